using System.Numerics;
using Morvel.Content.House;
using Morvel.Platform;

namespace Morvel.Game.Tests.Antagonist;

/// <summary>What calls Morvel: the cell's camera shutting the player in and its noises one after another, and a creaking board when only an old spot is left.</summary>
public class HearingTests
{
    [Fact]
    public void The_camera_shuts_the_cell_on_the_player_blinks_and_calls_her_down_noise_by_noise()
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav14"));
        var zone = s.Named("kameraSeeTrigger").Transform.Position;
        var door = s.Named("prisonDoor");
        Assert.NotEqual(0f, MathX.WrapSigned(door.Transform.LocalEulerAngles.Y), 1);
        s.PlacePlayer(zone with { Y = Layout.CellarY });
        s.Host.Step(3);
        Assert.True(s.Morvel.playerInPrison && s.Morvel.playerHiding);
        Assert.True(s.Named("prisonDoorTrigger").ActiveSelf);
        Assert.True(door.GetComponent<Animation>()!.IsPlaying(DoorClips.PrisondoorClose));
        Assert.True(s.Named("noiceObject1").ActiveSelf);
        Assert.False(s.Named("noiceObject2").ActiveSelf);

        // The first noise lands and she hears it; the door is shut and held by its pins; the lamp beeps.
        s.Host.RunSeconds(2f);
        Assert.Equal(0f, MathX.WrapSigned(door.Transform.LocalEulerAngles.Y), 1);
        Assert.Equal(DoorTags.Prisondoorlocked, door.Tag);
        Assert.True(s.Morvel.morvelHearObject);
        Assert.Equal(TempNavTarget.Current, s.Morvel.target?.GameObject.Name);
        Assert.Contains("pipljud", s.Sounded);
        // Shut in, he is not seen, even in her face.
        Assert.False(s.Morvel.seePlayer);

        s.Host.RunSeconds(14f);
        Assert.True(s.Named("noiceObject2").ActiveSelf);
        s.Host.RunSeconds(15f);
        Assert.True(s.Named("noiceObject3").ActiveSelf);
        Assert.False(s.Named("noiceObject4").ActiveSelf);
        s.Host.RunSeconds(15f);
        Assert.True(s.Named("noiceObject4").ActiveSelf);
        Assert.True(s.Named("Kameralampa").GetComponent<camLampBlink>()!.soundOff);

        // Once in the camera's view herself, he is no longer out of her reach.
        s.Agent.Warp(zone with { Y = Layout.CellarY, X = zone.X + 2f });
        s.Host.Step(3);
        Assert.False(s.Morvel.playerInPrison);
    }

    [Fact]
    public void A_board_stepped_on_when_only_an_old_spot_is_left_only_clears_that_spot()
    {
        var s = new MorvelScene();
        s.Start(s.At("Nav1"));
        var old = new GameObject(s.World, TempNavTarget.Old);
        var boards = s.Named("KnarrandeGolv").Transform.Position;
        s.PlacePlayer(boards with { Y = Layout.UpperY });
        s.Host.Step(3);
        Assert.True(old.IsDestroyed);
        Assert.Null(s.World.Find(TempNavTarget.Current));
        Assert.DoesNotContain("creakingBoard", s.Sounded);
    }
}
