/*
 * Opens the pause popup over a saved game and follows each of its ways out. Store writes the
 * record, PlayNearlyOver starts the play scene on it, and Pause presses Escape and returns the
 * open popup. The tests then click its buttons and compare three things: the popups on show, the
 * live board and the record read back from the same preferences. The last theory runs the same
 * actions from the prize tables, calling their handlers by name.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>The pause popup over a real board: back key, booster side, restart, home and the resumed board.</summary>
public class PauseTests
{
    /// <summary>
    /// Rows are split by bars and cells by spaces, with three ring slots to a cell; a dot is an
    /// empty slot and reads back as -1. The first cell, "1..", becomes Cell(0, 2) with states 1,
    /// -1, -1, and ".2." in the middle becomes Cell(1, 1) with -1, 2, -1.
    /// </summary>
    const string Board = "1.. ... ... | ... .2. ... | ... ... 3..";

    /// <summary>
    /// Two entries work together: the record under GameId, with "4.." as the next ring and a score
    /// of 700, and the progress whose currentGameId points to it.
    /// </summary>
    static MemoryPreferences Store()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(GameId, RecordJson.Write(Record(Board, "4..", 700)));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = GameId }));
        return prefs;
    }

    /// <summary>
    /// Needs a running play scene with no popup open, since Escape closes an open one. Throws when
    /// nothing opened, so a failed setup isn't mistaken for a failed check.
    /// </summary>
    static PopupGamePause Pause(Platform.Hosting.GameHost host)
    {
        host.PressKey(Key.Escape);
        host.StepSeconds(0.3f);
        return Open<PopupGamePause>() ?? throw new InvalidOperationException("no pause popup");
    }

    [Fact]
    public void Escape_opens_the_pause_popup_with_the_version_and_the_next_escape_closes_it()
    {
        using var host = PlayNearlyOver(Store());
        var pause = Pause(host);
        Assert.Equal("Version: 1.0.0", host.Text("AppVersion"));
        Assert.Equal(GameManager.GameState.Play_Popup_Pause, GameManager.Instance!.gameStatus);
        Assert.True(Game.Board.Rings.GameController_Rings.instance!.isPopup);
        host.PressKey(Key.Escape);
        // Closing has two stages: the popup is hiding and the board's isPopup is cleared at once,
        // but the popup leaves OpenPopups only later, within the 0.6 s below.
        Assert.True(pause.IsHiding);
        Assert.False(Game.Board.Rings.GameController_Rings.instance!.isPopup);
        host.StepSeconds(0.6f);
        Assert.Empty(Popups.OpenPopups);
        Pause(host); // and again
    }

    /// <summary>
    /// Only a stored 1 means right; no value, or another such as 2, reads as left. The click writes
    /// the opposite of the side shown, so a stored 2 becomes 1, not a value counted on from 2.
    /// </summary>
    [Theory]
    [InlineData(null, false, 1, true)]
    [InlineData(1, true, 0, false)]
    [InlineData(2, false, 1, true)]
    public void The_booster_side_toggles_between_left_and_right(int? stored, bool right, int written, bool rightAfter)
    {
        var prefs = Store();
        if (stored is int v)
            prefs.SetInt(PopupGamePause.KeyRightBoosters, v);
        using var host = PlayNearlyOver(prefs);
        Pause(host);
        Assert.Equal((!right, right), (host.Shown("StarBoosterLeft"), host.Shown("StarBoosterRight")));
        host.Click("PauseBoosterSide");
        Assert.Equal(written, prefs.GetInt(PopupGamePause.KeyRightBoosters, -1));
        Assert.Equal((!rightAfter, rightAfter), (host.Shown("StarBoosterLeft"), host.Shown("StarBoosterRight")));
    }

    [Fact]
    public void Restart_asks_first_then_ends_the_record_and_starts_a_fresh_board()
    {
        var prefs = Store();
        using var host = PlayNearlyOver(prefs);
        Pause(host);
        host.Click("PauseRestart");
        host.StepSeconds(0.3f);
        Assert.NotNull(Open<PopupGameRestart>());
        Assert.Null(Open<PopupGamePause>());
        Assert.Equal(GamePopupManager.DimAlpha, Popups.FadeTarget); // the confirmation keeps the screen dimmed
        host.Click("RestartConfirm");
        host.WaitForScene(Data.scene_play);
        host.StepSeconds(0.3f);
        // The fresh game is saved under the same GameId, so the old score of 700 must be gone from
        // this entry.
        var saved = RecordJson.Read<Game.Board.Rings.GameStateRings>(prefs.GetString(GameId, "{}"));
        Assert.False(saved.isGameOver);
        Assert.Equal(0, saved.score);
        Assert.All(saved.rings, r => Assert.All(r.State, s => Assert.Equal(-1, s)));
    }

    [Fact]
    public void Home_goes_on_real_time_and_play_resumes_the_same_board()
    {
        var prefs = Store();
        using var host = PlayNearlyOver(prefs);
        var pause = Pause(host);
        host.Click("PauseHome");
        Assert.Equal(0f, pause.canvasGroup!.Transform.LocalScale.X); // the content goes at once
        // With scaled time stopped, the way home can only finish on real time. It must still be in
        // play after 1.3 s and arrive within the next second.
        Time.TimeScale = 0f; // a booster or a paused preset must not hold the way home
        Assert.Equal(1f, Popups.FadeTarget);
        host.PressKey(Key.Escape); // nor the back key
        host.StepSeconds(1.3f);
        Assert.Equal(Data.scene_play, host.Engine.Scenes.ActiveSceneName);
        host.WaitForScene(Data.scene_home, 1f);
        // Going home must not end the game: the record stays open, which lets Play bring back the
        // same cells, next ring and score below.
        var saved = RecordJson.Read<Game.Board.Rings.GameStateRings>(prefs.GetString(GameId, "{}"));
        Assert.False(saved.isGameOver);

        host.StepSeconds(0.5f);
        host.Click("Play");
        host.WaitForScene(Data.scene_play);
        host.StepSeconds(0.3f);
        var board = Game.Board.Rings.GameController_Rings.instance!;
        Assert.Equal(700, board.GameState.score);
        Assert.Equal(new[] { 1, -1, -1 }, board.Cell(0, 2).ringStates);
        Assert.Equal(new[] { -1, 2, -1 }, board.Cell(1, 1).ringStates);
        Assert.Equal(new[] { 4, -1, -1 }, board.NextRing!.States);
    }

    [Fact]
    public void The_tutorial_button_starts_a_basic_game_without_the_home_screen()
    {
        using var host = PlayNearlyOver(Store());
        // Set to Tournament first, so that finding Basic afterwards proves the button changed the
        // mode.
        GameManager.Instance!.size_field = PlayMode.Tournament;
        Pause(host);
        host.Click("PauseTutorial");
        host.WaitForScene(Data.scene_play);
        Assert.Equal(PlayMode.Basic, GameManager.Instance.size_field);
        Assert.Equal(GameManager.GameState.Home_Button_Play, GameManager.Instance.gameStatus);
    }

    [Theory]
    // the prize table over the board carries the pause popup's actions: the handler, what follows
    [InlineData("popup_prizeTable", "Show_Popup_Restart", "asks")]
    [InlineData("popup_prizeReward", "Show_Popup_Restart", "asks")]
    [InlineData("popup_prizeTable", "OnClick_Restart", "ends the game")]
    [InlineData("popup_prizeReward", "Click_Home_For_Pause", "home")]
    [InlineData("popup_prizeTable", "Click_Review", "link 0")]
    [InlineData("popup_prizeTable", "Click_OtherGames", "link 1")]
    [InlineData("popup_prizeReward", "Click_Facebook", "link 2")]
    public void The_prize_tables_carry_the_pause_popups_actions(string field, string handler, string effect)
    {
        var prefs = Store();
        using var host = PlayNearlyOver(prefs);
        Popups.Show(field);
        host.StepSeconds(0.3f);
        var table = Open<Game.Screens.Popups.PopupPrizeTable>()!;
        // The reward popup is also a PopupPrizeTable, so one lookup finds either; this makes sure
        // the field opened the right kind.
        Assert.Equal(field == "popup_prizeReward", table is Game.Screens.Popups.PopupPrizeReward);
        // The handlers are looked up by name at run time. Each must stay public and without
        // parameters, and a rename breaks this test only when it runs, not when it compiles.
        typeof(Game.Screens.Popups.PopupPrizeTable).GetMethod(handler)!.Invoke(table, null);
        var settings = GameServices.Current.Settings;
        string[] links = [settings.StorePage, settings.DeveloperPage, settings.SocialPage];
        switch (effect)
        {
            case "asks":
                host.StepSeconds(0.3f);
                Assert.IsType<PopupGameRestart>(Popups.Top);
                Assert.Null(Open<Game.Screens.Popups.PopupPrizeTable>());
                break;
            case "ends the game":
                // Read before any further step: the handler itself must mark the record as over,
                // ahead of the scene load.
                Assert.True(RecordJson.Read<Game.Board.Rings.GameStateRings>(prefs.GetString(GameId, "{}")).isGameOver);
                host.WaitForScene(Data.scene_play);
                break;
            case "home":
                Assert.Equal(0f, table.canvasGroup!.Transform.LocalScale.X);
                host.StepSeconds(1.3f);
                Assert.Equal(Data.scene_play, host.Engine.Scenes.ActiveSceneName);
                host.WaitForScene(Data.scene_home, 1f);
                Assert.False(RecordJson.Read<Game.Board.Rings.GameStateRings>(prefs.GetString(GameId, "{}")).isGameOver);
                break;
            default:
                // The last character of the effect is the index into links: "link 2" gives '2' -
                // '0' = 2, the social page. The array's order must match the numbers in the test
                // data.
                Assert.Equal([links[effect[^1] - '0']], host.Services().RecordingLinks.Opened);
                break;
        }
    }
}
