using OrbitLoop.Backend.Storage;

namespace OrbitLoop.Backend.Server;

/// <summary>How one server runs: where it listens, its store, and each session's request budget.</summary>
public sealed class BackendServerOptions
{
    public required string Urls { get; init; }
    public required IBackendStore Store { get; init; }
    public TimeProvider Time { get; init; } = TimeProvider.System;
    public int PasswordIterations { get; init; } = PasswordHasher.DefaultIterations;

    /// <summary>Requests a client address, or a session shown to be real, may make at once.</summary>
    public int RateBurst { get; init; } = 30;

    /// <summary>Requests an address or a session regains each second.</summary>
    public int RatePerSecond { get; init; } = 10;

    /// <summary>How often expired sessions are deleted (on <see cref="Time"/>).</summary>
    public TimeSpan PurgeInterval { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>Where the request log and errors go; the console when null.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }
}
