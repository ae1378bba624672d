/*
 * Runs the program as a child process and judges it by its exit code, output, screenshots and
 * dumps. Tests that need a display use WindowFact and can be skipped; those about arguments, help
 * or an absent display use plain Fact or Theory, since they run without one. The exit codes
 * checked are 0 for a completed run, 1 for a script that is malformed or fails, and 2 for bad
 * arguments, an unreadable script or no usable display. The data folder, scripts and pictures
 * share one temporary folder, which Dispose deletes.
 */
using System.Text.Json;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The real program in a real window (under xvfb-run in CI), judged by its screenshots.</summary>
[Trait("Category", "Window")]
public sealed class WindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheFirstSceneIsDrawnIntoTheScreenshot()
    {
        // The test itself creates neither "out" nor "data", so it passes only if both come into
        // being during the run.
        var shot = Path.Combine(folder, "out", "shot.png");
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--fixed-step", "--quit-after", "1", "--screenshot", shot]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.True(File.Exists(Path.Combine(folder, "data", "orbit-loop-fiesta.log")));

        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 50, $"only {image.DistinctColours()} colours: a blank frame?");
        // At 540 x 960 this is 518,400, so more than 172,800 pixels must be navy and more than
        // 5,184 bright.
        int pixels = image.Width * image.Height;
        // most of the frame is the navy background
        Assert.True(image.Count(0x10, 0x1A, 0x3A) > pixels / 3, "no navy background");
        // something bright is drawn on it
        int bright = 0;
        // Rgba holds four bytes a pixel, so the index moves by 4 and alpha is left out of the sum.
        // Navy adds up to 16 + 26 + 58 = 100 and white to 765; a sum over 500 is therefore far
        // from the background.
        for (int i = 0; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i] + image.Rgba[i + 1] + image.Rgba[i + 2] > 500)
                bright++;
        Assert.True(bright > pixels / 100, "nothing bright is drawn on the background");
    }

    [WindowFact]
    public void AResizedWindowIsDrawnWhole()
    {
        var script = Path.Combine(folder, "resize.txt");
        var shot = Path.Combine(folder, "wide.png");
        File.WriteAllText(script, $"""
            wait 0.5
            resize 900 700
            wait 0.5
            screenshot "{shot}"
            quit
            """);
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--fixed-step", "--script", script]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        var image = PngImage.Load(shot);
        Assert.Equal((900, 700), (image.Width, image.Height));
        // the canvas is 700 px high and centred: black bars at the sides, the navy background from its top
        // row to its bottom one (a clip measured against the window's first height cuts a band off)
        int canvasWidth = 700 * 1080 / 1920, left = (900 - canvasWidth) / 2;
        // In whole numbers the canvas is 700 * 1080 / 1920 = 393 wide and starts at (900 - 393) /
        // 2 = 253. Two columns are skipped at each side, where rounding may blur the border with
        // the bars, so x runs from 255 to 643. y1 is exclusive, and each channel may be off by 8.
        int Navy(int y0, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = left + 2; x < left + canvasWidth - 2; x++)
                {
                    var p = image[x, y];
                    if (Math.Abs(p.R - 0x10) <= 8 && Math.Abs(p.G - 0x1A) <= 8 && Math.Abs(p.B - 0x3A) <= 8)
                        n++;
                }
            return n;
        }
        // A band is 40 rows of 389 columns, 15,560 pixels. Only more than 3,930 must be navy,
        // which leaves room for whatever is drawn over the background.
        Assert.True(Navy(0, 40) > canvasWidth * 10, $"{Navy(0, 40)} navy pixels along the top");
        Assert.True(Navy(660, 700) > canvasWidth * 10, $"{Navy(660, 700)} navy pixels along the bottom");
        // This point is x = 126, the middle of the left bar, halfway down the window.
        Assert.Equal((0, 0, 0), (image[left / 2, 350].R, image[left / 2, 350].G, image[left / 2, 350].B));
    }

    [WindowFact]
    public void AScriptPlaysInTheWindowAndQuits()
    {
        var script = Path.Combine(folder, "check.txt");
        var shot = Path.Combine(folder, "mid.png");
        var dump = Path.Combine(folder, "tree.json");
        // The move stands after quit on purpose of the check: the run must still end with 0 when
        // script lines remain.
        File.WriteAllText(script, $"""
            wait 0.25
            key escape
            screenshot "{shot}"
            dump "{dump}"
            quit
            move 1 1
            """);
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--fixed-step", "--script", script]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        Assert.True(PngImage.Load(shot).DistinctColours() > 50);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.False(string.IsNullOrEmpty(doc.RootElement.GetProperty("scene").GetString()));
        Assert.NotEqual(0, doc.RootElement.GetProperty("objects").GetArrayLength());
    }

    [WindowFact]
    public void AScriptNamingAMissingObjectExitsWithOne()
    {
        var script = Path.Combine(folder, "missing.txt");
        // The wait on the first line passes and the click on the second fails. The error must
        // carry that line number, and the code must be 1 even though a quit follows.
        File.WriteAllText(script, "wait 0.1\nclick NoSuchObject\nquit\n");
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--fixed-step", "--script", script]);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains(":2: no object \"NoSuchObject\"", result.Stderr);
    }

    /// <summary>
    /// Every case runs without a display, yet only the first expects the message about it.
    /// Arguments and scripts must therefore be checked before the display; the other way round, the
    /// script with the unknown command would end with 2 instead of 1.
    /// </summary>
    [Theory]
    [InlineData("--fixed-step --quit-after 1", 2, Program.NoDisplayMessage)]
    [InlineData("--scene", 2, "'--scene' needs a value")]
    [InlineData("--quit-after never", 2, "--quit-after needs a number")]
    [InlineData("--script {folder}/absent.txt", 2, "cannot read the script")]
    [InlineData("--script {folder}/bad.txt", 1, "bad.txt:2: unknown command 'hop'")]
    public void WithoutADisplayOrWithBadInputItExitsWithAMessage(string line, int code, string message)
    {
        File.WriteAllText(Path.Combine(folder, "bad.txt"), "wait 1\nhop\nclick\n");
        var args = new List<string> { "--data-dir", Path.Combine(folder, "data") };
        args.AddRange(line.Replace("{folder}", folder).Split(' '));
        var result = DesktopProcess.Run(args, DesktopProcess.NoDisplay);
        Assert.Equal(code, result.ExitCode);
        Assert.Contains(message, result.Stderr);
        Assert.DoesNotContain("Exception", result.Stderr);
    }

    /// <summary>
    /// Here a display is named, unlike in the runs with NoDisplay, but no server is expected behind
    /// that number. WAYLAND_DISPLAY is null so that a desktop session's own display does not step
    /// in.
    /// </summary>
    [Fact]
    public void ADisplayThatCannotBeOpenedIsReportedNotCrashedOn()
    {
        // raylib itself would carry on without a window and crash in OpenGL
        var env = new Dictionary<string, string?> { ["DISPLAY"] = ":4077", ["WAYLAND_DISPLAY"] = null };
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--quit-after", "1"], env);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(Program.NoDisplayMessage, result.Stderr);
    }

    [WindowFact]
    public void ADisplayThatRefusesTheWindowAfterTheCheckIsReportedNotCrashedOn()
    {
        // the check's connection gets through; raylib's own fails inside InitWindow
        using var display = new RefusingDisplay(allowed: 1);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        // The refusing display is disposed only when the method ends, because it has to answer
        // throughout this run.
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(folder, "data"), "--quit-after", "1"], env);
        // A window refused this late must give the same code and message as a display that was
        // absent from the start.
        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.Contains(Program.NoDisplayMessage, result.Stderr);
        Assert.DoesNotContain("Exception", result.Stderr);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        // Help has to work without a display and goes to standard output, not to the error stream.
        var result = DesktopProcess.Run(["--help"], DesktopProcess.NoDisplay);
        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--data-dir", "--seed", "--fixed-step", "--scene", "--script", "--screenshot", "--quit-after" })
            Assert.Contains(option, result.Stdout);
    }
}
