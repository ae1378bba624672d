/*
 * Drives counts to and past their limits by three routes: a scoring move on the board, changes
 * through the UserProgress properties, and stored records that already hold bad values. Records
 * are written to in-memory preferences before a host starts, because the start is what reads them.
 * A bad progress count is repaired alone and the raw text is kept under a second key, while a
 * board record with a negative score is refused as a whole and a new game begins.
 */
using System.Text.RegularExpressions;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Board.RingTable;

namespace OrbitLoop.Game.Tests.Core;

/// <summary>Scores, balances and counts stay within 0 and the integer maximum; a progress record's bad count is brought into range.</summary>
public class CountLimitsTests
{
    [Fact]
    public void A_score_near_the_maximum_stops_there_after_a_move_that_scores()
    {
        // The score starts 100 below the maximum and the move earns 300, so the plain sum is 200
        // too high. A wrapped 32-bit sum would be negative; the expected result is the maximum
        // itself.
        var prefs = Store(Record("... ... ... | ... ... ... | 2.. 2.. ...", "2..", score: int.MaxValue - 100, colors: 6));
        using var host = Play(prefs);
        Drop(host, 2, 0); // a line of three rings: 300 more
        host.StepSeconds(1.2f);

        // The same limit must hold in the board's state, in the best score, in the manager's copy
        // and in the saved record, since each could be added up separately.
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
        // The addition happens before the setter sees the result. With int.MaxValue - 5 and a
        // change of 10, a sum that wrapped would be negative and end at 0, so the row expecting
        // the maximum also checks that the sum does not wrap.
        progress.Coins += change;
        progress.Booster_3 += change;
        Assert.Equal((after, after), (progress.Coins, progress.Booster_3));
        Assert.Equal(after, Progress(prefs).coins);
    }

    [Theory]
    // the count, the value stored, the value it is brought to
    [InlineData("coins", "-1000", 0)]
    [InlineData("coins", "2147483648", int.MaxValue)]
    [InlineData("coins", "1e12", int.MaxValue)]
    [InlineData("coins", "\"lots\"", 0)]
    [InlineData("stars", "-3", 0)]
    [InlineData("booster_1", "-3", 0)]
    [InlineData("booster_2", "4.5", 4)]
    [InlineData("booster_3", "-2147483648", 0)]
    [InlineData("piggy_bank", "null", 0)]
    [InlineData("level", "-99999999999", 0)]
    public void A_progress_record_with_one_bad_count_keeps_the_others_brings_that_one_into_range_and_is_kept_aside(string field, string stored, int read)
    {
        // The good values are non-negative digits, which the pattern below needs in order to
        // match, and they differ from the repaired values, so a count left unrepaired or a
        // neighbour reset by mistake shows up.
        var good = new UserProgress { coins = 500, level = 7, stars = 9, booster_1 = 1, booster_2 = 4, booster_3 = 3, piggy_bank = 60, currentGameId = Id };
        good.purchasedItems.Add("Rings");
        var text = Regex.Replace(RecordJson.Write(good), $"\"{field}\":\\d+", $"\"{field}\":{stored}");
        // A pattern that matches nothing leaves the text unchanged, and the case would then test a
        // good record. This stops that from passing unnoticed.
        Assert.Contains($"\"{field}\":{stored}", text);
        // Writing and reading back makes an independent copy, in which reflection then sets the
        // one field under test. Comparing the two records as JSON covers the purchased items and
        // the game id along with the counts.
        var expected = RecordJson.Read<UserProgress>(RecordJson.Write(good));
        typeof(UserProgress).GetField(field)!.SetValue(expected, read);
        Assert.Equal(RecordJson.Write(expected), RecordJson.Write(Loaded(text)));
    }

    /// <summary>The progress a start reads from <paramref name="text"/>, which it keeps aside.</summary>
    static UserProgress Loaded(string text)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, text);
        // The echo setting is static and outlives the host, so it is put back in the finally block
        // even when an assertion fails.
        Platform.Log.EchoToStderr = false;
        try
        {
            using var host = GameTestHost.Create(prefs);
            var progress = UserProgress.Current;
            // The copy kept aside must equal the text exactly as stored, before any repair.
            Assert.Equal(text, prefs.GetString(UserProgress.Key + ".corrupt"));
            return progress;
        }
        finally
        {
            Platform.Log.EchoToStderr = true;
        }
    }

    [Fact]
    public void A_purchase_progress_below_zero_is_brought_to_zero_and_the_rest_kept()
    {
        // Fields absent from this text take their defaults. Of the two progress entries, -30
        // becomes 0 while 5 stays, so the repair works per entry and does not drop the list.
        var text = """{"coins":40,"purchasedItems":["Rings"],"purchaseInProgress":[{"item":"Rings_booster","value":-30},{"item":"Other","value":5}]}""";
        var progress = Loaded(text);
        Assert.Equal((40, 0, 5, true), (progress.coins, progress.GetItemPurchaseProgress("Rings_booster"), progress.GetItemPurchaseProgress("Other"), progress.IsItemPurchased("Rings")));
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
            // SaveField has to run first, as it adds the snapshot that index 0 refers to. The
            // record's own score stays at 700, so the refusal can come from the snapshot alone.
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
            // The best score may be carried over or start afresh, so both 700 and 0 pass, but the
            // bad -1 must not survive.
            Assert.InRange(saved.topScore, 0, 700);
        }
        finally
        {
            Platform.Log.EchoToStderr = true;
        }
    }
}
