using System.Collections;
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The prison cell's door. It stands open until the camera sees someone inside and slams it; shut, two
/// pins hold it ("sprint1", "sprint2"), which the player pulls out one by one, and with both gone the door
/// falls out of its frame. Morvel coming for a prisoner she sees or has heard opens it once, from outside.
/// </summary>
public sealed class prisonDoorOpenClose : OpenCloseDoorBase
{
    public const float SparklesBackAfter = 30f;
    public const float FallsAfter = 2f;
    public const float GoneAfterFalling = 15f;
    private const string CameraLamp = "Kameralampa";
    private const float TipImpulse = 0.4f;
    private const float Mass = 30f;

    private static readonly DoorRules rules = new()
    {
        OpenClip = DoorClips.PrisondoorOpen, CloseClip = DoorClips.PrisondoorClose,
        OpenTag = DoorTags.Untagged, ClosedTag = DoorTags.Prisondoorlocked,
    };

    /// <summary>The pins, pulled out by the interaction controller; each one gone is destroyed by its own script.</summary>
    public bool sprint1Bort;
    public bool sprint2Bort;
    /// <summary>The door has fallen out of its frame.</summary>
    public bool doorFree;
    /// <summary>Morvel has opened it once.</summary>
    public bool doorOpenAgain;

    public GameObject? sprint1;
    public GameObject? sprint2;
    public GameObject? sparkle1;
    public GameObject? sparkle2;
    /// <summary>The grating over the shaft: its collider comes on when the door falls, and the bars that stood for it go.</summary>
    public GameObject galler = null!;
    public GameObject gallerColliders = null!;
    public GameObject camSeeTrigger = null!;
    /// <summary>The zone at the door Morvel walks into.</summary>
    public GameObject doorTrigger = null!;
    /// <summary>Morvel's root; found by its name when the scene leaves it empty.</summary>
    public GameObject? Morvel;

    protected override DoorRules Rules => rules;

    /// <summary>The middle of the leaf's top edge, in its own frame (set by whoever builds it).</summary>
    public Vector3 leafTop = new(1f, 3.5f, 0f);

    protected override void Update()
    {
        base.Update();
        if (sprint1Bort && sprint2Bort && !doorFree)
        {
            doorFree = true;
            StartRoutine(FallLoose());
        }
    }

    protected override void Opened()
    {
        Retag(sprint1, DoorTags.Untagged);
        Retag(sprint2, DoorTags.Untagged);
        sparkle1?.SetActive(false);
        sparkle2?.SetActive(false);
    }

    protected override void Closed()
    {
        doorTrigger.SetActive(true);
        if (!sprint1Bort) Retag(sprint1, DoorTags.Sprint1);
        if (!sprint2Bort) Retag(sprint2, DoorTags.Sprint2);
        StartRoutine(SparklesBack());
    }

    private IEnumerator SparklesBack()
    {
        yield return new WaitForSeconds(SparklesBackAfter);
        if (Tag != DoorTags.Prisondoorlocked) yield break;
        if (!sprint1Bort && Present(sprint1)) sparkle1?.SetActive(true);
        if (!sprint2Bort && Present(sprint2)) sparkle2?.SetActive(true);
    }

    private IEnumerator FallLoose()
    {
        galler.GetComponent<Collider>()!.Enabled = true;
        gallerColliders.SetActive(false);
        camSeeTrigger.SetActive(false);
        yield return new WaitForSeconds(FallsAfter);
        doorTrigger.SetActive(false);
        if (Brain is { } m) m.playerInPrison = false;
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Mass = Mass;
        // Balanced on its edge it would stand: it tips away from whoever pulled the pins.
        var top = Transform.TransformPoint(leafTop);
        var away = Transform.Forward;
        if (FindWithTag(Tags.Player) is { } player && Vector3.Dot(top - player.Transform.Position, away) < 0f) away = -away;
        body.AddForceAtPosition(away * TipImpulse * body.Mass, top, ForceMode.Impulse);
        GameObject.Tag = DoorTags.Untagged;
        if (Find(CameraLamp) is { } lamp && lamp.GetComponent<camLampBlink>() is { } blink) blink.soundOff = true;
        yield return new WaitForSeconds(GoneAfterFalling);
        World.Destroy(GameObject);
    }

    /// <summary>Morvel walks into the door's zone: coming for a prisoner she sees, follows or has heard, she lets herself in, once.</summary>
    public override void DoorTriggerEntered(Collider other)
    {
        base.DoorTriggerEntered(other);
        if (other.Tag != DoorTags.Morvel || doorFree || doorOpenAgain) return;
        if (Brain is not { } m) return;
        if (!(m.seePlayer || m.morvelIsFollow || m.morvelHearPlayer || m.morvelHearObject)) return;
        doorOpenAgain = true;
        GetComponent<Animation>()!.Play(DoorClips.PrisondoorOpen);
        doorTrigger.SetActive(false);
        camSeeTrigger.SetActive(false);
        m.playerInPrison = false;
    }

    private EnemyAIMorvel? Brain => (Morvel ??= Find(EnemyAIMorvel.ObjectName))?.GetComponent<EnemyAIMorvel>();

    private static bool Present(GameObject? o) => o != null && !o.IsDestroyed;

    private static void Retag(GameObject? pin, string tag)
    {
        if (Present(pin)) pin!.Tag = tag;
    }
}
