using System.Diagnostics;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// Broken and odd preferences files, each through the real store and the real program's start-up: what
/// can be kept loads, what is no store is moved aside for a fresh one, and what cannot be used where it
/// is stops the program with one line naming the file and exit code 2. Nothing is ever a crash.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PrefsFileTests : IDisposable
{
    public enum Outcome { Loads, MovedAside, Refused }

    readonly string root = Directory.CreateTempSubdirectory("olf-prefs-file-").FullName;
    readonly List<string> locked = new();

    public void Dispose()
    {
        foreach (var path in locked)
            Lock(path, false);
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>The case, what the store makes of it, the best score it then reads, and what its log or refusal says.</summary>
    public static TheoryData<string, Outcome, int, string> Files => new()
    {
        { "the store of an older version, whose key could be NULL", Outcome.Loads, 7, "" },
        { "an empty file", Outcome.Loads, 0, "" },
        { "rows whose key, kind or value is NULL, or whose value is not of its kind", Outcome.Loads, 7, "skipped" },
        { "a text file", Outcome.MovedAside, 0, "file is not a database" },
        { "a store damaged past its first page", Outcome.MovedAside, 0, "malformed" },
        { "a folder", Outcome.MovedAside, 0, "unable to open" },
        { "a database whose prefs table has other columns", Outcome.MovedAside, 0, "no such column" },
        { "a database whose prefs table has no key to update by", Outcome.MovedAside, 0, "ON CONFLICT" },
        { "a store whose table of record parts has other columns", Outcome.MovedAside, 0, "no such column" },
        { "a store this user cannot write", Outcome.Refused, 0, "cannot be written by this user" },
        { "a text file in a folder this user cannot change", Outcome.Refused, 0, "cannot be moved aside" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_broken_or_odd_preferences_file_loads_what_it_can_is_moved_aside_or_is_refused_in_one_line(string file, Outcome outcome, int best, string says)
    {
        var forStore = Make(file, "store");
        var forProgram = Make(file, "program");
        var path = Path.Combine(forStore, SqlitePreferences.FileName);
        var before = Snapshot(path);

        var log = new List<string>();
        void Listen(LogLevel level, string message) => log.Add(message);
        Log.Written += Listen;
        Log.EchoToStderr = false;
        SqlitePreferences? store = null;
        PreferencesFileException? refused = null;
        try
        {
            store = new SqlitePreferences(forStore);
        }
        catch (PreferencesFileException ex)
        {
            refused = ex;
        }
        finally
        {
            Log.Written -= Listen;
            Log.EchoToStderr = true;
        }

        using (store)
        {
            switch (outcome)
            {
                case Outcome.Loads:
                    Assert.NotNull(store);
                    Assert.Null(store.RecoveredFrom);
                    Assert.Equal(best, store.GetInt("BestScore"));
                    if (says.Length > 0)
                    {
                        Assert.Equal(5, log.Count(l => l.Contains(says, StringComparison.Ordinal)));
                        Assert.Equal(["BestScore"], new[] { "NoKind", "Nothing", "Huge", "NickName", "BestScore" }.Where(store.HasKey));
                    }
                    store.SetInt("CountPlay", 3);
                    break;
                case Outcome.MovedAside:
                    Assert.NotNull(store);
                    Assert.StartsWith(path + ".corrupt-", store.RecoveredFrom);
                    Assert.Equal(before, Snapshot(store.RecoveredFrom!));
                    Assert.Contains(log, l => l.Contains(store.RecoveredFrom!, StringComparison.Ordinal) && l.Contains(says, StringComparison.OrdinalIgnoreCase));
                    Assert.Equal(best, store.GetInt("BestScore"));
                    store.SetInt("CountPlay", 3);
                    break;
                case Outcome.Refused:
                    Assert.NotNull(refused);
                    Assert.Contains(path, refused.Message);
                    Assert.Contains(says, refused.Message);
                    Assert.Equal(before, Snapshot(path));
                    break;
            }
        }
        if (store != null)
        {
            // what was written after the open is there on the next
            using var again = new SqlitePreferences(forStore);
            Assert.Equal(3, again.GetInt("CountPlay"));
        }

        // the program opens the store before the window: without a display it stops right after
        var run = DesktopProcess.Run(["--data-dir", forProgram, "--quit-after", "1"], DesktopProcess.NoDisplay);
        Assert.Equal(2, run.ExitCode);
        Assert.DoesNotContain("   at ", run.Stderr);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (outcome == Outcome.Refused)
        {
            var line = Assert.Single(lines);
            Assert.Contains(Path.Combine(forProgram, SqlitePreferences.FileName), line);
            Assert.Contains(says, line);
        }
        else
        {
            Assert.Equal(Program.NoDisplayMessage, lines[^1]);
            Assert.Equal(outcome == Outcome.MovedAside, Directory.EnumerateFileSystemEntries(forProgram, SqlitePreferences.FileName + ".corrupt-*").Any());
        }
    }

    // ---- the files ----

    string Make(string file, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        var path = Path.Combine(folder, SqlitePreferences.FileName);
        switch (file)
        {
            case "the store of an older version, whose key could be NULL":
                Sql(path, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value)", "INSERT INTO prefs VALUES('BestScore', 'int', 7)");
                break;
            case "an empty file":
                File.WriteAllBytes(path, []);
                break;
            case "rows whose key, kind or value is NULL, or whose value is not of its kind":
                Sql(path, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT, value)",
                    "INSERT INTO prefs VALUES('BestScore', 'int', 7)",
                    "INSERT INTO prefs VALUES(NULL, 'int', 1)",
                    "INSERT INTO prefs VALUES('NoKind', NULL, 2)",
                    "INSERT INTO prefs VALUES('Nothing', 'int', NULL)",
                    "INSERT INTO prefs VALUES('Huge', 'int', 1099511627776)",
                    "INSERT INTO prefs VALUES('NickName', 'int', 'Ada')");
                break;
            case "a store damaged past its first page":
                Sql(path, "PRAGMA page_size=1024", "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)",
                    "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) INSERT INTO prefs SELECT 'Key' || i, 'string', printf('%.100c', 'x') FROM n");
                SqliteConnection.ClearAllPools();
                using (var f = File.OpenWrite(path))
                {
                    f.Position = 5 * 1024;
                    f.Write(Enumerable.Repeat((byte)0xA5, 3 * 1024).ToArray());
                }
                break;
            case "a text file":
                File.WriteAllText(path, "this is not a database, just some text that is long enough to look like a header....");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "a database whose prefs table has other columns":
                Sql(path, "CREATE TABLE prefs(name TEXT, data BLOB)", "INSERT INTO prefs VALUES('BestScore', x'07')");
                break;
            case "a store whose table of record parts has other columns":
                Sql(path, "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)", "CREATE TABLE parts(name TEXT, data BLOB)");
                break;
            case "a database whose prefs table has no key to update by":
                Sql(path, "CREATE TABLE prefs(key TEXT, kind TEXT, value)", "INSERT INTO prefs VALUES('BestScore', 'int', 7)");
                break;
            case "a store this user cannot write":
                using (var prefs = new SqlitePreferences(folder))
                    prefs.SetInt("BestScore", 7);
                SqliteConnection.ClearAllPools();
                Lock(path, true);
                break;
            case "a text file in a folder this user cannot change":
                File.WriteAllText(path, "this is not a database, just some text that is long enough to look like a header....");
                // a log from an earlier run lets the program get as far as the store
                File.WriteAllText(Path.Combine(folder, Program.LogFileName), "");
                Lock(folder, true);
                break;
            default:
                throw new ArgumentException("no such case: " + file);
        }
        return folder;
    }

    static void Sql(string path, params string[] statements)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        foreach (var sql in statements)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }
    }

    // read-only for its owner; root ignores modes, so there the file is made immutable as well
    void Lock(string path, bool on)
    {
        if (on)
        {
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
            locked.Add(path);
        }
        if (Environment.UserName == "root")
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [on ? "+i" : "-i", path]) { UseShellExecute = false })!;
            chattr.WaitForExit();
            Assert.True(chattr.ExitCode == 0, "chattr could not make " + path + " immutable; as root nothing else makes it read-only");
        }
        if (!on)
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserWrite);
    }

    // the names and bytes of a file or a folder, to show it was left whole
    static string Snapshot(string path) => Directory.Exists(path)
        ? string.Join(";", Directory.EnumerateFiles(path).Order().Select(f => Path.GetFileName(f) + "=" + File.ReadAllText(f)))
        : Convert.ToHexString(File.ReadAllBytes(path));
}
