namespace Morvel.Platform;

/// <summary>
/// Surfaces made from numbers, each the same for the same seed and each tiling without a seam:
/// wood floors, plaster, wallpaper, stone, brick, gravel, grass, rust, tiles, concrete, metal,
/// fabric and plain noise. They are meant to look worn and lived in, not new.
/// </summary>
public static class ProceduralTextures
{
    public const int DefaultSize = 256;

    private static Texture2D Make(string name, int size, Func<float, float, Color> pixel)
    {
        size = Math.Clamp(size, 8, 1024);
        var tex = new Texture2D(size, size, name);
        var px = tex.Pixels;
        float inv = 1f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = pixel((x + 0.5f) * inv, (y + 0.5f) * inv);
                int i = (y * size + x) * 4;
                px[i] = Texture2D.ToByte(c.R);
                px[i + 1] = Texture2D.ToByte(c.G);
                px[i + 2] = Texture2D.ToByte(c.B);
                px[i + 3] = Texture2D.ToByte(c.A);
            }
        tex.Apply();
        return tex;
    }

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
    private static float Frac(float v) => v - MathF.Floor(v);
    private static float Smooth(float e0, float e1, float x)
    {
        float t = MathX.Clamp01((x - e0) / (e1 - e0));
        return t * t * (3 - 2 * t);
    }

    // Per-pixel grain so flat areas are never perfectly flat.
    private static float Grain(float u, float v, int seed, float amount) =>
        1f + (TileNoise.Hash01((int)(u * 4096), (int)(v * 4096), seed) - 0.5f) * amount;

    /// <summary>Floor boards running along u: staggered joints, grain, growth rings, the odd knot.</summary>
    public static Texture2D Wood(int seed = 1, Color? tint = null, int size = DefaultSize, int boards = 4)
    {
        var baseColor = tint ?? new Color(0.46f, 0.30f, 0.17f);
        boards = Math.Max(1, boards);
        return Make("Wood", size, (u, v) =>
        {
            float row = v * boards;
            int r = (int)MathF.Floor(row);
            float t = row - r;
            float joint = TileNoise.Hash01(r, 3, seed);
            uint id = TileNoise.Hash(r, 0, seed + 11);
            float tone = 0.82f + 0.3f * ((id & 0xff) / 255f);
            float hue = ((id >> 8) & 0xff) / 255f - 0.5f;

            // Grain: noise stretched along the board, warping thin growth rings.
            float warp = TileNoise.Perlin(u * 3, v * boards * 4, 3, boards * 4, seed + 5);
            float fine = TileNoise.Perlin(u * 16, v * boards * 48, 16, boards * 48, seed + 6);
            float rings = MathF.Abs(MathF.Sin((t * 5f + warp * 1.8f + (id >> 16) % 7) * MathF.PI));
            float ringLine = MathF.Pow(rings, 14f);
            float k = tone * (0.86f + 0.1f * fine - 0.22f * ringLine + 0.08f * warp);

            // A knot now and then: a dark eye with rings bent around it.
            float kx = TileNoise.Hash01(r, 17, seed), ky = 0.3f + 0.4f * TileNoise.Hash01(r, 19, seed);
            if (TileNoise.Hash01(r, 23, seed) < 0.5f)
            {
                float dx = MathF.Abs(Frac(u - kx + 0.5f) - 0.5f) * boards * 1.6f, dy = (t - ky) * 2.2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d < 0.5f) k *= 0.62f + 0.38f * Smooth(0.05f, 0.5f, d) + 0.1f * MathF.Sin(d * 40f) * (1 - d * 2);
            }

            var c = new Color(baseColor.R * (1 + hue * 0.12f), baseColor.G, baseColor.B * (1 - hue * 0.12f));
            c = Shade(c, k * Grain(u, v, seed, 0.06f));

            // Dark seams between boards and at the board ends; a little wear lightens the middle of each board.
            // One butt joint per board row.
            float seamU = MathF.Min(Frac(u - joint), Frac(joint - u)) * size;
            float edge = Smooth(0.6f, 2.2f, MathF.Min(t * size / boards, (1 - t) * size / boards));
            float endEdge = Smooth(0.6f, 1.8f, seamU);
            c = Shade(c, 0.35f + 0.65f * edge * endEdge);
            return c;
        });
    }

    /// <summary>Painted plaster: soft mottling, a fine grain and faint old stains.</summary>
    public static Texture2D Plaster(int seed = 2, Color? color = null, int size = DefaultSize)
    {
        var baseColor = color ?? new Color(0.80f, 0.78f, 0.72f);
        var stain = new Color(0.62f, 0.55f, 0.40f);
        return Make("Plaster", size, (u, v) =>
        {
            float mottle = TileNoise.Fbm(u, v, 4, 5, seed);
            float trowel = TileNoise.Fbm(u, v, 12, 3, seed + 3);
            var c = Shade(baseColor, (0.9f + 0.12f * mottle + 0.04f * (trowel - 0.5f)) * Grain(u, v, seed, 0.05f));
            float s = TileNoise.Fbm(u, v, 2, 4, seed + 9);
            c = Mix(c, Shade(stain, 0.95f + 0.1f * mottle), Smooth(0.62f, 0.8f, s) * 0.35f);
            return c;
        });
    }

    /// <summary>Old wallpaper: a repeating flower between thin stripes in <paramref name="pattern"/>, yellowed and stained.</summary>
    public static Texture2D Wallpaper(Color pattern, int seed = 3, Color? background = null, int size = DefaultSize, int repeats = 4)
    {
        var bg = background ?? new Color(0.74f, 0.69f, 0.57f);
        repeats = Math.Max(1, repeats);
        var yellow = new Color(0.66f, 0.58f, 0.38f);
        return Make("Wallpaper", size, (u, v) =>
        {
            float cu = u * repeats, cv = v * repeats;
            float fu = Frac(cu) * 2 - 1, fv = Frac(cv) * 2 - 1; // -1..1 in a cell
            float ink = 0;

            // The flower: petals from the polar angle, a round heart and a stem.
            float r = MathF.Sqrt(fu * fu + fv * fv);
            float a = MathF.Atan2(fv, fu);
            float petal = 0.38f + 0.16f * MathF.Cos(a * 5f);
            ink = MathF.Max(ink, 1 - Smooth(petal - 0.04f, petal + 0.02f, r));
            ink *= 1 - 0.6f * (1 - Smooth(0.08f, 0.12f, r)); // a lighter heart
            ink = MathF.Max(ink, (1 - Smooth(0.04f, 0.07f, r)) * 0.9f);

            // Small diamonds half a cell over, on the gaps between flowers.
            float du = MathF.Abs(Frac(cu + 0.5f) * 2 - 1), dv = MathF.Abs(Frac(cv + 0.5f) * 2 - 1);
            ink = MathF.Max(ink, 1 - Smooth(0.12f, 0.16f, du + dv));

            // Thin double stripes at the cell borders.
            float su = MathF.Abs(Frac(cu) - 0.5f) * 2; // 1 at the border
            float stripe = Smooth(0.955f, 0.965f, su) * (1 - Smooth(0.975f, 0.985f, su)) + Smooth(0.99f, 1f, su);
            ink = MathF.Max(ink, MathF.Min(1, stripe) * 0.8f);

            float paper = 0.95f + 0.06f * TileNoise.Fbm(u, v, 16, 2, seed + 1);
            var c = Mix(bg, pattern, ink * 0.85f);
            c = Shade(c, paper * Grain(u, v, seed, 0.04f));

            // Age: uneven yellowing and a few water marks with darker rims.
            float age = TileNoise.Fbm(u, v, 3, 4, seed + 7);
            c = Mix(c, Shade(yellow, 0.9f + 0.2f * age), Smooth(0.45f, 0.85f, age) * 0.35f);
            float mark = TileNoise.Fbm(u, v, 2, 3, seed + 13);
            float rim = Smooth(0.66f, 0.69f, mark) * (1 - Smooth(0.7f, 0.74f, mark));
            c = Mix(c, Shade(yellow, 0.7f), Smooth(0.68f, 0.75f, mark) * 0.2f + rim * 0.25f);
            return c;
        });
    }

    /// <summary>Rough stone blocks of uneven shape, darker mortar between.</summary>
    public static Texture2D Stone(int seed = 4, Color? color = null, int size = DefaultSize, int stones = 5)
    {
        var baseColor = color ?? new Color(0.50f, 0.48f, 0.45f);
        var mortar = new Color(0.28f, 0.27f, 0.25f);
        return Make("Stone", size, (u, v) =>
        {
            var (f1, f2, cell) = TileNoise.Worley(u, v, stones, seed, 0.75f);
            float edge = f2 - f1;
            float tone = 0.78f + 0.34f * ((cell & 0xff) / 255f);
            float warm = ((cell >> 8) & 0xff) / 255f - 0.5f;
            float detail = TileNoise.Fbm(u, v, 8, 5, seed + 2);
            float pits = TileNoise.Fbm(u, v, 32, 2, seed + 3);
            var c = new Color(baseColor.R * (1 + warm * 0.1f), baseColor.G, baseColor.B * (1 - warm * 0.1f));
            c = Shade(c, tone * (0.75f + 0.4f * detail) * (1.05f - 0.25f * f1) * (pits < 0.3f ? 0.8f : 1f));
            float m = Smooth(0.04f, 0.12f, edge + (detail - 0.5f) * 0.05f);
            return Mix(Shade(mortar, 0.8f + 0.4f * detail), c, m);
        });
    }

    /// <summary>Bricks in running bond with mortar joints, each brick its own shade, a little soot.</summary>
    public static Texture2D Brick(int seed = 5, Color? brick = null, Color? mortar = null, int size = DefaultSize, int rows = 8, int perRow = 4)
    {
        var bc = brick ?? new Color(0.52f, 0.22f, 0.15f);
        var mc = mortar ?? new Color(0.66f, 0.63f, 0.57f);
        return Make("Brick", size, (u, v) =>
        {
            float rv = v * rows;
            int r = (int)MathF.Floor(rv);
            float ru = u * perRow + ((r & 1) == 1 ? 0.5f : 0f);
            int b = (int)MathF.Floor(ru);
            float fu = ru - b, fv = rv - r;
            int wb = ((b % perRow) + perRow) % perRow;
            uint id = TileNoise.Hash(wb, r, seed);
            float joint = 0.07f;
            float du = MathF.Min(fu, 1 - fu) * perRow / rows * 2f; // in brick heights, roughly
            float dv = MathF.Min(fv, 1 - fv);
            float d = MathF.Min(du, dv);
            float tone = 0.78f + 0.32f * ((id & 0xff) / 255f);
            float burn = ((id >> 8) & 0xff) / 255f;
            float detail = TileNoise.Fbm(u, v, 16, 4, seed + 1);
            var c = Shade(bc, tone * (0.8f + 0.35f * detail) * Grain(u, v, seed, 0.1f));
            if (burn > 0.8f) c = Shade(c, 0.7f);
            c = Shade(c, 0.85f + 0.15f * Smooth(joint, joint + 0.12f, d)); // worn edges
            float soot = TileNoise.Fbm(u, v, 2, 3, seed + 5);
            c = Shade(c, 1 - Smooth(0.55f, 0.85f, soot) * 0.35f);
            var m = Shade(mc, 0.8f + 0.3f * TileNoise.Fbm(u, v, 32, 2, seed + 2));
            return Mix(m, c, Smooth(joint - 0.015f, joint + 0.015f, d + (detail - 0.5f) * 0.03f));
        });
    }

    /// <summary>Loose gravel: many small round stones in greys and browns with dark gaps.</summary>
    public static Texture2D Gravel(int seed = 6, int size = DefaultSize, int stones = 28)
    {
        return Make("Gravel", size, (u, v) =>
        {
            // Two sizes of stone over dark grit; each stone lit from one side so it reads as round.
            var (f1, f2, cell) = TileNoise.Worley(u, v, stones, seed, 1f);
            var (g1, g2, small) = TileNoise.Worley(u, v, stones * 2, seed + 1, 1f);
            bool big = ((cell >> 20) & 3) != 0;
            float edge = big ? f2 - f1 : g2 - g1;
            uint id = big ? cell : small;
            float tone = 0.3f + 0.42f * ((id & 0xff) / 255f);
            float brown = ((id >> 8) & 0xff) / 255f;
            var c = new Color(tone * (1 + brown * 0.2f), tone * (1 + brown * 0.07f), tone * (1 - brown * 0.08f));
            float round = Smooth(0f, 0.35f, edge);
            c = Shade(c, (0.55f + 0.55f * round) * Grain(u, v, seed, 0.18f));
            float grit = 0.08f + 0.1f * TileNoise.Hash01((int)(u * 2048), (int)(v * 2048), seed + 3);
            return Mix(new Color(grit, grit * 0.95f, grit * 0.85f), c, Smooth(0.05f, 0.16f, edge));
        });
    }

    /// <summary>Unkempt grass: patchy greens, dry tufts and a dense layer of blades.</summary>
    public static Texture2D Grass(int seed = 7, int size = DefaultSize)
    {
        var tex = Make("Grass", size, (u, v) =>
        {
            float patch = TileNoise.Fbm(u, v, 4, 4, seed);
            float dry = TileNoise.Fbm(u, v, 3, 3, seed + 1);
            var green = new Color(0.18f, 0.30f, 0.10f);
            var dryC = new Color(0.36f, 0.34f, 0.16f);
            var c = Mix(green, dryC, Smooth(0.55f, 0.8f, dry) * 0.7f);
            return Shade(c, (0.55f + 0.5f * patch) * Grain(u, v, seed, 0.15f));
        });
        // Blades: short bent strokes, lighter at the tip, wrapping at the edges.
        int n = tex.Width * tex.Height / 14;
        var px = tex.Pixels;
        int w = tex.Width, h = tex.Height;
        for (int i = 0; i < n; i++)
        {
            float x = TileNoise.Hash01(i, 1, seed) * w, y = TileNoise.Hash01(i, 2, seed) * h;
            float len = 3 + TileNoise.Hash01(i, 3, seed) * w / 24f;
            float lean = (TileNoise.Hash01(i, 4, seed) - 0.5f) * 1.2f;
            float shade = 0.7f + 0.6f * TileNoise.Hash01(i, 5, seed);
            bool dryBlade = TileNoise.Hash01(i, 6, seed) < 0.12f;
            var c = dryBlade ? new Color(0.45f, 0.42f, 0.22f) : new Color(0.22f, 0.40f, 0.12f);
            int steps = (int)len;
            for (int s = 0; s < steps; s++)
            {
                float k = s / len;
                int bx = (((int)(x + lean * s * (0.5f + k)) % w) + w) % w;
                int by = (((int)(y - s) % h) + h) % h;
                float l = shade * (0.6f + 0.6f * k);
                int o = (by * w + bx) * 4;
                px[o] = Texture2D.ToByte(c.R * l);
                px[o + 1] = Texture2D.ToByte(c.G * l);
                px[o + 2] = Texture2D.ToByte(c.B * l);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Rusted iron: bare grey metal eaten by orange-brown rust, pitted.</summary>
    public static Texture2D Rust(int seed = 8, int size = DefaultSize)
    {
        var metal = new Color(0.42f, 0.42f, 0.44f);
        var rust = new Color(0.46f, 0.22f, 0.09f);
        var rustLight = new Color(0.66f, 0.36f, 0.14f);
        return Make("Rust", size, (u, v) =>
        {
            float amount = TileNoise.Fbm(u, v, 4, 5, seed);
            float fine = TileNoise.Fbm(u, v, 24, 3, seed + 1);
            var r = Mix(rust, rustLight, fine);
            var m = Shade(metal, 0.85f + 0.25f * TileNoise.Fbm(u, v, 16, 2, seed + 2));
            var c = Mix(m, r, Smooth(0.35f, 0.5f, amount));
            float pits = TileNoise.Worley(u, v, 40, seed + 3).F1;
            c = Shade(c, (pits < 0.15f ? 0.55f : 1f) * Grain(u, v, seed, 0.12f));
            return c;
        });
    }

    /// <summary>Grey fractal noise, for masks and general dirt.</summary>
    public static Texture2D Noise(int seed = 9, int size = DefaultSize, int period = 8, int octaves = 5)
    {
        return Make("Noise", size, (u, v) =>
        {
            float n = TileNoise.Fbm(u, v, period, octaves, seed);
            return new Color(n, n, n);
        });
    }

    /// <summary>Square tiles with grout, each tile slightly different; two colours make a checkerboard.</summary>
    public static Texture2D Tiles(int seed = 10, Color? color = null, Color? second = null, int size = DefaultSize, int tiles = 4)
    {
        var a = color ?? new Color(0.84f, 0.83f, 0.78f);
        var b = second ?? a;
        var grout = new Color(0.42f, 0.40f, 0.36f);
        tiles = Math.Max(1, tiles);
        return Make("Tiles", size, (u, v) =>
        {
            float tu = u * tiles, tv = v * tiles;
            int ix = (int)tu, iy = (int)tv;
            float fu = tu - ix, fv = tv - iy;
            var c = ((ix + iy) & 1) == 0 ? a : b;
            uint id = TileNoise.Hash(ix, iy, seed);
            float tone = 0.92f + 0.1f * ((id & 0xff) / 255f);
            float glaze = 0.96f + 0.06f * (1 - MathF.Abs(fu + fv - 1));
            float dirt = TileNoise.Fbm(u, v, 4, 4, seed + 1);
            c = Shade(c, tone * glaze * (1 - Smooth(0.6f, 0.9f, dirt) * 0.2f) * Grain(u, v, seed, 0.03f));
            if (((id >> 8) & 0xff) < 10) // a cracked tile
            {
                float crack = MathF.Abs(fu - fv * 0.7f - 0.15f + 0.05f * MathF.Sin(fv * 20));
                c = Shade(c, 0.55f + 0.45f * Smooth(0.0f, 0.012f, crack));
            }
            float d = MathF.Min(MathF.Min(fu, 1 - fu), MathF.Min(fv, 1 - fv));
            var g = Shade(grout, 0.85f + 0.3f * dirt);
            return Mix(g, c, Smooth(0.025f, 0.04f, d));
        });
    }

    /// <summary>Cast concrete: blotchy grey, small air holes, water stains.</summary>
    public static Texture2D Concrete(int seed = 11, int size = DefaultSize)
    {
        var grey = new Color(0.54f, 0.54f, 0.52f);
        return Make("Concrete", size, (u, v) =>
        {
            float blot = TileNoise.Fbm(u, v, 6, 5, seed);
            float stain = TileNoise.Fbm(u, v, 2, 3, seed + 1);
            var c = Shade(grey, (0.8f + 0.3f * blot) * (1 - Smooth(0.6f, 0.85f, stain) * 0.25f) * Grain(u, v, seed, 0.08f));
            var hole = TileNoise.Worley(u, v, 48, seed + 2);
            if (hole.F1 < 0.1f && (hole.Cell & 3) == 0) c = Shade(c, 0.5f);
            return c;
        });
    }

    /// <summary>Brushed metal with long streaks and a few scratches.</summary>
    public static Texture2D Metal(int seed = 12, Color? color = null, int size = DefaultSize)
    {
        var baseColor = color ?? new Color(0.60f, 0.61f, 0.64f);
        return Make("Metal", size, (u, v) =>
        {
            float streak = TileNoise.Perlin(u * 2, v * 128, 2, 128, seed) * 0.5f + TileNoise.Perlin(u * 4, v * 256, 4, 256, seed + 1) * 0.3f;
            float smudge = TileNoise.Fbm(u, v, 3, 4, seed + 2);
            var c = Shade(baseColor, (0.92f + 0.12f * streak) * (0.9f + 0.15f * smudge));
            // Scratches: thin lines across the brushing at hashed angles.
            for (int i = 0; i < 6; i++)
            {
                float ox = TileNoise.Hash01(i, 0, seed), oy = TileNoise.Hash01(i, 1, seed);
                float ang = (TileNoise.Hash01(i, 2, seed) - 0.5f) * 1.2f;
                float dx = Frac(u - ox + 0.5f) - 0.5f, dy = Frac(v - oy + 0.5f) - 0.5f;
                float along = dx * MathF.Cos(ang) + dy * MathF.Sin(ang);
                float across = -dx * MathF.Sin(ang) + dy * MathF.Cos(ang);
                if (MathF.Abs(along) < 0.2f && MathF.Abs(across) < 0.0025f) c = Shade(c, 1.18f);
            }
            return c;
        });
    }

    /// <summary>Woven cloth: over-and-under threads, faded and a little worn in places.</summary>
    public static Texture2D Fabric(int seed = 13, Color? color = null, int size = DefaultSize, int threads = 48)
    {
        var baseColor = color ?? new Color(0.45f, 0.16f, 0.14f);
        return Make("Fabric", size, (u, v) =>
        {
            float tu = u * threads, tv = v * threads;
            int ix = (int)tu, iy = (int)tv;
            float fu = tu - ix, fv = tv - iy;
            bool warpOnTop = ((ix + iy) & 1) == 0;
            // A thread is round: bright along its middle, dark at its sides.
            float across = warpOnTop ? fu : fv;
            float along = warpOnTop ? fv : fu;
            float round = MathF.Sin(across * MathF.PI);
            float dip = 0.85f + 0.15f * MathF.Sin(along * MathF.PI);
            float fade = TileNoise.Fbm(u, v, 4, 4, seed);
            float wear = Smooth(0.65f, 0.85f, TileNoise.Fbm(u, v, 3, 3, seed + 1));
            var c = Shade(baseColor, (0.55f + 0.5f * round) * dip * (warpOnTop ? 1f : 0.9f) * (0.85f + 0.25f * fade));
            c = Mix(c, new Color(0.62f, 0.58f, 0.52f), wear * 0.12f);
            return Shade(c, Grain(u, v, seed, 0.06f));
        });
    }

    /// <summary>A soft round dot, white with alpha falling to the edge (particles, glows).</summary>
    public static Texture2D SoftDot(int size = 64)
    {
        var tex = Make("SoftDot", size, (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            float d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
            float a = MathX.Clamp01(1 - d);
            return new Color(1, 1, 1, a * a);
        });
        tex.Wrap = TextureWrapMode.Clamp;
        return tex;
    }

    /// <summary>Every texture by name, for previews and tests.</summary>
    public static IReadOnlyList<(string Name, Func<int, Texture2D> Make)> All { get; } =
    [
        ("Wood", s => Wood(s)), ("Plaster", s => Plaster(s)), ("Wallpaper", s => Wallpaper(new Color(0.42f, 0.20f, 0.22f), s)),
        ("Stone", s => Stone(s)), ("Brick", s => Brick(s)), ("Gravel", s => Gravel(s)), ("Grass", s => Grass(s)),
        ("Rust", s => Rust(s)), ("Noise", s => Noise(s)), ("Tiles", s => Tiles(s)), ("Concrete", s => Concrete(s)),
        ("Metal", s => Metal(s)), ("Fabric", s => Fabric(s)),
    ];
}
