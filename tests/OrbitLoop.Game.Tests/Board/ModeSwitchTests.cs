/*
 * Runs the whole play scene on in-memory preferences and switches modes the way a player does, by
 * clicking the NextMode and PrevMode buttons. RingTable.Play opens a host for each test, and
 * BoardId and ModeName then read the running board and its shown title. The current game hangs on
 * the static GameStarter.instance, so it has to be read again after each click, once the host has
 * stepped. The preferences object outlives a host, which lets a test close one session and open
 * the next on the same saves.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The play scene's mode switch: the preset order, wrapping, the name shown and the choice remembered.</summary>
public class ModeSwitchTests
{
    static string ModeName(Platform.Hosting.GameHost host) => host.Require("ModeName").GetComponent<Label>()!.Text;

    /// <summary>
    /// Reads through the static starter on each call, so it names the board of the moment and needs
    /// a host that is already playing.
    /// </summary>
    static string BoardId => GameStarter.instance!.currentGame!.Name;

    [Fact]
    public void A_new_player_starts_on_the_rings_and_the_buttons_walk_the_modes_round()
    {
        var prefs = new MemoryPreferences();
        using var host = RingTable.Play(prefs);
        Assert.Equal(["Rings", "Lines", "LinesHex", "Durevo2048", "Zur11", "Verodi", "BlockFigures", "Duzi10"], GameStarter.instance!.gamePresets.Select(p => p.name));
        Assert.Equal("Rings", BoardId);
        Assert.Equal("Rings", ModeName(host));

        // Eight steps forward over eight presets end on Rings again, and the first step back from
        // there wraps to the last preset, Duzi10.
        var seen = new List<(string id, string title)>();
        foreach (var button in new[] { "NextMode", "NextMode", "NextMode", "NextMode", "NextMode", "NextMode", "NextMode", "NextMode", "PrevMode", "PrevMode" })
        {
            host.Click(button);
            host.Step(2);
            seen.Add((BoardId, ModeName(host)));
            // Exactly one controller may be left after a switch; a second would mean the former
            // board is still in the scene.
            Assert.Single(host.Engine.FindObjectsOfType<BaseGameController>());
            // The choice is recorded at each switch, not just when the scene closes.
            Assert.Equal(BoardId, UserProgress.Current.currentGameId);
        }
        Assert.Equal([("Lines", "Lines"), ("LinesHex", "Hex Lines"), ("Durevo2048", "2048 Durevo"), ("Zur11", "Zur 11"), ("Verodi", "Verodi"), ("BlockFigures", "Blocks"), ("Duzi10", "Duzi 10"), ("Rings", "Rings"), ("Duzi10", "Duzi 10"), ("BlockFigures", "Blocks")], seen);
        // the booster row follows the mode
        Assert.Equal(["Undo", "ClearBrick", "RemoveFigure"], host.Require("Boosters").Children.Where(c => c.IsAlive).Select(c => c.Name));
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
    }

    [Fact]
    public void The_last_mode_played_opens_again_and_keeps_its_own_record()
    {
        var prefs = new MemoryPreferences();
        // The first host is disposed at the end of this block, so the second one has to find the
        // mode and the board in the preferences.
        using (var host = RingTable.Play(prefs))
        {
            host.Click("NextMode");
            host.Step(2);
        }
        Assert.Equal("Lines", RingTable.Progress(prefs).currentGameId);
        var lines = RecordJson.Read<GameState>(prefs.GetString("Lines", "{}"));
        Assert.Equal(81, lines.field.Length);
        using (var host = RingTable.Play(prefs))
        {
            Assert.Equal("Lines", BoardId);
            Assert.Equal("Lines", ModeName(host));
            // Opening the mode again must keep the saved cells; dealing a fresh board over them
            // would change this record.
            Assert.Equal(lines.field, RecordJson.Read<GameState>(prefs.GetString("Lines", "{}")).field);
        }
    }

    [Fact]
    public void Away_from_the_ring_board_the_pause_button_still_opens_the_pause_popup()
    {
        var prefs = new MemoryPreferences();
        // Seeding the progress record opens the scene straight on the hex board, with no click on
        // the mode buttons.
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = "LinesHex" }));
        using var host = RingTable.Play(prefs);
        Assert.Equal("LinesHex", BoardId);
        host.Click("Pause");
        host.StepSeconds(0.3f);
        // A popup that was not found gives null here, which fails the assertion just as an
        // inactive one does.
        Assert.True(host.Find("popup_gamePause")?.ActiveInHierarchy);
    }

    /// <summary>
    /// Searches depth first, testing a child before its own subtree, and returns the first match or
    /// null. The root's own name is not tested.
    /// </summary>
    static Platform.Objects.GameObject? Under(Platform.Objects.GameObject root, string name)
    {
        foreach (var child in root.Children)
        {
            var found = child.Name == name ? child : Under(child, name);
            if (found != null)
                return found;
        }
        return null;
    }

    [Fact]
    public void No_mode_draws_its_board_or_preview_over_the_side_panel()
    {
        using var host = RingTable.Play(new MemoryPreferences());
        string[] panel = ["PiggyBankButton", "PiggyOfferVideo", "QuickShopButton"];
        // The click comes at the end of the pass, so the first pass measures Rings and the last
        // one Duzi10.
        foreach (var _ in GameStarter.instance!.gamePresets)
        {
            var board = GameStarter.instance.currentGame!;
            var own = new List<(string name, Platform.Rendering.RectF bounds)>();
            // the board's frame and anything it shows beside the board
            if (board.fieldTransform?.GameObject.Parent is { } frame)
                own.Add((board.Name + " board", frame.Transform.WorldBounds));
            // These names belong to different modes; one that is missing or hidden on the current
            // board is skipped.
            foreach (var name in new[] { "NextBricks", "NextBrick", "SwipePad", "Hint", "Figure_0", "Figure_1", "Figure_2" })
                if (Under(board.GameObject, name) is { } extra && extra.ActiveInHierarchy)
                    own.Add((board.Name + " " + name, extra.Transform.WorldBounds));
            // the coin offer shows only after a ring board's continue, so only the blocks shown count
            foreach (var block in panel.Where(b => host.Require(b).ActiveInHierarchy))
            {
                var other = host.Require(block).Transform.WorldBounds;
                // Bounds that only touch are allowed: an overlap counts when both its width and
                // its height are above zero.
                foreach (var (name, bounds) in own)
                    Assert.False(bounds.Intersect(other) is { Width: > 0, Height: > 0 }, $"{name} {bounds} covers {block} {other}");
            }
            host.Click("NextMode");
            host.Step(2);
        }
    }

    [Fact]
    public void A_new_player_walking_every_mode_starts_each_afresh_without_a_warning()
    {
        var warnings = new List<string>();
        // Keeps only messages about a saved board at warning level or above, so other log output
        // cannot fail the test.
        void Keep(Platform.LogLevel level, string message)
        {
            if (level >= Platform.LogLevel.Warning && message.Contains("saved board", StringComparison.Ordinal))
                warnings.Add(message);
        }
        Platform.Log.Written += Keep;
        try
        {
            // The host is disposed as the try block ends, before the finally block unsubscribes,
            // so warnings logged while closing are caught too.
            using var host = RingTable.Play(new MemoryPreferences());
            foreach (var _ in GameStarter.instance!.gamePresets)
            {
                host.Click("NextMode");
                host.Step(2);
            }
        }
        finally
        {
            // The log event is static; a handler left on it would go on collecting messages from
            // later tests.
            Platform.Log.Written -= Keep;
        }
        Assert.Empty(warnings);
    }
}
