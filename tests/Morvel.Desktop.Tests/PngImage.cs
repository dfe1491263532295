/*
 * Decodes a PNG file into a plain array of RGB bytes for the screenshot tests. Read walks the
 * chunks, joins and inflates the image data, undoes each row's filter and drops any alpha; the
 * indexer and Brightness then read from the finished array.
 */
using System.IO.Compression;

namespace Morvel.Desktop.Tests;

/// <summary>Just enough of PNG to read back the program's screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    private byte[] rgb = [];

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get { int i = (y * Width + x) * 3; return (rgb[i], rgb[i + 1], rgb[i + 2]); }
    }

    /// <summary>Mean brightness 0..255 of a rectangle given in fractions of the image.</summary>
    public double Brightness(double x0, double y0, double x1, double y1)
    {
        // Edges are cut down to whole pixels, and the right and bottom edges are left out. A
        // rectangle without pixels gives 0, since the divisor is at least 1.
        int ax = (int)(x0 * Width), bx = (int)(x1 * Width), ay = (int)(y0 * Height), by = (int)(y1 * Height);
        double sum = 0;
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++)
            {
                var (r, g, b) = this[x, y];
                sum += 0.299 * r + 0.587 * g + 0.114 * b;
            }
        return sum / Math.Max(1, (bx - ax) * (by - ay));
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException($"{path} is not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        var idat = new MemoryStream();
        // A chunk is a 4-byte big-endian length, a 4-byte type, the body and a 4-byte checksum,
        // which is stepped over without being checked.
        while (pos + 8 <= data.Length)
        {
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            int body = pos + 8;
            if (type == "IHDR")
            {
                width = (data[body] << 24) | (data[body + 1] << 16) | (data[body + 2] << 8) | data[body + 3];
                height = (data[body + 4] << 24) | (data[body + 5] << 16) | (data[body + 6] << 8) | data[body + 7];
                // In the header body, byte 8 is the bit depth, byte 9 the colour type and byte 12
                // the interlace method.
                if (data[body + 8] != 8 || data[body + 12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG");
                channels = data[body + 9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[body + 9]}") };
            }
            else if (type == "IDAT") idat.Write(data, body, len);
            else if (type == "IEND") break;
            pos = body + len + 4;
        }
        // The IDAT chunks together form one zlib stream, so they are inflated only after all are
        // joined, from the start of the buffer.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * channels;
        var cur = new byte[stride];
        var prev = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            // Each row carries one filter byte ahead of its pixels, hence stride + 1.
            int row = y * (stride + 1);
            byte filter = bytes[row];
            for (int i = 0; i < stride; i++)
            {
                // These are the bytes to the left, above and above left, already decoded. Left
                // means one whole pixel back, and neighbours outside the image count as 0; prev
                // starts as zeros for the first row.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                int x = bytes[row + 1 + i];
                // Filter sums wrap at 256, which the cast to byte does: 200 + 100 gives 44.
                cur[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + ((a + b) >> 1),
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            for (int px = 0; px < width; px++)
                for (int k = 0; k < 3; k++) rgb[(y * width + px) * 3 + k] = cur[px * channels + k];
            (prev, cur) = (cur, prev);
        }
        return new PngImage { Width = width, Height = height, rgb = rgb };
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
