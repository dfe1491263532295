/*
 * Builds a one-room hut with its door, fittings, front step and light, all through the given kit.
 * The room and doorway are declared on a storey before it is built, and the opening that
 * declaration returns later places the door leaf. The can and the picture each get a home point
 * taken from where they stand, so moving either one here moves its home too.
 */
using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Content.Prefabs;
using Morvel.Platform;
using static Morvel.Content.House.Layout;

namespace Morvel.Content.House;

/// <summary>The outhouse at the end of the backyard path, with its can and its old picture.</summary>
public static class Outhouse
{
    /// <summary>
    /// Corners in x and z: 4 wide by 4.5 deep, with the doorway centred on the z = 44 edge.
    /// </summary>
    public static readonly Rect Footprint = new(40, 44, 44, 48.5f);

    public static void Build(SceneKit kit)
    {
        kit.BeginArea("Outhouse");
        var s = new Storey("Outhouse", Ground, GroundY, 4.0f) { Facade = "wall_boards", ExteriorBelow = 0.4f, CeilingCollider = true, ExteriorThickness = 0.3f };
        var room = s.Room("Privy", Footprint, "floor_boards_grey", "wall_boards", "ceiling_boards", "MetalCanOuthouse, OldHouseTavla");
        var door = s.Door(42, 44, 2.0f, 3.4f, "OuthouseDoorOpening");
        s.Build(kit);
        Structure.FlatRoof(kit, Footprint, GroundY + 4.1f, "roof_tin", 0.5f, 0.5f);
        kit.UseCell("Outhouse/Privy");
        Prefabs.Doors.InOpening(kit, "OuthouseDoor", door, LeafKind.Room, "innerdoorClosed", false, false, GroundY, "wood_grey");
        // Boxes below are relative to this point, so the seat spans x 40.4 to 43.6 and z 47.1 to
        // 48.1.
        var seat = kit.Piece("PrivySeat", new Vector3(42f, GroundY, 47.6f), 180f);
        seat.Box("wood_grey", new(-1.6f, 0, -0.5f), new(1.6f, 1.0f, 0.5f));
        seat.Cylinder("black", new(0, 1.0f, 0), 0.3f, 0.01f, 10);
        seat.Collider(new(-1.6f, 0, -0.5f), new(1.6f, 1.0f, 0.5f));
        seat.Obstacle(new(-1.6f, 0, -0.5f), new(1.6f, 1.0f, 0.5f));
        seat.Done();
        var can = kit.Piece("MetalCanOuthouse", new Vector3(40.8f, GroundY, 45.2f), 0, kind: PlaceKind.Furniture);
        can.Cylinder("rust", Vector3.Zero, 0.3f, 0.7f, 10);
        can.Collider(new(-0.3f, 0, -0.3f), new(0.3f, 0.7f, 0.3f));
        Places.Home(kit, "BurkOHPos", can.Done());
        Places.Home(kit, "TavlaOHPos", kit.Picture("OldHouseTavla", new Vector3(43.85f, GroundY + 2.6f, 46.2f), -90f, 1.0f, 0.8f, "picture_b"));
        // Mesh, collider and walkable area repeat the same box, as wide as the doorway; change all
        // three together.
        Geo.Box(kit.Batch("Grounds", "gravel"), new Vector3(41f, OutsideY - 0.1f, 43.2f), new Vector3(43f, GroundY, 43.85f));
        kit.StaticCollider("Grus", new Vector3(41f, OutsideY - 0.1f, 43.2f), new Vector3(43f, GroundY, 43.85f), "grus");
        kit.AddNav(new Vector3(41f, OutsideY - 0.1f, 43.2f), new Vector3(43f, GroundY, 43.85f), NavRole.Walkable);
        Places.RoomLight(kit, room, 0.1f, 5f, 0.5f, 0.5f, bulb: true);
    }
}
