using OrbitLoop.Game.Core;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Tests.Screens;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Online;

/// <summary>The ranking panel driven by its object names on a backend, with the manual clock.</summary>
public class RankingPanelTests
{
    const string Daily = IGameBackend.DailyStatistic;
    const string Weekly = IGameBackend.ChallengeStatistic;

    /// <summary>A home screen on a backend with three other players on today's board.</summary>
    static (GameHost host, MemoryBackend backend) Home(MemoryPreferences? prefs = null, Action<MemoryBackend>? seed = null)
    {
        prefs ??= new MemoryPreferences();
        if (!prefs.HasKey("NickName"))
            prefs.SetString("NickName", "Mira");
        MemoryBackend? made = null;
        var host = GameTestHost.Create(prefs, setup: h => GameContent.Register(h), start: Data.scene_home,
            backend: e => made = new MemoryBackend(e));
        var backend = made!;
        backend.AddPlayer("ana", "Ana", "us", "0012_003");
        backend.AddPlayer("bo", "Bo", "de", "0004_001");
        backend.AddPlayer("cy", "Cy", null, null);
        backend.Put("ana", Daily, 30000);
        backend.Put("bo", Daily, 12000);
        backend.Put("cy", Daily, 12000);
        backend.Put("ana", Weekly, 9);
        seed?.Invoke(backend);
        host.SendEvents();
        host.StepSeconds(0.3f);
        return (host, backend);
    }

    static PanelRanking Panel(GameHost host) => host.FindComponent<PanelRanking>(includeInactive: true)!;

    /// <summary>Opens the ranking from the bottom menu and waits for the opening to end.</summary>
    static PanelRanking OpenRanking(GameHost host)
    {
        host.Click("Canvas/BottomMenu/Menu4");
        var panel = Panel(host);
        Assert.True(host.StepUntil(() => panel.OpeningEnded, 5f), "the opening did not end");
        host.StepSeconds(0.2f); // the spinner fades out
        return panel;
    }

    /// <summary>An object by a path whose first part is a unique name ("TournamentRow_1/TextName").</summary>
    static Platform.Objects.GameObject At(GameHost host, string path)
    {
        var slash = path.IndexOf('/');
        return slash < 0 ? host.Require(path) : host.Require(path[..slash]).Find(path[(slash + 1)..]) ?? throw new InvalidOperationException("no " + path);
    }

    static string Text(GameHost host, string path) => At(host, path).GetComponent<Label>()!.ShownText;

    static bool Claimable(GameHost host) => At(host, "PopupPrizeReward_Tournament/Window/ButtonClaim").GetComponent<Button>()!.Interactable;

    static string Row(GameHost host, string row) =>
        string.Join(" ", new[] { "TextRank", "Flag/TextFlag", "TextName", "TextScore", "TextLevel", "TextCoin", "TextTrophy" }
            .Select(part => At(host, row + "/" + part) is { ActiveSelf: true } obj ? obj.GetComponent<Label>()!.ShownText : "*"));

    static bool Medal(GameHost host, string row, int n) => At(host, $"{row}/Medal_{n}").ActiveSelf;

    [Fact]
    public void An_opening_pushes_the_kept_tournament_score_and_fills_the_rows_and_own_row()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(LeaderboardClient.KeyPendingScore, 20000);
        prefs.SetInt(LeaderboardClient.KeyNewTournament, 1);
        var (host, backend) = Home(prefs);
        using var _ = host;
        backend.NewSeason(Daily);
        backend.Put("ana", Daily, 30000);
        backend.Put("bo", Daily, 12000);
        backend.Put("cy", Daily, 12000);
        OpenRanking(host);

        Assert.Equal(20000, backend.ValueOf(MemoryBackend.Me, Daily, 2));
        Assert.Equal((0, 0, 2, 1), (Prefs.GetInt("score_round_1", -1), Prefs.GetInt("new_score_tournament", -1), Prefs.GetInt("version_tournament", 0), Prefs.GetInt("version_tournament_rewards", 0)));
        Assert.Contains("register:Mira", backend.Calls);

        Assert.True(Medal(host, "TournamentRow_1", 1));
        Assert.Equal("* US Ana 30,000 Lv.12 3000 100", Row(host, "TournamentRow_1"));
        Assert.Equal("* KR Mira 20,000 Lv.1 2000 90", Row(host, "TournamentRow_2"));
        Assert.Equal("* DE Bo 12,000 Lv.4 1000 80", Row(host, "TournamentRow_3"));
        Assert.Equal("4 -- Cy 12,000 Lv.1 500 70", Row(host, "TournamentRow_4")); // a tie goes to the earlier value
        Assert.False(host.Require("TournamentRow_5").ActiveSelf);
        Assert.Equal("* KR Mira 20,000 Lv.1 2000 90", Row(host, "MyRow_Tournament"));
        Assert.Equal("- KR Mira - - - -", Row(host, "MyRow_Challenge")); // no challenge entry: the tournament's country
        Assert.False(host.Require("RankingLoading").ActiveSelf);
        Assert.Equal("CHALLENGE", Text(host, "Tab_Challenge/Caption"));

        host.Click("Tab_Challenge");
        host.Step();
        Assert.Equal("* US Ana 9 Lv.12 10000 100", Row(host, "ChallengeRow_1"));
    }

    [Theory]
    // reads fail, updates fail: what stays pending and what the player sees
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void A_failed_push_keeps_the_score_pending_and_a_failed_read_ends_with_the_toast(bool failReads, bool failUpdates, bool rowsShown)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(LeaderboardClient.KeyPendingScore, 700);
        prefs.SetInt(LeaderboardClient.KeyNewTournament, 1);
        var (host, backend) = Home(prefs);
        using var _ = host;
        backend.FailReads = failReads;
        backend.FailUpdates = failUpdates;
        if (failReads)
            backend.Registered = true;
        OpenRanking(host);
        Assert.Equal(failReads ? PanelRanking.LoadFailedToast : "", PlayManager.Instance!.commonUI!.textToast!.Text);
        Assert.False(host.Require("RankingLoading").ActiveSelf);
        Assert.Equal(rowsShown, host.Require("TournamentRow_1").ActiveInHierarchy);
        Assert.Equal(failUpdates || failReads ? 700 : 0, Prefs.GetInt(LeaderboardClient.KeyPendingScore, 0));
    }

    [Fact]
    public void A_score_kept_while_the_push_was_out_stays_pending()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(LeaderboardClient.KeyPendingScore, 700);
        prefs.SetInt(LeaderboardClient.KeyNewTournament, 1);
        var (host, backend) = Home(prefs);
        using var _ = host;
        backend.Registered = true;
        host.StepSeconds(0.5f);
        backend.HoldAnswers = true;
        host.Click("Canvas/BottomMenu/Menu4");
        host.StepSeconds(0.3f);
        backend.Release();
        host.Step(2);
        backend.Release(); // the push is out now
        Prefs.SetInt(LeaderboardClient.KeyPendingScore, 900); // a better game ended meanwhile
        backend.HoldAnswers = false;
        backend.Release();
        Assert.True(host.StepUntil(() => Panel(host).OpeningEnded, 5f));
        Assert.Equal((900, 1), (Prefs.GetInt(LeaderboardClient.KeyPendingScore, 0), Prefs.GetInt(LeaderboardClient.KeyNewTournament, 0)));
    }

    [Fact]
    public void Hostile_peers_show_as_plain_short_names_with_the_default_flag_and_icon()
    {
        var (host, backend) = Home(seed: b =>
        {
            b.AddPlayer("evil", "<color=#FF0000>Evil</color>AndLongerStill", "ZZ9", "abc_99");
            b.AddPlayer("odd", "Odd", "u$", "-5_-3");
            b.Put("evil", Daily, 99999);
            b.Put("odd", Daily, 1);
        });
        using var _ = host;
        OpenRanking(host);
        Assert.Equal("* -- <color=#FF0000>E 99,999 Lv.1 3000 100", Row(host, "TournamentRow_1"));
        Assert.Equal(0, host.Require("TournamentRow_1").GetComponent<RankingList>()!.AvatarShown);
        Assert.Equal("5 -- Odd 1 Lv.1 500 70", Row(host, "TournamentRow_5"));
    }

    [Theory]
    // server time (UTC), tournament and challenge countdowns at the start and one second later
    [InlineData("2026-12-26 10:20:30", "13:39:30", "1D 13:39:30", "13:39:29", "1D 13:39:29")] // a Saturday
    [InlineData("2026-12-27 23:59:58", "00:00:02", "0D 00:00:02", "00:00:01", "0D 00:00:01")] // a Sunday
    [InlineData("2026-12-28 00:00:00", "24:00:00", "7D 00:00:00", "23:59:59", "6D 23:59:59")] // Monday at the reset
    public void The_countdowns_follow_the_server_clock_to_the_next_resets(string now, string t0, string c0, string t1, string c1)
    {
        var (host, _) = Home();
        using var __ = host;
        var clock = GameServerTime.THIS!;
        clock.serverTime = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        clock.dateReceived = true;
        var start = clock.serverTime;
        OpenRanking(host);
        clock.serverTime = start;
        host.Step();
        Assert.Equal((t0, c0), (Text(host, "Group_Tournament/TimeCard/TextTimeRemaining"), Text(host, "Group_Challenge/TimeCard/TextTimeRemaining")));
        clock.serverTime = start.AddSeconds(1);
        host.Step();
        Assert.Equal((t1, c1), (Text(host, "Group_Tournament/TimeCard/TextTimeRemaining"), Text(host, "Group_Challenge/TimeCard/TextTimeRemaining")));
        clock.dateReceived = false;
        host.Step();
        Assert.Equal("-", Text(host, "Group_Tournament/TimeCard/TextTimeRemaining"));
    }

    /// <summary>A player who pushed in season 1 of the tournament, now in season 2, ranked <paramref name="rank"/> in season 1.</summary>
    static (GameHost host, MemoryBackend backend) AfterReset(int rank, MemoryPreferences? prefs = null)
    {
        prefs ??= new MemoryPreferences();
        prefs.SetInt("version_tournament", 1);
        prefs.SetInt("version_tournament_rewards", 1);
        return Home(prefs, b =>
        {
            b.Registered = true;
            b.AddPlayer(MemoryBackend.Me, "Mira", "kr", "0003_002");
            b.Put(MemoryBackend.Me, Daily, 40000 - rank * 10 + 5); // just above the others' rank-th
            for (int i = 1; i <= 4; i++)
            {
                b.AddPlayer("p" + i, "Top" + i, "fr", $"0001_00{i}");
                b.Put("p" + i, Daily, 40000 - i * 10, version: 1);
            }
            b.NewSeason(Daily);
        });
    }

    [Fact]
    public void After_a_reset_the_reward_layer_shows_the_first_three_and_claim_pays_coins_after_a_second_and_trophies_as_levels()
    {
        var (host, backend) = AfterReset(2);
        using var _ = host;
        var progress = UserProgress.Current;
        progress.Exp = 250;
        progress.Coins = 100;
        OpenRanking(host);
        Assert.True(host.StepUntil(() => Claimable(host), 3f));
        Assert.Equal(["Top1", "Mira", "Top2"], [Text(host, "PopupPrizeReward_Tournament/Window/Ranker_1/Name"), Text(host, "PopupPrizeReward_Tournament/Window/Ranker_2/Name"), Text(host, "PopupPrizeReward_Tournament/Window/Ranker_3/Name")]);
        Assert.Equal(("2nd", "2000", "90"), (Text(host, "PopupPrizeReward_Tournament/Window/TextYourRank"), Text(host, "PopupPrizeReward_Tournament/Window/TextCoinYourPrize"), Text(host, "PopupPrizeReward_Tournament/Window/TextTrophyYourPrize")));

        host.Click(At(host, "PopupPrizeReward_Tournament/Window/ButtonClaim"));
        Assert.False(host.Require("PopupPrizeReward_Tournament").ActiveSelf);
        host.StepSeconds(0.9f);
        Assert.Equal(100, UserProgress.Current.coins);
        host.StepSeconds(0.2f);
        Assert.Equal(2100, UserProgress.Current.coins);
        Assert.InRange(UserProgress.Current.exp, 251, 339); // one point at a time
        host.StepSeconds(2f);
        Assert.Equal((340, 4, 4), (UserProgress.Current.exp, UserProgress.Current.level, GameData.PlayerLevel));
        Assert.Equal("0004_000", backend.AvatarOf(MemoryBackend.Me));
        Assert.Equal(0, Prefs.GetInt("version_tournament_rewards", 1));

        Panel(host).ShowRanking(); // a second opening finds nothing due
        Assert.True(host.StepUntil(() => Panel(host).OpeningEnded, 5f));
        host.StepSeconds(0.2f);
        Assert.False(host.Require("PopupPrizeReward_Tournament").ActiveSelf);
    }

    [Fact]
    public void A_due_reward_survives_a_push_after_the_reset_and_that_push_keeps_its_own_reward()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(LeaderboardClient.KeyPendingScore, 5000);
        prefs.SetInt(LeaderboardClient.KeyNewTournament, 1);
        var (host, backend) = AfterReset(3, prefs);
        using var _ = host;
        OpenRanking(host);
        Assert.Equal(2, Prefs.GetInt("version_tournament", 0)); // the push recorded the season it wrote
        Assert.True(host.StepUntil(() => Claimable(host), 3f));
        Assert.Equal(("3rd", "1000", "80"), (Text(host, "PopupPrizeReward_Tournament/Window/TextYourRank"), Text(host, "PopupPrizeReward_Tournament/Window/TextCoinYourPrize"), Text(host, "PopupPrizeReward_Tournament/Window/TextTrophyYourPrize")));
        Assert.Contains("read:HighScoreDaily:1", backend.Calls);
        host.Click(At(host, "PopupPrizeReward_Tournament/Window/ButtonClaim"));
        host.StepSeconds(2.5f);
        Assert.Equal(1, Prefs.GetInt("version_tournament_rewards", 0)); // season 2's reward is still to come
    }

    [Fact]
    public void A_claimed_prize_is_paid_when_the_panel_closes_at_once_and_once_only()
    {
        var (host, _) = AfterReset(1);
        using var __ = host;
        UserProgress.Current.Coins = 0;
        OpenRanking(host);
        Assert.True(host.StepUntil(() => Claimable(host), 3f));
        host.Click(At(host, "PopupPrizeReward_Tournament/Window/ButtonClaim"));
        host.Click("Canvas/BottomMenu/Menu3"); // home: the panel closes within the second
        host.StepSeconds(1f);
        Assert.Equal((3000, 100, 2), (UserProgress.Current.coins, UserProgress.Current.exp, UserProgress.Current.level));
        Assert.Null(SeasonPrize.Read(CompetitionBoard.Tournament));
        Assert.True(host.StepUntil(() => !Panel(host).GameObject.ActiveSelf, 2f));
        host.Click("Canvas/BottomMenu/Menu4");
        host.StepSeconds(3f);
        Assert.Equal((3000, 100), (UserProgress.Current.coins, UserProgress.Current.exp));
    }

    [Fact]
    public void The_name_and_avatar_reach_another_reader_and_an_empty_nickname_is_never_sent()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("NickName", "");
        var (host, backend) = Home(prefs);
        using var _ = host;
        host.Click(At(host, "Popup_InputName/Window/Button_Close")); // the home screen asks for a name first
        host.StepSeconds(0.2f);
        OpenRanking(host);
        Assert.Contains("register:", backend.Calls);
        Assert.DoesNotContain(backend.Calls, c => c == "name:");
        GameData.NickName = "Nova7";
        GameData.Select_Icon = 5;
        Panel(host).SetPlayerProfileNickName();
        Panel(host).SetPlayerAvatarURL();
        host.Step(2);
        Assert.Equal(("Nova7", "0000_005"), (backend.NameOf(MemoryBackend.Me), backend.AvatarOf(MemoryBackend.Me))); // a new player's level 0
    }
}
