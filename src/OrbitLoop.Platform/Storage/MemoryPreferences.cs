namespace OrbitLoop.Platform.Storage;

/// <summary>Preferences kept in memory (tests, and the fallback when no store can be opened).</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, (PrefKind kind, object value)> values = new(StringComparer.Ordinal);

    public int Writes { get; private set; }

    // the entries of the keys the running batch changed, as they were before it (null: absent)
    Dictionary<string, (PrefKind kind, object value)?>? undo;

    /// <summary>A batch is running: a write that fails must fail it.</summary>
    protected bool InBatch => undo != null;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.kind == PrefKind.Int ? (int)v.value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.kind == PrefKind.Float ? (float)v.value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.kind == PrefKind.String ? v.value as string ?? ((RecordText)v.value).Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefKind.Int, value);
    public void SetFloat(string key, float value) => Put(key, PrefKind.Float, value);
    public void SetString(string key, string value) => Put(key, PrefKind.String, value ?? "");

    public void SetRecord(string key, object record)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(record);
        Put(key, PrefKind.String, RecordValue(key, record));
    }

    /// <summary>What a string entry holds for a record: its text, or a store's pieces of it.</summary>
    private protected virtual object RecordValue(string key, object record) => RecordJson.Write(record);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        Remember(key);
        if (values.Remove(key))
            Persist(key, null);
    }

    public virtual void DeleteAll()
    {
        foreach (var key in values.Keys)
            Remember(key);
        values.Clear();
        Writes++;
    }

    public void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (InBatch)
        {
            writes();
            return;
        }
        undo = new(StringComparer.Ordinal);
        try
        {
            BeginBatch();
            writes();
            CommitBatch();
        }
        catch
        {
            foreach (var (key, before) in undo)
                if (before is { } entry)
                    values[key] = entry;
                else
                    values.Remove(key);
            RollbackBatch();
            throw;
        }
        finally
        {
            undo = null;
        }
    }

    /// <summary>Opens the durable transaction of a batch (nothing in memory).</summary>
    protected virtual void BeginBatch() { }

    protected virtual void CommitBatch() { }

    /// <summary>Drops what the batch wrote to durable storage; must not throw.</summary>
    protected virtual void RollbackBatch() { }

    void Remember(string key)
    {
        if (undo != null && !undo.ContainsKey(key))
            undo[key] = values.TryGetValue(key, out var v) ? v : null;
    }

    public virtual void Save() { }

    void Put(string key, PrefKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Remember(key);
        values[key] = (kind, value);
        Writes++;
        Persist(key, (kind, value));
    }

    /// <summary>Writes one change through to durable storage (nothing in memory).</summary>
    protected virtual void Persist(string key, (PrefKind kind, object value)? entry) { }
}
