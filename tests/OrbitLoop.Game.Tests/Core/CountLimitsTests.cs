using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Board.RingTable;

namespace OrbitLoop.Game.Tests.Core;

/// <summary>Scores, balances and counts stay within 0 and the integer maximum; a record holding a negative one is refused.</summary>
public class CountLimitsTests
{
    [Fact]
    public void A_score_near_the_maximum_stops_there_after_a_move_that_scores()
    {
        var prefs = Store(Record("... ... ... | ... ... ... | 2.. 2.. ...", "2..", score: int.MaxValue - 100, colors: 6));
        using var host = Play(prefs);
        Drop(host, 2, 0); // a line of three rings: 300 more
        host.StepSeconds(1.2f);

        Assert.Equal(int.MaxValue, Current.GameState.score);
        Assert.Equal(int.MaxValue, Current.GameState.topScore);
        Assert.Equal(int.MaxValue, PlayManager.Instance!.score);
        Assert.Equal(int.MaxValue, Saved(prefs).score);
    }

    [Theory]
    // the balance before, the change, the balance after
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(30, -200, 0)]
    [InlineData(30, -30, 0)]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, -int.MaxValue, 0)]
    public void Balances_and_booster_counts_stop_at_0_and_at_the_maximum(int before, int change, int after)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = before, booster_3 = before }));
        using var host = GameTestHost.Create(prefs);
        var progress = UserProgress.Current;
        progress.Coins += change;
        progress.Booster_3 += change;
        Assert.Equal((after, after), (progress.Coins, progress.Booster_3));
        Assert.Equal(after, Progress(prefs).coins);
    }

    [Theory]
    [InlineData("coins", -1)]
    [InlineData("stars", -3)]
    [InlineData("booster_1", -2)]
    [InlineData("booster_3", int.MinValue)]
    [InlineData("piggy_bank", -50)]
    public void A_progress_record_holding_a_negative_count_is_refused_whole_and_kept_aside(string field, int value)
    {
        var text = RecordJson.Write(new UserProgress { coins = 500, booster_2 = 4, currentGameId = Id })
            .Replace($"\"{field}\":{(field == "coins" ? 500 : 0)}", $"\"{field}\":{value}", StringComparison.Ordinal);
        Assert.Contains($"\"{field}\":{value}", text);
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, text);
        Platform.Log.EchoToStderr = false;
        try
        {
            using var host = GameTestHost.Create(prefs);
            var progress = UserProgress.Current;
            Assert.Equal((0, 0, ""), (progress.Coins, progress.Booster_2, progress.CurrentGameId));
            Assert.Equal(text, prefs.GetString(UserProgress.Key + ".corrupt"));
        }
        finally
        {
            Platform.Log.EchoToStderr = true;
        }
    }

    [Theory]
    [InlineData("score")]
    [InlineData("topScore")]
    [InlineData("undo snapshot")]
    public void A_board_record_holding_a_negative_score_starts_a_new_game(string field)
    {
        var record = Record("... ... ... | ... 1.. ... | 2.. 2.. ...", "..2", score: 700);
        switch (field)
        {
            case "score": record.score = -700; break;
            case "topScore": record.topScore = -1; break;
            case "undo snapshot": record.SaveField(); record.fieldSaves[0].score = -5; break;
        }
        Assert.False(record.IsResumable(9, 8, out var why));
        Assert.Equal("a negative score", why);

        var prefs = Store(record);
        Platform.Log.EchoToStderr = false;
        try
        {
            using var host = Play(prefs);
            Assert.Equal("... ... ... | ... ... ... | ... ... ...", Of(Current));
            var saved = Saved(prefs);
            Assert.Equal(0, saved.score);
            Assert.InRange(saved.topScore, 0, 700);
        }
        finally
        {
            Platform.Log.EchoToStderr = true;
        }
    }
}
