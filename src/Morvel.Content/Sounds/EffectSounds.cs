using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>The one-shot sounds of the game: the player's sound bank and the small players around the house.</summary>
public static class EffectSounds
{
    // --- the player's sound bank ---------------------------------------------------------------

    /// <summary>Caught: Morvel's shriek over a deep hit.</summary>
    public static AudioClip PCaught => ClipCache.Get("PCaught", SoundCategory.Impacts, () =>
        Synth.Mix(Synth.Gain(Boom(2.5f, 11), 0.9f), Synth.Gain(Scream(1.8f, 720f, 12), 0.8f)));

    /// <summary>Caught in nightmare mode: a deep, torn roar that lies over the ordinary shriek.</summary>
    public static AudioClip PCaughtNightmare => ClipCache.Get("PCaughtNightmare", SoundCategory.Impacts, () =>
    {
        var roar = Saturate(Synth.Normalise(Scream(2.2f, 150f, 21, 0.7f, 1.05f)), 3f);
        var ring = Synth.Multiply(roar, Synth.Sine(37f, 2.6f));
        return Synth.Mix(roar, Synth.Gain(ring, 0.5f), Synth.Gain(Boom(2.6f, 22, 0.7f), 0.7f));
    });

    /// <summary>The front door: the bolts go back, then the heavy leaf swings on dry hinges and the night comes in.</summary>
    public static AudioClip exitDoorOpen => ClipCache.Get("exitDoorOpen", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(4.5f);
        AddAt(bed, Clack(31, 0.6f), 0.0f, 0.8f);
        AddAt(bed, Clack(32, 0.55f), 0.35f, 0.8f);
        AddAt(bed, Knock(33, 0.7f), 0.6f, 0.7f);
        AddAt(bed, Hinge(2.6f, 150f, 95f, 34, 0.8f), 0.9f, 1f);
        AddAt(bed, Synth.Swell(Synth.Gain(Synth.BandPass(Synth.PinkNoise(2.5f, 35), 500f, 0.6f), 0.25f), 2f), 1.8f);
        return bed;
    });

    /// <summary>Morvel's blow: a heavy hit on the body and the player's gasp.</summary>
    public static AudioClip playerHit => ClipCache.Variants("playerHit", SoundCategory.Impacts, 3, v =>
        Synth.Mix(Thud(41 + 97 * v, 0.8f, 0.5f), Synth.Overlay(Synth.Silence(0.1f), Synth.Gain(Grunt(0.35f, 130f, 42 + 97 * v), 0.7f), 0.05f)));

    /// <summary>Ducking down: clothes and knees.</summary>
    public static AudioClip hukaSig => ClipCache.Variants("hukaSig", SoundCategory.Foley, 3, v =>
        Synth.Mix(Rustle(0.5f, 51 + 97 * v, 0.8f), Synth.Gain(Knock(52 + 97 * v, 0.6f), 0.25f)));

    /// <summary>Standing up again: clothes and a board that gives a little.</summary>
    public static AudioClip stand => ClipCache.Variants("stand", SoundCategory.Foley, 3, v =>
        Synth.Mix(Rustle(0.6f, 61 + 97 * v, 1.1f), Synth.Gain(Creak(0.4f, 90f, 60f, 62 + 97 * v, 1.1f), 0.3f)));

    /// <summary>Sliding under a bed: a body dragged over boards, cloth, a spring overhead.</summary>
    public static AudioClip bedNer => ClipCache.Variants("bedNer", SoundCategory.Foley, 3, v =>
        Synth.Mix(Scrape(1.0f, 71 + 97 * v, 0.8f), Synth.Gain(Rustle(1.0f, 72 + 97 * v), 0.6f), Synth.Gain(Creak(0.5f, 160f, 120f, 73 + 97 * v, 1.6f), 0.2f)));

    /// <summary>Crawling out from under a bed.</summary>
    public static AudioClip bedUpp => ClipCache.Variants("bedUpp", SoundCategory.Foley, 3, v =>
        Synth.Mix(Scrape(0.8f, 81 + 97 * v, 0.9f), Synth.Gain(Rustle(0.9f, 82 + 97 * v, 1.2f), 0.7f)));

    /// <summary>The mannequin turns its head: a screech of strings over a low hit.</summary>
    public static AudioClip manakin => ClipCache.Get("manakin", SoundCategory.Impacts, () =>
    {
        var screech = Synth.Mix(
            Tremolo(Note(15), 1.6f, 13f), Tremolo(Note(16), 1.6f, 11f), Tremolo(Note(22), 1.6f, 14f));
        var rising = Shape(screech, t => MathF.Min(1f, t * 4f));
        return Synth.Mix(Synth.Reverb(rising, 0.8f, 0.2f), Synth.Gain(Boom(1.8f, 91), 0.8f));
    });

    /// <summary>The crossbow: the string's twang and the bolt leaving.</summary>
    public static AudioClip crossbowShoot => ClipCache.Get("crossbowShoot", SoundCategory.Impacts, () =>
        Synth.Mix(Synth.Decay(Pluck(98f, 0.7f, 101, 0.8f, 0.994f), 0.12f), Synth.Gain(Whoosh(0.4f, 102, 900f, 3000f), 0.5f), Synth.Gain(Clack(103, 0.7f), 0.4f)));

    /// <summary>Cocking the crossbow: a ratchet's clicks and the catch.</summary>
    public static AudioClip crossbowLoad => ClipCache.Get("crossbowLoad", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(1.1f);
        for (int i = 0; i < 7; i++) AddAt(bed, Click(110 + i, 0.7f, 0.05f), 0.08f * i, 0.6f + 0.05f * i);
        AddAt(bed, Clack(120, 0.8f), 0.7f);
        return Synth.Reverb(bed, 0.3f, 0.1f);
    });

    /// <summary>Climbing into a coffin: the lid groans closed and drops into place.</summary>
    public static AudioClip inCoffin => ClipCache.Variants("inCoffin", SoundCategory.Doors, 2, v =>
    {
        var bed = Synth.Silence(1.8f);
        AddAt(bed, Hinge(0.9f, 160f, 115f, 131 + 97 * v, 0.75f), 0f);
        AddAt(bed, Thud(132 + 97 * v, 1.3f, 0.7f), 0.9f);
        return bed;
    });

    /// <summary>Pushing a coffin's lid open and climbing out.</summary>
    public static AudioClip OutCoffin => ClipCache.Variants("OutCoffin", SoundCategory.Doors, 2, v =>
        Synth.Mix(Hinge(1.1f, 120f, 175f, 141 + 97 * v, 0.75f), Synth.Gain(Scrape(1.2f, 142 + 97 * v, 0.7f), 0.6f)));

    /// <summary>Landing on the floor after a drop.</summary>
    public static AudioClip landSound => ClipCache.Variants("landSound", SoundCategory.Impacts, 3, v => Thud(151 + 97 * v, 1.6f, 0.8f));

    /// <summary>Landing through the broken floor: the thud and the boards splitting with it.</summary>
    public static AudioClip landBRSound => ClipCache.Get("landBRSound", SoundCategory.Impacts, () =>
        Synth.Mix(Thud(161, 1.8f, 0.9f), Synth.Gain(WoodCrack(0.8f, 162), 0.7f)));

    /// <summary>The rotten floor giving way under the player.</summary>
    public static AudioClip fallFloor => ClipCache.Get("fallFloor", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(2.2f);
        AddAt(bed, Creak(0.5f, 120f, 60f, 171, 0.9f), 0f, 0.6f);
        AddAt(bed, WoodCrack(1.4f, 172), 0.35f);
        AddAt(bed, Thud(173, 2f, 1f), 1.0f, 0.9f);
        return bed;
    });

    /// <summary>A picture piece clicking into its frame.</summary>
    public static AudioClip placeTavelbit => ClipCache.Get("placeTavelbit", SoundCategory.Foley, () =>
        Synth.Mix(Knock(181, 1.2f), Synth.Overlay(Synth.Silence(0.05f), Click(182, 0.8f), 0.04f)));

    /// <summary>The shotgun: a blast that fills the house.</summary>
    public static AudioClip gunShot => ClipCache.Get("gunShot", SoundCategory.Impacts, () =>
    {
        var crack = Synth.Decay(Synth.WhiteNoise(0.6f, 191), 0.02f);
        var blast = Synth.Decay(Synth.LowPass(Synth.WhiteNoise(0.8f, 192), 2500f), 0.06f);
        var body = Synth.Decay(Synth.Sweep(Waveform.Sine, 140f, 40f, 0.8f), 0.09f);
        var mix = Synth.Mix(Synth.Gain(crack, 0.8f), blast, Synth.Gain(body, 1.2f));
        return Synth.Reverb(Saturate(mix, 2.5f), 0.5f, 0.15f, 0.55f);
    });

    /// <summary>Into the car: the handle, the seat, the door slammed.</summary>
    public static AudioClip inCar => ClipCache.Get("inCar", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(1.6f);
        AddAt(bed, Click(201, 0.6f, 0.08f), 0f);
        AddAt(bed, Rustle(0.6f, 202, 0.7f), 0.15f, 0.6f);
        AddAt(bed, CarDoorSlam(203), 0.75f);
        return bed;
    });

    /// <summary>Out of the car: the handle and the door.</summary>
    public static AudioClip outCar => ClipCache.Get("outCar", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(1.2f);
        AddAt(bed, Click(211, 0.6f, 0.08f), 0f);
        AddAt(bed, CarDoorSlam(212), 0.4f);
        return bed;
    });

    /// <summary>A shell pushed in and the pump worked: clack, clack.</summary>
    public static AudioClip shotgunLoad => ClipCache.Get("shotgunLoad", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(0.9f);
        AddAt(bed, Clack(221, 1.1f), 0f, 0.7f);
        AddAt(bed, Clack(222, 0.7f), 0.35f);
        AddAt(bed, Clack(223, 0.8f), 0.5f);
        return bed;
    });

    /// <summary>The trigger falls on nothing.</summary>
    public static AudioClip shotgunEmpty => ClipCache.Get("shotgunEmpty", SoundCategory.Foley, () => Synth.Mix(Click(231, 0.5f, 0.1f), Synth.Gain(Clack(232, 0.5f), 0.3f)));

    /// <summary>Picking up the loaded gun.</summary>
    public static AudioClip pickUpLoaded => ClipCache.Get("pickUpLoaded", SoundCategory.Foley, () => Synth.Mix(Clack(241, 0.9f), Synth.Gain(Rustle(0.3f, 242), 0.4f)));

    /// <summary>The remote's button and its answering chirp.</summary>
    public static AudioClip remoteSound => ClipCache.Get("remoteSound", SoundCategory.Foley, () =>
    {
        var bed = Synth.Silence(0.45f);
        AddAt(bed, Click(251, 1.2f), 0f);
        AddAt(bed, Beep(1760f, 0.08f), 0.08f, 0.5f);
        AddAt(bed, Beep(2350f, 0.1f), 0.2f, 0.5f);
        return bed;
    });

    // --- small players ------------------------------------------------------------------------

    /// <summary>A menu button's click.</summary>
    public static AudioClip knappLjud => ClipCache.Get("knappLjud", SoundCategory.Ui, () => Synth.Mix(Click(301, 1f, 0.05f), Synth.Gain(Knock(302, 1.6f), 0.3f)));

    /// <summary>The watching camera's beep.</summary>
    public static AudioClip pipljud => ClipCache.Get("pipljud", SoundCategory.Foley, () => Beep(2000f, 0.12f));

    /// <summary>The second pursuer's blade cutting the air.</summary>
    public static AudioClip sword => ClipCache.Variants("sword", SoundCategory.Impacts, 3, v =>
        Synth.Mix(Whoosh(0.45f, 311 + 97 * v, 700f, 3500f), Synth.Gain(Synth.Decay(Synth.Mix(Synth.Sine(3100f, 0.6f), Synth.Sine(4650f, 0.6f, 0.5f)), 0.12f), 0.15f)));

    /// <summary>Her cry when she is hurt.</summary>
    public static AudioClip pain => ClipCache.Variants("pain", SoundCategory.Voices, 3, v => Scream(0.55f, 620f, 321 + 97 * v, 1.05f, 1.3f));

    /// <summary>Her dying wail, falling away.</summary>
    public static AudioClip die => ClipCache.Get("die", SoundCategory.Voices, () =>
    {
        var drift = Drift(322, 2.6f, 0.03f);
        var shake = Vibrato(323, 6f, 0.03f, 0.3f);
        var wail = Voice(Waveform.Saw, t => 680f * MathF.Pow(0.45f, t / 2.6f) * drift(t) * shake(t), 2.6f);
        var vowel = Formants(wail, (800f, 5f, 1f), (1150f, 6f, 0.7f), (2800f, 7f, 0.4f));
        return Synth.Reverb(Synth.Adsr(vowel, 0.05f, 0.3f, 0.8f, 1.5f), 0.6f, 0.15f);
    });

    /// <summary>The last sound of the ending: a swell that breaks into a hit.</summary>
    public static AudioClip playerEnd => ClipCache.Get("playerEnd", SoundCategory.Impacts, () =>
    {
        var swell = Synth.Swell(Synth.Reverse(Synth.Reverb(Synth.Decay(Synth.WhiteNoise(0.3f, 331), 0.05f), 1.5f, 0.8f)), 1.6f);
        return Synth.Concat(Synth.Gain(Synth.LowPass(swell, 3000f), 0.6f), Boom(3f, 332));
    });

    /// <summary>The record player: dust crackling on a warped old tune.</summary>
    public static AudioClip scarySound => ClipCache.Get("scarySound", SoundCategory.Music, () =>
    {
        float len = 7f;
        var rng = new Rng(341);
        var bed = Synth.Gain(Synth.HighPass(Synth.PinkNoise(len, 342), 3000f), 0.05f);
        for (int i = 0; i < 90; i++) AddAt(bed, Synth.Decay(Synth.WhiteNoise(0.01f, 343 + i), 0.001f), rng.Range(0f, len), rng.Range(0.1f, 0.5f));
        int[] tune = [3, 7, 10, 8, 7, 3, 2, -2, 3];
        for (int i = 0; i < tune.Length; i++)
        {
            float hz = Note(tune[i]);
            // The worn record drags: every note sags a little in pitch.
            var note = Voice(Waveform.Triangle, t => hz * (1f - 0.02f * MathF.Sin(t * 0.9f * MathF.Tau + i)), 1.2f, 0.5f);
            AddAt(bed, Synth.Adsr(Synth.LowPass(note, 1400f), 0.02f, 0.3f, 0.4f, 0.5f), 0.3f + i * 0.72f);
        }
        return Synth.Reverb(Synth.BandPass(bed, 1200f, 0.4f), 1f, 0.2f);
    });

    /// <summary>The ice breaking as the frozen player comes free.</summary>
    public static AudioClip iceBreak => ClipCache.Get("iceBreak", SoundCategory.Impacts, () => IceCrack(351));

    private static float[] CarDoorSlam(int seed)
    {
        var slam = Synth.Decay(Synth.Sweep(Waveform.Sine, 120f, 60f, 0.6f), 0.06f);
        var panel = Synth.Decay(Synth.BandPass(Synth.WhiteNoise(0.6f, seed), 900f, 2f), 0.05f);
        var rattle = Synth.Mix(Synth.Decay(Synth.Sine(640f, 0.6f, 0.2f), 0.05f), Synth.Decay(Synth.Sine(1230f, 0.6f, 0.12f), 0.04f));
        return Synth.Reverb(Synth.Mix(slam, Synth.Gain(panel, 0.6f), rattle), 0.4f, 0.12f);
    }
}
