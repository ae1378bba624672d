using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.Services;

/// <summary>
/// One GET in flight or finished. Its state is read on the main thread; the time-out counts on the
/// engine's unscaled frame clock, so an answer that reaches the main thread before the deadline wins and
/// one at or after it is dropped.
/// </summary>
public sealed class WebRequest
{
    const double Epsilon = 1e-6;

    readonly FrameClock clock;
    readonly int askedFrame;
    readonly double deadline;
    WebResponse? scheduled;
    double scheduledAt;
    WebResponse? response;
    bool timedOut;

    internal WebRequest(string url, float timeoutSeconds, FrameClock clock)
    {
        Url = url;
        TimeoutSeconds = timeoutSeconds;
        this.clock = clock;
        askedFrame = clock.FrameCount;
        deadline = timeoutSeconds > 0f ? clock.UnscaledTime + timeoutSeconds : double.PositiveInfinity;
    }

    public string Url { get; }
    public float TimeoutSeconds { get; }

    public bool IsDone
    {
        get
        {
            Poll();
            return response != null || timedOut;
        }
    }

    public bool TimedOut
    {
        get
        {
            Poll();
            return timedOut;
        }
    }

    /// <summary>Done with no network error, no HTTP error status and no time-out.</summary>
    public bool Succeeded => IsDone && response is { NetworkError: null, StatusCode: >= 100 and < 400 };

    /// <summary>The HTTP status, 0 while pending or when no answer came.</summary>
    public int StatusCode => IsDone && response != null ? response.StatusCode : 0;

    public string Body => IsDone && response != null ? response.Body : "";

    /// <summary>Why the request did not succeed, for the log; empty on success or while pending.</summary>
    public string Error
    {
        get
        {
            Poll();
            if (timedOut)
                return $"Request to {Url} timed out after {TimeoutSeconds:0.###} s.";
            if (response == null)
                return "";
            if (response.NetworkError is { } error)
                return error;
            if (response.StatusCode is < 100 or >= 400)
                return $"Request to {Url} answered HTTP {response.StatusCode} {response.ReasonPhrase}".TrimEnd() + ".";
            return "";
        }
    }

    /// <summary>A response header by name (any case), or null when absent or not answered.</summary>
    public string? GetHeader(string name) =>
        IsDone && response != null && response.Headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>Called once when the deadline passes without an answer (the stand-in cancels the transfer).</summary>
    internal Action? OnTimeout { get; set; }

    /// <summary>An answer that arrives at a known moment of unscaled time, no earlier than the next frame.</summary>
    internal void AnswerAt(double unscaledTime, WebResponse answer)
    {
        scheduled = answer;
        scheduledAt = unscaledTime;
    }

    /// <summary>Delivers an answer now (main thread); ignored when the request already ended.</summary>
    internal void Complete(WebResponse answer)
    {
        Poll();
        if (response == null && !timedOut)
            response = answer;
    }

    void Poll()
    {
        if (response != null || timedOut)
            return;
        double now = clock.UnscaledTime + Epsilon;
        if (scheduled != null && clock.FrameCount > askedFrame && now >= scheduledAt && scheduledAt < deadline - Epsilon)
        {
            response = scheduled;
            return;
        }
        if (now >= deadline)
        {
            timedOut = true;
            var handler = OnTimeout;
            OnTimeout = null;
            handler?.Invoke();
        }
    }
}
