namespace OrbitLoop.Backend;

/// <summary>
/// The players a new store starts with, so the boards are never empty, and the range each board draws
/// their season values from.
/// </summary>
public static class BotSeeds
{
    public static IReadOnlyList<BotSeed> Players =>
    [
        new("NovaSpin", "us", 14, 1),
        new("RingRider", "kr", 22, 3),
        new("LoopQueen", "jp", 9, 2),
        new("OrbitAce", "de", 31, 5),
        new("Fiesta77", "br", 6, 0),
        new("CellHopper", "fr", 18, 4),
        new("SpiralKid", "gb", 3, 0),
        new("HaloMaker", "ca", 12, 6),
        new("ComboFox", "es", 27, 2),
        new("StarLatch", "in", 8, 1),
        new("PuzzlePilot", "au", 40, 3),
        new("TwinCircle", "mx", 16, 4),
    ];

    /// <summary>The lowest and highest value (both included) a bot gets in one season of the board.</summary>
    public static (int Min, int Max) Range(string statistic) => statistic switch
    {
        Statistics.Daily => (2_000, 40_000),
        Statistics.Challenge => (1, 9),
        _ => (5_000, 80_000),
    };

    /// <summary>The bot's value in one season: the same on every server, from a random seeded by bot and version.</summary>
    public static int Value(int botIndex, string statistic, int version)
    {
        var (min, max) = Range(statistic);
        int board = statistic switch { Statistics.Daily => 1, Statistics.Challenge => 2, _ => 3 };
        var random = new Random(unchecked((botIndex + 1) * 1_000_003 + version * 7_919 + board * 104_729));
        return random.Next(min, max + 1);
    }

    public static string PlayerId(int botIndex) => $"bot-{botIndex + 1:00}";
}
