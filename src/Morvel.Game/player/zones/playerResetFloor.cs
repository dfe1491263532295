using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// On the player: a body that falls out of the world meets the volume tagged "resetfloor" far below it and
/// is put back in the hall, with the house's ambience.
/// </summary>
public sealed class playerResetFloor : Component
{
    public const string ResetFloorTag = "resetfloor";

    public Transform playerResetPos = null!;
    public GameObject Sound1 = null!;
    public GameObject Sound2 = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != ResetFloorTag) return;
        Transform.Position = playerResetPos.Position;
        var move = GetComponent<FPSControllerNEW>();
        if (move != null) move.velocity = System.Numerics.Vector3.Zero;
        var down = Sound1.GetComponent<backgroundSound>();
        var up = Sound2.GetComponent<backgroundSound>();
        if (down != null) down.fadeDown = true;
        if (up != null) up.fadeUp = true;
    }
}
