using System.Numerics;
using Morvel.Content.Items;
using Morvel.Platform;

namespace Morvel.Game.Tests.Items;

/// <summary>Every item goes into the hand and back into the world the same way, and comes to rest on the floor it falls to.</summary>
public class CatalogueTests
{
    public static TheoryData<Item> EveryItem()
    {
        var data = new TheoryData<Item>();
        foreach (var item in Enum.GetValues<Item>()) data.Add(item);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryItem))]
    public void An_item_is_taken_into_the_hand_dropped_to_the_floor_and_taken_again(Item item)
    {
        var rig = new HandRig();
        var inv = rig.Inventory;
        string tag = ItemTags.Of(item);
        var seen = rig.Show(item);
        rig.Host.Step();
        // Offered: the button, the ring and the item's name (the vases and the letter have none).
        Assert.True(rig.PickUpButton.ActiveSelf);
        Assert.True(rig.Ring.ActiveSelf);
        var name = rig.Hand.NameText(item);
        if (name != null) Assert.True(name.ActiveSelf, $"{name.Name} shows");

        rig.Press();
        Assert.True(inv.Have(item));
        Assert.Equal(item, inv.Held);
        Assert.True(inv.Hand(item).ActiveSelf);
        Assert.True(seen.IsDestroyed);
        Assert.True(inv.dropObjectButton.ActiveSelf);
        Assert.False(rig.Ring.ActiveSelf);
        Assert.Equal(ItemLooks.HandName(item), inv.Hand(item).Name);
        Assert.Equal(RenderSettings.OverlayLayer, inv.Hand(item).Layer);

        rig.LookAhead();
        var from = item == Item.FreezeTrap ? inv.dropPointFreezeTrap : inv.dropPoint;
        var at = from.Transform.Position;
        rig.Drop();
        Assert.False(inv.Have(item));
        Assert.Null(inv.Held);
        Assert.False(inv.Hand(item).ActiveSelf);
        Assert.False(inv.dropObjectButton.ActiveSelf);
        var copy = Assert.Single(rig.Tagged(tag));
        Assert.Equal(ItemLooks.Of(item).TemplateName + "(Clone)", copy.Name);
        Assert.True(Vector3.Distance(at, copy.Transform.Position) < 0.01f, $"made at its drop point {at}, not {copy.Transform.Position}");

        // It falls and lies still on the boards within 3 seconds, never through them.
        var body = copy.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        bool landed = rig.Host.RunUntil(() => copy.Transform.Position.Y < 0.5f && body.Velocity.Length() < 0.05f, 3f);
        Assert.True(landed, $"{copy.Name} at {copy.Transform.Position}, moving {body.Velocity.Length():0.00}");
        rig.Host.RunSeconds(0.5f);
        Assert.InRange(copy.Transform.Position.Y, -0.02f, 0.5f);

        rig.Take(copy);
        Assert.True(inv.Have(item));
        Assert.True(copy.IsDestroyed);
    }
}
