using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A plank lying about: the player's body passes through it instead of being shoved by it; everything else knocks against it.</summary>
public sealed class plankaHitSpot : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        bool player = other.GameObject.CompareTag(Tags.Player);
        foreach (var own in GameObject.GetComponents<Collider>())
            if (!own.IsTrigger) World.Physics.IgnoreCollision(own, other, player);
    }
}
