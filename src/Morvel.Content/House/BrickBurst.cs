using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.House;

/// <summary>
/// The middle of the brick wall giving way: when the broken wall appears, each loose lump under it is thrown
/// out ahead of the car, tumbling, and then falls as it will (the car ploughs on through what is left). The
/// throw waits for the first physics step, when the lumps' bodies are in the world.
/// </summary>
public sealed class BrickBurst : Component
{
    /// <summary>Out of the garage, along the world's -z.</summary>
    public Vector3 outward = -Vector3.UnitZ;
    public float speed = 6f;

    private bool thrown;

    protected override void FixedUpdate()
    {
        if (thrown) return;
        thrown = true;
        var r = World.Random;
        foreach (var body in GameObject.GetComponentsInChildren<Rigidbody>())
        {
            body.Velocity = outward * (speed * r.Range(0.6f, 1.2f)) + new Vector3(r.Range(-1.5f, 1.5f), r.Range(0.5f, 2.5f), 0f);
            body.AngularVelocity = new Vector3(r.Range(-4f, 4f), r.Range(-4f, 4f), r.Range(-4f, 4f));
        }
    }
}
