using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Testing;

/// <summary>Both analytics services for tests: every entry is kept in order.</summary>
public sealed class RecordingAnalytics(IWallClock clock) : AnalyticsRecorder(clock)
{
    public List<AnalyticsEntry> Entries { get; } = new();

    /// <summary>The event-analytics service's events.</summary>
    public IReadOnlyList<AnalyticsEntry> Events => Of(AnalyticsEntry.EventService, AnalyticsEntry.EventKind);

    public IReadOnlyList<AnalyticsEntry> TimedEvents => Of(AnalyticsEntry.TimedService, AnalyticsEntry.TimedEventKind);
    public IReadOnlyList<AnalyticsEntry> EndedTimedEvents => Of(AnalyticsEntry.TimedService, AnalyticsEntry.EndTimedEventKind);
    public IReadOnlyList<AnalyticsEntry> Payments => Of(AnalyticsEntry.TimedService, AnalyticsEntry.PaymentKind);
    public IReadOnlyList<AnalyticsEntry> Starts => Of(AnalyticsEntry.TimedService, AnalyticsEntry.StartKind);

    /// <summary>The key of the last start, unmasked (memory only).</summary>
    public string? StartedApiKey => ApiKey;

    protected override void Write(AnalyticsEntry entry) => Entries.Add(entry);

    List<AnalyticsEntry> Of(string service, string kind) => Entries.Where(e => e.Service == service && e.Kind == kind).ToList();
}
