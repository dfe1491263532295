/*
 * Checks the Animator, which plays one named state at a time and changes it by direct calls or by
 * transitions with conditions. Rat builds an object with an Idle and a Run state, and the tests
 * drive it with Play, CrossFade, bools and triggers, stepping the host between calls. The height
 * written by Pose tells which state is playing and how far it has run.
 */
using Morvel.Platform;

namespace Morvel.Platform.Tests.Animations;

public class AnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Height climbs by one over a second from y, so a single number gives state and time: 10.6 is
    /// Run at 0.6 s.
    /// </summary>
    private static AnimationClip Pose(string name, float y, WrapMode wrap = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, wrap).AddCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear((0f, y), (1f, y + 1f)));
        return clip;
    }

    /// <summary>
    /// The states are added inside Build, before the object wakes, because waking enters the first
    /// one added. Idle is therefore current before any step.
    /// </summary>
    private static (World world, HeadlessHost host, GameObject go, Animator animator) Rat()
    {
        var world = new World(seed: 1) { RethrowErrors = true };
        var host = new HeadlessHost(world, Frame);
        GameObject go = null!;
        world.Build(() =>
        {
            go = new GameObject(world, "rat");
            var a = go.AddComponent<Animator>();
            a.AddState("Idle", Pose("idle", 0f));
            a.AddState("Run", Pose("run", 10f));
        });
        return (world, host, go, go.GetComponent<Animator>()!);
    }

    [Fact]
    public void Enters_its_first_state_on_waking_and_asking_for_the_current_state_again_does_not_restart_it()
    {
        var (_, host, _, animator) = Rat();
        Assert.Equal("Idle", animator.CurrentState);
        animator.Play("Run");
        for (int i = 0; i < 30; i++)
        {
            animator.Play("Run"); // asked every step while the rat moves
            host.Step(1);
        }
        Assert.Equal(0.5f, animator["Run"].Time, 3);
        // Giving a time forces the restart that the plain call refuses for the current state.
        animator.Play("Run", 0f);
        Assert.Equal(0f, animator["Run"].Time);
    }

    [Fact]
    public void Cross_fade_switches_state_with_blend_weights_and_each_state_has_its_own_speed()
    {
        var (_, host, go, animator) = Rat();
        animator.SetStateSpeed("Run", 2f);
        animator.CrossFade("Run", 0.2f);
        Assert.Equal("Run", animator.CurrentState);
        host.Step(6); // 0.1 s
        // 0.1 s of a 0.2 s fade gives equal weights. Run's clock reads 0.2 because it moves at
        // double speed, while the fade itself does not.
        Assert.Equal(0.5f, animator["Run"].Weight, 3);
        Assert.Equal(0.5f, animator["Idle"].Weight, 3);
        Assert.Equal(0.2f, animator["Run"].Time, 3);
        host.Step(12);
        Assert.False(animator.IsPlaying("Idle"));
        // Eighteen frames are 0.3 s, or 0.6 s at double speed, on top of Run's base of 10. Idle no
        // longer pulls the height down.
        Assert.Equal(10f + 0.6f, go.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Transitions_follow_triggers_bools_and_exit_times()
    {
        var (_, host, _, animator) = Rat();
        animator.AddState("Attack", Pose("attack", 20f, WrapMode.Once));
        // A null source matches whatever state is current; below it fires from Run.
        animator.AddTransition(null, "Attack", 0f, new AnimatorCondition("attack", AnimatorConditionMode.Trigger));
        // No conditions: the exit time alone lets Attack go, once its one-second clip has run
        // through.
        animator.AddTransition(new AnimatorTransition("Attack", "Idle", 0.1f, [], ExitTime: 1f));
        animator.AddTransition("Idle", "Run", 0.1f, new AnimatorCondition("moving", AnimatorConditionMode.If));

        animator.SetBool("moving", true);
        host.Step(1);
        Assert.Equal("Run", animator.CurrentState);

        animator.SetTrigger("attack");
        host.Step(1);
        Assert.Equal("Attack", animator.CurrentState);
        // Taking the transition uses up the trigger, otherwise Attack could be entered again from
        // the next state.
        Assert.False(animator.IsTriggerSet("attack"));

        // Cleared before Attack ends, or Idle would pass straight on to Run.
        animator.SetBool("moving", false);
        host.RunSeconds(1.2f);
        Assert.Equal("Idle", animator.CurrentState);
    }
}
