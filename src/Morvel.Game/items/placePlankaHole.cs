using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The place button beside the plank hole: lays the held plank across it.</summary>
public sealed class placePlankaHole : Component
{
    public GameObject gameController = null!;
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick() => gameController.GetComponent<InventoryController>()!.placePlankaHole();
}
