/*
 * Fetch stores the source's values in a waiting set, Activate puts that set into use, and
 * GetString reads the active set first and the defaults second. New values therefore show only
 * after a completed fetch, its callback and a call to Activate. Callbacks go through Answer, which
 * delivers them by way of NextFrame and drops them after Release.
 */
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The value handling every remote configuration shares: defaults, fetched and active values, the fetch
/// status and the cache age. Subclasses say whether the service is available and what a fetch returns.
/// </summary>
public abstract class RemoteConfigBase : IRemoteConfig
{
    readonly Engine engine;
    readonly IWallClock clock;
    Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    Dictionary<string, string> active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when no completed fetch is waiting to be activated.
    /// </summary>
    Dictionary<string, string>? fetched;

    protected RemoteConfigBase(Engine engine, IWallClock clock)
    {
        this.engine = engine;
        this.clock = clock;
    }

    public IReadOnlyDictionary<string, string> Defaults => defaults;
    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;
    public FetchFailureReason LastFetchFailureReason { get; private set; }
    public DateTime ThrottledEndTime { get; private set; }
    public DateTime LastFetchTime { get; private set; }
    public bool Released { get; private set; }

    /// <summary>Whether the service can run (asked by <see cref="CheckDependencies"/>).</summary>
    protected abstract bool IsAvailable();

    /// <summary>The result of one fetch from the source, or null when the fetch never answers.</summary>
    protected abstract RemoteFetchResult? FetchFromSource();

    public void CheckDependencies(Action<bool> done)
    {
        bool available = !Released && IsAvailable();
        Answer(() => done(available));
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> values, Action done)
    {
        // Copied, so later changes to the caller's map have no effect; the new defaults apply at
        // once, before done runs.
        defaults = new Dictionary<string, string>(values, StringComparer.Ordinal);
        Answer(done);
    }

    public void Fetch(TimeSpan cacheAge, Action<FetchOutcome> done)
    {
        if (Released)
        {
            Log.Warning("Remote configuration fetch after release is ignored.");
            return;
        }
        // With a cacheAge of 12 hours and a success 3 hours ago, 3 < 12 answers Completed without
        // asking the source; at exactly 12 hours, or with a zero age, it fetches.
        if (cacheAge > TimeSpan.Zero && LastFetchStatus == FetchStatus.Success && clock.UtcNow - LastFetchTime < cacheAge)
        {
            Answer(() => done(FetchOutcome.Completed));
            return;
        }
        LastFetchStatus = FetchStatus.Pending;
        var result = FetchFromSource();
        // No answer leaves the status Pending, and done is not called.
        if (result == null)
            return;
        Answer(() =>
        {
            // Applied before done, so the callback can call Activate straight away.
            Apply(result);
            done(result.Outcome);
        });
    }

    void Apply(RemoteFetchResult result)
    {
        if (result.Outcome == FetchOutcome.Completed)
        {
            fetched = new Dictionary<string, string>(result.Values, StringComparer.Ordinal);
            LastFetchStatus = FetchStatus.Success;
            LastFetchFailureReason = FetchFailureReason.None;
            LastFetchTime = clock.UtcNow;
            return;
        }
        // A failed or cancelled fetch keeps the waiting values and LastFetchTime of an earlier
        // success.
        LastFetchStatus = FetchStatus.Failure;
        LastFetchFailureReason = result.Reason == FetchFailureReason.None ? FetchFailureReason.Other : result.Reason;
        ThrottledEndTime = result.ThrottledEndTime;
    }

    public bool Activate()
    {
        if (fetched == null)
            return false;
        // The whole set is replaced: a key missing from the new one falls back to its default, not
        // to its previous active value.
        active = fetched;
        fetched = null;
        return true;
    }

    public string GetString(string key) =>
        active.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : "";

    public void Release()
    {
        Released = true;
        Log.Info("Remote configuration released.");
    }

    void Answer(Action action) => NextFrame.Run(engine, () =>
    {
        // Tested when the action runs, so Release also silences answers already queued.
        if (!Released)
            action();
    });
}
