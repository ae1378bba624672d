/*
 * Checks how a saved game that has ended is reopened, using an in-memory store in place of a real
 * one. Ended lets the app deal a game, then edits the saved record so that it reads as finished,
 * with its result either pending or answered. A pending end must open at the blocking cover with
 * the same board, where the last chance or a restart leads on; an answered end must open as a new
 * game.
 */
using System.Text.Json.Nodes;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Modes.BrickBoards;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>A mode closed at its "Out of moves!" cover opens there again, its last chance still to take.</summary>
public class EndCoverTests
{
    public static TheoryData<string> ModesWithALastChance => new() { "Lines", "LinesHex", "Durevo2048", "Zur11", "Verodi", "BlockFigures", "Duzi10" };

    /// <summary>A store holding a game of the mode as it was first dealt, then marked ended as the app saw it last.</summary>
    static MemoryPreferences Ended(string id, bool answered, out int[] board)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = id }));
        // The empty body is deliberate: starting and disposing the app is enough to leave a
        // freshly dealt game in the store.
        using (Play(prefs))
        {
        }
        // Editing the JSON tree rather than a typed record keeps the mode's own fields, which
        // GameState may not declare.
        var record = JsonNode.Parse(prefs.GetString(id, "{}"))!.AsObject();
        board = record["field"]!.AsArray().Select(n => n!.GetValue<int>()).ToArray();
        // An empty board would let the later comparison of boards pass without proving anything.
        Assert.NotEmpty(board);
        record["isGameOver"] = true;
        // The two flags together choose the case: ended and pending shows the cover, ended and not
        // pending is dealt anew.
        record["resultPending"] = !answered;
        prefs.SetString(id, record.ToJsonString());
        return prefs;
    }

    [Theory]
    [MemberData(nameof(ModesWithALastChance))]
    public void An_end_never_answered_opens_at_its_cover_and_the_last_chance_plays_on(string id)
    {
        var prefs = Ended(id, answered: false, out var board);
        using var host = Play(prefs);
        Assert.Equal(id, GameStarter.instance!.currentGame!.Name);
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
        Assert.True(host.Require("LastChance").ActiveInHierarchy);
        Assert.False(GameStarter.instance.currentGame.CanUseBooster);
        var saved = Saved<GameState>(prefs, id);
        Assert.Equal(board, saved.field); // the board it ended on, not a new deal
        Assert.True(saved.isGameOver && saved.resultPending);

        host.Click("LastChance");
        host.StepSeconds(3f);
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
        // The record is read again because the earlier one is a snapshot from before the click.
        saved = Saved<GameState>(prefs, id);
        Assert.False(saved.isGameOver || saved.resultPending);
    }

    [Theory]
    [MemberData(nameof(ModesWithALastChance))]
    public void An_end_given_up_starts_a_new_game(string id)
    {
        var prefs = Ended(id, answered: true, out _);
        using var host = Play(prefs);
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
        Assert.False(Saved<GameState>(prefs, id).isGameOver);
    }

    [Theory]
    [InlineData("New game")]
    [InlineData("pause restart")]
    public void Either_restart_at_the_cover_answers_it_with_a_new_game(string how)
    {
        var prefs = Ended("Zur11", answered: false, out _);
        using var host = Play(prefs);
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
        // Restart acts on one click, while the pause route needs its popup to open and then a
        // confirmation, hence the steps between clicks.
        if (how == "New game")
            host.Click("Restart");
        else
        {
            host.Click("Pause");
            host.StepSeconds(0.3f);
            host.Click("PauseRestart");
            host.StepSeconds(0.6f);
            host.Click("RestartConfirm");
        }
        // The current game can be null during the restart, so the condition tests for it on each
        // step and waits for the saved end flag to clear, for up to 5 s.
        Assert.True(host.StepUntil(() => GameStarter.instance?.currentGame is { } game && game.Name == "Zur11" && !Saved<GameState>(prefs, "Zur11").isGameOver, 5f));
        host.Step(3);
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
    }
}
