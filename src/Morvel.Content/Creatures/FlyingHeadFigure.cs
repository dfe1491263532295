using System.Numerics;
using Morvel.Platform;
using static Morvel.Content.Antagonist.FigureShapes;

namespace Morvel.Content.Creatures;

/// <summary>
/// The flying head: the pale mother's head alone, its mouth open in a wail, grey hair streaming out behind
/// it, see-through; its clip ("momFly") carries it over the yard in a second.
/// </summary>
public static class FlyingHeadFigure
{
    public const string FlyClip = "momFly";
    public static readonly Color Pale = new(0.82f, 0.85f, 0.88f, 0.55f);

    /// <summary>The head's mesh on <paramref name="head"/> (facing +z), and its flight from <paramref name="from"/> to <paramref name="to"/> in its parent's frame.</summary>
    public static void Build(GameObject head, Vector3 from, Vector3 to)
    {
        var mb = new MeshBuilder();
        Sculpt(mb, Vector3.Zero, new(0.18f, 0.22f, 0.2f), d =>
        {
            float f = 0f;
            foreach (float x in new[] { -0.36f, 0.36f }) f -= 0.04f * Bump(d, new(x, 0.12f, 0.92f), 0.2f);
            return f - 0.06f * MathF.Exp(-(d.X * d.X / 0.03f + (d.Y + 0.45f) * (d.Y + 0.45f) / 0.03f)) * MathF.Max(0f, d.Z);
        }, d =>
        {
            float dark = 0f;
            foreach (float x in new[] { -0.36f, 0.36f }) dark = MathF.Max(dark, Bump(d, new(x, 0.12f, 0.92f), 0.16f));
            dark = MathF.Max(dark, MathF.Exp(-(d.X * d.X / 0.025f + (d.Y + 0.45f) * (d.Y + 0.45f) / 0.02f)) * MathF.Max(0f, d.Z));
            float l = 1f - 0.9f * MathF.Min(dark, 1f);
            return new Color(l, l, l);
        }, segments: 22, rings: 16);
        var rng = new Random(913);
        Span<Vector3> pts = stackalloc Vector3[5];
        for (int i = 0; i < 70; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            var root = new Vector3(MathF.Cos(a) * 0.15f, 0.1f + MathF.Sin(a) * 0.15f, -0.12f);
            float length = 0.6f + 0.5f * (float)rng.NextDouble();
            for (int k = 0; k < pts.Length; k++)
            {
                float t = k / (float)(pts.Length - 1);
                pts[k] = root + new Vector3(MathF.Cos(a) * 0.1f * t, MathF.Sin(a) * 0.1f * t + 0.05f * MathF.Sin(t * 7f + a), -length * t);
            }
            Strand(mb, pts, 0.006f, 0.0015f);
        }
        head.AddComponent<MeshFilter>().Mesh = mb.ToMesh("momFlyHead");
        head.AddComponent<MeshRenderer>().Material = new Material(Pale, Shader.Transparent.Name, "momFlyHead") { Glossiness = 0.05f };

        var d = to - from;
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        var clip = new AnimationClip(FlyClip) { Length = 1f };
        var mid = (from + to) * 0.5f + new Vector3(0, 0.8f, 0);
        clip.AddPosition("", CurveInterpolation.Smooth, (0f, from), (0.5f, mid), (1f, to));
        clip.AddRotation("", CurveInterpolation.Linear, (0f, new Vector3(10f, yaw, -15f)), (0.5f, new Vector3(-5f, yaw, 10f)), (1f, new Vector3(15f, yaw, -10f)));
        var anim = head.AddComponent<Animation>();
        anim.Clip = clip;
        anim.PlayAutomatically = true;
    }
}
