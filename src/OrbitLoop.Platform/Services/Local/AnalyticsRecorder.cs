/*
 * Turns calls from both analytics interfaces into entries and hands them to a subclass through
 * Write. Each public method picks a service and a kind, copies its arguments into a parameter
 * array and ends in Send, which adds the UTC time and may echo the entry to the log. The only
 * state is the last start values, which suppress repeated starts and switch that echo on.
 */
namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// Both analytics services turned into <see cref="AnalyticsEntry"/> values for a sink (a file, a list).
/// The API key is kept only in memory; entries carry its masked form.
/// </summary>
public abstract class AnalyticsRecorder(IWallClock clock) : IEventAnalytics, ITimedAnalytics
{
    (string key, bool crash, bool log, string level)? started;

    /// <summary>The key given to the last start, for tests; never written anywhere.</summary>
    protected string? ApiKey => started?.key;

    /// <summary>
    /// False until Start has run with logging on. It governs only the log echo in Send; entries
    /// reach Write either way.
    /// </summary>
    protected bool LogEnabled => started?.log == true;

    protected abstract void Write(AnalyticsEntry entry);

    /// <summary>At most the last four characters, and only of a key long enough to stay secret.</summary>
    public static string MaskKey(string key) => key.Length >= 12 ? "****" + key[^4..] : "****";

    public void LogEvent(string name) => Send(AnalyticsEntry.EventService, AnalyticsEntry.EventKind, name, []);

    /// <summary>
    /// Copies the array, so a caller that reuses it later cannot change an entry already made; null
    /// becomes an empty list.
    /// </summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        Send(AnalyticsEntry.EventService, AnalyticsEntry.EventKind, name, parameters?.ToArray() ?? []);

    public void Start(string apiKey, bool crashReporting, bool logEnabled, string logLevel)
    {
        var wanted = (apiKey, crashReporting, logEnabled, logLevel);
        // The tuples compare all four values, so a change in just the log level, say, records a
        // new start entry.
        if (started == wanted)
            return;
        started = wanted;
        Send(AnalyticsEntry.TimedService, AnalyticsEntry.StartKind, "start",
        [
            new("apiKey", MaskKey(apiKey)),
            new("crashReporting", crashReporting ? "true" : "false"),
            new("logEnabled", logEnabled ? "true" : "false"),
            new("logLevel", logLevel),
        ]);
    }

    public void LogTimedEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Send(AnalyticsEntry.TimedService, AnalyticsEntry.TimedEventKind, name, Texts(parameters).ToArray());

    public void EndTimedEvent(string name) => Send(AnalyticsEntry.TimedService, AnalyticsEntry.EndTimedEventKind, name, []);

    public void LogPayment(string productName, string productId, int quantity, double price, string currency, string transactionId,
        IReadOnlyDictionary<string, string> parameters)
    {
        // The five fixed fields come first and the caller's own parameters follow in their order;
        // the product name becomes the entry's name.
        AnalyticsParameter[] payment =
        [
            new("productId", productId),
            new("quantity", quantity),
            new("price", price),
            new("currency", currency),
            new("transactionId", transactionId),
        ];
        Send(AnalyticsEntry.TimedService, AnalyticsEntry.PaymentKind, productName, [.. payment, .. Texts(parameters)]);
    }

    static IEnumerable<AnalyticsParameter> Texts(IReadOnlyDictionary<string, string> parameters) =>
        parameters.Select(p => new AnalyticsParameter(p.Key, p.Value));

    void Send(string service, string kind, string name, AnalyticsParameter[] parameters)
    {
        // SpecifyKind only labels the clock's value as UTC and shifts no hours, so the clock must
        // already give UTC.
        var entry = new AnalyticsEntry(service, kind, name, parameters, DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc));
        // Start entries and plain events are not echoed to the log.
        if (service == AnalyticsEntry.TimedService && kind != AnalyticsEntry.StartKind && LogEnabled)
            Log.Info($"Timed analytics {kind}: {name} ({string.Join(", ", parameters)})");
        Write(entry);
    }
}
