using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Kit;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Autopilot;

/// <summary>
/// What the autopilot reads of the house, as a program can: which rooms the player can walk into from where he
/// stands (through doorways with a floor on both sides and nothing in them but an ordinary door, up and down the
/// stairs, out and in through the kitchen window), where to stand to see and reach a thing, and which shut
/// doors, drawers and lids lie between. It never moves anything: the autopilot does that with the controls.
/// </summary>
public sealed class HouseReach
{
    /// <summary>A place to stand, the point to look at from there, and the shut doors and drawers between.</summary>
    public sealed record Spot(Vector3 Feet, Vector3 Aim, List<OpenCloseDoorBase> ToOpen);

    private readonly World w;
    private readonly VisibilityCells cells;
    private readonly HousePlan plan;
    private readonly GameObject body;
    private readonly float eyeHeight;
    private readonly List<RaycastHit> hits = new();
    private readonly Queue<int> queue = new();
    private bool[] reached = [];

    public HouseReach(World world, GameObject player, float eyeHeight)
    {
        w = world;
        body = player;
        this.eyeHeight = eyeHeight;
        cells = world.Render.Cells ?? throw new InvalidOperationException("the house has no rooms");
        plan = world.FindComponent<HouseInfo>()?.Plan ?? throw new InvalidOperationException("the scene is not the house");
    }

    public string RoomOf(Vector3 point) => cells.CellAt(point) is int c and >= 0 ? cells.Name(c) : "outside";

    public bool Reached(Vector3 point) => cells.CellAt(point) is int c and >= 0 && c < reached.Length && reached[c];

    // --- the rooms he can walk into ------------------------------------------------------------------

    /// <summary>Works out afresh which rooms can be walked into from <paramref name="feet"/>.</summary>
    public void Flood(Vector3 feet)
    {
        if (reached.Length != cells.Count) reached = new bool[cells.Count];
        else Array.Clear(reached);
        queue.Clear();
        Reach(cells.CellAt(feet + Vector3.UnitY));
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            foreach (var p in cells.PortalsOf(c))
                if (Passable(p)) Reach(p.Other(c));
            // The kitchen window: climbed out of from inside, back in from outside.
            if (CellOf(WindowOut) == c) Reach(CellOf(WindowIn));
            if (CellOf(WindowIn) == c) Reach(CellOf(WindowOut));
        }
    }

    public const string WindowOut = "CanJumpOut";
    public const string WindowIn = "CanJumpIn";

    private void Reach(int c)
    {
        if (c < 0 || reached[c]) return;
        reached[c] = true;
        queue.Enqueue(c);
    }

    private int CellOf(string name) => w.FindIncludingInactive(name) is { } o ? cells.CellAt(o.Transform.Position) : -1;

    /// <summary>A doorway with a floor on both sides and nothing solid in it but an ordinary door, or a stair well.</summary>
    private bool Passable(Portal p)
    {
        var b = p.Bounds;
        var n = p.Normal;
        if (MathF.Abs(n.Y) > 0.7f)
            return plan.Stairs.Exists(s => s.Rect.X0 < b.Max.X && s.Rect.X1 > b.Min.X && s.Rect.Z0 < b.Max.Z && s.Rect.Z1 > b.Min.Z);
        float height = b.Max.Y - b.Min.Y;
        var along = Vector3.Normalize(new Vector3(-n.Z, 0f, n.X));
        float width = MathF.Abs(Vector3.Dot(b.Max - b.Min, along));
        if (height < 1.75f || width < 0.7f) return false;
        var foot = new Vector3((b.Min.X + b.Max.X) * 0.5f, b.Min.Y, (b.Min.Z + b.Max.Z) * 0.5f);
        foreach (float side in (ReadOnlySpan<float>)[-0.6f, 0.6f])
            if (!Solid(foot + n * side + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1.1f)) return false;
        foreach (float h in (ReadOnlySpan<float>)[0.8f, 1.5f])
            foreach (float u in (ReadOnlySpan<float>)[-0.25f, 0f, 0.25f])
                if (Solid(foot + new Vector3(0, h, 0) + along * (u * width) - n * 0.6f, n, 1.2f)) return false;
        return true;
    }

    /// <summary>Something solid along the ray that is neither the player nor a door, drawer or lid he can just open.</summary>
    private bool Solid(Vector3 from, Vector3 dir, float length)
    {
        hits.Clear();
        w.Physics.RaycastAll(from, dir, hits, length, Layers.AllButZones);
        foreach (var h in hits)
            if (!h.Collider.IsTrigger && !IsPlayer(h.GameObject) && Openable(h.GameObject) == null) return true;
        return false;
    }

    public bool IsPlayer(GameObject g) => g == body || g.Transform.IsChildOf(body.Transform);

    /// <summary>The door, drawer or lid (not locked) that <paramref name="g"/> is part of, or null.</summary>
    public static OpenCloseDoorBase? Openable(GameObject g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<OpenCloseDoorBase>() is not { } door) continue;
            // Padlocked (no tag, no button) or locked, it is a wall until something changes its tag.
            return door.Tag is GameObject.Untagged || door.Tag.Contains("ocked", StringComparison.Ordinal) ? null : door;
        }
        return null;
    }

    /// <summary>The shut door, drawer or lid the thing lies in, if any.</summary>
    public static OpenCloseDoorBase? Holder(GameObject thing)
    {
        for (var t = thing.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<OpenCloseDoorBase>() is { } holder)
                return !holder.DoorOpen && Openable(holder.GameObject) != null ? holder : null;
        return null;
    }

    // --- what he can see and reach -------------------------------------------------------------------

    public Spot? Find(GameObject thing, float reach)
    {
        foreach (var s in Spots(thing, reach)) return s;
        return null;
    }

    /// <summary>Every place to stand and look from, in a reached room, that reaches the thing; nearest aim first.</summary>
    public IEnumerable<Spot> Spots(GameObject thing, float reach)
    {
        var nav = w.Navigation;
        foreach (var aim in AimPoints(thing))
            for (float r = 0.9f; r <= reach - 0.3f; r += 0.6f)
                for (int i = 0; i < 16; i++)
                {
                    float a = i * MathF.Tau / 16f;
                    var probe = new Vector3(aim.X + MathF.Sin(a) * r, aim.Y - eyeHeight * 0.5f, aim.Z + MathF.Cos(a) * r);
                    if (!nav.SamplePosition(probe, 2.5f, out var feet)) continue;
                    int cell = cells.CellAt(feet + Vector3.UnitY);
                    if (cell < 0 || cell >= reached.Length || !reached[cell]) continue;
                    var eye = feet + new Vector3(0, eyeHeight, 0);
                    var d = aim - eye;
                    if (d.Length() > reach - 0.3f) continue;
                    var open = new List<OpenCloseDoorBase>();
                    if (Sees(eye, Vector3.Normalize(d), reach, thing, open)) yield return new Spot(feet, aim, open);
                }
    }

    /// <summary>The look ray from the eye meets <paramref name="thing"/> first, but for the doors and drawers it notes to open.</summary>
    private bool Sees(Vector3 eye, Vector3 dir, float reach, GameObject thing, List<OpenCloseDoorBase> open)
    {
        hits.Clear();
        w.Physics.RaycastAll(eye, dir, hits, reach, Layers.AllButZones);
        hits.Sort((x, y) => x.Distance.CompareTo(y.Distance));
        foreach (var h in hits)
        {
            var g = h.GameObject;
            if (g == thing || g.Transform.IsChildOf(thing.Transform)) return true;
            if (IsPlayer(g)) continue;
            // A shut door or lid in the way is opened first; one standing open (a drawer pulled out) is in the way.
            if (Openable(g) is { DoorOpen: false } door)
            {
                if (!open.Contains(door)) open.Add(door);
                continue;
            }
            return false;
        }
        return false;
    }

    /// <summary>Whether the look ray from <paramref name="eye"/> along <paramref name="dir"/> meets the thing first.</summary>
    public bool Hits(Vector3 eye, Vector3 dir, float reach, GameObject thing) =>
        w.Physics.Raycast(eye, dir, out var hit, reach, Layers.AllButZones)
        && (hit.GameObject == thing || hit.GameObject.Transform.IsChildOf(thing.Transform));

    public static IEnumerable<Vector3> AimPoints(GameObject go)
    {
        var box = go.GetComponent<BoxCollider>() ?? go.GetComponentInChildren<BoxCollider>();
        if (box == null) { yield return go.Transform.Position; yield break; }
        var t = box.Transform;
        yield return t.TransformPoint(box.Center);
        foreach (float fy in new[] { 0.3f, -0.3f })
            foreach (float fx in new[] { 0.3f, -0.3f })
                yield return t.TransformPoint(box.Center + new Vector3(box.Size.X * fx, box.Size.Y * fy, 0f));
    }

    /// <summary>The middle of a zone or thing: its box's centre, or a child's, or its position.</summary>
    public static Vector3 Middle(GameObject go)
    {
        var box = go.GetComponent<BoxCollider>();
        if (box != null) return go.Transform.TransformPoint(box.Center);
        var child = go.GetComponentInChildren<BoxCollider>();
        return child != null ? child.Transform.TransformPoint(child.Center) : go.Transform.Position;
    }
}
