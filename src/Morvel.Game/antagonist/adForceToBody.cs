using Morvel.Platform;

namespace Morvel.Game;

/// <summary>On her body thrown down by a shot: at once it is pushed away from the player.</summary>
public sealed class adForceToBody : Component
{
    public const float Push = 500f;

    protected override void Start()
    {
        var player = World.FindWithTag(Tags.Player);
        var body = GetComponent<Rigidbody>();
        if (player == null || body == null) return;
        body.AddForce((Transform.Position - player.Transform.Position) * Push);
    }
}
