using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// On the player: walking into a loose thing shoves it where he walks, at the height he touches it, so a
/// candlestick or a lamp topples, a picture comes off its nail and a heavy lump slides. A thing held still
/// where the house put it is let go at the first touch.
/// </summary>
public sealed class KnockOver : Component, IControllerColliderHitHandler
{
    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.MoveLength <= 0f) return;
        var loose = hit.Collider.GetComponentInParent<LooseThing>();
        if (loose == null) return;
        var body = loose.GetComponent<Rigidbody>();
        if (body == null) return;
        var dir = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z);
        if (dir.LengthSquared() < 1e-6f) return;
        dir = Vector3.Normalize(dir);
        if (body.IsKinematic) body.IsKinematic = false;
        // Up to the shove's speed, never faster than that: leaning on it keeps it moving, not flying.
        float along = Vector3.Dot(body.Velocity, dir);
        float want = loose.pushSpeed - along;
        if (want <= 0f) return;
        if (loose.tips) body.AddForceAtPosition(dir * (want * body.Mass), hit.Point, ForceMode.Impulse);
        else body.AddForce(dir * (want * body.Mass), ForceMode.Impulse);
    }
}
