using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Outside the prison cell. The first time Morvel comes here, unless the player has got out or she sees him,
/// she has him shut in: she stands and looks round for 4 s, the cell's noises and the camera's beeping stop.
/// Later visits leave the cell as it is to her. The player coming out past here has escaped the cell.
/// </summary>
public sealed class morvelClosePrisondoor : Component
{
    public const float ShortSearchAt = 4f;

    public GameObject morvel = null!;
    public bool firstTime;
    public bool playerEscaped;
    /// <summary>The cell's noise makers.</summary>
    [Optional] public GameObject? noiceObjects;
    /// <summary>The camera's lamp, with its beeping.</summary>
    public GameObject camSound = null!;
    /// <summary>The camera's sight zone, which shut the door.</summary>
    public GameObject cameraSee = null!;

    private EnemyAIMorvel? Her => morvel.GetComponent<EnemyAIMorvel>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Her is not { } her) return;
        if (other.GameObject.CompareTag(DoorTags.Morvel))
        {
            if (playerEscaped || her.seePlayer) return;
            if (firstTime)
            {
                her.prisondoorClosed = false;
                return;
            }
            firstTime = true;
            her.prisondoorClosed = true;
            her.morvelHearObject = false;
            her.startTimerSearch = true;
            her.timerSearch = ShortSearchAt;
            noiceObjects?.SetActive(false);
            if (camSound.GetComponent<camLampBlink>() is { } lamp) lamp.soundOff = true;
        }
        else if (other.GameObject.CompareTag(Tags.Player))
        {
            her.playerInPrison = false;
            her.playerHiding = false;
            playerEscaped = true;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(DoorTags.Morvel) || Her is not { seePlayer: true }) return;
        if (cameraSee.GetComponent<cameraSeeTrigger>() is { } camera) camera.doorClosed = false;
    }
}
