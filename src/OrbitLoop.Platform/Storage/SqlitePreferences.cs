using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Storage;

/// <summary>
/// The preferences in one SQLite file, "prefs.db" in the data folder. Each write is its own committed
/// statement (WAL journal), so a kill at any moment loses nothing already written; a batch is one
/// transaction, whole or absent after a kill. Reads come from a
/// copy in memory loaded at open; a row that cannot be read is skipped. A file that is not a store of
/// preferences (not a database, a damaged one, one of other tables, a folder) is moved aside whole and
/// a fresh store starts; a store that cannot be used where it is (not readable or not writable by this
/// user, locked, on a full disk) throws <see cref="PreferencesFileException"/> and stays as it is.
/// </summary>
public sealed class SqlitePreferences : MemoryPreferences, IDisposable
{
    public const string FileName = "prefs.db";

    const int SqliteError = 1, Busy = 5, Locked = 6, ReadOnly = 8, IoError = 10, Corrupt = 11, Full = 13, CantOpen = 14, NotADatabase = 26;

    SqliteConnection connection = null!;
    SqliteCommand upsert = null!;
    SqliteCommand delete = null!;
    SqliteCommand deleteParts = null!, deletePartsFrom = null!, deleteRunsFrom = null!, insertPart = null!;

    // what the file holds of each record kept in pieces; a key missing here is written whole
    readonly Dictionary<string, RecordText> written = new(StringComparer.Ordinal);
    // records written in the running batch, unknown again if it rolls back
    readonly HashSet<string> writtenInBatch = new(StringComparer.Ordinal);
    readonly ArrayBufferWriter<byte> marked = new(1 << 14);
    readonly RecordJson.MarkedWriter markedWriter = new();

    /// <exception cref="PreferencesFileException">The store cannot be used and was left as it is.</exception>
    public SqlitePreferences(string folder, IWallClock? clock = null)
    {
        FilePath = Path.Combine(folder, FileName);
        try
        {
            PrivateFiles.CreateFolder(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesFileException(FilePath, $"cannot be created: the folder {folder} is not usable ({ex.Message})", ex);
        }
        OpenOrRecover(clock ?? new SystemWallClock());
    }

    public string FilePath { get; }

    /// <summary>Frozen parts written as rows since the store opened.</summary>
    internal int PartsWritten { get; private set; }

    /// <summary>The name the unusable file was moved to, when that happened at open.</summary>
    public string? RecoveredFrom { get; private set; }

    void OpenOrRecover(IWallClock clock)
    {
        try
        {
            OpenAndLoad();
            return;
        }
        catch (SqliteException ex) when (!IsNotAStore(ex))
        {
            throw Unusable(ex);
        }
        catch (SqliteException ex)
        {
            MoveAside(clock, ex.Message);
        }
        try
        {
            OpenAndLoad();
        }
        catch (SqliteException ex)
        {
            throw Unusable(ex);
        }
    }

    // damage past the first page shows only when the rows are read, so the journal changes after that
    void OpenAndLoad()
    {
        Open();
        try
        {
            Load();
            Exec("PRAGMA journal_mode=WAL");
            Exec("PRAGMA synchronous=NORMAL");
            OpenParts();
        }
        catch (SqliteException)
        {
            values.Clear();
            Close();
            throw;
        }
    }

    // what moving aside cures: the file is no store of ours, and its place can take a fresh one
    bool IsNotAStore(SqliteException ex) => Directory.Exists(FilePath) || ex.SqliteErrorCode is NotADatabase or Corrupt or SqliteError;

    PreferencesFileException Unusable(SqliteException ex)
    {
        var what = ex.SqliteErrorCode switch
        {
            ReadOnly => "cannot be written by this user",
            CantOpen when File.Exists(FilePath) => "cannot be opened by this user",
            CantOpen => "cannot be created",
            Busy or Locked => "is locked by another program",
            Full => "cannot grow: the disk is full",
            IoError => "cannot be read or written",
            _ => "cannot be used",
        };
        return new PreferencesFileException(FilePath, $"{what} ({ex.Message})", ex);
    }

    void MoveAside(IWallClock clock, string why)
    {
        Close();
        var stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = FilePath + ".corrupt-" + stamp;
        try
        {
            if (Directory.Exists(FilePath))
                Directory.Move(FilePath, aside);
            else
                File.Move(FilePath, aside, overwrite: true);
            foreach (var extra in new[] { "-wal", "-shm" })
                if (File.Exists(FilePath + extra))
                    File.Move(FilePath + extra, aside + extra, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesFileException(FilePath, $"is not a store of preferences ({why}) and cannot be moved aside ({ex.Message})", ex);
        }
        RecoveredFrom = aside;
        Log.Error($"The preferences file {FilePath} was not a store of preferences ({Log.Outside(why)}); it was moved to {aside} and a fresh store was started.");
    }

    // checks before writes, so a file that is no store leaves as it came
    void Open()
    {
        // SQLite would create the file readable by all
        PrivateFiles.CreateEmpty(FilePath);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        try
        {
            connection.Open();
            // a file the user cannot write is opened read-only without a word
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("attempt to write a readonly database", ReadOnly);
            var tables = Scalar("SELECT count(*) FROM sqlite_master");
            if (Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") == 0)
            {
                if (tables > 0)
                    throw new SqliteException("a database of other tables", SqliteError);
                Exec("CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
            }
            // a table of other columns, or without the key as its primary key, fails here
            Exec("SELECT key, kind, value FROM prefs LIMIT 0");
            upsert = Prepare("INSERT INTO prefs(key, kind, value) VALUES($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                ("$k", SqliteType.Text), ("$t", SqliteType.Text), ("$v", SqliteType.Blob));
            delete = Prepare("DELETE FROM prefs WHERE key = $k", ("$k", SqliteType.Text));
        }
        catch
        {
            Close();
            throw;
        }
    }

    // the frozen parts of records (undo snapshots), one row each, so a move adds a row instead of
    // rewriting them all; made after the load, so a damaged store is moved aside as it came
    void OpenParts()
    {
        Exec("CREATE TABLE IF NOT EXISTS parts(key TEXT NOT NULL, run INTEGER NOT NULL, pos INTEGER NOT NULL, body BLOB NOT NULL, PRIMARY KEY(key, run, pos)) WITHOUT ROWID");
        deleteParts = Prepare("DELETE FROM parts WHERE key = $k", ("$k", SqliteType.Text));
        deletePartsFrom = Prepare("DELETE FROM parts WHERE key = $k AND run = $r AND pos >= $p",
            ("$k", SqliteType.Text), ("$r", SqliteType.Integer), ("$p", SqliteType.Integer));
        deleteRunsFrom = Prepare("DELETE FROM parts WHERE key = $k AND run >= $r", ("$k", SqliteType.Text), ("$r", SqliteType.Integer));
        insertPart = Prepare("INSERT INTO parts(key, run, pos, body) VALUES($k, $r, $p, $b)",
            ("$k", SqliteType.Text), ("$r", SqliteType.Integer), ("$p", SqliteType.Integer), ("$b", SqliteType.Blob));
    }

    long Scalar(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    SqliteCommand Prepare(string sql, params (string name, SqliteType type)[] parameters)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, type) in parameters)
            cmd.Parameters.Add(name, type);
        cmd.Prepare();
        return cmd;
    }

    void Exec(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    void Load()
    {
        var parts = LoadParts();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT rowid, key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string? why;
            if (!r.IsDBNull(1) && !r.IsDBNull(2) && r.GetString(2) == RecordKind)
            {
                var key = r.GetString(1);
                if (ReadRecord(r, parts.GetValueOrDefault(key), out why) is { } text)
                {
                    values[key] = (PrefKind.String, text);
                    written[key] = text;
                    continue;
                }
            }
            else if (ReadRow(r, out why) is { } row)
            {
                values[row.key] = row.entry;
                continue;
            }
            Log.Warning($"Preferences row {r.GetInt64(0)} of {FilePath} is skipped: {why}.");
        }
    }

    const string RecordKind = "record";

    Dictionary<string, List<(long run, long pos, byte[] body)>> LoadParts()
    {
        var parts = new Dictionary<string, List<(long, long, byte[])>>(StringComparer.Ordinal);
        if (Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'parts'") == 0)
            return parts;
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, run, pos, body FROM parts ORDER BY key, run, pos";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            if (r.IsDBNull(0) || r.GetFieldType(1) != typeof(long) || r.GetFieldType(2) != typeof(long) || r.IsDBNull(3))
                continue; // the record it belongs to will miss it and be skipped
            var key = r.GetString(0);
            if (!parts.TryGetValue(key, out var list))
                parts[key] = list = [];
            list.Add((r.GetInt64(1), r.GetInt64(2), r.GetFieldValue<byte[]>(3)));
        }
        return parts;
    }

    // a record's row holds its live text and the length of each run of parts; every part must be there
    static RecordText? ReadRecord(SqliteDataReader r, List<(long run, long pos, byte[] body)>? parts, out string why)
    {
        var key = Log.Outside(r.GetString(1));
        why = $"the record \"{key}\" does not hold its pieces";
        if (r.IsDBNull(3) || r.GetFieldType(3) != typeof(string) && r.GetFieldType(3) != typeof(byte[]))
            return null;
        byte[][] gaps;
        long[] lengths;
        try
        {
            using var layout = JsonDocument.Parse(r.GetFieldValue<byte[]>(3));
            var root = layout.RootElement;
            gaps = [.. root.GetProperty("gaps").EnumerateArray().Select(g => Encoding.UTF8.GetBytes(g.GetString() ?? throw new FormatException()))];
            lengths = [.. root.GetProperty("runs").EnumerateArray().Select(n => n.GetInt64())];
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
        if (gaps.Length != lengths.Length + 1 || lengths.Any(n => n < 0 || n > int.MaxValue))
            return null;
        var runs = new byte[lengths.Length][][];
        for (int i = 0; i < runs.Length; i++)
            runs[i] = new byte[lengths[i]][];
        int found = 0;
        foreach (var (run, pos, body) in parts ?? [])
        {
            if (run < 0 || run >= runs.Length || pos < 0 || pos >= runs[run].Length)
            {
                why = $"the record \"{key}\" has a piece outside its layout";
                return null;
            }
            runs[run][pos] = body;
            found++;
        }
        if (found != lengths.Sum())
        {
            why = $"the record \"{key}\" misses {lengths.Sum() - found} of its pieces";
            return null;
        }
        return new RecordText(gaps, runs);
    }

    static (string key, (PrefKind, object) entry)? ReadRow(SqliteDataReader r, out string why)
    {
        why = "its key, kind or value is empty";
        if (r.IsDBNull(1) || r.IsDBNull(2) || r.IsDBNull(3))
            return null;
        var key = r.GetString(1);
        var kind = r.GetString(2);
        why = $"the value of \"{Log.Outside(key)}\" is not of its kind \"{Log.Outside(kind)}\"";
        // SQLite turns any value into any type on request; only a value stored as its kind is read
        var type = r.GetFieldType(3);
        switch (kind)
        {
            case "int" when type == typeof(long):
                long n = r.GetInt64(3);
                return n is < int.MinValue or > int.MaxValue ? null : (key, (PrefKind.Int, (int)n));
            case "float" when type == typeof(double) || type == typeof(long):
                return (key, (PrefKind.Float, (float)r.GetDouble(3)));
            case "string" when type == typeof(string) || type == typeof(byte[]):
                return (key, (PrefKind.String, r.GetString(3)));
            case "int" or "float" or "string":
                return null;
            default:
                why = $"\"{Log.Outside(key)}\" has an unknown kind \"{Log.Outside(kind)}\"";
                return null;
        }
    }

    private protected override object RecordValue(string key, object record)
    {
        marked.ResetWrittenCount();
        markedWriter.Write(record, marked);
        var previous = values.TryGetValue(key, out var v) ? v.value as RecordText : null;
        return RecordText.Split(marked.WrittenSpan, markedWriter.Lists, previous ?? written.GetValueOrDefault(key));
    }

    protected override void Persist(string key, (PrefKind kind, object value)? entry)
    {
        if (entry is { value: RecordText text })
        {
            PersistRecord(key, text);
            return;
        }
        try
        {
            if (written.Remove(key))
                Run(deleteParts, key);
            if (entry is not { } e)
            {
                delete.Parameters[0].Value = key;
                delete.ExecuteNonQuery();
                return;
            }
            upsert.Parameters[0].Value = key;
            (upsert.Parameters[1].Value, upsert.Parameters[2].Value) = e.kind switch
            {
                PrefKind.Int => ("int", (object)(long)(int)e.value),
                PrefKind.Float => ("float", (double)(float)e.value),
                _ => ("string", e.value),
            };
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException ex) when (!InBatch)
        {
            Log.Error($"Could not write preference \"{Log.Outside(key)}\" to {FilePath}: {ex.Message}");
        }
    }

    // the row of the live text and the parts that changed, in one commit
    void PersistRecord(string key, RecordText text)
    {
        bool own = !InBatch;
        try
        {
            if (own)
                Exec("BEGIN IMMEDIATE");
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = RecordKind;
            upsert.Parameters[2].Value = Layout(text);
            upsert.ExecuteNonQuery();
            var before = written.GetValueOrDefault(key);
            if (before == null)
                Run(deleteParts, key);
            for (int r = 0; r < text.Runs.Length; r++)
            {
                var run = text.Runs[r];
                var old = before != null && r < before.Runs.Length ? before.Runs[r] : [];
                int same = 0;
                while (same < run.Length && same < old.Length && ReferenceEquals(run[same], old[same]))
                    same++;
                if (same < old.Length)
                    Run(deletePartsFrom, key, r, same);
                for (int p = same; p < run.Length; p++)
                    Run(insertPart, key, r, p, run[p]);
                PartsWritten += run.Length - same;
            }
            if (before != null && before.Runs.Length > text.Runs.Length)
                Run(deleteRunsFrom, key, text.Runs.Length);
            if (own)
                Exec("COMMIT");
            written[key] = text;
            if (!own)
                writtenInBatch.Add(key);
        }
        catch (SqliteException ex) when (own)
        {
            TryRollback();
            // the file may hold the old pieces or none: the next write of this record is whole
            written.Remove(key);
            Log.Error($"Could not write preference \"{Log.Outside(key)}\" to {FilePath}: {ex.Message}");
        }
    }

    static string Layout(RecordText text)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("gaps");
            foreach (var gap in text.Gaps)
                json.WriteStringValue(gap);
            json.WriteEndArray();
            json.WriteStartArray("runs");
            foreach (var run in text.Runs)
                json.WriteNumberValue(run.Length);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    void Run(SqliteCommand command, string key, long run = 0, long pos = 0, byte[]? body = null)
    {
        command.Parameters[0].Value = key;
        if (command.Parameters.Count > 1)
            command.Parameters[1].Value = run;
        if (command.Parameters.Count > 2)
            command.Parameters[2].Value = pos;
        if (command.Parameters.Count > 3)
            command.Parameters[3].Value = body;
        command.ExecuteNonQuery();
    }

    void TryRollback()
    {
        try
        {
            Exec("ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite ends a failed transaction itself on some errors; nothing of it was committed
        }
    }

    // the prepared statements run inside the connection's open transaction
    protected override void BeginBatch()
    {
        writtenInBatch.Clear();
        Exec("BEGIN IMMEDIATE");
    }

    protected override void CommitBatch()
    {
        Exec("COMMIT");
        writtenInBatch.Clear();
    }

    protected override void RollbackBatch()
    {
        foreach (var key in writtenInBatch)
            written.Remove(key);
        writtenInBatch.Clear();
        try
        {
            Exec("ROLLBACK");
        }
        catch (SqliteException ex)
        {
            // SQLite may have ended the transaction itself (a full disk); nothing of it was committed
            Log.Warning("Rollback of a preferences batch: " + ex.Message);
        }
    }

    public override void DeleteAll()
    {
        base.DeleteAll();
        Exec("DELETE FROM prefs");
        Exec("DELETE FROM parts");
        written.Clear();
    }

    public override void Save()
    {
        // every write is already committed; a checkpoint folds the journal into the main file
        try
        {
            Exec("PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (SqliteException ex)
        {
            Log.Warning("Checkpoint of the preferences failed: " + ex.Message);
        }
    }

    void Close()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteParts?.Dispose();
        deletePartsFrom?.Dispose();
        deleteRunsFrom?.Dispose();
        insertPart?.Dispose();
        connection?.Dispose();
    }

    public void Dispose() => Close();
}
