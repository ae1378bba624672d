namespace OrbitLoop.Backend.Storage;

/// <summary>A live session: its player and when it ends (Unix milliseconds).</summary>
public sealed record SessionRow(string PlayerId, long ExpiresAt);
