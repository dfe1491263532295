using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

// The chase: she notices the player (she sees him, he carries her teddy, he started the car), follows him
// at her chase speed, keeps him while she sees him and loses him after 6 s out of sight, when she searches
// for 8 s. Near enough while she sees him, she catches him: the catch routine strikes him down (or takes
// him) and hands over to the player's caught sequence. Seen going into a hiding place, she walks to it,
// waits 3 s beside it and finds him there: under a bed she looks and the day ends, from a coffin or the
// car she pulls him out. Each is one step of the decision step, which calls them in its order.
public partial class EnemyAIMorvel
{
    public const float LoseSightSeconds = 6f;
    public const float HidingPlaceReach = 4f;
    public const float HidingPlaceSeconds = 3f;
    public const float NearSeconds = 4f;
    public const float NearDistance = 4f;
    public const float FarDistance = 6f;
    public const float StrikeLandsSeconds = 0.6f;
    public const float StrikeBloodSeconds = 0.3f;
    public const string LookBedState = "lookBed";
    public const string HitState = "Hit";
    /// <summary>The pitch of each coffin's lid once she has torn it open.</summary>
    public const float CryptLidPulled = -153.846f, BackyardLidPulled = 165.669f;

    /// <summary>The last catch routine started (null before the first).</summary>
    public Routine? CatchRoutine { get; private set; }

    private fadeUpDownMorvelHunt? huntMusic;
    private playerCaught? caught;

    private bool Nightmare => World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1;

    /// <summary>The hunt music's fader on <see cref="MorvelHuntMusicHolder"/>.</summary>
    public fadeUpDownMorvelHunt? HuntMusic => huntMusic ??= MorvelHuntMusicHolder != null ? MorvelHuntMusicHolder.GetComponent<fadeUpDownMorvelHunt>() : null;

    /// <summary>The player's caught sequence.</summary>
    private playerCaught? Caught => caught ??= Player != null ? Player.GetComponent<playerCaught>() : null;

    /// <summary>He hides in a coffin or in the car (she pulls him out, she does not catch him where he stands).</summary>
    public bool PlayerInCoffinOrCar => playerHidingInCoffin || playerHidingInCoffinBackyard || playerHidingInCar;

    /// <summary>He is in one of the hiding places.</summary>
    public bool PlayerInHidingPlace => playerHidingUnderBed || PlayerInCoffinOrCar;

    /// <summary>Where she stands in her round and her chase, in a word: patrol, noise, search, hunt, hiding place, catch or stunned.</summary>
    public string State =>
        Stunned ? "stunned"
        : playerGetCaught || morvelLookUnderBed ? "catch"
        : morvelIsFollow && PlayerInHidingPlace ? "hiding place"
        : morvelIsFollow || huntPlayer ? "hunt"
        : startTimerSearch ? "search"
        : morvelHearObject || morvelHearPlayer ? "noise"
        : "patrol";

    // --- noticing, keeping and losing him ------------------------------------------------------

    /// <summary>She sees him, or knows where he is (her teddy in his hands, the car started): the hunt starts.</summary>
    public void Noticing()
    {
        if (seePlayer)
        {
            if (morvelLookUnderBed || Stunned) return;
            KnowWhereHeIs();
        }
        else if (playerHaveTeddy && Difficulty != 4)
        {
            if (morvelLookUnderBed || Stunned) return;
            KnowWhereHeIs();
        }
        else if (playerStartCar && Difficulty != 4 && !morvelLookUnderBed && !Stunned)
        {
            seePlayer = true;
            KnowWhereHeIs();
        }
    }

    private void KnowWhereHeIs()
    {
        morvelHearPlayer = morvelHearObject = false;
        timerSee = safeTimer = 0f;
        if (!huntPlayer) StartHunt();
    }

    private void StartHunt()
    {
        huntPlayer = true;
        if (Nightmare && HuntMusic is { } music) music.startFade = true;
        if (morvelIsFollow) return;
        morvelIsFollow = true;
        followPlayer();
    }

    /// <summary>While she follows him: in sight the clock of losing him stands at 0, out of sight it runs.</summary>
    public void SightWhileFollowing()
    {
        if (!morvelIsFollow || Stunned) return;
        if (seePlayer)
        {
            seePlayerTimer = false;
            timerSee = safeTimer = 0f;
        }
        else
        {
            seePlayerTimer = true;
        }
    }

    /// <summary>6 s without sight of him: she gives up the hunt and searches where she is.</summary>
    public void LostSight()
    {
        if (!seePlayerTimer || Stunned) return;
        timerSee += Time.DeltaTime;
        if (timerSee < LoseSightSeconds) return;
        seePlayerTimer = huntPlayer = morvelIsFollow = false;
        if (Nightmare && HuntMusic is { } music) music.startFade = false;
        timerSee = safeTimer = 0f;
        startTimerSearch = MorvelSearching = true;
    }

    /// <summary>After the player: chase speed (unless a door holds her), the chase walk, the player her target, no search.</summary>
    public void followPlayer()
    {
        if (Stunned) return;
        droppingBeartrap = false;
        if (!DoorSeen) SetAgentSpeed(morvelsVarSpeed);
        if (navComponent != null) navComponent.StoppingDistance = ChaseStoppingDistance;
        CrossFade(Moving ? WalkState : IdleState);
        SetWalkSpeed(morvelsAnimSpeed);
        target = player;
        startTimerSearch = MorvelSearching = false;
        timerSearch = 0f;
    }

    /// <summary>
    /// A new morning: she remembers nothing of yesterday's chase (whether she saw him, followed or searched)
    /// and sets off on her round to a waypoint drawn afresh.
    /// </summary>
    public void ForgetTheChase()
    {
        seePlayer = seePlayerTimer = morvelIsFollow = false;
        startTimerSearch = MorvelSearching = MorvelSearch = false;
        timerSee = timerSearch = timerBed = safeTimer = 0f;
        DrawNumber();
        target = Waypoint(number) ?? nav1 ?? target;
        waypointStop = false;
        waypointStart = true;
    }

    // --- turning -------------------------------------------------------------------------------

    /// <summary>She turns toward her target at her turning speed.</summary>
    public void facePlayer()
    {
        if (Stunned || target == null || target.GameObject.IsDestroyed) return;
        TurnToward(target.Position, speed * Time.DeltaTime);
    }

    /// <summary>She faces the stand point of the hiding place he is in.</summary>
    public void facePlayerBed()
    {
        float step = speed * Time.DeltaTime;
        FaceStandPoint(hidingUnderBed1, bedtargetTemp1, step);
        FaceStandPoint(hidingUnderBed2, bedtargetTemp2, step);
        FaceStandPoint(hidingUnderBed3, bedtargetTemp3, step);
        FaceStandPoint(hidingInCoffin4, coffintargetTemp4, step);
        FaceStandPoint(hidingInCoffinBY, coffintargetTempBY, step);
        FaceStandPoint(hidingInCar, cartargetTemp, step);
    }

    private void FaceStandPoint(bool hiding, Transform? standPoint, float step)
    {
        if (!hiding || standPoint == null) return;
        LookAtLevel(standPoint.Position);
        TurnToward(standPoint.Position, step);
    }

    /// <summary>Turn her at once to face a point, about the vertical only.</summary>
    public void LookAtLevel(System.Numerics.Vector3 point) => TurnToward(point, MathF.PI * 2f);

    // --- near him ------------------------------------------------------------------------------

    /// <summary>Following him she turns to him when he is near; once he is well away he is no longer near.</summary>
    public void MorvelDecisions()
    {
        if (Stunned) return;
        if (morvelIsFollow)
        {
            if (distance < NearDistance) facePlayer();
            if (distance > FarDistance) playerNearMorvel = false;
        }
        else if (distance > FarDistance && target != player && !MorvelGonnaSmack)
        {
            playerNearMorvel = false;
        }
    }

    /// <summary>Seen going into a hiding place, she makes for it: a bed's stand point, a coffin's, the car's.</summary>
    public void HidingTargets()
    {
        if (!seePlayer || !morvelIsFollow) return;
        if (playerHidingUnderBed)
        {
            if (hidingUnderBed1) target = bedtargetTemp1;
            if (hidingUnderBed2) target = bedtargetTemp2;
            if (hidingUnderBed3) target = bedtargetTemp3;
            seePlayer = false;
            if (navComponent != null) navComponent.StoppingDistance = ChaseStoppingDistance;
            droppingBeartrap = false;
        }
        else if (playerHidingInCoffin) target = coffintargetTemp4;
        else if (playerHidingInCoffinBackyard) target = coffintargetTempBY;
        else if (playerHidingInCar) target = cartargetTemp;
    }

    // --- the catch -----------------------------------------------------------------------------

    /// <summary>
    /// Near enough while she sees him, and he is where she can reach him: the catch starts, once. Under a
    /// bed she does not catch him here: she walks to the bed and looks under it.
    /// </summary>
    public void CatchCheck()
    {
        if (distance >= attackDistance || !seePlayer || morvelLookUnderBed || playerHidingUnderBed || PlayerInCoffinOrCar || Stunned || playerInHole) return;
        if (playerGetCaught) return;
        playerGetCaught = true;
        attackingPlayer = true;
        CatchRoutine = StartRoutine(Playercaught());
        if (playerPos != null) LookAtLevel(playerPos.Position);
    }

    /// <summary>Beside the hiding place she saw him enter: 3 s, then she looks under the bed or pulls him out.</summary>
    public void HidingPlaces()
    {
        if (distanceWaypoint < HidingPlaceReach)
        {
            if (playerHidingUnderBed && morvelIsFollow) { AtTheBed(); return; }
            if (playerHidingInCoffin && morvelIsFollow) { AtACoffinOrTheCar(Place.Crypt); return; }
            if (playerHidingInCoffinBackyard && morvelIsFollow) { AtACoffinOrTheCar(Place.Backyard); return; }
            if (playerHidingInCar && morvelIsFollow && morvelStandBesideCar && !CarMoving) { AtACoffinOrTheCar(Place.Car); return; }
        }
        if (!PlayerInHidingPlace && morvelIsFollow) followPlayer();
    }

    private bool CarMoving => gameController != null && gameController.GetComponent<checkTheCar>() is { carMoving: true };

    private void AtTheBed()
    {
        if (!morvelLookUnderBed && Moving) CrossFade(IdleState);
        SetAgentSpeed(0f);
        facePlayerBed();
        if (!morvelLookUnderBed) timerBed += Time.DeltaTime;
        if (timerBed < HidingPlaceSeconds || !playerHidingUnderBed) return;
        optionButton.SetActive(false);
        CrossFade(LookBedState);
        morvelLookUnderBed = true;
        timerBed = 0f;
        allBedButtons.SetActive(false);
        FoundUnderBed(hidingUnderBed1, bedCam1, soundHolder1);
        FoundUnderBed(hidingUnderBed2, bedCam2, soundHolder2);
        FoundUnderBed(hidingUnderBed3, bedCam3, soundHolder3);
        var underBed = gameController.GetComponent<playerCaughtUnderBed>();
        underBed?.StartRoutine(underBed.EndDayUnderBed());
        soundPlaying = false;
    }

    private void FoundUnderBed(bool underThisBed, GameObject view, GameObject? sounds)
    {
        if (!underThisBed) return;
        if (view.GetComponent<UnderBedView>() is { } eyes) eyes.lookAtMorvel = true;
        if (soundPlaying) return;
        soundPlaying = true;
        sounds?.GetComponent<soundEffectsBeds>()?.playerCaught();
    }

    private enum Place { Crypt, Backyard, Car }

    private bool StillIn(Place place) => place switch
    {
        Place.Crypt => playerHidingInCoffin,
        Place.Backyard => playerHidingInCoffinBackyard,
        _ => playerHidingInCar,
    };

    private void AtACoffinOrTheCar(Place place)
    {
        SetAgentSpeed(0f);
        facePlayerBed();
        if (Moving) CrossFade(IdleState);
        if (!morvelLookUnderBed) timerBed += Time.DeltaTime;
        if (timerBed < HidingPlaceSeconds || !StillIn(place)) return;
        optionButton.SetActive(false);
        timerBed = 0f;
        allBedButtons.SetActive(false);
        if (place == Place.Car) CarControlsGo();
        // From here the catch is under way, as after a catch in the open: her chase steps wait.
        playerGetCaught = attackingPlayer = true;
        CatchRoutine = StartRoutine(Playercaught());
    }

    private void CarControlsGo()
    {
        startCarButton?.SetActive(false);
        forwardButton?.SetActive(false);
        reverseButton?.SetActive(false);
    }

    /// <summary>
    /// The catch: with <see cref="playerCaughtLastTime"/> she strikes him down (pulling him out of a coffin or
    /// the car first), else she takes him; the player's caught sequence does the rest.
    /// </summary>
    public IEnumerator Playercaught()
    {
        if (Stunned || playerInHole) yield break;
        if (!playerCaughtLastTime)
        {
            // Taken.
            if (playerHidingUnderBed)
            {
                SetAgentSpeed(0f);
                yield break;
            }
            StandHimUp();
            if (!Moving) CrossFade(IdleState);
            if (Caught is { } taken)
            {
                taken.startFOV = true;
                taken.morvelTakePlayer = true;
            }
            MorvelGonnaSmack = false;
            SetAgentSpeed(0f);
            yield break;
        }

        // Struck.
        if (playerHidingUnderBed)
        {
            SetAgentSpeed(0f);
            yield break;
        }
        if (playerHidingInCoffin || playerHidingInCoffinBackyard)
        {
            bool crypt = playerHidingInCoffin;
            PullOut(crypt ? PlayerCoffinPos : PlayerCoffinBYPos, crypt ? coffinHead1 : coffinHead2);
            (crypt ? coffinLock : coffinLockBY).Transform.LocalRotation = MathX.Euler(crypt ? CryptLidPulled : BackyardLidPulled, 0f, 0f);
            if (!Strike()) yield break;
            yield return new WaitForSeconds(StrikeLandsSeconds);
            yield return new WaitForSeconds(StrikeBloodSeconds);
            PlayerHitScreen();
            yield break;
        }
        if (playerHidingInCar)
        {
            PullOut(PlayerCarPos, carHead);
            if (!Strike()) yield break;
            playerSounds?.GetComponent<soundEffects>()?.CarOut();
            playerStartCar = false;
            engineOnSound?.SetActive(false);
            engineOffSound?.SetActive(true);
            engineStartSound?.SetActive(false);
            morvelStandBesideCar = false;
            ObjectHolder?.SetActive(true);
            yield return new WaitForSeconds(StrikeLandsSeconds);
            yield return new WaitForSeconds(StrikeBloodSeconds);
            PlayerHitScreen();
            MorvelGonnaSmack = false;
            engineOffSound?.SetActive(false);
            SetAgentSpeed(0f);
            yield break;
        }
        playerNearMorvel = false;
        MorvelGonnaSmack = false;
        if (!Strike()) yield break;
        if (Spider != null && Spider.ActiveInHierarchy) Spider.GetComponent<spiderControll>()?.morvelCaughtPlayer();
        yield return new WaitForSeconds(StrikeLandsSeconds);
        playerSounds?.GetComponent<soundEffects>()?.playerGetHit();
        yield return new WaitForSeconds(StrikeBloodSeconds);
        PlayerHitScreen();
    }

    /// <summary>Out of the hiding place: his body where she stands him, the hiding view gone.</summary>
    private void PullOut(Transform at, GameObject hidingView)
    {
        Player.Transform.Position = at.Position;
        Player.SetActive(true);
        hidingView.SetActive(false);
    }

    /// <summary>Her blow: false (she only stops) when the day is already ending.</summary>
    private bool Strike()
    {
        SetAgentSpeed(0f);
        if (dontHitPlayer)
        {
            CrossFade(IdleState);
            SetAgentSpeed(0f);
            return false;
        }
        StandHimUp();
        CrossFade(HitState);
        if (Caught is { } struck)
        {
            struck.startFOV = true;
            struck.morvelTakePlayer = true;
        }
        if (Nightmare && HuntMusic is { } music)
        {
            music.morvelSmackPlayer = true;
            music.playerCaught = true;
        }
        return true;
    }

    private void StandHimUp()
    {
        playerHukaKnapp.GetComponent<playerCrawl>()?.standUp();
        playerHukaKnappParent.SetActive(false);
    }

    private void PlayerHitScreen() => gameController.GetComponent<playerInBeartrap>()?.playerHit();
}
