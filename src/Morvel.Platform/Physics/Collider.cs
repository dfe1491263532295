namespace Morvel.Platform;

/// <summary>A collision shape on an object (stub until the physics engine lands).</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
