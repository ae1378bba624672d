/*
 * Checks when the game talks to the game-services leaderboard and what it does with the answers. A
 * recording service stands behind each host and lists the calls in order, so most tests set up
 * stored preferences, trigger a check or a button, step some frames and compare the joined call
 * list. The stored auto-login value decides whether the automatic rank check may send anything: it
 * does so for 1. A rank check submits the best score and then reads the player's score and rank.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Game.Screens.Result;
using OrbitLoop.Game.Tests.Screens;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Game.Tests.Online;

/// <summary>The best score on the game-services board: the sign-in, the rank check and the board buttons.</summary>
public class BestScoreBoardTests
{
    /// <summary>
    /// Nearly all tests store a best score of 9000, so a check without a new best submits this
    /// value.
    /// </summary>
    const string Submit9000 = "submit:HighScores:9000";
    const string Reads = "score:HighScores,rank:HighScores";

    static RecordingGameServices Board(GameHost host) => host.Services().RecordingGameServices;

    static string Calls(GameHost host) => string.Join(',', Board(host).Calls);

    /// <summary>
    /// A null autoLogin leaves the key out altogether, which the tests tell apart from a stored 0.
    /// </summary>
    static MemoryPreferences Store(int? autoLogin, int best = 9000, int rank = 0)
    {
        var prefs = new MemoryPreferences();
        if (autoLogin is int a)
            prefs.SetInt(GameManager.KeyAutoLogin, a);
        prefs.SetInt("BestScore", best);
        prefs.SetInt(GameManager.KeyMyRank, rank);
        prefs.SetString("NickName", "Mira");
        return prefs;
    }

    /// <summary>
    /// A live sign-in is not enough: without the stored 1 nothing is sent. With it, a signed-out
    /// player is signed in first, and a failed sign-in ends the check before the submit.
    /// </summary>
    [Theory]
    // "GPGS_auto_login", signed in, a sign-in succeeds, the calls of one check
    [InlineData(null, true, true, "")]
    [InlineData(null, false, true, "")]
    [InlineData(0, true, true, "")]
    [InlineData(2, true, true, "")]
    [InlineData(1, true, true, Submit9000 + "," + Reads)]
    [InlineData(1, false, true, "sign-in," + Submit9000 + "," + Reads)]
    [InlineData(1, false, false, "sign-in")]
    public void The_check_sends_only_once_the_player_has_used_the_board(int? autoLogin, bool signedIn, bool signInOk, string calls)
    {
        using var host = GameTestHost.Create(Store(autoLogin, rank: 7));
        Board(host).IsSignedIn = signedIn;
        Board(host).SignInSucceeds = signInOk;
        var manager = GameManager.Instance!;
        manager.Check_MyRank_Leaderboard_High_Scores();
        host.Step(3);
        Assert.Equal(calls, Calls(host));
        Assert.Equal(7, manager.myRank); // restored from the store whatever happens
        // The check itself must not write the key; a missing key has to stay missing, hence the
        // look at HasKey before the value.
        Assert.Equal(autoLogin, Prefs.HasKey(GameManager.KeyAutoLogin) ? Prefs.GetInt(GameManager.KeyAutoLogin, 0) : null);
    }

    /// <summary>
    /// The large values would look valid if cut to 32 bits: 4,294,979,296 would become a score of
    /// 12000 and −4,294,967,295 a rank of 1. A lower board score of 8000 leaves the best at 9000,
    /// yet its rank of 57 is still taken.
    /// </summary>
    [Theory]
    // board score, board rank, best after, rank after (the stored best is 9000, the stored rank 3)
    [InlineData(12000L, 57L, 12000, 57)]
    [InlineData(8000L, 57L, 9000, 57)]
    [InlineData(null, null, 9000, 3)]
    [InlineData(4_294_979_296L, 2_147_483_648L, 9000, 3)] // beyond 32 bits: ignored, not wrapped
    [InlineData(-4_294_967_296L, -4_294_967_295L, 9000, 3)]
    public void The_board_answers_raise_the_best_score_and_set_the_rank_in_any_order(long? score, long? rank, int best, int myRank)
    {
        // Score and rank arrive as separate answers, so each case runs on a fresh host in both
        // orders and must end the same.
        foreach (bool reversed in new[] { false, true })
        {
            using var host = GameTestHost.Create(Store(1, rank: 3));
            var board = Board(host);
            board.IsSignedIn = true;
            board.BoardScore = score;
            board.BoardRank = rank;
            // Held answers let both requests go out before either is answered, so the release
            // alone sets the order.
            board.HoldAnswers = true;
            GameManager.Instance!.Check_MyRank_Leaderboard_High_Scores();
            board.ReleaseAnswers(reversed);
            host.Step(2);
            // The rank must match both in the manager and in the store, since the store is what
            // the next start reads.
            Assert.Equal((best, myRank, myRank), (GameData.BestScore, GameManager.Instance!.myRank, Prefs.GetInt(GameManager.KeyMyRank, 0)));
        }
    }

    [Theory]
    // "GPGS_auto_login", the calls of the first frames, the first calls after 2 s
    [InlineData(null, "sign-in", "")]
    [InlineData(1, "sign-in," + Submit9000 + "," + Reads, Submit9000 + "," + Reads)]
    public void The_title_signs_in_at_once_and_checks_the_rank_after_2_s(int? autoLogin, string atStart, string afterTwoSeconds)
    {
        using var host = ScreenHost.Start(Data.scene_title, Store(autoLogin));
        host.Step(3);
        Assert.Equal(atStart, Calls(host));
        // Three frames and 1.9 s stay short of the 2 s delay; the next 0.2 s pass it.
        host.StepSeconds(1.9f);
        Assert.Equal(atStart, Calls(host));
        host.StepSeconds(0.2f);
        // Cuts off the calls already seen at the start, leaving those made by the delayed check.
        var after = Calls(host)[atStart.Length..].TrimStart(',');
        if (afterTwoSeconds.Length == 0)
            Assert.Equal("", after);
        // A prefix is compared because further calls may follow the delayed check.
        Assert.StartsWith(afterTwoSeconds, after, StringComparison.Ordinal);
    }

    [Fact]
    public void Home_checks_when_it_opens_and_shows_the_rank_the_board_answers()
    {
        using var host = ScreenHost.Start(Data.scene_title, Store(1));
        Board(host).BoardRank = 21;
        host.WaitForScene(Data.scene_home);
        // Calls from the title and the first visit are cleared, and the rank moves from 21 to 22,
        // so the text at the end can come only from the second visit.
        Board(host).Calls.Clear();
        Board(host).BoardRank = 22;
        PlayManager.Instance!.LoadScene(Data.scene_home);
        host.WaitForScene(Data.scene_home);
        Assert.Equal(Submit9000 + "," + Reads, Calls(host));
        Assert.Equal("#22nd", host.Text("TextMyRank"));
    }

    [Theory]
    // signed in, the calls of the home rank button, "GPGS_auto_login" after
    [InlineData(true, Submit9000 + ",show," + Submit9000 + "," + Reads, 1)]
    [InlineData(false, "sign-in", null)]
    public void The_home_rank_button_submits_and_opens_the_board_or_signs_in(bool signedIn, string calls, int? autoLogin)
    {
        // Without the auto-login key, opening home sends nothing, so the recorded calls belong to
        // the button.
        using var host = ScreenHost.Start(Data.scene_home, Store(null));
        host.StepSeconds(0.5f);
        var board = Board(host);
        board.IsSignedIn = signedIn;
        // A failing sign-in stops the signed-out case after its first call and leaves the key
        // unwritten.
        board.SignInSucceeds = false;
        host.Click("Button_Leaderboard");
        host.Step(3);
        Assert.Equal(calls, Calls(host));
        // Opening the board stores 1, which turns on the automatic checks from then on.
        Assert.Equal(autoLogin, Prefs.HasKey(GameManager.KeyAutoLogin) ? Prefs.GetInt(GameManager.KeyAutoLogin, 0) : null);
    }

    [Fact]
    public void The_challenge_submit_needs_a_sign_in_and_then_leads_home()
    {
        using var host = ScreenHost.Start(Data.scene_home, Store(null));
        host.StepSeconds(0.5f);
        CtrHome.Current!.ClickSubmitRecords_Challenge();
        // The toast is read before any frame is stepped, so it must appear within the click
        // itself.
        Assert.Equal(CtrHome.SignInRequiredToast, PlayManager.Instance!.commonUI!.textToast!.Text);
        host.Step(2);
        Assert.Equal("sign-in", Calls(host));

        // The sign-in started by the first click has succeeded, so the same click now passes and
        // goes on to load a scene.
        Assert.True(Board(host).IsSignedIn);
        CtrHome.Current!.ClickSubmitRecords_Challenge();
        Assert.Equal(PlayMode.Challenge, GameManager.Instance!.size_field);
        Assert.True(PlayManager.Instance!.isLoadScene);
        host.WaitForScene(Data.scene_home);
    }

    /// <summary>
    /// Spaces, brackets, slashes and the é are dropped. The digits are added when two or fewer
    /// characters are left: Al becomes Al4321, and é leaves nothing but 1000. 25 letters stay
    /// whole, while 26 are cut to 24.
    /// </summary>
    [Theory]
    // platform user name, digits drawn, the nickname
    [InlineData("Mira Sol", 1234, "MiraSol")]
    [InlineData("Al", 4321, "Al4321")]
    [InlineData("é", 1000, "1000")]
    [InlineData("abcdefghijklmnopqrstuvwxy", 1000, "abcdefghijklmnopqrstuvwxy")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 1000, "abcdefghijklmnopqrstuvwx")]
    [InlineData("<b>x</b>", 1000, "bxb")]
    public void The_default_nickname_comes_from_the_platform_name(string userName, int digits, string nickname) =>
        Assert.Equal(nickname, Nickname.FromPlayerName(userName, digits));

    /// <summary>
    /// Signed in, the two letters of Te are short enough to get four digits; signed out, the name
    /// is Guest.
    /// </summary>
    [Theory]
    [InlineData(true, "^Te[0-9]{4}$")]
    [InlineData(false, "^Guest$")]
    public void Without_a_nickname_the_ranking_names_the_player_from_the_sign_in_or_as_guest(bool signedIn, string pattern)
    {
        var prefs = Store(null);
        // An empty nickname takes the place of Mira, so loading the ranking has to choose one.
        prefs.SetString("NickName", "");
        using var host = ScreenHost.Start(Data.scene_home, prefs);
        host.StepSeconds(0.5f);
        Board(host).IsSignedIn = signedIn;
        Board(host).PlayerName = "Te";
        CtrHome.Current!.Load_Ranking();
        Assert.Matches(pattern, GameData.NickName);
        Assert.Equal(PlayMode.Tournament, GameManager.Instance!.size_field);
    }

    /// <summary>
    /// Plays no round: it sets the score by hand, loads the result scene and waits 2 s so that the
    /// count-up and the calls it causes are over. The caller owns the host and disposes it.
    /// </summary>
    static GameHost Result(int score, bool signedIn)
    {
        var host = GameTestHost.Create(Store(null), setup: h => GameContent.Register(h));
        host.SendEvents();
        Board(host).IsSignedIn = signedIn;
        PlayManager.Instance!.score = score;
        PlayManager.Instance!.LoadScene(Data.scene_result);
        host.WaitForScene(Data.scene_result);
        host.StepSeconds(2f);
        return host;
    }

    /// <summary>
    /// A new best while signed in is submitted, shown on the board and then submitted again by the
    /// rank check. Signed out, or with 8000 below the best of 9000, nothing is sent.
    /// </summary>
    [Theory]
    // score (best 9000), signed in, calls after the result's count-up
    [InlineData(9500, true, "submit:HighScores:9500,show,submit:HighScores:9500," + Reads)] // the new best's rank is read back
    [InlineData(9500, false, "")]
    [InlineData(8000, true, "")]
    public void A_new_best_on_the_result_screen_is_submitted_when_signed_in(int score, bool signedIn, string calls)
    {
        using var host = Result(score, signedIn);
        Assert.Equal(calls, Calls(host));
        // The key turns to 1 together with the submit and otherwise stays missing, which reads as
        // 0.
        Assert.Equal(signedIn && score > 9000 ? 1 : 0, Prefs.GetInt(GameManager.KeyAutoLogin, 0));
    }

    [Fact]
    public void The_result_shows_the_rank_the_board_answers_for_the_new_best()
    {
        // With no stored best, 9500 is a new best, and the rank on screen has to come from the
        // board's answer.
        var prefs = Store(1, best: 0);
        using var host = GameTestHost.Create(prefs, setup: h => GameContent.Register(h));
        host.SendEvents();
        Board(host).IsSignedIn = true;
        Board(host).BoardRank = 1;
        PlayManager.Instance!.score = 9500;
        PlayManager.Instance!.LoadScene(Data.scene_result);
        host.WaitForScene(Data.scene_result);
        host.StepSeconds(4f);
        Assert.Equal("#1st", host.Text("TextMyRank"));
    }

    [Fact]
    public void Without_a_best_score_home_shows_no_rank_whatever_the_board_said()
    {
        // A stored rank of 1 is present on purpose: a best score of 0 must hide it behind a dash.
        using var host = ScreenHost.Start(Data.scene_home, Store(null, best: 0, rank: 1));
        host.StepSeconds(0.5f);
        Assert.Equal("-", host.Text("TextMyRank"));
    }

    [Theory]
    [InlineData(true, "show")]
    [InlineData(false, "sign-in")]
    public void The_result_board_button_opens_the_board_or_signs_in(bool signedIn, string calls)
    {
        // 100 is far below the best of 9000, so the screen sends nothing by itself and the list
        // holds the button's call. This button opens the board without a submit.
        using var host = Result(100, signedIn);
        host.Click("Leaderboard_Normal");
        host.Step(2);
        Assert.Equal(calls, Calls(host));
    }

    [Theory]
    [InlineData(true, Submit9000 + ",show," + Submit9000 + "," + Reads)]
    [InlineData(false, "sign-in")]
    public void The_play_board_button_submits_and_opens_the_board_or_signs_in(bool signedIn, string calls)
    {
        // The same calls as from the home rank button are expected here, again without the key so
        // that no automatic check mixes in.
        using var host = ScreenHost.Start(Data.scene_play, Store(null));
        host.StepSeconds(0.6f);
        Board(host).IsSignedIn = signedIn;
        Board(host).SignInSucceeds = false;
        CtrUI.instance!.ShowLeaderBoard_High_Scores();
        host.Step(2);
        Assert.Equal(calls, Calls(host));
    }
}
