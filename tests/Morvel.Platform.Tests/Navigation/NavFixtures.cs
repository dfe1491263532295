using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Navigation;

/// <summary>Small scenes made of boxes: floors, walls with doorways, stairs.</summary>
internal static class NavFixtures
{
    public const float Storey = 3f;

    /// <summary>A floor slab 0.2 thick whose top is at <paramref name="top"/>.</summary>
    public static void Floor(NavBakeInput i, float x0, float z0, float x1, float z1, float top) =>
        i.AddWalkableBox(new Vector3((x0 + x1) / 2, top - 0.1f, (z0 + z1) / 2), new Vector3((x1 - x0) / 2, 0.1f, (z1 - z0) / 2));

    public static void Block(NavBakeInput i, float x0, float y0, float z0, float x1, float y1, float z1) =>
        i.AddObstacleBox(new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new Vector3((x1 - x0) / 2, (y1 - y0) / 2, (z1 - z0) / 2));

    /// <summary>Solid steps climbing along +z from z0, each <paramref name="rise"/> up and <paramref name="run"/> deep.</summary>
    public static void StairsZ(NavBakeInput i, float x0, float x1, float z0, float baseY, int steps, float rise, float run)
    {
        for (int k = 0; k < steps; k++)
        {
            float top = baseY + (k + 1) * rise;
            i.AddWalkableBox(new Vector3((x0 + x1) / 2, (baseY + top) / 2, z0 + (k + 0.5f) * run), new Vector3((x1 - x0) / 2, (top - baseY) / 2, run / 2));
        }
    }

    /// <summary>Two rooms side by side (x 0..6 and 6..12, z 0..10) with a wall between them holding two doorways:
    /// a near one at z 1.3..2.7 and a far one at z 8.3..9.7 (each 1.4 wide).</summary>
    public static NavBakeInput TwoRooms(float nearDoorWidth = 1.4f)
    {
        var i = new NavBakeInput();
        Floor(i, 0, 0, 12, 10, 0);
        OuterWalls(i, 0, 0, 12, 10, 0);
        float nd0 = 2f - nearDoorWidth / 2, nd1 = 2f + nearDoorWidth / 2;
        Block(i, 5.9f, 0, 0, 6.1f, 3, nd0);
        Block(i, 5.9f, 0, nd1, 6.1f, 3, 8.3f);
        Block(i, 5.9f, 0, 9.7f, 6.1f, 3, 10);
        return i;
    }

    public static void OuterWalls(NavBakeInput i, float x0, float z0, float x1, float z1, float y)
    {
        Block(i, x0 - 0.2f, y, z0 - 0.2f, x1 + 0.2f, y + 3, z0);
        Block(i, x0 - 0.2f, y, z1, x1 + 0.2f, y + 3, z1 + 0.2f);
        Block(i, x0 - 0.2f, y, z0, x0, y + 3, z1);
        Block(i, x1, y, z0, x1 + 0.2f, y + 3, z1);
    }

    /// <summary>
    /// Four storeys (cellar at -3, ground floor at 0, upper floor at 3, attic at 6), 14 by 8, each joined to the
    /// next by a flight of 15 steps of 0.2 along +z from z 1 to 6; the flights alternate between the west side
    /// (x 1..2.6) and the east side (x 11.4..13), so a walk from the cellar to the attic crosses every floor.
    /// </summary>
    public static NavBakeInput Tower()
    {
        var i = new NavBakeInput();
        for (int level = 0; level < 4; level++)
        {
            float y = -3 + level * Storey;
            OuterWalls(i, 0, 0, 14, 8, y);
            // The flight coming up into this floor leaves a hole above it.
            if (level == 0) Floor(i, 0, 0, 14, 8, y);
            else
            {
                bool west = (level - 1) % 2 == 0;
                float hx0 = west ? 1f : 11.4f, hx1 = west ? 2.6f : 13f;
                Floor(i, 0, 0, hx0, 8, y);
                Floor(i, hx1, 0, 14, 8, y);
                Floor(i, hx0, 0, hx1, 0.8f, y);
                Floor(i, hx0, 6f, hx1, 8, y);
            }
            if (level < 3)
            {
                bool west = level % 2 == 0;
                StairsZ(i, west ? 1f : 11.4f, west ? 2.6f : 13f, 1f, y, 15, 0.2f, 1f / 3f);
            }
        }
        return i;
    }

    public static float Length(List<Vector3> corners) => NavMesh.PathLength(corners);
}
