using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The player's hand, on the hand holder. Every frame it looks 5 units ahead from the eye (through
/// every layer but the trigger zones'): over an item it offers the pick-up button and the ring and
/// names the item, and a press takes it, dropping whatever was held first; over a lock, slot or
/// mechanism it offers the button, and a press either says what is missing or uses the held item;
/// over anything else it hides the button, the ring and the names. While the player is being caught it
/// offers nothing. Need texts it shows go again 3 seconds later.
/// </summary>
public sealed partial class PickUp : Component
{
    /// <summary>How far the hand reaches.</summary>
    public const float Reach = 5f;

    public GameObject gameController = null!;
    public GameObject Morvel = null!;
    public GameObject SeeRay = null!;
    /// <summary>The layers the look ray skips (the trigger zones'); turned into the layers it sees when the scene starts.</summary>
    public int layerMask = Layers.ZonesAndSensors;
    public bool playerTaken;
    public bool pickUp;
    public GameObject pickUpButton = null!;
    public GameObject dropPoint = null!;
    public GameObject dropObjectButton = null!;
    public GameObject soundHolder = null!;
    public GameObject mittenRing = null!;
    public bool playSound;

    public AudioClip? plockaUppObject;
    public AudioClip? plockaUppNyckel;
    public AudioClip? plockaUppCrossbow;
    public AudioClip? pickUpTeddy;
    public AudioClip? pickUpGascan;

    // The crossbow: fire button, the dart on it, the loaded and the unloaded model, the aiming ray.
    public GameObject arrowButton = null!;
    public GameObject arrowArmborst = null!;
    public GameObject Armborstladdad = null!;
    public GameObject ArmborstOladdad = null!;
    public GameObject shootArrowRay = null!;

    // The hand objects, the same as the inventory's.
    public GameObject tb1 = null!;
    public GameObject tb2 = null!;
    public GameObject tb3 = null!;
    public GameObject tb4 = null!;
    public GameObject avbitare = null!;
    public GameObject hammare = null!;
    public GameObject vas = null!;
    public GameObject safeKey = null!;
    public GameObject exitKey = null!;
    public GameObject hanglockKey = null!;
    public GameObject padlockCode = null!;
    public GameObject armborst = null!;
    public GameObject weaponKey = null!;
    public GameObject screwdriver = null!;
    public GameObject planka = null!;
    public GameObject battery = null!;
    public GameObject vas2 = null!;
    public GameObject playhouseKey = null!;
    public GameObject melon = null!;
    public GameObject teddy = null!;
    public GameObject kugg1 = null!;
    public GameObject kugg2 = null!;
    public GameObject message = null!;
    public GameObject brunnsvev = null!;
    public GameObject oldShotgun = null!;
    public GameObject gunDel1 = null!;
    public GameObject gunDel2 = null!;
    public GameObject gunDel3 = null!;
    public GameObject carKey = null!;
    public GameObject topplock = null!;
    public GameObject carbattery = null!;
    public GameObject gascan = null!;
    public GameObject wrench = null!;
    public GameObject sparkplug = null!;
    public GameObject meat = null!;
    public GameObject specialkey = null!;
    public GameObject book = null!;
    public GameObject pepperspray = null!;
    public GameObject remote = null!;
    public GameObject birdSeed = null!;
    public GameObject freezeTrap = null!;

    public GameObject newArrow = null!;
    /// <summary>The shotgun in the hand, with its clips "Load" and "OpenEmpty".</summary>
    public GameObject oldShotgunAnim = null!;
    /// <summary>The shotgun is loaded; it stays so when the shotgun is dropped and picked up again, until it fires.</summary>
    public bool oldShotgunLoaded;
    public GameObject shootButton = null!;
    public GameObject shootRay = null!;
    public GameObject ammo = null!;
    public GameObject sprayButton = null!;
    public GameObject sprayParticle = null!;
    public GameObject useRemoteButton = null!;

    // The item names, the same as the inventory's.
    public GameObject hangLockKeyText = null!;
    public GameObject hammerText = null!;
    public GameObject safeKeyText = null!;
    public GameObject AvbitarTongText = null!;
    public GameObject HusnyckelText = null!;
    public GameObject padlockCodeText = null!;
    public GameObject CrossbowText = null!;
    public GameObject TranquilizerDartText = null!;
    public GameObject weaponKeyText = null!;
    public GameObject screwdriverText = null!;
    public GameObject plankText = null!;
    public GameObject batteryText = null!;
    public GameObject tavelbitText = null!;
    public GameObject playhouseKeyText = null!;
    public GameObject melonText = null!;
    public GameObject teddyText = null!;
    public GameObject cogwheelText = null!;
    public GameObject winchhandleText = null!;
    public GameObject PartOfShotgunText = null!;
    public GameObject ShotgunText = null!;
    public GameObject AmmoText = null!;
    public GameObject carKeyText = null!;
    public GameObject EnginePartText = null!;
    public GameObject SparkPlugText = null!;
    public GameObject GasolineCanText = null!;
    public GameObject CarBatteryText = null!;
    public GameObject WrenchText = null!;
    public GameObject MeatText = null!;
    public GameObject specialKeyText = null!;
    public GameObject bookText = null!;
    public GameObject peppersprayText = null!;
    public GameObject RemoteControlText = null!;
    public GameObject BirdSeedText = null!;
    public GameObject freezeTrapText = null!;

    public GameObject ShotgunLoadedText = null!;
    public GameObject NeedShotgunText = null!;
    public GameObject NeedCrossbowText = null!;
    public GameObject somethingInsideMelonText = null!;
    public bool haveSeenMelonText;
    /// <summary>The player is shut in the prison cell (the camera's sight zone says so).</summary>
    public bool playerInPrison;

    public bool textTimerOnOff;
    public float textTimer;

    private AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        var inventory = gameController.GetComponent<InventoryController>()!;
        var eye = SeeRay.Transform;
        var direction = eye.Forward;

        if (playerTaken) pickUpButton.SetActive(false);
        else if (!World.Physics.Raycast(eye.Position, direction, out var hit, Reach, layerMask))
        {
            pickUpButton.SetActive(false);
            mittenRing.SetActive(false);
            inventory.NoObjectText();
        }
        else Look(inventory, hit);

        if (HintTimer.Step(ref textTimerOnOff, ref textTimer, Time.DeltaTime)) inventory.NoText();
    }

    /// <summary>What the ray rests on decides what the hand offers.</summary>
    private void Look(InventoryController inventory, in RaycastHit hit)
    {
        string tag = hit.Tag;
        if (ItemTags.TryItem(tag, out var item))
        {
            Take(inventory, item, hit.GameObject);
            return;
        }
        switch (tag)
        {
            case ItemTags.Arrow:
                Dart(inventory, hit.GameObject);
                return;
            case ItemTags.Ammo:
                Cartridges(inventory, hit.GameObject);
                return;
            case UseTargets.PrisonDoorLocked:
                mittenRing.SetActive(false);
                pickUp = false;
                return;
            case UseTargets.PictureFrame:
                PictureFrame(inventory);
                return;
            case GameObject.Untagged:
                pickUpButton.SetActive(false);
                mittenRing.SetActive(false);
                inventory.NoObjectText();
                return;
            case UseTargets.SmallDoorLocked:
                pickUpButton.SetActive(false);
                RemoteControlText.SetActive(false);
                return;
        }
        if (UseTargets.TryNeed(tag, inventory, out bool held, out var needText, out bool ringOnly))
        {
            Use(inventory, tag, hit, held, needText, ringOnly);
            audio();
            return;
        }
        // The floor, the gravel, the car's body and everything else.
        inventory.NoObjectText();
    }

    // --- items ---------------------------------------------------------------------------------

    /// <summary>Offer an item; on a press drop what is held, take this one into the hand and play its sound.</summary>
    private void Take(InventoryController inventory, Item item, GameObject seen)
    {
        var name = NameText(item);
        pickUpButton.SetActive(true);
        mittenRing.SetActive(true);
        name?.SetActive(true);
        if (!pickUp) return;
        pickUp = false;

        inventory.CheckInventory();
        inventory.Have(item) = true;
        World.Destroy(seen);
        Hand(item).SetActive(true);
        dropObjectButton.SetActive(true);
        mittenRing.SetActive(false);
        name?.SetActive(false);

        switch (item)
        {
            case Item.Armborst:
                // In the hand unloaded, whatever it held when it was dropped.
                arrowButton.SetActive(false);
                arrowArmborst.SetActive(false);
                Armborstladdad.SetActive(false);
                ArmborstOladdad.SetActive(true);
                break;
            case Item.OldShotgun:
                var anim = oldShotgunAnim.GetComponent<Animation>()!;
                if (oldShotgunLoaded)
                {
                    ammo.SetActive(true);
                    anim.Play("Load");
                    shootButton.SetActive(true);
                    shootRay.SetActive(true);
                    Sounds.loadedPickup();
                }
                else
                {
                    anim.Play("OpenEmpty");
                    shootButton.SetActive(false);
                    shootRay.SetActive(false);
                    ammo.SetActive(false);
                    Sounds.emptyShotgun();
                }
                break;
            case Item.Melon:
                textTimer = 0f;
                if (!haveSeenMelonText)
                {
                    haveSeenMelonText = true;
                    somethingInsideMelonText.SetActive(true);
                    textTimerOnOff = true;
                }
                break;
            case Item.Teddy:
                Morvel.GetComponent<EnemyAIMorvel>()!.playerHaveTeddy = true;
                break;
            case Item.CarKey:
                gameController.GetComponent<checkTheCar>()!.playerHaveCarKey = true;
                break;
            case Item.PepperSpray:
                sprayButton.GetComponent<sprayPepper>()!.sprayTime = false;
                sprayParticle.SetActive(false);
                sprayButton.SetActive(true);
                break;
            case Item.Remote:
                useRemoteButton.SetActive(true);
                break;
        }
        source?.PlayOneShot(PickUpClip(item));
    }

    /// <summary>A dart goes only onto a held crossbow; with one on it already, that one is left where this one lay.</summary>
    private void Dart(InventoryController inventory, GameObject dart)
    {
        pickUpButton.SetActive(true);
        mittenRing.SetActive(true);
        TranquilizerDartText.SetActive(true);
        if (!pickUp) return;
        pickUp = false;

        if (!inventory.havearmborst)
        {
            inventory.NoText();
            NeedCrossbowText.SetActive(true);
            textTimerOnOff = true;
            return;
        }
        bool hadOne = inventory.haveArrow;
        inventory.haveArrow = true;
        World.Destroy(dart);
        arrowButton.SetActive(true);
        shootArrowRay.SetActive(true);
        arrowArmborst.SetActive(true);
        Armborstladdad.SetActive(true);
        ArmborstOladdad.SetActive(false);
        mittenRing.SetActive(false);
        inventory.armborstArrowOK = true;
        TranquilizerDartText.SetActive(false);
        source?.PlayOneShot(plockaUppObject);
        if (hadOne)
        {
            var at = dropPoint.Transform;
            World.Instantiate(newArrow, at.Position, at.Rotation);
        }
        else Sounds.CrossbowLoad();
    }

    /// <summary>Cartridges load a held, empty shotgun; otherwise they stay where they are and a hint says why.</summary>
    private void Cartridges(InventoryController inventory, GameObject cartridges)
    {
        pickUpButton.SetActive(true);
        mittenRing.SetActive(true);
        AmmoText.SetActive(true);
        if (!pickUp) return;
        pickUp = false;

        if (!inventory.haveoldShotgun)
        {
            inventory.NoText();
            NeedShotgunText.SetActive(true);
            textTimerOnOff = true;
        }
        else if (!oldShotgunLoaded)
        {
            oldShotgunLoaded = true;
            World.Destroy(cartridges);
            shootButton.SetActive(true);
            shootRay.SetActive(true);
            ammo.SetActive(true);
            oldShotgunAnim.GetComponent<Animation>()!.Play("Load");
            mittenRing.SetActive(false);
            AmmoText.SetActive(false);
            source?.PlayOneShot(plockaUppObject);
            Sounds.loadShotgun();
        }
        else
        {
            ShotgunLoadedText.SetActive(true);
            textTimerOnOff = true;
        }
    }

    // --- use targets ---------------------------------------------------------------------------

    /// <summary>
    /// A lock, slot or mechanism: the button and the ring while the ray rests on it; a press says what
    /// is missing, or, with the item in the hand, uses it (once per frame, guarded by <see cref="playSound"/>).
    /// </summary>
    private void Use(InventoryController inventory, string tag, in RaycastHit hit, bool held, GameObject? needText, bool ringOnly)
    {
        if (!ringOnly) pickUpButton.SetActive(true);
        mittenRing.SetActive(true);
        if (!pickUp) return;
        pickUp = false;
        if (!held)
        {
            inventory.NoText();
            textTimer = 0f;
            needText?.SetActive(true);
            textTimerOnOff = true;
            Refused(tag, hit);
            return;
        }
        if (playSound) return;
        playSound = true;
        UseTarget(tag, hit);
    }

    /// <summary>What a target does with the item it needs; each lock, slot and mechanism brings its own.</summary>
    partial void UseTarget(string tag, in RaycastHit hit);

    /// <summary>What a target does besides its need text when the item is missing (a locked sound, a lever that will not move).</summary>
    partial void Refused(string tag, in RaycastHit hit);

    /// <summary>The frame: offered while pieces are missing, and a press says so (the timer keeps running if it already was).</summary>
    private void PictureFrame(InventoryController inventory)
    {
        if (gameController.GetComponent<startNewDay>()!.allaTavelbitarOnPlace)
        {
            pickUpButton.SetActive(false);
            mittenRing.SetActive(false);
            return;
        }
        pickUpButton.SetActive(true);
        mittenRing.SetActive(true);
        if (!pickUp) return;
        pickUp = false;
        inventory.missinTavelbitarText.SetActive(true);
        textTimerOnOff = true;
    }

    /// <summary>The use effects may run again: called at the end of every frame's target.</summary>
    public void audio() => playSound = false;

    private soundEffects Sounds => soundHolder.GetComponent<soundEffects>()!;

    /// <summary>The hand object of an item.</summary>
    public ref GameObject Hand(Item item)
    {
        switch (item)
        {
            case Item.Avbitare: return ref avbitare;
            case Item.Hammare: return ref hammare;
            case Item.Vas: return ref vas;
            case Item.SafeKey: return ref safeKey;
            case Item.ExitKey: return ref exitKey;
            case Item.HanglockKey: return ref hanglockKey;
            case Item.PadlockCode: return ref padlockCode;
            case Item.Armborst: return ref armborst;
            case Item.WeaponKey: return ref weaponKey;
            case Item.Screwdriver: return ref screwdriver;
            case Item.Planka: return ref planka;
            case Item.Battery: return ref battery;
            case Item.Tb1: return ref tb1;
            case Item.Tb2: return ref tb2;
            case Item.Tb3: return ref tb3;
            case Item.Tb4: return ref tb4;
            case Item.Vas2: return ref vas2;
            case Item.PlayhouseKey: return ref playhouseKey;
            case Item.Melon: return ref melon;
            case Item.Teddy: return ref teddy;
            case Item.Kugg1: return ref kugg1;
            case Item.Kugg2: return ref kugg2;
            case Item.Message: return ref message;
            case Item.Brunnsvev: return ref brunnsvev;
            case Item.OldShotgun: return ref oldShotgun;
            case Item.GunDel1: return ref gunDel1;
            case Item.GunDel2: return ref gunDel2;
            case Item.GunDel3: return ref gunDel3;
            case Item.CarKey: return ref carKey;
            case Item.Topplock: return ref topplock;
            case Item.CarBattery: return ref carbattery;
            case Item.Gascan: return ref gascan;
            case Item.Wrench: return ref wrench;
            case Item.SparkPlug: return ref sparkplug;
            case Item.Meat: return ref meat;
            case Item.SpecialKey: return ref specialkey;
            case Item.Book: return ref book;
            case Item.PepperSpray: return ref pepperspray;
            case Item.Remote: return ref remote;
            case Item.BirdSeed: return ref birdSeed;
            case Item.FreezeTrap: return ref freezeTrap;
        }
        throw new ArgumentOutOfRangeException(nameof(item));
    }

    /// <summary>The name shown while the ring rests on an item; the vases and the note have none.</summary>
    public GameObject? NameText(Item item) => item switch
    {
        Item.Avbitare => AvbitarTongText,
        Item.Hammare => hammerText,
        Item.SafeKey => safeKeyText,
        Item.ExitKey => HusnyckelText,
        Item.HanglockKey => hangLockKeyText,
        Item.PadlockCode => padlockCodeText,
        Item.Armborst => CrossbowText,
        Item.WeaponKey => weaponKeyText,
        Item.Screwdriver => screwdriverText,
        Item.Planka => plankText,
        Item.Battery => batteryText,
        Item.Tb1 => tavelbitText,
        Item.Tb2 => tavelbitText,
        Item.Tb3 => tavelbitText,
        Item.Tb4 => tavelbitText,
        Item.PlayhouseKey => playhouseKeyText,
        Item.Melon => melonText,
        Item.Teddy => teddyText,
        Item.Kugg1 => cogwheelText,
        Item.Kugg2 => cogwheelText,
        Item.Brunnsvev => winchhandleText,
        Item.OldShotgun => ShotgunText,
        Item.GunDel1 => PartOfShotgunText,
        Item.GunDel2 => PartOfShotgunText,
        Item.GunDel3 => PartOfShotgunText,
        Item.CarKey => carKeyText,
        Item.Topplock => EnginePartText,
        Item.CarBattery => CarBatteryText,
        Item.Gascan => GasolineCanText,
        Item.Wrench => WrenchText,
        Item.SparkPlug => SparkPlugText,
        Item.Meat => MeatText,
        Item.SpecialKey => specialKeyText,
        Item.Book => bookText,
        Item.PepperSpray => peppersprayText,
        Item.Remote => RemoteControlText,
        Item.BirdSeed => BirdSeedText,
        Item.FreezeTrap => freezeTrapText,
        _ => null,
    };

    /// <summary>The sound of picking an item up.</summary>
    public AudioClip? PickUpClip(Item item) => item switch
    {
        Item.SafeKey => plockaUppNyckel,
        Item.ExitKey => plockaUppNyckel,
        Item.HanglockKey => plockaUppNyckel,
        Item.PlayhouseKey => plockaUppNyckel,
        Item.Armborst => plockaUppCrossbow,
        Item.Teddy => pickUpTeddy,
        Item.Gascan => pickUpGascan,
        _ => plockaUppObject,
    };
}
