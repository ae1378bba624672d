
namespace OrbitLoop.Game.Core;

/// <summary>
/// The saved record of one mode's board, stored as JSON under the game id. Modes extend it with their
/// own fields, which follow these in the saved text.
/// </summary>
public class GameState
{
    public int score;
    public int topScore;
    public int[] field = [];
    public int[] nextBricks = [];
    public List<GameSave> fieldSaves = new();
    public bool isGameOver;
    public string themeId = "";

    /// <summary>
    /// The game ended and its result screen was not reached yet: it opens again at its end (the continue
    /// offer) instead of a new board. Records without it read as false, as their games did before.
    /// </summary>
    public bool resultPending;

    /// <summary>Continues taken in this game, so the offer's price ladder survives a restart.</summary>
    public int continueNo;

    /// <summary>Raised whenever <see cref="Score"/> is set, also to the same value.</summary>
    public event Action StateUpdate = delegate { };

    public int Score
    {
        get => score;
        set
        {
            score = value = Counts.Settle(score, value);
            if (topScore < value)
                topScore = value;
            StateUpdate();
        }
    }

    public int TopScore => topScore;

    public bool IsGameOver
    {
        get => isGameOver;
        set => isGameOver = value;
    }

    public string ThemeId
    {
        get => themeId;
        set => themeId = value;
    }

    public int[] GetField() => (int[])field?.Clone()!;
    public int[] GetNextBricks() => (int[])nextBricks?.Clone()!;
    public void SetField(int[] value) => field = (int[])value?.Clone()!;
    public void SetNextBricks(int[] value) => nextBricks = (int[])value?.Clone()!;

    public virtual void SaveField() => fieldSaves.Add(new GameSave
    {
        score = score,
        field = (int[])(field ?? []).Clone(),
        nextBricks = (int[])(nextBricks ?? []).Clone(),
    });

    /// <summary>Restores the last snapshot; false when there is none.</summary>
    public virtual bool UndoField()
    {
        if (fieldSaves.Count == 0)
            return false;
        var save = fieldSaves[^1];
        fieldSaves.RemoveAt(fieldSaves.Count - 1);
        score = save.score;
        field = save.field;
        nextBricks = save.nextBricks;
        isGameOver = false;
        resultPending = false;
        return true;
    }

    public virtual void ClearSave() => fieldSaves.Clear();

    /// <summary>
    /// Whether the record holds a game to resume: saved at least once, and not finished or finished with
    /// its end not answered yet (it then opens again at its end).
    /// </summary>
    public bool HoldsGame => (!isGameOver || resultPending) && this.field is { Length: > 0 };

    /// <summary>The game ended and waits for its answer (the last chance or a new game), also across a restart of the app.</summary>
    public void End()
    {
        isGameOver = true;
        resultPending = true;
    }

    /// <summary>The game plays on after its end (the last chance or an undo).</summary>
    public void PlayOn()
    {
        isGameOver = false;
        resultPending = false;
    }

    /// <summary>Whether the score, the top score or the score of an undo snapshot is below zero.</summary>
    public bool HasNegativeScore => score < 0 || topScore < 0 || fieldSaves?.Any(s => s?.score < 0) == true;

    /// <summary>Whether a mode's own half of the undo snapshots pairs up with the common half, one each.</summary>
    public bool SnapshotsPairUp<T>(List<T>? saves) => saves != null && fieldSaves != null && saves.Count == fieldSaves.Count;

    /// <summary>
    /// The first undo snapshot whose two halves do not fit, or −1; <see cref="SnapshotsPairUp"/> is checked first.
    /// </summary>
    public int FirstUnfitSnapshot<T>(List<T> saves, Func<GameSave, T, bool> fits) where T : class
    {
        for (int i = 0; i < saves.Count; i++)
            if (fieldSaves[i] is not { } board || saves[i] is not { } own || !fits(board, own))
                return i;
        return -1;
    }

    /// <summary>
    /// Why a saved board of numbers cannot stand for a board of <paramref name="cells"/> cells holding
    /// <paramref name="min"/> … <paramref name="max"/>; null when it can.
    /// </summary>
    public static string? BoardFault(int[]? board, int cells, int min, int max)
    {
        if (board == null || board.Length != cells)
            return $"{board?.Length ?? 0} cells for a board of {cells}";
        foreach (var n in board)
            if (n < min || n > max)
                return $"the number {n} on the board";
        return null;
    }

    public static bool BoardFits(int[]? board, int cells, int min, int max) => BoardFault(board, cells, min, max) == null;

    /// <summary>Refuses a record: gives the reason and false.</summary>
    public static bool Refuse(string reason, out string why)
    {
        why = reason;
        return false;
    }

    /// <summary>Replaces lists and arrays that a damaged text left missing, so the record can be used.</summary>
    public virtual void Normalize()
    {
        fieldSaves ??= new();
        field ??= [];
        nextBricks ??= [];
        themeId ??= "";
    }

    /// <summary>A new game on this record: no score, not over, and nothing of the last game to undo into.</summary>
    public void StartNew()
    {
        Score = 0;
        PlayOn();
        ClearSave();
    }

    /// <summary>Marks the game finished and drops the undo stack (the restart button).</summary>
    public void Reset()
    {
        isGameOver = true;
        resultPending = false;
        ClearSave();
    }
}
