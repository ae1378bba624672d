namespace OrbitLoop.Platform.Services;

/// <summary>The timed-event analytics service: events with text parameters and payment records.</summary>
public interface ITimedAnalytics
{
    /// <summary>Opens the service. Starting again with the same values changes nothing.</summary>
    void Start(string apiKey, bool crashReporting, bool logEnabled, string logLevel);

    void LogTimedEvent(string name, IReadOnlyDictionary<string, string> parameters);
    void EndTimedEvent(string name);

    void LogPayment(string productName, string productId, int quantity, double price, string currency, string transactionId,
        IReadOnlyDictionary<string, string> parameters);
}
