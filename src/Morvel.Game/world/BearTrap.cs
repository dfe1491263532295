using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A bear trap lying open on the floor. The player stepping into it is caught: the jaws snap, he is pulled
/// upright and held (no moving, crouching or hiding) until he frees himself with the bar, blood over the
/// view; Morvel hears the snap and comes, seeing him from afar. A thrown or dropped item springs it (it is
/// gone 20 s later), so does a shot or a player crawling past it in a hole (10 s). Morvel herself walks
/// through it. Every snap leaves a spot at the trap for her.
/// </summary>
public sealed class BearTrap : Component
{
    public const string SnapClip = "Beartrap";
    /// <summary>The tag of a trap lying armed.</summary>
    public const string ArmedTag = "Beartrap";
    /// <summary>The tag of a trap that holds the player.</summary>
    public const string HoldingTag = "BearTrapActivated";
    public const float LifeArmed = 120f;
    public const float LifeAfterItem = 20f;
    public const float LifeAfterShot = 10f;
    /// <summary>The capsule's height while he stands held in the jaws.</summary>
    public const float HeldHeight = 2.31f;
    public const float FarSight = 200f;

    /// <summary>The trap has snapped.</summary>
    public bool beartrapOn;
    /// <summary>Snap on the next frame (a shot, or the player touching it from a crawl hole).</summary>
    public bool beartrapShot;
    /// <summary>Morvel's root, found by name at start.</summary>
    public GameObject? Morvel;
    /// <summary>Where the spot for her is made.</summary>
    public Transform spawnObject = null!;
    /// <summary>The template of the spot.</summary>
    public GameObject tempNavObject = null!;
    public GameObject joystick = null!;
    /// <summary>Carries the player's footsteps.</summary>
    public GameObject footstepScriptHolder = null!;
    public GameObject player = null!;
    public GameObject playerHead = null!;
    /// <summary>Her eye, with its sight.</summary>
    public GameObject MorvelEye = null!;
    public GameObject crawlButtonParent = null!;
    /// <summary>The crouch button, with its toggle.</summary>
    public GameObject crawlButton = null!;
    public GameObject allBedButtons = null!;
    /// <summary>Carries the blood screen.</summary>
    public GameObject gameController = null!;
    /// <summary>The jaws snapping.</summary>
    public AudioClip? ObjectLjud;
    /// <summary>The trap landing on a floor.</summary>
    public AudioClip? BeartrapOnFloor;
    /// <summary>Life left after it snapped on anything but the player.</summary>
    public float timer = LifeArmed;
    /// <summary>The trap may catch the player.</summary>
    public bool timerStart = true;
    /// <summary>The player is held in it.</summary>
    public bool playerStuck;

    private Rigidbody? body;
    private Animation? jaws;
    private AudioSource? source;

    protected override void Start()
    {
        Morvel ??= World.FindIncludingInactive(EnemyAIMorvel.ObjectName);
        body = GetComponent<Rigidbody>();
        jaws = GetComponent<Animation>();
        source = GetComponent<AudioSource>();
    }

    private EnemyAIMorvel? Her => Morvel != null && !Morvel.IsDestroyed ? Morvel.GetComponent<EnemyAIMorvel>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == Tags.Player)
        {
            var her = Her;
            if (her != null && her.playerInHole)
            {
                if (!beartrapOn)
                {
                    Snap();
                    beartrapShot = true;
                }
            }
            else if (timerStart && !beartrapOn) Catch(her);
        }
        else if (IsThrownItem(tag) && !beartrapOn)
        {
            beartrapOn = true;
            timer = LifeAfterItem;
            Snap();
            Alert();
        }
        // A trap laid by her lands with a clank (one lying still where the house put it does not).
        if (tag == FallNoise.FloorTag && body is not { IsKinematic: true } && BeartrapOnFloor != null) source?.PlayOneShot(BeartrapOnFloor);
    }

    protected override void Update()
    {
        if (beartrapOn && !playerStuck)
        {
            timer -= Time.DeltaTime;
            if (timer < 0f) World.Destroy(GameObject);
        }
        if (beartrapShot)
        {
            beartrapShot = false;
            beartrapDestroyed();
        }
    }

    /// <summary>Snap shut on nobody (a shot, a crawl past it).</summary>
    public void beartrapDestroyed()
    {
        if (beartrapOn) return;
        beartrapOn = true;
        timer = LifeAfterShot;
        Snap();
        Alert();
    }

    /// <summary>The jaws close: the trap stays where it lies, and snaps.</summary>
    private void Snap()
    {
        if (body != null) body.IsKinematic = true;
        jaws?.Play(SnapClip);
        if (ObjectLjud != null) source?.PlayOneShot(ObjectLjud);
    }

    private void Catch(EnemyAIMorvel? her)
    {
        beartrapOn = playerStuck = true;
        Snap();
        if (her != null) her.timerSearch = 0f;
        footstepScriptHolder.GetComponent<Footsteps>()?.stopwalk();

        // Pulled up out of a crouch, and held upright in the jaws.
        var crouch = crawlButton.GetComponent<playerCrawl>();
        if (crouch != null && crouch.PlayerHukarSig) crouch.standUp();
        var capsule = player.GetComponent<CharacterController>();
        if (capsule != null) capsule.Height = HeldHeight;
        playerHead.Transform.LocalPosition = playerCrawl.StandHead;

        // She sees a man held in a trap from far away, unless she lies stunned herself.
        if (her != null && !her.hitByArrow && !her.hitByGun && !her.hitByCar && !her.bastuKilled && !her.freeze && MorvelEye.ActiveSelf)
        {
            var eye = MorvelEye.GetComponent<EnemyEye>();
            if (eye != null) eye.seeRange = FarSight;
        }
        var move = player.GetComponent<FPSControllerNEW>();
        if (move != null) move.forwardSpeed = move.backwardSpeed = move.sidestepSpeed = 0f;
        joystick.SetActive(false);
        if (her != null)
        {
            her.morvelHearObject = true;
            her.startTimerSearch = false;
            her.MorvelSearching = false;
        }
        crawlButtonParent.SetActive(false);
        allBedButtons.SetActive(false);
        TempNavTarget.DropAtTrap(World, tempNavObject, spawnObject.Position, spawnObject.Rotation);
        gameController.GetComponent<playerInBeartrap>()?.playerStuck();
        GameObject.Tag = HoldingTag;
    }

    /// <summary>She hears the trap and comes to it.</summary>
    private void Alert()
    {
        var her = Her;
        if (her == null) return;
        her.timerSearch = 0f;
        her.morvelHearObject = true;
        her.startTimerSearch = false;
        her.MorvelSearching = false;
        TempNavTarget.DropAtTrap(World, tempNavObject, spawnObject.Position, spawnObject.Rotation);
    }

    /// <summary>The tags of the items that spring a trap when thrown or dropped into it.</summary>
    public static bool IsThrownItem(string tag) => tag switch
    {
        ItemTags.Vas or ItemTags.Vas2 or ItemTags.Hammer or ItemTags.HanglockKey or ItemTags.ExitKey or ItemTags.Avbitare
            or ItemTags.SafeKey or ItemTags.WeaponKey or ItemTags.Armborst or ItemTags.Arrow or ItemTags.Screwdriver
            or ItemTags.Planka or ItemTags.Battery or ItemTags.Kugg1 or ItemTags.Kugg2 or ItemTags.Melon
            or ItemTags.PlayhouseKey or ItemTags.Shotgun or ItemTags.Book or ItemTags.SpecialKey or ItemTags.Meat
            or ItemTags.Wrench or ItemTags.Gascan or ItemTags.CarBattery or ItemTags.Topplock or ItemTags.SparkPlug
            or ItemTags.FreezeTrap => true,
        _ => false,
    };
}
