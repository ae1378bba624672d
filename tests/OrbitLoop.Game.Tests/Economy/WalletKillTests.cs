using Microsoft.Data.Sqlite;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The wallet on the real store in a child process killed again and again: a balance never parts from its reason.</summary>
public sealed class WalletKillTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("wallet-kill-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_probe_killed_while_granting_and_selling_leaves_every_balance_with_its_record_and_every_acknowledged_grant()
    {
        int grantedBefore = 0, soldBefore = 0;
        for (int kill = 0; kill < 6; kill++)
        {
            // each run goes on from the store the last one left, so a kill lands at another point each time
            int acknowledged = KilledProbe.Run("OrbitLoop.WalletProbe.dll", [folder], n => n >= 100 + 37 * kill);
            Assert.True(acknowledged >= 100, "the probe granted too little before the time limit");
            using var prefs = new SqlitePreferences(folder);
            var progress = RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}"));
            int granted = prefs.GetInt("granted"), sold = prefs.GetInt("sold");
            Assert.Equal((granted - sold, sold), (progress.coins, progress.booster_1));
            Assert.True(granted - grantedBefore >= acknowledged + acknowledged % 2 && sold - soldBefore >= acknowledged / 2,
                $"run {kill}: {acknowledged} acknowledged, {granted - grantedBefore} granted, {sold - soldBefore} sold");
            (grantedBefore, soldBefore) = (granted, sold);
        }
    }
}
