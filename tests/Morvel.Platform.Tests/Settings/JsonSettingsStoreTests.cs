/*
 * Drives JsonSettingsStore against real files in a temporary folder and checks what ends up on
 * disk, what is read back, and what reaches the log and the store's Notices. A typical test
 * prepares the settings file, gets a store through Open, writes values, then inspects the folder
 * or calls Reopen to see what the next start would see. Open also passes on two hooks: one
 * supplies the stream a save writes to, so saves can fail or stall, and one collects the callbacks
 * the store posts. The folder, the log and the list of opened stores belong to a single test,
 * because xUnit builds a new instance of the class for each test case.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Morvel.Platform.Tests.Settings;

public sealed class JsonSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];
    /// <summary>
    /// Filled by Open so that Dispose can close each store even when an assertion ends the test
    /// early. Stores that a test closed itself are disposed again there, so a repeated Dispose on a
    /// store has to be harmless.
    /// </summary>
    private readonly List<JsonSettingsStore> opened = [];

    /// <summary>
    /// The stores go first, because an open store may still be saving into the folder that is about
    /// to be removed.
    /// </summary>
    public void Dispose()
    {
        foreach (var store in opened) store.Dispose();
        folder.Dispose();
    }

    private string SettingsFile => folder.File(JsonSettingsStore.FileName);

    /// <summary>
    /// With no arguments this opens the test's folder as the game would. openTemp receives the path
    /// of the temporary file and returns the stream to save through, post receives callbacks meant
    /// for the game thread, and at names another folder.
    /// </summary>
    private JsonSettingsStore Open(Func<string, Stream>? openTemp = null, Action<Action>? post = null, string? at = null)
    {
        var store = new JsonSettingsStore(at ?? folder.Path, log.Add, openTemp, post);
        opened.Add(store);
        return store;
    }

    /// <summary>The settings as the next start of the game finds them.</summary>
    private JsonSettingsStore Reopen(JsonSettingsStore previous)
    {
        // Closing comes first for two reasons: it finishes pending saves, and a store opened while
        // another still holds the folder would not save at all. Hooks given to the previous store
        // are not carried over.
        previous.Dispose();
        return Open();
    }

    /// <summary>
    /// Bare file names in ordinal order, so that the result can be compared element by element.
    /// Subfolders are not listed.
    /// </summary>
    private string[] FilesInFolder() => [.. Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>
    /// What a folder holds when no temporary or set-aside file is left in it. The entries must stay
    /// in ordinal order to match FilesInFolder.
    /// </summary>
    private static readonly string[] Untouched = [JsonSettingsStore.FileName, JsonSettingsStore.LockFileName];

    [Fact]
    public void Writes_reach_the_file_and_the_next_start_reads_them()
    {
        var first = Open();
        first.SetInt("DiffData", 3);
        first.SetString("lastScene", "Scene");
        // Read before any Flush: a written value is visible at once in the same store, whether or
        // not it has reached the disk.
        Assert.Equal(3, first.GetInt("DiffData"));

        var second = Reopen(first);
        Assert.Equal(3, second.GetInt("DiffData"));
        Assert.Equal("Scene", second.GetString("lastScene"));
        // Adds a third key without touching the two that were loaded, so the next start shows that
        // a save carries over the loaded values and not just the changed ones.
        second.SetInt("randomNR", 4);

        var third = Reopen(second);
        Assert.Equal(3, third.GetInt("DiffData"));
        Assert.Equal(4, third.GetInt("randomNR"));
        Assert.Equal("Scene", third.GetString("lastScene"));
        Assert.Empty(log);
        Assert.Empty(third.Notices);
        Assert.Equal(Untouched, FilesInFolder());
    }

    [Fact]
    public void Missing_folder_is_created_and_saved_into()
    {
        // Two levels are missing, so creating just the last folder would not be enough.
        string nested = Path.Combine(folder.Path, "a", "b");
        var store = Open(at: nested);
        Assert.False(store.HasKey("x"));
        store.SetInt("x", 1);
        store.Dispose();
        Assert.Equal(1, Open(at: nested).GetInt("x"));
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
        // A JSON null counts as a present key, although it offers neither a number nor a text.
        Assert.True(store.HasKey("nothing"));
        Assert.Equal("d", store.GetString("broken", "d"));

        // This key is not in the original, so the values compared below can only have come through
        // from the loaded file.
        store.SetInt("GDPRoption", 1);
        Assert.True(store.Flush());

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
    public void A_byte_order_mark_is_read_past()
    {
        // The first three bytes are the UTF-8 byte-order mark. The u8 literal writes Å as two
        // bytes, so the text after the mark must be decoded as UTF-8 too.
        File.WriteAllBytes(SettingsFile, [0xEF, 0xBB, 0xBF, .. "{\"DiffData\": 2, \"name\": \"Åsa\"}"u8]);
        var store = Open();
        Assert.Equal(2, store.GetInt("DiffData"));
        Assert.Equal("Åsa", store.GetString("name"));
        Assert.Empty(store.Notices);
        // The file is still in its place, so the mark did not get it set aside as unreadable.
        Assert.True(File.Exists(SettingsFile));
    }

    [Fact]
    public void Write_that_fails_midway_leaves_the_old_file_whole()
    {
        var store = Open();
        store.SetInt("DiffData", 2);
        store.SetString("name", "old");
        store.Dispose();
        // Taken after Dispose, when the save is complete, so these bytes are a fixed baseline for
        // the comparison below.
        byte[] before = File.ReadAllBytes(SettingsFile);

        // The lambda captures the variable itself, so setting it to false later lets the next save
        // of the same store succeed.
        bool failing = true;
        var posted = new List<Action>();
        // A budget of 8 bytes lets the save begin, so a partly written temporary file exists when
        // the stream throws. posted.Add only keeps the callbacks, which leaves the test to decide
        // when they run.
        var faulty = Open(path => failing ? new FailingStream(File.Create(path), failAfterBytes: 8) : File.Create(path), posted.Add);
        faulty.SetInt("DiffData", 4);
        Assert.False(faulty.Flush());

        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        // The half-written temporary file has been removed as well, not just kept away from the
        // settings file.
        Assert.Equal(Untouched, FilesInFolder());
        // The failure is found on the writer's thread and logged on the game thread.
        Assert.Empty(log);
        // Running the kept callbacks here plays the part of the game thread, and only this brings
        // the message into the log.
        Assert.All(posted, p => p());
        Assert.Single(log, l => l.Contains("could not save", StringComparison.Ordinal));

        // The value holds for this run, and the next write saves it along with its own.
        Assert.Equal(4, faulty.GetInt("DiffData"));
        failing = false;
        faulty.SetString("name", "new");
        var reopened = Reopen(faulty);
        Assert.Equal(4, reopened.GetInt("DiffData"));
        Assert.Equal("new", reopened.GetString("name"));
    }

    [Fact]
    public void Rewriting_the_same_value_after_a_failed_save_saves_it()
    {
        bool failing = true;
        // With a budget of 0 the first write that has any bytes throws. No settings file existed
        // before, so none may exist after the failed save.
        var store = Open(path => failing ? new FailingStream(File.Create(path), failAfterBytes: 0) : File.Create(path));
        store.SetInt("slideData", 150);
        Assert.False(store.Flush());
        Assert.False(File.Exists(SettingsFile));

        failing = false;
        // The store already holds 150 in memory. Skipping this write because the value is
        // unchanged would leave the failed save without a retry, and the file would never appear.
        store.SetInt("slideData", 150);
        Assert.True(store.Flush());
        Assert.Equal(150, Reopen(store).GetInt("slideData"));
    }

    [Fact]
    public void Saving_happens_off_the_game_thread_and_writes_made_meanwhile_are_saved_together()
    {
        using var release = new ManualResetEventSlim();
        using var writing = new ManualResetEventSlim();
        int gameThread = Environment.CurrentManagedThreadId;
        var savedOn = new List<int>();
        var store = Open(path =>
        {
            // The hook runs on the thread that saves while the list belongs to the test, hence the
            // lock.
            lock (savedOn) savedOn.Add(Environment.CurrentManagedThreadId);
            // Must be signalled before the wait below, or the test would never learn that a save
            // has started.
            writing.Set();
            release.Wait();
            return File.Create(path);
        });

        try
        {
            store.SetInt("slideData", 1);
            Assert.True(writing.Wait(TimeSpan.FromSeconds(30)), "no save started");
            // The first save is stuck on the disk; the game goes on writing, and no write waits for it.
            for (int i = 2; i <= 50; i++) store.SetInt("slideData", i);
            store.SetString("name", "last");
            Assert.Equal(50, store.GetInt("slideData"));
        }
        finally
        {
            // Set in a finally block because a failed assertion would otherwise leave the save
            // waiting for ever while Dispose tries to close the store.
            release.Set();
        }

        Assert.True(store.Flush());
        // There were 51 writes in total: the first started the save that got stuck, and the 50
        // made meanwhile (2 to 50, then the name) went out together in the second.
        Assert.Equal(2, savedOn.Count);
        Assert.DoesNotContain(gameThread, savedOn);
        var saved = JsonNode.Parse(File.ReadAllText(SettingsFile))!.AsObject();
        Assert.Equal(50, (int)saved["slideData"]!);
        Assert.Equal("last", (string)saved["name"]!);
    }

    [Fact]
    public void The_last_change_is_on_disk_after_the_store_is_closed()
    {
        var store = Open();
        for (int i = 0; i < 20; i++) store.SetInt("slideData", i);
        // There is no Flush before this, so closing alone has to bring the last value to disk. The
        // file is then read directly and not through another store.
        store.Dispose();
        Assert.Equal(19, (int)JsonNode.Parse(File.ReadAllText(SettingsFile))!["slideData"]!);
    }

    /// <summary>
    /// Each row is a label and the exact bytes of the file. An array and a number are valid JSON
    /// but no object with keys. In Latin-1 é is the single byte 0xE9, which is not valid UTF-8 in
    /// front of a quote. A lone surrogate escape spoils the file when it stands in a key, whereas
    /// in a value it is kept. The padding alone is as long as MaxFileBytes, so the text around it
    /// takes the file over the cap.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "not json", Encoding.ASCII.GetBytes("{not json") },
        { "empty", [] },
        { "cut short", Encoding.ASCII.GetBytes("{\"DiffData\": 3") },
        { "an array", Encoding.ASCII.GetBytes("[1, 2, 3]") },
        { "a number", Encoding.ASCII.GetBytes("17") },
        { "binary", [0xFF, 0xFE, 0x00, (byte)'g'] },
        { "a value saved in Latin-1", Encoding.Latin1.GetBytes("{\"DiffData\": 3, \"name\": \"Jos\u00e9\"}") },
        { "a key saved in Latin-1", Encoding.Latin1.GetBytes("{\"caf\u00e9\": 1}") },
        { "a lone surrogate escape in a key", Encoding.ASCII.GetBytes("{\"DiffData\": 3, \"\\ud800\": 1}") },
        { "a byte-order mark and then garbage", [0xEF, 0xBB, 0xBF, 0xC3] },
        { "nested too deep", Encoding.ASCII.GetBytes("{\"a\":" + new string('[', 200) + new string(']', 200) + "}") },
        { "larger than the cap", Encoding.ASCII.GetBytes("{\"DiffData\": 3, \"pad\": \"" + new string('x', JsonSettingsStore.MaxFileBytes) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_set_aside_and_the_store_starts_empty(string what, byte[] bytes)
    {
        File.WriteAllBytes(SettingsFile, bytes);

        var store = Open();

        // Several rows start with a well-formed DiffData of 3, so this also shows that nothing is
        // salvaged from the part before the damage. The label names the failing row.
        Assert.False(store.HasKey("DiffData"), what);
        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.False(File.Exists(SettingsFile));
        // The set-aside file must match byte for byte, so that a player's settings can still be
        // rescued by hand.
        Assert.Equal(bytes, File.ReadAllBytes(SettingsFile + ".corrupt"));
        string notice = Assert.Single(store.Notices);
        Assert.Contains("settings.json.corrupt", notice, StringComparison.Ordinal);
        Assert.Contains("default settings", notice, StringComparison.Ordinal);
        // Characters from the damaged file, such as line breaks or zero bytes, must not find their
        // way into the message.
        Assert.DoesNotContain(notice, char.IsControl);

        // Setting the file aside does not stop the store from saving: a new settings file takes
        // the free name.
        store.SetInt("DiffData", 1);
        Assert.Equal(1, Reopen(store).GetInt("DiffData"));
        Assert.Empty(log);
    }

    [Fact]
    public void Each_corrupt_file_is_set_aside_under_its_own_name_and_none_is_replaced()
    {
        string[] contents = ["{first", "{second", "{third"];
        var notices = new List<string>();
        foreach (string content in contents)
        {
            File.WriteAllText(SettingsFile, content);
            var store = Open();
            notices.AddRange(store.Notices);
            // Each store is closed before the next round, since a second store on a held folder
            // would leave the broken file where it is. No value is set, so no new settings file is
            // written in between.
            store.Dispose();
        }

        Assert.False(File.Exists(SettingsFile));
        Assert.Equal("{first", File.ReadAllText(SettingsFile + ".corrupt"));
        Assert.Equal("{second", File.ReadAllText(SettingsFile + ".corrupt.1"));
        Assert.Equal("{third", File.ReadAllText(SettingsFile + ".corrupt.2"));
        Assert.Equal(3, notices.Count);
        Assert.Contains("settings.json.corrupt.2", notices[2], StringComparison.Ordinal);
    }

    [Fact]
    public void Leftover_temporary_files_of_earlier_runs_are_cleared_and_nothing_else()
    {
        File.WriteAllText(SettingsFile, "{\"DiffData\": 2}");
        // These fit the pattern of the settings file name, a number made of digits, and .tmp.
        string[] leftovers = ["settings.json.4242.tmp", "settings.json.1.tmp"];
        // Each of these misses the pattern in one way: no number, a letter in the number, a
        // further ending, another base name, or a set-aside file.
        string[] others = ["settings.json.tmp", "settings.json.12a.tmp", "settings.json.5.tmp.bak", "other.json.77.tmp", "settings.json.corrupt"];
        foreach (string name in leftovers.Concat(others)) File.WriteAllText(folder.File(name), "{half");

        var store = Open();

        Assert.Equal(2, store.GetInt("DiffData"));
        Assert.Equal([.. others.Concat(Untouched).Order(StringComparer.Ordinal)], FilesInFolder());
        Assert.Empty(store.Notices);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_saves_nothing()
    {
        var first = Open();
        first.SetInt("DiffData", 2);
        // The second store reads the file and not the first one's memory, so the value must be on
        // disk before it opens.
        Assert.True(first.Flush());
        File.WriteAllText(folder.File("settings.json.999999.tmp"), "{half"); // the first copy's save in flight

        // Open and not Reopen, because the first store has to stay open to hold the folder.
        var second = Open();
        Assert.Equal(2, second.GetInt("DiffData"));
        Assert.False(second.Saves);
        Assert.Contains("another copy", Assert.Single(second.Notices), StringComparison.Ordinal);
        second.SetInt("DiffData", 4);
        second.SetInt("randomNR", 3);
        Assert.Equal(4, second.GetInt("DiffData"));
        // Flush answers true although this store writes nothing, so only Saves tells whether
        // values will last.
        Assert.True(second.Flush());
        // Nothing of the first copy's is touched: its temporary file stays, and its later writes hold.
        Assert.True(File.Exists(folder.File("settings.json.999999.tmp")));
        first.SetInt("slideData", 150);
        // Closed while the first store still has the folder. If closing saved anything, the second
        // copy's DiffData of 4 would show up in the file.
        second.Dispose();

        var next = Reopen(first);
        Assert.Equal(2, next.GetInt("DiffData"));
        Assert.Equal(150, next.GetInt("slideData"));
        Assert.False(next.HasKey("randomNR"));
        // With both earlier stores closed the folder is free again, so this store saves and also
        // clears the temporary file that the second copy had to leave alone.
        Assert.True(next.Saves);
        Assert.False(File.Exists(folder.File("settings.json.999999.tmp")));
    }

    [Fact]
    public void A_second_copy_leaves_an_unreadable_file_where_it_is()
    {
        var first = Open();
        // Breaks the file behind the first store's back. That store sets no value here, so it does
        // not write over the broken text.
        File.WriteAllText(SettingsFile, "{broken");
        var second = Open();
        // The order matters: first that the folder is in use, then that the file could not be
        // read.
        Assert.Equal(2, second.Notices.Count);
        Assert.Contains("another copy", second.Notices[0], StringComparison.Ordinal);
        Assert.Contains("could not be read", second.Notices[1], StringComparison.Ordinal);
        Assert.Equal("{broken", File.ReadAllText(SettingsFile));
        Assert.False(File.Exists(SettingsFile + ".corrupt"));
        _ = first;
    }

    [Fact]
    public void A_linked_settings_file_keeps_its_link_and_the_target_keeps_its_mode()
    {
        // File modes of this kind do not exist on Windows, where setting one throws.
        if (OperatingSystem.IsWindows()) return;
        string elsewhere = Path.Combine(folder.Path, "dotfiles");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "morvel.json");
        File.WriteAllText(target, "{\"DiffData\": 1}");
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // The link text is relative and resolves against the folder that holds the link, so the
        // store has to work out the full path reported by TargetPath.
        File.CreateSymbolicLink(SettingsFile, Path.Combine("dotfiles", "morvel.json"));
        string plain = Path.Combine(folder.Path, "plain");
        Directory.CreateDirectory(plain);
        File.WriteAllText(Path.Combine(plain, JsonSettingsStore.FileName), "{}");
        // Neither this mode (0640) nor the target's (0600) is what a new file gets under the
        // common umask of 022 (0644), so a save that swaps in a new file must carry the old mode
        // over.
        File.SetUnixFileMode(Path.Combine(plain, JsonSettingsStore.FileName), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead);

        var linked = Open();
        Assert.Equal(1, linked.GetInt("DiffData"));
        Assert.Equal(target, linked.TargetPath);
        linked.SetInt("DiffData", 3);
        linked.Dispose();
        var inPlain = Open(at: plain);
        inPlain.SetInt("DiffData", 3);
        inPlain.Dispose();

        // Replacing the file at the link's own path would have turned the link into a plain file,
        // and LinkTarget would then be null.
        Assert.Equal(Path.Combine("dotfiles", "morvel.json"), new FileInfo(SettingsFile).LinkTarget);
        Assert.Equal(3, (int)JsonNode.Parse(File.ReadAllText(target))!["DiffData"]!);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead,
            File.GetUnixFileMode(Path.Combine(plain, JsonSettingsStore.FileName)));
        // Neither a temporary file nor a lock file is left beside the target.
        Assert.Equal(["morvel.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    public static TheoryData<string> NotPlainFiles => ["a named pipe", "a link to /dev/zero", "a folder", "a loop of links"];

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task Something_other_than_a_plain_file_is_left_alone_and_nothing_is_saved(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        switch (what)
        {
            case "a named pipe":
                // The wait makes sure that the pipe exists before the store looks at the path.
                using (var mkfifo = Process.Start("mkfifo", [SettingsFile])) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(SettingsFile, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(SettingsFile);
                break;
            case "a loop of links":
                // Two links that point at each other, so following them never arrives at a file.
                File.CreateSymbolicLink(SettingsFile, folder.File("other.json"));
                File.CreateSymbolicLink(folder.File("other.json"), SettingsFile);
                break;
        }
        string before = Describe(SettingsFile);

        // A pipe with no writer would block the open for ever; the store must come back, however long it takes.
        var store = await Task.Run(() => Open()).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.False(store.Saves);
        Assert.Contains("left alone", Assert.Single(store.Notices), StringComparison.Ordinal);
        store.SetInt("DiffData", 3);
        Assert.Equal(3, store.GetInt("DiffData"));
        Assert.True(store.Flush());
        store.Dispose();
        Assert.Equal(before, Describe(SettingsFile));
        Assert.DoesNotContain(FilesInFolder(), f => f.Contains(".corrupt", StringComparison.Ordinal) || f.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Empty(log);
    }

    /// <summary>
    /// Sums up a path by its attributes, its link target and whether it is a folder. It does not
    /// read the content, since reading a pipe without a writer or /dev/zero would not come to an
    /// end.
    /// </summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        return $"{info.Attributes} {info.LinkTarget} {Directory.Exists(path)}";
    }

    /// <summary>Passes writes through until a byte budget runs out, then throws as a full disk would.</summary>
    private sealed class FailingStream(Stream inner, int failAfterBytes) : Stream
    {
        /// <summary>
        /// Bytes that may still pass. It only falls, and a write that uses it up exactly still
        /// succeeds; the next one with any bytes throws.
        /// </summary>
        private int left = failAfterBytes;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Hands over to the span overload, so both ways of writing draw on the same budget.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With 8 bytes left and a buffer of 100, the first 8 are written, the budget drops to
            // 0 and the write throws. A buffer of 8 would pass whole.
            int n = Math.Min(left, buffer.Length);
            inner.Write(buffer[..n]);
            left -= n;
            if (n < buffer.Length)
            {
                // Pushes the partial bytes down to the inner stream before throwing, so that the
                // failed save leaves a truly half-written file to clean up.
                inner.Flush();
                throw new IOException("No space left on device");
            }
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Closes the inner file too, since on Windows a file that is still open could not be
        /// deleted after the failure.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
