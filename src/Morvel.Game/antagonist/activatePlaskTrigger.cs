using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Walking past here readies the splash a little further on.</summary>
public sealed class activatePlaskTrigger : Component
{
    public GameObject plaskTrigger = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.Player) plaskTrigger.SetActive(true);
    }
}
