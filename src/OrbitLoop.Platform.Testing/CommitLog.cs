using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Testing;

/// <summary>
/// Preferences in memory that remember every commit (a write outside a batch, or a whole batch), so a test
/// can rebuild the store as a kill after any commit would have left it. A commit of the real store is
/// whole under a kill (the preferences kill tests show it); what is left to test is where the game puts
/// its commit boundaries.
/// </summary>
public sealed class CommitLog : MemoryPreferences
{
    readonly List<List<(string key, (PrefKind kind, object value)? entry)>> commits = new();
    List<(string key, (PrefKind kind, object value)? entry)>? open;

    /// <summary>The commits made so far.</summary>
    public int Commits => commits.Count;

    protected override void BeginBatch() => open = new();

    protected override void CommitBatch()
    {
        if (open is { Count: > 0 })
            commits.Add(open);
        open = null;
    }

    protected override void RollbackBatch() => open = null;

    protected override void Persist(string key, (PrefKind kind, object value)? entry)
    {
        if (open != null)
            open.Add((key, entry));
        else
            commits.Add([(key, entry)]);
    }

    public override void DeleteAll()
    {
        var keys = AllKeys().ToList();
        base.DeleteAll();
        var cleared = keys.Select(k => (k, ((PrefKind, object)?)null)).ToList();
        if (open != null)
            open.AddRange(cleared);
        else
            commits.Add(cleared);
    }

    IEnumerable<string> AllKeys() => values.Keys;

    /// <summary>A fresh store holding what the first <paramref name="count"/> commits wrote.</summary>
    public MemoryPreferences After(int count)
    {
        var store = new MemoryPreferences();
        foreach (var commit in commits.Take(count))
            foreach (var (key, entry) in commit)
            {
                if (entry is not { } e)
                    store.DeleteKey(key);
                else if (e.kind == PrefKind.Int)
                    store.SetInt(key, (int)e.value);
                else if (e.kind == PrefKind.Float)
                    store.SetFloat(key, (float)e.value);
                else
                    store.SetString(key, e.value as string ?? ((RecordText)e.value).Text);
            }
        return store;
    }
}
