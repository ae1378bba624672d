using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Game.Tests.Modes;

/// <summary>
/// Tray boards written as text, top row first: a digit is a brick's number (a block's colour), '.' an empty
/// cell, rows parted by '|'. Records built from them go into a store, and the real play scene runs on it.
/// </summary>
internal static class TrayTable
{
    /// <summary>The record's board (index x · rows + y) from rows top first; <paramref name="add"/> is added to each number.</summary>
    public static int[] Field(string board, int add = 0)
    {
        var rows = board.Split('|', StringSplitOptions.TrimEntries);
        int h = rows.Length, w = rows[0].Length;
        var field = new int[w * h];
        for (int r = 0; r < h; r++)
            for (int x = 0; x < w; x++)
                if (rows[r][x] != '.')
                    field[x * h + (h - 1 - r)] = rows[r][x] - '0' + add;
        return field;
    }

    /// <summary>A record's board in the same notation.</summary>
    public static string Text(int[] field, int w, int h, int add = 0)
    {
        var rows = new List<string>();
        for (int y = h - 1; y >= 0; y--)
            rows.Add(new string([.. Enumerable.Range(0, w).Select(x => field[x * h + y] == 0 ? '.' : (char)('0' + field[x * h + y] + add))]));
        return string.Join("|", rows);
    }

    /// <summary>The board as the scene holds it, bricks by number.</summary>
    public static string Text(TrayFigureGameController game, int w, int h)
    {
        var rows = new List<string>();
        for (int y = h - 1; y >= 0; y--)
            rows.Add(new string([.. Enumerable.Range(0, w).Select(x => game.BrickAt(x, y) is { } b ? (char)('0' + b.Number) : '.')]));
        return string.Join("|", rows);
    }

    public static MemoryPreferences Store(string id, GameState? record, int booster1 = 0, int booster2 = 0, int booster3 = 0, int coins = 0)
    {
        var prefs = new MemoryPreferences();
        if (record != null)
            prefs.SetString(id, RecordJson.Write(record));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress
        {
            currentGameId = id,
            booster_1 = booster1,
            booster_2 = booster2,
            booster_3 = booster3,
            coins = coins,
        }));
        return prefs;
    }

    public static T Saved<T>(IPreferences prefs, string id) where T : GameState, new() => RecordJson.Read<T>(prefs.GetString(id, "{}"));

    public static UserProgress Progress(IPreferences prefs) => RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}"));

    /// <summary>The play scene on the store, its board built.</summary>
    public static GameHost Play(IPreferences prefs, int seed = 1, Action<GameHost>? setup = null)
    {
        var host = GameTestHost.Create(prefs, setup: h =>
        {
            GameContent.Register(h);
            setup?.Invoke(h);
        }, start: Data.scene_play, seed: seed);
        host.Step(5);
        return host;
    }

    /// <summary>
    /// The finger point that lands a held figure with its lowest, leftmost corner on cell (x, y): the holder
    /// lifts its lowest brick <see cref="FigureController.verticalOffset"/> above the finger.
    /// </summary>
    public static Vector2 FingerFor(GameHost host, FigureController holder, int x, int y)
    {
        var turn = Matrix3x2.CreateRotation(holder.Transform.Rotation * (MathF.PI / 180f));
        float minX = holder.bricks.Min(b => Vector2.Transform(b.Transform.AnchoredPosition, turn).X);
        var cell = InputDriver.ScreenCenterOf(host.Require($"Cell_{x}_{y}"));
        return cell - new Vector2(minX, holder.verticalOffset) * StageScale(holder);
    }

    /// <summary>How much the tray's parent scales its units on the screen (a held figure is at scale 1 in it).</summary>
    public static float StageScale(FigureController holder)
    {
        var parent = holder.Transform.Parent!;
        return (parent.LocalToWorld(Vector2.UnitY) - parent.LocalToWorld(Vector2.Zero)).Length();
    }

    public static FigureController Holder(GameHost host, int slot) =>
        host.Require($"Figure_{slot}").GetComponent<FigureController>()!;

    /// <summary>Drags tray figure <paramref name="slot"/> so its corner lands on cell (x, y), and lets go.</summary>
    public static void Drop(GameHost host, int slot, int x, int y)
    {
        var holder = Holder(host, slot);
        host.Drag(InputDriver.ScreenCenterOf(holder.GameObject), FingerFor(host, holder, x, y));
    }
}
