using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.House;

/// <summary>
/// The night sky over the grounds: a dome round the eye, black overhead and lighter toward a hazy horizon
/// where the town's glow lies low to the south, drawn after the rest of the still world so only the sky
/// that shows costs anything, and only when the outside can be seen.
/// </summary>
public static class Sky
{
    /// <summary>Just inside the player's far plane (35): the dome is never cut away, and hides nothing the view would show.</summary>
    public const float Radius = 34f;

    private static readonly Color Zenith = new(0.012f, 0.014f, 0.03f);
    private static readonly Color Horizon = new(0.07f, 0.075f, 0.1f);
    private static readonly Color Glow = new(0.11f, 0.09f, 0.09f);

    public static void Build(SceneKit kit)
    {
        const int segments = 24, rings = 8;
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            // From a little below the horizon up to the top.
            float phi = -0.12f + (MathF.PI * 0.5f + 0.12f) * r / rings;
            float up = MathF.Sin(phi);
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Cos(phi) * MathF.Sin(th), up, MathF.Cos(phi) * MathF.Cos(th));
                float south = MathF.Max(0f, -dir.Z) * MathF.Max(0f, 1f - up * 3f);
                var c = Color.Lerp(Horizon, Zenith, MathF.Sqrt(MathF.Max(0f, up)));
                b.VertexColor = Color.Lerp(c, Glow, south * 0.6f);
                b.AddVertex(dir * Radius, -dir, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = r * (segments + 1) + s, j = i + segments + 1;
                b.AddTriangle(i, j, j + 1);
                b.AddTriangle(i, j + 1, i + 1);
            }
        var go = kit.NewObject("Sky", Vector3.Zero, parent: kit.Root);
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh("Sky");
        var sky = new Material(Color.White, "Unlit", "sky") { RenderQueue = Platform.Shader.AlphaTestQueue + 400 };
        var r2 = go.AddComponent<MeshRenderer>();
        r2.Material = sky;
        r2.VisibilityCell = VisibilityCells.Outside;
        go.AddComponent<FollowView>();
    }
}
