using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Modes.Durevo2048;

/// <summary>The falling-brick board's record: the landed bricks in the base field, the falling brick and the next number.</summary>
public sealed class GameState2048Bricks : GameState
{
    /// <summary>The mode's own undo part, one per base snapshot.</summary>
    public List<Save2048Bricks> saves = new();
    public CellPoint currentBrickCoordsCoords = new();

    /// <summary>The falling brick's number; 0 while none falls (between a landing and the next brick).</summary>
    public int currentBrick;
    public int nextBrick;

    public CellPoint CurrentBrickCoords
    {
        get => currentBrickCoordsCoords;
        set => currentBrickCoordsCoords = value;
    }

    public override void SaveField()
    {
        base.SaveField();
        saves.Add(new Save2048Bricks { currentBrick = currentBrick, nextBrick = nextBrick });
    }

    public override bool UndoField()
    {
        if (saves.Count == 0)
            return false;
        base.UndoField();
        var save = saves[^1];
        saves.RemoveAt(saves.Count - 1);
        currentBrick = save.currentBrick;
        nextBrick = save.nextBrick;
        return true;
    }

    public override void ClearSave()
    {
        base.ClearSave();
        saves.Clear();
    }
}

/// <summary>The falling and next numbers of one undo snapshot.</summary>
public sealed class Save2048Bricks
{
    public int currentBrick;
    public int nextBrick;
}

/// <summary>A cell as the record writes it.</summary>
public sealed class CellPoint
{
    public int x;
    public int y;
}
