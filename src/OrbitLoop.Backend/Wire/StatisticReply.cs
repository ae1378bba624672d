namespace OrbitLoop.Backend.Wire;

/// <summary>The season the value was written to.</summary>
public sealed record StatisticReply(int Version);
