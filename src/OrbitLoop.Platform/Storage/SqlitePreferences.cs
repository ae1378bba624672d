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

    SqliteConnection connection = null!;
    SqliteCommand upsert = null!;
    SqliteCommand delete = null!;
    SqliteCommand deleteParts = null!, deletePartsFrom = null!, deleteRunsFrom = null!, insertPart = null!;

    // what the file holds of each record kept in pieces; a key missing here is written whole
    readonly Dictionary<string, RecordText> written = new(StringComparer.Ordinal);
    // records written in the running batch, unknown again if it rolls back
    readonly HashSet<string> writtenInBatch = new(StringComparer.Ordinal);
    readonly ArrayBufferWriter<byte> marked = new(1 << 14);
    // records found unreadable at load, with the text that remains of each
    readonly List<(string key, string remains)> damaged = [];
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
            connection = SqliteFile.OpenOrRecover(FilePath, clock, "preferences", OpenAndLoad, out var aside);
            RecoveredFrom = aside;
        }
        catch (DataFileException ex)
        {
            throw new PreferencesFileException(FilePath, ex.Problem, ex.InnerException);
        }
    }

    // checks before writes, so a file that is no store leaves as it came; damage past the first page
    // shows only when the rows are read, so the journal changes after that
    void OpenAndLoad(SqliteConnection c)
    {
        connection = c;
        try
        {
            if (!SqliteFile.HasTable(c, "prefs"))
            {
                SqliteFile.RefuseOtherTables(c, "prefs");
                Exec("CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value)");
            }
            // a table of other columns, or without the key as its primary key, fails here
            Exec("SELECT key, kind, value FROM prefs LIMIT 0");
            upsert = Prepare("INSERT INTO prefs(key, kind, value) VALUES($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                ("$k", SqliteType.Text), ("$t", SqliteType.Text), ("$v", SqliteType.Blob));
            delete = Prepare("DELETE FROM prefs WHERE key = $k", ("$k", SqliteType.Text));
            Load();
            Exec("PRAGMA journal_mode=WAL");
            Exec("PRAGMA synchronous=NORMAL");
            OpenParts();
            KeepDamagedRecords();
        }
        catch
        {
            values.Clear();
            written.Clear();
            damaged.Clear();
            CloseCommands();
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

    SqliteCommand Prepare(string sql, params (string name, SqliteType type)[] parameters)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, type) in parameters)
            cmd.Parameters.Add(name, type);
        cmd.Prepare();
        return cmd;
    }

    void Exec(string sql) => SqliteFile.Exec(connection, sql);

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
                if (ReadRecord(r, parts.GetValueOrDefault(key), out why, out var remains) is { } text)
                {
                    values[key] = (PrefKind.String, text);
                    written[key] = text;
                    continue;
                }
                damaged.Add((key, remains));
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
        if (!SqliteFile.HasTable(connection, "parts"))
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

    // a record's row holds its live text and the length of each run of parts; every part must be there,
    // and none beyond: the lengths are outside input, so they are held against the parts found before
    // anything is sized by them. What a damaged record still holds is given in remains.
    static RecordText? ReadRecord(SqliteDataReader r, List<(long run, long pos, byte[] body)>? parts, out string why, out string remains)
    {
        var key = Log.Outside(r.GetString(1));
        why = $"the record \"{key}\" does not hold its pieces";
        parts ??= [];
        remains = "";
        if (r.IsDBNull(3) || r.GetFieldType(3) != typeof(string) && r.GetFieldType(3) != typeof(byte[]))
            return null;
        var stored = r.GetFieldValue<byte[]>(3);
        remains = Encoding.UTF8.GetString(stored);
        byte[][] gaps;
        long[] lengths;
        try
        {
            using var layout = JsonDocument.Parse(stored);
            var root = layout.RootElement;
            gaps = [.. root.GetProperty("gaps").EnumerateArray().Select(g => Encoding.UTF8.GetBytes(g.GetString() ?? throw new FormatException()))];
            lengths = [.. root.GetProperty("runs").EnumerateArray().Select(n => n.GetInt64())];
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
        if (gaps.Length != lengths.Length + 1)
            return null;
        // the parts come ordered by run and place
        remains = Remains(gaps, parts);
        var found = new long[lengths.Length];
        (long run, long pos) last = (-1, -1);
        foreach (var (run, pos, _) in parts)
        {
            if (run < 0 || run >= lengths.Length || pos < 0 || pos >= lengths[run] || (run, pos) == last)
            {
                why = $"the record \"{key}\" has a piece outside its layout";
                return null;
            }
            found[run]++;
            last = (run, pos);
        }
        long missing = 0;
        for (int i = 0; i < lengths.Length; i++)
            missing += lengths[i] - found[i];
        if (missing != 0)
        {
            why = $"the record \"{key}\" misses {missing} of its pieces";
            return null;
        }
        // each run now has exactly its length in parts, at distinct places below it
        var runs = new byte[lengths.Length][][];
        for (int i = 0; i < runs.Length; i++)
            runs[i] = new byte[found[i]][];
        foreach (var (run, pos, body) in parts)
            runs[run][pos] = body;
        return new RecordText(gaps, runs);
    }

    // the live text with the parts that are there, for a look by hand at a record that cannot be read
    static string Remains(byte[][] gaps, List<(long run, long pos, byte[] body)> parts)
    {
        var text = new StringBuilder();
        for (int i = 0; i < gaps.Length; i++)
        {
            text.Append(Encoding.UTF8.GetString(gaps[i]));
            var run = parts.Where(p => p.run == i).Select(p => Encoding.UTF8.GetString(p.body));
            text.AppendJoin(',', run);
        }
        return text.ToString();
    }

    // a record that could not be read is kept under its key with ".corrupt" added, as the game keeps a
    // record it cannot parse, so what it held (a mode's top score) is not lost when its key is written anew
    void KeepDamagedRecords()
    {
        foreach (var (key, remains) in damaged)
        {
            var aside = key + ".corrupt";
            if (written.Remove(aside))
                Run(deleteParts, aside);
            upsert.Parameters[0].Value = aside;
            upsert.Parameters[1].Value = "string";
            upsert.Parameters[2].Value = remains;
            upsert.ExecuteNonQuery();
            values[aside] = (PrefKind.String, remains);
            Log.Error($"The record \"{Log.Outside(key)}\" in {FilePath} could not be read; what it holds was kept under \"{Log.Outside(aside)}\".");
        }
        damaged.Clear();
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
        // every write is already committed; a checkpoint folds the journal into the main file. Inside a
        // batch the batch's own commit makes its writes durable, and a checkpoint would wait on that open
        // transaction until the connection's time-out
        if (InBatch)
            return;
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
        CloseCommands();
        connection?.Dispose();
    }

    void CloseCommands()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteParts?.Dispose();
        deletePartsFrom?.Dispose();
        deleteRunsFrom?.Dispose();
        insertPart?.Dispose();
    }

    public void Dispose() => Close();
}
