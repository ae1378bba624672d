/*
 * The factories pair each outcome with matching values and a reason; RemoteConfigBase reads Values
 * when the outcome is Completed, and the reason and throttle time otherwise.
 */
namespace OrbitLoop.Platform.Services;

/// <summary>What one fetch brings back: the outcome and, when completed, the fetched values.</summary>
public sealed record RemoteFetchResult(
    FetchOutcome Outcome,
    IReadOnlyDictionary<string, string> Values,
    FetchFailureReason Reason = FetchFailureReason.None,
    DateTime ThrottledEndTime = default)
{
    /// <summary>
    /// Shared empty map, so results without values still carry a non-null Values.
    /// </summary>
    static readonly IReadOnlyDictionary<string, string> None = new Dictionary<string, string>();

    public static RemoteFetchResult Success(IReadOnlyDictionary<string, string> values) => new(FetchOutcome.Completed, values);
    public static RemoteFetchResult Failed() => new(FetchOutcome.Failed, None, FetchFailureReason.Other);
    public static RemoteFetchResult Cancelled() => new(FetchOutcome.Cancelled, None, FetchFailureReason.Other);
    /// <summary>
    /// The outcome is Failed here too; the reason and the end time tell throttling apart.
    /// </summary>
    public static RemoteFetchResult Throttled(DateTime untilUtc) => new(FetchOutcome.Failed, None, FetchFailureReason.Throttled, untilUtc);
}
