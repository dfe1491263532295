/*
 * Checks how sounds become stereo samples, from the bare gain formulas up to whole scenes with a
 * listener, sources and a mixer. The formula tests call AudioMath directly; the scene tests build
 * a world, place sources with Source and play constant-level clips from Level. Render mixes as
 * many frames as its buffer holds, while a step of the host from Scene moves playback by a
 * sixtieth of a second. Buffers hold left and right in turn, so frame f sits at 2f and 2f + 1.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Audio;

public class MixerTests
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>A clip holding one level, so a mixed frame shows its gains directly.</summary>
    internal static AudioClip Level(string name, float level, float seconds, SoundCategory category = SoundCategory.Foley)
    {
        var s = new float[(int)(seconds * Rate)];
        Array.Fill(s, level);
        return new AudioClip(name, s) { Category = category };
    }

    internal static (World world, HeadlessHost host) Scene()
    {
        // Rethrowing makes an exception inside a component fail the test instead of only being
        // logged and counted.
        var world = new World(seed: 1) { RethrowErrors = true };
        var ears = new GameObject(world, "Main Camera");
        ears.AddComponent<AudioListener>(); // at the origin, facing +z: right is +x
        return (world, new HeadlessHost(world, 1f / 60f));
    }

    internal static AudioSource Source(World world, string name, Vector3 at, AudioClip? clip = null, bool loop = false)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = at;
        // Outside a build the component wakes inside AddComponent, before it has a clip, so
        // placing a source starts no sound and a test has to call Play itself.
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.SpatialBlend = 1f;
        return s;
    }

    /// <summary>
    /// Beyond the minimum the expected levels fit min/d × (1 − ((d − min)/(max − min))²): at 4,
    /// with limits 1 and 49, 0.25 × (1 − (3/48)²) = 0.24902. With a minimum of 0 the first factor
    /// is 0, so the last row is silent well inside its maximum.
    /// </summary>
    [Theory]
    // distance, min, max, level
    [InlineData(0.5f, 1f, 50f, 1f)]
    [InlineData(1f, 1f, 50f, 1f)]
    [InlineData(4f, 1f, 49f, 0.24902f)]  // inverse distance, tapered a little
    [InlineData(25f, 1f, 49f, 0.03f)]    // halfway: 1/25, three quarters of it
    [InlineData(49f, 1f, 49f, 0f)]       // silent at the maximum...
    [InlineData(100f, 1f, 49f, 0f)]      // ...and past it
    [InlineData(3f, 0f, 50f, 0f)]
    public void Rolloff_is_full_within_the_minimum_then_falls_to_silence_at_the_maximum(float d, float min, float max, float expected) =>
        Assert.Equal(expected, AudioMath.Rolloff(d, min, max), 4);

    /// <summary>
    /// The rows can be worked out by hand. At 2 away the rolloff is 0.5 × (1 − (1/19)²) = 0.49861;
    /// times the hard-right ear gains 0.27590 and 1.38704 it gives 0.13757 and 0.69160. A wall
    /// halves the level. Straight behind costs a factor of 0.89, and at 45 degrees the loss shrinks
    /// with the angle: 1 − 0.11 × 0.7071 = 0.922. Blend mixes the flat gain of 1 with the placed
    /// one: at 0.5, left is (1 + 0.27590)/2 = 0.63795.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float, float, float, float, float> GainTable => new()
    {
        // case, source (listener at the origin facing +z, right +x; min 1, max 20), blend, walls,
        // left, right, left delay (ms), right delay (ms), cutoff (Hz)
        { "ahead, inside the minimum", new(0, 0, 1), 1f, 0f, 1f, 1f, 0f, 0f, 20000f },
        { "ahead, 4 away", new(0, 0, 4), 1f, 0f, 0.24377f, 0.24377f, 0f, 0f, 20000f },
        { "ahead, at the maximum", new(0, 0, 20), 1f, 0f, 0f, 0f, 0f, 0f, 20000f },
        { "hard right, 2 away: the left ear hears it, late", new(2, 0, 0), 1f, 0f, 0.13757f, 0.69160f, 0.66f, 0f, 20000f },
        { "hard left, inside the minimum", new(-1, 0, 0), 1f, 0f, 1.38704f, 0.27590f, 0f, 0.66f, 20000f },
        { "45 degrees right, ahead", new(0.7071068f, 0, 0.7071068f), 1f, 0f, 0.50992f, 1.31908f, 0.46669f, 0f, 20000f },
        { "straight behind: a little quieter and duller", new(0, 0, -1), 1f, 0f, 0.89f, 0.89f, 0f, 0f, 5000f },
        { "45 degrees right, behind: partly dulled", new(0.7071068f, 0, -0.7071068f), 1f, 0f, 0.47026f, 1.21648f, 0.46669f, 0f, 7504f },
        { "through one wall", new(0, 0, 1), 1f, 1f, 0.5f, 0.5f, 0f, 0f, 1600f },
        { "through two walls", new(0, 0, 1), 1f, 2f, 0.25f, 0.25f, 0f, 0f, 800f },
        { "behind and through a wall: the duller of the two", new(0, 0, -1), 1f, 1f, 0.445f, 0.445f, 0f, 0f, 1600f },
        { "half placed, hard right", new(1, 0, 0), 0.5f, 0f, 0.63795f, 1.19352f, 0.33f, 0f, 20000f },
        { "flat: where it is does not matter", new(7, 0, -3), 0f, 2f, 1f, 1f, 0f, 0f, 20000f },
    };

    [Theory]
    [MemberData(nameof(GainTable))]
    public void The_mix_hears_a_sound_by_distance_direction_and_walls(string @case, Vector3 at, float blend, float walls,
        float left, float right, float delayLeftMs, float delayRightMs, float cutoff)
    {
        // Delays come back in seconds, so they are scaled by 1000 below to match the table's
        // milliseconds.
        var m = AudioMath.Spatialise(at, Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, blend, 1f, 20f, walls);
        Assert.True(MathF.Abs(left - m.Left) < 1e-4f, $"{@case}: left {m.Left}");
        Assert.True(MathF.Abs(right - m.Right) < 1e-4f, $"{@case}: right {m.Right}");
        Assert.True(MathF.Abs(delayLeftMs - m.DelayLeft * 1000f) < 1e-3f, $"{@case}: left delay {m.DelayLeft}");
        Assert.True(MathF.Abs(delayRightMs - m.DelayRight * 1000f) < 1e-3f, $"{@case}: right delay {m.DelayRight}");
        Assert.True(MathF.Abs(cutoff - m.CutoffHz) < 1f, $"{@case}: cutoff {m.CutoffHz}");
    }

    /// <summary>
    /// The 16-bit range is lopsided, −32768 to 32767 steps, so −1 is held exactly while 1 ends one
    /// step short. 0.4 of a step rounds to 0 and 0.6 to a whole one, and NaN becomes silence.
    /// </summary>
    [Fact]
    public void A_clip_holds_16_bit_samples_rounded_to_the_nearest_step_and_clipped_at_full_scale()
    {
        const float step = AudioClip.SampleStep;
        var clip = new AudioClip("steps", [0.5f, 1f, -1f, 2f, -3f, 0.4f * step, 0.6f * step, float.NaN]);
        Assert.Equal([0.5f, 1f - step, -1f, 1f - step, -1f, 0f, step, 0f], clip.ToFloats());
        Assert.Equal(16, clip.SampleBytes);
        // The position counts samples, not seconds, and a fraction blends the two neighbours.
        Assert.Equal(0.75f, clip.Sample(0.5), 4); // halfway between 0.5 and nearly 1
    }

    [Fact]
    public void Equal_power_keeps_the_sum_of_the_ears_power_wherever_the_sound_is_and_never_silences_the_far_ear()
    {
        for (float pan = -1f; pan <= 1f; pan += 0.125f)
        {
            var (l, r) = AudioMath.EqualPower(pan);
            // The sum is 2 rather than 1 so that a centred sound has a gain of 1 in both ears, the
            // same as a flat one.
            Assert.Equal(2f, l * l + r * r, 4);
            Assert.True(MathF.Min(l, r) > 0.27f, $"pan {pan}: far ear {MathF.Min(l, r)}");
        }
    }

    [Fact]
    public void A_one_shot_and_a_looping_source_mix_with_attenuation_and_panning()
    {
        var (world, _) = Scene();
        var mixer = world.Audio;
        var hum = Source(world, "generator", new Vector3(4, 0, 0), Level("hum", 0.5f, 0.005f), loop: true); // right, 4 away
        hum.Play();
        var drop = Source(world, "floor", new Vector3(0, 0, 2)); // ahead, 2 away
        drop.PlayOneShot(Level("thud", 0.4f, 0.01f), volumeScale: 0.5f);

        var buffer = new float[2 * 960]; // 20 ms
        mixer.Render(buffer);
        // While the thud sounds (first 10 ms): thud 0.4 × 0.5 scale × 0.5 distance in both ears; the hum
        // from the right, its left ear 0.66 ms late.
        float humLeft = 0.034486f, humRight = 0.173374f;
        // Frame 10 is 0.2 ms in, before the left ear's delay of about 32 frames is over; by frame
        // 100 it has passed. The right-ear figure is 0.5 level × 0.25 distance × 1.38704, about
        // 0.1734.
        Assert.Equal(0.1f + humRight, buffer[2 * 10 + 1], 3);
        Assert.Equal(0.1f, buffer[2 * 10], 3);           // the hum has not reached the left ear yet
        Assert.Equal(0.1f + humLeft, buffer[2 * 100], 3);
        // After it: the loop goes on past its own 5 ms length, the one-shot is over.
        Assert.Equal(humLeft, buffer[2 * 700], 3);
        Assert.Equal(humRight, buffer[2 * 700 + 1], 3);
        Assert.True(hum.IsPlaying);
        Assert.False(drop.IsPlaying);

        Assert.Equal(
            new[] { (AudioEventKind.Play, "hum", "generator"), (AudioEventKind.OneShot, "thud", "floor") },
            mixer.Events.Select(e => (e.Kind, e.Clip, e.Source)));
        Assert.Equal(new Vector3(0, 0, 2), mixer.Events[1].Position);
        // The record keeps the volume asked for, not the level after distance has halved it.
        Assert.Equal(0.5f, mixer.Events[1].Volume);
    }

    [Fact]
    public void Listener_volume_scales_the_mix_and_pause_silences_and_holds_it()
    {
        var (world, _) = Scene();
        var mixer = world.Audio;
        var s = Source(world, "radio", Vector3.Zero, Level("song", 0.8f, 1f));
        // Flat playback gives both ears a gain of 1, which leaves 0.8 level × 1 volume × 0.5
        // listener = 0.4.
        s.SpatialBlend = 0f;
        s.Volume = 3f; // clamped to 1
        Assert.Equal(1f, s.Volume);
        s.Play();
        mixer.ListenerVolume = 0.5f;
        var buffer = new float[2 * 480];
        mixer.Render(buffer);
        Assert.Equal(0.4f, buffer[100], 4);

        mixer.Paused = true;
        // The buffer still holds the last mix, so zeros prove that a paused Render overwrites it
        // instead of leaving it alone.
        mixer.Render(buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
        Assert.Equal(0.01f, s.PlaybackTime, 4); // only the unpaused 10 ms went by
    }

    [Fact]
    public void Moving_a_source_ramps_its_gains_across_the_block_without_a_jump()
    {
        var (world, _) = Scene();
        var s = Source(world, "step", new Vector3(-1, 0, 0), Level("scrape", 0.4f, 1f));
        s.Play();
        var buffer = new float[2 * 480];
        world.Audio.Render(buffer);
        Assert.Equal(0.4f * 1.38704f, buffer[^2], 3); // hard left: the left ear near...
        Assert.Equal(0.4f * 0.27590f, buffer[^1], 3); // ...the right one shadowed, not silent
        s.Transform.Position = new Vector3(1, 0, 0);
        world.Audio.Render(buffer);
        // Looser tolerance, as the ramp may have begun by the first frame; the left ear falls by
        // 0.44 over 480 frames, under 0.001 a frame.
        Assert.Equal(0.4f * 1.38704f, buffer[0], 2);  // starts where the last block ended...
        Assert.Equal(0.4f * 0.27590f, buffer[^2], 3); // ...and arrives hard right by its end
        Assert.Equal(0.4f * 1.38704f, buffer[^1], 3);
        // Two entries back is the same ear one frame earlier. The clip is constant, so a
        // difference can come only from the gains.
        for (int i = 2; i < buffer.Length; i++) Assert.True(MathF.Abs(buffer[i] - buffer[i - 2]) < 0.01f, $"jump at {i / 2}");
    }

    [Fact]
    public void Headless_frames_move_playback_so_clips_end_after_their_length()
    {
        var (world, host) = Scene();
        var s = Source(world, "door", Vector3.Zero, Level("creak", 0.5f, 0.5f));
        s.Play();
        s.PlayOneShot(Level("knock", 0.5f, 0.25f));
        host.Step(14);
        Assert.True(s.IsPlaying);
        host.Step(2); // past 0.25 s: the knock is over, the creak goes on
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2667f, s.PlaybackTime, 3);
        // Fifteen more frames make 31 in all, or 0.517 s, just past the creak's half second.
        host.RunSeconds(0.25f);
        Assert.False(s.IsPlaying);

        // Time scale 0 (the options pause) does not hold sound; the mixer's pause does.
        world.Time.TimeScale = 0f;
        s.Play();
        host.Step(6);
        Assert.Equal(0.1f, s.PlaybackTime, 3);
        world.Audio.Paused = true;
        host.Step(6);
        Assert.Equal(0.1f, s.PlaybackTime, 3);
    }

    [Fact]
    public void Playing_a_source_again_while_it_plays_starts_it_over_with_one_voice()
    {
        var (world, host) = Scene();
        var s = Source(world, "slide", Vector3.Zero, Level("grind", 0.5f, 1f), loop: true);
        s.Play();
        host.Step(10);
        s.Play();
        host.Step(3);
        Assert.Equal(1, world.Audio.ActiveVoiceCount);
        // Three frames since the second Play are 0.05 s; a source that had simply carried on would
        // read 13 frames, about 0.217 s.
        Assert.Equal(0.05f, s.PlaybackTime, 2);
        s.Stop();
        host.Step();
        Assert.Equal(0, world.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Play_clip_at_point_sounds_there_on_a_temporary_object_that_goes_when_the_clip_ends_and_serves_again()
    {
        var (world, host) = Scene();
        var clip = Level("smack", 0.5f, 0.3f);
        var temp = world.Audio.PlayClipAtPoint(clip, new Vector3(0, 0, 2), 0.8f);
        world.Audio.PlayClipAtPoint(clip, new Vector3(0, 0, 2), 0.8f); // several may overlap
        Assert.Equal(2, world.Objects.Count(o => o.Name == "One shot audio"));
        Assert.Equal(2, world.Audio.Events.Count);
        var e = world.Audio.Events[0];
        Assert.Equal((AudioEventKind.OneShot, "smack", "One shot audio", new Vector3(0, 0, 2), 0.8f), (e.Kind, e.Clip, e.Source, e.Position, e.Volume));

        var buffer = new float[2 * 10];
        world.Audio.Render(buffer);
        // Read at frame 0, so a new voice has to start at its full gain and not ramp up from
        // silence.
        Assert.Equal(2 * 0.5f * 0.8f * 0.5f, buffer[0], 4); // two copies, 2 away

        host.RunSeconds(0.2f);
        Assert.True(temp.GameObject.ActiveSelf);
        // Changed on purpose: an object reused without a reset would carry these two values into
        // the next sound.
        temp.Pitch = 2f;
        temp.Outdoor = true;
        host.RunSeconds(0.15f);
        Assert.False(temp.GameObject.ActiveSelf);
        Assert.Null(world.Find("One shot audio"));

        // The next sound at a point takes a put-away object, as a new one would be: nothing of the last sound stays.
        int objects = world.Objects.Count;
        var next = world.Audio.PlayClipAtPoint(clip, new Vector3(3, 0, 0), 0.5f);
        Assert.Equal(objects, world.Objects.Count);
        Assert.True(next.IsPlaying);
        Assert.Equal((new Vector3(3, 0, 0), 1f, false, 0.5f), (next.Transform.Position, next.Pitch, next.Outdoor, next.Volume));
        Assert.Equal((AudioEventKind.OneShot, "One shot audio", new Vector3(3, 0, 0)), (world.Audio.Events[^1].Kind, world.Audio.Events[^1].Source, world.Audio.Events[^1].Position));
    }

    [Fact]
    public void Activating_a_sound_object_plays_it_on_awake_and_deactivating_stops_it()
    {
        var world = new World(seed: 1) { RethrowErrors = true };
        GameObject holder = null!;
        // A build puts off waking until the delegate returns, and an inactive object is not woken
        // even then. The clip is therefore in place when activation wakes the source and starts
        // it.
        world.Build(() =>
        {
            holder = new GameObject(world, "carEngineSound");
            holder.SetActive(false);
            var s = holder.AddComponent<AudioSource>();
            s.Clip = Level("engine", 0.3f, 2f);
            s.Loop = true;
        });
        var source = holder.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);
        holder.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Resumed first, so that the silence below comes from deactivation and not from the pause.
        source.UnPause();
        holder.SetActive(false);
        Assert.False(source.IsPlaying);
        // Pausing and resuming leave no entry in the record.
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Stop }, world.Audio.Events.Select(e => e.Kind));

        source.Play(); // an inactive source stays silent
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_record_can_be_bounded_or_switched_off()
    {
        var (world, _) = Scene();
        var mixer = world.Audio;
        var s = Source(world, "clock", Vector3.Zero);
        var tick = Level("tick", 0.1f, 0.01f);
        mixer.MaxRecordedEvents = 10;
        for (int i = 0; i < 25; i++) s.PlayOneShot(tick);
        // The maximum is a ceiling, not an exact count: after 25 sounds the list may hold fewer
        // than 10.
        Assert.InRange(mixer.Events.Count, 5, 10);
        mixer.RecordEvents = false;
        mixer.Events.Clear();
        s.PlayOneShot(tick);
        Assert.Empty(mixer.Events);
    }

    [Fact]
    public void The_listener_enabled_last_is_the_ears()
    {
        var (world, _) = Scene();
        // Outside a build the listener is enabled as soon as it is added, so it takes over from
        // the main camera.
        var cam2 = new GameObject(world, "cam2");
        cam2.Transform.Position = new Vector3(10, 0, 0);
        cam2.AddComponent<AudioListener>();
        var s = Source(world, "bell", new Vector3(10, 0, 0), Level("bell", 0.5f, 1f));
        s.Play();
        var buffer = new float[2 * 480];
        world.Audio.Render(buffer);
        Assert.Equal(0.5f, buffer[0], 4); // heard from cam2, where the bell is
        cam2.SetActive(false);
        world.Audio.Render(buffer);
        // Gains ramp across the block when the ears move, so the last frame is the one to check:
        // 0.5 level × about 0.1 distance × 1.38704.
        Assert.Equal(0.069329f, buffer[^1], 4); // back at the first camera, 10 away on the right
        Assert.Equal(0.013790f, buffer[^2], 4);
    }
}
