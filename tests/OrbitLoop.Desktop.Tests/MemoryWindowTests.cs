using System.Globalization;
using System.Text.RegularExpressions;
using OrbitLoop.Game.Board.Rings;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The real program's memory over scene changes: what a scene leaves behind is collected, not left to pile up.</summary>
[Trait("Category", "Window")]
public sealed partial class MemoryWindowTests : IDisposable
{
    const int Cycles = 12;

    readonly string folder = Directory.CreateTempSubdirectory("olf-memory-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_garbage_of_a_scene_is_collected_at_the_next_scene_change()
    {
        var script = Path.Combine(folder, "cycles.txt");
        // home → play → pause → home, again and again: each cycle leaves two scene trees behind
        var cycle = "click Play\nwait 1.2\nkey escape\nwait 0.4\nclick PauseHome\nwait 2.6\n";
        File.WriteAllText(script, "wait 7\n" + string.Concat(Enumerable.Repeat(cycle, Cycles)) + "quit\n");
        var data = Path.Combine(folder, "data");
        DesktopProcess.NamePlayer(data);
        var result = DesktopProcess.Run(["--data-dir", data, "--fixed-step", "--script", script], timeoutSeconds: 240);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        var line = MemoryLine().Match(File.ReadAllText(Path.Combine(data, Program.LogFileName)));
        Assert.True(line.Success, "no memory line in the log");
        double allocated = double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        double held = double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture);
        int collections = int.Parse(line.Groups[3].Value, CultureInfo.InvariantCulture);
        // the game itself holds about 3.5 MB (after 3 cycles as after 12); the last home screen's garbage
        // comes on top
        Assert.True(collections >= 2 * Cycles && held < 5.0, $"{held} MB held after {collections} collections of {allocated} MB allocated");
    }

    [GeneratedRegex(@"Memory: ([\d.]+) MB allocated in all, ([\d.]+) MB held after (\d+) collections")]
    private static partial Regex MemoryLine();
}
