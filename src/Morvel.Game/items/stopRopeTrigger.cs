using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Where the rope's run ends: when its marker gets here the crank is done with, for good.</summary>
public sealed class stopRopeTrigger : Component
{
    public const string RopeEndTag = "stoprope";

    public GameObject vevaHolder = null!;
    /// <summary>The mounted crank.</summary>
    public GameObject vev = null!;
    public GameObject vevButton = null!;
    public GameObject brunnsLjud = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != RopeEndTag) return;
        var well = vevaHolder.GetComponent<playerVevar>()!;
        well.noMoreVev = true;
        well.playerHoldButton = false;
        vev.Tag = GameObject.Untagged;
        vevButton.SetActive(false);
        brunnsLjud.GetComponent<vevarBrunnLjud>()!.PlayerVevar = false;
    }
}
