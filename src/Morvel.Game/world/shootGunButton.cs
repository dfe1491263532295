namespace Morvel.Game;

/// <summary>The shotgun's fire button: asks the gun to fire on the next frame.</summary>
public sealed class shootGunButton : ClickButton
{
    /// <summary>Carries the shotgun (<see cref="shootGun"/>).</summary>
    public Platform.GameObject shootHolder = null!;

    public override void TaskOnClick() => shootHolder.GetComponent<shootGun>()!.shooting = true;
}
