namespace OrbitLoop.Platform.Services;

/// <summary>Why the last fetch failed (None unless it did).</summary>
public enum FetchFailureReason
{
    None,
    Throttled,
    Other,
}
