namespace OrbitLoop.BackendLoad;

/// <summary>What one load run measured.</summary>
sealed record LoadResult(int Requests, int Failures, double Seconds, double P50Ms, double P99Ms)
{
    public double PerSecond => Requests / Seconds;
}
