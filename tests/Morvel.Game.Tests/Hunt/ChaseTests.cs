/*
 * Sets her and the player at chosen places in a HuntRun and checks when the chase starts, holds,
 * lapses or ends in a catch. Most tests stop her agent so that distances stay as placed, and two
 * switch her eye off so that seePlayer changes only by hand. The timing tests run to just before a
 * limit and then just past it, so the order and length of the runs matter.
 */
using System.Numerics;
using Morvel.Content.House;
using Morvel.Platform;

namespace Morvel.Game.Tests.Hunt;

/// <summary>Her chase in the real house: when she catches, how she loses him, the teddy, the hunt music.</summary>
public class ChaseTests
{
    [Theory]
    // How far across he stands from her (her eye is a little ahead of her), in front of her or behind.
    [InlineData(3.2f, true, true)]
    [InlineData(5.0f, true, false)]
    [InlineData(3.6f, false, false)]
    public void She_catches_him_only_within_her_reach_and_only_while_she_sees_him(float across, bool inFront, bool caught)
    {
        const float reach = EnemyAIMorvel.FloorAttackDistance;
        var h = new HuntRun();
        // With her agent stopped she cannot walk up to him, so the distance measured after one
        // step still holds for the later 1.5 s.
        h.Agent.IsStopped = true;
        var her = HuntRun.HallFarEnd;
        h.PutHer(her, 180f);
        // Turned 180 degrees she faces down the Z axis, so minus across is in front of her and
        // plus across behind. His own turn makes him face her in both cases.
        h.Run.Place(her + new Vector3(0f, 0f, inFront ? -across : across), inFront ? 0f : 180f);
        h.Host.Step();
        float distance = h.Morvel.distance;
        // Checks the row itself first: 3.2 across must measure below her reach and 5.0 must not,
        // while 3.6 behind her fails on sight whatever the distance.
        Assert.Equal(caught, (distance < reach) && inFront);
        Assert.Equal(reach, h.Morvel.attackDistance);

        h.Host.RunSeconds(1.5f);
        Assert.Equal(caught, h.Morvel.playerGetCaught);
        // morvelTakePlayer drops again once the day's end starts, so after 1.5 s either flag
        // counts as a catch.
        Assert.Equal(caught, h.End.enDayStart || h.Caught.morvelTakePlayer);
        if (!caught) Assert.True(h.Run.Hud.Joystick.ActiveSelf);
    }

    [Fact]
    public void Out_of_sight_for_5_9_s_she_keeps_him_and_for_6_s_she_gives_up_and_searches_for_8_s()
    {
        var h = new HuntRun();
        h.Agent.IsStopped = true;
        // Her sight is given by hand here: the eye is put aside.
        h.Morvel.morvelEye.GameObject.GetComponent<EnemyEye>()!.Enabled = false;
        h.Run.Place(HuntRun.HallByBedroom + new Vector3(-12f, 0f, 4f), 0f);
        h.PutHer(HuntRun.HallFarEnd, 180f);
        h.Morvel.seePlayer = true;
        h.Host.Step(2);
        Assert.True(h.Morvel.huntPlayer && h.Morvel.morvelIsFollow);

        h.Morvel.seePlayer = false;
        h.Host.RunSeconds(5.9f);
        Assert.True(h.Morvel.morvelIsFollow, $"she gave up at {h.Morvel.timerSee} s");
        Assert.InRange(h.Morvel.timerSee, 5.8f, 5.95f);
        h.Morvel.seePlayer = true;
        h.Host.Step(2);
        // One sight puts the timer back to zero, so the next absence is counted afresh and not
        // added to the 5.9 s before.
        Assert.Equal(0f, h.Morvel.timerSee);

        h.Morvel.seePlayer = false;
        // 5.95 s and then 0.1 s more bracket the limit of 6 s.
        h.Host.RunSeconds(5.95f);
        Assert.True(h.Morvel.morvelIsFollow);
        h.Host.RunSeconds(0.1f);
        Assert.False(h.Morvel.morvelIsFollow || h.Morvel.huntPlayer);
        Assert.True(h.Morvel.startTimerSearch && h.Morvel.MorvelSearching);
        Assert.Equal("search", h.Morvel.State);

        // The search began inside the last 0.1 s run, so about 0.05 s of it is already gone: 7.95
        // s is still searching, 8.15 s is past the 8 s.
        h.Host.RunSeconds(7.9f);
        Assert.True(h.Morvel.startTimerSearch);
        h.Host.RunSeconds(0.2f);
        Assert.False(h.Morvel.startTimerSearch);
        Assert.Equal("patrol", h.Morvel.State);
    }

    [Theory]
    [InlineData(Difficulty.Normal, true)]
    [InlineData(Difficulty.Practice, false)]
    public void Carrying_her_teddy_keeps_the_hunt_going_out_of_sight_except_in_practice(int difficulty, bool hunts)
    {
        var h = new HuntRun(settings: s => s.SetInt(SettingsKeys.DiffData, difficulty));
        h.Agent.IsStopped = true;
        h.Morvel.morvelEye.GameObject.GetComponent<EnemyEye>()!.Enabled = false;
        h.Run.Place(HuntRun.HallByBedroom + new Vector3(-12f, 0f, 4f), 0f);
        h.PutHer(HuntRun.HallFarEnd, 180f);
        h.Morvel.playerHaveTeddy = true;
        h.Host.RunSeconds(10f);
        Assert.Equal(hunts, h.Morvel.huntPlayer);
        Assert.Equal(hunts, h.Morvel.morvelIsFollow);
        // Ten seconds is well past the 6 s limit, yet the timer stays near zero in both rows: the
        // teddy keeps it from running up in one, and no hunt starts in the other.
        Assert.InRange(h.Morvel.timerSee, 0f, 0.05f);
        Assert.False(h.Morvel.seePlayer);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_hunt_music_plays_only_in_nightmare_mode_and_dies_away_after_the_catch(int nightmare, bool plays)
    {
        var h = new HuntRun(settings: s => s.SetInt(SettingsKeys.NightMareOnOff, nightmare));
        var music = h.Run.Named(Content.Setup.HuntSetup.HuntMusicName).GetComponent<AudioSource>()!;
        h.FaceToFaceInTheHall();
        Assert.True(h.Host.RunUntil(() => h.Morvel.huntPlayer, 3f));
        h.Host.RunSeconds(0.5f);
        Assert.Equal(plays, music.IsPlaying);
        Assert.Equal(plays, music.Volume > 0f);
        // RunUntilCaught gives NaN when the time runs out without a catch.
        Assert.False(float.IsNaN(h.RunUntilCaught(10f)));
        // Struck down: the music is cut off within a second, and is ready for the next hunt.
        h.Host.RunSeconds(1.5f);
        Assert.False(music.IsPlaying);
        var fader = music.GetComponent<fadeUpDownMorvelHunt>()!;
        Assert.False(fader.playerCaught || fader.startFade || fader.morvelSmackPlayer);
    }
}
