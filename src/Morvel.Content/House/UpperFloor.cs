/*
 * Lays out the upper floor in two stages. Plan returns a Storey with its rooms, openings and holes
 * and touches no scene; Build calls it, builds the shell, hangs the ordinary doors and hands each
 * room to its own method to be furnished. Rooms and openings are looked up by name, so the strings
 * in Plan and Build must agree. The room methods work through the same kit, and each sets the
 * kit's current cell before it places anything. Positions are mostly world numbers with heights
 * counted from UpperY, so a piece of furniture and the items on or in it have to be moved
 * together.
 */
using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The upper floor: the player's bedroom (bed 1, where every day begins), the second bedroom (bed 2,
/// its door locked from day 3), the upper hall with the creaking boards and the picture frame, the
/// landing with the stairs to the attic and the secret wall with its book slot, the nursery with the
/// cradle, the storage room whose floor gives way over the guest bedroom, the secret room and the
/// sewing room.
/// </summary>
public static class UpperFloor
{
    /// <summary>The well of the stairs up from the ground floor.</summary>
    public static readonly Rect StairHole = new(19.2f, 15.0f, 21.7f, 22.0f);

    /// <summary>The floor that breaks: four pieces over the guest bedroom.</summary>
    /// <summary>The storage room's rotten floor: over the guest room below, clear of its walls, so what falls lands on its floor.</summary>
    public static readonly Rect BreakingFloor = new(28.6f, 12.4f, 32.6f, 15.6f);

    /// <summary>
    /// Makes a fresh storey at each call and needs no kit, so the layout can be read without
    /// building anything. The rooms tile a rectangle of 36 by 26 with no gaps, and neighbours share
    /// a wall line; moving one edge means moving the room on the other side as well.
    /// </summary>
    public static Storey Plan()
    {
        var u = new Storey(Upper, Upper, UpperY, StoreyHeight) { ExteriorAbove = 0f };
        // The holds text just names what belongs in a room; the things themselves are placed by
        // the room methods further down.
        u.Room("Bedroom 1", 0, 0, 12, 12, "floor_boards_light", "wall_plaster_blue", holds: "bed 1 where the player wakes, wardrobe (door9), chest of drawers (loda11, loda12), ChairSR1, TavlaSR1, PlayerStartPos, Nav9");
        u.Room("Bedroom 2", 0, 12, 12, 26, "floor_boards", "wallpaper_green", holds: "bed 2, chest of drawers (loda7..loda10), LampaSR2, Nav10");
        u.Room("Upper hall", 12, 0, 22, 12, "floor_boards_dark", "wall_panel", holds: "creaking boards, the picture frame (tavla), linen cupboard (door5, door6), Nav8");
        u.Room("Landing", 12, 12, 22, 26, "floor_boards", "wall_plaster_dirty", holds: "stairs up from the hall and on to the attic, the secret wall and its book slot, LitenTavla3, Nav12");
        u.Room("Nursery", 22, 0, 36, 10, "floor_boards_light", "wallpaper_rose", holds: "the cradle, the teddy's place, the apparition's place, Nav11");
        u.Room("Storage room", 22, 10, 36, 16, "floor_boards_grey", "wall_boards", holds: "the floor that breaks into four pieces, the plank hole");
        u.Room("Secret room", 22, 16, 28, 26, "floor_boards_dark", "wall_boards_dark", holds: "behind the secret wall: the secret door and its button");
        u.Room("Sewing room", 28, 16, 36, 26, "floor_boards", "wallpaper_brown", holds: "the mannequin, sewing table");
        // Keyed by room name. A room not listed, such as the landing or the storage room, keeps
        // the curtains value it was made with, and a misspelt key is passed over silently.
        var curtains = new Dictionary<string, string> { ["Bedroom 1"] = "fabric_blue", ["Bedroom 2"] = "fabric_green", ["Nursery"] = "fabric_white", ["Sewing room"] = "fabric_red", ["Upper hall"] = "fabric_brown" };
        foreach (var r in u.Rooms) if (curtains.TryGetValue(r.Name, out var c)) r.Curtains = c;

        // An opening is given by a point on a wall line, and that point decides which rooms it
        // joins: (12, 6) lies on x = 12 between bedroom 1 and the hall, while (12, 13.6) on the
        // same line joins bedroom 2 to the landing. The names are what Build looks up later; the
        // arch between hall and landing needs none.
        u.Door(12, 6, name: "door1");
        u.Door(12, 13.6f, name: "door2");
        u.Arch(17, 12, 3.4f, 3.9f);
        u.Door(22, 5, name: "NurseryDoor");
        u.Door(22, 13.8f, name: "StorageDoor");
        u.Arch(22, 21.5f, 2.2f, 3.6f, "SecretWallOpening");
        u.Door(34.2f, 16, name: "SewingRoomDoor");
        u.Door(28, 21, name: "SecretDoorOpening");

        // The windows sit on the outer lines, x = 0 or 36 and z = 0 or 26. The secret room's
        // stretch of the z = 26 wall, x 22 to 28, gets none.
        u.Window(4, 0, 2.2f);
        u.Window(8.5f, 0, 2.2f);
        u.Window(0, 5.5f, 2.0f);
        u.Window(0, 18.8f, 2.0f);
        u.Window(6, 26, 2.2f);
        u.Window(17, 0, 2.2f);
        u.Window(18, 26, 2.0f);
        u.Window(26, 0, 2.4f);
        u.Window(32.5f, 0, 2.4f);
        u.Window(36, 5, 2.0f);
        u.Window(36, 13, 1.6f, 2.0f, 1.6f);
        u.Window(32, 26, 2.2f);
        u.Window(36, 21, 2.0f);

        // The same rectangles serve the railings and the loose boards below, so hole and fittings
        // stay in step when one of these fields changes.
        u.FloorHole(StairHole);
        u.FloorHole(BreakingFloor);
        // Taken from the attic's own rectangle, so the opening in this ceiling matches the stair
        // hole declared there.
        u.CeilingHole(Attic.StairHole);
        return u;
    }

    /// <summary>
    /// The shell comes first, then the doors, then the rooms. The two secret openings get no door
    /// in this method: they are handed to Landing and SecretRoom, which close them with a sliding
    /// panel and a disguised leaf.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Upper floor");
        var u = Plan();
        u.Build(kit);
        var o = u.NamedOpenings();
        var rooms = u.RoomsByName();

        Prefabs.Doors.InOpening(kit, "door1", o["door1"], LeafKind.Room, "innerdoorClosed", true, true, UpperY, "wood_painted");
        Prefabs.Doors.InOpening(kit, "door2", o["door2"], LeafKind.Room, "innerdoorClosed", false, false, UpperY, "wood_painted");
        Prefabs.Doors.InOpening(kit, "NurseryDoor", o["NurseryDoor"], LeafKind.Room, "innerdoorClosed", true, true, UpperY, "wood_painted");
        Prefabs.Doors.InOpening(kit, "StorageDoor", o["StorageDoor"], LeafKind.Room, "innerdoorClosed", true, true, UpperY, "wood_grey");
        Prefabs.Doors.InOpening(kit, "SewingRoomDoor", o["SewingRoomDoor"], LeafKind.Room, "innerdoorClosed", false, true, UpperY, "wood");

        Bedroom1(kit, rooms["Bedroom 1"]);
        Bedroom2(kit, rooms["Bedroom 2"]);
        UpperHall(kit, rooms["Upper hall"]);
        Landing(kit, rooms["Landing"], o["SecretWallOpening"]);
        Nursery(kit, rooms["Nursery"]);
        Storage(kit, rooms["Storage room"]);
        SecretRoom(kit, rooms["Secret room"], o["SecretDoorOpening"]);
        SewingRoom(kit, rooms["Sewing room"]);
    }

    private static void Bedroom1(SceneKit kit, Room r)
    {
        kit.UseCell(Upper + "/Bedroom 1");
        // Turned 90 degrees, the bed's local z runs along world x, so points given in its frame
        // turn with it. The rig's local (0, 1.35, -1.1) comes out at x 0.87, z 9.5, at the end
        // near the outer wall.
        var bed = kit.Bed("Bed1", new Vector3(1.97f, UpperY, 9.5f), 90f, false, "fabric_white", "fabric_red");
        Places.BedHiding(kit, 1, bed, 1f);
        var t = bed.Transform;
        // Where the player lies and wakes: the rig over the pillow, its animated head and the camera point.
        var rig = kit.Point("playerInBed", t.TransformPoint(new Vector3(0, 1.35f, -1.1f)), 90f, PlaceKind.Point);
        // Head and camera point begin exactly on the rig, each the child of the one before, so
        // whatever moves the head carries the camera along.
        var head = kit.NewObject("PlayerBedAnim", rig.Transform.Position, 90f, rig);
        kit.NewObject("PlayerInBedCam", head.Transform.Position, 90f, head);
        // Two patches 0.01 thick laid on the bed, hidden until something activates them.
        var blood = kit.Piece("bloodOnBed", t.TransformPoint(new Vector3(0.2f, 1.09f, 0.4f)), 90f);
        blood.Box("blood", new(-0.6f, 0, -0.5f), new(0.5f, 0.01f, 0.7f));
        blood.Box("blood", new(0.3f, 0, 0.6f), new(0.7f, 0.01f, 1.0f));
        blood.Done().SetActive(false);
        kit.Point("PlayerStartPos", new Vector3(3.4f, UpperY, 7.3f), 90f, PlaceKind.Spawn);
        // The same spot as PlayerStartPos but raised by BodyCentre: one marks the floor, the other
        // the middle of the body. Move both together.
        kit.Point("PlayerSpawn", new Vector3(3.4f, UpperY + BodyCentre, 7.3f), 90f, PlaceKind.Spawn);

        kit.Wardrobe("Bedroom1Wardrobe", new Vector3(6.5f, UpperY, 11.2f), 180f, "door9", null, "wood_dark");
        kit.Dresser("Byro2", new Vector3(11.4f, UpperY, 3.4f), -90f, [("loda11", "Loda1", "loda1Closed"), ("loda12", "Loda1", "loda1Closed")],
            2.2f, 1.6f, 0.9f, "wood", "ByroLoda");
        Places.Home(kit, "ChairSR1Pos", kit.Chair("ChairSR1", new Vector3(9.6f, UpperY, 2.2f), 200f, "wood_painted"));
        Places.Home(kit, "TavlaSR1Pos", kit.Picture("TavlaSR1", new Vector3(11.85f, 3.1f + UpperY, 9.5f), -90f, 1.4f, 1.0f));
        kit.Table("Nightstand1", new Vector3(1.2f, UpperY, 7.0f), 0, 1.0f, 1.0f, 1.1f, "wood_dark");
        // The lamp's 1.1 is the nightstand's height; the padlock code further down lies 0.01 above
        // the same top.
        kit.TableLamp("BedsideLamp1", new Vector3(1.2f, UpperY + 1.1f, 7.0f), 0.45f, 7f, null);
        kit.Rug(new Vector3(4.5f, UpperY, 7.0f), 3.5f, 3f, "fabric_red");
        Places.RoomLight(kit, r, 0.25f, 8f, 0.55f, 0.45f);
        kit.Point("Nav9", r.At(0.6f, 0.4f), 0, PlaceKind.Waypoint);
        // Shares the wardrobe's x, z and yaw, so it sits inside it; the item is not parented to it
        // and would stay behind if the wardrobe were moved.
        Places.ItemPlace(kit, "OP1_4", new Vector3(6.5f, UpperY + 2.3f, 11.2f), 180f);
        Places.ItemPlace(kit, "padlockCodePL4", new Vector3(1.2f, UpperY + 1.11f, 6.6f));
    }

    private static void Bedroom2(SceneKit kit, Room r)
    {
        kit.UseCell(Upper + "/Bedroom 2");
        var bed = kit.Bed("Bed2", new Vector3(1.97f, UpperY, 22.2f), 90f, true, "fabric_white", "fabric_green");
        Places.BedHiding(kit, 2, bed, 1f);
        kit.Dresser("Bedroom2Drawers", new Vector3(11.4f, UpperY, 17.4f), -90f,
            [("loda7", "Loda2", "loda2Closed"), ("loda8", "Loda2", "loda2Closed"), ("loda9", "Loda2", "loda2Closed"), ("loda10", "Loda2", "loda2Closed")],
            2.4f, 2.0f, 0.9f, "wood", "Loda");
        Places.Home(kit, "LampaSR2Pos", kit.FloorLamp("LampaSR2", new Vector3(1.3f, UpperY, 18.6f), 0.45f, 8f));
        kit.Chair("Bedroom2Chair", new Vector3(8.5f, UpperY, 24.5f), 160f, "wood", "fabric_green");
        kit.Rug(new Vector3(5.5f, UpperY, 20.5f), 3f, 5f, "fabric_green");
        kit.Clock("Bedroom2Clock", new Vector3(11.3f, UpperY, 23.8f), -90f);
        Places.RoomLight(kit, r, 0.3f, 9f, 0.55f, 0.5f);
        kit.Point("Nav10", r.At(0.6f, 0.55f), 0, PlaceKind.Waypoint);
        Places.ItemPlace(kit, "OP2_3", new Vector3(11.45f, UpperY + 0.3f, 17.4f), -90f);     // in the lowest drawer, not on its front
        // Just off the floor, under bed 2.
        Places.ItemPlace(kit, "OP4_4", new Vector3(1.97f, UpperY + 0.05f, 21.5f));
        // The drawers are 2.0 high, so 2.02 puts the battery on top of them.
        Places.ItemPlace(kit, "battery4", new Vector3(11.4f, UpperY + 2.02f, 16.8f));
    }

    private static void UpperHall(SceneKit kit, Room r)
    {
        kit.UseCell(Upper + "/Upper hall");
        // Creaking boards: darker planks across the hall; the zones make the noise.
        for (int i = 0; i < 5; i++)
            Geo.Box(kit.Batch("floor_boards_grey"), new Vector3(14f + i * 1.3f, UpperY, 5.2f), new Vector3(14.9f + i * 1.3f, UpperY + 0.012f, 7.6f), Faces.PosY);
        // Spans x 13.5 to 20.5 and z 5.0 to 7.8, a little more than the five planks, which run
        // from x 14 to 20.1 and z 5.2 to 7.6. Change the plank loop and this zone together.
        kit.Zone("KnarrandeGolv", new Vector3(17f, UpperY + 1.4f, 6.4f), new Vector3(7f, 2.8f, 2.8f));
        // Takes in nearly the hall's whole width, x 12.3 to 21.7, and z 2 to 10. It starts
        // inactive, so at first just the planks' own zone is live.
        kit.Zone("KnarrandeGolvExtreme", new Vector3(17f, UpperY + 1.4f, 6.0f), new Vector3(9.4f, 2.8f, 8f)).SetActive(false);

        // The picture frame with its four places and the trigger before it.
        var frame = kit.Piece("tavla", new Vector3(12.15f, UpperY + 2.9f, 9.6f), 90f, "tavelbitar", PlaceKind.Mechanism);
        frame.Box("wood_dark", new(-1.3f, -1.0f, 0), new(1.3f, 1.0f, 0.14f));
        frame.Box("black", new(-1.1f, -0.8f, 0.02f), new(1.1f, 0.8f, 0.16f));
        frame.Collider(new(-1.3f, -1.0f, 0), new(1.3f, 1.0f, 0.18f));
        var fo = frame.Done();
        string[] pieceMats = ["picture", "picture_b", "wallpaper_rose", "wallpaper_blue"];
        for (int i = 1; i <= 4; i++)
        {
            // Two by two with the upper pair first: piece 1 at (-0.55, 0.4), 2 at (0.55, 0.4), 3
            // at (-0.55, -0.4), 4 at (0.55, -0.4). The depth of 0.17 sets each piece just in front
            // of the black backing, which ends at 0.16.
            float px = (i - 1) % 2 == 0 ? -0.55f : 0.55f, py = i <= 2 ? 0.4f : -0.4f;
            var ram = kit.Piece($"tb{i}Ram", fo.Transform.TransformPoint(new Vector3(px, py, 0.17f)), 90f, parent: fo);
            ram.Box(pieceMats[i - 1], new(-0.52f, -0.38f, 0), new(0.52f, 0.38f, 0.03f));
            // The pieces start hidden, so the frame looks empty until they are shown one by one or
            // together.
            ram.Done().SetActive(false);
        }
        kit.Zone("tavelbitTrigger", new Vector3(13.6f, UpperY + 1.4f, 9.6f), new Vector3(2.6f, 2.8f, 3.2f));

        // An empty drawer list leaves a bare carcass; the shelves and the two doors are added to
        // it below.
        kit.Dresser("LinenCupboard", new Vector3(21.4f, UpperY, 9.5f), -90f, [], 2.4f, 3.4f, 1.0f, "wood_painted");
        // Depends on the line above having made an object of this very name. Find can return null,
        // and the exclamation mark only quiets the compiler, so a mismatch fails here.
        var lc = kit.World.Find("LinenCupboard")!.Transform;
        var shelves = new Piece(kit, kit.NewObject("LinenShelves", lc.Position, -90f, lc.GameObject));
        foreach (float y in new[] { 1.2f, 2.3f })
        {
            // The shelf tops come to 1.25 and 2.35, and the items OP2_4 and OP5_4 at 1.5 and 2.6
            // are each placed 0.25 above one. Move a shelf and its item together.
            shelves.Box("wood_painted", new(-1.14f, y, -0.45f), new(1.14f, y + 0.05f, 0.38f));
            shelves.Collider(new(-1.14f, y, -0.45f), new(1.14f, y + 0.05f, 0.38f));
        }
        // Clears any turn relative to the cupboard, so the boards, given in its frame, run along
        // its width.
        shelves.Done().Transform.LocalRotation = Quaternion.Identity;
        // The leaves hang from opposite sides and mirror each other, with yaws half a turn apart
        // and opposite swings. Each reaches 1.08 from a hinge 1.12 off the centre, which leaves a
        // gap of 0.08 where they meet. At 0.52 they stand just clear of the carcass, whose front
        // is at 0.5.
        Prefabs.Doors.Leaf(kit, "door5", lc.TransformPoint(new Vector3(-1.12f, 0.2f, 0.52f)), -90f, 1.08f, 3.0f, 0.06f, LeafKind.Small, "smalldoorClosed", -100f, 0.8f, "wood_painted", parent: lc.GameObject);
        Prefabs.Doors.Leaf(kit, "door6", lc.TransformPoint(new Vector3(1.12f, 0.2f, 0.52f)), 90f, 1.08f, 3.0f, 0.06f, LeafKind.Small, "smalldoorClosed", 100f, 0.8f, "wood_painted", parent: lc.GameObject);
        Places.Home(kit, "LitenTavla3Pos", kit.Picture("LitenTavla3", new Vector3(16f, UpperY + 3.0f, 0.25f), 0f, 0.9f, 0.9f, "picture_b"));
        kit.Rug(new Vector3(17, UpperY, 4f), 3f, 6f, "fabric_brown");
        Places.RoomLight(kit, r, 0.3f, 10f, 0.5f, 0.5f);
        kit.Point("Nav8", r.At(0.55f, 0.3f), 0, PlaceKind.Waypoint);
        Places.ItemPlace(kit, "OP2_4", new Vector3(21.3f, UpperY + 1.5f, 9.5f), -90f);
        Places.ItemPlace(kit, "OP5_4", new Vector3(21.3f, UpperY + 2.6f, 9.9f), -90f);
    }

    private static void Landing(SceneKit kit, Room r, WallOpening secret)
    {
        kit.UseCell(Upper + "/Landing");
        // Banisters round the well of the stairs from below.
        Structure.Railing(kit, new Vector3(StairHole.X0, UpperY, StairHole.Z0), new Vector3(StairHole.X0, UpperY, StairHole.Z1));
        // The long side at X0 and the end at Z0 are railed. The side at X1 lies 0.3 from the wall
        // at x = 22, and the end at Z1 is left open.
        Structure.Railing(kit, new Vector3(StairHole.X0, UpperY, StairHole.Z0), new Vector3(StairHole.X1, UpperY, StairHole.Z0));
        // Climbs toward lower z and has to come up through the ceiling hole cut in Plan, so the
        // start point and Attic.StairHole depend on each other.
        Structure.Stairs(kit, "Stairs to the attic", new Vector3(13.55f, UpperY, 24.5f), new Vector2(0, -1), StairWidth, AtticY - UpperY, Steps, Going);

        // The secret wall: a panel over the opening that slides along the wall when the book is in its slot.
        var mount = kit.NewObject("SecretWallMount", new Vector3(21.75f, UpperY, secret.Center), 90f);
        var wall = kit.Piece("SecretWall", mount.Transform.Position, 90f, kind: PlaceKind.Mechanism, parent: mount);
        wall.Box("wall_plaster_dirty", new(-1.25f, 0, -0.1f), new(1.25f, 3.75f, 0.1f));
        wall.Box("wood_dark", new(-1.25f, 0, 0.1f), new(1.25f, 0.25f, 0.14f));
        wall.Collider(new(-1.25f, 0, -0.1f), new(1.25f, 3.75f, 0.1f));
        var wo = wall.Done();
        wo.Transform.LocalRotation = Quaternion.Identity;
        // The slide equals the panel's width. Centred on z 21.5 it covers 20.25 to 22.75; moved by
        // -2.5 in local x, which is toward higher z, it covers 22.75 to 25.25 and leaves the
        // opening, 20.4 to 22.6, clear.
        Clips.Attach(wo, kit.Clips.Slide("fakeWallMove", AnimatedProperty.PositionX, 0, -2.5f, 2.5f));
        // Blocks the opening for navigation. The box is given by coordinates alone and is not
        // attached to the panel.
        kit.AddNav(new Vector3(21.6f, UpperY, secret.A), new Vector3(22.1f, UpperY + 3.7f, secret.B), NavRole.Obstacle);
        // The shelf with the book slot stands on the landing's floor beside the secret wall, past the
        // end of the stair well (over the well it would hang over the stairs at head height).
        var shelf = kit.Shelf("LandingShelf", new Vector3(21.45f, UpperY, 24.4f), -90f, 1.8f, 3.0f, 0.6f, seed: 11);
        // Placed in the shelf's frame, where the yaw of -90 turns local x into world z: 0.1 along
        // the shelf becomes z 24.5.
        var slot = kit.NewObject("BookPlace", shelf.Transform.TransformPoint(new Vector3(0.1f, 1.85f, 0)), -90f, tag: "bookplace");
        SceneKit.AddBox(slot, new Vector3(-0.15f, 0, -0.25f), new Vector3(0.15f, 0.5f, 0.25f));
        // NewObject was given no place kind, so the slot is recorded by hand.
        kit.Record("BookPlace", slot.Transform.Position, PlaceKind.Mechanism);
        // Stands exactly in the slot and starts hidden; showing it is what makes the slot look
        // filled.
        var book = kit.Piece("bookInPlace", slot.Transform.Position, -90f);
        book.Box("fabric_red", new(-0.08f, 0, -0.25f), new(0.08f, 0.5f, 0.25f));
        book.Done().SetActive(false);

        Places.RoomLight(kit, r, 0.35f, 11f, 0.6f, 0.8f);
        kit.Point("Nav12", new Vector3(17.0f, UpperY, 23.5f), 0, PlaceKind.Waypoint);
        kit.Point("MorvelStartPos2", new Vector3(17.5f, UpperY, 14.0f), 0, PlaceKind.Spawn);
        Places.ItemPlace(kit, "OP3_4", shelf.Transform.TransformPoint(new Vector3(-0.5f, 0.15f, 0)), -90f);
    }

    private static void Nursery(SceneKit kit, Room r)
    {
        kit.UseCell(Upper + "/Nursery");
        var cradle = kit.Cradle("Vagga", new Vector3(33.5f, UpperY, 6.5f), 20f);
        // Set in the cradle's frame and given the same 20 degree yaw, so the zone stays lined up
        // with it. The item OP5_5 below repeats the cradle's position as plain numbers and must be
        // moved by hand.
        kit.Zone("teddyInVagga", cradle.Transform.TransformPoint(new Vector3(0, 0.9f, 0)), new Vector3(1.0f, 1.0f, 1.6f), 20f);
        var ombrelia = kit.Point("ombrelia", new Vector3(30.5f, UpperY, 7.5f), 200f, PlaceKind.Spawn);
        ombrelia.SetActive(false);
        kit.Chair("NurseryChair", new Vector3(24.2f, UpperY, 8.4f), 140f, "wood_painted", "fabric_white");
        // Uses the nursery chair's x, z and yaw, 0.82 above the floor, so chair and teddy belong
        // together.
        kit.Point("TeddyPos", new Vector3(24.2f, UpperY + 0.82f, 8.4f), 140f, PlaceKind.Spawn);
        kit.Crate("ToyChest", new Vector3(27.5f, UpperY, 9.2f), 0, new Vector3(2.0f, 1.1f, 1.0f), "wood_painted_red", true, PlaceKind.Furniture);
        var horse = kit.Piece("RockingHorse", new Vector3(30.0f, UpperY, 2.2f), 70f, kind: PlaceKind.Furniture);
        horse.Box("wood_painted", new(-0.2f, 0.6f, -0.8f), new(0.2f, 1.1f, 0.7f));
        horse.Box("wood_painted", new(-0.15f, 1.0f, 0.5f), new(0.15f, 1.7f, 0.8f));
        horse.Box("fabric_brown", new(-0.05f, 1.2f, 0.3f), new(0.05f, 1.75f, 0.55f));
        horse.Rod("wood_dark", new(-0.25f, 0.1f, -1.0f), new(-0.25f, 0.1f, 1.0f), 0.06f);
        horse.Rod("wood_dark", new(0.25f, 0.1f, -1.0f), new(0.25f, 0.1f, 1.0f), 0.06f);
        // One plain box stands in for body, head and runners, so small parts such as the rods have
        // no collision of their own.
        horse.Collider(new(-0.3f, 0, -1.0f), new(0.3f, 1.7f, 1.0f));
        horse.Done();
        kit.Rug(new Vector3(30, UpperY, 5), 5f, 4f, "fabric_white");
        Places.RoomLight(kit, r, 0.22f, 10f, 0.55f, 0.5f);
        kit.Point("Nav11", r.At(0.45f, 0.45f), 0, PlaceKind.Waypoint);
        // Half a unit up in a chest 1.1 high, so the item lies inside, not on the lid.
        Places.ItemPlace(kit, "OP4_5", new Vector3(27.5f, UpperY + 0.5f, 9.2f));
        Places.ItemPlace(kit, "OP5_5", new Vector3(33.5f, UpperY + 0.55f, 6.5f), 20f);
    }

    private static void Storage(SceneKit kit, Room r)
    {
        kit.UseCell(Upper + "/Storage room");
        // Four loose boards over the hole; they fall when the player steps on them.
        var f = BreakingFloor;
        // For the present hole, 4.0 by 3.2, these are 2.0 and 1.6: half the hole, and so the full
        // size of one board.
        float hw = f.Width * 0.5f, hd = f.Depth * 0.5f;
        int n = 0;
        for (int i = 0; i < 2; i++)
            for (int k = 0; k < 2; k++)
            {
                n++;
                // Puts the boards at x 29.6 and 31.6 and z 13.2 and 14.8, with bit1 and bit2
                // sharing the lower x. The centre lies 0.15 below the floor and the board is 0.3
                // thick, so its top is flush with the floor.
                var c = new Vector3(f.X0 + hw * (i + 0.5f), UpperY - 0.15f, f.Z0 + hd * (k + 0.5f));
                var bit = kit.Piece($"bit{n}", c, 0, "floor", PlaceKind.Mechanism);
                bit.Box("floor_boards_grey", new(-hw * 0.5f + 0.01f, -0.15f, -hd * 0.5f + 0.01f), new(hw * 0.5f - 0.01f, 0.15f, hd * 0.5f - 0.01f));
                // A little loose in the hole, so nothing wedges them once they give way.
                bit.Collider(new(-hw * 0.5f + 0.04f, -0.15f, -hd * 0.5f + 0.04f), new(hw * 0.5f - 0.04f, 0.15f, hd * 0.5f - 0.04f));
                // Kinematic bodies hold still with nothing under them; a free body would drop as
                // soon as physics ran.
                bit.Done().AddComponent<Rigidbody>().IsKinematic = true;
            }
        // Drawn in by 0.6 on each side, to 2.8 by 2.0, so touching the rim of the hole is not
        // enough. Center is a flat point, and its Y is the world's z.
        kit.Zone("triggerFallFloor", new Vector3(f.Center.X, UpperY + 1.4f, f.Center.Y), new Vector3(f.Width - 1.2f, 2.6f, f.Depth - 1.2f));
        // The hole's plank place: the zone at its near edge, the ghost plank, and the plank once laid.
        kit.Zone("placePlanka", new Vector3(f.X0 - 0.9f, UpperY + 1.4f, f.Center.Y), new Vector3(1.8f, 2.8f, f.Depth));
        var ghost = kit.Piece("highlightedPlanka", new Vector3(f.Center.X, UpperY + 0.05f, f.Center.Y), 0);
        // The plank is 4.8 long over a hole of 4.0, so it overlaps the floor by 0.4 at either end.
        // The laid plank uses the same span and must keep matching this preview.
        ghost.Box("ghost", new(-hw - 0.4f, 0, -0.7f), new(hw + 0.4f, 0.12f, 0.7f));
        ghost.Done().SetActive(false);
        var laid = kit.Piece("plankaHole", new Vector3(f.Center.X, UpperY, f.Center.Y), 0, "golv", PlaceKind.Mechanism);
        laid.Box("wood_grey", new(-hw - 0.4f, -0.05f, -0.7f), new(hw + 0.4f, 0.1f, 0.7f));
        // Reaches 0.3 down, as deep as the boards it replaces, although the visible plank is
        // thinner.
        laid.Collider(new(-hw - 0.4f, -0.3f, -0.7f), new(hw + 0.4f, 0.1f, 0.7f));
        laid.Done().SetActive(false);

        kit.Crate("StorageCrate1", new Vector3(24.0f, UpperY, 11.2f), 10f, new Vector3(1.6f, 1.4f, 1.4f));
        // Stands on the first crate, whose height is 1.4. It is no obstacle of its own, being off
        // the floor.
        kit.Crate("StorageCrate2", new Vector3(24.3f, UpperY + 1.4f, 11.3f), -15f, new Vector3(1.2f, 1.0f, 1.1f), obstacle: false);
        kit.Barrel("StorageBarrel", new Vector3(35.0f, UpperY, 11.0f));
        kit.Shelf("StorageShelf", new Vector3(35.4f, UpperY, 14.6f), -90f, 2.0f, 3.4f, 0.6f, books: false);
        Places.RoomLight(kit, r, 0.25f, 8f, 0.3f, 0.5f, bulb: true);
        Places.ItemPlace(kit, "OP3_5", new Vector3(35.3f, UpperY + 1.5f, 14.6f), -90f);
    }

    private static void SecretRoom(SceneKit kit, Room r, WallOpening door)
    {
        kit.UseCell(Upper + "/Secret room");
        // The secret door into the sewing room looks like the panelling; its button is beside it.
        var leaf = Prefabs.Doors.InOpening(kit, "SecretDoor", door, LeafKind.Fixed, "Untagged", true, false, UpperY, "wall_boards_dark");
        // The second clip starts at the -12 degrees where the first stops, so they have to be
        // played in this order or the leaf will jump.
        Clips.Attach(leaf, kit.Clips.Turn("SecretDoorOpenLittle", AnimatedProperty.RotationY, 0, -12, 0.8f),
            kit.Clips.Turn("SecretDoorOpen", AnimatedProperty.RotationY, -12, -95, 1.5f));
        var button = kit.Piece("SecretDoorButton", new Vector3(27.85f, UpperY + 2.0f, 23.2f), -90f, "secretdoorbutton", PlaceKind.Mechanism);
        button.Box("wood_dark", new(-0.15f, -0.15f, 0), new(0.15f, 0.15f, 0.05f));
        button.Cylinder("brass", new(0, 0, 0.05f), 0.07f, 0.06f, 8);
        button.Collider(new(-0.15f, -0.15f, 0), new(0.15f, 0.15f, 0.12f));
        button.Done();
        Clips.Attach(button.Object, kit.Clips.Slide("SecretDoorButtonPress", AnimatedProperty.PositionZ, 0, -0.04f, 0.2f));
        // Lies on the sewing room's side of the secret door, x 28.2 to 30.2, and starts inactive.
        kit.Zone("secretDoorTrigger", new Vector3(29.2f, UpperY + 1.4f, 21f), new Vector3(2f, 2.8f, 2.4f)).SetActive(false);
        kit.Table("SecretDesk", new Vector3(24.5f, UpperY, 24.6f), 0, 2.6f, 1.4f, 1.2f, "wood_dark");
        kit.Candlestick("SecretCandle", new Vector3(25.2f, UpperY + 1.2f, 24.6f));
        kit.Picture("MotherPortrait", new Vector3(22.15f, UpperY + 3.0f, 18.0f), 90f, 1.6f, 2.0f, Paintings.Lady);
        kit.Chair("SecretChair", new Vector3(24.5f, UpperY, 23.2f), 180f, "wood_dark");
        // The desk is 1.2 high: the candlestick stands at that height and this item lies 0.01
        // above it.
        Places.ItemPlace(kit, "OP1_5", new Vector3(24.0f, UpperY + 1.21f, 24.6f));
        Places.ItemPlace(kit, "OP2_5", new Vector3(23.0f, UpperY + 0.05f, 17.2f));
    }

    private static void SewingRoom(SceneKit kit, Room r)
    {
        kit.UseCell(Upper + "/Sewing room");
        Places.Home(kit, "ManikinPos", kit.Mannequin("ManikinDoll", new Vector3(33.5f, UpperY, 22.5f), 200f));
        // Covers x 29.5 to 34.5 and z 18.5 to 23.5, which takes in the mannequin's starting place.
        kit.Zone("manikinMove", new Vector3(32f, UpperY + 1.4f, 21f), new Vector3(5f, 2.8f, 5f));
        kit.Table("SewingTable", new Vector3(30.5f, UpperY, 24.6f), 0, 2.6f, 1.4f, 1.2f, "wood");
        kit.Chair("SewingChair", new Vector3(30.5f, UpperY, 23.3f), 180f, "wood", "fabric_red");
        kit.Crate("FabricChest", new Vector3(35.2f, UpperY, 17.5f), 90f, new Vector3(1.6f, 1.2f, 1.0f), "wood_dark");
        kit.TableLamp("SewingLamp", new Vector3(29.6f, UpperY + 1.2f, 24.8f), 0.4f, 7f, null);
        // On the lid of the fabric chest, which is 1.2 high; the code in the next line lies at the
        // same height on the sewing table, at the end away from the lamp.
        Places.ItemPlace(kit, "OP4_6", new Vector3(35.2f, UpperY + 1.21f, 17.5f));
        Places.ItemPlace(kit, "padlockCodePL5", new Vector3(31.4f, UpperY + 1.21f, 24.4f));
    }
}
