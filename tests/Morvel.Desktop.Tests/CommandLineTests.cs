using System.Numerics;
using Morvel.Content.Menus;
using Morvel.Desktop;

namespace Morvel.Desktop.Tests;

public class CommandLineTests
{
    private static (Options? Options, string? Error) Parse(string args) =>
        new CommandLine().Parse(args.Length == 0 ? [] : args.Split(' '));

    [Fact]
    public void No_options_is_a_1280_by_720_window_with_vsync()
    {
        var (o, error) = Parse("");
        Assert.Null(error);
        Assert.Equal((1280, 720), (o!.Width, o.Height));
        Assert.True(o.VSync);
        Assert.False(o.Headless || o.Fullscreen || o.Benchmark || o.Explore || o.Verbose);
        Assert.Null(o.Scene);
        Assert.Equal(RunModes.Window, o.Mode);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (o, error) = new CommandLine().Parse([
            "--scene", "Menu", "--seed", "-42", "--settings-dir", "/tmp/s", "--size", "1920x1080", "--fullscreen",
            "--quality", "2", "--no-vsync", "--replay", "in.replay", "--record", "out.replay", "--trace", "t.jsonl",
            "--seconds", "12.5", "--verbose", "--store-url", "https://s.test/", "--info-url=http://i.test/a?b=c",
            "--ads-config", "https://a.test/ads.txt", "--fly", "--camera", "17,0,3.5,-90,10",
        ]);
        Assert.Null(error);
        Assert.Equal("Menu", o!.Scene);
        Assert.Equal(-42, o.Seed);
        Assert.Equal("/tmp/s", o.SettingsDir);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.True(o.Fullscreen && o.Verbose && o.Explore && o.Fly);
        Assert.Equal(2, o.Quality);
        Assert.False(o.VSync);
        Assert.Equal(("in.replay", "out.replay", "t.jsonl"), (o.ReplayFile, o.RecordFile, o.TraceFile));
        Assert.Equal(12.5f, o.Seconds);
        Assert.Equal(("https://s.test/", "http://i.test/a?b=c", "https://a.test/ads.txt"), (o.StoreUrl, o.InfoUrl, o.AdsConfigUrl));
        Assert.Equal((new Vector3(17f, 0f, 3.5f), -90f, 10f), (o.CameraFeet!.Value, o.CameraYaw, o.CameraPitch));

        var (auto, _) = new CommandLine().Parse(["--autoplay", "door,Hard"]);
        Assert.Equal((Morvel.Content.Autopilot.AutopilotWay.FrontDoor, (int?)Morvel.Game.Difficulty.Hard), (auto!.Autoplay, auto.AutoplayDifficulty));
    }

    [Theory]
    [InlineData("--headless --seconds 2.5", RunModes.Headless)]
    [InlineData("--screenshot shot.png --frames 5", RunModes.Screenshot)]
    [InlineData("--camera 1,2,3 --screenshot shot.png", RunModes.Screenshot)]
    [InlineData("--benchmark --frames 100 --trace t.jsonl", RunModes.Benchmark)]
    [InlineData("--benchmark-bare --quality 1", RunModes.BareBenchmark)]
    [InlineData("--map plans", RunModes.Map)]
    [InlineData("--map plans --verbose", RunModes.Map)]
    [InlineData("--replay r --trace t --seconds 150 --size 1280x720", RunModes.Window)]
    [InlineData("--autoplay door,practice --headless --seconds 600", RunModes.Headless)]
    [InlineData("--autoplay DOOR", RunModes.Window)]
    [InlineData("--monkey --headless --seconds 60 --seed 4 --record m.replay", RunModes.Headless)]
    public void Each_kind_of_run_takes_the_options_that_go_with_it(string args, RunModes mode)
    {
        var (o, error) = Parse(args);
        Assert.Null(error);
        Assert.Equal(mode, o!.Mode);
    }

    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument \"stray\"")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--seed ten", "--seed needs a whole number, not \"ten\"")]
    [InlineData("--seed 99999999999", "--seed needs a whole number, not \"99999999999\"")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--scene --seed 1", "--scene needs a scene name, not \"--seed\"")]
    [InlineData("--scene= ", "--scene needs a scene name")]
    [InlineData("--size 1280", "--size needs WIDTHxHEIGHT between 320x200 and 7680x4320, not \"1280\"")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size -5x700", "--size needs WIDTHxHEIGHT")]
    [InlineData("--quality 3", "--quality needs 0, 1 or 2, not \"3\"")]
    [InlineData("--seconds 0", "--seconds needs a number of seconds above 0")]
    [InlineData("--seconds NaN", "--seconds needs a number of seconds above 0")]
    [InlineData("--seconds 1e30", "--seconds needs a number of seconds above 0")]
    [InlineData("--frames -1 --benchmark", "--frames needs a whole number above 0, not \"-1\"")]
    [InlineData("--fullscreen yes", "unexpected argument \"yes\"")]
    [InlineData("--trace", "--trace needs a file name")]
    [InlineData("--map", "--map needs a folder")]
    [InlineData("--camera 1,2", "--camera needs X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--camera a,b,c", "--camera needs X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--camera 1,2,3,4,5,6", "--camera needs X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--camera NaN,0,3", "--camera needs X,Y,Z[,YAW[,PITCH]]: numbers, X Y Z within ±1000")]
    [InlineData("--camera 17,-Infinity,3", "--camera needs X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--camera 17,0,∞", "--camera needs X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--camera 1e30,0,3", "--camera needs X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--camera 17,0,3,1e9", "--camera needs X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--camera 17,0,3,0,95", "--camera needs X,Y,Z[,YAW[,PITCH]]")]
    [InlineData("--bogus\u009b31m", "unknown option --bogus\\u009b31m")]
    [InlineData("--store-url example.com", "--store-url needs an absolute http or https address, not \"example.com\"")]
    [InlineData("--info-url file:///etc/passwd", "--info-url needs an absolute http or https address")]
    [InlineData("--ads-config ftp://me:secret@a.test/x", "--ads-config needs an absolute http or https address, not \"ftp://***@a.test/x\"")]
    // Options that cannot go together.
    [InlineData("--autoplay car", "--autoplay needs WAY[,DIFFICULTY]: door or bed, then one of normal, easy, hard, extreme, practice, not \"car\"")]
    [InlineData("--autoplay door,nightmare", "--autoplay needs WAY[,DIFFICULTY]")]
    [InlineData("--autoplay door --benchmark", "--autoplay does not go with --benchmark")]
    [InlineData("--monkey --autoplay door", "--monkey and --autoplay cannot go together: choose one")]
    [InlineData("--monkey --replay r.replay", "--replay does not go with --monkey: the replay plays the input")]
    [InlineData("--autoplay door --replay r.replay", "--replay does not go with --autoplay")]
    [InlineData("--monkey --map plans", "--monkey does not go with --map")]
    [InlineData("--headless", "--headless needs --seconds N")]
    [InlineData("--headless --seconds 1 --screenshot a.png", "--screenshot and --headless cannot go together: choose one")]
    [InlineData("--headless --seconds 1 --benchmark", "--benchmark and --headless cannot go together")]
    [InlineData("--benchmark --benchmark-bare", "--benchmark-bare and --benchmark cannot go together")]
    [InlineData("--map plans --headless --seconds 1", "--headless and --map cannot go together")]
    [InlineData("--map plans --seed 3", "--seed does not go with --map")]
    [InlineData("--frames 3", "--frames goes with --screenshot, --benchmark or --benchmark-bare")]
    [InlineData("--headless --seconds 1 --fullscreen", "--fullscreen does not go with --headless")]
    [InlineData("--benchmark --replay r", "--replay does not go with --benchmark")]
    public void A_bad_command_line_is_one_line_naming_the_option_and_what_it_needs(string args, string message)
    {
        var (o, error) = Parse(args);
        Assert.Null(o);
        Assert.StartsWith(message, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Theory]
    [InlineData("--headless --help")]
    [InlineData("--bogus -h")]
    [InlineData("-?")]
    public void Help_wins_over_everything_else(string args)
    {
        var (o, error) = Parse(args);
        Assert.Null(error);
        Assert.True(o!.Help);
    }

    [Fact]
    public void The_help_lists_every_option_of_the_table_with_its_value_and_help_line()
    {
        var commandLine = new CommandLine();
        var rows = HelpRows(commandLine.HelpText());
        Assert.Equal(commandLine.Table.Select(r => (r.Usage, r.Help)).OrderBy(r => r.Usage), rows.OrderBy(r => r.Usage));
    }

    /// <summary>The options of a --help text: "--seed N" and its help line, wrapped lines joined.</summary>
    internal static List<(string Usage, string Help)> HelpRows(string help)
    {
        var rows = new List<(string Usage, string Help)>();
        bool inOptions = false;
        foreach (var raw in help.Split('\n'))
        {
            string line = raw.TrimEnd();
            if (line == "Options:") { inOptions = true; continue; }
            if (!inOptions || line.Length == 0) continue;
            if (line.StartsWith("  -", StringComparison.Ordinal))
            {
                var match = System.Text.RegularExpressions.Regex.Match(line, @"^  (?:-\S+, )*(--\S+)(?: <(\S+)>)?\s{2,}(.*)$");
                Assert.True(match.Success, $"an option line of the help that cannot be read: \"{line}\"");
                string usage = match.Groups[2].Success ? $"{match.Groups[1].Value} {match.Groups[2].Value}" : match.Groups[1].Value;
                rows.Add((usage, match.Groups[3].Value));
            }
            else rows[^1] = (rows[^1].Usage, rows[^1].Help + " " + line.Trim());
        }
        return rows;
    }

    [Theory]
    [InlineData(null, null, null, FrontEndSettings.DefaultStoreUrl, "")]
    [InlineData(null, "http://env.test/store", "http://env.test/ads", "http://env.test/store", "http://env.test/ads")]
    [InlineData("https://s.test/", "http://env.test/store", "", "https://s.test/", "")]
    public void The_menus_addresses_come_from_the_command_line_then_the_environment_then_the_defaults(
        string? option, string? envStore, string? envAds, string store, string ads)
    {
        var env = new Dictionary<string, string?> { [MenuAddresses.StoreUrlVariable] = envStore, [MenuAddresses.AdsConfigVariable] = envAds };
        var (s, error) = MenuAddresses.Resolve(new Options { StoreUrl = option }, name => env.GetValueOrDefault(name));
        Assert.Null(error);
        Assert.Equal((store, FrontEndSettings.DefaultInfoUrl, ads), (s!.StoreUrl, s.InfoUrl, s.AdsConfigUrl));
    }

    [Theory]
    [InlineData(MenuAddresses.StoreUrlVariable, "javascript:alert(1)")]
    [InlineData(MenuAddresses.InfoUrlVariable, "/relative/page")]
    [InlineData(MenuAddresses.AdsConfigVariable, "gopher://a.test/")]
    public void A_bad_address_in_the_environment_is_refused_at_start_naming_its_variable(string variable, string value)
    {
        var (s, error) = MenuAddresses.Resolve(new Options(), name => name == variable ? value : null);
        Assert.Null(s);
        Assert.StartsWith($"{variable} needs an absolute http or https address", error);
    }
}
