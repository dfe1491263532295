using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The drop button: the held item falls at the drop point and the item names go.</summary>
public sealed class dropObjects : Component
{
    public GameObject gameController = null!;
    public UiButton btn1 = null!;

    protected override void Awake() => btn1 ??= GetComponent<UiButton>()!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        var inventory = gameController.GetComponent<InventoryController>()!;
        inventory.CheckInventory();
        inventory.NoObjectText();
    }
}
