using System.Text.Json;
using System.Text.RegularExpressions;
using System.Text.Unicode;

namespace Morvel.Platform;

/// <summary>
/// The settings store on disk: one JSON object in <c>settings.json</c>, ints as numbers and strings
/// as strings. Keys of any other shape (written by a newer build, or by hand) are kept as they are
/// and written back untouched.
///
/// Reading. Only a plain file of at most <see cref="MaxFileBytes"/> is read (a byte-order mark is
/// fine). A file that cannot be read, is not UTF-8, not JSON or too large is moved aside to
/// <c>settings.json.corrupt</c> (or, when that is taken by an earlier one, <c>settings.json.corrupt.1</c>,
/// <c>.2</c> and so on, so no set-aside file is ever replaced) and the store starts empty. Anything but a
/// plain file there (a pipe, a device, a folder) is left alone: the store starts empty and saves nothing.
/// A settings.json that is a link is read and written through the link, which stays.
///
/// Saving. A write changes memory at once and wakes a writer off the game thread, which saves the whole
/// file: a temporary file beside it (<c>settings.json.&lt;pid&gt;.tmp</c>) with the file's own mode,
/// flushed to the disk, then renamed over the old one, so a crash or a full disk leaves either the old
/// file or the new one, never half of one. Writes that come while one is being saved are saved together
/// after it. <see cref="Flush"/> waits for the disk; <see cref="Dispose"/> (the program's end) flushes.
/// A failed save is logged and does not throw: the value still holds in memory for the rest of the run,
/// and the next write tries to save everything again.
///
/// Two copies of the game. The store holds a lock on its folder while it lives; a second store on the
/// same folder reads the file, moves nothing and saves nothing. Holding the lock, the store clears the
/// temporary files that copies killed in the middle of a save left behind.
///
/// What the player should know (a file set aside, nothing saved this run) is in <see cref="Notices"/>;
/// the program logs it once the log has somewhere to go, and the menu shows it.
/// Reads and writes come from the game thread only.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.json";
    public const string CorruptSuffix = ".corrupt";
    public const string LockFileName = SettingsFolderLock.FileName;

    /// <summary>A settings file larger than this is no file the game wrote (the real one is a few hundred bytes).</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Action<string>? log;
    private readonly Action<Action>? post;
    private readonly Func<string, Stream> openTemp;
    private readonly List<string> notices = [];
    private readonly SettingsFolderLock folderLock;

    // The writer's state, shared with the game thread under this lock. The game thread is the only one
    // that changes entries, so its own reads need no lock; the writer copies them under it.
    private readonly Lock gate = new();
    private long version, savedVersion;
    private bool lastSaveFailed, writerQueued, disposed;
    private Task writer = Task.CompletedTask;
    private UnixFileMode? tempMode; // the writer's, for the default temporary file

    /// <param name="folder">The folder that holds settings.json; created when missing.</param>
    /// <param name="log">Receives one line per failed save.</param>
    /// <param name="openTemp">
    /// Opens the temporary file for writing, given its path. Tests pass one that fails midway;
    /// the default creates the file on disk.
    /// </param>
    /// <param name="post">
    /// Runs an action on the game thread: failed saves are found on the writer's thread and logged
    /// through this. Without it they are logged from the writer's thread.
    /// </param>
    public JsonSettingsStore(string folder, Action<string>? log = null, Func<string, Stream>? openTemp = null, Action<Action>? post = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        TargetPath = FilePath;
        this.log = log;
        this.post = post;
        this.openTemp = openTemp ?? (path => OpenTempFile(path, tempMode));

        folderLock = SettingsFolderLock.Take(Folder);
        Saves = folderLock.Current != SettingsFolderLock.State.TakenByAnother;
        if (!Saves)
            Notice($"settings: another copy of the game is using {Folder}; this copy starts with the settings it found there and saves no changes.");
        if (FindTarget())
        {
            if (folderLock.Current == SettingsFolderLock.State.Held) ClearLeftoverTemps();
            Load();
        }
        if (Saves) AppDomain.CurrentDomain.ProcessExit += FlushAtExit;
    }

    public string Folder { get; }

    /// <summary>settings.json in <see cref="Folder"/>.</summary>
    public string FilePath { get; }

    /// <summary>The file read and written: <see cref="FilePath"/>, or where it leads when it is a link.</summary>
    public string TargetPath { get; private set; }

    /// <summary>Changes reach the disk this run (false for a second copy, or when settings.json is not a plain file).</summary>
    public bool Saves { get; private set; }

    public IReadOnlyList<string> Notices => notices;

    public int GetInt(string key, int def = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Int ? e.Int : def;

    public string GetString(string key, string def = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == EntryKind.String ? e.String! : def;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, Entry.FromInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, Entry.FromString(value));
    }

    /// <summary>Waits until every write so far is on the disk (or has failed). True when all is saved.</summary>
    public bool Flush()
    {
        Task running;
        lock (gate) running = writer;
        running.Wait();
        lock (gate) return !Saves || savedVersion == version;
    }

    /// <summary>Saves what is left to save and lets another copy of the game have the folder.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
        }
        AppDomain.CurrentDomain.ProcessExit -= FlushAtExit;
        Task running;
        lock (gate) running = writer;
        running.Wait();
        // What a failed save left unsaved is tried once more: the disk may have room again.
        bool unsaved;
        lock (gate) unsaved = savedVersion != version;
        if (Saves && unsaved && WriteFile(Snapshot(out _)) is { } error) log?.Invoke(error);
        folderLock.Dispose();
    }

    private void FlushAtExit(object? sender, EventArgs e) => Dispose();

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool failed;
        lock (gate) failed = lastSaveFailed;
        // Writing what the file already holds would only cost a disk flush.
        if (!failed && entries.TryGetValue(key, out var old) && old.SameValue(entry))
            return;
        lock (gate)
        {
            entries[key] = entry;
            version++;
            if (!Saves || disposed || writerQueued) return;
            writerQueued = true;
            writer = Task.Run(WriteWhileChanged);
        }
    }

    // The writer: saves until the file holds the latest version, or a save fails (the next write tries again).
    private void WriteWhileChanged()
    {
        while (true)
        {
            KeyValuePair<string, Entry>[] snapshot;
            long saving;
            lock (gate)
            {
                if (savedVersion == version)
                {
                    writerQueued = false;
                    return;
                }
                snapshot = Snapshot(out saving);
            }
            string? error = WriteFile(snapshot);
            lock (gate)
            {
                lastSaveFailed = error != null;
                if (error == null) savedVersion = saving;
                else writerQueued = false;
            }
            if (error != null)
            {
                Report(error);
                return;
            }
        }
    }

    private KeyValuePair<string, Entry>[] Snapshot(out long at)
    {
        lock (gate)
        {
            at = version;
            return [.. entries];
        }
    }

    private void Notice(string line) => notices.Add(LogText.Safe(line, 600));

    private void Report(string line)
    {
        if (log == null) return;
        if (post != null) post(() => log(line));
        else log(line);
    }

    // --- reading ----------------------------------------------------------------------------------

    // Follows a link to the file it leads to. False when there is nothing that can be read or saved.
    private bool FindTarget()
    {
        try
        {
            if (new FileInfo(FilePath).LinkTarget != null
                && File.ResolveLinkTarget(FilePath, returnFinalTarget: true) is { } target)
                TargetPath = Path.GetFullPath(target.FullName);
            return true;
        }
        catch (IOException e)
        {
            LeaveAlone($"a link that cannot be followed ({LogText.Safe(e.Message)})");
            return false;
        }
    }

    private void Load()
    {
        SettingsFileProbe.Probe probe;
        byte[] bytes;
        try
        {
            probe = SettingsFileProbe.Look(TargetPath);
            if (probe.Kind == SettingsFileProbe.Kind.Missing) return;
            if (probe.Kind != SettingsFileProbe.Kind.Regular)
            {
                LeaveAlone(probe.What);
                return;
            }
            if (probe.Size > MaxFileBytes)
            {
                SetAside($"{probe.Size} bytes, more than {MaxFileBytes}");
                return;
            }
            bytes = SettingsFileProbe.ReadCapped(TargetPath, probe, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(LogText.Safe(e.Message));
            return;
        }
        if (bytes.Length > MaxFileBytes)
        {
            SetAside($"more than {MaxFileBytes} bytes");
            return;
        }
        if (Parse(bytes) is { } problem)
        {
            entries.Clear();
            SetAside(problem);
        }
    }

    // Fills the entries from the file's bytes; the reason when they are no settings.
    private string? Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (!Utf8.IsValid(bytes)) return "not UTF-8 text";
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"the top level is {doc.RootElement.ValueKind}, not an object";
            foreach (var p in doc.RootElement.EnumerateObject())
                entries[p.Name] = Entry.FromJson(p.Value);
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            // A key with a broken escape (a lone surrogate) is no name the game could ever ask for.
            return LogText.Safe(e.Message);
        }
    }

    // Something that is not a plain file stands where the settings go: leave it be, run on defaults.
    private void LeaveAlone(string what)
    {
        Saves = false;
        Notice($"settings: {FilePath} is {what}, not a settings file; it is left alone, the game starts with default settings and saves no changes.");
    }

    private void SetAside(string reason)
    {
        if (folderLock.Current == SettingsFolderLock.State.TakenByAnother)
        {
            Notice($"settings: {TargetPath} could not be read ({reason}); this copy starts with default settings.");
            return;
        }
        try
        {
            string aside = MoveAside();
            Notice($"settings: {TargetPath} could not be read ({reason}); it was moved to {aside} and the game starts with default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Notice($"settings: {TargetPath} could not be read ({reason}) nor moved aside ({LogText.Safe(e.Message)}); the game starts with default settings.");
        }
    }

    // Moves the file to the first free name of settings.json.corrupt, .corrupt.1, .corrupt.2 …; never
    // over an older one. A name taken between the look and the move is skipped.
    private string MoveAside()
    {
        for (int n = 0; ; n++)
        {
            string aside = n == 0 ? TargetPath + CorruptSuffix : $"{TargetPath}{CorruptSuffix}.{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(TargetPath, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && File.Exists(TargetPath))
            {
            }
        }
    }

    // A copy killed between making its temporary file and renaming it leaves the file behind; with the
    // folder locked, every one of them is a leftover.
    private void ClearLeftoverTemps()
    {
        ClearTemps(Folder, FileName);
        string? targetFolder = Path.GetDirectoryName(TargetPath);
        if (targetFolder != null && TargetPath != FilePath) ClearTemps(targetFolder, Path.GetFileName(TargetPath));
    }

    private static void ClearTemps(string folder, string fileName)
    {
        var ours = new Regex($"^{Regex.Escape(fileName)}\\.[0-9]+\\.tmp$", RegexOptions.CultureInvariant);
        try
        {
            foreach (string path in Directory.EnumerateFiles(folder, fileName + ".*.tmp"))
                if (ours.IsMatch(Path.GetFileName(path))) TryDelete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be listed: a save will say what is wrong with it.
        }
    }

    // --- writing ----------------------------------------------------------------------------------

    // Saves one snapshot; the log line when it failed.
    private string? WriteFile(KeyValuePair<string, Entry>[] snapshot)
    {
        // One name per process, so two copies of the game never write into each other's temporary file.
        string temp = $"{TargetPath}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            UnixFileMode? mode = !OperatingSystem.IsWindows() && File.Exists(TargetPath) ? File.GetUnixFileMode(TargetPath) : null;
            tempMode = mode;
            using (var stream = openTemp(temp))
            {
                using (var writer = new Utf8JsonWriter(stream, WriteOptions))
                    WriteAll(writer, snapshot);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }
            if (mode is { } keep && !OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, keep);
            File.Move(temp, TargetPath, overwrite: true);
            return null;
        }
        catch (Exception e)
        {
            // Any failure of a save (a full disk, a folder gone, a faulty stream) leaves the old file.
            TryDelete(temp);
            return $"settings: could not save {TargetPath} ({LogText.Safe(e.Message)}); the old file is unchanged";
        }
    }

    private static void WriteAll(Utf8JsonWriter writer, KeyValuePair<string, Entry>[] snapshot)
    {
        writer.WriteStartObject();
        foreach (var (key, e) in snapshot)
        {
            writer.WritePropertyName(key);
            switch (e.Kind)
            {
                case EntryKind.Int: writer.WriteNumberValue(e.Int); break;
                case EntryKind.String: writer.WriteStringValue(e.String); break;
                default: writer.WriteRawValue(e.String!, skipInputValidation: true); break;
            }
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    // Made no wider than the owner's until it has the old file's mode.
    private static Stream OpenTempFile(string path, UnixFileMode? mode)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (mode != null && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: the next start clears it.
        }
    }

    private enum EntryKind : byte { Int, String, Other }

    // Kind Other keeps the value's JSON text exactly as it stood in the file, in String.
    private readonly record struct Entry(EntryKind Kind, int Int, string? String)
    {
        public static Entry FromInt(int v) => new(EntryKind.Int, v, null);

        public static Entry FromString(string v) => new(EntryKind.String, 0, v);

        public static Entry FromJson(JsonElement v) => v.ValueKind switch
        {
            JsonValueKind.Number when v.TryGetInt32(out int i) => FromInt(i),
            JsonValueKind.String when TryGetString(v, out string? s) => FromString(s),
            _ => new(EntryKind.Other, 0, v.GetRawText()),
        };

        // A string value with a broken escape (a lone surrogate) is no text the game wrote: keep it as is.
        private static bool TryGetString(JsonElement v, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? s)
        {
            try
            {
                s = v.GetString()!;
                return true;
            }
            catch (InvalidOperationException)
            {
                s = null;
                return false;
            }
        }

        public bool SameValue(Entry other) => Kind switch
        {
            EntryKind.Int => other.Kind == EntryKind.Int && other.Int == Int,
            EntryKind.String => other.Kind == EntryKind.String && other.String == String,
            _ => false,
        };
    }
}
