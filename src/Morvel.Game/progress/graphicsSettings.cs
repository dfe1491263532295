using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The graphics drop-down: low, medium, high. The key keeps an older order (1 low, 0 medium, 2 high), so
/// that a player who never chose has medium. Bind <see cref="SetQuality"/> to the drop-down.
/// </summary>
public sealed class graphicsSettings : Component
{
    public UiDropdown dropdownOptions = null!;
    public GameObject varningTextHigh = null!;
    public GameObject varningTextMedium = null!;

    protected override void Start()
    {
        switch (World.Settings.GetInt(SettingsKeys.GraphSettings))
        {
            case 0:
                dropdownOptions.Value = 1;
                varningTextMedium.SetActive(true);
                varningTextHigh.SetActive(false);
                break;
            case 1:
                dropdownOptions.Value = 0;
                varningTextHigh.SetActive(false);
                varningTextMedium.SetActive(false);
                break;
            case 2:
                dropdownOptions.Value = 2;
                varningTextHigh.SetActive(true);
                varningTextMedium.SetActive(false);
                break;
        }
    }

    public void SetQuality(int qualityindex)
    {
        World.Render.SetQualityLevel(qualityindex, true);
        switch (qualityindex)
        {
            case 0:
                World.Settings.SetInt(SettingsKeys.GraphSettings, 1);
                varningTextHigh.SetActive(false);
                varningTextMedium.SetActive(false);
                break;
            case 1:
                World.Settings.SetInt(SettingsKeys.GraphSettings, 0);
                varningTextMedium.SetActive(true);
                varningTextHigh.SetActive(false);
                break;
            case 2:
                World.Settings.SetInt(SettingsKeys.GraphSettings, 2);
                varningTextHigh.SetActive(true);
                varningTextMedium.SetActive(false);
                break;
        }
    }

    /// <summary>The quality level a stored key stands for; -1 for a value that is none of the three.</summary>
    public static int LevelFor(int stored) => stored switch
    {
        0 => 1,
        1 => 0,
        2 => 2,
        _ => -1,
    };
}
