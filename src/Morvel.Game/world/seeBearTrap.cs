using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Getting out of a bear trap, on the player's eye: looking at the trap that holds him shows the bar
/// button; holding it while he keeps looking fills the bar in 2 s, and then the jaws come off: the trap
/// is gone, he can move, crouch and hide again. Looking at the floor or at nothing puts the button away.
/// </summary>
public sealed class seeBearTrap : Component
{
    public const float RayLength = 5f;
    public const float FillPerSecond = 0.5f;

    /// <summary>What the look ray meets: everything but the trigger zones.</summary>
    public int layerMask = Layers.AllButZones;
    /// <summary>The bar button, shown while he looks at the trap that holds him.</summary>
    public GameObject button = null!;
    /// <summary>Carries the button's press and release (<see cref="removeBeartrap"/>).</summary>
    public GameObject buttonHolder = null!;
    public UiImage removeBar = null!;
    /// <summary>The eye the ray looks from.</summary>
    public Transform SeeRay = null!;
    /// <summary>The button is held while he looks at the trap.</summary>
    public bool destroyTrap;
    /// <summary>A catch is under way: the trap stays.</summary>
    public bool playerTaken;
    public GameObject player = null!;
    public GameObject joystick = null!;
    public GameObject crawlButton = null!;
    public GameObject allBedButtons = null!;
    public AudioClip? removeBeartrapSound;
    public AudioClip? removeBeartrapOrganicSound;

    private removeBeartrap? remove;

    protected override void Update()
    {
        if (playerTaken) return;
        remove ??= buttonHolder.GetComponent<removeBeartrap>();
        if (remove == null) return;
        if (!World.Physics.Raycast(SeeRay.Position, SeeRay.Forward, out var hit, RayLength, layerMask) || hit.Tag == FallNoise.FloorTag)
        {
            remove.seeTrap = false;
            button.SetActive(false);
            destroyTrap = false;
            return;
        }
        if (hit.Tag != BearTrap.HoldingTag) return;
        button.SetActive(true);
        remove.seeTrap = true;
        if (!destroyTrap) return;
        removeBar.FillAmount = MathF.Min(1f, removeBar.FillAmount + FillPerSecond * Time.DeltaTime);
        if (removeBar.FillAmount >= 1f) Free(hit.Rigidbody?.GameObject ?? hit.GameObject, remove);
    }

    /// <summary>The jaws are off: the trap goes and he has his legs back.</summary>
    private void Free(GameObject trap, removeBeartrap remove)
    {
        removeBar.FillAmount = 0f;
        var at = trap.Transform.Position;
        World.Destroy(trap);
        var move = player.GetComponent<FPSControllerNEW>();
        if (move != null) move.SetStanceSpeeds(crouched: false);
        joystick.SetActive(true);
        crawlButton.SetActive(true);
        allBedButtons.SetActive(true);
        remove.seeTrap = false;
        var capsule = player.GetComponent<CharacterController>();
        if (capsule != null) capsule.Height = playerCrawl.StandHeight;
        button.SetActive(false);
        destroyTrap = false;
        var clip = World.Settings.GetInt(SettingsKeys.NightMareOnOff) != 0 ? removeBeartrapOrganicSound : removeBeartrapSound;
        if (clip != null) World.Audio.PlayClipAtPoint(clip, at);
    }
}
