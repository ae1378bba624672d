/*
 * Plays through the skin shop, a lost game and a paid continue in one run of the program.
 * NearlyFull builds a board that is one move from its end; the test saves it with coins, boosters
 * and a selected skin, then drives a child process by script. One dump and one screenshot come
 * from the shop, another pair from play after the continue, and all are checked once the process
 * has ended.
 */
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The skin shop on the home screen and the side panel in play, in the real window.</summary>
[Trait("Category", "Window")]
public sealed class SkinShopWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-skins-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string File(string name) => Path.Combine(folder, name);

    // one ring short of full, no line and no one-colour cell: the piece "..6" on cell (2, 2) ends the game
    static GameStateRings NearlyFull()
    {
        // Each cell has three ring slots, written as a colour digit from 0 to 7 (hence colors = 8)
        // or '.' for an empty slot, stored as -1.
        string[][] rows = [["743", "260", "76."], ["710", "623", "404"], ["325", "377", "120"]];
        var cells = new RingState[9];
        // Cells are stored column by column with the row flipped, so the first row written gets
        // the highest y. The cell "76." at row 0, x 2 lands at index 2 * 3 + 2 = 8 as [7, 6, -1],
        // which the script calls Cell_2_2; the waiting ring 6 fits its free third slot.
        for (int row = 0; row < 3; row++)
            for (int x = 0; x < 3; x++)
                cells[x * 3 + (2 - row)] = new RingState { State = [.. rows[row][x].Select(c => c == '.' ? -1 : c - '0')] };
        return new GameStateRings { score = 1234, topScore = 1234, rings = cells, nextRing = [-1, -1, 6], colors = 8 };
    }

    [WindowFact]
    public void TheSkinShopShowsItsCardsAndTheSidePanelItsOfferAfterAContinue()
    {
        using (var prefs = new SqlitePreferences(File("data")))
        {
            // The board's key and currentGameId must name the same mode, so that Play picks up
            // this game.
            prefs.SetString("Rings", RecordJson.Write(NearlyFull()));
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress
            {
                coins = 1500, piggy_bank = 1650, booster_1 = 2, booster_2 = 5, booster_3 = 1, currentGameId = "Rings",
            }));
            prefs.SetString("NickName", "Mira");
            prefs.SetInt("CountPlay", 6);
            prefs.SetInt("skin_unlock2", 1);
            prefs.SetInt("skin_selected", 2);
        }
        // File is a helper method in this class, so the framework's class needs its full name.
        System.IO.File.WriteAllText(File("script.txt"), $"""
            wait 6.8
            click SkinShop
            wait 1
            screenshot "{File("skins.png")}"
            dump "{File("skins.json")}"
            click Close
            wait 0.5
            click Play
            wait 2.5
            drag NextRing Cell_2_2
            wait 1.5
            click ContinueCoins
            wait 2
            screenshot "{File("play.png")}"
            dump "{File("play.json")}"
            quit
            """);
        var run = DesktopProcess.Run(["--data-dir", File("data"), "--fixed-step", "--script", File("script.txt")], timeoutSeconds: 150);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        var shop = DumpFile.Read(File("skins.json"));
        foreach (var text in new[] { "Skins", "Classic", "Select", "Forest", "In Use", "500", "200,000", "Try 1 game" })
            Assert.Contains(text, shop.texts);
        var skins = PngImage.Load(File("skins.png"));
        Assert.True(skins.Count(0xFF, 0xC9, 0x3C) > 540 * 960 / 50, "no golden buy buttons");
        Assert.True(skins.Count(0x72, 0x44, 0xE8) > 540 * 960 / 100, "no purple try buttons");

        var play = DumpFile.Read(File("play.json"));
        foreach (var text in new[] { "1,650", "Shop", "2", "5", "1" })
            Assert.Contains(text, play.texts);
        // The offer must read as '+' and a whole number from 150 to 299; its exact amount is left
        // open.
        Assert.Contains(play.texts, t => t.StartsWith('+') && int.TryParse(t[1..], out int n) && n is >= 150 and < 300);
        // Only the start is compared, so 0:30 and 0:39 both pass.
        Assert.Contains(play.texts, t => t.StartsWith("0:3", StringComparison.Ordinal));
        var image = PngImage.Load(File("play.png"));
        Assert.True(image.Count(0x72, 0x44, 0xE8) > 540 * 960 / 200, "no purple coin offer");
        Assert.True(image.Count(0xFF, 0xC9, 0x3C) > 540 * 960 / 400, "no golden glow round the piggy meter");
    }
}
