using System.Numerics;
using Morvel.Content.Antagonist;
using Morvel.Content.House;
using Morvel.Game.Tests.Doors;
using Morvel.Platform;

namespace Morvel.Game.Tests.Weapons;

/// <summary>In the real house, with the open button (F): Morvel shut in the sauna's steam room.</summary>
public class SaunaHouseTests
{
    private static readonly Vector3 InTheSteam = new(10.2f, Layout.GroundY, 46.6f);
    private static readonly Vector3 ByTheDoor = new(7.4f, Layout.GroundY, 45.2f);

    private static bool InSteamRoom(Vector3 p) => p.X > 9.1f && p.X < 14f && p.Z > 40f && p.Z < 48f;

    [Fact]
    public void Barred_in_with_the_heat_on_she_is_held_and_overcome_after_fifteen_seconds_in_the_steam()
    {
        var w = new WeaponRun(difficulty: 0);
        var run = w.Run;
        var bar = run.Named("bastuBom");
        var door = run.Named("bastuDoor");
        var steam = run.Named("bastuSteamHolder");

        // He comes up to the steam room's door; she is inside.
        run.Stand(ByTheDoor, bar);
        Assert.True(steam.ActiveSelf, "by the steam room's door the steam shows");
        w.PutHer(InTheSteam, 0f);
        Assert.True(w.Morvel.morvelInBastu);

        // The bar comes down over the shut door, the heat goes on.
        run.PressOpen();
        Assert.True(w.Morvel.bastuBomNere);
        Assert.Equal(DoorTags.BastudoorLocked, door.Tag);
        run.Face(OpenButtonDriving.Middle(run.Named("bastuSpak")));
        run.PressOpen();
        Assert.True(w.Morvel.bastuswitchOn);
        Assert.True(run.Named("bastuSteam").GetComponent<ParticleEmitter>()!.Emitting, "the stove steams");

        // She is held in the steam: she goes nowhere, and at 15 s the heat has her. He may stand at the glass
        // before her face: she cannot reach him through the barred door.
        run.Place(new Vector3(8.3f, Layout.GroundY, 44.2f), 90f);
        w.PutHer(new Vector3(9.9f, Layout.GroundY, 44.4f), 270f);
        w.Host.RunSeconds(13f);
        Assert.False(w.Morvel.playerGetCaught, "struck through the door");
        Assert.True(InSteamRoom(w.Morvel.Transform.Position), $"she got out: {w.Morvel.Transform.Position}");
        Assert.False(w.Morvel.Stunned);
        Assert.True(w.Host.RunUntil(() => w.Morvel.bastuKilled, 3f), $"overcome: her sauna timer at {w.Morvel.bastuTimer}");
        Assert.False(w.Morvel.morvelInBastu);
        Assert.True(w.Host.RunUntil(() => !w.Morvel.morvelDisaper.ActiveSelf, 3.5f), "she sinks and lies limp");
        var body = w.World.Objects.Single(o => o.Name == MorvelBodies.LimpName + "(Clone)" && !o.IsDestroyed);
        Assert.True(InSteamRoom(body.Transform.FindDeep("Chest")!.Position));

        // The sauna counts as a dart's knock-out: at Normal she is back 30 s after her body has gone.
        Assert.True(w.Host.RunUntil(() => body.IsDestroyed, 16f));
        w.Host.RunSeconds(29f);
        Assert.True(w.Morvel.Stunned);
        Assert.True(w.Host.RunUntil(() => !w.Morvel.Stunned, 2f));
        Assert.True(w.StartPoint(w.Morvel.Transform.Position));
        Assert.False(w.Morvel.morvelInBastu || w.Morvel.bastuKilled);
        Assert.Equal(EnemyAIMorvel.BastuSeconds, w.Morvel.bastuTimer);
    }

    [Fact]
    public void Barred_in_without_the_heat_she_is_held_until_the_door_gives_and_swings_open_thirty_seconds_later()
    {
        var w = new WeaponRun(difficulty: 0);
        var run = w.Run;
        var bar = run.Named("bastuBom");
        var door = run.Named("bastuDoor");
        run.Stand(ByTheDoor, bar);
        w.PutHer(InTheSteam, 0f);
        run.PressOpen();
        Assert.True(w.Morvel.bastuBomNere && !w.Morvel.bastuswitchOn);

        // Held for the door's 20 s, never overcome without the heat.
        w.Host.RunSeconds(19.5f);
        Assert.True(InSteamRoom(w.Morvel.Transform.Position), $"she got out: {w.Morvel.Transform.Position}");
        Assert.Equal(DoorTags.BastudoorLocked, door.Tag);
        Assert.True(w.Host.RunUntil(() => w.Morvel.bastuTimeOff, 1f));
        Assert.Equal(DoorTags.InnerdoorLocked, door.Tag);
        Assert.False(w.Morvel.Stunned);

        // 30 s on the door swings open at the latest (she may force it before), and she comes out.
        Assert.True(w.Host.RunUntil(() => door.GetComponent<Animation>()!.IsPlaying(DoorClips.InnerdoorOpen) || door.Tag == DoorTags.InnerdoorOpen, 30.5f), $"the door is {door.Tag}");
        Assert.True(w.Host.RunUntil(() => !InSteamRoom(w.Morvel.Transform.Position), 30f), $"she stays in at {w.Morvel.Transform.Position}");
    }
}
