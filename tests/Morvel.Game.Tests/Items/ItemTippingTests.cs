/*
 * Builds a floor and the item templates in an empty world, sets one item down leaning 12 degrees
 * past its tipping angle and lets physics run for four seconds. It must end up lying, not upright.
 */
using System.Numerics;
using Morvel.Content.Items;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Game.Tests.Items;

/// <summary>The game's item templates on a bare floor: a tall one set down leaning past its balance goes over.</summary>
public class ItemTippingTests
{
    [Theory]
    [InlineData(Item.Vas)]
    [InlineData(Item.Vas2)]
    [InlineData(Item.Gascan)]
    public void A_tall_item_leaning_past_its_balance_falls_over_instead_of_rocking_back_onto_its_foot(Item item)
    {
        var world = new World(3, new MemorySettingsStore()) { RethrowErrors = true };
        var kit = new SceneKit(world, "Room");
        kit.Solid(new Vector3(-5f, -0.3f, -5f), new Vector3(5f, 0f, 5f), "floor_boards", NavRole.None, "Golv", "golv");
        var lib = ItemLibrary.Make(kit, kit.NewObject("Items", Vector3.Zero));
        kit.FlushBatches();

        var box = lib[item].GetComponent<BoxCollider>()!;
        // A box tips once its centre passes its lower edge, at atan(width / height). A box 0.2
        // wide and 0.5 tall tips at about 22 degrees, so it would start at 34.
        float balance = MathF.Atan2(MathF.Min(box.Size.X, box.Size.Z), box.Size.Y) * MathX.Rad2Deg;
        Assert.True(balance < 40f, $"{item} is not tall enough to show it ({balance:0} degrees)");
        var thing = world.Instantiate(lib[item], new Vector3(0, 0.02f, 0), MathX.Euler(0, 0, balance + 12f));
        var host = new HeadlessHost(world, 1f / 50f);
        host.RunSeconds(4f);

        // Rounding can push the dot product just past 1, where Acos gives NaN, hence the clamp.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(thing.Transform.Up, Vector3.UnitY), -1f, 1f)) * MathX.Rad2Deg;
        Assert.True(tilt > 60f, $"{item} leant {balance + 12f:0} degrees and came back up to {tilt:0}");
    }
}
