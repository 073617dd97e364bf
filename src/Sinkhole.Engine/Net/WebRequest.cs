using System.Net;
using System.Text;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Engine.Net;

/// <summary>
/// One request (a GET or a HEAD) started by <see cref="WebRequests"/>. The transfer runs off the main thread; what it
/// produced becomes visible here only when the main thread looks (<see cref="IsDone"/>), so a
/// routine that yields the request resumes on the main thread with every field settled.
/// </summary>
public sealed class WebRequest : CustomYieldInstruction
{
    private readonly Task<Outcome> transfer;
    private readonly CancellationTokenSource abort;
    private readonly ReceiveBuffer received;
    private Outcome? outcome;
    private string? text;

    internal WebRequest(Uri url, TimeSpan timeout, Task<Outcome> transfer, CancellationTokenSource abort, ReceiveBuffer? received = null)
    {
        this.received = received ?? new ReceiveBuffer();
        Url = url;
        Timeout = timeout;
        this.transfer = transfer;
        this.abort = abort;
    }

    public Uri Url { get; }

    public TimeSpan Timeout { get; }

    /// <summary>True once the request ended, however it ended.</summary>
    public bool IsDone => Settle() is not null;

    public override bool KeepWaiting => !IsDone;

    public WebRequestResult Result => Settle()?.Result ?? WebRequestResult.InProgress;

    /// <summary>The HTTP status, or 0 when no response came.</summary>
    public int StatusCode => Settle()?.Status ?? 0;

    /// <summary>Why it failed; empty on success and while running.</summary>
    public string Error => Settle()?.Error ?? "";

    /// <summary>The response body (also of an error response); empty while running or without a response.</summary>
    public byte[] Bytes => Settle()?.Body ?? [];

    /// <summary>The body as text, in the charset the response names (UTF-8 when it names none or an unknown one).</summary>
    public string Text => text ??= Decode(Settle());

    /// <summary>The "Date" header of the response, when it had a valid one.</summary>
    public DateTimeOffset? ResponseDate => Settle()?.Date;

    /// <summary>The HTTP status as soon as the response's headers came (before the body); 0 until then.</summary>
    public int ReceivedStatus => received.Status;

    /// <summary>Body bytes received so far, also while the transfer runs.</summary>
    public int BytesReceived => received.Count;

    /// <summary>
    /// Copies the body bytes received so far from <paramref name="offset"/> on into
    /// <paramref name="destination"/> and returns how many were written (none when nothing new came).
    /// </summary>
    public int CopyReceived(int offset, Stream destination) => received.CopyTo(offset, destination);

    /// <summary>A response header (content headers included), compared without case; null when absent.</summary>
    public string? GetResponseHeader(string name)
    {
        var headers = Settle()?.Headers;
        return headers is not null && headers.TryGetValue(name, out var value) ? value : null;
    }

    /// <summary>Stops the transfer; the request ends as <see cref="WebRequestResult.Cancelled"/> unless it already ended.</summary>
    public void Abort()
    {
        try { abort.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    private Outcome? Settle()
    {
        if (outcome is null && transfer.IsCompleted) outcome = transfer.IsCompletedSuccessfully ? transfer.Result : Outcome.Failed(transfer.Exception?.GetBaseException().Message ?? "the transfer failed");
        return outcome;
    }

    private static string Decode(Outcome? done)
    {
        if (done is null || done.Body.Length == 0) return "";
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(done.Charset))
        {
            try { encoding = Encoding.GetEncoding(done.Charset.Trim('"', ' ')); }
            catch (ArgumentException) { }
        }

        return encoding.GetString(done.Body);
    }

    /// <summary>The body as it arrives, shared between the transfer and the main thread.</summary>
    internal sealed class ReceiveBuffer
    {
        private readonly object gate = new();
        private byte[] bytes = [];
        private int count;
        private volatile int status;

        public int Status
        {
            get => status;
            set => status = value;
        }

        public int Count
        {
            get { lock (gate) return count; }
        }

        public void Append(ReadOnlySpan<byte> chunk)
        {
            lock (gate)
            {
                if (count + chunk.Length > bytes.Length) Array.Resize(ref bytes, Math.Max(count + chunk.Length, Math.Max(4096, bytes.Length * 2)));
                chunk.CopyTo(bytes.AsSpan(count));
                count += chunk.Length;
            }
        }

        public int CopyTo(int offset, Stream destination)
        {
            ArgumentNullException.ThrowIfNull(destination);
            lock (gate)
            {
                if (offset < 0 || offset >= count) return 0;
                destination.Write(bytes, offset, count - offset);
                return count - offset;
            }
        }
    }

    internal sealed record Outcome(WebRequestResult Result, int Status, string Error, byte[] Body, string? Charset, DateTimeOffset? Date, IReadOnlyDictionary<string, string>? Headers)
    {
        public static Outcome Failed(string error, WebRequestResult result = WebRequestResult.ConnectionError) => new(result, 0, error, [], null, null, null);

        public static Outcome FromResponse(HttpResponseMessage response, byte[] body)
        {
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, values) in response.Headers) headers[name] = string.Join(", ", values);
            foreach (var (name, values) in response.Content.Headers) headers[name] = string.Join(", ", values);
            var ok = response.IsSuccessStatusCode;
            var status = (int)response.StatusCode;
            var error = ok ? "" : $"HTTP/{response.Version} {status} {response.ReasonPhrase ?? ((HttpStatusCode)status).ToString()}";
            return new Outcome(ok ? WebRequestResult.Success : WebRequestResult.ProtocolError, status, error, body,
                response.Content.Headers.ContentType?.CharSet, response.Headers.Date, headers);
        }
    }
}
