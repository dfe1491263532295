/*
 * Checks that each frame step keeps its own list of the live components that override it, and in
 * which order that list is visited. The test runs labelled tickers beside components without any
 * step, switches some off and on, and compares both the journal and the list sizes.
 */
namespace Morvel.Platform.Tests.Core;

public class StepListTests
{
    /// <summary>
    /// Overrides no step, so it raises the live count but must not appear in a step's list.
    /// </summary>
    private sealed class Quiet : Component;

    private sealed class Ticker : Component
    {
        public List<string>? Journal;
        public string Label = "";
        protected internal override void Update() => Journal!.Add(Label);
    }

    [Fact]
    public void A_frame_step_visits_only_the_components_that_have_it_in_the_order_they_became_live()
    {
        var world = new World(1) { RethrowErrors = true };
        var host = new HeadlessHost(world);
        var journal = new List<string>();
        Ticker Add(string label)
        {
            var o = new GameObject(world, label);
            o.AddComponent<Quiet>();
            var t = o.AddComponent<Ticker>();
            (t.Journal, t.Label) = (journal, label);
            return t;
        }
        var a = Add("a");
        Add("b");
        var c = Add("c");
        host.Step(2);
        // Three objects with a Quiet and a Ticker each give 6 live components, of which just the 3
        // tickers take Update.
        Assert.Equal(6, world.LiveComponentCount);
        Assert.Equal(3, world.ComponentsTakingStep("Update"));
        Assert.Equal(0, world.ComponentsTakingStep("FixedUpdate"));
        Assert.Equal(0, world.ComponentsTakingStep("LateUpdate"));
        Assert.Equal(["a", "b", "c", "a", "b", "c"], journal);

        // Off and on again: back at the end of the step, behind those that stayed.
        a.Enabled = false;
        // Covers both ways of leaving the list, disabling a component and deactivating its object.
        // The step that follows runs with b alone, and a is switched back on before c, hence b, a,
        // c.
        c.GameObject.SetActive(false);
        host.Step();
        a.Enabled = true;
        c.GameObject.SetActive(true);
        journal.Clear();
        host.Step();
        Assert.Equal(["b", "a", "c"], journal);

        // A later component of a type known to have no step never joins that step's list.
        new GameObject(world, "d").AddComponent<Quiet>();
        host.Step();
        Assert.Equal(7, world.LiveComponentCount);
        Assert.Equal(3, world.ComponentsTakingStep("Update"));
    }
}
