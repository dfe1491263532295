/*
 * Checks where items lie, partly in a built house and partly in the placement tables alone. The
 * tests that use the house share one instance from the fixture, so whatever one of them switches
 * on stays on for the next unless it is put back. The geometric tests collect every offending item
 * before asserting, so that one failure lists them all. Resting and visibility are judged with
 * physics rays and burial with the drawn meshes, while the test of the locks works only on the
 * sets' gates and things.
 */
using System.Numerics;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Game.Tests.Items;

/// <summary>Every item lies where a player can find it, resting on something, and every set lets him out both ways.</summary>
public class ItemPlacementTests(PlacedHouseFixture house) : IClassFixture<PlacedHouseFixture>
{
    /// <summary>
    /// All layers but the trigger layer. A trigger may still sit on another layer, so the callers
    /// also test IsTrigger on what they hit.
    /// </summary>
    private const int LookThroughTriggers = ~(1 << SceneKit.TriggerLayer);

    [Fact]
    public void Every_placed_item_rests_on_a_surface()
    {
        var floating = new List<string>();
        foreach (var item in house.PlacedItems())
        {
            var box = item.GetComponent<BoxCollider>()!;
            // The centre of the box's lower face, worked out in the item's own space so that its
            // scale and rotation count.
            var bottom = item.Transform.TransformPoint(box.Center - new Vector3(0, box.Size.Y * 0.5f, 0));
            var hits = new List<RaycastHit>();
            // The ray starts 0.05 above the lower face and is 0.12 long, so a surface up to 0.07
            // below still counts as support. Starting above also catches a surface the item has
            // sunk into slightly. The item's own collider can be hit on the way, hence the
            // exclusion below.
            house.World.Physics.RaycastAll(bottom + new Vector3(0, 0.05f, 0), -MathX.Up, hits, 0.12f, LookThroughTriggers);
            if (!hits.Any(h => h.GameObject != item && !h.Collider.IsTrigger))
                floating.Add($"{item.Name} ({item.Tag}) at {item.Transform.Position} under {item.Transform.Parent?.Name}");
        }
        Assert.True(floating.Count == 0, "nothing under:\n" + string.Join("\n", floating));
    }

    [Fact]
    public void Every_placed_item_can_be_seen_from_somewhere_once_its_doors_and_lids_are_open()
    {
        var hidden = new List<string>();
        foreach (var item in house.PlacedItems())
            if (!SeenFromSomewhere(item)) hidden.Add($"{item.Name} ({item.Tag}) at {item.Transform.Position} under {item.Transform.Parent?.Name}");
        Assert.True(hidden.Count == 0, "inside something solid:\n" + string.Join("\n", hidden));
    }

    [Fact]
    public void No_placed_item_lies_inside_the_solid_mesh_of_a_piece_once_it_shows()
    {
        var items = house.PlacedItems().ToHashSet();
        // Walks up the parents because the mesh that encloses the point may be a child of the
        // item. Without this an item could be reported as buried in itself.
        bool OfAnItem(GameObject g)
        {
            for (var t = g.Transform; t != null; t = t.Parent)
                if (items.Contains(t.GameObject)) return true;
            return false;
        }
        var buried = new List<string>();
        foreach (var item in items)
            if (DrawnSurfaces.Enclosing(house.World, PlacedHouseFixture.Middle(item), OfAnItem) is { } piece)
                buried.Add($"{item.Name} ({item.Tag}) at {item.Transform.Position} under {item.Transform.Parent?.Name}: inside {piece}");
        Assert.True(buried.Count == 0, "never seen:\n" + string.Join("\n", buried));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void In_every_set_the_locks_opened_one_by_one_lead_to_everything_both_ways_out_need(int set)
    {
        // Start with what lies in the open; take what lies behind each lock once its key is in hand; repeat.
        var spots = ItemPlacement.Sets[set - 1].Concat(ItemPlacement.Fixed).ToList();
        var have = new HashSet<Item>();
        bool more = true;
        // Runs until a whole pass adds nothing. It must end, since the set only grows and there
        // are finitely many items.
        while (more)
        {
            more = false;
            // An empty gate passes at once, which is how the open spots are taken on the first
            // pass. The filter is evaluated as the loop goes, so a key found early can open a
            // later spot in the same pass; one found too late is used in the next.
            foreach (var spot in spots.Where(s => s.Gate.All(have.Contains)))
                foreach (var thing in spot.Things)
                    if (thing.Item is { } item && have.Add(item)) more = true;
        }
        // Except leaves the needs that were not collected, so a failure names the items that stay
        // locked away.
        Assert.Equal([], ItemPlacement.FrontDoorNeeds.Except(have));
        Assert.Equal([], ItemPlacement.CarNeeds.Except(have));
        // Each of the set's seven tools and keys lies in it exactly once.
        var inSet = ItemPlacement.Sets[set - 1].SelectMany(s => s.Things).Where(t => t.Item != null).Select(t => t.Item!.Value).ToList();
        Assert.Equal(inSet.Distinct().Count(), inSet.Count);
        Assert.Equal(7, inSet.Count);
    }

    [Fact]
    public void Every_item_of_the_catalogue_lies_somewhere_in_the_house()
    {
        var lying = house.PlacedItems().Select(o => o.Tag).ToHashSet();
        var missing = Enum.GetValues<Item>().Where(i => i is not (Item.Planka or Item.OldShotgun) && !lying.Contains(ItemTags.Of(i))).ToList();
        Assert.Empty(missing);
        // The planks are the attic's boarded doorway; the shotgun waits on the table until it is put together.
        Assert.Equal(3, house.World.FindAllWithTag(UseTargets.PlankaVind).Count);
        Assert.False(house.World.FindIncludingInactive("ShotgunPos")!.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Tries up to 72 eye points around the item's middle: two distances, three heights and twelve
    /// directions 30 degrees apart. The first clear view is enough.
    /// </summary>
    private bool SeenFromSomewhere(GameObject item)
    {
        var target = PlacedHouseFixture.Middle(item);
        var physics = house.World.Physics;
        var hits = new List<RaycastHit>();
        var near = new List<Collider>();
        foreach (float distance in new[] { 1.2f, 2.4f })
            foreach (float up in new[] { 0f, 35f, 70f })
                for (int a = 0; a < 12; a++)
                {
                    float yaw = a * 30f * MathX.Deg2Rad, pitch = up * MathX.Deg2Rad;
                    // A unit vector from the item towards the eye. With a = 3 and up = 0 the yaw
                    // is 90 degrees and the vector is (1, 0, 0); at 70 degrees up the eye is
                    // almost overhead.
                    var dir = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
                    var eye = target + dir * distance;
                    near.Clear();
                    physics.OverlapSphere(eye, 0.05f, near, LookThroughTriggers);
                    // An eye point within 0.05 of something solid is no place to look from, and a
                    // ray started inside a collider could miss it.
                    if (near.Any(c => !c.IsTrigger)) continue;
                    hits.Clear();
                    physics.RaycastAll(eye, -dir, hits, distance + 0.5f, LookThroughTriggers);
                    // Whatever can be opened is looked through, and the nearest remaining hit
                    // decides. With no hits left the result is a default one without a collider,
                    // which the next line rules out.
                    var first = hits.Where(h => !h.Collider.IsTrigger && !Opens(h.GameObject)).OrderBy(h => h.Distance).FirstOrDefault();
                    if (first.Collider != null && first.GameObject == item) return true;
                }
        return false;
    }

    /// <summary>Doors, drawers, lids, hatches and plates: what a player opens or removes to get at what lies behind.</summary>
    private static bool Opens(GameObject g)
    {
        // Must come before the Rigidbody test: an item with a body would otherwise count as
        // openable, be filtered out of the hits and never be seen. It also means that one item can
        // hide another.
        if (ItemTags.TryItem(g.Tag, out _) || g.Tag is ItemTags.Arrow or ItemTags.Ammo) return false;
        if (g.Tag == "playersteal" || g.GetComponent<Rigidbody>() != null) return true;
        for (var t = g.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Animation>() != null || t.Name.EndsWith("Hinge", StringComparison.Ordinal) || t.Name.EndsWith("Mount", StringComparison.Ordinal))
                return true;
        return false;
    }

    [Fact]
    public void Each_place_of_the_old_keys_on_their_nail_is_seen_from_the_room_in_front_of_it()
    {
        // The places of the things that stand somewhere else in every game; each waits hidden.
        if (house.World.FindIncludingInactive("keyPlace1") == null) Content.Traps.PlacerSetup.Apply(house.World);
        for (int i = 1; i <= 3; i++)
        {
            var place = house.World.FindIncludingInactive($"keyPlace{i}")!;
            // Remembered and put back after the looks, because the other tests use the same house.
            bool shown = place.ActiveSelf;
            place.SetActive(true);
            var t = place.Transform;
            // The ring of keys, a few centimetres off the wall under the nail.
            var ring = t.TransformPoint(new Vector3(0f, -0.1f, 0.07f));
            foreach (float away in new[] { 1.5f, 3f })
            {
                var eye = t.Position + t.Forward * away;
                // The eye height is fixed from the ground level, whatever the height of the nail,
                // so the look slants up or down to the ring.
                eye.Y = Content.House.Layout.GroundY + 2.17f;
                string? seen = DrawnSurfaces.FirstSeen(house.World, eye, ring);
                Assert.True(seen != null && seen.StartsWith(place.Name, StringComparison.Ordinal), $"{place.Name} from {away} m in front: the eye meets {seen ?? "nothing"} first");
            }
            place.SetActive(shown);
        }
    }
}
