/*
 * Seeds a player's saved data, plays a script through the real program and checks what the run
 * left behind. The test writes preferences into a temporary data folder, hands the same folder to
 * a child process, and reads the dumps and screenshots only after the process has exited with 0.
 * The dumps prove the amounts; the pictures show only that enough of each colour was drawn.
 * Dispose removes the folder with everything in it.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The shops in the real window: the coin shop, the store's card for a coin pack, and the gem shop's question.</summary>
[Trait("Category", "Window")]
public sealed class ShopWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-shop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "data");

    string Shot(string name) => Path.Combine(folder, name + ".png");

    [WindowFact]
    public void TheCartOpensTheShopTheStoresCardSellsAPackAndGemsBuyCoinsAfterAQuestion()
    {
        // The store is closed before the program starts, since the child process works on the same
        // data folder.
        using (var prefs = new SqlitePreferences(Data))
        {
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = 450 }));
            prefs.SetString("NickName", "Mira");
            prefs.SetInt("Gem", 60);
        }
        string shop = Path.Combine(folder, "shop.json"), bought = Path.Combine(folder, "bought.json"), exchanged = Path.Combine(folder, "exchanged.json");
        var script = Path.Combine(folder, "shop.txt");
        File.WriteAllText(script, $"""
            wait 6.8
            click CoinShop
            wait 1
            screenshot "{Shot("shop")}"
            dump "{shop}"
            click Coin_2
            wait 0.6
            screenshot "{Shot("card")}"
            click PurchaseBuy
            wait 2
            dump "{bought}"
            key escape
            wait 1
            click GemShop
            wait 0.6
            click BuyCoin_0
            wait 0.6
            screenshot "{Shot("gems")}"
            click BuyOk
            wait 1.5
            dump "{exchanged}"
            quit
            """);
        var run = DesktopProcess.Run(["--data-dir", Data, "--fixed-step", "--script", script], timeoutSeconds: 120);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        var offers = DumpFile.Read(shop);
        foreach (var text in new[] { "Shop", "Boosters", "Free Coins", "x5", "450", "Free" })
            Assert.Contains(text, offers.texts);
        // The pack adds 2,000 coins to the seeded 450.
        Assert.Contains("2,450", DumpFile.Read(bought).texts);
        var after = DumpFile.Read(exchanged);
        // The exchange gives 150 coins for 20 gems: 2,450 + 150 = 2,600 coins, and 60 - 20 = 40
        // gems are left.
        Assert.Contains("2,600", after.texts);
        Assert.Contains("40", after.texts);

        var images = new[] { "shop", "card", "gems" }.ToDictionary(n => n, n => PngImage.Load(Shot(n)));
        foreach (var (name, image) in images)
            Assert.True(image.DistinctColours() > 40, name + ": a blank frame?");
        // This is 518,400 pixels, so the shop needs more than 5,184 in button green and the
        // question more than 2,592.
        const int pixels = 540 * 960;
        // green buy buttons in the shop, the gem-blue price pills behind the question
        Assert.True(images["shop"].Count(0x2F, 0xCB, 0x84) > pixels / 100, "shop: no buy buttons");
        Assert.True(images["gems"].Count(0x2F, 0xCB, 0x84) > pixels / 200, "gems: no OK button");
    }
}
