/*
 * Compares two screenshots of the open gem shop, taken before and after a purchase that is
 * refused, to show where the toast lands. The dump gives the toast's rectangle and message in
 * canvas units, and the pixel comparison confirms that it was drawn there and not over the
 * counters.
 */
using System.Text.Json;
using OrbitLoop.Game.Scenes;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The overlay over the scenes really draws: a toast slides in under the counters of the real window.</summary>
[Trait("Category", "Window")]
public sealed class OverlayWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-overlay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_toast_shows_under_the_counters_and_leaves_the_coins_in_sight()
    {
        var shot = Path.Combine(folder, "toast.png");
        // Taken with the shop already open, so that opening it does not count as a change.
        var before = Path.Combine(folder, "before.png");
        var dump = Path.Combine(folder, "toast.json");
        var script = Path.Combine(folder, "toast.txt");
        // an exchange the gems cannot pay answers with a toast, and nothing else moves
        File.WriteAllText(script, $"""
            wait 7
            click GemShop
            wait 1
            screenshot "{before}"
            click BuyCoin_0
            wait 0.5
            screenshot "{shot}"
            dump "{dump}"
            quit
            """);
        DesktopProcess.NamePlayer(Path.Combine(folder, "data"));
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--fixed-step", "--script", script], timeoutSeconds: 90);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        // The toast element found below reads from this document, so it must stay undisposed until
        // the last use.
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement? toast = null;
        // Once a root yields a match, ??= skips the search in the remaining ones.
        foreach (var root in doc.RootElement.GetProperty("objects").EnumerateArray())
            toast ??= DumpFile.FindByName(root, "Toast");
        Assert.NotNull(toast);
        var rect = toast.Value.GetProperty("rect");
        // Canvas y grows upwards, so the upper edge is y plus height, while ToastLaneTop is
        // measured down from 1920.
        double top = rect.GetProperty("y").GetDouble() + rect.GetProperty("height").GetDouble();
        Assert.InRange(top, 1650, 1920 - CommonUITemplate.ToastLaneTop + 1); // slid down out of the counters' band
        Assert.Equal(OrbitLoop.Game.Screens.Shop.PanelShop.NotEnoughGem, DumpFile.FindByName(toast.Value, "TextToast")!.Value.GetProperty("text").GetString());

        // the counters' band is as it was; under it the light toast card is there
        var a = PngImage.Load(before);
        var b = PngImage.Load(shot);
        // Counts over rows fromY up to but not including toY, in the middle three fifths of the
        // width. A pixel has changed when its channel differences sum to more than 60; light
        // pixels are counted in the later picture whether changed or not. Both pictures must have
        // the same size.
        int Changed(int fromY, int toY, out int white)
        {
            int changed = 0;
            white = 0;
            for (int y = fromY; y < toY; y++)
                for (int x = b.Width / 5; x < b.Width * 4 / 5; x++)
                {
                    var p = b[x, y];
                    var q = a[x, y];
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                        changed++;
                    if (p.R > 220 && p.G > 220 && p.B > 220)
                        white++;
                }
            return changed;
        }
        // Turns canvas units into picture rows, two units a row at a height of 960, and stops 10
        // units short of the lane so the toast's edge stays out.
        int band = (int)(b.Height * (CommonUITemplate.ToastLaneTop - 10) / 1920f);
        Assert.True(Changed(0, band, out _) < 50, "the toast covers the counters' band");
        // The lower strip ends at 18% of the height, row 172 of 960.
        int changed = Changed(band, b.Height * 18 / 100, out int white);
        Assert.True(changed > 2000, $"only {changed} pixels changed where the toast shows");
        Assert.True(white > 5000, $"only {white} light pixels: no toast card under the counters");
    }
}
