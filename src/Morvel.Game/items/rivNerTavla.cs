using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A picture hung loose: brushing past it, or a dart in it, brings it down.</summary>
public sealed class rivNerTavla : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) && !other.GameObject.CompareTag(SkjutplattaDoor.ArrowTag)) return;
        GetComponent<Rigidbody>()!.IsKinematic = false;
    }
}
