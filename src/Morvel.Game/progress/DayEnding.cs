using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// What every end of a day shares, on the game controller: the player laid back in bed and Morvel at her
/// start behind the black screen, and the hand-over to the next morning — the fallen furniture put back,
/// the next day's routine started, every door and drawer shut, and the bear traps that caught something
/// taken away (traps never sprung stay where they lie). <see cref="endDay"/> ends a day after a catch or a
/// death, <see cref="playerCaughtUnderBed"/> when she finds him under a bed.
/// </summary>
public abstract class DayEnding : Component
{
    public const string PlayerInBedClip = "PlayerInBed";
    public const float LaidDownSpeed = -50f;
    public const float MorningFieldOfView = 60f;

    public UiImage blackScreenTexture = null!;
    /// <summary>Holds the day cycle and the door reset.</summary>
    public GameObject daysCountHolder = null!;
    /// <summary>Holds the bed's animation with <see cref="PlayerInBedClip"/>.</summary>
    public GameObject playerBedAnim = null!;
    public GameObject playerInBedCam = null!;
    public GameObject Morvel = null!;
    public GameObject Player = null!;
    public Transform PlayerStartPos = null!;
    public Transform MorvelStartPos = null!;
    public Transform playerCam = null!;
    public Transform playerHead = null!;
    public GameObject crouchButton = null!;
    public GameObject optionButton = null!;
    public GameObject mittPrick = null!;
    /// <summary>The look controller on <see cref="playerStop"/>, found when the day ends.</summary>
    public Component? playerStopscript;
    /// <summary>The object named "Main Camera", found when the day ends.</summary>
    public GameObject? playerStop;
    /// <summary>Carries the furniture restorer.</summary>
    public GameObject furnitureHolder = null!;
    /// <summary>Holds the open button's controller.</summary>
    public GameObject DoorHolder = null!;
    /// <summary>Holds the hand.</summary>
    public GameObject PickUpHolder = null!;
    /// <summary>The sprung traps found by the last <see cref="beartrapDestroy"/>.</summary>
    public List<GameObject> beartraps = new();
    public GameObject bedButton1 = null!, bedButton2 = null!, bedButton3 = null!;
    [Optional] public GameObject? dropButtonHolder;
    [Optional] public GameObject? shootButtonHolder;
    /// <summary>The house's ambient loop.</summary>
    public GameObject soundHolder2 = null!;
    public GameObject teddyMusicHolder = null!;
    public GameObject morvelHuntMusicHolder = null!;
    public GameObject bastuSteamHolder = null!;
    [Optional] public GameObject? remoteAndSprayButtonParent;
    /// <summary>The second pursuer, and where it stands in the morning.</summary>
    [Optional] public GameObject? NOS;
    [Optional] public Transform? NOSStartPos;

    protected EnemyAIMorvel Her => Morvel.GetComponent<EnemyAIMorvel>()!;

    /// <summary>Every trap tagged as holding the player is taken away.</summary>
    public void beartrapDestroy()
    {
        World.FindAllWithTag(BearTrap.HoldingTag, beartraps);
        for (int i = 0; i < beartraps.Count; i++) World.Destroy(beartraps[i]);
    }

    /// <summary>The morning's tidying: the fallen furniture back in its places, the sprung traps gone.</summary>
    public void tidyForMorning()
    {
        furnitureHolder.GetComponent<furnitureControlls>()?.cleanUp();
        beartrapDestroy();
    }

    /// <summary>The look controller on the player's eyes, found afresh.</summary>
    protected void FindTheLook()
    {
        playerStop = Find(PlayerNames.MainCamera);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
    }

    /// <summary>The music of the hunt and of the teddy die away.</summary>
    protected void MusicDiesAway()
    {
        var teddy = teddyMusicHolder.GetComponent<fadeUpDownTeddyMusic>();
        if (teddy != null) teddy.playerCaught = true;
        var hunt = morvelHuntMusicHolder.GetComponent<fadeUpDownMorvelHunt>();
        if (hunt != null) hunt.playerCaught = true;
    }

    /// <summary>The open button and the hand are given back (or taken, while he is moved).</summary>
    protected void HandTaken(bool taken)
    {
        var opener = DoorHolder.GetComponent<openDoors>();
        if (opener != null) opener.playerTaken = taken;
        var hand = PickUpHolder.GetComponent<PickUp>();
        if (hand != null) hand.playerTaken = taken;
    }

    /// <summary>The player's body put away at his bed's spawn point; Morvel back at her start, the second pursuer at its.</summary>
    protected void BackToTheStart()
    {
        Player.SetActive(false);
        Player.Transform.SetPositionAndRotation(PlayerStartPos.Position, PlayerStartPos.Rotation);
        Morvel.SetActive(false);
        Morvel.Transform.Position = MorvelStartPos.Position;
        Morvel.SetActive(true);
        if (NOS != null && NOSStartPos != null) NOS.GetComponent<AIfollow>()?.BackToItsPlace(NOSStartPos);
    }

    /// <summary>The player is seen lying in bed at once: the bed clip at its start, run backwards.</summary>
    protected void LaidInBed()
    {
        var anim = playerBedAnim.GetComponent<Animation>();
        if (anim == null || !anim.Play(PlayerInBedClip)) return;
        anim[PlayerInBedClip].Speed = LaidDownSpeed;
    }

    /// <summary>The hand-over: furniture put back, the next day started, every door shut, the sprung traps gone.</summary>
    protected void HandOver()
    {
        furnitureHolder.GetComponent<furnitureControlls>()?.cleanUp();
        var day = daysCountHolder.GetComponent<startNewDay>();
        day?.StartRoutine(day.newDay());
        daysCountHolder.GetComponent<resetDay>()?.resetDays();
        beartrapDestroy();
    }

    protected override void OnCloned(Component original) => beartraps = new List<GameObject>();
}
