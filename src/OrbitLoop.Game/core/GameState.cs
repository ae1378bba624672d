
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

    /// <summary>Marks the game finished and drops the undo stack (the restart button).</summary>
    public void Reset()
    {
        isGameOver = true;
        resultPending = false;
        ClearSave();
    }
}
