/*
 * Places the sauna's shell, fittings and trigger zones in the scene through one call to Build. The
 * storey is planned first, with its rooms, doors and windows, and then built, and doors are hung
 * in the openings the plan made. After that the kit is switched to one room's cell at a time and
 * that room's things are placed at world coordinates, so moving a wall means moving the numbers
 * near it too. The bar and the switch are given clips, and the steam and its noise marker start
 * inactive; nothing here runs them.
 */
using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>
/// The sauna in the backyard: a changing room with the heat switch and the bar that locks the steam
/// room's door from outside, and the steam room with its benches, stove and steam.
/// </summary>
public static class Sauna
{
    /// <summary>
    /// Covers both rooms of Build, x 4 to 9 and 9 to 14 by z 40 to 48. The roof is laid over it, so
    /// it must change with them.
    /// </summary>
    public static readonly Rect Footprint = new(4, 40, 14, 48);

    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Sauna");
        var s = new Storey("Sauna", Ground, GroundY, 4.2f) { Facade = "facade_red", ExteriorBelow = 0.4f };
        var changing = s.Room("Changing room", 4, 40, 9, 48, "floor_boards_grey", "wall_boards", "ceiling_boards", "the heat switch (bastuSpak), the door bar (bastuBom)");
        var steam = s.Room("Steam room", 9, 40, 14, 48, "floor_boards_dark", "wall_boards_red", "ceiling_boards", "benches, stove, steam; the zone that holds the antagonist (BastuTrigger)");
        s.CeilingCollider = true;
        s.Door(6.5f, 40, name: "SaunaEntrance");
        var bastuDoor = s.Door(9, 44, name: "bastuDoorOpening");
        s.Window(14, 44, 1.4f, 2.4f, 1.0f);
        s.Window(4, 45, 1.6f, 2.0f, 1.4f);
        s.Build(kit);
        // First throws if no opening bears this name, so it must match the one given to s.Door
        // above.
        var entrance = s.Openings.First(o => o.Name == "SaunaEntrance");
        Prefabs.Doors.InOpening(kit, "SaunaEntrance", entrance, LeafKind.Room, "innerdoorClosed", true, true, GroundY, "wood_red");
        // The steam room's door is glazed, as sauna doors are: whoever is shut in is seen in the steam.
        Prefabs.Doors.InOpening(kit, "bastuDoor", bastuDoor, LeafKind.Room, "innerdoorClosed", true, true, GroundY, "wood", glass: true);
        kit.UseCell("Sauna/Changing room");
        // Mesh, collider and walkable ground of the doorstep share one box, centred on the
        // entrance at x 6.5. Change the three together, or what is seen and what is stood on will
        // differ.
        Geo.Box(kit.Batch("stone_block"), new Vector3(5.0f, OutsideY - 0.2f, 39.0f), new Vector3(8.0f, GroundY, 39.75f));
        kit.StaticCollider("Golv", new Vector3(5.0f, OutsideY - 0.2f, 39.0f), new Vector3(8.0f, GroundY, 39.75f), "golv");
        kit.AddNav(new Vector3(5.0f, OutsideY - 0.2f, 39.0f), new Vector3(8.0f, GroundY, 39.75f), NavRole.Walkable);
        Structure.Roof(kit, Footprint, GroundY + 4.5f, GroundY + 6.8f, true, "roof_tin", "facade_red", 0.6f, 0.15f);

        // The bar: a beam on a pivot beside the door on the changing-room side; lowered, it bars the door.
        var pivot = new Vector3(8.75f, GroundY + 2.4f, 45.3f);
        // The mount carries the yaw, so the bar's own rotation holds just the tilt its clips
        // drive. With this yaw local x runs toward lower z: from 45.3 the beam reaches 42.7,
        // across the door at 44 and into the bracket at 42.6 to 42.9.
        var mount = kit.NewObject("bastuBomMount", pivot, 90f);
        var bar = kit.Piece("bastuBom", pivot, 90f, "bastubomUppe", PlaceKind.Mechanism, mount);
        bar.Box("wood_dark", new(-0.1f, -0.1f, -0.05f), new(2.6f, 0.1f, 0.15f));
        bar.Collider(new(-0.1f, -0.12f, -0.05f), new(2.6f, 0.12f, 0.2f));
        var bo = bar.Done();
        // Starts raised at 80 degrees, where BastuBomNer begins and BastuBomUpp ends; another
        // angle would make the bar jump when a clip starts.
        bo.Transform.LocalRotation = MathX.Euler(0, 0, 80);
        bo.AddComponent<Rigidbody>().IsKinematic = true;
        Clips.Attach(bo, kit.Clips.Turn("BastuBomNer", AnimatedProperty.RotationZ, 80, 0, 0.8f), kit.Clips.Turn("BastuBomUpp", AnimatedProperty.RotationZ, 0, 80, 0.8f));
        var destroyer = kit.NewObject("bomDestroyTrigger", pivot, 90f, bo, layer: SceneKit.TriggerLayer);
        // Lines the trigger up with its parent, so it lies along the beam and swings with it.
        destroyer.Transform.LocalRotation = Quaternion.Identity;
        SceneKit.AddBox(destroyer, new Vector3(0, -0.2f, -0.1f), new Vector3(2.6f, 0.2f, 0.3f), trigger: true);
        Geo.Box(kit.Batch("metal_dark"), new Vector3(8.7f, GroundY + 2.2f, 42.6f), new Vector3(8.85f, GroundY + 2.6f, 42.9f));

        var sw = kit.Piece("bastuSpak", new Vector3(4.25f, GroundY + 2.4f, 42.5f), 90f, "bastuspakOff", PlaceKind.Mechanism);
        sw.Box("metal_dark", new(-0.2f, -0.3f, 0), new(0.2f, 0.3f, 0.12f));
        sw.Rod("black", new(0, 0, 0.12f), new(0, 0.25f, 0.3f), 0.035f);
        sw.Collider(new(-0.25f, -0.35f, 0), new(0.25f, 0.35f, 0.35f));
        sw.Done();
        Clips.Attach(sw.Object, kit.Clips.Turn("BastuSpakOn", AnimatedProperty.RotationX, 0, 70, 0.4f), kit.Clips.Turn("BastuSpakOff", AnimatedProperty.RotationX, 70, 0, 0.4f));
        kit.Crate("ChangingBench", new Vector3(5.0f, GroundY, 46.5f), 90f, new Vector3(2.6f, 0.7f, 0.9f), "wood_light");
        kit.Zone("TriggerBastuOff", new Vector3(6.5f, GroundY + 1.4f, 41.0f), new Vector3(3f, 2.8f, 1.2f));
        Places.RoomLight(kit, changing, 0.2f, 7f, 0.5f, 0.5f, bulb: true);

        kit.UseCell("Sauna/Steam room");
        // Each tier starts 0.85 further in and rises 0.8 higher: x 11.2 at 0.8, 12.05 at 1.6, 12.9
        // at 2.4. The boxes overlap into steps.
        for (int i = 0; i < 3; i++)
        {
            var min = new Vector3(11.2f + i * 0.85f, GroundY, 40.3f);
            var max = new Vector3(13.75f, GroundY + 0.8f + i * 0.8f, 47.7f);
            Geo.Box(kit.Batch("wood_light"), min, max, Faces.All & ~Faces.NegY);
        }
        // One block as high as the top tier, so to collision the benches are solid, not steps.
        kit.StaticCollider("SaunaBenches", new Vector3(11.2f, GroundY, 40.3f), new Vector3(13.75f, GroundY + 2.4f, 47.7f));
        kit.AddNav(new Vector3(11.2f, GroundY, 40.3f), new Vector3(13.75f, GroundY + 2.4f, 47.7f), NavRole.Obstacle);
        var stove = kit.Piece("SaunaStove", new Vector3(10.0f, GroundY, 41.3f), 0, kind: PlaceKind.Furniture);
        stove.Box("metal_dark", new(-0.6f, 0, -0.6f), new(0.6f, 1.4f, 0.6f));
        // Rows of three: i % 3 picks the column and i / 3 the row, so stone 6 lies alone in the
        // last row.
        for (int i = 0; i < 7; i++) stove.Sphere("stone_block", new(-0.35f + (i % 3) * 0.35f, 1.5f, -0.3f + (i / 3) * 0.3f), new(0.2f, 0.15f, 0.2f), 6, 4);
        stove.Box("fire", new(-0.3f, 0.3f, 0.6f), new(0.3f, 0.6f, 0.62f));
        stove.Collider(new(-0.6f, 0, -0.6f), new(0.6f, 1.7f, 0.6f));
        stove.Obstacle(new(-0.6f, 0, -0.6f), new(0.6f, 1.7f, 0.6f));
        stove.Done();
        kit.Lamp("SaunaStoveGlow", new Vector3(10.0f, GroundY + 0.6f, 42.2f), new Color(1f, 0.4f, 0.15f), 0.35f, 6f);
        var steamHolder = kit.Point("bastuSteamHolder", new Vector3(11.5f, GroundY + 0.5f, 44f), 0, PlaceKind.Point);
        // The position is in the world, over the stove, though the parent stands nearer the middle
        // of the room.
        var emitterObj = kit.NewObject("bastuSteam", new Vector3(10.0f, GroundY + 1.8f, 41.3f), parent: steamHolder);
        var e = emitterObj.AddComponent<ParticleEmitter>();
        e.Material = kit.Palette["steam"];
        // Off the stones it billows and fills the little room toward its door.
        e.Rate = 40; e.Lifetime = 5f; e.Speed = 0.8f; e.StartSize = 0.7f; e.EndSizeFactor = 5f; e.SpreadAngle = 70f; e.Gravity = -0.08f; e.StartRadius = 0.5f;
        e.Stop();
        steamHolder.SetActive(false);
        // Stops 0.3 short of the walls, x 9.3 to 13.7, so it does not reach into the changing
        // room.
        kit.Zone("BastuTrigger", steam.Center(1.4f), new Vector3(4.4f, 2.8f, 7.4f));
        // Coming up to the steam room's door the steam shows (through its glass as well); the way out hides it.
        kit.Zone("TriggerBastuOn", new Vector3(7.9f, GroundY + 1.4f, 44f), new Vector3(1.6f, 2.8f, 4.0f));
        kit.Point("noiceObjectBastu", steam.Center(), 0, PlaceKind.Zone).SetActive(false);
        Places.RoomLight(kit, steam, 0.18f, 6f, 0.5f, 0.5f, bulb: true);
        kit.Point("Nav19", new Vector3(9.0f, OutsideY, 36.0f), 0, PlaceKind.Waypoint);
    }
}
