using System.Collections;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The blast of a petrol can that was shot: for its first second it reaches whoever is in it, and only the
/// first of Morvel or the player it reaches. Morvel is knocked out as by a shot; the player dies.
/// </summary>
public sealed class explodeTrigger : Component
{
    public const float LiveSeconds = 1f;

    /// <summary>Morvel's root and the game controller, found by name when the blast goes off.</summary>
    public GameObject? Morvel, gameController;
    /// <summary>The blast has reached someone, or its second is over.</summary>
    public bool morvelHit;

    protected override void Start() => StartRoutine(Live());

    private IEnumerator Live()
    {
        Morvel = Find(EnemyAIMorvel.ObjectName);
        gameController = FindWithTag(Tags.GameController);
        yield return new WaitForSeconds(LiveSeconds);
        morvelHit = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (morvelHit) return;
        var tag = other.GameObject.Tag;
        if (tag == DoorTags.Morvel)
        {
            var her = other.GameObject.GetComponentInParent<EnemyAIMorvel>() ?? Morvel?.GetComponent<EnemyAIMorvel>();
            if (her == null) return;
            her.hitByGun = true;
            her.spiderIsDead = false;
            her.playerHaveTeddy = false;
            morvelHit = true;
        }
        else if (tag == Tags.Player)
        {
            var caught = other.GameObject.GetComponent<playerCaught>();
            if (caught == null) return;
            caught.explodingPlayer = true;
            morvelHit = true;
        }
    }
}
