/*
 * Walks one scripted session through the leaderboard, the season reward, the ranking, the
 * challenge tab and the icon list, then checks what was captured on the way. The backend store and
 * the player's preferences are prepared first in the data folder that the program is started on.
 * Dumps prove texts and object names, while screenshots are tested for not being blank. The script
 * is one chain: a click that relies on an earlier screen breaks if a step before it is moved.
 */
using OrbitLoop.Backend.Storage;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The game-services board, the ranking, a season's reward layer and the profile's icon list in the real window, on the embedded backend.</summary>
[Trait("Category", "Window")]
public sealed class OnlineWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-online-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "data");

    string Shot(string name) => Path.Combine(folder, name);

    [WindowFact]
    public void TheRankingShowsRowsAndCountdownsTheRewardLayerItsRankersAndTheProfileItsIcons()
    {
        // The folder is made first because both stores below are opened in it; each is closed
        // again before the program starts.
        Directory.CreateDirectory(Data);
        // a store begun yesterday, and a push recorded in its first season: a season reward is due
        using (var store = SqliteBackendStore.InFolder(Data))
            store.InitializeAsync(DateTime.UtcNow.AddDays(-1), CancellationToken.None).GetAwaiter().GetResult();
        using (var prefs = new SqlitePreferences(Data))
        {
            // The name and the score are looked up again in the ranking dump, the score as
            // "23,456".
            prefs.SetString("NickName", "Mira");
            prefs.SetInt("version_tournament", 1);
            prefs.SetInt("version_tournament_rewards", 1);
            prefs.SetInt("score_round_1", 23456);
            prefs.SetInt("new_score_tournament", 1);
        }
        // Names a folder to keep the pictures in; unset or empty means they vanish with the
        // temporary folder.
        var keep = Environment.GetEnvironmentVariable("OLF_SHOTS");
        string ranking = Shot("ranking.png"), reward = Shot("reward.png"), challenge = Shot("challenge.png"), icons = Shot("icons.png");
        string rankingDump = Shot("ranking.json"), iconsDump = Shot("icons.json"), board = Shot("board.png"), boardDump = Shot("board.json");
        var script = Shot("online.txt");
        File.WriteAllText(script, $"""
            wait 7
            click Button_Leaderboard
            wait 1
            screenshot "{board}"
            dump "{boardDump}"
            click GameServicesClose
            wait 0.5
            click Menu4
            wait 4
            screenshot "{reward}"
            click ButtonClaim
            wait 3
            screenshot "{ranking}"
            dump "{rankingDump}"
            click Tab_Challenge
            wait 1
            screenshot "{challenge}"
            click Menu5
            wait 1
            click Button_ChangeIcon
            wait 1
            drag Icon_2 Icon_0
            wait 1
            screenshot "{icons}"
            dump "{iconsDump}"
            quit
            """);
        // The script's waits add up to 19.5, so the timeout leaves ample room for starting and
        // drawing.
        var run = DesktopProcess.Run(["--data-dir", Data, "--fixed-step", "--script", script], timeoutSeconds: 180);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        // Copied before the checks below, so the pictures survive a failed one, though not a
        // failed exit code. The target folder must exist, and pictures of the same name are
        // replaced.
        if (!string.IsNullOrEmpty(keep))
            foreach (var png in Directory.GetFiles(folder, "*.png"))
                File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), overwrite: true);

        var (_, boardTexts, _) = DumpFile.Read(boardDump);
        Assert.Contains("Leaderboards", boardTexts);
        Assert.Contains("High Scores", boardTexts);
        // Tests the beginning alone, as the rest of the player's name is not fixed by this test.
        Assert.Contains(boardTexts, t => t.StartsWith("Signed in as Player", StringComparison.Ordinal));

        var (_, texts, names) = DumpFile.Read(rankingDump);
        foreach (var name in new[] { "TournamentRow_1", "TournamentRow_12", "MyRow_Tournament", "Tab_Tournament", "Tab_Challenge" })
            Assert.Contains(name, names);
        Assert.Contains("Mira", texts);
        Assert.Contains("23,456", texts);
        Assert.Contains(texts, t => System.Text.RegularExpressions.Regex.IsMatch(t, @"^\d\d:\d\d:\d\d$")); // the tournament countdown
        Assert.DoesNotContain("Load Failed!!", texts);

        var (_, iconTexts, iconNames) = DumpFile.Read(iconsDump);
        Assert.Contains("Icon_6", iconNames);
        // One of the three amounts is enough, whichever icons are in view after the drag.
        Assert.Contains(iconTexts, t => t is "200" or "500" or "1,000");

        foreach (var shot in new[] { ranking, reward, icons, board })
            Assert.True(PngImage.Load(shot).DistinctColours() > 40, $"{shot} looks blank");
    }
}
