using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>
/// The game's entry point: reads the command line, makes the world with its settings and scenes,
/// then runs it in a window, headless, or as a benchmark. Exit status 2 means the command line
/// was wrong (the message says how), 1 that the run failed, 0 that all went well.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var commandLine = new CommandLine();
        var (options, error) = commandLine.Parse(args);
        if (error != null) return BadUsage(error);
        if (options!.Help)
        {
            Console.Write(commandLine.HelpText());
            return 0;
        }
        var (files, filesError) = RunFiles.Check(options);
        if (filesError != null) return BadUsage(filesError);
        if (options.MapDirectory != null) return Morvel.Content.Maps.HouseMaps.Write(options.MapDirectory, Console.WriteLine);

        if (SettingsLocation.Problem(ProgramFolders.Settings(options.SettingsDir)) is { } settingsError) return BadUsage(settingsError);
        var (addresses, addressError) = MenuAddresses.Resolve(options, Environment.GetEnvironmentVariable);
        if (addressError != null) return BadUsage(addressError);
        if ((options.Mode & RunModes.Drawn) != 0 && DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
            return CannotRun($"{noDisplay}; {DisplayCheck.Advice}");

        // Nothing is written (the log, the settings) until the command line has been found good.
        var seed = RunSeed.Choose(options, files!.ReplaySeed, () => Random.Shared.Next());
        string? seedClash = options.Seed is int given && files.ReplaySeed is int recorded && given != recorded
            ? $"--seed {given} is played instead of the replay's own seed {recorded}: the run may go otherwise than recorded"
            : null;
        options = options with { Seed = seed.Value, SeedLine = seed.Line };
        var world = new World(seed.Value);
        Morvel.Content.Scenes.RegisterAll(world.Scenes);
        var look = new Morvel.Content.Explore.DevOptions(options.Explore, options.CameraFeet, options.CameraYaw, options.CameraPitch, options.Fly)
        {
            Morvel = options.MorvelFeet is { } at ? new(at, options.MorvelYaw, options.MorvelState, options.MorvelSeconds) : null,
        };
        look.Use(world);
        if (options.Rehearse is { } moment) Morvel.Content.Explore.Rehearsal.Register(world, moment, options.RehearseSeconds);
        string? scene = options.Scene ?? (look.Explore || options.Rehearse != null || options.Autoplay != null || options.Monkey ? Morvel.Content.SceneBuilders.GameScene.SceneName : world.Scenes.Names.FirstOrDefault());
        if (scene == null) return Fail("no scenes are registered");
        if (!world.Scenes.Exists(scene))
            return BadUsage($"--scene needs one of the game's scenes ({string.Join(", ", world.Scenes.Names)}), not \"{Printable.Escape(scene)}\"");

        using var log = GameLog.Attach(world, options.Verbose, ProgramFolders.User().State);
        if (seedClash != null) world.Log.Warn(seedClash);
        SetUp(world, options, addresses!);
        if (options.AutoplayDifficulty is int level) world.Settings.SetInt(Morvel.Game.SettingsKeys.DiffData, level);
        var pilot = options.Autoplay is { } way ? Morvel.Content.Autopilot.Autopilot.Install(world, way) : null;
        var monkey = options.Monkey ? Morvel.Content.Autopilot.Monkey.Install(world, seed.Value) : null;
        // The monkey's run is always recorded, so that what it finds can be played again.
        if (monkey != null && options.RecordFile == null)
            options = options with { RecordFile = Path.Combine(ProgramFolders.User().State, $"monkey-{seed.Value}.replay") };
        using var saving = (JsonSettingsStore)world.Settings; // a clean end saves the last change, then the log closes
        try
        {
            if (options.Headless) return HeadlessRun.Run(world, options, files, scene, pilot, monkey);
            if (options.BenchmarkBare) return BareLoop.Run(world, options, scene);
            return GameWindow.Run(world, options, files, scene);
        }
        catch (IOException e)
        {
            return Fail(e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            return Fail(e.Message);
        }
    }

    /// <summary>The world's settings store, controls, wiring check, the menus' addresses, adverts and quality.</summary>
    public static void SetUp(World world, Options options, Morvel.Content.Menus.FrontEndSettings addresses)
    {
        var settings = new JsonSettingsStore(ProgramFolders.Settings(options.SettingsDir), world.Log.Warn, post: world.Services.Post);
        foreach (string notice in settings.Notices) world.Log.Warn(notice);
        world.Settings = settings;
        // What the game makes from its recipes (sounds, textures) is kept in the user's cache folder between runs.
        Morvel.Content.MadeAssets.Disk ??= new AssetCache(ProgramFolders.User().Cache, Morvel.Content.MadeAssets.Generation, world.Log.Warn);
        world.Navigation.BakeCache = Morvel.Content.MadeAssets.Disk;
        world.Input.Bindings = Morvel.Content.GameControls.Bindings();
        Morvel.Content.Wiring.WiringCheck.Install(world);
        addresses.Use(world);
        Morvel.Content.Menus.PlaceholderAdvertService.Install(world);
        if (options.Quality is int q) world.Render.SetQualityLevel(q, applyExpensiveChanges: true);
        world.Render.Brightness = Morvel.Game.BrightnessSlider.StoredStops(world.Settings);
        world.Render.SmoothEdges = world.Settings.GetInt(Morvel.Game.SettingsKeys.SmoothEdges) == 1;
        world.Scenes.Loaded += _ => LoadPeak.Release();
    }

    /// <summary>The command line cannot be run: one line that says why, and status 2.</summary>
    internal static int BadUsage(string message)
    {
        Console.Error.WriteLine($"Morvel: {message} (--help lists the options)");
        return 2;
    }

    /// <summary>The run cannot start here (no display): one line that says why and what to do, and status 2.</summary>
    internal static int CannotRun(string message)
    {
        Console.Error.WriteLine($"Morvel: {message}");
        return 2;
    }

    internal static int Fail(string message)
    {
        Console.Error.WriteLine($"Morvel: {message}");
        return 1;
    }
}
