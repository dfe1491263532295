/*
 * Checks how the Animation component plays clips: cross-fades, signed speed, events, curves bound
 * to child paths, default clips and copied objects. Most tests take a world, host, object and
 * component from Fixture, add clips, start one and step the host a counted number of frames. They
 * then compare the pose or state with a value worked out by hand from the elapsed time. EventLog
 * records the events a clip sends and can act from inside a handler, and Tint gives a colour curve
 * something to write to. Frame counts matter, because clip time moves only when the host is
 * stepped.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Animations;

/// <summary>Counts the events a clip sends to its object.</summary>
internal sealed class EventLog : Component, IAnimationEventReceiver
{
    /// <summary>
    /// Kept in the order of arrival, so a test can compare order and number at once.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Runs inside the event call, after the entry is logged, which lets a handler change playback
    /// while the component is still sending events.
    /// </summary>
    public Action<string>? OnCall;

    public void OnAnimationEvent(string operation, string? argument)
    {
        // A null argument leaves out the colon: ("start", null) is logged as "start", ("done",
        // "door") as "done:door".
        Calls.Add(argument == null ? operation : $"{operation}:{argument}");
        OnCall?.Invoke(operation);
    }
}

/// <summary>Stands in for a mesh renderer's material colour.</summary>
internal sealed class Tint : Component, IAnimatableColor
{
    /// <summary>
    /// Starts at white with alpha 1, so an alpha of 0.75 seen later can only have come from the
    /// curve.
    /// </summary>
    public Vector4 AnimatedColor { get; set; } = Vector4.One;
}

public class AnimationTests
{
    /// <summary>
    /// Sixty frames make a second, so Step(15) is 0.25 s. The frame counts in these tests rest on
    /// this value.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The object starts with no clips, so each test adds its own before playing. A test that needs
    /// another frame time builds a second host over the same world.
    /// </summary>
    private static (World world, HeadlessHost host, GameObject go, Animation anim) Fixture()
    {
        var world = new World(seed: 1) { RethrowErrors = true };
        var go = new GameObject(world, "holder");
        var anim = go.AddComponent<Animation>();
        return (world, new HeadlessHost(world, Frame), go, anim);
    }

    /// <summary>
    /// A clip that pins X to one value, so the object's X shows directly how much weight each clip
    /// has. The length is set by hand because a constant value has no natural end.
    /// </summary>
    private static AnimationClip Hold(string name, float x, float length = 1f, WrapMode wrap = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, wrap).AddCurve("", AnimatedProperty.PositionX, AnimationCurve.Constant(x));
        clip.Length = length;
        return clip;
    }

    [Fact]
    public void Cross_fade_at_its_midpoint_weighs_both_clips_half_and_then_stops_the_old_one()
    {
        var (_, host, go, anim) = Fixture();
        anim.AddClip(Hold("Idle", 0f));
        anim.AddClip(Hold("Walk", 10f));
        anim.Play("Idle");
        host.Step(3);
        Assert.Equal(0f, go.Transform.LocalPosition.X);

        anim.CrossFade("Walk", 0.5f);
        host.Step(15); // 0.25 s: half the fade
        // With 0.25 s of a 0.5 s fade gone, each weight is 0.5 and X is 0 * 0.5 + 10 * 0.5 = 5.
        Assert.Equal(0.5f, anim["Idle"].Weight, 3);
        Assert.Equal(0.5f, anim["Walk"].Weight, 3);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 2);
        Assert.True(anim.IsPlaying("Idle") && anim.IsPlaying("Walk"));

        // That makes 31 frames since the fade began, one more than its 30, so rounding cannot
        // leave it unfinished.
        host.Step(16);
        Assert.False(anim.IsPlaying("Idle"));
        Assert.Equal(1f, anim["Walk"].Weight);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Cross_fade_from_rest_starts_from_the_current_pose()
    {
        var (_, host, go, anim) = Fixture();
        // No clip is playing, so the fade has only this pose to blend from.
        go.Transform.LocalPosition = new Vector3(2f, 0, 0);
        anim.AddClip(Hold("Walk", 10f));
        anim.CrossFade("Walk", 1f);
        host.Step(1);
        // One frame is a sixtieth of the fade: an even blend gives 2 + 8 / 60, about 2.13.
        // Snapping to the clip would give 10, and starting from zero would fall below 2.
        Assert.InRange(go.Transform.LocalPosition.X, 2f, 2.5f);
        host.Step(60);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// A two-second fall that tips Z to 80 degrees and drops the height from 1.6 to 0.3. Linear
    /// keys make the pose at any time simple to work out.
    /// </summary>
    private static AnimationClip PlayerDie() =>
        new AnimationClip("PlayerDie", WrapMode.Once)
            .AddRotation("", CurveInterpolation.Linear, (0f, new(0, 0, 0)), (2f, new(0, 0, 80)))
            .AddPosition("", CurveInterpolation.Linear, (0f, new(0, 1.6f, 0)), (2f, new(0, 0.3f, 0)));

    [Fact]
    public void Speed_minus_50_brings_a_clip_back_to_its_start_within_one_frame_and_stops_it()
    {
        var (_, host, go, anim) = Fixture();
        anim.AddClip(PlayerDie());
        anim.Play("PlayerDie");
        host.RunSeconds(2.5f);
        Assert.False(anim.IsPlaying("PlayerDie"));
        Assert.Equal(0.3f, go.Transform.LocalPosition.Y, 4); // lying on the floor: the last pose stays

        anim.Play("PlayerDie");
        // Set after Play, which has put the clip at its start. One frame then moves it by -50 /
        // 60, about -0.83 s, which is past the start, so the first pose is applied and the clip
        // ends.
        anim["PlayerDie"].Speed = -50f;
        host.Step(1);
        Assert.Equal(1.6f, go.Transform.LocalPosition.Y, 4);
        // The angle is wrapped to a signed range so that a reading just under 360 counts as close
        // to zero.
        Assert.Equal(0f, MathX.WrapSigned(go.Transform.LocalEulerAngles.Z), 3);
        Assert.False(anim.IsPlaying("PlayerDie"));
        Assert.False(anim.IsPlayingAny);
    }

    [Fact]
    public void Negative_speed_plays_backwards_from_where_the_clip_stands()
    {
        var (_, host, go, anim) = Fixture();
        anim.AddClip(PlayerDie());
        anim.Play("PlayerDie");
        host.Step(60); // 1 s in, halfway down
        // The same state object is read and changed across later steps, so it has to stay the live
        // one for the clip.
        var state = anim["PlayerDie"];
        Assert.Equal(1f, state.Time, 3);
        state.Speed = -1f;
        host.Step(30);
        Assert.Equal(0.5f, state.Time, 3);
        // At 0.5 s of 2 s a quarter of the 1.3 drop is done: 1.6 - 0.325 = 1.275.
        Assert.Equal(1.6f - 1.3f * 0.25f, go.Transform.LocalPosition.Y, 3);
        Assert.True(anim.IsPlaying("PlayerDie"));
        // Thirty frames would land on the start itself; the extra one carries the clip past it, so
        // it ends.
        host.Step(31);
        Assert.False(anim.IsPlaying("PlayerDie"));
        Assert.Equal(1.6f, go.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    // frame time, speed, seconds run, expected footfalls (clip 1 s, loop, "step" at 0.5 s)
    [InlineData(1f / 60f, 1f, 3f, 3)]
    [InlineData(0.2f, 1f, 3f, 3)]      // frames that straddle the event
    [InlineData(0.25f, 10f, 1f, 10)]   // two and a half passes per frame
    [InlineData(1f / 60f, -1f, 3f, 3)] // backwards
    public void A_looping_clip_fires_its_event_once_per_pass(float frameTime, float speed, float seconds, int expected)
    {
        // The fixture's host is dropped, since each row needs its own frame time.
        var (world, _, go, anim) = Fixture();
        var log = go.AddComponent<EventLog>();
        var host = new HeadlessHost(world, frameTime);
        // The last key at 1 s makes one pass a second long. At speed 10 and 0.25 s frames, clip
        // time moves 2.5 s a frame, so the first frame ends right on an event, which must count
        // once and not twice. Four such frames cover ten passes.
        var bob = new AnimationClip("HeadBobAnimation", WrapMode.Loop)
            .AddPosition("", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.5f, new(0, -0.1f, 0)), (1f, Vector3.Zero))
            .AddEvent(0.5f, "step");
        anim.AddClip(bob);
        anim.Play("HeadBobAnimation");
        // Backwards from 0 the clip wraps to its end and meets 0.5 s after 0.5, 1.5 and 2.5 s,
        // which gives the three steps expected.
        anim["HeadBobAnimation"].Speed = speed;
        host.RunSeconds(seconds);
        Assert.Equal(expected, log.Calls.Count(c => c == "step"));
    }

    [Fact]
    public void Events_at_the_ends_of_a_once_clip_fire_once_and_a_held_clamp_clip_does_not_repeat_them()
    {
        var (_, host, go, anim) = Fixture();
        var log = go.AddComponent<EventLog>();
        // No curves here: the last event alone sets the length to 1 s. Both events sit on an edge,
        // where a range test could miss them or fire them twice.
        var once = new AnimationClip("open", WrapMode.Once).AddEvent(0f, "start").AddEvent(1f, "done", "door");
        var clamp = new AnimationClip("lift", WrapMode.Clamp).AddEvent(1f, "top");
        anim.AddClip(once);
        anim.AddClip(clamp);

        anim.Play("open");
        host.RunSeconds(2f);
        Assert.Equal(new[] { "start", "done:door" }, log.Calls);

        log.Calls.Clear();
        anim.Play("lift");
        // The end is reached after 1 s and held for two more, so a repeat on held frames would
        // show up in the log.
        host.RunSeconds(3f);
        Assert.Equal(new[] { "top" }, log.Calls);
        Assert.True(anim.IsPlaying("lift")); // a clamp clip holds its last frame and keeps playing
    }

    [Fact]
    public void An_event_handler_may_restart_its_own_clip()
    {
        var (_, host, go, anim) = Fixture();
        var log = go.AddComponent<EventLog>();
        // The event is also the clip's end, since nothing comes later. The restart is therefore
        // asked for in the same update that finishes the clip, and that finish must not undo it.
        anim.AddClip(new AnimationClip("shake", WrapMode.Once).AddEvent(0.5f, "again"));
        int restarts = 0;
        // The first two calls restart the clip and the third does not, so three events come, at
        // about 0.5, 1 and 1.5 s, and then the clip stops.
        log.OnCall = _ => { if (restarts++ < 2) anim.Play("shake"); };
        anim.Play("shake");
        host.RunSeconds(3f);
        Assert.Equal(3, log.Calls.Count);
        Assert.False(anim.IsPlaying("shake"));
    }

    [Fact]
    public void Curves_drive_children_by_path_their_active_flags_and_material_colours()
    {
        var (world, host, go, anim) = Fixture();
        // Curve paths are relative to the object that holds the Animation: "Leaf" is its child,
        // "Leaf/Handle" a grandchild, and an empty path is the object itself.
        var leaf = new GameObject(world, "Leaf");
        leaf.Transform.SetParent(go.Transform);
        var handle = new GameObject(world, "Handle");
        handle.Transform.SetParent(leaf.Transform);
        var glow = new GameObject(world, "Glow");
        glow.Transform.SetParent(go.Transform);
        var tint = glow.AddComponent<Tint>();

        var clip = new AnimationClip("InnerdoorOpen", WrapMode.Once)
            .AddRotation("Leaf", CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, new(0, 90, 0)))
            .AddScale("Leaf/Handle", CurveInterpolation.Linear, (0f, Vector3.One), (1f, new(2, 2, 2)))
            .AddActive("Glow", (0f, true), (0.5f, false))
            .AddColor("Glow", CurveInterpolation.Linear, (0f, new Vector4(1, 0, 0, 1)), (1f, new Vector4(1, 0, 0, 0)))
            .AddPosition("Missing/Part", CurveInterpolation.Linear, (0f, Vector3.Zero));
        anim.AddClip(clip);
        anim.Play("InnerdoorOpen");
        host.Step(15); // 0.25 s
        // A quarter of the way: 90 * 0.25 = 22.5 degrees, scale 1 + 0.25, alpha 1 - 0.25. The
        // active flag holds its first key until 0.5 s, so Glow is still on.
        Assert.Equal(22.5f, leaf.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(1.25f, handle.Transform.LocalScale.X, 3);
        Assert.True(glow.ActiveSelf);
        Assert.Equal(0.75f, tint.AnimatedColor.W, 3);
        // The path is listed once, though fifteen frames have been played, and it does not stop
        // the other curves.
        Assert.Equal(new[] { "Missing/Part" }, anim.MissingPaths);

        host.RunSeconds(1f);
        Assert.Equal(90f, leaf.Transform.LocalEulerAngles.Y, 2);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition); // untouched by the unresolved curve
    }

    [Fact]
    public void Rotation_past_ninety_degrees_on_one_axis_leaves_the_others_alone()
    {
        var (_, host, go, anim) = Fixture();
        go.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        // Only X has a curve, so Y must keep the 30 degrees set beforehand.
        anim.AddClip(new AnimationClip("flip", WrapMode.Once)
            .AddCurve("", AnimatedProperty.RotationX, AnimationCurve.Linear((0f, 0f), (1f, 170f))));
        anim.Play("flip");
        host.RunSeconds(1.1f);
        var expected = MathX.Euler(170, 30, 0);
        // Rotations are compared as quaternions, because past 90 degrees the same turn can read
        // back as different Euler angles. The absolute value is taken since q and -q are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, go.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Play_restarts_and_stops_the_others_and_unknown_names_are_reported()
    {
        var (world, host, _, anim) = Fixture();
        // Two seconds long, so that half a second of play is far from wrapping.
        anim.AddClip(Hold("a", 1f, 2f));
        anim.AddClip(Hold("b", 2f, 2f));
        anim.Play("a");
        host.Step(30);
        Assert.Equal(0.5f, anim["a"].Time, 3);
        anim.Play("a");
        // Read with no step in between: Play itself rewinds the clip, not the next update.
        Assert.Equal(0f, anim["a"].Time);
        anim.Play("b");
        Assert.False(anim.IsPlaying("a"));
        Assert.True(anim.IsPlaying("b"));

        var lines = new List<string>();
        world.Log.AddSink(lines.Add);
        // Playing an unknown name returns false and logs the name, while the indexer throws for
        // it.
        Assert.False(anim.Play("nope"));
        Assert.Contains(lines, l => l.Contains("nope"));
        Assert.Throws<KeyNotFoundException>(() => anim["nope"]);
        anim.Stop();
        Assert.False(anim.IsPlayingAny);
    }

    [Fact]
    public void Clips_follow_scaled_time_and_the_default_clip_plays_when_the_object_wakes()
    {
        var world = new World(seed: 1) { RethrowErrors = true };
        var host = new HeadlessHost(world, Frame);
        GameObject go = null!;
        // The clip is assigned inside Build so that it is in place before the object wakes.
        // Nothing calls Play here.
        world.Build(() =>
        {
            go = new GameObject(world, "fan");
            var a = go.AddComponent<Animation>();
            a.Clip = new AnimationClip("spin", WrapMode.Loop).AddCurve("", AnimatedProperty.RotationY, AnimationCurve.Linear((0f, 0f), (1f, 360f)));
        });
        var anim = go.GetComponent<Animation>()!;
        Assert.True(anim.IsPlaying("spin"));
        host.Step(30);
        world.Time.TimeScale = 0f;
        host.Step(30);
        // The first 30 frames give 0.5 s. The next 30 run at time scale 0 and must add nothing.
        Assert.Equal(0.5f, anim["spin"].Time, 3);
    }

    [Fact]
    public void A_copy_of_an_object_gets_its_own_clip_states()
    {
        var (world, host, _, _) = Fixture();
        var template = GameObject.CreateTemplate(world, "Door");
        var tanim = template.AddComponent<Animation>();
        tanim.AddClip(Hold("Open", 4f, wrap: WrapMode.Clamp));

        var copy = world.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        var canim = copy.GetComponent<Animation>()!;
        // With a shared state, playing the copy would also move the template's clip.
        Assert.NotSame(tanim["Open"], canim["Open"]);
        canim.Play("Open");
        host.Step(2);
        Assert.False(tanim.IsPlaying("Open"));
        // The copy was placed at the origin, so an X of 4 comes from its own clip.
        Assert.Equal(4f, copy.Transform.LocalPosition.X);
    }
}
