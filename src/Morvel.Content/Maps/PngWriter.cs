/*
 * Encodes raw pixels as a PNG without an imaging library. The path overload checks the buffer and
 * opens the file, then the stream overload emits the signature and the IHDR, IDAT and IEND chunks
 * in that order. Chunk frames each with its length and a CRC computed from the shared crcTable.
 */
using System.IO.Compression;

namespace Morvel.Content.Maps;

/// <summary>Writes an RGB image as a PNG: one IDAT of zlib-compressed rows, each with filter byte 0.</summary>
public static class PngWriter
{
    private static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>Write <paramref name="rgb"/> (3 bytes a pixel, rows from the top) to <paramref name="path"/>.</summary>
    public static void Write(string path, int width, int height, byte[] rgb)
    {
        // Checked before File.Create, so a wrong size does not empty an existing file.
        if (rgb.Length != width * height * 3) throw new ArgumentException("pixel data does not match the size");
        using var file = File.Create(path);
        Write(file, width, height, rgb);
    }

    public static void Write(Stream output, int width, int height, byte[] rgb)
    {
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // truecolour
        Chunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // This stream must be disposed before ToArray, as closing it flushes the last compressed
        // data and the checksum; leaveOpen keeps packed usable.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = width * 3;
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0);
                z.Write(rgb, y * stride, stride);
            }
        }
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers the type and data but not the length, starts at all ones and is inverted
        // at the end.
        uint crc = 0xFFFFFFFFu;
        crc = Crc(crc, typeBytes);
        crc = Crc(crc, data);
        var c = new byte[4];
        BigEndian(c, 0, crc ^ 0xFFFFFFFFu);
        s.Write(c);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static void BigEndian(byte[] b, int at, uint v)
    {
        // Most significant byte first, as PNG requires: 0x1234 becomes 00 00 12 34.
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
