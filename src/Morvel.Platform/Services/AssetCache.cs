using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Morvel.Platform;

/// <summary>
/// What a program makes at start (synthesised sounds, textures, baked data) kept on disk between runs, so a
/// second start reads instead of computing. An entry is found by its kind and a key that hashes its recipe:
/// the code that makes it (<see cref="CodeHash"/>) and whatever the code is given. Entries of one code
/// generation live in a folder of their own under "assets"; the folders of other generations there are
/// removed when the cache is first written, so the cache holds one game's worth at most.
///
/// Every entry carries its length and a SHA-256 of its bytes. An entry that does not check out (cut short,
/// changed, unreadable) is never used: it is deleted, said once in the log, and made again. Writing goes to
/// a temporary file that is renamed into place, so a crash leaves no half entry under the real name. A cache
/// that cannot be written (a read-only disk) logs it once and the program goes on without it.
/// </summary>
public sealed class AssetCache
{
    private static readonly byte[] Magic = "MRVASSET"u8.ToArray();
    private const int FormatVersion = 1;
    private const int HeaderBytes = 8 + 4 + 4 + 32;

    private readonly string assetsFolder;
    private readonly string generationFolder;
    private readonly Action<string>? warn;
    private readonly object gate = new();
    private bool pruned;
    private bool writeFailed;

    /// <param name="folder">The program's cache folder (the user's cache folder, <see cref="UserFolders.Cache"/>).</param>
    /// <param name="generation">A hash of the code that makes the entries (<see cref="CodeHash"/>).</param>
    /// <param name="warn">Receives one line for each damaged entry and the first failed write.</param>
    public AssetCache(string folder, string generation, Action<string>? warn = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        CheckName(generation, nameof(generation));
        Folder = Path.GetFullPath(folder);
        Generation = generation;
        assetsFolder = Path.Combine(Folder, "assets");
        generationFolder = Path.Combine(assetsFolder, generation);
        this.warn = warn;
    }

    public string Folder { get; }
    public string Generation { get; }

    /// <summary>Entries read back whole, made again because they were missing, and found damaged (for the figures).</summary>
    public int Hits => hits;
    public int Misses => misses;
    public int Damaged => damaged;
    private int hits, misses, damaged;

    /// <summary>A short hash of the assemblies' identities: two builds of the same code give the same one.</summary>
    public static string CodeHash(params Assembly[] assemblies)
    {
        var text = new StringBuilder($"v{FormatVersion}");
        foreach (var a in assemblies) text.Append(';').Append(a.ManifestModule.ModuleVersionId.ToString("N"));
        return Hash(text.ToString());
    }

    /// <summary>A key from the parts of a recipe (names and numbers).</summary>
    public static string Hash(string text) => Hash(Encoding.UTF8.GetBytes(text));

    /// <summary>A key from a recipe's bytes (baked input data).</summary>
    public static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes))[..32];

    /// <summary>The entry's bytes, or null when there is none or it was damaged (and has been deleted).</summary>
    public byte[]? Read(string kind, string key)
    {
        string path = PathOf(kind, key);
        byte[] file;
        try
        {
            if (!File.Exists(path)) { Interlocked.Increment(ref misses); return null; }
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Increment(ref misses);
            return null;
        }
        var payload = Check(file);
        if (payload == null)
        {
            Interlocked.Increment(ref damaged);
            warn?.Invoke($"cache: the {kind} entry {key} was damaged; it is made again");
            TryDelete(path);
            return null;
        }
        Interlocked.Increment(ref hits);
        return payload;
    }

    /// <summary>Keeps <paramref name="payload"/> as the entry; a failure is logged once and otherwise ignored.</summary>
    public void Write(string kind, string key, ReadOnlySpan<byte> payload)
    {
        string path = PathOf(kind, key);
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            PruneOnce();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BitConverter.TryWriteBytes(header[8..], FormatVersion);
                BitConverter.TryWriteBytes(header[12..], payload.Length);
                SHA256.HashData(payload, header[16..]);
                f.Write(header);
                f.Write(payload);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            lock (gate)
            {
                if (writeFailed) return;
                writeFailed = true;
            }
            warn?.Invoke($"cache: cannot keep made assets in {Folder} ({e.Message}); they are made at every start");
        }
    }

    /// <summary>The entry read back, or made by <paramref name="make"/> and kept; a damaged entry is made again.</summary>
    public T GetOrMake<T>(string kind, string key, Func<T> make, Func<T, byte[]> encode, Func<byte[], T?> decode) where T : class
    {
        var bytes = Read(kind, key);
        if (bytes != null)
        {
            T? value = null;
            try { value = decode(bytes); }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException or EndOfStreamException) { }
            if (value != null) return value;
            Interlocked.Increment(ref damaged);
            warn?.Invoke($"cache: the {kind} entry {key} could not be read; it is made again");
            TryDelete(PathOf(kind, key));
        }
        var made = make();
        Write(kind, key, encode(made));
        return made;
    }

    private static byte[]? Check(byte[] file)
    {
        if (file.Length < HeaderBytes || !file.AsSpan(0, 8).SequenceEqual(Magic)) return null;
        if (BitConverter.ToInt32(file, 8) != FormatVersion) return null;
        int length = BitConverter.ToInt32(file, 12);
        if (length < 0 || length != file.Length - HeaderBytes) return null;
        var payload = file.AsSpan(HeaderBytes);
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(payload, hash);
        if (!hash.SequenceEqual(file.AsSpan(16, 32))) return null;
        return payload.ToArray();
    }

    private string PathOf(string kind, string key)
    {
        CheckName(kind, nameof(kind));
        CheckName(key, nameof(key));
        return Path.Combine(generationFolder, kind, key + ".bin");
    }

    // Kinds and keys become file names: letters, digits, '-' and '_' only, so none can leave the cache folder.
    private static void CheckName(string name, string what)
    {
        ArgumentException.ThrowIfNullOrEmpty(name, what);
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
                throw new ArgumentException($"\"{name}\" is not a cache {what} (letters, digits, - and _ only)", what);
    }

    private void PruneOnce()
    {
        lock (gate)
        {
            if (pruned) return;
            pruned = true;
        }
        if (!Directory.Exists(assetsFolder)) return;
        foreach (var dir in Directory.EnumerateDirectories(assetsFolder))
        {
            // Only folders named as generations are, so nothing else put here is touched.
            string name = Path.GetFileName(dir);
            if (name == Generation || name.Length != 32 || !name.All(char.IsAsciiHexDigitLower)) continue;
            try { Directory.Delete(dir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
