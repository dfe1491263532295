using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A zone of the sauna that shows or hides the steam room's steam as the player walks through it.</summary>
public abstract class SaunaSteamTrigger : Component
{
    public GameObject bastuSteam = null!;

    protected abstract bool Shows { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) bastuSteam.SetActive(Shows);
    }
}
