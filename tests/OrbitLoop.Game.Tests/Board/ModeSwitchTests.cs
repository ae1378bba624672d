using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The play scene's mode switch: the preset order, wrapping, the name shown and the choice remembered.</summary>
public class ModeSwitchTests
{
    static string ModeName(Platform.Hosting.GameHost host) => host.Require("ModeName").GetComponent<Label>()!.Text;

    static string BoardId => GameStarter.instance!.currentGame!.Name;

    [Fact]
    public void A_new_player_starts_on_the_rings_and_the_buttons_walk_the_modes_round()
    {
        var prefs = new MemoryPreferences();
        using var host = RingTable.Play(prefs);
        Assert.Equal(["Rings", "Lines", "LinesHex", "Verodi"], GameStarter.instance!.gamePresets.Select(p => p.name));
        Assert.Equal("Rings", BoardId);
        Assert.Equal("Rings", ModeName(host));

        var seen = new List<(string id, string title)>();
        foreach (var button in new[] { "NextMode", "NextMode", "NextMode", "NextMode", "PrevMode", "PrevMode" })
        {
            host.Click(button);
            host.Step(2);
            seen.Add((BoardId, ModeName(host)));
            Assert.Single(host.Engine.FindObjectsOfType<BaseGameController>());
            Assert.Equal(BoardId, UserProgress.Current.currentGameId);
        }
        Assert.Equal([("Lines", "Lines"), ("LinesHex", "Hex Lines"), ("Verodi", "Verodi"), ("Rings", "Rings"), ("Verodi", "Verodi"), ("LinesHex", "Hex Lines")], seen);
        // the booster row follows the mode
        Assert.Equal(["Undo", "ClearBrick"], host.Require("Boosters").Children.Select(c => c.Name));
        host.Click("NextMode");
        host.Step(2);
        Assert.Equal(["Undo", "ClearBrick", "RemoveFigure"], host.Require("Boosters").Children.Where(c => c.IsAlive).Select(c => c.Name));
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
    }

    [Fact]
    public void The_last_mode_played_opens_again_and_keeps_its_own_record()
    {
        var prefs = new MemoryPreferences();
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
            Assert.Equal(lines.field, RecordJson.Read<GameState>(prefs.GetString("Lines", "{}")).field);
        }
    }
}
