using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Past this point the player no longer bumps into <see cref="trap"/>: he walks through it.</summary>
public sealed class ignoreCollider : Component
{
    public Collider trap = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player || other is not CharacterController capsule) return;
        if (!World.Physics.GetIgnoreCollision(trap, capsule)) World.Physics.IgnoreCollision(trap, capsule);
    }
}
