using Morvel.Platform;

namespace Morvel.Content.Kit;

/// <summary>
/// The wood of doors, panels and turned furniture, painted in code: one long plank whose grain runs up the
/// picture (v), with rings, pores and the odd knot, and the same wood under old paint, the paint streaked by
/// the brush, crazed, chipped away to the grain at its edges and darkened by hands. The floor's wood has its
/// boards running across (<see cref="ProceduralTextures.Wood"/>); a door's stiles run up, so this grain does.
/// </summary>
public static class WoodSurfaces
{
    private const int Size = 256;

    private static Texture2D Make(string name, Func<float, float, Color> pixel)
    {
        var t = new Texture2D(Size, Size, name);
        t.Fill((x, y) => pixel((x + 0.5f) / Size, (y + 0.5f) / Size) with { A = 1f });
        return t;
    }

    /// <summary>How dark the grain is at (u, v): 1 is the wood's own colour.</summary>
    private static float Grain(float u, float v, int seed)
    {
        // The rings wander across the plank as it goes up; pores are short dark dashes along it.
        float warp = TileNoise.Perlin(u * 3f, v * 2f, 3, 2, seed) * 0.9f + TileNoise.Perlin(u * 6f, v * 1f, 6, 1, seed + 1) * 0.4f;
        float rings = MathF.Abs(MathF.Sin((u * 7f + warp) * MathF.PI));
        float ringLine = MathF.Pow(rings, 10f);
        float pores = TileNoise.Perlin(u * 96f, v * 6f, 96, 6, seed + 2);
        float streak = TileNoise.Perlin(u * 20f, v * 2f, 20, 2, seed + 3);
        float k = 0.9f + 0.08f * streak - 0.2f * ringLine - 0.06f * MathF.Max(0f, pores);
        // A knot: a dark eye with the rings bent round it.
        float kx = 0.3f + 0.4f * TileNoise.Hash01(seed, 1, 5), ky = 0.32f + 0.36f * TileNoise.Hash01(seed, 2, 5);
        float dx = (u - kx) * 5f, dy = (v - ky) * 2.2f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d < 0.6f) k *= 0.6f + 0.4f * MathX.Clamp01(d / 0.6f) + 0.08f * MathF.Sin(d * 30f) * (1f - d / 0.6f);
        return k * (1f + (TileNoise.Hash01((int)(u * 4096), (int)(v * 4096), seed) - 0.5f) * 0.05f);
    }

    /// <summary>Bare wood with its grain running up, of a <paramref name="tint"/>.</summary>
    public static Texture2D Plain(int seed, Color tint) => Make("WoodUp", (u, v) =>
    {
        float tone = 0.92f + 0.12f * TileNoise.Fbm(u, v, 2, 3, seed + 9);
        return tint * (Grain(u, v, seed) * tone);
    });

    /// <summary>
    /// Old paint of <paramref name="paint"/> over wood of <paramref name="wood"/>: brush strokes up the grain, a fine
    /// craze of cracks, patches worn through to the wood and a film of dirt.
    /// </summary>
    public static Texture2D Painted(int seed, Color paint, Color wood) => Make("PaintedWood", (u, v) =>
    {
        float grain = Grain(u, v, seed);
        var bare = wood * grain;
        float brush = TileNoise.Perlin(u * 48f, v * 3f, 48, 3, seed + 20);
        var c = paint * (0.93f + 0.06f * brush + 0.04f * (grain - 0.9f));
        // Crazing: the paint cracked into small cells along the grain.
        var (f1, f2, _) = TileNoise.Worley(u, v, 18, seed + 21);
        if (f2 - f1 < 0.06f) c *= 0.82f + 0.18f * ((f2 - f1) / 0.06f);
        // Worn through in slivers along the grain where the paint lifted: the wood shows, the rim a little darker.
        float wear = 0.5f + 0.35f * TileNoise.Perlin(u * 8f, v * 2f, 8, 2, seed + 22) + 0.2f * TileNoise.Perlin(u * 32f, v * 6f, 32, 6, seed + 24);
        if (wear > 0.74f) c = Color.Lerp(c * 0.88f, bare * 1.25f, MathX.Clamp01((wear - 0.76f) * 20f));
        float dirt = TileNoise.Fbm(u, v, 2, 3, seed + 23);
        return c * (0.84f + 0.2f * dirt);
    });
}
