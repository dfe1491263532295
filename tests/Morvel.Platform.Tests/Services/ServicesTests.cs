using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Morvel.Platform;

namespace Morvel.Platform.Tests.Services;

public class OpenUrlTests
{
    private static (World world, List<ProcessStartInfo> started) NewWorld()
    {
        var world = new World(seed: 1) { RethrowErrors = true };
        var started = new List<ProcessStartInfo>();
        world.Services.Launcher = psi => { started.Add(psi); return true; };
        return (world, started);
    }

    [Theory]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("https://example.com/a\nrm -rf ~")]
    [InlineData("https://example.com/a\r\nb")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("data:text/html,<script>1</script>")]
    [InlineData("https://exa mple.com")]
    [InlineData("/relative/path")]
    [InlineData("--help")]
    [InlineData("")]
    public void Anything_but_a_plain_http_or_https_address_is_refused_with_a_log_line(string url)
    {
        var (world, started) = NewWorld();
        Assert.False(world.Services.OpenUrl(url));
        Assert.Empty(started);
        Assert.True(world.Log.Contains("OpenUrl refused"));
        foreach (var line in world.Log.Recent) Assert.DoesNotContain("\n", line);
    }

    [Fact]
    public void An_overlong_address_is_refused()
    {
        var (world, started) = NewWorld();
        Assert.False(world.Services.OpenUrl("https://example.com/" + new string('a', WebAddress.MaxLength)));
        Assert.Empty(started);
    }

    [Theory]
    [InlineData("https://example.com/games?maker=a&b=c")]
    [InlineData("http://example.org/info")]
    public void A_web_address_goes_to_the_browser_as_one_argument_without_a_shell(string url)
    {
        var (world, started) = NewWorld();
        Assert.True(world.Services.OpenUrl(url));
        var psi = Assert.Single(started);
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(url, psi.FileName);
        }
        else
        {
            Assert.False(psi.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", psi.FileName);
            Assert.Equal(new[] { url }, psi.ArgumentList);
            Assert.Equal("", psi.Arguments);
        }
    }

    [Fact]
    public void A_browser_that_fails_to_start_is_logged_not_thrown()
    {
        var (world, _) = NewWorld();
        world.Services.Launcher = _ => throw new System.ComponentModel.Win32Exception("no xdg-open");
        Assert.False(world.Services.OpenUrl("https://example.com"));
        Assert.True(world.Log.Contains("no xdg-open"));
    }

    [Fact]
    public void Quit_sets_the_flag_once_and_tells_the_program()
    {
        var (world, _) = NewWorld();
        int told = 0;
        world.Services.Quitting += () => told++;
        world.Services.Quit();
        world.Services.Quit();
        Assert.True(world.Services.QuitRequested);
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_advert_stand_in_records_calls_and_closes_adverts_on_the_next_frame()
    {
        var world = new World(seed: 1) { RethrowErrors = true };
        var host = new HeadlessHost(world);
        var ads = Assert.IsType<RecordingAdvertService>(world.Services.Adverts);
        bool closed = false;
        (bool completed, string network)? reward = null;
        ads.Initialize();
        ads.ShowBanner(BannerPosition.Top);
        ads.HideBanner();
        ads.ShowInterstitial(() => closed = true);
        ads.ShowRewardedVideo((c, n) => reward = (c, n));
        Assert.False(closed);
        host.Step();
        Assert.True(closed);
        Assert.Equal((true, "stand-in"), reward);
        Assert.Equal(new[] { "Initialize", "ShowBanner Top", "HideBanner", "ShowInterstitial", "ShowRewardedVideo" }, ads.Calls);
    }
}

/// <summary>
/// A tiny HTTP server on a free loopback port that answers each request with a scripted behaviour, given
/// the request's path. It answers at most <see cref="MaxRequests"/> requests and lives at most
/// <see cref="Lifetime"/>, whatever a test does.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public const int MaxRequests = 16;
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);

    private readonly TcpListener listener;
    private readonly Func<NetworkStream, string, Task> respond;
    private readonly CancellationTokenSource stop = new(Lifetime);
    private readonly List<TcpClient> clients = new(); // held, so a server that never answers keeps its sockets open
    private int requests;

    public LoopbackServer(Func<NetworkStream, Task> respond) : this((s, _) => respond(s)) { }

    public LoopbackServer(Func<NetworkStream, string, Task> respond)
    {
        this.respond = respond;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        stop.Token.Register(() => listener.Stop());
        _ = Task.Run(Loop);
    }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>The server's host and port, "127.0.0.1:N".</summary>
    public string HostAndPort => $"127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public string Url(string path = "/config.txt") => $"http://{HostAndPort}{path}";

    private async Task Loop()
    {
        while (!stop.IsCancellationRequested && Requests < MaxRequests)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch { return; }
            lock (clients) clients.Add(client);
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var stream = client.GetStream();
                    var buf = new byte[4096];
                    var head = new StringBuilder();
                    try
                    {
                        while (!head.ToString().Contains("\r\n\r\n"))
                        {
                            int n = await stream.ReadAsync(buf, stop.Token);
                            if (n == 0) return;
                            head.Append(Encoding.ASCII.GetString(buf, 0, n));
                        }
                        Interlocked.Increment(ref requests);
                        string path = head.ToString().Split(' ', 3) is [_, var p, ..] ? p : "/";
                        await respond(stream, path);
                    }
                    catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException) { }
                }
            });
        }
    }

    public static Func<NetworkStream, Task> Text(string body, string status = "200 OK") => async s =>
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n"));
        await s.WriteAsync(bytes);
    };

    public static Task Redirect(NetworkStream s, string location, int status = 302) =>
        s.WriteAsync(Encoding.UTF8.GetBytes($"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")).AsTask();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients) foreach (var c in clients) c.Dispose();
    }
}

public class DownloadTests
{
    private static (World world, HeadlessHost host) NewWorld()
    {
        var world = new World(seed: 1) { RethrowErrors = true };
        return (world, new HeadlessHost(world));
    }

    /// <summary>Run frames until the request is done, waiting for the download's thread between them.</summary>
    private static void RunUntilDone(HeadlessHost host, DownloadRequest r, double seconds = 10) =>
        Assert.True(host.RunUntilDelivered(() => r.IsDone, TimeSpan.FromSeconds(seconds)), "the download did not finish");

    [Fact]
    public void A_download_is_delivered_on_the_game_thread_and_a_routine_can_wait_for_it()
    {
        using var server = new LoopbackServer(LoopbackServer.Text("bannerIDBeginabcbannerIDLast\n"));
        var (world, host) = NewWorld();
        var waiter = new GameObject(world, "adsmanager").AddComponent<Waiter>();
        waiter.Url = server.Url();
        host.Step(); // Start runs the routine
        var r = waiter.Request!;
        Assert.False(r.IsDone);
        int gameThread = Environment.CurrentManagedThreadId;
        int completedOn = -1;
        r.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        RunUntilDone(host, r);
        host.Step();
        Assert.True(r.Succeeded);
        Assert.Equal("bannerIDBeginabcbannerIDLast\n", waiter.Received);
        Assert.Equal(gameThread, completedOn);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var server = new LoopbackServer(async s => await Task.Delay(LoopbackServer.Lifetime));
        var (world, host) = NewWorld();
        world.Services.DownloadTimeout = TimeSpan.FromMilliseconds(300);
        var clock = Stopwatch.StartNew();
        var r = world.Services.Download(server.Url());
        RunUntilDone(host, r);
        Assert.False(r.Succeeded);
        Assert.True(r.Error!.Contains("timed out"), r.Error);
        Assert.Equal("", r.Text);
        Assert.True(clock.Elapsed.TotalSeconds < 5);
        Assert.True(world.Log.Contains("Download failed"));
    }

    [Theory]
    [InlineData(true)]   // the size is announced
    [InlineData(false)]  // the size only shows while reading
    public void A_text_larger_than_the_cap_fails(bool announced)
    {
        int size = (1 << 20) + 10;
        using var server = new LoopbackServer(async s =>
        {
            var head = announced
                ? $"HTTP/1.1 200 OK\r\nContent-Length: {size}\r\nConnection: close\r\n\r\n"
                : "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n";
            await s.WriteAsync(Encoding.ASCII.GetBytes(head));
            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)'x');
            for (int sent = 0; sent < size; sent += chunk.Length)
                await s.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, size - sent)));
        });
        var (world, host) = NewWorld();
        var r = world.Services.Download(server.Url());
        RunUntilDone(host, r);
        Assert.False(r.Succeeded);
        Assert.Contains("larger than", r.Error);
    }

    [Fact]
    public void A_text_just_under_the_cap_arrives_whole()
    {
        var body = new string('y', (1 << 20) - 1);
        using var server = new LoopbackServer(LoopbackServer.Text(body));
        var (world, host) = NewWorld();
        var r = world.Services.Download(server.Url());
        RunUntilDone(host, r);
        Assert.True(r.Succeeded, r.Error);
        Assert.Equal(body.Length, r.Text.Length);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.txt")]
    [InlineData("javascript:fetch('x')")]
    public void Anything_but_http_or_https_is_refused_at_once(string url)
    {
        var (world, _) = NewWorld();
        var r = world.Services.Download(url);
        Assert.True(r.IsDone);
        Assert.False(r.Succeeded);
        Assert.StartsWith("refused", r.Error);
        Assert.Equal(0, world.Services.DownloadsRunning);
        Assert.True(world.Log.Contains("Download refused"));
    }

    [Fact]
    public void An_error_status_fails_the_download()
    {
        using var server = new LoopbackServer(LoopbackServer.Text("gone", "404 Not Found"));
        var (world, host) = NewWorld();
        var r = world.Services.Download(server.Url());
        RunUntilDone(host, r);
        Assert.False(r.Succeeded);
        Assert.Contains("404", r.Error);
        Assert.Equal("", r.Text);
    }

    [Theory]
    [InlineData("ftp://{self}/config.txt")]
    [InlineData("gopher://{self}/1config")]
    [InlineData("ws://{self}/config.txt")]
    [InlineData("wss://{self}/config.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/plain,bannerIDBeginxbannerIDLast")]
    public void A_redirect_is_checked_like_the_first_address(string location)
    {
        LoopbackServer? self = null;
        using var server = self = new LoopbackServer((s, path) =>
            LoopbackServer.Redirect(s, location.Replace("{self}", self!.HostAndPort, StringComparison.Ordinal)));
        var (world, host) = NewWorld();
        var r = world.Services.Download(server.Url());
        RunUntilDone(host, r);
        Assert.False(r.Succeeded);
        Assert.StartsWith("redirect refused", r.Error);
        Assert.Equal("", r.Text);
        // A refused address is never asked for, not even as plain http to the same host and port.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_relative_redirect_is_followed_and_endless_ones_stop_after_the_hop_limit()
    {
        using var server = new LoopbackServer((s, path) => path switch
        {
            "/config.txt" => LoopbackServer.Redirect(s, "/moved/config.txt", 301),
            "/moved/config.txt" => LoopbackServer.Text("bannerIDBeginabcbannerIDLast")(s),
            _ => LoopbackServer.Redirect(s, "/round" + path.Length, 307),
        });
        var (world, host) = NewWorld();
        var found = world.Services.Download(server.Url());
        RunUntilDone(host, found);
        Assert.True(found.Succeeded, found.Error);
        Assert.Equal("bannerIDBeginabcbannerIDLast", found.Text);
        Assert.Equal(2, server.Requests);

        var endless = world.Services.Download(server.Url("/round"));
        RunUntilDone(host, endless);
        Assert.False(endless.Succeeded);
        Assert.Contains($"more than {PlatformServices.MaxRedirects} redirects", endless.Error);
        Assert.Equal(2 + PlatformServices.MaxRedirects + 1, server.Requests);
    }

    [Fact]
    public void Server_text_reaches_the_log_escaped_and_cut_short()
    {
        // A reason phrase that would clear the terminal, retitle its window, ring its bell and turn the text
        // red with the one-byte escape, then goes on and on.
        string reason = "Not Found \u001b[2J\u001b]0;owned\u0007 \u009b31mred" + new string('z', 4000);
        using var server = new LoopbackServer(async s =>
            await s.WriteAsync(Encoding.Latin1.GetBytes($"HTTP/1.1 404 {reason}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")));
        var (world, host) = NewWorld();
        var r = world.Services.Download(server.Url());
        RunUntilDone(host, r);
        host.Step();

        string line = Assert.Single(world.Log.Recent, l => l.StartsWith("Download failed", StringComparison.Ordinal));
        foreach (string text in new[] { r.Error!, line })
        {
            Assert.Contains("404 Not Found \\u001b[2J\\u001b]0;owned\\u0007 \\u009b31mred", text);
            Assert.DoesNotContain(text, char.IsControl);
            Assert.True(text.Length < 400, $"{text.Length} characters");
        }
    }

    [Theory]
    [InlineData("http://player:hunter2@{self}/config.txt?token=s3cret&key=k3y")] // the server answers 500
    [InlineData("http://player:hunter2@{self}/moved?token=s3cret")]             // redirected to ftp: with the same secrets
    [InlineData("ftp://player:hunter2@{self}/config.txt?token=s3cret")]         // refused at once
    [InlineData("http://player:hunter2@127.0.0.1:9/config.txt#token=s3cret")]   // nobody listens
    public void A_user_name_password_or_token_in_the_address_is_never_logged(string url)
    {
        LoopbackServer? self = null;
        using var server = self = new LoopbackServer((s, path) => path.StartsWith("/moved", StringComparison.Ordinal)
            ? LoopbackServer.Redirect(s, $"ftp://player:hunter2@{self!.HostAndPort}/x?token=s3cret")
            : LoopbackServer.Text("broken", "500 Internal Server Error")(s));
        var (world, host) = NewWorld();
        var r = world.Services.Download(url.Replace("{self}", server.HostAndPort, StringComparison.Ordinal));
        RunUntilDone(host, r);
        host.Step();

        Assert.False(r.Succeeded);
        Assert.Contains(world.Log.Recent, l => l.Contains("127.0.0.1", StringComparison.Ordinal));
        foreach (string text in world.Log.Recent.Append(r.Error!))
            foreach (string secret in new[] { "player", "hunter2", "s3cret", "k3y" })
                Assert.DoesNotContain(secret, text);
    }

    private sealed class Waiter : Component
    {
        public string Url = "";
        public DownloadRequest? Request;
        public string? Received;

        protected internal override void Start() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            Request = World.Services.Download(Url);
            yield return new WaitUntil(() => Request.IsDone);
            Received = Request.Text;
        }
    }
}
