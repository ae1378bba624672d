namespace OrbitLoop.Platform.Services;

/// <summary>The answer to a statistic update: the season's version it was written to (0 on failure).</summary>
public sealed record StatisticAnswer : BackendAnswer
{
    public int Version { get; init; }
}
