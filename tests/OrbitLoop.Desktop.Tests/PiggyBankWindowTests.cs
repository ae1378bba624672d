/*
 * Buys out a seeded piggy bank through the purchase card, then starts a game and opens the quick
 * shop, all in one scripted run. Balances and labels are checked in the dumps; the colours of bars
 * and buttons are checked in the screenshots, since a dump entry does not show that something was
 * painted.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The piggy bank bought out through the store's card, and the quick shop over the play screen, in the real window.</summary>
[Trait("Category", "Window")]
public sealed class PiggyBankWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-piggy-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string File(string name) => Path.Combine(folder, name);

    [WindowFact]
    public void ThePiggyBankPaysOutThroughTheCardAndTheQuickShopOffersABoosterInPlay()
    {
        using (var prefs = new SqlitePreferences(File("data")))
        {
            // 1,650 lies between the opening mark of 1,600 and the full mark of 1,800, so the bank
            // can be bought before it is full.
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = 450, piggy_bank = 1650 }));
            prefs.SetString("NickName", "Mira");
        }
        // The order matters: the card is photographed before PurchaseBuy, and escape is pressed
        // before Play is clicked.
        System.IO.File.WriteAllText(File("script.txt"), $"""
            wait 6.8
            click PiggyBank
            wait 1
            screenshot "{File("piggy.png")}"
            dump "{File("piggy.json")}"
            click PurchasePiggyBank
            wait 0.6
            screenshot "{File("card.png")}"
            click PurchaseBuy
            wait 2
            screenshot "{File("bought.png")}"
            dump "{File("bought.json")}"
            key escape
            wait 1
            click Play
            wait 2.5
            click QuickShopButton
            wait 1
            screenshot "{File("quick.png")}"
            dump "{File("quick.json")}"
            quit
            """);
        var run = DesktopProcess.Run(["--data-dir", File("data"), "--fixed-step", "--script", File("script.txt")], timeoutSeconds: 150);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        var piggy = DumpFile.Read(File("piggy.json"));
        foreach (var text in new[] { "Piggy Bank", "1,650", "Opens at 1,600, full at 1,800", "USD 2.99" })
            Assert.Contains(text, piggy.texts);
        var bought = DumpFile.Read(File("bought.json"));
        // 450 coins plus the 1,650 from the bank make 2,100; the bank falls to 0 and its purchase
        // button goes.
        Assert.Contains("2,100", bought.texts);
        Assert.Contains("0", bought.texts);
        Assert.DoesNotContain("PurchasePiggyBank", bought.names);

        var quick = DumpFile.Read(File("quick.json"));
        foreach (var text in new[] { "Quick Shop", "Swap", "x 1", "150", "Free" })
            Assert.Contains(text, quick.texts);

        // The colour thresholds are shares of a 540 × 960 picture: a 400th is 1,296 pixels, a
        // 200th 2,592. A window of another size would need other numbers.
        const int pixels = 540 * 960;
        var images = new[] { "piggy", "card", "bought", "quick" }.ToDictionary(n => n, n => PngImage.Load(File(n + ".png")));
        foreach (var (name, image) in images)
        {
            Assert.True(image.DistinctColours() > 40, name + ": a blank frame?");
            // greyscale keeps the window apart from what lies under it
            var grey = image.Greyscale();
            // The darkest and lightest pixels must be more than 150 of 255 levels apart.
            Assert.True(grey.Max() - grey.Min() > 150, name + ": flat in greyscale");
        }
        // Count allows 8 levels of difference on a channel unless told otherwise.
        Assert.True(images["piggy"].Count(0xFF, 0xC9, 0x3C) > pixels / 400, "piggy: no golden bar");
        Assert.True(images["piggy"].Count(0x2F, 0xCB, 0x84) > pixels / 200, "piggy: no green purchase button");
        Assert.True(images["quick"].Count(0x2F, 0xCB, 0x84) > pixels / 200, "quick: no green coin button");
        Assert.True(images["quick"].Count(0x72, 0x44, 0xE8) > pixels / 200, "quick: no purple video button");
    }
}
