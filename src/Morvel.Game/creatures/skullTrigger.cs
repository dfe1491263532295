using Morvel.Platform;

namespace Morvel.Game;

/// <summary>In the bird room: the skull on the shelf topples off as the player passes below it, once.</summary>
public sealed class skullTrigger : PlayerZone
{
    /// <summary>The skull, held on its shelf by a kinematic body.</summary>
    public GameObject skull = null!;
    public bool skullFallen;

    protected override void Entered()
    {
        if (skullFallen) return;
        skullFallen = true;
        var body = skull.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }
}
