using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Kit;
using Morvel.Content.Items;
using Morvel.Game.Tests.Antagonist;
using Morvel.Game.Tests.Items;
using Morvel.Game.Tests.Player;
using Morvel.Platform;
using Xunit.Abstractions;

namespace Morvel.Game.Tests.Noise;

/// <summary>A noise in the real house and Morvel coming to it: from her round upstairs, and from every level.</summary>
public class HouseNoiseTests(ITestOutputHelper output)
{
    private static readonly Rect KitchenRect = new(0f, 13f, 12f, 26f);

    [Fact]
    public void A_vase_he_drops_in_the_kitchen_while_she_walks_her_round_upstairs_brings_her_down_to_search_there_and_then_back_to_her_round()
    {
        var run = new PlayerRun(keepMorvel: true);
        var morvel = run.Named(EnemyAIMorvel.ObjectName).GetComponent<EnemyAIMorvel>()!;
        var agent = morvel.GetComponent<NavMeshAgent>()!;
        Assert.True(morvel.Enabled, "she is not about once he is up");

        // She walks her round on the upper floor, toward the second bedroom.
        agent.Warp(run.Named("Nav8").Transform.Position);
        morvel.number = 20;
        morvel.newNav();
        run.Host.Step(5);

        // In the kitchen, a vase on the table: he takes it with E and lets it go with G.
        var lib = ItemLibrary.Of(run.World)!;
        var vase = run.World.Instantiate(lib[Item.Vas], new Vector3(7.4f, Layout.GroundY + 1.22f, 18.4f), Quaternion.Identity);
        vase.GetComponent<Rigidbody>()!.IsKinematic = true;
        run.Place(new Vector3(7.4f, Layout.GroundY, 16.5f), 0f);
        var hand = run.World.FindComponent<PickUp>()!;
        CarryTests.Aim(run, hand.SeeRay.Transform, PlacedHouseFixture.Middle(vase));
        run.Tap(Key.E);
        var inv = run.World.FindComponent<InventoryController>()!;
        Assert.True(inv.havevas, "the vase is not in his hand");
        // Over to the far side of the kitchen, away from the table, and down with it onto the tiles.
        run.Place(new Vector3(3.5f, Layout.GroundY, 21.5f), 0f);
        CarryTests.Aim(run, hand.SeeRay.Transform, new Vector3(3.5f, Layout.GroundY + 1.5f, 24f));
        run.Tap(Key.G);
        Assert.True(run.Host.RunUntil(() => morvel.morvelHearObject, 3f), "she did not hear the vase land");
        run.Host.Step(2);
        var spot = run.World.Find(TempNavTarget.Current)!;
        Assert.True(KitchenRect.Contains(spot.Transform.Position), $"the spot is at {spot.Transform.Position}");
        Assert.Same(spot.Transform, morvel.target);

        // He slips away to the garage while she comes down; she searches the kitchen.
        run.Place(new Vector3(44f, Layout.GroundY, 12f), 0f);
        Assert.True(run.Host.RunUntil(() => morvel.startTimerSearch, 90f), $"she never got there: she is at {morvel.Transform.Position}");
        Assert.True(KitchenRect.Contains(morvel.Transform.Position), $"she searches at {morvel.Transform.Position}");
        Assert.True(Vector3.Distance(morvel.Transform.Position, spot.Transform.Position) < EnemyAIMorvel.ArriveDistance);

        // Eight seconds of looking, then her round again.
        run.Host.RunSeconds(EnemyAIMorvel.SearchSeconds + 0.5f);
        Assert.False(morvel.startTimerSearch || morvel.MorvelSearching || morvel.morvelHearObject);
        Assert.NotNull(morvel.target);
        Assert.StartsWith(EnemyAIMorvel.WaypointPrefix, morvel.target!.GameObject.Name);
        Assert.False(morvel.seePlayer);
    }

    [Fact]
    public void From_a_waypoint_on_every_level_she_reaches_a_noise_in_the_kitchen()
    {
        // Each seed starts her at a waypoint of the level drawn from its waypoints (the attic has one, and her start there; the kitchen's own is left out).
        var levels = new (string Level, string[] Places)[]
        {
            ("cellar", ["Nav13", "Nav14", "Nav15"]),
            ("ground floor", ["Nav1", "Nav2", "Nav4", "Nav5", "Nav6", "Nav7"]),
            ("upper floor", ["Nav8", "Nav9", "Nav10", "Nav11", "Nav12"]),
            ("attic", ["Nav16", "MorvelStartPos3"]),
        };
        var times = levels.ToDictionary(l => l.Level, _ => new List<float>());
        foreach (int seed in new[] { 1, 2, 3, 4, 5 })
        {
            var s = new MorvelScene(seed);
            var lib = ItemLibrary.Of(s.World)!;
            foreach (var (level, places) in levels)
            {
                string from = places[s.World.Random.Range(0, places.Length)];
                s.Start(s.At(from));
                s.Host.RunSeconds(1f);
                s.Host.RunSeconds(1f);
                var dropped = s.World.Instantiate(lib[Item.Vas], new Vector3(5f, Layout.GroundY + 1.6f, 17f), Quaternion.Identity);
                Assert.True(s.RunUntil(() => s.Morvel.morvelHearObject, 3f), "no noise");
                var spot = s.World.Find(TempNavTarget.Current)!.Transform.Position;
                float t0 = s.World.Time.Time;
                Assert.True(s.RunUntil(() => Vector3.Distance(s.Position, spot) < EnemyAIMorvel.ArriveDistance, 120f), $"from {from} on the {level} (seed {seed}) she got only to {s.Position}");
                times[level].Add(s.World.Time.Time - t0);
                output.WriteLine($"seed {seed}, {level} from {from}: {s.World.Time.Time - t0:0.0} s");
                // Done searching, she goes back to her round before the next noise.
                s.RunUntil(() => !s.Morvel.startTimerSearch && !s.Morvel.morvelHearObject, 20f);
                s.World.Destroy(dropped);
                s.Host.Step();
            }
        }
        foreach (var (level, list) in times)
            output.WriteLine($"{level}: median {list.OrderBy(x => x).ElementAt(list.Count / 2):0.0} s ({string.Join(", ", list.Select(x => x.ToString("0.0")))})");
    }
}
