/*
 * Seeds a temporary data folder with a saved Zur 11 game and progress record, runs the desktop app
 * on it as a separate process, and checks what the window drew. The app takes its orders from a
 * script file and leaves two results: a dump of object names and texts, and a screenshot. The test
 * reads both only after the process has exited with code 0.
 */
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>Zur 11 in the real window: a full board of many values, the counters and the boosters.</summary>
[Trait("Category", "Window")]
public sealed class Zur11WindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-zur-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_saved_board_is_drawn_full_with_bricks_of_many_values()
    {
        var data = Path.Combine(folder, "data");
        // Twenty-five values fill the five by five board, and each number from 1 to 9 occurs, so
        // nine ramp colours can appear.
        int[] field = [1, 2, 3, 4, 5, 6, 1, 2, 3, 4, 7, 8, 1, 2, 3, 4, 5, 6, 9, 1, 2, 3, 4, 5, 5];
        // The block disposes the store before the app starts on the same folder.
        using (var prefs = new SqlitePreferences(data))
        {
            prefs.SetString("Zur11", RecordJson.Write(new GameState { score = 412, topScore = 980, field = field }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = "Zur11", coins = 40, booster_2 = 1, booster_3 = 4 }));
        }
        var shot = Path.Combine(Durevo2048WindowTests.ShotFolder(folder), "zur11.png");
        var dump = Path.Combine(folder, "zur11.json");
        var script = Path.Combine(folder, "zur11.txt");
        File.WriteAllText(script, $"""
            wait 0.6
            screenshot "{shot}"
            dump "{dump}"
            quit
            """);
        var result = DesktopProcess.Run(["--data-dir", data, "--scene", "3_Play", "--fixed-step", "--script", script], timeoutSeconds: 90);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        var (_, texts, names) = DumpFile.Read(dump);
        foreach (var name in new[] { "Cell_0_0", "Cell_4_4", "Undo", "ClearBrick", "ModeName" })
            Assert.Contains(name, names);
        foreach (var text in new[] { "412", "980", "Zur 11", "9", "4" })
            Assert.Contains(text, texts);

        var image = PngImage.Load(shot);
        int shown = 0;
        // A colour counts as shown when more than 120 pixels lie within 14 of it per channel, so a
        // few stray edge pixels are not enough. Seven of the nine must pass.
        foreach (var colour in NumberedBrickColors.Ramp.Take(9))
            if (image.Count((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), tolerance: 14) > 120)
                shown++;
        Assert.True(shown >= 7, $"only {shown} of the brick colours are on screen");
    }
}
