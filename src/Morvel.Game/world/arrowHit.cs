using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The dart in flight. Within its first 2 s, striking Morvel's body puts her under (her controller reacts):
/// the dart sinks in, sticks in the part of her it struck and stays there; 2 s later it lies loose by her,
/// a dart to pick up again, and the flying one is gone. A dart that misses falls where it lands (its noise
/// is its own) and is picked up from there.
/// </summary>
public sealed class arrowHit : Component
{
    public const float LiveSeconds = 2f;
    public const float StuckSeconds = 2f;

    /// <summary>The dart is spent: it strikes nobody any more.</summary>
    public bool timer;
    /// <summary>It struck her.</summary>
    public bool noMoreHit;
    /// <summary>How far it sinks in.</summary>
    public float depth = 0.12f;
    /// <summary>Morvel's root, found by name at start.</summary>
    [Optional] public GameObject? Morvel;
    /// <summary>The dart left to pick up again.</summary>
    public GameObject arrow = null!;

    protected override void Start()
    {
        Morvel ??= World.FindIncludingInactive(EnemyAIMorvel.ObjectName);
        StartRoutine(Spend());
    }

    private IEnumerator Spend()
    {
        yield return new WaitForSeconds(LiveSeconds);
        timer = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (timer || noMoreHit || !other.GameObject.CompareTag(DoorTags.Morvel)) return;
        var her = other.GameObject.GetComponentInParent<EnemyAIMorvel>() ?? Morvel?.GetComponent<EnemyAIMorvel>();
        if (her == null) return;
        noMoreHit = true;
        her.hitByArrow = true;
        her.spiderIsDead = false;
        her.playerHaveTeddy = false;
        Stick(her);
        StartRoutine(LeaveADart());
    }

    /// <summary>In it goes, along its flight, and it moves with the part of her it struck.</summary>
    private void Stick(EnemyAIMorvel her)
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Transform.Position += Transform.Forward * depth;
        if (body != null) World.Destroy(body);
        foreach (var c in GameObject.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        // Stuck in her it is hers, not a dart lying about to be picked up.
        GameObject.Tag = GameObject.Untagged;
        var part = NearestJoint(her.morvelDisaper != null ? her.morvelDisaper.Transform : her.Transform);
        Transform.SetParent(part, worldPositionStays: true);
    }

    private Transform NearestJoint(Transform body)
    {
        var best = body;
        float bestD = float.MaxValue;
        Nearest(body, ref best, ref bestD);
        return best;
    }

    private void Nearest(Transform t, ref Transform best, ref float bestD)
    {
        float d = System.Numerics.Vector3.DistanceSquared(t.Position, Transform.Position);
        // The joints are the bare objects; the meshes hang under them.
        if (t.GameObject.GetComponent<MeshRenderer>() == null && d < bestD)
        {
            best = t;
            bestD = d;
        }
        for (int i = 0; i < t.ChildCount; i++) Nearest(t.GetChild(i), ref best, ref bestD);
    }

    private IEnumerator LeaveADart()
    {
        yield return new WaitForSeconds(StuckSeconds);
        World.Instantiate(arrow, Transform.Position, Transform.Rotation);
        World.Destroy(GameObject);
    }
}
