using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The zone in front of the remote-locked cabinet: the remote works only from in here.</summary>
public sealed class remoteLocktrigger : Component
{
    public bool playerNearDoorLock;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) playerNearDoorLock = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) playerNearDoorLock = false;
    }
}
