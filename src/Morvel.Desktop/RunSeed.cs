using System.Globalization;

namespace Morvel.Desktop;

/// <summary>Where a run's seed came from.</summary>
public enum SeedSource
{
    /// <summary>--seed N.</summary>
    Given,
    /// <summary>The seed line of the --replay file: the recorded run's own.</summary>
    Replay,
    /// <summary>Drawn afresh, so that a new game differs from the last.</summary>
    Fresh,
    /// <summary>0: the runs that must come out the same every time (pictures, benchmarks, headless runs, the autopilot, the monkey, the showcases).</summary>
    Fixed,
}

/// <summary>
/// The seed of the world's random numbers for a run. --seed N always wins; a replay plays with the seed
/// its recording names; a player's own game in a window (from the splash, the menu or the house, nothing
/// else asked of it) gets a fresh one, so that Morvel's start, the placement set of a first game and the
/// random places differ from game to game; every other kind of run keeps 0 unless told, so it comes out
/// the same every time.
/// </summary>
public readonly record struct RunSeed(int Value, SeedSource Source)
{
    /// <summary>The scenes a player's own game starts in.</summary>
    private static readonly string[] PlayerScenes =
    [
        Morvel.Content.Menus.Splash.SceneName,
        Morvel.Content.Menus.MainMenu.SceneName,
        Morvel.Content.SceneBuilders.GameScene.SceneName,
    ];

    /// <param name="replaySeed">the seed the --replay file names, if any</param>
    /// <param name="fresh">draws a fresh seed (the program's is <see cref="Random.Shared"/>)</param>
    public static RunSeed Choose(Options options, int? replaySeed, Func<int> fresh)
    {
        if (options.Seed is int given) return new(given, SeedSource.Given);
        if (replaySeed is int recorded) return new(recorded, SeedSource.Replay);
        return IsPlayersGame(options) ? new(fresh(), SeedSource.Fresh) : new(0, SeedSource.Fixed);
    }

    /// <summary>A game played by a player in a window, started as a player starts it.</summary>
    public static bool IsPlayersGame(Options options) =>
        options.Mode == RunModes.Window && options.ReplayFile == null && !options.Monkey && options.Autoplay == null
        && options.Rehearse == null && !options.Explore && (options.Scene == null || PlayerScenes.Contains(options.Scene));

    /// <summary>The line the log and the trace keep, e.g. "seed 1234567 (random; --seed 1234567 plays it again)".</summary>
    public string Line
    {
        get
        {
            string n = Value.ToString(CultureInfo.InvariantCulture);
            return Source switch
            {
                SeedSource.Given => $"seed {n} (--seed)",
                SeedSource.Replay => $"seed {n} (recorded in the replay)",
                SeedSource.Fresh => $"seed {n} (random; --seed {n} plays it again)",
                _ => $"seed {n} (the default; --seed N for another)",
            };
        }
    }
}
