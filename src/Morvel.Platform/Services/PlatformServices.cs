using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;

namespace Morvel.Platform;

/// <summary>
/// What the game asks of the world outside: open a web address in the browser, quit, download a small
/// text, show adverts. Results of background work come back through a queue that is drained on the game
/// thread at the start of every frame (<see cref="Pump"/>, called by the input system).
/// </summary>
public sealed class PlatformServices
{
    private readonly World world;
    private readonly ConcurrentQueue<(DownloadRequest request, string? text, string? error)> finished = new();
    private readonly ConcurrentQueue<Action> posted = new();
    // Set whenever background work has queued something for the next Pump.
    private readonly ManualResetEventSlim arrived = new(false);
    private HttpClient? http;
    private int running;

    public PlatformServices(World world)
    {
        this.world = world;
        Adverts = new RecordingAdvertService(Post);
    }

    // --- web addresses -------------------------------------------------------------------------

    /// <summary>
    /// Starts the system browser with one address; by default a process is started as given (no shell).
    /// Tests put a recorder here.
    /// </summary>
    public Func<ProcessStartInfo, bool> Launcher { get; set; } = StartProcess;

    /// <summary>
    /// Open an http or https address in the system browser. The address is handed over as a single
    /// argument (xdg-open on Linux, open on macOS), never through a shell; on Windows it is opened as a
    /// document, which only an http or https address reaches. Anything else is refused with a log line.
    /// </summary>
    public bool OpenUrl(string url)
    {
        var uri = WebAddress.Check(url, out var reason);
        if (uri == null)
        {
            world.Log.Warn($"OpenUrl refused ({reason}): {WebAddress.ForLog(url)}");
            return false;
        }
        var psi = BrowserStartInfo(uri.AbsoluteUri);
        try
        {
            if (Launcher(psi)) return true;
            world.Log.Warn($"OpenUrl: the browser did not start for {WebAddress.ForLog(uri.AbsoluteUri)}");
        }
        catch (Exception e)
        {
            world.Log.Warn($"OpenUrl: {e.GetType().Name}: {LogText.Safe(e.Message)}");
        }
        return false;
    }

    /// <summary>How the browser is started for an address that passed the check.</summary>
    public static ProcessStartInfo BrowserStartInfo(string checkedUrl)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo { FileName = checkedUrl, UseShellExecute = true };
        var psi = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        psi.ArgumentList.Add(checkedUrl);
        return psi;
    }

    private static bool StartProcess(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi);
        return p != null || psi.UseShellExecute;
    }

    // --- quitting --------------------------------------------------------------------------------

    /// <summary>The game asked to quit; the program ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public event Action? Quitting;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        world.Log.Log("Quit requested");
        Quitting?.Invoke();
    }

    // --- downloads -------------------------------------------------------------------------------

    /// <summary>A download that has not finished by then fails.</summary>
    public TimeSpan DownloadTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>A download larger than this fails.</summary>
    public int DownloadMaxBytes { get; set; } = 1 << 20;

    /// <summary>A download sent on more redirects than this fails.</summary>
    public const int MaxRedirects = 5;

    /// <summary>Downloads started and not yet delivered.</summary>
    public int DownloadsRunning => Volatile.Read(ref running);

    /// <summary>
    /// Download a text from an http or https address, off the game thread. The request is done at the
    /// start of a later frame, with the text or an error; an address that is not http or https is refused
    /// at once (done, with an error) and logged. A redirect must pass the same check (and never leads from
    /// https to http); after <see cref="MaxRedirects"/> of them the download fails. The error and the log
    /// line carry the server's words only escaped and cut short, and the address without its user name,
    /// password or query.
    /// </summary>
    public DownloadRequest Download(string url)
    {
        var request = new DownloadRequest(url);
        var uri = WebAddress.Check(url, out var reason);
        if (uri == null)
        {
            world.Log.Warn($"Download refused ({reason}): {WebAddress.ForLog(url)}");
            request.Finish(null, "refused: " + reason);
            return request;
        }
        var client = http ??= MakeClient();
        var timeout = DownloadTimeout;
        int cap = DownloadMaxBytes;
        Interlocked.Increment(ref running);
        _ = Task.Run(async () =>
        {
            string? text = null, error = null;
            try { text = await Fetch(client, uri, timeout, cap).ConfigureAwait(false); }
            catch (Exception e) { error = e is DownloadFailure f ? f.Message : $"{e.GetType().Name}: {LogText.Safe(e.Message)}"; }
            finished.Enqueue((request, text, error));
            arrived.Set();
        });
        return request;
    }

    private static HttpClient MakeClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed by hand, so each address is checked like the first one.
            AllowAutoRedirect = false,
            AutomaticDecompression = System.Net.DecompressionMethods.All,
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private sealed class DownloadFailure(string message) : Exception(message);

    private static async Task<string> Fetch(HttpClient client, Uri uri, TimeSpan timeout, int cap)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            for (int hops = 0; ; hops++)
            {
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (hops == MaxRedirects) throw new DownloadFailure($"more than {MaxRedirects} redirects");
                    uri = NextAddress(uri, response);
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    throw new DownloadFailure($"HTTP {(int)response.StatusCode} {LogText.Safe(response.ReasonPhrase ?? "", 60)}");
                return await ReadText(response, cap, cts.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            throw new DownloadFailure($"timed out after {timeout.TotalSeconds:0.###} s");
        }
    }

    private static bool IsRedirect(System.Net.HttpStatusCode code) => (int)code is 300 or 301 or 302 or 303 or 307 or 308;

    // Where a redirect leads, checked with the rule of the first address.
    private static Uri NextAddress(Uri from, HttpResponseMessage response)
    {
        var location = response.Headers.Location;
        if (location == null) throw new DownloadFailure($"redirect {(int)response.StatusCode} without an address");
        string next = (location.IsAbsoluteUri ? location : new Uri(from, location)).AbsoluteUri;
        var checkedNext = WebAddress.Check(next, out var reason);
        if (checkedNext == null) throw new DownloadFailure($"redirect refused ({reason}): {WebAddress.ForLog(next)}");
        if (from.Scheme == Uri.UriSchemeHttps && checkedNext.Scheme != Uri.UriSchemeHttps)
            throw new DownloadFailure($"redirect refused (from https to {checkedNext.Scheme}): {WebAddress.ForLog(next)}");
        return checkedNext;
    }

    private static async Task<string> ReadText(HttpResponseMessage response, int cap, CancellationToken token)
    {
        if (response.Content.Headers.ContentLength is long declared && declared > cap)
            throw new DownloadFailure($"larger than {cap} bytes ({declared})");
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0) break;
            if (body.Length + n > cap) throw new DownloadFailure($"larger than {cap} bytes");
            body.Write(buffer, 0, n);
        }
        return Decode(body.GetBuffer().AsSpan(0, (int)body.Length), response.Content.Headers.ContentType);
    }

    private static string Decode(ReadOnlySpan<byte> bytes, MediaTypeHeaderValue? type)
    {
        Encoding encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        // A byte-order mark says more than the header.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) { encoding = Encoding.UTF8; bytes = bytes[3..]; }
        return encoding.GetString(bytes);
    }

    // --- adverts ----------------------------------------------------------------------------------

    /// <summary>The advert package; a recording stand-in unless a host sets a real one.</summary>
    public IAdvertService Adverts { get; set; }

    // --- the game thread -------------------------------------------------------------------------

    /// <summary>Run an action on the game thread at the start of the next frame (safe from any thread).</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        arrived.Set();
    }

    /// <summary>
    /// Block until a finished download or a posted action waits for the next <see cref="Pump"/>, at most
    /// <paramref name="timeout"/>; false when nothing came. For hosts and tests that would otherwise run
    /// empty frames while a download is out.
    /// </summary>
    public bool WaitForDelivery(TimeSpan timeout) => arrived.Wait(timeout);

    /// <summary>Deliver finished downloads and posted actions; called at the start of every frame.</summary>
    public void Pump()
    {
        // Cleared before draining: anything queued from here on sets it again.
        arrived.Reset();
        while (finished.TryDequeue(out var item))
        {
            Interlocked.Decrement(ref running);
            if (item.error != null) world.Log.Warn($"Download failed ({item.error}): {WebAddress.ForLog(item.request.Url)}");
            var (request, text, error) = item;
            world.Invoke(null, "download", () => request.Finish(text, error));
        }
        while (posted.TryDequeue(out var action)) world.Invoke(null, "posted action", action);
    }
}
