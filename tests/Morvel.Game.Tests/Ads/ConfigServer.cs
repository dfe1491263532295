/*
 * Answers HTTP requests over a bare TCP listener, so tests can fetch from a real local address.
 * The constructor starts listening before it launches the accept loop, so Url already holds a
 * usable port when it returns. The loop hands each connection to its own task, which reads the
 * request head, counts it and writes the fixed reply. Dispose ends the loop by cancelling its
 * pending accept.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Morvel.Game.Tests.Ads;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every request with one status and body, and counts them.</summary>
internal sealed class ConfigServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly int status;
    private readonly byte[] body;
    private int requests;

    public ConfigServer(string body, int status = 200)
    {
        this.status = status;
        this.body = Encoding.UTF8.GetBytes(body);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Requests => Volatile.Read(ref requests);

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/ads.txt";

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch { return; }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var stream = client.GetStream();
                    var head = new StringBuilder();
                    var buf = new byte[4096];
                    while (!head.ToString().Contains("\r\n\r\n"))
                    {
                        int n = await stream.ReadAsync(buf);
                        // Zero bytes means the client closed before the blank line; such a request
                        // is not counted.
                        if (n == 0) return;
                        head.Append(Encoding.ASCII.GetString(buf, 0, n));
                    }
                    // Counted before the reply goes out, so a client holding its answer is already
                    // included in Requests.
                    Interlocked.Increment(ref requests);
                    var header = Encoding.ASCII.GetBytes(
                        $"HTTP/1.1 {status} X\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                    try
                    {
                        await stream.WriteAsync(header);
                        await stream.WriteAsync(body);
                    }
                    catch (IOException) { }
                }
            });
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
