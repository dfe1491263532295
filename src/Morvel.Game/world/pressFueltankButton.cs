/*
 * Turns the button's press and release events into one flag, playerHoldButton on the holder's
 * fillingFuel, which stays true from press until release.
 */
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The fill button: held down, the petrol pours.</summary>
public sealed class pressFueltankButton : Component
{
    /// <summary>Carries <see cref="fillingFuel"/>.</summary>
    public GameObject brunnsVevScriptHolder = null!;

    protected override void Start()
    {
        var button = GetComponent<UiButton>()!;
        button.OnPress.AddListener(OnPointerDown);
        button.OnRelease.AddListener(OnPointerUp);
    }

    public void OnPointerDown() => Fill(true);

    public void OnPointerUp() => Fill(false);

    private void Fill(bool held)
    {
        // Looked up afresh at each press and release; if the holder has no fillingFuel, the event
        // changes nothing.
        var fill = brunnsVevScriptHolder.GetComponent<fillingFuel>();
        if (fill != null) fill.playerHoldButton = held;
    }
}
