using System.Text.Json;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The overlay over the scenes really draws: a toast slides in at the top of the real window.</summary>
[Trait("Category", "Window")]
public sealed class OverlayWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-overlay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_toast_shows_at_the_top_of_the_screen()
    {
        var shot = Path.Combine(folder, "toast.png");
        var before = Path.Combine(folder, "before.png");
        var dump = Path.Combine(folder, "toast.json");
        var script = Path.Combine(folder, "toast.txt");
        // a home door whose room is not in the game yet answers with a toast
        File.WriteAllText(script, $"""
            wait 7
            screenshot "{before}"
            click DailyReward
            wait 0.5
            screenshot "{shot}"
            dump "{dump}"
            quit
            """);
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--fixed-step", "--script", script], timeoutSeconds: 90);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement? toast = null;
        foreach (var root in doc.RootElement.GetProperty("objects").EnumerateArray())
            toast ??= DumpFile.FindByName(root, "Toast");
        Assert.NotNull(toast);
        var rect = toast.Value.GetProperty("rect");
        double top = rect.GetProperty("y").GetDouble() + rect.GetProperty("height").GetDouble();
        Assert.InRange(top, 1900, 1921); // slid down to the top edge of the screen
        Assert.Equal("Coming soon!", DumpFile.FindByName(toast.Value, "TextToast")!.Value.GetProperty("text").GetString());

        // the top band of the picture changed: the light toast card is there
        var a = PngImage.Load(before);
        var b = PngImage.Load(shot);
        int changed = 0, white = 0;
        for (int y = 0; y < b.Height * 8 / 100; y++)
            for (int x = b.Width / 5; x < b.Width * 4 / 5; x++)
            {
                var p = b[x, y];
                var q = a[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                    changed++;
                if (p.R > 220 && p.G > 220 && p.B > 220)
                    white++;
            }
        Assert.True(changed > 2000, $"only {changed} pixels changed where the toast shows");
        Assert.True(white > 5000, $"only {white} light pixels: no toast card at the top");
    }
}
