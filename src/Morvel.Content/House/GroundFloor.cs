/*
 * Lays out the ground floor of the house and furnishes it through a SceneKit. Plan describes the
 * storey as data: rooms, doors, arches, windows and holes, all given by x and z coordinates. Build
 * turns that plan into geometry, looks its rooms and openings up by name and passes them to
 * private methods that add furniture, mechanisms, trigger zones and named points. The class keeps
 * no state of its own; everything ends up in the kit, and the room methods select the kit's
 * current cell before they add to it. The shell has to come first, because leaves and the kitchen
 * window's animation attach to its openings.
 */
using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The ground floor: the hall behind the front door and its locks, the living room with the fireplace,
/// the study with the moving bookshelf, the hidden closet with the safe, the kitchen and its climbing
/// window, the back hall with the stairs up and the back door, the bathroom, the bird room with the
/// crow's cage, and the guest bedroom with the third bed.
/// </summary>
public static class GroundFloor
{
    /// <summary>
    /// Makes a new Storey on each call and touches no kit, so the measurements can be read without
    /// building a scene. The names given to rooms and openings here are the lookup keys used by
    /// Build and the methods below, so a rename has to be made in both places.
    /// </summary>
    public static Storey Plan()
    {
        // The upper floor's outer walls come down over the slab: these stop at the ceiling, so the two never overlap.
        var g = new Storey(Ground, Ground, GroundY, StoreyHeight) { ExteriorAbove = 0f };
        // Corners are given as x0, z0, x1, z1. The twelve rooms before the Garage tile the 36 by
        // 26 footprint exactly: their areas add up to 936. Moving one edge therefore means moving
        // the neighbour's matching edge too, along with any door, arch or window written on that
        // line.
        g.Room("Living room", 0, 0, 12, 13, "floor_boards", "wallpaper_red", holds: "fireplace, sofa, glass cabinet (vitrinDoor1, vitrinDoor2), LitetBordVR, LampaVR, TavlaVR, Nav2");
        g.Room("Hall", 12, 0, 22, 12, "floor_checker", "wall_panel", holds: "front door with its locks (cables, lamps, planks, bar and padlock, extra locks), glass cabinet (vitrinDoor3, vitrinDoor4), candlesticks, Galge, Nav1, MorvelStartPos");
        g.Room("Study", 22, 0, 36, 12, "floor_boards_dark", "wallpaper_green", holds: "moving bookshelf and the picture lever, weapon cabinet, desk, RumBVTavla, RumBVLampa, Nav4, door to the garage");
        g.Room("Kitchen", 0, 13, 12, 26, "floor_tiles", "wall_plaster_ochre", holds: "counters with kitchenDoor1..6, fridge (kylDoor), microwave, drawers loda3..loda6, table, TavlaKitchen, Tallrik1..3, the window to climb out, Nav3");
        g.Room("Cellar landing", 12, 12, 15, 15.3f, "floor_boards_grey", "wall_plaster_dirty", holds: "cellar door (door4)");
        g.Room("Cellar stairs", 12, 15.3f, 15, 26, "floor_boards_grey", "wall_plaster_dirty", holds: "stairs down to the cellar");
        g.Room("Back hall", 15, 12, 22, 26, "floor_boards", "wallpaper_brown", holds: "stairs up, back door, chest of drawers (loda1, loda2), LitenTavla2, Nav5");
        g.Room("Hidden closet", 22, 12, 25, 14.6f, "floor_boards_dark", "wall_plaster_grey", holds: "the safe, behind the bookshelf");
        g.Room("Bathroom", 25, 12, 28, 19, "floor_tiles", "wall_tiles", holds: "bathtub, toilet, sink; its door opens from the bird room");
        g.Room("Bathroom nook", 22, 14.6f, 25, 19, "floor_tiles", "wall_tiles");
        g.Room("Bird room", 22, 19, 28, 26, "floor_boards_grey", "wall_plaster_green", holds: "the crow's cage with its door and bowl, the seed plate, the skull");
        g.Room("Guest bedroom", 28, 12, 36, 26, "floor_boards_light", "wallpaper_blue", holds: "bed 3, wardrobe (door7, door8), LitetBordSR3, TavlaSR3, Nav6");
        g.Room("Garage", GarageX0, GarageZ0, GarageX1, GarageZ1, "floor_concrete", "wall_brick_old", "ceiling_boards",
            holds: "the car, the port with its padlock, the brick wall behind it, workbench, lockers, the remote-locked cabinet, Nav7", height: GarageHeight);
        // This line is the whole edge shared by Bathroom and Bathroom nook, so the two rectangles
        // read as one L-shaped room. The rest of the edge at x 25, from z 12 to 14.6, stays closed
        // because the Hidden closet lies behind it.
        g.Open(25, 14.6f, 25, 19);
        var curtains = new Dictionary<string, string> { ["Living room"] = "fabric_red", ["Study"] = "fabric_green", ["Kitchen"] = "fabric_white", ["Guest bedroom"] = "fabric_blue", ["Hall"] = "fabric_brown" };
        // Rooms missing from the table keep whatever curtains value they already had. The match is
        // by exact room name, so a misspelt key here is skipped silently instead of failing.
        foreach (var r in g.Rooms) if (curtains.TryGetValue(r.Name, out var c)) r.Curtains = c;

        // The point of an opening must lie on a room edge: (17, 0) is on the Hall's outer edge at
        // z 0, and (12, 6) is on the edge x 12 between Living room and Hall.
        g.Door(17, 0, 2.4f, 3.9f, "ExitDoor");
        g.Door(12, 6, name: "door3");
        g.Door(22, 6, name: "StudyDoor");
        g.Arch(17.5f, 12, 3f, 3.9f);
        g.Door(6, 13, name: "KitchenDoor");
        // Kitchen and Cellar landing share only the stretch from z 13 to 15.3. A width of 2.0
        // around z 14.2 covers 13.2 to 15.2 and just fits, so neither number has much room to
        // change.
        g.Door(12, 14.2f, 2.0f, name: "PantryDoor");
        g.Door(15, 13.6f, name: "LandingDoor");
        g.Door(13.5f, 15.3f, name: "door4");
        g.Door(17.5f, 26, name: "BackDoor");
        g.Door(23.5f, 19, name: "BathroomDoor");
        g.Door(22, 22.5f, name: "BirdRoomDoor");
        g.Door(32, 12, name: "GuestRoomDoor");
        g.Door(36, 8, name: "GarageDoor");
        // The way into the closet, which the study's bookshelf hides. It spans x 22.4 to 24.6, and
        // the shelf, 2.8 wide and centred on the same x 23.5, covers 22.1 to 24.9.
        g.Arch(23.5f, 12, 2.2f, 3.7f, "SecretCloset");
        g.Door(43, GarageZ0, 7f, 5.2f, "GaragePortOpening");

        g.Window(3.5f, 0, 2.2f);
        g.Window(8.5f, 0, 2.2f);
        g.Window(0, 2.6f, 2.0f);
        g.Window(0, 10.5f, 2.0f);
        g.Window(13.9f, 0, 1.5f);
        g.Window(20.1f, 0, 1.5f);
        g.Window(26, 0, 2.4f);
        g.Window(32, 0, 2.4f);
        // The last three numbers are width 2.4, sill height 1.2 and height 2.6, so the opening
        // reaches from 1.2 to 3.8. Kitchen repeats these measures by hand for holeCollider, and
        // its climbing zones are centred on the same x 6.
        g.Window(6, 26, 2.4f, 1.2f, 2.6f, "KitchenWindow", "window");
        g.Window(25, 26, 2.0f);
        g.Window(32, 26, 2.4f);
        g.Window(36, 24, 2.0f);
        g.Window(GarageX1, 8, 2.4f, 2.8f, 1.6f);
        g.Window(GarageX1, 16, 2.4f, 2.8f, 1.6f);

        // The cellar stairs go down through the floor; the stairs up need a hole in the ceiling.
        g.FloorHole(new Rect(12.15f, 16f, 14.85f, 25.75f));
        // Both ceiling holes take their rectangles from UpperFloor instead of repeating numbers,
        // so this ceiling follows a change made there. GuestRoom sizes its landing zones from the
        // same BreakingFloor rectangle.
        g.CeilingHole(UpperFloor.StairHole);
        g.CeilingHole(UpperFloor.BreakingFloor); // the storage room's loose boards are the ceiling here
        return g;
    }

    /// <summary>
    /// The order matters: the plan must be built before the openings are used, since Kitchen relies
    /// on its window already having an object. After that, each method looks up only what it needs,
    /// and a missing opening name fails at the lookup.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Ground floor");
        var g = Plan();
        g.Build(kit);
        var o = g.NamedOpenings();
        var rooms = g.RoomsByName();

        Doors(kit, o);
        Hall(kit, rooms["Hall"], o["ExitDoor"]);
        Living(kit, rooms["Living room"]);
        Study(kit, rooms["Study"]);
        Kitchen(kit, rooms["Kitchen"], o["KitchenWindow"]);
        BackHall(kit, rooms["Back hall"]);
        Bathroom(kit, rooms["Bathroom"], rooms["Hidden closet"]);
        BirdRoom(kit, rooms["Bird room"]);
        GuestRoom(kit, rooms["Guest bedroom"]);
        Garage.Build(kit, rooms["Garage"], o["GaragePortOpening"]);

        // The calls above have each moved the kit on to other cells, so the back hall must be
        // selected again or the stairs would be filed under the wrong one.
        kit.UseCell(Ground + "/Back hall");
        // The flight starts at z 13.5 and runs towards +z, climbing the full difference between
        // the two floors. Its position and run have to stay under UpperFloor.StairHole, or the
        // climb ends against the ceiling.
        Structure.Stairs(kit, "Stairs up", new Vector3(20.45f, GroundY, 13.5f), new Vector2(0, 1), StairWidth, UpperY - GroundY, Steps, Going);
    }

    /// <summary>
    /// Hangs the interior leaves in the openings Plan named. The front door is hung by Hall,
    /// together with its locks. The type is written as Prefabs.Doors because the plain name Doors
    /// would mean this method inside the class.
    /// </summary>
    private static void Doors(SceneKit kit, Dictionary<string, WallOpening> o)
    {
        Prefabs.Doors.InOpening(kit, "door3", o["door3"], LeafKind.Room, "innerdoorClosed", true, false, GroundY);
        Prefabs.Doors.InOpening(kit, "StudyDoor", o["StudyDoor"], LeafKind.Room, "innerdoorClosed", true, true, GroundY, "wood_dark");
        Prefabs.Doors.InOpening(kit, "KitchenDoor", o["KitchenDoor"], LeafKind.Room, "innerdoorClosed", false, true, GroundY, "wood_painted_green");
        Prefabs.Doors.InOpening(kit, "door4", o["door4"], LeafKind.Room, "innerdoorClosed", true, false, GroundY, "wood_grey");
        // The one leaf in this list with its own kind and a tag ending in Locked; the others share
        // the Room kind and the tag innerdoorClosed.
        Prefabs.Doors.InOpening(kit, "BackDoor", o["BackDoor"], LeafKind.Back, "innerdoorLocked", false, false, GroundY, "wood_painted_red");
        Prefabs.Doors.InOpening(kit, "BathroomDoor", o["BathroomDoor"], LeafKind.Room, "innerdoorClosed", true, false, GroundY, "wood_painted");
        Prefabs.Doors.InOpening(kit, "BirdRoomDoor", o["BirdRoomDoor"], LeafKind.Room, "innerdoorClosed", false, true, GroundY);
        Prefabs.Doors.InOpening(kit, "GuestRoomDoor", o["GuestRoomDoor"], LeafKind.Room, "innerdoorClosed", true, true, GroundY, "wood_light");
        Prefabs.Doors.InOpening(kit, "GarageDoor", o["GarageDoor"], LeafKind.Room, "innerdoorClosed", false, true, GroundY, "wood_grey");
    }

    private static void Hall(SceneKit kit, Room hall, WallOpening exit)
    {
        kit.UseCell(Ground + "/Hall");
        // The front door: a heavy leaf that never swings by itself; the antagonist's paths do not go through it.
        var door = Prefabs.Doors.InOpening(kit, "ExitDoor", exit, LeafKind.Fixed, "exitdoor", true, true, GroundY, "wood_dark", 0.2f);
        // Blocks navigation across the whole width and height of the doorway, from just outside
        // the wall line at z 0 to just inside it. Without it a path could be planned through the
        // front door.
        kit.AddNav(new Vector3(exit.A, 0, -0.3f), new Vector3(exit.B, exit.Height, 0.45f), NavRole.Obstacle);
        _ = door;
        FrontDoorLocks(kit, exit);

        kit.GlassCabinet("HallCabinet", new Vector3(12.6f, GroundY, 9.6f), 90f, ("vitrinDoor3", LeafKind.VitrinHallL, "vitrindoorLclosed"),
            ("vitrinDoor4", LeafKind.VitrinHallR, "vitrindoorRclosed"));
        kit.Table("HallTable", new Vector3(21.2f, GroundY, 9.6f), 90f, 2.4f, 1.1f, 1.25f, "wood_dark");
        // The candlesticks stand at 1.25, the height passed to the table above, and the code note
        // lies at 1.26. These heights are counted from zero and not from GroundY, so they match
        // the furniture only while GroundY is 0. Changing the table's height or place means moving
        // all three.
        Places.Home(kit, "LjusstakeHallPos", kit.Candlestick("LjusstakeHall", new Vector3(21.2f, 1.25f, 9.0f)));
        Places.Home(kit, "LjusstakeHallPos2", kit.Candlestick("LjusstakeHall2", new Vector3(21.2f, 1.25f, 10.3f)));
        Places.Home(kit, "GalgePos", CoatStand(kit, "Galge", new Vector3(13.2f, GroundY, 1.4f)));
        // Pictures hang 0.15 from the wall line and are turned to face the room: x 12.15 with 90
        // degrees for the Hall side of the wall at x 12, and x 11.85 with -90 in Living for its
        // other side.
        Places.Home(kit, "LitenTavla1Pos", kit.Picture("LitenTavla1", new Vector3(12.15f, 2.8f, 3.0f), 90f, 1.0f, 0.8f));
        Places.Home(kit, "PedistalPos", kit.Pedestal("Pedistal", new Vector3(20.6f, GroundY, 2.0f)));
        kit.Rug(new Vector3(17, GroundY, 6), 4.5f, 7f, "fabric_red");
        Places.RoomLight(kit, hall, 0.6f, 11f, 0.5f, 0.45f);
        kit.Point("Nav1", hall.At(0.5f, 0.55f), 0, PlaceKind.Waypoint);
        kit.Point("MorvelStartPos", new Vector3(16.2f, GroundY, 9.5f), 180f, PlaceKind.Spawn);
        kit.Point("MorvelEndPos", new Vector3(17.5f, GroundY, 3.5f), 180f, PlaceKind.Spawn);
        // The player's point is given at the centre of the body, so BodyCentre is added to the
        // floor height. The Morvel points above stand directly on GroundY.
        kit.Point("playerResetPos", new Vector3(17f, GroundY + BodyCentre, 5f), 0f, PlaceKind.Spawn);
        // Starts switched off, so it has to be activated before anything under it can show.
        kit.Point("bloodHanging", new Vector3(17f, GroundY + 3.2f, 10.6f), 0, PlaceKind.Spawn).SetActive(false);
        Places.ItemPlace(kit, "OP1", new Vector3(12.6f, 1.6f, 9.6f), 90f);          // in the glass cabinet
        Places.ItemPlace(kit, "padlockCodePL1", new Vector3(21.2f, 1.26f, 8.7f));    // on the hall table
    }

    /// <summary>Everything that keeps the front door shut, on its inside face.</summary>
    private static void FrontDoorLocks(SceneKit kit, WallOpening exit)
    {
        // Everything below is measured from the middle of the doorway and from a plane 0.5 inside
        // the wall line. With the door at 17, x is 17 and the lamps land at 15 and 19, clear of
        // the opening, which ends at 15.8 and 18.2.
        float z = 0.5f, x = exit.Center;
        // Two lamps beside the door; each glows red until its blue cable is cut.
        foreach (var (name, lx) in new[] { ("LampaDoor1", x - 2.0f), ("LampaDoor2", x + 2.0f) })
        {
            var lamp = kit.Piece(name, new Vector3(lx, 3.1f, 0.3f), 0, kind: PlaceKind.Mechanism);
            lamp.Box("lamp_red", new(-0.18f, -0.18f, 0), new(0.18f, 0.18f, 0.22f));
            lamp.Box("metal_dark", new(-0.24f, -0.24f, -0.05f), new(0.24f, 0.24f, 0.02f));
            lamp.Collider(new(-0.24f, -0.24f, -0.05f), new(0.24f, 0.24f, 0.22f));
            lamp.Done();
        }
        // The house's blue cable: from the left lamp down the wall into the floor.
        var cable = kit.Piece("BlueKabel", new Vector3(x - 2.0f, 0, 0.32f), 0, "bluekabel", PlaceKind.Mechanism);
        cable.Rod("blue_cable", new(0, 2.9f, 0), new(0, 1.0f, 0), 0.05f, 6);
        cable.Rod("blue_cable", new(0, 1.0f, 0), new(-0.6f, 0.15f, 0.05f), 0.05f, 6);
        cable.Box("metal_dark", new(-0.12f, 1.4f, -0.05f), new(0.12f, 1.8f, 0.1f));
        cable.Collider(new(-0.25f, 0.9f, -0.1f), new(0.25f, 2.9f, 0.2f));
        cable.Done();
        // The cut cable occupies the same spot as BlueKabel but stays hidden, and its two rods
        // leave a gap between heights 1.7 and 1.5. Showing the cut state takes two steps: hide the
        // whole cable and show this one. It has no tag and no collider, so it cannot be hit in
        // turn.
        var cut = kit.Piece("avklipptKabel", new Vector3(x - 2.0f, 0, 0.32f), 0);
        cut.Rod("blue_cable", new(0, 2.9f, 0), new(0.05f, 1.7f, 0.05f), 0.05f, 6);
        cut.Rod("blue_cable", new(0.1f, 1.5f, 0.05f), new(-0.6f, 0.15f, 0.05f), 0.05f, 6);
        cut.Done().SetActive(false);

        // Two planks nailed across the door, each a kinematic body on a hinge at its upper nail.
        foreach (var (name, a, b) in new[] { ("Planka1", new Vector3(x - 1.1f, 1.1f, z), new Vector3(x + 1.1f, 2.9f, z)), ("Planka2", new Vector3(x - 1.1f, 2.9f, z + 0.1f), new Vector3(x + 1.1f, 1.1f, z + 0.1f)) })
        {
            var mid = (a + b) * 0.5f;
            var p = kit.Piece(name, mid, 0, "planka", PlaceKind.Mechanism);
            // For Planka1, d is (2.2, 1.8), which is 2.84 long; the extra 0.4 lets the plank reach
            // past both end points, giving 3.24. The angle further down is then about 39 degrees,
            // and about -39 for Planka2. Planka2 sits 0.1 further out, exactly one plank's
            // thickness, so the two cross without cutting into each other.
            var d = b - a;
            float len = d.Length() + 0.4f;
            p.Box("wood_grey", new(-len * 0.5f, -0.18f, -0.05f), new(len * 0.5f, 0.18f, 0.05f));
            p.Box("metal_dark", new(-len * 0.4f - 0.04f, -0.04f, 0.05f), new(-len * 0.4f + 0.04f, 0.04f, 0.08f));
            p.Box("metal_dark", new(len * 0.4f - 0.04f, -0.04f, 0.05f), new(len * 0.4f + 0.04f, 0.04f, 0.08f));
            p.Collider(new(-len * 0.45f, -0.2f, -0.07f), new(len * 0.45f, 0.2f, 0.07f));
            p.Done();
            // Turn the plank about the door's normal so its length runs from a to b.
            p.Object.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
            var rb = p.Object.AddComponent<Rigidbody>();
            // A kinematic body ignores gravity and forces, so the plank stays up until this flag
            // is cleared; only then does the hinge let it swing.
            rb.IsKinematic = true;
            var hinge = p.Object.AddComponent<HingeJoint>();
            // The anchor is in the plank's own frame, at the nail drawn 0.4 of the length from the
            // middle. Planka1 rises towards +x, so its upper nail is on the positive side; Planka2
            // falls towards +x, so its upper nail is on the negative side. A third plank would
            // need its own choice here.
            hinge.Anchor = new Vector3(name == "Planka1" ? len * 0.4f : -len * 0.4f, 0, 0);
            // The plank was turned about Z, which leaves its own Z axis along the door's normal,
            // so it swings flat against the door.
            hinge.Axis = MathX.Forward;
        }

        // The bar across the door on two brackets, with the padlock hanging from it.
        var bom = kit.Piece("Bom", new Vector3(x, 2.0f, z + 0.3f), 0, kind: PlaceKind.Mechanism);
        bom.Box("metal_dark", new(-1.7f, -0.1f, -0.08f), new(1.7f, 0.1f, 0.08f));
        bom.Collider(new(-1.7f, -0.1f, -0.08f), new(1.7f, 0.1f, 0.08f));
        // Held still by the kinematic flag like the planks. The bar sits at z + 0.3, in front of
        // both planks, so it does not touch them.
        bom.Done().AddComponent<Rigidbody>().IsKinematic = true;
        // The brackets are drawn straight into a batch and get no object of their own, so they
        // stay on the wall when the bar comes off.
        foreach (float bx in new[] { x - 1.5f, x + 1.5f })
            Geo.Box(kit.Batch("metal_dark"), new Vector3(bx - 0.1f, 1.75f, 0.25f), new Vector3(bx + 0.1f, 2.15f, z + 0.45f));
        // The shackle's top is 0.26 above this origin, so it ends at height 2.01, inside the bar,
        // which spans 1.9 to 2.1. That is what makes the lock look hung on it.
        var hang = kit.Piece("HangLock", new Vector3(x + 0.3f, 1.75f, z + 0.3f), 0, "hanglock", PlaceKind.Mechanism);
        Padlock(hang, "brass");
        hang.Done().AddComponent<Rigidbody>().IsKinematic = true;

        // The extra locks, shown by the lock set-up: code padlock, battery lock, lever lock.
        var extra = kit.Point("extraLock", new Vector3(x + 0.9f, 1.6f, z), 0, PlaceKind.Mechanism);
        // Parent for one optional lock. It is switched off at the end, after its children are
        // built, and the whole set then appears or disappears with this single object. The two
        // groups below work the same way.
        var hasp = kit.Piece("DdoorLock", new Vector3(x + 0.9f, 1.6f, z), 0, parent: extra);
        hasp.Box("metal_dark", new(-0.1f, -0.35f, -0.05f), new(0.1f, 0.35f, 0.06f));
        hasp.Done();
        Clips.Attach(hasp.Object, kit.Clips.Turn("DlockAnim", AnimatedProperty.RotationZ, 0, 80, 0.5f));
        var dlock = kit.Piece("Dpadlock", new Vector3(x + 0.9f, 1.3f, z + 0.12f), 0, "dpadlock", parent: extra);
        Padlock(dlock, "metal");
        // A plate just in front of the padlock's body, whose face is at 0.06, and outside its
        // collider, which ends at 0.08.
        dlock.Box("white", new(-0.12f, -0.05f, 0.09f), new(0.12f, 0.05f, 0.11f));
        dlock.Done().AddComponent<Rigidbody>().IsKinematic = true;
        extra.SetActive(false);

        var hard = kit.Point("extraLockHard", new Vector3(x - 0.9f, 1.5f, z), 0, PlaceKind.Mechanism);
        // Placed exactly at its parent's position, so its local x is 0, the value the
        // BatteryLockOpen slide starts from. Moving the holder away from the parent would make it
        // jump when the clip begins.
        var holder = kit.Piece("BatteryHolder", new Vector3(x - 0.9f, 1.5f, z), 0, "batteryholder", parent: hard);
        holder.Box("metal_dark", new(-0.3f, -0.3f, -0.05f), new(0.3f, 0.3f, 0.25f));
        holder.Box("black", new(-0.2f, -0.12f, 0.25f), new(0.2f, 0.12f, 0.27f));
        holder.Collider(new(-0.3f, -0.3f, -0.05f), new(0.3f, 0.3f, 0.27f));
        holder.Done();
        Clips.Attach(holder.Object, kit.Clips.Slide("BatteryLockOpen", AnimatedProperty.PositionX, 0, -0.6f, 0.8f));
        var battery = kit.Piece("batteryOnPlace", new Vector3(x - 0.9f, 1.5f, z + 0.27f), 0, parent: hard);
        battery.Box("yellow", new(-0.16f, -0.08f, 0), new(0.16f, 0.08f, 0.12f));
        // Hidden by its own flag as well as its parent's, so showing extraLockHard does not reveal
        // the battery; it must be switched on separately.
        battery.Done().SetActive(false);
        var lever = kit.Piece("batterySpak", new Vector3(x - 0.9f, 1.9f, z + 0.1f), 0, parent: hard);
        lever.Rod("metal", new(0, 0, 0), new(0, 0.35f, 0.1f), 0.03f);
        lever.Sphere("red", new(0, 0.37f, 0.1f), new(0.06f), 6, 4);
        lever.Done();
        Clips.Attach(lever.Object, kit.Clips.Turn("BattSpakOK", AnimatedProperty.RotationZ, 0, -70, 0.5f),
            kit.Clips.Rattle("BattSpakNotOK", AnimatedProperty.RotationZ, 0, 12f));
        hard.SetActive(false);

        var extreme = kit.Point("extraLockExtreme", new Vector3(x, 3.2f, z), 0, PlaceKind.Mechanism);
        var spak = kit.Piece("ExtremeSpak", new Vector3(x + 0.7f, 3.2f, z + 0.1f), 0, "spak", parent: extreme);
        spak.Box("metal_dark", new(-0.12f, -0.12f, -0.1f), new(0.12f, 0.12f, 0.05f));
        spak.Rod("metal", new(0, 0, 0.05f), new(0, -0.5f, 0.15f), 0.04f);
        spak.Collider(new(-0.2f, -0.6f, -0.1f), new(0.2f, 0.15f, 0.25f));
        spak.Done();
        Clips.Attach(spak.Object, kit.Clips.Turn("Spak", AnimatedProperty.RotationX, 0, -110, 0.6f));
        // The closed and open states are two pieces in the same place, to be swapped by activating
        // one and hiding the other. The closed one has its bolt across both sides, from -1.1 to
        // 1.1, and the open one keeps only the part from 0.4 to 1.1.
        var on = kit.Piece("extremeLockOn", new Vector3(x, 3.2f, z), 0, parent: extreme);
        on.Box("metal_dark", new(-0.5f, -0.15f, -0.05f), new(0.5f, 0.15f, 0.15f));
        on.Box("rust", new(-1.1f, -0.06f, 0.05f), new(1.1f, 0.06f, 0.12f));
        on.Done();
        var off = kit.Piece("extremeLockOff", new Vector3(x, 3.2f, z), 0, parent: extreme);
        off.Box("metal_dark", new(-0.5f, -0.15f, -0.05f), new(0.5f, 0.15f, 0.15f));
        off.Box("rust", new(0.4f, -0.06f, 0.05f), new(1.1f, 0.06f, 0.12f));
        off.Done().SetActive(false);
        extreme.SetActive(false);
    }

    /// <summary>A padlock's body and shackle in a piece's frame, with its collider.</summary>
    internal static void Padlock(Piece p, string material)
    {
        // Coordinates are relative to the piece, whose origin lies inside the body, with the
        // shackle's top 0.26 above it. The caller creates the piece beforehand and calls Done
        // afterwards, as HangLock and Dpadlock do, and may add more shapes in between.
        p.Box(material, new(-0.13f, -0.16f, -0.06f), new(0.13f, 0.1f, 0.06f));
        p.Rod("metal", new(-0.08f, 0.1f, 0), new(-0.08f, 0.26f, 0), 0.025f, 6);
        p.Rod("metal", new(0.08f, 0.1f, 0), new(0.08f, 0.26f, 0), 0.025f, 6);
        p.Rod("metal", new(-0.08f, 0.26f, 0), new(0.08f, 0.26f, 0), 0.025f, 6);
        p.Collider(new(-0.15f, -0.18f, -0.08f), new(0.15f, 0.3f, 0.08f));
    }

    /// <summary>
    /// Returns the finished object so that Hall can register its home place in the same expression.
    /// </summary>
    private static GameObject CoatStand(SceneKit kit, string name, Vector3 at)
    {
        var p = kit.Piece(name, at, 0, kind: PlaceKind.Furniture);
        p.Cylinder("wood_dark", Vector3.Zero, 0.35f, 0.08f, 8);
        p.Rod("wood_dark", new(0, 0, 0), new(0, 3.0f, 0), 0.06f, 6);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns put the four arms at 0, 90, 180 and 270 degrees. The coat box below
            // hangs on the +x side, over the first arm.
            float a = i * MathF.PI / 2;
            p.Rod("wood_dark", new(0, 2.8f, 0), new(MathF.Cos(a) * 0.35f, 3.0f, MathF.Sin(a) * 0.35f), 0.03f, 5);
        }
        p.Box("fabric_brown", new(0.12f, 1.6f, -0.25f), new(0.3f, 2.85f, 0.25f));
        p.Collider(new(-0.35f, 0, -0.35f), new(0.35f, 3.05f, 0.35f));
        return p.Done();
    }

    private static void Living(SceneKit kit, Room r)
    {
        kit.UseCell(Ground + "/Living room");
        kit.Fireplace("Fireplace", new Vector3(0.75f, GroundY, 6.5f), 90f);
        kit.Sofa("Sofa", new Vector3(6.2f, GroundY, 6.5f), -90f, "fabric_green");
        Places.Home(kit, "bordVRPos", kit.Table("LitetBordVR", new Vector3(3.6f, GroundY, 6.5f), 0, 1.3f, 1.3f, 1.0f, "wood_dark", false));
        Places.Home(kit, "lampaVRPos", kit.FloorLamp("LampaVR", new Vector3(7.8f, GroundY, 2.0f), 0.7f, 9f));
        Places.Home(kit, "TavlaVRPos", kit.Picture("TavlaVR", new Vector3(11.85f, 2.9f, 10.6f), -90f, 1.8f, 1.3f));
        kit.GlassCabinet("LivingCabinet", new Vector3(9.6f, GroundY, 12.4f), 180f, ("vitrinDoor1", LeafKind.VitrinVRL, "vitrindoorVRLclosed"),
            ("vitrinDoor2", LeafKind.VitrinVRR, "vitrindoorVRRclosed"));
        kit.Chair("Armchair", new Vector3(3.0f, GroundY, 10.5f), 150f, "wood_dark", "fabric_red");
        kit.Clock("LivingClock", new Vector3(1.0f, GroundY, 12.2f), 135f);
        kit.Rug(new Vector3(4.2f, GroundY, 6.5f), 4f, 5f, "fabric_brown");
        Places.RoomLight(kit, r, 0.35f, 9f, 0.6f, 0.5f);
        kit.Point("Nav2", r.At(0.55f, 0.75f), 0, PlaceKind.Waypoint);
        Places.ItemPlace(kit, "OP2", new Vector3(6.2f, 0.72f, 6.9f), -90f);       // between the sofa cushions
        Places.ItemPlace(kit, "OP5_2", new Vector3(9.6f, 1.35f, 12.2f), 180f);     // in the glass cabinet
        Places.ItemPlace(kit, "battery1", new Vector3(1.0f, 2.58f, 6.5f));         // on the mantelpiece
    }

    private static void Study(SceneKit kit, Room r)
    {
        kit.UseCell(Ground + "/Study");
        // The bookshelf stands in front of the hidden closet; the picture lever slides it aside.
        var shelf = kit.Shelf("Bokhylla", new Vector3(23.5f, GroundY, 11.45f), 180f, 2.8f, 3.6f, 0.75f, seed: 3);
        // The mount takes over the shelf's position and rotation, and the shelf is then attached
        // with its world pose kept, so its local position becomes zero. The slide clip starts at 0
        // and would otherwise move the shelf away from its place.
        var mount = kit.NewObject("BokhyllaMount", shelf.Transform.Position, 180f);
        shelf.Transform.SetParent(mount.Transform, true);
        // The mount is turned 180 degrees, so local -2.9 is +2.9 in the world: the shelf's middle
        // goes from x 23.5 to 26.4 and its near edge to 25.0, past the arch's end at 24.6. A much
        // shorter slide would leave the closet partly blocked.
        Clips.Attach(shelf, kit.Clips.Slide("BookShelfMove", AnimatedProperty.PositionX, 0, -2.9f, 3f));
        var lever = kit.Piece("TavelSpak", new Vector3(27.6f, 2.9f, 11.85f), 180f, "tavelspak", PlaceKind.Mechanism);
        lever.Box("wood_dark", new(-0.45f, -0.35f, 0), new(0.45f, 0.35f, 0.08f));
        lever.Box("picture_b", new(-0.35f, -0.25f, 0.02f), new(0.35f, 0.25f, 0.1f));
        lever.Collider(new(-0.45f, -0.35f, 0), new(0.45f, 0.35f, 0.1f));
        lever.Done();
        Clips.Attach(lever.Object, kit.Clips.Turn("Tavelspak", AnimatedProperty.RotationZ, 0, -25, 0.5f));

        var cabinet = kit.Piece("VapenSkap", new Vector3(35.25f, GroundY, 3.2f), -90f, kind: PlaceKind.Furniture);
        cabinet.Box("metal_dark", new(-0.9f, 0, -0.45f), new(0.9f, 3.6f, -0.35f));
        cabinet.Box("metal_dark", new(-0.9f, 0, -0.45f), new(-0.82f, 3.6f, 0.4f));
        cabinet.Box("metal_dark", new(0.82f, 0, -0.45f), new(0.9f, 3.6f, 0.4f));
        cabinet.Box("metal_dark", new(-0.9f, 0, -0.45f), new(0.9f, 0.1f, 0.4f));
        cabinet.Box("metal_dark", new(-0.9f, 3.5f, -0.45f), new(0.9f, 3.6f, 0.4f));
        cabinet.Box("wood_light", new(-0.8f, 1.6f, -0.35f), new(0.8f, 1.66f, 0.3f));
        // The cabinet is described three times: boxes to look at, a hollow collider with a
        // separate shelf so that things can lie inside, and a solid obstacle so that navigation
        // goes round the whole block. A change in size has to be made in all three.
        cabinet.HollowCollider(new(-0.9f, 0, -0.45f), new(0.9f, 3.6f, 0.4f), 0.1f);
        cabinet.Collider(new(-0.8f, 1.6f, -0.35f), new(0.8f, 1.66f, 0.3f));
        cabinet.Obstacle(new(-0.9f, 0, -0.45f), new(0.9f, 3.6f, 0.4f));
        var vc = cabinet.Done();
        // Leaf positions are worked out in the cabinet's frame and converted to world space, so
        // the door follows if the cabinet is moved or turned. From -0.86, a width of 1.72 ends at
        // +0.86, and 0.1 plus 3.4 meets the underside of the top at 3.5.
        Prefabs.Doors.Leaf(kit, "VapenskopDoor", vc.Transform.TransformPoint(new Vector3(-0.86f, 0.1f, 0.42f)), -90f, 1.72f, 3.4f, 0.08f,
            LeafKind.Fixed, "vapenskopdoor", 0, 0, "metal_dark", parent: vc);
        // Found again by name, so this has to come after the leaf is made and the name has to
        // match it.
        Clips.Attach(kit.World.Find("VapenskopDoor")!, kit.Clips.Turn("VapenDoorOpen", AnimatedProperty.RotationY, 0, -105, 1.2f));
        // Local height 1.7 is just above the inner shelf, whose top is at 1.66.
        Places.ItemPlace(kit, "OP3_2", vc.Transform.TransformPoint(new Vector3(0, 1.7f, 0)), -90f);

        kit.Table("Desk", new Vector3(29.5f, GroundY, 3.2f), 0, 3.4f, 1.6f, 1.2f, "wood_dark");
        kit.Chair("DeskChair", new Vector3(29.5f, GroundY, 4.6f), 180f, "wood_dark", "fabric_green");
        Places.Home(kit, "LampaRumBVPos", kit.TableLamp("RumBVLampa", new Vector3(28.2f, 1.2f, 2.9f)));
        Places.Home(kit, "TavlaRumBVPos", kit.Picture("RumBVTavla", new Vector3(22.15f, 2.9f, 9.5f), 90f, 1.6f, 1.2f, "picture_b"));
        // The middle of its third shelf is bare: a picture piece may lie there.
        kit.Shelf("StudyShelf", new Vector3(35.35f, GroundY, 10.4f), -90f, 2.4f, 3.4f, 0.7f, seed: 7, clear: (2, -0.3f, 0.3f));
        kit.Rug(new Vector3(29.5f, GroundY, 6.5f), 5f, 4f, "fabric_blue");
        Places.RoomLight(kit, r, 0.4f, 10f, 0.55f, 0.35f);
        kit.Point("Nav4", r.At(0.5f, 0.6f), 0, PlaceKind.Waypoint);
        Places.ItemPlace(kit, "OP4", new Vector3(29.0f, 1.21f, 2.9f));             // on the desk
        Places.ItemPlace(kit, "padlockCodePL2", new Vector3(30.8f, 1.21f, 3.4f));   // under the desk lamp
    }

    private static void Kitchen(SceneKit kit, Room r, WallOpening window)
    {
        kit.UseCell(Ground + "/Kitchen");
        // The counter is turned so that its length of 8 runs along z, from 14.2 to 22.2. The
        // microwave at z 20.6 and the item place OP2_2 at z 15.2 depend on that span. The four
        // doors share one kind and one tag, so only their names tell them apart.
        kit.Counter("KitchenCounter", new Vector3(0.75f, GroundY, 18.2f), 90f, 8f,
            [("kitchenDoor1", LeafKind.KitchenDoor1, "kitchenDoor1Closed"), ("kitchenDoor2", LeafKind.KitchenDoor1, "kitchenDoor1Closed"),
             ("kitchenDoor3", LeafKind.KitchenDoor1, "kitchenDoor1Closed"), ("kitchenDoor4", LeafKind.KitchenDoor1, "kitchenDoor1Closed")],
            sink: true, stove: true);
        kit.WallCupboard("KitchenWallCupboard", new Vector3(0.55f, 3.0f, 16.6f), 90f, 3.6f,
            [("kitchenDoor5", LeafKind.KitchenDoor2, "kitchenDoor2Closed"), ("kitchenDoor6", LeafKind.KitchenDoor2, "kitchenDoor2Closed")]);
        kit.Fridge("Kyl", "kylDoor", new Vector3(0.85f, GroundY, 23.9f), 90f);
        var micro = kit.Piece("Micro", new Vector3(1.1f, 1.4f, 20.6f), 90f, kind: PlaceKind.Furniture);
        micro.Box("white", new(-0.55f, 0, -0.35f), new(0.55f, 0.6f, 0.3f));
        micro.Box("black", new(0.2f, 0.1f, 0.3f), new(0.5f, 0.5f, 0.32f));
        micro.Collider(new(-0.55f, 0, -0.35f), new(0.55f, 0.6f, 0.3f));
        var mo = micro.Done();
        // The leaf covers x -0.55 to 0.17 of the front and leaves the black panel, which starts at
        // 0.2, uncovered.
        Prefabs.Doors.Leaf(kit, "MicroDoor", mo.Transform.TransformPoint(new Vector3(-0.55f, 0.04f, 0.32f)), 90f, 0.72f, 0.52f, 0.05f,
            LeafKind.Fixed, "microdoor", 0, 0, "white", glass: true, parent: mo, handles: false);
        Clips.Attach(kit.World.Find("MicroDoor")!, kit.Clips.Turn("MicroDoorOpen", AnimatedProperty.RotationY, 0, -100, 0.6f));
        var sparks = kit.NewObject("microSparks", mo.Transform.TransformPoint(new Vector3(-0.1f, 0.3f, 0)), parent: mo);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.Material = kit.Palette["fire"];
        // At 40 particles a second, each living 0.3 seconds, about 12 are in the air at once. The
        // object is switched off below, so nothing is emitted until it is activated.
        emitter.Rate = 40; emitter.Lifetime = 0.3f; emitter.Speed = 1.5f; emitter.StartSize = 0.05f;
        sparks.SetActive(false);

        // These drawers use the Loda2 prefix and the tag loda2Closed, though none of them is the
        // drawer named loda2. That one stands in the back hall and uses Loda1, so the tag tells
        // the type of drawer and not which one it is.
        kit.Dresser("KitchenDrawers", new Vector3(11.35f, GroundY, 22.6f), -90f,
            [("loda3", "Loda2", "loda2Closed"), ("loda4", "Loda2", "loda2Closed"), ("loda5", "Loda2", "loda2Closed"), ("loda6", "Loda2", "loda2Closed")],
            2.4f, 2.2f, 0.9f, "wood_painted_green", "Loda", "wood_light");
        var table = kit.Table("KitchenTable", new Vector3(6.8f, GroundY, 18.6f), 0, 3.6f, 2.0f, 1.2f, "wood_light", cloth: "fabric_white");
        _ = table;
        kit.Chair("KitchenChair1", new Vector3(5.6f, GroundY, 17.1f), 0, "wood_light");
        kit.Chair("KitchenChair2", new Vector3(8.0f, GroundY, 20.1f), 180f, "wood_light");
        kit.Chair("KitchenChair3", new Vector3(9.1f, GroundY, 18.4f), -90f, "wood_light");
        // Gives plates at x 5.6, 6.8 and 8.0, the middle one set back by 0.5 in z, all 0.01 above
        // the table top at 1.2. Each home name is the plate's own name with Pos added.
        for (int i = 1; i <= 3; i++)
            Places.Home(kit, $"Tallrik{i}Pos", kit.Plate($"Tallrik{i}", new Vector3(5.6f + (i - 1) * 1.2f, 1.21f, 18.4f + (i == 2 ? 0.5f : 0f))));
        Places.Home(kit, "TavlaKitchenPos", kit.Picture("TavlaKitchen", new Vector3(11.85f, 2.9f, 18.5f), -90f, 1.4f, 1.0f));
        Places.RoomLight(kit, r, 0.5f, 11f, 0.55f, 0.45f, bulb: true);

        // The window over the backyard: zones inside and out, the places of the climb and its cameras.
        Clips.Attach(window.Object!, kit.Clips.Get("WindowOpenClose", "sash", n => new AnimationClip(n)
            .AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (0.6f, 1.8f), (1.5f, 1.8f), (2.1f, 0f)))));
        // The two zones lie on either side of the wall at z 26: this one covers z 23.5 to 25.7 and
        // CanJumpIn 26.4 to 28.6. They never overlap, so a position belongs to one side of the
        // window at most.
        kit.Zone("CanJumpOut", new Vector3(6, 1.5f, 24.6f), new Vector3(3.2f, 3f, 2.2f));
        kit.Zone("CanJumpIn", new Vector3(6, 1.35f, 27.5f), new Vector3(3.2f, 3f, 2.2f));
        // Outside, the body's height is counted from OutsideY, and inside from GroundY.
        // PlayerInPos lies within CanJumpOut, so a player who has just climbed in can climb
        // straight out again.
        kit.Point("PlayerOutPos", new Vector3(6, OutsideY + BodyCentre, 28.6f), 180f, PlaceKind.Spawn);
        kit.Point("PlayerInPos", new Vector3(6, GroundY + BodyCentre, 24.0f), 0f, PlaceKind.Spawn);
        var camIn = kit.Point("camIndoor", new Vector3(6, 2.3f, 23.0f), 0f, PlaceKind.Point);
        // Both climb cameras start off and have to be switched on for the climb and off again
        // after it.
        camIn.SetActive(false);
        var camOut = kit.Point("camOutdoor", new Vector3(6, 2.2f, 29.5f), 180f, PlaceKind.Point);
        camOut.SetActive(false);
        // Matches the window opening: 2.4 wide, and 2.6 high around 2.5, so from 1.2 to 3.8. It
        // starts inactive and blocks nothing until it is switched on; a change to the
        // KitchenWindow numbers in Plan must be copied here.
        var hole = kit.NewObject("holeCollider", new Vector3(6, 2.5f, 26));
        hole.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2.6f, 0.6f);
        hole.SetActive(false);

        kit.Point("Nav3", r.At(0.6f, 0.35f), 0, PlaceKind.Waypoint);
        kit.Point("MorvelStartPos4", r.At(0.7f, 0.8f), 180f, PlaceKind.Spawn);
        Places.ItemPlace(kit, "OP1_2", new Vector3(0.85f, 1.2f, 23.9f), 90f);       // in the fridge
        Places.ItemPlace(kit, "OP2_2", new Vector3(0.8f, 0.5f, 15.2f), 90f);        // in the first base unit
        Places.ItemPlace(kit, "OP4_2", new Vector3(11.4f, 0.3f, 22.6f), -90f);      // in the lowest drawer
        Places.ItemPlace(kit, "battery2", new Vector3(0.6f, 3.05f, 16.0f), 90f);    // in the wall cupboard
    }

    private static void BackHall(SceneKit kit, Room r)
    {
        kit.UseCell(Ground + "/Back hall");
        // Both drawers, loda2 included, have the prefix Loda1 and the tag loda1Closed. The chest's
        // height of 1.6 is what the code note at 1.62 rests on.
        kit.Dresser("Byro", new Vector3(15.65f, GroundY, 19.5f), 90f,
            [("loda1", "Loda1", "loda1Closed"), ("loda2", "Loda1", "loda1Closed")], 2.2f, 1.6f, 0.9f, "wood_dark", "ByroLoda");
        Places.Home(kit, "LitenTavla2Pos", kit.Picture("LitenTavla2", new Vector3(15.15f, 3.0f, 22.6f), 90f, 0.9f, 1.1f, "picture_b"));
        kit.Rug(new Vector3(17.2f, GroundY, 18f), 2.4f, 8f, "fabric_red");
        Places.RoomLight(kit, r, 0.45f, 10f, 0.35f, 0.55f);
        // Written out by hand in the clear strip between the chest at x 15.65 and the stairs
        // centred on x 20.45.
        kit.Point("Nav5", new Vector3(17.3f, GroundY, 17.5f), 0, PlaceKind.Waypoint);
        Places.ItemPlace(kit, "OP3", new Vector3(15.6f, 0.6f, 19.5f), 90f);         // in the chest of drawers
        Places.ItemPlace(kit, "padlockCodePL3", new Vector3(15.65f, 1.62f, 18.8f));
    }

    /// <summary>
    /// Fills two rooms, changing the kit's cell halfway: first the bathroom, then the hidden closet
    /// with the safe. Things added after the second UseCell belong to the closet.
    /// </summary>
    private static void Bathroom(SceneKit kit, Room bath, Room closet)
    {
        kit.UseCell(Ground + "/Bathroom");
        kit.Bathtub("Bathtub", new Vector3(27.1f, GroundY, 15.6f), 0);
        kit.Toilet("Toilet", new Vector3(26.0f, GroundY, 12.7f), 0f);
        kit.Sink("BathSink", new Vector3(25.8f, GroundY, 18.4f), 180f);
        Places.RoomLight(kit, bath, 0.4f, 7f, 0.5f, 0.5f, bulb: true);
        Places.ItemPlace(kit, "OP5", new Vector3(27.1f, 0.35f, 16.9f));              // in the bath water

        kit.UseCell(Ground + "/Hidden closet");
        // Turned 180 degrees so that its open front, at local +z, faces the arch at z 12. Its back
        // ends at z 14.45, against the closet's rear wall on the line z 14.6.
        var safe = kit.Piece("Safe", new Vector3(23.5f, GroundY, 14.05f), 180f, kind: PlaceKind.Furniture);
        // Thick steel walls round a hollow with a shelf; the door closes the front.
        safe.Box("metal_dark", new(-0.8f, 0, -0.4f), new(-0.65f, 2.2f, 0.4f));
        safe.Box("metal_dark", new(0.65f, 0, -0.4f), new(0.8f, 2.2f, 0.4f));
        safe.Box("metal_dark", new(-0.8f, 0, -0.4f), new(0.8f, 2.2f, -0.25f));
        safe.Box("metal_dark", new(-0.8f, 0, -0.4f), new(0.8f, 0.3f, 0.4f));
        safe.Box("metal_dark", new(-0.8f, 2.05f, -0.4f), new(0.8f, 2.2f, 0.4f));
        safe.Box("metal", new(-0.65f, 0.86f, -0.25f), new(0.65f, 0.9f, 0.35f));
        safe.HollowCollider(new(-0.8f, 0, -0.4f), new(0.8f, 2.2f, 0.4f), 0.15f);
        // The hollow collider is 0.15 thick all round, but the drawn base is 0.3 high, so this box
        // fills the difference and keeps things from sinking into the base.
        safe.Collider(new(-0.8f, 0, -0.4f), new(0.8f, 0.3f, 0.4f));
        safe.Collider(new(-0.65f, 0.86f, -0.25f), new(0.65f, 0.9f, 0.35f));
        safe.Obstacle(new(-0.8f, 0, -0.4f), new(0.8f, 2.2f, 0.4f));
        var so = safe.Done();
        var sd = Prefabs.Doors.Leaf(kit, "SafeDoor", so.Transform.TransformPoint(new Vector3(-0.7f, 0.15f, 0.42f)), 180f, 1.4f, 1.9f, 0.1f,
            LeafKind.Fixed, "safedoor", 0, 0, "metal", parent: so, handles: false);
        // Built as a child of the door and placed in the door's frame, so the dial turns with it
        // when safeDoorOpen plays.
        var dial = new Piece(kit, kit.NewObject("SafeDial", sd.Transform.TransformPoint(new Vector3(1.0f, 1.1f, -0.06f)), 180f, sd));
        dial.Cone("brass", Vector3.Zero, 0.14f, 0.12f, 0.06f, 12);
        // Replaces the rotation given when the object was made, and tips the cone from upright to
        // lie along the door's normal.
        dial.Done().Transform.LocalRotation = MathX.Euler(-90, 0, 0);
        Clips.Attach(sd, kit.Clips.Turn("safeDoorOpen", AnimatedProperty.RotationY, 0, -100, 1.5f));
        // Local height 0.9 is the top of the safe's inner shelf.
        Places.ItemPlace(kit, "OP4_3", so.Transform.TransformPoint(new Vector3(0, 0.9f, 0)), 180f);
        Places.RoomLight(kit, closet, 0.2f, 5f, bulb: true);
    }

    private static void BirdRoom(SceneKit kit, Room r)
    {
        kit.UseCell(Ground + "/Bird room");
        // The crow's cage on a stand, with its door, its bowl and the thing it guards.
        var stand = kit.Table("CageStand", new Vector3(25.2f, GroundY, 24.4f), 0, 2.2f, 1.6f, 1.3f, "wood_dark");
        _ = stand;
        var cage = kit.Piece("CrowCage", new Vector3(25.2f, 1.3f, 24.4f), 0, kind: PlaceKind.Mechanism);
        for (int i = 0; i <= 10; i++)
        {
            // Dividing by 11 spaces the bars evenly without repeating the first one. Bar 0 stands
            // at local +z, and since the count is odd no bar falls exactly at -z: bars 5 and 6
            // stand either side of it, at about x 0.24 and -0.24. The cage door is on that side.
            float a = i * MathF.Tau / 11;
            cage.Rod("brass", new(MathF.Sin(a) * 0.85f, 0, MathF.Cos(a) * 0.65f), new(MathF.Sin(a) * 0.85f, 1.9f, MathF.Cos(a) * 0.65f), 0.02f, 4);
        }
        cage.Cylinder("brass", Vector3.Zero, 0.9f, 0.08f, 16);
        cage.Cone("brass", new(0, 1.9f, 0), 0.9f, 0.1f, 0.6f, 16);
        cage.Rod("wood", new(-0.7f, 0.9f, 0), new(0.7f, 0.9f, 0), 0.04f);
        // Bars all round, open where the cage door is.
        cage.HollowCollider(new(-0.9f, 0, -0.7f), new(0.9f, 2.5f, 0.7f), 0.05f, Faces.NegZ);
        cage.Collider(new(-0.9f, 0, -0.7f), new(0.9f, 0.08f, 0.7f));
        var co = cage.Done();
        // From -0.4, a width of 0.8 centres the door on the side that the hollow collider leaves
        // open. If the door is moved to another side, the Faces value above has to change with it.
        var burDoor = Prefabs.Doors.Leaf(kit, "BurDoor", co.Transform.TransformPoint(new Vector3(-0.4f, 0.1f, -0.68f)), 0, 0.8f, 1.2f, 0.04f,
            LeafKind.Fixed, "burdoor", 0, 0, "brass", glass: true, parent: co, handles: false);
        Clips.Attach(burDoor, kit.Clips.Turn("BurDoorOpen", AnimatedProperty.RotationY, 0, 110, 0.8f));
        var guarded = kit.NewObject("CrowGuardedItem", co.Transform.TransformPoint(new Vector3(0.3f, 0.25f, 0)), tag: "playersteal", parent: co);
        SceneKit.AddBox(guarded, new Vector3(-0.3f, 0, -0.3f), new Vector3(0.3f, 0.4f, 0.3f));
        // NewObject takes no place kind, unlike Point and Piece, so this place is recorded by a
        // call of its own.
        kit.Record("CrowGuardedItem", guarded.Transform.Position, PlaceKind.Mechanism);
        // Local height 0.95 is just above the perch, a rod of radius 0.04 at height 0.9.
        kit.Point("CrowBurPos", co.Transform.TransformPoint(new Vector3(0, 0.95f, 0)), 180f, PlaceKind.Spawn);
        kit.Point("MorvelHearSP", new Vector3(25.2f, GroundY, 22.4f), 0, PlaceKind.Spawn);

        kit.Table("SeedTable", new Vector3(23.2f, GroundY, 25.05f), 0, 1.6f, 1.2f, 1.2f, "wood_grey");
        var plate = kit.Piece("seedPlate", new Vector3(23.2f, 1.2f, 25.05f), 0, "birdseedplate", PlaceKind.Mechanism);
        plate.Cone("porcelain", Vector3.Zero, 0.25f, 0.4f, 0.12f, 12);
        plate.Collider(new(-0.4f, 0, -0.4f), new(0.4f, 0.15f, 0.4f));
        plate.Done();
        // A child of the plate but hidden at first, so the plate looks empty until the seed is
        // activated.
        var seed = kit.Piece("Seed", new Vector3(23.2f, 1.28f, 25.05f), 0, parent: plate.Object);
        seed.Cylinder("yellow", Vector3.Zero, 0.3f, 0.04f, 10);
        seed.Done().SetActive(false);
        // Height 1.32 is the top of the seed: its base at 1.28 plus a thickness of 0.04.
        kit.Point("CrowEatPos", new Vector3(23.5f, 1.32f, 25.05f), 0, PlaceKind.Spawn);

        kit.Shelf("BirdShelf", new Vector3(27.55f, GroundY, 21.5f), -90f, 2.4f, 3.2f, 0.6f, books: false);
        var skull = kit.Piece("skull", new Vector3(27.55f, 2.65f, 21.0f), -90f, kind: PlaceKind.Mechanism);
        skull.Sphere("porcelain", new(0, 0.22f, 0), new(0.2f, 0.22f, 0.24f), 10, 8);
        skull.Box("black", new(-0.1f, 0.22f, 0.2f), new(-0.03f, 0.28f, 0.23f));
        skull.Box("black", new(0.03f, 0.22f, 0.2f), new(0.1f, 0.28f, 0.23f));
        skull.Collider(new(-0.2f, 0, -0.22f), new(0.2f, 0.44f, 0.24f));
        skull.Done().AddComponent<Rigidbody>().IsKinematic = true;
        // Covers the floor in front of the skull, x 24.25 to 26.75, and not the shelf itself, so
        // it reacts to something approaching.
        kit.Zone("skullTrigger", new Vector3(25.5f, 1.4f, 21.0f), new Vector3(2.5f, 2.8f, 2.5f));
        Places.RoomLight(kit, r, 0.3f, 8f, 0.5f, 0.5f, bulb: true);
        Places.ItemPlace(kit, "OP3_3", co.Transform.TransformPoint(new Vector3(0.3f, 0.1f, 0)));
    }

    private static void GuestRoom(SceneKit kit, Room r)
    {
        kit.UseCell(Ground + "/Guest bedroom");
        var bed = kit.Bed("Bed3", new Vector3(32.5f, GroundY, 23.98f), 180f, false, "fabric_white", "fabric_blue");
        Places.BedHiding(kit, 3, bed, 1f);
        kit.Wardrobe("GuestWardrobe", new Vector3(35.2f, GroundY, 15.4f), -90f, "door7", "door8", "wood_dark", 2.6f, 3.5f, 1.3f);
        // Lies wholly inside the wardrobe, which is turned so that its width of 2.6 runs along z
        // and its depth of 1.3 along x. The zone is not turned, so its sizes are already in world
        // axes: 1.0 deep and 2.2 wide.
        kit.Zone("gardeTrigger", new Vector3(35.2f, 1.5f, 15.4f), new Vector3(1.0f, 3f, 2.2f));
        Places.Home(kit, "LitetBordSR3Pos", kit.Table("LitetBordSR3", new Vector3(29.4f, GroundY, 24.6f), 0, 1.2f, 1.2f, 1.1f, "wood", false));
        kit.TableLamp("GuestLamp", new Vector3(29.4f, 1.1f, 24.6f), 0.45f, 7f, null);
        Places.Home(kit, "TavlaSR3Pos", kit.Picture("TavlaSR3", new Vector3(28.15f, 3.0f, 20.0f), 90f, 1.6f, 1.1f));
        kit.Chair("GuestChair", new Vector3(29.6f, GroundY, 19.2f), 60f, "wood", "fabric_blue");
        kit.Rug(new Vector3(32, GroundY, 19.5f), 4f, 4f, "fabric_blue");
        Places.RoomLight(kit, r, 0.35f, 9f, 0.5f, 0.45f);
        kit.Point("Nav6", r.At(0.45f, 0.45f), 0, PlaceKind.Waypoint);
        // Under the storage room's loose floor: where a fall lands, and the bats it wakes.
        var f = UpperFloor.BreakingFloor;
        // The landing zone waits, off, until a body falling through the hole (and only a falling one: the
        // switch hangs above a standing head) arms it.
        kit.Zone("playerLandBR", new Vector3(f.Center.X, GroundY + 1.4f, f.Center.Y), new Vector3(f.Width, 2.8f, f.Depth)).SetActive(false);
        // Spans heights 3.1 to 4.7 and reaches 0.5 past the hole on each side, so a falling body
        // passes through it before it comes to the landing zone, which ends at 2.8.
        kit.Zone("fadeBGsoundsBR", new Vector3(f.Center.X, GroundY + 3.9f, f.Center.Y), new Vector3(f.Width + 1, 1.6f, f.Depth + 1));
        // Groups the next two zones so that they can be switched together. The landing zone above
        // is left out because it is switched on its own, even though resetFloorTrigger has exactly
        // the same box.
        var holder = kit.Point("triggerHolder", new Vector3(f.Center.X, GroundY, f.Center.Y), 0, PlaceKind.Zone);
        kit.Zone("TriggerBats", new Vector3(f.Center.X, GroundY + 0.6f, f.Center.Y), new Vector3(f.Width, 1.2f, f.Depth), parent: holder);
        kit.Zone("resetFloorTrigger", new Vector3(f.Center.X, GroundY + 1.4f, f.Center.Y), new Vector3(f.Width, 2.8f, f.Depth), parent: holder);
        kit.Point("bats", new Vector3(f.Center.X, GroundY + 3.5f, f.Center.Y), 0, PlaceKind.Spawn).SetActive(false);
        Places.ItemPlace(kit, "OP1_3", new Vector3(35.2f, 2.2f, 15.4f), -90f);      // on the wardrobe's top shelf
        Places.ItemPlace(kit, "OP5_3", new Vector3(32.5f, 0.05f, 22.5f));           // under the bed
        Places.ItemPlace(kit, "battery3", new Vector3(29.6f, 1.11f, 24.9f));
    }
}
