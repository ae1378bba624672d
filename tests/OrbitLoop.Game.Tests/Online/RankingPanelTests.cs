/*
 * Opens the ranking panel against the embedded backend and checks its rows, countdowns, score
 * pushes and season rewards. Pending prepares an unsent score in the preferences, Open waits until
 * the panel's opening has ended, and CloseToHome returns to the home screen. AfterReset chains
 * these for the reward tests: a score pushed in season 1, then the clock a day on, so that the
 * following opening finds a reward due. Preferences carry the pending score, the season numbers
 * and a written prize from one opening or run to the next, which is why several tests check them
 * as well as the screen.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Online;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using OrbitLoop.Game.Tests.Economy;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Online;

/// <summary>The ranking panel driven by its object names on the real embedded backend, with the manual clock.</summary>
public class RankingPanelTests
{
    const string Daily = LeaderboardClient.DailyStatistic;

    /// <summary>
    /// Leaves the preferences as they are after a game whose score has not been sent: the score and
    /// a flag of 1. The stored nickname also keeps the name popup from opening. A given store is
    /// written to in place, so a test can pass one that logs its commits.
    /// </summary>
    static MemoryPreferences Pending(int score, string nickname = "Mira", MemoryPreferences? store = null)
    {
        var prefs = store ?? new MemoryPreferences();
        prefs.SetString("NickName", nickname);
        prefs.SetInt(LeaderboardClient.KeyPendingScore, score);
        prefs.SetInt(LeaderboardClient.KeyNewTournament, 1);
        return prefs;
    }

    static PanelRanking Panel(GameHost host) => host.FindComponent<PanelRanking>(includeInactive: true)!;

    /// <summary>Opens the ranking from the bottom menu and waits for the opening to end.</summary>
    static PanelRanking Open(OnlineRig rig)
    {
        rig.Host.Click("Canvas/BottomMenu/Menu4");
        var panel = Panel(rig.Host);
        Assert.True(rig.StepUntil(() => panel.OpeningEnded, 15f), "the opening did not end");
        rig.StepSeconds(0.3f); // the spinner fades out
        return panel;
    }

    static void CloseToHome(OnlineRig rig)
    {
        rig.Host.Click("Canvas/BottomMenu/Menu3");
        rig.StepSeconds(0.5f);
    }

    /// <summary>An object by a path whose first part is a unique name ("TournamentRow_1/TextName").</summary>
    static GameObject At(GameHost host, string path)
    {
        // Only the first part has to be unique in the scene. The rest is looked up below that
        // object, because names such as TextName occur again in each row.
        var slash = path.IndexOf('/');
        return slash < 0 ? host.Require(path) : host.Require(path[..slash]).Find(path[(slash + 1)..]) ?? throw new InvalidOperationException("no " + path);
    }

    static string Text(GameHost host, string path) => At(host, path).GetComponent<Label>()!.ShownText;

    const string Layer = "PopupPrizeReward_Tournament/Window/";

    static bool Claimable(GameHost host) => At(host, Layer + "ButtonClaim").GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Joins a row's seven texts with spaces and writes * for a part that is switched off. The
    /// first row shows its rank as a medal, so its text starts with * and not with 1.
    /// </summary>
    static string Row(GameHost host, string row) =>
        string.Join(" ", new[] { "TextRank", "Flag/TextFlag", "TextName", "TextScore", "TextLevel", "TextCoin", "TextTrophy" }
            .Select(part => At(host, row + "/" + part) is { ActiveSelf: true } obj ? obj.GetComponent<Label>()!.ShownText : "*"));

    [Fact]
    public void An_opening_pushes_the_kept_tournament_score_and_fills_the_rows_and_own_row()
    {
        using var rig = new OnlineRig(Pending(60000));
        // The avatar text holds the level and then the icon, so 0012_003 must appear in the row as
        // Lv.12.
        rig.Put(rig.Peer("Ana", "us", "0012_003"), Daily, 70000);
        rig.Put(rig.Peer("Bo", "de", "0004_001"), Daily, 65000);
        var host = rig.Host;
        Open(rig);

        // The push clears the kept score and its flag, and both version keys then hold season 1,
        // the season it wrote to. The defaults of -1 tell a stored 0 from a key that is missing.
        Assert.Equal((0, 0, 1, 1), (Prefs.GetInt("score_round_1", -1), Prefs.GetInt("new_score_tournament", -1), Prefs.GetInt("version_tournament", 0), Prefs.GetInt("version_tournament_rewards", 0)));
        Assert.Contains(rig.Board(Daily), r => r.DisplayName == "Mira" && r.Value == 60000);

        Assert.True(At(host, "TournamentRow_1/Medal_1").ActiveSelf);
        Assert.Equal("* US Ana 70,000 Lv.12 3000 100", Row(host, "TournamentRow_1"));
        Assert.Equal("* DE Bo 65,000 Lv.4 2000 90", Row(host, "TournamentRow_2"));
        Assert.Equal("* KR Mira 60,000 Lv.1 1000 80", Row(host, "TournamentRow_3"));
        Assert.StartsWith("4 ", Row(host, "TournamentRow_4"), StringComparison.Ordinal); // a seeded player, with the rank in text
        Assert.True(host.Require("TournamentRow_15").ActiveSelf); // twelve seeded players and three of us
        Assert.False(host.Require("TournamentRow_16").ActiveSelf);
        Assert.Equal("* KR Mira 60,000 Lv.1 1000 80", Row(host, "MyRow_Tournament"));
        Assert.Equal("- KR Mira - - - -", Row(host, "MyRow_Challenge")); // no challenge value; the tournament's country
        Assert.False(host.Require("RankingLoading").ActiveSelf);
        // each list is as tall as its shown rows: a swipe to its end still shows the last of them
        var panel = Panel(host);
        foreach (var (list, rows) in new[] { (panel.content_Tournament!, panel.rankingLists_Tournament), (panel.content!, panel.rankingLists) })
            Assert.Equal(rows.Count(r => r.GameObject.ActiveSelf) * panel.rowHeight, list.SizeDelta.Y, 0.01f);
        Assert.Equal(15 * panel.rowHeight, panel.content_Tournament!.SizeDelta.Y, 0.01f);
        var view = At(host, "Group_Tournament/List");
        var viewCentre = Platform.Hosting.InputDriver.ScreenCenterOf(view);
        // Four drags of 600 units each should carry the list to its end, and the two seconds let
        // it come to rest. The centre of row 15 must then lie within the height of the view.
        for (int swipe = 0; swipe < 4; swipe++)
            host.Drag(viewCentre - new System.Numerics.Vector2(0, 300), viewCentre + new System.Numerics.Vector2(0, 300));
        rig.StepSeconds(2f);
        float lastRow = Platform.Hosting.InputDriver.ScreenCenterOf(host.Require("TournamentRow_15")).Y;
        Assert.InRange(lastRow, viewCentre.Y - view.Transform.SizeDelta.Y / 2, viewCentre.Y + view.Transform.SizeDelta.Y / 2);

        host.Click("Tab_Challenge");
        host.Step();
        Assert.True(host.Require("Group_Challenge").ActiveSelf);
        Assert.True(At(host, "ChallengeRow_1/Medal_1").ActiveSelf);
        Assert.Equal("# Made 4096", Text(host, "TextTitleTopScore"));
    }

    [Fact]
    public void The_tabs_keep_the_column_heading_and_name_the_own_rows_score_on_the_tournament_page()
    {
        using var rig = new OnlineRig();
        var host = rig.Host;
        Open(rig);
        string Headings() => string.Join(" | ", Text(host, "TextTitleTopScore"), Text(host, "TextTitleTotalScore"), host.Require("MadeNumber_Challenge").ActiveInHierarchy ? "made" : "-");
        // Right after the opening the heading for the total is still empty, though the tournament
        // page is showing. A click on the tournament tab fills it, the challenge tab empties it,
        // and coming back must give the same text again.
        Assert.Equal("Top Score |  | -", Headings());
        host.Click("Tab_Tournament");
        host.Step();
        Assert.Equal("Top Score | Total Score | -", Headings());
        host.Click("Tab_Challenge");
        host.Step();
        Assert.Equal("# Made 4096 |  | made", Headings());
        host.Click("Tab_Tournament");
        host.Step();
        Assert.Equal("Top Score | Total Score | -", Headings());
    }

    /// <summary>
    /// Band_4 stands for ranks 4 to 10. Both boards give 70 trophies there, but the tournament pays
    /// 500 coins and the challenge 1000.
    /// </summary>
    [Theory]
    [InlineData("Button_PrizeTable_Tournament", "TableTournament", "500")]
    // plain digits, as the ranking rows write the same prizes
    [InlineData("Button_PrizeTable_Challenge", "TableChallenge", "1000")]
    public void The_prize_table_button_shows_its_boards_bands(string button, string table, string coinsOf4th)
    {
        using var rig = new OnlineRig();
        Open(rig);
        // The panel opens on the tournament page, so the challenge board's button is within reach
        // only after its tab has been clicked.
        if (table == "TableChallenge")
            rig.Host.Click("Tab_Challenge");
        rig.Host.Click(button);
        rig.StepSeconds(0.5f);
        Assert.True(rig.Host.Require(table).ActiveInHierarchy);
        Assert.Equal(("4th – 10th", coinsOf4th, "70"), (Text(rig.Host, table + "/Band_4/Ranks"), Text(rig.Host, table + "/Band_4/Coins"), Text(rig.Host, table + "/Band_4/Trophies")));
    }

    [Fact]
    public void Without_a_backend_the_opening_ends_with_the_toast_and_the_score_stays_pending()
    {
        using var rig = new OnlineRig(Pending(700), backend: false);
        Open(rig);
        Assert.Equal(PanelRanking.LoadFailedToast, PlayManager.Instance!.commonUI!.textToast!.Text);
        Assert.False(rig.Host.Require("RankingLoading").ActiveSelf);
        Assert.False(rig.Host.Require("TournamentRow_1").ActiveInHierarchy);
        // The score and its flag must be untouched after the failed load, because a later opening
        // pushes only what these two keys still hold.
        Assert.Equal((700, 1), (Prefs.GetInt(LeaderboardClient.KeyPendingScore, 0), Prefs.GetInt(LeaderboardClient.KeyNewTournament, 0)));
    }

    [Fact]
    public void A_score_kept_while_the_push_was_out_stays_pending_for_the_next_opening()
    {
        using var rig = new OnlineRig(Pending(700));
        rig.Host.Click("Canvas/BottomMenu/Menu4");
        var client = LeaderboardClient.Of(rig.Host.Engine);
        // Stops while the push of 700 is sent but not yet answered, so the 900 written next cannot
        // be part of that request.
        Assert.True(rig.StepUntil(() => client.Tournament.Push == RequestState.Waiting, 5f));
        Prefs.SetInt(LeaderboardClient.KeyPendingScore, 900); // a better game ended meanwhile
        Assert.True(rig.StepUntil(() => Panel(rig.Host).OpeningEnded, 15f));
        // The answer to the push of 700 must not clear the keys now that they hold 900, or the
        // better score would be lost before it was sent.
        Assert.Equal((900, 1), (Prefs.GetInt(LeaderboardClient.KeyPendingScore, 0), Prefs.GetInt(LeaderboardClient.KeyNewTournament, 0)));
        CloseToHome(rig);
        Open(rig);
        Assert.Equal((0, 0), (Prefs.GetInt(LeaderboardClient.KeyPendingScore, 0), Prefs.GetInt(LeaderboardClient.KeyNewTournament, 0)));
        Assert.Contains(rig.Board(Daily), r => r.DisplayName == "Mira" && r.Value == 900);
    }

    [Fact]
    public void Hostile_peers_show_as_plain_short_names_with_the_default_flag_and_icon()
    {
        using var rig = new OnlineRig();
        rig.Put(rig.Peer("<color=#FF0000>Evil</color>AndLongerStill", "zz9", "abc_99"), Daily, 99999);
        rig.Put(rig.Peer("Odd", "u$", "-5_-3"), Daily, 99998);
        rig.Put(rig.Peer("", "DE", "0002_999999999999"), Daily, 99997);
        Open(rig);
        var host = rig.Host;
        // Names are cut to 16 characters and their tags shown as text: <color=#FF0000> takes 15,
        // which leaves room for the E. Country codes that are not two letters, such as zz9 and u$,
        // read as two dashes, and an avatar text that cannot be read gives level 1.
        Assert.Equal("* -- <color=#FF0000>E 99,999 Lv.1 3000 100", Row(host, "TournamentRow_1"));
        Assert.Equal("* -- Odd 99,998 Lv.1 2000 90", Row(host, "TournamentRow_2"));
        // The empty name leaves two spaces between DE and the score. The level part 0002 is still
        // used although the icon number after it is far out of range; that part falls back to icon
        // 0.
        Assert.Equal("* DE  99,997 Lv.2 1000 80", Row(host, "TournamentRow_3"));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal(0, host.Require("TournamentRow_" + n).GetComponent<RankingList>()!.AvatarShown));
    }

    /// <summary>
    /// The tournament ends at the next midnight UTC and the challenge at the next midnight that
    /// begins a Monday. From Saturday 10:20:30 that is 13:39:30, and one whole day more for the
    /// challenge. At the moment of the reset the full 24 hours and 7 days are shown, not zero.
    /// </summary>
    [Theory]
    // server time (UTC), tournament and challenge countdowns at the start and one second later
    [InlineData("2026-12-26 10:20:30", "13:39:30", "1D 13:39:30", "13:39:29", "1D 13:39:29")] // a Saturday
    [InlineData("2026-12-27 23:59:58", "00:00:02", "0D 00:00:02", "00:00:01", "0D 00:00:01")] // a Sunday
    [InlineData("2026-12-28 00:00:00", "24:00:00", "7D 00:00:00", "23:59:59", "6D 23:59:59")] // Monday at the reset
    public void The_countdowns_and_their_home_copies_follow_the_server_clock_to_the_next_resets(string now, string t0, string c0, string t1, string c1)
    {
        using var rig = new OnlineRig();
        var host = rig.Host;
        var clock = GameServerTime.THIS!;
        // Text without a zone parses to a time of unspecified kind, so it is marked as UTC here
        // without shifting the hours.
        var start = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        string OnButton(string button) => host.Require("Canvas/Home/" + button).Find("TextTimeRemaining")!.GetComponent<Label>()!.ShownText;
        (string, string) Home() => (OnButton("Tournament"), OnButton("Challenge"));

        // the home copies run before the panel ever opened, and on the clock, not on frames counted
        clock.dateReceived = false;
        host.Step();
        // As long as no server date has arrived the home copies stay blank, while the panel,
        // further down, shows a dash.
        Assert.Equal(("", ""), Home());
        clock.dateReceived = true;
        clock.serverTime = start;
        host.Step();
        Assert.Equal((t0 + " left", c0 + " left"), Home());

        Open(rig);
        const string tournament = "Group_Tournament/TimeCard/TextTimeRemaining", challenge = "Group_Challenge/TimeCard/TextTimeRemaining";
        // Set again after the opening, so that the texts checked next do not depend on how many
        // frames it took.
        clock.serverTime = start;
        host.Step();
        Assert.Equal((t0, c0), (Text(host, tournament), Text(host, challenge)));
        clock.serverTime = start.AddSeconds(1);
        host.Step();
        Assert.Equal((t1, c1), (Text(host, tournament), Text(host, challenge)));
        clock.dateReceived = false;
        host.Step();
        Assert.Equal("-", Text(host, tournament));

        // back home after the panel closed: the copies go on from the clock
        clock.dateReceived = true;
        CloseToHome(rig);
        clock.serverTime = start.AddSeconds(1);
        host.Step();
        Assert.Equal((t1 + " left", c1 + " left"), Home());
    }

    /// <summary>A player who pushed <paramref name="score"/> in the tournament's first season behind a peer of 46,000, a day later.</summary>
    static OnlineRig AfterReset(int score, MemoryPreferences? next = null)
    {
        // This first opening pushes the score into season 1. A given next becomes the preference
        // store of the run, so a test can look into it afterwards.
        var rig = new OnlineRig(Pending(score, store: next));
        rig.Put(rig.Peer("Ace", "fr", "0030_002"), Daily, 46000);
        Open(rig);
        CloseToHome(rig);
        // Moved on only after the panel has closed, so the test's own opening is the first to meet
        // the new season.
        rig.Clock.Advance(TimeSpan.FromDays(1));
        return rig;
    }

    /// <summary>
    /// 45,000 comes second behind 46,000, which pays 2000 coins and 90 trophies. Coins go from 100
    /// to 2100 and exp from 250 to 340, which is level 4.
    /// </summary>
    [Fact]
    public void After_a_reset_the_reward_layer_shows_the_first_three_and_claim_pays_coins_after_a_second_and_trophies_as_levels()
    {
        using var rig = AfterReset(45000);
        var host = rig.Host;
        var progress = UserProgress.Current;
        progress.Exp = 250;
        progress.Coins = 100;
        Open(rig);
        // The claim button becomes usable some time after the opening has ended, so it is waited
        // for before the click.
        Assert.True(rig.StepUntil(() => Claimable(host), 5f));
        Assert.Equal(("Ace", "Mira"), (Text(host, Layer + "Ranker_1/Name"), Text(host, Layer + "Ranker_2/Name")));
        Assert.NotEqual("-", Text(host, Layer + "Ranker_3/Name")); // the best seeded player
        Assert.Equal(("2nd", "2000", "90"), (Text(host, Layer + "TextYourRank"), Text(host, Layer + "TextCoinYourPrize"), Text(host, Layer + "TextTrophyYourPrize")));

        host.Click(At(host, Layer + "ButtonClaim"));
        Assert.False(host.Require("PopupPrizeReward_Tournament").ActiveSelf);
        rig.StepSeconds(0.9f);
        Assert.Equal(100, UserProgress.Current.coins);
        // Goes from 0.9 to 1.1 seconds after the claim and so past the one-second delay. The coins
        // arrive in one sum, while the exp must have begun to rise but not yet reached 340.
        rig.StepSeconds(0.2f);
        Assert.Equal(2100, UserProgress.Current.coins);
        Assert.InRange(UserProgress.Current.exp, 251, 339); // one point at a time
        rig.StepSeconds(2f);
        Assert.Equal((340, 4, 4), (UserProgress.Current.exp, UserProgress.Current.level, GameData.PlayerLevel));
        // Season 1's board is read because that is where this player has a row. Level 4 with icon
        // 0 gives 0004_000.
        Assert.True(rig.StepUntil(() => rig.Board(Daily, 1).Single(r => r.PlayerId == rig.MyId).AvatarUrl == "0004_000", 3f), "another reader does not see the new level");
        // Reads with a default of 1, so a missing key would fail the check; the claim has to store
        // the 0.
        Assert.Equal(0, Prefs.GetInt("version_tournament_rewards", 1));

        CloseToHome(rig); // the next opening finds nothing due
        Open(rig);
        rig.StepSeconds(0.3f);
        Assert.False(host.Require("PopupPrizeReward_Tournament").ActiveSelf);
    }

    [Fact]
    public void A_due_reward_survives_a_push_after_the_reset_and_that_push_keeps_its_own_reward()
    {
        using var rig = AfterReset(45000);
        var host = rig.Host;
        // This score came in after the reset, so the opening pushes it into season 2 while the
        // reward of season 1 is still waiting.
        Prefs.SetInt(LeaderboardClient.KeyPendingScore, 5000);
        Prefs.SetInt(LeaderboardClient.KeyNewTournament, 1);
        Open(rig);
        Assert.Equal(2, Prefs.GetInt("version_tournament", 0)); // the push recorded the season it wrote
        Assert.True(rig.StepUntil(() => Claimable(host), 5f));
        // The prize must come from season 1, where 45,000 was second; the 5000 just pushed to
        // season 2 has no part in it.
        Assert.Equal(("2nd", "2000"), (Text(host, Layer + "TextYourRank"), Text(host, Layer + "TextCoinYourPrize")));
        host.Click(At(host, Layer + "ButtonClaim"));
        rig.StepSeconds(2.5f);
        Assert.Equal(1, Prefs.GetInt("version_tournament_rewards", 0)); // season 2's reward is still to come
    }

    [Fact]
    public void A_claimed_prize_is_paid_when_the_panel_closes_at_once_and_once_only()
    {
        // 47,000 beats the peer's 46,000, so the prize is that of the first rank: 3000 coins and
        // 100 trophies, which lift exp from 0 to 100 and the level to 2.
        using var rig = AfterReset(47000);
        var host = rig.Host;
        UserProgress.Current.Coins = 0;
        Open(rig);
        Assert.True(rig.StepUntil(() => Claimable(host), 5f));
        host.Click(At(host, Layer + "ButtonClaim"));
        host.Click("Canvas/BottomMenu/Menu3"); // home: the panel closes within the second
        rig.StepSeconds(1f);
        Assert.Equal((3000, 100, 2), (UserProgress.Current.coins, UserProgress.Current.exp, UserProgress.Current.level));
        // The written prize must be gone once it is paid, because a record left behind would be
        // paid again by a later run.
        Assert.Null(SeasonPrize.Read(CompetitionBoard.Tournament));
        Open(rig);
        rig.StepSeconds(3f);
        Assert.Equal((3000, 100), (UserProgress.Current.coins, UserProgress.Current.exp));
    }

    [Fact]
    public void A_prize_claimed_by_a_run_that_was_killed_is_paid_once_by_the_next()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("NickName", "Mira");
        // killed between writing the prize down and marking the season's reward taken
        new SeasonPrize(CompetitionBoard.Tournament, 1, 3000, 100).Write(prefs);
        // These three keys still call season 1's reward due, as they would when the run ended
        // before clearing them. The prize written above must count as the claim all the same.
        prefs.SetInt("version_tournament", 1);
        prefs.SetInt("version_tournament_rewards", 1);
        prefs.SetInt("version_tournament_reward_season", 1);
        using var rig = new OnlineRig(prefs);
        Open(rig);
        Assert.False(rig.Host.Require("PopupPrizeReward_Tournament").ActiveSelf); // not claimable twice
        // The defaults of 1 make a missing key fail, so both marks must really have been set to 0
        // when the written prize was taken over.
        Assert.Equal((0, 0), (Prefs.GetInt("version_tournament_rewards", 1), Prefs.GetInt("version_tournament_reward_season", 1)));
        Assert.Equal((3000, 100, 2), (UserProgress.Current.coins, UserProgress.Current.exp, UserProgress.Current.level));
        Assert.Null(SeasonPrize.Read(CompetitionBoard.Tournament));
        CloseToHome(rig);
        Open(rig);
        Assert.Equal((3000, 100), (UserProgress.Current.coins, UserProgress.Current.exp));
    }

    /// <summary>
    /// Plays one full claim on a store that logs its commits, then looks at the preferences as they
    /// stood after each commit from the click onwards. That covers a run which ends at any of these
    /// points, without having to stop one there.
    /// </summary>
    [Fact]
    public void A_kill_after_any_commit_of_a_claim_leaves_the_prize_paid_or_owed_once_or_still_due()
    {
        var log = new CommitLog();
        int from;
        using (var rig = AfterReset(45000, log))
        {
            Open(rig);
            Assert.True(rig.StepUntil(() => Claimable(rig.Host), 5f));
            // Taken just before the click, so the commits of the earlier pushes and openings are
            // left out of the check.
            from = log.Commits;
            rig.Host.Click(At(rig.Host, Layer + "ButtonClaim"));
            rig.StepSeconds(3f);
            Assert.Equal((2000, 90), (UserProgress.Current.coins, UserProgress.Current.exp));
        }
        Kills.AfterEachCommit(log, from, (n, store) =>
        {
            var progress = Kills.Progress(store);
            // No written prize counts as one of zero, so the sums below need no separate case for
            // it.
            var owed = SeasonPrize.Read(store, CompetitionBoard.Tournament) ?? new SeasonPrize(CompetitionBoard.Tournament, 1, 0, 0);
            bool due = store.GetInt("version_tournament_reward_season", 0) != 0;
            // the next start pays what is owed (and takes a written claim as made): paid and owed add up to the
            // prize, or nothing happened yet and the reward is still due
            var held = (progress.coins + owed.Coins, progress.exp + owed.Trophies);
            // Halfway through, for instance, 2000 coins and 30 trophies paid with 60 trophies
            // still owed add up to (2000, 90). Sums of (0, 0) pass only while the season key still
            // marks the reward as due; otherwise the prize would be lost.
            Assert.True(due && held == (0, 0) || held == (2000, 90), $"after commit {n - from}: due {due}, paid {(progress.coins, progress.exp)}, owed {(owed.Coins, owed.Trophies)}");
        });
    }

    [Fact]
    public void The_name_and_avatar_reach_another_reader_and_an_empty_nickname_is_never_sent()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("NickName", "");
        using var rig = new OnlineRig(prefs);
        var host = rig.Host;
        host.Click(At(host, "Popup_InputName/Window/Button_Close")); // the home screen asks for a name first
        rig.StepSeconds(0.2f);
        Open(rig);
        // Gives the player a row on this board, so the check below reads a name that is really
        // empty and not a missing row.
        rig.Put(rig.MyId, LeaderboardClient.HighScoresStatistic, 10);
        Assert.Equal("", rig.Board(LeaderboardClient.HighScoresStatistic).Single(r => r.PlayerId == rig.MyId).DisplayName);
        GameData.NickName = "Nova7";
        GameData.Select_Icon = 5;
        // These two calls start the uploads of name and avatar separately, so the wait below goes
        // on until one reading of the row shows both.
        Panel(host).SetPlayerProfileNickName();
        Panel(host).SetPlayerAvatarURL();
        Assert.True(rig.StepUntil(() => rig.Board(LeaderboardClient.HighScoresStatistic).Single(r => r.PlayerId == rig.MyId) is { DisplayName: "Nova7", AvatarUrl: "0001_005" }, 3f)); // a new player's level is 1
    }
}
