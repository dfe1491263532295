using System.Text.Json;

namespace Morvel.Platform;

/// <summary>
/// The settings store on disk: one JSON object in <c>settings.json</c>, ints as numbers and strings
/// as strings. Keys of any other shape (written by a newer build, or by hand) are kept as they are
/// and written back untouched.
///
/// Every write saves the whole file at once: a temporary file in the same folder, flushed to the
/// disk, then renamed over the old one, so a crash or a full disk leaves either the old file or the
/// new one, never half of one. A file that cannot be read or parsed is moved aside to
/// <c>settings.json.corrupt</c> (or, when that is taken by an earlier one, <c>settings.json.corrupt.1</c>,
/// <c>.2</c> and so on, so no set-aside file is ever replaced) and the store starts empty.
///
/// A failed save is logged and does not throw: the value still holds in memory for the rest of the
/// run, and the next write tries to save everything again. Used from the game thread only.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    public const string CorruptSuffix = ".corrupt";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Action<string>? log;
    private readonly Func<string, Stream> openTemp;

    // True while memory holds something the file may lack (a save failed).
    private bool unsaved;

    /// <param name="folder">The folder that holds settings.json; created on the first write.</param>
    /// <param name="log">Receives one line per problem (corrupt file set aside, failed save).</param>
    /// <param name="openTemp">
    /// Opens the temporary file for writing, given its path. Tests pass one that fails midway;
    /// the default creates the file on disk.
    /// </param>
    public JsonSettingsStore(string folder, Action<string>? log = null, Func<string, Stream>? openTemp = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        this.log = log;
        this.openTemp = openTemp ?? OpenTempFile;
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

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

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing what the file already holds would only cost a disk flush.
        if (!unsaved && entries.TryGetValue(key, out var old) && old.SameValue(entry))
            return;
        entries[key] = entry;
        Save();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
                return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside($"the top level is {doc.RootElement.ValueKind}, not an object");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
                entries[p.Name] = Entry.FromJson(p.Value);
        }
        catch (JsonException e)
        {
            entries.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        try
        {
            string aside = MoveAside();
            log?.Invoke($"settings: {FilePath} could not be read ({reason}); moved it to {aside} and started with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"settings: {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); started with empty settings");
        }
    }

    // Moves the file to the first free name of settings.json.corrupt, .corrupt.1, .corrupt.2 …; never
    // over an older one. A name taken between the look and the move (another copy of the game) is skipped.
    private string MoveAside()
    {
        for (int n = 0; ; n++)
        {
            string aside = n == 0 ? FilePath + CorruptSuffix : $"{FilePath}{CorruptSuffix}.{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && File.Exists(FilePath))
            {
            }
        }
    }

    private void Save()
    {
        // One name per process, so two copies of the game sharing a folder never write into
        // each other's temporary file.
        string temp = $"{FilePath}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = openTemp(temp))
            {
                using (var writer = new Utf8JsonWriter(stream, WriteOptions))
                    WriteAll(writer);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }
            File.Move(temp, FilePath, overwrite: true);
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            TryDelete(temp);
            log?.Invoke($"settings: could not save {FilePath} ({e.Message}); the old file is unchanged");
        }
    }

    private void WriteAll(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, e) in entries)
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

    private static Stream OpenTempFile(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: the next save replaces it.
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

        // A string with a broken escape (a lone surrogate) is no text the game wrote: keep it as is.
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
