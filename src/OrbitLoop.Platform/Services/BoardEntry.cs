namespace OrbitLoop.Platform.Services;

/// <summary>
/// One player's line on a board. <see cref="Position"/> counts from 0 at the top. <see cref="Country"/> is a
/// lower-case two-letter code or null without a location; <see cref="AvatarUrl"/> is null when the player
/// never set one. Texts come from other players: show them as plain text.
/// </summary>
public sealed record BoardEntry(int Position, string DisplayName, int Value, string? Country, string? AvatarUrl);
