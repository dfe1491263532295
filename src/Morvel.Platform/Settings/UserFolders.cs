namespace Morvel.Platform;

/// <summary>
/// The user's folders for one program, named by the program, by each system's conventions:
/// <list type="table">
/// <item><term>Config</term><description>$XDG_CONFIG_HOME/name or ~/.config/name on Linux, %APPDATA%\Name on Windows, ~/Library/Application Support/Name on macOS</description></item>
/// <item><term>Cache</term><description>$XDG_CACHE_HOME/name or ~/.cache/name, %LOCALAPPDATA%\Name\Cache, ~/Library/Caches/Name</description></item>
/// <item><term>State</term><description>$XDG_STATE_HOME/name or ~/.local/state/name, %LOCALAPPDATA%\Name, ~/Library/Application Support/Name</description></item>
/// </list>
/// On Linux the folder's name is the program's in lower case. The XDG variables count only when they hold an
/// absolute path. Nothing is made on disk.
/// </summary>
public sealed class UserFolders
{
    public enum HostOs { Linux, Windows, MacOS }

    private readonly Func<string, string?> env;
    private readonly HostOs os;

    public UserFolders(string programName) : this(programName, Environment.GetEnvironmentVariable, CurrentOs()) { }

    /// <summary>The same folders with the environment and system passed in, so tests need not touch the process's.</summary>
    public UserFolders(string programName, Func<string, string?> env, HostOs os)
    {
        if (string.IsNullOrWhiteSpace(programName) || programName.IndexOfAny(['/', '\\']) >= 0 || programName is "." or "..")
            throw new ArgumentException($"\"{programName}\" is not a folder name", nameof(programName));
        ProgramName = programName;
        this.env = env;
        this.os = os;
    }

    public string ProgramName { get; }

    /// <summary>Reads an environment variable (the one this was made with).</summary>
    public string? Variable(string name) => NonEmpty(env(name));

    public string Config => os switch
    {
        HostOs.Windows => Path.Combine(Variable("APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), ProgramName),
        HostOs.MacOS => Path.Combine(Home, "Library", "Application Support", ProgramName),
        _ => Path.Combine(Xdg("XDG_CONFIG_HOME") ?? Path.Combine(Home, ".config"), LinuxName),
    };

    public string Cache => os switch
    {
        HostOs.Windows => Path.Combine(LocalAppData, ProgramName, "Cache"),
        HostOs.MacOS => Path.Combine(Home, "Library", "Caches", ProgramName),
        _ => Path.Combine(Xdg("XDG_CACHE_HOME") ?? Path.Combine(Home, ".cache"), LinuxName),
    };

    public string State => os switch
    {
        HostOs.Windows => Path.Combine(LocalAppData, ProgramName),
        HostOs.MacOS => Path.Combine(Home, "Library", "Application Support", ProgramName),
        _ => Path.Combine(Xdg("XDG_STATE_HOME") ?? Path.Combine(Home, ".local", "state"), LinuxName),
    };

    public static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows
        : OperatingSystem.IsMacOS() ? HostOs.MacOS
        : HostOs.Linux;

    private string LinuxName => ProgramName.ToLowerInvariant();

    private string LocalAppData => Variable("LOCALAPPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);

    private string Home => Variable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    // The XDG rules ignore a relative path here.
    private string? Xdg(string variable) => Variable(variable) is { } p && Path.IsPathRooted(p) ? p : null;

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
