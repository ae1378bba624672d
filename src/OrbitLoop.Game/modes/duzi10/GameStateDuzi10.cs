using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Modes.Duzi10;

/// <summary>
/// The Duzi 10 record: the common fields (the board at x · rows + y, 0 empty, else the number), then the
/// tray half of the undo snapshots, each slot's turn and shape (−1 for a used one) and its numbers.
/// </summary>
public class GameStateDuzi10 : SnapshotGameState<Duzi10Save>
{
    public float[] figureRotations = [];
    public int[] figures = [];
    public FigureState[] figureStates = [];

    public int[] GetFigures() => (int[])figures?.Clone()!;
    public void SetFigures(int[] value) => figures = (int[])value?.Clone()!;
    public float[] GetFigureRotations() => (float[])figureRotations?.Clone()!;
    public void SetFigureRotations(float[] value) => figureRotations = (float[])value?.Clone()!;
    public FigureState[] GetFiguresIndexes() => Copy(figureStates);
    public void SetFiguresIndexes(FigureState[] value) => figureStates = Copy(value);

    static FigureState[] Copy(FigureState[]? states) =>
        states == null ? null! : Array.ConvertAll(states, s => new FigureState { State = (int[])(s?.State ?? []).Clone() });

    protected override Duzi10Save Snapshot() => new()
    {
        figureRotations = (float[])(figureRotations ?? []).Clone(),
        figures = (int[])(figures ?? []).Clone(),
        figureStates = Copy(figureStates ?? []),
    };

    protected override void Restore(Duzi10Save save)
    {
        figureRotations = (float[])save.figureRotations.Clone();
        figures = (int[])save.figures.Clone();
        figureStates = Copy(save.figureStates);
    }

    /// <summary>
    /// Whether the record can be resumed, checked whole, snapshots too, before anything is built: board
    /// numbers up to the target, shapes below <see cref="Duzi10Shapes.Count"/>, quarter turns, and one number in
    /// range per brick of each figure. A record never saved yet, or a finished game, gives no reason.
    /// </summary>
    public bool IsResumable(int cells, TrayFigureShapes shapes, int slots, Duzi10Numbers numbers, out string? why)
    {
        why = null;
        if (!HoldsGame)
            return false;
        if (!SnapshotsPairUp(saves))
            return Refuse("undo snapshots that do not pair up", out why);
        if (HasNegativeScore)
            return Refuse("a negative score", out why);
        if (!BoardFits(field, cells, 0, numbers.MaxNumber) || !TrayFits(figures, figureRotations, figureStates, shapes, slots, numbers))
            return Refuse("a board or a tray out of range", out why);
        int bad = FirstUnfitSnapshot(saves, (board, tray) => BoardFits(board.field, cells, 0, numbers.MaxNumber)
            && TrayFits(tray.figures, tray.figureRotations, tray.figureStates, shapes, slots, numbers));
        return bad < 0 || Refuse($"undo snapshot {bad} out of range", out why);
    }

    static bool TrayFits(int[]? shapeOf, float[]? turns, FigureState[]? states, TrayFigureShapes shapes, int slots, Duzi10Numbers numbers)
    {
        if (shapeOf == null || turns == null || states == null || shapeOf.Length != slots || turns.Length != slots || states.Length != slots)
            return false;
        for (int i = 0; i < slots; i++)
        {
            int shape = shapeOf[i];
            if (shape < -1 || shape >= shapes.Count || !TrayFigureShapes.IsQuarterTurn(turns[i]))
                return false;
            var state = states[i]?.State;
            if (shape < 0)
                continue;
            if (state == null || state.Length != shapes.BrickCount(shape))
                return false;
            if (!Array.TrueForAll(state, n => n >= numbers.MinValue && n <= numbers.MaxValue))
                return false;
        }
        return true;
    }

    public override void Normalize()
    {
        base.Normalize();
        figures ??= [];
        figureRotations ??= [];
        figureStates ??= [];
    }
}
