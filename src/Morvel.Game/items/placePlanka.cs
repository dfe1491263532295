using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The zone at the edge of the storage room's hole, where a plank can be laid across once the floor has
/// broken. Standing here with a plank shows where it would go and offers the place button; standing here
/// without one, once a loose plank lies somewhere in the house, a hint says planks might help (once).
/// </summary>
public sealed class placePlanka : Component
{
    public GameObject gameController = null!;
    /// <summary>The ghost of a plank over the hole.</summary>
    public GameObject highlightPlanka = null!;
    /// <summary>The floor has broken: there is a hole to lay a plank over.</summary>
    public bool holeOpen;
    public bool startText;
    public GameObject PlaceButton = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        var inventory = Highlight();
        if (inventory.haveplanka || !holeOpen || startText) return;
        if (FindWithTag(ItemTags.Of(Item.Planka)) == null) return;
        startText = true;
        inventory.PlanktextTimer();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) Highlight();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        highlightPlanka.SetActive(false);
        gameController.GetComponent<InventoryController>()!.plankaHighlighted = false;
        PlaceButton.SetActive(false);
    }

    private InventoryController Highlight()
    {
        var inventory = gameController.GetComponent<InventoryController>()!;
        bool plank = inventory.haveplanka;
        highlightPlanka.SetActive(plank);
        inventory.plankaHighlighted = plank;
        if (plank) PlaceButton.SetActive(true);
        return inventory;
    }
}
