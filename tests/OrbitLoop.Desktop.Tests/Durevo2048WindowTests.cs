/*
 * Checks the 2048 Durevo board end to end by running the program as a separate process on a
 * prepared save. Each test writes a game state and the user's progress into a fresh data folder,
 * then a script that waits, takes a screenshot, dumps the scene and quits. Once the process has
 * ended with code 0, the dump is searched for names, texts or rectangles, and the first test also
 * counts brick colours in the picture.
 */
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Durevo2048;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>2048 Durevo in the real window: a board of many values, the falling brick, the preview, the counters and the boosters.</summary>
[Trait("Category", "Window")]
public sealed class Durevo2048WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own folder here and Dispose
    /// removes it with the save, script and dump inside.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("olf-2048-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Where a run keeps its pictures: the folder named by OLF_SHOTS when set, else the test's own.</summary>
    internal static string ShotFolder(string fallback) => Environment.GetEnvironmentVariable("OLF_SHOTS") is { Length: > 0 } dir ? dir : fallback;

    [WindowFact]
    public void A_saved_board_is_drawn_with_bricks_of_many_values_the_falling_brick_and_the_preview()
    {
        var data = Path.Combine(folder, "data");
        // 5 columns, 7 rows, index x · 7 + y; numbers from 2 to 512
        int[][] columns = [[2, 8, 32, 0, 0, 0, 0], [4, 16, 0, 0, 0, 0, 0], [128, 2, 0, 0, 0, 0, 0], [64, 4, 512, 0, 0, 0, 0], [256, 8, 16, 4, 0, 0, 0]];
        // The using block ends before the process starts, so this connection to the store is
        // disposed by the time the program opens the same folder.
        using (var prefs = new SqlitePreferences(data))
        {
            // The falling brick starts in the top row (y = 6) of column 1, whose cells are filled
            // only up to y = 1, so it is still in free space when the picture is taken.
            prefs.SetString("Durevo2048", RecordJson.Write(new GameState2048Bricks
            {
                score = 3180,
                topScore = 5120,
                field = [.. columns.SelectMany(c => c)],
                currentBrick = 16,
                currentBrickCoordsCoords = new CellPoint { x = 1, y = 6 },
                nextBrick = 8,
            }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = "Durevo2048", coins = 75, booster_2 = 2, booster_3 = 3 }));
        }
        // Only the picture may go to the shared folder. The dump and the script stay in the test's
        // own folder and are deleted with it.
        var shots = ShotFolder(folder);
        var shot = Path.Combine(shots, "durevo2048.png");
        var dump = Path.Combine(folder, "durevo2048.json");
        var script = Path.Combine(folder, "durevo2048.txt");
        File.WriteAllText(script, $"""
            wait 0.6
            screenshot "{shot}"
            dump "{dump}"
            quit
            """);
        var result = DesktopProcess.Run(["--data-dir", data, "--scene", "3_Play", "--fixed-step", "--script", script], timeoutSeconds: 90);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        var (_, texts, names) = DumpFile.Read(dump);
        foreach (var name in new[] { "FallingBrick", "NextBrick", "Column_0", "Column_4", "Cell_3_2", "Undo", "ClearBrick", "ModeName" })
            Assert.Contains(name, names);
        // Scores are shown with a thousands separator, so the saved 3180 has to appear as "3,180".
        foreach (var text in new[] { "3,180", "5,120", "512", "2048 Durevo", "3", "2" })
            Assert.Contains(text, texts);

        var image = PngImage.Load(shot);
        // The saved field holds nine different values, 2 to 512, and the first nine ramp colours
        // are looked for. A colour counts once more than 120 pixels lie within the tolerance of
        // it, and six such colours are enough.
        int shown = 0;
        foreach (var colour in NumberedBrickColors.Ramp.Take(9))
            if (image.Count((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), tolerance: 14) > 120)
                shown++;
        Assert.True(shown >= 6, $"only {shown} of the brick colours are on screen");
    }

    [WindowFact]
    public void A_landing_that_fills_the_top_middle_covers_the_board_with_the_last_chance_and_restart()
    {
        var data = Path.Combine(folder, "data");
        // Column 2, the middle of five, is filled up to y = 5 and has only y = 6 free. The 128
        // brick waits in that cell above a 64, and since the two differ they cannot merge, so the
        // landing leaves the column full to the top.
        int[][] columns = [[2, 4, 0, 0, 0, 0, 0], [8, 0, 0, 0, 0, 0, 0], [2, 4, 8, 16, 32, 64, 0], [16, 2, 0, 0, 0, 0, 0], [4, 0, 0, 0, 0, 0, 0]];
        using (var prefs = new SqlitePreferences(data))
        {
            prefs.SetString("Durevo2048", RecordJson.Write(new GameState2048Bricks
            {
                score = 900,
                topScore = 900,
                field = [.. columns.SelectMany(c => c)],
                currentBrick = 128,
                currentBrickCoordsCoords = new CellPoint { x = 2, y = 6 },
                nextBrick = 4,
            }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = "Durevo2048" }));
        }
        var shot = Path.Combine(ShotFolder(folder), "durevo2048-over.png");
        var dump = Path.Combine(folder, "over.json");
        var script = Path.Combine(folder, "over.txt");
        // The key press lands the brick, and the longer wait after it gives the cover time to
        // appear before the dump is taken.
        File.WriteAllText(script, $"""
            wait 0.3
            key down
            wait 1.5
            screenshot "{shot}"
            dump "{dump}"
            quit
            """);
        var result = DesktopProcess.Run(["--data-dir", data, "--scene", "3_Play", "--fixed-step", "--script", script], timeoutSeconds: 90);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        var rects = DumpFile.Rects(dump);
        // Rects leaves out inactive objects, so finding these keys shows that the buttons are
        // switched on and not merely present in the scene.
        Assert.True(rects.ContainsKey("LastChance") && rects.ContainsKey("Restart"));
        var blocker = rects["FieldBlocker"];
        var frame = rects["Board"];
        // the blocker covers the whole board
        Assert.True(blocker.x <= frame.x + 1 && blocker.y <= frame.y + 1, $"blocker {blocker}, board {frame}");
        // The far edges are compared as position plus size, with one unit of slack as for the near
        // edges: a board ending at 700 accepts a blocker ending at 699 or beyond.
        Assert.True(blocker.x + blocker.width >= frame.x + frame.width - 1 && blocker.y + blocker.height >= frame.y + frame.height - 1, $"blocker {blocker}, board {frame}");
    }
}
