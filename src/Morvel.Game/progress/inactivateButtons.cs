using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A zone where the car cannot be driven: while the player stands in it, the car's buttons are hidden.</summary>
public sealed class inactivateButtons : Component
{
    public GameObject forwardButton = null!;
    public GameObject backButton = null!;
    public GameObject startButton = null!;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        forwardButton.SetActive(false);
        backButton.SetActive(false);
        startButton.SetActive(false);
    }
}
