namespace Morvel.Platform;

/// <summary>The navigation of a world (stub until navigation lands).</summary>
public sealed class NavigationWorld
{
    private readonly World world;

    public NavigationWorld(World world) { this.world = world; _ = this.world; }
}
