namespace OrbitLoop.Game.Core;

/// <summary>
/// A record whose mode keeps its own half of each undo snapshot beside the common one, in <see cref="saves"/>,
/// the first field after the common ones in the saved text. A mode says what its half holds and how it comes back.
/// </summary>
public abstract class SnapshotGameState<TSave> : GameState where TSave : class
{
    /// <summary>The mode's own undo half, one per common snapshot.</summary>
    public List<TSave> saves = new();

    /// <summary>The mode's half of a snapshot of the record as it stands; it shares nothing the live record could change.</summary>
    protected abstract TSave Snapshot();

    /// <summary>Puts the mode's half of a popped snapshot back into the record.</summary>
    protected abstract void Restore(TSave save);

    public override void SaveField()
    {
        base.SaveField();
        saves.Add(Snapshot());
    }

    /// <summary>False when the mode has no snapshot; the common part is restored when it has one.</summary>
    public override bool UndoField()
    {
        if (saves.Count == 0)
            return false;
        base.UndoField();
        var save = saves[^1];
        saves.RemoveAt(saves.Count - 1);
        Restore(save);
        return true;
    }

    public override void ClearSave()
    {
        base.ClearSave();
        saves.Clear();
    }

    public override void Normalize()
    {
        base.Normalize();
        saves ??= new();
    }
}
