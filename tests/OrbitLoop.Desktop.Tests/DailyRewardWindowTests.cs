/*
 * Claims the first daily reward in the real desktop program, driven by a script. A store with 450
 * coins and a player name is written first, then the program runs on that folder and leaves one
 * dump with the popup open and another after the claim. The test compares the texts of the two
 * dumps and looks for the popup's colours in a screenshot.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The daily reward in the real window: the calendar door opens it, and Claim pays day 1.</summary>
[Trait("Category", "Window")]
public sealed class DailyRewardWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-daily-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "data");

    [WindowFact]
    public void TheCalendarDoorOpensTheDailyRewardAndClaimPaysDayOne()
    {
        // The store is closed before the program starts, and the name keeps the nickname popup
        // from covering the home screen.
        using (var prefs = new SqlitePreferences(Data))
        {
            prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = 450 }));
            prefs.SetString("NickName", "Mira");
        }
        string shot = Path.Combine(folder, "daily.png"), open = Path.Combine(folder, "open.json"), claimed = Path.Combine(folder, "claimed.json");
        var script = Path.Combine(folder, "daily.txt");
        // The first dump has to come before the click on ClaimReward, and the wait after it gives
        // the coins time to be paid and shown.
        File.WriteAllText(script, $"""
            wait 6.8
            click DailyReward
            wait 1
            screenshot "{shot}"
            dump "{open}"
            click ClaimReward
            wait 2
            dump "{claimed}"
            quit
            """);
        var run = DesktopProcess.Run(["--data-dir", Data, "--fixed-step", "--script", script], timeoutSeconds: 120);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        var before = DumpFile.Read(open);
        Assert.Contains("Today\'s reward: 100 coins", before.texts);
        foreach (var text in new[] { "Daily Reward", "Day 1", "Day 7", "100", "1,000", "Claim" })
            Assert.Contains(text, before.texts);
        var after = DumpFile.Read(claimed);
        Assert.DoesNotContain("Claim", after.texts);
        // The 450 coins saved above plus the 100 of day 1.
        Assert.Contains("550", after.texts);

        var image = PngImage.Load(shot);
        Assert.True(image.DistinctColours() > 40, "a blank frame?");
        // today's cell is gold, the claim button green
        Assert.True(image.Count(0xFF, 0xC9, 0x3C) > 540 * 960 / 200, "no golden current day");
        Assert.True(image.Count(0x2F, 0xCB, 0x84) > 540 * 960 / 100, "no claim button");
    }
}
