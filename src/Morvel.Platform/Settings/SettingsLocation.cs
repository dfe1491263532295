namespace Morvel.Platform;

/// <summary>
/// Where the settings folder is: the folder given on the command line, else the one in the program's
/// environment variable, else the program's config folder (<see cref="UserFolders.Config"/>).
/// </summary>
public static class SettingsLocation
{
    /// <param name="commandLineDir">The folder given on the command line, if any.</param>
    /// <param name="environmentVariable">The variable that may name the folder instead.</param>
    /// <param name="folders">The program's own folders.</param>
    public static string Resolve(string? commandLineDir, string environmentVariable, UserFolders folders)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir))
            return Path.GetFullPath(commandLineDir);
        if (folders.Variable(environmentVariable) is { } fromEnv)
            return Path.GetFullPath(fromEnv);
        return folders.Config;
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
}
