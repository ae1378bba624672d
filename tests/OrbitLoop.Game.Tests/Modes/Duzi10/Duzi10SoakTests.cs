/*
 * Plays 300 steps on the 6 by 6 board from two seeds through TraySoak.Run, which is handed the
 * means to read the saved record and Matches to compare it with the running game.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Modes.Duzi10;
using OrbitLoop.Game.Scenes;
using static OrbitLoop.Game.Tests.Modes.TrayTable;

namespace OrbitLoop.Game.Tests.Modes.Duzi10;

public class Duzi10SoakTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(23)]
    public void Long_random_play_keeps_board_record_and_score_in_step(int seed) =>
        TraySoak.Run(Duzi10Preset.Name, Duzi10Shapes.Create(), 6, 6, () => GameControllerDuzi10.instance,
            prefs => Saved<GameStateDuzi10>(prefs, Duzi10Preset.Name),
            (record, game) => Matches((GameStateDuzi10)record, game),
            steps: 300, seed: seed);

    static bool Matches(GameStateDuzi10 record, GameControllerDuzi10 game)
    {
        if (Text(record.field, 6, 6) != Text(game, 6, 6))
            return false;
        // Numbers are compared in brick order, so a figure holding the right numbers in another
        // order fails too.
        for (int slot = 0; slot < 3; slot++)
            if (!record.figureStates[slot].State.SequenceEqual(game.figureControllers[slot].bricks.Select(b => ((NumberedBrick)b).Number)))
                return false;
        // once a move has ended no line of the board adds up to the target
        var numbers = new int[6, 6];
        // An empty cell has no brick and goes in as 0.
        for (int x = 0; x < 6; x++)
            for (int y = 0; y < 6; y++)
                numbers[x, y] = game.BrickAt(x, y)?.Number ?? 0;
        return !Duzi10Lines.BoardTarget(numbers, game.maxNumber, new List<Coords>(), out _);
    }
}
