/*
 * Hands the block board to the shared TraySoak run for 300 steps with each of two fixed seeds.
 */
using OrbitLoop.Game.Modes.BlockFigures;
using OrbitLoop.Game.Scenes;
using static OrbitLoop.Game.Tests.Modes.TrayTable;

namespace OrbitLoop.Game.Tests.Modes.BlockFigures;

public class BlockFiguresSoakTests
{
    /// <summary>
    /// The comparison given to the run holds when the saved field, less its offset of one, reads
    /// like the live board and the three saved figures match the tray slots.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    public void Long_random_play_keeps_board_record_and_score_in_step(int seed) =>
        TraySoak.Run(BlockFiguresPreset.Name, BlockFigureShapes.Create(), 10, 10, () => GameControllerBlockFigures.instance,
            prefs => Saved<GameStateBlockFigures>(prefs, BlockFiguresPreset.Name),
            (record, game) => Text(((GameStateBlockFigures)record).field, 10, 10, add: -1) == Text(game, 10, 10)
                && ((GameStateBlockFigures)record).figures.SequenceEqual(Enumerable.Range(0, 3).Select(game.Figure)),
            steps: 300, seed: seed);
}
