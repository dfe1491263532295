using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The game's clock, on the controller object. It opens the game scene (day 1: waking up in bed), plays
/// every later morning after the end of a day, decides which day is the last, grants the extra day when
/// the four picture pieces hang in their frame, and starts a game-over scene when the days have run out.
/// Once per game it also picks the item-placement set and the picture-piece layout.
/// </summary>
public sealed class startNewDay : Component
{
    public const float BlackScreenFadeSeconds = 6f;
    public const float WakeUpSeconds = 11f;
    public const float NearFarClip = 18f;
    public const float FarFarClip = 35f;
    public const float MorvelSeeRange = 200f;
    public static readonly Color MorvelEyeGrey = new(0.588f, 0.588f, 0.588f, 1f);

    public int Countdown;
    public float fadeTextSpeed = 1f;
    public float daysCounter;

    public UiImage blackScreenTexture = null!;
    public UiImage day1 = null!;
    public UiImage day2 = null!;
    public UiImage day3 = null!;
    public UiImage day4 = null!;
    public UiImage day5 = null!;
    public UiImage day5LastDay = null!;
    public UiImage day6 = null!;
    public GameObject day1Text = null!;
    public GameObject day2Text = null!;
    public GameObject day3Text = null!;
    public GameObject day4Text = null!;
    public GameObject day5Text = null!;
    public GameObject day5LastDayText = null!;
    public GameObject day6Text = null!;

    public GameObject bloodOnBed = null!;
    public GameObject bloodscreenDay4 = null!;
    public GameObject animationHolder = null!;
    public GameObject playerInBed = null!;
    public GameObject Player = null!;
    public Transform playerCam = null!;
    public GameObject clipPlaneHolder = null!;
    public GameObject joystick = null!;
    public GameObject crouchButton = null!;
    public GameObject optionButton = null!;
    public GameObject allBedButtons = null!;
    public GameObject mittPrick = null!;
    public GameObject Morvel = null!;
    public GameObject MorvelEye = null!;
    public GameObject MorvelEyeColor = null!;
    public GameObject doorRoom2 = null!;
    public GameObject gameController = null!;
    public GameObject soundHolder = null!;
    public GameObject soundHolder2 = null!;
    public GameObject musicHolder = null!;
    public GameObject musicHolderNightmare = null!;
    public GameObject kliverUrBedLjud = null!;
    public GameObject haveToLeaveText = null!;
    public GameObject KnarrandeGolv = null!;
    public GameObject KnarrandeGolvExtreme = null!;
    public GameObject savedValue = null!;

    // The five item-placement sets; what each holds is laid out in the house.
    public float RandomNR;
    public GameObject OP1 = null!, OP1_2 = null!, OP1_3 = null!, OP1_4 = null!, OP1_5 = null!, OP1_6 = null!, OP1_7 = null!;
    public GameObject OP2 = null!, OP2_2 = null!, OP2_3 = null!, OP2_4 = null!, OP2_5 = null!;
    public GameObject OP3 = null!, OP3_2 = null!, OP3_3 = null!, OP3_4 = null!, OP3_5 = null!, OP3_6 = null!;
    public GameObject OP4 = null!, OP4_2 = null!, OP4_3 = null!, OP4_4 = null!, OP4_5 = null!, OP4_6 = null!, OP4_7 = null!;
    public GameObject OP5 = null!, OP5_2 = null!, OP5_3 = null!, OP5_4 = null!, OP5_5 = null!, OP5_6 = null!, OP5_7 = null!;

    // The picture frame and the three ways its pieces can lie about the house.
    public float RandomNRTavelbitar;
    public GameObject tavla = null!;
    public GameObject tavelBitPlace1 = null!;
    public GameObject tavelBitPlace2 = null!;
    public GameObject tavelBitPlace3 = null!;
    public bool tavelbit1;
    public bool tavelbit2;
    public bool tavelbit3;
    public bool tavelbit4;
    public bool allaTavelbitarOnPlace;
    public GameObject playerGetExtraDay = null!;

    public GameObject Teddy = null!;
    public Transform TeddyPos = null!;
    public bool ombreliaAppeard;
    public bool ombreliaMomAppeard;

    public GameObject MorvelMessage = null!;
    public GameObject bloodHanging = null!;
    public GameObject rats = null!;

    /// <summary>The objects of placement set 1..5; empty for any other number.</summary>
    public GameObject[] PlacementSet(int n) => n switch
    {
        1 => [OP1, OP1_2, OP1_3, OP1_4, OP1_5, OP1_6, OP1_7],
        2 => [OP2, OP2_2, OP2_3, OP2_4, OP2_5],
        3 => [OP3, OP3_2, OP3_3, OP3_4, OP3_5, OP3_6],
        4 => [OP4, OP4_2, OP4_3, OP4_4, OP4_5, OP4_6, OP4_7],
        5 => [OP5, OP5_2, OP5_3, OP5_4, OP5_5, OP5_6, OP5_7],
        _ => [],
    };

    private bool AllPieces => tavelbit1 && tavelbit2 && tavelbit3 && tavelbit4;

    private int DiffData => World.Settings.GetInt(SettingsKeys.DiffData);

    protected override void Start() => StartRoutine(SceneStart());

    // --- day 1 -------------------------------------------------------------------------------

    private IEnumerator SceneStart()
    {
        Log("show Banner");
        adsmanager.instanceOf(World)?.showInterstitial();
        Countdown = 0;

        switch (DiffData)
        {
            case Difficulty.Normal:
                KnarrandeGolv.SetActive(true);
                tavla.SetActive(true);
                DrawPictureLayout();
                break;
            case Difficulty.Easy:
                // No creaking boards on Easy.
                KnarrandeGolv.SetActive(false);
                tavla.SetActive(true);
                DrawPictureLayout();
                break;
            case Difficulty.Hard:
                // No frame: day 5 is always the last.
                KnarrandeGolv.SetActive(true);
                break;
            case Difficulty.Extreme:
                KnarrandeGolvExtreme.SetActive(true);
                KnarrandeGolv.SetActive(false);
                break;
            case Difficulty.Practice:
                KnarrandeGolv.SetActive(true);
                tavla.SetActive(true);
                MorvelMessage.SetActive(true);
                DrawPictureLayout();
                break;
        }

        savedValue.GetComponent<saveSensitivityData>()!.sliderValue = saveSensitivityData.Stored(World);

        ActivatePlacementSet();

        if (daysCounter == 0) daysCounter = 1;

        World.Render.FogEnabled = World.Settings.GetInt(SettingsKeys.FogOnExtreme) == 1 || World.Settings.GetInt(SettingsKeys.FogOnOff) == 1;

        // The black screen is up; the house settles before the first title.
        yield return new WaitForSeconds(5f);

        soundHolder.GetComponent<SoundEffectsPlayerInBed>()!.startTextSound();
        yield return FadeText1(0f, 1f);

        yield return new WaitForSeconds(2f);

        fadeTextSpeed = 1f;
        soundHolder2.GetComponent<backgroundSound>()!.fadeUp = true;
        yield return FadeText1(1f, 0f);

        day1Text.SetActive(false);
        animationHolder.GetComponent<Animation>()!.CrossFade("PlayerInBed");
        kliverUrBedLjud.SetActive(true);
        bool nightmare = World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1;
        bloodHanging.SetActive(nightmare);
        rats.SetActive(nightmare);
        if (World.Settings.GetInt(SettingsKeys.MusikOnOff) == 0)
        {
            if (nightmare) musicHolderNightmare.SetActive(true);
            else musicHolder.SetActive(true);
        }
        blackScreenTexture.CrossFadeAlpha(0f, BlackScreenFadeSeconds, false);
        yield return new WaitForSeconds(WakeUpSeconds);

        playerInBed.SetActive(false);
        Player.SetActive(true);
        // The darker option also shortens the view; the fog hides where the world stops.
        clipPlaneHolder.GetComponent<Camera>()!.FarClip = World.Settings.GetInt(SettingsKeys.FogOnOff) == 1 ? NearFarClip : FarFarClip;
        joystick.SetActive(true);
        yield return FadeJoy();

        crouchButton.SetActive(true);
        optionButton.SetActive(true);
        Morvel.GetComponent<EnemyAIMorvel>()!.Enabled = true;
        mittPrick.SetActive(true);
        kliverUrBedLjud.SetActive(false);
        // No hiding under the beds on the first day.
    }

    private void DrawPictureLayout()
    {
        RandomNRTavelbitar = World.Random.Range(1, 4);
        switch ((int)RandomNRTavelbitar)
        {
            case 1: tavelBitPlace1.SetActive(true); break;
            case 2: tavelBitPlace2.SetActive(true); break;
            case 3: tavelBitPlace3.SetActive(true); break;
        }
    }

    // The stored number is always the set of the next game, so games walk through the sets in turn.
    private void ActivatePlacementSet()
    {
        int stored = World.Settings.GetInt(SettingsKeys.RandomNR);
        if (stored == 0)
        {
            int n = World.Random.Range(1, 6);
            RandomNR = n;
            foreach (var o in PlacementSet(n)) o.SetActive(true);
            World.Settings.SetInt(SettingsKeys.RandomNR, n);
        }
        else if (stored is >= 1 and <= 5)
        {
            foreach (var o in PlacementSet(stored)) o.SetActive(true);
            World.Settings.SetInt(SettingsKeys.RandomNR, stored == 5 ? 1 : stored + 1);
        }
    }

    // --- the extra day -------------------------------------------------------------------------

    protected override void Update()
    {
        if (!allaTavelbitarOnPlace && AllPieces)
        {
            allaTavelbitarOnPlace = true;
            playerGetExtraDay.GetComponent<MorvelGoneText>()!.textOnOff = true;
        }
    }

    // --- every later morning ---------------------------------------------------------------------

    /// <summary>Started by the end of a day once the player lies in bed behind the black screen.</summary>
    public IEnumerator newDay()
    {
        adsmanager.instanceOf(World)?.showInterstitial();
        if (Countdown == 0)
        {
            Log("show inter");
            Countdown = 1;
        }
        else
        {
            Countdown -= 1;
        }
        daysCounter += 1;
        if (daysCounter == 3) Log("show banner");
        if (daysCounter >= 4) Log("show show banner");

        switch (daysCounter)
        {
            case 2:
            case 3:
            case 4:
                yield return PlayDay((int)daysCounter, lastDay: false);
                break;
            case 5:
                // Without the frame, or with a piece missing, day 5 is announced as the last.
                bool last = DiffData is Difficulty.Hard or Difficulty.Extreme || !AllPieces;
                yield return PlayDay(5, last);
                break;
            case 6:
                // Pieces completed during day 5 still earn the extra day.
                if (AllPieces) yield return PlayDay(6, lastDay: false);
                else GameOver();
                break;
            case 7:
                GameOver();
                break;
        }
    }

    private IEnumerator PlayDay(int day, bool lastDay)
    {
        fadeTextSpeed = 3f;
        soundHolder.GetComponent<SoundEffectsPlayerInBed>()!.startTextSound();
        yield return FadeTitle(day, lastDay, 0f, 1f);

        yield return new WaitForSeconds(2f);

        // A teddy the player carried off and dropped goes home; once the quest is done it stays away.
        if (!ombreliaAppeard && Find("Teddy(Clone)") is { } carried)
        {
            World.Destroy(carried);
            World.Instantiate(Teddy, TeddyPos.Position, TeddyPos.Rotation);
            yield return new WaitForSeconds(0.5f);
            var back = Find("Teddy(Clone)");
            if (back != null) back.Name = "Teddy";
        }

        fadeTextSpeed = 1f;
        soundHolder2.GetComponent<backgroundSound>()!.fadeUp = true;
        yield return FadeTitle(day, lastDay, 1f, 0f);

        TitleObject(day, lastDay).SetActive(false);
        if (day == 3 && DiffData != Difficulty.Practice) doorRoom2.Tag = "innerdoorLocked";
        var anim = animationHolder.GetComponent<Animation>()!;
        anim.CrossFade(WakeUpClip(day));
        // The end of the day ran the bed clip backwards to lay the player down; it plays forwards again.
        anim["PlayerInBed"].Speed = 1f;
        kliverUrBedLjud.SetActive(true);
        if (day is 4 or 6)
        {
            bloodscreenDay4.SetActive(true);
            bloodOnBed.SetActive(true);
        }
        blackScreenTexture.CrossFadeAlpha(0f, BlackScreenFadeSeconds, false);
        yield return new WaitForSeconds(WakeUpSeconds);

        playerInBed.SetActive(false);
        Player.SetActive(true);
        if (day == 2)
        {
            haveToLeaveText.SetActive(true);
            Player.GetComponent<FPSControllerNEW>()!.day2 = true;
            playerCam.GameObject.GetComponent<Footsteps>()!.day2 = true;
        }
        else if (day == 3)
        {
            var move = Player.GetComponent<FPSControllerNEW>()!;
            var steps = playerCam.GameObject.GetComponent<Footsteps>()!;
            move.day2 = false;
            move.day3 = true;
            steps.day2 = false;
            steps.day3 = true;
        }
        joystick.SetActive(true);
        yield return FadeJoy();

        crouchButton.SetActive(true);
        optionButton.SetActive(true);
        allBedButtons.SetActive(true);
        // Morvel wakes with a clean memory.
        var morvel = Morvel.GetComponent<EnemyAIMorvel>()!;
        morvel.Enabled = true;
        MorvelEye.GetComponent<EnemyEye>()!.seeRange = MorvelSeeRange;
        morvel.timerBed = 0f;
        morvel.playerNearMorvel = false;
        morvel.playerHaveTeddy = false;
        MorvelEyeColor.GetComponent<MeshRenderer>()!.InstanceMaterial().Color = MorvelEyeGrey;
        mittPrick.SetActive(true);
        kliverUrBedLjud.SetActive(false);
        morvel.playerHiding = false;
        morvel.morvelInBastu = false;
        morvel.bastuTimer = 15f;
        morvel.bastuDoorTimer = 20f;
        morvel.bastuTimeOff = false;
    }

    private static string WakeUpClip(int day) => day switch
    {
        2 or 4 or 6 => "PlayerInBed2",
        3 => "PlayerInBed3",
        _ => "PlayerInBed",
    };

    private GameObject TitleObject(int day, bool lastDay) => day switch
    {
        2 => day2Text,
        3 => day3Text,
        4 => day4Text,
        5 => lastDay ? day5LastDayText : day5Text,
        _ => day6Text,
    };

    private IEnumerator FadeTitle(int day, bool lastDay, float from, float to) => day switch
    {
        2 => FadeText2(from, to),
        3 => FadeText3(from, to),
        4 => FadeText4(from, to),
        5 => lastDay ? FadeText5LD(from, to) : FadeText5(from, to),
        _ => FadeText6(from, to),
    };

    /// <summary>The days have run out: one of the game-over scenes, in turn from game to game.</summary>
    private void GameOver()
    {
        var dead = gameController.GetComponent<playerDead>()!;
        if (DiffData == Difficulty.Practice)
        {
            // Practice always ends without Morvel and leaves the turn where it was.
            dead.StartRoutine(dead.gameOverNoMorvel());
            return;
        }
        switch (World.Settings.GetInt(SettingsKeys.DiffGOsceneData))
        {
            case 0:
                World.Settings.SetInt(SettingsKeys.DiffGOsceneData, 1);
                dead.startEndScene4();
                break;
            case 1:
                World.Settings.SetInt(SettingsKeys.DiffGOsceneData, 2);
                dead.StartRoutine(dead.startEndScene3());
                break;
            case 2:
                World.Settings.SetInt(SettingsKeys.DiffGOsceneData, 3);
                dead.StartRoutine(dead.startEndScene2());
                break;
            case 3:
                World.Settings.SetInt(SettingsKeys.DiffGOsceneData, 0);
                dead.StartRoutine(dead.startEndScene());
                break;
        }
    }

    // --- the title fades -------------------------------------------------------------------------
    // A title fade lasts 1 / fadeTextSpeed seconds: the mornings set the speed to 3 for the title coming
    // in and to 1 for it going out, and their waits are timed on that.

    public IEnumerator FadeText1(float startLevel, float endLevel) => Fade(day1, startLevel, endLevel);
    public IEnumerator FadeText2(float startLevel, float endLevel) => Fade(day2, startLevel, endLevel);
    public IEnumerator FadeText3(float startLevel, float endLevel) => Fade(day3, startLevel, endLevel);
    public IEnumerator FadeText4(float startLevel, float endLevel) => Fade(day4, startLevel, endLevel);
    public IEnumerator FadeText5(float startLevel, float endLevel) => Fade(day5, startLevel, endLevel);
    public IEnumerator FadeText5LD(float startLevel, float endLevel) => Fade(day5LastDay, startLevel, endLevel);
    public IEnumerator FadeText6(float startLevel, float endLevel) => Fade(day6, startLevel, endLevel);

    /// <summary>Fades nothing: a wait of 1 / fadeTextSpeed seconds while the movement pad comes up.</summary>
    public IEnumerator FadeJoy() => Fade(null, 0f, 0f);

    private IEnumerator Fade(UiImage? image, float startLevel, float endLevel)
    {
        float t = 0f;
        if (image != null) image.Alpha = startLevel;
        while (true)
        {
            yield return null;
            t += Time.DeltaTime * fadeTextSpeed;
            // The last step is never drawn: a fade-in stops just short of full, a fade-out just above clear.
            if (t >= 1f) yield break;
            if (image != null) image.Alpha = startLevel + (endLevel - startLevel) * Math.Clamp(t, 0f, 1f);
        }
    }
}
