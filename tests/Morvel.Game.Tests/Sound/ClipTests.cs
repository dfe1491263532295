using Morvel.Content.Sounds;
using Morvel.Platform;

namespace Morvel.Game.Tests.Sound;

public class ClipTests
{
    public static TheoryData<string, string> AllClips()
    {
        var data = new TheoryData<string, string>();
        foreach (var (collection, name, _) in SoundLibrary.All()) data.Add(collection, name);
        return data;
    }

    private static AudioClip Get(string type, string name) =>
        (AudioClip)typeof(EffectSounds).Assembly.GetType("Morvel.Content.Sounds." + type)!.GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_finite_audible_and_within_full_scale(string type, string name)
    {
        var clip = Get(type, name);
        Assert.True(clip.Length > 0.05f, $"{name} is {clip.Length} s long");
        foreach (float v in clip.Samples) Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f, $"{name}: sample {v}");
        Assert.True(Synth.Rms(clip.Samples) > 0.01f, $"{name} is nearly silent");
        // Cut sounds must not start with a click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.2f, $"{name} starts at {clip.Samples[0]}");
    }

    [Theory]
    [InlineData(nameof(AmbientSounds), nameof(AmbientSounds.house))]
    [InlineData(nameof(AmbientSounds), nameof(AmbientSounds.outdoor))]
    [InlineData(nameof(AmbientSounds), nameof(AmbientSounds.windIndoors))]
    [InlineData(nameof(AmbientSounds), nameof(AmbientSounds.cellar))]
    [InlineData(nameof(AmbientSounds), nameof(AmbientSounds.night))]
    [InlineData(nameof(AmbientSounds), nameof(AmbientSounds.crickets))]
    [InlineData(nameof(AmbientSounds), nameof(AmbientSounds.forest))]
    [InlineData(nameof(MusicTracks), nameof(MusicTracks.Music))]
    [InlineData(nameof(MusicTracks), nameof(MusicTracks.nightmareMusic))]
    [InlineData(nameof(MusicTracks), nameof(MusicTracks.teddyMusic))]
    [InlineData(nameof(MusicTracks), nameof(MusicTracks.huntingMusic))]
    [InlineData(nameof(MusicTracks), nameof(MusicTracks.fightOmbreliaMusic))]
    [InlineData(nameof(MusicTracks), nameof(MusicTracks.headHuntMusic))]
    [InlineData(nameof(MusicTracks), nameof(MusicTracks.screenMusic))]
    [InlineData(nameof(DoorSounds), nameof(DoorSounds.slideDoor))]
    [InlineData(nameof(PlayerSounds), nameof(PlayerSounds.fallWindSound))]
    public void A_loop_joins_its_end_to_its_start_without_a_jump(string type, string name)
    {
        var s = Get(type, name).Samples;
        float seam = MathF.Abs(s[0] - s[^1]);
        // The step across the seam is no bigger than the loudest steps inside the loop.
        float largest = 0f;
        for (int i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largest, $"{name}: seam {seam}, largest step {largest}");
        // The level near the seam matches the loop's own level: nothing fades out towards the end.
        int w = AudioClip.SampleRate / 2;
        float head = Synth.Rms(s.AsSpan(0, w)), tail = Synth.Rms(s.AsSpan(s.Length - w)), whole = Synth.Rms(s);
        Assert.True(head > whole * 0.25f && tail > whole * 0.25f, $"{name}: head {head}, tail {tail}, whole {whole}");
    }
}
