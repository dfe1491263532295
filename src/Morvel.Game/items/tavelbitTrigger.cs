using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The picture frame in the upper hall: standing before it with a piece of the picture hangs the piece in
/// its place. Four pieces make it whole, and the day cycle grants the extra day.
/// </summary>
public sealed class tavelbitTrigger : Component
{
    public GameObject gameController = null!;
    public GameObject tb1Ram = null!, tb2Ram = null!, tb3Ram = null!, tb4Ram = null!;
    public GameObject tb1Hand = null!, tb2Hand = null!, tb3Hand = null!, tb4Hand = null!;
    public GameObject dropObjectButton = null!;
    public GameObject mittenRing = null!;
    public GameObject soundHolder = null!;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        var inventory = gameController.GetComponent<InventoryController>()!;
        var day = gameController.GetComponent<startNewDay>()!;
        // One piece a step: the first one held.
        if (inventory.havetb1) Hang(ref inventory.havetb1, ref day.tavelbit1, tb1Ram, tb1Hand);
        else if (inventory.havetb2) Hang(ref inventory.havetb2, ref day.tavelbit2, tb2Ram, tb2Hand);
        else if (inventory.havetb3) Hang(ref inventory.havetb3, ref day.tavelbit3, tb3Ram, tb3Hand);
        else if (inventory.havetb4) Hang(ref inventory.havetb4, ref day.tavelbit4, tb4Ram, tb4Hand);
    }

    private void Hang(ref bool held, ref bool hung, GameObject inFrame, GameObject inHand)
    {
        held = false;
        hung = true;
        inFrame.SetActive(true);
        inHand.SetActive(false);
        dropObjectButton.SetActive(false);
        mittenRing.SetActive(false);
        soundHolder.GetComponent<soundEffects>()!.tavelbitPlace();
    }
}
