namespace OrbitLoop.Backend;

/// <summary>A value, or the error that stopped the request with its message for the caller.</summary>
public readonly record struct BackendResult<T>(T? Value, BackendError Error, string Message)
{
    public bool Ok => Error == BackendError.None;

    public static BackendResult<T> Success(T value) => new(value, BackendError.None, "");

    public static BackendResult<T> Fail(BackendError error, string message) => new(default, error, message);

    /// <summary>The same failure carried as another result type.</summary>
    public BackendResult<TOther> As<TOther>() => new(default, Error, Message);
}
