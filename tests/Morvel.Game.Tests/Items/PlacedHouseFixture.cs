using System.Numerics;
using Morvel.Content.Items;
using Morvel.Platform;

namespace Morvel.Game.Tests.Items;

/// <summary>
/// The house with every place of every set and layout showing at once (and the things the game shows
/// later: the key in the melon, the code notes, the batteries), after the frame in which the items
/// settled on their surfaces.
/// </summary>
public sealed class PlacedHouseFixture
{
    public PlacedHouseFixture()
    {
        World = new World(11) { RethrowErrors = true };
        Content.House.House.Build(World);
        Library = ItemLibrary.Of(World)!;
        foreach (var set in ItemPlacement.Sets)
            foreach (var spot in set) World.FindIncludingInactive(spot.Place)!.SetActive(true);
        foreach (var name in new[] { "tavelBitPlace1", "tavelBitPlace2", "tavelBitPlace3" })
            World.FindIncludingInactive(name)!.SetActive(true);
        // The key in the melon shows as the blade leaves it: the block the melon was laid on is gone, the halves lie apart.
        foreach (var (name, on) in new[] { ("giljoCutArea", false), ("deladMelon", true), ("keyShow", true) })
            World.FindIncludingInactive(name)!.SetActive(on);
        for (int i = 1; i <= 5; i++)
        {
            World.FindIncludingInactive($"padlockCodePL{i}")!.SetActive(true);
            World.FindIncludingInactive($"battery{i}")!.SetActive(true);
        }
        new HeadlessHost(World).Step(2);
        World.Physics.SyncTransforms();
    }

    public World World { get; }
    public ItemLibrary Library { get; }

    /// <summary>Every item lying in the house, with its tag.</summary>
    public List<GameObject> PlacedItems() => World.Objects
        .Where(o => !o.IsTemplate && !o.IsDestroyed && o.ActiveInHierarchy && (ItemTags.TryItem(o.Tag, out _) || o.Tag is ItemTags.Arrow or ItemTags.Ammo))
        .ToList();

    /// <summary>The middle of an item's collider in the world.</summary>
    public static Vector3 Middle(GameObject item)
    {
        var box = item.GetComponent<BoxCollider>()!;
        return item.Transform.TransformPoint(box.Center);
    }
}
