using System.Numerics;
using Morvel.Platform;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// Opaque renderers that have not moved for a while are merged, per material and per few-metre
/// cell, into one world-space mesh each, so a room of shelves and books is a handful of draws
/// instead of hundreds. A batch breaks as soon as one of its members moves, changes mesh or
/// material, or goes away; its members then draw one by one until they are still again.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Frames a renderer must stay put before it is merged.</summary>
    public const int StableFrames = 10;

    /// <summary>Meshes bigger than this draw alone; merging them saves little.</summary>
    public const int MaxMemberVertices = 4096;

    private const float CellSize = 4f;
    private const float CellHeight = 3f;

    internal sealed class Batch
    {
        public Material Material = null!;
        public Mesh Mesh = null!;
        public Bounds Bounds;
        public MeshRenderer[] Members = [];
        public int Seen;
        public bool Broken;
        /// <summary>The room every member lies in, or -1 when they lie in several (then only the view cone culls it).</summary>
        public int Cell = -1;
        /// <summary>True when every member's vertex colours are baked light (baked ones are merged only with each other).</summary>
        public bool Baked;
    }

    /// <summary>Marks a renderer that was considered and found nothing to merge with.</summary>
    internal static readonly object Alone = new();

    private readonly List<Batch> batches = new();
    private readonly List<(MeshRenderer Renderer, DrawnRenderer Drawn, int Cell, bool Baked)> candidates = new();
    private readonly Dictionary<(Material, int, int, int, int, bool), List<(MeshRenderer Renderer, DrawnRenderer Drawn, int Cell, bool Baked)>> groups = new();
    // The groups' lists, kept for the next frame's: something that moves now and then is asked again each time it
    // stands still, and asking must not allocate.
    private readonly Stack<List<(MeshRenderer Renderer, DrawnRenderer Drawn, int Cell, bool Baked)>> spareLists = new();

    public int Count => batches.Count;
    public IReadOnlyList<Batch> All => batches;
    public int Builds { get; private set; }

    public void BeginFrame()
    {
        for (int i = 0; i < batches.Count; i++) batches[i].Seen = 0;
        candidates.Clear();
    }

    /// <summary>A renderer that could be merged once it has been still long enough.</summary>
    public static bool Mergeable(Material mat, Mesh mesh) =>
        !mat.IsTransparent && mesh.VertexCount <= MaxMemberVertices && mesh.Normals.Length == mesh.VertexCount && mesh.Uvs.Length == mesh.VertexCount;

    /// <summary>A renderer to merge with others of its material near it in room <paramref name="cell"/> (-1: several rooms or none known).</summary>
    public void AddCandidate(MeshRenderer r, DrawnRenderer d, int cell = -1, bool baked = false) => candidates.Add((r, d, cell, baked));

    /// <summary>Batches whose members did not all show up this frame break.</summary>
    public void FindMissing()
    {
        for (int i = 0; i < batches.Count; i++)
            if (batches[i].Seen != batches[i].Members.Length) batches[i].Broken = true;
    }

    /// <summary>
    /// Take broken batches out; their members go back to drawing alone, and wait as long as the
    /// one that moved before they are merged again, so they merge with it once it is still.
    /// </summary>
    public void RemoveBroken(List<MeshRenderer> released, int frame)
    {
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (!b.Broken) continue;
            foreach (var m in b.Members)
            {
                var d = DrawnRenderer.Find(m);
                if (d == null || !ReferenceEquals(d.Batch, b)) continue;
                d.Batch = null;
                d.StableSince = frame;
                if (((IRenderListed)m).ListSlot >= 0) released.Add(m);
            }
            batches[i] = batches[^1];
            batches.RemoveAt(batches.Count - 1);
        }
    }

    /// <summary>Merge this frame's candidates that share a material and a cell; lone ones are marked so they are not asked again.</summary>
    public void Build()
    {
        if (candidates.Count == 0) return;
        foreach (var candidate in candidates)
        {
            var c = candidate.Drawn.Bounds.Center;
            var key = (candidate.Renderer.Material!, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Y / CellHeight), (int)MathF.Floor(c.Z / CellSize), candidate.Cell, candidate.Baked);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = spareLists.Count > 0 ? spareLists.Pop() : new();
            list.Add(candidate);
        }
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2)
            {
                foreach (var (_, d, _, _) in list) d.Batch = Alone;
                continue;
            }
            var builder = new MeshBuilder();
            var bounds = list[0].Drawn.Bounds;
            var members = new MeshRenderer[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                var (r, d, _, _) = list[i];
                builder.AddMesh(d.Mesh!, r.Transform.LocalToWorld);
                bounds = bounds.Encapsulate(d.Bounds);
                members[i] = r;
            }
            var batch = new Batch
            {
                Material = key.Item1,
                Mesh = builder.ToMesh($"Batch {key.Item1.Name} {key.Item2},{key.Item3},{key.Item4}"),
                Bounds = bounds,
                Members = members,
                Cell = key.Item5,
                Baked = key.Item6,
            };
            foreach (var (_, d, _, _) in list) d.Batch = batch;
            batches.Add(batch);
            Builds++;
        }
        foreach (var list in groups.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }
        groups.Clear();
        candidates.Clear();
    }

    public static readonly Matrix4x4 Model = GlSpace.Model(Matrix4x4.Identity);
}
