using Morvel.Platform;

namespace Morvel.Game;

/// <summary>The car's broken door: once it has been wrenched off, it lies on the floor 20 s and is gone.</summary>
public sealed class destroyCarDoor : Component
{
    public float brokenCardoorTimer = 20f;
    /// <summary>The door has been pulled off the car.</summary>
    public bool destroyBrokenCardorr;

    protected override void Update()
    {
        if (!destroyBrokenCardorr) return;
        brokenCardoorTimer -= Time.DeltaTime;
        if (brokenCardoorTimer <= 0f)
        {
            destroyBrokenCardorr = false;
            World.Destroy(GameObject);
        }
    }
}
