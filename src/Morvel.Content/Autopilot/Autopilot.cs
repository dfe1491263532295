using System.Diagnostics;
using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Menus;
using Morvel.Content.SceneBuilders;
using Morvel.Content.Setup;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Content.Autopilot;

/// <summary>
/// A player that plays the game by itself. It reads the house as a program can (where things lie, which locks
/// are still on, where the floor runs) but acts only as a player does: it holds the movement keys, moves the
/// look by mouse counts and presses the keys of the on-screen buttons, fed as an input source ahead of the
/// desktop's mapping of keys onto the controls, so every press goes the way a player's does.
///
/// Its play is one long routine (<see cref="Play"/>), stepped once a frame: each round it works out which rooms
/// it can walk into, then takes the nearest thing that gets the chosen way out further: a lock or slot it has
/// (or can fetch) the item for, a lever, the door itself. It walks there along the floor's paths, opening the
/// doors in its way, stands where it sees the thing, looks at it and presses the button. Caught, it waits for
/// the next morning and plans again from what is still open.
/// </summary>
public sealed partial class Autopilot : IInputSource
{
    /// <summary>Levers and buttons of the front door's chain, worked with the open button.</summary>
    private static readonly string[] DoorLevers = [DoorTags.Tavelspak, DoorTags.Giljotinspak];

    /// <summary>The locks and slots of the front door's chain: the door's own locks, the melon's cutting place, the safe, the gun cabinet.</summary>
    private static readonly string[] DoorTargets =
    [
        UseTargets.BlueKabel, UseTargets.BlueKabelCellar, UseTargets.Planka, UseTargets.HangLock, UseTargets.DPadlock,
        UseTargets.BatteryHolder, UseTargets.Spak, UseTargets.GuillotineCutArea, UseTargets.SafeDoor, UseTargets.WeaponCabinetDoor,
    ];

    /// <summary>Seconds it waits for Morvel to leave its way before it goes all the same.</summary>
    private const float MostWait = 15f;

    /// <summary>Degrees the look turns at most in a frame, as a quick hand on a mouse.</summary>
    private const float TurnPerFrame = 12f;
    private const float WalkAimTolerance = 40f;
    private const float CornerReached = 0.45f;
    private const float GoalReached = 0.35f;
    /// <summary>Seconds without this much progress along a walk, and it counts as stuck.</summary>
    private const float StuckSeconds = 1.5f, StuckDistance = 0.3f;
    private const float DoorLookAhead = 1.6f;

    private readonly World w;
    private readonly AutopilotWay way;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly List<Vector3> corners = new();
    private readonly HashSet<(GameObject Target, Item? With)> tried = new();
    private readonly HashSet<GameObject> worked = new();
    private readonly Dictionary<string, List<Item>> needs = new();
    private readonly bool[] heldKeys = new bool[(int)Key.Count];

    private InputSystem input = null!;
    private IEnumerator<int>? play;
    private Bound? game;
    private bool wasAwake;
    private Vector3 lastFeet;
    private int lastDay;
    private bool finished;

    /// <summary>What it does now, as the line on the screen says it ("fetching the hammer").</summary>
    public string Doing { get; private set; } = "waking up";

    /// <summary>Its decisions, in order, with the game time each was taken at.</summary>
    public List<string> Decisions { get; } = new();

    /// <summary>Once the game has ended: how.</summary>
    public AutopilotOutcome? Outcome { get; private set; }

    public int TimesCaught { get; private set; }

    /// <summary>The days it has seen begin.</summary>
    public int Days => Math.Max(1, lastDay);

    /// <summary>Called with the last line (the outcome) when the game has ended.</summary>
    public event Action<string>? Finished;

    public Autopilot(World world, AutopilotWay way)
    {
        w = world;
        this.way = way;
    }

    /// <summary>Puts an autopilot into the world's input, ahead of the keys' mapping onto the controls.</summary>
    public static Autopilot Install(World world, AutopilotWay way)
    {
        var pilot = new Autopilot(world, way);
        world.Input.AddSourceFirst(pilot);
        _ = world.Input.DeviceControls;
        return pilot;
    }

    /// <summary>The game scene's pieces it reads, found once the scene is there.</summary>
    private sealed class Bound
    {
        public required GameObject Body;
        public required PickUp Hand;
        public required InventoryController Inventory;
        public required CheckExitDoor Door;
        public required CameraFollowExample Look;
        public required GameHud Hud;
        public required GameObject OpenButton;
        public required HouseReach Reach;
        public required startNewDay Days;
        public required float EyeHeight;
    }

    public void Feed(InputSystem input, GameTime time)
    {
        this.input = input;
        if (finished) return;
        // In a window the live keyboard writes every key before the sources are fed: the held ones are held again.
        for (int k = 0; k < heldKeys.Length; k++)
            if (heldKeys[k]) input.SetKey((Key)k, true);
        if (w.Scenes.ActiveName == EndScene.SceneName)
        {
            Finish(AutopilotOutcome.FrontDoor);
            return;
        }
        if (w.Scenes.ActiveName == MainMenu.SceneName && game != null)
        {
            Finish(AutopilotOutcome.Lost);
            return;
        }
        if (w.Scenes.ActiveName != GameScene.SceneName) return;
        game ??= Bind();
        if (game == null) return;

        bool awake = game.Body.ActiveSelf && game.Hud.CrouchButton.ActiveSelf || HidingIn() != null;
        if (!awake)
        {
            if (wasAwake)
            {
                // Caught (or the day is over): hands off until the next morning, then plan afresh.
                Note($"the day ended in {game.Reach.RoomOf(lastFeet + Vector3.UnitY)} at {lastFeet:F1}: waiting for the morning");
                ReleaseAll();
                play = null;
                fleeing = false;
                tried.Clear();
            }
            wasAwake = false;
            Doing = "asleep";
            return;
        }
        wasAwake = true;
        lastFeet = Feet;
        // A new morning after the first: the day before ended in a catch or a death.
        int day = (int)game.Days.daysCounter;
        if (day > lastDay && lastDay > 0) TimesCaught += day - lastDay;
        lastDay = Math.Max(lastDay, day);
        if (way == AutopilotWay.StayInBed)
        {
            Say("standing by the bed");
            return;
        }
        if (!fleeing && InDanger())
        {
            ReleaseAll();
            play = Survive().GetEnumerator();
        }
        play ??= Play().GetEnumerator();
        if (!play.MoveNext())
        {
            ReleaseAll();
            play = null;
        }
    }

    private Bound? Bind()
    {
        var body = w.FindWithTag(Tags.Player) ?? w.FindIncludingInactive(Tags.Player);
        var hand = w.FindComponent<PickUp>();
        var inv = w.FindComponent<InventoryController>();
        var door = w.FindComponent<CheckExitDoor>();
        var hud = GameHud.Of(w);
        var days = w.FindComponent<startNewDay>(includeInactive: true);
        var open = w.FindIncludingInactive(OpenButtonName);
        if (body == null || hand == null || inv == null || door == null || hud == null || days == null || open == null || w.Render.Cells == null) return null;
        var look = body.GetComponentInChildren<CameraFollowExample>(includeInactive: true);
        if (look == null) return null;
        float eye = hand.SeeRay.Transform.Position.Y - (body.Transform.Position.Y - PlayerSetup.CentreHeight);
        BindDangers();
        line = hud.AddText(LineName, Capital(Doing), Ui.Anchor.Top, new Vector2(0f, 24f), new Vector2(900f, 40f), active: true, fontSize: 26f);
        return new Bound
        {
            Body = body, Hand = hand, Inventory = inv, Door = door, Look = look, Hud = hud, OpenButton = open, Days = days,
            EyeHeight = eye, Reach = new HouseReach(w, body, eye),
        };
    }

    public const string OpenButtonName = "openDoorButton";

    private void Finish(AutopilotOutcome outcome)
    {
        finished = true;
        Outcome = outcome;
        ReleaseAll();
        string line = Report();
        Note(line);
        Finished?.Invoke(line);
    }

    /// <summary>The one line of how the game went: the outcome ("not finished" while it goes on), the difficulty, the seed, days, catches, game and wall seconds.</summary>
    public string Report() =>
        AutopilotReport.Line(Outcome ?? AutopilotOutcome.Unfinished, w.Settings.GetInt(SettingsKeys.DiffData), w.Random.Seed, Days, TimesCaught,
            w.Time.UnscaledTime, wall.Elapsed.TotalSeconds);

    private void Note(string decision)
    {
        Decisions.Add($"{w.Time.UnscaledTime,8:F2} {decision}");
        w.Log.Log($"autoplay: {decision}");
    }

    private void Say(string doing)
    {
        if (doing == Doing) return;
        Doing = doing;
        if (line != null) line.Text = Capital(doing);
        Note(doing);
    }

    /// <summary>The line over the view that says what it is doing, for whoever watches.</summary>
    private UiText? line;
    public const string LineName = "autopilotLine";

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    // --- the play ---------------------------------------------------------------------------------

    private Vector3 Feet => game!.Body.Transform.Position - new Vector3(0f, PlayerSetup.CentreHeight, 0f);

    /// <summary>Round after round: the nearest thing that takes the way out further, until there is nothing left to do.</summary>
    private IEnumerable<int> Play()
    {
        var g = game!;
        int idle = 0;
        float waited = 0f;
        while (true)
        {
            g.Reach.Flood(Feet);
            if (g.Door.AllLocksOpen() == true)
            {
                foreach (var f in OpenTheFrontDoor()) yield return f;
                if (lastOk) yield break;
            }
            bool progress = false, waiting = false;
            foreach (var (target, with) in Candidates())
            {
                bool lever = Array.IndexOf(DoorLevers, target.Tag) >= 0;
                string tag = target.Tag;
                // A job whose way leads past her waits; the next one is tried.
                var first = with is { } need && !g.Inventory.Have(need) ? NearestPiece(need) : target;
                if (waited < MostWait && first != null && !WayClearOfHer(first.Transform.Position))
                {
                    waiting = true;
                    continue;
                }
                if (with is { } item && !g.Inventory.Have(item))
                {
                    foreach (var f in Fetch(item)) yield return f;
                    if (!lastOk) continue;
                }
                Say(lever ? $"working {Describe(target)}" : with is { } it ? $"using {ItemName(it)} on {Describe(target)}" : $"working {Describe(target)}");
                foreach (var f in Face(target, lever ? openDoors.Reach : PickUp.Reach)) yield return f;
                if (!lastOk)
                {
                    tried.Add((target, with));
                    continue;
                }
                foreach (var f in Tap(lever ? Key.F : Key.E)) yield return f;
                foreach (var f in Wait(0.5f)) yield return f;
                if (lever) worked.Add(target);
                // A plank knocked loose keeps its tag: the next blow takes it off.
                else if (!(Lies(target) && target.Tag == tag && tag == UseTargets.Planka)) tried.Add((target, with));
                progress = true;
                break;
            }
            if (progress)
            {
                idle = 0;
                waited = 0f;
                // What was set going (a door swinging, a plank falling, a blade coming down) comes to rest.
                foreach (var f in Wait(1.5f)) yield return f;
                continue;
            }
            if (waiting && waited < MostWait)
            {
                Say("waiting for Morvel to pass");
                foreach (var f in Wait(1f)) yield return f;
                waited += 1f;
                continue;
            }
            waited = 0f;
            if (++idle > 3)
            {
                Say("stuck: nothing left that it can do");
                while (true) yield return 0;
            }
            Say("looking round");
            tried.Clear();
            foreach (var f in Wait(2f)) yield return f;
        }
    }

    /// <summary>What could be done now, nearest first: each target with the item it takes (null: the bare hand or the lever).</summary>
    private List<(GameObject Target, Item? With)> Candidates()
    {
        var g = game!;
        var list = new List<(GameObject, Item?, float)>();
        var feet = Feet;
        foreach (var o in w.Objects)
        {
            if (!Lies(o) || o.Tag is GameObject.Untagged) continue;
            if (Array.IndexOf(DoorLevers, o.Tag) >= 0)
            {
                if (worked.Contains(o) && !(o.Tag == DoorTags.Giljotinspak && MelonUnderBlade())) continue;
                if (o.Tag == DoorTags.Giljotinspak && !MelonUnderBlade()) continue;
                if (!g.Reach.Reached(HouseReach.Middle(o))) continue;
                list.Add((o, null, Vector3.Distance(feet, o.Transform.Position)));
                continue;
            }
            if (Array.IndexOf(DoorTargets, o.Tag) < 0 || !UseTargets.TryNeed(o.Tag, g.Inventory, out _, out _, out _)) continue;
            if (!g.Reach.Reached(HouseReach.Middle(o)) && g.Reach.Find(o, PickUp.Reach) == null) continue;
            var items = Needs(o.Tag);
            if (items.Count == 0)
            {
                if (!tried.Contains((o, null))) list.Add((o, null, Vector3.Distance(feet, o.Transform.Position)));
                continue;
            }
            foreach (var item in items)
            {
                if (tried.Contains((o, item))) continue;
                float fetch = g.Inventory.Have(item) ? 0f : NearestLying(item, feet);
                if (float.IsPositiveInfinity(fetch)) continue;
                list.Add((o, item, fetch + Vector3.Distance(feet, o.Transform.Position)));
                break;
            }
        }
        list.Sort((a, b) => a.Item3.CompareTo(b.Item3));
        return list.ConvertAll(c => (c.Item1, c.Item2));
    }

    private bool MelonUnderBlade() => game!.Hand.giljotin.GetComponent<giljotinTrigger>() is { meloninPlace: true };

    /// <summary>How far off the nearest piece of <paramref name="item"/> lies in a room it can walk into (infinity: none).</summary>
    private float NearestLying(Item item, Vector3 feet)
    {
        float best = float.PositiveInfinity;
        foreach (var o in w.FindAllWithTag(ItemTags.Of(item)))
            if (Lies(o) && game!.Reach.Reached(o.Transform.Position + new Vector3(0, 0.2f, 0)))
                best = MathF.Min(best, Vector3.Distance(feet, o.Transform.Position));
        return best;
    }

    private GameObject? NearestPiece(Item item)
    {
        GameObject? best = null;
        float d = float.PositiveInfinity;
        foreach (var o in w.FindAllWithTag(ItemTags.Of(item)))
            if (Lies(o) && Vector3.Distance(Feet, o.Transform.Position) is var e && e < d) { d = e; best = o; }
        return best;
    }

    private static bool Lies(GameObject o) => !o.IsTemplate && !o.IsDestroyed && o.ActiveInHierarchy;

    /// <summary>What a target's tag asks for in the hand: nothing (an empty list), or each item that would do.</summary>
    private List<Item> Needs(string tag)
    {
        if (needs.TryGetValue(tag, out var known)) return known;
        // Asked of the game's own table with the hand emptied for a moment and each item put in it in turn; the
        // flags are back as they were before the frame goes on.
        var inv = game!.Inventory;
        var all = Enum.GetValues<Item>();
        var saved = new bool[all.Length];
        for (int k = 0; k < all.Length; k++) { saved[k] = inv.Have(all[k]); inv.Have(all[k]) = false; }
        var held = new List<Item>();
        bool free = UseTargets.TryNeed(tag, inv, out bool ok0, out _, out _) && ok0;
        if (!free)
            foreach (var i in all)
            {
                inv.Have(i) = true;
                if (UseTargets.TryNeed(tag, inv, out bool ok, out _, out _) && ok) held.Add(i);
                inv.Have(i) = false;
            }
        for (int k = 0; k < all.Length; k++) inv.Have(all[k]) = saved[k];
        needs[tag] = held;
        return held;
    }

    // --- doing things -----------------------------------------------------------------------------

    /// <summary>The last routine's result: the walk arrived, the thing is in sight, the item is in the hand.</summary>
    private bool lastOk;

    private IEnumerable<int> Fetch(Item item)
    {
        var g = game!;
        lastOk = g.Inventory.Have(item);
        if (lastOk) yield break;
        Say($"fetching {ItemName(item)}");
        var pieces = w.FindAllWithTag(ItemTags.Of(item));
        pieces.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, Feet).CompareTo(Vector3.DistanceSquared(b.Transform.Position, Feet)));
        foreach (var o in pieces)
        {
            if (!Lies(o)) continue;
            foreach (var f in Face(o, PickUp.Reach)) yield return f;
            if (!lastOk) continue;
            foreach (var f in Tap(Key.E)) yield return f;
            if (g.Inventory.Have(item))
            {
                Note($"took {ItemName(item)}");
                lastOk = true;
                yield break;
            }
        }
        lastOk = false;
    }

    private IEnumerable<int> OpenTheFrontDoor()
    {
        var g = game!;
        lastOk = false;
        foreach (var f in Fetch(Item.ExitKey)) yield return f;
        if (!lastOk) yield break;
        var door = w.FindIncludingInactive(FrontDoorName);
        if (door == null) { lastOk = false; yield break; }
        Say("opening the front door");
        foreach (var f in Face(door, PickUp.Reach)) yield return f;
        if (!lastOk) yield break;
        foreach (var f in Tap(Key.E)) yield return f;
        for (int i = 0; i < 8 * 60 && w.Scenes.ActiveName == GameScene.SceneName; i++) yield return 0;
        lastOk = true;
    }

    public const string FrontDoorName = "ExitDoor";

    /// <summary>
    /// Goes to where it reaches the thing and looks at it, opening first the drawer it lies in and the doors
    /// in the way of the look; <see cref="lastOk"/> when the look ray meets it at the end.
    /// </summary>
    private IEnumerable<int> Face(GameObject thing, float reach)
    {
        var g = game!;
        lastOk = false;
        if (HouseReach.Holder(thing) is { } holder && g.Reach.Find(holder.GameObject, openDoors.Reach) is { } at)
        {
            foreach (var f in OpenAt(holder, at)) yield return f;
        }
        int tries = 0;
        for (int round = 0; round < 2 && tries < 6; round++)
        {
            var spots = SpotsByWalk(thing, reach);
            foreach (var spot in spots)
            {
                if (++tries > 6) break;
                foreach (var door in spot.ToOpen)
                    if (!door.DoorOpen && g.Reach.Find(door.GameObject, openDoors.Reach) is { } ds)
                        foreach (var f in OpenAt(door, ds)) yield return f;
                if (spot.ToOpen.Count > 0) break; // look again with those open
                foreach (var f in WalkTo(spot.Feet)) yield return f;
                if (!lastOk)
                {
                    Note($"could not walk to {spot.Feet:F1} for {Describe(thing)} (stands at {Feet:F1})");
                    continue;
                }
                foreach (var f in AimAt(spot.Aim, thing, reach)) yield return f;
                if (lastOk) yield break;
                Note($"does not see {Describe(thing)} from {Feet:F1}");
            }
            if (tries == 0) Note($"nowhere to stand that reaches {Describe(thing)} at {HouseReach.Middle(thing):F1}");
        }
        lastOk = false;
    }

    /// <summary>The first few places to stand, the one nearest where it stands first.</summary>
    private List<HouseReach.Spot> SpotsByWalk(GameObject thing, float reach)
    {
        var list = new List<HouseReach.Spot>();
        foreach (var s in game!.Reach.Spots(thing, reach))
        {
            list.Add(s);
            if (list.Count == 12) break;
        }
        var feet = Feet;
        list.Sort((a, b) => (a.ToOpen.Count, Vector3.Distance(a.Feet, feet)).CompareTo((b.ToOpen.Count, Vector3.Distance(b.Feet, feet))));
        return list;
    }

    private IEnumerable<int> OpenAt(OpenCloseDoorBase door, HouseReach.Spot at)
    {
        Say($"opening {Describe(door.GameObject)}");
        foreach (var f in WalkTo(at.Feet)) yield return f;
        foreach (var f in AimAt(at.Aim, door.GameObject, openDoors.Reach)) yield return f;
        if (!lastOk || door.DoorOpen) yield break;
        foreach (var f in Tap(Key.F)) yield return f;
        foreach (var f in Wait(1f)) yield return f;
    }

    // --- words --------------------------------------------------------------------------------------

    private static string Describe(GameObject o) => o.Name;

    public static string ItemName(Item item) => ItemWords.TryGetValue(item, out var s) ? s : item.ToString();

    private static readonly Dictionary<Item, string> ItemWords = new()
    {
        [Item.Avbitare] = "the wire cutters",
        [Item.Hammare] = "the hammer",
        [Item.SafeKey] = "the safe key",
        [Item.ExitKey] = "the front door key",
        [Item.HanglockKey] = "the padlock key",
        [Item.PadlockCode] = "the code note",
        [Item.Battery] = "the battery",
        [Item.WeaponKey] = "the gun cabinet key",
        [Item.Melon] = "the melon",
    };
}
