/*
 * Runs the tap-to-merge board from opening to game over. Start checks the setup and builds the
 * rules, grid and record, then StartGame resumes the saved board or deals a new one. A tap passes
 * from OnBrickClick into the inherited Merge, then through SpawnNewBricks to CheckGameOver;
 * finished boosters and the last chance join that path at Normalize. The board exists twice, as
 * bricks in field and as numbers in grid, so SyncGrid must run before the rules read the grid
 * after bricks have changed.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;

namespace OrbitLoop.Game.Modes.Zur11;

/// <summary>
/// Zur 11: a full board of small numbers; a tap on a brick with an equal neighbour merges its group into
/// the tapped brick, one higher; the columns fall, new bricks slide in from above, and the game ends when
/// no two neighbours are equal.
/// </summary>
public sealed class GameController_Get11 : MergeBoardController
{
    GameState gameState = new();
    ZurRules rules = new(1, 1);

    // set by a tap; its first group pushes the undo snapshot
    bool isMerging;

    public GameState GameState => gameState;

    protected override GameState Record => gameState;

    public override bool CanUseBooster => built && !isAnimating && !gameState.isGameOver;

    static readonly MergeCascade RulesZur = MergeCascade.Zur11();

    protected override MergeCascade Cascade => RulesZur;

    protected override void Start()
    {
        if (X < 2 || Y < 2 || fieldTransform == null || brickPrefab == null)
        {
            Refuse("the board, the field or the brick is missing");
            return;
        }
        rules = new ZurRules(X, Y);
        field = new NumberedBrick?[X, Y];
        grid = new MergeGrid(X, Y);
        gameState = OpenRecord<GameState>();
        built = true;
        StartGame();
    }

    protected override void StartGame()
    {
        if (LoadGame())
            return;
        gameState.StartNew();
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
            {
                var cell = new Coords(x, y);
                // Each number enters the grid before the next draw. From an empty grid the maximum
                // stays under 4, so the clamp gives 4 and the deal holds only 1 to 3.
                grid[cell] = ZurRules.RandomNumber(grid, random);
                Put(cell, SpawnBrick(cell, grid[cell]));
            }
        SaveGame();
    }

    bool LoadGame()
    {
        var why = rules.Refusal(gameState);
        // Null means the record can be resumed; any text, even the empty one, leads to a new deal.
        if (why != null)
        {
            RefuseRecord(why);
            return false;
        }
        // The saved field runs column by column: with Y = 5, cell (2, 3) is at index 2 * 5 + 3 =
        // 13. Refusal has already checked the length.
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                Put(new Coords(x, y), SpawnBrick(new Coords(x, y), gameState.field[x * Y + y]));
        // a game saved at its end, or a board saved with no pair left, ends as it did
        if (gameState.isGameOver)
        {
            isAnimating = true;
            OnGameOver();
        }
        else
            CheckGameOver();
        return true;
    }

    protected override void SaveGame()
    {
        if (!built)
            return;
        WriteField();
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
    }

    protected override void SaveGameState()
    {
        gameState.field = FieldOfBricks();
        gameState.SaveField();
    }

    protected override void OnBrickClick(Brick brick)
    {
        if (isBoosterSelected)
        {
            OnHighlightedBrickClick(brick);
            return;
        }
        if (!built || isAnimating || gameState.isGameOver || brick is not NumberedBrick { IsDestroyed: false })
            return;
        var cell = BrickPositionToCoords(brick.Transform.Position, brick.Transform.Pivot);
        // The position must lead back to this very brick, otherwise the tap would merge from a
        // cell that holds another one.
        if (!IsInside(cell) || field[cell.X, cell.Y] != brick)
            return;
        isMerging = true;
        Merge([cell], false, () =>
        {
            // Still set if the tap found no group; left so, a later booster's merge would push an
            // undo step.
            isMerging = false;
            SpawnNewBricks(CheckGameOver);
        });
    }

    protected override void OnGroupsFound()
    {
        if (!isMerging)
            return;
        SaveGameState();
        isMerging = false;
    }

    /// <summary>New bricks slide into every empty cell from above; busy until they have landed.</summary>
    void SpawnNewBricks(Action onComplete)
    {
        isAnimating = true;
        SyncGrid();
        var placed = ZurRules.Refill(grid, random);
        if (placed.Count == 0)
        {
            isAnimating = false;
            onComplete();
            SaveGame();
            return;
        }
        int landing = placed.Count;
        foreach (var (cell, startRow) in placed)
        {
            // With height 5 and lowest empty row 3, row 3 starts at 5 and row 4 at 6, both just
            // above the board.
            var brick = SpawnBrick(cell, grid[cell]);
            brick.Transform.AnchoredPosition = GetBrickPosition(new Vector2(cell.X, startRow));
            Put(cell, brick);
            brick.DoLocalMove(Position(cell), () => brick.DoLandingAnimation(() =>
            {
                if (--landing > 0)
                    return;
                isAnimating = false;
                onComplete();
            }));
        }
        // Saves without waiting for the landings, as Put has already entered the new bricks.
        SaveGame();
    }

    void CheckGameOver()
    {
        SyncGrid();
        if (!grid.IsFull() || grid.HasPair())
            return;
        // Stays set after the end, which keeps boosters and taps blocked until an undo or a refill
        // clears it.
        isAnimating = true;
        gameState.End();
        SaveGame();
        OnGameOver();
    }

    // ---- boosters and the last chance ----

    protected override void HighlightField(bool active) => RaiseBoard(active);

    protected override void HighlightBricks(bool active) => RaiseBoard(active);

    void RaiseBoard(bool active)
    {
        if (fieldTransform?.GameObject.Parent is { } board)
            SetSortingOrder(board, active);
    }

    protected override void OnBoostersComplete()
    {
        isAnimating = true;
        Normalize(_ => SpawnNewBricks(() =>
        {
            base.OnBoostersComplete();
            CheckGameOver();
        }));
    }

    protected override bool Undo()
    {
        ClearCurrentGame();
        bool ok = SpendUndo(gameState.UndoField);
        // Must come before StartGame, which sets the flag again if the restored board is already
        // over.
        isAnimating = false;
        StartGame();
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
        UserProgress.Of(GameObject.Engine).Save();
        gameState.Score = gameState.score;
        return ok;
    }

    protected override void OnLastChanceCompleted()
    {
        gameState.PlayOn();
        gameState.ClearSave();
        OnBoostersComplete();
    }
}
