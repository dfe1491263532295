using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// On the player: walking into a loose thing shoves it where he walks. A thing that tips (a candlestick, a
/// lamp, a picture off its nail, a box) is set turning over away from him as well, so it goes over instead
/// of sliding ahead of him; one that does not (a heavy lump) slides. A thing held still where the house put
/// it is let go at the first touch.
/// </summary>
public sealed class KnockOver : Component, IControllerColliderHitHandler
{
    /// <summary>How fast (radians a second) a shove sets a tipping thing turning over.</summary>
    public const float TipSpin = 2.5f;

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
        if (body.IsKinematic) LetGo(body);
        if (loose.tips)
        {
            // Its top turns away from him: about the level axis across his way.
            var axis = Vector3.Cross(MathX.Up, dir);
            float spin = Vector3.Dot(body.AngularVelocity, axis);
            if (spin < TipSpin) body.AddTorque(axis * (TipSpin - spin), ForceMode.VelocityChange);
        }
        // Up to the shove's speed, never faster than that: leaning on it keeps it moving, not flying.
        float along = Vector3.Dot(body.Velocity, dir);
        float want = loose.pushSpeed - along;
        if (want > 0f) body.AddForce(dir * (want * body.Mass), ForceMode.Impulse);
    }

    /// <summary>A thing held still is let go, and so is whatever loose thing was standing on it (a stack of boxes comes down together).</summary>
    private void LetGo(Rigidbody body)
    {
        body.IsKinematic = false;
        foreach (var c in body.GameObject.GetComponents<Collider>())
        {
            if (c.IsTrigger) continue;
            var (min, max) = c.Bounds;
            var top = new Vector3((min.X + max.X) * 0.5f, max.Y + 0.05f, (min.Z + max.Z) * 0.5f);
            // Only when a thing is first let go, so a list of its own is no cost.
            var onTop = new List<Collider>();
            World.Physics.OverlapSphere(top, 0.1f, onTop);
            for (int i = 0; i < onTop.Count; i++)
            {
                var above = onTop[i].GetComponentInParent<LooseThing>()?.GetComponent<Rigidbody>();
                if (above != null && above != body && above.IsKinematic) LetGo(above);
            }
        }
    }
}
