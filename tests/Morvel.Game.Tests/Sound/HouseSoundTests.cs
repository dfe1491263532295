using System.Numerics;
using Morvel.Content.House;
using Morvel.Game.Tests.Player;
using Morvel.Platform;

namespace Morvel.Game.Tests.Sound;

/// <summary>The sound of the real house, heard by the player walking in it.</summary>
public class HouseSoundTests
{
    [Fact]
    public void The_creaking_boards_of_the_upper_hall_creak_board_after_board_under_him_and_not_while_he_stands()
    {
        var run = new PlayerRun();
        run.Place(new Vector3(13.8f, Layout.UpperY, 6.4f), 90f);
        int Creaks() => run.World.Audio.Events.Count(e => e.Clip == "creakingBoard");
        run.World.Audio.Events.Clear();
        Assert.True(run.WalkTo(new Vector3(20.2f, Layout.UpperY, 6.4f)));
        var creaks = run.World.Audio.Events.Where(e => e.Clip == "creakingBoard").ToList();
        Assert.InRange(creaks.Count, 4, 9); // about a stride each over some six units of boards
        for (int i = 1; i < creaks.Count; i++) Assert.NotEqual(creaks[i - 1].Variant, creaks[i].Variant);
        Assert.All(creaks, e => Assert.InRange(e.Position.Y, Layout.UpperY - 0.5f, Layout.UpperY + 3f));

        int before = Creaks();
        run.Host.RunSeconds(2f);
        Assert.Equal(before, Creaks());
    }

    [Fact]
    public void Down_in_the_cellar_the_room_answers_long_and_wet_and_the_garden_s_crickets_are_not_heard()
    {
        var run = new PlayerRun();
        var crickets = run.Named("crickets").GetComponent<AudioSource>()!;
        // In the front garden, beside them.
        run.Place(new Vector3(17f, Layout.OutsideY, -11f), 180f);
        run.Host.RunSeconds(1f);
        Assert.True(run.World.Audio.Heard(crickets) > 0.2f, $"heard at {run.World.Audio.Heard(crickets)} beside them");
        Assert.Null(run.World.Audio.ListenerZone);

        run.Place(new Vector3(10f, Layout.CellarY, 15f), 0f); // the cellar corridor
        run.Host.RunSeconds(1f);
        var zone = run.World.Audio.ListenerZone;
        Assert.NotNull(zone);
        Assert.True(zone!.Indoors);
        Assert.Equal(Content.Setup.RoomAcoustics.Cellar.Decay, zone.Decay);
        Assert.Equal(0f, run.World.Audio.Heard(crickets));

        // Up in a bedroom the answer is short.
        run.Place(new Vector3(5f, Layout.UpperY, 5f), 0f);
        run.Host.RunSeconds(1f);
        Assert.Equal(Content.Setup.RoomAcoustics.Soft.Decay, run.World.Audio.ListenerZone!.Decay);
    }
}

/// <summary>The hunt music in layers on a small stage: her, the ears, the holder with its fader's source.</summary>
public class HuntMusicLayersTests
{
    [Fact]
    public void The_drums_come_in_as_she_comes_near_and_the_stabs_while_she_sees_him_all_under_the_hunts_volume()
    {
        var f = new SoundFixture();
        var ears = new GameObject(f.World, "Main Camera");
        ears.AddComponent<AudioListener>();
        var morvel = new GameObject(f.World, EnemyAIMorvel.ObjectName);
        var ai = morvel.AddComponent<EnemyAIMorvel>();
        morvel.Transform.Position = new Vector3(0, 0, 40);
        var baseClip = SoundFixture.Tone("huntBase", 6f);
        var (layers, main) = f.Holder<HuntMusicLayers>("huntMusicHolder", volume: 0.5f);
        main.Clip = baseClip;
        layers.baseClip = baseClip;
        AudioSource Layer(string name)
        {
            var s = new GameObject(f.World, name).AddComponent<AudioSource>();
            s.Clip = SoundFixture.Tone(name, 6f);
            s.Loop = true;
            s.PlayOnAwake = false;
            return s;
        }
        layers.drums = Layer("huntDrums");
        layers.stabs = Layer("huntStabs");

        f.Frames(5);
        Assert.False(layers.drums.IsPlaying); // the base does not play: nothing follows

        main.Play();
        f.Seconds(1.5f);
        Assert.True(layers.drums.IsPlaying);
        Assert.Equal(0f, layers.drums.Volume);             // she is far
        Assert.Equal(0f, layers.stabs.Volume);
        Assert.Equal(main.PlaybackTime, layers.drums.PlaybackTime, 2);

        morvel.Transform.Position = new Vector3(0, 0, 4);   // near: the drums
        f.Seconds(1.5f);
        Assert.Equal(0.5f, layers.drums.Volume, 3);
        Assert.Equal(0f, layers.stabs.Volume);
        ai.seePlayer = true;                                 // she sees him: the stabs
        f.Seconds(1.5f);
        Assert.Equal(0.5f, layers.stabs.Volume, 3);

        main.Volume = 0.2f;                                  // the fader takes the hunt down: the layers with it
        f.Frames(1);
        Assert.Equal(0.2f, layers.drums.Volume, 3);
        main.Stop();
        f.Frames(1);
        Assert.False(layers.drums.IsPlaying);
        Assert.False(layers.stabs.IsPlaying);
    }
}
