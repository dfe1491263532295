using Morvel.Platform;

namespace Morvel.Game;

/// <summary>A part of the old car shaken loose: it comes away from the car, falls as it will, and is gone a while later.</summary>
internal static class LoosePart
{
    public static void FallOff(GameObject part, float goneAfterSeconds, bool untag = true)
    {
        part.Transform.SetParent(null, worldPositionStays: true);
        var body = part.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        if (untag) part.Tag = GameObject.Untagged;
        part.World.Destroy(part, goneAfterSeconds);
    }
}
