using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Before the planked doorway in the attic: Morvel coming here tears the boards off, one after another, and
/// they fall where the player can take them. Then the zone is gone.
/// </summary>
public sealed class stopMorvel : Component
{
    public const string PlankTag = "plankawalk";

    public GameObject planka1 = null!, planka2 = null!, planka3 = null!;
    public AudioClip? taBortPlanka;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(DoorTags.Morvel)) return;
        for (int i = 0; i < cameraSeeTrigger.PlankNames.Length; i++)
        {
            if (World.FindIncludingInactive(cameraSeeTrigger.PlankNames[i]) == null) continue;
            var plank = i switch { 0 => planka1, 1 => planka2, _ => planka3 };
            var body = plank.GetComponent<Rigidbody>() ?? plank.AddComponent<Rigidbody>();
            body.IsKinematic = false;
            body.WakeUp();
            plank.Tag = PlankTag;
            if (taBortPlanka != null) World.Audio.PlayClipAtPoint(taBortPlanka, plank.Transform.Position);
        }
        World.Destroy(GameObject);
    }
}
