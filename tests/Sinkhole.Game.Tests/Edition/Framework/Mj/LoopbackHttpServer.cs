/*
 * Answers real HTTP requests on the loopback address with bytes chosen by a callback, so that
 * network code can be tested without an outside server. The constructor starts listening and runs
 * Serve in the background, which takes connections strictly one after another: read the request,
 * record its first line, ask the callback, write the bytes, close. Answering and Response build
 * the common fixed replies. The request list is shared with the test thread under a lock, and
 * Dispose stops the loop and waits for it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers each connection with one canned response, for at most
/// <c>maxConnections</c> connections, reading each request for at most a few seconds.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<string> requests = new();
    private readonly Func<string, byte[]?> respond;
    /// <summary>
    /// Kept so that Dispose can wait until the loop has let go of the listener and the token.
    /// </summary>
    private readonly Task serving;

    /// <param name="respond">The raw response for a request line; null holds the connection open without answering.</param>
    public LoopbackHttpServer(Func<string, byte[]?> respond, int maxConnections = 4)
    {
        this.respond = respond;
        listener.Start();
        serving = Task.Run(() => Serve(maxConnections));
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>The request lines received, in order ("GET /path HTTP/1.1").</summary>
    public IReadOnlyList<string> Requests
    {
        // Hands out a snapshot, since the serving task may add a line while the test is reading.
        get { lock (requests) return requests.ToArray(); }
    }

    public static LoopbackHttpServer Answering(int status, string body, string? date = null, int maxConnections = 4) =>
        new(_ => Response(status, body, date), maxConnections);

    public static byte[] Response(int status, string body, string? date = null, string contentType = "text/plain; charset=utf-8")
    {
        // Content-Length must count encoded bytes and not characters: a body of "é" is one
        // character but two bytes, and a smaller number would cut it short.
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = new StringBuilder()
            .Append("HTTP/1.1 ").Append(status).Append(status == 200 ? " OK" : " Error").Append("\r\n")
            .Append("Content-Type: ").Append(contentType).Append("\r\n")
            .Append("Content-Length: ").Append(bytes.Length).Append("\r\n")
            .Append("Connection: close\r\n");
        // Left out unless given, so a test decides whether the reply carries a time at all.
        if (date is not null) head.Append("Date: ").Append(date).Append("\r\n");
        head.Append("\r\n");
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. bytes];
    }

    public void Dispose()
    {
        // The order matters: cancelling and stopping release a pending accept or read, the wait
        // lets the loop finish, and only then may the token source it uses be disposed. Errors
        // from the loop are swallowed so that they do not replace the test's own result.
        stop.Cancel();
        listener.Stop();
        try { serving.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        stop.Dispose();
    }

    private async Task Serve(int maxConnections)
    {
        // Connections that fail or are held open count as well. After the last one the loop ends,
        // and later clients get no answer.
        for (var n = 0; n < maxConnections && !stop.IsCancellationRequested; n++)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }

            using (client)
            {
                // A failure inside concerns this connection alone; the catch below lets the loop
                // go on to the next one.
                try
                {
                    // One limit of five seconds covers reading, holding and writing together, and
                    // the linked token also ends them as soon as the server is disposed.
                    using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                    deadline.CancelAfter(TimeSpan.FromSeconds(5));
                    var stream = client.GetStream();
                    var line = await ReadRequestLine(stream, deadline.Token);
                    // Recorded before the reply is sent, so a test that has seen the answer will
                    // also find the request here.
                    lock (requests) requests.Add(line);
                    var answer = respond(line);
                    if (answer is null)
                    {
                        // Hold the connection until the test ends or the deadline passes.
                        await Task.Delay(Timeout.Infinite, deadline.Token).ContinueWith(_ => { });
                        // The empty continuation above absorbs the cancelled delay, so control
                        // gets here and the using block closes the connection without a byte sent.
                        continue;
                    }

                    await stream.WriteAsync(answer, deadline.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
            }
        }
    }

    /// <summary>
    /// Reads to the end of the head but returns its first line only. If the client closes early or
    /// 64 KB arrive without a blank line, the result is all the text seen so far.
    /// </summary>
    private static async Task<string> ReadRequestLine(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[4096];
        var seen = new List<byte>();
        while (seen.Count < 64 * 1024)
        {
            var read = await stream.ReadAsync(buffer, token);
            if (read == 0) break;
            seen.AddRange(buffer.AsSpan(0, read));
            // Decodes everything received again on each pass, because the closing blank line may
            // be split across two reads.
            var text = Encoding.ASCII.GetString(seen.ToArray());
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal)) return text[..text.IndexOf("\r\n", StringComparison.Ordinal)];
        }

        return Encoding.ASCII.GetString(seen.ToArray());
    }
}
