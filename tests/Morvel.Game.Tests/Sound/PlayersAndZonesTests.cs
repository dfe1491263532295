/*
 * Runs the small sound components in a synthetic world: clip banks, a blinking lamp, ambience
 * zones, single-sound players, the listener pause and the slow time scale. Each test builds a
 * SoundFixture, gets holders from Holder and, where it needs them, trigger boxes from Zone and
 * bodies from Walker. Frames or Seconds then let the components act, and the results are read from
 * public flags, source volumes and the audio event log. Clips are generated tones, so a clip is
 * told apart by its name alone, and that name is what Plays counts. No test shares state with
 * another.
 */
using System.Numerics;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Game.Tests.Sound;

public class PlayersAndZonesTests
{
    /// <summary>
    /// The left column is a method name looked up by reflection, the right one the AudioClip field
    /// it must play. Both must match the game class letter for letter: an unknown method name gives
    /// null and the test dies on Invoke.
    /// </summary>
    [Theory]
    [InlineData("playerCaught", "PCaught")]
    [InlineData("openExitDoor", "exitDoorOpen")]
    [InlineData("playerGetHit", "playerHit")]
    [InlineData("hukarSig", "hukaSig")]
    [InlineData("standUp", "stand")]
    [InlineData("underBed", "bedNer")]
    [InlineData("fromBed", "bedUpp")]
    [InlineData("manakinLook", "manakin")]
    [InlineData("CrossbowShoot", "crossbowShoot")]
    [InlineData("CrossbowLoad", "crossbowLoad")]
    [InlineData("CoffinIn", "inCoffin")]
    [InlineData("CoffinUt", "OutCoffin")]
    [InlineData("playerLandSound", "landSound")]
    [InlineData("playerLandBRSound", "landBRSound")]
    [InlineData("playerFallFloor", "fallFloor")]
    [InlineData("tavelbitPlace", "placeTavelbit")]
    [InlineData("GunShoot", "gunShot")]
    [InlineData("CarIn", "inCar")]
    [InlineData("CarOut", "outCar")]
    [InlineData("loadShotgun", "shotgunLoad")]
    [InlineData("emptyShotgun", "shotgunEmpty")]
    [InlineData("loadedPickup", "pickUpLoaded")]
    [InlineData("clickRemote", "remoteSound")]
    public void Each_bank_operation_plays_its_clip_once_where_the_holder_stands(string operation, string clip)
    {
        var f = new SoundFixture();
        var bank = BankAt(f, new Vector3(2f, 1f, -3f));
        // Called twice with no frame between, so the second sound starts while the first has had
        // no time to end. Two events must come out: one call gives one play, and the second does
        // not swallow the first.
        typeof(soundEffects).GetMethod(operation)!.Invoke(bank, null);
        typeof(soundEffects).GetMethod(operation)!.Invoke(bank, null);
        f.Frames(1);
        var plays = f.World.Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot).ToList();
        Assert.Equal(2, plays.Count);
        Assert.All(plays, e => Assert.Equal(clip, e.Clip));
        // The holder stands away from the origin, so a sound played at the default position would
        // fail here.
        Assert.All(plays, e => Assert.Equal(new Vector3(2f, 1f, -3f), e.Position));
        // The holder's own source is left alone, so the two overlap.
        Assert.False(bank.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_nightmare_catch_plays_both_screams_together()
    {
        var f = new SoundFixture();
        var bank = BankAt(f, Vector3.Zero);
        bank.playerCaughtNightmare();
        f.Frames(1);
        Assert.Equal(1, f.Plays("PCaught"));
        Assert.Equal(1, f.Plays("PCaughtNightmare"));
        // The calls were made before the step, so their events may carry the previous frame's
        // number; both are accepted. Clip names are not filtered, so a third sound in those frames
        // would fail the count.
        Assert.Equal(2, f.World.Audio.Events.Count(e => e.Frame == f.World.Time.FrameCount || e.Frame == f.World.Time.FrameCount - 1));
    }

    /// <summary>
    /// Makes a bank whose public AudioClip fields each hold a short tone named after the field
    /// itself. That is why the tests can expect a field name as the clip name. Position and clips
    /// are set before the first frame runs.
    /// </summary>
    private static soundEffects BankAt(SoundFixture f, Vector3 at)
    {
        var (bank, _) = f.Holder<soundEffects>("soundHolder");
        bank.Transform.Position = at;
        foreach (var field in typeof(soundEffects).GetFields().Where(x => x.FieldType == typeof(AudioClip)))
            field.SetValue(bank, SoundFixture.Tone(field.Name, 0.2f));
        f.Frames(1);
        return bank;
    }

    /// <summary>
    /// One cycle is half a second of grey, then red with a beep for another half, so the beeps fall
    /// at about 0.5, 1.5, 2.5 and 3.5 seconds.
    /// </summary>
    [Fact]
    public void The_alarm_lamp_blinks_and_beeps_every_second_until_the_sound_is_switched_off()
    {
        var f = new SoundFixture();
        var (lamp, _) = f.Holder<camLampBlink>("camLamp");
        var renderer = lamp.GameObject.AddComponent<MeshRenderer>();
        renderer.Material = new Material(Color.White);
        lamp.red = new Texture2D(1, 1, "red");
        lamp.grey = new Texture2D(1, 1, "grey");
        lamp.pipljud = SoundFixture.Tone("pip", 0.1f);
        f.Frames(1);

        lamp.startBlink = true;
        f.Frames(1);
        Assert.Same(lamp.grey, renderer.Material!.MainTexture);
        f.Seconds(0.5f);
        Assert.Same(lamp.red, renderer.Material!.MainTexture);
        Assert.Equal(1, f.Plays("pip"));
        // The next cycle starts on the frame after the second half-second.
        f.Seconds(0.5f);
        f.Frames(1);
        Assert.Same(lamp.grey, renderer.Material!.MainTexture);
        f.Seconds(3f);
        // About 4 seconds have run since the start: 0.5 + 0.5 + 3. That covers four beeps, with
        // the fifth not yet due.
        Assert.Equal(4, f.Plays("pip"));

        lamp.soundOff = true;
        f.Seconds(3f);
        Assert.Same(lamp.grey, renderer.Material!.MainTexture);
        // A cycle already under way when the sound is switched off may still give its beep, hence
        // four or five.
        Assert.InRange(f.Plays("pip"), 4, 5);
        // The test does not clear startBlink; the lamp has done it itself, and so rests on grey.
        Assert.False(lamp.startBlink);
    }

    [Fact]
    public void Walking_through_a_doorway_fades_one_ambience_out_and_the_next_in()
    {
        var f = new SoundFixture();
        var (inside, _) = f.Holder<backgroundSound>("inside", 0.1f);
        var (outside, _) = f.Holder<backgroundSound>("outside", 0f);
        var (landing, _) = f.Holder<backgroundSound>("landing zone");
        // Switched off first, so that finding it active later can only come from the second zone.
        landing.GameObject.SetActive(false);
        f.Zone<fadeBGsounds>(new Vector3(0f, 1f, 5f), z => { z.Sound1 = inside.GameObject; z.Sound2 = outside.GameObject; });
        // The two sounds are swapped against the first zone: here Sound1 is the outside and Sound2
        // the inside, so this zone brings the inside back up.
        f.Zone<fadeBGsoundsBR>(new Vector3(10f, 1f, 5f), z => { z.Sound1 = outside.GameObject; z.Sound2 = inside.GameObject; z.landSoundTrigger = landing.GameObject; });
        var player = f.Walker(new Vector3(0f, 1f, -5f));
        // Stands inside the second zone from the start under another tag. The checks after three
        // frames show that it sets off neither the fades nor the landing object.
        var stranger = f.Walker(new Vector3(10f, 1f, 5f), "morvel");
        f.Frames(3);
        Assert.False(inside.fadeDown || outside.fadeUp);
        Assert.False(landing.GameObject.ActiveSelf);

        player.Transform.Position = new Vector3(0f, 1f, 5f);
        f.Frames(3);
        Assert.True(inside.fadeDown);
        Assert.True(outside.fadeUp);
        // Half a second is enough for the whole fade. The volumes are compared exactly, so the
        // fade must end on 0 and 0.1 and not merely come near them.
        f.Seconds(0.5f);
        Assert.Equal(0f, inside.GetComponent<AudioSource>()!.Volume);
        Assert.Equal(0.1f, outside.GetComponent<AudioSource>()!.Volume);

        player.Transform.Position = new Vector3(10f, 1f, 5f);
        f.Frames(3);
        Assert.True(landing.GameObject.ActiveSelf);
        Assert.True(inside.fadeUp);
        // A bare discard with no effect at run time; the stranger did its part just by standing in
        // the zone.
        _ = stranger;
    }

    [Fact]
    public void The_night_zones_raise_and_lower_the_night()
    {
        var f = new SoundFixture();
        var (night, _) = f.Holder<FadeNightSound>("night", 0.2f);
        f.Zone<TriggerNightSoundHigh>(new Vector3(0f, 1f, 5f), z => z.nightSoundHolder = night.GameObject);
        f.Zone<TriggerNightSoundLow>(new Vector3(0f, 1f, -5f), z => z.nightSoundHolder = night.GameObject);
        // At z = 20 he is clear of both boxes, which reach only one unit either way from z = 5 and
        // z = -5. Each later jump therefore lands in one zone and leaves the other.
        var player = f.Walker(new Vector3(0f, 1f, 20f));
        f.Frames(2);
        player.Transform.Position = new Vector3(0f, 1f, 5f);
        f.Frames(2);
        Assert.True(night.soundHigh);
        player.Transform.Position = new Vector3(0f, 1f, -5f);
        f.Frames(2);
        Assert.True(night.soundLow);
        // The test never resets soundHigh, so entering the low zone must end with it cleared; the
        // two flags do not stay up together.
        Assert.False(night.soundHigh);
    }

    [Fact]
    public void The_forest_plays_for_thirty_seconds_from_the_first_entry()
    {
        var f = new SoundFixture();
        var (forest, _) = f.Holder<backgroundSound>("forest");
        forest.GameObject.SetActive(false);
        f.Zone<triggerForestSound>(new Vector3(0f, 1f, 0f), z => z.soundHolder = forest.GameObject);
        var player = f.Walker(new Vector3(0f, 1f, 10f));
        f.Frames(2);
        // UnitY is (0, 1, 0), the centre of the zone.
        player.Transform.Position = Vector3.UnitY;
        f.Frames(2);
        Assert.True(forest.GameObject.ActiveSelf);

        f.Seconds(10f);
        player.Transform.Position = new Vector3(0f, 1f, 10f);
        f.Frames(2);
        player.Transform.Position = Vector3.UnitY;
        f.Frames(2);
        // Now about 30.5 seconds after the first entry but only 20.5 after the second. The forest
        // being off shows that coming back does not prolong the first timer.
        f.Seconds(20.5f);
        // The first entry's timer ends first and switches it off; the second switches it off again later.
        Assert.False(forest.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_small_players_each_play_their_one_sound()
    {
        var f = new SoundFixture();
        var (blade, bladeSource) = f.Holder<soundEffects2>("ombrelia");
        blade.sword = SoundFixture.Tone("sword");
        blade.pain = SoundFixture.Tone("pain");
        blade.die = SoundFixture.Tone("die");
        var (end, _) = f.Holder<endSound>("end");
        end.playerEnd = SoundFixture.Tone("playerEnd");
        var (skiva, _) = f.Holder<playSkiva>("record");
        skiva.scarySound = SoundFixture.Tone("scary");
        var (ice, _) = f.Holder<deactivateIceBreakSound>("ice");
        ice.iceBreak = SoundFixture.Tone("iceBreak");
        var (endMusic, endSource) = f.Holder<playEndMusic>("endMusic");
        // Set before the first frame, so the check after it shows that starting these components
        // turned the fog off.
        f.World.Render.FogEnabled = true;
        f.Frames(1);

        Assert.False(f.World.Render.FogEnabled);
        // Holder gave the source a loop tone of its own; after the first frame the sword clip has
        // taken its place. The blade works by changing its source's clip, so the source is checked
        // here and not the one-shot count.
        Assert.Same(blade.sword, bladeSource.Clip);
        blade.ombreliaPain();
        Assert.Same(blade.pain, bladeSource.Clip);
        Assert.True(bladeSource.IsPlaying);
        blade.ombreliaDie();
        Assert.Same(blade.die, bladeSource.Clip);
        blade.swordSwing();
        Assert.Same(blade.sword, bladeSource.Clip);

        end.startEndSound();
        skiva.SkivLjud();
        ice.playIceBreak();
        endMusic.play();
        f.Frames(1);
        Assert.Equal(1, f.Plays("playerEnd"));
        Assert.Equal(1, f.Plays("scary"));
        Assert.Equal(1, f.Plays("iceBreak"));
        // Holder made this source with PlayOnAwake off, so it plays only because play() was
        // called.
        Assert.True(endSource.IsPlaying);
    }

    [Fact]
    public void Stopping_all_sound_pauses_the_listener_and_slow_motion_runs_the_scene_at_point_four()
    {
        var f = new SoundFixture();
        var (stop, _) = f.Holder<StopAllSound>("stopAll");
        // The returned pair is dropped: being in the world for one frame is enough for this
        // component to set the time scale.
        f.Holder<SlowMotion>("slow");
        f.Frames(1);
        Assert.Equal(0.4f, f.World.Time.TimeScale);
        stop.stopSounds();
        // The pause is read from the world's audio as a whole, not from the holder's source.
        Assert.True(f.World.Audio.Paused);
        stop.startSounds();
        Assert.False(f.World.Audio.Paused);
    }
}
