using System.Numerics;
using Morvel.Platform;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// The light a thing lit live (a door, a drawer, a lid, an item, a creature) would have had from the bake
/// where it stands, so it sits in its room instead of glowing in it: for each lamp, the share of a few points
/// on it that see the lamp past the still boxes (a lamp behind a wall gives it nothing, as it gives the wall
/// beside it nothing), and the ambient term darkened as much as the things round it darken a baked wall.
/// Worked out again only when the thing or the lamp has moved a little; steady frames cast no rays.
/// </summary>
internal sealed class LightProbes
{
    /// <summary>How far a thing or a lamp moves before what it sees is worked out again.</summary>
    public const float Drift = 0.15f;

    /// <summary>Lamps remembered per thing (a thing sees few lamps at once).</summary>
    public const int Slots = 8;

    private const int Points = 5;
    private const float Lift = 0.03f;

    private static readonly Vector3[] AmbientRays = MakeAmbientRays();

    private readonly BoxTree tree;

    public LightProbes(BoxTree tree) => this.tree = tree;

    /// <summary>What one thing has seen: where it was, its ambient share, and each lamp's share of its points.</summary>
    internal sealed class Probe
    {
        public Vector3 Center = new(float.NaN);
        public float Ambient = 1f;
        public readonly Light?[] Lights = new Light?[Slots];
        public readonly Vector3[] LightAt = new Vector3[Slots];
        public readonly float[] Seen = new float[Slots];
        public int Next;
        public readonly Vector3[] At = new Vector3[Points];
    }

    /// <summary>The share (0..1) of the ambient term that reaches <paramref name="r"/> where it stands now.</summary>
    public float Ambient(MeshRenderer r, DrawnRenderer d)
    {
        var p = Refresh(r, d);
        return p.Ambient;
    }

    /// <summary>The share (0..1) of <paramref name="light"/> that reaches <paramref name="r"/>: how many of its points see the lamp.</summary>
    public float Seen(MeshRenderer r, DrawnRenderer d, Light light)
    {
        var p = Refresh(r, d);
        if (light.Type == LightType.Directional) return SeenFrom(p, r, -light.Transform.Forward, 200f, directional: true);
        var lp = light.Transform.Position;
        for (int i = 0; i < Slots; i++)
            if (ReferenceEquals(p.Lights[i], light))
            {
                if (Vector3.DistanceSquared(p.LightAt[i], lp) <= Drift * Drift) return p.Seen[i];
                p.LightAt[i] = lp;
                return p.Seen[i] = SeenFrom(p, r, lp, 0f, directional: false);
            }
        int slot = p.Next;
        p.Next = (p.Next + 1) % Slots;
        p.Lights[slot] = light;
        p.LightAt[slot] = lp;
        return p.Seen[slot] = SeenFrom(p, r, lp, 0f, directional: false);
    }

    /// <summary>The thing's probe, its points and ambient worked out again when it has moved.</summary>
    private Probe Refresh(MeshRenderer r, DrawnRenderer d)
    {
        var p = d.Probe ??= new Probe();
        var center = d.Bounds.Center;
        if (Vector3.DistanceSquared(center, p.Center) <= Drift * Drift) return p;
        p.Center = center;
        Array.Clear(p.Lights);
        p.Next = 0;
        // Points across the thing in its own frame: its middle and toward the ends of its two longest sides.
        var local = r.Mesh!.Bounds;
        var ltw = r.Transform.LocalToWorld;
        var e = local.Extents;
        Vector3 a, b;
        if (e.X >= e.Y && e.X >= e.Z) { a = new(e.X, 0, 0); b = e.Y >= e.Z ? new(0, e.Y, 0) : new(0, 0, e.Z); }
        else if (e.Y >= e.Z) { a = new(0, e.Y, 0); b = e.X >= e.Z ? new(e.X, 0, 0) : new(0, 0, e.Z); }
        else { a = new(0, 0, e.Z); b = e.X >= e.Y ? new(e.X, 0, 0) : new(0, e.Y, 0); }
        var c = local.Center;
        p.At[0] = Vector3.Transform(c, ltw);
        p.At[1] = Vector3.Transform(c + a * 0.6f, ltw);
        p.At[2] = Vector3.Transform(c - a * 0.6f, ltw);
        p.At[3] = Vector3.Transform(c + b * 0.6f, ltw);
        p.At[4] = Vector3.Transform(c - b * 0.6f, ltw);
        p.Ambient = OpenAround(r, p.At[0]);
        return p;
    }

    /// <summary>The share of the thing's points from which a ray to the lamp (or along the sun's light) meets no still box.</summary>
    private float SeenFrom(Probe p, MeshRenderer r, Vector3 lightOrDirection, float reach, bool directional)
    {
        Owners(r, out var a, out var b, out var c);
        int seen = 0;
        for (int i = 0; i < Points; i++)
        {
            var from = p.At[i];
            Vector3 dir;
            float far;
            if (directional) { dir = lightOrDirection; far = reach; }
            else
            {
                var to = lightOrDirection - from;
                float dist = to.Length();
                if (dist < 0.2f) { seen++; continue; }
                dir = to / dist;
                far = dist - 0.1f;
            }
            var origin = from + dir * Lift;
            if (tree.Hit(origin, dir, far, a, b, c) >= far) seen++;
        }
        return seen / (float)Points;
    }

    /// <summary>The ambient share at a point: as the bake darkens a wall, by short rays all round that meet still boxes.</summary>
    private float OpenAround(MeshRenderer r, Vector3 at)
    {
        Owners(r, out var a, out var b, out var c);
        float blocked = 0f;
        foreach (var d in AmbientRays)
        {
            float t = tree.Hit(at, d, LightBake.OcclusionReach, a, b, c);
            if (t < LightBake.OcclusionReach) blocked += 1f - t / LightBake.OcclusionReach * 0.6f;
        }
        // Rays all round meet the floor under it too: a quarter of them blocked is what a baked wall's open hemisphere sees.
        float open = 1f - 0.85f * MathF.Min(1f, 2f * blocked / AmbientRays.Length - 0.5f);
        return 0.35f + 0.65f * Math.Clamp(open, 0f, 1f);
    }

    /// <summary>The thing's own boxes and those of the two objects above it (a door's mount, a drawer's cabinet), which its rays pass through.</summary>
    private static void Owners(MeshRenderer r, out GameObject a, out GameObject? b, out GameObject? c)
    {
        a = r.GameObject;
        b = r.Transform.Parent?.GameObject;
        c = r.Transform.Parent?.Parent?.GameObject;
    }

    private static Vector3[] MakeAmbientRays()
    {
        // The six axes and the eight corners: an even spread all round.
        var list = new List<Vector3> { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (float x in new[] { -1f, 1f })
            foreach (float y in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                    list.Add(Vector3.Normalize(new Vector3(x, y, z)));
        return list.ToArray();
    }
}
