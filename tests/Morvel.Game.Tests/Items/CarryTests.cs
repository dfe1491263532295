using System.Numerics;
using Morvel.Content.House;
using Morvel.Content.Kit;
using Morvel.Content.Setup;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Items;

/// <summary>A player in the real house takes a thing with the real controls, carries it to another room and lets it go there.</summary>
public class CarryTests
{
    [Fact]
    public void He_takes_the_vase_off_the_hall_table_carries_it_into_the_back_hall_and_drops_it_there()
    {
        var run = new PlayerRun();
        var inv = run.World.FindComponent<InventoryController>()!;
        var hand = run.World.FindComponent<PickUp>()!;
        var vase = run.World.FindAllWithTag(ItemTags.Vas2).Single(v => v.ActiveInHierarchy);

        // From the middle of the hall to the table, and the eye onto the vase.
        run.Place(new Vector3(18.5f, Layout.GroundY, 6.5f), 0f);
        Assert.True(run.WalkTo(new Vector3(19.5f, 0f, vase.Transform.Position.Z), near: 0.3f), $"stopped at {run.Feet}");
        Aim(run, hand.SeeRay.Transform, PlacedHouseFixture.Middle(vase));
        Assert.True(hand.mittenRing.ActiveSelf, "the ring shows over the vase");
        Assert.True(hand.pickUpButton.ActiveSelf);
        run.Tap(Key.E);
        Assert.True(inv.havevas2);
        Assert.True(vase.IsDestroyed);
        Assert.True(inv.vas2.ActiveSelf);
        Assert.Contains(run.World.Audio.Events, e => e.Clip == "plockaUppObject");

        // Through the arch, into the back hall, and down with it.
        var plan = run.World.FindComponent<HouseInfo>()!.Plan;
        var arch = plan.Openings.First(o => o.Kind == OpeningKind.Arch && o.Level == Layout.Ground && MathF.Abs(o.A.Y - 12f) < 0.5f && MathF.Abs(o.B.Y - 12f) < 0.5f);
        float archX = (arch.A.X + arch.B.X) * 0.5f;
        Assert.True(run.WalkTo(new Vector3(archX, 0f, 11f)), $"stopped at {run.Feet}");
        Assert.True(run.WalkTo(new Vector3(archX, 0f, 16.5f)), $"stopped in the arch at {run.Feet}");
        Assert.True(inv.havevas2, "still in the hand");
        run.Tap(Key.G);
        Assert.False(inv.havevas2);
        Assert.False(inv.vas2.ActiveSelf);
        var dropped = run.World.FindAllWithTag(ItemTags.Vas2).Single();
        Assert.Equal("TallVase(Clone)", dropped.Name);
        run.Host.RunSeconds(3f);
        var at = dropped.Transform.Position;
        var backHall = plan.Rooms.First(r => r.Name == "Back hall" && r.Level == Layout.Ground).Rect;
        Assert.True(backHall.Contains(at) && at.Y > Layout.GroundY - 0.05f && at.Y < Layout.GroundY + 0.8f, $"the vase lies at {at}");

        // With no loaded weapon in the hand, the left mouse button takes what the ring shows.
        Aim(run, hand.SeeRay.Transform, PlacedHouseFixture.Middle(dropped));
        Assert.True(hand.mittenRing.ActiveSelf);
        run.Tap(Key.MouseLeft);
        Assert.True(inv.havevas2);
    }

    /// <summary>Turns the view with the mouse until the look ray points at <paramref name="target"/>.</summary>
    internal static void Aim(PlayerRun run, Transform eye, Vector3 target)
    {
        for (int i = 0; i < 60; i++)
        {
            var d = target - eye.Position;
            float across = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            float yawOff = MathX.WrapSigned(MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg - eye.EulerAngles.Y);
            float pitchOff = MathX.WrapSigned(-MathF.Atan2(d.Y, across) * MathX.Rad2Deg - eye.EulerAngles.X);
            if (MathF.Abs(yawOff) < 0.3f && MathF.Abs(pitchOff) < 0.3f) break;
            run.Mouse(new Vector2(run.CountsFor(Math.Clamp(yawOff, -6f, 6f)), run.CountsFor(Math.Clamp(pitchOff, -6f, 6f))));
        }
        run.Host.Step(2);
    }
}
