using System.Numerics;
using Morvel.Desktop.Rendering;
using Morvel.Platform;

namespace Morvel.Desktop.Tests;

/// <summary>
/// Rooms seen through their openings: two rooms side by side with a door between them and a window
/// in the first, the eye in the first; then the real house from the hall and from the front garden.
/// </summary>
public class CellCullingTests
{
    private readonly World world = new();
    private readonly Camera cam;
    private readonly DrawList list = new();
    private readonly Material paint = new(Color.Gray, "Standard", "Paint");
    private readonly Mesh box = MeshKit.Cube(0.5f);
    private readonly VisibilityCells cells = new();
    private readonly int roomA, roomB;
    private readonly Transform leaf;

    public CellCullingTests()
    {
        var eye = new GameObject(world, "Eye") { Tag = Camera.MainCameraTag };
        cam = eye.AddComponent<Camera>();
        cam.FarClip = 100;
        eye.Transform.Position = new Vector3(5, 1.5f, 5);
        // Room A x 0..10, room B x 10..20; a door at x 10 (z 4..6), a window in A's wall z 0 (x 4..6).
        roomA = cells.AddCell("A", new Bounds(new Vector3(0, 0, 0), new Vector3(10, 3, 10)));
        roomB = cells.AddCell("B", new Bounds(new Vector3(10, 0, 0), new Vector3(20, 3, 10)));
        var door = cells.Connect(roomA, roomB, new(10, 0, 4), new(10, 0, 6), new(10, 2.5f, 6), new(10, 2.5f, 4));
        cells.Connect(roomA, VisibilityCells.Outside, new(4, 1, 0), new(6, 1, 0), new(6, 2, 0), new(4, 2, 0));
        leaf = new GameObject(world, "Leaf").Transform;
        door.Leaf = leaf;
        world.Render.Cells = cells;
    }

    private MeshRenderer Add(string name, Vector3 pos, int cell = -1)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = pos;
        go.AddComponent<MeshFilter>().Mesh = box;
        var r = go.AddComponent<MeshRenderer>();
        r.Material = paint;
        r.VisibilityCell = cell;
        return r;
    }

    private bool Drawn(MeshRenderer r)
    {
        world.Frame(1 / 60f);
        list.Build(world.Render, cam, 16 / 9f);
        foreach (var item in list.Opaque)
            if (item.Renderer == r || (item.Batch != null && Array.IndexOf(item.Batch.Members, r) >= 0)) return true;
        return false;
    }

    private void Look(float yaw) => cam.Transform.Rotation = MathX.Euler(0, yaw, 0);

    [Fact]
    public void What_lies_behind_a_shut_door_is_not_drawn_and_shows_once_the_door_opens()
    {
        var named = Add("In B by name", new Vector3(15, 1, 5), roomB);
        var found = Add("In B by its box", new Vector3(16, 1, 3));
        Look(90); // along +x, at the door
        Assert.False(Drawn(named));
        Assert.False(Drawn(found));
        Assert.True(list.CulledByCells >= 2);

        leaf.LocalRotation = MathX.Euler(0, 80, 0);
        Assert.True(Drawn(named));
        Assert.True(Drawn(found));

        // The open door behind the eye shows nothing of the room beyond.
        Look(-90);
        var behind = Add("In A, ahead", new Vector3(1, 1, 5), roomA);
        Assert.True(Drawn(behind));
        Assert.False(cellsSeen(roomB));
    }

    [Fact]
    public void The_outside_shows_through_a_window_in_view_and_a_leaf_in_its_doorway_from_either_room()
    {
        var outside = Add("Tree", new Vector3(3, 1.5f, -8));
        var inDoorway = Add("Door leaf", new Vector3(10, 1.2f, 5));
        Look(180); // toward the window in the wall at z 0
        Assert.True(Drawn(outside));
        Look(0);   // away from it: the outside is neither in view nor through a window
        Assert.False(cellsSeen(VisibilityCells.Outside));

        Look(90);
        Assert.True(Drawn(inDoorway)); // shut, seen from room A
        cam.Transform.Position = new Vector3(15, 1.5f, 5);
        Look(-90);
        Assert.True(Drawn(inDoorway)); // and from room B
        Assert.False(cellsSeen(roomA));
    }

    [Fact]
    public void Still_things_of_different_rooms_never_share_a_batch()
    {
        leaf.LocalRotation = MathX.Euler(0, 80, 0);
        Look(90);
        var a = Add("A side", new Vector3(9.4f, 1, 5), roomA);
        var b = Add("B side", new Vector3(10.6f, 1, 5), roomB);
        for (int i = 0; i < StaticBatches.StableFrames + 2; i++) Drawn(a);
        Assert.True(Drawn(a) && Drawn(b));
        foreach (var batch in list.StaticBatches.All)
            Assert.False(batch.Members.Contains(a) && batch.Members.Contains(b), "one batch holds both rooms' boxes");

        leaf.LocalRotation = Quaternion.Identity;
        Assert.True(Drawn(a));
        Assert.False(Drawn(b));
    }

    private bool cellsSeen(int cell)
    {
        world.Frame(1 / 60f);
        list.Build(world.Render, cam, 16 / 9f);
        return list.Cells.IsVisible(cell);
    }
}
