using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// What the things that fall with a noise share. The component sits on a trigger a little larger than the
/// thing that falls (<see cref="ParentObject"/>); when that trigger lands on a floor, Morvel hears it: she
/// drops what she was searching, a spot is left where it landed, and she walks there at her chase speed.
/// The members differ in how often they sound, when, and what becomes of the thing afterwards.
///
/// Only a falling thing makes a noise: while the house holds it still (an item lying where it was put, a
/// picture on its hook, a thing that came to rest) its trigger may touch the floor without a sound.
/// </summary>
public abstract class FallNoise : Component
{
    public const string FloorTag = DoorTags.Golv;
    public const string GravelTag = EnemyAIMorvel.GravelTag;
    public const string ResetFloorTag = playerResetFloor.ResetFloorTag;
    public const string ResetPointName = "ObjectResetPoint";
    /// <summary>A piece of furniture that fell and came to rest carries this after its name until the house is tidied.</summary>
    public const string FallenSuffix = "(Clone)";

    /// <summary>Morvel's root, found by name at start.</summary>
    public GameObject? Morvel;
    /// <summary>The template of the spot she walks to.</summary>
    public GameObject spawnObject = null!;
    /// <summary>The thing that falls; this sits on a trigger under it.</summary>
    public GameObject ParentObject = null!;

    private AudioSource? source;

    protected override void Start() => Morvel ??= World.FindIncludingInactive(EnemyAIMorvel.ObjectName);

    /// <summary>Every landing of a falling thing is heard (the members that sound once, or hear more, say otherwise).</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (Lands(other)) StartRoutine(Noise());
    }

    /// <summary>What follows a landing: she is told, the sound, the spot, and what becomes of the thing.</summary>
    protected abstract IEnumerator Noise();

    /// <summary>Her controller, or null when the scene has none (then nothing is heard).</summary>
    protected EnemyAIMorvel? Her => Morvel != null && !Morvel.IsDestroyed ? Morvel.GetComponent<EnemyAIMorvel>() : null;

    /// <summary>The thing is loose and moving under physics, not held where the house put it.</summary>
    protected bool Falling => !ParentObject.IsDestroyed && ParentObject.GetComponent<Rigidbody>() is not { IsKinematic: true };

    /// <summary>A floor contact of a falling thing.</summary>
    protected bool Lands(Collider other) => other.GameObject.Tag == FloorTag && Falling;

    /// <summary>She heard it: whatever she searched she searches here now. False when there is no Morvel.</summary>
    protected bool Alert(bool clearSafeTimer)
    {
        var her = Her;
        if (her == null) return false;
        TempNavTarget.Alert(her, clearSafeTimer);
        her.timerSearch = 0f;
        return true;
    }

    /// <summary>The spot where it landed, with the half-second handover from the previous one.</summary>
    protected IEnumerator Spot(Action? made = null) => TempNavTarget.Drop(World, spawnObject, Transform.Position, Transform.Rotation, made);

    /// <summary>Play a clip on this trigger's own voice (or at its place when it has none).</summary>
    protected void Sound(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>();
        if (source != null) source.PlayOneShot(clip, volume);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position, volume);
    }

    /// <summary>This trigger stops listening.</summary>
    protected void OwnColliderOff()
    {
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
    }

    /// <summary>
    /// The fallen thing stays where it lies: its colliders off, its body still, and its name marked as
    /// fallen (once: a thing that landed twice is still one fallen piece for the tidying to find).
    /// </summary>
    protected void Settle()
    {
        if (ParentObject.IsDestroyed) return;
        foreach (var c in ParentObject.GetComponents<Collider>()) c.Enabled = false;
        var body = ParentObject.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        if (!ParentObject.Name.EndsWith(FallenSuffix, StringComparison.Ordinal)) ParentObject.Name += FallenSuffix;
    }

    /// <summary>Put the thing back inside the grounds at the reset point, at rest.</summary>
    public static void PutBack(GameObject thing, Transform? point)
    {
        if (point == null || thing.IsDestroyed) return;
        thing.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        var body = thing.GetComponent<Rigidbody>();
        if (body == null || body.IsKinematic) return;
        body.Velocity = System.Numerics.Vector3.Zero;
        body.AngularVelocity = System.Numerics.Vector3.Zero;
    }
}
