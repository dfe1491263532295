namespace Morvel.Platform;

/// <summary>
/// One copy of the game at a time saves into a settings folder: it holds an advisory lock on a small
/// file there for as long as it runs (the system drops the lock when the process ends, however it ends).
/// A second copy on the same folder finds the lock taken.
/// </summary>
internal sealed class SettingsFolderLock : IDisposable
{
    public const string FileName = "settings.json.lock";

    public enum State { Held, TakenByAnother, Unavailable }

    private readonly FileStream? file;

    private SettingsFolderLock(State state, FileStream? file, string? problem)
    {
        Current = state;
        this.file = file;
        Problem = problem;
    }

    public State Current { get; }

    /// <summary>Why the lock could not be had when <see cref="Current"/> is Unavailable.</summary>
    public string? Problem { get; }

    /// <summary>Makes the folder when it is missing and takes its lock.</summary>
    public static SettingsFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an exclusive flock on Unix and a share lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new(State.Held, file, null);
        }
        catch (IOException e) when (IsTaken(e))
        {
            return new(State.TakenByAnother, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(State.Unavailable, null, e.Message);
        }
    }

    // The lock is held elsewhere: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock
    // violation on Windows.
    private static bool IsTaken(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => file?.Dispose();
}
