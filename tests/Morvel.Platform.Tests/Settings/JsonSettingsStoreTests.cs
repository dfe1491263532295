using System.Text;
using System.Text.Json.Nodes;

namespace Morvel.Platform.Tests.Settings;

public sealed class JsonSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    private string SettingsFile => folder.File(JsonSettingsStore.FileName);

    private JsonSettingsStore Open(Func<string, Stream>? openTemp = null) =>
        new(folder.Path, log.Add, openTemp);

    [Fact]
    public void Two_stores_on_one_folder_see_each_other_s_writes_after_reopening()
    {
        var first = Open();
        first.SetInt("DiffData", 3);
        first.SetString("lastScene", "Scene");

        // No flush or dispose: each write is on disk as soon as it returns.
        var second = Open();
        Assert.Equal(3, second.GetInt("DiffData"));
        Assert.Equal("Scene", second.GetString("lastScene"));
        second.SetInt("randomNR", 4);

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("DiffData"));
        Assert.Equal(4, reopened.GetInt("randomNR"));
        Assert.Equal("Scene", reopened.GetString("lastScene"));
        Assert.Empty(log);
        Assert.Equal([JsonSettingsStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Missing_folder_is_created_on_the_first_write()
    {
        string nested = Path.Combine(folder.Path, "a", "b");
        var store = new JsonSettingsStore(nested, log.Add);
        Assert.False(store.HasKey("x"));
        store.SetInt("x", 1);
        Assert.Equal(1, new JsonSettingsStore(nested).GetInt("x"));
        Assert.Empty(log);
    }

    [Fact]
    public void Values_of_other_shapes_read_as_the_default_and_are_kept_on_save()
    {
        const string original = """
            {
              "DiffData": "3",
              "fraction": 1.5,
              "big": 3000000000,
              "list": [1, "two", {"three": 3}],
              "nothing": null,
              "flag": true,
              "broken": "\ud800",
              "slideData": 150
            }
            """;
        File.WriteAllText(SettingsFile, original);

        var store = Open();
        Assert.Equal(-1, store.GetInt("DiffData", -1));
        Assert.Equal(-1, store.GetInt("fraction", -1));
        Assert.Equal(-1, store.GetInt("big", -1));
        Assert.Equal("d", store.GetString("slideData", "d"));
        Assert.Equal("d", store.GetString("list", "d"));
        Assert.Equal(150, store.GetInt("slideData"));
        Assert.True(store.HasKey("nothing"));
        Assert.Equal("d", store.GetString("broken", "d"));

        store.SetInt("GDPRoption", 1);

        string savedText = File.ReadAllText(SettingsFile);
        var saved = JsonNode.Parse(savedText)!.AsObject();
        var before = JsonNode.Parse(original)!.AsObject();
        // A lone surrogate is no text that .NET can compare; it must come back byte for byte.
        Assert.Contains("\"broken\": \"\\ud800\"", savedText, StringComparison.Ordinal);
        before.Remove("broken");
        foreach (var (key, value) in before)
            Assert.True(JsonNode.DeepEquals(value, saved[key]), $"key {key} changed: {saved[key]?.ToJsonString()}");
        Assert.Equal(1, (int)saved["GDPRoption"]!);
        Assert.Empty(log);
    }

    [Fact]
    public void Write_that_fails_midway_leaves_the_old_file_whole()
    {
        var store = Open();
        store.SetInt("DiffData", 2);
        store.SetString("name", "old");
        byte[] before = File.ReadAllBytes(SettingsFile);

        bool failing = true;
        var faulty = Open(path => failing ? new FailingStream(File.Create(path), failAfterBytes: 8) : File.Create(path));
        faulty.SetInt("DiffData", 4);

        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        Assert.Equal(2, Open().GetInt("DiffData"));
        Assert.Equal("old", Open().GetString("name"));
        Assert.Single(log, l => l.Contains("could not save", StringComparison.Ordinal));
        Assert.Equal([JsonSettingsStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));

        // The value holds for this run, and the next write saves it along with its own.
        Assert.Equal(4, faulty.GetInt("DiffData"));
        failing = false;
        faulty.SetString("name", "new");
        var reopened = Open();
        Assert.Equal(4, reopened.GetInt("DiffData"));
        Assert.Equal("new", reopened.GetString("name"));
    }

    [Fact]
    public void Rewriting_the_same_value_after_a_failed_save_saves_it()
    {
        bool failing = true;
        var store = Open(path => failing ? new FailingStream(File.Create(path), failAfterBytes: 0) : File.Create(path));
        store.SetInt("slideData", 150);
        Assert.False(File.Exists(SettingsFile));

        failing = false;
        store.SetInt("slideData", 150);
        Assert.Equal(150, Open().GetInt("slideData"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("{\"DiffData\": 3")]
    [InlineData("[1, 2, 3]")]
    [InlineData("17")]
    [InlineData("\u00ff\u00fe\u0000garbage")]
    public void Corrupt_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        byte[] bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(SettingsFile, bytes);

        var store = Open();

        Assert.False(store.HasKey("DiffData"));
        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.False(File.Exists(SettingsFile));
        Assert.Equal(bytes, File.ReadAllBytes(SettingsFile + ".corrupt"));
        string line = Assert.Single(log);
        Assert.Contains("settings.json.corrupt", line, StringComparison.Ordinal);

        store.SetInt("DiffData", 1);
        Assert.Equal(1, Open().GetInt("DiffData"));
        Assert.Single(log);
    }

    [Fact]
    public void Each_corrupt_file_is_set_aside_under_its_own_name_and_none_is_replaced()
    {
        string[] contents = ["{first", "{second", "{third"];
        foreach (string content in contents)
        {
            File.WriteAllText(SettingsFile, content);
            Open();
        }

        Assert.False(File.Exists(SettingsFile));
        Assert.Equal("{first", File.ReadAllText(SettingsFile + ".corrupt"));
        Assert.Equal("{second", File.ReadAllText(SettingsFile + ".corrupt.1"));
        Assert.Equal("{third", File.ReadAllText(SettingsFile + ".corrupt.2"));
        Assert.Equal(3, log.Count);
        Assert.Contains("settings.json.corrupt.2", log[2], StringComparison.Ordinal);
    }

    /// <summary>Passes writes through until a byte budget runs out, then throws as a full disk would.</summary>
    private sealed class FailingStream(Stream inner, int failAfterBytes) : Stream
    {
        private int left = failAfterBytes;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int n = Math.Min(left, buffer.Length);
            inner.Write(buffer[..n]);
            left -= n;
            if (n < buffer.Length)
            {
                inner.Flush();
                throw new IOException("No space left on device");
            }
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
