using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Filling the car's tank from the petrol can, on the player. Looking at the tank's filler from within 4
/// units with the can in hand shows the fill button and the fuel meter; holding the button opens the cap
/// the first time and pours, a tenth of the tank a second. What is poured stays in the meter when he lets
/// go or looks away. At full the tank is done: the meter goes, the cap shuts and the filler can no longer
/// be found. Without the can the hand's own button says petrol is needed. Looking at the floor hides the
/// controls; looking at anything else tagged leaves them as they are.
/// </summary>
public sealed class fillingFuel : Component
{
    public const float Reach = 4f;
    /// <summary>A full tank takes 10 s of holding.</summary>
    public const float FillPerSecond = 0.1f;
    public const string FueltankTag = "fueltankPlace";
    public const string CapOpenClip = "tanklockOpen";
    public const string CapCloseClip = "tanklockClose";

    /// <summary>The layers the ray skips (the trigger zones'); turned into the layers it sees when the scene starts.</summary>
    public int layerMask = Layers.ZonesAndSensors;
    /// <summary>Carries the inventory and <see cref="checkTheCar"/>.</summary>
    public GameObject gameController = null!;
    public bool playerHoldButton;
    public GameObject fillFuelButton = null!, fillFuelMeter = null!;
    /// <summary>The meter's bar: its fill is the fuel poured so far.</summary>
    public UiImage fillFuealBar = null!;
    /// <summary>The player's eye.</summary>
    public GameObject doorRay = null!;
    public bool playerTaken;
    public bool noMoreFill;
    public GameObject pickUpButton = null!;
    /// <summary>The filler's cap.</summary>
    public GameObject tanklockAnim = null!;
    public GameObject fillingGasSoundHolder = null!;
    public bool tanklockAnimPlayed;

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        if (noMoreFill) return;
        if (playerTaken)
        {
            HideControls();
            return;
        }
        var eye = doorRay.Transform;
        if (!World.Physics.Raycast(eye.Position, eye.Forward, out var hit, Reach, layerMask))
        {
            HideControls();
            return;
        }
        if (hit.Tag == FueltankTag)
        {
            AtTheFiller(hit.GameObject);
            return;
        }
        if (hit.Tag is Surfaces.Floor or GameObject.Untagged) HideControls();
    }

    private void AtTheFiller(GameObject filler)
    {
        if (!gameController.GetComponent<InventoryController>()!.havegascan)
        {
            // The can was let go of while the fill controls showed: they go with it.
            HideControls();
            pickUpButton.SetActive(true);
            return;
        }
        fillFuelMeter.SetActive(true);
        fillFuelButton.SetActive(true);
        if (!playerHoldButton)
        {
            fillingGasSoundHolder.SetActive(false);
            return;
        }
        fillingGasSoundHolder.SetActive(true);
        if (!tanklockAnimPlayed)
        {
            tanklockAnimPlayed = true;
            tanklockAnim.GetComponent<Animation>()?.Play(CapOpenClip);
        }
        fillFuealBar.FillAmount += Time.DeltaTime * FillPerSecond;
        if (fillFuealBar.FillAmount < 1f) return;
        gameController.GetComponent<checkTheCar>()!.fuelOK = true;
        fillFuelMeter.SetActive(false);
        fillFuelButton.SetActive(false);
        World.Destroy(filler);
        tanklockAnim.GetComponent<Animation>()?.Play(CapCloseClip);
        fillingGasSoundHolder.SetActive(false);
    }

    private void HideControls()
    {
        fillFuelButton.SetActive(false);
        fillFuelMeter.SetActive(false);
        playerHoldButton = false;
        fillingGasSoundHolder.SetActive(false);
    }
}
