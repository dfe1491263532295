namespace Morvel.Platform;

/// <summary>Outside services: web addresses, quit, download, adverts (stub until services land).</summary>
public sealed class PlatformServices
{
    private readonly World world;

    public PlatformServices(World world) { this.world = world; _ = this.world; }
}
