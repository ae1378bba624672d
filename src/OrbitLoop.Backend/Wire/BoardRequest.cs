namespace OrbitLoop.Backend.Wire;

/// <summary>A board read: the current season without a version.</summary>
public sealed record BoardRequest(string? Statistic, int MaxResults, int? Version = null);
