using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Turns its object to look at the player every frame (the second pursuer's eyes, whose ray follows him).</summary>
public sealed class AimAtPlayer : Component
{
    public Transform? player;

    protected override void LateUpdate()
    {
        player ??= World.Find(Tags.Player)?.Transform;
        if (player == null) return;
        var to = player.Position - Transform.Position;
        if (to.LengthSquared() > 1e-8f) Transform.Rotation = MathX.LookRotation(System.Numerics.Vector3.Normalize(to));
    }
}
