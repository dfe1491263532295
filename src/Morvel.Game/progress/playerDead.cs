using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The game-over scenes, on the controller, one after another across games (the day cycle picks the turn):
/// Morvel bending over the player on the hall floor, the guillotine in the cellar, the car in the garage,
/// and the fourth, which plays its own routine (<see cref="GameOverScene4"/>); Practice ends with the words
/// alone. Each plays behind and through the black screen, shows the blood-lettered words and goes back to the
/// menu. The scenes run from the black screen the last day's end left, with the player's body put away.
/// </summary>
public sealed class playerDead : Component
{
    public const string RagdollName = "MorvelRagdoll(Clone)";
    public const string CarBumperName = "CarBumper";
    public const string BonnetName = "MotorhuvCar";
    public const string MorvelEndClip = "MorvelEnd";
    public const float MorvelEndSpeed = 3f;
    public const string MorvelLooking = "MorvelLooking";
    public const string MorvelPullGiljotin = "MorvelPullGiljotin";
    public const string GiljotinOn = "giljotinOn";
    public const string CarReverse = "CarReverse";
    public const string CarForward = "CarForward";
    public const float CrossFadeSeconds = 0.3f;

    public UiImage blackScreenTexture = null!;
    /// <summary>Scene 1's two views: from the floor at her feet, then over the body.</summary>
    public GameObject cam1 = null!, cam2 = null!;
    /// <summary>Scene 2's stage at the guillotine.</summary>
    public GameObject endScene2 = null!;
    /// <summary>Scene 3's stage: the view from the garage floor.</summary>
    public GameObject PlayerendScene3 = null!;
    public GameObject player = null!;
    public GameObject morvel = null!;
    /// <summary>Scene 1: Morvel bending over the body, and the object that plays her <see cref="MorvelEndClip"/>.</summary>
    public GameObject morvelOverPlayer = null!, morvelOverPlayerAnim = null!;
    public Transform MorvelEndPos = null!;
    public GameObject cellarDoor = null!;
    public GameObject gameController = null!;
    public GameObject bloodscreenEnd = null!;
    public GameObject gameOverText = null!;
    public UiImage gameOverTexture = null!;
    /// <summary>Scene 1's sound.</summary>
    public GameObject soundHolder = null!;
    public GameObject musicHolder = null!, musicHolderNM = null!;
    /// <summary>The house's ambient noise, silenced for the guillotine.</summary>
    public GameObject BGnoiceHolder = null!;
    public GameObject carEngineSound = null!, carEngineStart = null!, carCrashSound = null!, morvelLaughSound = null!;
    public GameObject playerInBed = null!;
    /// <summary>Set when scene 1, 2 or 3 starts, never cleared: her hit reactions read them.</summary>
    public bool endSceneRunning, endSceneRunning2, endSceneRunning3;
    /// <summary>Scene 2: the guillotine (its blade's clip), its sound, and Morvel at its lever.</summary>
    public GameObject giljoAnimHolder = null!, giljoSoundHolder = null!, morvelAnimHolder = null!;
    /// <summary>Scene 3: Morvel at the wheel, the bonnet, the car.</summary>
    public GameObject morvelInCar = null!, Motorhuv = null!, Car = null!;
    public GameObject carReverseSound = null!, carForwardSound = null!;
    /// <summary>The car's sensor zones, off while it runs him over.</summary>
    public GameObject carSensors = null!;
    public GameObject carBumper = null!;
    public Transform CarStartPos = null!;
    /// <summary>Scene 4's object: activated, it plays its own routine.</summary>
    public GameObject GameOverScene4 = null!;

    /// <summary>Scene 1: she stands over him where he fell, strikes; later, on the floor, she bends over him.</summary>
    public IEnumerator startEndScene()
    {
        Log("game over: startEndScene");
        DestroyRagdoll();
        endSceneRunning = true;
        playerInBed.SetActive(false);
        bloodscreenEnd.SetActive(true);
        soundHolder.SetActive(true);
        cam1.SetActive(true);
        cellarDoor.SetActive(false);
        morvel.SetActive(false);
        morvel.Transform.SetPositionAndRotation(MorvelEndPos.Position, MorvelEndPos.Rotation);
        morvel.SetActive(true);
        MusicOff();
        Black(0f, 2f);
        yield return new WaitForSeconds(0.9f);

        gameController.GetComponent<playerInBeartrap>()?.playerHit();
        yield return new WaitForSeconds(4f);

        Black(1f, 0.5f);
        yield return new WaitForSeconds(2f);

        player.SetActive(false);
        cam1.SetActive(false);
        cam2.SetActive(true);
        yield return new WaitForSeconds(1f);

        Black(0f, 3.5f);
        yield return new WaitForSeconds(3.2f);
        yield return new WaitForSeconds(4.1f);

        morvelOverPlayer.SetActive(true);
        var bend = morvelOverPlayerAnim.GetComponent<Animation>();
        if (bend?.GetState(MorvelEndClip) is { } clip)
        {
            clip.Speed = MorvelEndSpeed;
            bend.Play(MorvelEndClip);
        }
        yield return new WaitForSeconds(0.7f);

        yield return TheEnd(0.2f, 3f);
    }

    /// <summary>Scene 2: he lies in the guillotine; she looks at him and pulls the lever.</summary>
    public IEnumerator startEndScene2()
    {
        Log("game over: startEndScene2");
        DestroyRagdoll();
        endSceneRunning2 = true;
        playerInBed.SetActive(false);
        bloodscreenEnd.SetActive(true);
        BGnoiceHolder.SetActive(false);
        endScene2.SetActive(true);
        cellarDoor.SetActive(false);
        morvel.SetActive(false);
        MusicOff();
        Black(0f, 6f);
        yield return new WaitForSeconds(9.5f);

        CrossFade(morvelAnimHolder, MorvelLooking);
        yield return new WaitForSeconds(2.1f);

        giljoSoundHolder.SetActive(true);
        giljoAnimHolder.GetComponent<Animation>()?.Play(GiljotinOn);
        CrossFade(morvelAnimHolder, MorvelPullGiljotin);
        yield return new WaitForSeconds(0.9f);

        yield return TheEnd(0.1f, 3f);
    }

    /// <summary>Scene 3: he lies on the garage floor in front of the car; she gets in, backs off and drives at him.</summary>
    public IEnumerator startEndScene3()
    {
        Log("game over: startEndScene3");
        Car.SetActive(false);
        Car.Transform.Position = CarStartPos.Position;
        Car.SetActive(true);
        DestroyRagdoll();
        endSceneRunning3 = true;
        playerInBed.SetActive(false);
        bloodscreenEnd.SetActive(true);
        PlayerendScene3.SetActive(true);
        cellarDoor.SetActive(false);
        morvel.SetActive(false);
        MusicOff();
        carSensors.SetActive(false);
        if (Find(CarBumperName) != null) carBumper.SetActive(false);
        if (Find(BonnetName) != null) Motorhuv.GetComponent<Animation>()?.Play(DoorClips.MotorhuvClose);
        carEngineStart.SetActive(true);
        carEngineSound.SetActive(true);
        Black(0f, 6f);
        yield return new WaitForSeconds(7.5f);

        morvelInCar.SetActive(true);
        yield return new WaitForSeconds(7f);

        Car.GetComponent<Animation>()?.Play(CarReverse);
        carReverseSound.SetActive(true);
        yield return new WaitForSeconds(5f);

        carForwardSound.SetActive(true);
        yield return new WaitForSeconds(0.3f);

        Car.GetComponent<Animation>()?.Play(CarForward);
        yield return new WaitForSeconds(0.7f);

        Black(1f, 0.1f);
        carCrashSound.SetActive(true);
        yield return new WaitForSeconds(3f);

        morvelLaughSound.SetActive(true);
        yield return Words();
    }

    /// <summary>Scene 4: its object plays its own routine once it is switched on.</summary>
    public void startEndScene4()
    {
        Log("game over: startEndScene4");
        DestroyRagdoll();
        // The bed's view goes, as in the other scenes, or it would stay the view.
        playerInBed.SetActive(false);
        MusicOff();
        GameOverScene4.SetActive(true);
        Black(0f, 6f);
    }

    /// <summary>Practice: the words alone over the black screen the last day left, then the menu.</summary>
    public IEnumerator gameOverNoMorvel()
    {
        Log("game over: gameOverNoMorvel");
        yield return Words();
    }

    /// <summary>The cut to black, held, then the words.</summary>
    private IEnumerator TheEnd(float cut, float held)
    {
        Black(1f, cut);
        yield return new WaitForSeconds(held);
        yield return Words();
    }

    /// <summary>The blood-lettered words for 4 s, their 2.2 s fade, and the way back to the menu.</summary>
    private IEnumerator Words()
    {
        gameOverText.SetActive(true);
        yield return new WaitForSeconds(4f);
        gameOverTexture.CrossFadeAlpha(0f, 2.2f, false);
        yield return new WaitForSeconds(3f);
        gameController.GetComponent<FetchAds>()?.toMainMenu();
    }

    private void DestroyRagdoll()
    {
        var ragdoll = Find(RagdollName);
        if (ragdoll != null) World.Destroy(ragdoll);
    }

    private void MusicOff()
    {
        musicHolder.SetActive(false);
        musicHolderNM.SetActive(false);
    }

    private void Black(float alpha, float seconds) => blackScreenTexture.CrossFadeAlpha(alpha, seconds, false);

    private static void CrossFade(GameObject holder, string clip)
    {
        var anim = holder.GetComponent<Animation>();
        if (anim?.GetState(clip) != null) anim.CrossFade(clip, CrossFadeSeconds);
    }
}
