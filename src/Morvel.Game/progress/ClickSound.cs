using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The click a button plays through its sound holder, whichever click component the holder carries:
/// the menu's <see cref="ButtonClicks"/> or <see cref="soundEffectsMenu"/>, or the house's <see cref="backgroundSound"/>.
/// A holder without one stays silent.
/// </summary>
internal static class ClickSound
{
    public static void Play(GameObject? holder)
    {
        if (holder == null) return;
        if (holder.GetComponent<ButtonClicks>() is { } clicks) clicks.clickButton();
        else if (holder.GetComponent<soundEffectsMenu>() is { } menu) menu.buttonClick();
        else holder.GetComponent<backgroundSound>()?.buttonClick();
    }

    /// <summary>The in-game buttons click through the house's ambient holder.</summary>
    public static void PlayInGame(GameObject? holder) => holder?.GetComponent<backgroundSound>()?.buttonClick();
}
