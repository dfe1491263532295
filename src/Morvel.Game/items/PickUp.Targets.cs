using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// What the hand does to each lock, slot and mechanism once it holds what the thing needs: a padlock drops,
/// a cable is cut and its lamp turns green, a plank comes off, a door swings, a part goes into its place.
/// Keys and tools stay in the hand; parts, batteries and food are used up. Most targets are spent
/// afterwards (untagged), so the ring no longer offers them.
/// </summary>
public sealed partial class PickUp
{
    public static readonly Color LampGreen = new(0f, 1f, 0f, 1f);

    // The front door's cables and lamps, and the attic's cable with its fan.
    public GameObject avklipptKabel = null!, avklipptKabelCellar = null!, avklipptKabelVind = null!;
    public GameObject KabelVind = null!;
    public GameObject fan = null!, fanCollider = null!;
    public GameObject LampaDoor1 = null!, LampaDoor2 = null!;
    // The bar, the code padlock's hasp, the battery lock and the lever lock.
    public GameObject Bom = null!;
    public GameObject DdoorLock = null!;
    public GameObject batteryOnPlace = null!, batterySpak = null!;
    public GameObject extremeLockOn = null!, extremeLockOff = null!;
    /// <summary>Carries the open button's <see cref="openDoors"/>.</summary>
    public GameObject doorRayHolder = null!;
    public GameObject playhouseDoor = null!;
    // The cell: the camera and the grating.
    public GameObject kamera = null!, kameraBroken = null!, kameraSeeTrigger = null!, galler = null!, gallerColliders = null!;
    public GameObject prisonDoor = null!;
    // The guillotine, the playhouse hatch, the well.
    public GameObject giljoCutArea = null!, melonInPlace = null!, giljotin = null!;
    public GameObject kugg1inPlace = null!, kugg2inPlace = null!, playHouseLucka = null!;
    public bool kugg1OK, kugg2OK;
    public GameObject brunnsvevInPlace = null!, brunnsvevsHolder = null!;
    // The car.
    public GameObject topplockInPlace = null!, carbatteryInPlace = null!, sparkPlugInPlace = null!, sparkPlugCable = null!;
    // The spider's plate, the attic's special lock, the bookshelf, the screw plates.
    /// <summary>The spider, where the attic has one.</summary>
    public GameObject? spider;
    public GameObject meatOnPlate = null!, spiderTrigger = null!;
    public GameObject specialkeyLock = null!, specialkeyDoor = null!, specialkeyInPlace = null!;
    public GameObject secretWall = null!, bookInPlace = null!;
    public Transform MorvelStartPos = null!;
    public GameObject skruvPlatta = null!, skruvPlattaOutside = null!;
    /// <summary>The crow in the bird room's cage, when the house has one.</summary>
    public GameObject? crow;

    public AudioClip? klippKabel, taBortPlanka, doorLocked, safeDoordoorLocked, safeDoorOpen, vapenDoorOpen, hitCam,
        placeBattery, placebrunnsvev, placeMelon, drarIspak, meatPlate, vind2Dooropen, vind2Lockopen, skruva, fillSeed;

    private readonly List<GameObject> planks = new();

    partial void Refused(string tag, in RaycastHit hit)
    {
        switch (tag)
        {
            case UseTargets.ExitDoor: Sound(doorLocked); break;
            case UseTargets.SafeDoor or UseTargets.WeaponCabinetDoor: Sound(safeDoordoorLocked); break;
            case UseTargets.BatteryHolder: batterySpak.GetComponent<Animation>()!.Play("BattSpakNotOK"); break;
        }
    }

    partial void UseTarget(string tag, in RaycastHit hit)
    {
        var target = hit.GameObject;
        var door = gameController.GetComponent<CheckExitDoor>()!;
        var inventory = gameController.GetComponent<InventoryController>()!;
        switch (tag)
        {
            // --- the front door ---
            case UseTargets.BlueKabel:
                CutDoorCable(door, target, LampaDoor1, avklipptKabel, ref door.lampa1ok);
                break;
            case UseTargets.BlueKabelCellar:
                CutDoorCable(door, target, LampaDoor2, avklipptKabelCellar, ref door.lampa2ok);
                break;
            case UseTargets.Planka:
                DoorPlank(door, target);
                break;
            case UseTargets.HangLock:
                Fall(target);
                Fall(Bom);
                door.hangLockBort = true;
                door.counter += 1f;
                Sound(klippKabel);
                Spent(target);
                break;
            case UseTargets.DPadlock:
                Fall(target);
                DdoorLock.GetComponent<Animation>()!.Play("DlockAnim");
                door.DpadlockBort = true;
                Sound(klippKabel);
                Spent(target);
                break;
            case UseTargets.BatteryHolder:
                UsedUp(inventory, Item.Battery);
                target.GetComponent<Animation>()!.Play("BatteryLockOpen");
                door.batteryLockOk = true;
                batterySpak.GetComponent<Animation>()!.Play("BattSpakOK");
                batteryOnPlace.SetActive(true);
                Sound(placeBattery);
                Spent(target);
                break;
            case UseTargets.Spak:
                target.GetComponent<Animation>()!.Play("Spak");
                Spent(target);
                door.extremeLockOk = true;
                extremeLockOn.SetActive(false);
                extremeLockOff.SetActive(true);
                Sound(drarIspak);
                break;
            case UseTargets.ExitDoor:
                StartRoutine(door.openExitdoor());
                break;

            // --- other locks and doors ---
            case UseTargets.HangLockGarage:
                Fall(target);
                doorRayHolder.GetComponent<openDoors>()!.garageportLock = true;
                Sound(klippKabel);
                Spent(target);
                break;
            case UseTargets.PlayhousePadlock:
                Fall(target);
                playhouseDoor.Tag = DoorTags.InnerdoorClosed;
                Sound(klippKabel);
                Spent(target);
                break;
            case UseTargets.SafeDoor:
                target.GetComponent<Animation>()!.Play("safeDoorOpen");
                Spent(target);
                Sound(safeDoorOpen);
                break;
            case UseTargets.WeaponCabinetDoor:
                target.GetComponent<Animation>()!.Play("VapenDoorOpen");
                Spent(target);
                Sound(vapenDoorOpen);
                break;
            case UseTargets.AtticLock:
                UsedUp(inventory, Item.SpecialKey);
                specialkeyLock.GetComponent<Animation>()!.Play("vind2LockOpen");
                specialkeyDoor.GetComponent<Animation>()!.Play("vind2DoorOpen");
                specialkeyLock.GetComponent<AudioSource>()?.PlayOneShot(vind2Lockopen);
                specialkeyDoor.GetComponent<AudioSource>()?.PlayOneShot(vind2Dooropen);
                specialkeyInPlace.SetActive(true);
                Spent(target);
                break;
            case UseTargets.Sprint1 or UseTargets.Sprint2:
                target.GetComponent<Animation>()!.Play("sprintAnim");
                Spent(target);
                var cell = prisonDoor.GetComponent<prisonDoorOpenClose>()!;
                if (tag == UseTargets.Sprint1) cell.sprint1Bort = true;
                else cell.sprint2Bort = true;
                break;
            case UseTargets.Camera:
                kamera.SetActive(false);
                kameraBroken.SetActive(true);
                // Broken from inside the cell, the grating stays as it was.
                if (!playerInPrison)
                {
                    kameraSeeTrigger.SetActive(false);
                    var bars = galler.GetComponent<Collider>();
                    if (bars != null) bars.Enabled = true;
                    gallerColliders.SetActive(false);
                }
                Spent(target);
                Sound(hitCam);
                break;

            // --- mechanisms and slots ---
            case UseTargets.BlueKabelVind:
                Sound(klippKabel);
                fan.GetComponent<Animation>()!.Stop("FanSpinn");
                fanCollider.SetActive(false);
                World.Destroy(KabelVind);
                avklipptKabelVind.SetActive(true);
                break;
            case UseTargets.PlankaVind:
                Fall(target);
                Sound(taBortPlanka);
                target.Tag = ItemTags.Of(Item.Planka);
                break;
            case UseTargets.Screw1 or UseTargets.Screw2:
            {
                int n = tag == UseTargets.Screw1 ? 1 : 2;
                target.GetComponent<Animation>()!.Play($"Screw{n}Open");
                Spent(target);
                var plate = skruvPlatta.GetComponent<skruvplatta>()!;
                if (n == 1) { plate.skruv1 = true; plate.StartRoutine(plate.Screw1Bort()); }
                else { plate.skruv2 = true; plate.StartRoutine(plate.Screw2Bort()); }
                break;
            }
            case UseTargets.ScrewOut1 or UseTargets.ScrewOut2 or UseTargets.ScrewOut3 or UseTargets.ScrewOut4:
            {
                target.GetComponent<Animation>()!.Play("ELscrew");
                Spent(target);
                var plate = skruvPlattaOutside.GetComponent<skruvplattaOutside>()!;
                switch (tag)
                {
                    case UseTargets.ScrewOut1: plate.skruv1 = true; plate.StartRoutine(plate.Screw1Bort()); break;
                    case UseTargets.ScrewOut2: plate.skruv2 = true; plate.StartRoutine(plate.Screw2Bort()); break;
                    case UseTargets.ScrewOut3: plate.skruv3 = true; plate.StartRoutine(plate.Screw3Bort()); break;
                    default: plate.skruv4 = true; plate.StartRoutine(plate.Screw4Bort()); break;
                }
                break;
            }
            case UseTargets.GuillotineCutArea:
                UsedUp(inventory, Item.Melon);
                LetGoOfHand();
                giljoCutArea.SetActive(false);
                melonInPlace.SetActive(true);
                giljotin.GetComponent<giljotinTrigger>()!.meloninPlace = true;
                Sound(placeMelon);
                break;
            case UseTargets.BigCogwheel:
                MountCogwheel(inventory, target);
                break;
            case UseTargets.Well:
                UsedUp(inventory, Item.Brunnsvev);
                LetGoOfHand();
                brunnsvevInPlace.SetActive(true);
                pickUpButton.SetActive(false);
                brunnsvevsHolder.GetComponent<playerVevar>()!.vevInPlace = true;
                foreach (var c in target.GetComponents<Collider>()) c.Enabled = false;
                Sound(placebrunnsvev);
                break;
            case UseTargets.EnginePartBolt:
                gameController.GetComponent<checkTheCar>()!.topplocksskruvar += 1f;
                World.Destroy(target);
                Sound(skruva);
                break;
            case UseTargets.EnginePartPlace:
                UsedUp(inventory, Item.Topplock);
                gameController.GetComponent<checkTheCar>()!.topplockOK = true;
                topplockInPlace.SetActive(true);
                World.Destroy(target);
                Sound(drarIspak);
                break;
            case UseTargets.CarBatteryPlace:
                UsedUp(inventory, Item.CarBattery);
                gameController.GetComponent<checkTheCar>()!.batteryOK = true;
                carbatteryInPlace.SetActive(true);
                World.Destroy(target);
                Sound(drarIspak);
                break;
            case UseTargets.SparkPlugPlace:
                // The slot keeps its tag: a spark plug already in does not stop the ring offering it.
                UsedUp(inventory, Item.SparkPlug);
                gameController.GetComponent<checkTheCar>()!.sparkplugOK = true;
                sparkPlugInPlace.SetActive(true);
                sparkPlugCable.SetActive(false);
                Sound(drarIspak);
                break;
            case UseTargets.SpiderPlate:
                UsedUp(inventory, Item.Meat);
                if (spider is { ActiveInHierarchy: true }) spider.GetComponent<spiderControll>()!.foodTime = true;
                Sound(meatPlate);
                meatOnPlate.SetActive(true);
                spiderTrigger.SetActive(false);
                World.Destroy(target);
                break;
            case UseTargets.BookPlace:
                PutBookBack(inventory, target);
                break;
            case UseTargets.BirdSeedPlate:
                // The seed stays in the hand: there is more in the bag.
                Spent(target);
                if (crow != null) crow.GetComponent<CrowControl>()!.CrowStartEat = true;
                Sound(fillSeed);
                break;
            // The fuel tank is filled by the car, the remote lock by the remote's own button.
        }
    }

    /// <summary>A blue cable of the front door: cut, its lamp goes green and one lock is off.</summary>
    private void CutDoorCable(CheckExitDoor door, GameObject cable, GameObject lamp, GameObject cutModel, ref bool lampOk)
    {
        Sound(klippKabel);
        lamp.GetComponent<MeshRenderer>()!.InstanceMaterial().Color = LampGreen;
        lampOk = true;
        door.counter += 1f;
        World.Destroy(cable);
        cutModel.SetActive(true);
    }

    /// <summary>
    /// The two planks across the front door. The first blow knocks one loose so it hangs by a nail; the next
    /// knocks a plank off altogether. The door counts the planks as off only once neither is nailed up any more.
    /// </summary>
    private void DoorPlank(CheckExitDoor door, GameObject plank)
    {
        if (!door.planka1Bort)
        {
            Fall(plank);
            Sound(taBortPlanka);
            door.planka1Bort = true;
            return;
        }
        Fall(plank);
        var hinge = plank.GetComponent<HingeJoint>();
        if (hinge != null) World.Destroy(hinge);
        Sound(taBortPlanka);
        Spent(plank);
        planks.Clear();
        FindAllWithTag(UseTargets.Planka, planks);
        foreach (var p in planks)
            if (p.GetComponent<Rigidbody>() is { IsKinematic: true }) return;
        door.planka2Bort = true;
        door.counter += 1f;
    }

    private void MountCogwheel(InventoryController inventory, GameObject bigWheel)
    {
        var item = inventory.havekugg1 ? Item.Kugg1 : Item.Kugg2;
        UsedUp(inventory, item);
        LetGoOfHand();
        if (item == Item.Kugg1)
        {
            kugg1inPlace.SetActive(true);
            kugg1OK = true;
        }
        else
        {
            kugg2inPlace.SetActive(true);
            kugg2OK = true;
        }
        Sound(placebrunnsvev);
        if (!kugg1OK || !kugg2OK) return;
        playHouseLucka.GetComponent<Animation>()!.Play("openToyLock");
        Spent(bigWheel);
    }

    private void PutBookBack(InventoryController inventory, GameObject slot)
    {
        UsedUp(inventory, Item.Book);
        secretWall.GetComponent<Animation>()!.Play("fakeWallMove");
        bookInPlace.SetActive(true);
        Spent(slot);
        var ai = Morvel.GetComponent<EnemyAIMorvel>()!;
        // Lying stunned, she stays where she is; otherwise the moving wall calls her back to her start.
        if (!ai.hitByArrow && !ai.hitByPepper && !ai.freeze)
        {
            Morvel.SetActive(false);
            Morvel.Transform.Position = MorvelStartPos.Position;
            Morvel.SetActive(true);
        }
        gameController.GetComponent<startNewDay>()!.ombreliaMomAppeard = true;
    }

    /// <summary>The item is used up: out of the hand for good.</summary>
    private void UsedUp(InventoryController inventory, Item item)
    {
        Hand(item).SetActive(false);
        inventory.Have(item) = false;
        dropObjectButton.SetActive(false);
    }

    /// <summary>After a part is fitted the press is spent and the ring goes.</summary>
    private void LetGoOfHand()
    {
        pickUp = false;
        mittenRing.SetActive(false);
    }

    /// <summary>What was held up falls.</summary>
    private static void Fall(GameObject go)
    {
        var body = go.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }

    /// <summary>The ring will not offer it again.</summary>
    private static void Spent(GameObject go) => go.Tag = GameObject.Untagged;

    private void Sound(AudioClip? clip)
    {
        if (clip != null) source?.PlayOneShot(clip);
    }
}
