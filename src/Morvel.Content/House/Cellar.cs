/*
 * Lays out and furnishes the cellar in two stages. Plan describes the rooms, doorways, hatches and
 * ceiling hole as a Storey, and Build has that storey built, then looks its rooms and openings up
 * by name and hands them to one private method per room. Those methods share no fields: they work
 * through the SceneKit they are passed, and each selects its own cell with UseCell before placing
 * anything. Many objects are created inactive or in a starting pose, with clips and named zones
 * attached, so that game logic can find them by name and change them later. Names and coordinates
 * are therefore a contract: the room bounds in Plan and the positions typed into the room methods
 * must be moved together.
 */
using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The cellar: the stair foot, a long corridor, the prison cell with its camera, pins and grating, the
/// guillotine room, the crawl hole to the root cellar, the boiler room with the cellar's blue cable,
/// the sliding door and its pressure plate and the inner screw plate, the workshop with the shotgun
/// table, the sliding tiles and the remote-locked cabinet, the crypt with the house coffin, the vault
/// behind the steel door, and the ventilation shaft behind the cell's grating.
/// </summary>
public static class Cellar
{
    /// <summary>
    /// Returns a fresh description on each call and places nothing in the scene; only the Build
    /// call on the result does that. The room and opening names given here are the keys Build uses
    /// later.
    /// </summary>
    public static Storey Plan()
    {
        var c = new Storey(Layout.Cellar, Layout.Cellar, CellarY, StoreyHeight) { ExteriorAbove = 0f, Facade = "wall_stone_dark" };
        // The four numbers are the low x and z corner followed by the high x and z corner.
        // Neighbours share a wall line instead of leaving a gap: this room starts at x 12, exactly
        // where the corridor ends. Overlapping or separating two rooms would take the openings
        // below off their common wall.
        c.Room("Stair foot", 12, 14, 22, 26, "floor_stone", "wall_stone", "ceiling_concrete", "foot of the cellar stairs, LjusstakeCellar, GallerDoor, WoodenBox, Nav13, MorvelStartPos1");
        c.Room("Cellar corridor", 8, 5, 12, 26, "floor_concrete", "wall_brick_old", "ceiling_concrete", "the way to the cell, the guillotine room and the boiler room; the alarm's noise sources");
        c.Room("Prison cell", 0, 18, 8, 26, "floor_stone", "wall_stone_dark", "ceiling_concrete", "prisonDoor with its pins Sprint1, Sprint2; the camera (kamera, Kameralampa) and its sight zone; the grating (galler)");
        c.Room("Guillotine room", 0, 8, 8, 18, "floor_stone", "wall_brick_old", "ceiling_concrete", "the guillotine, its lever and the melon place; the crawl hole's mouth; the shaft's mouth");
        c.Room("Boiler room", 12, 2, 22, 14, "floor_concrete", "wall_concrete", "ceiling_concrete", "the boiler, the cellar's blue cable, the sliding door and pressure plate, the inner screw plate, Nav14");
        c.Room("Workshop", 22, 2, 36, 14, "floor_concrete", "wall_brick", "ceiling_concrete", "the shotgun assembly table, the sliding tiles, the remote-locked cabinet (door10), workbench");
        c.Room("Crypt", 22, 14, 30, 26, "floor_stone", "wall_stone_dark", "ceiling_concrete", "the house coffin, the steel door with its shooting plate, Nav15");
        c.Room("Vault", 30, 14, 36, 26, "floor_concrete", "wall_concrete", "ceiling_concrete", "behind the steel door");
        c.Room("Root cellar", 0, -4, 12, 5, "floor_earth", "wall_stone", "ceiling_boards", "behind the sliding door and the crawl hole: shelves of jars");
        // The height of 2.05 overrides the storey's own for this room and the shaft. The hatches
        // into both stop at 2.0, so they stay just under these low ceilings.
        c.Room("Crawl hole", 3, 5, 5.5f, 8, "floor_earth", "wall_stone", "ceiling_boards", "a low tunnel with the tunnel lock", height: 2.05f);
        c.Room("Shaft", -3, 10, 0, 24, "floor_earth", "wall_stone_dark", "ceiling_concrete", "a low shaft behind the cell's grating", height: 2.05f);

        // An opening is given by a point on the wall line two rooms share, here x 12 between
        // corridor and stair foot. With a width of 2.0 around z 15.1 it runs from 14.1 to 16.1,
        // which keeps it inside the stair foot, whose wall begins at z 14.
        c.Door(12, 15.1f, 2.0f, name: "StairFootDoor");
        c.Door(12, 10, name: "BoilerDoor");
        c.Door(8, 13, name: "GuillotineDoor");
        c.Door(8, 22, name: "prisonDoorOpening");
        c.Door(22, 20, name: "CryptDoor");
        c.Door(22, 8, name: "WorkshopDoor");
        c.Door(30, 20, name: "SteelDoorOpening");
        // The boiler room and the root cellar share the line x 12 only from z 2 to 5. This
        // opening, 2.0 wide around 3.5, takes up 2.5 to 4.5 and so has little room to move.
        c.Door(12, 3.5f, 2.0f, name: "SlideDoorOpening");
        // The crawl hole spans x 3 to 5.5, so 4.25 is its middle. The two hatches sit on its end
        // walls at z 5 and z 8 and join the root cellar to the guillotine room.
        c.Hatch(4.25f, 5, 2.1f, 0f, 2.0f, "CrawlHoleSouth");
        c.Hatch(4.25f, 8, 2.1f, 0f, 2.0f, "CrawlHoleNorth");
        c.Hatch(0, 12.5f, 2.1f, 0f, 2.0f, "ShaftSouth");
        c.Hatch(0, 21.5f, 2.1f, 0f, 2.0f, "GratingOpening");
        // The stairwell. Its x range of 12.15 to 14.85 is centred on 13.5, the x at which Build
        // sets the stairs, and its z range starts beyond their foot at 24.5. Moving the stairs
        // means moving this hole as well.
        c.CeilingHole(new Rect(12.15f, 16f, 14.85f, 25.75f));
        return c;
    }

    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Cellar");
        var c = Plan();
        c.Build(kit);
        // Both lookups are keyed by the strings given in Plan, so a room or opening renamed there
        // has to be renamed here too. The compiler does not catch a mismatch.
        var o = c.NamedOpenings();
        var rooms = c.RoomsByName();

        // Five openings get an ordinary room door here. The prison, steel and sliding door
        // openings are passed on to their room methods instead, because those doors need pins, a
        // lock or a track, and the hatches get no door leaf.
        Prefabs.Doors.InOpening(kit, "StairFootDoor", o["StairFootDoor"], LeafKind.Room, "innerdoorClosed", false, true, CellarY, "wood_grey");
        Prefabs.Doors.InOpening(kit, "BoilerDoor", o["BoilerDoor"], LeafKind.Room, "innerdoorClosed", true, true, CellarY, "wood_grey");
        Prefabs.Doors.InOpening(kit, "GuillotineDoor", o["GuillotineDoor"], LeafKind.Room, "innerdoorClosed", true, false, CellarY, "wood_dark");
        Prefabs.Doors.InOpening(kit, "CryptDoor", o["CryptDoor"], LeafKind.Room, "innerdoorClosed", false, true, CellarY, "wood_dark");
        Prefabs.Doors.InOpening(kit, "WorkshopDoor", o["WorkshopDoor"], LeafKind.Room, "innerdoorClosed", true, true, CellarY, "wood_grey");

        // The cell name is the storey name, a slash and the room name. It is set here because the
        // stairs are placed before StairFoot runs and belong to the same cell.
        kit.UseCell(Layout.Cellar + "/Stair foot");
        // The flight starts at cellar floor level and runs towards lower z. Its rise is the
        // difference between the two floor heights, so it still reaches the ground floor if either
        // height changes.
        Structure.Stairs(kit, "Cellar stairs", new Vector3(13.5f, CellarY, 24.5f), new Vector2(0, -1), StairWidth, GroundY - CellarY, Steps, Going, "wood_grey", "wood_grey");

        StairFoot(kit, rooms["Stair foot"]);
        Corridor(kit, rooms["Cellar corridor"]);
        Prison(kit, rooms["Prison cell"], o["prisonDoorOpening"], o["GratingOpening"]);
        Guillotine(kit, rooms["Guillotine room"]);
        Boiler(kit, rooms["Boiler room"], o["SlideDoorOpening"]);
        Workshop(kit, rooms["Workshop"]);
        Crypt(kit, rooms["Crypt"], o["SteelDoorOpening"]);
        kit.UseCell(Layout.Cellar + "/Vault");
        kit.Shelf("VaultShelf", new Vector3(35.4f, CellarY, 20f), -90f, 3f, 3.6f, 0.7f, "metal_dark", 4, false);
        kit.Crate("VaultChest", new Vector3(33f, CellarY, 25f), 0, new Vector3(2f, 1.2f, 1.1f), "metal_dark", true, PlaceKind.Furniture);
        Places.RoomLight(kit, rooms["Vault"], 0.2f, 8f, bulb: true);
        RootCellar(kit, rooms["Root cellar"], rooms["Crawl hole"]);
        kit.UseCell(Layout.Cellar + "/Shaft");
        // The box is 2.4 by 13.5 inside a shaft of 3 by 14, so it ends a little before the walls.
        // The crouch button zone below repeats the same numbers, and the two should be kept equal
        // so that both cover the same stretch of the shaft.
        kit.Zone("hideTrigger", rooms["Shaft"].Center(1f), new Vector3(2.4f, 1.9f, 13.5f));
        // Too low to stand up in: the crouch button goes while the player is in the shaft.
        kit.Zone("hideCrouchButtonShaft", rooms["Shaft"].Center(1f), new Vector3(2.4f, 1.9f, 13.5f));
    }

    private static void StairFoot(SceneKit kit, Room r)
    {
        kit.UseCell(Layout.Cellar + "/Stair foot");
        kit.Barrel("StairFootBarrel", new Vector3(20.8f, CellarY, 15.3f));
        // The candlestick shares the barrel's x and z and is raised 1.4, which puts it on the
        // barrel's top. Move the two together.
        Places.Home(kit, "LjusstakeCellarPos", kit.Candlestick("LjusstakeCellar", new Vector3(20.8f, CellarY + 1.4f, 15.3f)));
        var grating = kit.Piece("GallerDoor", new Vector3(21.6f, CellarY, 22.5f), -90f, kind: PlaceKind.Furniture);
        // Seven bars at steps of 0.33 run from -1.0 to 0.98, just inside the cross bars and the
        // collider, which end at 1.05.
        for (int i = 0; i < 7; i++) grating.Rod("rust", new(-1.0f + i * 0.33f, 0, 0), new(-1.0f + i * 0.33f, 3.0f, 0), 0.04f, 5);
        grating.Box("rust", new(-1.05f, 0.2f, -0.05f), new(1.05f, 0.3f, 0.05f));
        grating.Box("rust", new(-1.05f, 2.7f, -0.05f), new(1.05f, 2.8f, 0.05f));
        grating.Collider(new(-1.05f, 0, -0.1f), new(1.05f, 3.0f, 0.1f));
        var go = grating.Done();
        // The rotation is replaced after the piece is finished, so the yaw of -90 has to be given
        // again beside the lean of 8 degrees. It is set before Home is called, so the object is
        // already leaning when it is handed over.
        go.Transform.Rotation = MathX.Euler(-8, -90, 0);
        Places.Home(kit, "GallerDoorPos", go);
        Places.Home(kit, "WoodenBoxPos", kit.Crate("WoodenBox", new Vector3(17.5f, CellarY, 25.0f), 12f, new Vector3(1.5f, 1.2f, 1.3f), "wood", false, PlaceKind.Furniture));
        kit.Shelf("StairFootShelf", new Vector3(17.5f, CellarY, 14.5f), 0, 3.0f, 3.4f, 0.7f, "wood_grey", 4, false);
        Places.RoomLight(kit, r, 0.35f, 10f, 0.6f, 0.5f, bulb: true);
        kit.Point("Nav13", new Vector3(18.0f, CellarY, 20.0f), 0, PlaceKind.Waypoint);
        kit.Point("MorvelStartPos1", new Vector3(19.5f, CellarY, 23.0f), 180f, PlaceKind.Spawn);
        kit.Point("BearTrapPos1", new Vector3(16.5f, CellarY, 18.0f), 0, PlaceKind.Spawn);
    }

    private static void Corridor(SceneKit kit, Room r)
    {
        kit.UseCell(Layout.Cellar + "/Cellar corridor");
        Places.RoomLight(kit, r, 0.22f, 9f, 0.5f, 0.3f, bulb: true);
        Places.RoomLight(kit, r, 0.22f, 9f, 0.5f, 0.8f, bulb: true);
        // The noise sources the camera alarm switches on one after another.
        var spots = new[] { new Vector3(10, CellarY, 7), new Vector3(10, CellarY, 16), new Vector3(17, CellarY, 24), new Vector3(26, CellarY, 17) };
        // Point i + 1 takes spots[i], so the array must hold at least four entries. The last two
        // spots lie in the stair foot and the crypt, although they are created under the
        // corridor's cell. They start inactive.
        for (int i = 0; i < 4; i++) kit.Point($"noiceObject{i + 1}", spots[i], 0, PlaceKind.Zone).SetActive(false);
        // Covers the corridor in front of the cell's doorway: x 8.7 to 11.3 and z 20.5 to 23.5,
        // with the doorway centred at z 22. It ends short of the wall line at x 8, so standing in
        // the doorway itself is outside it.
        kit.Zone("morvelClosePrisondoor", new Vector3(10.0f, CellarY + 1.4f, 22f), new Vector3(2.6f, 2.8f, 3.0f));
        var rats = kit.Point("rats", new Vector3(10f, CellarY, 12f), 0, PlaceKind.Spawn);
        // The two rat positions are children of "rats", so switching that one object off below, or
        // on later, covers both. The second position lies in the boiler room, not in the corridor.
        kit.Point("rat1Pos", new Vector3(10f, CellarY, 11f), 0, PlaceKind.Spawn, rats);
        kit.Point("rat2Pos", new Vector3(18f, CellarY, 8f), 0, PlaceKind.Spawn, rats);
        rats.SetActive(false);
        kit.Point("BearTrapPos2", new Vector3(10f, CellarY, 19.5f), 0, PlaceKind.Spawn);
        // A small picture hanging crooked on one nail by the corridor's east wall: brushing past brings it down.
        var loose = kit.Picture(LoosePictureName, new Vector3(11.85f, CellarY + 2.2f, 19.5f), -90f, 0.8f, 0.65f, "picture_b");
        // This replaces the whole rotation, so the yaw that turns the picture away from the east
        // wall is repeated. Only the 7 degrees about z are new, and they make it hang askew.
        loose.Transform.Rotation = MathX.Euler(0f, -90f, 7f);
    }

    /// <summary>
    /// The name Corridor gives the crooked picture. It is public so that other code can refer to
    /// the object without repeating the string.
    /// </summary>
    public const string LoosePictureName = "LoosePicture";

    private static void Prison(SceneKit kit, Room r, WallOpening door, WallOpening gratingHole)
    {
        kit.UseCell(Layout.Cellar + "/Prison cell");
        // The cell door stands open until the camera sees someone inside; two pins hold it when shut.
        var leaf = Prefabs.Doors.InOpening(kit, "prisonDoor", door, LeafKind.Prison, "Untagged", true, true, CellarY, "rust");
        // The leaf is turned to its open pose by hand, without playing a clip. The angle is read
        // from the door's own opening clip, so this starting pose and the end of the animation
        // cannot drift apart.
        leaf.Transform.LocalRotation = MathX.Euler(0, Doors_OpenAngle(leaf), 0);
        // Both pins take the same z, near the edge of the opening, and differ only in height: 1.2
        // for the first and 2.6 for the second. The number also goes into the object name and the
        // tag.
        foreach (var (n, z) in new[] { (1, door.B - 0.1f), (2, door.B - 0.1f) })
        {
            float y = CellarY + (n == 1 ? 1.2f : 2.6f);
            var pin = kit.Piece($"Sprint{n}", new Vector3(7.65f, y, z + 0.25f), 0, $"sprint{n}", PlaceKind.Mechanism);
            pin.Rod("metal", new(0, 0, -0.35f), new(0, 0, 0.1f), 0.05f, 6);
            pin.Sphere("rust", new(0, 0, 0.15f), new(0.08f), 6, 4);
            pin.Collider(new(-0.12f, -0.12f, -0.4f), new(0.12f, 0.12f, 0.25f));
            var po = pin.Done();
            Clips.Attach(po, kit.Clips.Slide("sprintAnim", AnimatedProperty.PositionZ, 0, 0.5f, 0.6f));
            // The sparkle is a child of its pin and therefore moves with it. It starts inactive,
            // so nothing is emitted until something switches it on.
            var sparkle = kit.NewObject($"Sparkle{n}", po.Transform.Position + new Vector3(-0.1f, 0, 0.2f), parent: po);
            var e = sparkle.AddComponent<ParticleEmitter>();
            e.Material = kit.Palette["moon"];
            e.Rate = 6; e.Lifetime = 0.6f; e.Speed = 0.2f; e.StartSize = 0.04f;
            sparkle.SetActive(false);
        }
        // Sits across the doorway at x 8 and starts inactive, unlike the next zone, which is live
        // from the beginning and covers the inside of the cell from x 1.5 to 7.5.
        kit.Zone("prisonDoorTrigger", new Vector3(8.0f, CellarY + 1.4f, 22f), new Vector3(1.2f, 2.8f, 2.4f)).SetActive(false);
        kit.Zone("closePrisonDoorSimple", new Vector3(4.5f, CellarY + 1.4f, 22f), new Vector3(6f, 2.8f, 7f));

        // The camera in the corner over the door, its lamp and what it sees.
        var cam = kit.Piece("kamera", new Vector3(7.4f, CellarY + 4.1f, 25.4f), 225f, "camera", PlaceKind.Mechanism);
        cam.Box("metal_dark", new(-0.2f, -0.2f, -0.4f), new(0.2f, 0.2f, 0.3f));
        cam.Cylinder("black", new(0, 0, 0.3f), 0.12f, 0.1f, 8);
        cam.Rod("metal_dark", new(0, 0.2f, -0.2f), new(0, 0.6f, -0.5f), 0.04f);
        cam.Collider(new(-0.25f, -0.25f, -0.45f), new(0.25f, 0.25f, 0.45f));
        // Done returns the finished object, and its rotation is then replaced to add a downward
        // pitch of 30 degrees. The yaw of 225 points from this corner, at high x and high z, back
        // across the cell towards low x and low z.
        cam.Done().Transform.Rotation = MathX.Euler(30, 225, 0);
        // The damaged camera waits inactive at the same position as the whole one, so game logic
        // can swap them by switching one off and the other on. If the camera is moved, both
        // positions must change.
        var broken = kit.Piece("kameraBroken", new Vector3(7.4f, CellarY + 4.1f, 25.4f), 225f);
        broken.Box("metal_dark", new(-0.2f, -0.25f, -0.4f), new(0.2f, 0.12f, 0.2f));
        broken.Rod("metal_dark", new(0, 0.2f, -0.2f), new(0, 0.6f, -0.5f), 0.04f);
        broken.Done().SetActive(false);
        var lamp = kit.Piece("Kameralampa", new Vector3(6.6f, CellarY + 4.3f, 25.75f), 180f, kind: PlaceKind.Mechanism);
        lamp.Sphere("lamp_red", Vector3.Zero, new(0.12f), 8, 5);
        lamp.Box("metal_dark", new(-0.1f, -0.1f, 0.05f), new(0.1f, 0.1f, 0.1f));
        var lo = lamp.Done();
        kit.Lamp("KameralampaLight", lo.Transform.Position + new Vector3(0, -0.3f, -0.3f), new Color(1f, 0.1f, 0.05f), 0f, 6f, lo);
        // What the camera sees: x 0.4 to 7.2 and z 19.0 to 25.8. It stops 0.8 short of the doorway
        // line at x 8, so the centre of a player on the threshold is not yet inside.
        kit.Zone("kameraSeeTrigger", new Vector3(3.8f, CellarY + 1.4f, 22.4f), new Vector3(6.8f, 2.8f, 6.8f));

        // The grating over the shaft's mouth: it slides aside; solid bars block it until then.
        var galler = kit.Piece("galler", new Vector3(0.18f, CellarY, gratingHole.Center), 90f, "gallerhole", PlaceKind.Mechanism);
        for (int i = 0; i < 7; i++) galler.Rod("rust", new(-1.0f + i * 0.33f, 0.05f, 0), new(-1.0f + i * 0.33f, 1.95f, 0), 0.035f, 5);
        galler.Box("rust", new(-1.05f, 0.9f, -0.04f), new(1.05f, 1.0f, 0.04f));
        // The grating's own collider starts disabled, and the separate "gallerColliders" box
        // blocks the hole meanwhile. That box is not a child of the grating, so sliding the
        // grating does not move it; it has to be switched off on its own.
        var gc = galler.Object.AddComponent<BoxCollider>();
        gc.Center = new Vector3(0, 1, 0);
        gc.Size = new Vector3(2.1f, 2f, 0.2f);
        gc.Enabled = false;
        var go = galler.Done();
        // The clip drives local x from 0 to 2.2, so the grating needs a parent standing exactly
        // where it starts. SetParent with true keeps the world pose, which makes the local
        // position zero. Without the mount the clip's values would be measured from the scene's
        // origin. Keep the mount's yaw equal to the grating's, since it sets the direction of the
        // slide.
        var gmount = kit.NewObject("gallerMount", go.Transform.Position, 90f);
        go.Transform.SetParent(gmount.Transform, true);
        // At a yaw of 90, local x points towards lower z. The grating is 2.1 wide, so a slide of
        // 2.2 takes it from a centre of z 21.5 to 19.3. It then covers 18.25 to 20.35, clear of
        // the hole's edge at 20.45 and still inside the cell, which begins at z 18.
        Clips.Attach(go, kit.Clips.Slide("GallerHole", AnimatedProperty.PositionX, 0, 2.2f, 1.2f));
        var bars = kit.NewObject("gallerColliders", new Vector3(-0.2f, CellarY + 1f, gratingHole.Center));
        bars.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 2f, 2.1f);

        kit.Crate("PrisonCot", new Vector3(1.2f, CellarY, 24.2f), 90f, new Vector3(3.0f, 0.7f, 1.4f), "wood_grey");
        kit.Barrel("PrisonBucket", new Vector3(6.8f, CellarY, 19.0f), "wood_dark");
        for (int i = 0; i < 3; i++)
            Structure.Beam(kit, new Vector3(2f + i * 2f, CellarY + 3.6f, 25.72f), new Vector3(2f + i * 2f, CellarY + 1.8f, 25.6f), 0.06f, "rust");
        Places.RoomLight(kit, r, 0.12f, 7f, 0.4f, 0.5f, bulb: true);
    }

    /// <summary>
    /// Reads the value of key 1 in the first curve of the "prisondoorOpen" clip and uses it as the
    /// open yaw. This relies on that curve being the leaf's turn and on that key holding the open
    /// pose. The null-forgiving marks mean a leaf without the Animation or the state fails here
    /// with an exception.
    /// </summary>
    private static float Doors_OpenAngle(GameObject leaf) =>
        leaf.GetComponent<Animation>()!.GetState("prisondoorOpen")!.Clip.Curves[0].Curve.KeyValue(1);

    private static void Guillotine(SceneKit kit, Room r)
    {
        kit.UseCell(Layout.Cellar + "/Guillotine room");
        // The guillotine's frame against the west wall; its blade is the child "Blade", which its clip drops.
        var g = kit.Piece("giljotin", new Vector3(1.6f, CellarY, 14.0f), 90f, kind: PlaceKind.Mechanism);
        g.Box("wood_dark", new(-1.0f, 0, -0.15f), new(-0.8f, 4.4f, 0.15f));
        g.Box("wood_dark", new(0.8f, 0, -0.15f), new(1.0f, 4.4f, 0.15f));
        g.Box("wood_dark", new(-1.0f, 4.2f, -0.18f), new(1.0f, 4.5f, 0.18f));
        g.Box("wood_dark", new(-1.6f, 0, -0.5f), new(1.6f, 0.3f, 0.5f));
        // Only the posts and the foot are solid, which leaves the gap between the posts free for
        // the blade and the melon. The obstacle further down, by contrast, takes in the whole
        // frame up to 4.5.
        g.Collider(new(-1.0f, 0, -0.2f), new(-0.8f, 4.5f, 0.2f));
        g.Collider(new(0.8f, 0, -0.2f), new(1.0f, 4.5f, 0.2f));
        // The foot is solid: what drops onto it (the key out of the cut melon) lies on top, not inside it.
        g.Collider(new(-1.6f, 0, -0.5f), new(1.6f, 0.3f, 0.5f));
        g.Obstacle(new(-1.6f, 0, -0.5f), new(1.6f, 4.5f, 0.5f));
        var go = g.Done();
        var blade = kit.NewObject("Blade", go.Transform.TransformPoint(new Vector3(0, 3.6f, 0)), 90f, go, tag: "giljotinklinga");
        // Clearing the local rotation lines the blade up with the frame, so the shapes added below
        // can be given in the frame's own axes.
        blade.Transform.LocalRotation = Quaternion.Identity;
        var bp = new Piece(kit, blade);
        // The turn of -90 degrees about x stands the wedge upright: its z range of -0.45 to 0.25
        // becomes height, and its y range becomes thickness. The rust box then carries on from
        // 0.25 upwards. At 0.78 to either side the blade clears the posts, whose inner faces are
        // at 0.8.
        Geo.Wedge(bp.Mesh("metal"), Matrix4x4.CreateRotationX(-MathF.PI / 2), new Vector3(-0.78f, -0.05f, -0.45f), new Vector3(0.78f, 0.05f, 0.25f));
        bp.Box("rust", new(-0.78f, 0.25f, -0.06f), new(0.78f, 0.5f, 0.06f));
        bp.Collider(new(-0.78f, -0.3f, -0.06f), new(0.78f, 0.5f, 0.06f));
        bp.Done();
        blade.Transform.LocalPosition = new Vector3(0, 3.6f, 0);
        // The blade drops from 3.6 to 0.9 in 0.25 seconds, rests until 1.2 and is back up at 2.4.
        // At the bottom the wedge reaches 0.45 lower, to 0.45 above the floor, which is well under
        // the melon's centre at 0.72. The clip sits on the frame and finds the child by the path
        // "Blade", so that name must not change. The first key must match the resting height set
        // just above.
        Clips.Attach(go, kit.Clips.Get("giljotinOn", "blade", n => new AnimationClip(n)
            .AddCurve("Blade", AnimatedProperty.PositionY, AnimationCurve.Linear((0f, 3.6f), (0.25f, 0.9f), (1.2f, 0.9f), (2.4f, 3.6f)))));
        kit.Zone("giljotinTrigger", go.Transform.TransformPoint(new Vector3(0, 0.9f, 0)), new Vector3(1.2f, 0.6f, 1.0f), 90f);
        var cut = kit.Piece("giljoCutArea", go.Transform.TransformPoint(new Vector3(0, 0.3f, 0)), 90f, "giljocutarea", PlaceKind.Mechanism);
        cut.Box("wood", new(-0.6f, 0, -0.4f), new(0.6f, 0.4f, 0.4f));
        cut.Collider(new(-0.6f, 0, -0.4f), new(0.6f, 0.5f, 0.4f));
        cut.Done();
        // The whole melon and the cut one share the same centre and both start inactive. Game
        // logic can then show one, and later the other, without moving anything.
        var melon = kit.Piece("melonInPlace", go.Transform.TransformPoint(new Vector3(0, 0.72f, 0)), 90f);
        melon.Sphere("melon", Vector3.Zero, new(0.35f, 0.3f, 0.3f), 10, 7);
        melon.Done().SetActive(false);
        var halves = kit.Piece("deladMelon", go.Transform.TransformPoint(new Vector3(0, 0.72f, 0)), 90f);
        // The two halves fallen apart on the block, each a dome of rind with its red face turned up.
        foreach (float side in new[] { -1f, 1f })
        {
            // Four nested layers per half. Their widths shrink from 0.3 to 0.27, 0.2 and 0.18
            // while their centres rise from -0.2 to -0.12, -0.105 and -0.1. Each layer thus shows
            // through the top of the one before and leaves a rim of it visible. Changing one
            // height alone can bury a layer.
            halves.Sphere("melon", new(side * 0.46f, -0.2f, 0), new(0.3f, 0.17f, 0.28f), 10, 6);
            halves.Sphere("red", new(side * 0.46f, -0.12f, 0), new(0.27f, 0.1f, 0.25f), 10, 6);
            halves.Sphere("white", new(side * 0.46f, -0.105f, 0), new(0.2f, 0.09f, 0.18f), 8, 5);
            halves.Sphere("red", new(side * 0.46f, -0.1f, 0), new(0.18f, 0.09f, 0.16f), 8, 5);
        }
        halves.Done().SetActive(false);
        kit.Point("keyShow", go.Transform.TransformPoint(new Vector3(0.1f, 0.75f, 0.1f)), 90f, PlaceKind.ItemPlace).SetActive(false);
        var lever = kit.Piece("GiljotinSpak", new Vector3(2.2f, CellarY + 1.8f, 16.1f), 90f, "giljotinspak", PlaceKind.Mechanism);
        lever.Box("metal_dark", new(-0.15f, -0.2f, -0.05f), new(0.15f, 0.2f, 0.05f));
        lever.Rod("metal", new(0, 0, 0), new(0, 0.7f, 0.3f), 0.05f);
        lever.Sphere("black", new(0, 0.72f, 0.31f), new(0.08f), 6, 4);
        lever.Collider(new(-0.2f, -0.2f, -0.1f), new(0.2f, 0.8f, 0.4f));
        lever.Done();
        kit.Point("endScene2", new Vector3(5.0f, CellarY, 14.0f), -90f, PlaceKind.Point).SetActive(false);
        Places.RoomLight(kit, r, 0.18f, 8f, 0.55f, 0.5f, bulb: true);
    }

    /// <summary>A shallow pool on a floor: a thin surface tagged "water" that the footsteps hear.</summary>
    public static void Puddle(SceneKit kit, string name, Vector3 centre, float width, float depth)
    {
        // The centre lies on the floor, not in the middle of the water: the box runs from there up
        // to 0.025. Width goes along x and depth along z, and both should be positive, or the
        // minimum and maximum corners change places.
        var min = centre + new Vector3(-width * 0.5f, 0f, -depth * 0.5f);
        var max = centre + new Vector3(width * 0.5f, 0.025f, depth * 0.5f);
        kit.StaticCollider(name, min, max, Game.Surfaces.Water);
        // Only the upper face is drawn, since the pool is too thin for its sides to matter and its
        // underside lies on the floor.
        Geo.Box(kit.Batch("water"), min, max, Faces.PosY);
    }

    private static void Boiler(SceneKit kit, Room r, WallOpening slide)
    {
        kit.UseCell(Layout.Cellar + "/Boiler room");
        var boiler = kit.Piece("Boiler", new Vector3(19.5f, CellarY, 4.5f), 0, kind: PlaceKind.Furniture);
        boiler.Cylinder("rust", Vector3.Zero, 1.3f, 3.4f, 16);
        boiler.Cylinder("metal_dark", new(0, 3.4f, 0), 0.3f, 1.3f, 10);
        boiler.Box("black", new(-0.5f, 0.4f, 1.25f), new(0.5f, 1.2f, 1.35f));
        boiler.Collider(new(-1.3f, 0, -1.3f), new(1.3f, 3.4f, 1.3f));
        boiler.Obstacle(new(-1.3f, 0, -1.3f), new(1.3f, 3.4f, 1.3f));
        boiler.Done();
        // Three pipes along the low z wall. Each is 0.35 lower and 0.2 further out than the last:
        // heights 4.2, 3.85 and 3.5 at z 2.4, 2.6 and 2.8.
        for (int i = 0; i < 3; i++)
            Geo.RodX(kit.Batch("metal_dark"), new Vector3(17f, CellarY + 4.2f - i * 0.35f, 2.4f + i * 0.2f), 0.1f, 9.5f, 8);
        // The old boiler leaks: a shallow pool spreads over the floor in front of it, and steps splash in it.
        Puddle(kit, "BoilerPuddle", new Vector3(17.6f, CellarY, 7.4f), 3.4f, 2.6f);
        var cable = kit.Piece("BlueKabelCellar", new Vector3(12.2f, CellarY, 12.2f), 90f, "bluekabelcellar", PlaceKind.Mechanism);
        cable.Rod("blue_cable", new(-0.5f, 4.5f, 0.05f), new(-0.5f, 1.2f, 0.05f), 0.05f, 6);
        cable.Rod("blue_cable", new(-0.5f, 1.2f, 0.05f), new(0.6f, 1.2f, 0.05f), 0.05f, 6);
        cable.Rod("blue_cable", new(0.6f, 1.2f, 0.05f), new(0.6f, 4.5f, 0.05f), 0.05f, 6);
        cable.Box("metal_dark", new(-0.25f, 0.9f, 0), new(0.25f, 1.5f, 0.2f));
        // The collider covers the box and the low part of the loop only, from 0.9 to 2.6. The
        // cable above that can be seen but not touched.
        cable.Collider(new(-0.7f, 0.9f, -0.05f), new(0.8f, 2.6f, 0.25f));
        cable.Done();
        // The cut cable has the same position and yaw as the whole one but lacks the run across
        // the box. It stays inactive until the two are swapped.
        var cutCable = kit.Piece("avklipptKabelCellar", new Vector3(12.2f, CellarY, 12.2f), 90f);
        cutCable.Rod("blue_cable", new(-0.5f, 4.5f, 0.05f), new(-0.5f, 1.5f, 0.05f), 0.05f, 6);
        cutCable.Rod("blue_cable", new(0.6f, 1.0f, 0.1f), new(0.6f, 4.5f, 0.05f), 0.05f, 6);
        cutCable.Box("metal_dark", new(-0.25f, 0.9f, 0), new(0.25f, 1.5f, 0.2f));
        cutCable.Done().SetActive(false);

        // The sliding door into the root cellar: its local x runs along the wall, 20.607 shut and 16.31 open.
        var holder = kit.NewObject("doorSlideHolder", new Vector3(slide.Line + 0.3f, CellarY, slide.Center + 20.607349f), 90f);
        var door = kit.Piece("doorSlide", holder.Transform.Position, 90f, parent: holder);
        door.Box("metal_dark", new(-1.2f, 0, -0.08f), new(1.2f, 3.8f, 0.08f));
        for (int i = 0; i < 4; i++) door.Box("rust", new(-1.2f, 0.4f + i * 0.9f, 0.08f), new(1.2f, 0.55f + i * 0.9f, 0.12f));
        door.Collider(new(-1.2f, 0, -0.1f), new(1.2f, 3.8f, 0.1f));
        var dgo = door.Done();
        dgo.Transform.LocalRotation = Quaternion.Identity;
        dgo.Transform.LocalPosition = new Vector3(20.607349f, 0, 0);
        // Recorded by hand, and only after the local position is set. When the piece was created
        // it stood at the holder, more than 20 units from the doorway, and that position would be
        // the wrong one to record.
        kit.Record("doorSlide", dgo.Transform.Position, PlaceKind.Mechanism);
        // The zone is 1.8 square and reaches from the floor to 1.0. It extends 0.1 beyond the
        // visible 1.6 plate on all four sides, so something resting on the plate's rim still
        // counts. The metal box below is only drawn and has no collider of its own.
        kit.Zone("tryckplatta", new Vector3(15.0f, CellarY + 0.5f, 6.5f), new Vector3(1.8f, 1.0f, 1.8f));
        Geo.Box(kit.Batch("metal"), new Vector3(14.2f, CellarY, 5.7f), new Vector3(15.8f, CellarY + 0.06f, 7.3f));
        kit.Point("ironKlumpPos", new Vector3(15.0f, CellarY + 0.1f, 6.5f), 0, PlaceKind.ItemPlace);

        // The inner screw plate over a steel box let into the wall, with its two screws.
        var niche = kit.Piece("ScrewPlateBox", new Vector3(21.85f, CellarY + 1.8f, 12.0f), -90f);
        niche.Box("metal_dark", new(-0.6f, -0.6f, 0), new(0.6f, -0.55f, 0.23f));
        niche.Box("metal_dark", new(-0.6f, 0.55f, 0), new(0.6f, 0.6f, 0.23f));
        niche.Box("metal_dark", new(-0.6f, -0.6f, 0), new(-0.55f, 0.6f, 0.23f));
        niche.Box("metal_dark", new(0.55f, -0.6f, 0), new(0.6f, 0.6f, 0.23f));
        niche.Box("black", new(-0.6f, -0.6f, 0), new(0.6f, 0.6f, 0.02f));
        // Hollow walls keep the inside of the box free, so an item can lie in it. A plain box
        // collider here would fill the niche.
        niche.HollowCollider(new(-0.6f, -0.6f, 0), new(0.6f, 0.6f, 0.23f), 0.05f);
        niche.Done();
        // The niche is 0.23 deep and faces lower x, so its open front is at 21.85 - 0.23 = 21.62.
        // The plate is placed at exactly that x to close it.
        var plate = kit.Piece("skruvPlatta", new Vector3(21.62f, CellarY + 1.8f, 12.0f), -90f, kind: PlaceKind.Mechanism);
        plate.Box("metal", new(-0.6f, -0.6f, 0), new(0.6f, 0.6f, 0.06f));
        plate.Collider(new(-0.6f, -0.6f, 0), new(0.6f, 0.6f, 0.06f));
        var pgo = plate.Done();
        // Being kinematic, the plate stays on the wall although it has a body. Clearing the flag
        // later is enough to let it fall, with no component to add.
        pgo.AddComponent<Rigidbody>().IsKinematic = true;
        for (int i = 1; i <= 2; i++)
        {
            // The screws sit in the plate's two upper corners and are its children, so they go
            // wherever the plate goes.
            var screw = kit.Piece($"Screw{i}", pgo.Transform.TransformPoint(new Vector3(i == 1 ? -0.45f : 0.45f, 0.45f, 0.06f)), -90f, $"screw{i}", PlaceKind.Mechanism, pgo);
            screw.Cylinder("brass", Vector3.Zero, 0.07f, 0.04f, 8);
            screw.Collider(new(-0.12f, -0.12f, -0.02f), new(0.12f, 0.12f, 0.1f));
            var so = screw.Done();
            // Turns the cylinder's axis from upright to pointing straight out of the plate. It has
            // to follow Done, and the position read by the clip below is already relative to the
            // plate.
            so.Transform.LocalRotation = MathX.Euler(90, 0, 0);
            // The empty path means the curves act on the screw itself. In 0.8 seconds it makes two
            // full turns, 720 degrees, and backs out by 0.15, from a local z of 0.06 to 0.21.
            // Because the start is read from this screw, moving the screw does not make it jump
            // when the clip begins.
            Clips.Attach(so, kit.Clips.Get($"Screw{i}Open", "screw", n => new AnimationClip(n)
                .AddCurve("", AnimatedProperty.RotationY, AnimationCurve.Linear((0f, 0f), (0.8f, 720f)))
                .AddCurve("", AnimatedProperty.PositionZ, AnimationCurve.Linear((0f, so.Transform.LocalPosition.Z), (0.8f, so.Transform.LocalPosition.Z + 0.15f)))));
        }
        Places.ItemPlace(kit, "ScrewPlateNiche", new Vector3(21.73f, CellarY + 1.3f, 12.0f), -90f);
        Places.RoomLight(kit, r, 0.3f, 10f, 0.4f, 0.5f, bulb: true);
        kit.Point("Nav14", new Vector3(16.0f, CellarY, 10.0f), 0, PlaceKind.Waypoint);
    }

    private static void Workshop(SceneKit kit, Room r)
    {
        kit.UseCell(Layout.Cellar + "/Workshop");
        var table = kit.Workbench("ShotgunTable", new Vector3(29.0f, CellarY, 2.95f), 0, 3.4f);
        kit.Zone("DeliverShotgunParts", table.Transform.TransformPoint(new Vector3(0, 1.4f, 1.6f)), new Vector3(3.6f, 2.8f, 2.0f));
        for (int i = 1; i <= 3; i++)
        {
            // The parts lie at local x -0.55, 0 and 0.55, turned by 10, 20 and 30 degrees. They
            // start inactive, so the table looks empty until parts are delivered.
            var part = kit.Piece($"shotgunPart{i}Table", table.Transform.TransformPoint(new Vector3(-1.1f + i * 0.55f, 1.42f, 0.1f)), 10f * i);
            part.Box(i == 2 ? "wood_dark" : "metal_dark", new(-0.35f, 0, -0.06f), new(0.35f, 0.1f, 0.06f));
            part.Done().SetActive(false);
        }
        kit.Point("ShotgunPos", table.Transform.TransformPoint(new Vector3(0.2f, 1.45f, 0.2f)), 90f, PlaceKind.ItemPlace);
        kit.Point("moreAmmoPos", table.Transform.TransformPoint(new Vector3(1.0f, 1.45f, 0.3f)), 0, PlaceKind.ItemPlace);

        // The sliding tiles: eight tiles in a frame of nine on a second bench, with a zone at each tile's sides.
        var bench = kit.Workbench("TileBench", new Vector3(35.3f, CellarY, 9.0f), -90f, 3.0f);
        var board = kit.NewObject("SlidingTiles", bench.Transform.TransformPoint(new Vector3(0, 1.42f, 0.1f)), -90f);
        // The frame is built from world offsets and ignores the board's yaw. That works only
        // because it is square and the yaw is a quarter turn.
        Geo.Box(kit.Batch("wood_dark"), board.Transform.Position + new Vector3(-0.85f, -0.02f, -0.85f), board.Transform.Position + new Vector3(0.85f, 0.04f, 0.85f));
        kit.Record("SlidingTiles", board.Transform.Position, PlaceKind.Mechanism);
        int n = 0;
        for (int z = -1; z <= 1; z++)
            for (int x = -1; x <= 1; x++)
            {
                if (x == 1 && z == 1) continue; // the empty square
                // Counted after the skip, so the names run from platta1 to platta8 without a gap,
                // x first and then z. The tile at x 0, z 0 is platta5, and the one at x 0, z 1 is
                // platta8.
                n++;
                var tile = kit.NewObject($"platta{n}", board.Transform.Position, -90f, board, "platta");
                // The tile is created with a world yaw, so its local rotation is cleared to line
                // it up with the board before its grid position is set. Squares are 0.5 apart and
                // tiles 0.46 wide, which leaves a gap of 0.04 for sliding.
                tile.Transform.LocalRotation = Quaternion.Identity;
                tile.Transform.LocalPosition = new Vector3(x * 0.5f, 0.04f, z * 0.5f);
                var tp = new Piece(kit, tile);
                tp.Box(n % 2 == 0 ? "wood_light" : "wood_painted_red", new(-0.23f, 0, -0.23f), new(0.23f, 0.08f, 0.23f));
                tp.Collider(new(-0.23f, 0, -0.23f), new(0.23f, 0.08f, 0.23f));
                tp.Done();
                // The offsets are one full square, so a zone is centred on the neighbouring
                // square, not on the tile's edge. For platta8, at local 0 and 0.5, TriggerV falls
                // on 0.5 and 0.5, the empty square. If the tile spacing changes, these offsets
                // must change with it.
                foreach (var (side, off) in new[] { ("TriggerU", new Vector3(0, 0, -0.5f)), ("TriggerH", new Vector3(-0.5f, 0, 0)), ("TriggerN", new Vector3(0, 0, 0.5f)), ("TriggerV", new Vector3(0.5f, 0, 0)) })
                {
                    // The zones are children of their tile and travel with it. They are not
                    // recorded, because the same four names occur under all eight tiles.
                    var zone = kit.Zone(side, tile.Transform.TransformPoint(off + new Vector3(0, 0.04f, 0)), new Vector3(0.2f, 0.1f, 0.2f), -90f, tile, record: false);
                    zone.Transform.LocalRotation = Quaternion.Identity;
                }
            }

        // The cabinet whose small door only the remote control unlocks.
        var cab = kit.Piece("RemoteCabinet", new Vector3(22.75f, CellarY, 11.5f), 90f, kind: PlaceKind.Furniture);
        cab.Box("metal_dark", new(-0.9f, 0, -0.45f), new(0.9f, 3.0f, -0.38f));
        cab.Box("metal_dark", new(-0.9f, 0, -0.45f), new(-0.84f, 3.0f, 0.4f));
        cab.Box("metal_dark", new(0.84f, 0, -0.45f), new(0.9f, 3.0f, 0.4f));
        cab.Box("metal_dark", new(-0.9f, 0, -0.45f), new(0.9f, 0.1f, 0.4f));
        cab.Box("metal_dark", new(-0.9f, 2.9f, -0.45f), new(0.9f, 3.0f, 0.4f));
        cab.Box("metal", new(-0.84f, 0.95f, -0.38f), new(0.84f, 1.0f, 0.36f));
        // The hollow collider keeps the inside reachable. The floor and the shelf get boxes of
        // their own in the next two lines, so that things can rest on them.
        cab.HollowCollider(new(-0.9f, 0, -0.45f), new(0.9f, 3.0f, 0.4f), 0.07f);
        cab.Collider(new(-0.9f, 0, -0.45f), new(0.9f, 0.1f, 0.4f));
        cab.Collider(new(-0.84f, 0.95f, -0.38f), new(0.84f, 1.0f, 0.36f));
        cab.Obstacle(new(-0.9f, 0, -0.45f), new(0.9f, 3.0f, 0.4f));
        var co = cab.Done();
        // The hinge is at local x -0.85 and the leaf is 1.7 wide, so it closes at 0.85, just
        // inside the cabinet's sides. It starts at 0.1, on top of the floor panel, and its height
        // of 2.8 takes it to the underside of the top.
        var leaf = Prefabs.Doors.Leaf(kit, "door10", co.Transform.TransformPoint(new Vector3(-0.85f, 0.1f, 0.42f)), 90f, 1.7f, 2.8f, 0.06f,
            LeafKind.Small, "smalldoorLocked", -100f, 0.8f, "metal_dark", parent: co);
        var rlock = kit.Piece("RemoteLock", co.Transform.TransformPoint(new Vector3(0.6f, 1.5f, 0.5f)), 90f, "remoteLock", PlaceKind.Mechanism, co);
        rlock.Box("metal_dark", new(-0.18f, -0.3f, 0), new(0.18f, 0.3f, 0.15f));
        rlock.Collider(new(-0.18f, -0.3f, 0), new(0.18f, 0.3f, 0.15f));
        rlock.Done();
        var lampPiece = kit.Piece("RemoteLockLamp", co.Transform.TransformPoint(new Vector3(0.6f, 1.95f, 0.5f)), 90f, parent: co);
        lampPiece.Sphere("lamp_red", new(0, 0, 0.05f), new(0.07f), 6, 4);
        lampPiece.Done();
        // Two bolts are made at the same spot, one drawn across and one drawn back. Only the
        // closed one starts active, to match the locked state, so unlocking has to switch both.
        var closedBolt = kit.Piece("doorLockClosed", co.Transform.TransformPoint(new Vector3(0.6f, 1.5f, 0.66f)), 90f, parent: co);
        closedBolt.Box("metal", new(-0.4f, -0.05f, -0.03f), new(0.1f, 0.05f, 0.03f));
        closedBolt.Done();
        var openBolt = kit.Piece("doorLockOpen", co.Transform.TransformPoint(new Vector3(0.6f, 1.5f, 0.66f)), 90f, parent: co);
        openBolt.Box("metal", new(0.0f, -0.05f, -0.03f), new(0.3f, 0.05f, 0.03f));
        openBolt.Done().SetActive(false);
        // A slab over the cabinet's front, standing apart from the leaf. Opening the leaf does not
        // remove it, so it must be switched off when the lock is released.
        var boltCollider = kit.NewObject("doorLockCollider", co.Transform.TransformPoint(new Vector3(0, 1.5f, 0.55f)), 90f, co);
        boltCollider.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 2.8f, 0.1f);
        kit.Zone("remoteLocktrigger", co.Transform.TransformPoint(new Vector3(0, 1.4f, 1.8f)), new Vector3(3.0f, 2.8f, 3.0f), 90f);
        _ = leaf;
        Places.ItemPlace(kit, "RemoteCabinetShelf", co.Transform.TransformPoint(new Vector3(0, 1.0f, 0)), 90f);

        kit.Shelf("WorkshopShelf", new Vector3(35.35f, CellarY, 4.0f), -90f, 2.6f, 3.6f, 0.7f, "wood_grey", 4, false);
        kit.Barrel("WorkshopBarrel", new Vector3(24.0f, CellarY, 3.4f), "metal_dark");
        Places.RoomLight(kit, r, 0.35f, 10f, 0.5f, 0.35f, bulb: true);
        Places.RoomLight(kit, r, 0.25f, 9f, 0.8f, 0.7f, bulb: true);
    }

    private static void Crypt(SceneKit kit, Room r, WallOpening steel)
    {
        kit.UseCell(Layout.Cellar + "/Crypt");
        var coffin = kit.Coffin("Coffin", new Vector3(25.2f, CellarY, 22.0f), 0, "coffinLock");
        var t = coffin.Transform;
        kit.Point("coffintargetTemp4", t.TransformPoint(new Vector3(1.9f, 0, 0)), -90f, PlaceKind.Point);
        // The child is added while the viewpoint is active, and the parent is then switched off,
        // which covers both. The point is placed relative to the coffin, as are the others here,
        // so moving the coffin takes them along.
        var view = kit.Point("inCoffin1", t.TransformPoint(new Vector3(0, 1.3f, 0.2f)), 0, PlaceKind.Point);
        kit.NewObject("coffinHead1", view.Transform.Position, 0, view);
        view.SetActive(false);
        // Raised by BodyCentre because this position is for the middle of the player's body and
        // not for the feet.
        kit.Point("PlayerCoffinPos", t.TransformPoint(new Vector3(2.0f, BodyCentre, 0.5f)), 0, PlaceKind.Spawn);
        kit.Zone("coffinTrigger", t.TransformPoint(new Vector3(1.5f, 1.4f, 0)), new Vector3(2.6f, 2.8f, 3.6f));
        for (int i = 0; i < 3; i++) kit.Candlestick($"CryptCandle{i + 1}", new Vector3(22.8f + i * 2.4f, CellarY, 25.3f), i != 1);
        kit.Picture("CryptPortrait", new Vector3(22.15f, CellarY + 2.9f, 17.0f), 90f, 1.4f, 1.8f);

        // The steel door: locked until its lock is shot or hit by a dart; then it is an ordinary door.
        var door = Prefabs.Doors.InOpening(kit, "SteelDoor", steel, LeafKind.Room, "steeldoorLocked", true, false, CellarY, "metal_dark");
        var lockObj = kit.Piece("SkjutplattaDoor", new Vector3(29.6f, CellarY + 1.8f, steel.B - 0.4f), -90f, kind: PlaceKind.Mechanism);
        lockObj.Box("metal_dark", new(-0.3f, -0.4f, 0), new(0.3f, 0.4f, 0.12f));
        lockObj.Collider(new(-0.3f, -0.4f, 0), new(0.3f, 0.4f, 0.2f));
        var lgo = lockObj.Done();
        // The zone round the lock that feels a dart is one of the house's zones: a shot or a look passes it to the plate.
        lgo.Layer = SceneKit.TriggerLayer;
        // The trigger is larger than the solid box: 0.1 more at the sides, top and bottom, and 0.4
        // deep in front against 0.2. It therefore also encloses the target disc that stands at
        // 0.2.
        SceneKit.AddBox(lgo, new Vector3(-0.4f, -0.5f, -0.1f), new Vector3(0.4f, 0.5f, 0.4f), trigger: true);
        for (int i = 1; i <= 2; i++)
        {
            var part = kit.Piece($"lockDel{i}", lgo.Transform.TransformPoint(new Vector3(0, i == 1 ? 0.2f : -0.2f, 0.12f)), -90f, parent: lgo);
            part.Box("rust", new(-0.25f, -0.07f, 0), new(0.25f, 0.07f, 0.08f));
            part.Done();
            // Both halves slide 0.5 along local x from wherever they sit, since the start is read
            // after they are parented to the lock. Mind the numbering: lockDel1 plays
            // "skjutPlatta" and lockDel2 plays "skjutPlattaDel1".
            Clips.Attach(part.Object, kit.Clips.Slide(i == 1 ? "skjutPlatta" : "skjutPlattaDel1", AnimatedProperty.PositionX, part.Object.Transform.LocalPosition.X, part.Object.Transform.LocalPosition.X + 0.5f, 0.6f));
        }
        var target = kit.Piece("Skjutplatta", lgo.Transform.TransformPoint(new Vector3(0, 0, 0.2f)), -90f, "skjutplatta", PlaceKind.Mechanism, lgo);
        // A disc on its face (turned up onto the lock below), its box the same disc's.
        target.Cylinder("white", new(0, 0, 0), 0.25f, 0.04f, 16);
        // Painted as a target: a red ring round a white bull, a red spot at its heart.
        target.Cylinder("red", new(0, 0.04f, 0), 0.18f, 0.004f, 16);
        target.Cylinder("white", new(0, 0.044f, 0), 0.11f, 0.004f, 16);
        target.Cylinder("red", new(0, 0.048f, 0), 0.045f, 0.004f, 12);
        target.Collider(new(-0.25f, -0.02f, -0.25f), new(0.25f, 0.06f, 0.25f));
        // Applied last, so the discs and the collider above are all given lying flat. Their height
        // then becomes the distance out from the lock.
        target.Done().Transform.LocalRotation = MathX.Euler(90, 0, 0);
        _ = door;
        Places.RoomLight(kit, r, 0.12f, 8f, 0.5f, 0.6f, bulb: true);
        kit.Point("Nav15", new Vector3(26.0f, CellarY, 17.5f), 0, PlaceKind.Waypoint);
    }

    private static void RootCellar(SceneKit kit, Room r, Room hole)
    {
        kit.UseCell(Layout.Cellar + "/Root cellar");
        kit.Shelf("JarShelf1", new Vector3(0.6f, CellarY, 0.5f), 90f, 3.0f, 3.4f, 0.7f, "wood_grey", 4, false);
        kit.Shelf("JarShelf2", new Vector3(6.0f, CellarY, -3.4f), 0, 3.4f, 3.4f, 0.7f, "wood_grey", 4, false);
        for (int i = 0; i < 8; i++)
            Geo.Cylinder(kit.Batch("glass"), Matrix4x4.CreateTranslation(new Vector3(4.8f + (i % 4) * 0.7f, CellarY + 0.95f + (i / 4) * 0.82f, -3.3f)), 0.2f, 0.2f, 0.5f, 8);
        kit.Crate("PotatoCrate", new Vector3(9.5f, CellarY, 1.0f), 20f, new Vector3(1.4f, 0.9f, 1.1f), "wood_grey", false);
        Places.RoomLight(kit, r, 0.15f, 8f, 0.5f, 0.5f, bulb: true);
        kit.Point("BearTrapPos3", new Vector3(6f, CellarY, 1.5f), 0, PlaceKind.Spawn);

        kit.UseCell(Layout.Cellar + "/Crawl hole");
        // The tunnel is 3 long and the zone 3.4, so it reaches 0.2 into the rooms at both ends and
        // is entered just before the hatch.
        kit.Zone("crawlHoleTrigger", hole.Center(1.0f), new Vector3(2.0f, 1.9f, 3.4f));
        var tunnel = kit.Piece("TunnelLock", new Vector3(4.25f, CellarY, 6.5f), 0, kind: PlaceKind.Mechanism);
        tunnel.Box("rust", new(-1.0f, 0, -0.05f), new(1.0f, 1.9f, 0.05f));
        for (int i = 0; i < 5; i++) tunnel.Rod("rust", new(-0.8f + i * 0.4f, 0, 0.05f), new(-0.8f + i * 0.4f, 1.9f, 0.05f), 0.03f, 4);
        tunnel.Collider(new(-1.0f, 0, -0.08f), new(1.0f, 1.9f, 0.08f));
        var tgo = tunnel.Done();
        // The trigger extends 0.5 to both sides of the barrier, while the solid box is only 0.08
        // thick each way. A player stopped by the barrier can thus be felt from either end of the
        // tunnel.
        SceneKit.AddBox(tgo, new Vector3(-1.0f, 0, -0.5f), new Vector3(1.0f, 1.9f, 0.5f), trigger: true);
        // The piece's origin is on the floor, so the barrier tips over its bottom edge instead of
        // spinning about its middle. After 85 degrees the top of its 1.9 height is only about 0.17
        // above the floor, which leaves the way clear.
        Clips.Attach(tgo, kit.Clips.Turn("TunnelLock", AnimatedProperty.RotationX, 0, -85, 1.2f));
    }
}
