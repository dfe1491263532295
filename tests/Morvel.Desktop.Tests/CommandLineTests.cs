using Morvel.Desktop;

namespace Morvel.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_options_is_a_1280_by_720_window_with_vsync()
    {
        var (o, error) = CommandLine.Parse([]);
        Assert.Null(error);
        Assert.Equal((1280, 720), (o!.Width, o.Height));
        Assert.True(o.VSync);
        Assert.False(o.Headless || o.Fullscreen || o.Benchmark);
        Assert.Null(o.Scene);
    }

    [Fact]
    public void Every_option_is_read()
    {
        string replay = Path.GetTempFileName();
        try
        {
            var (o, error) = CommandLine.Parse([
                "--scene", "Menu", "--seed", "-42", "--settings-dir", "/tmp/s", "--size", "1920x1080", "--fullscreen",
                "--quality", "2", "--no-vsync", "--replay", replay, "--record", "out.replay", "--trace", "t.jsonl",
            ]);
            Assert.Null(error);
            Assert.Equal("Menu", o!.Scene);
            Assert.Equal(-42, o.Seed);
            Assert.Equal("/tmp/s", o.SettingsDir);
            Assert.Equal((1920, 1080), (o.Width, o.Height));
            Assert.True(o.Fullscreen);
            Assert.Equal(2, o.Quality);
            Assert.False(o.VSync);
            Assert.Equal(replay, o.ReplayFile);
            Assert.Equal("out.replay", o.RecordFile);
            Assert.Equal("t.jsonl", o.TraceFile);
        }
        finally { File.Delete(replay); }
    }

    [Theory]
    [InlineData("--headless --seconds 2.5", true, 2.5f, null, null)]
    [InlineData("--screenshot shot.png --frames 5", false, null, "shot.png", 5)]
    [InlineData("--screenshot shot.png", false, null, "shot.png", null)]
    [InlineData("--benchmark --frames 100", false, null, null, 100)]
    public void Run_modes(string args, bool headless, float? seconds, string? screenshot, int? frames)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(error);
        Assert.Equal(headless, o!.Headless);
        Assert.Equal(seconds, o.Seconds);
        Assert.Equal(screenshot, o.ScreenshotFile);
        Assert.Equal(frames, o.Frames);
    }

    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--seed ten", "--seed needs a whole number")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--scene --seed 1", "--scene needs a scene name")]
    [InlineData("--size 1280", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size -5x700", "--size needs WIDTHxHEIGHT")]
    [InlineData("--quality 3", "--quality needs 0, 1 or 2")]
    [InlineData("--seconds 0", "--seconds needs a positive number")]
    [InlineData("--seconds NaN", "--seconds needs a positive number")]
    [InlineData("--frames -1", "--frames needs a positive whole number")]
    [InlineData("--headless", "--headless needs --seconds")]
    [InlineData("--headless --seconds 1 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--headless --seconds 1 --benchmark", "drop --headless")]
    [InlineData("--benchmark --benchmark-bare", "choose one")]
    [InlineData("--frames 3", "--frames goes with --screenshot or --benchmark")]
    [InlineData("--replay /no/such/file.replay", "not found")]
    [InlineData("--trace", "--trace needs a file")]
    public void Bad_command_lines_say_what_is_wrong(string args, string message)
    {
        var (o, error) = CommandLine.Parse(args.Split(' '));
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        var (o, error) = CommandLine.Parse(["--headless", "--help"]);
        Assert.Null(error);
        Assert.True(o!.Help);
    }
}
