namespace OrbitLoop.Platform.Services;

/// <summary>One line of a game-services leaderboard: its rank from 1, the player's name and score.</summary>
public sealed record GameServicesEntry(long Rank, string Player, long Score);
