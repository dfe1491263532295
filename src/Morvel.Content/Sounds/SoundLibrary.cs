using System.Reflection;
using Morvel.Platform;

namespace Morvel.Content.Sounds;

/// <summary>Every named clip of the game, and a way to make them all at once on every core before a scene needs them.</summary>
public static class SoundLibrary
{
    private static readonly Type[] Collections =
    [
        typeof(EffectSounds), typeof(DaySounds), typeof(AmbientSounds), typeof(MusicTracks), typeof(DoorSounds), typeof(PlayerSounds), typeof(ItemSounds), typeof(Menus.MenuSounds),
        typeof(MorvelVoice), typeof(NoiseSounds), typeof(TrapSounds), typeof(CreatureSounds), typeof(WeaponSounds), typeof(CarSounds), typeof(GameOverSounds),
        typeof(ManiacVoice),
    ];

    /// <summary>The clip getters, by collection and name.</summary>
    public static IEnumerable<(string Collection, string Name, Func<AudioClip> Get)> All() =>
        Collections.SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(AudioClip))
            .Select(p => (t.Name, p.Name, (Func<AudioClip>)(() => (AudioClip)p.GetValue(null)!))));

    /// <summary>The loudness (LUFS on the loudest 400 ms) the clip <paramref name="name"/> was made to: NaN for a layer of a piece, null for one made to a peak.</summary>
    public static float? TargetOf(string name) => ClipCache.TargetOf(name);

    /// <summary>Whether the clip <paramref name="name"/> loops (asked after it was made).</summary>
    public static bool IsLoop(string name) => ClipCache.IsLoop(name);

    /// <summary>
    /// Synthesises every clip not made yet, in parallel. A first load of the game scene then waits for the
    /// longest recipe rather than for all of them one after another.
    /// </summary>
    public static void Warm() => Parallel.ForEach(All().ToArray(), c => c.Get());
}
