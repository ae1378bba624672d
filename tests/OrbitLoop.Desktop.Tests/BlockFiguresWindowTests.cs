/*
 * Plays the block-figures mode in the real desktop program and judges it from the outside. Each
 * test writes a saved game and player progress into a fresh data folder, writes an input script
 * beside it, and runs the program on that folder with a fixed time step. The script leaves
 * screenshots and a dump of the drawn objects, which are read back once the process has ended. The
 * saves have to be written and closed before the run, since the game state reaches the program
 * through that storage.
 */
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.BlockFigures;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The block board in the real window: coloured blocks, the tray, the counters and boosters, and a held figure with its preview.</summary>
[Trait("Category", "Window")]
public sealed class BlockFiguresWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so both tests can use the same file
    /// names without meeting each other's saves.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("olf-blocks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Rows top first, a digit for a block's colour.</summary>
    static readonly string[] Rows =
    [
        "..........",
        "..........",
        "....0.....",
        "...000..5.",
        ".11..2..55",
        ".1...22...",
        "33...2..44",
        "3..4....44",
        "3.444.1...",
        "2222.11.0.",
    ];

    /// <summary>
    /// Turns the picture in Rows into the saved layout: column by column, each column from the
    /// bottom up, 0 for an empty cell and colour index plus one for a block. The '0' in row 2,
    /// column 4 lands at 4 * 10 + 9 - 2 = 47 with value 1; the '2' at the bottom left lands at 0
    /// with value 3.
    /// </summary>
    static int[] Field()
    {
        var field = new int[100];
        for (int r = 0; r < 10; r++)
            for (int x = 0; x < 10; x++)
                if (Rows[r][x] != '.')
                    field[x * 10 + 9 - r] = Rows[r][x] - '0' + 1;
        return field;
    }

    [WindowFact]
    public void The_board_shows_six_colours_the_tray_and_the_boosters_and_a_held_figure_previews_its_cells()
    {
        var data = Path.Combine(folder, "data");
        // The block closes the store before the program opens the same folder from another
        // process.
        using (var prefs = new SqlitePreferences(data))
        {
            prefs.SetString(BlockThemes.BlockFiguresId, RecordJson.Write(new GameStateBlockFigures
            {
                score = 148,
                topScore = 320,
                field = Field(),
                figures = [6, 2, 8],
                figureRotations = [0f, 90f, 0f],
                figureIndexes = [4, 3, 1],
            }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = BlockThemes.BlockFiguresId, coins = 75, booster_1 = 1, booster_2 = 2, booster_3 = 3 }));
        }
        var board = Path.Combine(folder, "blockfigures.png");
        var held = Path.Combine(folder, "blockfigures-held.png");
        var dump = Path.Combine(folder, "blockfigures.json");
        var script = Path.Combine(folder, "blockfigures.txt");
        // The first screenshot and the dump are taken before the press, so they show the board at
        // rest and serve as the baseline for the held picture. The second is taken before the
        // release, while the figure still hangs from the pointer.
        File.WriteAllText(script, $"""
            wait 1.5
            screenshot "{board}"
            dump "{dump}"
            press 137 450
            move 220 600
            move 300 900
            move 351 1090
            wait 0.5
            screenshot "{held}"
            release
            wait 0.3
            quit
            """);
        var result = DesktopProcess.Run(["--data-dir", data, "--scene", "3_Play", "--fixed-step", "--script", script], timeoutSeconds: 90);
        // Kept ahead of the assertions, so that this call is reached even when the run has failed.
        Shots.Keep(board, held);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        var (_, texts, names) = DumpFile.Read(dump);
        // Brick_0_0 can be expected because the bottom left cell of Rows is filled.
        foreach (var name in new[] { "Figure_0", "Figure_1", "Figure_2", "Undo", "ClearBrick", "RemoveFigure", "Cell_0_0", "Cell_9_9", "Brick_0_0" })
            Assert.Contains(name, names);
        Assert.Contains("148", texts);
        Assert.Contains("320", texts);

        var image = PngImage.Load(board);
        // Rows uses all the digits 0 to 5, so each of the six colours must cover more than 120
        // pixels. The tolerance takes in the rounding of the colour to bytes and slight
        // differences in drawing.
        int shown = BlockThemes.BlockColors().Count(c => image.Count((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), tolerance: 18) > 120);
        Assert.True(shown == 6, $"only {shown} of the six block colours are on screen");

        // the held figure hangs over the free top-left corner a little off its cells, which take its colour, faintly
        var after = PngImage.Load(held);
        var blue = BlockThemes.BlockColors()[4];
        // Blue is on the board already, so its count at rest is the baseline and the held figure
        // with its preview has to add over 500 pixels to it.
        int before = image.Count((byte)(blue.R * 255), (byte)(blue.G * 255), (byte)(blue.B * 255), tolerance: 18);
        Assert.True(after.Count((byte)(blue.R * 255), (byte)(blue.G * 255), (byte)(blue.B * 255), tolerance: 18) > before + 500);
        Assert.NotEqual(image.Rgba, after.Rgba);
    }

    [WindowFact]
    public void A_finished_game_covers_the_board_with_the_last_chance_and_a_new_game()
    {
        var data = Path.Combine(folder, "data");
        // lone holes, two a row and a column: only the single brick fits, in one of them
        var field = new int[100];
        // Column 0 has its holes at y = 0 and 5, and row 0 at x = 0 and 5. A step to a neighbour
        // changes the sum by 1 or 2 modulo 5, so no two holes touch. Filling (0, 0) still leaves a
        // hole in its row and in its column, so no line is completed and the two other figures
        // stay without a place.
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                field[x * 10 + y] = (x + 2 * y) % 5 == 0 ? 0 : 1 + (x + y) % 6;
        using (var prefs = new SqlitePreferences(data))
        {
            prefs.SetString(BlockThemes.BlockFiguresId, RecordJson.Write(new GameStateBlockFigures
            {
                score = 410,
                topScore = 410,
                field = field,
                figures = [0, 3, 3],
                figureRotations = [0f, 0f, 90f],
                figureIndexes = [2, 5, 1],
            }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = BlockThemes.BlockFiguresId }));
        }
        var shot = Path.Combine(folder, "blockfigures-over.png");
        var dump = Path.Combine(folder, "blockfigures-over.json");
        var script = Path.Combine(folder, "over.txt");
        // the single brick floats 200 stage units (176 on the screen) over the finger: let go under cell (0, 0)
        File.WriteAllText(script, $"""
            wait 1
            press 137 450
            move 200 520
            move 144 448
            wait 0.4
            release
            wait 1
            screenshot "{shot}"
            dump "{dump}"
            quit
            """);
        var result = DesktopProcess.Run(["--data-dir", data, "--scene", "3_Play", "--fixed-step", "--script", script], timeoutSeconds: 90);
        Shots.Keep(shot);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        var (_, texts, names) = DumpFile.Read(dump);
        Assert.Contains("FieldBlocker", names);
        Assert.Contains("LastChance", names);
        Assert.Contains("Restart", names);
        // The saved 410 plus one for the brick just placed, which shows that the drop was accepted
        // before the game ended.
        Assert.Contains("411", texts);
        var rects = DumpFile.Rects(dump);
        var blocker = rects["FieldBlocker"];
        var board = rects["Board"];
        Assert.True(blocker.width >= board.width && blocker.height >= board.height, $"the blocker {blocker} does not cover the board {board}");
    }
}
