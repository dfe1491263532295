/*
 * Checks which folders are chosen for settings, cache and state on Linux, macOS and Windows.
 * UserFolders takes its environment lookup and its system as arguments, so each system's rules can
 * be tested on whichever machine runs the tests. Each case fills a small dictionary in place of
 * the real environment, resolves a path and compares it after Normal has put both sides into the
 * same form. The expected paths also show that the program name is lower-cased on Linux and kept
 * as given elsewhere.
 */
using static Morvel.Platform.UserFolders;

namespace Morvel.Platform.Tests.Settings;

public sealed class SettingsLocationTests
{
    private const string Variable = "LANTERN_SETTINGS_DIR";

    /// <summary>
    /// A key that is missing and a key that holds null both read as null, so a null in the test
    /// data stands for a variable that is not set.
    /// </summary>
    private static UserFolders Folders(Dictionary<string, string?> env, HostOs os) => new("Lantern", k => env.GetValueOrDefault(k), os);

    [Theory]
    // The command line beats the environment, which beats the system's config folder.
    [InlineData("/games/cfg", "/env/cfg", "/xdg", "/home/u", null, HostOs.Linux, "/games/cfg")]
    [InlineData(null, "/env/cfg", "/xdg", "/home/u", null, HostOs.Linux, "/env/cfg")]
    [InlineData("  ", "/env/cfg", null, "/home/u", null, HostOs.Linux, "/env/cfg")]
    [InlineData(null, "", "/xdg", "/home/u", null, HostOs.Linux, "/xdg/lantern")]
    [InlineData(null, null, null, "/home/u", null, HostOs.Linux, "/home/u/.config/lantern")]
    // A relative XDG_CONFIG_HOME is invalid and ignored.
    [InlineData(null, null, "rel/cfg", "/home/u", null, HostOs.Linux, "/home/u/.config/lantern")]
    [InlineData(null, null, "/xdg", "/Users/u", null, HostOs.MacOS, "/Users/u/Library/Application Support/Lantern")]
    [InlineData(null, null, null, "/home/u", "/roaming", HostOs.Windows, "/roaming/Lantern")]
    [InlineData(null, "/env/cfg", null, null, "/roaming", HostOs.Windows, "/env/cfg")]
    public void Resolves_the_settings_folder(
        string? commandLine, string? envDir, string? xdg, string? home, string? appData, HostOs os, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [Variable] = envDir,
            ["XDG_CONFIG_HOME"] = xdg,
            ["HOME"] = home,
            ["APPDATA"] = appData,
        };

        string actual = SettingsLocation.Resolve(commandLine, Variable, Folders(env, os));

        Assert.Equal(Normal(expected), Normal(actual));
    }

    /// <summary>
    /// In the second row the relative XDG_STATE_HOME is passed over for the default below the home
    /// folder. The last two rows set XDG_CACHE_HOME to show that macOS and Windows ignore it.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "/xdg-cache", "/xdg-state", "/xdg-cache/lantern", "/xdg-state/lantern")]
    [InlineData(HostOs.Linux, null, "relative", "/home/u/.cache/lantern", "/home/u/.local/state/lantern")]
    [InlineData(HostOs.MacOS, "/xdg-cache", null, "/home/u/Library/Caches/Lantern", "/home/u/Library/Application Support/Lantern")]
    [InlineData(HostOs.Windows, "/xdg-cache", null, "/local/Lantern/Cache", "/local/Lantern")]
    public void The_cache_and_state_folders_follow_each_system(HostOs os, string? xdgCache, string? xdgState, string cache, string state)
    {
        var env = new Dictionary<string, string?>
        {
            ["XDG_CACHE_HOME"] = xdgCache,
            ["XDG_STATE_HOME"] = xdgState,
            ["HOME"] = "/home/u",
            ["LOCALAPPDATA"] = "/local",
        };
        var folders = Folders(env, os);
        Assert.Equal(Normal(cache), Normal(folders.Cache));
        Assert.Equal(Normal(state), Normal(folders.State));
    }

    /// <summary>
    /// The lookup gives null for each variable, which a valid name copes with in the test below, so
    /// the refusal comes from the name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("..")]
    public void A_program_name_that_is_no_folder_name_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => new UserFolders(name, _ => null, HostOs.Linux));

    [Fact]
    public void Relative_folder_from_the_command_line_is_made_absolute()
    {
        string actual = SettingsLocation.Resolve("my-settings", Variable, new UserFolders("Lantern", _ => null, HostOs.Linux));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my-settings"), actual);
    }

    /// <summary>
    /// On Windows a path such as /xdg gains a drive and backslashes. Expected and actual values
    /// both go through here, so they still match.
    /// </summary>
    private static string Normal(string p) => Path.GetFullPath(p.Replace('/', Path.DirectorySeparatorChar));
}
