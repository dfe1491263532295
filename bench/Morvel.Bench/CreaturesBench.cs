using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvel.Content;
using Morvel.Content.Setup;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Bench;

/// <summary>
/// What each of the house's creatures costs a frame, in the real house on a nightmare night, each caught in
/// its busiest state: the spider running at the player, the crow at rest in its cage, a rat running to its
/// next spot, the guest room's bats in flight, the dress form turning to watch him, the ghost girl fading
/// over her mist, the pale mother and the flying head on its way over the yard. One operation steps every
/// live component of that creature once (its controller, its clips, its agent, its particles), as a frame
/// would; drawing and the physics step are the house's. Goal: each well under 20 µs and none allocating.
/// </summary>
[MemoryDiagnoser]
public class CreaturesBench
{
    private const float FrameTime = 1f / 60f;

    private World world = null!;
    private Component[] spider = [], crow = [], rat = [], bats = [], dressForm = [], ombrelia = [], mother = [], head = [];
    private destroyBats batsTimer = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(5, new MemorySettingsStore());
        world.Settings.SetInt(SettingsKeys.NightMareOnOff, 1);
        world.Input.Bindings = GameControls.Bindings();
        Scenes.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(Content.SceneBuilders.GameScene.SceneName);
        var player = world.FindIncludingInactive(Tags.Player)!;
        for (int i = 0; i < 60 * 40 && !player.ActiveSelf; i++) world.Frame(FrameTime);
        // Morvel away, so that nothing catches the player while the creatures are woken round him.
        world.FindIncludingInactive(PlayerSetup.MorvelName)!.SetActive(false);

        // Waiting for a rat to set off.
        var rat1 = world.FindIncludingInactive("rat1")!;
        var ratAi = rat1.GetComponent<ratController>()!;
        for (int i = 0; i < 60 * 40 && !ratAi.ratR; i++) world.Frame(FrameTime);
        if (!ratAi.ratR) throw new InvalidOperationException("the rat never ran");

        var spiderAi = world.FindComponent<spiderControll>(includeInactive: true)!;
        spiderAi.huntPlayer = true;
        // The player stands a little off its nest, out of reach of its fangs: it runs at him and round him.
        spiderAi.PlayerPos = new GameObject(world, "benchPrey").Transform;
        spiderAi.PlayerPos.Position = spiderAi.Transform.Position + new Vector3(2.5f, 0f, 0f);
        var cage = world.FindComponent<CrowControl>(includeInactive: true)!;
        var batsCloud = world.FindIncludingInactive("bats")!;
        batsTimer = world.FindComponents<destroyBats>(includeInactive: true).First(d => d.bats == batsCloud);
        batsCloud.SetActive(true);
        var doll = world.FindComponent<manikinMove>(includeInactive: true)!;
        doll.startStopMoving = true;
        var ghost = world.FindIncludingInactive("ombrelia")!;
        ghost.SetActive(true);
        var mom = world.FindIncludingInactive(ApparitionSetup.MotherName)!;
        var flyHead = world.FindIncludingInactive(ApparitionSetup.FlyingHeadName)!;
        flyHead.Transform.Parent!.GameObject.SetActive(true);
        flyHead.SetActive(true);
        // A few frames (the head is gone a second after it shows): the clips have started, the lists have grown.
        for (int i = 0; i < 20; i++) world.Frame(FrameTime);
        batsTimer.timer = destroyBats.ShownSeconds;

        spider = Live(spiderAi.GameObject);
        crow = Live(cage.GameObject, cage.CrowBur);
        rat = Live(rat1);
        bats = Live(batsCloud, batsTimer.GameObject);
        dressForm = Live(doll.GameObject);
        ombrelia = Live(ghost);
        mother = Live(mom);
        head = Live(flyHead);
        Console.WriteLine($"// components stepped: spider {spider.Length}, crow {crow.Length}, rat {rat.Length}, bats {bats.Length}, " +
            $"dress form {dressForm.Length}, ghost girl {ombrelia.Length}, mother {mother.Length}, flying head {head.Length}");
    }

    /// <summary>The components under <paramref name="roots"/> that a frame steps.</summary>
    private static Component[] Live(params GameObject[] roots)
    {
        var found = new HashSet<Component>();
        foreach (var root in roots)
            foreach (var c in root.GetComponentsInChildren<Component>())
                if (c.IsActiveAndEnabled && (c.updateSlot >= 0 || c.lateSlot >= 0 || c.fixedSlot >= 0)) found.Add(c);
        return [.. found];
    }

    private static void Frame(Component[] steps)
    {
        foreach (var c in steps) if (c.fixedSlot >= 0) c.FixedUpdate();
        foreach (var c in steps) if (c.updateSlot >= 0) c.Update();
        foreach (var c in steps) if (c.lateSlot >= 0) c.LateUpdate();
    }

    [Benchmark(Description = "spider running at the player")]
    public void Spider() => Frame(spider);

    [Benchmark(Description = "crow in its cage")]
    public void Crow() => Frame(crow);

    [Benchmark(Description = "rat running")]
    public void Rat() => Frame(rat);

    [Benchmark(Description = "bats in flight")]
    public void Bats()
    {
        batsTimer.timer = destroyBats.ShownSeconds;
        Frame(bats);
    }

    [Benchmark(Description = "dress form turning")]
    public void DressForm() => Frame(dressForm);

    [Benchmark(Description = "ghost girl fading")]
    public void GhostGirl() => Frame(ombrelia);

    [Benchmark(Description = "pale mother")]
    public void Mother() => Frame(mother);

    [Benchmark(Description = "flying head")]
    public void FlyingHead() => Frame(head);
}
