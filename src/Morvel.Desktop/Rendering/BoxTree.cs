using System.Numerics;
using Morvel.Platform;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// Boxes in a bounding-volume tree, for many rays against a few thousand still boxes (the light
/// bake's shadows and occlusion): each node splits its boxes at the middle of its longest side. Read
/// from many threads at once; built once.
/// </summary>
internal sealed class BoxTree
{
    private const int LeafSize = 4;

    private readonly Bounds[] boxes;
    private readonly GameObject[] owners;
    private readonly List<(Bounds Box, int Left, int Right, int First, int Count)> nodes = new();

    /// <summary>The boxes and the objects they belong to (a ray can be told to pass through an object's own).</summary>
    public BoxTree(IReadOnlyList<(Bounds Box, GameObject Owner)> source)
    {
        var items = source.ToArray();
        if (items.Length > 0) Build(items, 0, items.Length);
        boxes = new Bounds[items.Length];
        owners = new GameObject[items.Length];
        for (int i = 0; i < items.Length; i++) (boxes[i], owners[i]) = (items[i].Box, items[i].Owner);
    }

    public int Count => boxes.Length;

    private int Build((Bounds Box, GameObject Owner)[] items, int first, int count)
    {
        var box = items[first].Box;
        for (int i = first + 1; i < first + count; i++) box = box.Encapsulate(items[i].Box);
        int index = nodes.Count;
        nodes.Add((box, -1, -1, first, count));
        if (count <= LeafSize) return index;
        var size = box.Size;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        Array.Sort(items, first, count, Comparer<(Bounds Box, GameObject Owner)>.Create((a, b) => Axis(a.Box.Center, axis).CompareTo(Axis(b.Box.Center, axis))));
        int half = count / 2;
        int left = Build(items, first, half);
        int right = Build(items, first + half, count - half);
        nodes[index] = (box, left, right, first, count);
        return index;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// The distance along the unit <paramref name="dir"/> to the nearest box, or <paramref name="reach"/> when none is
    /// nearer; the boxes of the objects given are passed through. A ray starting inside a box hits it at once.
    /// </summary>
    public float Hit(Vector3 origin, Vector3 dir, float reach, GameObject? skipA = null, GameObject? skipB = null, GameObject? skipC = null)
    {
        if (nodes.Count == 0) return reach;
        var inv = new Vector3(1f / NonZero(dir.X), 1f / NonZero(dir.Y), 1f / NonZero(dir.Z));
        float best = reach;
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = nodes[stack[--top]];
            if (!Slab(node.Box, origin, inv, best, out _)) continue;
            if (node.Left < 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    var owner = owners[i];
                    if (ReferenceEquals(owner, skipA) || ReferenceEquals(owner, skipB) || ReferenceEquals(owner, skipC)) continue;
                    if (Slab(boxes[i], origin, inv, best, out float t)) best = MathF.Max(0f, t);
                }
                continue;
            }
            if (top + 2 > stack.Length) continue;
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
        return best;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-9f ? (v < 0 ? -1e-9f : 1e-9f) : v;

    /// <summary>True when the ray meets the box before <paramref name="reach"/>; <paramref name="t"/> is where it enters (negative: it starts inside).</summary>
    private static bool Slab(in Bounds b, Vector3 o, Vector3 inv, float reach, out float t)
    {
        float t1 = (b.Min.X - o.X) * inv.X, t2 = (b.Max.X - o.X) * inv.X;
        float tmin = MathF.Min(t1, t2), tmax = MathF.Max(t1, t2);
        t1 = (b.Min.Y - o.Y) * inv.Y; t2 = (b.Max.Y - o.Y) * inv.Y;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        t1 = (b.Min.Z - o.Z) * inv.Z; t2 = (b.Max.Z - o.Z) * inv.Z;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        t = tmin;
        return tmax >= MathF.Max(tmin, 0f) && tmin < reach;
    }
}
