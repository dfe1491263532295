namespace Morvel.Platform;

/// <summary>
/// Noise that repeats: every function here takes a period in lattice cells and wraps its lattice,
/// so an image filled over one period tiles without a seam. Deterministic from the seed.
/// </summary>
public static class TileNoise
{
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
            h ^= h >> 15;
            h *= 0x2c1b3c6du;
            h ^= h >> 12;
            h *= 0x297a2d39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>0..1 from a lattice point.</summary>
    public static float Hash01(int x, int y, int seed) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    /// <summary>Gradient noise about -1..1 at (x, y) in cells, repeating every <paramref name="period"/> cells.</summary>
    public static float Perlin(float x, float y, int period, int seed) => Perlin(x, y, period, period, seed);

    /// <summary>Gradient noise repeating every <paramref name="periodX"/> cells across and <paramref name="periodY"/> down (stretched grain).</summary>
    public static float Perlin(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float Grad(int ix, int iy, float dx, float dy)
        {
            uint h = Hash(Wrap(ix, periodX), Wrap(iy, periodY), seed);
            float a = (h >> 8) * (MathF.Tau / 16777216f);
            return MathF.Cos(a) * dx + MathF.Sin(a) * dy;
        }
        float n00 = Grad(x0, y0, fx, fy), n10 = Grad(x0 + 1, y0, fx - 1, fy);
        float n01 = Grad(x0, y0 + 1, fx, fy - 1), n11 = Grad(x0 + 1, y0 + 1, fx - 1, fy - 1);
        float u = Fade(fx), v = Fade(fy);
        float a0 = n00 + (n10 - n00) * u, a1 = n01 + (n11 - n01) * u;
        return (a0 + (a1 - a0) * v) * 1.41421356f;
    }

    /// <summary>
    /// Fractal noise about 0..1 at (u, v) in 0..1 of the image: <paramref name="octaves"/> layers,
    /// the first with <paramref name="basePeriod"/> cells across, each next with twice as many at half the weight.
    /// </summary>
    public static float Fbm(float u, float v, int basePeriod, int octaves, int seed, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        int period = Math.Max(1, basePeriod);
        for (int o = 0; o < octaves; o++)
        {
            sum += Perlin(u * period, v * period, period, seed + o * 1013) * amp;
            norm += amp;
            amp *= gain;
            period *= 2;
        }
        return MathX.Clamp01(sum / norm * 0.5f + 0.5f);
    }

    /// <summary>Cellular noise at (u, v) in 0..1: distances (in cells) to the nearest and second nearest feature point, and the nearest cell's id.</summary>
    public static (float F1, float F2, uint Cell) Worley(float u, float v, int cells, int seed, float jitter = 0.9f)
    {
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float f1 = float.MaxValue, f2 = float.MaxValue;
        uint id = 0;
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++)
            {
                int gx = cx + ox, gy = cy + oy;
                int wx = Wrap(gx, cells), wy = Wrap(gy, cells);
                uint h = Hash(wx, wy, seed);
                float px = gx + 0.5f + ((h & 0xffff) / 65535f - 0.5f) * jitter;
                float py = gy + 0.5f + ((h >> 16) / 65535f - 0.5f) * jitter;
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < f1) { f2 = f1; f1 = d; id = Hash(wx, wy, seed + 77); }
                else if (d < f2) f2 = d;
            }
        return (f1, f2, id);
    }
}
