namespace OrbitLoop.Backend.Wire;

/// <summary>A new display name for the session's player.</summary>
public sealed record DisplayNameRequest(string? DisplayName, string? PlayerId = null);
