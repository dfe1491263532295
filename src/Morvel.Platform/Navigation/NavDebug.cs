using System.Numerics;

namespace Morvel.Platform;

/// <summary>One rectangle of the mesh for drawing: corners in order around it, on the ground.</summary>
public readonly record struct NavDebugQuad(Vector3 A, Vector3 B, Vector3 C, Vector3 D, int Area, float MinY, float MaxY);

/// <summary>
/// A top-down picture of the mesh between two heights (one storey of a building): one byte per grid
/// cell, row by row from the smallest z. <see cref="Walkable"/> cells are mesh, <see cref="Carved"/> ones are
/// closed by an obstacle, <see cref="Edge"/> ones are ground too close to a wall or drop for the walker.
/// </summary>
public sealed class NavTopDownView
{
    public const byte Empty = 0, Walkable = 1, Carved = 2, Edge = 3;

    public NavTopDownView(int width, int depth, float originX, float originZ, float cellSize)
    {
        Width = width; Depth = depth; OriginX = originX; OriginZ = originZ; CellSize = cellSize;
        Cells = new byte[width * depth];
    }

    public int Width { get; }
    public int Depth { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public byte[] Cells { get; }

    public byte this[int x, int z] => Cells[z * Width + x];

    /// <summary>The cell under a world point, or Empty outside the picture.</summary>
    public byte At(float x, float z)
    {
        int cx = (int)MathF.Floor((x - OriginX) / CellSize), cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return (uint)cx < (uint)Width && (uint)cz < (uint)Depth ? Cells[cz * Width + cx] : Empty;
    }
}

public sealed partial class NavMesh
{
    /// <summary>Every rectangle of the mesh as a quad on the ground (corner heights from the cells there), into <paramref name="into"/>.</summary>
    public void GetDebugQuads(List<NavDebugQuad> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        ApplyCarving();
        into.Clear();
        var f = Field;
        float cs = f.CellSize;
        for (int r = 0; r < rectHigh; r++)
        {
            ref var rc = ref rects[r];
            if (!rc.Alive) continue;
            float x0 = f.OriginX + rc.X0 * cs, z0 = f.OriginZ + rc.Z0 * cs;
            float x1 = x0 + rc.W * cs, z1 = z0 + rc.H * cs;
            float y00 = CornerY(r, rc.X0, rc.Z0), y10 = CornerY(r, rc.X0 + rc.W - 1, rc.Z0);
            float y11 = CornerY(r, rc.X0 + rc.W - 1, rc.Z0 + rc.H - 1), y01 = CornerY(r, rc.X0, rc.Z0 + rc.H - 1);
            into.Add(new NavDebugQuad(new Vector3(x0, y00, z0), new Vector3(x1, y10, z0), new Vector3(x1, y11, z1), new Vector3(x0, y01, z1),
                rc.Component, rc.MinY, rc.MaxY));
        }
    }

    private float CornerY(int r, int x, int z)
    {
        int s = SpanOfRect(r, x, z);
        return s >= 0 ? Field.Y[s] : rects[r].MinY;
    }

    /// <summary>A top-down picture of the ground whose height lies in [minY, maxY) (one storey).</summary>
    public NavTopDownView RenderTopDown(float minY, float maxY)
    {
        ApplyCarving();
        var f = Field;
        var view = new NavTopDownView(f.Width, f.Depth, f.OriginX, f.OriginZ, f.CellSize);
        for (int z = 0; z < f.Depth; z++)
        for (int x = 0; x < f.Width; x++)
        {
            int col = f.Column(x, z);
            byte v = NavTopDownView.Empty;
            for (int s = f.ColStart[col]; s < f.ColStart[col + 1]; s++)
            {
                if (f.Y[s] < minY || f.Y[s] >= maxY) continue;
                byte c = !f.Open[s] ? NavTopDownView.Edge : carved[s] ? NavTopDownView.Carved : NavTopDownView.Walkable;
                if (v == NavTopDownView.Empty || c == NavTopDownView.Walkable) v = c;
            }
            view.Cells[col] = v;
        }
        return view;
    }
}
