using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>The sounds of the game-over scenes (the car's own are the car's): the last heartbeats, the car hitting him, her blow and laugh at the well, the landing, the toll.</summary>
public static class GameOverSounds
{
    /// <summary>The hall, after the blow: a slow, heavy heartbeat under a low drone that thins to nothing.</summary>
    public static AudioClip lastHeartbeats => ClipCache.Get("lastHeartbeats", SoundCategory.Music, () =>
    {
        float len = 9f;
        var bed = Synth.Gain(Synth.Fade(Synth.LowPass(Synth.Mix(Synth.Saw(41f, len, 0.3f), Synth.Saw(41.6f, len, 0.3f), Synth.BrownNoise(len, 1701, 0.4f)), 220f), 1.5f, 4f), 0.5f);
        // Each beat a little later and weaker than the one before.
        float at = 0.4f;
        for (int i = 0; i < 8; i++)
        {
            AddAt(bed, Heartbeat(1f - i * 0.1f), at);
            at += 0.85f + i * 0.12f;
        }
        return bed;
    });

    /// <summary>The car hitting him: a heavy body blow, crumpling metal, glass, and silence after.</summary>
    public static AudioClip carCrash => ClipCache.Get("carCrash", SoundCategory.Impacts, () =>
    {
        var blow = Boom(2.5f, 1751, 0.8f);
        var body = Thud(1752, 2.5f, 0.9f);
        var metal = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(1.2f, 1753), 1800f, 2f), 0.12f);
        var glass = Synth.Concat(Synth.Silence(0.08f), Synth.Decay(Synth.HighPass(Synth.WhiteNoise(0.9f, 1754), 4500f), 0.09f));
        return Synth.Reverb(Synth.Mix(blow, body, Synth.Gain(metal, 0.6f), Synth.Gain(glass, 0.35f)), 1.2f, 0.25f);
    });

    /// <summary>Her club on his head: a wet, heavy crack.</summary>
    public static AudioClip smack => ClipCache.Get("smack", SoundCategory.Impacts, () =>
        Synth.Mix(Thud(1761, 1.4f, 0.5f), Synth.Gain(WoodCrack(0.25f, 1762), 0.7f), Synth.Gain(Synth.Decay(Synth.LowPass(Synth.PinkNoise(0.4f, 1763), 900f), 0.04f), 0.8f)));

    /// <summary>The bottom of the well: his body on the stones and the trap's jaws closing on him.</summary>
    public static AudioClip playerLand => ClipCache.Get("playerLand", SoundCategory.Impacts, () =>
    {
        var hit = Thud(1771, 2.2f, 0.9f);
        var splash = Synth.Gain(Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.8f, 1772), 1200f, 0.7f), 0.12f), 0.5f);
        var jaws = Synth.Concat(Synth.Silence(0.05f), Synth.Mix(Clack(1773, 0.7f), Synth.Gain(Clack(1774, 0.5f), 0.8f)));
        return Synth.Reverb(Synth.Mix(hit, splash, jaws), 1.4f, 0.35f, 0.3f);
    });

    /// <summary>Her voice at the well's rim: a slow, low, delighted cackle.</summary>
    public static AudioClip wellLaugh => ClipCache.Get("wellLaugh", SoundCategory.Voices, () => MorvelVoice.Cackle(1781, 7, 0.8f));

    /// <summary>Under the words: one deep toll that rings on into the menu.</summary>
    public static AudioClip gameOverToll => ClipCache.Get("gameOverToll", SoundCategory.Music, () =>
    {
        float len = 7f;
        var toll = Synth.Mix(
            Synth.Decay(Synth.Sine(55f, len, 1f), 2.2f),
            Synth.Decay(Synth.Sine(110.5f, len, 0.5f), 1.6f),
            Synth.Decay(Synth.Sine(164f, len, 0.3f), 1.2f),
            Synth.Decay(Synth.Sine(233f, len, 0.18f), 0.8f));
        return Synth.Reverb(Synth.Fade(Synth.Mix(toll, Synth.Gain(Boom(2f, 1791, 0.6f), 0.5f)), 0.005f, 1.5f), 3f, 0.4f);
    });
}
