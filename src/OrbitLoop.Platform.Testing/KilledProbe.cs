using System.Diagnostics;
using System.Globalization;

namespace OrbitLoop.Platform.Testing;

/// <summary>A child program of the kill tests: started, listened to, and killed where it stands.</summary>
public static class KilledProbe
{
    /// <summary>
    /// Runs <paramref name="dll"/> (beside the tests) with <paramref name="args"/>, reads the numbers it
    /// acknowledges one a line until <paramref name="enough"/> holds for the last or a minute passed, then
    /// kills it (SIGKILL: nothing of it runs after) and returns the last number read (-1: none).
    /// </summary>
    public static int Run(string dll, IEnumerable<string> args, Func<int, bool> enough)
    {
        var psi = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, dll), .. args])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        int acknowledged = -1;
        using var p = Process.Start(psi)!;
        // a real-time limit: the child runs on its own, beside any clock of the tests
        var limit = Stopwatch.StartNew();
        while (!enough(acknowledged) && limit.Elapsed < TimeSpan.FromSeconds(60) && p.StandardOutput.ReadLine() is { } line)
            acknowledged = int.Parse(line, CultureInfo.InvariantCulture);
        p.Kill();
        p.WaitForExit();
        return acknowledged;
    }
}
