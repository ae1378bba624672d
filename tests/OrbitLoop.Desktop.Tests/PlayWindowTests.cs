/*
 * Seeds a half-filled ring board, starts the program directly in the play scene and takes one dump
 * and one screenshot of it. The dump shows that the piece, cells, boosters and counters exist, and
 * the screenshot that the ring colours were painted.
 */
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The play scene in the real window: a board in play with its piece, counters and boosters.</summary>
[Trait("Category", "Window")]
public sealed class PlayWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_saved_board_is_drawn_with_rings_of_many_colours_the_piece_and_the_boosters()
    {
        var data = Path.Combine(folder, "data");
        // rings of six colours spread over all three slots, no line complete
        int[][] cells = [[0, 1, -1], [2, -1, 3], [-1, 4, 5], [1, -1, 0], [-1, -1, -1], [3, 5, -1], [-1, 2, -1], [4, -1, 1], [5, 0, -1]];
        // Closed before the program starts, so that it finds the finished state on disk.
        using (var prefs = new SqlitePreferences(data))
        {
            // A cell holds three slots, with -1 for an empty one. The colours 0 to 5 each occur at
            // least twice on the board, so one ring drawn badly need not lose a colour.
            prefs.SetString("Rings", RecordJson.Write(new GameStateRings
            {
                score = 2400,
                topScore = 2400,
                rings = [.. cells.Select(c => new RingState { State = c })],
                nextRing = [2, -1, 4],
                colors = 6,
            }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = "Rings", coins = 120, booster_1 = 2 }));
        }
        var shot = Path.Combine(folder, "play.png");
        var dump = Path.Combine(folder, "play.json");
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, $"""
            wait 1.5
            screenshot "{shot}"
            dump "{dump}"
            quit
            """);
        var result = DesktopProcess.Run(["--data-dir", data, "--scene", "3_Play", "--fixed-step", "--script", script], timeoutSeconds: 90);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        var (_, texts, names) = DumpFile.Read(dump);
        foreach (var name in new[] { "NextRing", "Booster_1", "Booster_2", "Booster_3", "Pause", "Cell_0_0", "Cell_2_2" })
            Assert.Contains(name, names);
        // Score and top score are both 2,400, so this text does not tell which of the two is
        // shown.
        Assert.Contains("2,400", texts);  // the score
        Assert.Contains("120", texts);   // the coin counter

        var image = PngImage.Load(shot);
        int shown = 0;
        // Takes as many theme colours as the saved state's colors value. The tolerance of 18 takes
        // in rounding and slight shading, and more than 150 pixels keeps stray edge pixels from
        // counting.
        foreach (var colour in RingThemes.RingColors.Take(6))
            if (image.Count((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), tolerance: 18) > 150)
                shown++;
        Assert.True(shown >= 5, $"only {shown} of the six ring colours are on screen");
    }
}
