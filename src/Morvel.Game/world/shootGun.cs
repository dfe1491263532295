using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The old shotgun, on the player: one shell, fired the frame after the fire button asks. The gun kicks and
/// flashes, the shell is spent, the shot is heard through the house (a noise zone where the player stands),
/// and a ray goes 13 units along the eye: what it meets is pushed, and by its tag Morvel is knocked down,
/// a bear trap springs, the spider's hatch shuts, the spider hunts or dies, the petrol can blows up, a rat
/// runs, the crow is hit or shot in its cage, or the steel door's lock gives.
/// </summary>
public sealed class shootGun : Component
{
    public const float Range = 13f;
    public const string ShootClip = "Shoot";
    public const string ArmsClip = "shootGun";
    /// <summary>How long the noise zone of a shot stays where he fired.</summary>
    public const float NoiseZoneSeconds = 1f;

    // The tags a shot acts on.
    public const string MorvelTag = DoorTags.Morvel;
    public const string BearTrapTag = "beartrap";
    public const string SpiderHatchTag = "shootbutton";
    public const string SpiderNestTag = "spidernest";
    public const string SpiderTag = "Spider";
    public const string GascanTag = ItemTags.Gascan;
    public const string Rat1Tag = "rat1";
    public const string Rat2Tag = "rat2";
    public const string CageDoorTag = DoorTags.Burdoor;
    public const string CrowInCageTag = "crowbur";
    public const string CrowEatingTag = "croweat";
    public const string SteelDoorPlateTag = "skjutplatta";
    public const float RatRunsOff = 100f;

    /// <summary>The eye: the shot goes from here along its forward.</summary>
    public GameObject SeeRay1 = null!;
    public GameObject Morvel = null!;
    /// <summary>The hand's recoil ("shootGun").</summary>
    public GameObject playerShootAnim = null!;
    /// <summary>Fire on the next frame (the fire button sets it).</summary>
    public bool shooting;
    public GameObject shootButton = null!;
    /// <summary>The push given to a body the shot meets.</summary>
    public int power = 500;
    /// <summary>Carries the hand, whose <see cref="PickUp.oldShotgunLoaded"/> is the one shell.</summary>
    public GameObject ammoCheckHolder = null!;
    /// <summary>The gun's own animation ("Shoot": the kick, the flash, the breech opening on the spent shell).</summary>
    public GameObject shotgunAnim = null!;
    public GameObject soundHolder = null!;
    /// <summary>The noise zone left where the shot is heard.</summary>
    public GameObject morvelHearSound = null!;
    public GameObject noiceDP = null!;
    [Optional] public GameObject? Spider, rat1, rat2, crow, crowBurDead, crowEatDead;
    public GameObject Skjutplatta = null!;
    /// <summary>The petrol can has been shot already.</summary>
    public bool shootingOnGascan;
    /// <summary>The aiming line shown while loaded; it goes with the shell.</summary>
    [Optional] public GameObject? shootRay;
    /// <summary>A puff of dust and splinters where the shot strikes.</summary>
    [Optional] public GameObject? impact;
    /// <summary>The layers the shot passes through (the trigger zones'); turned into the layers it meets at start.</summary>
    public int layerMask = Layers.ZonesAndSensors;

    /// <summary>What the last shot struck, or null.</summary>
    public GameObject? lastHit;

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        var eye = SeeRay1.Transform;
        var direction = eye.Forward;
        if (!shooting) return;
        shooting = false;
        Fire(eye.Position, direction);
    }

    private void Fire(Vector3 from, Vector3 direction)
    {
        shotgunAnim.GetComponent<Animation>()?.Play(ShootClip);
        playerShootAnim.GetComponent<Animation>()?.Play(ArmsClip);
        shootButton.SetActive(false);
        shootRay?.SetActive(false);
        ammoCheckHolder.GetComponent<PickUp>()!.oldShotgunLoaded = false;
        soundHolder.GetComponent<soundEffects>()?.GunShoot();
        var zone = World.Instantiate(morvelHearSound, noiceDP.Transform.Position, noiceDP.Transform.Rotation);
        World.Destroy(zone, NoiseZoneSeconds);

        lastHit = null;
        if (!World.Physics.Raycast(from, direction, out var hit, Range, layerMask)) return;
        lastHit = hit.GameObject;
        if (hit.Rigidbody is { IsKinematic: false } body) body.AddForceAtPosition(direction * power, hit.Point);
        if (impact != null) World.Destroy(World.Instantiate(impact, hit.Point, Quaternion.Identity), 2f);
        Strike(hit.GameObject);
    }

    /// <summary>What the shot does to what it struck, by its tag.</summary>
    private void Strike(GameObject struck)
    {
        var her = Morvel.GetComponent<EnemyAIMorvel>();
        switch (struck.Tag)
        {
            case MorvelTag:
                if (her == null) return;
                her.hitByGun = true;
                her.spiderIsDead = false;
                her.playerHaveTeddy = false;
                return;
            case BearTrapTag:
            case BearTrap.ArmedTag:
                if (struck.GetComponentInParent<BearTrap>() is { } trap) trap.beartrapShot = true;
                return;
            case SpiderHatchTag:
                struck.GetComponent<shootSpiderButton>()?.closeSpiderlucka();
                return;
            case SpiderNestTag:
                if (Spider?.GetComponent<spiderControll>() is { SpiderBitePlayer: false } hunter) hunter.huntPlayer = true;
                return;
            case SpiderTag:
                Spider?.GetComponent<spiderControll>()?.spiderIsDead();
                return;
            case GascanTag:
                if (shootingOnGascan) return;
                shootingOnGascan = true;
                struck.GetComponentInParent<gascanExplode>()?.explodeNow();
                return;
            case Rat1Tag:
                if (rat1?.GetComponent<ratController>() is { } r1) r1.Waittimer = RatRunsOff;
                return;
            case Rat2Tag:
                if (rat2?.GetComponent<ratController>() is { } r2) r2.Waittimer = RatRunsOff;
                return;
            case CageDoorTag:
                if (crow?.GetComponent<CrowControl>() is { } cage) cage.shootInBur = true;
                return;
            case CrowInCageTag:
            case CrowEatingTag:
                crow?.SetActive(false);
                (struck.Tag == CrowInCageTag ? crowBurDead : crowEatDead)?.SetActive(true);
                if (her != null && !her.ragdollSpawn)
                {
                    her.playerHaveTeddy = true;
                    her.spiderIsDead = true;
                }
                return;
            case SteelDoorPlateTag:
                Skjutplatta.GetComponent<SkjutplattaDoor>()!.doorUnlocked = true;
                return;
        }
    }
}
