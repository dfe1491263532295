/*
 * Turns a baked field into one byte array and back, and derives the key that identifies the bake
 * from its inputs. Encode writes the grid header and then each array behind its element count;
 * Decode reads them in the same order, so the two must change together. Decode reports data that
 * is cut short or does not fit its grid as a FormatException.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Morvel.Platform;

/// <summary>
/// The baked open space of a navigation bake kept in an <see cref="AssetCache"/>: the grid and its spans, as
/// arrays. Its key hashes what the bake is given, the geometry point by point and the walker's settings,
/// so a changed house or walker is baked again.
/// </summary>
internal static class NavFieldCodec
{
    public const string Kind = "navigation";

    /// <summary>
    /// MaxThreads is left out because it only spreads the bake over threads and does not alter the
    /// field. Reordering the geometry does change the key, since points are hashed in list order.
    /// </summary>
    public static string Key(NavBakeInput input, NavBakeSettings s)
    {
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<float> settings = [s.AgentRadius, s.AgentHeight, s.MaxClimb, s.MaxSlopeDegrees, s.CellSize, s.CellHeight];
        h.AppendData(MemoryMarshal.AsBytes(settings));
        Append(h, input.WalkableTriangles);
        Append(h, input.ObstacleTriangles);
        Append(h, input.Boxes);
        return AssetCache.Hash(h.GetHashAndReset());
    }

    private static void Append<T>(IncrementalHash h, List<T> items) where T : struct
    {
        // The count keeps neighbouring lists apart: three points as walkable and none as obstacle
        // would otherwise hash like none and three.
        Span<int> count = [items.Count];
        h.AppendData(MemoryMarshal.AsBytes(count));
        h.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(items)));
    }

    public static byte[] Encode(NavField f)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write(f.Width); w.Write(f.Depth);
        w.Write(f.OriginX); w.Write(f.OriginZ); w.Write(f.CellSize);
        Write(w, f.ColStart); Write(w, f.Y); Write(w, f.Ceil); Write(w, f.Con);
        Write(w, f.Dist); Write(w, f.Open); Write(w, f.SpanX); Write(w, f.SpanZ);
        w.Flush();
        return s.ToArray();
    }

    public static NavField Decode(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false));
        try
        {
            var f = new NavField { Width = r.ReadInt32(), Depth = r.ReadInt32(), OriginX = r.ReadSingle(), OriginZ = r.ReadSingle(), CellSize = r.ReadSingle() };
            f.ColStart = Read<int>(r); f.Y = Read<float>(r); f.Ceil = Read<float>(r); f.Con = Read<int>(r);
            f.Dist = Read<ushort>(r); f.Open = Read<bool>(r); f.SpanX = Read<int>(r); f.SpanZ = Read<int>(r);
            int spans = f.Y.Length;
            // An empty bake passes: 0 x 0 cells need one ColStart entry, and every span array has
            // length 0. Bytes left over after the last array are refused too.
            if (f.Width < 0 || f.Depth < 0 || f.ColStart.Length != f.Width * f.Depth + 1 || f.Ceil.Length != spans || f.Con.Length != 4 * spans
                || f.Dist.Length != spans || f.Open.Length != spans || f.SpanX.Length != spans || f.SpanZ.Length != spans
                || r.BaseStream.Position != r.BaseStream.Length)
                throw new FormatException("a navigation field whose arrays do not fit its grid");
            return f;
        }
        catch (EndOfStreamException e) { throw new FormatException("a navigation field cut short", e); }
    }

    private static void Write<T>(BinaryWriter w, T[] a) where T : struct
    {
        w.Write(a.Length);
        w.Write(MemoryMarshal.AsBytes(a.AsSpan()));
    }

    private static T[] Read<T>(BinaryReader r) where T : struct
    {
        int n = r.ReadInt32();
        // Checked before allocating, so a damaged count fails here instead of requesting a huge
        // array.
        if (n < 0 || (long)n * Marshal.SizeOf<T>() > r.BaseStream.Length - r.BaseStream.Position) throw new FormatException($"{n} items");
        var a = new T[n];
        // ReadInt32 consumes just its four bytes, so the base stream already stands at the first
        // element.
        r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(a.AsSpan()));
        return a;
    }
}
