using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Hunt;

/// <summary>The hunt in the real house: she sees him, chases him, catches him, and the next morning comes.</summary>
public class CatchInTheHouseTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void A_player_standing_in_her_way_is_seen_chased_and_caught_and_wakes_on_day_two_with_the_house_reset()
    {
        var h = new HuntRun();
        var door = h.Run.Named("door3");
        door.GetComponent<Animation>()!.Play(DoorClips.InnerdoorOpen);
        h.Host.RunSeconds(2f);
        Assert.True(door.GetComponent<OpenCloseDoorBase>()!.DoorOpen, "the door did not open");

        h.FaceToFaceInTheHall();
        Assert.True(h.Host.RunUntil(() => h.Morvel.huntPlayer, 3f), $"she never saw him: she is at {h.Morvel.Transform.Position}");
        Assert.True(h.Morvel.morvelIsFollow);
        Assert.Same(h.Morvel.player, h.Morvel.target);
        Assert.Equal("hunt", h.Morvel.State);

        float caught = h.RunUntilCaught(10f);
        Assert.False(float.IsNaN(caught), $"she never caught him: she is {h.Morvel.distance} from him");
        Assert.True(h.Morvel.distance < h.Morvel.attackDistance);
        Assert.Equal("catch", h.Morvel.State);

        // The blow: his view swings to her, the scream, his controls go, the view drops; the day ends.
        Assert.True(h.Host.RunUntil(() => h.End.enDayStart, 2f));
        float endStarted = h.Now;
        Assert.InRange(endStarted - caught, 0.9f, 1.2f);
        Assert.Contains(h.World.Audio.Events, e => e.Clip == "PCaught");
        Assert.False(h.Run.Hud.Joystick.ActiveSelf);
        Assert.Equal(0f, h.Run.Move.forwardSpeed);

        Assert.True(h.Host.RunUntil(() => h.Day.daysCounter == 2f, 8f));
        float newDay = h.Now;
        Assert.InRange(newDay - endStarted, 6.95f, 7.1f);
        // Behind the black screen: he lies in bed, she stands at her start, switched off, her chase forgotten.
        Assert.False(h.Run.Body.ActiveSelf);
        Assert.Equal(1f, h.Run.Hud.BlackScreen.Alpha, 2);
        var start = h.Run.Named("MorvelStartPos").Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(h.Morvel.Transform.Position.X, h.Morvel.Transform.Position.Z)), 0f, 0.6f);
        Assert.False(h.Morvel.Enabled);
        Assert.False(h.Morvel.playerGetCaught || h.Morvel.huntPlayer || h.Morvel.morvelIsFollow || h.Morvel.seePlayer);

        // Day 2: up, in the first bedroom, the door shut again, his controls back.
        Assert.True(h.Host.RunUntil(() => h.Run.Body.ActiveSelf && h.Run.Hud.CrouchButton.ActiveSelf, 20f));
        float control = h.Now;
        var spawn = h.Run.Named(PlayerNames.PlayerSpawn).Transform.Position;
        Assert.InRange(Vector3.Distance(spawn, h.Run.Body.Transform.Position), 0f, 0.6f);
        Assert.False(door.GetComponent<OpenCloseDoorBase>()!.DoorOpen);
        Assert.Equal(DoorTags.InnerdoorClosed, door.Tag);
        Assert.True(h.Run.Hud.Joystick.ActiveSelf);
        Assert.Equal(5f, h.Run.Move.forwardSpeed);
        Assert.True(h.Morvel.Enabled);
        Assert.Equal(60f, h.Caught.View!.FieldOfView);
        output.WriteLine($"caught {caught:F2} end {endStarted:F2} newDay {newDay:F2} control {control:F2}: {control - caught:F2} s");
        Assert.InRange(control - caught, 22f, 26f);
    }
}
