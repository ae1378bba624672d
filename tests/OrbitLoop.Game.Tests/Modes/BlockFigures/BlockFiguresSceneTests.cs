using OrbitLoop.Game.Modes.BlockFigures;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Modes.TrayTable;

namespace OrbitLoop.Game.Tests.Modes.BlockFigures;

/// <summary>The block board through the real play scene: drops, clears, the tray, the end and the record.</summary>
public class BlockFiguresSceneTests
{
    const string Id = "BlockFigures";

    static GameStateBlockFigures Record(string board, int[] figures, float[] turns, int[] colours, int score = 0) => new()
    {
        score = score,
        topScore = score,
        field = Field(board, add: 1),
        figures = figures,
        figureRotations = turns,
        figureIndexes = colours,
    };

    const string Empty = "..........|..........|..........|..........|..........|..........|..........|..........|..........|..........";

    [Fact]
    public void A_dropped_figure_lands_scores_its_bricks_and_is_saved()
    {
        var prefs = Store(Id, Record(Empty, [2, 0, 5], [0, 0, 0], [3, 1, 4], score: 7));
        using var host = Play(prefs);
        var game = GameControllerBlockFigures.instance!;
        Drop(host, 0, 2, 4);
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.Equal(10, saved.score);
        Assert.Equal("..........|..........|..........|..........|..........|..333.....|..........|..........|..........|..........", Text(saved.field, 10, 10, add: -1));
        Assert.Equal([-1, 0, 5], saved.figures);
        Assert.Equal([0, 1, 4], saved.figureIndexes);
        Assert.Single(saved.fieldSaves);
        Assert.Equal(Text(game, 10, 10), Text(saved.field, 10, 10, add: -1));
    }
}
