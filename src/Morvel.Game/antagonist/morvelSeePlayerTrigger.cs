using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// A wider zone round Morvel: once the player has come into her own close zone, she sees him while he is
/// in this one, and as he leaves it, whatever her eye says. Her eye looks every frame and would take that
/// back before her next decision, so the zone says it again after the eye, at the end of each frame.
/// </summary>
public sealed class morvelSeePlayerTrigger : Component
{
    public GameObject morvel = null!;

    private EnemyAIMorvel? brain;
    private bool inside, leaving;

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsPlayer(other)) return;
        inside = true;
        Near();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        inside = false;
        leaving = true;
        Near();
    }

    protected override void OnDisable() => inside = leaving = false;

    protected override void LateUpdate()
    {
        if (inside || leaving) Near();
        leaving = false;
    }

    private static bool IsPlayer(Collider other) => other.GameObject.CompareTag(EnemyAIMorvel.PlayerTag);

    private void Near()
    {
        brain ??= morvel.GetComponent<EnemyAIMorvel>();
        if (brain != null && brain.playerNearMorvel) brain.seePlayer = true;
    }
}
