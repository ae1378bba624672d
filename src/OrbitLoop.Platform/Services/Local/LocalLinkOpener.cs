using System.ComponentModel;
using System.Diagnostics;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// Opens the configured links with xdg-open, the address passed as one argument and never through a
/// shell. Any address that is not exactly one of the configured links is refused.
/// </summary>
public sealed class LocalLinkOpener(GameSettings settings, Action<ProcessStartInfo>? start = null) : ILinkOpener
{
    public const string Opener = "xdg-open";

    readonly Action<ProcessStartInfo> start = start ?? StartDetached;

    public bool Open(string url)
    {
        if (url is null || !settings.Links.Contains(url, StringComparer.Ordinal) || !GameSettings.IsWebLink(url))
        {
            Log.Warning($"Refused to open \"{Shorten(url)}\": it is not one of the configured links.");
            return false;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            start(info);
            Log.Info($"Opened {url} in the browser.");
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {Opener} could not be started ({ex.Message}).");
            return false;
        }
    }

    static void StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }

    static string Shorten(string? url) => url is null ? "" : url.Length <= 200 ? url : url[..200] + "…";
}
