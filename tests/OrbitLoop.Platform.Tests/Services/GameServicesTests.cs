/*
 * Runs LocalGameServices against a test host and a temporary folder that holds its board file.
 * Results come through callbacks on the next frame, so SignIn, Submit and the score and rank
 * queries go through Answer, which asks, steps the host once and returns the value. A second
 * Client on the same folder acts as the next launch: it starts signed out and knows the player and
 * boards only from the file. Scores can be submitted only after SignIn has succeeded.
 */
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.Services;

/// <summary>The desktop game-services stand-in: sign-in, its board file, and its leaderboards screen.</summary>
public sealed class GameServicesTests : IDisposable
{
    readonly GameHost host = TestHost.Create();
    readonly TempFolder folder = new();

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    LocalGameServices Client(GameServicesMode mode = GameServicesMode.Local) =>
        new(host.Engine, new GameSettings { GameServices = mode }, folder.Path);

    /// <summary>
    /// Checks the timing as well as the value: the callback must not run inside the call and must
    /// have run after one step. The separate flag is needed because null is a valid answer, for
    /// example for a board without a score.
    /// </summary>
    static T Answer<T>(GameHost host, Action<Action<T>> ask)
    {
        T? got = default;
        bool answered = false;
        ask(v =>
        {
            got = v;
            answered = true;
        });
        Assert.False(answered, "the answer came inside the call");
        host.Step();
        Assert.True(answered, "no answer on the next frame");
        return got!;
    }

    bool SignIn(LocalGameServices client) => Answer<bool>(host, client.SignIn);

    (bool, string) Submit(LocalGameServices client, long score) =>
        Answer<(bool, string)>(host, done => client.SubmitScore("HighScores", score, (ok, error) => done((ok, error))));

    [Fact]
    public void The_install_player_keeps_their_best_score_and_rank_across_launches()
    {
        var client = Client();
        Assert.Equal("", client.PlayerName);
        Assert.Equal((false, LocalGameServices.NotSignedIn), Submit(client, 500)); // signed out: nothing written
        Assert.True(SignIn(client));
        Assert.Matches("^Player[0-9]{4}$", client.PlayerName);
        Assert.Equal((true, ""), Submit(client, 9000));
        Assert.Equal((true, ""), Submit(client, 4000)); // a lower score does not replace the best
        Assert.Equal(9000L, Answer<long?>(host, d => client.LoadPlayerScore("HighScores", d)));
        Assert.Equal(1L, Answer<long?>(host, d => client.LoadPlayerRank("HighScores", d)));
        // A board the player never submitted to answers null rather than zero.
        Assert.Null(Answer<long?>(host, d => client.LoadPlayerScore("Other", d)));

        var path = folder.File(LocalGameServices.FileName);
        // Unix file modes are not supported on Windows, so the owner-only check is limited to the
        // other systems.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(Platform.Storage.PrivateFiles.OwnerOnlyFile, File.GetUnixFileMode(path));
        // No temporary file may be left beside the board once the writes are done.
        Assert.False(File.Exists(path + ".tmp"));

        var next = Client(); // the next launch: signed out, same player, same board
        Assert.False(next.IsSignedIn);
        Assert.True(SignIn(next));
        Assert.Equal(client.PlayerName, next.PlayerName);
        Assert.Equal(9000L, Answer<long?>(host, d => next.LoadPlayerScore("HighScores", d)));
    }

    [Fact]
    public void Ranks_count_the_better_scores_on_the_board_file()
    {
        // The entry with the empty name has the highest score on purpose: if it were counted, each
        // rank below would be one worse.
        File.WriteAllText(folder.File(LocalGameServices.FileName), """
            {"player": "Player0042", "boards": {"HighScores": [
              {"player": "Ana", "score": 12000}, {"player": "Bo", "score": 7000}, {"player": "Cy", "score": 7000},
              {"player": "", "score": 99999}]}}
            """);
        var client = Client();
        Assert.True(SignIn(client));
        // The player's name comes from the file, but they have no entry on the board yet, so there
        // is no rank.
        Assert.Null(Answer<long?>(host, d => client.LoadPlayerRank("HighScores", d)));
        Submit(client, 6000);
        // A rank is one plus the number of strictly better scores: 12000, 7000 and 7000 beat 6000,
        // which gives 4.
        Assert.Equal(4L, Answer<long?>(host, d => client.LoadPlayerRank("HighScores", d)));
        Submit(client, 7000);
        // Equal scores do not count as better, so at 7000 only Ana is ahead and the rank is 2.
        Assert.Equal(2L, Answer<long?>(host, d => client.LoadPlayerRank("HighScores", d)));
        // The three tied players share rank 2, and the entry with the empty name is not listed.
        Assert.Equal(["Ana:1", "Bo:2", "Cy:2", "Player0042:2"], client.Ranked("HighScores").Select(e => $"{e.Player}:{e.Rank}"));
    }

    /// <summary>
    /// The cases are text that is not JSON, a player of the wrong type, and a board that is null
    /// with no player given. Each must still lead to a new player who can submit scores.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("""{"player": 7}""")]
    [InlineData("""{"boards": {"HighScores": null}}""")]
    public void An_unreadable_board_file_starts_a_fresh_player(string text)
    {
        File.WriteAllText(folder.File(LocalGameServices.FileName), text);
        var client = Client();
        Assert.True(SignIn(client));
        Assert.Matches("^Player[0-9]{4}$", client.PlayerName);
        Assert.Equal((true, ""), Submit(client, 10));
    }

    [Fact]
    public void With_game_services_off_the_sign_in_fails_and_nothing_is_written()
    {
        var client = Client(GameServicesMode.Off);
        Assert.False(SignIn(client));
        Assert.False(client.IsSignedIn);
        Assert.Equal((false, LocalGameServices.NotSignedIn), Submit(client, 100));
        Assert.Null(Answer<long?>(host, d => client.LoadPlayerRank("HighScores", d)));
        // Asking for the screen while signed out must open nothing.
        client.ShowLeaderboards();
        Assert.Null(client.Board);
        Assert.False(File.Exists(folder.File(LocalGameServices.FileName)));
    }

    [Fact]
    public void The_leaderboards_screen_lists_the_board_as_plain_text_and_closes_by_button_or_back_key()
    {
        // The stored name holds a colour tag, which the label must show letter for letter instead
        // of applying it as formatting.
        File.WriteAllText(folder.File(LocalGameServices.FileName), """
            {"player": "Player0042", "boards": {"HighScores": [{"player": "<color=#FF0000>Eve", "score": 12000}]}}
            """);
        var client = Client();
        SignIn(client);
        // With 3500 the player comes second to Eve's 12000, hence Line_2 below; the score is shown
        // with a thousands separator.
        Submit(client, 3500);
        client.ShowLeaderboards();
        host.Step();
        Assert.NotNull(host.Find(GameServicesBoard.ObjectName));
        Assert.Equal("<color=#FF0000>Eve", host.Require("GameServicesBoard/Card/Line_1/Name").GetComponent<Label>()!.ShownText);
        Assert.Equal("3,500", host.Require("GameServicesBoard/Card/Line_2/Score").GetComponent<Label>()!.ShownText);
        client.ShowLeaderboards(); // one screen at a time
        Assert.Single(host.Engine.FindObjectsOfType<GameServicesBoard>());

        host.Click(GameServicesBoard.CloseName);
        host.Step();
        Assert.Null(client.Board);

        // The screen is opened again so that the Escape key is tested on its own, after the button
        // has closed the first one.
        client.ShowLeaderboards();
        host.Step();
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Null(client.Board);
    }
}
