using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>
/// Flames that are shapes of their own, so they can move: a tongue white-hot at its root, yellow, then orange
/// and thin at its tip, with a small glow round it. The flicker of the light they stand in stretches and
/// leans them (<see cref="Game.LightFlicker.flame"/>), found under the light by <see cref="TongueName"/>.
/// </summary>
public static class Flames
{
    /// <summary>The name of the object under a flame's light that holds its shape.</summary>
    public const string TongueName = "Tongue";

    /// <summary>
    /// A tongue of <paramref name="height"/> whose root is at <paramref name="localRoot"/> in the light's frame, with
    /// a glow of <paramref name="glow"/> round its middle (0: none). Returns the object the flicker moves.
    /// </summary>
    public static GameObject Tongue(SceneKit kit, GameObject light, Vector3 localRoot, float height, float width, float glow)
    {
        var go = kit.NewObject(TongueName, light.Transform.TransformPoint(localRoot), parent: light);
        go.Transform.LocalRotation = Quaternion.Identity;
        var p = new Piece(kit, go);
        Shape(p.Mesh("flame"), Vector3.Zero, height, width);
        if (glow > 0f)
        {
            var c = new Vector3(0, height * 0.45f, 0);
            var halo = p.Mesh("glow_halo");
            Geo.Card(halo, c, Vector3.UnitX * glow, Vector3.UnitY * glow);
            Geo.Card(halo, c, Vector3.UnitZ * glow, Vector3.UnitY * glow);
        }
        p.Done();
        return go;
    }

    /// <summary>A fire's tongues on a bed of embers: several of different heights, under one object the flicker moves.</summary>
    public static GameObject Fire(SceneKit kit, GameObject light, Vector3 localBed, float width, float height)
    {
        var go = kit.NewObject(TongueName, light.Transform.TransformPoint(localBed), parent: light);
        go.Transform.LocalRotation = Quaternion.Identity;
        var p = new Piece(kit, go);
        var mb = p.Mesh("flame");
        // Tall ones in the middle, short ones at the sides, a little out of line.
        ReadOnlySpan<float> at = [-0.8f, -0.45f, -0.1f, 0.2f, 0.5f, 0.85f];
        ReadOnlySpan<float> tall = [0.45f, 0.75f, 1f, 0.85f, 0.6f, 0.4f];
        for (int i = 0; i < at.Length; i++)
            Shape(mb, new Vector3(at[i] * width * 0.5f, 0, (i % 2 == 0 ? 0.06f : -0.05f) * width), height * tall[i], width * 0.16f);
        p.Done();
        return go;
    }

    /// <summary>The tongue's shape: rings up a teardrop, each coloured by how hot that height burns.</summary>
    private static void Shape(MeshBuilder mb, Vector3 root, float height, float width)
    {
        const int rings = 7, segments = 8;
        var old = mb.VertexColor;
        int start = mb.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float t = r / (float)rings;
            // Round at the root, widest a third of the way up, drawn out to a point.
            float radius = width * 0.5f * MathF.Sin(MathF.PI * MathF.Pow(t, 0.62f)) * (1f - 0.35f * t);
            float y = height * t;
            float heat = 1f - t;
            mb.VertexColor = t < 0.08f
                ? new Color(0.55f, 0.55f, 0.85f)
                : new Color(1f, 0.45f + 0.5f * heat, 0.12f + 0.7f * heat * heat);
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                mb.AddVertex(root + dir * radius + new Vector3(0, y, 0), dir, new Vector2(s / (float)segments, t));
            }
        }
        mb.VertexColor = old;
        int w = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * w + s, b = a + 1, c = a + w, d = c + 1;
                mb.AddTriangle(a, c, d);
                mb.AddTriangle(a, d, b);
            }
    }
}
