using System.Collections;
using System.Runtime.CompilerServices;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Engine.Net;

/// <summary>
/// The engine's one way onto the network: GET (and HEAD) requests over a shared <see cref="HttpClient"/>,
/// each with a time-out and a way to abort it. Transfers run off the main thread; their results
/// are read on the main thread, either by yielding the <see cref="WebRequest"/> in a routine or
/// through the callback form, which runs a scheduler routine and calls back from it.
/// </summary>
/// <remarks>
/// One service per host (<see cref="Current"/>); it aborts what is still running when its host
/// quits. Tests replace <see cref="Transport"/> with a handler of their own, or leave it and talk
/// to a loopback server. Addresses come whole from the caller's own settings (see
/// <see cref="WebEndpoints"/>): the service takes only absolute http and https addresses.
/// </remarks>
public sealed class WebRequests : IDisposable
{
    /// <summary>Time-out of a request that names none.</summary>
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Largest body read; a longer one ends the request as a connection error.</summary>
    public const int StandardMaxResponseBytes = 16 * 1024 * 1024;

    private static readonly ConditionalWeakTable<EngineHost, WebRequests> ByHost = new();

    private readonly object gate = new();
    private readonly CancellationTokenSource shutdown = new();
    private HttpMessageHandler? transport;
    private HttpClient? client;
    private bool disposed;

    /// <summary>A service of its own (most code uses <see cref="Current"/>).</summary>
    public WebRequests(HttpMessageHandler? transport = null) => this.transport = transport;

    /// <summary>The service of the current host, made on first use and shut down when the host quits.</summary>
    public static WebRequests Current => For(EngineHost.Current);

    public static WebRequests For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return ByHost.GetValue(host, static h =>
        {
            var service = new WebRequests();
            h.App.Quitting += service.Dispose;
            return service;
        });
    }

    /// <summary>
    /// The handler requests go through; null for the standard one. Replacing it affects requests
    /// started afterwards; the ones already running finish on the old handler, which the caller
    /// keeps owning.
    /// </summary>
    public HttpMessageHandler? Transport
    {
        get { lock (gate) return transport; }
        set
        {
            lock (gate)
            {
                if (ReferenceEquals(transport, value)) return;
                transport = value;
                // The old client is left to its running requests; a client over a caller's handler never disposes that handler.
                client = null;
            }
        }
    }

    public TimeSpan DefaultTimeout { get; set; } = StandardTimeout;

    public int MaxResponseBytes { get; set; } = StandardMaxResponseBytes;

    /// <summary>Starts a GET of <paramref name="url"/>; a <paramref name="timeout"/> of zero or less takes <see cref="DefaultTimeout"/>.</summary>
    /// <exception cref="ArgumentException">The address is not an absolute http or https address.</exception>
    public WebRequest Get(string url, TimeSpan? timeout = null, CancellationToken cancellation = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) throw new ArgumentException($"'{url}' is not an absolute address.", nameof(url));
        return Get(uri, timeout, cancellation);
    }

    public WebRequest Get(Uri url, TimeSpan? timeout = null, CancellationToken cancellation = default) =>
        Send(HttpMethod.Get, url, null, timeout, cancellation);

    /// <summary>Starts a HEAD of <paramref name="url"/>: the response's status and headers, no body.</summary>
    /// <exception cref="ArgumentException">The address is not an absolute http or https address.</exception>
    public WebRequest Head(Uri url, TimeSpan? timeout = null, CancellationToken cancellation = default) =>
        Send(HttpMethod.Head, url, null, timeout, cancellation);

    /// <summary>
    /// Starts a request of <paramref name="method"/> (GET or HEAD) with extra request headers (for
    /// example "Range"). The body's bytes can be read while they arrive
    /// (<see cref="WebRequest.BytesReceived"/>, <see cref="WebRequest.CopyReceived"/>).
    /// </summary>
    /// <exception cref="ArgumentException">The address is not an absolute http or https address, or the method is neither GET nor HEAD.</exception>
    public WebRequest Send(HttpMethod method, Uri url, IEnumerable<KeyValuePair<string, string>>? headers, TimeSpan? timeout = null, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(url);
        if (method != HttpMethod.Get && method != HttpMethod.Head) throw new ArgumentException($"'{method}' requests are not sent by this service.", nameof(method));
        if (!IsWebAddress(url)) throw new ArgumentException($"'{url}' is not an absolute http or https address.", nameof(url));

        var limit = timeout is { } t && t > TimeSpan.Zero ? t : DefaultTimeout;
        var received = new WebRequest.ReceiveBuffer();
        var abort = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        HttpClient http;
        lock (gate)
        {
            if (disposed)
            {
                abort.Dispose();
                return new WebRequest(url, limit, Task.FromResult(WebRequest.Outcome.Failed("the web request service has shut down", WebRequestResult.Cancelled)), new CancellationTokenSource(), received);
            }

            http = client ??= MakeClient(transport);
        }

        var extra = headers?.ToArray() ?? [];
        var maxBytes = MaxResponseBytes;
        var transfer = Task.Run(() => Transfer(http, method, url, extra, limit, maxBytes, received, abort.Token, shutdown.Token));
        transfer.ContinueWith(static (_, state) => ((CancellationTokenSource)state!).Dispose(), abort, TaskScheduler.Default);
        return new WebRequest(url, limit, transfer, abort, received);
    }

    /// <summary>
    /// Starts a GET and calls <paramref name="onDone"/> on the main thread when it has ended,
    /// from a scheduler routine that lives until then.
    /// </summary>
    public Routine Fetch(string url, Action<WebRequest> onDone, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var request = Get(url, timeout);
        return RoutineScheduler.Run(CallBackWhenDone(request, onDone));
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(Uri? url) =>
        url is { IsAbsoluteUri: true } && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps);

    /// <summary>Aborts every running request; later requests end at once as cancelled.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            client = null;
        }

        try { shutdown.Cancel(); }
        catch (AggregateException e) { Log.Exception("WebRequests shutdown", e); }
    }

    private static IEnumerator CallBackWhenDone(WebRequest request, Action<WebRequest> onDone)
    {
        yield return request;
        onDone(request);
    }

    private static HttpClient MakeClient(HttpMessageHandler? custom)
    {
        var handler = custom ?? new SocketsHttpHandler
        {
            MaxAutomaticRedirections = 5,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(15),
        };
        return new HttpClient(handler, disposeHandler: custom is null) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    private static async Task<WebRequest.Outcome> Transfer(HttpClient http, HttpMethod method, Uri url, KeyValuePair<string, string>[] headers, TimeSpan timeout, int maxBytes,
        WebRequest.ReceiveBuffer received, CancellationToken abort, CancellationToken shutdown)
    {
        using var deadline = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(abort, shutdown, deadline.Token);
        try
        {
            using var request = new HttpRequestMessage(method, url);
            foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            received.Status = (int)response.StatusCode;
            if (method == HttpMethod.Head) return WebRequest.Outcome.FromResponse(response, []);
            var declared = response.Content.Headers.ContentLength;
            if (declared > maxBytes) return WebRequest.Outcome.Failed($"the response body of {declared} bytes is over the limit of {maxBytes}");

            await using var stream = await response.Content.ReadAsStreamAsync(linked.Token).ConfigureAwait(false);
            using var body = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer, linked.Token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes) return WebRequest.Outcome.Failed($"the response body is over the limit of {maxBytes} bytes");
                body.Write(buffer, 0, read);
                received.Append(buffer.AsSpan(0, read));
            }

            return WebRequest.Outcome.FromResponse(response, body.ToArray());
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested && !abort.IsCancellationRequested && !shutdown.IsCancellationRequested)
        {
            return WebRequest.Outcome.Failed($"no answer within {timeout.TotalSeconds:0.###} s", WebRequestResult.TimedOut);
        }
        catch (OperationCanceledException)
        {
            return WebRequest.Outcome.Failed("the request was aborted", WebRequestResult.Cancelled);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return WebRequest.Outcome.Failed(e.Message);
        }
    }
}
