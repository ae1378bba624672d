using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The bonus wheel in the real window: the free spin turns the wheel under the pointer, then it stops on a prize.</summary>
[Trait("Category", "Window")]
public sealed class BonusSpinWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-spin-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheFreeSpinTurnsTheWheelAndEndsOnAPrize()
    {
        var data = Path.Combine(folder, "data");
        using (var prefs = new SqlitePreferences(data))
            prefs.SetString("NickName", "Mira");
        string shot = Path.Combine(Durevo2048WindowTests.ShotFolder(folder), "wheel-spinning.png");
        string first = Path.Combine(folder, "a.json"), second = Path.Combine(folder, "b.json"), result = Path.Combine(folder, "c.json");
        var script = Path.Combine(folder, "spin.txt");
        File.WriteAllText(script, $"""
            wait 6.8
            click BonusSpin
            wait 1
            click BuyPlay
            wait 1.5
            screenshot "{shot}"
            dump "{first}"
            wait 0.1
            dump "{second}"
            wait 9
            dump "{result}"
            quit
            """);
        var run = DesktopProcess.Run(["--data-dir", data, "--fixed-step", "--script", script], timeoutSeconds: 120);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        // a segment's drawn box moves from one dump to the next while the wheel races
        var a = DumpFile.Rects(first)["Segment_0"];
        var b = DumpFile.Rects(second)["Segment_0"];
        Assert.True(Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y) > 5, $"the wheel stood still mid-spin: {a} then {b}");
        Assert.Contains("You won!", DumpFile.Read(result).texts);

        var image = PngImage.Load(shot);
        Assert.True(image.DistinctColours() > 40, "a blank frame?");
    }
}
