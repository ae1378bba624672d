/*
 * Drives a tray game in the real play scene with random actions and checks its state after each
 * one. The calling test supplies the shape table, the board size and the functions that find the
 * game, read its record and compare the two. Run picks an action, waits until the move has
 * resolved, then works out from the scene whether the game should be over. The helpers choose a
 * drop, a brick or a tray slot, and report when there is nothing to choose.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Modes.TrayTable;

namespace OrbitLoop.Game.Tests.Modes;

/// <summary>
/// Hundreds of random moves on a tray board: drops where the figure fits and where it does not, boosters,
/// undo, the last chance and restarts. After every step the board, the tray, the score and the record agree,
/// and a game that is not over always has a figure that fits.
/// </summary>
internal static class TraySoak
{
    /// <summary>
    /// The shapes must be the table the running game deals from, since figure indexes read from the
    /// game are looked up in it.
    /// </summary>
    public static void Run<TGame>(string id, TrayFigureShapes shapes, int w, int h, Func<TGame?> current, Func<IPreferences, GameState> saved, Func<GameState, TGame, bool> recordMatches, int steps, int seed)
        where TGame : TrayFigureGameController
    {
        // A null record leaves the board unsaved, so play starts on a new one.
        var prefs = Store(id, null, booster1: 1000, booster2: 1000, booster3: 1000);
        var host = Play(prefs, seed: seed);
        var random = new Random(seed);
        int moves = 0, overs = 0;
        try
        {
            for (int step = 0; step < steps; step++)
            {
                var game = current() ?? throw new InvalidOperationException("No board.");
                var record = saved(prefs);
                if (record.isGameOver)
                {
                    overs++;
                    host.Click(random.Next(2) == 0 ? "LastChance" : "Restart");
                    host.Step(5);
                }
                else
                {
                    // Rolls 0–64 drop where the figure fits, 65–74 where it does not, 75–83 clear
                    // a brick, 84–91 remove a figure and the rest undo. A choice with nothing to
                    // act on falls through to the next: roll 80 on an empty board removes a figure
                    // instead.
                    int roll = random.Next(100);
                    if (roll < 75)
                        moves += DropSomewhere(host, game, shapes, w, h, random, fitting: roll < 65) ? 1 : 0;
                    else if (roll < 84 && Brick(game, w, h, random) is { } at)
                        Use(host, "ClearBrick", $"Cell_{at.X}_{at.Y}");
                    else if (roll < 92 && FirstFull(host) is { } slot)
                        Use(host, "RemoveFigure", $"Figure_{slot}");
                    else
                        Use(host, "Undo", "Cell_0_0");
                }
                // The pattern also fails on null, so this waits for a board to exist as well as
                // for the move to end.
                Assert.True(host.StepUntil(() => current() is { IsResolving: false }, 20f), $"step {step}: the move never ended");
                // Fetched again because the step may have been a restart, and the record read
                // before it is out of date.
                game = current()!;
                record = saved(prefs);
                Assert.True(recordMatches(record, game), $"step {step}: the record and the board differ");
                // Compares the stored score with the one held in memory.
                Assert.Equal(record.score, UserProgress.Current.GetGameState<GameState>(id)!.score);
                var figures = Enumerable.Range(0, 3).Select(game.Figure).ToArray();
                var turns = Enumerable.Range(0, 3).Select(game.FigureRotation).ToArray();
                var board = new object?[w, h];
                for (int x = 0; x < w; x++)
                    for (int y = 0; y < h; y++)
                        board[x, y] = game.BrickAt(x, y);
                // Checked both ways: a game marked over must have no fitting figure, and one still
                // running must have at least one, at the turns the figures have now.
                Assert.Equal(record.isGameOver, TrayFigureFit.IsOver(board, shapes, figures, turns));
                Assert.Equal(!record.isGameOver, game.CanUseBooster);
            }
        }
        finally
        {
            host.Dispose();
        }
        // About 65% of rolls in play aim for a fitting drop, so a third of all steps leaves room
        // for finished games.
        Assert.True(moves > steps / 3, $"only {moves} placements");
    }

    static bool DropSomewhere(GameHost host, TrayFigureGameController game, TrayFigureShapes shapes, int w, int h, Random random, bool fitting)
    {
        // A negative figure index marks an empty slot.
        var slots = Enumerable.Range(0, 3).Where(s => game.Figure(s) >= 0).ToArray();
        if (slots.Length == 0)
            return false;
        int slot = slots[random.Next(slots.Length)];
        var cells = shapes.Cells(game.Figure(slot), TrayFigureShapes.QuarterTurns(game.FigureRotation(slot))).ToArray();
        var board = new object?[w, h];
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                board[x, y] = game.BrickAt(x, y);
        // Collects the corners whose fit equals the wanted outcome. For a misfit the corner is
        // still on the board, but the figure overlaps a brick or sticks out.
        var places = (from x in Enumerable.Range(0, w) from y in Enumerable.Range(0, h)
                      where TrayFigureFit.Fits(board, cells, x, y) == fitting
                      select (x, y)).ToArray();
        // Can happen either way; a single brick on an empty board, for example, has no misfit.
        if (places.Length == 0)
            return false;
        var (px, py) = places[random.Next(places.Length)];
        Drop(host, slot, px, py);
        // Only a fitting drop counts as a move, so a deliberate misfit returns false even though
        // it was played.
        return fitting;
    }

    static Coords? Brick(TrayFigureGameController game, int w, int h, Random random)
    {
        var bricks = (from x in Enumerable.Range(0, w) from y in Enumerable.Range(0, h) where game.BrickAt(x, y) != null select new Coords(x, y)).ToArray();
        return bricks.Length == 0 ? null : bricks[random.Next(bricks.Length)];
    }

    static int? FirstFull(GameHost host)
    {
        for (int s = 0; s < 3; s++)
            if (!Holder(host, s).IsEmpty)
                return s;
        return null;
    }

    static void Use(GameHost host, string booster, string target)
    {
        // The blocker shows whether the booster was really chosen. Without it the second click
        // would be an ordinary tap on the board or tray.
        host.Click(booster);
        if (host.Require("BoostersBlocker").ActiveSelf)
            host.Click(target);
    }
}
