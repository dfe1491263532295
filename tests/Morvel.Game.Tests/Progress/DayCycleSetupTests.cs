using System.Numerics;
using Morvel.Content.Hud;
using Morvel.Content.Setup;
using Morvel.Game;
using Morvel.Platform;

namespace Morvel.Game.Tests.Progress;

/// <summary>
/// The day cycle as the game scene wires it, on a world without the house: the player on a bare floor, and a
/// stand-in for every other place that is missing.
/// </summary>
public class DayCycleSetupTests
{
    private sealed class Scene
    {
        public readonly World World = new(3) { RethrowErrors = true };
        public readonly HeadlessHost Host;
        public readonly List<string> Lines = new();
        public startNewDay Day = null!;

        public Scene()
        {
            // Added before Build, so that lines logged during setup are caught as well.
            World.Log.AddSink(Lines.Add);
            Host = new HeadlessHost(World);
            World.Build(() =>
            {
                var floor = new GameObject(World, "Golv") { Tag = Surfaces.Floor };
                // The box is 1 high, so its top lies at -CentreHeight and a player centred at
                // height 0 has his feet on it.
                floor.Transform.Position = new Vector3(0f, -PlayerSetup.CentreHeight - 0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
                PlayerSetup.Build(World);
                // Needs the player to exist already: without one, Apply throws.
                DayCycleSetup.Apply(World);
                PlayerSetup.Wire(World);
            });
            Day = World.FindComponent<startNewDay>()!;
        }

        public GameObject Named(string name) => World.FindIncludingInactive(name)!;
        public Camera Seeing => World.Render.MainCamera!;
    }

    [Fact]
    public void The_first_morning_runs_from_the_black_screen_to_the_player_on_his_feet()
    {
        var s = new Scene();
        var bedCamera = s.Named("PlayerInBedCam").GetComponent<Camera>()!;
        // A single frame, so the checks below see the opening state before any timed step of the
        // morning.
        s.Host.Step();
        Assert.Equal(1f, s.Day.daysCounter);
        Assert.Same(bedCamera, s.Seeing);
        Assert.Equal(1f, s.Day.blackScreenTexture.Alpha);
        Assert.False(s.Day.Player.ActiveSelf);
        Assert.False(s.Day.Morvel.GetComponent<EnemyAIMorvel>()!.Enabled);

        s.Host.RunSeconds(10f);
        Assert.True(s.Day.musicHolder.ActiveSelf);
        Assert.True(s.Day.musicHolder.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Contains(s.World.Audio.Events, e => e.Clip == "startText");
        Assert.Contains(s.World.Audio.Events, e => e.Clip == "kliverUrBed");

        // Just before he takes over, the rig's eye stands where the player's camera will be.
        s.Host.RunSeconds(9.9f);
        // Vector3 is a value, so this keeps the eye's position from just before the handover, at
        // about 19.9 s. The next 0.4 s crosses it, and the two cameras may differ by less than
        // 0.3, so the view does not jump.
        var eye = bedCamera.Transform.Position;
        s.Host.RunSeconds(0.4f);
        var playerCamera = s.Day.clipPlaneHolder.GetComponent<Camera>()!;
        Assert.True(s.Day.Player.ActiveSelf);
        Assert.Same(playerCamera, s.Seeing);
        Assert.True(Vector3.Distance(eye, playerCamera.Transform.Position) < 0.3f, $"eye {eye}, player {playerCamera.Transform.Position}");

        s.Host.RunSeconds(2f);
        // Morvel's component was off at the start and is on by now, about 22.3 s in, after the
        // player already has control.
        Assert.True(s.Day.Morvel.GetComponent<EnemyAIMorvel>()!.Enabled);
        Assert.Equal(0f, s.Day.blackScreenTexture.Alpha, 3);
        Assert.True(s.Day.joystick.ActiveSelf && s.Day.crouchButton.ActiveSelf && s.Day.optionButton.ActiveSelf && s.Day.mittPrick.ActiveSelf);
        Assert.Equal(0.1f, s.Day.soundHolder2.GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void The_trace_reads_the_day_the_player_Morvel_and_the_black_screen()
    {
        var s = new Scene();
        s.Host.RunSeconds(22f);
        // Each provider is a function from a world to a value. ToDictionary throws on a repeated
        // key, so this also proves that the trace keys are unique.
        var values = s.World.TraceValues.Providers.ToDictionary(p => p.Key, p => p.Value(s.World));
        Assert.Equal(1f, values["daysCounter"]);
        Assert.IsType<Vector3>(values["playerPosition"]);
        Assert.Equal(false, values["playerCrouch"]);
        Assert.Equal(true, values["PlayerIsGrounded"]);
        Assert.Equal("", values["playerHiding"]);
        Assert.Equal(true, values["playerActive"]);
        Assert.Equal(true, values["morvelEnabled"]);
        Assert.Equal(0f, (float)values["blackScreenAlpha"]!, 3);
        // A provider asked about a world with no day cycle has to answer null instead of throwing.
        Assert.Null(s.World.TraceValues.Providers.First(p => p.Key == "daysCounter").Value(new World()));
    }

    [Fact]
    public void A_later_morning_lays_the_rig_down_and_wakes_it_with_that_days_clip()
    {
        var s = new Scene();
        s.Host.RunSeconds(22f);
        var d = s.Day;
        var head = s.Named("PlayerBedAnim");
        var anim = head.GetComponent<Animation>()!;
        // What the end of the day does before it hands over.
        d.Player.SetActive(false);
        d.playerInBed.SetActive(true);
        d.blackScreenTexture.Alpha = 1f;
        anim.Play("PlayerInBed");
        // The negative speed runs the clip backwards, fast enough for the rig to be back at its
        // zero position two frames later.
        anim["PlayerInBed"].Speed = -50f;
        // The routine is started directly, so the state set by hand above must be in place first.
        d.StartRoutine(d.newDay());
        s.Host.Step(2);
        Assert.Equal(Vector3.Zero, head.Transform.LocalPosition);

        s.Host.RunSeconds(5f);
        Assert.True(anim.IsPlaying("PlayerInBed2"));
        s.Host.RunSeconds(12f);
        // Seventeen seconds after the routine starts, the counter has gone from 1 to 2 and he is
        // up again.
        Assert.Equal(2f, d.daysCounter);
        Assert.True(d.Player.ActiveSelf);
        Assert.True(d.haveToLeaveText.ActiveSelf);
        Assert.True(d.allBedButtons.ActiveSelf);
    }

    [Fact]
    public void Without_the_player_the_day_cycle_stops_the_scene_with_the_reason()
    {
        var world = new World(3) { RethrowErrors = true };
        // RethrowErrors lets the setup's exception leave Build, and Assert.Throws accepts only
        // this exact type.
        var e = Assert.Throws<InvalidOperationException>(() => world.Build(() => DayCycleSetup.Apply(world)));
        Assert.Contains("no player", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_places_are_reported_and_stood_in_for()
    {
        var s = new Scene();
        // Morvel is never stood in for: she comes whole, her eye seeing through its camera.
        Assert.DoesNotContain(s.Lines, l => l.Contains("\"MorvelParent\"", StringComparison.Ordinal));
        // A missing EnemyEye and an eye without a camera both come out as null here, so either one
        // fails.
        Assert.NotNull(s.Day.MorvelEye.GetComponent<EnemyEye>()?.cam);
        Assert.NotNull(s.Day.MorvelEyeColor.GetComponent<MeshRenderer>());
        Assert.Equal(7, s.Day.PlacementSet(1).Length);
        // Range(1, 5) covers sets 1 to 5, so a place that was neither found nor stood in for would
        // show up as a null entry.
        Assert.All(Enumerable.Range(1, 5).SelectMany(s.Day.PlacementSet), o => Assert.NotNull(o));
        Assert.NotNull(GameHud.Of(s.World));
        // Building again in the same world adds no second sound root.
        s.World.Build(() => SoundSetup.Apply(s.World));
        // Single fails on none as well as on two, so the second Apply must neither duplicate nor
        // remove the root.
        Assert.Single(s.World.Objects, o => o.Name == SoundSetup.RootName);
        s.World.Build(() => Content.Antagonist.MorvelSetup.Apply(s.World));
        Assert.Single(s.World.Objects, o => o.Name == EnemyAIMorvel.ObjectName);
    }
}
