using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The crow in the bird room's cage, guarding what lies in it. Seed in its bowl sends it out through the cage
/// door to eat (7.2 s in all, the door left open after); a hand in the cage is attacked and its cries leave
/// a spot that Morvel hears whoever steps there; something shot into the cage makes it flutter out and back
/// the first time and only cry after that. A request that comes while it is out feeding waits until it is
/// back. Its bodies (at rest, flying out, eating, flying back) are shown in turn.
/// </summary>
public sealed class CrowControl : Component
{
    public const string IdleState = "CrowIdle";
    public const string AttackState = "Attack";
    public const string DoorClip = "BurDoorOpen";
    public const string FlyEatClip = "FlyEat", FlyBackClip = "CrowFlyBack", ShootOutClip = "crowShootOut", ShootInClip = "crowShootIn";
    public const string SeedPlateTag = "birdseedplate";
    public const float CryVolume = 0.7f;
    public const float FlightFade = 0.1f;

    /// <summary>The crow at rest in its cage.</summary>
    public GameObject CrowBur = null!;
    /// <summary>Carries the flights' clips.</summary>
    public GameObject CrowFlyAnim = null!;
    public GameObject CrowFlyEat = null!, CrowFlyBack = null!, CrowEat = null!;
    /// <summary>The cage door, with its clip "BurDoorOpen".</summary>
    public GameObject BurDoor = null!;
    public GameObject Seed = null!;
    public GameObject seedPlate = null!;
    /// <summary>Off while the crow is out of its cage (what it guards can be taken then).</summary>
    public GameObject crowGone = null!;
    /// <summary>The cage door has been opened.</summary>
    public bool burdoorIsOpen;
    /// <summary>The caged crow's states "CrowIdle" and "Attack"; found on its own object at start.</summary>
    public Animator? CrowAnimHolder;
    public bool CrowStartEat;
    public bool isFlying;
    public bool isAttacking;
    /// <summary>The player reached into the cage: the crow is to go for his hand.</summary>
    public bool playerSteal;
    /// <summary>Something was shot into the cage.</summary>
    public bool shootInBur;
    public bool crowGetShoot;
    public bool crowNotShotAgain;
    /// <summary>The template of the noise zone its cries leave.</summary>
    public GameObject MorvelHear = null!;
    public Transform MorvelHearSP = null!;
    public AudioClip? crowShootLjud;

    protected override void Start()
    {
        CrowAnimHolder = CrowBur.GetComponent<Animator>();
        CrowAnimHolder?.Play(IdleState);
    }

    protected override void Update()
    {
        if (CrowStartEat && !isFlying)
        {
            isFlying = true;
            StartRoutine(crowStartFly());
        }
        if (playerSteal && !isAttacking && !isFlying)
        {
            isAttacking = true;
            StartRoutine(crowProtectItem());
        }
        if (shootInBur && !crowGetShoot && !isFlying)
        {
            crowGetShoot = true;
            StartRoutine(crowStartFlyShoot());
        }
    }

    /// <summary>The feeding flight: out through the door to the plate, three seconds of eating, back.</summary>
    public IEnumerator crowStartFly()
    {
        OpenDoor();
        Seed.SetActive(true);
        CrowBur.SetActive(false);
        CrowFlyEat.SetActive(true);
        crowGone.SetActive(false);
        Flight(FlyEatClip);
        yield return new WaitForSeconds(1.1f);
        CrowEat.SetActive(true);
        CrowFlyEat.SetActive(false);
        yield return new WaitForSeconds(3.0f);
        Seed.SetActive(false);
        yield return new WaitForSeconds(2.0f);
        CrowEat.SetActive(false);
        CrowFlyBack.SetActive(true);
        Flight(FlyBackClip);
        yield return new WaitForSeconds(1.1f);
        CrowFlyBack.SetActive(false);
        CrowBur.SetActive(true);
        crowGone.SetActive(true);
        CrowAnimHolder?.Play(IdleState);
        CrowStartEat = false;
        isFlying = false;
        seedPlate.Tag = SeedPlateTag;
    }

    /// <summary>The attack on a hand in the cage; its cries leave a noise zone by the cage.</summary>
    public IEnumerator crowProtectItem()
    {
        CrowAnimHolder?.Play(AttackState);
        yield return new WaitForSeconds(1.5f);
        CrowAnimHolder?.Play(IdleState);
        isAttacking = false;
        playerSteal = false;
        World.Instantiate(MorvelHear, MorvelHearSP.Position, MorvelHearSP.Rotation);
    }

    /// <summary>Something shot into the cage: the first time a flutter out of the door and back, later only a cry.</summary>
    public IEnumerator crowStartFlyShoot()
    {
        if (crowNotShotAgain)
        {
            Cry();
            shootInBur = false;
            crowGetShoot = false;
            yield break;
        }
        crowNotShotAgain = true;
        OpenDoor();
        CrowBur.SetActive(false);
        CrowFlyEat.SetActive(true);
        Cry();
        Flight(ShootOutClip);
        yield return new WaitForSeconds(0.3f);
        Flight(ShootInClip);
        CrowFlyEat.SetActive(false);
        CrowFlyBack.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        CrowFlyBack.SetActive(false);
        CrowBur.SetActive(true);
        CrowAnimHolder?.Play(IdleState);
        shootInBur = false;
        crowGetShoot = false;
    }

    private void OpenDoor()
    {
        if (burdoorIsOpen) return;
        burdoorIsOpen = true;
        BurDoor.GetComponent<Animation>()?.Play(DoorClip);
        BurDoor.Tag = GameObject.Untagged;
    }

    private void Flight(string clip) => CrowFlyAnim.GetComponent<Animation>()?.CrossFade(clip, FlightFade);

    private void Cry()
    {
        if (crowShootLjud != null) GetComponent<AudioSource>()?.PlayOneShot(crowShootLjud, CryVolume);
    }
}
