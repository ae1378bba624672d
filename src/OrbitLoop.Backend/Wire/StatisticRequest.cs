namespace OrbitLoop.Backend.Wire;

/// <summary>A value of a statistic for the session's player (a player id, when given, must be that player).</summary>
public sealed record StatisticRequest(string? Statistic, long Value, string? PlayerId = null);
