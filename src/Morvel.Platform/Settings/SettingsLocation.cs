namespace Morvel.Platform;

/// <summary>
/// Where the settings folder is: the folder given on the command line, else the one in
/// MORVEL_SETTINGS_DIR, else the user's config folder for this system
/// ($XDG_CONFIG_HOME/morvel or ~/.config/morvel on Linux, %APPDATA%\Morvel on Windows,
/// ~/Library/Application Support/Morvel on macOS).
/// </summary>
public static class SettingsLocation
{
    public const string EnvVar = "MORVEL_SETTINGS_DIR";

    public enum HostOs { Linux, Windows, MacOS }

    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable, CurrentOs());

    /// <summary>The same choice with the environment and system passed in, so tests need not touch the process's.</summary>
    public static string Resolve(string? commandLineDir, Func<string, string?> env, HostOs os)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir))
            return Path.GetFullPath(commandLineDir);
        string? fromEnv = env(EnvVar);
        if (!string.IsNullOrWhiteSpace(fromEnv))
            return Path.GetFullPath(fromEnv);
        return os switch
        {
            HostOs.Windows => Path.Combine(
                NonEmpty(env("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                "Morvel"),
            HostOs.MacOS => Path.Combine(Home(env), "Library", "Application Support", "Morvel"),
            _ => Path.Combine(XdgConfigHome(env) ?? Path.Combine(Home(env), ".config"), "morvel"),
        };
    }

    /// <summary>
    /// Why settings could never be saved in <paramref name="folder"/>: it, or the nearest part of its path
    /// that exists, is a file rather than a folder. Null when the folder is there or can be made.
    /// </summary>
    public static string? Problem(string folder)
    {
        for (string? path = Path.GetFullPath(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path)) return null;
            if (File.Exists(path))
                return path == Path.GetFullPath(folder)
                    ? $"the settings folder \"{folder}\" is a file, so settings could not be saved; give a folder"
                    : $"the settings folder \"{folder}\" cannot be made because \"{path}\" is a file";
        }
        return null;
    }

    public static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows
        : OperatingSystem.IsMacOS() ? HostOs.MacOS
        : HostOs.Linux;

    // The XDG rules ignore a relative path here.
    private static string? XdgConfigHome(Func<string, string?> env)
    {
        string? xdg = NonEmpty(env("XDG_CONFIG_HOME"));
        return xdg is not null && Path.IsPathRooted(xdg) ? xdg : null;
    }

    private static string Home(Func<string, string?> env) =>
        NonEmpty(env("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
