using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>The real game content on a headless host, with what the screen tests read and write.</summary>
internal static class ScreenHost
{
    public const string GameId = "Rings";

    /// <summary>
    /// A ring board one ring short of full, with no line and no one-colour cell: dropping the piece "..6"
    /// on cell (2, 2) ends the game. Cells are big, middle, small; '.' is empty; top row first.
    /// </summary>
    public const string NearlyFull = "743 260 76. | 710 623 404 | 325 377 120";

    public static GameHost Start(string scene, IPreferences? prefs = null, Action<GameHost>? setup = null, Platform.Services.IWallClock? clock = null, StoreLedger? storeLedger = null) =>
        GameTestHost.Create(prefs, setup: h =>
        {
            GameContent.Register(h);
            setup?.Invoke(h);
        }, start: scene, clock: clock, storeLedger: storeLedger);

    /// <summary>A plain popup template (the common frame and a <see cref="GamePopup"/>), registered for a manager field.</summary>
    public static void AddPopup(this GameHost host, string field, bool noFade = false, bool halfFade = false) =>
        host.Engine.Resources.Register(GamePopupManager.ResourcePrefix + field, new Template(field, parent =>
        {
            var root = Scenes.PopupFrame.Root(field, parent, out _);
            var popup = root.AddComponent<GamePopup>();
            popup.noFade = noFade;
            popup.halfFade = halfFade;
            return root;
        }));

    public static TestServices Services(this GameHost host) => host.TestServices!;

    public static List<string> Events(this GameHost host) => [.. host.Services().RecordingAnalytics.Events.Select(e => e.Name)];

    public static List<string> Timed(this GameHost host) => [.. host.Services().RecordingAnalytics.TimedEvents.Select(e => e.Name)];

    /// <summary>Lets the game manager's start sequence pass, then counts named events as a connected run would.</summary>
    public static void SendEvents(this GameHost host)
    {
        GameManager.Instance!.ToString();
        host.StepSeconds(0.25f);
        GameManager.Instance!.analyticsInitialized = true;
    }

    public static string Text(this GameHost host, string name) => host.Require(name).GetComponent<Label>()!.ShownText;

    public static bool Shown(this GameHost host, string name) => host.Find(name) is { ActiveInHierarchy: true } obj && obj.Transform.LocalScale.X > 0.01f;

    public static GamePopupManager Popups => GamePopupManager.Instance ?? throw new InvalidOperationException("No popup manager in this scene.");

    public static T? Open<T>() where T : GamePopup => GamePopupManager.Instance?.OpenPopups.OfType<T>().LastOrDefault();

    /// <summary>Steps until the active scene is <paramref name="scene"/>.</summary>
    public static void WaitForScene(this GameHost host, string scene, float maxSeconds = 5f)
    {
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == scene && PlayManager.Instance?.isLoadScene == false, maxSeconds),
            $"scene {scene} did not load; the active one is {host.Engine.Scenes.ActiveSceneName}");
        host.Step(2);
    }

    // ---- ring boards ----

    static int[] Slots(string cell) => [.. cell.Select(c => c == '.' ? -1 : c - '0')];

    public static GameStateRings Record(string board, string piece, int score)
    {
        var rows = board.Split('|', StringSplitOptions.TrimEntries);
        var cells = new RingState[9];
        for (int row = 0; row < 3; row++)
        {
            var parts = rows[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < 3; x++)
                cells[x * 3 + (2 - row)] = new RingState { State = Slots(parts[x]) };
        }
        return new GameStateRings { score = score, topScore = score, rings = cells, nextRing = Slots(piece), colors = 8 };
    }

    /// <summary>A store whose ring record is one drop from game over, with the given coins.</summary>
    public static MemoryPreferences NearlyOver(int score = 1234, int coins = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(GameId, RecordJson.Write(Record(NearlyFull, "..6", score)));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = GameId, coins = coins }));
        return prefs;
    }

    /// <summary>Puts the nearly full board back in the running store (its cache included), for another game over of the same game.</summary>
    public static void RefillBoard(int score)
    {
        var progress = UserProgress.Current;
        var record = Record(NearlyFull, "..6", score);
        record.continueNo = progress.GetGameState<GameStateRings>(GameId)?.continueNo ?? 0;
        progress.SetGameState(GameId, record);
        progress.SaveGameState(GameId);
    }

    /// <summary>Drops the waiting piece on the last free slot: the board is full and the continue offer opens.</summary>
    public static PopupGameContinue FillTheBoard(this GameHost host)
    {
        host.Drag("NextRing", "Cell_2_2");
        Assert.True(host.StepUntil(() => Open<PopupGameContinue>() != null, 2f), "the continue offer did not open");
        host.StepSeconds(0.3f); // its panels have grown in
        return Open<PopupGameContinue>()!;
    }

    /// <summary>The play scene on a nearly full board, started and ready for the drop.</summary>
    public static GameHost PlayNearlyOver(MemoryPreferences prefs)
    {
        var host = Start(Data.scene_play, prefs);
        host.StepSeconds(0.6f);
        return host;
    }
}
