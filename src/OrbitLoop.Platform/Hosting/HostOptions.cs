using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Hosting;

/// <summary>What a host is built from. Leave a part out for its headless default; the services have none.</summary>
public sealed class HostOptions
{
    public IRenderer? Renderer { get; init; }
    public IAudioDevice? Audio { get; init; }
    public IWallClock? Clock { get; init; }

    /// <summary>The preferences store; null keeps them in memory.</summary>
    public IPreferences? Preferences { get; init; }

    /// <summary>Builds the outside services over the host's engine, clock and preferences.</summary>
    public required Func<Engine, IWallClock, IPreferences, ServiceSet> Services { get; init; }

    /// <summary>The random seed; null seeds from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>Registers the scenes, templates and resources (the game's content).</summary>
    public Action<GameHost>? Setup { get; init; }

    /// <summary>Tests want handler exceptions thrown, not logged.</summary>
    public bool RethrowExceptions { get; init; }
}
