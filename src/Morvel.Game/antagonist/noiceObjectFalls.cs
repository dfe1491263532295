using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Something switched on to fall and call Morvel (the cell alarm's noises, the sauna bar's): when it lands
/// on a floor or on gravel she hears it and comes to the spot. It makes no sound of its own, stops where it
/// fell and is gone 5 s later.
/// </summary>
public sealed class noiceObjectFalls : Component
{
    public const string MorvelName = "MorvelParent";
    public const float LifeAfterNoiseSeconds = 5f;

    public GameObject? Morvel;
    /// <summary>The template of the spot she walks to.</summary>
    public GameObject spawnObject = null!;

    protected override void Start() => Morvel ??= World.FindIncludingInactive(MorvelName);

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag != EnemyAIMorvel.FloorTag && tag != EnemyAIMorvel.GravelTag) return;
        StartRoutine(Noise());
    }

    private IEnumerator Noise()
    {
        var brain = Morvel != null ? Morvel.GetComponent<EnemyAIMorvel>() : null;
        if (brain == null) yield break;
        TempNavTarget.Alert(brain, clearSafeTimer: false);
        brain.timerSearch = 0f;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        World.Destroy(GameObject, LifeAfterNoiseSeconds);
        yield return TempNavTarget.Drop(World, spawnObject, Transform.Position, Transform.Rotation);
    }
}
