using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Locks;

/// <summary>The puzzles' own mechanics on small fixture scenes.</summary>
public class PuzzleTests
{
    private static (World World, HeadlessHost Host) Scene()
    {
        var w = new World(1, new MemorySettingsStore()) { RethrowErrors = true };
        return (w, new HeadlessHost(w, 0.02f));
    }

    [Fact]
    public void A_screw_goes_0_8_s_after_its_turn_and_the_plate_falls_1_s_after_the_last()
    {
        var (w, host) = Scene();
        skruvplatta plate = null!;
        w.Build(() =>
        {
            var go = new GameObject(w, "skruvPlatta");
            go.AddComponent<Rigidbody>().IsKinematic = true;
            plate = go.AddComponent<skruvplatta>();
            plate.Screw1 = new GameObject(w, "Screw1");
            plate.Screw2 = new GameObject(w, "Screw2");
        });
        host.Step(1);
        plate.skruv1 = true;
        plate.StartRoutine(plate.Screw1Bort());
        host.RunSeconds(0.7f);
        Assert.False(plate.Screw1.IsDestroyed);
        host.RunSeconds(0.2f);
        Assert.True(plate.Screw1.IsDestroyed);
        Assert.True(plate.GetComponent<Rigidbody>()!.IsKinematic, "one screw still holds it");
        plate.skruv2 = true;
        plate.StartRoutine(plate.Screw2Bort());
        host.RunSeconds(0.9f);
        Assert.True(plate.GetComponent<Rigidbody>()!.IsKinematic);
        host.RunSeconds(0.2f);
        Assert.False(plate.GetComponent<Rigidbody>()!.IsKinematic, "the plate falls");
    }

    [Theory]
    [InlineData(true, true, true, true, 0f, -0.5f)]
    [InlineData(false, true, true, true, -0.5f, 0f)]
    [InlineData(false, false, true, true, 0f, 0.5f)]
    [InlineData(false, false, false, true, 0.5f, 0f)]
    [InlineData(false, false, false, false, 0f, 0f)]
    public void A_tile_slides_into_its_first_free_side_up_right_down_left(bool up, bool right, bool down, bool left, float dx, float dz)
    {
        var (w, host) = Scene();
        plattaflyttas tile = null!;
        w.Build(() => tile = new GameObject(w, "platta1") { Tag = plattaflyttas.TileTag }.AddComponent<plattaflyttas>());
        host.Step(1);
        (tile.Upp, tile.H, tile.Ner, tile.V) = (up, right, down, left);
        tile.MovePlatta();
        Assert.Equal(new Vector3(dx, 0f, dz), tile.Transform.LocalPosition);
    }
}
