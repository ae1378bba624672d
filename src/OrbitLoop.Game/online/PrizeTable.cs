namespace OrbitLoop.Game.Online;

/// <summary>The prize of a rank on each board; ranks outside 1 to 1000 win nothing.</summary>
public sealed class PrizeTable
{
    /// <summary>The lowest rank of each band, with its challenge coins, tournament coins and trophies.</summary>
    public IReadOnlyList<(int UpTo, int ChallengeCoins, int TournamentCoins, int Trophies)> Bands { get; init; } =
    [
        (1, 10000, 3000, 100),
        (2, 5000, 2000, 90),
        (3, 3000, 1000, 80),
        (10, 1000, 500, 70),
        (20, 700, 400, 60),
        (50, 500, 300, 50),
        (100, 400, 200, 40),
        (200, 300, 100, 30),
        (400, 200, 50, 20),
        (1000, 100, 30, 10),
    ];

    public (int Coins, int Trophies) Of(CompetitionBoard board, int rank)
    {
        if (rank < 1)
            return (0, 0);
        foreach (var band in Bands)
            if (rank <= band.UpTo)
                return (board == CompetitionBoard.Challenge ? band.ChallengeCoins : band.TournamentCoins, band.Trophies);
        return (0, 0);
    }
}
