using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Testing;

/// <summary>A remote configuration for tests: availability and each fetch's result are set by the test.</summary>
public sealed class ScriptedRemoteConfig(Engine engine, IWallClock clock) : RemoteConfigBase(engine, clock)
{
    public bool Available { get; set; } = true;

    /// <summary>What the next fetches return; null makes them never answer.</summary>
    public RemoteFetchResult? NextFetch { get; set; } = RemoteFetchResult.Success(new Dictionary<string, string>());

    public int DependencyChecks { get; private set; }
    public int Fetches { get; private set; }

    protected override bool IsAvailable()
    {
        DependencyChecks++;
        return Available;
    }

    protected override RemoteFetchResult? FetchFromSource()
    {
        Fetches++;
        return NextFetch;
    }
}
