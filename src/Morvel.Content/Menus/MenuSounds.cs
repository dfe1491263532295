using Morvel.Content.Sounds;
using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Menus;

/// <summary>The sounds of the screens around the game: the splash sting, the clicks and the snap of the menu's bear trap.</summary>
public static class MenuSounds
{
    /// <summary>The splash: a low bell struck once, with a breath of wind behind it.</summary>
    public static AudioClip splashSting => ClipCache.Get("splashSting", SoundCategory.Music, () =>
    {
        var bell = Synth.Mix(Tine(Note(-29), 4f, 0.7f), Synth.Gain(Tine(Note(-17), 3f, 0.5f), 0.6f), Synth.Gain(Tine(Note(-10), 2f, 0.4f), 0.3f));
        var wind = Synth.Fade(Synth.LowPass(Synth.PinkNoise(4f, 401, 0.25f), 600f), 1.2f, 2f);
        return Synth.Reverb(Synth.Mix(bell, wind), 2.5f, 0.4f);
    });

    /// <summary>A menu button: a dry tick with a little wood under it.</summary>
    public static AudioClip buttonclick => ClipCache.Get("menuButtonclick", SoundCategory.Ui, () =>
        Synth.Mix(Click(411, 1.2f, 0.04f), Synth.Gain(Knock(412, 2f), 0.25f)));

    /// <summary>The menu's bear trap snapping shut: the spring, two iron jaws, the chain ringing after.</summary>
    public static AudioClip bearTrap => ClipCache.Get("menuBearTrap", SoundCategory.Impacts, () =>
    {
        var jaws = Synth.Mix(Clack(421, 0.8f), Synth.Gain(Clack(422, 1.1f), 0.7f));
        var ring = Synth.Decay(Synth.Mix(Synth.Sine(1870f, 0.9f, 0.3f), Synth.Sine(2630f, 0.9f, 0.2f), Synth.Sine(3410f, 0.9f, 0.1f)), 0.15f);
        var spring = Synth.Gain(Scrape(0.08f, 423, 2f), 0.4f);
        return Synth.Concat(spring, Synth.Mix(jaws, ring, Synth.Gain(Thud(424, 0.8f, 0.3f), 0.5f)));
    });
}
