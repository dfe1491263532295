using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The player's camera takes the field of view of the options (<see cref="SettingsKeys.FieldOfView"/>), while it is set.</summary>
public sealed class FieldOfViewSetting : Component
{
    public Camera view = null!;

    protected override void Update()
    {
        int fov = World.Settings.GetInt(SettingsKeys.FieldOfView);
        if (fov >= FieldOfViewSlider.Min && fov <= FieldOfViewSlider.Max) view.FieldOfView = fov;
    }
}
