/*
 * Exercises WebRequests against a loopback server or a canned transport, so no test needs an
 * outside network. A request runs in the background, and its waiting routine or callback continues
 * on the thread that steps the host; the tests therefore keep stepping through StepUntil until the
 * outcome shows. Between them they cover success, protocol and connection errors, time-outs,
 * cancelling, the size limit, refused addresses and a replaced transport.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using WebRequest = Sinkhole.Engine.Net.WebRequest;
using System.Net.Sockets;
using System.Text;
using Sinkhole.Engine.Net;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Engine.Tests.Net;

public class WebRequestsTests
{
    /// <summary>
    /// Sent as the response's Date header, then expected back both as this raw text and as a parsed
    /// UTC time.
    /// </summary>
    private const string Date = "Tue, 31 Dec 2024 23:59:30 GMT";

    // Steps the host until the condition holds, for at most ten real seconds.
    private static bool StepUntil(EngineHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Returning false makes the caller's assertion fail instead of letting a lost request
            // hang the test run.
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) return false;
            host.Step(TestHost.Dt);
            Thread.Sleep(1);
        }

        return true;
    }

    [Fact]
    public void A_routine_that_yields_a_request_resumes_on_the_main_thread_with_body_status_and_date()
    {
        using var host = TestHost.Create();
        using var server = LoopbackHttpServer.Answering(200, "你好", Date);
        var mainThread = Environment.CurrentManagedThreadId;
        WebRequest? seen = null;
        // No managed thread has this id, so a routine that never resumed cannot pass for one that
        // did.
        var resumedOn = -1;
        RoutineScheduler.Run(Fetch());

        Assert.True(StepUntil(host, () => seen is not null));
        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(WebRequestResult.Success, seen!.Result);
        Assert.Equal(200, seen.StatusCode);
        Assert.Equal("你好", seen.Text);
        Assert.Equal(new DateTimeOffset(2024, 12, 31, 23, 59, 30, TimeSpan.Zero), seen.ResponseDate);
        // The lower-case name checks that header lookup ignores case.
        Assert.Equal(Date, seen.GetResponseHeader("date"));
        Assert.Equal("", seen.Error);
        Assert.Equal(["GET /hello?x=1 HTTP/1.1"], server.Requests);

        IEnumerator Fetch()
        {
            var request = WebRequests.Current.Get(server.BaseUrl + "/hello?x=1");
            yield return request;
            resumedOn = Environment.CurrentManagedThreadId;
            // Set last, because the test waits on it: once seen is not null, resumedOn already has
            // its value.
            seen = request;
        }
    }

    [Fact]
    public void An_error_status_is_a_protocol_error_that_keeps_the_status_and_body()
    {
        using var host = TestHost.Create();
        using var server = LoopbackHttpServer.Answering(404, "missing", Date);

        var request = WebRequests.Current.Get(server.BaseUrl + "/nothing");

        Assert.True(StepUntil(host, () => request.IsDone));
        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("missing", request.Text);
        Assert.Contains("404", request.Error);
    }

    [Fact]
    public void A_closed_port_is_a_connection_error()
    {
        using var host = TestHost.Create();
        // Port 0 lets the system pick a free port. The number has to be read while the listener
        // runs; after Stop nothing listens there, so connecting to it is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var request = WebRequests.Current.Get($"http://127.0.0.1:{port}/");

        Assert.True(StepUntil(host, () => request.IsDone));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // No response ever arrived, so there is no status to report, unlike the 404 case.
        Assert.Equal(0, request.StatusCode);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void A_server_that_never_answers_ends_the_request_at_its_time_out()
    {
        using var host = TestHost.Create();
        using var server = new LoopbackHttpServer(_ => null);

        // The 200 ms limit is far below StepUntil's ten seconds, so it is the request's own
        // time-out that ends the wait.
        var request = WebRequests.Current.Get(server.BaseUrl + "/slow", TimeSpan.FromMilliseconds(200));

        Assert.True(StepUntil(host, () => request.IsDone));
        Assert.Equal(WebRequestResult.TimedOut, request.Result);
    }

    [Fact]
    public void Abort_and_the_host_quitting_both_end_running_requests_as_cancelled()
    {
        using var server = new LoopbackHttpServer(_ => null);
        var host = TestHost.Create();
        var aborted = WebRequests.Current.Get(server.BaseUrl + "/a", TimeSpan.FromSeconds(30));
        // Thirty seconds outlasts both waits below, so a request that merely timed out could not
        // be mistaken for a cancelled one.
        var left = WebRequests.Current.Get(server.BaseUrl + "/b", TimeSpan.FromSeconds(30));

        aborted.Abort();
        Assert.True(StepUntil(host, () => aborted.IsDone));
        host.Dispose();
        // The host is disposed and can no longer be stepped, so this wait only sleeps: the request
        // has to finish without another frame.
        var clock = Stopwatch.StartNew();
        while (!left.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(1);

        Assert.Equal(WebRequestResult.Cancelled, aborted.Result);
        Assert.Equal(WebRequestResult.Cancelled, left.Result);
    }

    [Fact]
    public void A_body_over_the_limit_is_refused_rather_than_read()
    {
        using var host = TestHost.Create();
        using var server = LoopbackHttpServer.Answering(200, new string('x', 5000));
        // A service of its own keeps the small limit away from WebRequests.Current. The 5000-byte
        // body exceeds 1000, so the request fails and Bytes stays empty, with no truncated part
        // left in it.
        var service = new WebRequests { MaxResponseBytes = 1000 };

        var request = service.Get(server.BaseUrl + "/big");

        Assert.True(StepUntil(host, () => request.IsDone));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Empty(request.Bytes);
        service.Dispose();
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/relative/path")]
    [InlineData("not an address")]
    public void Only_absolute_http_and_https_addresses_are_taken(string address)
    {
        using var host = TestHost.Create();

        // The refusal comes straight from Get, before any request exists. On Unix .NET parses a
        // path with a leading slash as an absolute file address, so being absolute is not enough
        // and the scheme counts too.
        Assert.Throws<ArgumentException>(() => WebRequests.Current.Get(address));
    }

    [Fact]
    public void A_replaced_transport_serves_the_requests_and_the_callback_form_answers_on_the_main_thread()
    {
        using var host = TestHost.Create();
        var transport = new CannedHandler("from the transport");
        // Replaced before the first request. The .invalid domain is reserved and never resolves,
        // so getting any text shows that the handler answered.
        WebRequests.Current.Transport = transport;
        var mainThread = Environment.CurrentManagedThreadId;
        string? text = null;
        var calledOn = -1;

        WebRequests.Current.Fetch("https://time.invalid/getTime", r =>
        {
            calledOn = Environment.CurrentManagedThreadId;
            // Written after calledOn, since the wait below ends as soon as text is set.
            text = r.Text;
        });

        Assert.True(StepUntil(host, () => text is not null));
        Assert.Equal("from the transport", text);
        Assert.Equal(mainThread, calledOn);
        Assert.Equal(["https://time.invalid/getTime"], transport.Asked);
    }

    private sealed class CannedHandler(string body) : HttpMessageHandler
    {
        public List<string> Asked { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // A transport may be called from several threads at once and List is not thread-safe,
            // so adding is done under a lock.
            lock (Asked) Asked.Add(request.RequestUri!.AbsoluteUri);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)) });
        }
    }
}
