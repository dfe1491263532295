using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A door Morvel can never open (the steel door, until its lock is shot away) is a wall on her map: while
/// its leaf is tagged so, its obstacle cuts the doorway out of the navigation mesh, so no path of hers runs
/// through it. She walks up to it only when what she wants lies behind it, tries it, and gives up. Once it
/// is unlocked (an ordinary closed door) the way is open again. Doors she has the keys to stay open on her
/// map: she rattles them and opens them.
/// </summary>
public sealed class LockedDoorCarve : Component
{
    public NavMeshObstacle obstacle = null!;

    protected override void LateUpdate()
    {
        bool shut = IsShutToHer(Tag);
        if (obstacle.Carving != shut) obstacle.Carving = shut;
    }

    public static bool IsShutToHer(string tag) => tag == DoorTags.SteeldoorLocked;
}
