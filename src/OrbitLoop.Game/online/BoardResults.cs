namespace OrbitLoop.Game.Online;

/// <summary>
/// What the leaderboard client knows of one board for this launch: each request's state, the last top
/// read, the own entry, the current version and the previous season's first three and own rank.
/// </summary>
public sealed class BoardResults(CompetitionBoard board)
{
    public CompetitionBoard Board { get; } = board;

    public string Statistic => Board == CompetitionBoard.Tournament ? LeaderboardClient.DailyStatistic : LeaderboardClient.ChallengeStatistic;

    /// <summary>The preference keys of this board's pending push and reward.</summary>
    public string KeyVersion => Board == CompetitionBoard.Tournament ? "version_tournament" : "version_challenge";
    public string KeyRewards => KeyVersion + "_rewards";

    /// <summary>The season whose reward is due and not yet claimed; kept apart so a later push cannot move it.</summary>
    public string KeyRewardSeason => KeyVersion + "_reward_season";

    public RequestState Push { get; internal set; }
    public RequestState Probe { get; internal set; }
    public RequestState Top { get; internal set; }
    public RequestState Own { get; internal set; }
    public RequestState OldTop { get; internal set; }
    public RequestState OldOwn { get; internal set; }

    /// <summary>The current season, from the last answer that carried one (0 before any).</summary>
    public int Version { get; internal set; }

    public List<RankingEntry> Entries { get; } = [];

    /// <summary>The player's own entry on the current season; null until read or when the player has none.</summary>
    public RankingEntry? Mine { get; internal set; }

    /// <summary>The season that the reward layer shows and pays; 0 when no reward is due.</summary>
    public int RewardSeason { get; internal set; }

    public List<RankingEntry> OldTopThree { get; } = [];

    /// <summary>The player's rank in the rewarded season; 0 until read.</summary>
    public int OldRank { get; internal set; }
}
