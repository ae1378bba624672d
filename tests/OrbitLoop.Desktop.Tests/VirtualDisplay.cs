using System.Diagnostics;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// A private X server for one run of the program. Xvfb picks a free display number itself and reports it
/// (-displayfd), so tests running side by side never race for one, and no server is shared or left over.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    const string Server = "/usr/bin/Xvfb";
    readonly Process process;

    VirtualDisplay(Process process, string name)
    {
        this.process = process;
        Name = name;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static bool Available => File.Exists(Server);

    /// <summary>The server's socket, for tests that stand between it and the program.</summary>
    public string SocketPath => "/tmp/.X11-unix/X" + Name[1..];

    public static VirtualDisplay Start()
    {
        var info = new ProcessStartInfo(Server)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // the display number comes on stdout, which the server itself leaves alone
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
            info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        // a server that cannot start exits, which ends the line
        if (!int.TryParse(p.StandardOutput.ReadLine(), out int number))
        {
            p.Kill();
            p.Dispose();
            Assert.Fail("Xvfb did not report a display.");
        }
        return new VirtualDisplay(p, ":" + number);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
