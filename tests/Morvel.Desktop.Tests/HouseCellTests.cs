/*
 * Builds the whole house once per test, puts the camera at a chosen spot and checks which pieces
 * reach the draw list. DrawnFrom moves the camera, runs one frame, builds the list and returns
 * object names; the tests then match the name prefixes that tell floor and room. The world, camera
 * and list are shared fields, so a second call in one test would replace the first view.
 */
using System.Numerics;
using Morvel.Desktop.Rendering;
using Morvel.Platform;

namespace Morvel.Desktop.Tests;

/// <summary>The real house drawn from where the player stands: rooms out of sight through shut doors and floors are left out.</summary>
public class HouseCellTests
{
    private readonly World world = new(3);
    private readonly Camera cam;
    private readonly DrawList list = new();

    public HouseCellTests()
    {
        Morvel.Content.House.House.Build(world);
        var eye = new GameObject(world, "Eye") { Tag = Camera.MainCameraTag };
        cam = eye.AddComponent<Camera>();
        cam.FarClip = 35;
    }

    private List<string> DrawnFrom(Vector3 eye, float yaw, float pitch = 0)
    {
        cam.Transform.Position = eye;
        cam.Transform.Rotation = MathX.Euler(pitch, yaw, 0);
        world.Frame(1 / 60f);
        list.Build(world.Render, cam, 16 / 9f);
        var names = new List<string>();
        // An opaque item holds either one renderer or a batch of several. Batches are unpacked
        // into their members, or a room drawn through a batch would seem to be missing.
        foreach (var item in list.Opaque)
        {
            if (item.Renderer != null) names.Add(item.Renderer.GameObject.Name);
            else foreach (var m in item.Batch!.Members) names.Add(m.GameObject.Name);
        }
        return names;
    }

    [Fact]
    public void From_the_hall_the_back_hall_shows_through_its_arch_and_no_cellar_room_is_drawn()
    {
        var names = DrawnFrom(new Vector3(17, 2.3f, 3), 0);
        Assert.Contains(names, n => n.StartsWith("Ground floor/Hall ·"));
        Assert.Contains(names, n => n.StartsWith("Ground floor/Back hall ·"));
        Assert.DoesNotContain(names, n => n.StartsWith("Cellar/"));
        Assert.DoesNotContain(names, n => n.StartsWith("Upper floor/Bedroom"));
        // The name checks alone could pass because of the view angle or the far plane; this count
        // shows that the cells themselves left pieces out.
        Assert.True(list.CulledByCells > 100, $"only {list.CulledByCells} left out");
    }

    [Fact]
    public void From_the_front_garden_the_facade_and_grounds_are_drawn_and_the_inner_rooms_are_not()
    {
        // Yaw 0 looks along +z, so from z = -22 the far clip of 35 reaches to about z = 13.
        var names = DrawnFrom(new Vector3(17, 2.1f, -22), 0, -6);
        Assert.Contains(names, n => n.StartsWith("Ground floor outside ·"));
        Assert.Contains(names, n => n.StartsWith("Grounds ·"));
        Assert.DoesNotContain(names, n => n.StartsWith("Cellar/Workshop ·") || n.StartsWith("Cellar/Crypt ·") || n.StartsWith("Cellar/Boiler room ·"));
        Assert.DoesNotContain(names, n => n.StartsWith("Ground floor/Back hall ·"));
    }
}
