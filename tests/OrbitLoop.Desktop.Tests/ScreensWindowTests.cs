using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// One run of the real program through the screens: title, home, play, the continue offer after a full
/// board, and the result. Each screenshot must show its own screen, judged by its colours and its tree.
/// </summary>
[Trait("Category", "Window")]
public sealed class ScreensWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-screens-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "data");
    string Shot(string name) => Path.Combine(folder, name + ".png");
    string Dump(string name) => Path.Combine(folder, name + ".json");

    /// <summary>A saved ring board one ring short of full, with no line to clear: the drop on cell (2, 2) ends the game.</summary>
    void SeedNearlyFullBoard()
    {
        string[] rows = ["743 260 76.", "710 623 404", "325 377 120"];
        var cells = new RingState[9];
        for (int row = 0; row < 3; row++)
        {
            var parts = rows[row].Split(' ');
            for (int x = 0; x < 3; x++)
                cells[x * 3 + (2 - row)] = new RingState { State = [.. parts[x].Select(c => c == '.' ? -1 : c - '0')] };
        }
        using var prefs = new SqlitePreferences(Data);
        prefs.SetString("Rings", RecordJson.Write(new GameStateRings { score = 12840, topScore = 12840, rings = cells, nextRing = [-1, -1, 6], colors = 8 }));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = "Rings", coins = 450 }));
        prefs.SetInt("BestScore", 9000);
        prefs.SetString("NickName", "Mira");
        // the screens' own content: the game-services board that a signed-in new best opens stays away
        File.WriteAllText(Path.Combine(Data, "settings.json"), """{"gameServices": "off"}""");
    }

    [WindowFact]
    public void TheScreensFromTitleToResultEachShowTheirOwnContent()
    {
        SeedNearlyFullBoard();
        var script = Path.Combine(folder, "flow.txt");
        File.WriteAllText(script, $"""
            wait 4.2
            screenshot "{Shot("title")}"
            dump "{Dump("title")}"
            wait 2.6
            screenshot "{Shot("home")}"
            dump "{Dump("home")}"
            click Play
            wait 1.5
            screenshot "{Shot("play")}"
            dump "{Dump("play")}"
            drag NextRing Cell_2_2
            wait 2
            screenshot "{Shot("continue")}"
            dump "{Dump("continue")}"
            click NoThanks
            wait 3.5
            screenshot "{Shot("result")}"
            dump "{Dump("result")}"
            quit
            """);
        var run = DesktopProcess.Run(["--data-dir", Data, "--fixed-step", "--script", script], timeoutSeconds: 120);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        var title = DumpFile.Read(Dump("title"));
        Assert.Equal("1_Title", title.scene);
        Assert.Contains("Version: 1.0.0", title.texts);
        Assert.Contains("Orbit Loop\nFiesta", title.texts);

        var home = DumpFile.Read(Dump("home"));
        Assert.Equal("2_Home", home.scene);
        Assert.Contains("PLAY", home.texts);
        Assert.Contains("9,000", home.texts);
        Assert.Contains("Mira", home.texts);

        var play = DumpFile.Read(Dump("play"));
        Assert.Equal("3_Play", play.scene);
        Assert.Contains("Cell_2_2", play.names);
        Assert.DoesNotContain("Board full!", play.texts);

        var offer = DumpFile.Read(Dump("continue"));
        Assert.Contains("Board full!", offer.texts);
        Assert.Contains("12,840", offer.texts);
        Assert.Contains("200", offer.texts);

        var result = DumpFile.Read(Dump("result"));
        Assert.Equal("4_Result", result.scene);
        Assert.Contains("Game over", result.texts);
        Assert.Contains("NEW BEST!", result.texts);

        var shots = new[] { "title", "home", "play", "continue", "result" }.ToDictionary(n => n, n => PngImage.Load(Shot(n)));
        int pixels = 540 * 960;
        foreach (var (name, image) in shots)
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 40, $"{name}: a blank frame?");
        }
        // what each screen is made of: the golden "Fiesta", the green play button, the golden continue
        // button, the pink new-best ribbon; and the board's cells differ from the home screen
        Assert.True(shots["title"].Count(0xFF, 0xC9, 0x3C) > pixels / 200, "title: no golden title");
        Assert.True(shots["home"].Count(0x2F, 0xCB, 0x84) > pixels / 20, "home: no play button");
        Assert.True(shots["play"].Count(0x2F, 0xCB, 0x84) < pixels / 100, "play: still the home screen");
        Assert.True(shots["continue"].Count(0xFF, 0xC9, 0x3C) > pixels / 40, "continue: no coin button");
        Assert.True(shots["result"].Count(0xFF, 0x5A, 0xA8) > pixels / 200, "result: no new-best ribbon");
    }
}
