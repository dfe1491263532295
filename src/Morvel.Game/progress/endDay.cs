using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The end of a day after a catch or a death, on the game controller. The house's sound sinks, the screen
/// goes black over the fallen view, the view is lifted again, and behind the black screen the morning is
/// set: the player lies in bed with his controls put away, Morvel stands at her start with a clean memory,
/// the hiding places, the trap and the prison cell are as they were, and the next day's routine takes over.
/// Asked many times in a row (every caught routine asks), it runs once: 7 s from the first asking to the
/// next day's routine.
/// </summary>
public sealed class endDay : DayEnding
{
    public const float SoundSinksSeconds = 2f;
    public const float BlackScreenSeconds = 0.8f;
    public const float BlackSeconds = 2f;
    public const float LiftSeconds = 3f;
    public const float LiftSpeed = -50f;
    public const string PrisonDoorName = "prisonDoor";

    public GameObject gameController = null!;
    public GameObject swipe = null!;
    [Optional] public GameObject? brunnsvevButton;
    [Optional] public GameObject? spraySoundHolder;
    [Optional] public GameObject? sprayButton;
    [Optional] public GameObject? remoteButton;
    public GameObject coffinButton1 = null!, coffinButton2 = null!, carButton = null!;
    [Optional] public UiImage? trapButtonUI;
    [Optional] public GameObject? trapButton;
    [Optional] public GameObject? trapBar;
    /// <summary>The end of the day is running: a second asking ends at once.</summary>
    public bool enDayStart;
    public GameObject Sound1 = null!, Sound2 = null!, Sound3 = null!;
    // The prison cell: the camera's zone, the door's zone, the door, the grating and its bars.
    public GameObject cameraSee = null!;
    public GameObject prisonDoorTrigger = null!;
    public GameObject prisonDoor = null!;
    public GameObject prisonGaller = null!;
    public GameObject prisonGallerColliders = null!;
    [Optional] public GameObject? Spider;
    [Optional] public GameObject? MorvelEyeLock;
    public GameObject MorvelBlindSensor = null!;

    public IEnumerator EndDay()
    {
        if (enDayStart) yield break;
        Fade(soundHolder2, up: false);
        enDayStart = true;
        yield return new WaitForSeconds(SoundSinksSeconds);

        FindTheLook();
        MusicDiesAway();
        if (playerStopscript is CameraFollowExample look) look.rotationx = 0f;
        var freeze = gameController.GetComponent<PlayerFreeze>();
        if (freeze != null)
        {
            freeze.freezeON = false;
            freeze.freezeOFF = true;
        }
        blackScreenTexture.CrossFadeAlpha(1f, BlackScreenSeconds, false);
        yield return new WaitForSeconds(BlackSeconds);

        // The fallen view is lifted again at once, behind the black screen.
        var camAnim = playerCam.GameObject.GetComponent<Animation>();
        if (camAnim != null && camAnim.Play(playerCaught.DieClip)) camAnim[playerCaught.DieClip].Speed = LiftSpeed;
        yield return new WaitForSeconds(LiftSeconds);

        Morning();
    }

    /// <summary>The morning reset, in its order.</summary>
    private void Morning()
    {
        // The view: the bed's camera, the look back on, the plain field of view, level.
        playerInBedCam.SetActive(true);
        if (playerStopscript != null) playerStopscript.Enabled = true;
        var cam = playerCam.GameObject.GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = MorningFieldOfView;
        swipe.SetActive(true);
        playerCam.LocalRotation = System.Numerics.Quaternion.Identity;

        // His walking speeds and his head.
        var move = Player.GetComponent<FPSControllerNEW>();
        if (move != null)
        {
            move.forwardSpeed = 5f;
            move.backwardSpeed = 4f;
            move.sidestepSpeed = 5f;
        }
        playerHead.LocalRotation = System.Numerics.Quaternion.Identity;

        HandTaken(false);
        var caught = Player.GetComponent<playerCaught>();
        if (caught != null)
        {
            caught.soundPlaying = false;
            // The catch zoom may come again tomorrow.
            caught.stopFOV = caught.startFOV = false;
        }

        BackToTheStart();

        crouchButton.SetActive(false);
        optionButton.SetActive(false);
        brunnsvevButton?.SetActive(false);
        bedButton1.SetActive(false);
        bedButton2.SetActive(false);
        bedButton3.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        bastuSteamHolder.SetActive(false);
        spraySoundHolder?.SetActive(false);
        sprayButton?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
        remoteButton?.SetActive(false);

        OutOfHiding(coffinButton1);
        OutOfHiding(coffinButton2);
        OutOfHiding(carButton);

        trapButton?.SetActive(true);
        trapBar?.SetActive(true);
        if (trapButtonUI != null) trapButtonUI.Enabled = false;

        var m = Her;
        m.playerGetCaught = m.attackingPlayer = m.huntPlayer = false;
        m.Enabled = false;
        m.playerFallDeath = m.dontHitPlayer = m.playerInHole = m.spiderIsDead = false;
        m.hitByPepper = m.hitByPepperStart = m.morvelPepperReact = m.MorvelGonnaSmack = m.morvelStandBesideCar = false;
        m.ForgetTheChase();

        MorvelEyeLock?.SetActive(false);
        MorvelBlindSensor.SetActive(false);
        if (Spider != null && Spider.ActiveInHierarchy) Spider.GetComponent<spiderControll>()?.morvelCaughtPlayerReset();

        if (m.playerInPrison)
        {
            m.playerInPrison = m.prisondoorClosed = false;
            cameraSee.SetActive(false);
            prisonDoorTrigger.SetActive(false);
            var bars = prisonGaller.GetComponent<Collider>();
            if (bars != null) bars.Enabled = true;
            prisonGallerColliders.SetActive(false);
            if (Find(PrisonDoorName) != null) prisonDoor.Tag = GameObject.Untagged;
        }

        mittPrick.SetActive(false);
        LaidInBed();

        HandOver();
        Fade(Sound1, up: false);
        Fade(Sound3, up: false);
        Fade(Sound2, up: true);
        enDayStart = false;
    }

    private static void OutOfHiding(GameObject button)
    {
        var hide = button.GetComponent<HideButton>();
        if (hide != null) hide.PlayerHiding = false;
        button.SetActive(false);
    }

    private static void Fade(GameObject holder, bool up)
    {
        var s = holder.GetComponent<backgroundSound>();
        if (s == null) return;
        if (up) s.fadeUp = true;
        else s.fadeDown = true;
    }
}
