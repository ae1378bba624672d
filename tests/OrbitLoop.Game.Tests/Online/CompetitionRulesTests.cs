/*
 * Checks the pure rules behind the online competitions, mostly as tables of input and expected
 * result. Avatar texts are read and written, ranks are turned into prizes, times into countdowns
 * and board entries into ranking lines. The season reward also needs stored preferences and a
 * client, so that test creates a host and sets the current season by hand.
 */
using OrbitLoop.Game.Online;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Game.Tests.Online;

/// <summary>The competition rules as tables: avatar texts, prizes by rank, season ends and peer lines.</summary>
public class CompetitionRulesTests
{
    /// <summary>
    /// Level and icon fall back separately, to 1 and 0: an unusable icon keeps the level 12, and a
    /// level too large for an int keeps the icon 1. The split follows the underscore, not fixed
    /// positions, so five-digit levels work.
    /// </summary>
    [Theory]
    [InlineData("0012_003", 12, 3)]
    [InlineData("0012_009", 12, 0)] // no such icon
    [InlineData("0012_006", 12, 6)]
    [InlineData("0007", 7, 0)]
    [InlineData("12345_007", 12345, 0)] // five-digit levels split right
    [InlineData("12345_002", 12345, 2)]
    [InlineData("", 1, 0)]
    [InlineData(null, 1, 0)]
    [InlineData("abc", 1, 0)]
    [InlineData("-5_-3", 1, 0)]
    [InlineData("0003_x1", 3, 0)]
    [InlineData("99999999999_1", 1, 1)]
    public void Avatar_texts_read_tolerantly(string? text, int level, int icon) => Assert.Equal((level, icon), AvatarText.Read(text));

    [Theory]
    // board, last pushed season (null: none), its reward still to come, current season, reward due
    [InlineData(CompetitionBoard.Tournament, 41, 1, 42, true)]
    [InlineData(CompetitionBoard.Tournament, 41, 1, 41, false)] // the season still runs
    [InlineData(CompetitionBoard.Tournament, 41, 1, 43, false)] // a season was skipped: its board is gone
    [InlineData(CompetitionBoard.Tournament, 41, 0, 42, false)] // taken already
    [InlineData(CompetitionBoard.Tournament, null, 1, 42, false)]
    [InlineData(CompetitionBoard.Tournament, 41, 1, 0, false)]  // no answer yet
    [InlineData(CompetitionBoard.Challenge, 41, 1, 42, true)]
    [InlineData(CompetitionBoard.Challenge, 41, 1, 43, false)]
    public void A_season_reward_is_due_only_in_the_season_right_after_the_one_pushed(CompetitionBoard board, int? pushed, int pending, int current, bool due)
    {
        var prefs = new Platform.Storage.MemoryPreferences();
        var key = board == CompetitionBoard.Tournament ? "version_tournament" : "version_challenge";
        if (pushed is int v)
            prefs.SetInt(key, v);
        // The season and its pending reward are stored under two keys, and both must agree before
        // a reward is due.
        prefs.SetInt(key + "_rewards", pending);
        using var host = GameTestHost.Create(prefs);
        var client = LeaderboardClient.Of(host.Engine);
        client[board].Version = current;
        Assert.Equal(due, client.CheckReward(board));
        // The reward belongs to the season that has just closed: with 42 running it is 42 − 1 =
        // 41. Without a reward the season reads 0.
        Assert.Equal(due ? current - 1 : 0, client[board].RewardSeason);
    }

    /// <summary>
    /// The padding to four and three digits is a minimum, so 12345 is written in full.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "0005_002")]
    [InlineData(12345, 6, "12345_006")]
    public void Avatar_texts_are_written_as_level_and_icon(int level, int icon, string text) => Assert.Equal(text, AvatarText.Write(level, icon));

    /// <summary>
    /// Rank 10 still earns 1000 challenge coins while rank 11 drops to 700. Ranks past 1000, and 0
    /// or less, earn nothing. Trophies are the same on both boards.
    /// </summary>
    [Theory]
    // rank, challenge coins, tournament coins, trophies
    [InlineData(1, 10000, 3000, 100)]
    [InlineData(2, 5000, 2000, 90)]
    [InlineData(3, 3000, 1000, 80)]
    [InlineData(10, 1000, 500, 70)]
    [InlineData(11, 700, 400, 60)]
    [InlineData(50, 500, 300, 50)]
    [InlineData(100, 400, 200, 40)]
    [InlineData(400, 200, 50, 20)]
    [InlineData(1000, 100, 30, 10)]
    [InlineData(1001, 0, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-3, 0, 0, 0)]
    public void Prizes_follow_the_rank_bands(int rank, int challenge, int tournament, int trophies)
    {
        var table = new PrizeTable();
        Assert.Equal((challenge, trophies), table.Of(CompetitionBoard.Challenge, rank));
        Assert.Equal((tournament, trophies), table.Of(CompetitionBoard.Tournament, rank));
    }

    /// <summary>
    /// Part seconds round up: on the Saturday at 10:20:30.2 there are 13:39:29.8 left to midnight,
    /// shown as 13:39:30. The weekly board adds the full days up to Monday 00:00 UTC.
    /// </summary>
    [Theory]
    [InlineData("2026-12-26 10:20:30.2", "13:39:30", "1D 13:39:30")]
    [InlineData("2026-12-27 23:59:59.5", "00:00:01", "0D 00:00:01")]
    [InlineData("2026-12-29 00:00:01", "23:59:59", "5D 23:59:59")]
    public void Countdowns_run_to_midnight_and_to_monday(string now, string tournament, string challenge)
    {
        // The parsed text carries no time zone, so the value is marked as UTC without shifting it.
        var t = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal((tournament, challenge), (SeasonClock.Countdown(CompetitionBoard.Tournament, t), SeasonClock.Countdown(CompetitionBoard.Challenge, t)));
        // With no known time the countdown is a dash.
        Assert.Equal("-", SeasonClock.Countdown(CompetitionBoard.Challenge, null));
    }

    /// <summary>
    /// Names are cut to 16 characters. A country must be two plain letters and is shown in lower
    /// case; anything else gives none.
    /// </summary>
    [Theory]
    // display name, country, shown name, shown country
    [InlineData("Ana", "US", "Ana", "us")]
    [InlineData("AVeryLongNameIndeed42", "kr", "AVeryLongNameInd", "kr")]
    [InlineData("Bo", "usa", "Bo", null)]
    [InlineData("Cy", "1a", "Cy", null)]
    [InlineData("Di", "ée", "Di", null)]
    [InlineData("Ed", null, "Ed", null)]
    public void Peer_lines_are_cut_and_checked(string name, string? country, string shownName, string? shownCountry)
    {
        // Positions on the board count from 0, so position 4 is shown as rank 5.
        var entry = RankingEntry.From(new BoardEntry(4, name, 10, country, null));
        Assert.Equal((5, shownName, shownCountry, false), (entry.Rank, entry.Name, entry.Country, entry.HasAvatarText));
    }
}
