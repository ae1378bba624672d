using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Modes;

/// <summary>
/// Numbered boards written as text, top row first, rows parted by '|', cells by spaces, '.' for an empty
/// cell (the notation the merge grid prints), and the play scene started on a store holding a record.
/// </summary>
internal static class BrickBoards
{
    /// <summary>The record's field (index x · height + y) from a board text.</summary>
    public static int[] Field(string board)
    {
        var rows = board.Split('|', StringSplitOptions.TrimEntries);
        int height = rows.Length;
        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int width = cells[0].Length;
        var field = new int[width * height];
        for (int row = 0; row < height; row++)
            for (int x = 0; x < width; x++)
                field[x * height + (height - 1 - row)] = cells[row][x] == "." ? 0 : int.Parse(cells[row][x], CultureInfo.InvariantCulture);
        return field;
    }

    public static string Text(int[] field, int width)
    {
        int height = field.Length / width;
        var rows = new List<string>();
        for (int y = height - 1; y >= 0; y--)
            rows.Add(string.Join(' ', Enumerable.Range(0, width).Select(x => field[x * height + y] is 0 ? "." : field[x * height + y].ToString(CultureInfo.InvariantCulture))));
        return string.Join(" | ", rows);
    }

    public static MemoryPreferences Store(string id, GameState record, int undo = 0, int clear = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(id, RecordJson.Write(record));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = id, booster_2 = clear, booster_3 = undo }));
        return prefs;
    }

    public static T Saved<T>(IPreferences prefs, string id) where T : new() => RecordJson.Read<T>(prefs.GetString(id, "{}"));

    /// <summary>The play scene on the store, its board built.</summary>
    public static GameHost Play(IPreferences prefs, int seed = 1)
    {
        var host = GameTestHost.Create(prefs, setup: GameContent.Register, start: Data.scene_play, seed: seed);
        host.Step(3);
        return host;
    }

    /// <summary>A draw that always gives the same answers: the lowest integer, and a double above every chance.</summary>
    public sealed class Lowest : IRandom
    {
        public int Range(int min, int max) => min;
        public double NextDouble() => 0.99;
    }
}
