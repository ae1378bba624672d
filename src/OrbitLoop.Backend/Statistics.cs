namespace OrbitLoop.Backend;

/// <summary>The statistics the backend keeps, and how each one's seasons turn.</summary>
public static class Statistics
{
    public const string Daily = "HighScoreDaily";
    public const string Challenge = "HighScoreChallenge";
    public const string HighScores = "HighScores";

    public static IReadOnlyList<string> All => [Daily, Challenge, HighScores];

    public static bool IsKnown(string? name) => name is Daily or Challenge or HighScores;

    /// <summary>
    /// The season of <paramref name="statistic"/> at <paramref name="now"/> for a store started at
    /// <paramref name="epoch"/>: 1, plus one for each reset passed since (00:00 UTC daily; Monday 00:00 UTC
    /// for the challenge; never for the all-time board). A clock behind the epoch reads as season 1.
    /// </summary>
    public static int Version(string statistic, DateTime epoch, DateTime now)
    {
        long passed = statistic switch
        {
            Daily => (now.Date - epoch.Date).Days,
            Challenge => (WeekStart(now) - WeekStart(epoch)).Days / 7,
            _ => 0,
        };
        return (int)Math.Clamp(passed + 1, 1, int.MaxValue);
    }

    // the Monday 00:00 UTC that starts the week holding the date
    static DateTime WeekStart(DateTime t) => t.Date.AddDays(-(((int)t.DayOfWeek + 6) % 7));
}
