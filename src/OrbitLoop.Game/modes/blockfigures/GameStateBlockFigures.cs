using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Modes.BlockFigures;

/// <summary>
/// The block-figure record: the common fields (the board at x · rows + y, 0 empty, colour + 1 a brick),
/// then the tray half of the undo snapshots, the shape and turn of each slot (−1 for a used one) and each
/// slot's colour.
/// </summary>
public class GameStateBlockFigures : SnapshotGameState<BlockFiguresSave>
{
    public int[] figures = [];
    public float[] figureRotations = [];
    public int[] figureIndexes = [];

    public int[] GetFigures() => (int[])figures?.Clone()!;
    public void SetFigures(int[] value) => figures = (int[])value?.Clone()!;
    public float[] GetFigureRotations() => (float[])figureRotations?.Clone()!;
    public void SetFigureRotations(float[] value) => figureRotations = (float[])value?.Clone()!;
    public int[] GetFigureIndexes() => (int[])figureIndexes?.Clone()!;
    public void SetFigureIndexes(int[] value) => figureIndexes = (int[])value?.Clone()!;

    protected override BlockFiguresSave Snapshot() => new()
    {
        figures = (int[])(figures ?? []).Clone(),
        figureRotations = (float[])(figureRotations ?? []).Clone(),
        figureIndexes = (int[])(figureIndexes ?? []).Clone(),
    };

    protected override void Restore(BlockFiguresSave save)
    {
        figures = (int[])save.figures.Clone();
        figureRotations = (float[])save.figureRotations.Clone();
        figureIndexes = (int[])save.figureIndexes.Clone();
    }

    /// <summary>
    /// Whether the record can be resumed, checked whole, snapshots too, before anything is built from it. A
    /// record never saved yet, or a finished game, is not resumed and gives no reason.
    /// </summary>
    public bool IsResumable(int cells, int slots, int colours, out string? why)
    {
        why = null;
        if (!HoldsGame)
            return false;
        if (!SnapshotsPairUp(saves))
            return Refuse("undo snapshots that do not pair up", out why);
        if (HasNegativeScore)
            return Refuse("a negative score", out why);
        if (!BoardFits(field, cells, 0, colours) || !TrayFits(figures, figureRotations, figureIndexes, slots, colours))
            return Refuse("a board or a tray out of range", out why);
        int bad = FirstUnfitSnapshot(saves, (board, tray) => BoardFits(board.field, cells, 0, colours)
            && TrayFits(tray.figures, tray.figureRotations, tray.figureIndexes, slots, colours));
        return bad < 0 || Refuse($"undo snapshot {bad} out of range", out why);
    }

    static bool TrayFits(int[]? shapes, float[]? turns, int[]? colours, int slots, int colourCount)
    {
        if (shapes == null || turns == null || colours == null || shapes.Length != slots || turns.Length != slots || colours.Length != slots)
            return false;
        for (int i = 0; i < slots; i++)
            if (shapes[i] < -1 || shapes[i] >= BlockFigureShapes.Count || !TrayFigureShapes.IsQuarterTurn(turns[i]) || colours[i] < 0 || colours[i] >= colourCount)
                return false;
        return true;
    }

    public override void Normalize()
    {
        base.Normalize();
        figures ??= [];
        figureRotations ??= [];
        figureIndexes ??= [];
    }
}
