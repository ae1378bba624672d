using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>
/// Ring boards written as text, top row first: each cell is three slots (big, middle, small), a digit
/// for a colour or '.' for an empty slot, cells parted by spaces. A record built from one is put in the
/// store, and the real play scene is started on it.
/// </summary>
internal static class RingTable
{
    public const string Id = "Rings";

    public static string[] Rows(string board) => board.Split('|', StringSplitOptions.TrimEntries);

    /// <summary>The record's cells (index x · 3 + y) from a board of three rows.</summary>
    public static RingState[] Cells(string board)
    {
        var rows = Rows(board);
        var cells = new RingState[9];
        for (int row = 0; row < 3; row++)
        {
            var parts = rows[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int y = 2 - row;
            for (int x = 0; x < 3; x++)
                cells[x * 3 + y] = new RingState { State = Slots(parts[x]) };
        }
        return cells;
    }

    /// <summary>The board as the rules see it.</summary>
    public static RingGrid Grid(string board) => new(3, [.. Cells(board).Select(c => c.State)]);

    public static int[] Slots(string cell) => [.. cell.Select(c => c == '.' ? -1 : c - '0')];

    public static string Text(int[] slots) => new([.. slots.Select(s => s < 0 ? '.' : (char)('0' + s))]);

    /// <summary>The board as it stands in the scene, in the same notation.</summary>
    public static string Of(GameController_Rings game)
    {
        var rows = new List<string>();
        for (int y = 2; y >= 0; y--)
            rows.Add(string.Join(' ', Enumerable.Range(0, 3).Select(x => Text(game.Cell(x, y).ringStates))));
        return string.Join(" | ", rows);
    }

    /// <summary>The board as the store holds it.</summary>
    public static string Of(GameStateRings state)
    {
        var rows = new List<string>();
        for (int y = 2; y >= 0; y--)
            rows.Add(string.Join(' ', Enumerable.Range(0, 3).Select(x => Text(state.rings[x * 3 + y].State))));
        return string.Join(" | ", rows);
    }

    public static GameStateRings Record(string board, string piece, int score = 0, int colors = 3) => new()
    {
        score = score,
        topScore = score,
        rings = Cells(board),
        nextRing = Slots(piece),
        colors = colors,
    };

    public static MemoryPreferences Store(GameStateRings record, int booster1 = 0, int booster2 = 0, int booster3 = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(Id, RecordJson.Write(record));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress
        {
            currentGameId = Id,
            booster_1 = booster1,
            booster_2 = booster2,
            booster_3 = booster3,
        }));
        return prefs;
    }

    public static GameStateRings Saved(IPreferences prefs) => RecordJson.Read<GameStateRings>(prefs.GetString(Id, "{}"));

    public static UserProgress Progress(IPreferences prefs) => RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}"));

    /// <summary>The play scene on the given store, with its board built and its overlay up.</summary>
    public static GameHost Play(IPreferences prefs, Action<GameHost>? setup = null) => PlayWith(prefs, 1, setup);

    public static GameHost PlayWith(IPreferences prefs, int seed, Action<GameHost>? setup = null)
    {
        var host = GameTestHost.Create(prefs, setup: h =>
        {
            GameContent.Register(h);
            setup?.Invoke(h);
        }, start: Data.scene_play, seed: seed);
        host.Step(5);
        return host;
    }

    public static GameController_Rings Current => GameController_Rings.instance ?? throw new InvalidOperationException("No ring board.");

    public static void Drop(GameHost host, int x, int y) => host.Drag("NextRing", $"Cell_{x}_{y}");

    /// <summary>System.Random's seeded draws, for the rules.</summary>
    public sealed class Draws(int seed) : IRandom
    {
        readonly Random random = new(seed);

        public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

        public double NextDouble() => random.NextDouble();
    }
}
