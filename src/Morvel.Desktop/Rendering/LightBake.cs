using System.Diagnostics;
using System.Numerics;
using System.Security.Cryptography;
using Morvel.Platform;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// Light and shadow worked out once for the still surfaces of a scene with rooms: at every vertex of
/// every room's and the outside's own surfaces (the kit builds them in a fine grid), the ambient term
/// darkened where corners, furniture and skirting crowd it (ambient occlusion: short rays over the
/// hemisphere), plus each steady (<see cref="Light.Baked"/>) light that reaches it unblocked (a shadow
/// ray). What blocks light is the scene's still box colliders: walls, floors, furniture. The result is
/// kept in the vertex colours (light halved, so up to twice white) and on disk under a hash of all that
/// went into it, so the next start with the same house reads it back instead.
/// </summary>
internal static class LightBake
{
    /// <summary>Bumped whenever the way light is worked out changes, so old files are not read.</summary>
    public const int Version = 2;

    /// <summary>Rays over the hemisphere for the occlusion, and how far they look.</summary>
    public const int OcclusionRays = 12;
    public const float OcclusionReach = 1.6f;

    /// <summary>How far from its surface a ray starts, clear of the solid the surface belongs to.</summary>
    private const float Lift = 0.03f;

    /// <summary>What one bake did: surfaces, vertices, bytes kept, milliseconds, and whether it was read from the cache.</summary>
    public readonly record struct Report(int Surfaces, int Vertices, long Bytes, double Milliseconds, bool FromCache, string? CacheFile);

    /// <summary>
    /// The renderers whose light is baked, lit, opaque and without vertex colours of their own: the rooms' and the
    /// outside's still surfaces, and every still piece (furniture, fittings, a room's batch that reaches past its
    /// room) whose mesh is its own: not on a body, not under an animation (doors, drawers, lids), not held.
    /// </summary>
    public static List<MeshRenderer> Surfaces(RenderSettings render)
    {
        var users = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < render.Renderers.Count; i++)
            if (render.Renderers[i].Mesh is { } m) users[m] = users.GetValueOrDefault(m) + 1;
        var list = new List<MeshRenderer>();
        for (int i = 0; i < render.Renderers.Count; i++)
        {
            var r = render.Renderers[i];
            var mat = r.Material;
            var mesh = r.Mesh;
            if (mat == null || mesh == null || mesh.VertexCount == 0) continue;
            var s = mat.ShaderInfo;
            if (!s.Lit || s.IsTransparent || s.IsEmissive || mesh.Colors != null) continue;
            if (r.VisibilityCell < 0 && (users[mesh] > 1 || mesh.VertexCount > MaxPieceVertices || r.GameObject.Layer == RenderSettings.OverlayLayer || Moves(r.GameObject) || HasBody(r.GameObject))) continue;
            list.Add(r);
        }
        return list;
    }

    /// <summary>Bake (or read back) the scene's light; <paramref name="cacheFolder"/> null keeps nothing on disk.</summary>
    public static Report Run(World world, string? cacheFolder) => Run(world, cacheFolder, out _);

    /// <summary>Bake (or read back) the scene's light, and give the tree of still boxes it was worked out against.</summary>
    public static Report Run(World world, string? cacheFolder, out BoxTree tree)
    {
        var clock = Stopwatch.StartNew();
        var render = world.Render;
        var surfaces = Surfaces(render);
        var lights = new List<Light>();
        for (int i = 0; i < render.Lights.Count; i++)
            if (render.Lights[i].Baked && render.Lights[i].Intensity > 0) lights.Add(render.Lights[i]);
        var solids = Solids(world);

        int vertices = 0;
        foreach (var r in surfaces) vertices += r.Mesh!.VertexCount;
        string key = Key(render, surfaces, lights, solids);
        string? file = cacheFolder == null ? null : Path.Combine(cacheFolder, "light", $"house-{key}.bake");

        var colours = new Color[surfaces.Count][];
        bool fromCache = file != null && TryRead(file, surfaces, colours);
        tree = new BoxTree(solids);
        if (!fromCache)
        {
            var amb = render.AmbientColor;
            var ambient = new Vector3(amb.R, amb.G, amb.B);
            var solidTree = tree;
            Parallel.For(0, surfaces.Count, i => colours[i] = Bake(surfaces[i], lights, solidTree, ambient));
            if (file != null) TryWrite(file, colours, world.Log);
        }
        for (int i = 0; i < surfaces.Count; i++)
        {
            surfaces[i].Mesh!.Colors = colours[i];
            DrawnRenderer.Of(surfaces[i]).Baked = true;
        }
        long bytes = (long)vertices * 4;
        return new Report(surfaces.Count, vertices, bytes, clock.Elapsed.TotalMilliseconds, fromCache, file);
    }

    private static Color[] Bake(MeshRenderer r, List<Light> lights, BoxTree tree, Vector3 ambient)
    {
        var mesh = r.Mesh!;
        var ltw = r.Transform.LocalToWorld;
        // A piece's rays pass through its own boxes (its top would hide its legs, its sides its shelves).
        GameObject? self = r.GameObject, parent = self.Transform.Parent?.GameObject, grand = self.Transform.Parent?.Parent?.GameObject;
        if (r.VisibilityCell >= 0) self = parent = grand = null;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var result = new Color[v.Length];
        Span<Vector3> dirs = stackalloc Vector3[OcclusionRays];
        for (int i = 0; i < v.Length; i++)
        {
            var p = Vector3.Transform(v[i], ltw);
            var normal = n.Length == v.Length ? Vector3.Normalize(Vector3.TransformNormal(n[i], ltw)) : Vector3.UnitY;
            var origin = p + normal * Lift;

            // Ambient occlusion: the share of short rays over the hemisphere that get away, nearer hits counting more.
            Hemisphere(normal, (uint)(i * 2654435761u) ^ (uint)v.Length, dirs);
            float blocked = 0f;
            foreach (var d in dirs)
            {
                float t = tree.Hit(origin, d, OcclusionReach, self, parent, grand);
                if (t < OcclusionReach) blocked += 1f - t / OcclusionReach * 0.6f;
            }
            float open = 1f - 0.85f * blocked / OcclusionRays;
            var light = ambient * (0.35f + 0.65f * open);

            foreach (var l in lights)
            {
                Vector3 toLight;
                float reach, att = l.Intensity;
                if (l.Type == LightType.Directional)
                {
                    toLight = -l.Transform.Forward;
                    reach = 200f;
                }
                else
                {
                    var d = l.Transform.Position - p;
                    float dist = d.Length();
                    if (dist >= l.Range || dist < 1e-4f) continue;
                    toLight = d / dist;
                    reach = dist - 0.1f;
                    float k = 1f - dist / l.Range;
                    att *= k * k;
                    if (l.Type == LightType.Spot)
                    {
                        float half = Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathX.Deg2Rad;
                        float cos = Vector3.Dot(-toLight, l.Transform.Forward);
                        float outer = MathF.Cos(half), inner = MathF.Cos(half * 0.8f);
                        att *= Math.Clamp((cos - outer) / MathF.Max(inner - outer, 1e-4f), 0f, 1f);
                    }
                }
                float ndl = Vector3.Dot(normal, toLight);
                if (ndl <= 0f || att <= 1e-4f) continue;
                if (tree.Hit(origin, toLight, reach, self, parent, grand) < reach) continue;
                var c = l.Color;
                light += new Vector3(c.R, c.G, c.B) * (att * ndl);
            }
            // Halved, so a vertex can hold up to twice white.
            result[i] = new Color(MathF.Min(light.X * 0.5f, 1f), MathF.Min(light.Y * 0.5f, 1f), MathF.Min(light.Z * 0.5f, 1f), 1f);
        }
        return result;
    }

    /// <summary>Directions over the hemisphere round <paramref name="n"/>, spread evenly, turned by a seed so neighbours differ.</summary>
    private static void Hemisphere(Vector3 n, uint seed, Span<Vector3> into)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var t = Vector3.Normalize(Vector3.Cross(helper, n));
        var b = Vector3.Cross(n, t);
        float turn = (seed % 1024) / 1024f * MathF.Tau;
        for (int k = 0; k < into.Length; k++)
        {
            // Cosine-weighted: a golden-angle spiral over the disc, lifted onto the hemisphere.
            float r = MathF.Sqrt((k + 0.5f) / into.Length);
            float a = k * 2.39996323f + turn;
            float x = r * MathF.Cos(a), y = r * MathF.Sin(a);
            float z = MathF.Sqrt(MathF.Max(0f, 1f - r * r));
            into[k] = Vector3.Normalize(t * x + b * y + n * z);
        }
    }

    /// <summary>The still, solid boxes of the scene and the objects they are on: box colliders that are not triggers, not on bodies and not under an animation (doors, lids).</summary>
    public static List<(Bounds Box, GameObject Owner)> Solids(World world)
    {
        var list = new List<(Bounds, GameObject)>();
        foreach (var o in world.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var box = o.GetComponent<BoxCollider>();
            if (box == null || box.IsTrigger || o.GetComponent<Rigidbody>() != null || Moves(o)) continue;
            var m = o.Transform.LocalToWorld;
            var local = new Bounds(box.Center - box.Size * 0.5f, box.Center + box.Size * 0.5f);
            list.Add((local.Transformed(m), o));
        }
        return list;
    }

    /// <summary>Meshes bigger than this on a piece are lit live.</summary>
    public const int MaxPieceVertices = 20000;

    private static bool HasBody(GameObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() != null || t.GameObject.GetComponent<CharacterController>() != null) return true;
        return false;
    }

    private static bool Moves(GameObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Animation>() != null) return true;
        return false;
    }

    /// <summary>A hash of everything the light depends on: the surfaces where they stand, the steady lights, the ambient term and the solids.</summary>
    private static string Key(RenderSettings render, List<MeshRenderer> surfaces, List<Light> lights, List<(Bounds Box, GameObject Owner)> solids)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var w = new BinaryWriter(new HashStream(hash));
        w.Write(Version);
        w.Write(OcclusionRays);
        w.Write(OcclusionReach);
        var amb = render.AmbientColor;
        w.Write(amb.R); w.Write(amb.G); w.Write(amb.B);
        w.Write(surfaces.Count);
        foreach (var r in surfaces)
        {
            var mesh = r.Mesh!;
            var m = r.Transform.LocalToWorld;
            w.Write(mesh.VertexCount);
            Write(w, m.Translation);
            Write(w, new Vector3(m.M11, m.M22, m.M33));
            foreach (var p in mesh.Vertices) Write(w, p);
            foreach (var p in mesh.Normals) Write(w, p);
        }
        w.Write(lights.Count);
        foreach (var l in lights)
        {
            w.Write((int)l.Type);
            Write(w, l.Transform.Position);
            Write(w, l.Transform.Forward);
            w.Write(l.Color.R); w.Write(l.Color.G); w.Write(l.Color.B);
            w.Write(l.Intensity); w.Write(l.Range); w.Write(l.SpotAngle);
        }
        w.Write(solids.Count);
        foreach (var (b, _) in solids) { Write(w, b.Min); Write(w, b.Max); }
        w.Flush();
        return Convert.ToHexString(hash.GetHashAndReset(), 0, 12).ToLowerInvariant();
    }

    private static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255f + 0.5f));

    private static void Write(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }

    /// <summary>A file of the bake: the number of surfaces, then for each its vertex count and an RGB byte triple per vertex.</summary>
    private static bool TryRead(string file, List<MeshRenderer> surfaces, Color[][] into)
    {
        try
        {
            if (!File.Exists(file)) return false;
            using var r = new BinaryReader(File.OpenRead(file));
            if (r.ReadInt32() != Version || r.ReadInt32() != surfaces.Count) return false;
            for (int i = 0; i < surfaces.Count; i++)
            {
                int n = r.ReadInt32();
                if (n != surfaces[i].Mesh!.VertexCount) return false;
                var bytes = r.ReadBytes(n * 3);
                if (bytes.Length != n * 3) return false;
                var c = new Color[n];
                for (int k = 0; k < n; k++) c[k] = Color.FromBytes(bytes[k * 3], bytes[k * 3 + 1], bytes[k * 3 + 2], 255);
                into[i] = c;
            }
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    private static void TryWrite(string file, Color[][] colours, DebugLog log)
    {
        string temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var w = new BinaryWriter(File.Create(temp)))
            {
                w.Write(Version);
                w.Write(colours.Length);
                foreach (var c in colours)
                {
                    w.Write(c.Length);
                    var bytes = new byte[c.Length * 3];
                    for (int k = 0; k < c.Length; k++)
                    {
                        bytes[k * 3] = ToByte(c[k].R);
                        bytes[k * 3 + 1] = ToByte(c[k].G);
                        bytes[k * 3 + 2] = ToByte(c[k].B);
                    }
                    w.Write(bytes);
                }
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The baked light could not be kept in {file}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A write-only stream into a hash.</summary>
    private sealed class HashStream(IncrementalHash hash) : Stream
    {
        public override void Write(byte[] buffer, int offset, int count) => hash.AppendData(buffer, offset, count);
        public override void Write(ReadOnlySpan<byte> buffer) => hash.AppendData(buffer);
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
