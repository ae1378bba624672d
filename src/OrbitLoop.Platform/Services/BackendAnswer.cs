namespace OrbitLoop.Platform.Services;

/// <summary>The answer to a backend call: success, or a failure with a reason for the log.</summary>
public record BackendAnswer
{
    public BackendFailure Failure { get; init; }

    /// <summary>What went wrong, for the log; empty on success.</summary>
    public string Error { get; init; } = "";

    public bool Succeeded => Failure == BackendFailure.None;

    public static BackendAnswer Ok => new();

    public static BackendAnswer Failed(BackendFailure failure, string error) => new() { Failure = failure, Error = error };
}
