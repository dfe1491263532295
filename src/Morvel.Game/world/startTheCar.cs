using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The start button inside the car: tries the engine.</summary>
public sealed class startTheCar : ClickButton
{
    /// <summary>Carries <see cref="checkTheCar"/>.</summary>
    public GameObject gameController = null!;

    public override void TaskOnClick() => gameController.GetComponent<checkTheCar>()?.startCar();
}
