using System.Numerics;
using Morvel.Platform;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// What the draw list keeps of one renderer between frames, on the renderer's <see cref="MeshRenderer.DrawState"/>:
/// its world box and draw matrix as of the transform and mesh versions they were worked out for, since when it
/// has stood still, and the batch it was merged into. Made on the frame a renderer is first drawn.
/// </summary>
internal sealed class DrawnRenderer
{
    public int TransformVersion = -1;
    public int MeshVersion = -1;
    public Mesh? Mesh;
    public Bounds Bounds;
    public Matrix4x4 Matrix;
    public bool Mirrors;
    public int StableSince;

    /// <summary>True when its mesh's vertex colours hold baked light (<see cref="LightBake"/>): the steady lights are in them.</summary>
    public bool Baked;

    /// <summary>What the lamps and the ambient give it where it stands, when it is lit live in a baked scene (<see cref="LightProbes"/>).</summary>
    public LightProbes.Probe? Probe;

    /// <summary>The cells of the scene's rooms it lies in, as of <see cref="CellsFor"/>; -1 when it is drawn whatever is seen.</summary>
    public int CellCount = -1;
    public int Cell0, Cell1, Cell2, Cell3;
    /// <summary>The transform version and cells version the cells were worked out for.</summary>
    public int CellsTransformVersion = -1, CellsVersion = -1;

    /// <summary>The batch it draws in, <see cref="StaticBatches.Alone"/> when it found none to merge with, or null.</summary>
    public object? Batch;

    /// <summary>The state of <paramref name="r"/>, made on first use.</summary>
    public static DrawnRenderer Of(MeshRenderer r)
    {
        if (r.DrawState is DrawnRenderer d) return d;
        d = new DrawnRenderer();
        r.DrawState = d;
        return d;
    }

    /// <summary>The state of <paramref name="r"/> if it has been drawn.</summary>
    public static DrawnRenderer? Find(MeshRenderer r) => r.DrawState as DrawnRenderer;
}
