using Morvel.Platform;

namespace Morvel.Content.Explore;

/// <summary>Holds the animator on its object at a moment of one state (its speed is 0): set once it has started.</summary>
public sealed class HeldPose : Component
{
    public (string State, float Seconds) At;

    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator?.GetState(At.State) is not { } s) return;
        animator.Play(At.State, s.Length > 0 ? At.Seconds / s.Length : 0f);
    }
}
