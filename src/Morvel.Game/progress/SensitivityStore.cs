using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Writes the live look sensitivity back to the store, as a whole number.</summary>
internal static class SensitivityStore
{
    public static void Save(World world, GameObject? savedValue)
    {
        var live = savedValue?.GetComponent<saveSensitivityData>();
        if (live == null) return;
        world.Settings.SetInt(SettingsKeys.SlideData, (int)live.sliderValue);
    }
}
