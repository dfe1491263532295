namespace Morvel.Platform;

/// <summary>Sends pointers to UI elements (stub until the UI lands).</summary>
public sealed class EventSystem
{
    private readonly World world;

    public EventSystem(World world) { this.world = world; _ = this.world; }

    /// <summary>Called every frame after input.</summary>
    public void Process() { }
}
