using System.Numerics;
using Morvel.Platform;
using static Morvel.Content.Antagonist.FigureShapes;

namespace Morvel.Content.Creatures;

/// <summary>
/// The attic's spider: a hairy, dark body the size of a large dog on eight long jointed legs, its knees high
/// over its back, banded pale at every joint; a swollen abdomen with a pale mark; a cluster of glossy eyes
/// over two hooked fangs and the short feelers beside them. Each leg is three joints (a hip that turns, a
/// femur that rises to the knee, a shin that comes down to the floor), so its clips can scuttle it.
///
/// The body faces +z with its feet on the origin's floor; the joint names are the clip paths (<see cref="SpiderClips"/>).
/// </summary>
public static class SpiderFigure
{
    public const string AnimName = "SpiderAnim";
    public const float BodyHeight = 0.62f;
    public const float FemurLength = 0.95f;
    public const float ShinLength = 1.4f;
    public const int LegsPerSide = 4;

    /// <summary>Where each leg's hip sits on the body (right side; the left mirrors it), front to back.</summary>
    public static readonly Vector3[] Hips = [new(0.2f, 0.02f, 0.28f), new(0.27f, 0.03f, 0.1f), new(0.27f, 0.03f, -0.08f), new(0.2f, 0.02f, -0.24f)];
    /// <summary>Where each foot rests on the floor (right side), under the body's middle.</summary>
    public static readonly Vector3[] Feet = [new(1.05f, 0, 1.75f), new(1.75f, 0, 0.65f), new(1.75f, 0, -0.55f), new(1.2f, 0, -1.55f)];
    public static readonly Vector3 AbdomenAt = new(0, 0.08f, -0.36f);
    public static readonly Vector3 FangAt = new(0.08f, -0.1f, 0.44f);
    public static readonly Vector3 PalpAt = new(0.12f, -0.06f, 0.42f);

    public static string Leg(bool right, int i) => (right ? "R" : "L") + i;

    private sealed class Materials
    {
        public readonly Material Fur = CreatureBody.Textured("SpiderFur", "fur", new Color(0.56f, 0.42f, 0.32f), 0.5f, 0.12f);
        public readonly Material Shell = CreatureBody.Textured("SpiderShell", "fur", new Color(0.16f, 0.12f, 0.1f), 0.8f, 0.45f);
        public readonly Material Leg = CreatureBody.Textured("SpiderLeg", "fur", new Color(0.66f, 0.52f, 0.4f), 0.35f, 0.2f);
        public readonly Material Hair = new(new Color(0.14f, 0.1f, 0.08f), name: "SpiderHair") { Glossiness = 0f };
        public readonly Material Fang = new(new Color(0.04f, 0.03f, 0.03f), name: "SpiderFang") { Glossiness = 0.8f };
        public readonly Material Eye = new(new Color(0.02f, 0.015f, 0.015f), name: "SpiderEye") { Glossiness = 0.95f };
        public readonly Material Glint = new(new Color(0.55f, 0.08f, 0.05f), "Emissive", "SpiderEyeGlint");
    }

    /// <summary>Build the spider's body under <paramref name="parent"/>: its animated root, facing the parent's +z.</summary>
    public static GameObject Build(World world, Transform parent)
    {
        var mat = new Materials();
        var b = new CreatureBody(world, AnimName, parent, "Spider");
        var root = b.Root.Transform;
        var body = b.Joint("Body", root, new Vector3(0, BodyHeight, 0));
        var abdomen = b.Joint("Abdomen", body, AbdomenAt);

        // The front body: a low hairy dome, a glossy hood over it, the eyes at its brow.
        var fur = b.On(body, mat.Fur);
        Sculpt(fur, new(0, 0, 0.05f), new(0.36f, 0.22f, 0.42f), d => 0.025f * Bump(d, new(0, 1f, -0.3f), 0.5f) - 0.03f * MathF.Max(0f, -d.Y),
            d => Shade(0.85f + 0.2f * d.Y), segments: 24, rings: 16);
        Sculpt(b.On(body, mat.Shell), new(0, 0.06f, 0.08f), new(0.27f, 0.16f, 0.33f), d => 0f, d => Shade(1f), d => d.Y > 0.35f, 20, 12);
        var eyes = b.On(body, mat.Eye);
        var glint = b.On(body, mat.Glint);
        foreach (float s in new[] { -1f, 1f })
        {
            // Two great eyes in front, two beside them, and the small ones over them.
            Blob(eyes, new(s * 0.07f, 0.13f, 0.42f), new(0.055f), fine: true);
            Blob(glint, new(s * 0.082f, 0.15f, 0.467f), new(0.012f), fine: false);
            Blob(eyes, new(s * 0.17f, 0.11f, 0.37f), new(0.035f), fine: false);
            Blob(glint, new(s * 0.178f, 0.124f, 0.402f), new(0.008f), fine: false);
            Blob(eyes, new(s * 0.05f, 0.2f, 0.34f), new(0.028f), fine: false);
            Blob(eyes, new(s * 0.14f, 0.18f, 0.3f), new(0.024f), fine: false);
        }
        Bristles(b.On(body, mat.Hair), new(0, 0.02f, 0.05f), new(0.36f, 0.22f, 0.42f), 110, 0.09f, 31);

        // The abdomen: swollen, furred, a pale chevron down its back, the spinnerets under its tip.
        var belly = b.On(abdomen, mat.Fur);
        Sculpt(belly, new(0, 0.12f, -0.55f), new(0.5f, 0.42f, 0.66f), d => 0.03f * MathF.Sin(d.Z * 9f) * MathF.Max(0f, d.Y),
            d => Mark(d), segments: 28, rings: 18);
        Blob(belly, new(0, -0.1f, -1.16f), new(0.08f, 0.06f, 0.09f), fine: false);
        Limb(belly, new(0, 0.05f, -0.05f), new(0, 0.08f, -0.2f), 0.12f, 0.2f, 10);
        Bristles(b.On(abdomen, mat.Hair), new(0, 0.12f, -0.55f), new(0.5f, 0.42f, 0.66f), 160, 0.11f, 57);

        foreach (bool right in new[] { false, true })
        {
            float s = right ? 1f : -1f;
            // The fangs hang under the face, hooked in; the feelers beside them.
            var fang = b.Joint("Fang" + (right ? "R" : "L"), body, FangAt with { X = s * FangAt.X });
            var f = b.On(fang, mat.Fur);
            Limb(f, Vector3.Zero, new(s * 0.01f, -0.12f, 0.06f), 0.065f, 0.05f, 10);
            Limb(b.On(fang, mat.Fang), new(s * 0.01f, -0.12f, 0.06f), new(-s * 0.04f, -0.26f, 0.02f), 0.035f, 0.005f, 8);
            var palp = b.Joint("Palp" + (right ? "R" : "L"), body, PalpAt with { X = s * PalpAt.X });
            var pl = b.On(palp, mat.Leg);
            Limb(pl, Vector3.Zero, new(s * 0.06f, 0.08f, 0.18f), 0.04f, 0.035f, 8);
            Limb(pl, new(s * 0.06f, 0.08f, 0.18f), new(s * 0.1f, -0.12f, 0.32f), 0.035f, 0.03f, 8);
            Bristles(b.On(palp, mat.Hair), new(s * 0.05f, 0f, 0.17f), new(0.05f, 0.06f, 0.16f), 14, 0.05f, right ? 71 : 73);

            for (int i = 0; i < LegsPerSide; i++)
            {
                var hip = b.Joint(Leg(right, i), body, Hips[i] with { X = s * Hips[i].X });
                var femur = b.Joint("Femur", hip, Vector3.Zero);
                var shin = b.Joint("Shin", femur, new Vector3(0, 0, FemurLength));
                LegSegment(b.On(femur, mat.Leg), b.On(femur, mat.Hair), FemurLength, 0.1f, 0.075f, 100 + i * 7 + (right ? 3 : 0), coxa: true);
                LegSegment(b.On(shin, mat.Leg), b.On(shin, mat.Hair), ShinLength, 0.07f, 0.025f, 200 + i * 7 + (right ? 3 : 0), coxa: false);
            }
        }
        b.Done();
        return b.Root;
    }

    /// <summary>A leg segment along its joint's +z: furred, pale-banded at its ends, with bristles standing off it.</summary>
    private static void LegSegment(MeshBuilder leg, MeshBuilder hair, float length, float r0, float r1, int seed, bool coxa)
    {
        const int bands = 6;
        for (int k = 0; k < bands; k++)
        {
            float t0 = (float)k / bands, t1 = (float)(k + 1) / bands;
            bool pale = k == 0 || k == bands - 1;
            leg.VertexColor = pale ? new Color(1f, 0.92f, 0.8f) : new Color(0.45f, 0.42f, 0.4f);
            Limb(leg, new Vector3(0, 0, length * t0), new Vector3(0, 0, length * t1), r0 + (r1 - r0) * t0, r0 + (r1 - r0) * t1, 8, ends: k == 0 || k == bands - 1);
        }
        leg.VertexColor = Color.White;
        if (coxa) Blob(leg, Vector3.Zero, new(r0 * 1.25f), fine: false);
        var rng = new Random(seed);
        Span<Vector3> p = stackalloc Vector3[3];
        for (int i = 0; i < 26; i++)
        {
            float t = (float)rng.NextDouble();
            float a = (float)(rng.NextDouble() * MathF.Tau);
            float r = r0 + (r1 - r0) * t;
            var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            var root = new Vector3(0, 0, length * t) + outward * r;
            float len = 0.05f + 0.05f * (float)rng.NextDouble();
            p[0] = root;
            p[1] = root + outward * len * 0.6f + new Vector3(0, 0, len * 0.3f);
            p[2] = root + outward * len + new Vector3(0, 0, len * 0.8f);
            Strand(hair, p, 0.006f, 0.002f);
        }
    }

    /// <summary>Bristles standing off an ellipsoid's upper part, leaning back.</summary>
    private static void Bristles(MeshBuilder hair, Vector3 center, Vector3 radii, int count, float length, int seed)
    {
        var rng = new Random(seed);
        Span<Vector3> p = stackalloc Vector3[3];
        for (int i = 0; i < count; i++)
        {
            var d = Vector3.Normalize(new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 1.3f - 0.3f, (float)rng.NextDouble() * 2 - 1));
            var root = center + d * radii;
            float len = length * (0.6f + 0.8f * (float)rng.NextDouble());
            p[0] = root;
            p[1] = root + d * len * 0.5f + new Vector3(0, 0, -len * 0.2f);
            p[2] = root + d * len + new Vector3(0, -len * 0.1f, -len * 0.5f);
            Strand(hair, p, 0.007f, 0.002f);
        }
    }

    private static Color Shade(float l) { l = Math.Clamp(l, 0f, 1f) * 0.55f; return new(l, l, l); }

    /// <summary>The abdomen's pale chevrons down the middle of its back, darker at the sides.</summary>
    private static Color Mark(Vector3 d)
    {
        float side = MathF.Abs(d.X);
        float chevron = MathF.Max(0f, d.Y) * MathF.Exp(-side * side / 0.02f) + 0.8f * MathF.Max(0f, d.Y - 0.2f) * MathF.Exp(-MathF.Pow(side - 0.25f - 0.2f * MathF.Abs(MathF.Sin(d.Z * 7f)), 2) / 0.004f);
        float l = Math.Clamp(0.3f + 0.9f * MathF.Min(chevron, 1f) - 0.12f * MathF.Max(0f, -d.Y), 0f, 1f);
        return new Color(l, l * 0.92f, l * 0.8f);
    }
}
