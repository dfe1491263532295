/*
 * Builds game worlds without a display and runs WiringCheck over them, which returns one line per
 * empty reference in the form scene / object path / component / field. The theory registers the
 * scenes, loads one by name and steps it three frames before checking. The two facts assemble
 * small fixtures by hand, so they can empty, fill and destroy a reference and compare the exact
 * line.
 */
using Morvel.Content.Wiring;
using Morvel.Platform;

namespace Morvel.Game.Tests.House;

/// <summary>Every scene of the game builds and runs its first frames with every reference the game reads set.</summary>
public class SceneWiringTests
{
    [Theory]
    [InlineData("Splash")]
    [InlineData("Menu")]
    [InlineData("Scene")]
    [InlineData("EndScene")]
    public void Every_scene_builds_with_an_empty_wiring_report(string scene)
    {
        // RethrowErrors lets an exception thrown during a frame come out of Step and fail the
        // test, even when the report would be empty.
        var world = new World(3) { RethrowErrors = true };
        Content.Scenes.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(scene);
        new HeadlessHost(world).Step(3);
        Assert.Equal(scene, world.Scenes.ActiveName);
        var report = WiringCheck.Check(world, scene);
        Assert.True(report.Count == 0, string.Join("\n", report));
    }

    [Fact]
    public void The_check_names_scene_object_component_and_field_of_an_empty_reference()
    {
        var world = new World(4);
        var parent = new GameObject(world, "Notices");
        var go = new GameObject(world, "Gone");
        go.Transform.SetParent(parent.Transform);
        var notice = go.AddComponent<MorvelGoneText>();
        // No scene called Fixture is loaded; the name passed in is only repeated as the first part
        // of the line.
        Assert.Equal(["Fixture / Notices/Gone / MorvelGoneText / text"], WiringCheck.Check(world, "Fixture"));

        notice.text = go.AddComponent<UiImage>();
        Assert.Empty(WiringCheck.Check(world, "Fixture"));

        // A reference to something destroyed is as good as none.
        world.DestroyImmediate(notice.text.GameObject == go ? new GameObject(world, "Other") : notice.text.GameObject);
        var other = new GameObject(world, "Image");
        notice.text = other.AddComponent<UiImage>();
        // notice.text still holds the image after its owner is destroyed, so it is not null; the
        // suffix tells this case from a field never set.
        world.DestroyImmediate(other);
        Assert.Equal(["Fixture / Notices/Gone / MorvelGoneText / text (destroyed)"], WiringCheck.Check(world, "Fixture"));
    }

    [Fact]
    public void A_required_reference_left_empty_is_named_by_the_check_and_fails_at_its_first_use()
    {
        var world = new World(4) { RethrowErrors = true };
        var door = new GameObject(world, "SteelDoor") { Tag = DoorTags.SteeldoorLocked };
        door.AddComponent<LockedDoorCarve>();
        Assert.Equal(["Fixture / SteelDoor / LockedDoorCarve / obstacle"], WiringCheck.Check(world, "Fixture"));
        // Not quietly skipped: a door that never cuts her map would let her walk through it.
        Assert.ThrowsAny<Exception>(() => new HeadlessHost(world).Step());
    }
}
