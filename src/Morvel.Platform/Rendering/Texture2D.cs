namespace Morvel.Platform;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// An image in memory: RGBA bytes, row by row from the top. The renderer uploads it once per
/// <see cref="Version"/>; after writing pixels call <see cref="Apply"/>.
///
/// A texture that can be made again (<see cref="Reload"/>: read back from the cache or redrawn from its recipe)
/// lets its pixels go once the renderer has them on the graphics card (<see cref="ReleasePixels"/>), so no
/// full-size copy stays in memory; reading <see cref="Pixels"/> afterwards brings them back.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height}");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>A texture over RGBA bytes that exist already (read back from a cache); the array becomes the texture's.</summary>
    public Texture2D(int width, int height, byte[] pixels, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height}");
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4) throw new ArgumentException($"{pixels.Length} bytes are not {width}x{height} RGBA pixels", nameof(pixels));
        Width = width;
        Height = height;
        Name = name;
        this.pixels = pixels;
        Version = 1;
    }

    private byte[]? pixels;

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, <see cref="Width"/> × <see cref="Height"/>.</summary>
    public byte[] Pixels => pixels ??= Reloaded();

    /// <summary>Makes the same pixels again; set by whoever made the texture when it can (none: the pixels are kept).</summary>
    public Func<byte[]>? Reload { get; set; }

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool HasPixels => pixels != null;

    /// <summary>Lets the pixels go if they can be made again; the next read of <see cref="Pixels"/> makes them.</summary>
    public void ReleasePixels()
    {
        if (Reload != null) pixels = null;
    }

    private byte[] Reloaded()
    {
        var made = Reload!();
        if (made.Length != Width * Height * 4) throw new InvalidOperationException($"{this}: reloaded {made.Length} bytes");
        return made;
    }

    public FilterMode Filter { get; set; } = FilterMode.Trilinear;
    public TextureWrapMode Wrap { get; set; } = TextureWrapMode.Repeat;
    public int Version { get; private set; }

    public void Apply() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Fill every pixel from a function of (x, y).</summary>
    public void Fill(Func<int, int, Color> pixel)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, pixel(x, y));
        Apply();
    }

    /// <summary>Mean colour (tests, tinting).</summary>
    public Color Average()
    {
        double r = 0, g = 0, b = 0, a = 0;
        for (int i = 0; i < Pixels.Length; i += 4) { r += Pixels[i]; g += Pixels[i + 1]; b += Pixels[i + 2]; a += Pixels[i + 3]; }
        double n = Width * Height * 255.0;
        return new Color((float)(r / n), (float)(g / n), (float)(b / n), (float)(a / n));
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    internal static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255f + 0.5f));

    public override string ToString() => $"Texture2D({Name}, {Width}x{Height})";
}
