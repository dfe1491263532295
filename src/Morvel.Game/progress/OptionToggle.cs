using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The darker and extra-locks toggles behave alike: they show their key, but while Extreme is chosen
/// (<see cref="SettingsKeys.FogOnExtreme"/>) they are held on without the key being written, so leaving Extreme brings back
/// what the player had chosen before.
/// </summary>
internal static class OptionToggle
{
    public static void Show(World world, UiToggle toggle, string key)
    {
        int value = world.Settings.GetInt(key);
        if (value == 1) toggle.IsOn = true;
        else if (value == 0 && world.Settings.GetInt(SettingsKeys.FogOnExtreme) == 0) toggle.IsOn = false;
    }

    public static void Changed(World world, UiToggle toggle, string key)
    {
        if (toggle.IsOn)
        {
            toggle.IsOn = true;
            if (world.Settings.GetInt(SettingsKeys.FogOnExtreme) == 0) world.Settings.SetInt(key, 1);
        }
        else
        {
            toggle.IsOn = false;
            world.Settings.SetInt(key, 0);
        }
    }
}
