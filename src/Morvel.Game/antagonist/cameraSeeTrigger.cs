using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The camera in the prison cell. The first time it sees the player in the cell the door swings shut and
/// locks, the lamp blinks and beeps, and one noise after another (every 15 s) calls Morvel down to him;
/// after the fourth the lamp falls silent. Once Morvel herself comes into its view he is no longer
/// shut away from her.
/// </summary>
public sealed class cameraSeeTrigger : Component
{
    public const float NoiseIntervalSeconds = 15f;
    public static readonly string[] PlankNames = ["PlankaVind", "PlankaVind2", "PlankaVind3"];

    public GameObject noiceObject1 = null!, noiceObject2 = null!, noiceObject3 = null!, noiceObject4 = null!;
    /// <summary>The alarm was raised (once a game).</summary>
    public bool camSee;
    public bool camActivated;
    public bool doorClosed;
    public GameObject Morvel = null!;
    /// <summary>The player's interaction controller's holder.</summary>
    public GameObject player = null!;
    public GameObject doorTrigger = null!;
    public GameObject planka1 = null!, planka2 = null!, planka3 = null!;
    /// <summary>The blinking lamp (<see cref="camLampBlink"/>).</summary>
    public GameObject cameraAlarm = null!;
    public GameObject galler = null!;
    /// <summary>The cell door.</summary>
    public GameObject prisonDoor = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var brain = Morvel.GetComponent<EnemyAIMorvel>();
        if (brain == null) return;
        if (other.GameObject.CompareTag(EnemyAIMorvel.PlayerTag) && !camSee) StartRoutine(Alarm(brain));
        else if (other.GameObject.CompareTag(DoorTags.Morvel)) brain.playerInPrison = false;
    }

    private IEnumerator Alarm(EnemyAIMorvel brain)
    {
        brain.playerInPrison = true;
        brain.playerHiding = true;
        if (player.GetComponent<PickUp>() is { } hand) hand.playerInPrison = true;
        doorTrigger.SetActive(true);
        var lamp = cameraAlarm.GetComponent<camLampBlink>();
        if (!camActivated)
        {
            camActivated = true;
            if (lamp != null) lamp.startBlink = true;
        }
        if (!doorClosed)
        {
            doorClosed = true;
            prisonDoor.GetComponent<Animation>()?.Play(DoorClips.PrisondoorClose);
            if (prisonDoor.GetComponent<prisonDoorOpenClose>() is { } cell) cell.doorLocked = true;
        }
        var planks = new[] { planka1, planka2, planka3 };
        for (int i = 0; i < PlankNames.Length; i++)
            if (World.FindIncludingInactive(PlankNames[i]) != null) planks[i].SetActive(false);

        camSee = true;
        noiceObject1.SetActive(true);
        yield return new WaitForSeconds(NoiseIntervalSeconds);
        noiceObject2.SetActive(true);
        yield return new WaitForSeconds(NoiseIntervalSeconds);
        noiceObject3.SetActive(true);
        yield return new WaitForSeconds(NoiseIntervalSeconds);
        noiceObject4.SetActive(true);
        if (lamp != null) lamp.soundOff = true;
    }
}
