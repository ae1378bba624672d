namespace OrbitLoop.Platform.Services;

/// <summary>How a remote-configuration fetch ended.</summary>
public enum FetchOutcome
{
    Completed,
    Failed,
    Cancelled,
}
