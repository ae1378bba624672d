namespace OrbitLoop.Backend.Storage;

/// <summary>One line of a board as stored: the position counts from 0.</summary>
public sealed record BoardRow(int Position, string PlayerId, string DisplayName, int Value, string? Country, string? AvatarUrl);
