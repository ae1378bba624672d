namespace OrbitLoop.Platform.Services;

/// <summary>One thing sent to an analytics service, as the stand-ins keep it.</summary>
public sealed record AnalyticsEntry(string Service, string Kind, string Name, IReadOnlyList<AnalyticsParameter> Parameters, DateTime TimeUtc)
{
    public const string EventService = "events";
    public const string TimedService = "timed";

    public const string EventKind = "event";
    public const string StartKind = "start";
    public const string TimedEventKind = "timed_event";
    public const string EndTimedEventKind = "end_timed_event";
    public const string PaymentKind = "payment";

    /// <summary>A parameter's value by name, or null.</summary>
    public object? this[string parameter]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Name == parameter)
                    return p.Value;
            return null;
        }
    }
}
