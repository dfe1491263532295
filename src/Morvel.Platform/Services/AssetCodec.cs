/*
 * Turns clips and textures into flat byte arrays and back, with one Encode and one decoder for
 * each kind. No field is tagged in the bytes, so a decoder must read exactly the order and widths
 * its Encode writes; change both together. The methods share no state. The decoders bound each
 * count or size before allocating from it, and running out of bytes becomes a FormatException,
 * which AssetCache.GetOrMake catches to make the entry again.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Morvel.Platform;

/// <summary>
/// Clips and textures as the bytes an <see cref="AssetCache"/> keeps: a clip (or a group and its variants)
/// with its 16-bit samples as they are played, a texture with its RGBA pixels. Reading checks every count
/// against the bytes there are and throws <see cref="FormatException"/> on anything that does not fit.
/// </summary>
public static class AssetCodec
{
    public static byte[] Encode(AudioClip clip)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s, Encoding.UTF8);
        w.Write(clip.Name);
        w.Write(clip.PitchJitter);
        w.Write(clip.VolumeJitter);
        // A clip without variants is written as its own single part, but the count stays 0, which
        // is how DecodeClip tells it from a group of one.
        var parts = clip.Variants.Count > 0 ? clip.Variants : [clip];
        w.Write(clip.Variants.Count);
        foreach (var v in parts)
        {
            w.Write(v.Name);
            w.Write(v.Channels);
            w.Write((int)v.Category);
            w.Write(v.Pcm.Length);
            // Samples go out in the machine's own byte order, and DecodeClip copies them back the
            // same way.
            w.Write(MemoryMarshal.AsBytes(v.Pcm));
        }
        w.Flush();
        return s.ToArray();
    }

    public static AudioClip DecodeClip(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        try
        {
            string name = r.ReadString();
            float pitch = r.ReadSingle(), volume = r.ReadSingle();
            int variants = r.ReadInt32();
            if (variants < 0 || variants > 1024) throw new FormatException($"clip '{name}': {variants} variants");
            // A count of 0 still has one part to read.
            var parts = new AudioClip[Math.Max(1, variants)];
            for (int i = 0; i < parts.Length; i++)
            {
                string partName = r.ReadString();
                int channels = r.ReadInt32();
                var category = (SoundCategory)r.ReadInt32();
                int count = r.ReadInt32();
                // Two bytes a sample, multiplied as long: a count of 1,073,741,824 would wrap to a
                // negative int and slip past this check into the allocation.
                if (count < 0 || (long)count * 2 > r.BaseStream.Length - r.BaseStream.Position) throw new FormatException($"clip '{partName}': {count} samples");
                var pcm = new short[count];
                r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
                parts[i] = new AudioClip(partName, pcm, channels) { Category = category };
            }
            if (r.BaseStream.Position != r.BaseStream.Length) throw new FormatException($"clip '{name}': bytes left over");
            // Only a non-zero count is rebuilt as a group.
            return variants == 0 ? parts[0] : AudioClip.Group(name, parts, pitch, volume);
        }
        catch (EndOfStreamException e) { throw new FormatException("a clip cut short", e); }
    }

    public static byte[] Encode(Texture2D texture)
    {
        using var s = new MemoryStream(texture.Pixels.Length + 64);
        using var w = new BinaryWriter(s, Encoding.UTF8);
        w.Write(texture.Name);
        w.Write(texture.Width);
        w.Write(texture.Height);
        w.Write((int)texture.Filter);
        w.Write((int)texture.Wrap);
        w.Write(texture.Pixels);
        w.Flush();
        return s.ToArray();
    }

    public static Texture2D DecodeTexture(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        try
        {
            string name = r.ReadString();
            int width = r.ReadInt32(), height = r.ReadInt32();
            var filter = (FilterMode)r.ReadInt32();
            var wrap = (TextureWrapMode)r.ReadInt32();
            if (width <= 0 || height <= 0 || width > 16384 || height > 16384) throw new FormatException($"texture '{name}': {width}x{height}");
            // At the 16384 limit this is 1,073,741,824 bytes, so the later cast to int cannot
            // overflow.
            long size = (long)width * height * 4;
            // Equality rejects both missing and surplus bytes; ReadBytes alone would return a
            // short array without throwing.
            if (size != r.BaseStream.Length - r.BaseStream.Position) throw new FormatException($"texture '{name}': the pixels do not fit {width}x{height}");
            var pixels = r.ReadBytes((int)size);
            return new Texture2D(width, height, pixels, name) { Filter = filter, Wrap = wrap };
        }
        catch (EndOfStreamException e) { throw new FormatException("a texture cut short", e); }
    }
}
