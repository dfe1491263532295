using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Beside a hiding place: the hide button shows while the player stands here. His body going away into the
/// hiding place does not take the button with it: he needs it to come out.
/// </summary>
public sealed class bedTrigger : PlayerZone
{
    public GameObject button = null!;

    protected override void Entered() => button.SetActive(true);

    protected override void Left()
    {
        if (button.GetComponent<HideButton>() is { PlayerHiding: true }) return;
        button.SetActive(false);
    }
}
