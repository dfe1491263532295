using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Platform;

namespace Morvel.Content.Explore;

/// <summary>
/// Morvel's body standing still at a place in the house, held <paramref name="Seconds"/> into one of her
/// states: a way to look at her (and picture her) without a game running round her.
/// </summary>
public sealed record MorvelPose(Vector3 Feet, float Yaw, string State, float Seconds)
{
    public void Show(World world)
    {
        var root = new GameObject(world, "MorvelPose");
        root.Transform.SetPositionAndRotation(Feet, MathX.Euler(0, Yaw, 0));
        var rig = MorvelFigure.Build(world, root.Transform);
        var animator = rig.Body.AddComponent<Animator>();
        foreach (var (state, clip) in MorvelClips.All()) animator.AddState(state, clip, 0f);
        if (animator.GetState(State) == null)
        {
            world.Log.Log($"MorvelPose: she has no state \"{State}\"; her states are {string.Join(", ", animator.States.Select(x => x.Name))}");
            return;
        }
        animator.DefaultState = State;
        rig.Body.AddComponent<HeldPose>().At = (State, Seconds);
        // A door she stands in stands open.
        foreach (var door in world.FindComponents<Game.OpenCloseDoorBase>(includeInactive: true))
        {
            var leaf = door.GameObject;
            if (leaf.Transform.Parent is not { } hinge || Vector3.Distance(hinge.Position with { Y = Feet.Y }, Feet) > 3f) continue;
            var open = leaf.GetComponent<Animation>()?.GetState(Game.DoorClips.InnerdoorOpen);
            if (open != null) leaf.Transform.LocalRotation = MathX.Euler(0, open.Clip.Curves[0].Curve.KeyValue(open.Clip.Curves[0].Curve.KeyCount - 1), 0);
        }
    }
}
