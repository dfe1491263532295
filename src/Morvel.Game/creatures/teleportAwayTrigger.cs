using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Where the second pursuer must not go: the pursuer (tagged "Maniac") coming in is put back at a point.</summary>
public sealed class teleportAwayTrigger : Component
{
    public const string ManiacTag = "Maniac";

    public Transform teleportPointNOS = null!;
    public GameObject NOS = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ManiacTag)) NOS.Transform.Position = teleportPointNOS.Position;
    }
}
