using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Storage;

/// <summary>
/// The preferences in one SQLite file, "prefs.db" in the data folder. Each write is its own committed
/// statement (WAL journal), so a kill at any moment loses nothing already written. Reads come from a
/// copy in memory loaded at open. A file that is not a readable database is moved aside and a fresh
/// store starts.
/// </summary>
public sealed class SqlitePreferences : MemoryPreferences, IDisposable
{
    public const string FileName = "prefs.db";

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteCommand delete;
    readonly SqliteParameter upKey, upKind, upValue, delKey;

    public SqlitePreferences(string folder, IWallClock? clock = null)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        connection = SqliteFile.OpenOrRecover(FilePath, clock ?? new SystemWallClock(), "preferences", Schema, out var aside);
        RecoveredFrom = aside;
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upKey = upsert.Parameters.Add("$k", SqliteType.Text);
        upKind = upsert.Parameters.Add("$t", SqliteType.Text);
        upValue = upsert.Parameters.Add("$v", SqliteType.Blob);
        upsert.Prepare();
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        delKey = delete.Parameters.Add("$k", SqliteType.Text);
        delete.Prepare();
        Load();
    }

    public string FilePath { get; }

    /// <summary>The name the unreadable file was moved to, when that happened at open.</summary>
    public string? RecoveredFrom { get; }

    static string[] Schema =>
    [
        "PRAGMA journal_mode=WAL",
        "PRAGMA synchronous=NORMAL",
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value)",
        "SELECT count(*) FROM prefs",
    ];

    static void Exec(SqliteConnection c, string sql) => SqliteFile.Exec(c, sql);

    void Load()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = r.GetString(1);
            if (r.IsDBNull(2))
                continue;
            switch (kind)
            {
                case "int": values[key] = (PrefKind.Int, (int)r.GetInt64(2)); break;
                case "float": values[key] = (PrefKind.Float, (float)r.GetDouble(2)); break;
                case "string": values[key] = (PrefKind.String, r.GetString(2)); break;
                default: Log.Warning($"Preference \"{key}\" has an unknown kind \"{kind}\"; it reads as absent."); break;
            }
        }
    }

    protected override void Persist(string key, (PrefKind kind, object value)? entry)
    {
        try
        {
            if (entry is not { } e)
            {
                delKey.Value = key;
                delete.ExecuteNonQuery();
                return;
            }
            upKey.Value = key;
            (upKind.Value, upValue.Value) = e.kind switch
            {
                PrefKind.Int => ("int", (object)(long)(int)e.value),
                PrefKind.Float => ("float", (double)(float)e.value),
                _ => ("string", e.value),
            };
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            Log.Error($"Could not write preference \"{key}\" to {FilePath}: {ex.Message}");
        }
    }

    public override void DeleteAll()
    {
        base.DeleteAll();
        Exec(connection, "DELETE FROM prefs");
    }

    public override void Save()
    {
        // every write is already committed; a checkpoint folds the journal into the main file
        try
        {
            Exec(connection, "PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (SqliteException ex)
        {
            Log.Warning("Checkpoint of the preferences failed: " + ex.Message);
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }
}
