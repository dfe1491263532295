using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A picture hung loose: brushing past it, or a dart in it, brings it down. The zone it feels them in is its
/// own (on it or under it); the body it lets fall is the picture's.
/// </summary>
public sealed class rivNerTavla : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) && !other.GameObject.CompareTag(SkjutplattaDoor.ArrowTag)) return;
        var body = GetComponentInParent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }
}
