using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// Switched on while pepper blinds Morvel: the player walking into her wakes her at once. Her body
/// collides again, her eye sees again, and the sensor goes.
/// </summary>
public sealed class MorvelCloseSensor : Component
{
    public GameObject morvel = null!;
    public GameObject morvelEye = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(EnemyAIMorvel.PlayerTag) ) return;
        var body = morvel.GetComponent<Collider>();
        if (body != null) body.Enabled = true;
        var eye = morvelEye.GetComponent<EnemyEye>();
        if (eye != null) eye.Enabled = true;
        var brain = morvel.GetComponent<EnemyAIMorvel>();
        if (brain != null) brain.hitByPepper = false;
        GameObject.SetActive(false);
    }
}
