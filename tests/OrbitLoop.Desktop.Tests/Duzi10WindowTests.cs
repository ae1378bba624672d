/*
 * Runs the program on a saved Duzi 10 game and checks what its window shows. Field turns the drawn
 * Rows into the flat array the save needs, and the test stores it with three tray figures and the
 * booster counts. A script then takes one screenshot and one dump: names and texts are checked in
 * the dump, number colours in the picture.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Duzi10;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The Duzi 10 board in the real window: numbered bricks, the sum counters (one past ten), the tray and the boosters.</summary>
[Trait("Category", "Window")]
public sealed class Duzi10WindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-duzi-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Written as seen on the screen, top row first, with a dot for an empty cell. The digits 1 to
    /// 6 all occur, which the colour check at the end of the test relies on.
    /// </summary>
    static readonly string[] Rows = ["......", "..4...", "3.24..", "61..2.", "2.5.14", "4.6..1"];

    /// <summary>
    /// Cells are stored column by column from the bottom up, so text row r becomes y = 5 - r. The 4
    /// in row 1 at x = 2 goes to index 2 * 6 + 5 - 1 = 16, and dots leave their cell at 0.
    /// </summary>
    static int[] Field()
    {
        var field = new int[36];
        for (int r = 0; r < 6; r++)
            for (int x = 0; x < 6; x++)
                if (Rows[r][x] != '.')
                    field[x * 6 + 5 - r] = Rows[r][x] - '0';
        return field;
    }

    [WindowFact]
    public void The_board_shows_its_numbers_the_sums_beside_and_above_it_the_tray_and_the_boosters()
    {
        var data = Path.Combine(folder, "data");
        using (var prefs = new SqlitePreferences(data))
        {
            // The three figure arrays run in parallel, one entry per tray slot, so they must keep
            // the same length and order.
            prefs.SetString(BlockThemes.Duzi10Id, RecordJson.Write(new GameStateDuzi10
            {
                score = 57,
                topScore = 90,
                field = Field(),
                figureRotations = [0f, 0f, 270f],
                figures = [2, 4, 3],
                figureStates = [new FigureState { State = [1, 4, 3] }, new FigureState { State = [2, 5, 3, 1] }, new FigureState { State = [6, 2, 1] }],
            }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = BlockThemes.Duzi10Id, coins = 12, booster_2 = 1, booster_3 = 2 }));
        }
        var shot = Path.Combine(folder, "duzi10.png");
        var dump = Path.Combine(folder, "duzi10.json");
        var script = Path.Combine(folder, "duzi10.txt");
        File.WriteAllText(script, $"""
            wait 1.5
            screenshot "{shot}"
            dump "{dump}"
            quit
            """);
        var result = DesktopProcess.Run(["--data-dir", data, "--scene", "3_Play", "--fixed-step", "--script", script], timeoutSeconds: 90);
        // Called ahead of the assertions, so a run that fails them has already passed its picture
        // on.
        Shots.Keep(shot);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        var (_, texts, names) = DumpFile.Read(dump);
        foreach (var name in new[] { "Figure_0", "Figure_1", "Figure_2", "Undo", "ClearBrick", "RemoveFigure", "RowSum_0", "RowSum_5", "ColumnSum_0", "ColumnSum_5", "Marked" })
            Assert.Contains(name, names);
        // The bottom row of the field adds up to 4 + 6 + 1 = 11, a sum past ten.
        foreach (var text in new[] { "57", "90", "12", "11" }) // score, best, coins, the marked sum of column 0 (4 + 2 + 6 + 3 … )
            Assert.Contains(text, texts);

        var image = PngImage.Load(shot);
        // NumberColor gives the ramp index for a number. All six colours are required here, each
        // with more than 120 pixels near it.
        int shown = Enumerable.Range(1, 6).Select(n => NumberedBrickColors.Ramp[MergeCascade.NumberColor(n)]).Count(c => image.Count((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), tolerance: 18) > 120);
        Assert.True(shown == 6, $"only {shown} of the six number colours are on screen");
    }
}
