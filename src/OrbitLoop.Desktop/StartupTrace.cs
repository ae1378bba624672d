using System.Diagnostics;
using System.Globalization;
using System.Text;
using OrbitLoop.Platform;

namespace OrbitLoop.Desktop;

/// <summary>
/// Where the launch spends its time, written to the log as one line once the first frame is up:
/// each step's milliseconds since the process started.
/// </summary>
public sealed class StartupTrace
{
    readonly long started = Stopwatch.GetTimestamp();
    readonly double beforeMain = SinceProcessStart();
    readonly StringBuilder steps = new();
    bool written;

    public void Mark(string step)
    {
        if (!written)
            steps.Append(CultureInfo.InvariantCulture, $", {step} {beforeMain + Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0}");
    }

    /// <summary>Logs the steps so far, once.</summary>
    public void Write(string last)
    {
        Mark(last);
        if (written)
            return;
        written = true;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Start-up (ms since launch): main {beforeMain:F0}{steps}"));
    }

    // the runtime's own start, before any code of the game ran
    static double SinceProcessStart()
    {
        try
        {
            return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
