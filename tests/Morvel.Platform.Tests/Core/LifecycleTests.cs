/*
 * Pins down when a world calls its components, and when objects start, vanish and can be found. A
 * Probe writes its label and the callback's name into its Journal, and the tests compare that list
 * with the expected order. Some callbacks run at once, inside AddComponent or SetActive, while
 * Start, the update steps and destruction wait for a host step. Tests therefore clear the journal
 * between phases, to see just what the next action caused.
 */
using Morvel.Platform;

namespace Morvel.Platform.Tests.Core;

public class LifecycleTests
{
    private static (World world, HeadlessHost host) NewWorld()
    {
        var world = new World(seed: 1) { RethrowErrors = true };
        // At 0.02 s a frame each step holds one FixedUpdate, which the expected journals count on.
        return (world, new HeadlessHost(world, 0.02f));
    }

    [Fact]
    public void Steps_run_in_frame_order_and_start_comes_once_before_the_first_step()
    {
        var (world, host) = NewWorld();
        var journal = new List<string>();
        var go = new GameObject(world, "a");
        var p = go.AddComponent<Probe>();
        p.Journal = journal;
        // Awake and OnEnable happen at AddComponent outside a build; the probe's journal was swapped after.
        host.Step(2);
        Assert.Equal(new[]
        {
            "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate",
            "p.FixedUpdate", "p.Update", "p.LateUpdate",
        }, journal);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_and_an_inactive_one_waits_for_activation()
    {
        var (world, host) = NewWorld();
        var journal = new List<string>();
        GameObject? late = null, sleeper = null;
        var spawner = new GameObject(world, "spawner").AddComponent<Probe>();
        // A list of its own keeps the spawner's steps out of the journal under test.
        spawner.Journal = new List<string>();
        spawner.OnUpdate = self =>
        {
            // OnUpdate runs again in the second step, which would otherwise build another pair.
            if (late != null) return;
            // A build holds Awake back until the delegate returns, so the label and journal are
            // set by the time Awake writes its entry.
            world.Build(() =>
            {
                late = new GameObject(world, "late");
                var lp = late.AddComponent<Probe>();
                lp.Label = "late";
                lp.Journal = journal;
                sleeper = new GameObject(world, "sleeper");
                sleeper.SetActive(false);
                var sp = sleeper.AddComponent<Probe>();
                sp.Label = "sleeper";
                sp.Journal = journal;
            });
        };
        host.Step(1);
        // The new object gets no LateUpdate in the frame that made it, and the inactive one is not
        // even woken.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        journal.Clear();
        host.Step(1);
        Assert.Equal(new[] { "late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, journal);

        journal.Clear();
        sleeper!.SetActive(true);
        // The overdue Awake runs inside SetActive, with no step needed.
        Assert.Equal(new[] { "sleeper.Awake", "sleeper.OnEnable" }, journal);
        journal.Clear();
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        host.Step(1);
        // Awake is once; Start is once and comes before its first step.
        Assert.Equal(new[] { "sleeper.OnDisable", "sleeper.OnEnable", "sleeper.Start", "late.FixedUpdate", "sleeper.FixedUpdate" }, journal.Take(5));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_a_disabled_component_gets_no_steps()
    {
        var (world, host) = NewWorld();
        var journal = new List<string>();
        var parent = new GameObject(world, "parent");
        var child = new GameObject(world, "child");
        child.Transform.SetParent(parent.Transform);
        var p = child.AddComponent<Probe>();
        p.Journal = journal;
        host.Step(1);
        journal.Clear();

        parent.SetActive(false);
        // ActiveInHierarchy needs the parents to be on as well, and Find and the steps go by it;
        // ActiveSelf is the object's own switch and stays on.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(new[] { "p.OnDisable" }, journal);
        host.Step(1);
        Assert.Single(journal);
        Assert.Null(world.Find("child"));
        Assert.NotNull(world.FindIncludingInactive("child"));

        parent.SetActive(true);
        // Disabled before the journal is cleared, so an entry found afterwards could come only
        // from the step.
        p.Enabled = false;
        journal.Clear();
        host.Step(1);
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_a_delayed_destroy_after_its_scaled_delay()
    {
        var (world, host) = NewWorld();
        var journal = new List<string>();
        var now = new GameObject(world, "now");
        now.AddComponent<Probe>().Journal = journal;
        var later = new GameObject(world, "later") { Tag = "crate" };
        host.Step(1);
        journal.Clear();

        // Destroy only marks the object: it can still be found and runs the coming frame through
        // LateUpdate before OnDisable and OnDestroy.
        world.Destroy(now);
        Assert.False(now.IsDestroyed);
        Assert.NotNull(world.Find("now"));
        host.Step(1);
        Assert.True(now.IsDestroyed);
        Assert.Null(world.Find("now"));
        Assert.Equal(new[] { "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, journal.TakeLast(3));

        // Scaled time adds up to 0.4 s, then nothing while paused, then 0.2 s more, so the half
        // second runs out in the last stretch.
        world.Destroy(later, 0.5f);
        host.RunSeconds(0.4f);
        Assert.False(later.IsDestroyed);
        world.Time.TimeScale = 0f; // paused: the delay does not run out
        host.RunSeconds(1f);
        Assert.False(later.IsDestroyed);
        world.Time.TimeScale = 1f;
        host.RunSeconds(0.2f);
        Assert.True(later.IsDestroyed);
        Assert.Empty(world.FindAllWithTag("crate"));
    }

    [Fact]
    public void Find_by_name_and_tag_sees_only_active_objects_and_follows_renames()
    {
        var (world, _) = NewWorld();
        var a = new GameObject(world, "door1") { Tag = "innerdoorClosed" };
        var b = new GameObject(world, "door2") { Tag = "innerdoorClosed" };
        // The comparison covers order too: the objects come back in the order they were created.
        Assert.Equal(new[] { a, b }, world.FindAllWithTag("innerdoorClosed"));
        // The new tag counts in the very next lookup, with no step in between.
        a.Tag = "innerdoorOpen";
        Assert.Equal(new[] { b }, world.FindAllWithTag("innerdoorClosed"));
        b.Name = "TempNavObjects(Clone)Old";
        Assert.Null(world.Find("door2"));
        Assert.Same(b, world.Find("TempNavObjects(Clone)Old"));
        b.SetActive(false);
        Assert.Null(world.FindWithTag("innerdoorClosed"));
    }

    [Fact]
    public void The_filling_finds_clear_the_callers_list_and_match_the_finds_that_make_one()
    {
        var (world, _) = NewWorld();
        var shown = new GameObject(world, "shown") { Tag = "crate" };
        var hidden = new GameObject(world, "hidden") { Tag = "crate" };
        hidden.SetActive(false);
        var template = GameObject.CreateTemplate(world, "template");
        template.Tag = "crate";
        var onShown = shown.AddComponent<Probe>();
        var onHidden = hidden.AddComponent<Probe>();
        template.AddComponent<Probe>();

        // The list starts with an object the search must not return, so a leftover would show.
        var objects = new List<GameObject> { template };
        Assert.Equal(1, world.FindAllWithTag("crate", objects));
        Assert.Equal([shown], objects);
        Assert.Equal(world.FindAllWithTag("crate"), objects);

        var probes = new List<Probe> { onHidden };
        Assert.Equal(1, world.FindComponents(probes));
        Assert.Equal([onShown], probes);
        // Two and not three: the template's probe stays out even when inactive objects are asked
        // for.
        Assert.Equal(2, world.FindComponents(probes, includeInactive: true));
        Assert.Equal([onShown, onHidden], probes);
        Assert.Equal(world.FindComponents<Probe>(includeInactive: true), probes);
        Assert.Same(onShown, world.FindComponent<Probe>());
        shown.SetActive(false);
        Assert.Null(world.FindComponent<Probe>());
        Assert.NotNull(world.FindComponent<Probe>(includeInactive: true));
    }

    [Fact]
    public void An_exception_in_a_step_ends_that_step_only()
    {
        // RethrowErrors is not set here, so the exception is logged and counted instead of
        // reaching the test.
        var world = new World();
        var host = new HeadlessHost(world);
        var journal = new List<string>();
        // Created first, so its Update throws before the other probe has had its turn in the same
        // frame.
        var bad = new GameObject(world, "bad").AddComponent<Probe>();
        bad.Journal = new List<string>();
        bad.OnUpdate = _ => throw new NullReferenceException("missing reference");
        var good = new GameObject(world, "good").AddComponent<Probe>();
        good.Label = "good";
        good.Journal = journal;
        host.Step(2);
        Assert.Contains("good.Update", journal);
        // One error for each of the two frames: the failing component keeps getting its steps
        // after the first.
        Assert.Equal(2, world.ErrorCount);
        Assert.True(world.Log.Contains("missing reference"));
    }
}
