using System.Diagnostics;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// Runs the built desktop program (next to the test assembly) in a virtual display of its own, where Xvfb
/// is installed, and collects what it printed.
/// </summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The environment changes that take the display away.</summary>
    public static readonly IReadOnlyDictionary<string, string?> NoDisplay =
        new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    /// <summary>A player who has chosen a name, in <paramref name="dataDir"/>: without one the home screen first asks for it.</summary>
    public static void NamePlayer(string dataDir, string name = "Mira")
    {
        using var prefs = new OrbitLoop.Platform.Storage.SqlitePreferences(dataDir);
        if (!prefs.HasKey("NickName"))
            prefs.SetString("NickName", name);
    }

    /// <param name="asNobody">Runs the program as the user "nobody", so that a file can be made one it cannot read even under root.</param>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 60, bool asNobody = false)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "OrbitLoop.Desktop.dll");
        Assert.True(File.Exists(dll), "The desktop program is not built next to the tests: " + dll);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
            dotnet = "dotnet";
        var info = new ProcessStartInfo(asNobody ? "setpriv" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        string? home = null;
        if (asNobody)
        {
            foreach (var a in new[] { "--reuid=nobody", "--regid=nogroup", "--clear-groups", "--", dotnet })
                info.ArgumentList.Add(a);
            // the runtime's own files go where nobody may write
            home = Directory.CreateTempSubdirectory("olf-nobody-home-").FullName;
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(home, (UnixFileMode)0x1FF);
            info.Environment["HOME"] = home;
            info.Environment["DOTNET_CLI_HOME"] = home;
        }
        info.ArgumentList.Add(dll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        environment ??= new Dictionary<string, string?>();
        // a display of its own unless the test chose one (or none)
        using var display = VirtualDisplay.Available && !environment.ContainsKey("DISPLAY") ? VirtualDisplay.Start() : null;
        if (display != null)
        {
            info.Environment["DISPLAY"] = display.Name;
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment)
        {
            if (value == null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        using var p = Process.Start(info)!;
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"The program did not exit within {timeoutSeconds} s. Stderr so far: {(stderr.IsCompleted ? stderr.Result : "")}");
        }
        p.WaitForExit();
        if (home != null)
            Directory.Delete(home, recursive: true);
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
