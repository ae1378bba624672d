/*
 * Starts the real program on an empty temporary root, with the three XDG base folders pointing
 * into it, and reads the Unix modes of what it created. No data folder is passed, so the program
 * has to derive its places from those variables.
 */
using System.Runtime.Versioning;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>The program's data, config and state folders, and the files it starts in them, are the player's alone.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PrivateFoldersTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("olf-private-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_folders_are_created_0700_and_the_store_and_the_log_0600()
    {
        // A copy, so the three additions stay out of the shared NoDisplay settings.
        var env = new Dictionary<string, string?>(DesktopProcess.NoDisplay)
        {
            ["XDG_DATA_HOME"] = Path.Combine(root, "share"),
            ["XDG_CONFIG_HOME"] = Path.Combine(root, "config"),
            ["XDG_STATE_HOME"] = Path.Combine(root, "state"),
        };
        var run = DesktopProcess.Run(["--quit-after", "1"], env);
        Assert.Equal(2, run.ExitCode); // no display, after the store was opened

        foreach (var folder in new[] { "share", "config", "state" })
        {
            // The base folder did not exist either, so the program made both levels and both must
            // be closed to others.
            Assert.Equal(PrivateFiles.OwnerOnlyFolder, File.GetUnixFileMode(Path.Combine(root, folder)));
            Assert.Equal(PrivateFiles.OwnerOnlyFolder, File.GetUnixFileMode(Path.Combine(root, folder, "orbit-loop-fiesta")));
        }
        Assert.Equal(PrivateFiles.OwnerOnlyFile, File.GetUnixFileMode(Path.Combine(root, "share", "orbit-loop-fiesta", SqlitePreferences.FileName)));
        Assert.Equal(PrivateFiles.OwnerOnlyFile, File.GetUnixFileMode(Path.Combine(root, "state", "orbit-loop-fiesta", Program.LogFileName)));
    }
}
