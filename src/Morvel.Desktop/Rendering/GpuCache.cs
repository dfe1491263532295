using Raylib_cs;
using RL = Raylib_cs.Raylib;
using GameMesh = Morvel.Platform.Mesh;
using GameTexture = Morvel.Platform.Texture2D;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// Meshes and textures on the GPU, uploaded once per version of the game's object and dropped
/// when unused for a while and no longer held by the scene (after a scene load most of the old
/// scene's are; a room left behind keeps its meshes, so walking back into it uploads nothing).
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    // raylib's index buffers are 16 bits: bigger meshes go up in parts.
    private const int MaxPartVertices = 65535;
    private const int SweepEvery = 300;
    private const int UnusedFrames = 600;

    internal sealed class GpuMesh
    {
        public Mesh[] Parts = [];
        public int Version = -1;
        public int LastUsed;
    }

    internal sealed class GpuTexture
    {
        public Texture2D Texture;
        public int Version = -1;
        public int LastUsed;
    }

    private readonly Dictionary<GameMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameTexture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    private int frame;
    private int quality = 1;

    /// <summary>
    /// The quality level the filters follow: below 2 a mipmapped texture samples one mip level
    /// (bilinear), at 2 it blends two (trilinear), which costs software OpenGL dearly.
    /// </summary>
    public int Quality
    {
        get => quality;
        set
        {
            if (quality == value) return;
            quality = value;
            foreach (var (t, g) in textures) if (g.Texture.Id != 0) RL.SetTextureFilter(g.Texture, FilterFor(t, quality));
        }
    }

    public int MeshCount => meshes.Count;
    public int TextureCount => textures.Count;
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEvery == 0) Sweep();
    }

    /// <summary>True when the next <see cref="BeginFrame"/> sweeps: what the scene still holds should be <see cref="Keep"/>t first.</summary>
    public bool SweepsNext => (frame + 1) % SweepEvery == 0;

    /// <summary>Count <paramref name="mesh"/> as used now, if it is up (the scene still holds it, though nothing drew it lately).</summary>
    public void Keep(GameMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var g)) g.LastUsed = frame;
    }

    /// <summary>Count <paramref name="texture"/> as used now, if it is up.</summary>
    public void Keep(GameTexture texture)
    {
        if (textures.TryGetValue(texture, out var g)) g.LastUsed = frame;
    }

    public Mesh[] Get(GameMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var g))
        {
            g = new GpuMesh();
            meshes.Add(mesh, g);
        }
        g.LastUsed = frame;
        if (g.Version != mesh.Version)
        {
            Unload(g);
            g.Parts = Upload(mesh);
            g.Version = mesh.Version;
            Uploads++;
        }
        return g.Parts;
    }

    public Texture2D Get(GameTexture texture)
    {
        if (!textures.TryGetValue(texture, out var g))
        {
            g = new GpuTexture();
            textures.Add(texture, g);
        }
        g.LastUsed = frame;
        if (g.Version != texture.Version)
        {
            if (g.Texture.Id != 0) RL.UnloadTexture(g.Texture);
            g.Texture = Upload(texture, quality);
            g.Version = texture.Version;
            Uploads++;
        }
        return g.Texture;
    }

    private void Sweep()
    {
        // Removing while walking a dictionary is allowed (it does not break the walk), and needs no list.
        foreach (var (m, g) in meshes)
            if (frame - g.LastUsed > UnusedFrames) { Unload(g); meshes.Remove(m); }
        foreach (var (t, g) in textures)
            if (frame - g.LastUsed > UnusedFrames) { RL.UnloadTexture(g.Texture); textures.Remove(t); }
    }

    private static void Unload(GpuMesh g)
    {
        foreach (var p in g.Parts) RL.UnloadMesh(p);
        g.Parts = [];
    }

    private static Mesh[] Upload(GameMesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        if (v.Length == 0 || idx.Length < 3) return [];
        if (v.Length <= MaxPartVertices) return [UploadPart(mesh, null, idx, 0, idx.Length / 3)];

        // Split by triangles, each part with its own vertices.
        var parts = new List<Mesh>();
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        int firstTri = 0;
        for (int t = 0; t < idx.Length / 3; t++)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!map.ContainsKey(idx[t * 3 + k])) fresh++;
            if (order.Count + fresh > MaxPartVertices)
            {
                parts.Add(UploadPart(mesh, (map, order), idx, firstTri, t - firstTri));
                map.Clear();
                order.Clear();
                firstTri = t;
            }
            for (int k = 0; k < 3; k++)
            {
                int i = idx[t * 3 + k];
                if (!map.ContainsKey(i)) { map[i] = order.Count; order.Add(i); }
            }
        }
        parts.Add(UploadPart(mesh, (map, order), idx, firstTri, idx.Length / 3 - firstTri));
        return parts.ToArray();
    }

    private static Mesh UploadPart(GameMesh mesh, (Dictionary<int, int> Map, List<int> Order)? subset, int[] idx, int firstTri, int triCount)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.Uvs;
        var col = mesh.Colors;
        int count = subset?.Order.Count ?? v.Length;
        var m = new Mesh
        {
            VertexCount = count,
            TriangleCount = triCount,
            Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float))),
            Indices = (ushort*)RL.MemAlloc((uint)(triCount * 3 * sizeof(ushort))),
        };
        if (col != null) m.Colors = (byte*)RL.MemAlloc((uint)(count * 4));
        for (int j = 0; j < count; j++)
        {
            int s = subset?.Order[j] ?? j;
            var p = v[s];
            m.Vertices[j * 3] = p.X; m.Vertices[j * 3 + 1] = p.Y; m.Vertices[j * 3 + 2] = p.Z;
            var nn = s < n.Length ? n[s] : System.Numerics.Vector3.UnitY;
            m.Normals[j * 3] = nn.X; m.Normals[j * 3 + 1] = nn.Y; m.Normals[j * 3 + 2] = nn.Z;
            var t = s < uv.Length ? uv[s] : default;
            m.TexCoords[j * 2] = t.X; m.TexCoords[j * 2 + 1] = t.Y;
            if (col != null)
            {
                var c = s < col.Length ? col[s] : Morvel.Platform.Color.White;
                m.Colors[j * 4] = ToByte(c.R); m.Colors[j * 4 + 1] = ToByte(c.G);
                m.Colors[j * 4 + 2] = ToByte(c.B); m.Colors[j * 4 + 3] = ToByte(c.A);
            }
        }
        for (int t = 0; t < triCount; t++)
        {
            int src = (firstTri + t) * 3;
            int a = idx[src], b = idx[src + 1], c = idx[src + 2];
            if (subset != null) { a = subset.Value.Map[a]; b = subset.Value.Map[b]; c = subset.Value.Map[c]; }
            // Clockwise in the game's frame is counter-clockwise once z is mirrored: swap two corners.
            m.Indices[t * 3] = (ushort)a;
            m.Indices[t * 3 + 1] = (ushort)c;
            m.Indices[t * 3 + 2] = (ushort)b;
        }
        RL.UploadMesh(ref m, false);
        // The buffers live on the card now and are never changed in place: raylib's copies of the vertex data go.
        // (The indices stay: raylib draws a mesh without them as a plain triangle list.)
        FreeVertexArrays(ref m);
        return m;
    }

    private static void FreeVertexArrays(ref Mesh m)
    {
        RL.MemFree(m.Vertices); m.Vertices = null;
        RL.MemFree(m.Normals); m.Normals = null;
        RL.MemFree(m.TexCoords); m.TexCoords = null;
        if (m.Colors != null) { RL.MemFree(m.Colors); m.Colors = null; }
    }

    private static TextureFilter FilterFor(GameTexture texture, int quality) => texture.Filter switch
    {
        Morvel.Platform.FilterMode.Point => TextureFilter.Point,
        Morvel.Platform.FilterMode.Bilinear => TextureFilter.Bilinear,
        _ => quality >= 2 ? TextureFilter.Trilinear : TextureFilter.Bilinear,
    };

    private static Texture2D Upload(GameTexture texture, int quality)
    {
        var px = texture.Pixels;
        var image = new Image
        {
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = RL.MemAlloc((uint)px.Length),
        };
        fixed (byte* src = px) Buffer.MemoryCopy(src, image.Data, px.Length, px.Length);
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (texture.Filter == Morvel.Platform.FilterMode.Trilinear) RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, FilterFor(texture, quality));
        RL.SetTextureWrap(tex, texture.Wrap == Morvel.Platform.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        // On the card now (with its mipmaps): no full-size copy stays in memory if it can be made again.
        texture.ReleasePixels();
        return tex;
    }

    private static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255f + 0.5f));

    public void Dispose()
    {
        foreach (var g in meshes.Values) Unload(g);
        meshes.Clear();
        foreach (var g in textures.Values) if (g.Texture.Id != 0) RL.UnloadTexture(g.Texture);
        textures.Clear();
    }
}
