using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The open button's controller, on the player. Every frame it looks 4 units ahead from his eye: the tag
/// of what it meets decides whether the open button shows, and a press (<see cref="openTheDoor"/>) plays
/// the matching clip on a door, drawer or lid, or works one of the house's small mechanisms: the car's
/// lids and broken door, the garage port, the microwave, the fan, the kitchen window, the guillotine's
/// lever, the secret door's button, the sauna's switch and bar, the crow's cage, the picture lever that
/// turns the bookshelf, the grating. A press that shows a hint lets it stand for 3 s.
/// </summary>
public sealed class openDoors : Component
{
    public const float Reach = 4f;
    public const float HintSeconds = 3f;
    public const float BarSettles = 1f;
    public const float CrowCalmsDown = 2f;
    public const float BastuTimerAfterHeatOff = 20f;

    public int layerMask = Layers.AllButZones;
    public GameObject morvel = null!;
    public GameObject gameController = null!;
    public GameObject openDoorButton = null!;
    public GameObject doorRay = null!;
    /// <summary>The open button was pressed and the press is not used up yet.</summary>
    public bool openTheDoor;
    /// <summary>The player is being caught: no doors for him.</summary>
    public bool playerTaken;
    /// <summary>The head-bob object, which plays "playerHurt".</summary>
    public GameObject footstepScriptHolder = null!;
    public GameObject microSparks = null!;
    public AudioClip? doorLocked;
    public AudioClip? microDoor;
    public AudioClip? fingerFan;
    public AudioClip? giljotinLjud;
    public AudioClip? doorLockedLjud;
    public AudioClip? secretDoorButton;
    public AudioClip? garagePortSound;
    public AudioClip? bakluckaLocked;
    public AudioClip? brokenCarDoor;
    public AudioClip? switchOnOff;
    public AudioClip? bastuBomNer;
    public AudioClip? bokhyllaLjud;
    public AudioClip? crowAttack;
    public AudioClip? burDoor;
    public AudioClip? moveGaller;
    /// <summary>A one-shot mechanism has already run for the current press.</summary>
    public bool playSound;
    /// <summary>Carries the blood screen.</summary>
    public GameObject bloodScreenHolder = null!;
    public bool playerFanHurt;
    /// <summary>The garage port's padlock is off.</summary>
    public bool garageportLock;
    public GameObject garageportAnimHolder = null!;
    public GameObject carSensorFront = null!;
    public GameObject needCarkeyText = null!;
    public GameObject garageportLockedText = null!;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>The player stands where the kitchen window can be climbed, inside or outside.</summary>
    public bool canJumpOut;
    public bool canJumpIn;
    public GameObject winController = null!;
    /// <summary>The crouch button, with the crouch toggle on it.</summary>
    public GameObject checkPcrouch = null!;
    public GameObject giljotin = null!;
    public GameObject secretDoor = null!;
    public GameObject secretDoorTrigger = null!;
    public GameObject bastuSpak = null!;
    public GameObject bastuSteam = null!;
    public GameObject bastuBom = null!;
    public GameObject bastuDoor = null!;
    public GameObject noiceObjectBastu = null!;
    public GameObject tavelspak = null!;
    public GameObject bokhylla = null!;
    /// <summary>The crow in its cage (it comes and goes with the nightmare's creatures).</summary>
    public GameObject? Crow;
    public NavMeshObstacle bastuDoorCarv = null!;
    /// <summary>The crow is already going for the hand in its cage.</summary>
    public bool playerTrySteal;

    private AudioSource? source;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void Update()
    {
        Look();
        if (textTimerOnOff)
        {
            textTimer += Time.DeltaTime;
            if (textTimer > HintSeconds)
            {
                textTimerOnOff = false;
                textTimer = 0f;
                needCarkeyText.SetActive(false);
                garageportLockedText.SetActive(false);
            }
        }
    }

    private void Look()
    {
        if (playerTaken)
        {
            openDoorButton.SetActive(false);
            return;
        }
        var eye = doorRay.Transform;
        if (!World.Physics.Raycast(eye.Position, eye.Forward, out var hit, Reach, layerMask))
        {
            openDoorButton.SetActive(false);
            openTheDoor = false;
            return;
        }

        string tag = hit.Tag;
        var (clip, locked) = PlainRow(tag);
        if (clip != null)
        {
            Plain(hit.GameObject, tag, clip, locked);
            return;
        }
        switch (tag)
        {
            case DoorTags.BakluckaLocked: BootLid(hit.GameObject); break;
            case DoorTags.Garageport: GaragePort(hit.GameObject); break;
            case DoorTags.Microdoor: Microwave(hit.GameObject); break;
            case DoorTags.Prisondoorlocked:
                if (Pressed(oneShot: true))
                {
                    PlayOn(hit.GameObject, DoorClips.PrisondoorLocked);
                    Play(doorLockedLjud);
                }
                break;
            case DoorTags.Fanhurt: Fan(); break;
            case DoorTags.Window: Window(); break;
            case DoorTags.Giljotinspak: GuillotineLever(hit.GameObject); break;
            case DoorTags.Secretdoorbutton: SecretDoorButton(hit.GameObject); break;
            case DoorTags.BastuspakOff:
            case DoorTags.BastuspakOn: HeatSwitch(tag == DoorTags.BastuspakOff); break;
            case DoorTags.BastubomUppe: LowerBar(); break;
            case DoorTags.BastubomNere: RaiseBar(); break;
            case DoorTags.Brokencardoor: BrokenCarDoor(hit.GameObject); break;
            case DoorTags.Handskfack: GloveBox(hit.GameObject); break;
            case DoorTags.Playersteal: CrowTheft(); break;
            case DoorTags.Tavelspak: PictureLever(); break;
            case DoorTags.Burdoor: CageDoor(hit.GameObject); break;
            case DoorTags.Gallerhole: Grating(hit.GameObject); break;
            case DoorTags.Golv:
            case DoorTags.Untagged:
            case DoorTags.RemoteLock:
                openDoorButton.SetActive(false);
                openTheDoor = false;
                break;
            // Anything else leaves the button and the press as they were.
        }
    }

    /// <summary>The clip a press plays on a plain door, drawer or lid with this tag, and whether it is a locked one's rattle.</summary>
    private static (string? Clip, bool Locked) PlainRow(string tag) => tag switch
    {
        DoorTags.InnerdoorClosed => (DoorClips.InnerdoorOpen, false),
        DoorTags.InnerdoorOpen => (DoorClips.InnerdoorClose, false),
        DoorTags.InnerdoorLocked => (DoorClips.InnerdoorLocked, true),
        DoorTags.SteeldoorLocked => (DoorClips.InnerdoorLocked, true),
        DoorTags.SmalldoorClosed => (DoorClips.SmallDoorOpen, false),
        DoorTags.SmalldoorOpen => (DoorClips.SmallDoorClose, false),
        DoorTags.SmalldoorLocked => (DoorClips.SmallDoorLocked, true),
        DoorTags.VitrindoorRclosed => (DoorClips.VitrindoorHallOpen, false),
        DoorTags.VitrindoorRopen => (DoorClips.VitrindoorHallClose, false),
        DoorTags.VitrindoorLclosed => (DoorClips.VitrindoorHallLOpen, false),
        DoorTags.VitrindoorLopen => (DoorClips.VitrindoorHallLClose, false),
        DoorTags.VitrindoorVRLclosed => (DoorClips.VitrindoorVRLOpen, false),
        DoorTags.VitrindoorVRLopen => (DoorClips.VitrindoorVRLClose, false),
        DoorTags.VitrindoorVRRclosed => (DoorClips.VitrindoorVRROpen, false),
        DoorTags.VitrindoorVRRopen => (DoorClips.VitrindoorVRRClose, false),
        DoorTags.KylClosed => (DoorClips.KylOpen, false),
        DoorTags.KylOpen => (DoorClips.KylClose, false),
        DoorTags.KitchenDoor1Closed => (DoorClips.KitchenDoor1Open, false),
        DoorTags.KitchenDoor1Open => (DoorClips.KitchenDoor1Close, false),
        DoorTags.KitchenDoor2Closed => (DoorClips.KitchenDoor2Open, false),
        DoorTags.KitchenDoor2Open => (DoorClips.KitchenDoor2Close, false),
        DoorTags.Loda1Closed => (DoorClips.Loda1Open, false),
        DoorTags.Loda1Open => (DoorClips.Loda1Close, false),
        DoorTags.Loda2Closed => (DoorClips.Loda2Open, false),
        DoorTags.Loda2Open => (DoorClips.Loda2Close, false),
        DoorTags.Garde1Closed => (DoorClips.Garde1Open, false),
        DoorTags.Garde1Open => (DoorClips.Garde1Close, false),
        DoorTags.BakluckaClosed => (DoorClips.BakluckaOpen, false),
        DoorTags.BakluckaOpen => (DoorClips.BakluckaClose, false),
        DoorTags.MotorhuvClosed => (DoorClips.MotorhuvOpen, false),
        DoorTags.MotorhuvOpen => (DoorClips.MotorhuvClose, false),
        _ => (null, false),
    };

    /// <summary>
    /// A plain door: the button shows, and a press plays its clip. The press stays set until the moving door
    /// blanks its tag; a locked door rattles once per press.
    /// </summary>
    private void Plain(GameObject door, string tag, string clip, bool locked)
    {
        openDoorButton.SetActive(true);
        if (!openTheDoor) return;
        if (locked)
        {
            if (playSound) return;
            playSound = true;
        }
        // A second kind of drawer's close uses the press up at once.
        if (tag == DoorTags.Loda2Open) openTheDoor = false;
        PlayOn(door, clip);
    }

    /// <summary>Shows the button, and tells whether a press is to be acted on now (a one-shot once per press).</summary>
    private bool Pressed(bool oneShot)
    {
        openDoorButton.SetActive(true);
        if (!openTheDoor) return false;
        if (!oneShot) return true;
        if (playSound) return false;
        playSound = true;
        return true;
    }

    private void Done(GameObject? retag = null)
    {
        if (retag != null) retag.Tag = DoorTags.Untagged;
        openDoorButton.SetActive(false);
        openTheDoor = false;
    }

    private void BootLid(GameObject lid)
    {
        if (!Pressed(oneShot: true)) return;
        if (gameController.GetComponent<InventoryController>()!.havecarKey)
        {
            PlayOn(lid, DoorClips.BakluckaOpen);
            return;
        }
        needCarkeyText.SetActive(true);
        textTimer = 0f;
        textTimerOnOff = true;
        Play(bakluckaLocked);
    }

    private void GaragePort(GameObject handle)
    {
        if (garageportLock)
        {
            if (!Pressed(oneShot: false)) return;
            PlayOn(garageportAnimHolder, DoorClips.GarageportOpen);
            Play(garagePortSound);
            World.Destroy(handle);
            carSensorFront.GetComponent<carFrontSensor>()!.garagedoorOpen = true;
            return;
        }
        if (!Pressed(oneShot: true)) return;
        garageportLockedText.SetActive(true);
        textTimerOnOff = true;
        Play(brokenCarDoor);
    }

    private void Microwave(GameObject door)
    {
        if (!Pressed(oneShot: false)) return;
        PlayOn(door, DoorClips.MicroDoorOpen);
        door.Tag = DoorTags.Untagged;
        Play(microDoor);
        microSparks.SetActive(true);
    }

    private void Fan()
    {
        if (playerFanHurt || !Pressed(oneShot: true)) return;
        Hurt();
        playerFanHurt = true;
        openDoorButton.SetActive(false);
        Play(fingerFan);
    }

    private void Window()
    {
        if (checkPcrouch.GetComponent<playerCrawl>()!.PlayerHukarSig) return;
        if (!canJumpOut && !canJumpIn)
        {
            openDoorButton.SetActive(false);
            return;
        }
        if (!Pressed(oneShot: true)) return;
        var climb = winController.GetComponent<PlayerWindowController>()!;
        if (canJumpOut)
        {
            climb.jumpOut();
            canJumpOut = false;
        }
        else
        {
            climb.jumpIn();
            canJumpIn = false;
        }
        openDoorButton.SetActive(false);
        checkPcrouch.SetActive(false);
    }

    private void GuillotineLever(GameObject lever)
    {
        if (!Pressed(oneShot: true)) return;
        PlayOn(giljotin, DoorClips.GiljotinOn);
        Play(giljotinLjud);
        openDoorButton.SetActive(false);
        lever.Tag = DoorTags.Untagged;
    }

    private void SecretDoorButton(GameObject button)
    {
        if (!Pressed(oneShot: true)) return;
        PlayOn(secretDoor, DoorClips.SecretDoorOpenLittle);
        button.GetComponent<Animation>()?.Play(DoorClips.SecretDoorButtonPress);
        Play(secretDoorButton);
        secretDoorTrigger.SetActive(true);
        openDoorButton.SetActive(false);
        button.Tag = DoorTags.Untagged;
    }

    private void HeatSwitch(bool on)
    {
        if (!Pressed(oneShot: true)) return;
        PlayOn(bastuSpak, on ? DoorClips.BastuSpakOn : DoorClips.BastuSpakOff);
        Play(switchOnOff);
        bastuSpak.Tag = on ? DoorTags.BastuspakOn : DoorTags.BastuspakOff;
        var steam = bastuSteam.GetComponent<ParticleEmitter>()!;
        var m = Morvel;
        if (on)
        {
            steam.Play();
            m.bastuswitchOn = true;
        }
        else
        {
            steam.Stop();
            m.bastuswitchOn = false;
            m.bastuTimer = BastuTimerAfterHeatOff;
        }
    }

    /// <summary>The bar comes down across the sauna's door, only onto a shut door, and bars it.</summary>
    private void LowerBar()
    {
        if (bastuDoor.Tag != DoorTags.InnerdoorClosed || !Pressed(oneShot: true)) return;
        PlayOn(bastuBom, DoorClips.BastuBomNer);
        Play(bastuBomNer);
        bastuBom.Tag = DoorTags.Untagged;
        bastuDoor.Tag = DoorTags.BastudoorLocked;
        var m = Morvel;
        if (m.morvelInBastu)
        {
            bastuDoorCarv.Carving = true;
            noiceObjectBastu.SetActive(true);
        }
        StartRoutine(BarDown());
        m.bastuBomNere = true;
        openDoorButton.SetActive(false);
    }

    private IEnumerator BarDown()
    {
        yield return new WaitForSeconds(BarSettles);
        bastuBom.Tag = DoorTags.BastubomNere;
        noiceObjectBastu.SetActive(false);
    }

    private void RaiseBar()
    {
        if (!Pressed(oneShot: true)) return;
        PlayOn(bastuBom, DoorClips.BastuBomUpp);
        bastuBom.Tag = DoorTags.Untagged;
        bastuDoorCarv.Carving = false;
        StartRoutine(BarUp());
        var m = Morvel;
        m.bastuBomNere = false;
        m.bastuSafeTimer = 0f;
        Done();
    }

    private IEnumerator BarUp()
    {
        yield return new WaitForSeconds(BarSettles);
        bastuBom.Tag = DoorTags.BastubomUppe;
        bastuDoor.Tag = DoorTags.InnerdoorClosed;
    }

    private void BrokenCarDoor(GameObject door)
    {
        if (!Pressed(oneShot: true)) return;
        Play(brokenCarDoor);
        door.GetComponent<Rigidbody>()!.IsKinematic = false;
        Done(door);
        door.GetComponent<destroyCarDoor>()!.destroyBrokenCardorr = true;
    }

    private void GloveBox(GameObject glove)
    {
        if (!Pressed(oneShot: true)) return;
        PlayOn(glove, DoorClips.HandskfackOpen);
        Play(secretDoorButton);
        Done(glove);
    }

    /// <summary>A hand into the crow's cage: it goes for the hand, and only 2 s later may he try again.</summary>
    private void CrowTheft()
    {
        if (playerTrySteal || !Pressed(oneShot: true)) return;
        if (Crow?.GetComponent<CrowControl>() is { } crow) crow.playerSteal = true;
        Hurt();
        playerTrySteal = true;
        openDoorButton.SetActive(false);
        Play(crowAttack);
        StartRoutine(CrowLetsGo());
    }

    private IEnumerator CrowLetsGo()
    {
        yield return new WaitForSeconds(CrowCalmsDown);
        playerTrySteal = false;
    }

    private void PictureLever()
    {
        if (!Pressed(oneShot: true)) return;
        PlayOn(tavelspak, DoorClips.Tavelspak);
        PlayOn(bokhylla, DoorClips.BookShelfMove);
        if (bokhyllaLjud != null) bokhylla.GetComponent<AudioSource>()?.PlayOneShot(bokhyllaLjud);
        Done(tavelspak);
    }

    private void CageDoor(GameObject door)
    {
        if (!Pressed(oneShot: true)) return;
        PlayOn(door, DoorClips.BurDoorOpen);
        if (Crow?.GetComponent<CrowControl>() is { } crow) crow.burdoorIsOpen = true;
        Play(burDoor);
        Done(door);
    }

    private void Grating(GameObject galler)
    {
        if (!Pressed(oneShot: true)) return;
        PlayOn(galler, DoorClips.GallerHole);
        Play(moveGaller);
        Done(galler);
    }

    /// <summary>The head jolts and the blood comes over the screen.</summary>
    private void Hurt()
    {
        PlayOn(footstepScriptHolder, DoorClips.PlayerHurt);
        bloodScreenHolder.GetComponent<playerInBeartrap>()!.playerStuck();
    }

    private EnemyAIMorvel Morvel => morvel.GetComponent<EnemyAIMorvel>()!;

    private static void PlayOn(GameObject target, string clip) => target.GetComponent<Animation>()!.Play(clip);

    private void Play(AudioClip? clip)
    {
        if (clip != null) source?.PlayOneShot(clip);
    }
}
