/*
 * Opens the booster tip from the settings in the real program and samples it twice. A script
 * drives the child process, which writes a screenshot and two dumps into a temporary folder; they
 * are read only after an exit code of 0. The script does nothing but wait between the two dumps,
 * so the change of text must come from time alone.
 */
namespace OrbitLoop.Desktop.Tests;

/// <summary>A tutorial in the real window: the settings' booster tip opens it, and its pictures move on.</summary>
[Trait("Category", "Window")]
public sealed class TutorialWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-tips-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheBoosterTipShowsItsPicturesOneAfterAnother()
    {
        string shot = Path.Combine(folder, "tip.png"), first = Path.Combine(folder, "first.json"), later = Path.Combine(folder, "later.json");
        var script = Path.Combine(folder, "tip.txt");
        File.WriteAllText(script, $"""
            wait 7
            click ButtonSetting
            wait 0.6
            click Tip_Boosters
            wait 1.25
            screenshot "{shot}"
            dump "{first}"
            wait 1
            dump "{later}"
            quit
            """);
        // This has to come before the run and use the same data folder that the program is given.
        DesktopProcess.NamePlayer(Path.Combine(folder, "data"));
        var run = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--fixed-step", "--script", script], timeoutSeconds: 120);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        var open = DumpFile.Read(first);
        foreach (var text in new[] { "Boosters", "Swap the waiting piece", "Got it" })
            Assert.Contains(text, open.texts);
        // from home a tip has no game to act on
        foreach (var text in new[] { "Try now", "Restart" })
            Assert.DoesNotContain(text, open.texts);
        // One second after the first dump the next text must have replaced the first one, not
        // joined it.
        Assert.Contains("Take back a move", DumpFile.Read(later).texts);
        Assert.DoesNotContain("Swap the waiting piece", DumpFile.Read(later).texts);

        var image = PngImage.Load(shot);
        // Of 518,400 pixels, more than 1,296 must be orange and more than 5,184 green.
        Assert.True(image.DistinctColours() > 40, "a blank frame?");
        // the orange badge and the green Got it
        Assert.True(image.Count(0xFF, 0x8A, 0x3D) > 540 * 960 / 400, "no orange badge");
        Assert.True(image.Count(0x2F, 0xCB, 0x84) > 540 * 960 / 100, "no Got it button");
    }
}
