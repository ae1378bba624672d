using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Modes.BlockFigures;

/// <summary>
/// The block-figure board: figures of one colour dropped from the tray; every full row and column
/// clears, a point a brick and a point a cleared cell, and a placement may win a coin.
/// </summary>
public sealed class GameControllerBlockFigures : TrayFigureGameController
{
    public const int ColourCount = 6;
    public const int StartingBricks = 9;

    /// <summary>The preset's last chance, read at start: one that clears nothing here is refused.</summary>
    public LastChance? lastChance;

    readonly TrayFigureShapes shapes = BlockFigureShapes.Create();
    readonly List<Coords> clearing = new();
    GameStateBlockFigures gameState = new();

    public GameStateBlockFigures GameState => gameState;

    protected override TrayFigureShapes Shapes => shapes;
    protected override GameState Record => gameState;
    protected override float FigureCellShare => 0.25f;

    /// <summary>The scene's board of the running scene, as its template registered it.</summary>
    public static GameControllerBlockFigures? instance => Engine.Current?.Scene.Find<GameControllerBlockFigures>();

    protected override string? SceneFault() =>
        lastChance is { LastChanceType: LastChanceType.Numbers } ? "a Numbers last chance clears nothing on a block board" : null;

    protected override void FetchRecord()
    {
        gameState = OpenRecord<GameStateBlockFigures>();
        gameState.Normalize();
    }

    protected override void DealFigure(int slot)
    {
        int shape = random.Range(0, BlockFigureShapes.Count);
        float turn = DrawTurn();
        int colour = random.Range(0, ColourCount);
        FillSlot(slot, shape, turn, colour);
    }

    void FillSlot(int slot, int shape, float turn, int colour)
    {
        Span<int> colours = stackalloc int[shapes.BrickCount(shape)];
        colours.Fill(colour);
        SpawnFigure(slot, shape, turn, colours, colours);
    }

    /// <summary>Nine bricks of random colours on distinct random cells, with no line check.</summary>
    protected override void DealStartingBoard()
    {
        var free = new List<Coords>(X * Y);
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                free.Add(new Coords(x, y));
        for (int i = 0; i < StartingBricks && free.Count > 0; i++)
        {
            int at = random.Range(0, free.Count);
            int colour = random.Range(0, ColourCount);
            SpawnBrick(free[at], colour, colour);
            free.RemoveAt(at);
        }
    }

    protected override void OnPlaced(List<NumberedBrick> bricks, List<Coords> cells, Vector2 holderPosition, Action endOfMove)
    {
        if (random.NextDouble() < coinProbability)
            GetCoin(holderPosition);
        PlaySound(SoundId.Landing);
        CheckLines();
        endOfMove();
    }

    /// <summary>Clears the full rows and columns, a point a cell.</summary>
    void CheckLines()
    {
        clearing.Clear();
        if (BlockLines.FindFull(field, clearing) == 0)
            return;
        PlaySound(SoundId.Merging);
        foreach (var c in clearing)
        {
            var brick = field[c.X, c.Y]!;
            brick.DoMergingAnimation(() => GameObject.Destroy(brick.GameObject));
            field[c.X, c.Y] = null;
        }
        gameState.Score += clearing.Count;
    }

    protected override void SaveGame()
    {
        if (!IsBuilt)
            return;
        gameState.field = EncodeBoard(static b => b.Number + 1);
        var colours = new int[figureControllers.Length];
        for (int i = 0; i < colours.Length; i++)
            colours[i] = figureControllers[i].bricks.Count > 0 ? ((NumberedBrick)figureControllers[i].bricks[0]).Number : 0;
        gameState.SetFigures(figures);
        gameState.SetFigureRotations(figureRotations);
        gameState.figureIndexes = colours;
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
    }

    protected override void SaveGameState() => gameState.SaveField();

    protected override bool LoadGame()
    {
        if (!gameState.IsResumable(X * Y, figureControllers.Length, ColourCount, out var why))
        {
            RefuseRecord(why);
            return false;
        }
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (gameState.field[x * Y + y] is var v and >= 1)
                    SpawnBrick(new Coords(x, y), v - 1, v - 1);
        var shapesSaved = gameState.GetFigures();
        var turns = gameState.GetFigureRotations();
        var colours = gameState.GetFigureIndexes();
        for (int slot = 0; slot < figureControllers.Length; slot++)
        {
            figures[slot] = -1;
            figureRotations[slot] = turns[slot];
            if (shapesSaved[slot] >= 0)
                FillSlot(slot, shapesSaved[slot], turns[slot], colours[slot]);
        }
        return true;
    }

    /// <summary>The Numbers kind clears nothing here and goes straight on; the others are the board's.</summary>
    public override void LastChance(LastChance chance)
    {
        if (!IsBuilt)
            return;
        if (chance.LastChanceType == LastChanceType.Numbers)
        {
            OnLastChanceCompleted();
            return;
        }
        base.LastChance(chance);
    }
}
