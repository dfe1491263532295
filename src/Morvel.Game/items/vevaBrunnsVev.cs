using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The crank button: the winch turns while it is held down, and stops, sound and all, the moment it is let go.</summary>
public sealed class vevaBrunnsVev : Component
{
    public bool isDown;
    /// <summary>Carries the well's <see cref="playerVevar"/>.</summary>
    public GameObject vevaHolder = null!;
    /// <summary>Carries the winch's <see cref="vevarBrunnLjud"/>.</summary>
    public GameObject brunnsLjud = null!;

    protected override void Start()
    {
        var button = GetComponent<UiButton>()!;
        button.OnPress.AddListener(OnPointerDown);
        button.OnRelease.AddListener(OnPointerUp);
    }

    public void OnPointerDown()
    {
        isDown = true;
        vevaHolder.GetComponent<playerVevar>()!.playerHoldButton = true;
    }

    public void OnPointerUp()
    {
        isDown = false;
        vevaHolder.GetComponent<playerVevar>()!.playerHoldButton = false;
        brunnsLjud.GetComponent<vevarBrunnLjud>()!.PlayerVevar = false;
    }
}
