/*
 * Checks how object trees are copied from templates and how scenes are built, replaced and kept.
 * The copy tests fill a Holder with references, instantiate the template, and compare by identity
 * which references moved into the copy and which stayed. The scene tests register a build
 * callback, load it by name and step a host, because a requested load takes effect as frames run.
 * Objects made inside a build wake only when it ends, and several tests rely on this to set fields
 * after AddComponent.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Core;

public class SceneAndCloneTests
{
    /// <summary>
    /// Has a field for each kind of value that copying must handle: direct references, an array, a
    /// list and a plain number. Outside is the counterexample, a reference that leads out of the
    /// template and must stay as it is.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Holder? Self;
        public GameObject? Outside;
        public GameObject[] Parts = Array.Empty<GameObject>();
        public List<Component> Links = new();
        public int Number;
    }

    [Fact]
    public void A_copy_is_named_X_Clone_and_its_references_into_the_template_point_into_the_copy()
    {
        var world = new World { RethrowErrors = true };
        var outside = new GameObject(world, "Player");
        var template = GameObject.CreateTemplate(world, "hammer");
        template.Tag = "hammer";
        var handle = new GameObject(world, "handle");
        // The handle starts as an ordinary object and becomes part of the template through its
        // parent, so references to it count as internal when the template is copied.
        handle.Transform.SetParent(template.Transform);
        handle.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var h = template.AddComponent<Holder>();
        h.Inside = handle;
        h.InsideTransform = handle.Transform;
        h.Self = h;
        h.Outside = outside;
        h.Parts = new[] { handle, outside };
        h.Links.Add(h);
        h.Number = 7;
        Assert.Null(world.FindWithTag("hammer")); // templates are not in the scene

        var copy = world.Instantiate(template, new Vector3(1, 2, 3), MathX.Euler(0, 90, 0));
        Assert.Equal("hammer(Clone)", copy.Name);
        Assert.Equal("hammer", copy.Tag);
        Assert.True(copy.ActiveInHierarchy);
        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, ch);
        Assert.Equal(7, ch.Number);
        var copiedHandle = copy.Transform.Find("handle")!.GameObject;
        Assert.Same(copiedHandle, ch.Inside);
        Assert.Same(copiedHandle.Transform, ch.InsideTransform);
        Assert.Same(ch, ch.Self);
        Assert.Same(outside, ch.Outside);
        // The array mixes an inner and an outer object, so redirection has to be decided for each
        // element and not for the array as a whole.
        Assert.Equal(new[] { copiedHandle, outside }, ch.Parts);
        Assert.Same(ch, ch.Links[0]);
        Assert.Same(handle, h.Inside); // the template is untouched
        // The handle's offset lies on the Y axis, which a 90 degree yaw leaves alone: (1, 2, 3)
        // plus (0, 0.5, 0) gives (1, 2.5, 3).
        Assert.Equal(new Vector3(1, 2.5f, 3), copiedHandle.Transform.Position);
        Assert.Same(copy, world.FindWithTag("hammer"));
    }

    [Fact]
    public void A_template_taken_from_a_scene_object_keeps_its_name_stays_out_of_the_scene_and_makes_copies_of_it()
    {
        var world = new World { RethrowErrors = true };
        GameObject lamp = null!;
        world.Build(() =>
        {
            lamp = new GameObject(world, "LampaVR") { Tag = "lamp" };
            lamp.Transform.Position = new Vector3(4, 0, 2);
            var shade = new GameObject(world, "shade");
            // Without keeping the world position, the shade takes its local pose relative to the
            // lamp, which has already been moved to (4, 0, 2).
            shade.Transform.SetParent(lamp.Transform, worldPositionStays: false);
            lamp.AddComponent<Holder>().Inside = shade;
            shade.AddComponent<BoxCollider>();
        });
        var template = world.TemplateOf(lamp);
        Assert.Equal("LampaVR", template.Name);
        Assert.True(template.IsTemplate);
        Assert.Same(lamp, world.FindIncludingInactive("LampaVR"));
        // The template comes from an object with this tag, yet the search still returns a single
        // object, so the template is not among the results.
        Assert.Single(world.FindAllWithTag("lamp"));
        Assert.False(template.Transform.Find("shade")!.GameObject.GetComponent<BoxCollider>()!.IsActiveAndEnabled);

        var copy = world.Instantiate(template, new Vector3(9, 0, 9), Quaternion.Identity);
        Assert.Equal("LampaVR(Clone)", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(copy.Transform.Find("shade")!.GameObject, copy.GetComponent<Holder>()!.Inside);
        // The source lamp must still refer to its own shade after two rounds of copying, first
        // into the template and then into the scene.
        Assert.Same(lamp.Transform.Find("shade")!.GameObject, lamp.GetComponent<Holder>()!.Inside);
    }

    private sealed class Survivor : Component
    {
        public int Starts;
        protected internal override void Start() => Starts++;
    }

    [Fact]
    public void Reloading_a_scene_rebuilds_its_objects_and_keeps_the_ones_marked_to_survive()
    {
        var world = new World { RethrowErrors = true };
        var host = new HeadlessHost(world);
        int builds = 0;
        var loaded = new List<string>();
        world.Scenes.Loaded += loaded.Add;
        world.Scenes.Register("Scene", 2, w =>
        {
            builds++;
            var door = new GameObject(w, "door1");
            var probe = door.AddComponent<Probe>();
            probe.Journal = new List<string>();
            probe.Target = door; // set after AddComponent: the build holds Awake back until it ends
        });
        // LoadNow builds before it returns, so the objects added next join a scene that already
        // exists. Load, used further down, only requests the change.
        world.Scenes.LoadNow("Scene");
        var kept = new GameObject(world, "sensitivityHolder");
        var survivor = kept.AddComponent<Survivor>();
        // Made outside the build callback, so a reload would not bring this object back; it can
        // only be found later if it was really kept.
        world.DontDestroyOnLoad(kept);
        host.Step(1);
        var first = world.Find("door1")!;

        world.Scenes.Load("Scene");
        Assert.Same(first, world.Find("door1")); // the load waits for the end of the frame
        host.Step(1);
        Assert.True(first.IsDestroyed);
        var second = world.Find("door1");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, builds);
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, world.Find("sensitivityHolder"));
        // The first step already ran Start on the survivor. A count of 1 after the reload shows
        // that it was carried over without being started again.
        Assert.Equal(1, survivor.Starts);
        Assert.Equal(new[] { "Scene", "Scene" }, loaded);
        Assert.Equal(2, world.Scenes.ActiveIndex);
    }

    [Fact]
    public void An_unknown_scene_is_a_clear_error()
    {
        var world = new World();
        world.Scenes.Register("Menu", 1, _ => { });
        // The message has to hold both the misspelt name that was asked for and the registered
        // one, so a reader can spot the typing error.
        var e = Assert.Throws<ArgumentException>(() => world.Scenes.Load("Meny"));
        Assert.Contains("Meny", e.Message);
        Assert.Contains("Menu", e.Message);
    }

    [Fact]
    public void A_staged_scene_builds_over_frames_and_wakes_only_at_the_end()
    {
        var world = new World { RethrowErrors = true };
        var host = new HeadlessHost(world);
        var journal = new List<string>();
        world.Scenes.RegisterStaged("Scene", 2, StagedBuild);
        // Each yield reports the progress so far and hands the frame back; the next objects are
        // created when the build is resumed in a later frame.
        IEnumerable<float> StagedBuild(World w)
        {
            // The journal is set after AddComponent, which works only because Awake is held back;
            // otherwise the first entries would go to the probe's own list.
            new GameObject(w, "a").AddComponent<Probe>().Journal = journal;
            yield return 0.5f;
            new GameObject(w, "b").AddComponent<Probe>().Journal = journal;
            yield return 0.9f;
        }
        world.Scenes.Load("Scene");
        host.Step(1);
        Assert.True(world.Scenes.IsLoading);
        Assert.Equal(0.5f, world.Scenes.LoadProgress);
        Assert.Empty(journal);
        host.Step(2);
        Assert.False(world.Scenes.IsLoading);
        // The objects wake one after the other in creation order, each with Awake directly
        // followed by OnEnable, rather than all Awakes first.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Awake", "p.OnEnable" }, journal);
    }
}
