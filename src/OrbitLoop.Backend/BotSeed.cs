namespace OrbitLoop.Backend;

/// <summary>One seeded player: shown on the boards, never logged in.</summary>
public sealed record BotSeed(string Name, string? Country, int Level, int Icon)
{
    /// <summary>The avatar text the game reads: the level in 4 digits, "_", the icon in 3.</summary>
    public string AvatarUrl => $"{Level:0000}_{Icon:000}";
}
