namespace OrbitLoop.Backend.Wire;

/// <summary>A new avatar text for the session's player.</summary>
public sealed record AvatarRequest(string? AvatarUrl, string? PlayerId = null);
