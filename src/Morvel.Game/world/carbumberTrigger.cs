using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The car's loose bumper: the player walking into it knocks it off; it lies there 30 s and is gone.</summary>
public sealed class carbumberTrigger : Component
{
    public const float GoneAfterSeconds = 30f;

    private bool fallen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (fallen || other.Tag != Tags.Player) return;
        fallen = true;
        LoosePart.FallOff(GameObject, GoneAfterSeconds, untag: false);
    }
}
