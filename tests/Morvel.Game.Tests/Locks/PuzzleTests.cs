/*
 * Tests single puzzle components on worlds holding only the few objects each one needs: a screwed
 * plate, a sliding tile, the shotgun table and the picture frame. Scene gives the world and its
 * host; ZoneScene builds on it with a trigger zone, a player body and an inventory for the puzzles
 * that react to someone standing in them. Objects and references are wired inside World.Build, one
 * step is run so the components are in play, and only then does a test set flags or move the
 * player. Checks read the component's fields and which objects are active.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Locks;

/// <summary>The puzzles' own mechanics on small fixture scenes.</summary>
public class PuzzleTests
{
    /// <summary>
    /// Settings live in memory, so a test touches no settings on disk and shares none with another
    /// test.
    /// </summary>
    private static (World World, HeadlessHost Host) Scene()
    {
        var w = new World(1, new MemorySettingsStore()) { RethrowErrors = true };
        return (w, new HeadlessHost(w, 0.02f));
    }

    [Fact]
    public void A_screw_goes_0_8_s_after_its_turn_and_the_plate_falls_1_s_after_the_last()
    {
        var (w, host) = Scene();
        skruvplatta plate = null!;
        w.Build(() =>
        {
            var go = new GameObject(w, "skruvPlatta");
            // Kinematic means the plate is held in place; the test reads its fall from this flag
            // turning false.
            go.AddComponent<Rigidbody>().IsKinematic = true;
            plate = go.AddComponent<skruvplatta>();
            plate.Screw1 = new GameObject(w, "Screw1");
            plate.Screw2 = new GameObject(w, "Screw2");
        });
        host.Step(1);
        // The flag and the routine go together: the test sets the flag itself because it starts
        // the routine directly, without the use that would normally lead to it.
        plate.skruv1 = true;
        plate.StartRoutine(plate.Screw1Bort());
        // Each delay is bracketed from both sides: the screw is still there at 0.7 s and gone at
        // 0.9 s, which pins the 0.8 s within a tenth.
        host.RunSeconds(0.7f);
        Assert.False(plate.Screw1.IsDestroyed);
        host.RunSeconds(0.2f);
        Assert.True(plate.Screw1.IsDestroyed);
        Assert.True(plate.GetComponent<Rigidbody>()!.IsKinematic, "one screw still holds it");
        plate.skruv2 = true;
        // The plate's delay is counted from here: still held at 0.9 s, falling by 1.1 s.
        plate.StartRoutine(plate.Screw2Bort());
        host.RunSeconds(0.9f);
        Assert.True(plate.GetComponent<Rigidbody>()!.IsKinematic);
        host.RunSeconds(0.2f);
        Assert.False(plate.GetComponent<Rigidbody>()!.IsKinematic, "the plate falls");
    }

    /// <summary>
    /// True marks a free side, and each row blocks one more than the row before, so the expected
    /// move shows which side is tried next. With up blocked and right free the tile goes to x -0.5;
    /// with all four blocked it stays put. Note the directions: up is -Z and right is -X.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, 0f, -0.5f)]
    [InlineData(false, true, true, true, -0.5f, 0f)]
    [InlineData(false, false, true, true, 0f, 0.5f)]
    [InlineData(false, false, false, true, 0.5f, 0f)]
    [InlineData(false, false, false, false, 0f, 0f)]
    public void A_tile_slides_into_its_first_free_side_up_right_down_left(bool up, bool right, bool down, bool left, float dx, float dz)
    {
        var (w, host) = Scene();
        plattaflyttas tile = null!;
        w.Build(() => tile = new GameObject(w, "platta1") { Tag = plattaflyttas.TileTag }.AddComponent<plattaflyttas>());
        host.Step(1);
        (tile.Upp, tile.H, tile.Ner, tile.V) = (up, right, down, left);
        tile.MovePlatta();
        // The tile has no parent and starts at the origin, so its local position is the distance
        // it moved.
        Assert.Equal(new Vector3(dx, 0f, dz), tile.Transform.LocalPosition);
    }

    /// <summary>A zone on a small scene, a body tagged Player outside it, and the controller with its inventory.</summary>
    private sealed class ZoneScene
    {
        public readonly World World;
        public readonly HeadlessHost Host;
        public InventoryController Inventory { get; private set; } = null!;
        public GameObject Controller { get; private set; } = null!;
        public GameObject Zone { get; private set; } = null!;
        public GameObject Player { get; private set; } = null!;

        /// <summary>
        /// The callback runs inside World.Build once the controller, inventory, zone and player
        /// exist, so it can attach the puzzle and fill its references before the first step.
        /// </summary>
        public ZoneScene(Action<ZoneScene> build)
        {
            (World, Host) = Scene();
            World.Build(() =>
            {
                var w = World;
                Controller = new GameObject(w, "GameController") { Tag = Tags.GameController };
                Inventory = Controller.AddComponent<InventoryController>();
                Zone = new GameObject(w, "zone");
                var box = Zone.AddComponent<BoxCollider>();
                // The zone reaches 1 unit each way from the origin. The player, 0.5 wide, is
                // wholly inside at the origin and far outside at x 10.
                box.Size = new Vector3(2f, 2f, 2f);
                box.IsTrigger = true;
                Player = new GameObject(w, Tags.Player) { Tag = Tags.Player };
                Player.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.5f);
                // Kinematic, so gravity does not carry the player off and only Visit moves him.
                Player.AddComponent<Rigidbody>().IsKinematic = true;
                Player.Transform.Position = new Vector3(10f, 0f, 0f);
                build(this);
            });
            Host.Step(1);
        }

        /// <summary>
        /// Makes a bare object for a puzzle to switch on or off. The state given should be the
        /// opposite of what the test expects to see, or the check passes without the puzzle acting.
        /// </summary>
        public GameObject Thing(string name, bool active)
        {
            var go = new GameObject(World, name);
            go.SetActive(active);
            return go;
        }

        /// <summary>Walks into the zone, stays <paramref name="steps"/> physics steps, and walks out again.</summary>
        public void Visit(int steps = 2, bool leave = true)
        {
            Player.Transform.Position = Vector3.Zero;
            // Two steps are the least that show a stay: the first is the entering, the second is
            // spent inside.
            for (int i = 0; i < steps; i++) Host.Step(1);
            // Leaving the player inside lets a test go on stepping the host and watch the
            // following steps one by one.
            if (!leave) return;
            Player.Transform.Position = new Vector3(10f, 0f, 0f);
            Host.Step(2);
        }
    }

    /// <summary>
    /// All six orders of three parts, so no part can be special as the first or the last.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 1)]
    public void The_three_shotgun_parts_in_any_order_make_the_shotgun_only_when_the_third_is_laid_on_the_table(int first, int second, int third)
    {
        DeliverShotgunParts table = null!;
        // The lambda's z is the scene still being built; the outer z has no value until the
        // constructor returns.
        var z = new ZoneScene(z =>
        {
            table = z.Zone.AddComponent<DeliverShotgunParts>();
            table.gameController = z.Controller;
            (table.shotgunPart1Table, table.shotgunPart2Table, table.shotgunPart3Table) = (z.Thing("t1", false), z.Thing("t2", false), z.Thing("t3", false));
            (table.shotgunPart1Hand, table.shotgunPart2Hand, table.shotgunPart3Hand) = (z.Thing("h1", false), z.Thing("h2", false), z.Thing("h3", false));
            table.dropObjectButton = z.Thing("dropObjectButton", false);
            table.Shotgun = z.Thing("Shotgun", false);
            table.moreAmmo = z.Thing("moreAmmo", false);
        });
        var inv = z.Inventory;
        GameObject OnTable(int n) => n switch { 1 => table.shotgunPart1Table, 2 => table.shotgunPart2Table, _ => table.shotgunPart3Table };
        GameObject InHand(int n) => n switch { 1 => table.shotgunPart1Hand, 2 => table.shotgunPart2Hand, _ => table.shotgunPart3Hand };
        // Returns a reference into the inventory, so assigning to Held(n) changes the flag the
        // table reads, and reading it later shows what the table did.
        ref bool Held(int n) => ref inv.Have(n switch { 1 => Item.GunDel1, 2 => Item.GunDel2, _ => Item.GunDel3 });

        // One trip a part: it is carried in, laid down, and out of the hand.
        var order = new[] { first, second, third };
        for (int trip = 0; trip < 3; trip++)
        {
            int n = order[trip];
            // Stands in for picking the part up: the flag, the object in the hand and the drop
            // button are all switched on, so each must be seen to go off.
            Held(n) = true;
            InHand(n).SetActive(true);
            table.dropObjectButton.SetActive(true);
            z.Visit();
            Assert.False(Held(n));
            Assert.False(InHand(n).ActiveSelf);
            Assert.False(table.dropObjectButton.ActiveSelf);
            bool whole = trip == 2;
            Assert.Equal(whole, table.Shotgun.ActiveSelf);
            Assert.Equal(whole, table.moreAmmo.ActiveSelf);
            // Parts laid down earlier must stay until the shotgun replaces them. For the order 2,
            // 3, 1 the table shows part 2, then 2 and 3, then none, with the shotgun in their
            // place.
            for (int k = 0; k <= trip; k++) Assert.Equal(!whole, OnTable(order[k]).ActiveSelf);
        }
    }

    [Fact]
    public void The_picture_frame_hangs_one_piece_a_physics_step_the_first_held_first()
    {
        tavelbitTrigger frame = null!;
        startNewDay day = null!;
        var z = new ZoneScene(z =>
        {
            day = z.Controller.AddComponent<startNewDay>();
            // Switched off so that only its flags are used here and its own updates stay out of
            // the test.
            day.Enabled = false;
            frame = z.Zone.AddComponent<tavelbitTrigger>();
            frame.gameController = z.Controller;
            (frame.tb1Ram, frame.tb2Ram, frame.tb3Ram, frame.tb4Ram) = (z.Thing("r1", false), z.Thing("r2", false), z.Thing("r3", false), z.Thing("r4", false));
            (frame.tb1Hand, frame.tb2Hand, frame.tb3Hand, frame.tb4Hand) = (z.Thing("p1", true), z.Thing("p2", true), z.Thing("p3", true), z.Thing("p4", true));
            frame.dropObjectButton = z.Thing("dropObjectButton", true);
            frame.mittenRing = z.Thing("mittenRing", true);
            frame.soundHolder = z.Thing("soundHolder", true);
            frame.soundHolder.AddComponent<soundEffects>();
        });
        var inv = z.Inventory;
        // Two pieces at once cannot be carried; were they, the frame would still hang one a step, the first first.
        // The step he comes in is his entering; on the next he stands in the frame's zone.
        inv.havetb3 = inv.havetb1 = true;
        // Stays inside after the second step, because the next piece is expected from the very
        // next step.
        z.Visit(steps: 2, leave: false);
        Assert.True(frame.tb1Ram.ActiveSelf);
        Assert.False(frame.tb3Ram.ActiveSelf);
        Assert.True(inv.havetb3);
        Assert.False(frame.tb1Hand.ActiveSelf);
        Assert.False(frame.mittenRing.ActiveSelf);
        z.Host.Step(1);
        Assert.True(frame.tb3Ram.ActiveSelf);
        Assert.False(inv.havetb3);
        // The frame also reports each hung piece to the day component, under the piece's own
        // number and without touching the other two.
        Assert.True(day.tavelbit1 && day.tavelbit3);
        Assert.False(day.tavelbit2 || day.tavelbit4);
    }
}
