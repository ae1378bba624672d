using System.ComponentModel;
using System.Diagnostics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// Opens the configured links with xdg-open, the address passed as one argument and never through a
/// shell. Any address that is not exactly one of the configured links is refused. An xdg-open that
/// cannot start, or exits with an error soon after, counts as a link that could not be opened.
/// </summary>
/// <param name="start">Starts the opener and completes with its exit code.</param>
public sealed class LocalLinkOpener(GameSettings settings, Engine engine, Func<ProcessStartInfo, Task<int>>? start = null) : ILinkOpener
{
    public const string Opener = "xdg-open";

    /// <summary>An exit later than this is the browser's own (xdg-open may wait for it), not a failed opening.</summary>
    public const float ReportSeconds = 10f;

    readonly Func<ProcessStartInfo, Task<int>> start = start ?? StartWatched;

    public bool Open(string url) => TryStart(url, null);

    public void Open(string url, Action failed)
    {
        if (!TryStart(url, failed))
            failed();
    }

    bool TryStart(string url, Action? failed)
    {
        if (url is null || !settings.Links.Contains(url, StringComparer.Ordinal) || !GameSettings.IsWebLink(url))
        {
            Log.Warning($"Refused to open \"{Log.Outside(url)}\": it is not one of the configured links.");
            return false;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        Task<int> exit;
        try
        {
            exit = start(info);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {Log.Outside(url)}: {Opener} could not be started ({ex.Message}).");
            return false;
        }
        Log.Info($"Asked {Opener} to open {Log.Outside(url)}.");
        if (failed != null)
            WatchExit(exit, url, failed);
        return true;
    }

    void WatchExit(Task<int> exit, string url, Action failed)
    {
        double asked = engine.Clock.UnscaledTime;
        exit.ContinueWith(t =>
        {
            int code = t.IsCompletedSuccessfully ? t.Result : -1;
            if (code == 0)
                return;
            engine.Post(() =>
            {
                if (engine.Clock.UnscaledTime - asked > ReportSeconds)
                    return;
                Log.Warning($"Could not open {Log.Outside(url)}: {Opener} exited with code {code}.");
                failed();
            });
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    static Task<int> StartWatched(ProcessStartInfo info)
    {
        var process = Process.Start(info) ?? throw new InvalidOperationException("no process was started");
        return ExitCodeOf(process);
    }

    static async Task<int> ExitCodeOf(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }
}
