namespace Morvel.Platform;

/// <summary>The physics of a world (stub until the physics engine lands).</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    public PhysicsWorld(World world) { this.world = world; }

    /// <summary>One physics step: simulate, then raise trigger events.</summary>
    public void Step(float dt) { _ = world; _ = dt; }
}
