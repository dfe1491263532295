using System.Numerics;
using Morvel.Platform;
using static Morvel.Content.Antagonist.FigureShapes;

namespace Morvel.Content.Creatures;

/// <summary>
/// A cellar rat: a hunched grey-brown body, a long pointed snout with a pink nose and whiskers, round thin
/// ears, beady black eyes, small pink hands and feet, and a long bare tail in three joints. Its joints: the
/// body, the head, the four legs, the tail. It stands on its origin facing +z (<see cref="RatClips"/>).
/// </summary>
public static class RatFigure
{
    public const string AnimName = "ratAnim";
    public const float BackHeight = 0.09f;
    public static readonly Vector3 FrontHip = new(0.045f, -0.01f, 0.08f), BackHip = new(0.055f, 0f, -0.09f);

    private sealed class Materials
    {
        public readonly Material Fur = CreatureBody.Textured("RatFur", "fur", new Color(0.58f, 0.52f, 0.47f), 0.25f, 0.1f);
        public readonly Material Skin = new(new Color(0.72f, 0.5f, 0.48f), name: "RatSkin") { Glossiness = 0.3f };
        public readonly Material Tail = new(new Color(0.55f, 0.42f, 0.4f), name: "RatTail") { Glossiness = 0.25f };
        public readonly Material Eye = new(new Color(0.01f, 0.01f, 0.01f), name: "RatEye") { Glossiness = 0.95f };
        public readonly Material Whisker = new(new Color(0.75f, 0.72f, 0.68f), name: "RatWhisker");
    }

    public static GameObject Build(World world, Transform parent)
    {
        var mat = new Materials();
        var b = new CreatureBody(world, AnimName, parent, "Rat");
        var body = b.Joint("Body", b.Root.Transform, new Vector3(0, BackHeight, 0));
        var head = b.Joint("Head", body, new Vector3(0, 0.015f, 0.12f));
        var tail1 = b.Joint("Tail1", body, new Vector3(0, 0f, -0.17f));
        var tail2 = b.Joint("Tail2", tail1, new Vector3(0, 0, -0.12f));
        var tail3 = b.Joint("Tail3", tail2, new Vector3(0, 0, -0.12f));

        // A pear of a body, high at the haunches.
        Sculpt(b.On(body, mat.Fur), new(0, 0.01f, -0.03f), new(0.075f, 0.07f, 0.15f), d => 0.02f * MathF.Max(0f, -d.Z) * MathF.Max(0f, d.Y), d => Fur(d), segments: 18, rings: 12);
        // The head: a cone of a snout, the nose, the ears and eyes, the whiskers.
        var skull = b.On(head, mat.Fur);
        Sculpt(skull, new(0, 0.005f, 0.02f), new(0.045f, 0.04f, 0.06f), d => 0.02f * MathF.Max(0f, d.Z), d => Fur(d), segments: 14, rings: 10);
        Limb(skull, new(0, 0f, 0.05f), new(0, -0.012f, 0.1f), 0.026f, 0.01f, 8);
        Blob(b.On(head, mat.Skin), new(0, -0.012f, 0.104f), new(0.011f, 0.009f, 0.008f), fine: false);
        foreach (float s in new[] { -1f, 1f })
        {
            Blob(b.On(head, mat.Skin), new(s * 0.03f, 0.04f, 0.0f), new(0.022f, 0.024f, 0.006f), new(0, s * 30f, 0), fine: false);
            Blob(b.On(head, mat.Eye), new(s * 0.024f, 0.018f, 0.045f), new(0.008f), fine: false);
            for (int k = 0; k < 4; k++)
                Limb(b.On(head, mat.Whisker), new(s * 0.012f, -0.008f, 0.088f), new(s * (0.08f + 0.01f * k), -0.02f + 0.012f * k, 0.1f - 0.02f * k), 0.0012f, 0.0006f, 3, ends: false);
        }
        // The bare tail, thick at its root.
        Limb(b.On(tail1, mat.Tail), Vector3.Zero, new(0, 0, -0.12f), 0.016f, 0.011f, 8);
        Limb(b.On(tail2, mat.Tail), Vector3.Zero, new(0, 0, -0.12f), 0.011f, 0.007f, 6);
        Limb(b.On(tail3, mat.Tail), Vector3.Zero, new(0, 0, -0.13f), 0.007f, 0.002f, 6);
        // Four short legs with their pink paws.
        foreach (var (name, hip, length) in new[] { ("LegFL", FrontHip with { X = -FrontHip.X }, 0.08f), ("LegFR", FrontHip, 0.08f), ("LegBL", BackHip with { X = -BackHip.X }, 0.09f), ("LegBR", BackHip, 0.09f) })
        {
            var leg = b.Joint(name, body, hip);
            Limb(b.On(leg, mat.Fur), Vector3.Zero, new(0, -length * 0.6f, 0.005f), 0.02f, 0.012f, 6);
            Limb(b.On(leg, mat.Skin), new(0, -length * 0.6f, 0.005f), new(0, -length, 0.02f), 0.008f, 0.006f, 5);
            Blob(b.On(leg, mat.Skin), new(0, -length, 0.03f), new(0.012f, 0.005f, 0.018f), fine: false);
        }
        b.Done();
        return b.Root;
    }

    /// <summary>Greyer on the back, paler on the belly.</summary>
    private static Color Fur(Vector3 d)
    {
        float l = d.Y < 0 ? 1f : 0.75f + 0.15f * (1f - d.Y);
        return new Color(l, l * 0.97f, l * 0.95f);
    }
}
