using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.Menus;

/// <summary>
/// A line at the foot of the main menu when the settings store has something to tell the player: the
/// settings file could not be read and was set aside, or this copy of the game saves nothing. The same
/// words go to the log at start.
/// </summary>
public static class SettingsNotice
{
    public const string ObjectName = "settingsNotice";

    /// <summary>The notice under <paramref name="parent"/>, or null when there is nothing to say.</summary>
    public static UiText? Build(GameObject parent, ISettingsStore settings)
    {
        if (settings.Notices.Count == 0) return null;
        string text = string.Join("\n", settings.Notices.Select(n => char.ToUpperInvariant(n[0]) + n[1..]));
        return MenuUi.Text(parent, ObjectName, text, new Vector2(0f, 1f), new Vector2(80f, -22f),
            new Vector2(940f, 84f), 17f, TextAlignment.LowerLeft, MenuUi.Warn);
    }
}
