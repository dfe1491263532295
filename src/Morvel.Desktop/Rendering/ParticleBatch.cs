using System.Numerics;
using Morvel.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;
using GameTexture = Morvel.Platform.Texture2D;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// Particles as quads facing the camera, written into a dynamic mesh per emitter draw. Positions
/// are built in the game's frame from the camera's right and up, then mirrored. The meshes take
/// turns, so writing one emitter's particles never waits for the previous emitter's draw.
/// </summary>
internal sealed unsafe class ParticleBatch : IDisposable
{
    public const int MaxQuads = 2048;
    private const int Buffers = 4;

    private readonly RlMesh[] meshes = new RlMesh[Buffers];
    private int next;
    private readonly float[] positions = new float[MaxQuads * 4 * 3];
    private readonly byte[] colors = new byte[MaxQuads * 4 * 4];

    public ParticleBatch()
    {
        for (int i = 0; i < Buffers; i++) meshes[i] = Make();
        DotTexture = ProceduralTextures.SoftDot();
    }

    private static RlMesh Make()
    {
        int v = MaxQuads * 4;
        var mesh = new RlMesh
        {
            VertexCount = v,
            TriangleCount = MaxQuads * 2,
            Vertices = (float*)RL.MemAlloc((uint)(v * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(v * 2 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(v * 3 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(v * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(MaxQuads * 6 * sizeof(ushort))),
        };
        for (int q = 0; q < MaxQuads; q++)
        {
            int b = q * 4;
            float* uv = mesh.TexCoords + b * 2;
            uv[0] = 0; uv[1] = 1; uv[2] = 0; uv[3] = 0; uv[4] = 1; uv[5] = 0; uv[6] = 1; uv[7] = 1;
            for (int k = 0; k < 4; k++) { mesh.Normals[(b + k) * 3 + 2] = 1; }
            // The corners (below) go bottom-left, top-left, top-right, bottom-right as the camera sees them:
            // taken the other way round they are counter-clockwise on screen, OpenGL's front.
            ushort* ix = mesh.Indices + q * 6;
            ix[0] = (ushort)b; ix[1] = (ushort)(b + 2); ix[2] = (ushort)(b + 1);
            ix[3] = (ushort)b; ix[4] = (ushort)(b + 3); ix[5] = (ushort)(b + 2);
        }
        RL.UploadMesh(ref mesh, true);
        return mesh;
    }

    public GameTexture DotTexture { get; }

    /// <summary>Draw the emitter's particles; returns the draw calls made.</summary>
    public int Draw(ParticleEmitter e, Vector3 camRight, Vector3 camUp, RlMaterial material)
    {
        var list = e.Particles;
        int n = Math.Min(list.Length, MaxQuads);
        if (n == 0) return 0;
        for (int i = 0; i < n; i++)
        {
            var (size, c) = e.Look(list[i]);
            float h = size * 0.5f;
            Vector3 r = camRight * h, u = camUp * h, p = list[i].Position;
            Put(i * 4 + 0, GlSpace.Point(p - r - u));
            Put(i * 4 + 1, GlSpace.Point(p - r + u));
            Put(i * 4 + 2, GlSpace.Point(p + r + u));
            Put(i * 4 + 3, GlSpace.Point(p + r - u));
            byte cr = B(c.R), cg = B(c.G), cb = B(c.B), ca = B(c.A);
            for (int k = 0; k < 4; k++)
            {
                int o = (i * 4 + k) * 4;
                colors[o] = cr; colors[o + 1] = cg; colors[o + 2] = cb; colors[o + 3] = ca;
            }
        }
        var mesh = meshes[next];
        next = (next + 1) % Buffers;
        RL.UpdateMeshBuffer(mesh, 0, new ReadOnlySpan<float>(positions, 0, n * 12), 0);
        RL.UpdateMeshBuffer(mesh, 3, new ReadOnlySpan<byte>(colors, 0, n * 16), 0);
        var part = mesh;
        part.TriangleCount = n * 2;
        RL.DrawMesh(part, material, Matrix4x4.Identity);
        return 1;
    }

    private void Put(int vertex, Vector3 p)
    {
        int o = vertex * 3;
        positions[o] = p.X; positions[o + 1] = p.Y; positions[o + 2] = p.Z;
    }

    private static byte B(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255f + 0.5f));

    public void Dispose()
    {
        foreach (var m in meshes) RL.UnloadMesh(m);
    }
}
