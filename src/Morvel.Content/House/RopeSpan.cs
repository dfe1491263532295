using System.Numerics;
using Morvel.Platform;

namespace Morvel.Content.House;

/// <summary>
/// A rope's line drawn from where it hangs (its own origin, its mesh one unit up) to the drum above, so a
/// rope wound up or paid out stays taut between the two. It stretches only when its end has moved.
/// </summary>
public sealed class RopeSpan : Component
{
    public Transform top = null!;
    private float length = -1f;

    protected override void LateUpdate()
    {
        float l = MathF.Max(0.01f, top.Position.Y - Transform.Position.Y);
        if (MathF.Abs(l - length) < 1e-4f) return;
        length = l;
        Transform.LocalScale = new Vector3(1f, l, 1f);
    }
}
