using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The workshop table where the shotgun is put together. A part carried to the table is laid on it; when
/// the third is there, in whatever order they came, the parts make the shotgun, with cartridges beside it.
/// </summary>
public sealed class DeliverShotgunParts : Component
{
    public GameObject gameController = null!;
    public bool shotgunPart1, shotgunPart2, shotgunPart3;
    public GameObject shotgunPart1Table = null!, shotgunPart2Table = null!, shotgunPart3Table = null!;
    public GameObject shotgunPart1Hand = null!, shotgunPart2Hand = null!, shotgunPart3Hand = null!;
    public GameObject dropObjectButton = null!;
    /// <summary>The whole shotgun, lying on the table once it is made.</summary>
    public GameObject Shotgun = null!;
    public GameObject moreAmmo = null!;
    public AudioClip? placeObjectSound;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        var inventory = gameController.GetComponent<InventoryController>()!;
        LayDown(ref inventory.havegunDel1, ref shotgunPart1, shotgunPart1Table, shotgunPart1Hand);
        LayDown(ref inventory.havegunDel2, ref shotgunPart2, shotgunPart2Table, shotgunPart2Hand);
        LayDown(ref inventory.havegunDel3, ref shotgunPart3, shotgunPart3Table, shotgunPart3Hand);
    }

    private void LayDown(ref bool held, ref bool onTable, GameObject tablePart, GameObject handPart)
    {
        if (!held) return;
        tablePart.SetActive(true);
        handPart.SetActive(false);
        dropObjectButton.SetActive(false);
        held = false;
        onTable = true;
        if (placeObjectSound != null) World.Audio.PlayClipAtPoint(placeObjectSound, tablePart.Transform.Position);
        if (!shotgunPart1 || !shotgunPart2 || !shotgunPart3) return;
        Shotgun.SetActive(true);
        moreAmmo.SetActive(true);
        shotgunPart1Table.SetActive(false);
        shotgunPart2Table.SetActive(false);
        shotgunPart3Table.SetActive(false);
    }
}
