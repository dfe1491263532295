/*
 * Lays out and furnishes the top storey of the house. Plan describes it as a Storey of named rooms
 * and openings and needs no scene; Build raises that storey, looks the rooms and openings up again
 * by name, and hands them to private methods that furnish the parts. The kit's current cell is
 * state they share, so a method calls UseCell before it makes anything. Heights are written as
 * AtticY plus the height above the attic floor. Things that change during play are built in their
 * starting state: the hatch raised, the fan turning, and the meat, the cut cable and the key in
 * its lock present but inactive.
 */
using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The attic under the roof: the stair head with the door that shuts and locks behind whoever came
/// up, the open loft, the planked doorway to the front room, the fan in the mouth of the ventilation
/// duct with the attic's blue cable, the spider's room behind its hatch, and the locked second attic.
/// </summary>
public static class Attic
{
    /// <summary>The well of the stairs up from the landing.</summary>
    public static readonly Rect StairHole = new(12.3f, 16f, 14.8f, 23f);

    /// <summary>
    /// Makes a fresh Storey on each call. The name given to an opening here is the key Build looks
    /// it up by, and the room names are also used in the cell names, so a rename has to be made in
    /// both places.
    /// </summary>
    public static Storey Plan()
    {
        // Layout.Attic is written in full because inside this namespace plain Attic means this
        // class, in spite of the using static.
        var a = new Storey(Layout.Attic, Layout.Attic, AtticY, AtticHeight) { ExteriorAbove = 0f };
        // Rooms are given as x0, z0, x1, z1. Together they tile the floor from 0 to 36 in x and 0
        // to 26 in z with no gap or overlap, so moving one edge means moving the neighbour's edge
        // too. For example z = 15.4 is the loft's far edge and the near edge of the west, north
        // and stairwell rooms.
        a.Room("Attic", 8, 8, 22, 15.4f, "floor_boards_grey", "wall_boards", "ceiling_boards", "the loft: beams, trunks, old furniture, Nav16, MorvelStartPos3");
        a.Room("Attic west", 8, 15.4f, 12, 26, "floor_boards_grey", "wall_boards", "ceiling_boards", "the hatch to the spider's room and the button that shuts it");
        a.Room("Attic north", 15, 15.4f, 22, 26, "floor_boards_grey", "wall_boards", "ceiling_boards", "the door to the second attic with its lock");
        a.Room("Attic stairwell", 12, 15.4f, 15, 26, "floor_boards_grey", "wall_boards", "ceiling_boards", "the attic door (shuts and locks itself)");
        a.Room("Spider room", 0, 8, 8, 26, "floor_boards_dark", "wall_boards_dark", "ceiling_boards", "the spider's nest, the food plate, the hatch");
        a.Room("Front attic", 0, 0, 18, 8, "floor_boards_grey", "wall_boards", "ceiling_boards", "behind the planked doorway (PlankaVind, PlankaVind2, PlankaVind3)");
        a.Room("Ventilation duct", 18, 2, 20.5f, 8, "floor_boards_dark", "wall_boards_dark", "ceiling_boards", "the fan in its mouth; a duct to crawl through", height: 2.1f);
        // The strip between the duct's far end and the front wall is boxed in, so the facade is closed there.
        a.Room("Duct end", 18, 0, 20.5f, 2, "floor_boards_dark", "wall_boards_dark", "ceiling_boards", "boxed in behind the duct's closed end");
        a.Room("Attic store", 20.5f, 0, 36, 8, "floor_boards_grey", "wall_boards", "ceiling_boards", "boxes at the far end of the duct");
        a.Room("Second attic", 22, 8, 36, 26, "floor_boards", "wall_boards_dark", "ceiling_boards", "behind the special key's lock: trunks and a window");
        // These two openings join the west and north rooms to the loft along z = 15.4. The stretch
        // from x = 12 to 15 is left out, so the wall stands there and the stairwell is entered
        // from the loft by AtticDoor.
        a.Open(8, 15.4f, 12, 15.4f);
        a.Open(15, 15.4f, 22, 15.4f);

        // An opening has to lie on the line between its two rooms: AtticDoor is on z = 15.4 at x =
        // 13.5, the middle of the stairwell's 12 to 15, and DuctMouth is on z = 8 at x = 19.25,
        // the middle of the duct's 18 to 20.5.
        a.Door(13.5f, 15.4f, name: "AtticDoor");
        a.Hatch(8, 17.5f, 2.2f, 0f, 3.5f, "SpiderHatch");
        a.Door(12, 8, 2.4f, 3.5f, "PlankedDoorway");
        a.Hatch(19.25f, 8, 2.1f, 0f, 2.05f, "DuctMouth");
        a.Hatch(20.5f, 4.5f, 2.1f, 0f, 2.05f, "DuctEnd");
        a.Door(22, 20, name: "specialkeyDoorOpening");
        a.Window(0, 17, 2.0f, 1.5f, 2.2f);
        a.Window(36, 17, 2.0f, 1.5f, 2.2f);
        a.Window(9, 0, 2.0f, 1.5f, 2.0f);
        a.Window(30, 0, 2.0f, 1.5f, 2.0f);
        a.FloorHole(StairHole);
        return a;
    }

    /// <summary>
    /// Works from the plan outward: the storey and its eaves come first, then the stairwell, the
    /// furnished parts, and last the roof and timbers. The lookups by name expect the names to
    /// exist in Plan.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Attic");
        var a = Plan();
        a.Build(kit);
        AtticEaves.Build(kit, a);
        var o = a.NamedOpenings();
        var rooms = a.RoomsByName();

        // Rails guard the well along its x = 14.8 side and across its end at z = 23. The end at z
        // = 16, facing the attic door, stays open, and the side rail starts 0.6 further in.
        kit.UseCell(Layout.Attic + "/Attic stairwell");
        Structure.Railing(kit, new Vector3(StairHole.X1, AtticY, StairHole.Z0 + 0.6f), new Vector3(StairHole.X1, AtticY, StairHole.Z1));
        Structure.Railing(kit, new Vector3(StairHole.X0, AtticY, StairHole.Z1), new Vector3(StairHole.X1, AtticY, StairHole.Z1));
        Prefabs.Doors.InOpening(kit, "AtticDoor", o["AtticDoor"], LeafKind.Attic, "innerdoorClosed", true, false, AtticY, "wood_grey");

        Loft(kit, rooms["Attic"], rooms["Attic north"]);
        SpiderRoom(kit, rooms["Spider room"], o["SpiderHatch"]);
        FrontAttic(kit, rooms["Front attic"], o["PlankedDoorway"]);
        Duct(kit, rooms["Ventilation duct"], o["DuctMouth"]);
        SecondAttic(kit, rooms["Second attic"], rooms["Attic store"], o["specialkeyDoorOpening"]);

        // The roof over it all, and its beams.
        kit.UseCell(Layout.Attic + "/Attic");
        // The roof spans the whole house, not just one room, and starts at the attic's ceiling
        // height.
        Structure.Roof(kit, new Rect(HouseX0, HouseZ0, HouseX1, HouseZ1), AtticY + AtticHeight, AtticY + AtticHeight + 7.5f, true);
        // Eight ceiling beams, at x = 3, 7.5, 12 and so on to 34.5, stopping 0.3 short of the
        // house's front and back at z = 0 and 26.
        for (float x = 3; x < 36; x += 4.5f)
            Structure.Beam(kit, new Vector3(x, AtticY + AtticHeight - 0.2f, 0.3f), new Vector3(x, AtticY + AtticHeight - 0.2f, 25.7f), 0.32f);
        // Two upright posts on the loft's centre line, z = 11.7, each 2.5 in from the loft's side
        // walls at x = 8 and 22. They stand where people walk, so they collide, which is not asked
        // for on the beams overhead.
        foreach (float x in new[] { 10.5f, 19.5f })
            Structure.Beam(kit, new Vector3(x, AtticY, 11.7f), new Vector3(x, AtticY + AtticHeight, 11.7f), 0.4f, "wood_dark", collide: true);
    }

    /// <summary>
    /// Furnishes the loft and the north room together under the loft's cell, since the two are open
    /// to each other: the sofa, MorvelStartPos3 and OP3_6 lie beyond z = 15.4.
    /// </summary>
    private static void Loft(SceneKit kit, Room loft, Room north)
    {
        kit.UseCell(Layout.Attic + "/Attic");
        kit.Crate("AtticTrunk1", new Vector3(9.4f, AtticY, 9.6f), 8f, new Vector3(2.2f, 1.2f, 1.2f), "wood_dark", true, PlaceKind.Furniture);
        kit.Crate("AtticBox1", new Vector3(15.6f, AtticY, 9.2f), -12f, new Vector3(1.4f, 1.2f, 1.2f));
        // Stands on AtticBox1, so its base height of 1.2 must follow that box's height. It is not
        // an obstacle of its own, as the box beneath already is on the floor there.
        kit.Crate("AtticBox2", new Vector3(15.8f, AtticY + 1.2f, 9.3f), 20f, new Vector3(1.0f, 0.8f, 0.9f), obstacle: false);
        kit.Chair("BrokenChair", new Vector3(20.0f, AtticY, 12.0f), 75f, "wood_grey", kind: null);
        kit.Sofa("OldSofa", new Vector3(17.8f, AtticY, 24.9f), 180f, "fabric_grey", 3.0f);
        Places.RoomLight(kit, loft, 0.25f, 9f, 0.5f, 0.55f, bulb: true);
        Places.RoomLight(kit, north, 0.18f, 7f, 0.5f, 0.4f, bulb: true);
        kit.Point("Nav16", new Vector3(16.5f, AtticY, 12.0f), 0, PlaceKind.Waypoint);
        kit.Point("MorvelStartPos3", new Vector3(18.5f, AtticY, 20.0f), 180f, PlaceKind.Spawn);
        // The fall check is armed at the edge of the stair well: falling down it from here is deadly.
        kit.Zone("stratFallTimer", new Vector3(13.55f, AtticY + 1.2f, 22.7f), new Vector3(2.4f, 2.4f, 1.2f));
        // Item places on furniture sit just above the top surface: the trunk is 1.2 high, so this
        // one is at 1.22 with the trunk's own 8 degree turn. battery5 is at 2.01, above the
        // stacked boxes' 1.2 + 0.8 = 2.0. Resize the furniture and these must move with it.
        Places.ItemPlace(kit, "OP1_6", new Vector3(9.4f, AtticY + 1.22f, 9.6f), 8f);
        Places.ItemPlace(kit, "OP3_6", new Vector3(20.8f, AtticY + 0.05f, 24.5f));
        Places.ItemPlace(kit, "battery5", new Vector3(15.6f, AtticY + 2.01f, 9.2f));
    }

    /// <summary>
    /// Builds the hatch with its button and weight, the nest, the food plate, and the points and
    /// zones for the spider. Some of these stand on the loft side of the wall at x = 8 but still
    /// belong to this cell.
    /// </summary>
    private static void SpiderRoom(SceneKit kit, Room r, WallOpening hatch)
    {
        kit.UseCell(Layout.Attic + "/Spider room");
        // The hatch hangs raised over its opening; its clip lets it fall shut.
        var mount = kit.NewObject("SpiderLuckaMount", new Vector3(hatch.Line, AtticY, hatch.Center), 90f);
        // The hatch is a child of the mount, which carries its place and its quarter turn. That
        // leaves the hatch's own local height free for the clip to move.
        var lucka = kit.Piece("SpiderLucka", mount.Transform.Position, 90f, kind: PlaceKind.Mechanism, parent: mount);
        lucka.Box("wood_dark", new(-1.2f, 0, -0.08f), new(1.2f, 3.5f, 0.08f));
        for (int i = 0; i < 4; i++) lucka.Box("metal_dark", new(-1.2f, 0.4f + i * 0.85f, 0.08f), new(1.2f, 0.5f + i * 0.85f, 0.11f));
        lucka.Collider(new(-1.2f, 0, -0.1f), new(1.2f, 3.5f, 0.1f));
        var lo = lucka.Done();
        lo.Transform.LocalRotation = Quaternion.Identity;
        // Raised by 3.45, the 3.5 high leaf clears nearly all of its opening. The clip starts from
        // this same local 3.45 and ends at 0, on the floor, so the two numbers must agree or the
        // hatch jumps as it starts to fall.
        lo.Transform.LocalPosition = new Vector3(0, 3.45f, 0);
        Clips.Attach(lo, kit.Clips.Slide("SpiderLuckaClose", AnimatedProperty.PositionY, 3.45f, 0f, 0.5f));
        var button = kit.Piece("ShootSpiderButton", new Vector3(8.2f, AtticY + 3.9f, 19.8f), 90f, "shootbutton", PlaceKind.Mechanism);
        button.Box("metal_dark", new(-0.3f, -0.3f, 0), new(0.3f, 0.3f, 0.06f));
        button.Cylinder("red", new(0, 0, 0.06f), 0.18f, 0.08f, 10);
        button.Collider(new(-0.3f, -0.3f, 0), new(0.3f, 0.3f, 0.16f));
        // Set after Done, this rotation replaces the 90 degree turn the piece was made with.
        button.Done().Transform.Rotation = MathX.Euler(-90, 90, 0);

        // The nest in the far corner: webs and egg sacs.
        var nest = kit.Piece("SpiderNest", new Vector3(2.2f, AtticY, 23.6f), 45f, "spidernest", PlaceKind.Mechanism);
        nest.Sphere("fabric_white", new(0, 0.6f, 0), new(1.6f, 0.8f, 1.6f), 10, 6);
        nest.Sphere("fabric_white", new(0.7f, 1.3f, -0.3f), new(0.4f, 0.5f, 0.4f), 8, 5);
        nest.Sphere("fabric_white", new(-0.6f, 1.2f, 0.4f), new(0.35f, 0.45f, 0.35f), 8, 5);
        // Six web strands, 60 degrees apart, rise from 1.2 out at height 0.9 to 2.4 out at height
        // 4.4. The collider and obstacle below cover just the body of the nest, up to 1.5, so the
        // strands block nobody.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            nest.Rod("fabric_white", new(MathF.Cos(a) * 1.2f, 0.9f, MathF.Sin(a) * 1.2f), new(MathF.Cos(a) * 2.4f, 4.4f, MathF.Sin(a) * 2.4f), 0.015f, 3);
        }
        nest.Collider(new(-1.6f, 0, -1.6f), new(1.6f, 1.5f, 1.6f));
        nest.Obstacle(new(-1.6f, 0, -1.6f), new(1.6f, 1.5f, 1.6f));
        nest.Done();

        // The food plate just inside the hatch, where a hand reaching in from the hatch can lay meat on it;
        // its target goes when the meat is laid, the plate stays.
        var plateAt = new Vector3(5.6f, AtticY, 15.4f);
        var dish = kit.Piece("spiderPlate", plateAt, 0);
        dish.Cone("metal", Vector3.Zero, 0.35f, 0.5f, 0.1f, 12);
        dish.Done();
        var plate = kit.Piece("FoodPlate", plateAt, 0, "platevind", PlaceKind.Mechanism);
        plate.Collider(new(-0.5f, 0, -0.5f), new(0.5f, 0.3f, 0.5f));
        plate.Done();
        var meat = kit.Piece("meatOnPlate", plateAt + new Vector3(0, 0.1f, 0), 30f);
        meat.Sphere("red", new(0, 0.1f, 0), new(0.35f, 0.15f, 0.25f), 8, 5);
        meat.Done().SetActive(false);
        kit.Point("spiderFoodPos", plateAt, 0, PlaceKind.Point);
        // The weight on the hatch's cord that drops with it.
        var weight = kit.Piece("SpiderLuckaWeight", new Vector3(8.35f, AtticY + 3.6f, 19.0f), 90f, kind: PlaceKind.Mechanism);
        weight.Rod("metal_dark", new(0, 0.3f, 0), new(0, 1.2f, 0), 0.015f, 4);
        weight.Cylinder("metal_dark", Vector3.Zero, 0.14f, 0.3f, 8);
        var wo = weight.Done();
        // The weight has no mount, so its clip runs between full heights that include AtticY,
        // unlike the hatch's. The same clip name and the same 0.5 seconds keep the two falling
        // together.
        Clips.Attach(wo, kit.Clips.Slide("SpiderLuckaClose", AnimatedProperty.PositionY, AtticY + 3.6f, AtticY + 0.05f, 0.5f));

        // Where the spider starts, where it goes, and the zones that steer it. The nest's zone watches the
        // room from the hatch to the nest; once the player is well in, the large one (the whole room) takes
        // over; a player who gets out past the hatch makes it give up at a point inside.
        kit.Point("spiderStartPosition", new Vector3(3.0f, AtticY, 21.5f), 150f, PlaceKind.Spawn);
        // Several of these share a spot and should be moved together: both spawns and
        // spiderHitPlayer at (3.0, 21.5), spiderNestPosition and resetSpider at (2.6, 22.8),
        // spiderNotHuntPosition and spiderbackOfPoint at (4.6, 19.6).
        kit.Point("SpiderSpawn", new Vector3(3.0f, AtticY, 21.5f), 150f, PlaceKind.Spawn);
        kit.Point("spiderPlayerPosition", new Vector3(5.5f, AtticY, 18.0f), 90f, PlaceKind.Spawn);
        kit.Point("spiderNestPosition", new Vector3(2.6f, AtticY, 22.8f), 0, PlaceKind.Point);
        kit.Point("spiderNotHuntPosition", new Vector3(4.6f, AtticY, 19.6f), 0, PlaceKind.Point);
        // Zones are given as centre and size. This one covers z = 13.0 to 25.7, while
        // spiderTrigger2, inactive at first, covers 8.3 to 25.7, the whole room less 0.3 at the
        // walls.
        kit.Zone("spiderTrigger", new Vector3(4.0f, AtticY + 1.5f, 19.35f), new Vector3(7.4f, 3f, 12.7f));
        kit.Zone("spiderTrigger2", new Vector3(4.0f, AtticY + 1.5f, 17.0f), new Vector3(7.4f, 3f, 17.4f)).SetActive(false);
        kit.Zone("spiderHuntPlayer", new Vector3(2.4f, AtticY + 1.5f, 23.35f), new Vector3(4.2f, 3f, 4.7f));
        // Lies outside the room, from x = 9.4 to 11, and its z from 15.9 to 19.1 is wider than the
        // hatch's 16.4 to 18.6, so someone walking straight out of the hatch crosses it.
        kit.Zone("playerLeaveSpider", new Vector3(10.2f, AtticY + 1.5f, 17.5f), new Vector3(1.6f, 3f, 3.2f));
        kit.Zone("spiderFoodTrigger", plateAt + new Vector3(0, 0.8f, 0), new Vector3(1.6f, 1.6f, 1.6f));
        kit.Zone("spiderbackOfPoint", new Vector3(4.6f, AtticY + 0.8f, 19.6f), new Vector3(1.6f, 1.6f, 1.6f)).SetActive(false);
        kit.Zone("resetSpider", new Vector3(2.6f, AtticY + 0.8f, 22.8f), new Vector3(2f, 1.6f, 2f));
        kit.Zone("spiderHitPlayer", new Vector3(3.0f, AtticY + 0.8f, 21.5f), new Vector3(1.4f, 1.6f, 1.4f), record: false);
        // The points the hatch moves when it shuts with the spider outside: a frame whose local
        // coordinates the hatch writes, turned so that they land in the loft.
        var points = kit.NewObject("SpiderPoints", new Vector3(1.36f, AtticY - 90.5774f, -9.68f), -90f);
        // The frame sits 90.5774 below the attic floor, so a local height of 90.5774 written to
        // one of these points comes out at floor level. Moving or turning the frame changes where
        // such written values land.
        kit.Point("spiderNestpos", new Vector3(2.6f, AtticY, 22.8f), 0, PlaceKind.Point, points);
        kit.Point("spiderStartpos", new Vector3(3.0f, AtticY, 21.5f), 130f, PlaceKind.Point, points);
        Places.RoomLight(kit, r, 0.12f, 7f, 0.7f, 0.3f, bulb: true);
        Places.ItemPlace(kit, "OP5_6", new Vector3(1.6f, AtticY + 0.05f, 19.0f));
    }

    private static void FrontAttic(SceneKit kit, Room r, WallOpening doorway)
    {
        kit.UseCell(Layout.Attic + "/Front attic");
        // Three planks nailed across the doorway; a hammer knocks them loose, and they can be carried.
        for (int i = 0; i < 3; i++)
        {
            // Gives PlankaVind, PlankaVind2 and PlankaVind3, at heights 0.9, 1.95 and 3.0 and
            // turned by -4, 0 and 4 degrees.
            string name = i == 0 ? "PlankaVind" : $"PlankaVind{i + 1}";
            var p = kit.Piece(name, new Vector3(doorway.Center, AtticY + 0.9f + i * 1.05f, doorway.Line + 0.25f), (i - 1) * 4f, "plankavind", PlaceKind.Mechanism);
            // At 3.1 long the plank laps 0.35 past each side of the 2.4 wide doorway, and the
            // nails at 1.32 to 1.4 from its middle fall on the wall beside the opening.
            p.Box("wood_grey", new(-1.55f, -0.17f, -0.05f), new(1.55f, 0.17f, 0.05f));
            p.Box("metal_dark", new(-1.4f, -0.04f, -0.08f), new(-1.32f, 0.04f, -0.05f));
            p.Box("metal_dark", new(1.32f, -0.04f, -0.08f), new(1.4f, 0.04f, -0.05f));
            p.Collider(new(-1.55f, -0.2f, -0.08f), new(1.55f, 0.2f, 0.08f));
            // A kinematic body is not moved by gravity, so the plank hangs in place until that
            // flag is cleared.
            p.Done().AddComponent<Rigidbody>().IsKinematic = true;
        }
        // Covers the doorway's full 2.4 width on the loft side, from z = 8.6 to 10.2, just in
        // front of the planks.
        kit.Zone("stopMorvel", new Vector3(doorway.Center, AtticY + 1.4f, doorway.Line + 1.4f), new Vector3(2.4f, 2.8f, 1.6f));
        kit.Crate("FrontAtticTrunk", new Vector3(3.0f, AtticY, 2.0f), 0, new Vector3(2.4f, 1.3f, 1.3f), "wood_red", true, PlaceKind.Furniture);
        kit.Mannequin("DressForm", new Vector3(15.2f, AtticY, 2.2f), 30f, null);
        kit.Shelf("FrontAtticShelf", new Vector3(8.0f, AtticY, 0.65f), 0, 3.0f, 3.2f, 0.7f, books: false);
        Places.RoomLight(kit, r, 0.15f, 8f, 0.4f, 0.5f, bulb: true);
        Places.ItemPlace(kit, "OP1_7", new Vector3(3.0f, AtticY + 1.32f, 2.0f));
        Places.ItemPlace(kit, "OP4_7", new Vector3(8.0f, AtticY + 1.9f, 0.65f));
    }

    private static void Duct(SceneKit kit, Room r, WallOpening mouth)
    {
        kit.UseCell(Layout.Attic + "/Ventilation duct");
        kit.Zone("crawlVentilTrumma", r.Center(1.0f), new Vector3(2.0f, 2.0f, 5.6f));
        // The fan turns in the duct's mouth; its collider blocks the way until its cable is cut.
        var fan = kit.Piece("fan", new Vector3(mouth.Center, AtticY + 1.02f, mouth.Line + 0.2f), 0, kind: PlaceKind.Mechanism);
        // Four blades a quarter turn apart, each reaching from 0.03 to 0.87 from the axis, which
        // keeps them inside the mouth's half width of 1.05.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            // System.Numerics applies the left matrix first, so the blade is turned and then moved
            // out along dir. The other way round the offset would be turned twice, and the blade
            // meant for 90 degrees would be centred at 180.
            var m = Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(dir * 0.45f);
            Geo.Box(fan.Mesh("metal"), m, new Vector3(-0.42f, -0.16f, -0.02f), new Vector3(0.42f, 0.16f, 0.02f));
        }
        fan.Sphere("metal_dark", Vector3.Zero, new(0.15f, 0.15f, 0.15f), 8, 6);
        var fo = fan.Done();
        Clips.Attach(fo, kit.Clips.Spin("FanSpinn", AnimatedProperty.RotationZ, 720f));
        // Making the spin the default clip and playing it automatically starts the fan without a
        // call from elsewhere. The state name must match the clip's name above.
        var anim = fo.GetComponent<Animation>()!;
        anim.Clip = anim.GetState("FanSpinn")!.Clip;
        anim.PlayAutomatically = true;
        // The hurt box is a child of the fan and turns with it, while fanCollider is a separate
        // object that stays still and fills the mouth. The hurt box's face is at z = 8.3 and the
        // block's at 8.2, so the fan can be touched from the loft while the way is barred.
        var hurt = kit.NewObject("fanHurt", fo.Transform.Position, tag: "fanhurt", parent: fo);
        SceneKit.AddBox(hurt, new Vector3(-0.95f, -0.95f, -0.1f), new Vector3(0.95f, 0.95f, 0.1f));
        var block = kit.NewObject("fanCollider", new Vector3(mouth.Center, AtticY + 1.02f, mouth.Line));
        block.AddComponent<BoxCollider>().Size = new Vector3(mouth.Width, 2.05f, 0.4f);
        Geo.Box(kit.Batch("metal_dark"), new Vector3(mouth.A, AtticY, mouth.Line - 0.05f), new Vector3(mouth.B, AtticY + 0.1f, mouth.Line + 0.45f));

        // The attic's blue cable runs from the fan's motor up to a box on the loft wall.
        kit.UseCell(Layout.Attic + "/Attic");
        var cable = kit.Piece("KabelVind", new Vector3(mouth.B + 0.3f, AtticY, mouth.Line + 0.3f), 0, "bluekabelvind", PlaceKind.Mechanism);
        cable.Rod("blue_cable", new(-0.3f, 1.0f, -0.1f), new(0.2f, 1.2f, 0), 0.05f, 6);
        cable.Rod("blue_cable", new(0.2f, 1.2f, 0), new(0.2f, 3.2f, 0), 0.05f, 6);
        cable.Box("metal_dark", new(0.0f, 3.2f, -0.1f), new(0.5f, 3.8f, 0.15f));
        cable.Collider(new(-0.1f, 1.0f, -0.15f), new(0.5f, 3.8f, 0.2f));
        cable.Done();
        // The cut cable stands at the same place as the whole one, with the same wall box, so
        // swapping which is active changes just the cable: the upper end now hangs from 3.2 to 2.0
        // and the lower droops to 0.1.
        var cut = kit.Piece("avklipptKabelVind", new Vector3(mouth.B + 0.3f, AtticY, mouth.Line + 0.3f), 0);
        cut.Rod("blue_cable", new(0.2f, 2.0f, 0), new(0.2f, 3.2f, 0), 0.05f, 6);
        cut.Rod("blue_cable", new(-0.3f, 1.0f, -0.1f), new(0.25f, 0.1f, 0.2f), 0.05f, 6);
        cut.Box("metal_dark", new(0.0f, 3.2f, -0.1f), new(0.5f, 3.8f, 0.15f));
        cut.Done().SetActive(false);
    }

    /// <summary>
    /// Hangs the locked door on the north room's side, then furnishes the second attic and the
    /// store, changing cell for each.
    /// </summary>
    private static void SecondAttic(SceneKit kit, Room r, Room store, WallOpening door)
    {
        kit.UseCell(Layout.Attic + "/Attic north");
        var leaf = Prefabs.Doors.InOpening(kit, "specialkeyDoor", door, LeafKind.Fixed, "Untagged", true, true, AtticY, "wood_dark");
        Clips.Attach(leaf, kit.Clips.Turn("vind2DoorOpen", AnimatedProperty.RotationY, 0, 95, 1.5f));
        var t = leaf.Transform;
        // The lock is placed in the leaf's own coordinates and made its child, so it fits wherever
        // the opening puts the door and swings with it.
        var lockObj = kit.Piece("specialkeyLock", t.TransformPoint(new Vector3(1.75f, 1.6f, -0.2f)), t.EulerAngles.Y, "vind2lock", PlaceKind.Mechanism, leaf);
        lockObj.Box("rust", new(-0.25f, -0.3f, -0.1f), new(0.25f, 0.3f, 0.05f));
        lockObj.Box("black", new(-0.04f, -0.1f, -0.12f), new(0.04f, 0.05f, -0.1f));
        lockObj.Collider(new(-0.25f, -0.3f, -0.12f), new(0.25f, 0.3f, 0.05f));
        lockObj.Done();
        Clips.Attach(lockObj.Object, kit.Clips.Turn("vind2LockOpen", AnimatedProperty.RotationZ, 0, 90, 0.6f));
        // The key's shaft reaches 0.06 into the lock's front face at the height of the keyhole. It
        // is a child of the leaf and not of the lock, so the lock's own 90 degree turn does not
        // carry it round.
        var key = kit.Piece("specialkeyInPlace", t.TransformPoint(new Vector3(1.75f, 1.58f, -0.34f)), t.EulerAngles.Y, parent: leaf);
        key.Box("brass", new(-0.02f, -0.02f, -0.15f), new(0.02f, 0.02f, 0.1f));
        key.Sphere("brass", new(0, 0, -0.2f), new(0.07f, 0.07f, 0.02f), 8, 4);
        key.Done().SetActive(false);

        kit.UseCell(Layout.Attic + "/Second attic");
        kit.Crate("SecondAtticTrunk", new Vector3(33.5f, AtticY, 24.8f), 0, new Vector3(2.4f, 1.4f, 1.3f), "wood_dark", true, PlaceKind.Furniture);
        kit.Crate("SecondAtticBox", new Vector3(24.0f, AtticY, 9.4f), 15f, new Vector3(1.6f, 1.2f, 1.4f));
        kit.Bed("OldBed", new Vector3(33.0f, AtticY, 11.5f), 0, false, "fabric_grey", "fabric_brown", "wood_grey");
        Places.RoomLight(kit, r, 0.15f, 9f, 0.6f, 0.6f, bulb: true);
        // On the trunk's lid: 1.4 high, plus 0.02.
        Places.ItemPlace(kit, "OP5_7", new Vector3(33.5f, AtticY + 1.42f, 24.8f));
        kit.UseCell(Layout.Attic + "/Attic store");
        kit.Crate("StoreBox1", new Vector3(34.0f, AtticY, 2.0f), 5f, new Vector3(1.8f, 1.4f, 1.6f));
        kit.Crate("StoreBox2", new Vector3(31.0f, AtticY, 1.5f), -10f, new Vector3(1.4f, 1.0f, 1.2f));
        Places.RoomLight(kit, store, 0.12f, 8f, 0.7f, 0.5f, bulb: true);
    }
}
