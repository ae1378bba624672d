/*
 * Puts a prepared Verodi game into the saved data, opens the play scene on it and looks at it
 * twice, at rest and with the piece held over the board. The script runs in a child process that
 * shares the data folder and writes one screenshot and one dump for each state. Names and texts
 * are checked in the first dump and brick colours in the pictures, while the second dump gives the
 * rectangle of the previewed cell. The expected colours come from the game's own theme, so a
 * changed palette needs no change here.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The Verodi board in the real window: numbered bricks of every value, the piece, the counters and boosters, and a held piece with its preview.</summary>
[Trait("Category", "Window")]
public sealed class VerodiWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-verodi-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_saved_board_shows_every_number_the_piece_and_the_boosters_and_a_held_piece_previews_its_cells()
    {
        // In the board below the first index is the column and the second is y, so the free cells
        // (0, 3) and (1, 3) are the fourth entries of the first two lines.
        var data = Path.Combine(folder, "data");
        // every number 1 … 7 on the board, no group of three
        int[,] board =
        {
            { 1, 2, 0, 0, 7 },
            { 3, 0, 4, 0, 0 },
            { 0, 5, 0, 6, 0 },
            { 2, 0, 0, 0, 1 },
            { 0, 6, 0, 3, 0 },
        };
        using (var prefs = new SqlitePreferences(data))
        {
            // The state is stored under the mode's name and currentGameId repeats that name, so
            // the play scene finds this board. Score and top score differ so that each can be
            // recognised in the texts.
            prefs.SetString(VerodiPreset.Name, RecordJson.Write(new GameState
            {
                score = 1270,
                topScore = 1840,
                field = BoardRecord.ToRecord(board),
                nextBricks = [4, 2],
            }));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = VerodiPreset.Name, coins = 75, booster_1 = 2, booster_2 = 1, booster_3 = 3 }));
        }
        var shot = Path.Combine(folder, "verodi.png");
        var held = Path.Combine(folder, "verodi-held.png");
        var dump = Path.Combine(folder, "verodi.json");
        var heldDump = Path.Combine(folder, "verodi-held.json");
        var script = Path.Combine(folder, "verodi.txt");
        // the piece is lifted from its home over the free cells (0, 3) and (1, 3), held there for the second picture
        File.WriteAllText(script, $"""
            wait 1.5
            screenshot "{shot}"
            dump "{dump}"
            press 540 400
            move 540 430
            move 450 700
            move 305 1045
            wait 0.3
            screenshot "{held}"
            dump "{heldDump}"
            release
            wait 0.5
            quit
            """);
        // Starting straight in the play scene spares the script the way through the home screen.
        var result = DesktopProcess.Run(["--data-dir", data, "--scene", "3_Play", "--fixed-step", "--script", script], timeoutSeconds: 90);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        var (_, texts, names) = DumpFile.Read(dump);
        foreach (var name in new[] { "NextBrick", "Undo", "ClearBrick", "RemoveFigure", "Cell_0_0", "Cell_4_4", "ModeName" })
            Assert.Contains(name, names);
        Assert.Contains("1,270", texts);
        Assert.Contains("1,840", texts);
        Assert.Contains("Verodi", texts);

        var image = PngImage.Load(shot);
        var theme = VerodiPreset.Theme();
        // Collects the numbers whose colour covers 300 pixels or fewer. 7 takes the theme's last
        // colour, the others go through NumberColor. The pattern "is var c" matches whatever it is
        // given and only names the colour for the count. Scaling by 255 and casting cuts off
        // fractions, which the tolerance of 14 absorbs.
        var missing = Enumerable.Range(1, 7).Where(n => (n == 7 ? theme.spriteColors[^1] : theme.spriteColors[MergeCascade.NumberColor(n)]) is var c && image.Count((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), tolerance: 14) <= 300).ToList();
        Assert.True(missing.Count == 0, $"the colours of {string.Join(", ", missing)} are not on screen");

        // held: the piece stands over the board, and the cells it would cover are marked under it
        var lifted = PngImage.Load(held);
        // 4 is the first of the two saved nextBricks, so it is part of the held piece.
        var four = theme.spriteColors[MergeCascade.NumberColor(4)];
        Assert.True(lifted.Count((byte)(four.R * 255), (byte)(four.G * 255), (byte)(four.B * 255), tolerance: 14) > 300);
        // No preview exists in the first dump, so the mark found next comes from holding the
        // piece.
        Assert.DoesNotContain("Preview", names);
        var marks = DumpFile.Rects(heldDump);
        Assert.True(marks.TryGetValue("Preview", out var mark), "no cell is previewed");
        // The mark's centre must lie within 20 of (220, 1195), although the pointer rests at (305,
        // 1045): the preview sits on a board cell, not under the pointer.
        Assert.InRange(mark.x + mark.width / 2, 200, 240);
        Assert.InRange(mark.y + mark.height / 2, 1175, 1215);
    }
}
