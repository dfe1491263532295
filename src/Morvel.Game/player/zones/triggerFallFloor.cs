using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// The storage room's rotten boards: the first step on them breaks all four pieces loose, the hole they
/// leave can take a plank from then on, and the zone is used up.
/// </summary>
public sealed class triggerFallFloor : PlayerZone
{
    public GameObject bit1 = null!;
    public GameObject bit2 = null!;
    public GameObject bit3 = null!;
    public GameObject bit4 = null!;
    public placePlanka plankaZone = null!;
    public GameObject soundHolder = null!;

    protected override void Entered()
    {
        Fall(bit1);
        Fall(bit2);
        Fall(bit3);
        Fall(bit4);
        plankaZone.holeOpen = true;
        soundHolder.GetComponent<soundEffects>()?.playerFallFloor();
        World.Destroy(GameObject);
    }

    private static void Fall(GameObject piece)
    {
        var body = piece.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }
}
