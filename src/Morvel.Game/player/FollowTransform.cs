using Morvel.Platform;

namespace Morvel.Game;

/// <summary>Keeps its object where <see cref="targetTransform"/> is, every frame, facing the same way when asked.</summary>
public sealed class FollowTransform : Component
{
    public Transform targetTransform = null!;
    public bool faceForward;

    protected override void LateUpdate()
    {
        Transform.Position = targetTransform.Position;
        if (faceForward) Transform.Rotation = MathX.LookRotation(targetTransform.Forward);
    }
}
