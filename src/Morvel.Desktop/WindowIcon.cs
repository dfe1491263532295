using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop;

/// <summary>The window's icon, drawn in code: a pale eye with a red iris on black.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        var image = new Image
        {
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = RL.MemAlloc(size * size * 4),
        };
        byte* px = (byte*)image.Data;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2 - 1, v = (y + 0.5f) / size * 2 - 1;
                // The eye: the space between two arcs; the iris a disc, the pupil a slit.
                float lid = 0.55f * (1 - u * u);
                bool inEye = MathF.Abs(v) < lid && MathF.Abs(u) < 0.95f;
                float r = MathF.Sqrt(u * u + v * v);
                byte cr = 12, cg = 10, cb = 14;
                if (inEye) { cr = 222; cg = 214; cb = 196; }
                if (inEye && r < 0.36f) { cr = 150; cg = 20; cb = 24; }
                if (inEye && MathF.Abs(u) < 0.07f && MathF.Abs(v) < 0.3f) { cr = 8; cg = 6; cb = 6; }
                int i = (y * size + x) * 4;
                px[i] = cr; px[i + 1] = cg; px[i + 2] = cb; px[i + 3] = 255;
            }
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }
}
