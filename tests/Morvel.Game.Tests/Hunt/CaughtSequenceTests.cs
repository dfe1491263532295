using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Hunt;

/// <summary>The player's caught sequences in the real house: her two ways of catching, the zoom, two triggers at once.</summary>
public class CaughtSequenceTests
{
    [Theory]
    // Struck: the view swings to her for 0.8 s, then drops with the death clip. Taken: 0.2 s and no death clip.
    [InlineData(true, 1.0f)]
    [InlineData(false, 0.2f)]
    public void Her_strike_drops_him_after_the_swing_to_her_face_and_her_take_ends_the_day_at_once(bool strike, float toEndOfDay)
    {
        var h = new HuntRun();
        h.Morvel.playerCaughtLastTime = strike;
        var die = h.Caught.MainCam.GetComponent<Animation>()!;
        var head = h.Caught.playerEye;
        h.FaceToFaceInTheHall();
        Assert.True(h.Host.RunUntil(() => h.Caught.morvelTakePlayer, 10f));
        float caught = h.Now;
        var lookBefore = head.Forward;

        Assert.True(h.Host.RunUntil(() => h.End.enDayStart, 2f));
        Assert.InRange(h.Now - caught, toEndOfDay - 0.05f, toEndOfDay + 0.05f);
        Assert.False(h.Caught.morvelTakePlayer);
        Assert.Equal(strike, die.IsPlaying(playerCaught.DieClip));
        // The view has turned to her eye.
        var toHer = Vector3.Normalize(h.Morvel.morvelEye.Position - head.Position);
        Assert.True(Vector3.Dot(head.Forward, toHer) > Vector3.Dot(lookBefore, toHer) - 1e-3f);
        Assert.True(Vector3.Dot(head.Forward, toHer) > 0.9f, $"the view looks {head.Forward}, she is at {toHer}");
        // Struck, the zoom reached 30 and jumped back to 60 as he fell; taken, it is still closing in.
        if (strike) Assert.Equal(60f, h.Caught.View!.FieldOfView);
        else Assert.InRange(h.Caught.View!.FieldOfView, playerCaught.ZoomedFieldOfView, 45f);
        if (strike) Assert.Equal("Hit", h.Morvel.Anim!.CurrentState);
        Assert.Equal(1, h.World.Audio.Events.Count(e => e.Clip == "PCaught"));
    }

    [Fact]
    public void The_catch_zoom_comes_down_to_30_degrees_and_stays_there()
    {
        var h = new HuntRun();
        var view = h.Caught.View!;
        Assert.Equal(60f, view.FieldOfView);
        h.Caught.startFOV = true;
        h.Host.Step(6);
        Assert.InRange(view.FieldOfView, 49f, 52f);
        h.Host.RunSeconds(0.3f);
        Assert.Equal(30f, view.FieldOfView);
        Assert.True(h.Caught.stopFOV);
        h.Caught.startFOV = true;
        view.FieldOfView = 45f;
        h.Host.RunSeconds(1f);
        Assert.Equal(45f, view.FieldOfView);
    }

    [Fact]
    public void Two_triggers_at_once_start_nothing_until_one_is_cleared()
    {
        var h = new HuntRun();
        h.Caught.morvelTakePlayer = true;
        h.Caught.spiderBitePlayer = true;
        h.Host.RunSeconds(1.5f);
        Assert.True(h.Run.Hud.Joystick.ActiveSelf);
        Assert.False(h.End.enDayStart);
        Assert.False(h.Morvel.dontHitPlayer);

        h.Caught.morvelTakePlayer = false;
        h.Host.RunSeconds(0.5f);
        Assert.False(h.Run.Hud.Joystick.ActiveSelf);
        Assert.True(h.Morvel.dontHitPlayer);
        Assert.True(h.End.enDayStart);
        Assert.False(h.Caught.spiderBitePlayer);
    }
}
