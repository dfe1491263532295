using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

// What stops her for a while: a dart, a shot, the car, the freeze trap, pepper in her eyes, the heat of the
// sauna with the bar down. Each weapon or trap only sets one of her flags; the decision step reacts here.
// A hit that knocks her out leaves her body lying (or frozen) where she stood, hides her own, shows the
// notice that she is gone, and the respawn controller on the game controller brings her back later at one
// of four start points. Pepper only blinds her for 30 s where she stands. After a search she may leave a
// bear trap behind her.
public partial class EnemyAIMorvel
{
    public const string PepperHitState = "pepperHit";
    public const string ArrowHitState = "arrowHit";
    public const string FreezeState = "freezeTrap";
    public const float ArrowHitPlaySpeed = 0.8f;
    public const float ArrowKnockOutSeconds = 3f;
    public const float FreezeKnockOutSeconds = 2.5f;
    public const float BlindSeconds = 30f;
    public const float BastuSeconds = 15f;
    public const float BastuDoorSeconds = 20f;
    public const float BastuSafeSeconds = 30f;
    public const float BearTrapWaitSeconds = 10f;
    public const float BearTrapLaySeconds = 1f;

    /// <summary>Her cry when a dart or a shot strikes her.</summary>
    public AudioClip? morvelHitCry;

    /// <summary>What holds her now: "arrow", "gun", "car", "freeze", "sauna", "pepper", or "" when nothing does.</summary>
    public string StunName =>
        hitByArrow ? "arrow" : hitByGun ? "gun" : hitByCar ? "car" : freeze ? "freeze" : bastuKilled ? "sauna" : hitByPepper || hitByPepperStart ? "pepper" : "";

    /// <summary>The last body left behind by a knock-out (the limp body, the frozen one).</summary>
    [Optional] public GameObject? lastBodyCopy;

    private Collider? ownCollider;
    private EnemyEye? sight;

    /// <summary>Her own body collider: the one the weapons meet, off while pepper blinds her or she lies knocked out.</summary>
    public Collider? OwnCollider => ownCollider ??= GetComponent<Collider>();

    private EnemyEye? Sight => sight ??= morvelEye != null ? morvelEye.GameObject.GetComponent<EnemyEye>() : null;

    // --- the hit dispatch (decision step) --------------------------------------------------------

    /// <summary>A dart, a shot, the car or the freeze trap: she stops, her reaction plays, and she is knocked out.</summary>
    public void HitDispatch()
    {
        if (hitByArrow)
        {
            HuntMusicSheIsDown();
            if (!ragdollSpawn)
            {
                ragdollSpawn = true;
                SetAgentSpeed(0f);
                GameObject.Tag = GameObject.Untagged;
                React(ArrowHitState, ArrowHitPlaySpeed);
                Cry();
                StartRoutine(morvelHitByArrow());
                huntPlayer = false;
            }
        }
        if (hitByGun)
        {
            HuntMusicSheIsDown();
            if (!ragdollSpawn)
            {
                ragdollSpawn = true;
                SetAgentSpeed(0f);
                Cry();
                morvelHitByGun();
                huntPlayer = false;
            }
        }
        if (hitByCar)
        {
            HuntMusicSheIsDown();
            if (!ragdollSpawn)
            {
                ragdollSpawn = true;
                SetAgentSpeed(0f);
                GameObject.Tag = GameObject.Untagged;
                Cry();
                morvelHitByCar();
                huntPlayer = false;
            }
        }
        if (freeze)
        {
            HuntMusicSheIsDown();
            if (!ragdollSpawn)
            {
                ragdollSpawn = true;
                SetAgentSpeed(0f);
                // Frozen, she stops dead where the cold caught her.
                navComponent?.ResetPath();
                GameObject.Tag = GameObject.Untagged;
                React(FreezeState, 1f);
                StartRoutine(morvelFreeze());
                huntPlayer = false;
            }
        }
    }

    private void Cry()
    {
        if (morvelHitCry != null) World.Audio.PlayClipAtPoint(morvelHitCry, morvelEye != null ? morvelEye.Position : Transform.Position);
    }

    /// <summary>The hunt music fades out while she lies knocked out.</summary>
    private void HuntMusicSheIsDown()
    {
        if (HuntMusic is { } music) music.morvelDead = true;
    }

    // --- the knock-outs ----------------------------------------------------------------------------

    /// <summary>Struck by a dart (or overcome in the sauna): 3 s of her reaction, then she lies limp.</summary>
    public virtual IEnumerator morvelHitByArrow()
    {
        yield return new WaitForSeconds(ArrowKnockOutSeconds);
        KnockOut(morvelRagdoll, shot: false);
    }

    /// <summary>Shot: she drops at once, thrown back from the player.</summary>
    public virtual void morvelHitByGun() => KnockOut(morvelForceRagdoll, shot: true);

    /// <summary>Run over: she drops at once.</summary>
    public virtual void morvelHitByCar() => KnockOut(morvelRagdoll, shot: false);

    /// <summary>Caught in the freeze trap: 2.5 s frozen stiff, then her frozen body stands there until it breaks.</summary>
    public virtual IEnumerator morvelFreeze()
    {
        yield return new WaitForSeconds(FreezeKnockOutSeconds);
        KnockOut(morvelFreezedoll, shot: false);
    }

    /// <summary>
    /// Her body copy where she stands, her own body hidden, and the notice that she is gone for the difficulty
    /// played. Nothing while the player's death sequence runs. Her own collider goes off with her body, so
    /// neither the player nor the body copy meets an invisible woman.
    /// </summary>
    public void KnockOut(GameObject? bodyTemplate, bool shot)
    {
        if (gameController != null && gameController.GetComponent<playerDead>() is { endSceneRunning: true }) return;
        if (bodyTemplate != null) lastBodyCopy = World.Instantiate(bodyTemplate, Transform.Position, Transform.Rotation);
        if (morvelDisaper != null) morvelDisaper.SetActive(false);
        if (OwnCollider is { } body) body.Enabled = false;
        var notice = GoneNotice(Difficulty, shot);
        if (notice != null && notice.GetComponent<MorvelGoneText>() is { } text) text.textOnOff = true;
    }

    /// <summary>The notice for a difficulty level: Normal, Easy, Hard, Extreme (3 or 5); none at other levels.</summary>
    public GameObject? GoneNotice(int difficulty, bool shot) => difficulty switch
    {
        0 => shot ? morvelGoneNormalShotText : morvelGoneNormalText1,
        1 => shot ? morvelGoneEasyShotText : morvelGoneEasyText1,
        2 => shot ? morvelGoneHardShotText : morvelGoneHardText1,
        3 or 5 => shot ? morvelGoneExtremeShotText : morvelGoneExtremeText1,
        _ => null,
    };

    /// <summary>Blend into a reaction at a playback speed; one that has played out already plays again from its start.</summary>
    private void React(string state, float playSpeed)
    {
        var a = Anim;
        if (a?.GetState(state) is not { } s) return;
        s.Speed = playSpeed;
        if (a.IsInState(state) && !a.IsPlaying(state)) a.Play(state, 0f);
        else a.CrossFade(state, CrossFadeSeconds);
    }

    /// <summary>Back on her feet after a knock-out: standing still, as at a waypoint.</summary>
    public void StandUp()
    {
        if (Anim is { } a && a.GetState(IdleState) != null) a.Play(IdleState, 0f);
        stopWalk = true;
    }

    // --- pepper ----------------------------------------------------------------------------------

    /// <summary>Pepper in her eyes: she stops and claws at them.</summary>
    public virtual void morvelHitByPepper()
    {
        SetAgentSpeed(0f);
        React(PepperHitState, 1f);
    }

    /// <summary>Her pepper reaction has played: back to her round (blind still, for a while).</summary>
    public virtual void pepperAnimDone() => newNav();

    /// <summary>
    /// While pepper blinds her she neither sees nor hunts: her eye and her collider are off and the blocker is
    /// up for 30 s, then she sees again, with the reaction once more. During a catch the blindness holds off.
    /// When her reaction has played she goes back to her round.
    /// </summary>
    public void PepperBlindness()
    {
        if (hitByPepper)
        {
            if (playerGetCaught)
            {
                morvelLock?.SetActive(false);
                SeeAgain();
                blindTimer = BlindSeconds;
            }
            else
            {
                huntPlayer = false;
                if (World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1) HuntMusicStops();
                morvelLock?.SetActive(true);
                seePlayer = morvelIsFollow = playerNearMorvel = false;
                if (OwnCollider is { } body) body.Enabled = false;
                if (Sight is { } eye) eye.Enabled = false;
                blindTimer -= Time.DeltaTime;
                if (blindTimer < 0f)
                {
                    SeeAgain();
                    morvelCloseTrigger?.SetActive(false);
                    morvelLock?.SetActive(false);
                    hitByPepper = false;
                    blindTimer = BlindSeconds;
                    morvelPepperReact = false;
                    // Seeing again she rubs her eyes once more, standing, before she walks on.
                    hitByPepperStart = true;
                }
            }
            if (!morvelPepperReact)
            {
                morvelPepperReact = true;
                morvelHitByPepper();
            }
        }
        // Her reaction is a clip that ends: when it has, she walks on.
        if (hitByPepperStart && !(Anim?.IsPlaying(PepperHitState) ?? false))
        {
            hitByPepperStart = false;
            pepperAnimDone();
        }
    }

    private void SeeAgain()
    {
        if (OwnCollider is { } body) body.Enabled = true;
        if (Sight is { } eye) eye.Enabled = true;
    }

    /// <summary>In nightmare mode the hunt music is told to stop wanting to play.</summary>
    private void HuntMusicStops()
    {
        if (HuntMusic is { } music) music.startFade = false;
    }

    // --- the sauna -------------------------------------------------------------------------------

    /// <summary>
    /// Shut in the steam room with the bar down: with the heat on she is overcome after 15 s (knocked out as by
    /// a dart), and at 20 s the barred door counts as an ordinary locked one. With the heat off the door gives
    /// after 20 s, and 30 s later it swings open and she is out.
    /// </summary>
    public void Sauna()
    {
        if (!morvelInBastu) return;
        if (bastuswitchOn)
        {
            if (!bastuBomNere || freeze) return;
            bastuTimer -= Time.DeltaTime;
            bastuDoorTimer -= Time.DeltaTime;
            if (bastuTimer <= 0f)
            {
                morvelInBastu = false;
                bastuKilled = true;
                // She sinks as under a dart.
                SetAgentSpeed(0f);
                GameObject.Tag = GameObject.Untagged;
                React(ArrowHitState, ArrowHitPlaySpeed);
                StartRoutine(morvelHitByArrow());
            }
            if (!bastuTimeOff && bastuDoorTimer <= 0f) SaunaDoorGives();
            return;
        }
        if (!bastuBomNere)
        {
            bastuDoorTimer = BastuDoorSeconds;
            return;
        }
        if (freeze) return;
        if (!bastuTimeOff)
        {
            bastuDoorTimer -= Time.DeltaTime;
            if (bastuDoorTimer <= 0f)
            {
                SaunaDoorGives();
                StartbastuSafeTimer = true;
            }
        }
        if (!StartbastuSafeTimer) return;
        bastuSafeTimer += Time.DeltaTime;
        if (bastuSafeTimer < BastuSafeSeconds) return;
        StartbastuSafeTimer = false;
        if (bastuDoor != null && bastuDoor.GetComponent<Animation>() is { } anim) anim.Play(DoorClips.InnerdoorOpen);
    }

    private void SaunaDoorGives()
    {
        bastuTimeOff = true;
        if (bastuDoor != null) bastuDoor.Tag = DoorTags.InnerdoorLocked;
        if (bastuDoorCarv != null) bastuDoorCarv.Carving = false;
    }

    // --- her bear traps ----------------------------------------------------------------------------

    /// <summary>
    /// After a search, 10 s on, she stops and lays a bear trap behind her (the living one in nightmare mode),
    /// unless she follows the player or lies stunned by then.
    /// </summary>
    public virtual IEnumerator dropBearTrap()
    {
        yield return new WaitForSeconds(BearTrapWaitSeconds);
        if (morvelIsFollow || hitByArrow || hitByGun || morvelInBastu || bastuKilled || hitByCar || hitByPepperStart || freeze) yield break;
        SetAgentSpeed(0f);
        droppingBeartrap = true;
        yield return new WaitForSeconds(BearTrapLaySeconds);
        var template = World.Settings.GetInt(SettingsKeys.NightMareOnOff) != 0 ? bearTrapOrganic : bearTrap;
        if (template != null && bearTrapSP != null) World.Instantiate(template, bearTrapSP.Position, bearTrapSP.Rotation);
        yield return new WaitForSeconds(BearTrapLaySeconds);
        droppingBeartrap = false;
        SetAgentSpeed(PatrolSpeed);
        CrossFade(Moving ? WalkState : IdleState);
    }
}
