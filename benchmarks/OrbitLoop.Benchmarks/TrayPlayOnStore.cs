using System.Numerics;
using OrbitLoop.Game;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Benchmarks;

/// <summary>A figure-tray board's play scene on a real store in a fresh folder, resumed from the given record and settled.</summary>
sealed class TrayPlayOnStore : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "olf-bench-" + Guid.NewGuid().ToString("N"));
    readonly SqlitePreferences prefs;

    public TrayPlayOnStore(string id, GameState record)
    {
        prefs = new SqlitePreferences(folder);
        prefs.SetString(id, RecordJson.Write(record));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = id, booster_3 = 1_000_000 }));
        Host = new GameHost(new HostOptions { Services = TestServices.Create, Seed = 1, Preferences = prefs, Setup = GameContent.Register });
        Host.Start(Data.scene_play);
        Host.Step(120);
        Game = Host.Engine.FindObjectOfType<TrayFigureGameController>() ?? throw new InvalidOperationException("The play scene has no tray board.");
    }

    public GameHost Host { get; }
    public TrayFigureGameController Game { get; }

    /// <summary>Presses a tray figure and holds its single brick over cell (x, y), the lift ended: the release is all that is left.</summary>
    public void HoldOver(int slot, int x, int y)
    {
        var holder = Game.figureControllers[slot];
        var cell = InputDriver.ScreenCenterOf(Host.Require($"Cell_{x}_{y}"));
        Host.Driver.Press(InputDriver.ScreenCenterOf(holder.GameObject));
        Host.Step();
        var parent = holder.Transform.Parent!;
        float scale = (parent.LocalToWorld(Vector2.UnitY) - parent.LocalToWorld(Vector2.Zero)).Length();
        Host.Driver.Move(cell - new Vector2(0, holder.verticalOffset * scale));
        Host.Step(10);
    }

    /// <summary>Lets go: the drop, its clears and the saved record happen in this one frame.</summary>
    public void Release()
    {
        Host.Driver.Release();
        Host.Frame(GameHost.FixedStep);
    }

    /// <summary>The move taken back through the Undo booster, so the next one starts from the same board.</summary>
    public void UndoMove()
    {
        Host.Click("Undo");
        Host.Click("Cell_0_0");
    }

    public void Dispose()
    {
        Host.Dispose();
        prefs.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
