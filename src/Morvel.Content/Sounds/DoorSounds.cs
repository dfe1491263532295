using Morvel.Platform;
using static Morvel.Content.Sounds.Dsp;
using static Morvel.Content.Sounds.Recipes;

namespace Morvel.Content.Sounds;

/// <summary>
/// What the house's doors, drawers, lids and switches sound like: latches, dry hinges, locked handles
/// that rattle, drawers on their runners, and the small mechanisms the open button works.
/// </summary>
public static class DoorSounds
{
    // --- room doors --------------------------------------------------------------------------------

    /// <summary>A room door opening: the latch snaps back and the old hinges groan as the leaf swings.</summary>
    public static AudioClip doorOpen => ClipCache.Variants("doorOpen", SoundCategory.Doors, 4, v =>
    {
        var bed = Synth.Silence(1.3f);
        AddAt(bed, Click(1001 + 97 * v, 0.7f, 0.08f), 0f, 0.7f);
        AddAt(bed, Clack(1002 + 97 * v, 0.45f), 0.02f, 0.35f);
        AddAt(bed, Hinge(0.95f, 170f, 290f, 1003 + 97 * v, 0.9f), 0.12f, 1f);
        return bed;
    });

    /// <summary>A room door closing: a short groan, the leaf meeting the frame, the latch dropping in.</summary>
    public static AudioClip doorClose => ClipCache.Variants("doorClose", SoundCategory.Doors, 4, v =>
    {
        var bed = Synth.Silence(1.3f);
        AddAt(bed, Hinge(0.65f, 280f, 190f, 1011 + 97 * v, 0.9f), 0f, 0.7f);
        AddAt(bed, Thud(1012 + 97 * v, 0.7f, 0.5f), 0.72f, 0.9f);
        AddAt(bed, Click(1013 + 97 * v, 0.6f, 0.08f), 0.78f, 0.6f);
        return bed;
    });

    /// <summary>An old plank door of the barn dragged open: a long, low groan of dry hinges, the planks knocking in their frame.</summary>
    public static AudioClip oldDoorOpen => ClipCache.Variants("oldDoorOpen", SoundCategory.Doors, 3, v =>
    {
        var bed = Synth.Silence(1.6f);
        AddAt(bed, Clack(1051 + 97 * v, 0.35f), 0f, 0.5f);
        AddAt(bed, Hinge(1.3f, 110f, 190f, 1052 + 97 * v, 0.7f), 0.05f, 1f);
        AddAt(bed, Creak(0.6f, 70f, 50f, 1053 + 97 * v, 0.7f), 0.4f, 0.35f);
        return bed;
    });

    /// <summary>An old barn door falling shut on its weight: a short groan and the heavy planks banging into the frame.</summary>
    public static AudioClip oldDoorClose => ClipCache.Variants("oldDoorClose", SoundCategory.Doors, 3, v =>
    {
        var bed = Synth.Silence(1.3f);
        AddAt(bed, Hinge(0.5f, 200f, 120f, 1061 + 97 * v, 0.7f), 0f, 0.6f);
        AddAt(bed, Thud(1062 + 97 * v, 1.4f, 0.6f), 0.55f, 1f);
        AddAt(bed, Clack(1063 + 97 * v, 0.3f), 0.58f, 0.4f);
        return bed;
    });

    /// <summary>A locked door tried: the handle yanked down twice and the leaf knocking against its bolt.</summary>
    public static AudioClip doorLockedLjud => ClipCache.Variants("doorLockedLjud", SoundCategory.Doors, 4, v =>
    {
        var bed = Synth.Silence(1.0f);
        foreach (var (at, seed) in new[] { (0f, 1021 + 97 * v), (0.28f, 1023 + 97 * v) })
        {
            AddAt(bed, Clack(seed, 0.5f), at, 0.6f);
            AddAt(bed, Knock(seed + 1, 0.8f), at + 0.04f, 0.8f);
            AddAt(bed, Click(seed + 2, 0.8f, 0.05f), at + 0.12f, 0.4f);
        }
        AddAt(bed, Knock(1027 + 97 * v, 0.75f), 0.62f, 0.5f);
        return bed;
    });

    /// <summary>A locked door forced: the bolt cracks out of the frame, then the door swings.</summary>
    public static AudioClip doorUnLockedLjud => ClipCache.Get("doorUnLockedLjud", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(1.5f);
        AddAt(bed, WoodCrack(0.35f, 1031), 0f, 0.9f);
        AddAt(bed, Clack(1032, 0.4f), 0.02f, 0.5f);
        AddAt(bed, Hinge(0.95f, 160f, 260f, 1033, 0.9f), 0.3f, 0.9f);
        return bed;
    });

    // --- small doors, cupboards, cabinets ------------------------------------------------------------

    /// <summary>A cupboard door: a magnet catch letting go and a thin squeak.</summary>
    public static AudioClip smallDoorOpen => ClipCache.Variants("smallDoorOpen", SoundCategory.Doors, 4, v =>
    {
        var bed = Synth.Silence(0.8f);
        AddAt(bed, Click(1041 + 97 * v, 0.9f, 0.05f), 0f, 0.6f);
        AddAt(bed, Hinge(0.45f, 380f, 520f, 1042 + 97 * v, 1.5f), 0.05f, 0.6f);
        return bed;
    });

    public static AudioClip smallDoorClose => ClipCache.Variants("smallDoorClose", SoundCategory.Doors, 4, v =>
    {
        var bed = Synth.Silence(0.7f);
        AddAt(bed, Hinge(0.3f, 500f, 400f, 1051 + 97 * v, 1.5f), 0f, 0.4f);
        AddAt(bed, Knock(1052 + 97 * v, 1.3f), 0.3f, 0.9f);
        AddAt(bed, Click(1053 + 97 * v, 1f, 0.04f), 0.33f, 0.5f);
        return bed;
    });

    public static AudioClip smallDoorLocked => ClipCache.Variants("smallDoorLocked", SoundCategory.Doors, 3, v =>
    {
        var bed = Synth.Silence(0.7f);
        AddAt(bed, Clack(1061 + 97 * v, 0.8f), 0f, 0.5f);
        AddAt(bed, Knock(1062 + 97 * v, 1.4f), 0.03f, 0.7f);
        AddAt(bed, Knock(1063 + 97 * v, 1.3f), 0.22f, 0.5f);
        return bed;
    });

    /// <summary>A glass cabinet door: the glass trembling in its frame on a small hinge.</summary>
    public static AudioClip vitrinDoorOpen => ClipCache.Variants("vitrinDoorOpen", SoundCategory.Doors, 3, v =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Click(1071 + 97 * v, 1.1f, 0.04f), 0f, 0.5f);
        AddAt(bed, Hinge(0.6f, 420f, 560f, 1072 + 97 * v, 1.7f), 0.05f, 0.45f);
        AddAt(bed, GlassShiver(1073 + 97 * v), 0.02f, 0.5f);
        return bed;
    });

    public static AudioClip vitrinDoorClose => ClipCache.Variants("vitrinDoorClose", SoundCategory.Doors, 3, v =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Knock(1081 + 97 * v, 1.5f), 0.55f, 0.6f);
        AddAt(bed, GlassShiver(1082 + 97 * v), 0.56f, 0.7f);
        AddAt(bed, Hinge(0.5f, 540f, 430f, 1083 + 97 * v, 1.7f), 0f, 0.35f);
        return bed;
    });

    /// <summary>The wardrobe: a big loose door on tired hinges.</summary>
    public static AudioClip gardeOpen => ClipCache.Variants("gardeOpen", SoundCategory.Doors, 3, v =>
    {
        var bed = Synth.Silence(0.9f);
        AddAt(bed, Click(1091 + 97 * v, 0.8f, 0.06f), 0f, 0.5f);
        AddAt(bed, Hinge(0.55f, 210f, 330f, 1092 + 97 * v, 1.1f), 0.04f, 0.8f);
        return bed;
    });

    public static AudioClip gardeClose => ClipCache.Variants("gardeClose", SoundCategory.Doors, 3, v =>
    {
        var bed = Synth.Silence(0.9f);
        AddAt(bed, Hinge(0.35f, 320f, 230f, 1101 + 97 * v, 1.1f), 0f, 0.5f);
        AddAt(bed, Thud(1102 + 97 * v, 0.35f, 0.4f), 0.4f, 0.7f);
        return bed;
    });

    /// <summary>The fridge: the rubber seal peeling and the compressor's hum behind it, the same both ways.</summary>
    public static AudioClip fridgeDoor => ClipCache.Variants("fridgeDoor", SoundCategory.Doors, 3, v =>
    {
        var bed = Synth.Silence(0.9f);
        AddAt(bed, Synth.Decay(Synth.LowPass(Synth.BrownNoise(0.3f, 1111 + 97 * v), 500f), 0.05f), 0f, 0.8f);
        AddAt(bed, Knock(1112 + 97 * v, 0.6f), 0.04f, 0.5f);
        AddAt(bed, Synth.Fade(Synth.Gain(Synth.Mix(Synth.Sine(50f, 0.7f), Synth.Gain(Synth.Sine(100f, 0.7f), 0.4f)), 0.15f), 0.1f, 0.3f), 0.15f);
        AddAt(bed, Synth.Gain(Clack(1113 + 97 * v, 1.3f), 0.25f), 0.12f);
        return bed;
    });

    // --- drawers -------------------------------------------------------------------------------------

    /// <summary>A drawer pulled out: wood running on dry runners, what lies inside shifting.</summary>
    public static AudioClip LodaUt => ClipCache.Variants("LodaUt", SoundCategory.Foley, 4, v =>
    {
        var bed = Synth.Silence(0.7f);
        AddAt(bed, Scrape(0.45f, 1121 + 97 * v, 1.3f), 0f, 1f);
        AddAt(bed, Knock(1122 + 97 * v, 1.6f), 0.42f, 0.3f);
        AddAt(bed, Synth.Gain(Rustle(0.25f, 1123 + 97 * v, 1.4f), 0.4f), 0.4f);
        return bed;
    });

    /// <summary>A drawer pushed home: the runners and the knock of the front against the carcase.</summary>
    public static AudioClip LodaIn => ClipCache.Variants("LodaIn", SoundCategory.Foley, 4, v =>
    {
        var bed = Synth.Silence(0.7f);
        AddAt(bed, Scrape(0.4f, 1131 + 97 * v, 1.4f), 0f, 0.9f);
        AddAt(bed, Knock(1132 + 97 * v, 1.1f), 0.4f, 1f);
        return bed;
    });

    // --- the car -------------------------------------------------------------------------------------

    /// <summary>A lid of the car lifting: the catch and the springs in their stays.</summary>
    public static AudioClip carLidOpen => ClipCache.Variants("carLidOpen", SoundCategory.Doors, 2, v =>
    {
        var bed = Synth.Silence(1.2f);
        AddAt(bed, Clack(1141 + 97 * v, 0.6f), 0f, 0.8f);
        AddAt(bed, MetalGroan(0.9f, 1142 + 97 * v, 1.4f), 0.1f, 0.5f);
        return bed;
    });

    /// <summary>A lid of the car slammed: thin sheet metal and the catch.</summary>
    public static AudioClip carLidClose => ClipCache.Variants("carLidClose", SoundCategory.Doors, 2, v =>
    {
        var bed = Synth.Silence(1.2f);
        AddAt(bed, MetalGroan(0.6f, 1151 + 97 * v, 1.4f), 0f, 0.3f);
        AddAt(bed, Thud(1152 + 97 * v, 0.5f, 0.5f), 0.85f, 0.9f);
        AddAt(bed, Clack(1153 + 97 * v, 0.5f), 0.87f, 0.7f);
        return bed;
    });

    /// <summary>The locked boot lid tried: the button pressed, nothing gives.</summary>
    public static AudioClip bakluckaLocked => ClipCache.Variants("bakluckaLocked", SoundCategory.Doors, 2, v =>
    {
        var bed = Synth.Silence(0.6f);
        AddAt(bed, Clack(1161 + 97 * v, 0.7f), 0f, 0.7f);
        AddAt(bed, Clack(1162 + 97 * v, 0.65f), 0.2f, 0.6f);
        return bed;
    });

    /// <summary>The broken car door wrenched loose: a tearing hinge and the door hitting the floor.</summary>
    public static AudioClip brokenCarDoor => ClipCache.Get("brokenCarDoor", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.4f);
        AddAt(bed, MetalGroan(0.5f, 1171, 0.9f), 0f, 0.8f);
        AddAt(bed, Clack(1172, 0.35f), 0.4f, 0.8f);
        AddAt(bed, Thud(1173, 1.2f, 0.7f), 0.65f, 1f);
        AddAt(bed, Clack(1174, 0.5f), 0.68f, 0.5f);
        return bed;
    });

    /// <summary>The glove box dropping open.</summary>
    public static AudioClip gloveBox => ClipCache.Get("gloveBox", SoundCategory.Doors, () => Synth.Mix(Click(1181, 0.9f, 0.05f), Synth.Gain(Knock(1182, 1.7f), 0.6f)));

    // --- the garage port -----------------------------------------------------------------------------

    /// <summary>The up-and-over port: springs straining, the rollers grinding up their rails, the stop.</summary>
    public static AudioClip garagePortSound => ClipCache.Get("garagePortSound", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(3.0f);
        AddAt(bed, Clack(1191, 0.4f), 0f, 0.8f);
        AddAt(bed, Scrape(2.3f, 1192, 0.6f), 0.1f, 0.8f);
        AddAt(bed, MetalGroan(2.2f, 1193, 0.8f), 0.1f, 0.5f);
        AddAt(bed, Thud(1194, 0.8f, 0.5f), 2.45f, 0.8f);
        return bed;
    });

    // --- the cellar ----------------------------------------------------------------------------------

    /// <summary>The cell door: heavy iron on rusty pins.</summary>
    public static AudioClip prisonDoorOpen => ClipCache.Variants("prisonDoorOpen", SoundCategory.Doors, 2, v =>
    {
        var bed = Synth.Silence(1.4f);
        AddAt(bed, Clack(1201 + 97 * v, 0.35f), 0f, 0.6f);
        AddAt(bed, MetalGroan(1.1f, 1202 + 97 * v, 0.6f), 0.05f, 1f);
        return bed;
    });

    /// <summary>The cell door slammed on the prisoner: iron on iron, ringing down the corridor.</summary>
    public static AudioClip prisonDoorClose => ClipCache.Variants("prisonDoorClose", SoundCategory.Impacts, 2, v =>
    {
        var bed = Synth.Silence(2.0f);
        AddAt(bed, MetalGroan(0.5f, 1211 + 97 * v, 0.7f), 0f, 0.6f);
        AddAt(bed, Boom(1.4f, 1212 + 97 * v, 1.6f), 0.5f, 0.7f);
        AddAt(bed, Clack(1213 + 97 * v, 0.3f), 0.5f, 1f);
        AddAt(bed, Clack(1214 + 97 * v, 0.45f), 0.62f, 0.6f);
        return bed;
    });

    /// <summary>A pin pulled out of its eye: a rasp of rusty iron.</summary>
    public static AudioClip sprintPull => ClipCache.Get("sprintPull", SoundCategory.Doors, () =>
        Synth.Mix(MetalGroan(0.5f, 1221, 1.6f), Synth.Overlay(Synth.Silence(0.6f), Clack(1222, 0.9f), 0.45f, 0.6f)));

    /// <summary>The grating dragged aside over the stone.</summary>
    public static AudioClip moveGaller => ClipCache.Get("moveGaller", SoundCategory.Doors, () =>
        Synth.Mix(Synth.Gain(Scrape(1.2f, 1231, 0.5f), 0.9f), Synth.Gain(MetalGroan(1.2f, 1232, 1.1f), 0.4f), Synth.Overlay(Synth.Silence(1.3f), Clack(1233, 0.5f), 1.15f, 0.6f)));

    /// <summary>The sliding door grinding along its rail (a loop while it runs).</summary>
    public static AudioClip slideDoor => ClipCache.Loop("slideDoor", SoundCategory.Doors, () =>
        Seamless(Synth.Mix(Synth.Gain(Scrape(2.4f, 1241, 0.45f), 0.8f), Synth.Gain(MetalGroan(2.4f, 1242, 0.7f), 0.5f)), 0.6f));

    /// <summary>The guillotine's lever thrown and the blade's rope running.</summary>
    public static AudioClip giljotinLjud => ClipCache.Get("giljotinLjud", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.6f);
        AddAt(bed, Clack(1251, 0.45f), 0f, 0.8f);
        AddAt(bed, Whoosh(0.5f, 1252, 300f, 1400f), 0.3f, 0.6f);
        AddAt(bed, Boom(0.9f, 1253, 1.3f), 0.75f, 0.7f);
        AddAt(bed, Clack(1254, 0.3f), 0.76f, 0.9f);
        return bed;
    });

    // --- upstairs and the study ------------------------------------------------------------------------

    /// <summary>The secret door's button: a wooden click and a bolt sliding back inside the wall.</summary>
    public static AudioClip secretDoorButton => ClipCache.Get("secretDoorButton", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(0.8f);
        AddAt(bed, Click(1261, 0.6f, 0.06f), 0f, 0.8f);
        AddAt(bed, Scrape(0.35f, 1262, 1.6f), 0.15f, 0.5f);
        AddAt(bed, Knock(1263, 0.9f), 0.5f, 0.6f);
        return bed;
    });

    /// <summary>The secret door swinging wide on hinges nobody oils.</summary>
    public static AudioClip secretDoorOpen => ClipCache.Get("secretDoorOpen", SoundCategory.Doors, () => Hinge(1.5f, 140f, 230f, 1271, 0.75f));

    /// <summary>The bookshelf turning away from the wall: books shifting, the pivot grinding.</summary>
    public static AudioClip bokhyllaLjud => ClipCache.Get("bokhyllaLjud", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(3.2f);
        AddAt(bed, Scrape(2.9f, 1281, 0.55f), 0.05f, 0.9f);
        AddAt(bed, Creak(2.6f, 40f, 60f, 1282, 0.6f), 0.2f, 0.6f);
        AddAt(bed, Synth.Gain(Rustle(1.0f, 1283, 0.8f), 0.5f), 0.3f);
        AddAt(bed, Thud(1284, 1.1f, 0.5f), 2.95f, 0.8f);
        return bed;
    });

    // --- the sauna -------------------------------------------------------------------------------------

    /// <summary>The heat switch: a heavy bakelite toggle.</summary>
    public static AudioClip switchOnOff => ClipCache.Get("switchOnOff", SoundCategory.Foley, () => Synth.Mix(Click(1291, 0.5f, 0.08f), Synth.Gain(Clack(1292, 0.7f), 0.6f)));

    /// <summary>The bar dropped into its brackets across the door.</summary>
    public static AudioClip bastuBomNer => ClipCache.Get("bastuBomNer", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.0f);
        AddAt(bed, Scrape(0.5f, 1301, 0.9f), 0f, 0.5f);
        AddAt(bed, Thud(1302, 1.3f, 0.5f), 0.5f, 1f);
        AddAt(bed, Knock(1303, 0.7f), 0.55f, 0.6f);
        return bed;
    });

    // --- the kitchen, the attic, the bird room -----------------------------------------------------------

    /// <summary>The microwave's door: its catch, and a crackle of sparks from inside.</summary>
    public static AudioClip microDoor => ClipCache.Get("microDoor", SoundCategory.Doors, () =>
    {
        var bed = Synth.Silence(1.2f);
        AddAt(bed, Click(1311, 0.8f, 0.06f), 0f, 0.8f);
        AddAt(bed, Clack(1312, 1.2f), 0.02f, 0.4f);
        AddAt(bed, Sparks(1313, 0.9f), 0.15f, 0.8f);
        return bed;
    });

    /// <summary>A finger caught in the fan's blades: the blade chopping and the cry.</summary>
    public static AudioClip fingerFan => ClipCache.Get("fingerFan", SoundCategory.Impacts, () =>
        Synth.Mix(Synth.Gain(Clack(1321, 0.6f), 0.9f), Synth.Overlay(Synth.Silence(0.7f), Synth.Gain(Grunt(0.45f, 190f, 1322), 0.9f), 0.08f)));

    /// <summary>The crow going for the hand in its cage: wings, a shriek, the beak.</summary>
    public static AudioClip crowAttack => ClipCache.Get("crowAttack", SoundCategory.Impacts, () =>
    {
        var bed = Synth.Silence(1.2f);
        for (int i = 0; i < 4; i++) AddAt(bed, Synth.Gain(Whoosh(0.14f, 1331 + i, 600f, 1500f), 0.6f), i * 0.12f);
        AddAt(bed, Scream(0.45f, 1300f, 1336, 1.8f, 0.9f), 0.15f, 0.6f);
        AddAt(bed, Knock(1337, 2.2f), 0.5f, 0.6f);
        AddAt(bed, Synth.Gain(Grunt(0.3f, 170f, 1338), 0.5f), 0.55f);
        return bed;
    });

    /// <summary>The cage door: thin brass wire on a wire hinge.</summary>
    public static AudioClip burDoor => ClipCache.Get("burDoor", SoundCategory.Doors, () =>
        Synth.Mix(Synth.Gain(Hinge(0.6f, 520f, 680f, 1341, 2f), 0.6f), Synth.Gain(Clack(1342, 1.6f), 0.5f)));

    // --- the lockers ----------------------------------------------------------------------------------

    /// <summary>Both locker doors pulled shut from inside.</summary>
    public static AudioClip gardeDoorsClose => ClipCache.Variants("gardeDoorsClose", SoundCategory.Doors, 2, v =>
    {
        var bed = Synth.Silence(0.8f);
        AddAt(bed, MetalGroan(0.3f, 1351 + 97 * v, 1.5f), 0f, 0.5f);
        AddAt(bed, Clack(1352 + 97 * v, 0.5f), 0.3f, 0.9f);
        AddAt(bed, Clack(1353 + 97 * v, 0.55f), 0.38f, 0.8f);
        return bed;
    });

    /// <summary>Both locker doors thrown open.</summary>
    public static AudioClip gardeDoorsOpen => ClipCache.Variants("gardeDoorsOpen", SoundCategory.Doors, 2, v =>
    {
        var bed = Synth.Silence(0.8f);
        AddAt(bed, Clack(1361 + 97 * v, 0.55f), 0f, 0.7f);
        AddAt(bed, MetalGroan(0.5f, 1362 + 97 * v, 1.4f), 0.04f, 0.6f);
        AddAt(bed, Clack(1363 + 97 * v, 0.45f), 0.5f, 0.6f);
        return bed;
    });

    // --- pieces ---------------------------------------------------------------------------------------

    /// <summary>Iron dragged on iron: a slow stick-slip through the ringing of a plate.</summary>
    private static float[] MetalGroan(float seconds, int seed, float pitch)
    {
        var pulses = StickSlip(seconds, t => (28f + 14f * MathF.Sin(t * 3.7f)) * pitch, seed, 0.35f);
        var metal = Formants(pulses, (640f * pitch, 12f, 1f), (1480f * pitch, 10f, 0.6f), (2710f * pitch, 9f, 0.35f), (4100f * pitch, 8f, 0.15f));
        return Synth.Reverb(Synth.Fade(metal, 0.03f, 0.1f), 0.5f, 0.2f, 0.4f);
    }

    /// <summary>Panes shivering in a light frame.</summary>
    private static float[] GlassShiver(int seed)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(0.4f);
        for (int i = 0; i < 5; i++)
            AddAt(bed, Synth.Decay(Synth.Sine(rng.Range(3200f, 5200f), 0.3f, 0.3f), rng.Range(0.02f, 0.05f)), rng.Range(0f, 0.12f), rng.Range(0.3f, 0.7f));
        return bed;
    }

    /// <summary>Electric sparks: a dry crackle of clicks.</summary>
    private static float[] Sparks(int seed, float seconds)
    {
        var rng = new Rng(seed);
        var bed = Synth.Silence(seconds);
        int n = (int)(seconds * 40f);
        for (int i = 0; i < n; i++) AddAt(bed, Click(seed + 7 * i, rng.Range(0.8f, 1.6f), 0.02f), rng.Range(0f, seconds - 0.03f), rng.Range(0.2f, 0.8f));
        return Synth.Mix(bed, Synth.Gain(Synth.HighPass(Synth.WhiteNoise(seconds, seed + 1), 3000f), 0.06f));
    }
}
