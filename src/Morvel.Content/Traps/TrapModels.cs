using System.Numerics;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Content.Traps;

/// <summary>
/// The look of the traps: the bear trap (a pan on a base plate, two toothed jaws lying open either side,
/// the springs and the chain) with its snap, and its living nightmare twin of meat and bone that breathes
/// while it waits; the iron lump for the pressure plate; the freeze trap's lamp.
/// </summary>
internal static class TrapModels
{
    public const string SnapClip = Morvel.Game.BearTrap.SnapClip;
    public const string LiveClip = Morvel.Game.organicBeartrap.LiveClip;
    public const string JawA = "jawA", JawB = "jawB";
    /// <summary>How far the jaws reach either side of the hinge line, and how high they stand when shut.</summary>
    public const float JawRadius = 0.42f;
    /// <summary>The jaws come up to just short of upright, their teeth crossing.</summary>
    public const float ShutAngle = 86f;
    public const float SnapSeconds = 0.07f;

    /// <summary>The trap's parts under <paramref name="root"/> (at floor level), and its clips on it.</summary>
    public static Animation BearTrap(SceneKit kit, GameObject root, bool living)
    {
        string iron = living ? "raw_meat" : "iron", dark = living ? "blood" : "metal_dark", teeth = living ? "bone" : "metal", spring = living ? "raw_meat" : "rust";
        var body = new Piece(kit, kit.NewObject(root.Name + "Base", root.Transform.Position, parent: root));
        body.Transform.LocalRotation = Quaternion.Identity;
        // The base bar along the hinge line, the pan in the middle, the two springs out along the bar.
        body.Box(dark, new(-0.05f, 0f, -0.75f), new(0.05f, 0.035f, 0.75f));
        body.Tube(iron, new(0, 0.02f, 0), new(0, 0.045f, 0), 0.13f, 0.12f, 14);
        body.Tube(dark, new(0, 0.045f, 0), new(0, 0.05f, 0), 0.1f, 0.1f, 14);
        foreach (float z in new[] { -0.6f, 0.6f })
        {
            body.Loop(spring, new(0, 0.05f, z), MathX.Right, 0.05f, 0.012f, 8);
            body.Box(spring, new(-0.09f, 0.01f, z - 0.04f), new(0.09f, 0.05f, z + 0.04f));
        }
        // The chain and its stake.
        for (int i = 0; i < 5; i++)
            body.Loop(dark, new(0.06f + i * 0.07f, 0.012f, -0.78f - (i % 2) * 0.02f), i % 2 == 0 ? MathX.Forward : MathX.Up, 0.035f, 0.008f, 8);
        body.Tube(dark, new(0.42f, 0f, -0.8f), new(0.42f, 0.12f, -0.8f), 0.02f, 0.03f, 6);
        body.Done();

        Jaw(kit, root, JawA, -1f, iron, teeth);
        Jaw(kit, root, JawB, 1f, iron, teeth);

        var snap = kit.Clips.Get(SnapClip, "beartrap", n => new AnimationClip(n)
            .AddCurve(JawA, AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (SnapSeconds, -ShutAngle), (SnapSeconds + 0.05f, -ShutAngle + 6f), (SnapSeconds + 0.1f, -ShutAngle)))
            .AddCurve(JawB, AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (SnapSeconds, ShutAngle), (SnapSeconds + 0.05f, ShutAngle - 6f), (SnapSeconds + 0.1f, ShutAngle))));
        if (!living) return Prefabs.Clips.Attach(root, snap);
        var live = kit.Clips.Get(LiveClip, "beartrap", n => new AnimationClip(n, WrapMode.Loop)
            .AddCurve(JawA, AnimatedProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.9f, -9f), (1.3f, -4f), (2.2f, 0f)))
            .AddCurve(JawB, AnimatedProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (1.0f, 9f), (1.4f, 5f), (2.2f, 0f))));
        return Prefabs.Clips.Attach(root, snap, live);
    }

    /// <summary>
    /// One jaw: a half ring lying open on the side <paramref name="side"/> of the hinge line (its local z), its
    /// teeth standing up; the clip turns it about the hinge until it stands upright over the pan.
    /// </summary>
    private static void Jaw(SceneKit kit, GameObject root, string name, float side, string iron, string teeth)
    {
        var pivot = kit.NewObject(name, root.Transform.TransformPoint(new Vector3(0, 0.04f, 0)), parent: root);
        pivot.Transform.LocalRotation = Quaternion.Identity;
        var p = new Piece(kit, pivot);
        // The half ring (angles from +z round through the jaw's side to -z), and its teeth.
        float from = side < 0 ? 180f : 0f, to = side < 0 ? 360f : 180f;
        p.Loop(iron, Vector3.Zero, MathX.Up, JawRadius, 0.025f, 12, from, to);
        for (int i = 1; i < 8; i++)
        {
            float a = (from + (to - from) * i / 8f) * MathX.Deg2Rad;
            var at = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * JawRadius;
            // Teeth lean a little in toward the hinge line, so the shut jaws interlock over it.
            var tip = at * 0.86f + new Vector3(0, 0.11f, 0);
            p.Tube(teeth, at, tip, 0.028f, 0.004f, 5);
        }
        p.Done();
    }

    /// <summary>The iron lump: a rough cast block of iron, heavy enough to hold the plate down.</summary>
    public static void IronLump(Piece p)
    {
        p.Box("iron", new(-0.35f, 0f, -0.3f), new(0.35f, 0.45f, 0.3f));
        p.Turned("rust", new(0.05f, 0.45f, 0f), new(0.5f, 0.12f, 0.45f), new(0f, 20f, 6f));
        p.Tube("metal_dark", new(0f, 0.5f, 0f), new(0f, 0.62f, 0f), 0.06f, 0.05f, 8);
        p.Loop("metal_dark", new(0f, 0.68f, 0f), MathX.Right, 0.07f, 0.015f, 10);
    }
}
