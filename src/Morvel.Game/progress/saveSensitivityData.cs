using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The live look sensitivity that the look controller reads. Its object outlives scene loads; the value
/// goes back to the store only when the in-game options close or the player returns to the menu.
/// </summary>
public sealed class saveSensitivityData : Component
{
    public const float DefaultSensitivity = 150f;

    public float sliderValue;

    protected override void Start()
    {
        World.DontDestroyOnLoad(GameObject);
        sliderValue = Stored(World);
    }

    /// <summary>The stored sensitivity; never set (0) means the default 150.</summary>
    public static float Stored(World world)
    {
        int value = world.Settings.GetInt(SettingsKeys.SlideData);
        return value == 0 ? DefaultSensitivity : value;
    }
}
