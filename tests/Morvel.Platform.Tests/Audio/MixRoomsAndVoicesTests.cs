/*
 * Checks what the listener hears once a scene shapes the sound: walls that muffle, rooms that add
 * reverb, a limiter on the master, caps on voices, clip groups and rendering from a second thread.
 * Most tests build a scene, place sources with Tone or Level clips, step the host so the mixer
 * takes in the world, then call Render and measure the buffer with Rms. The order matters, since
 * occlusion and room settings are brought up to date by host frames while samples come from
 * Render. The reverb and the limiter are also run alone, and a last class covers randomly timed
 * ambient sounds.
 */
using System.Numerics;
using Morvel.Platform;
using static Morvel.Platform.Tests.Audio.MixerTests;

namespace Morvel.Platform.Tests.Audio;

/// <summary>The mix in a small house: walls, an indoor room, the reverb, the limiter, many voices, another thread.</summary>
public class MixRoomsAndVoicesTests
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>
    /// The level is the peak of the sine, so its RMS is level / sqrt 2. The expected loudness
    /// values below are built on that.
    /// </summary>
    private static AudioClip Tone(string name, float hz, float level, float seconds, SoundCategory category = SoundCategory.Foley) =>
        new(name, Synth.Sine(hz, seconds, level)) { Category = category };

    private static GameObject Wall(World world, Vector3 at, Vector3 size)
    {
        var wall = new GameObject(world, "Wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>
    /// RMS of one ear. Samples are interleaved, so frame i of a channel sits at 2 * i + channel.
    /// Starting at a later frame leaves out the onset, and an empty range gives 0 instead of a
    /// division by zero.
    /// </summary>
    private static float Rms(float[] stereo, int channel, int fromFrame)
    {
        double sum = 0;
        int n = 0;
        for (int i = fromFrame; i < stereo.Length / 2; i++, n++) sum += stereo[2 * i + channel] * (double)stereo[2 * i + channel];
        return (float)Math.Sqrt(sum / Math.Max(1, n));
    }

    [Theory]
    // walls between, how much of a low hum and of a high hiss get through
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 0.5f, 0.02f)]
    [InlineData(2, 0.25f, 0.002f)]
    public void A_sound_behind_walls_is_quieter_and_duller(int walls, float lowThrough, float highThrough)
    {
        // Builds a new scene for each pitch and returns the left ear's loudness as a share of the
        // untouched tone, so 1 means nothing was lost.
        float Heard(float hz)
        {
            var (world, host) = Scene();
            // Walls stand at z = 2 and 3, between the chair at 1 and the radio at 5.
            for (int w = 0; w < walls; w++) Wall(world, new Vector3(0, 0, 2 + w), new Vector3(6, 3, 0.2f));
            // A chair between does not muffle.
            var chair = new GameObject(world, "chair");
            chair.Transform.Position = new Vector3(0, 0, 1);
            chair.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1f, 0.5f);
            var s = Source(world, "radio", new Vector3(0, 0, 5), Tone("tone", hz, 0.2f, 1f), loop: true);
            // Larger than the distance of the source, so distance takes nothing away and only the
            // walls can lower the level.
            s.MinDistance = 10f;
            s.ReverbSend = 0f; // the direct sound alone
            s.Play();
            // Occlusion is worked out in a host frame, so one has to pass before rendering.
            host.Step(1);
            Assert.Equal(walls, s.Occlusion);
            var buffer = new float[2 * 9600];
            world.Audio.Render(buffer);
            // Only the second half of the buffer is measured, which keeps the start of the sound
            // out of the result.
            return Rms(buffer, 0, 4800) / (0.2f / MathF.Sqrt(2f));
        }
        Assert.Equal(lowThrough, Heard(100f), 1);
        // The larger term sets the ceiling: 1.5 with no wall, 0.1 with one and 0.05 with two. A
        // hiss must thus lose far more than a hum, which keeps 0.5 and 0.25.
        Assert.InRange(Heard(8000f), 0f, MathF.Max(highThrough * 1.5f, lowThrough * (walls == 0 ? 1.01f : 0.2f)));
    }

    [Fact]
    public void A_door_that_shuts_between_closes_the_sound_over_a_few_frames_and_the_sounds_own_body_does_not_count()
    {
        var (world, host) = Scene();
        var s = Source(world, "door", new Vector3(0, 0, 3), Tone("creak", 300f, 0.2f, 2f), loop: true);
        // The leaf the sound is on is the sound's own: no wall.
        var leaf = new GameObject(world, "leaf");
        // Placed on the source itself by dropping its world position, so it would block the sound
        // if a source's own children counted.
        leaf.Transform.SetParent(s.Transform, worldPositionStays: false);
        leaf.AddComponent<BoxCollider>().Size = new Vector3(1f, 2.1f, 0.05f);
        s.Play();
        host.Step(1);
        Assert.Equal(0f, s.Occlusion);
        var door = Wall(world, new Vector3(0, 0, 1.5f), new Vector3(0.9f, 2.1f, 0.05f));
        host.Step(1);
        Assert.InRange(s.Occlusion, 0.05f, 0.2f); // eased, not snapped
        // Long enough for the ease to arrive at exactly 1, not merely come near it.
        host.RunSeconds(0.3f);
        Assert.Equal(1f, s.Occlusion);
        world.Destroy(door);
        host.RunSeconds(0.3f);
        Assert.Equal(0f, s.Occlusion);
    }

    [Fact]
    public void A_sound_past_its_reach_is_silent_and_hears_its_walls_at_once_when_the_listener_comes_back()
    {
        var (world, host) = Scene();
        var ears = world.Find("Main Camera")!.Transform;
        ears.Position = new Vector3(0, 0, 12);
        var door = Wall(world, new Vector3(0, 0, 18), new Vector3(6, 3, 0.2f));
        var s = Source(world, "clock", new Vector3(0, 0, 20), Tone("tick", 300f, 0.2f, 2f), loop: true);
        // The listener at 12 is 8 away from the clock, inside this reach. At -5 it is 25 away,
        // outside it.
        s.MaxDistance = 10f;
        s.Play();
        host.Step(1);
        // A sound that has just started takes its full occlusion in the first frame, with no
        // easing.
        Assert.Equal(1f, s.Occlusion);

        // Out of its reach the door is taken away; back in reach the sound is open at once, not easing out.
        ears.Position = new Vector3(0, 0, -5);
        host.Step(2);
        Assert.Equal(0f, world.Audio.Heard(s));
        world.Destroy(door);
        host.Step(2);
        ears.Position = new Vector3(0, 0, 12);
        host.Step(1);
        // One frame of easing from 1 would leave a value above zero, so an exact 0 shows the old
        // occlusion was dropped.
        Assert.Equal(0f, s.Occlusion);
        Assert.True(world.Audio.Heard(s) > 0f);
    }

    [Fact]
    public void Outdoor_layers_are_muffled_while_the_listener_is_indoors()
    {
        var (world, host) = Scene();
        var zone = new GameObject(world, "Bedroom").AddComponent<AudioReverbZone>();
        zone.Size = new Vector3(4, 3, 4);
        var night = Source(world, "night", Vector3.Zero, Tone("crickets", 5000f, 0.2f, 2f), loop: true);
        // Neither source is placed in space, so the Outdoor flag is the only thing that sets the
        // two apart. The high pitch makes muffling easy to measure.
        night.SpatialBlend = 0f;
        night.Outdoor = true;
        var house = Source(world, "house", Vector3.Zero, Tone("hum", 5000f, 0.2f, 2f), loop: true);
        house.SpatialBlend = 0f;
        night.Play();
        house.Play();
        host.RunSeconds(1f); // the change of room eases in
        Assert.Same(zone, world.Audio.ListenerZone);
        var buffer = new float[2 * 9600];
        world.Audio.Render(buffer); // the first block glides from where the last frame left things
        world.Audio.Render(buffer);
        float indoors = Rms(buffer, 0, 0);

        // The zone reaches 2 from its centre on X, so 10 is well outside.
        world.Find("Main Camera")!.Transform.Position = new Vector3(10, 0, 0);
        host.RunSeconds(1f);
        Assert.Null(world.Audio.ListenerZone);
        world.Audio.Render(buffer);
        world.Audio.Render(buffer);
        float outdoors = Rms(buffer, 0, 0);
        // Outside both are clear; inside the night is down to a murmur and the house's own hum is untouched.
        Assert.Equal(2f * 0.2f / MathF.Sqrt(2f), outdoors, 2);
        // Two equal tones started together add up to 0.4 / sqrt 2, about 0.283, outdoors. Indoors
        // the house alone gives about 0.141, and the upper bound leaves the night at most a tenth
        // of that.
        Assert.InRange(indoors, 0.2f / MathF.Sqrt(2f) * 0.95f, 0.2f / MathF.Sqrt(2f) * 1.1f);
    }

    [Theory]
    // decay of the room, expected fall of the tail between 0.2 s and 0.7 s in dB (60 dB per decay time)
    [InlineData(0.5f, 60f)]
    [InlineData(1.3f, 23f)]
    [InlineData(2.5f, 12f)]
    public void The_rooms_reverb_dies_away_at_its_decay_time(float decay, float expectedFallDb)
    {
        var reverb = new RoomReverb();
        reverb.SetRoom(decay, 0f, 1f);
        reverb.Settle();
        // A single full-scale sample and then silence, so what comes out later is the reverb's own
        // tail.
        var input = new float[Rate];
        input[0] = 1f;
        var output = new float[2 * Rate];
        // Fed in blocks of 480 frames, mono in and stereo out, so the output span is twice as long
        // and starts twice as far in.
        for (int at = 0; at < Rate; at += 480)
            reverb.Process(input.AsSpan(at, 480), output.AsSpan(2 * at, 2 * 480));
        // Mean power of the left ear over a time window, in dB. The tiny constant keeps the
        // logarithm finite when the window is silent.
        float Db(float from, float to)
        {
            double sum = 0;
            for (int i = (int)(from * Rate); i < (int)(to * Rate); i++) sum += output[2 * i] * (double)output[2 * i];
            return (float)(10 * Math.Log10(sum / ((to - from) * Rate) + 1e-30));
        }
        // The windows are centred on 0.2 and 0.7 s, half a second apart, so the fall should be 30
        // / decay: 60, 23 and 12 dB for the three rows.
        float fall = Db(0.15f, 0.25f) - Db(0.65f, 0.75f);
        Assert.True(fall > expectedFallDb * 0.75f && fall < expectedFallDb * 1.3f, $"fell {fall} dB");
        // Dense: past the first echoes, hardly a frame of the tail is silent.
        int silent = 0;
        // Looks at 0.1 to 0.2 s, which is 4800 frames; fewer than 50 silent ones is about one in a
        // hundred.
        for (int i = Rate / 10; i < Rate / 5; i++) if (MathF.Abs(output[2 * i]) < 1e-7f) silent++;
        Assert.True(silent < 50, $"{silent} silent frames in the early tail");
        Assert.NotEqual(output[2 * 9000], output[2 * 9000 + 1]); // the ears differ: a wide tail
    }

    [Theory]
    // what plays, how placed, the room's decay, whether the room answers
    [InlineData(SoundCategory.Foley, 1f, 2.5f, true)]
    [InlineData(SoundCategory.Foley, 1f, 0.4f, true)]
    [InlineData(SoundCategory.Music, 0f, 2.5f, false)]
    [InlineData(SoundCategory.Beds, 0f, 2.5f, false)]
    public void The_listeners_room_sets_the_reverb_and_placed_sounds_send_to_it_the_score_does_not(SoundCategory category, float blend, float decay, bool answers)
    {
        var (world, host) = Scene();
        var room = new GameObject(world, "Room").AddComponent<AudioReverbZone>();
        room.Size = new Vector3(10, 4, 10);
        room.Decay = decay;
        room.Wet = 0.4f;
        // Gives the reverb time to move over to the room's settings before they are read.
        host.RunSeconds(2f);
        Assert.Equal(decay, world.Audio.Reverb.Decay, 1);

        var s = Source(world, "thing", new Vector3(0, 0, 2));
        s.SpatialBlend = blend;
        // The knock lasts 20 ms, so it is long over when the second buffer starts at 100 ms.
        s.PlayOneShot(Level("knock", 0.5f, 0.02f, category));
        var buffer = new float[2 * 4800];
        world.Audio.Render(buffer);
        world.Audio.Render(buffer); // 100 to 200 ms: only the room is left
        float tail = Rms(buffer, 0, 0);
        // The short room needs a lower bound: by 150 ms a 0.4 s decay has lost over 22 dB, a 2.5 s
        // one under 4. When the room must not answer, the buffer has to be exactly silent.
        if (answers) Assert.True(tail > (decay > 1f ? 3e-3f : 3e-4f), $"tail {tail}");
        else Assert.Equal(0f, tail);
    }

    [Fact]
    public void The_limiter_never_lets_the_master_reach_full_scale_and_leaves_a_quiet_mix_alone()
    {
        var (world, _) = Scene();
        var loud = new AudioClip("blast", Synth.Square(60f, 0.5f, 1f)) { Category = SoundCategory.Impacts };
        // Twelve full-scale square waves start together, spread over x = -1, 0 and 1, so their sum
        // is far above full scale.
        for (int i = 0; i < 12; i++) Source(world, "gun" + i, new Vector3(i % 3 - 1, 0, 0.5f)).PlayOneShot(loud);
        var buffer = new float[2 * 9600];
        world.Audio.Render(buffer);
        Assert.All(buffer, v => Assert.True(MathF.Abs(v) < 1f && MathF.Abs(v) <= MasterLimiter.Ceiling + 1e-6f, $"{v}"));
        Assert.True(world.Audio.LimiterGain < 0.2f);

        var limiter = new MasterLimiter();
        var quiet = new float[2 * 480];
        for (int i = 0; i < quiet.Length; i++) quiet[i] = 0.5f * MathF.Sin(i * 0.01f);
        var copy = (float[])quiet.Clone();
        limiter.Process(quiet);
        // Equality is exact, so below the ceiling the limiter may neither scale nor delay the
        // samples.
        Assert.Equal(copy, quiet);
    }

    [Fact]
    public void Past_the_caps_the_least_important_voices_give_way()
    {
        var (world, host) = Scene();
        var step = Level("step", 0.01f, 1f, SoundCategory.Foley);
        var scream = Level("scream", 0.01f, 1f, SoundCategory.Voices);
        // Eight more than the cap allows. The count after the next frame must be the cap itself,
        // so the extra ones have made way.
        for (int i = 0; i < AudioMixer.MaxTemporaryVoices + 8; i++) world.Audio.PlayClipAtPoint(step, new Vector3(0, 0, 1 + i * 0.1f));
        host.Step(1);
        Assert.Equal(AudioMixer.MaxTemporaryVoices, world.Objects.Count(o => o.Name == "One shot audio" && o.ActiveSelf));
        // A voice matters more than a step: it takes a step's place; a step cannot take a voice's.
        var cry = world.Audio.PlayClipAtPoint(scream, new Vector3(0, 0, 1));
        Assert.True(cry.IsPlaying);
        // Together with the first scream this fills all the places with voices, so a later step
        // finds nothing less important to push out. The call still returns a source, one that is
        // not playing.
        for (int i = 0; i < AudioMixer.MaxTemporaryVoices; i++) world.Audio.PlayClipAtPoint(scream, new Vector3(0, 0, 1));
        var late = world.Audio.PlayClipAtPoint(step, new Vector3(0, 0, 1));
        Assert.False(late.IsPlaying);

        var bank = Source(world, "bank", Vector3.Zero);
        // One-shots on a single source have their own cap, here overrun by ten.
        for (int i = 0; i < AudioMixer.MaxOneShotVoices + 10; i++) bank.PlayOneShot(step);
        host.Step(1);
        Assert.Equal(AudioMixer.MaxOneShotVoices, bank.oneShots);
    }

    [Fact]
    public void Only_the_loudest_voices_by_priority_are_mixed_and_a_sound_past_its_maximum_moves_on_unheard()
    {
        var (world, host) = Scene();
        var hum = Level("hum", 0.001f, 2f);
        // Twelve more looping lamps than can be mixed, each a little farther away than the last.
        for (int i = 0; i < AudioMixer.MaxMixedVoices + 12; i++)
            Source(world, "lamp" + i, new Vector3(0, 0, 1 + i * 0.05f), hum, loop: true).Play();
        var far = Source(world, "far", new Vector3(0, 0, 30), hum, loop: true);
        far.MaxDistance = 20f;
        far.Play();
        host.Step(1);
        Assert.Equal(AudioMixer.MaxMixedVoices, world.Audio.MixedVoiceCount);
        // The extra 12 lamps and the far source make 13 above the mixing cap. Voices left out of
        // the mix still count as active.
        Assert.Equal(AudioMixer.MaxMixedVoices + 13, world.Audio.ActiveVoiceCount);
        // Switched on after the one host frame, so the clip has moved 1/60 s by the frame and then
        // 0.1 s by the 4800 rendered frames. The sum is the playback time checked below.
        world.Audio.RenderDriven = true;
        var buffer = new float[2 * 4800];
        world.Audio.Render(buffer);
        Assert.True(far.IsPlaying);
        Assert.Equal(0.1f + 1f / 60f, far.PlaybackTime, 3); // it kept its place in the clip
    }

    [Fact]
    public void A_group_plays_a_different_variant_each_time_with_a_little_pitch_and_level_of_its_own()
    {
        var (world, _) = Scene();
        var variants = Enumerable.Range(0, 3).Select(i => Level("step" + i, 0.1f, 0.05f)).ToArray();
        // Pitch may stray by one semitone either way, a factor of about 0.944 to 1.059, and level
        // by 2 dB, about 0.794 to 1.259. The range checks below use the same formulas.
        var steps = AudioClip.Group("steps", variants, pitchJitter: 1f, volumeJitter: 2f);
        var foot = Source(world, "foot", Vector3.Zero);
        for (int i = 0; i < 30; i++) foot.PlayOneShot(steps);
        var played = world.Audio.Events.Select(e => e.Variant).ToList();
        // An event carries the group's name, and the chosen variant is a separate index.
        Assert.All(world.Audio.Events, e => Assert.Equal("steps", e.Clip));
        // No variant may follow itself, though over 30 plays all three have to turn up.
        for (int i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1], played[i]);
        Assert.Equal([0, 1, 2], played.Distinct().Order());
        Assert.All(world.Audio.Events, e => Assert.InRange(e.Pitch, MathF.Pow(2f, -1f / 12f) - 1e-5f, MathF.Pow(2f, 1f / 12f) + 1e-5f));
        Assert.All(world.Audio.Events, e => Assert.InRange(e.Volume, MathF.Pow(10f, -2f / 20f) - 1e-5f, MathF.Pow(10f, 2f / 20f) + 1e-5f));
        Assert.True(world.Audio.Events.Select(e => e.Pitch).Distinct().Count() > 20);
    }

    [Fact]
    public void The_output_keeps_playing_from_another_thread_through_a_long_frame()
    {
        var (world, host) = Scene();
        // Playback now moves with the rendered blocks, so sound goes on while no host frame runs.
        world.Audio.RenderDriven = true;
        var loop = Source(world, "generator", new Vector3(0, 0, 2), Level("hum", 0.2f, 0.1f), loop: true);
        loop.Play();
        var bank = Source(world, "bank", Vector3.Zero);
        bank.PlayOneShot(Level("thud", 0.2f, 0.25f));
        host.Step(1);

        // The game thread is held for a whole second; the audio thread renders on.
        var blocks = new List<float>();
        // Only this thread adds to the list, and the test reads it after Join, so no lock is
        // needed.
        var audio = new Thread(() =>
        {
            var buffer = new float[2 * 480];
            // A hundred blocks of 480 frames make one second, ten rounds of the 0.1 s hum.
            for (int i = 0; i < 100; i++)
            {
                world.Audio.Render(buffer);
                blocks.Add(Rms(buffer, 0, 0));
            }
        });
        audio.Start();
        audio.Join();
        Assert.All(blocks, b => Assert.True(b > 0.05f));
        // Block 10 lies near 0.1 s, with hum and thud together; block 90 near 0.9 s has the hum
        // alone.
        Assert.True(blocks[10] > blocks[90] + 0.05f); // the thud rang for a quarter of a second, then ended
        Assert.True(bank.IsPlaying);                    // the game learns of it at its next frame
        host.Step(1);
        Assert.False(bank.IsPlaying);
        Assert.True(loop.IsPlaying);
    }
}

public class AmbientSchedulerTests
{
    /// <summary>
    /// The random draws cannot be foretold, so the test checks bounds and variety, never exact
    /// times or places.
    /// </summary>
    [Fact]
    public void Events_come_at_random_times_and_places_in_the_box_one_variant_after_another_and_only_with_the_listener_inside()
    {
        var (world, host) = MixerTests.Scene();
        var drips = AudioClip.Group("drip", Enumerable.Range(0, 4).Select(i => MixerTests.Level("drip" + i, 0.1f, 0.05f)).ToArray());
        var cellar = new GameObject(world, "cellarDrips");
        cellar.Transform.Position = new Vector3(0, 0, 0);
        var s = cellar.AddComponent<AmbientScheduler>();
        s.Clip = drips;
        // Centred on the object, so drips may fall up to 5 away on X and Z and 2 on Y, the limits
        // checked below.
        s.Size = new Vector3(10, 4, 10);
        s.MinInterval = 0.5f;
        s.MaxInterval = 2f;
        s.OnlyWithListenerInside = true;
        host.RunSeconds(30f);

        var events = world.Audio.Events.Where(e => e.Clip == "drip").ToList();
        // Thirty seconds with gaps of 0.5 to 2 s give 15 to 60 drips. Two fewer are accepted for
        // the partial gaps at the start and end.
        Assert.InRange(events.Count, 30f / 2f - 2, 30f / 0.5f);
        Assert.All(events, e => Assert.True(MathF.Abs(e.Position.X) <= 5f && MathF.Abs(e.Position.Z) <= 5f && MathF.Abs(e.Position.Y) <= 2f));
        Assert.True(events.Select(e => e.Position).Distinct().Count() == events.Count);
        // Pairs each drip with the next one, which yields one gap fewer than there are drips.
        var gaps = events.Zip(events.Skip(1), (a, b) => b.Time - a.Time).ToList();
        Assert.True(gaps.Max() - gaps.Min() > 0.5f); // not a fixed beat
        for (int i = 1; i < events.Count; i++) Assert.NotEqual(events[i - 1].Variant, events[i].Variant);

        // Outside the box, whose side is 5 from the centre. The count taken next must then stand
        // still for ten seconds, five times the longest gap.
        world.Find("Main Camera")!.Transform.Position = new Vector3(20, 0, 0);
        int before = world.Audio.Events.Count(e => e.Clip == "drip");
        host.RunSeconds(10f);
        Assert.Equal(before, world.Audio.Events.Count(e => e.Clip == "drip"));
    }
}
