using System.Numerics;
using Morvel.Content.Kit;
using Morvel.Platform;

namespace Morvel.Game.Tests.House;

/// <summary>Faces that lie in one plane flicker through each other; the check finds them, and the house's big surfaces have none.</summary>
public class CoplanarTests(HouseFixture house) : IClassFixture<HouseFixture>
{
    [Theory]
    [InlineData(0f, false, true)]      // one board on another: they fight
    [InlineData(0.02f, false, false)]  // a little above: the depth buffer tells them apart
    [InlineData(0f, true, false)]      // both inside a solid wall: no one sees them
    public void Two_boards_in_one_plane_are_found_unless_apart_or_buried(float lift, bool buried, bool found)
    {
        var world = new World();
        var paint = new Material(Color.Gray);
        foreach (var (name, y) in new[] { ("Lower", 0f), ("Upper", lift) })
        {
            var go = new GameObject(world, name);
            go.Transform.Position = new Vector3(0, y, 0);
            go.AddComponent<MeshFilter>().Mesh = MeshKit.Plane(2f, 2f);
            go.AddComponent<MeshRenderer>().Material = paint;
        }
        if (buried) new GameObject(world, "Wall").AddComponent<BoxCollider>().Size = new Vector3(4, 0.5f, 4);
        var fights = CoplanarCheck.Find(world);
        Assert.Equal(found, fights.Any(f => (f.A, f.B) is ("Lower", "Upper") or ("Upper", "Lower")));
    }

    [Fact]
    public void No_face_fights_a_floor_a_ceiling_or_the_facade()
    {
        var bad = CoplanarCheck.Find(house.World)
            .Where(f => new[] { f.A, f.B }.Any(n => n.Contains("· floor_") || n.Contains("· ceiling_") || n.Contains("· facade")))
            .Select(f => $"{f.A} and {f.B} at {f.At} ({f.Area:F2})").ToList();
        Assert.True(bad.Count == 0, "faces in one plane: " + string.Join("; ", bad));
    }
}
