/*
 * Checks when routines resume and how the game clock advances in a world driven frame by frame by
 * a headless host. Each test builds its own world and host, starts routines or adds probes, runs
 * frames, and then reads counters and journals. The frame length given to NewWorld decides how
 * many frames fit into a second, and so on which frame a wait ends.
 */
using System.Collections;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Core;

public class RoutineAndTimeTests
{
    private static (World, HeadlessHost) NewWorld(float frame = 0.02f)
    {
        var world = new World { RethrowErrors = true };
        return (world, new HeadlessHost(world, frame));
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_waits_scaled_seconds()
    {
        var (world, host) = NewWorld();
        var c = new GameObject(world, "c").AddComponent<Counter>();
        c.StartRoutine(c.Count());
        Assert.Equal(1, c.Steps);
        // 49 frames of 0.02 s leave the one-second wait unfinished; the two frames run next carry
        // the clock to about 1.02 s, just past its end.
        host.RunSeconds(0.98f);
        Assert.Equal(1, c.Steps);
        host.RunSeconds(0.04f);
        Assert.Equal(2, c.Steps);
    }

    [Fact]
    public void A_routine_stopped_by_deactivation_does_not_resume_on_reactivation()
    {
        var (world, host) = NewWorld();
        var go = new GameObject(world, "c");
        var c = go.AddComponent<Counter>();
        var r = c.StartRoutine(c.Count());
        go.SetActive(false);
        Assert.True(r.IsDone);
        go.SetActive(true);
        // Three seconds would allow further one-second steps had the routine resumed, so a count
        // still at 1 shows that it stayed stopped.
        host.RunSeconds(3f);
        Assert.Equal(1, c.Steps);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Time_scale_zero_stops_physics_steps_scaled_time_and_scaled_waits_but_not_unscaled()
    {
        // Frames of 1/60 s against physics steps of 0.02 s make the two counts differ: 60 updates
        // but 50 physics steps in a second.
        var (world, host) = NewWorld(1f / 60f);
        var fixedSteps = 0;
        var probe = new GameObject(world, "p").AddComponent<Probe>();
        probe.Journal = new List<string>();
        var scaled = new GameObject(world, "s").AddComponent<Counter>();
        var real = new GameObject(world, "r").AddComponent<Counter>();
        real.RealTime = true;
        scaled.StartRoutine(scaled.Count());
        real.StartRoutine(real.Count());
        host.RunSeconds(1f);
        fixedSteps = probe.Journal.Count(s => s.EndsWith("FixedUpdate"));
        Assert.Equal(50, fixedSteps); // one second of 0.02 s steps
        Assert.Equal(2, scaled.Steps);

        world.Time.TimeScale = 0f;
        float gameTime = world.Time.Time, realTime = world.Time.UnscaledTime;
        probe.Journal.Clear();
        host.RunSeconds(2f);
        Assert.Equal(0, probe.Journal.Count(s => s.EndsWith("FixedUpdate")));
        // The dot in the suffix keeps FixedUpdate and LateUpdate out of the count, since both
        // names also end in "Update".
        Assert.Equal(60 * 2, probe.Journal.Count(s => s.EndsWith(".Update")));
        Assert.Equal(gameTime, world.Time.Time);
        Assert.Equal(realTime + 2f, world.Time.UnscaledTime, 3);
        Assert.Equal(2, scaled.Steps);
        // One step at the start, one after the first second, and two more in the two seconds
        // during which scaled time stood still.
        Assert.Equal(4, real.Steps);
    }

    [Fact]
    public void A_slow_frame_runs_a_bounded_number_of_physics_steps()
    {
        var (world, host) = NewWorld(5f);
        var probe = new GameObject(world, "p").AddComponent<Probe>();
        host.Step(1);
        // At 0.02 s a step, a frame of 5 s would need 250 physics steps; the limit cuts that off,
        // and the clock likewise advances by the maximum delta instead of 5 s.
        Assert.Equal(world.Time.MaximumPhysicsStepsPerFrame, probe.Journal.Count(s => s.EndsWith("FixedUpdate")));
        Assert.Equal(world.Time.MaximumDeltaTime, world.Time.Time, 4);
    }

    private sealed class Sequencer : Component
    {
        public List<string> Steps = new();
        public bool Flag;

        public IEnumerator Outer()
        {
            Steps.Add("outer-begin");
            // Yielding another enumerator makes this routine wait for it: Inner's first step
            // follows at once, and Outer goes on in the same frame in which Inner ends.
            yield return Inner();
            Steps.Add("after-inner");
            yield return new WaitUntil(() => Flag);
            Steps.Add("after-flag");
            yield return WaitForPhysicsStep.Instance;
            // InFixedStep is read at the moment of resumption, so the entry itself records whether
            // the routine woke inside a physics step.
            Steps.Add($"after-physics:{World.Time.InFixedStep}");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
            Steps.Add("inner-next-frame");
        }
    }

    [Fact]
    public void Nested_routines_conditions_and_physics_waits_resume_in_order()
    {
        var (world, host) = NewWorld();
        var s = new GameObject(world, "s").AddComponent<Sequencer>();
        s.StartRoutine(s.Outer());
        Assert.Equal(new[] { "outer-begin", "inner" }, s.Steps);
        host.Step(1);
        Assert.Equal(new[] { "outer-begin", "inner", "inner-next-frame", "after-inner" }, s.Steps);
        host.Step(3);
        Assert.Equal(4, s.Steps.Count);
        s.Flag = true;
        host.Step(1);
        Assert.Equal("after-flag", s.Steps[4]);
        host.Step(1);
        Assert.Equal("after-physics:True", s.Steps[5]);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others()
    {
        var (world, host) = NewWorld();
        var c = new GameObject(world, "c").AddComponent<Counter>();
        c.Wait = 0.1f;
        var a = c.StartRoutine(c.Count());
        var b = c.StartRoutine(c.Count());
        // Both routines count into the same Steps, and each took its first step when it was
        // started.
        c.StopRoutine(a);
        host.RunSeconds(0.5f);
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        Assert.Equal(6, c.Steps); // at once, then at 0.1, 0.2, 0.3, 0.4 and 0.5 s
        c.StopAllRoutines();
        Assert.True(b.IsDone);
    }
}
