using static Morvel.Platform.SettingsLocation;

namespace Morvel.Platform.Tests.Settings;

public sealed class SettingsLocationTests
{
    [Theory]
    // The command line beats the environment, which beats the system's config folder.
    [InlineData("/games/cfg", "/env/cfg", "/xdg", "/home/u", null, HostOs.Linux, "/games/cfg")]
    [InlineData(null, "/env/cfg", "/xdg", "/home/u", null, HostOs.Linux, "/env/cfg")]
    [InlineData("  ", "/env/cfg", null, "/home/u", null, HostOs.Linux, "/env/cfg")]
    [InlineData(null, "", "/xdg", "/home/u", null, HostOs.Linux, "/xdg/morvel")]
    [InlineData(null, null, null, "/home/u", null, HostOs.Linux, "/home/u/.config/morvel")]
    // A relative XDG_CONFIG_HOME is invalid and ignored.
    [InlineData(null, null, "rel/cfg", "/home/u", null, HostOs.Linux, "/home/u/.config/morvel")]
    [InlineData(null, null, "/xdg", "/Users/u", null, HostOs.MacOS, "/Users/u/Library/Application Support/Morvel")]
    [InlineData(null, null, null, "/home/u", "/roaming", HostOs.Windows, "/roaming/Morvel")]
    [InlineData(null, "/env/cfg", null, null, "/roaming", HostOs.Windows, "/env/cfg")]
    public void Resolves_the_settings_folder(
        string? commandLine, string? envDir, string? xdg, string? home, string? appData, HostOs os, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            [EnvVar] = envDir,
            ["XDG_CONFIG_HOME"] = xdg,
            ["HOME"] = home,
            ["APPDATA"] = appData,
        };

        string actual = Resolve(commandLine, k => env.GetValueOrDefault(k), os);

        Assert.Equal(Normal(expected), Normal(actual));
    }

    [Fact]
    public void Relative_folder_from_the_command_line_is_made_absolute()
    {
        string actual = Resolve("my-settings", _ => null, HostOs.Linux);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my-settings"), actual);
    }

    private static string Normal(string p) => Path.GetFullPath(p.Replace('/', Path.DirectorySeparatorChar));
}
