using Morvel.Platform;

namespace Morvel.Desktop;

/// <summary>The program's name on disk and the folders it keeps its files in.</summary>
public static class ProgramFolders
{
    /// <summary>The folders' name: Morvel (morvel on Linux).</summary>
    public const string Name = "Morvel";

    /// <summary>Names the settings folder when the command line does not.</summary>
    public const string SettingsDirVariable = "MORVEL_SETTINGS_DIR";

    public static UserFolders User() => new(Name);

    /// <summary>The settings folder: the command line's, else <see cref="SettingsDirVariable"/>'s, else the user's config folder.</summary>
    public static string Settings(string? commandLineDir) => SettingsLocation.Resolve(commandLineDir, SettingsDirVariable, User());
}
