using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// The ring mode's record: the common fields, then its own undo snapshots, the cells (index x · rows + y),
/// the waiting piece and the number of colours in play.
/// </summary>
public class GameStateRings : SnapshotGameState<RingSave>
{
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

    protected override RingSave Snapshot() => new()
    {
        // its own cells: a snapshot shares nothing the live record could change
        rings = Array.ConvertAll(rings ?? [], r => r == null ? null! : new RingState { State = (int[])r.State?.Clone()! }),
        nextRing = (int[])(nextRing ?? []).Clone(),
    };

    protected override void Restore(RingSave save)
    {
        rings = save.rings;
        nextRing = save.nextRing;
    }

    /// <summary>
    /// Whether the record can be resumed, checked whole before anything is built from it: no game over
    /// unless its result is still pending, one entry of three slot colours per cell, a piece of one or two
    /// rings, colours in range. A record never saved yet is not resumed and gives no reason.
    /// </summary>
    public bool IsResumable(int cells, int colorsCount, out string? why)
    {
        why = null;
        if (isGameOver && !resultPending)
            return false;
        if (colors == 0 && (rings == null || rings.Length == 0))
            return false;
        if (colors < 1 || colors > colorsCount)
            return Refuse($"{colors} colours in play", out why);
        if (HasNegativeScore)
            return Refuse("a negative score", out why);
        if (rings == null || rings.Length != cells)
            return Refuse($"{rings?.Length ?? 0} cells for a board of {cells}", out why);
        foreach (var ring in rings)
            if (ring?.State == null || ring.State.Length != RingSlots.Count || !SlotsInRange(ring.State, colorsCount))
                return Refuse("a cell that is not three slot colours", out why);
        var piece = nextRing;
        if (piece == null || piece.Length != RingSlots.Count || !SlotsInRange(piece, colorsCount))
            return Refuse("a piece that is not three slot colours", out why);
        int count = RingSlots.Count - RingSlots.FreeCount(piece);
        if (count is < 1 or > RingDealer.MostRings)
            return Refuse($"a piece of {count} rings", out why);
        return true;
    }

    static bool SlotsInRange(int[] slots, int colorsCount)
    {
        foreach (var c in slots)
            if (c < RingSlots.Empty || c >= colorsCount)
                return false;
        return true;
    }

    public override void Normalize()
    {
        base.Normalize();
        rings ??= [];
        nextRing ??= [];
    }
}
