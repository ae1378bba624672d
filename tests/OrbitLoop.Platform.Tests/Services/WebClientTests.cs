/*
 * Checks the web client on the frame clock, on a fixed wall clock and over real loopback sockets.
 * Get returns a request straight away and the request changes as the host runs frames, so a test
 * steps the host and then reads it. The scripted client answers in frame time, which lets the
 * deadline be tested to the frame. The HTTP tests wait for sockets through PumpUntil, whose
 * zero-length frames keep the wait from using up the request's time.
 */
using System.Diagnostics;
using System.Globalization;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Tests.Services;

public sealed class WebClientTests : IDisposable
{
    const string HttpDate = "Tue, 15 Nov 1994 08:12:31 GMT";

    readonly GameHost host = TestHost.Create();
    /// <summary>
    /// The same instant as HttpDate, so the local endpoint's Date header can be compared with that
    /// text.
    /// </summary>
    readonly ManualWallClock clock = new(new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc));
    readonly LocalWebClient web;

    public WebClientTests() => web = new LocalWebClient(host.Engine, clock);

    public void Dispose()
    {
        // The client was built on the host's engine, so it goes first.
        web.Dispose();
        host.Dispose();
    }

    [Fact]
    public void The_local_endpoint_answers_on_the_next_frame_with_an_http_date_from_the_wall_clock()
    {
        var request = web.Get("local:", 5f);
        Assert.False(request.IsDone);
        host.Step();
        Assert.True(request.Succeeded);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("", request.Error);
        Assert.Equal(HttpDate, request.GetHeader("Date"));
        // "r" is the HTTP date pattern. The header is asked for in lower case this time, as its
        // name is matched without regard to case.
        var parsed = DateTime.ParseExact(request.GetHeader("date")!, "r", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        Assert.Equal(clock.UtcNow, parsed);
        Assert.Null(request.GetHeader("x-missing"));
    }

    [Theory]
    [InlineData("ftp://example.com/date")]
    [InlineData("example.com")]
    [InlineData("file:///etc/hostname")]
    [InlineData("")]
    public void Other_addresses_fail_at_once_with_a_clear_error(string url)
    {
        var request = web.Get(url, 5f);
        // No frame has run: a refused address is finished when Get returns, while "local:" waits
        // for the next frame.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.False(request.TimedOut);
        Assert.Equal(0, request.StatusCode);
        Assert.Contains("only \"local:\" and http or https", request.Error);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5f, false)]
    [InlineData(float.NaN, false)] // never answered
    public void The_time_out_counts_five_seconds_of_unscaled_frame_time(float answerAfter, bool succeeds)
    {
        host.Engine.Clock.TimeScale = 0f; // scaled time stands still; the deadline must not
        var scripted = new ScriptedWebClient(host.Engine);
        // NaN marks the case without an answer. It is unequal even to itself, so it needs IsNaN
        // instead of a comparison.
        if (float.IsNaN(answerAfter))
            scripted.NeverAnswer("local:");
        else
            scripted.Answer("local:", 204, new Dictionary<string, string> { ["Date"] = HttpDate }, afterSeconds: answerAfter);
        var request = scripted.Get("local:", 5f);

        // A step is a sixtieth of a second, so 293 steps make 4.883 s, and the steps after it
        // reach 294, 299 and 300. The answer due at 4.9 s arrives on step 294. One due at exactly
        // 5 s meets the deadline on step 300 and loses to it.
        host.Step(293); // 4.883 s
        Assert.False(request.IsDone);
        host.Step(); // 4.9 s
        Assert.Equal(succeeds, request.IsDone);
        host.Step(5); // 4.983 s
        Assert.Equal(succeeds, request.IsDone);
        host.Step(); // 5 s
        Assert.True(request.IsDone);
        Assert.Equal(succeeds, request.Succeeded);
        Assert.Equal(!succeeds, request.TimedOut);
        Assert.Equal(succeeds ? HttpDate : null, request.GetHeader("date"));
        Assert.Equal(succeeds ? "" : "Request to local: timed out after 5 s.", request.Error);
    }

    [Theory]
    [InlineData(204, "No Content", "", true)]
    [InlineData(200, "OK", "hello", true)]
    [InlineData(404, "Not Found", "gone", false)]
    public async Task A_loopback_http_server_answers_with_status_headers_and_body(int status, string reason, string body, bool succeeds)
    {
        using var server = new LoopbackServer();
        // Started but not awaited yet, because the server has to serve while this thread goes on
        // to pump frames.
        var served = server.ServeOnce(
            $"HTTP/1.1 {status} {reason}\r\nDate: {HttpDate}\r\nX-Probe: yes\r\nContent-Type: text/plain\r\n" +
            $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");
        var request = web.Get(server.Url("/probe?x=1"), 5f);
        PumpUntil(() => request.IsDone);
        await served;

        Assert.StartsWith("GET /probe?x=1 HTTP/1.1\r\n", await server.Request);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(succeeds, request.Succeeded);
        Assert.Equal(HttpDate, request.GetHeader("DATE"));
        Assert.Equal("yes", request.GetHeader("x-probe"));
        Assert.Equal("text/plain", request.GetHeader("content-type"));
        // The body is kept for the 404 as well, so a failed request can still be read for status,
        // headers and text.
        Assert.Equal(body, request.Body);
        if (succeeds)
            Assert.Equal("", request.Error);
        else
            Assert.Contains("HTTP 404 Not Found", request.Error);
    }

    [Fact]
    public async Task A_time_out_on_the_frame_clock_cancels_the_http_transfer()
    {
        using var server = new LoopbackServer();
        var dropped = server.HoldUntilClosed();
        var request = web.Get(server.Url("/slow"), 0.5f);
        // The deadline should strike a transfer under way, so the test first waits until the
        // server has the request.
        PumpUntil(() => server.Request.IsCompleted);

        // Thirty steps of a sixtieth of a second make exactly the 0.5 s allowed.
        host.Step(30); // nobody reads the request meanwhile: the client notices the deadline itself
        // This completes when the client drops the connection. The limit in real time turns a
        // transfer that is never cancelled into a failure instead of a hang.
        await dropped.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(request.TimedOut);
        Assert.False(request.Succeeded);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        string url;
        // The server is gone at the end of this block, leaving an address where nothing listens
        // any more.
        using (var server = new LoopbackServer())
            url = server.Url("/closed");
        var request = web.Get(url, 5f);
        PumpUntil(() => request.IsDone);
        Assert.False(request.Succeeded);
        Assert.False(request.TimedOut);
        // No response arrived, so the status stays 0, unlike the 404 above, which fails with its
        // real status.
        Assert.Equal(0, request.StatusCode);
        Assert.Contains(url, request.Error);
    }

    // Real sockets answer in real time: run zero-length frames (the frame clock stands still) until done.
    void PumpUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // The limit is measured in real time, since the frame clock stands still here and no
            // request deadline could end the loop.
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException("The loopback exchange did not finish.");
            host.Frame(0f);
            Thread.Yield();
        }
    }
}
