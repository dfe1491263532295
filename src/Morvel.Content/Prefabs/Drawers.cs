using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Sounds;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Prefabs;

/// <summary>
/// Drawers: a mount inside a cabinet and under it the drawer, which carries the name, the state tag, the
/// front's collider and the clips (its local z slides out). Its box is a child named "Loda" (or
/// "ByroLoda" in a chest of drawers) whose colliders hold what lies in it, so things in a drawer can
/// follow it when it moves.
/// </summary>
public static class Drawers
{
    // A knob's turned profile, (radius, height out from the front).
    private static readonly Vector2[] Knob = [new(0.03f, 0f), new(0.018f, 0.025f), new(0.045f, 0.06f), new(0.042f, 0.08f), new(0.02f, 0.092f), new(0f, 0.095f)];

    /// <summary>
    /// A drawer whose front's lower middle is at <paramref name="localFront"/> in the cabinet's frame (front
    /// facing the cabinet's +z). Its clips are "<paramref name="family"/>Open" and "<paramref name="family"/>Close".
    /// </summary>
    public static GameObject Make(SceneKit kit, GameObject cabinet, string name, Vector3 localFront, float width, float height, float depth,
        string family, string tag, string boxName = "Loda", string material = "wood", PlaceKind? record = PlaceKind.Mechanism)
    {
        var mount = kit.NewObject(name + "Mount", cabinet.Transform.TransformPoint(localFront), parent: cabinet);
        mount.Transform.LocalRotation = Quaternion.Identity;
        var drawer = kit.NewObject(name, mount.Transform.Position, parent: mount, tag: tag);
        drawer.Transform.LocalRotation = Quaternion.Identity;
        var front = new Piece(kit, drawer);
        float hw = width * 0.5f;
        // A bevelled front with a low fielded panel on it, and turned brass knobs.
        string surface = Palette.Upright(material);
        var fm = front.Mesh(surface);
        Geo.BevelBox(fm, Matrix4x4.Identity, new(-hw, 0.02f, -0.04f), new(hw, height - 0.02f, 0.06f), 0.02f);
        if (width > 0.5f && height > 0.3f)
            Geo.Field(fm, Matrix4x4.Identity, new(-hw + 0.07f, 0.09f), new(hw - 0.07f, height - 0.09f), 0.06f, 0.075f, 0.04f, slopes: new Color(0.8f, 0.78f, 0.75f));
        float knobAt = width > 1.1f ? hw * 0.55f : 0f;
        foreach (float x in knobAt > 0f ? new[] { -knobAt, knobAt } : new[] { 0f })
            Geo.Lathe(front.Mesh("brass"), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, height * 0.5f, 0.075f), Knob, 10);
        front.Collider(new(-hw, 0.02f, -0.04f), new(hw, height - 0.02f, 0.08f));
        front.Done();

        var box = kit.NewObject(boxName, drawer.Transform.Position, parent: drawer);
        box.Transform.LocalRotation = Quaternion.Identity;
        var b = new Piece(kit, box);
        float d = depth - 0.1f, wall = 0.05f, inner = height * 0.75f;
        b.Box("wood_light", new(-hw + 0.05f, 0.04f, -d), new(hw - 0.05f, 0.09f, -0.04f));
        b.Box("wood_light", new(-hw + 0.05f, 0.04f, -d), new(-hw + 0.05f + wall, inner, -0.04f));
        b.Box("wood_light", new(hw - 0.05f - wall, 0.04f, -d), new(hw - 0.05f, inner, -0.04f));
        b.Box("wood_light", new(-hw + 0.05f, 0.04f, -d), new(hw - 0.05f, inner, -d + wall));
        b.Collider(new(-hw + 0.05f, 0.04f, -d), new(hw - 0.05f, 0.09f, -0.04f));
        b.Done();

        var c = kit.Clips;
        float travel = MathF.Min(depth * 0.75f, 1.2f);
        Clips.Attach(drawer, c.Slide(family + "Open", AnimatedProperty.PositionZ, 0, travel, 0.45f),
            c.Slide(family + "Close", AnimatedProperty.PositionZ, travel, 0, 0.45f));
        OpenCloseLodaBase? component = family switch
        {
            "Loda1" => drawer.AddComponent<OpenCloseLoda1>(),
            "Loda2" => drawer.AddComponent<OpenCloseLoda2>(),
            _ => null,
        };
        if (component != null)
        {
            (component.LodaUt, component.LodaIn) = (DoorSounds.LodaUt, DoorSounds.LodaIn);
            Doors.Voice(drawer, 12f);
        }
        if (record != null) kit.Record(name, drawer.Transform.Position, record.Value);
        return drawer;
    }
}
