using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The front door, on the controller object. The difficulty and the extra-locks option decide, once, which
/// of the three extra locks hang on the door (the code padlock, the battery lock, the lever lock) and where
/// the code note and the battery lie this game. Tried with the house key, the door opens only when every
/// lock it carries is gone: then the player walks out into the night and the ending is loaded. Otherwise
/// a note says the door cannot be opened yet, and nothing changes. In Practice Morvel is neither seen nor felt.
/// </summary>
public sealed class CheckExitDoor : Component
{
    public const string EndSceneName = "EndScene";
    public const float EscapeSeconds = 5f;

    // The locks, written by the hand as each one is opened.
    public bool lampa1ok, lampa2ok;
    public bool planka1Bort, planka2Bort;
    public bool hangLockBort;
    public bool DpadlockBort;
    public bool batteryLockOk;
    public bool extremeLockOk;
    public bool extraLockPlaced;

    // Which difficulty's lock set-up has run.
    public bool easyDiff, normalDiff, hardDiff, extremeDiff, practiseDiff;

    /// <summary>The three extra locks: the code padlock, the battery lock, the lever lock.</summary>
    public GameObject extraLock = null!, extraLockHard = null!, extraLockExtreme = null!;
    public GameObject padlockCodePL1 = null!, padlockCodePL2 = null!, padlockCodePL3 = null!, padlockCodePL4 = null!, padlockCodePL5 = null!;
    public GameObject battery1 = null!, battery2 = null!, battery3 = null!, battery4 = null!, battery5 = null!;
    public GameObject CantopenDoorYetText = null!;
    public UiImage blackScreenTexture = null!;
    public GameObject Morvel = null!, MorvelSkin = null!;
    /// <summary>The bones that carry her body's colliders, where her figure has them.</summary>
    public GameObject? MorvelBone;

    // What is taken from the player as he walks out.
    public GameObject player = null!;
    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public GameObject swipe = null!;
    public GameObject footstepScriptHolder = null!;
    public GameObject joystick = null!;
    public GameObject crouchButton = null!;
    /// <summary>The trap controls, which the house has only where the traps are laid.</summary>
    public UiImage? removeBar;
    public GameObject? trapButton;
    public GameObject? trapBar;
    public GameObject dooropener = null!;
    public GameObject seeHolder = null!;
    public GameObject soundHolder = null!;

    /// <summary>Locks opened so far (the cables, the second plank and the bar), counted by the hand.</summary>
    public float counter;

    private int DiffData => World.Settings.GetInt(SettingsKeys.DiffData);
    private bool ExtraLocksOption => World.Settings.GetInt(SettingsKeys.TwoLocksOnOff) == 1;

    // --- the lock set-up, once per game ---------------------------------------------------------

    protected override void Update()
    {
        bool option = ExtraLocksOption;
        switch (DiffData)
        {
            case Difficulty.Easy when !easyDiff:
                // Easy without the option carries no extra lock at all.
                if (!option) break;
                ExtralockTimerHard();
                extraLockExtreme.SetActive(true);
                ExtralockTimer();
                easyDiff = true;
                break;
            case Difficulty.Normal when !normalDiff:
                normalDiff = true;
                if (option)
                {
                    ExtralockTimerHard();
                    extraLockExtreme.SetActive(true);
                }
                ExtralockTimer();
                break;
            case Difficulty.Hard when !hardDiff:
                hardDiff = true;
                if (option) extraLockExtreme.SetActive(true);
                ExtralockTimer();
                ExtralockTimerHard();
                break;
            case Difficulty.Extreme when !extremeDiff:
                extremeDiff = true;
                ExtralockTimer();
                ExtralockTimerHard();
                extraLockExtreme.SetActive(true);
                break;
            case Difficulty.Practice when !practiseDiff:
                practiseDiff = true;
                if (option)
                {
                    ExtralockTimerHard();
                    extraLockExtreme.SetActive(true);
                }
                ExtralockTimer();
                HideMorvel();
                break;
        }
    }

    /// <summary>
    /// The code padlock, and its note at one of five places. The day has already moved the stored number on
    /// to the next game's set, so the note follows the stored number, not the set in play.
    /// </summary>
    public void ExtralockTimer()
    {
        extraLockPlaced = true;
        extraLock.SetActive(true);
        ByStoredNumber(padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5, padlockCodePL1)?.SetActive(true);
    }

    /// <summary>The battery lock, and its battery at one of five places.</summary>
    public void ExtralockTimerHard()
    {
        extraLockHard.SetActive(true);
        ByStoredNumber(battery2, battery3, battery4, battery5, battery1)?.SetActive(true);
    }

    private GameObject? ByStoredNumber(GameObject one, GameObject two, GameObject three, GameObject four, GameObject five) =>
        World.Settings.GetInt(SettingsKeys.RandomNR) switch
        {
            1 => one,
            2 => two,
            3 => three,
            4 => four,
            5 => five,
            _ => null,
        };

    /// <summary>In Practice she is there but can neither be seen nor bumped into.</summary>
    private void HideMorvel()
    {
        foreach (var c in Morvel.GetComponents<Collider>()) c.Enabled = false;
        foreach (var r in MorvelSkin.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = false;
        MorvelBone?.SetActive(false);
    }

    // --- the door tried with the house key ------------------------------------------------------

    /// <summary>Every lock this game's door carries is open.</summary>
    public bool? AllLocksOpen()
    {
        bool baseLocks = lampa1ok && lampa2ok && planka1Bort && planka2Bort && hangLockBort;
        bool all = extraLockPlaced && DpadlockBort && batteryLockOk && extremeLockOk;
        bool option = ExtraLocksOption;
        return DiffData switch
        {
            Difficulty.Hard => baseLocks && (option ? all : extraLockPlaced && DpadlockBort && batteryLockOk),
            Difficulty.Extreme => baseLocks && all,
            Difficulty.Easy or Difficulty.Normal or Difficulty.Practice => baseLocks && (option ? all : !extraLockPlaced || DpadlockBort),
            _ => null,
        };
    }

    /// <summary>Started by the hand, which hosts it, when the door is tried with the house key.</summary>
    public IEnumerator openExitdoor()
    {
        var open = AllLocksOpen();
        if (open == null) yield break;
        var hand = seeHolder.GetComponent<PickUp>()!;
        if (open == false)
        {
            CantopenDoorYetText.SetActive(true);
            hand.textTimerOnOff = true;
            hand.textTimer = 0f;
            yield break;
        }

        // He steps out: the controls go, Morvel stops, the door swings and the screen goes black.
        var cam = player.Transform.FindDeep(PlayerNames.MainCamera)?.GameObject;
        playerStop = cam;
        playerStopscript = cam?.GetComponent<CameraFollowExample>();
        var ai = Morvel.GetComponent<EnemyAIMorvel>();
        if (ai != null) ai.Enabled = false;
        footstepScriptHolder.GetComponent<Footsteps>()?.stopwalk();
        var move = player.GetComponent<FPSControllerNEW>()!;
        move.forwardSpeed = 0f;
        move.backwardSpeed = 0f;
        move.sidestepSpeed = 0f;
        if (playerStopscript != null) playerStopscript.Enabled = false;
        swipe.SetActive(false);
        joystick.SetActive(false);
        crouchButton.SetActive(false);
        trapButton?.SetActive(false);
        if (removeBar != null) removeBar.FillAmount = 0f;
        trapBar?.SetActive(false);
        dooropener.GetComponent<openDoors>()!.playerTaken = true;
        hand.playerTaken = true;
        soundHolder.GetComponent<soundEffects>()!.openExitDoor();
        blackScreenTexture.CrossFadeAlpha(1f, 0.1f, false);
        yield return new WaitForSeconds(EscapeSeconds);
        World.Scenes.Load(EndSceneName);
    }
}
