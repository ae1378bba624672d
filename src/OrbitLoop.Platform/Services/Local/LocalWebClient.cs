using System.Collections;
using System.Globalization;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The desktop web client. "local:" is answered in-process (status 200 and a "date" header from the wall
/// clock) on the next frame; http and https go out through <see cref="HttpClient"/> on the thread pool and
/// come back through <see cref="Engine.Post"/>; any other address fails at once.
/// </summary>
public sealed class LocalWebClient : IWebClient, IDisposable
{
    public const string LocalAddress = "local:";
    const int MaxBodyBytes = 1 << 20;

    readonly Engine engine;
    readonly IWallClock clock;
    // made at the first http or https request: the default "local:" clock never needs one
    readonly Lazy<HttpClient> http;

    public LocalWebClient(Engine engine, IWallClock clock, HttpMessageHandler? handler = null)
    {
        this.engine = engine;
        this.clock = clock;
        http = new(() =>
        {
            var client = handler == null ? new HttpClient() : new HttpClient(handler);
            // the deadline counts on the frame clock; the request watcher cancels the transfer
            client.Timeout = Timeout.InfiniteTimeSpan;
            client.MaxResponseContentBufferSize = MaxBodyBytes;
            client.DefaultRequestHeaders.UserAgent.ParseAdd("OrbitLoopFiesta/1.0");
            return client;
        });
    }

    public WebRequest Get(string url, float timeoutSeconds)
    {
        var request = new WebRequest(url, timeoutSeconds, engine.Clock);
        if (url.StartsWith(LocalAddress, StringComparison.Ordinal))
        {
            var date = DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc).ToString("r", CultureInfo.InvariantCulture);
            request.AnswerAt(engine.Clock.UnscaledTime, new WebResponse(200, new Dictionary<string, string> { ["date"] = date }, reasonPhrase: "OK"));
        }
        else if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            Send(request, uri);
        else
            request.Complete(WebResponse.Failure($"Cannot fetch \"{url}\": only \"{LocalAddress}\" and http or https addresses are supported."));
        return request;
    }

    void Send(WebRequest request, Uri uri)
    {
        var cancel = new CancellationTokenSource();
        request.OnTimeout = cancel.Cancel;
        engine.Routines.Start(null, Watch(request));
        _ = Task.Run(() => FetchAsync(request, uri, cancel.Token));
    }

    // Reads the request once a frame so the deadline is noticed (and the transfer cancelled) even when
    // the game never looks at it again.
    static IEnumerator Watch(WebRequest request)
    {
        yield return Wait.Until(() => request.IsDone);
    }

    async Task FetchAsync(WebRequest request, Uri uri, CancellationToken token)
    {
        WebResponse answer;
        try
        {
            using var response = await http.Value.GetAsync(uri, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, values) in response.Headers.NonValidated)
                headers[name] = string.Join(", ", values);
            foreach (var (name, values) in response.Content.Headers.NonValidated)
                headers[name] = string.Join(", ", values);
            var body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            answer = new WebResponse((int)response.StatusCode, headers, body, response.ReasonPhrase ?? "");
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return; // the request already timed out on the frame clock
        }
        catch (Exception ex)
        {
            answer = WebResponse.Failure($"Request to {uri} failed: {ex.Message}");
        }
        engine.Post(() => request.Complete(answer));
    }

    public void Dispose()
    {
        if (http.IsValueCreated)
            http.Value.Dispose();
    }
}
