using System.Numerics;
using Morvel.Platform;
using Camera = Morvel.Platform.Camera;
using GameColor = Morvel.Platform.Color;
using Material = Morvel.Platform.Material;

namespace Morvel.Desktop.Rendering;

/// <summary>One thing to draw: a renderer, a batch of still renderers, or an emitter's particles.</summary>
internal struct DrawItem
{
    public MeshRenderer? Renderer;
    public DrawnRenderer? Drawn;
    public StaticBatches.Batch? Batch;
    public ParticleEmitter? Emitter;
    public Material? Material;
    public float Distance;
    public int Queue;
}

/// <summary>
/// What a frame draws, in order, worked out without touching the GPU: the renderers and batches
/// in view, opaque ones front to back, then transparent ones and particles back to front.
/// Keeps each renderer's world box and matrix, and merges still ones into batches.
/// </summary>
internal sealed class DrawList
{
    private readonly StaticBatches batches = new();
    private readonly List<MeshRenderer> released = new();
    private int frameNumber;

    private DrawItem[] opaque = new DrawItem[256];
    private DrawItem[] transparent = new DrawItem[64];
    // Renderers on the overlay layer, drawn last over everything: opaque ones first, then see-through ones.
    private DrawItem[] overlay = new DrawItem[16];
    private double[] overlayKeys = new double[16];
    private int overlayCount;
    // Sort keys beside the items: queue first, then distance (near first for opaque, far first for
    // transparent). Sorting keys with items allocates nothing, unlike a comparer.
    private double[] opaqueKeys = new double[256];
    private double[] transparentKeys = new double[64];
    private int opaqueCount, transparentCount;

    private Frustum frustum;
    private readonly CellView cellView = new();
    private VisibilityCells? cells;
    private float fogCullSqr = float.PositiveInfinity;
    private Vector3 eye;
    private Vector3 camForward;

    public int Visible { get; private set; }
    public int Culled { get; private set; }
    public int Batches => batches.Count;
    public StaticBatches StaticBatches => batches;

    /// <summary>Merge still, opaque renderers into batches (on unless a test or comparison turns it off).</summary>
    public bool Batching { get; set; } = true;

    public Frustum Frustum => frustum;

    /// <summary>The cells seen this frame, when the scene has rooms (<see cref="RenderSettings.Cells"/>).</summary>
    public CellView Cells => cellView;

    /// <summary>Leave out what lies in rooms that cannot be seen (on unless a comparison turns it off).</summary>
    public bool CellCulling { get; set; } = true;

    /// <summary>Renderers left out this frame because their rooms cannot be seen (counted in <see cref="Culled"/> too).</summary>
    public int CulledByCells { get; private set; }
    public Vector3 Eye => eye;
    public ReadOnlySpan<DrawItem> Opaque => opaque.AsSpan(0, opaqueCount);
    public ReadOnlySpan<DrawItem> Transparent => transparent.AsSpan(0, transparentCount);
    public ReadOnlySpan<DrawItem> Overlay => overlay.AsSpan(0, overlayCount);

    /// <summary>Work out this frame's list as <paramref name="cam"/> sees the world, sorted.</summary>
    public void Build(RenderSettings render, Camera cam, float aspect)
    {
        Visible = Culled = 0;
        frustum = Frustum.For(cam, aspect);
        eye = cam.Transform.Position;
        CulledByCells = 0;
        cells = CellCulling ? render.Cells : null;
        if (cells != null) cellView.Compute(cells, cam.ViewMatrix * cam.ProjectionMatrix(aspect), eye);
        camForward = cam.Transform.Forward;
        // Past the end of the fog everything is fog colour; where the background is that colour
        // too, what lies wholly beyond it would change no pixel and is not drawn.
        fogCullSqr = render.FogEnabled && SameColour(render.FogColor, cam.ClearColor) ? render.FogEnd * render.FogEnd : float.PositiveInfinity;
        Gather(render);
        for (int i = 0; i < opaqueCount; i++) opaqueKeys[i] = opaque[i].Queue * 1e7 + Math.Clamp(opaque[i].Distance, -1e6f, 1e6f);
        for (int i = 0; i < transparentCount; i++) transparentKeys[i] = transparent[i].Queue * 1e7 - Math.Clamp(transparent[i].Distance, -1e6f, 1e6f);
        Array.Sort(opaqueKeys, opaque, 0, opaqueCount);
        Array.Sort(transparentKeys, transparent, 0, transparentCount);
        for (int i = 0; i < overlayCount; i++)
        {
            double dist = Math.Clamp(overlay[i].Distance, -1e6f, 1e6f);
            overlayKeys[i] = overlay[i].Material!.IsTransparent ? 1e7 - dist : dist;
        }
        Array.Sort(overlayKeys, overlay, 0, overlayCount);
    }

    /// <summary>Drop this frame's references so destroyed objects can go.</summary>
    public void Clear()
    {
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(transparent, 0, transparentCount);
        Array.Clear(overlay, 0, overlayCount);
        opaqueCount = transparentCount = overlayCount = 0;
    }

    private void Gather(RenderSettings render)
    {
        opaqueCount = transparentCount = overlayCount = 0;
        frameNumber++;
        batches.BeginFrame();
        var list = render.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var mat = r.Material;
            var mesh = r.Mesh;
            if (mat == null || mesh == null || mesh.TriangleCount == 0)
            {
                if (DrawnRenderer.Find(r) is { } skipped)
                {
                    if (skipped.Batch is StaticBatches.Batch gone) gone.Broken = true;
                    skipped.Batch = null;
                }
                continue;
            }
            var d = DrawnRenderer.Of(r);
            var t = r.Transform;
            if (d.TransformVersion != t.Version || d.Mesh != mesh || d.MeshVersion != mesh.Version)
            {
                var ltw = t.LocalToWorld;
                d.Bounds = mesh.Bounds.Transformed(ltw);
                d.Matrix = GlSpace.Model(ltw);
                d.Mirrors = GlSpace.Mirrors(ltw);
                d.TransformVersion = t.Version;
                d.Mesh = mesh;
                d.MeshVersion = mesh.Version;
                d.StableSince = frameNumber;
                if (d.Batch is StaticBatches.Batch moved) moved.Broken = true;
                d.Batch = null;
            }
            if (r.GameObject.Layer == RenderSettings.OverlayLayer)
            {
                // Held things move with the view and are never merged; only what is in view is drawn.
                if (d.Batch is StaticBatches.Batch held) held.Broken = true;
                d.Batch = null;
                if (!frustum.Intersects(d.Bounds)) { Culled++; continue; }
                Visible++;
                if (overlayCount == overlay.Length)
                {
                    Array.Resize(ref overlay, overlay.Length * 2);
                    Array.Resize(ref overlayKeys, overlay.Length);
                }
                overlay[overlayCount++] = new DrawItem { Renderer = r, Drawn = d, Material = mat, Distance = Vector3.Dot(d.Bounds.Center - eye, camForward), Queue = mat.RenderQueue };
                continue;
            }
            if (d.Batch is StaticBatches.Batch b)
            {
                if (!b.Broken && ReferenceEquals(b.Material, mat) && !mat.IsTransparent) { b.Seen++; continue; }
                b.Broken = true;
                d.Batch = null;
                d.StableSince = frameNumber; // merge again with the rest once all are still
            }
            else if (d.Batch == null && Batching && frameNumber - d.StableSince >= StaticBatches.StableFrames && StaticBatches.Mergeable(mat, mesh))
            {
                if (cells != null) CellMembership.Update(cells, r, d);
                batches.AddCandidate(r, d, cells == null || d.CellCount != 1 ? -1 : d.Cell0, d.Baked);
            }
            AddRenderer(r, d, mat);
        }

        // Batches that lost a member this frame: the members already passed over draw alone.
        batches.FindMissing();
        released.Clear();
        batches.RemoveBroken(released, frameNumber);
        for (int i = 0; i < released.Count; i++) AddRenderer(released[i], DrawnRenderer.Of(released[i]), released[i].Material!);
        released.Clear();
        var all = batches.All;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (!InView(b.Bounds)) { Culled += b.Members.Length; continue; }
            if (cells != null && b.Cell >= 0 && !cellView.IsVisible(b.Cell)) { Culled += b.Members.Length; CulledByCells += b.Members.Length; continue; }
            Visible += b.Members.Length;
            Add(ref opaque, ref opaqueCount, new DrawItem
            {
                Batch = b,
                Material = b.Material,
                Distance = Vector3.Dot(b.Bounds.Center - eye, camForward),
                Queue = b.Material.RenderQueue,
            });
        }
        // New batches draw from the next frame; this frame their members were gathered one by one.
        if (Batching) batches.Build();

        var emitters = render.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ParticleCount == 0) continue;
            var p = e.Transform.Position;
            float reach = e.Speed * e.Lifetime + e.StartSize * MathF.Max(1f, e.EndSizeFactor) + e.StartRadius;
            if (e.Gravity != 0) reach += 0.5f * 9.81f * MathF.Abs(e.Gravity) * e.Lifetime * e.Lifetime;
            if (!frustum.Intersects(p, reach)) continue;
            if (cells != null && !cellView.IsVisible(cells.CellAt(p))) continue;
            Add(ref transparent, ref transparentCount, new DrawItem
            {
                Emitter = e,
                Distance = Vector3.Dot(p - eye, camForward),
                Queue = e.Material?.RenderQueue ?? Platform.Shader.TransparentQueue,
            });
        }
    }

    /// <summary>How close (in its own sizes) the eye may come to a small glow before it is left out.</summary>
    public const float GlowReach = 1.2f;

    private bool NearGlow(in Bounds b)
    {
        var size = b.Size;
        float r = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
        return r < 1.5f && Vector3.DistanceSquared(b.Center, eye) < r * r * GlowReach * GlowReach * 4f;
    }

    private bool InView(in Bounds b) => frustum.Intersects(b) && b.SqrDistance(eye) <= fogCullSqr;

    private static bool SameColour(GameColor a, GameColor b) =>
        MathF.Abs(a.R - b.R) < 0.004f && MathF.Abs(a.G - b.G) < 0.004f && MathF.Abs(a.B - b.B) < 0.004f;

    private void AddRenderer(MeshRenderer r, DrawnRenderer d, Material mat)
    {
        if (!InView(d.Bounds)) { Culled++; return; }
        if (cells != null)
        {
            CellMembership.Update(cells, r, d);
            if (!CellMembership.Seen(d, cellView)) { Culled++; CulledByCells++; return; }
        }
        // A glow the eye stands inside would cover the whole screen with additive pixels: it is not drawn then
        // (the bulb itself still shows).
        if (mat.ShaderInfo.Blend == Platform.BlendMode.Additive && NearGlow(d.Bounds)) { Culled++; return; }
        Visible++;
        float dist = Vector3.Dot(d.Bounds.Center - eye, camForward);
        var item = new DrawItem { Renderer = r, Drawn = d, Material = mat, Distance = dist, Queue = mat.RenderQueue };
        if (mat.IsTransparent) Add(ref transparent, ref transparentCount, item);
        else Add(ref opaque, ref opaqueCount, item);
    }

    private void Add(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
        if (opaqueKeys.Length < opaque.Length) Array.Resize(ref opaqueKeys, opaque.Length);
        if (transparentKeys.Length < transparent.Length) Array.Resize(ref transparentKeys, transparent.Length);
    }
}
