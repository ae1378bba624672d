/*
 * Exercises the SQLite preference store from a plain round trip to a killed process, along with
 * the choice of data folders. The first class works in-process: it writes, reopens the same folder
 * and compares, or watches the file through a second connection. PreferencesKillTests leaves the
 * writing to a separate probe program and opens the folder only after that has been killed. Both
 * use a fresh temp folder for each test and clear SQLite's connection pools before deleting it.
 */
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_survive_reopening_with_their_kinds()
    {
        using (var prefs = new SqlitePreferences(folder))
        {
            prefs.SetInt("BestScore", 1200);
            prefs.SetFloat("VolumeMusic", 0.25f);
            prefs.SetString("NickName", "Ada \"quoted\" ünïcode");
            prefs.SetInt("Temp", 1);
            prefs.DeleteKey("Temp");
            prefs.SetInt("Coin", 3);
            prefs.SetString("Coin", "text now"); // a key changes kind with its last write
        }
        using var again = new SqlitePreferences(folder);
        Assert.Equal(1200, again.GetInt("BestScore"));
        Assert.Equal(0.25f, again.GetFloat("VolumeMusic"));
        Assert.Equal("Ada \"quoted\" ünïcode", again.GetString("NickName"));
        Assert.False(again.HasKey("Temp"));
        // a read of another kind gets the default
        Assert.Equal(7, again.GetInt("Coin", 7));
        // BestScore holds an int, and a float read does not convert it: the caller's default of -1
        // comes back.
        Assert.Equal(-1f, again.GetFloat("BestScore", -1f));
        Assert.Equal("text now", again.GetString("Coin"));
    }

    [Fact]
    public void Each_write_is_on_disk_before_the_store_is_closed()
    {
        using var prefs = new SqlitePreferences(folder);
        prefs.SetInt("CountPlay", 5);
        // a second reader sees the committed value while the first store is still open (as after a kill)
        using var reader = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePreferences.FileName)};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var cmd = reader.CreateCommand();
        cmd.CommandText = "SELECT kind, value FROM prefs WHERE key = 'CountPlay'";
        using var r = cmd.ExecuteReader();
        Assert.True(r.Read());
        // The kind is stored as text beside the value, and that is how a read of another kind can
        // be told apart.
        Assert.Equal("int", r.GetString(0));
        Assert.Equal(5L, r.GetInt64(1));
    }

    [Fact]
    public void A_save_inside_a_batch_leaves_the_commit_to_the_batch_and_never_waits_on_it()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level >= LogLevel.Warning)
                lock (warnings)
                    warnings.Add(line);
        }
        Log.Written += Listen;
        try
        {
            using (var prefs = new SqlitePreferences(folder))
            {
                // a grant's reason that saves as it always did, now inside the grant's one commit
                prefs.Batch(() =>
                {
                    prefs.SetInt("Coin", 140);
                    // The batch's transaction is still open here, so Save must not try to
                    // checkpoint. If it did and failed, a warning naming the checkpoint would
                    // reach the listener.
                    prefs.Save();
                    prefs.SetString("DateReward", "2027-01-03");
                });
                // Outside the batch nothing is pending, and this Save must stay free of checkpoint
                // warnings too.
                prefs.Save();
            }
            using var again = new SqlitePreferences(folder);
            Assert.Equal(140, again.GetInt("Coin"));
            Assert.Equal("2027-01-03", again.GetString("DateReward"));
        }
        finally
        {
            // The event outlives the test; a handler left on it would go on collecting lines from
            // later tests.
            Log.Written -= Listen;
        }
        // Only checkpoint warnings count, since the log is shared by the whole process and may
        // carry unrelated ones.
        lock (warnings)
            Assert.DoesNotContain(warnings, w => w.Contains("Checkpoint", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_fresh_store_starts()
    {
        var path = Path.Combine(folder, SqlitePreferences.FileName);
        File.WriteAllText(path, "this is not a database, just some text that is long enough to look like a header....");
        // The fixed time makes the name of the moved file predictable: 10:30:00 UTC on 26 December
        // 2026 becomes 20261226T103000Z.
        var clock = new ManualWallClock(new DateTime(2026, 12, 26, 10, 30, 0, DateTimeKind.Utc));
        using var prefs = new SqlitePreferences(folder, clock);
        Assert.Equal(path + ".corrupt-20261226T103000Z", prefs.RecoveredFrom);
        // The old content must survive unchanged under the new name: the file is moved, not
        // emptied or deleted.
        Assert.StartsWith("this is not a database", File.ReadAllText(prefs.RecoveredFrom!));
        Assert.False(prefs.HasKey("anything"));
        prefs.SetInt("BestScore", 9);
        Assert.Equal(9, prefs.GetInt("BestScore"));
    }

    /// <summary>A batch that throws half-way, on either store: memory and file both as before it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_batch_that_fails_leaves_nothing_and_one_that_ends_leaves_everything(bool sqlite)
    {
        // Open returns this same object each time, so reopening changes nothing for the memory
        // store, while the SQLite store is read from its file again.
        var memory = new MemoryPreferences();
        IPreferences Open() => sqlite ? new SqlitePreferences(folder) : memory;
        var prefs = Open();
        prefs.SetInt("Coins", 100);
        prefs.SetString("Gone", "kept");
        Assert.Throws<InvalidOperationException>(() => prefs.Batch(() =>
        {
            prefs.SetInt("Coins", 0);
            prefs.SetInt("Credit", 5);
            prefs.DeleteKey("Gone");
            prefs.Batch(() => prefs.SetInt("Inner", 1)); // joins the outer batch
            // Thrown after the inner batch has returned, so its key must vanish as well: an inner
            // batch commits nothing by itself.
            throw new InvalidOperationException("crash half-way");
        }));
        (int, bool, string, bool) Seen(IPreferences p) => (p.GetInt("Coins"), p.HasKey("Credit"), p.GetString("Gone"), p.HasKey("Inner"));
        // Seen lists Coins, whether Credit exists, the text of Gone, and whether Inner exists.
        // This first check is of the live store; the one after reopening covers the file.
        Assert.Equal((100, false, "kept", false), Seen(prefs));
        (prefs as IDisposable)?.Dispose();
        prefs = Open();
        Assert.Equal((100, false, "kept", false), Seen(prefs));
        prefs.Batch(() =>
        {
            prefs.SetInt("Coins", 0);
            prefs.SetInt("Credit", 5);
        });
        (prefs as IDisposable)?.Dispose();
        var again = Open();
        Assert.Equal((0, 5), (again.GetInt("Coins"), again.GetInt("Credit")));
        (again as IDisposable)?.Dispose();
    }

    [Fact]
    public void Data_folders_follow_the_desktop_conventions_and_never_the_working_directory()
    {
        // The lookup is passed in as a function, so the result does not depend on the variables of
        // the machine that runs the test.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p" };
        var paths = DataPaths.Resolve(null, k => env.GetValueOrDefault(k));
        Assert.Equal("/home/p/.local/share/orbit-loop-fiesta", paths.Data);
        Assert.Equal("/home/p/.config/orbit-loop-fiesta", paths.Config);
        Assert.Equal("/home/p/.local/state/orbit-loop-fiesta", paths.State);

        env["XDG_DATA_HOME"] = "/xdg/data";
        // A relative path is not accepted here, so State falls back to the default under HOME
        // while the absolute XDG_DATA_HOME is used.
        env["XDG_STATE_HOME"] = "relative/ignored";
        paths = DataPaths.Resolve(null, k => env.GetValueOrDefault(k));
        Assert.Equal("/xdg/data/orbit-loop-fiesta", paths.Data);
        Assert.Equal("/home/p/.local/state/orbit-loop-fiesta", paths.State);

        // An explicit folder serves all three purposes as given, with no game name appended, and
        // needs no environment at all.
        var given = DataPaths.Resolve("/tmp/game-data", k => null);
        Assert.Equal(("/tmp/game-data", "/tmp/game-data", "/tmp/game-data"), (given.Data, given.Config, given.State));
    }
}

/// <summary>
/// Checks durability against a real process kill, which an in-process test cannot imitate: no
/// Dispose or final checkpoint runs in the writer. The probe reports its progress, and whatever it
/// acknowledged must be in the store.
/// </summary>
public sealed class PreferencesKillTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs-kill-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("batch")]  // each number's two keys in one batch: both or neither, never one
    [InlineData("record")] // one record gaining a snapshot each write: whole, with every acknowledged one
    public void A_process_killed_while_writing_keeps_every_key_it_had_written(string mode)
    {
        // Asks for at least 300 acknowledged writes before the kill. The result is used below as
        // the last number acknowledged, so it is a lower bound for what the store holds.
        int acknowledged = KilledProbe.Run("OrbitLoop.PrefsProbe.dll", [folder, mode], n => n >= 300);
        Assert.True(acknowledged >= 300, "the probe wrote too little before the time limit");
        using var prefs = new SqlitePreferences(folder);
        if (mode == "record")
        {
            using var record = System.Text.Json.JsonDocument.Parse(prefs.GetString("board"));
            int moves = record.RootElement.GetProperty("moves").GetInt32();
            // the probe goes on past the last line read before the kill reaches it
            Assert.True(moves >= acknowledged, $"move {acknowledged} was acknowledged, the record holds {moves}");
            var undo = record.RootElement.GetProperty("undo").EnumerateArray().Select(s => s.GetProperty("move").GetInt32());
            // The snapshots must run from 0 to moves without a gap or repeat: moves of 305
            // requires 306 entries.
            Assert.Equal(Enumerable.Range(0, moves + 1), undo);
            // In this mode the data is in the single record, so the loop over separate keys does
            // not apply.
            return;
        }
        // The bound is inclusive and numbering starts at 0, so 300 acknowledged means 301 pairs
        // are checked.
        for (int i = 0; i <= acknowledged; i++)
        {
            // The default of -1 tells a lost key apart from the stored value 0.
            Assert.Equal(i, prefs.GetInt("int_" + i, -1));
            Assert.Equal("value " + i, prefs.GetString("text_" + i));
        }
        // The write after the last acknowledged one may or may not have landed. Either is fine as
        // long as both of its keys agree.
        if (mode == "batch")
            Assert.Equal(prefs.HasKey("int_" + (acknowledged + 1)), prefs.HasKey("text_" + (acknowledged + 1)));
    }
}
