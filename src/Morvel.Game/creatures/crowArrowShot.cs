using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The cage's dart sensor: a dart flying into the cage frightens the crow as a shot does.</summary>
public sealed class crowArrowShot : Component
{
    public GameObject crow = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SkjutplattaDoor.ArrowTag) && crow.GetComponent<CrowControl>() is { } c) c.shootInBur = true;
    }
}
