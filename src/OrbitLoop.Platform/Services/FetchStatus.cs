namespace OrbitLoop.Platform.Services;

/// <summary>The state of the last remote-configuration fetch.</summary>
public enum FetchStatus
{
    Pending,
    Success,
    Failure,
}
