/*
 * Serves a byte array over plain sockets so that downloads can be tested with ranges, without a
 * length, or with a body that stops midway. The constructor starts listening and leaves Serve
 * accepting in the background; each connection is passed to its own Answer task, which reads the
 * head, records the request and writes the reply. The request list is shared between those tasks
 * and the test, so it is used under a lock. Dispose cancels one token that ends both the accept
 * loop and stalled replies.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 serving one file at "/file": HEAD with its length (or none),
/// GET whole, or with <see cref="HonourRanges"/> the asked "bytes=a-b" range as 206. Every request
/// it saw is kept. One request per connection.
/// </summary>
public sealed class LoopbackFileServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide. Url
    /// reads the real port back after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<string> requests = new();

    public LoopbackFileServer(byte[] file)
    {
        File = file;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public byte[] File { get; }

    public bool HonourRanges { get; init; } = true;

    /// <summary>
    /// Affects HEAD only; a GET carries its Content-Length either way.
    /// </summary>
    public bool SendLength { get; init; } = true;

    /// <summary>Bytes of a GET's body sent before the server stalls (never finishing it); all when null.</summary>
    public int? StallAfter { get; set; }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/file";

    /// <summary>Each request as "METHOD Range-header-or-empty".</summary>
    public IReadOnlyList<string> Requests
    {
        // Returns a copy, so a test can go through it while connections are still adding requests.
        get { lock (requests) return requests.ToArray(); }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a stalled reply does not keep the next connection waiting.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream);
                var lines = head.Split("\r\n");
                var method = lines[0].Split(' ')[0];
                // Header names are matched without regard to case. "Range: bytes=0-99" yields
                // "bytes=0-99", recorded as "GET bytes=0-99"; without the header the entry is just
                // the method, because Trim drops the trailing space.
                var range = lines.Skip(1).FirstOrDefault(l => l.StartsWith("Range:", StringComparison.OrdinalIgnoreCase))?["Range:".Length..].Trim() ?? "";
                lock (requests) requests.Add((method + " " + range).Trim());

                // Both ends are inclusive, as in the Range header, so the length further down
                // needs the added one.
                var (status, from, to) = (200, 0, File.Length - 1);
                // With HonourRanges off, a ranged GET falls through and receives the whole file as
                // 200.
                if (method == "GET" && HonourRanges && range.StartsWith("bytes=", StringComparison.Ordinal))
                {
                    var parts = range["bytes=".Length..].Split('-');
                    from = int.Parse(parts[0]);
                    // An open or too large end is set to the last byte. For a file of 10 bytes,
                    // "bytes=4-" and "bytes=4-99" both give 4 to 9, a length of 6.
                    to = parts[1].Length > 0 ? Math.Min(int.Parse(parts[1]), File.Length - 1) : File.Length - 1;
                    status = 206;
                }

                var length = to - from + 1;
                var text = new StringBuilder($"HTTP/1.1 {status} {(status == 206 ? "Partial Content" : "OK")}\r\nConnection: close\r\nAccept-Ranges: bytes\r\n");
                if (status == 206) text.Append($"Content-Range: bytes {from}-{to}/{File.Length}\r\n");
                if (SendLength || method == "GET") text.Append($"Content-Length: {length}\r\n");
                text.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(text.ToString()));
                if (method != "GET") return;

                // The head has already promised the full length. With a length of 100 and
                // StallAfter 30, the client gets 30 bytes and waits for 70 that do not come until
                // Dispose breaks the delay and the connection closes.
                var send = StallAfter is { } stall ? Math.Min(stall, length) : length;
                await stream.WriteAsync(File.AsMemory(from, send));
                await stream.FlushAsync();
                if (send < length) await Task.Delay(Timeout.Infinite, stop.Token);
            }
            catch (Exception)
            {
                // The client went away or the server stopped.
            }
        }
    }

    /// <summary>
    /// Reads byte by byte up to the blank line that ends the head, so nothing after it is consumed.
    /// If the client closes early, the text received so far is returned.
    /// </summary>
    private static async Task<string> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one) == 1)
        {
            bytes.Add(one[0]);
            if (bytes.Count >= 4 && bytes[^1] == '\n' && bytes[^2] == '\r' && bytes[^3] == '\n' && bytes[^4] == '\r') break;
        }

        return Encoding.ASCII.GetString(bytes.ToArray());
    }
}
