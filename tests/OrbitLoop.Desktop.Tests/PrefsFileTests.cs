/*
 * Builds one odd, damaged or locked file per theory row and checks what becomes of it. The case
 * string of the row picks the branch in Make or MakeGameFile that writes the file. The first
 * theory builds it twice, opening one copy through SqlitePreferences in this process and handing
 * the other to the program without a display; the second runs the program once in a window.
 * Snapshots taken beforehand show afterwards that moved or refused files kept their bytes. Paths
 * closed by Lock gather in a list that Dispose works through before it deletes the shared
 * temporary root.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Durevo2048;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// Broken and odd files of the game, each through the real program's start-up (the preferences through
/// the real store as well): what can be kept loads, what is no store is moved aside for a fresh one, a
/// record that cannot be read is kept beside, and what cannot be used where it is stops the program with
/// one line naming the file and exit code 2. Nothing is ever a crash.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PrefsFileTests : IDisposable
{
    /// <summary>
    /// Loads keeps the file in place, MovedAside renames it to a name with ".corrupt-" in it and
    /// starts afresh, Refused leaves it untouched and ends the program with exit code 2. KeptAside
    /// leaves the store in place and copies only the unreadable record to a key ending in
    /// ".corrupt".
    /// </summary>
    public enum Outcome { Loads, MovedAside, Refused, KeptAside }

    readonly string root = Directory.CreateTempSubdirectory("olf-prefs-file-").FullName;
    /// <summary>
    /// Paths whose write permission Lock took away. Each is added before the step that can still
    /// fail, so Dispose also opens those that were only half locked.
    /// </summary>
    readonly List<string> locked = new();

    public void Dispose()
    {
        // Unlocking has to come before the delete, which would fail on a read-only folder or an
        // immutable file. Lock adds to this list only when it locks, so the loop does not change
        // what it enumerates.
        foreach (var path in locked)
            Lock(path, false);
        // Pooled connections keep their database files open after they are disposed; clearing the
        // pools lets go of them before the folder is removed.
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
        { "a record whose layout claims 2^31-1 parts", Outcome.KeptAside, 7, "misses 2147483644 of its pieces" },
        { "a record missing one of its parts", Outcome.KeptAside, 7, "misses 1 of its pieces" },
        { "a store this user cannot write", Outcome.Refused, 0, "cannot be written by this user" },
        { "a text file in a folder this user cannot change", Outcome.Refused, 0, "cannot be moved aside" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_broken_or_odd_preferences_file_loads_what_it_can_is_moved_aside_or_is_refused_in_one_line(string file, Outcome outcome, int best, string says)
    {
        // Two separate copies, because opening the store may move or rewrite the first one, and
        // the program must meet the case as it was made.
        var forStore = Make(file, "store");
        var forProgram = Make(file, "program");
        var path = Path.Combine(forStore, SqlitePreferences.FileName);
        // Has to be read before the store is opened: it is the measure for both the moved file and
        // the refused one, which must still hold exactly these contents.
        var before = Snapshot(path);

        var log = new List<string>();
        void Listen(LogLevel level, string message) => log.Add(message);
        // The log is static and shared by the process, so the listener is taken off and the echo
        // turned on again in the finally block, even when the constructor throws something other
        // than the refusal.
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

        // The store is null when it was refused, and using accepts null, so one block serves all
        // outcomes. It closes the store before the file is opened a second time below.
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
                        // Five of the six rows cannot be read: the NULL key, NoKind, Nothing, Huge
                        // and NickName. Each must leave its own line in the log, and of the five
                        // names asked for next only BestScore may exist.
                        Assert.Equal(5, log.Count(l => l.Contains(says, StringComparison.Ordinal)));
                        Assert.Equal(["BestScore"], new[] { "NoKind", "Nothing", "Huge", "NickName", "BestScore" }.Where(store.HasKey));
                    }
                    // Written in each outcome that yields a store, to show that it takes writes as
                    // well as reads; the value 3 is looked for after reopening.
                    store.SetInt("CountPlay", 3);
                    break;
                case Outcome.MovedAside:
                    Assert.NotNull(store);
                    Assert.StartsWith(path + ".corrupt-", store.RecoveredFrom);
                    // The file aside must match the snapshot byte for byte, or for a folder by
                    // file names and contents, so a rescue that rewrote anything would fail here.
                    Assert.Equal(before, Snapshot(store.RecoveredFrom!));
                    Assert.Contains(log, l => l.Contains(store.RecoveredFrom!, StringComparison.Ordinal) && l.Contains(says, StringComparison.OrdinalIgnoreCase));
                    Assert.Equal(best, store.GetInt("BestScore"));
                    store.SetInt("CountPlay", 3);
                    break;
                case Outcome.KeptAside:
                    // the rest of the store loads; the record reads as absent and what it held is kept
                    Assert.NotNull(store);
                    Assert.Null(store.RecoveredFrom);
                    Assert.Equal(best, store.GetInt("BestScore"));
                    Assert.False(store.HasKey(Board));
                    // The top score 5120 comes from SaveBoard. Finding it in the copy shows that
                    // the readable part of the record was saved, not just an empty marker.
                    Assert.Contains("\"topScore\":5120", store.GetString(Board + ".corrupt"));
                    Assert.Contains(log, l => l.Contains(says, StringComparison.Ordinal));
                    Assert.Contains(log, l => l.Contains($"kept under \"{Board}.corrupt\"", StringComparison.Ordinal));
                    store.SetInt("CountPlay", 3);
                    break;
                case Outcome.Refused:
                    Assert.NotNull(refused);
                    Assert.Contains(path, refused.Message);
                    Assert.Contains(says, refused.Message);
                    // A refusal must not have touched the file on its way to the exception.
                    Assert.Equal(before, Snapshot(path));
                    break;
            }
        }
        // The variable still refers to the store disposed above, so non-null means only that the
        // first open succeeded. Refused cases have nothing to reopen.
        if (store != null)
        {
            // what was written after the open is there on the next
            using var again = new SqlitePreferences(forStore);
            Assert.Equal(3, again.GetInt("CountPlay"));
            // The copy of the bad record must outlive the reopening, and in the other outcomes no
            // such key may have appeared.
            Assert.Equal(outcome == Outcome.KeptAside, again.HasKey(Board + ".corrupt"));
        }

        // the program opens the store before the window: without a display it stops right after
        var run = DesktopProcess.Run(["--data-dir", forProgram, "--quit-after", "1"], DesktopProcess.NoDisplay);
        // Both endings give code 2, a refused file and a missing display, so the code alone does
        // not tell them apart; the lines checked below do.
        Assert.Equal(2, run.ExitCode);
        // Stack trace lines of .NET begin this way, so their absence shows that no exception
        // reached the user raw.
        Assert.DoesNotContain("   at ", run.Stderr);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (outcome == Outcome.Refused)
        {
            // Exactly one line: a refusal that also reached the display check, or logged something
            // more to stderr, would fail here.
            var line = Assert.Single(lines);
            Assert.Contains(Path.Combine(forProgram, SqlitePreferences.FileName), line);
            Assert.Contains(says, line);
        }
        else
        {
            // The display message as the last line proves that the program got past the store.
            // Earlier lines are allowed, since a file moved aside or a skipped row may be reported
            // first.
            Assert.Equal(Program.NoDisplayMessage, lines[^1]);
            Assert.Equal(outcome == Outcome.MovedAside, Directory.EnumerateFileSystemEntries(forProgram, SqlitePreferences.FileName + ".corrupt-*").Any());
        }
    }

    /// <summary>
    /// The game's other files, each made in the data folder of a real run of the program in a window: the
    /// file, the case, what the program makes of it, and what its log or refusal says.
    /// </summary>
    public static TheoryData<string, string, Outcome, string> GameFiles => new()
    {
        { LocalStore.FileName, "a folder", Outcome.MovedAside, "unable to open" },
        { LocalStore.FileName, "a text file", Outcome.MovedAside, "file is not a database" },
        { LocalStore.FileName, "a store damaged past its first page", Outcome.MovedAside, "malformed" },
        { LocalStore.FileName, "a store this user cannot read", Outcome.Refused, "cannot be opened by this user" },
        { LocalStore.FileName, "a pending purchase with an unreadable date beside a good one", Outcome.Loads, "is skipped" },
        { SqliteBackendStore.FileName, "a text file", Outcome.MovedAside, "file is not a database" },
        { SqliteBackendStore.FileName, "a text file with journals beside it", Outcome.MovedAside, "file is not a database" },
        { SqliteBackendStore.FileName, "a folder", Outcome.MovedAside, "unable to open" },
        { SqliteBackendStore.FileName, "a database of other tables", Outcome.MovedAside, "other tables" },
        { LocalGameServices.FileName, "garbage", Outcome.MovedAside, "could not be read" },
        { LocalGameServices.FileName, "a truncated file", Outcome.MovedAside, "could not be read" },
        { LocalGameServices.FileName, "values of the wrong types", Outcome.MovedAside, "could not be read" },
        { LocalGameServices.FileName, "a list", Outcome.MovedAside, "could not be read" },
        { LocalGameServices.FileName, "a file this user cannot read", Outcome.MovedAside, "could not be read" },
        { LocalGameServices.FileName, "a folder", Outcome.MovedAside, "could not be read" },
        { GameSettings.FileName, "a folder", Outcome.Loads, "is a folder, not a file" },
        { LocalRemoteConfig.FileName, "a folder", Outcome.Loads, "is a folder, not a file" },
        { Program.LogFileName, "a folder", Outcome.Refused, "is a folder, not a file" },
        { SqlitePreferences.FileName, "a 2048 Durevo board with a negative score", Outcome.Loads, "the saved board has a negative score" },
        { SqlitePreferences.FileName, "a Zur 11 board with a negative score", Outcome.Loads, "the saved board has a negative score" },
    };

    [WindowTheory]
    [Trait("Category", "Window")]
    [MemberData(nameof(GameFiles))]
    public void A_broken_or_odd_file_of_the_game_starts_it_cleanly_is_moved_aside_or_is_refused_in_one_line(string file, string kind, Outcome outcome, string says)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, "program")).FullName;
        var path = Path.Combine(folder, file);
        // True only for the unreadable file cases when the tests run as root, whom file modes do
        // not stop; the program is then started as another user.
        bool asNobody = MakeGameFile(folder, file, kind);
        // Taken after the file is made and before the program starts, since the program may rename
        // it and put a fresh one under the same name.
        var before = Snapshot(path);
        // Holds only the journals that exist beside the file, so it is empty for most cases and
        // the later loop over it then checks nothing.
        var journals = new[] { "-wal", "-shm" }.Where(j => File.Exists(path + j)).ToDictionary(j => j, j => Snapshot(path + j));

        // the boards are logged in to 0.2 s after the start, the rank is read 2 s into the title; a board opens in play
        string[] scene = kind.Contains("board", StringComparison.Ordinal) ? ["--scene", "3_Play"] : [];
        var quitAfter = file == LocalGameServices.FileName ? "5" : "3";
        var run = DesktopProcess.Run(["--data-dir", folder, "--fixed-step", "--quit-after", quitAfter, .. scene], asNobody: asNobody, timeoutSeconds: 90);
        Assert.DoesNotContain("   at ", run.Stderr);
        var logFile = Path.Combine(folder, Program.LogFileName);
        // When the case is a folder in the place of the log, File.Exists is false for it and the
        // log counts as empty; the refusal is then judged by stderr alone.
        var log = File.Exists(logFile) ? File.ReadAllLines(logFile) : [];
        Assert.DoesNotContain(log, l => l.Contains("Unhandled", StringComparison.Ordinal));
        // A moved database takes its -wal and -shm files along under the same new name. They are
        // left out here so that one rescue counts as one entry, and are compared separately.
        var aside = Directory.EnumerateFileSystemEntries(folder, file + ".corrupt-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToList();
        switch (outcome)
        {
            case Outcome.Loads:
                Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
                Assert.Empty(aside);
                Assert.Contains(log, l => l.Contains(says, StringComparison.Ordinal));
                break;
            case Outcome.MovedAside:
                Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
                var moved = Assert.Single(aside);
                Assert.Equal(before, Snapshot(moved));
                // with it go its journals, as they were
                foreach (var (journal, held) in journals)
                    Assert.Equal(held, Snapshot(moved + journal));
                // One single log line has to name the old path, the new path and the reason; three
                // facts spread over several lines would not pass.
                Assert.Contains(log, l => l.Contains(path, StringComparison.Ordinal) && l.Contains(moved, StringComparison.Ordinal) && l.Contains(says, StringComparison.OrdinalIgnoreCase));
                // and a fresh one in its place, once the game had something to write
                if (file != LocalGameServices.FileName)
                    Assert.True(File.Exists(path), "no fresh " + file);
                break;
            case Outcome.Refused:
                // the one line of the refusal, after what the window told while it opened
                Assert.Equal(2, run.ExitCode);
                // Lines marked [info] are dropped because the window has already opened and may
                // have reported on itself; whatever else is there must be the refusal alone.
                var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => !l.StartsWith("[info]", StringComparison.Ordinal));
                Assert.Contains(path, line);
                Assert.Contains(says, line);
                Assert.Equal(before, Snapshot(path));
                Assert.Empty(aside);
                break;
        }
        if (kind == "a pending purchase with an unreadable date beside a good one")
        {
            // the good one was paid and acknowledged; the bad one waits as it was
            Assert.Equal(["bad:pending", "good:done"], Sql(path, "SELECT id || ':' || state FROM transactions ORDER BY id"));
        }
    }

    // ---- the files ----

    // the game's other files; true when the program must run as another user to be refused a read
    bool MakeGameFile(string folder, string file, string kind)
    {
        DesktopProcess.NamePlayer(folder);
        if (file == LocalGameServices.FileName)
        {
            // a player who signed in before has the board read at every start
            using var prefs = new SqlitePreferences(folder);
            prefs.SetInt(GameManager.KeyAutoLogin, 1);
        }
        // Lets go of the preferences database opened above, so that a case that replaces or locks
        // files does not compete with a pooled connection.
        SqliteConnection.ClearAllPools();
        var path = Path.Combine(folder, file);
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                // Gives the folder contents, so the snapshot reads "inside.txt=kept" and a rescue
                // that lost what was inside would be noticed.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "a text file":
            case "garbage":
                File.WriteAllText(path, "this is not a database, just some text that is long enough to look like a header....");
                break;
            case "a text file with journals beside it":
                File.WriteAllText(path, "this is not a database, just some text that is long enough to look like a header....");
                File.WriteAllText(path + "-wal", "not a journal either");
                File.WriteAllText(path + "-shm", "nor this");
                break;
            case "a store damaged past its first page":
                Sql(path, "PRAGMA page_size=1024", "CREATE TABLE transactions(id TEXT PRIMARY KEY, product TEXT NOT NULL, payload TEXT, state TEXT NOT NULL, created TEXT NOT NULL, updated TEXT NOT NULL)",
                    "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 200) INSERT INTO transactions SELECT 'local-' || i, 'glimmerfen.ads_free', printf('%.100c', 'x'), 'done', '2026-12-30T10:00:00.0000000Z', '2026-12-30T10:00:00.0000000Z' FROM n");
                using (var f = File.OpenWrite(path))
                {
                    // With pages of 1024 bytes this skips pages 1 to 5 and overwrites pages 6 to
                    // 8. The header and the schema on page 1 stay valid, so the damage shows only
                    // once the data itself is read.
                    f.Position = 5 * 1024;
                    f.Write(Enumerable.Repeat((byte)0xA5, 3 * 1024).ToArray());
                }
                break;
            case "a store this user cannot read":
            case "a file this user cannot read":
                if (file == LocalStore.FileName)
                    Sql(path, "CREATE TABLE transactions(id TEXT PRIMARY KEY, product TEXT NOT NULL, payload TEXT, state TEXT NOT NULL, created TEXT NOT NULL, updated TEXT NOT NULL)");
                else
                    File.WriteAllText(path, """{"player":"Player0042","boards":{"HighScores":[{"player":"Player0042","score":900}]}}""");
                // Must follow the writing of the contents. With no permission bits at all, not
                // even the owner may read the file unless it is root.
                File.SetUnixFileMode(path, UnixFileMode.None);
                // root reads any file: then the program runs as nobody, and the file is another owner's
                if (Environment.UserName != "root")
                    break;
                // The program running as nobody has to write its log and rename files in this
                // folder, which needs rights on the folder and not only on the file.
                GiveToNobody(folder, except: path);
                return true;
            case "a pending purchase with an unreadable date beside a good one":
                // Both rows are pending and differ in the created date: the first cannot be
                // parsed, the second can. The bad one must not hold up the good one.
                Sql(path, "CREATE TABLE transactions(id TEXT PRIMARY KEY, product TEXT NOT NULL, payload TEXT, state TEXT NOT NULL, created TEXT NOT NULL, updated TEXT NOT NULL)",
                    "INSERT INTO transactions VALUES('bad', 'glimmerfen.piggybank', NULL, 'pending', 'the day after tomorrow', 'x')",
                    "INSERT INTO transactions VALUES('good', 'glimmerfen.ads_free', NULL, 'pending', '2026-12-30T10:00:00.0000000Z', '2026-12-30T10:00:00.0000000Z')");
                break;
            case "a database of other tables":
                Sql(path, "CREATE TABLE scores(name TEXT, points INTEGER)", "INSERT INTO scores VALUES('Ada', 7)");
                break;
            case "a truncated file":
                File.WriteAllText(path, """{"player":"Player0042","boards":{"HighScores":[{"player":"Play""");
                break;
            case "values of the wrong types":
                File.WriteAllText(path, """{"player":42,"boards":{"HighScores":"many"}}""");
                break;
            case "a list":
                File.WriteAllText(path, "[1]");
                break;
            case "a 2048 Durevo board with a negative score":
            case "a Zur 11 board with a negative score":
                bool durevo = kind.Contains("Durevo", StringComparison.Ordinal);
                var id = durevo ? "Durevo2048" : "Zur11";
                using (var prefs = new SqlitePreferences(folder))
                {
                    // a board the mode would resume, but for its score
                    prefs.SetString(id, durevo
                        ? RecordJson.Write(new GameState2048Bricks { score = -700, topScore = 900, field = [2, .. new int[34]], nextBrick = 4, currentBrick = 8, currentBrickCoordsCoords = new CellPoint { x = 2, y = 6 } })
                        : RecordJson.Write(new GameState { score = -700, topScore = 900, field = [.. Enumerable.Range(0, 25).Select(i => 1 + i % 3)] }));
                    // Names the game that was being played, so that the play scene the test starts
                    // in goes looking for this board.
                    prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = id }));
                }
                SqliteConnection.ClearAllPools();
                return false;
            default:
                throw new ArgumentException("no such case: " + kind);
        }
        SqliteConnection.ClearAllPools();
        return false;
    }

    /// <summary>
    /// Works only as root, since chown to another user needs that right; a failed chown ends the
    /// test here rather than in a misleading result later.
    /// </summary>
    void GiveToNobody(string folder, string except)
    {
        // the way there may be passed, not read
        File.SetUnixFileMode(root, File.GetUnixFileMode(root) | UnixFileMode.OtherExecute);
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder).Append(folder).Where(e => e != except))
        {
            using var chown = Process.Start(new ProcessStartInfo("chown", ["-R", "nobody:nogroup", entry]) { UseShellExecute = false })!;
            chown.WaitForExit();
            Assert.Equal(0, chown.ExitCode);
        }
    }

    /// <summary>
    /// Creates a folder called name under root, writes the case into it as the preferences file and
    /// returns the folder, not the path of the file. An unknown case throws, so a misspelt row
    /// cannot pass unnoticed.
    /// </summary>
    string Make(string file, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        var path = Path.Combine(folder, SqlitePreferences.FileName);
        switch (file)
        {
            case "the store of an older version, whose key could be NULL":
                // SQLite allows NULL in a TEXT primary key unless NOT NULL is declared, which this
                // table leaves out. It must load all the same, with the score of 7 intact.
                Sql(path, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value)", "INSERT INTO prefs VALUES('BestScore', 'int', 7)");
                break;
            case "an empty file":
                // SQLite takes a file of zero bytes for a new, empty database, which is why this
                // case loads with a score of 0 and is not moved aside.
                File.WriteAllBytes(path, []);
                break;
            case "rows whose key, kind or value is NULL, or whose value is not of its kind":
                // The kind column is nullable here so that the NoKind row can be inserted at all.
                // Huge is 2^40, beyond the int limit of 2147483647, and NickName holds text under
                // the kind int.
                Sql(path, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT, value)",
                    "INSERT INTO prefs VALUES('BestScore', 'int', 7)",
                    "INSERT INTO prefs VALUES(NULL, 'int', 1)",
                    "INSERT INTO prefs VALUES('NoKind', NULL, 2)",
                    "INSERT INTO prefs VALUES('Nothing', 'int', NULL)",
                    "INSERT INTO prefs VALUES('Huge', 'int', 1099511627776)",
                    "INSERT INTO prefs VALUES('NickName', 'int', 'Ada')");
                break;
            case "a store damaged past its first page":
                // 400 rows of at least 100 characters make more than 40 KB, so the bytes 5120 to
                // 8191 overwritten below lie well inside the file and hit pages in use.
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
                // The row is readable, but without a primary key or unique constraint SQLite
                // rejects an upsert on key. The whole file is therefore set aside and the best
                // score reads 0, not 7.
                Sql(path, "CREATE TABLE prefs(key TEXT, kind TEXT, value)", "INSERT INTO prefs VALUES('BestScore', 'int', 7)");
                break;
            case "a record whose layout claims 2^31-1 parts":
                SaveBoard(folder);
                // SaveBoard leaves three parts in run 0, so a claim of 2147483647 lacks 2147483647
                // - 3 = 2147483644, the number the log must give. The cast hands json_set text
                // even where the value is stored as a blob.
                Sql(path, $"UPDATE prefs SET value = json_set(CAST(value AS TEXT), '$.runs[0]', {int.MaxValue}) WHERE key = '{Board}'");
                break;
            case "a record missing one of its parts":
                SaveBoard(folder);
                // Takes the middle of the parts at positions 0, 1 and 2, so the layout still
                // claims three and exactly one is missing.
                Sql(path, $"DELETE FROM parts WHERE key = '{Board}' AND pos = 1");
                break;
            case "a store this user cannot write":
                using (var prefs = new SqlitePreferences(folder))
                    prefs.SetInt("BestScore", 7);
                // The store must be written and fully closed before the lock, as neither would
                // work on a read-only file.
                SqliteConnection.ClearAllPools();
                Lock(path, true);
                break;
            case "a text file in a folder this user cannot change":
                File.WriteAllText(path, "this is not a database, just some text that is long enough to look like a header....");
                // a log from an earlier run lets the program get as far as the store
                File.WriteAllText(Path.Combine(folder, Program.LogFileName), "");
                // Locked last, since no file can be created in the folder afterwards. The text
                // file itself could be replaced, but a rename needs write access to the folder.
                Lock(folder, true);
                break;
            default:
                throw new ArgumentException("no such case: " + file);
        }
        return folder;
    }

    /// <summary>
    /// Also the key the board is saved under, both in the prefs table and in parts, and the base of
    /// the ".corrupt" key.
    /// </summary>
    const string Board = "Durevo2048";

    // a best score, and a board whose undo steps are parts of their own
    static void SaveBoard(string folder)
    {
        using (var prefs = new SqlitePreferences(folder))
        {
            prefs.SetInt("BestScore", 7);
            var state = new GameState2048Bricks { score = 300, topScore = 5120, field = new int[35], nextBrick = 2 };
            // Each SaveField adds one undo step, and the three steps become the parts that the two
            // damaged record cases count on.
            for (int i = 0; i < 3; i++)
                state.SaveField();
            prefs.SetRecord(Board, state);
        }
        SqliteConnection.ClearAllPools();
        using var c = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePreferences.FileName)};Pooling=False");
        c.Open();
        using var count = c.CreateCommand();
        count.CommandText = $"SELECT count(*) FROM parts WHERE key = '{Board}' AND run = 0";
        // Guards the cases built on this: if the steps were stored inside the record, removing or
        // overclaiming parts would damage nothing and the tests would prove nothing.
        Assert.True((long)count.ExecuteScalar()! >= 3, "the board's undo steps are not parts of their own");
    }

    // runs the statements; the rows of the last, first column each
    static List<string> Sql(string path, params string[] statements)
    {
        // Without pooling the file is closed when the connection is disposed, so callers may
        // overwrite or lock it straight away.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        var rows = new List<string>();
        foreach (var sql in statements)
        {
            // Emptied before each statement, so only the rows of the last one are returned; a list
            // that ends in an INSERT gives an empty result.
            rows.Clear();
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            using var r = cmd.ExecuteReader();
            while (r.Read())
                rows.Add(Convert.ToString(r.GetValue(0), System.Globalization.CultureInfo.InvariantCulture)!);
        }
        return rows;
    }

    // read-only for its owner; root ignores modes, so there the file is made immutable as well
    void Lock(string path, bool on)
    {
        if (on)
        {
            // The mode has to change before chattr runs, because an immutable file refuses a
            // change of mode. Unlocking goes the other way round: first -i, then the write bit.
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
    static string Snapshot(string path) => !Path.Exists(path) ? "" : Directory.Exists(path)
        ? string.Join(";", Directory.EnumerateFiles(path).Order().Select(f => Path.GetFileName(f) + "=" + File.ReadAllText(f)))
        : Convert.ToHexString(File.ReadAllBytes(path));
}
