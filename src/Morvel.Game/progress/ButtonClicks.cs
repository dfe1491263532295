using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The menu's click holder: a plain click and the snap of the decorative bear trap, each played once where the holder stands.</summary>
public sealed class ButtonClicks : Component
{
    public AudioClip? buttonclick;
    public AudioClip? bearTrap;

    public void clickButton()
    {
        if (buttonclick != null) World.Audio.PlayClipAtPoint(buttonclick, Transform.Position);
    }

    public void beartrap()
    {
        if (bearTrap != null) World.Audio.PlayClipAtPoint(bearTrap, Transform.Position);
    }
}
