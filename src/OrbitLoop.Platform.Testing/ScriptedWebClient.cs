using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Platform.Testing;

/// <summary>
/// A web client for tests: each address gets the answer the test chose, after a number of seconds of
/// unscaled engine time (never before the next frame), or never. Unscripted addresses get
/// <see cref="Fallback"/>, by default a network error, as on a device without a connection.
/// </summary>
public sealed class ScriptedWebClient(Engine engine) : IWebClient
{
    readonly Dictionary<string, (WebResponse? answer, float after)> script = new(StringComparer.Ordinal);

    /// <summary>Every request made, in order.</summary>
    public List<WebRequest> Requests { get; } = new();

    /// <summary>The answer for addresses without a script; null never answers them.</summary>
    public WebResponse? Fallback { get; set; } = WebResponse.Failure("No connection (no answer scripted for this address).");

    public void Answer(string url, WebResponse answer, float afterSeconds = 0f) => script[url] = (answer, afterSeconds);

    public void Answer(string url, int status, IReadOnlyDictionary<string, string>? headers = null, string body = "", float afterSeconds = 0f) =>
        Answer(url, new WebResponse(status, headers, body), afterSeconds);

    public void NeverAnswer(string url) => script[url] = (null, 0f);

    public WebRequest Get(string url, float timeoutSeconds)
    {
        var request = new WebRequest(url, timeoutSeconds, engine.Clock);
        Requests.Add(request);
        var (answer, after) = script.TryGetValue(url, out var scripted) ? scripted : (Fallback, 0f);
        if (answer != null)
            request.AnswerAt(engine.Clock.UnscaledTime + Math.Max(0f, after), answer);
        return request;
    }
}
