using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The land outside the fence, as far as the eye reaches in the night: rough grass that rises gently away from
/// the grounds into a bowl, a few bare trees near the fence and then the dark wall of the wood, spruce after
/// spruce. Nobody goes there (the fence stops everyone), so it has no colliders; it is cut into tiles so only
/// the land in view and inside the fog is drawn.
/// </summary>
public static class Beyond
{
    /// <summary>How far past the grounds the land reaches: just over the player's far plane (35) from the fence.</summary>
    public const float Reach = 34f;

    /// <summary>The ground's grid: the grounds' sides fall on its lines, so the land meets the grass edge to edge.</summary>
    public const float Step = 2f;

    /// <summary>The side of the tiles the land is drawn in.</summary>
    public const float Tile = 32f;

    /// <summary>How far past the fence the first trees stand, and the wood is thick from.</summary>
    private const float FirstTrees = 4f, Wood = 10f;

    /// <summary>How far outside the grounds (x, z) lies, 0 on or inside them.</summary>
    public static float Outside(float x, float z)
    {
        float dx = MathF.Max(0f, MathF.Max(GroundsX0 - x, x - GroundsX1));
        float dz = MathF.Max(0f, MathF.Max(GroundsZ0 - z, z - GroundsZ1));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The land's height at (x, z): the grounds' level at their edge, rising away from them with low humps.</summary>
    public static float Height(float x, float z)
    {
        float d = Outside(x, z);
        float humps = MathF.Sin(x * 0.13f + 1.3f) * MathF.Cos(z * 0.11f - 0.4f) * 0.9f + MathF.Sin(x * 0.31f - z * 0.23f) * 0.35f;
        return OutsideY + 0.004f * d * d + humps * MathX.Clamp01(d / 10f);
    }

    public static void Build(SceneKit kit)
    {
        float x0 = GroundsX0 - Reach, x1 = GroundsX1 + Reach, z0 = GroundsZ0 - Reach, z1 = GroundsZ1 + Reach;
        for (float tz = z0; tz < z1 - 0.01f; tz += Tile)
            for (float tx = x0; tx < x1 - 0.01f; tx += Tile)
            {
                var tile = new Rect(tx, tz, MathF.Min(x1, tx + Tile), MathF.Min(z1, tz + Tile));
                if (tile.X0 >= GroundsX0 && tile.X1 <= GroundsX1 && tile.Z0 >= GroundsZ0 && tile.Z1 <= GroundsZ1) continue;
                string cell = $"Beyond {(int)((tx - x0) / Tile)},{(int)((tz - z0) / Tile)}";
                kit.UseCell(cell);
                Land(kit.Batch("grass_rough"), tile);
                Trees(kit, tile);
            }
    }

    /// <summary>The tile's ground, one shared vertex per grid point, the squares on or inside the grounds left out.</summary>
    private static void Land(MeshBuilder mb, Rect tile)
    {
        int nx = (int)MathF.Round((tile.X1 - tile.X0) / Step), nz = (int)MathF.Round((tile.Z1 - tile.Z0) / Step);
        var index = new int[(nx + 1) * (nz + 1)];
        Array.Fill(index, -1);
        int Vertex(int i, int j)
        {
            ref int k = ref index[j * (nx + 1) + i];
            if (k >= 0) return k;
            float x = tile.X0 + i * Step, z = tile.Z0 + j * Step;
            const float e = 0.5f;
            var n = Vector3.Normalize(new Vector3(Height(x - e, z) - Height(x + e, z), 2f * e, Height(x, z - e) - Height(x, z + e)));
            return k = mb.AddVertex(new Vector3(x, Height(x, z), z), n, new Vector2(x, z));
        }
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                float cx = tile.X0 + (i + 0.5f) * Step, cz = tile.Z0 + (j + 0.5f) * Step;
                if (Outside(cx, cz) <= 0f) continue;
                int a = Vertex(i, j), b = Vertex(i + 1, j), c = Vertex(i + 1, j + 1), d = Vertex(i, j + 1);
                mb.AddTriangle(a, b, c);
                mb.AddTriangle(a, c, d);
            }
    }

    /// <summary>The tile's trees: on a jittered 4.5-unit grid, sparse near the fence, thick in the wood.</summary>
    private static void Trees(SceneKit kit, Rect tile)
    {
        const float spacing = 4.5f;
        var bark = kit.Batch("bark");
        var needles = kit.Batch("needles");
        for (float z = tile.Z0 + spacing * 0.5f; z < tile.Z1; z += spacing)
            for (float x = tile.X0 + spacing * 0.5f; x < tile.X1; x += spacing)
            {
                int gx = (int)MathF.Floor(x / spacing), gz = (int)MathF.Floor(z / spacing);
                float px = x + (TileNoise.Hash01(gx, gz, 71) - 0.5f) * spacing * 0.8f;
                float pz = z + (TileNoise.Hash01(gx, gz, 72) - 0.5f) * spacing * 0.8f;
                float d = Outside(px, pz);
                if (d < FirstTrees || d > Reach - 2f) continue;
                float chance = d < Wood ? 0.25f : 0.7f;
                if (TileNoise.Hash01(gx, gz, 73) > chance) continue;
                var foot = new Vector3(px, Height(px, pz) - 0.2f, pz);
                float size = 0.75f + 0.5f * TileNoise.Hash01(gx, gz, 74);
                if (d < Wood && TileNoise.Hash01(gx, gz, 75) < 0.5f) Dead(bark, foot, 9f * size, gx * 31 + gz);
                else Spruce(bark, needles, foot, 13f * size, gx * 17 + gz * 5);
            }
    }

    /// <summary>A spruce: a thin trunk and tiers of drooping boughs, narrowing to a spike.</summary>
    private static void Spruce(MeshBuilder bark, MeshBuilder needles, Vector3 foot, float height, int seed)
    {
        Geo.Cylinder(bark, Matrix4x4.CreateTranslation(foot), 0.28f, 0.08f, height * 0.9f, 6, false);
        const int tiers = 5;
        float lean = (TileNoise.Hash01(seed, 1, 76) - 0.5f) * 0.5f;
        for (int t = 0; t < tiers; t++)
        {
            float k = t / (float)tiers;
            float y0 = height * (0.18f + 0.16f * t), tall = height * 0.3f;
            float r = height * 0.24f * (1f - 0.72f * k);
            var m = Matrix4x4.CreateRotationY(seed * 0.7f + t) * Matrix4x4.CreateTranslation(foot + new Vector3(lean * k, y0, lean * k * 0.5f));
            Geo.Cylinder(needles, m, r, 0f, tall, 7, true);
        }
    }

    /// <summary>A dead tree: a bent trunk and a few bare limbs reaching up.</summary>
    private static void Dead(MeshBuilder bark, Vector3 foot, float height, int seed)
    {
        var top = foot + new Vector3((TileNoise.Hash01(seed, 2, 77) - 0.5f) * 1.5f, height, (TileNoise.Hash01(seed, 3, 77) - 0.5f) * 1.5f);
        Geo.Rod(bark, foot, top, 0.3f, 6);
        for (int i = 0; i < 4; i++)
        {
            var from = Vector3.Lerp(foot, top, 0.4f + 0.15f * i);
            float a = TileNoise.Hash01(seed, 10 + i, 77) * MathF.Tau;
            var to = from + new Vector3(MathF.Cos(a) * height * 0.28f, height * (0.18f + 0.12f * TileNoise.Hash01(seed, 20 + i, 77)), MathF.Sin(a) * height * 0.28f);
            Geo.Rod(bark, from, to, 0.09f, 4);
        }
    }
}
