using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The sauna's door bar: knocked by what can break it, it falls out of its brackets with a crack, Morvel
/// is no longer barred in, and the bar is gone 10 s later.
/// </summary>
public sealed class bomDestroyTrigger : Component
{
    public const string BreakerTag = "bomdestroyer";
    public const float GoneSeconds = 10f;

    /// <summary>The bar.</summary>
    public GameObject bom = null!;
    public GameObject? Morvel;
    public AudioClip? taBortPlanka;

    private bool fallen;

    protected override void Start() => Morvel ??= World.FindIncludingInactive(EnemyAIMorvel.ObjectName);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != BreakerTag) return;
        other.GameObject.Tag = GameObject.Untagged;
        StartRoutine(Fall());
    }

    private IEnumerator Fall()
    {
        var body = bom.GetComponent<Rigidbody>() ?? bom.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        var her = Morvel != null && !Morvel.IsDestroyed ? Morvel.GetComponent<EnemyAIMorvel>() : null;
        if (her != null) her.bastuBomNere = false;
        if (!fallen && taBortPlanka != null) World.Audio.PlayClipAtPoint(taBortPlanka, bom.Transform.Position);
        fallen = true;
        yield return new WaitForSeconds(GoneSeconds);
        World.Destroy(bom);
    }
}
