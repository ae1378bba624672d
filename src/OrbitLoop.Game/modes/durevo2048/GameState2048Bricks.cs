using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Modes.Durevo2048;

/// <summary>The falling-brick board's record: the landed bricks in the base field, the falling brick and the next number.</summary>
public sealed class GameState2048Bricks : SnapshotGameState<Save2048Bricks>
{
    public CellPoint currentBrickCoordsCoords = new();

    /// <summary>The falling brick's number; 0 while none falls (between a landing and the next brick).</summary>
    public int currentBrick;
    public int nextBrick;

    public CellPoint CurrentBrickCoords
    {
        get => currentBrickCoordsCoords;
        set => currentBrickCoordsCoords = value;
    }

    protected override Save2048Bricks Snapshot() => new() { currentBrick = currentBrick, nextBrick = nextBrick };

    protected override void Restore(Save2048Bricks save)
    {
        currentBrick = save.currentBrick;
        nextBrick = save.nextBrick;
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
