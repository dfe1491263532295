using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The bell by the playhouse door: walking under it rings it, and Morvel hears it and comes. When only an
/// older spot is left from before, the walk under it only clears that spot: she is left without a new one.
/// </summary>
public sealed class klockaTrigger : Component
{
    public GameObject? Morvel;
    /// <summary>The template of the spot she walks to.</summary>
    public GameObject spawnObject = null!;
    /// <summary>Carries the bell's ringer.</summary>
    public GameObject ljudHolder = null!;

    protected override void Start() => Morvel ??= World.FindIncludingInactive(EnemyAIMorvel.ObjectName);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        var her = Morvel != null && !Morvel.IsDestroyed ? Morvel.GetComponent<EnemyAIMorvel>() : null;
        if (her == null) return;
        her.morvelHearObject = true;
        her.startTimerSearch = false;
        her.MorvelSearching = false;
        var ringer = ljudHolder.GetComponent<klockaRinger>();
        if (ringer != null) ringer.startKlock = true;
        TempNavTarget.DropShort(World, spawnObject, Transform.Position, Transform.Rotation);
    }
}
