using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Verodi;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Modes.Verodi;

/// <summary>
/// Verodi boards written as text, top row first, numbers parted by spaces, '.' for an empty cell. A record
/// built from one is put in the store, the real play scene is started on it, and the piece is dropped by
/// dragging the holder "NextBrick" so that its first brick lands on a chosen cell.
/// </summary>
internal static class VerodiTable
{
    public const string Id = "Verodi";
    public const int Size = 5;

    public static int[,] Grid(string board)
    {
        var rows = board.Split('|', StringSplitOptions.TrimEntries);
        var g = new int[Size, Size];
        for (int r = 0; r < Size; r++)
        {
            var parts = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < Size; x++)
                g[x, Size - 1 - r] = parts[x] == "." ? 0 : int.Parse(parts[x], CultureInfo.InvariantCulture);
        }
        return g;
    }

    public static string Text(int[,] g) => string.Join(" | ", Enumerable.Range(0, g.GetLength(1)).Reverse().Select(y =>
        string.Join(' ', Enumerable.Range(0, g.GetLength(0)).Select(x => g[x, y] == 0 ? "." : g[x, y].ToString(CultureInfo.InvariantCulture)))));

    public static string Text(int[] field) => Text(BoardRecord.FromRecord(field, Size, Size));

    /// <summary>The board as the scene shows it.</summary>
    public static string Of(GameController_Verodi game)
    {
        var g = new int[Size, Size];
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
                g[x, y] = game.BrickAt(x, y) is { IsDestroyed: false } b ? b.Number : 0;
        return Text(g);
    }

    public static int[] Piece(GameController_Verodi game) => [.. game.Holder!.bricks.Select(b => ((NumberedBrick)b).Number)];

    public static GameState Record(string board, int[] piece, int score = 0) => new()
    {
        score = score,
        topScore = score,
        field = BoardRecord.ToRecord(Grid(board)),
        nextBricks = piece,
    };

    public static MemoryPreferences Store(GameState? record, int booster1 = 0, int booster2 = 0, int booster3 = 0)
    {
        var prefs = new MemoryPreferences();
        if (record != null)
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

    public static GameState Saved(IPreferences prefs) => RecordJson.Read<GameState>(prefs.GetString(Id, "{}"));

    public static UserProgress Progress(IPreferences prefs) => RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}"));

    public static GameHost Play(IPreferences prefs, int seed = 1) => Tests.Board.RingTable.PlayWith(prefs, seed);

    public static GameController_Verodi BoardOf(GameHost host) =>
        host.FindComponent<GameController_Verodi>() ?? throw new InvalidOperationException("No Verodi board.");

    /// <summary>
    /// Drags the piece so that its brick <paramref name="brick"/> comes to rest over cell (x, y): the finger
    /// stops where the holder's lift and lowest-brick rule put that brick on the cell's centre.
    /// </summary>
    public static void DropOn(GameHost host, int x, int y, int brick = 0, bool settle = true)
    {
        var (from, to) = DragPoints(host, x, y, brick);
        host.Drag(from, to);
        if (settle)
            Settle(host);
    }

    public static (Vector2 from, Vector2 to) DragPoints(GameHost host, float x, float y, int brick = 0)
    {
        var holder = BoardOf(host).Holder!;
        var centre = holder.Transform.WorldCenter;
        float lowest = holder.bricks.Min(b => b.Transform.WorldCenter.Y) - centre.Y;
        var offset = holder.bricks[brick].Transform.WorldCenter - centre;
        var cell = CellCentre(host, x, y);
        return (centre, cell - offset - new Vector2(0, holder.verticalOffset) + new Vector2(0, lowest));
    }

    /// <summary>The centre of a cell, also between cells or off the board.</summary>
    public static Vector2 CellCentre(GameHost host, float x, float y)
    {
        var c00 = host.Require("Cell_0_0").Transform.WorldCenter;
        var c11 = host.Require("Cell_1_1").Transform.WorldCenter;
        return c00 + (c11 - c00) * new Vector2(x, y);
    }

    /// <summary>Steps until the drop has resolved and the next piece waits.</summary>
    public static void Settle(GameHost host) =>
        Assert.True(host.StepUntil(() => !BoardOf(host).IsResolving, 20f), "the drop never resolved");
}
