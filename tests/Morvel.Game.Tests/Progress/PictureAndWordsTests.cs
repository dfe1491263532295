/*
 * Checks captions and field of view by changing settings in a small world and reading the result
 * after a frame. xUnit makes a new instance of the class for each test case, so the constructor
 * gives each one a fresh world, an empty settings store, a listener and a two-line caption board.
 * Source adds the sounds; the camera test builds its own camera.
 */
using System.Numerics;
using Morvel.Platform;

namespace Morvel.Game.Tests.Progress;

/// <summary>The captions of the sounds that matter, and the player's field of view, in a room of a few objects.</summary>
public class PictureAndWordsTests
{
    private readonly World world = new(1) { RethrowErrors = true };
    private readonly HeadlessHost host;
    private readonly CaptionBoard board;

    public PictureAndWordsTests()
    {
        world.Settings = new MemorySettingsStore();
        host = new HeadlessHost(world);
        world.Build(() =>
        {
            // The listener stays at the origin, unturned, so a sound's position is also its offset
            // from the ears.
            var ears = new GameObject(world, "Ears");
            ears.AddComponent<AudioListener>();
            var canvas = new GameObject(world, "Canvas");
            var b = canvas.AddComponent<CaptionBoard>();
            b.lines = [new GameObject(world, "Line0").AddComponent<UiText>(), new GameObject(world, "Line1").AddComponent<UiText>()];
        });
        board = world.Find("Canvas")!.GetComponent<CaptionBoard>()!;
    }

    private AudioSource Source(string clip, Vector3 at)
    {
        var go = new GameObject(world, clip + "Source");
        go.Transform.Position = at;
        var s = go.AddComponent<AudioSource>();
        // The samples are all zero, since the captions are told apart by the clip's name.
        s.Clip = new AudioClip(clip, new float[AudioClip.SampleRate / 2]);
        return s;
    }

    /// <summary>
    /// Negative x is left and negative z is behind. At (3, 0.5) the sideways part outweighs the
    /// forward one, giving "right"; the music, at the listener's own position, gets no side.
    /// </summary>
    [Theory]
    [InlineData("doorOpen", -4f, 0f, "A door opens, left")]
    [InlineData("morvelStep", 0f, -5f, "Her footsteps, behind")]
    [InlineData("creakingBoard", 3f, 0.5f, "A floorboard creaks, right")]
    [InlineData("huntingMusic", 0f, 0f, "The hunt begins (music)")]
    public void A_sound_that_matters_is_written_with_its_side_while_captions_are_on(string clip, float x, float z, string words)
    {
        world.Settings.SetInt(SettingsKeys.Captions, 1);
        Source(clip, new Vector3(x, 0, z)).Play();
        host.Step();
        Assert.Equal([words], board.Showing());
        Assert.Equal(words, board.lines[0].Text);
        Assert.Equal(1f, board.lines[0].Alpha);
        // It goes once the sound has played (and the shortest time a line stays is over).
        host.RunSeconds(CaptionBoard.MinSeconds + 0.1f);
        Assert.Empty(board.Showing());
        Assert.Equal(0f, board.lines[0].Alpha);
    }

    [Fact]
    public void Without_captions_or_for_a_sound_without_meaning_nothing_is_written()
    {
        // The door plays before captions are switched on, yet the setting is on by the only step.
        // The test therefore requires the setting to count when the sound starts, not when the
        // frame runs.
        Source("doorOpen", new Vector3(-4, 0, 0)).Play();
        world.Settings.SetInt(SettingsKeys.Captions, 1);
        Source("drip", new Vector3(1, 0, 0)).Play();
        host.Step();
        Assert.Empty(board.Showing());
    }

    [Fact]
    public void The_players_camera_takes_the_field_of_view_of_the_options()
    {
        Camera view = null!;
        world.Build(() =>
        {
            var eye = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
            view = eye.AddComponent<Camera>();
            view.FieldOfView = 60f;
            eye.AddComponent<FieldOfViewSetting>().view = view;
        });
        host.Step();
        // With no field of view stored, the camera must keep the 60 it was given.
        Assert.Equal(60f, view.FieldOfView);
        world.Settings.SetInt(SettingsKeys.FieldOfView, 85);
        host.Step();
        Assert.Equal(85f, view.FieldOfView);
    }
}
