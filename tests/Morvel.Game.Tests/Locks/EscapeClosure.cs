using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Game.Tests.Locks;

/// <summary>
/// Works out, from the house as the scene wires it, whether a player who wakes in the bed can open the front
/// door with only what the house holds, and does it with the real controls. Each round it floods the rooms
/// he can walk into (through doorways, stair wells and the kitchen window, past ordinary doors but not past a
/// locked leaf or anything else solid standing in the way), finds what he can see and reach from a floor in
/// them, and then takes, uses and works whatever it can: an item the target needs is fetched from where it
/// lies, the target used with E; levers and lids are worked with F; parts are carried to the table, the crank
/// held, the plank laid, the remote pressed by its lock. A closed drawer or cupboard in the way is opened
/// first. It stops when the front door opens, or when a round changes nothing.
/// </summary>
internal sealed class EscapeClosure
{
    /// <summary>The open button's mechanisms it works (each is harmless and needs nothing in the hand).</summary>
    private static readonly string[] Levers =
        [DoorTags.Tavelspak, DoorTags.Giljotinspak, DoorTags.Secretdoorbutton, DoorTags.Burdoor, DoorTags.Handskfack, DoorTags.Gallerhole];

    /// <summary>Targets the hand offers that are not worked with an item: the fuel tank, the motor, the remote's lock, the frame.</summary>
    private static readonly string[] NotUsedWithE = [UseTargets.FuelTankPlace, UseTargets.LockMotor, UseTargets.RemoteLock, UseTargets.PictureFrame];

    private readonly FrontDoorRun f;
    private readonly World w;
    private readonly VisibilityCells cells;
    private readonly InventoryController inv;
    private readonly HousePlan plan;
    private readonly float eyeHeight;
    private readonly HashSet<(GameObject Target, Item? With)> tried = new();
    private readonly HashSet<GameObject> worked = new();
    private readonly List<RaycastHit> hits = new();
    private bool[] reached = [];
    /// <summary>Waits go in longer frames: only the clips, the falls and the timers run.</summary>
    private readonly HeadlessHost coarse;

    /// <summary>What was done, in order: "took Hammare (kitchen drawer) ...", for the failure message and the notes.</summary>
    public readonly List<string> Steps = new();

    public EscapeClosure(FrontDoorRun run)
    {
        f = run;
        w = run.World;
        cells = w.Render.Cells ?? throw new InvalidOperationException("the house has no rooms");
        inv = run.Inventory;
        plan = w.FindComponent<HouseInfo>()!.Plan;
        eyeHeight = run.Hand.SeeRay.Transform.Position.Y - run.Run.Feet.Y;
        coarse = new HeadlessHost(w, 0.05f);
        // The dangers are not what this is about: the traps and the spider stay out of it, as Morvel does.
        foreach (var trap in w.FindComponents<BearTrap>(includeInactive: true)) trap.GameObject.SetActive(false);
        run.Hand.spider?.SetActive(false);
    }

    /// <summary>Plays until the front door opens (true) or nothing more can be done (false).</summary>
    public bool Escape(int rounds = 40)
    {
        for (int round = 0; round < rounds; round++)
        {
            Flood();
            if (TryTheDoor()) return true;
            bool progress = WorkLevers() | UseTargetsInReach() | CarryToZones();
            if (!progress) return false;
            // What was set going (a door swinging, a plank falling, a blade coming down) comes to rest.
            coarse.RunSeconds(2f);
        }
        return false;
    }

    /// <summary>The book put back and the teddy laid home send Morvel back to her start, awake: she stays out of this.</summary>
    private void KeepMorvelAway()
    {
        var morvel = f.Run.Named(Content.Setup.PlayerSetup.MorvelName);
        if (morvel.ActiveSelf) morvel.SetActive(false);
    }

    public string Report()
    {
        var d = f.Door;
        var left = new List<string>();
        foreach (var item in new[] { Item.ExitKey, Item.Avbitare, Item.Hammare, Item.HanglockKey, Item.PadlockCode, Item.Battery })
            foreach (var o in w.FindAllWithTag(ItemTags.Of(item)))
                if (Lies(o))
                {
                    int c = cells.CellAt(o.Transform.Position + new Vector3(0, 0.2f, 0));
                    left.Add($"  {item} lies at {o.Transform.Position} under {o.Transform.Parent?.Name}, in {cells.Name(c)} ({(c >= 0 && reached[c] ? "reached" : "not reached")}), {(Find(o, PickUp.Reach) != null ? "in sight" : "out of sight")}");
                }
        return string.Join("\n", Steps) + "\nstill lying:\n" + string.Join("\n", left) + $"\nthe door: lamps {d.lampa1ok}/{d.lampa2ok}, planks {d.planka1Bort}/{d.planka2Bort}, padlock {d.hangLockBort}, " +
            $"code padlock {d.DpadlockBort} (placed {d.extraLockPlaced}), battery {d.batteryLockOk}, lever {d.extremeLockOk}: open {d.AllLocksOpen()}";
    }

    // --- the rooms he can walk into --------------------------------------------------------------------

    private void Flood()
    {
        reached = new bool[cells.Count];
        var queue = new Queue<int>();
        void Reach(int c)
        {
            if (c < 0 || reached[c]) return;
            reached[c] = true;
            queue.Enqueue(c);
        }
        Reach(cells.CellAt(f.Run.Feet + Vector3.UnitY));
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            foreach (var p in cells.PortalsOf(c))
                if (Passable(p)) Reach(p.Other(c));
            // The kitchen window: climbed out of from inside, back in from outside.
            foreach (var (from, to) in new[] { ("CanJumpOut", "CanJumpIn"), ("CanJumpIn", "CanJumpOut") })
                if (CellOf(from) == c) Reach(CellOf(to));
        }
    }

    private int CellOf(string name) => cells.CellAt(f.Run.Named(name).Transform.Position);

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
        foreach (float side in new[] { -0.6f, 0.6f })
            if (!Solid(foot + n * side + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 1.1f)) return false;
        foreach (float h in new[] { 0.8f, 1.5f })
            foreach (float u in new[] { -0.25f, 0f, 0.25f })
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

    private bool IsPlayer(GameObject g) => g == f.Run.Body || g.Transform.IsChildOf(f.Run.Body.Transform);

    /// <summary>The door, drawer or lid (not locked) that <paramref name="g"/> is part of, or null.</summary>
    private static OpenCloseDoorBase? Openable(GameObject g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<OpenCloseDoorBase>() is not { } door) continue;
            // Padlocked (no tag, no button) or locked, it is a wall until something changes its tag.
            return door.Tag is GameObject.Untagged || door.Tag.Contains("ocked", StringComparison.Ordinal) ? null : door;
        }
        return null;
    }

    // --- what he can see and reach ---------------------------------------------------------------------

    /// <summary>Where to stand to reach <paramref name="thing"/>, and the closed doors and drawers between.</summary>
    private sealed record Spot(Vector3 Feet, Vector3 Aim, List<OpenCloseDoorBase> ToOpen);

    private Spot? Find(GameObject thing, float reach) => Spots(thing, reach).FirstOrDefault();

    /// <summary>Every place to stand and look from that reaches the thing, nearest aim first.</summary>
    private IEnumerable<Spot> Spots(GameObject thing, float reach)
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
                    if (cell < 0 || !reached[cell]) continue;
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

    private static IEnumerable<Vector3> AimPoints(GameObject go)
    {
        var box = go.GetComponent<BoxCollider>() ?? go.GetComponentInChildren<BoxCollider>();
        if (box == null) { yield return go.Transform.Position; yield break; }
        var t = box.Transform;
        yield return t.TransformPoint(box.Center);
        foreach (float fy in new[] { 0.3f, -0.3f })
            foreach (float fx in new[] { 0.3f, -0.3f })
                yield return t.TransformPoint(box.Center + new Vector3(box.Size.X * fx, box.Size.Y * fy, 0f));
    }

    /// <summary>
    /// Where to stand to reach <paramref name="thing"/>; a thing in a shut drawer is reached once the drawer is
    /// pulled out, so the drawer, when it can be reached, is opened first.
    /// </summary>
    private Spot? Reach(GameObject thing, float reach)
    {
        for (var t = thing.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<OpenCloseDoorBase>() is not { } holder) continue;
            if (!holder.DoorOpen && Openable(holder.GameObject) != null && Find(holder.GameObject, openDoors.Reach) != null)
            {
                Open(holder);
                coarse.RunSeconds(1f);
            }
            break;
        }
        return Find(thing, reach);
    }

    private void Open(OpenCloseDoorBase door)
    {
        Stand(Find(door.GameObject, openDoors.Reach)!);
        f.Run.Tap(Key.F);
        Steps.Add($"  opened {door.GameObject.Name}");
    }

    /// <summary>Puts him at the spot, looking at its aim point (he is carried there; what he does there is done with the keys).</summary>
    private void Stand(Spot spot)
    {
        var run = f.Run;
        run.ReleaseAll();
        if (run.Crouch.PlayerHukarSig) run.Crouch.standUp();
        var d = spot.Aim - (spot.Feet + new Vector3(0, eyeHeight, 0));
        float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        run.Body.Transform.SetPositionAndRotation(spot.Feet + new Vector3(0f, Content.Setup.PlayerSetup.CentreHeight + 0.05f, 0f), MathX.Euler(0f, yaw, 0f));
        run.Move.velocity = Vector3.Zero;
        run.Host.Step(2);
        // Where the body came to rest decides the look.
        for (int i = 0; i < 2; i++)
        {
            var eye = f.Hand.SeeRay.Transform.Position;
            var to = spot.Aim - eye;
            run.Body.Transform.Rotation = MathX.Euler(0f, MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg, 0f);
            run.Look.rotationx = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * MathX.Rad2Deg;
            run.Look.playerHead.LocalRotation = MathX.Euler(-run.Look.rotationx, 0f, 0f);
            run.Host.Step(1);
        }
    }

    /// <summary>
    /// Stands where he reaches the thing, opens what is in the way, and looks at it; false if it cannot be seen
    /// after all (the body came to rest a little off, where something else is in the way: the next place is tried).
    /// </summary>
    private bool Face(GameObject thing, float reach)
    {
        var first = Reach(thing, reach);
        if (first == null) return false;
        foreach (var door in first.ToOpen)
            if (!door.DoorOpen && Find(door.GameObject, openDoors.Reach) != null) Open(door);
        if (first.ToOpen.Count > 0) coarse.RunSeconds(1f);
        int tries = 0;
        foreach (var spot in Spots(thing, reach))
        {
            if (spot.ToOpen.Count > 0) continue;
            Stand(spot);
            var eye = f.Hand.SeeRay.Transform;
            if (w.Physics.Raycast(eye.Position, eye.Forward, out var hit, reach, Layers.AllButZones)
                && (hit.GameObject == thing || hit.GameObject.Transform.IsChildOf(thing.Transform))) return true;
            if (++tries == 8) break;
        }
        return false;
    }

    // --- items ------------------------------------------------------------------------------------

    private static bool Lies(GameObject o) => !o.IsTemplate && !o.IsDestroyed && o.ActiveInHierarchy;

    /// <summary>In the hand, or lying where he can reach it.</summary>
    private bool Available(Item item) =>
        inv.Have(item) || w.FindAllWithTag(ItemTags.Of(item)).Exists(o => Lies(o) && Reach(o, PickUp.Reach) != null);

    private bool Fetch(Item item)
    {
        if (inv.Have(item)) return true;
        foreach (var o in w.FindAllWithTag(ItemTags.Of(item)))
        {
            if (!Lies(o) || !Face(o, PickUp.Reach)) continue;
            var where = o.Transform.Parent?.Name ?? "";
            f.Run.Tap(Key.E);
            if (!inv.Have(item)) continue;
            Steps.Add($"took {item} ({where})");
            return true;
        }
        return false;
    }

    // --- the locks, slots and mechanisms -----------------------------------------------------------

    /// <summary>What a target's tag asks for in the hand: nothing (an empty list), or each item that would do.</summary>
    private readonly Dictionary<string, List<Item>> needs = new();

    private List<Item> Needs(string tag)
    {
        if (needs.TryGetValue(tag, out var known)) return new List<Item>(known);
        var held = new List<Item>();
        var saved = Enum.GetValues<Item>().Select(i => inv.Have(i)).ToArray();
        foreach (var i in Enum.GetValues<Item>()) inv.Have(i) = false;
        bool nothing = UseTargets.TryNeed(tag, inv, out bool free, out _, out _) && free;
        if (!nothing)
            foreach (var i in Enum.GetValues<Item>())
            {
                inv.Have(i) = true;
                if (UseTargets.TryNeed(tag, inv, out bool ok, out _, out _) && ok) held.Add(i);
                inv.Have(i) = false;
            }
        var all = Enum.GetValues<Item>();
        for (int k = 0; k < all.Length; k++) inv.Have(all[k]) = saved[k];
        needs[tag] = held;
        return new List<Item>(held);
    }

    private IEnumerable<GameObject> Targets()
    {
        foreach (var o in w.Objects.ToList())
        {
            if (!Lies(o) || o.Tag is GameObject.Untagged || o.Tag == UseTargets.ExitDoor || Array.IndexOf(NotUsedWithE, o.Tag) >= 0) continue;
            if (UseTargets.TryNeed(o.Tag, inv, out _, out _, out _) || IsLever(o.Tag)) yield return o;
        }
    }

    private static bool IsLever(string tag) => Array.IndexOf(Levers, tag) >= 0;

    private bool UseTargetsInReach()
    {
        bool progress = false;
        foreach (var target in Targets().ToList())
        {
            if (IsLever(target.Tag) || !Lies(target)) continue;
            var needs = Needs(target.Tag);
            if (needs.Count == 0) needs.Add((Item)(-1));
            foreach (var need in needs)
            {
                Item? with = (int)need < 0 ? null : need;
                if (tried.Contains((target, with)) || Reach(target, PickUp.Reach) == null) continue;
                if (with is { } item && !Available(item)) continue;
                if (with is { } it && !Fetch(it)) continue;
                string tag = target.Tag;
                if (!Face(target, PickUp.Reach)) continue;
                f.Run.Tap(Key.E);
                KeepMorvelAway();
                coarse.RunSeconds(0.3f);
                tried.Add((target, with));
                Steps.Add($"used {(with?.ToString() ?? "the hand")} on {target.Name} ({tag})");
                progress = true;
                // A plank knocked loose keeps its tag: the next press takes it off.
                if (Lies(target) && target.Tag == tag && tag == UseTargets.Planka) tried.Remove((target, with));
                break;
            }
        }
        return progress;
    }

    private bool WorkLevers()
    {
        bool progress = false;
        foreach (var lever in w.Objects.ToList())
        {
            if (!Lies(lever) || !IsLever(lever.Tag) || worked.Contains(lever) && lever.Tag != DoorTags.Giljotinspak) continue;
            // The guillotine's lever again only once something lies under the blade.
            if (lever.Tag == DoorTags.Giljotinspak && worked.Contains(lever) && !f.Hand.giljotin.GetComponent<giljotinTrigger>()!.meloninPlace) continue;
            if (!Face(lever, openDoors.Reach)) continue;
            string tag = lever.Tag;
            f.Run.Tap(Key.F);
            coarse.RunSeconds(0.3f);
            worked.Add(lever);
            Steps.Add($"worked {lever.Name} ({tag})");
            progress = true;
        }
        return progress;
    }

    /// <summary>The puzzles that take what is carried to their zones, and the crank, held.</summary>
    private bool CarryToZones()
    {
        bool progress = false;
        var table = f.Run.Named("DeliverShotgunParts");
        foreach (var part in new[] { Item.GunDel1, Item.GunDel2, Item.GunDel3 })
        {
            if (!reached[cells.CellAt(table.Transform.Position)] || !Available(part) || !Fetch(part)) continue;
            StandIn(table);
            Steps.Add($"laid {part} on the workshop table");
            progress = true;
        }
        var well = f.Run.Named("Brunn").GetComponent<playerVevar>()!;
        var crank = f.Run.Named("brunnsvevInPlace");
        if (well.vevInPlace && !well.noMoreVev && Face(crank, playerVevar.Reach))
        {
            f.Run.Hold(Key.E);
            f.Run.Host.RunUntil(() => well.noMoreVev, 20f);
            f.Run.Release(Key.E);
            f.Run.Host.Step(3);
            Steps.Add("wound the well's basket up");
            progress = true;
        }
        var hole = f.Run.Named("placePlanka");
        if (!inv.plankaHole.ActiveSelf && reached[cells.CellAt(hole.Transform.Position)] && Available(Item.Planka) && Fetch(Item.Planka))
        {
            StandIn(hole);
            f.Run.Tap(Key.E);
            Steps.Add("laid the plank across the hole");
            progress = true;
        }
        var remote = f.Run.Named("remoteLocktrigger");
        var cabinet = remote.GetComponent<remoteLocktrigger>()!;
        var use = inv.useRemoteButton.GetComponent<UseRemote>()!;
        if (!use.doorUnlocked && reached[cells.CellAt(remote.Transform.Position)] && Available(Item.Remote) && Fetch(Item.Remote))
        {
            StandIn(remote);
            if (cabinet.playerNearDoorLock) f.Run.Tap(Key.R);
            Steps.Add("pressed the remote by its lock");
            progress |= use.doorUnlocked;
        }
        return progress;
    }

    private void StandIn(GameObject zone)
    {
        var at = FrontDoorRun.Middle(zone);
        if (!w.Navigation.SamplePosition(at, 2.5f, out var feet)) return;
        Stand(new Spot(feet, feet + new Vector3(0f, eyeHeight, 1f), []));
        f.Run.Host.Step(3);
    }

    // --- the front door ----------------------------------------------------------------------------

    private bool TryTheDoor()
    {
        if (f.Door.AllLocksOpen() != true || !Available(Item.ExitKey) || !Fetch(Item.ExitKey)) return false;
        var door = f.Run.Named("ExitDoor");
        if (!Face(door, PickUp.Reach)) return false;
        f.Run.Tap(Key.E);
        Steps.Add("used ExitKey on ExitDoor");
        return f.Run.Host.RunUntil(() => w.Scenes.ActiveName == Content.SceneBuilders.EndScene.SceneName, 8f);
    }
}
