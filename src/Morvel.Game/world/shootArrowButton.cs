namespace Morvel.Game;

/// <summary>The crossbow's fire button: asks the crossbow to shoot on the next frame.</summary>
public sealed class shootArrowButton : ClickButton
{
    /// <summary>Carries the crossbow (<see cref="ShootArrow"/>).</summary>
    public Platform.GameObject shootHolder = null!;

    public override void TaskOnClick() => shootHolder.GetComponent<ShootArrow>()!.shooting = true;
}
