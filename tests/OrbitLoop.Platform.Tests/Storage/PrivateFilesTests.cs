/*
 * Drives the file-writing services one by one against a folder that does not exist yet, then
 * compares the Unix permission bits of what they left on disk. Writers pairs a writer's name with
 * the files it should produce; the theory switches on that name, makes the writer do just enough
 * to create its files, and calls AssertModes. A new row needs a matching case in the switch,
 * because AssertModes is called only from there.
 */
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Tests.Storage;

/// <summary>Every file the game writes, and the folder it makes for it, is readable by its owner only.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PrivateFilesTests : IDisposable
{
    /// <summary>
    /// Mode 0700; on a folder the execute bit is what lets the owner enter it.
    /// </summary>
    const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    /// <summary>
    /// Hides System.IO.File inside this class, so calls to the real type must spell out its
    /// namespace.
    /// </summary>
    const UnixFileMode File = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    readonly string root = Directory.CreateTempSubdirectory("olf-private-").FullName;
    readonly ManualWallClock clock = new(new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    public static TheoryData<string, string[]> Writers => new()
    {
        { "preferences", [SqlitePreferences.FileName, SqlitePreferences.FileName + "-wal", SqlitePreferences.FileName + "-shm"] },
        { "log", ["game.log"] },
        { "analytics", [JsonLinesAnalytics.FileName] },
        { "notifications", [LocalNotifications.FileName] },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_writer_creates_its_folder_0700_and_its_files_0600(string writer, string[] files)
    {
        // two levels the writer has to create itself
        var folder = Path.Combine(root, "made", writer);
        switch (writer)
        {
            case "preferences":
                using (var prefs = new SqlitePreferences(folder))
                {
                    // The check has to run while the store is open: SQLite normally removes the
                    // -wal and -shm files when the last connection closes.
                    prefs.SetInt("CountPlay", 1);
                    AssertModes(folder, files);
                }
                break;
            case "log":
                Log.OpenFile(Path.Combine(folder, files[0]));
                Log.CloseFile();
                AssertModes(folder, files);
                break;
            case "analytics":
                using (var analytics = new JsonLinesAnalytics(folder, clock))
                {
                    analytics.LogEvent("first_game_play");
                    AssertModes(folder, files);
                }
                break;
            case "notifications":
                new LocalNotifications(folder, clock).Schedule(new LocalNotification { Title = "t", Delay = TimeSpan.FromDays(1) });
                AssertModes(folder, files);
                break;
        }
    }

    static void AssertModes(string folder, string[] files)
    {
        Assert.Equal(Folder, System.IO.File.GetUnixFileMode(folder));
        // The parent, "made", did not exist either, so a writer that restricts only the innermost
        // folder fails here.
        Assert.Equal(Folder, System.IO.File.GetUnixFileMode(Path.GetDirectoryName(folder)!));
        foreach (var name in files)
            Assert.True(System.IO.File.GetUnixFileMode(Path.Combine(folder, name)) == File, $"{name} is {System.IO.File.GetUnixFileMode(Path.Combine(folder, name))}");
    }
}
