using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Play;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// The ring mode's record: the common fields, then its own undo snapshots, the cells (index x · rows + y),
/// the waiting piece and the number of colours in play.
/// </summary>
public class GameStateRings : GameState
{
    public List<RingSave> saves = new();
    public RingState[] rings = [];
    public int[] nextRing = [];
    public int colors;

    public int Colors
    {
        get => colors;
        set => colors = value;
    }

    public void SetRings(RingState[] value) => rings = (RingState[])value?.Clone()!;
    public RingState[] GetRings() => (RingState[])rings?.Clone()!;
    public void SetNextRings(int[] value) => nextRing = (int[])value?.Clone()!;
    public int[] GetNextRings() => (int[])nextRing?.Clone()!;

    public override void SaveField()
    {
        base.SaveField();
        saves.Add(new RingSave
        {
            rings = (RingState[])(rings ?? []).Clone(),
            nextRing = (int[])(nextRing ?? []).Clone(),
        });
    }

    /// <summary>False when there is no ring snapshot; the common part is restored when it has one.</summary>
    public override bool UndoField()
    {
        if (saves.Count == 0)
            return false;
        base.UndoField();
        var save = saves[^1];
        saves.RemoveAt(saves.Count - 1);
        rings = save.rings;
        nextRing = save.nextRing;
        return true;
    }

    public override void ClearSave()
    {
        base.ClearSave();
        saves.Clear();
    }

    /// <summary>Replaces lists and arrays that a damaged text left missing, so the record can be used.</summary>
    public void Normalize()
    {
        fieldSaves ??= new();
        saves ??= new();
        field ??= [];
        nextBricks ??= [];
        themeId ??= "";
        rings ??= [];
        nextRing ??= [];
    }
}
