namespace Morvel.Platform;

/// <summary>
/// The baked open space: for every grid column the spans a walker can stand on (the top of a solid
/// with enough head room above), each linked to the span it can step to in the four neighbouring
/// columns, with its distance to the nearest edge. Fixed after the bake; carving lives in <see cref="NavMesh"/>.
/// </summary>
internal sealed class NavField
{
    // Directions: 0 = -x, 1 = +z, 2 = +x, 3 = -z.
    public static readonly int[] Dx = { -1, 0, 1, 0 };
    public static readonly int[] Dz = { 0, 1, 0, -1 };

    public int Width, Depth;
    public float OriginX, OriginZ, CellSize;

    /// <summary>Spans of column c are ColStart[c] .. ColStart[c + 1] - 1, lowest first.</summary>
    public int[] ColStart = Array.Empty<int>();
    public float[] Y = Array.Empty<float>();
    public float[] Ceil = Array.Empty<float>();
    /// <summary>Four neighbours per span (index 4 s + direction), -1 where the walker cannot step.</summary>
    public int[] Con = Array.Empty<int>();
    public ushort[] Dist = Array.Empty<ushort>();
    /// <summary>Far enough from every edge for the walker's radius.</summary>
    public bool[] Open = Array.Empty<bool>();
    public int[] SpanX = Array.Empty<int>();
    public int[] SpanZ = Array.Empty<int>();

    public int SpanCount => Y.Length;

    public int Column(int x, int z) => z * Width + x;

    public float CellMinX(int x) => OriginX + x * CellSize;
    public float CellMinZ(int z) => OriginZ + z * CellSize;

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;
}
