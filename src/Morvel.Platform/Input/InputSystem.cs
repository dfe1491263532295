namespace Morvel.Platform;

/// <summary>Touches, keys and device tilt of the current frame (stub until input lands).</summary>
public sealed class InputSystem
{
    private readonly World world;

    public InputSystem(World world) { this.world = world; _ = this.world; }

    /// <summary>Called first in every frame: poll the input source.</summary>
    public void BeginFrame() { }
}
