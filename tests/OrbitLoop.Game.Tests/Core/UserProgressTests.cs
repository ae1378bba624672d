/*
 * Pins down how the player's record and the per-mode boards are read from and written to
 * preferences, down to the exact JSON text. A restart is simulated by disposing one host and
 * creating another on the same MemoryPreferences, so only what was really saved survives.
 * UserProgress.Current belongs to the running host and is fetched again after each such restart.
 * Several tests compare the live object with the stored text, since some changes stay in memory
 * until a later save.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Core;

public class UserProgressTests
{
    /// <summary>
    /// Stands for a mode's own board type: its two extra fields show whether a record was handled
    /// as RingLike or only as the base GameState.
    /// </summary>
    public sealed class RingLike : GameState
    {
        public int[] rings = [];
        public int colors = 3;
    }

    [Fact]
    public void A_first_change_writes_the_whole_record_in_its_fixed_shape()
    {
        var prefs = new MemoryPreferences();
        using var host = GameTestHost.Create(prefs);
        var p = UserProgress.Current;
        Assert.Equal(0, p.Coins);
        Assert.Equal("", p.CurrentGameId);
        Assert.False(prefs.HasKey(UserProgress.Key)); // nothing written until a change
        int events = 0;
        p.ProgressUpdate += () => events++;
        p.Coins = 5;
        // The text is compared in full, so adding, renaming or reordering a saved field breaks
        // this check and with it the stored format.
        Assert.Equal(
            """{"coins":5,"level":0,"exp":0,"stars":0,"booster_1":0,"booster_2":0,"booster_3":0,"gamephase":0,"made_10":0,"made_15":0,"made_20":0,"challengemade_number":0,"piggy_bank":0,"purchasedItems":[],"purchaseInProgress":[],"currentGameId":""}""",
            prefs.GetString(UserProgress.Key));
        int writes = prefs.Writes;
        p.Coins = 5; // the same value is stored and announced again
        // Two assignments give two events, and the second adds exactly one write although the
        // value did not change.
        Assert.Equal((2, writes + 1), (events, prefs.Writes));
    }

    [Fact]
    public void Reading_ignores_unknown_keys_keeps_defaults_and_survives_a_restart()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, """{"coins":40,"extra":{"a":1},"purchasedItems":["Rings"],"purchaseInProgress":[{"item":"Rings_booster","value":30}]}""");
        using (var host = GameTestHost.Create(prefs))
        {
            var p = UserProgress.Current;
            Assert.Equal(40, p.Coins);
            // Booster_2 is absent from the stored text and keeps its default of 0.
            Assert.Equal(0, p.Booster_2);
            Assert.True(p.IsItemPurchased("Rings"));
            Assert.Equal(30, p.GetItemPurchaseProgress("Rings_booster"));
            Assert.Equal(0, p.GetItemPurchaseProgress("none"));
            p.OnItemPurchased("Rings");
            // One purchase came from the stored text and one from the call above; the list holds
            // duplicates, and the count is the number of entries.
            Assert.Equal(2, p.GetItemsPurchasedCount("Rings"));
            int announced = 0;
            p.ProgressUpdate += () => announced++;
            p.RemoveItemPurchase("Rings"); // not saved by itself
            Assert.Equal(1, p.GetItemsPurchasedCount("Rings"));
            // The stored text is parsed separately from the live object: it still has both entries
            // while memory has one.
            Assert.Equal(2, RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key)).GetItemsPurchasedCount("Rings"));
            Assert.Equal(0, announced);
            p.SetItemPurchaseProgress("Rings_booster", 0);
            p.SetItemPurchaseProgress("Other", 5);
            p.SetItemPurchaseProgress("Rings_booster", 7);
            // Setting progress to 0 drops the entry, so the later 7 is appended behind Other. An
            // entry merely kept at 0 would still come first.
            Assert.Equal(["Other", "Rings_booster"], p.purchaseInProgress.Select(e => e.item));
        }
        using (var again = GameTestHost.Create(prefs))
        {
            var p = UserProgress.Current;
            Assert.Equal(1, p.GetItemsPurchasedCount("Rings")); // the removal reached the text with a later save
            Assert.Equal(7, p.GetItemPurchaseProgress("Rings_booster"));
        }
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_and_the_game_starts_from_defaults()
    {
        var prefs = new MemoryPreferences();
        // The text breaks in two ways: coins is not a number and the closing brace is missing.
        prefs.SetString(UserProgress.Key, "{\"coins\":\"lots\"");
        prefs.SetString("Rings", "[not a record");
        using var host = GameTestHost.Create(prefs);
        // Both reads are expected to log an error; the echo is a static setting, so the finally
        // block restores it even when an assertion fails.
        Platform.Log.EchoToStderr = false;
        try
        {
            Assert.Equal(0, UserProgress.Current.Coins);
            // The unreadable text is preserved under the key plus ".corrupt", so a later save of
            // the defaults cannot destroy it.
            Assert.Equal("{\"coins\":\"lots\"", prefs.GetString(UserProgress.Key + ".corrupt"));
            Assert.Null(UserProgress.Current.GetGameState<RingLike>("Rings"));
            Assert.Equal("[not a record", prefs.GetString("Rings.corrupt"));
        }
        finally
        {
            Platform.Log.EchoToStderr = true;
        }
    }

    [Fact]
    public void The_board_store_reads_typed_records_and_writes_them_from_their_runtime_type()
    {
        var prefs = new MemoryPreferences();
        using (var host = GameTestHost.Create(prefs))
        {
            var p = UserProgress.Current;
            // An empty id names no board and yields null.
            Assert.Null(p.GetGameState<GameState>(""));
            Assert.Null(p.GetGameState<RingLike>("Rings"));

            var never = new RingLike();
            p.SetGameState("Unsaved", never);
            // SetGameState only caches the object: the same instance comes back here, but the
            // second host finds nothing because SaveGameState was not called for it.
            Assert.Same(never, p.GetGameState<GameState>("Unsaved"));

            // The variable is declared as the base type on purpose. Writing by declared type would
            // lose rings and colors from the text.
            GameState state = new RingLike { rings = [1, -1], colors = 4 };
            // Raising the score also lifts topScore, which is why both read 300 in the saved text.
            state.Score = 300;
            p.SetGameState("Rings", state);
            p.SaveGameState("Rings");
            Assert.Equal("""{"score":300,"topScore":300,"field":[],"nextBricks":[],"fieldSaves":[],"isGameOver":false,"themeId":"","resultPending":false,"continueNo":0,"rings":[1,-1],"colors":4}""", prefs.GetString("Rings"));

            // reserved keys never name a mode
            Platform.Log.EchoToStderr = false;
            // A board saved under one of these ids would overwrite the best score or the player's
            // own record, so the store must leave both keys untouched.
            p.SetGameState("BestScore", new GameState());
            p.SaveGameState("BestScore");
            p.SetGameState(UserProgress.Key, new GameState());
            p.SaveGameState(UserProgress.Key);
            Platform.Log.EchoToStderr = true;
            Assert.False(prefs.HasKey("BestScore"));
            Assert.False(prefs.HasKey(UserProgress.Key));
        }
        using (var again = GameTestHost.Create(prefs))
        {
            var p = UserProgress.Current;
            Assert.Null(p.GetGameState<GameState>("Unsaved"));
            var asBase = p.GetGameState<GameState>("Rings")!;
            // Asking for the base type first caches a plain GameState without rings, the awkward
            // case for the typed read that follows.
            Assert.IsType<GameState>(asBase);
            var ring = p.GetGameState<RingLike>("Rings")!; // a typed read upgrades the cached base record
            Assert.Equal([1, -1], ring.rings);
            // The upgraded record replaces the cached one, so a base read now returns the RingLike
            // instance as well.
            Assert.Same(ring, p.GetGameState<GameState>("Rings"));
            p.CurrentGameId = "Rings";
            Assert.Equal("", p.CurrentThemeId);
            p.CurrentThemeId = "Night";
            // Setting the theme saves the current board at once; no SaveGameState call is needed.
            Assert.Contains("\"themeId\":\"Night\"", prefs.GetString("Rings"), StringComparison.Ordinal);
            p.CurrentGameId = "Nothing";
            // With no board stored under the current id the theme is null, unlike the empty string
            // of a board that has no theme.
            Assert.Null(p.CurrentThemeId);
        }
    }
}
