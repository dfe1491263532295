using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A hit detector riding on the moving car: Morvel caught in it is struck down, once per detector a game,
/// unless she is standing beside the car waiting to pull him out of it.
/// </summary>
public sealed class carHitMorvel : Component
{
    public bool noMoreHit;
    public GameObject? Morvel;

    protected override void Update() => Morvel = World.Find(EnemyAIMorvel.ObjectName);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(DoorTags.Morvel) || noMoreHit) return;
        // The detector may meet her in the physics step before its first frame step.
        Morvel ??= World.Find(EnemyAIMorvel.ObjectName);
        var her = Morvel?.GetComponent<EnemyAIMorvel>();
        if (her == null || her.morvelStandBesideCar) return;
        noMoreHit = true;
        her.hitByCar = true;
    }
}
