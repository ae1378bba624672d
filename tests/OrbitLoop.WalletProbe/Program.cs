using System.Globalization;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

// Grants without end through the wallet on the real store, each grant one coin and a booster sold for it in
// turn, with its record ("granted", "sold"), and reports each only after it returned.
using var prefs = new SqlitePreferences(args[0]);
using var host = new GameHost(new HostOptions
{
    Services = (engine, wall, store) => TestServices.Create(engine, wall, store),
    Clock = new ManualWallClock(new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc)),
    Preferences = prefs,
    Setup = h => h.Engine.Scenes.Register("Empty", () => { }),
});
host.Start("Empty");
var wallet = Wallet.Of(host.Engine);
var output = Console.Out;
for (int i = 1; ; i++)
{
    int n = i;
    if (n % 2 == 1)
        wallet.Earn(Goods.Coin, 2, null, () => prefs.SetInt("granted", prefs.GetInt("granted") + 2));
    else
        wallet.Spend(Goods.Coin, 1, null, () =>
        {
            wallet.Move(Goods.Booster_1, 1);
            prefs.SetInt("sold", prefs.GetInt("sold") + 1);
        });
    output.WriteLine(n.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
