using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The end of a day when Morvel finds the player under a bed, on the game controller: her face in the
/// view from under the bed, the black screen, the house's sound sinking, and behind it the morning set as
/// after any other end of a day. 6.8 s from her find to the next day's routine.
/// </summary>
public sealed class playerCaughtUnderBed : DayEnding
{
    public const float FaceSeconds = 1.7f;
    public const float BlackScreenSeconds = 0.2f;
    public const float BlackSeconds = 2f;
    public const float SoundSinksSeconds = 3f;
    public const float OutSeconds = 0.1f;

    /// <summary>The yaw each bed's camera is put back to.</summary>
    public const float Bed1Yaw = -90f, Bed2Yaw = 90f, Bed3Yaw = 270f;

    public GameObject joystick = null!;
    public GameObject allBedButtons = null!;
    // Each bed's view holder (shown while he lies there) and the camera pivot with its eyes.
    public GameObject bedCam1Holder = null!, bedCam2Holder = null!, bedCam3Holder = null!;
    public GameObject bedCam1 = null!, bedCam2 = null!, bedCam3 = null!;
    [Optional] public GameObject? dropButton;
    [Optional] public GameObject? spraySoundholder;

    public IEnumerator EndDayUnderBed()
    {
        mittPrick.SetActive(false);
        yield return new WaitForSeconds(FaceSeconds);

        MusicDiesAway();
        blackScreenTexture.CrossFadeAlpha(1f, BlackScreenSeconds, false);
        yield return new WaitForSeconds(BlackSeconds);

        if (soundHolder2.GetComponent<backgroundSound>() is { } house) house.fadeDown = true;
        yield return new WaitForSeconds(SoundSinksSeconds);

        // Out from under the bed, his hand still taken, the view level.
        allBedButtons.SetActive(true);
        BedRelease();
        Player.SetActive(true);
        HandTaken(true);
        FindTheLook();
        if (playerStopscript is CameraFollowExample look) look.rotationx = 0f;
        playerCam.LocalRotation = System.Numerics.Quaternion.Identity;
        yield return new WaitForSeconds(OutSeconds);

        HandTaken(false);
        Player.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        dropButton?.SetActive(false);
        playerInBedCam.SetActive(true);
        BackToTheStart();
        joystick.SetActive(false);
        crouchButton.SetActive(false);
        optionButton.SetActive(false);
        spraySoundholder?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
        allBedButtons.SetActive(true);
        bastuSteamHolder.SetActive(false);
        BedRelease();

        var m = Her;
        m.playerGetCaught = m.attackingPlayer = m.huntPlayer = false;
        m.Enabled = false;
        m.morvelLookUnderBed = false;
        m.hidingUnderBed1 = m.hidingUnderBed2 = m.hidingUnderBed3 = m.playerHidingUnderBed = false;
        m.playerInHole = m.spiderIsDead = false;
        m.ForgetTheChase();
        mittPrick.SetActive(false);
        LaidInBed();
        HandOver();
    }

    /// <summary>Each bed he lies under lets him go: its view is level again and put away, its button cleared.</summary>
    public void BedRelease()
    {
        ReleaseBed(bedCam1Holder, bedCam1, Bed1Yaw);
        ReleaseBed(bedCam2Holder, bedCam2, Bed2Yaw);
        ReleaseBed(bedCam3Holder, bedCam3, Bed3Yaw);
        ReleaseButton(bedButton1);
        ReleaseButton(bedButton2);
        ReleaseButton(bedButton3);
    }

    private static void ReleaseBed(GameObject holder, GameObject cam, float yaw)
    {
        if (!holder.ActiveSelf) return;
        if (cam.GetComponent<UnderBedView>() is { } eyes)
        {
            eyes.lookAtMorvel = false;
            if (eyes.playerStopscript != null) eyes.playerStopscript.Enabled = true;
        }
        cam.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        holder.SetActive(false);
    }

    private static void ReleaseButton(GameObject button)
    {
        if (!button.ActiveSelf) return;
        var hide = button.GetComponent<HideButton>();
        if (hide != null) hide.PlayerHiding = false;
        button.SetActive(false);
    }
}
