using Morvel.Content.Kit;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.House;

/// <summary>
/// How each room is lit, once the house stands: no two alike. Warm lamps upstairs and in the rooms
/// people lived in, cold bare bulbs in the cellar, a sickly light in the nursery, rooms left almost
/// dark, bulbs that fail now and then, flames that waver. Steady lamps that hang where they were
/// built (and the moon) are baked; what flickers or can be carried is lit live.
/// </summary>
public static class Lamps
{
    private static readonly Color Warm = new(1f, 0.72f, 0.45f);
    private static readonly Color Amber = new(1f, 0.6f, 0.3f);
    private static readonly Color Cold = new(0.72f, 0.84f, 1f);
    private static readonly Color Sickly = new(0.86f, 0.95f, 0.5f);
    private static readonly Color Grey = new(0.85f, 0.85f, 0.8f);

    /// <summary>A room's lamp: its colour, its strength as a share of what it was built with, and whether it fails now and then.</summary>
    private readonly record struct Mood(Color Colour, float Strength, bool Failing = false);

    private static readonly Dictionary<string, Mood> Rooms = new()
    {
        ["Hall"] = new(Warm, 1f),
        ["Living room"] = new(Amber, 0.9f),
        ["Study"] = new(Warm, 0.7f),
        ["Kitchen"] = new(new Color(1f, 0.85f, 0.6f), 1f, Failing: true),
        ["Back hall"] = new(Warm, 0.6f),
        ["Bathroom"] = new(Cold, 0.8f),
        ["Bird room"] = new(Grey, 0.45f),
        ["Guest bedroom"] = new(Amber, 0.55f),
        ["Garage"] = new(Cold, 0.8f, Failing: true),
        ["Bedroom 1"] = new(Warm, 0.85f),
        ["Bedroom 2"] = new(Amber, 0.5f),
        ["Upper hall"] = new(Warm, 0.7f, Failing: true),
        ["Landing"] = new(Warm, 0.55f),
        ["Nursery"] = new(Sickly, 0.8f, Failing: true),
        ["Storage room"] = new(Grey, 0.35f),
        ["Secret room"] = new(Amber, 0.3f),
        ["Sewing room"] = new(Warm, 0.6f),
        ["Stair foot"] = new(Cold, 0.9f, Failing: true),
        ["Cellar corridor"] = new(Cold, 0.6f),
        ["Prison cell"] = new(Cold, 0.25f),
        ["Guillotine room"] = new(Cold, 0.7f, Failing: true),
        ["Boiler room"] = new(new Color(1f, 0.55f, 0.3f), 0.8f),
        ["Workshop"] = new(Cold, 0.9f),
        ["Crypt"] = new(new Color(0.6f, 0.7f, 1f), 0.35f),
        ["Vault"] = new(Cold, 0.3f),
        ["Root cellar"] = new(Grey, 0.6f),
        ["Attic"] = new(Amber, 0.6f),
        ["Spider room"] = new(Grey, 0.2f),
        ["Front attic"] = new(Amber, 0.35f),
        ["Attic store"] = new(Grey, 0.4f),
        ["Second attic"] = new(Cold, 0.4f),
        ["Changing room"] = new(Warm, 0.7f),
        ["Steam room"] = new(Amber, 0.5f),
        ["Playroom"] = new(Sickly, 0.5f, Failing: true),
        ["Privy"] = new(Grey, 0.4f),
    };

    /// <summary>The colour each part of the house is seen in: the night outside blue, the cellar colder, the nursery sickly.</summary>
    private static readonly ColourGrade Night = new(new Color(0.86f, 0.94f, 1.12f), 0.65f, 0.01f);
    private static readonly ColourGrade Indoors = new(new Color(1.04f, 0.98f, 0.9f), 0.72f, 0.012f);
    private static readonly ColourGrade CellarGrade = new(new Color(0.86f, 0.96f, 1.1f), 0.55f, 0.01f);
    private static readonly ColourGrade AtticGrade = new(new Color(1.05f, 0.98f, 0.86f), 0.6f, 0.015f);
    private static readonly ColourGrade NurseryGrade = new(new Color(0.98f, 1.06f, 0.78f), 0.7f, 0.02f);

    public static void Apply(SceneKit kit)
    {
        var world = kit.World;
        var render = world.Render;
        render.Grade = Night;
        // Light adds up in linear terms: a little ambient goes a long way, and the dark must stay dark.
        render.AmbientColor = new Color(0.035f, 0.036f, 0.05f);
        render.Vignette = 0.55f;
        render.Grain = 0.035f;
        var cells = kit.Cells.Cells;
        foreach (var room in kit.Plan.Rooms)
        {
            int cell = -1;
            for (int c = 1; c < cells.Count && cell < 0; c++)
                if (cells.Name(c).EndsWith("/" + room.Name, StringComparison.Ordinal)) cell = c;
            if (cell < 0) continue;
            cells.SetGrade(cell, room.Name == "Nursery" || room.Name == "Playroom" ? NurseryGrade
                : room.Level == Layout.Cellar ? CellarGrade
                : room.Level == Layout.Attic ? AtticGrade
                : Indoors);
        }
        var moods = new Dictionary<string, Mood>();
        foreach (var room in kit.Plan.Rooms)
            if (Rooms.TryGetValue(room.Name, out var m)) moods[room.Name + " light"] = m;

        var lights = new List<Light>();
        foreach (var o in world.Objects)
            if (o.GetComponent<Light>() is { } l) lights.Add(l);
        int n = 0;
        foreach (var light in lights)
        {
            var go = light.GameObject;
            string name = go.Name;
            n++;
            if (light.Type == LightType.Directional) { light.Baked = true; continue; }
            if (moods.TryGetValue(name, out var mood))
            {
                light.Color = mood.Colour;
                light.Intensity *= mood.Strength;
                if (mood.Failing) Flicker(go, light, flame: false, depth: 0.7f, phase: n * 1.37f);
                else light.Baked = Steady(go);
                continue;
            }
            // Flames waver: candles, the fire, the sauna's stove.
            if (name.EndsWith("Flame", StringComparison.Ordinal) || name.EndsWith("Glow", StringComparison.Ordinal))
                Flicker(go, light, flame: true, depth: name.EndsWith("Flame", StringComparison.Ordinal) ? 0.35f : 0.2f, phase: n * 0.71f);
            else if (name == "LampPostLight") light.Baked = true;
        }
    }

    /// <summary>A lamp that hangs where it was built: nothing above it moves (a lamp on a piece that can be knocked over is lit live).</summary>
    private static bool Steady(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() != null || t.GameObject.GetComponent<Animation>() != null) return false;
        return go.Transform.Parent?.GameObject.GetComponent<MeshRenderer>() == null;
    }

    private static void Flicker(GameObject go, Light light, bool flame, float depth, float phase)
    {
        var f = go.AddComponent<LightFlicker>();
        f.light = light;
        f.BaseIntensity = light.Intensity;
        f.Flame = flame;
        f.Depth = depth;
        f.Phase = phase;
        if (flame) f.flame = go.Transform.Find(Flames.TongueName);
        light.Baked = false;
    }
}
