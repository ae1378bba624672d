using System.Globalization;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Lines;
using OrbitLoop.Game.Tests.Board;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Game.Tests.Modes.Lines;

/// <summary>
/// Lines boards written as text: rows top first, numbers parted by spaces, '.' for an empty cell; a text
/// of fewer than nine rows fills the bottom rows. A record built from one is put in the store and the real
/// play scene is started on it.
/// </summary>
internal static class LinesTable
{
    public const int Size = 9;

    public static int[] Field(string board)
    {
        var rows = board.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var field = new int[Size * Size];
        for (int r = 0; r < rows.Length; r++)
        {
            int y = rows.Length - 1 - r;
            var parts = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < parts.Length; x++)
                field[x * Size + y] = parts[x] == "." ? 0 : int.Parse(parts[x], CultureInfo.InvariantCulture);
        }
        return field;
    }

    /// <summary>The bottom <paramref name="rows"/> rows of a record's board, in the same notation.</summary>
    public static string Text(int[] field, int rows = Size) =>
        string.Join(" | ", Enumerable.Range(0, rows).Reverse().Select(y =>
            string.Join(' ', Enumerable.Range(0, Size).Select(x => field[x * Size + y] == 0 ? "." : field[x * Size + y].ToString(CultureInfo.InvariantCulture)))));

    /// <summary>The board as the scene's bricks show it.</summary>
    public static int[] Shown(GameController_Lines game)
    {
        var field = new int[Size * Size];
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
                field[x * Size + y] = game.BrickAt(x, y)?.Number ?? 0;
        return field;
    }

    public static string Of(GameController_Lines game, int rows = Size) => Text(Shown(game), rows);

    public static int[] Next(GameController_Lines game) => [.. game.NextBricks.Select(b => b.Number)];

    public static GameState Record(string board, int[]? next = null, int score = 0) => new()
    {
        score = score,
        topScore = score,
        field = Field(board),
        nextBricks = next ?? [1, 1, 1],
    };

    public static MemoryPreferences Store(string id, GameState record, int clearBrick = 0, int undo = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(id, RecordJson.Write(record));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = id, booster_2 = clearBrick, booster_3 = undo }));
        return prefs;
    }

    public static GameState Saved(IPreferences prefs, string id = "Lines") => RecordJson.Read<GameState>(prefs.GetString(id, "{}"));

    public static GameHost Play(IPreferences prefs, int seed = 1)
    {
        var host = GameTestHost.Create(prefs, setup: GameContent.Register, start: Data.scene_play, seed: seed);
        host.Step(5);
        return host;
    }

    public static GameController_Lines Current => GameStarter.instance?.currentGame as GameController_Lines
        ?? throw new InvalidOperationException("No lines board.");

    public static void Tap(GameHost host, int x, int y) => host.Click($"Cell_{x}_{y}");

    /// <summary>Selects the brick at the first cell and taps the second, then lets the move finish.</summary>
    public static void Move(GameHost host, int fromX, int fromY, int toX, int toY)
    {
        Tap(host, fromX, fromY);
        Tap(host, toX, toY);
        Settle(host);
    }

    /// <summary>Steps until the board is free again (or held by game over).</summary>
    public static void Settle(GameHost host)
    {
        var game = Current;
        Assert.True(host.StepUntil(() => !game.IsAnimating || game.GameState.isGameOver, 30f), "the board never came to rest");
        host.Step(2);
    }

    public static int Bricks(GameController_Lines game) => Shown(game).Count(n => n > 0);

    public static RingTable.Draws Draws(int seed) => new(seed);
}
