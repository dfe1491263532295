using Morvel.Platform;

namespace Morvel.Game;

/// <summary>
/// On a body left in Morvel's place (limp, thrown, frozen): made, it takes her pose of that moment, joint by
/// joint, so it goes on from how she stood or sank.
/// </summary>
public sealed class takeMorvelPose : Component
{
    protected override void Awake()
    {
        var her = World.FindIncludingInactive(EnemyAIMorvel.ObjectName)?.GetComponent<EnemyAIMorvel>();
        if (her?.morvelDisaper is not { ActiveInHierarchy: true } body) return;
        Take(Transform, body.Transform);
    }

    private static void Take(Transform mine, Transform hers)
    {
        for (int i = 0; i < mine.ChildCount; i++)
        {
            var child = mine.GetChild(i);
            var joint = hers.FindDeep(child.GameObject.Name);
            if (joint != null) child.SetPositionAndRotation(joint.Position, joint.Rotation);
            Take(child, hers);
        }
    }
}
