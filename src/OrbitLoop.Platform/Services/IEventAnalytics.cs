namespace OrbitLoop.Platform.Services;

/// <summary>The event-analytics service: named events, mostly without parameters.</summary>
public interface IEventAnalytics
{
    void LogEvent(string name);
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
