using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The crossbow: the frame after the fire button asks, while its aim meets something within 100 units, the
/// string snaps forward, the dart leaves the groove and flies from the muzzle at 30 units a second toward
/// the point aimed at. Aimed at nothing (the open sky), the press waits until the aim meets something.
/// </summary>
public sealed class ShootArrow : Component
{
    public const float AimRange = 100f;
    public const float DartSpeed = 30f;
    public const string ShootClip = "Shoot";

    /// <summary>The eye: the crossbow aims along its forward.</summary>
    public GameObject SeeRay = null!;
    /// <summary>The dart that flies.</summary>
    public GameObject arrow = null!;
    /// <summary>The muzzle.</summary>
    public GameObject bulletSpawn = null!;
    /// <summary>Shoot on the next frame (the fire button sets it).</summary>
    public bool shooting;
    public GameObject shootButton = null!;
    /// <summary>Carries the inventory, whose dart flags the shot clears.</summary>
    public GameObject gameController = null!;
    /// <summary>The drawn string and the slack one.</summary>
    public GameObject laddad = null!, Oladdad = null!;
    /// <summary>The dart lying in the groove.</summary>
    public GameObject Arrow = null!;
    public GameObject soundHolder = null!;
    /// <summary>The aiming line, which goes with the dart.</summary>
    [Optional] public GameObject? shootArrowRay;
    /// <summary>The crossbow's jolt as it looses ("Shoot").</summary>
    [Optional] public GameObject? crossbowAnim;
    /// <summary>The layers the aim passes through (the trigger zones'); turned into the layers it meets at start.</summary>
    public int layerMask = Layers.ZonesAndSensors;

    /// <summary>The dart last shot, while it exists.</summary>
    public GameObject? lastDart;

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        // The aim is only looked for once a shot is asked for; a shot that meets nothing stays asked for.
        if (!shooting) return;
        var eye = SeeRay.Transform;
        if (!World.Physics.Raycast(eye.Position, eye.Forward, out var hit, AimRange, layerMask)) return;
        shooting = false;
        shootButton.SetActive(false);
        shootArrowRay?.SetActive(false);
        laddad.SetActive(false);
        Arrow.SetActive(false);
        Oladdad.SetActive(true);
        var inventory = gameController.GetComponent<InventoryController>()!;
        inventory.armborstArrowOK = false;
        inventory.haveArrow = false;

        var from = bulletSpawn.Transform.Position;
        var toward = hit.Point - from;
        float length = toward.Length();
        var velocity = length > 0.00001f ? toward / length * DartSpeed : Vector3.Zero;
        var rotation = velocity != Vector3.Zero ? MathX.LookRotation(velocity, MathX.Up) : bulletSpawn.Transform.Rotation;
        var dart = World.Instantiate(arrow, from, rotation);
        var body = dart.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = velocity;
        lastDart = dart;
        crossbowAnim?.GetComponent<Animation>()?.Play(ShootClip);
        soundHolder.GetComponent<soundEffects>()?.CrossbowShoot();
    }
}
