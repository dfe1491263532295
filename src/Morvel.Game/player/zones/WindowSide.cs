using Morvel.Platform;

namespace Morvel.Game;

/// <summary>One side of the kitchen window: while the player stands here the open button may climb him through.</summary>
public abstract class WindowSide : PlayerZone
{
    public GameObject doorRayHolder = null!;

    protected override void Entered() => Mark(true);
    protected override void Stayed() => Mark(true);
    protected override void Left() => Mark(false);

    private void Mark(bool can)
    {
        var open = doorRayHolder.GetComponent<openDoors>();
        if (open != null) Set(open, can);
    }

    protected abstract void Set(openDoors open, bool can);
}
