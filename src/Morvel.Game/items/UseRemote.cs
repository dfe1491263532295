using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The use-remote button, shown while the remote control is in the hand. Pressed near the workshop
/// cabinet's lock, it unlocks the cabinet's door: the bolt slides back and the lamp turns green. Pressed
/// anywhere else it only says to get closer; every press clicks.
/// </summary>
public sealed class UseRemote : Component
{
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>Carries the lock's <see cref="remoteLocktrigger"/>.</summary>
    public GameObject doorLock = null!;
    public MeshRenderer lamp = null!;
    public GameObject doorLockCollider = null!;
    /// <summary>Plays the lock's sound when it is activated.</summary>
    public GameObject lockSound = null!;
    public GameObject door = null!;
    public GameObject doorLockOpen = null!;
    public GameObject doorLockClosed = null!;
    public GameObject soundHolder = null!;
    public GameObject needToGetCloserText = null!;
    /// <summary>Carries the <see cref="remoteTextScript"/> that hides the text again.</summary>
    public GameObject remoteTextHolder = null!;
    public bool doorUnlocked;
    public UiButton btn1 = null!;

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        bool near = doorLock.GetComponent<remoteLocktrigger>()!.playerNearDoorLock;
        if (near && !doorUnlocked)
        {
            doorUnlocked = true;
            door.Tag = DoorTags.SmalldoorClosed;
            doorLockOpen.SetActive(true);
            doorLockClosed.SetActive(false);
            doorLockCollider.SetActive(false);
            lockSound.SetActive(true);
            lamp.InstanceMaterial().Color = Green;
        }
        else if (!near && !doorUnlocked)
        {
            needToGetCloserText.SetActive(true);
            var hint = remoteTextHolder.GetComponent<remoteTextScript>()!;
            hint.textTimer = 0f;
            hint.textTimerOnOff = true;
        }
        soundHolder.GetComponent<soundEffects>()!.clickRemote();
    }
}
