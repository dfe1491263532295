using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The hide button of one hiding place. A press while walking swaps the player for the place's fixed view,
/// takes the walking controls away and tells Morvel where he hides; the next press puts him back beside the
/// place, facing the room, with the controls (the pick-up and open buttons come back by themselves when the
/// look ray finds something again). Each place is a thin class over this: which view, which flags, which sounds.
/// </summary>
public abstract class HideButton : Component
{
    public GameObject player = null!;
    public GameObject morvel = null!;
    /// <summary>The camera of the hiding view, turned to its fixed angle on the way in.</summary>
    public GameObject underBedCam = null!;
    /// <summary>Where the player stands up on leaving.</summary>
    public GameObject playerPosition = null!;
    public bool PlayerHiding;

    // The walking controls and the weapon buttons, hidden while he hides.
    public GameObject joystick = null!;
    public GameObject crouchButton = null!;
    public GameObject? dropButtonHolder;
    public GameObject? shootButtonHolder;
    public GameObject? shootGunButtonHolder;
    public GameObject? sprayButtonHolder;
    public GameObject? spraySoundholder;
    public GameObject? sprayButton;
    public GameObject? sprayParticle;
    public GameObject? pickupButton;
    public GameObject? openDoorButton;
    public GameObject? mittenRing;

    public GameObject soundHolder = null!;
    public Texture2D hideTexture = null!;
    public Texture2D UnhideTexture = null!;
    public UiImage button = null!;
    public UiButton btn1 = null!;

    /// <summary>The fixed view shown while he hides.</summary>
    protected abstract GameObject View { get; }

    /// <summary>The local yaw the hiding camera is turned to on the way in.</summary>
    protected abstract float ViewYaw { get; }

    /// <summary>The player's yaw on the way out.</summary>
    protected abstract float LeaveYaw { get; }

    /// <summary>Morvel's flags for this place: which place, and which kind of place.</summary>
    protected abstract void MarkHiding(EnemyAIMorvel m, bool hiding);

    protected abstract void SoundIn(soundEffects sounds);
    protected abstract void SoundOut(soundEffects sounds);

    /// <summary>What else the place does on the way in (a lid, the car's buttons).</summary>
    protected virtual void AlsoEntering() { }

    /// <summary>What else the place does on the way out.</summary>
    protected virtual void AlsoLeaving(EnemyAIMorvel? m) { }

    protected override void Start() => btn1.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        if (PlayerHiding) Leave();
        else Enter();
    }

    /// <summary>The buttons of the hand and the weapons, made by their own parts of the scene, found once they are there.</summary>
    private void FindControls()
    {
        pickupButton ??= World.FindIncludingInactive(HudNames.PickUpButton);
        openDoorButton ??= World.FindIncludingInactive(HudNames.OpenDoorButton);
        dropButtonHolder ??= World.FindIncludingInactive(HudNames.DropButton);
        shootButtonHolder ??= World.FindIncludingInactive(HudNames.ArrowButton);
        shootGunButtonHolder ??= World.FindIncludingInactive(HudNames.ShootButton);
        sprayButtonHolder ??= World.FindIncludingInactive(HudNames.SprayButton);
        sprayButton ??= sprayButtonHolder;
        spraySoundholder ??= World.FindIncludingInactive(HudNames.SpraySound);
        sprayParticle ??= World.FindIncludingInactive(HudNames.SprayParticle);
        mittenRing ??= World.FindIncludingInactive(HudNames.MittenRing);
    }

    private void Enter()
    {
        FindControls();
        player.SetActive(false);
        View.SetActive(true);
        PlayerHiding = true;
        underBedCam.Transform.LocalRotation = MathX.Euler(0f, ViewYaw, 0f);

        var m = morvel.GetComponent<EnemyAIMorvel>();
        if (m != null)
        {
            MarkHiding(m, true);
            m.playerNearMorvel = false;
        }

        joystick.SetActive(false);
        crouchButton.SetActive(false);
        // The weapon buttons are the hand's own (shown for what it holds): they come back as they were.
        dropWasShown = Hide(dropButtonHolder);
        shootWasShown = Hide(shootButtonHolder);
        shootGunWasShown = Hide(shootGunButtonHolder);
        sprayWasShown = Hide(sprayButtonHolder);
        pickupButton?.SetActive(false);
        openDoorButton?.SetActive(false);
        mittenRing?.SetActive(false);

        AlsoEntering();
        var sounds = soundHolder.GetComponent<soundEffects>();
        if (sounds != null) SoundIn(sounds);
        button.Texture = UnhideTexture;
    }

    private void Leave()
    {
        FindControls();
        View.SetActive(false);
        player.Transform.Position = playerPosition.Transform.Position;
        player.SetActive(true);
        player.Transform.LocalRotation = MathX.Euler(0f, LeaveYaw, 0f);
        PlayerHiding = false;

        var m = morvel.GetComponent<EnemyAIMorvel>();
        if (m != null) MarkHiding(m, false);

        joystick.SetActive(true);
        crouchButton.SetActive(true);
        dropButtonHolder?.SetActive(dropWasShown);
        shootButtonHolder?.SetActive(shootWasShown);
        shootGunButtonHolder?.SetActive(shootGunWasShown);
        sprayButtonHolder?.SetActive(sprayWasShown);
        spraySoundholder?.SetActive(false);
        sprayParticle?.SetActive(false);
        StopSpraying();

        AlsoLeaving(m);
        var sounds = soundHolder.GetComponent<soundEffects>();
        if (sounds != null) SoundOut(sounds);
        button.Texture = hideTexture;
    }

    private bool dropWasShown, shootWasShown, shootGunWasShown, sprayWasShown;

    private static bool Hide(GameObject? o)
    {
        if (o == null) return false;
        bool shown = o.ActiveSelf;
        o.SetActive(false);
        return shown;
    }

    /// <summary>A spray held down when he went into hiding is not still spraying when he comes out.</summary>
    private void StopSpraying()
    {
        var spray = sprayButton?.GetComponent<sprayPepper>();
        if (spray != null) spray.sprayTime = false;
    }
}
