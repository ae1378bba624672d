namespace OrbitLoop.Backend.Wire;

/// <summary>One line of a board; the position counts from 0.</summary>
public sealed record BoardEntryReply(int Position, string DisplayName, int Value, string? Country, string? AvatarUrl);
