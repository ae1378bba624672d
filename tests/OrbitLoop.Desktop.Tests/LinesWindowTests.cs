/*
 * Drives the real program as a separate process and judges it by the files it leaves. A test
 * writes a script of waits, clicks, screenshots and dumps, and Run starts the play scene with it
 * and fails on a non-zero exit. The dumps then give the texts and object names on screen, and the
 * screenshots give the brick colours. Saved state goes into the same data folder before the run,
 * so the order is seed, run, read.
 */
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The lines boards in the real window, and the mode switch from the ring board to lines and back.</summary>
[Trait("Category", "Window")]
public sealed class LinesWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-lines-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test case, so a case has its own folder, and the SQLite
    /// file in it must be closed before this deletes it.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why Run spells that type out in
    /// full.
    /// </summary>
    string File(string name) => Path.Combine(folder, name);

    void Run(string script)
    {
        System.IO.File.WriteAllText(File("script.txt"), script);
        var result = DesktopProcess.Run(["--data-dir", File("data"), "--scene", "3_Play", "--fixed-step", "--script", File("script.txt")], timeoutSeconds: 90);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
    }

    /// <summary>How many ramp colours show on more than a brick's worth of pixels.</summary>
    static int RampColoursShown(PngImage image) =>
        NumberedBrickColors.Ramp.Count(c => image.Count((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), tolerance: 10) > 300);

    [Theory]
    [InlineData("Lines", "Lines")]
    [InlineData("LinesHex", "Hex Lines")]
    public void A_saved_board_shows_numbered_bricks_of_many_values_the_next_row_the_counters_and_the_boosters(string id, string title)
    {
        // thirteen values, no four equal ones touching
        int[] values = [1, 2, 4, 8, 16, 32, 64, 128, 256, 512, 1024, 2048, 4096];
        var field = new int[81];
        // Fills the even indices 0 to 76 with 39 bricks: the thirteen values go round three times,
        // so no value occurs four times.
        for (int i = 0; i < 39; i++)
            field[i * 2] = values[i % values.Length];
        // The block closes the store before the game process opens the same folder.
        using (var prefs = new SqlitePreferences(File("data")))
        {
            prefs.SetString(id, RecordJson.Write(new GameState { score = 1234, topScore = 5678, field = field, nextBricks = [1, 4, 8] }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = id, coins = 75, booster_2 = 3, booster_3 = 2 }));
        }
        Run($"""
            wait 1.5
            screenshot "{File("board.png")}"
            dump "{File("board.json")}"
            quit
            """);
        var (_, texts, names) = DumpFile.Read(File("board.json"));
        foreach (var name in new[] { "Undo", "ClearBrick", "NextBricks", "PrevMode", "NextMode", "Cell_0_0", "Cell_8_8", "Pause" })
            Assert.Contains(name, names);
        // Matches whole texts, with scores grouped by thousands. No saved brick has the value 3,
        // so that text stands for the booster_2 count.
        foreach (var text in new[] { title, "1,234", "5,678", "75", "NEXT", "4096", "2", "3" })
            Assert.Contains(text, texts);
        int shown = RampColoursShown(PngImage.Load(File("board.png")));
        Assert.True(shown >= 10, $"only {shown} brick colours are on screen");
    }

    [WindowFact]
    public void The_mode_switch_leaves_the_ring_board_for_lines_and_comes_back()
    {
        // Nothing is seeded here: the rings board expected first is what an empty data folder
        // starts with.
        Run($"""
            wait 1.0
            screenshot "{File("rings.png")}"
            dump "{File("rings.json")}"
            click NextMode
            wait 1.0
            screenshot "{File("lines.png")}"
            dump "{File("lines.json")}"
            click PrevMode
            wait 1.0
            screenshot "{File("back.png")}"
            dump "{File("back.json")}"
            quit
            """);
        var rings = DumpFile.Read(File("rings.json"));
        var lines = DumpFile.Read(File("lines.json"));
        var back = DumpFile.Read(File("back.json"));
        Assert.Contains("Rings", rings.texts);
        Assert.Contains("Lines", lines.texts);
        Assert.Contains("Rings", back.texts);
        Assert.Contains("NextRing", rings.names);
        Assert.DoesNotContain("NextRing", lines.names);
        Assert.Contains("Cell_8_8", lines.names);
        Assert.Contains("NextRing", back.names);
        Assert.DoesNotContain("Cell_8_8", back.names);
        // the five starting bricks of a new lines game wear five ramp colours; the ring boards none of them
        Assert.True(RampColoursShown(PngImage.Load(File("lines.png"))) >= 5);
        // Read after the process has exited, so this checks what the switch back stored; the "{}"
        // fallback keeps the JSON readable if the key is absent.
        using var prefs = new SqlitePreferences(File("data"));
        Assert.Equal("Rings", RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}")).currentGameId);
    }
}
