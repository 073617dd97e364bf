/*
 * Serves canned HTTP replies on a loopback port so that lookups can be tested without the real
 * network. The constructor starts listening and hands the replies to a background task, which
 * takes one connection at a time, reads the request head, counts it and then writes the reply or
 * stays silent. The factory methods choose the reply, and Dispose cancels the task and waits for
 * it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sinkhole.Game.Tests.Foundation.Country;

/// <summary>
/// A geo-IP stand-in on 127.0.0.1: each connection gets the next canned reply (raw bytes, or
/// nothing until the test ends), for at most as many connections as there are replies, each held
/// for at most a few seconds.
/// </summary>
public sealed class LookupServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;
    /// <summary>
    /// Raised on the serving task and read from the test's thread, hence the Interlocked and
    /// Volatile access.
    /// </summary>
    private int requests;

    private LookupServer(IReadOnlyList<byte[]?> replies)
    {
        // Has to come before serving starts and before Url is read, because the real port is known
        // only once the listener has started.
        listener.Start();
        serving = Task.Run(() => Serve(replies));
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/json";

    public int Requests => Volatile.Read(ref requests);

    public static LookupServer Replying(int status, string body) => new([Reply(status, body)]);

    /// <summary>Starts an answer and hangs up in the middle of its body.</summary>
    public static LookupServer BreakingOff() =>
        new([Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 400\r\n\r\n{\"countryCode\":")]);

    /// <summary>Accepts one connection and says nothing until disposed.</summary>
    public static LookupServer Silent() => new([null]);

    public static byte[] Reply(int status, string body)
    {
        // Content-Length counts bytes, not characters: "é" is one character but two bytes in
        // UTF-8.
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. bytes];
    }

    public void Dispose()
    {
        // Cancelling first wakes a pending accept or a silent connection, so the wait below is
        // short. The token source is disposed last because the task uses its token until it ends.
        stop.Cancel();
        listener.Stop();
        try { serving.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        stop.Dispose();
    }

    private async Task Serve(IReadOnlyList<byte[]?> replies)
    {
        foreach (var reply in replies)
        {
            TcpClient client;
            // Dispose can end a pending accept in any of these ways, so they mean a normal stop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }

            using (client)
            {
                try
                {
                    // Ends the connection on Dispose or after 5 seconds, whichever comes first.
                    using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                    deadline.CancelAfter(TimeSpan.FromSeconds(5));
                    var stream = client.GetStream();
                    await ReadHead(stream, deadline.Token);
                    // Counted before the reply is written, so a client that has its answer is
                    // already included in Requests.
                    Interlocked.Increment(ref requests);
                    if (reply is not null) await stream.WriteAsync(reply, deadline.Token);
                    else await Task.Delay(Timeout.Infinite, deadline.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
            }
        }
    }

    private static async Task ReadHead(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        while (seen.Length < 64 * 1024)
        {
            var read = await stream.ReadAsync(buffer, token);
            // Zero bytes means the client has closed its side, so no more of the head will come.
            if (read == 0) return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
            // The whole text so far is searched because the blank line that ends the head may be
            // split across two reads.
            if (seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal)) return;
        }
    }
}
