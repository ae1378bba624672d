namespace OrbitLoop.Platform.Services;

/// <summary>
/// The remote configuration of the event-analytics service. Callbacks run on the main thread, never
/// inside the call. Fetched values are read only after <see cref="Activate"/>; until then (and for keys
/// the fetch did not bring) the defaults answer.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Checks that the service can run here; the callback says whether it is available.</summary>
    void CheckDependencies(Action<bool> done);

    void SetDefaults(IReadOnlyDictionary<string, string> defaults, Action done);

    /// <summary>Fetches unless a successful fetch is younger than <paramref name="cacheAge"/> (zero: always fetch).</summary>
    void Fetch(TimeSpan cacheAge, Action<FetchOutcome> done);

    /// <summary>Makes the last fetched values visible; false when there was nothing new.</summary>
    bool Activate();

    /// <summary>The value of a key as text, "" when absent.</summary>
    string GetString(string key);

    FetchStatus LastFetchStatus { get; }
    FetchFailureReason LastFetchFailureReason { get; }

    /// <summary>When a throttled fetch may be tried again (UTC).</summary>
    DateTime ThrottledEndTime { get; }

    /// <summary>The moment of the last successful fetch (UTC), default before any.</summary>
    DateTime LastFetchTime { get; }

    /// <summary>Ends the service for the quit; answers still on their way are dropped.</summary>
    void Release();
}
