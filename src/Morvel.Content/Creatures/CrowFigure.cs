using System.Numerics;
using Morvel.Platform;
using static Morvel.Content.Antagonist.FigureShapes;

namespace Morvel.Content.Creatures;

/// <summary>
/// The crow of the bird room: glossy black, a heavy black beak, a pale glint in each eye, a wedge of a tail,
/// and wings of long fingered feathers that fold along its sides or spread to a span wider than the cage.
/// Its joints: the hop (the whole bird, for hops and lunges), the body, neck, head and lower beak, each wing's
/// shoulder and hand, the tail. Scrawny grey legs grip the perch under it.
///
/// It stands on its origin facing +z; the joint names are the clip paths (<see cref="CrowClips"/>).
/// </summary>
public static class CrowFigure
{
    public const string AnimName = "CrowAnim";
    public const float HipHeight = 0.2f;
    public const float ArmLength = 0.2f, HandLength = 0.26f;

    private sealed class Materials
    {
        public readonly Material Plumage = new(new Color(0.05f, 0.05f, 0.07f), name: "CrowPlumage") { Glossiness = 0.55f };
        public readonly Material Feather = new(new Color(0.05f, 0.05f, 0.07f), name: "CrowFeather") { Glossiness = 0.05f };
        public readonly Material Beak = new(new Color(0.03f, 0.03f, 0.03f), name: "CrowBeak") { Glossiness = 0.8f };
        public readonly Material Leg = new(new Color(0.16f, 0.15f, 0.15f), name: "CrowLeg") { Glossiness = 0.3f };
        public readonly Material Eye = new(new Color(0.1f, 0.08f, 0.06f), "Emissive", "CrowEye");
    }

    /// <summary>Build a crow under <paramref name="parent"/>: its animated root.</summary>
    public static GameObject Build(World world, Transform parent, string name = AnimName)
    {
        var mat = new Materials();
        var b = new CreatureBody(world, name, parent, "Crow");
        var hop = b.Joint("Hop", b.Root.Transform, Vector3.Zero);
        var body = b.Joint("Body", hop, new Vector3(0, HipHeight, 0));
        var neck = b.Joint("Neck", body, new Vector3(0, 0.06f, 0.13f));
        var head = b.Joint("Head", neck, new Vector3(0, 0.06f, 0.03f));
        var jaw = b.Joint("Jaw", head, new Vector3(0, -0.012f, 0.04f));
        var tail = b.Joint("Tail", body, new Vector3(0, 0.01f, -0.17f));

        // A full, rounded body tapering to the tail; the ruff of its throat.
        var plumage = b.On(body, mat.Plumage);
        Sculpt(plumage, new(0, 0, -0.02f), new(0.08f, 0.09f, 0.2f), d => 0.01f * MathF.Sin(d.Z * 14f) * MathF.Max(0f, d.Y), d => Gloss(d), segments: 20, rings: 14);
        Blob(plumage, new(0, 0.035f, 0.12f), new(0.06f, 0.07f, 0.065f), fine: false);
        Limb(b.On(neck, mat.Plumage), Vector3.Zero, new(0, 0.06f, 0.03f), 0.05f, 0.045f, 10);

        // The head: a flat crown, the beak long and deep at its root and hooked a little at its tip.
        Sculpt(b.On(head, mat.Plumage), new(0, 0.01f, 0.0f), new(0.046f, 0.05f, 0.062f), d => -0.008f * MathF.Max(0f, d.Y - 0.6f), d => Gloss(d), segments: 16, rings: 10);
        var beak = b.On(head, mat.Beak);
        Limb(beak, new(0, 0.005f, 0.04f), new(0, -0.006f, 0.135f), 0.019f, 0.003f, 8);
        Blob(beak, new(0, 0.002f, 0.05f), new(0.02f, 0.018f, 0.028f), fine: false);
        Limb(b.On(jaw, mat.Beak), new(0, -0.004f, 0.0f), new(0, -0.01f, 0.08f), 0.014f, 0.003f, 8);
        foreach (float s in new[] { -1f, 1f }) Blob(b.On(head, mat.Eye), new(s * 0.038f, 0.02f, 0.03f), new(0.0075f), fine: false);

        // The tail: a wedge of long feathers.
        var tf = b.On(tail, mat.Feather);
        for (int i = -3; i <= 3; i++)
        {
            float a = i * 5f * MathX.Deg2Rad;
            Feather(tf, Vector3.Zero, new Vector3(MathF.Sin(a), 0, -MathF.Cos(a)), 0.24f - 0.01f * MathF.Abs(i), 0.045f, new Vector3(0, 1, 0));
        }

        foreach (bool right in new[] { false, true })
        {
            float s = right ? 1f : -1f;
            var shoulder = b.Joint("Wing" + (right ? "R" : "L"), body, new Vector3(s * 0.085f, 0.05f, 0.07f));
            var hand = b.Joint("Hand", shoulder, new Vector3(s * ArmLength, 0, 0));
            // The arm's feathers hang back from its bone; the hand's long primaries fan out, fingered at their tips.
            var arm = b.On(shoulder, mat.Feather);
            Limb(b.On(shoulder, mat.Plumage), Vector3.Zero, new(s * ArmLength, 0, 0), 0.028f, 0.02f, 8);
            for (int k = 0; k < 6; k++)
            {
                float x = s * (0.02f + k * 0.034f);
                Feather(arm, new Vector3(x, 0, 0), new Vector3(s * 0.08f, 0, -1f), 0.17f - 0.006f * k, 0.05f, new Vector3(0, 1, 0));
            }
            // The coverts: a smooth surface over the roots of the flight feathers.
            Feather(b.On(shoulder, mat.Plumage), new Vector3(s * ArmLength * 0.5f, 0.004f, 0.02f), new Vector3(0, 0, -1f), 0.1f, ArmLength * 1.1f, new Vector3(0, 1, 0));
            var primaries = b.On(hand, mat.Feather);
            Limb(b.On(hand, mat.Plumage), Vector3.Zero, new(s * 0.12f, 0, 0), 0.02f, 0.012f, 8);
            for (int k = 0; k < 7; k++)
            {
                float a = (4f + k * 6f) * MathX.Deg2Rad;
                var dir = new Vector3(s * MathF.Sin(a), 0, -MathF.Cos(a));
                Feather(primaries, new Vector3(s * 0.02f * k, 0, 0), dir, HandLength - 0.012f * MathF.Abs(k - 3), 0.045f, new Vector3(0, 1, 0));
            }
        }

        // Grey scaly legs and the toes that grip.
        foreach (float s in new[] { -1f, 1f })
        {
            var leg = b.On(hop, mat.Leg);
            var knee = new Vector3(s * 0.03f, HipHeight * 0.55f, -0.01f);
            Limb(leg, new(s * 0.035f, HipHeight - 0.03f, 0), knee, 0.014f, 0.009f, 6);
            Limb(leg, knee, new(s * 0.03f, 0.008f, 0.01f), 0.008f, 0.007f, 6);
            foreach (float toe in new[] { -25f, 0f, 25f })
            {
                float a = toe * MathX.Deg2Rad;
                Limb(leg, new(s * 0.03f, 0.008f, 0.01f), new(s * 0.03f + MathF.Sin(a) * 0.05f, 0.004f, 0.01f + MathF.Cos(a) * 0.05f), 0.006f, 0.003f, 5);
            }
            Limb(leg, new(s * 0.03f, 0.008f, 0.01f), new(s * 0.03f, 0.004f, -0.04f), 0.006f, 0.003f, 5);
        }
        b.Done();
        return b.Root;
    }

    /// <summary>One feather: a vane from <paramref name="root"/> along <paramref name="along"/>, broad most of its length and rounded at the tip, lying across <paramref name="normal"/>, both faces.</summary>
    private static void Feather(MeshBuilder mb, Vector3 root, Vector3 along, float length, float width, Vector3 normal)
    {
        along = Vector3.Normalize(along);
        var side = Vector3.Normalize(Vector3.Cross(normal, along)) * (width * 0.5f);
        ReadOnlySpan<(float At, float Half)> outline = [(0f, 0.35f), (0.3f, 1f), (0.85f, 0.9f), (1f, 0.25f)];
        for (int face = 0; face < 2; face++)
        {
            var n = face == 0 ? normal : -normal;
            int first = mb.VertexCount;
            foreach (var (at, half) in outline)
            {
                var c = root + along * (length * at);
                mb.AddVertex(c - side * half, n, new Vector2(0, at));
                mb.AddVertex(c + side * half, n, new Vector2(1, at));
            }
            for (int k = 0; k + 1 < outline.Length; k++)
            {
                int a = first + 2 * k, b = a + 1, c = a + 2, d = a + 3;
                if (face == 0) { mb.AddTriangle(a, c, b); mb.AddTriangle(b, c, d); }
                else { mb.AddTriangle(a, b, c); mb.AddTriangle(b, d, c); }
            }
        }
    }

    /// <summary>Black plumage with a blue-violet sheen on the back.</summary>
    private static Color Gloss(Vector3 d)
    {
        float sheen = MathF.Max(0f, d.Y) * 0.6f;
        float k = 1f / (1f + 0.9f * sheen);
        return new Color((1f + 0.2f * sheen) * k, (1f + 0.3f * sheen) * k, 1f);
    }
}
