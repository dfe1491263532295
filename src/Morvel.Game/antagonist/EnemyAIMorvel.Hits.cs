using Morvel.Platform;

namespace Morvel.Game;

// What a hit does to her at once, in the decision step: she stops where she stands, in the pose of the hit.
// Each hit acts once (ragdollSpawn) until her state is reset.
public partial class EnemyAIMorvel
{
    public const string FreezeState = "freezeTrap";

    /// <summary>The freeze trap's cold has her: she stands frozen where it caught her and hunts no more.</summary>
    public void HitDispatch()
    {
        if (!freeze || ragdollSpawn) return;
        ragdollSpawn = true;
        SetAgentSpeed(0f);
        navComponent?.ResetPath();
        GameObject.Tag = GameObject.Untagged;
        CrossFade(FreezeState);
        if (Anim?.GetState(FreezeState) is { } pose) pose.Speed = 1f;
        huntPlayer = false;
    }
}
