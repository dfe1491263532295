/*
 * Checks the house maps at two depths. HouseMapTests writes the whole set of plans and lists into
 * a temporary folder and reads the files back. RoomLabelTests works on the label layout alone,
 * first on made-up rooms and then on the real house plan from HouseFixture. Its tests with several
 * rooms share AssertApartAndInside, which holds the rule for where a name may lie.
 */
using Morvel.Content.House;
using Morvel.Content.Maps;

namespace Morvel.Game.Tests.House;

public class HouseMapTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each run gets its own empty
    /// folder, and Dispose deletes it with all that was written.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("morvel-map-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_map_writes_a_plan_per_level_the_grounds_and_the_list_of_areas()
    {
        Assert.Equal(0, HouseMaps.Write(dir));
        foreach (var name in new[] { "plan-cellar.png", "plan-ground-floor.png", "plan-upper-floor.png", "plan-attic.png", "plan-grounds.png",
                     "plan-items-set1.png", "plan-items-set2.png", "plan-items-set3.png", "plan-items-set4.png", "plan-items-set5.png", EscapeChart.FileName })
        {
            var bytes = File.ReadAllBytes(Path.Combine(dir, name));
            Assert.True(bytes.Length > 10_000, $"{name} is nearly empty");
            // These four bytes open the PNG signature, so a file of another format under a .png
            // name fails here.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        string list = File.ReadAllText(Path.Combine(dir, "house-areas.md"));
        Assert.Contains("| Prison cell |", list);
        Assert.Contains("Nav16", list);
        string items = File.ReadAllText(Path.Combine(dir, "house-items.md"));
        Assert.Contains("#### Set 5", items);
        Assert.Contains("| SafeItemPlace | FrontDoorKey |", items);
    }
}

/// <summary>The rooms' names on the plans: each inside its room (or beside a lone shed), none over another, and the left-off ones said.</summary>
public class RoomLabelTests(HouseFixture house) : IClassFixture<HouseFixture>
{
    private static readonly PixelBox Picture = new(0, 0, 400, 300);

    [Fact]
    public void Long_names_in_narrow_rooms_side_by_side_wrap_or_shrink_inside_their_rooms_and_a_room_too_small_is_left_off()
    {
        // The boxes are left, top, right, bottom in pixels and share their walls, so a name that
        // spills sideways lands in a neighbour. "Duct end" is only 15 by 12 pixels.
        var rooms = new (string, PixelBox)[]
        {
            ("Back hall", new(100, 100, 150, 200)),
            ("Bird room", new(150, 100, 200, 200)),
            ("Guest bedroom", new(200, 100, 260, 200)),
            ("Duct end", new(260, 100, 275, 112)),
            ("Store", new(260, 112, 320, 200)),
            ("Loft", new(100, 40, 320, 100)),
        };
        var (placed, skipped) = RoomLabels.Layout(rooms, 2f, Picture);
        Assert.Equal(["Duct end"], skipped);
        AssertApartAndInside(placed, rooms);
        Assert.True(placed.Single(l => l.Room == "Guest bedroom").Lines.Length > 1, "the long name is wrapped");
    }

    [Fact]
    public void A_lone_shed_too_small_for_its_name_has_it_just_outside()
    {
        var rooms = new (string, PixelBox)[] { ("Playroom", new(100, 100, 140, 130)) };
        var (placed, skipped) = RoomLabels.Layout(rooms, 1f, Picture);
        Assert.Empty(skipped);
        var b = placed.Single().Bounds;
        Assert.False(b.Overlaps(rooms[0].Item2), $"the name at {b} lies over the shed");
        // The name counts as next to the shed when its bottom edge is within 4 pixels of the
        // shed's top at 100, or its top edge within 4 of the shed's bottom at 130.
        Assert.True(MathF.Abs(b.Y1 - 100) < 4 || MathF.Abs(b.Y0 - 130) < 4, $"the name at {b} is not next to the shed");
    }

    [Fact]
    public void On_every_plan_of_the_house_the_room_names_keep_apart_and_each_room_is_named_or_listed()
    {
        var plan = house.Info.Plan;
        var ground = plan.Levels.OrderBy(l => MathF.Abs(l.Y)).First();
        var grounds = new Content.Kit.Rect(Layout.GroundsX0 - 2, Layout.GroundsZ0 - 2, Layout.GroundsX1 + 2, Layout.GroundsZ1 + 2);
        // The ground level is checked twice: at the house's scale, and again in the wider view of
        // the grounds.
        var views = plan.Levels.Select(l => (l, HouseMaps.HouseBounds, HouseMaps.Scale)).Append((ground, grounds, HouseMaps.GroundsScale));
        foreach (var (level, bounds, scale) in views)
        {
            var rooms = plan.Rooms.Where(r => r.Level == level.Name).ToList();
            var (placed, skipped) = HouseMaps.LabelRooms(rooms, bounds, scale);
            // Both sides are sorted, so a room that is lost, or both placed and skipped, makes the
            // lists differ.
            Assert.Equal(rooms.Select(r => r.Name).Order(), placed.Select(l => l.Room).Concat(skipped).Order());
            // Pixel rows grow downward while Z grows upward, so a room's Z1 gives its top edge.
            // With bounds.Z1 at 30 and a scale of 10, a room from Z 10 to 20 covers rows 100 to
            // 200.
            var boxes = rooms.Select(r => (r.Name, new PixelBox((r.Rect.X0 - bounds.X0) * scale, (bounds.Z1 - r.Rect.Z1) * scale, (r.Rect.X1 - bounds.X0) * scale, (bounds.Z1 - r.Rect.Z0) * scale))).ToList();
            AssertApartAndInside(placed, boxes);
        }
    }

    private static void AssertApartAndInside(List<RoomLabel> placed, IReadOnlyList<(string Name, PixelBox Box)> rooms)
    {
        for (int a = 0; a < placed.Count; a++)
        {
            var b = placed[a].Bounds;
            var own = rooms.First(r => r.Name == placed[a].Room).Box;
            // Inside its own room, or wholly outside every room.
            Assert.True(own.Contains(b) || rooms.All(r => !r.Box.Overlaps(b)), $"{placed[a].Room}: its name at {b} runs over a wall into another room");
            for (int c = a + 1; c < placed.Count; c++)
                Assert.False(b.Overlaps(placed[c].Bounds), $"the names of {placed[a].Room} and {placed[c].Room} overlap");
        }
    }
}
