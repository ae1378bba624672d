/*
 * Runs a falling-brick merge board: a timed descent, steering, and a merge cascade after each
 * landing. Start checks the set-up, wires the input and opens the record, then StartGame resumes
 * from it or deals a new board. Update drives MoveDown until the brick lands; the landing goes
 * through Merge to AfterCascade, which spawns the next brick or ends the game. A falling brick
 * lives in currentBrick and currentBrickCoords, outside field, until Put places it there. The
 * flags isAnimating, frozen and exploding hold descent and steering back while something else is
 * under way.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Modes.Durevo2048;

/// <summary>
/// 2048 Durevo: a numbered brick sinks from the top middle cell; the player steers it and drops it;
/// on landing equal neighbours merge and chain, and a landing that leaves the top middle cell filled
/// ends the game. One move can be undone.
/// </summary>
public sealed class GameController_2048Bricks : MergeBoardController
{
    public const string FallingBrickName = "FallingBrick";
    public const string NextBrickName = "NextBrick";

    /// <summary>Rows per second while sinking, and during a fast drop.</summary>
    public float speed;
    public float fallSpeed;
    public GameObject? fieldBackGround;
    public RectTransform? nextBrickPoint;
    public RectTransform? columnsParent;
    public Template? columnPrefab;
    public bool spawnColumns;

    NumberedBrick? nextBrick;
    NumberedBrick? currentBrick;
    /// <summary>
    /// After a landing this still holds the landing cell, until AfterCascade moves it to the spawn
    /// cell.
    /// </summary>
    Coords currentBrickCoords;
    float timeSinceMoveDown;
    bool isFalling;
    // the undo booster stops the board while it waits for its target, apart from the busy flag
    bool frozen;
    // the last chance's explosion runs for 1 s
    bool exploding;
    GameState2048Bricks gameState = new();
    DurevoRules rules = new(1, 1);
    /// <summary>
    /// Stays null until Start's checks pass, which tells OnDestroy whether there are handlers to
    /// remove.
    /// </summary>
    InputCommands? commands;

    public GameState2048Bricks GameState => gameState;
    public NumberedBrick? FallingBrick => currentBrick;
    public NumberedBrick? NextBrick => nextBrick;
    public Coords FallingCell => currentBrickCoords;
    public bool IsFalling => isFalling;

    protected override GameState Record => gameState;

    /// <summary>
    /// Asking for a falling brick keeps boosters out of the gap between a landing and the next
    /// spawn.
    /// </summary>
    public override bool CanUseBooster =>
        built && !isAnimating && !exploding && currentBrick != null && !gameState.isGameOver;

    static readonly MergeCascade Rules2048 = MergeCascade.Durevo2048();

    protected override MergeCascade Cascade => Rules2048;

    protected override bool FallSound => true;

    /// <summary>Bricks take taps only while a brick booster waits, so taps reach the column strips under them.</summary>
    protected override bool BricksTakeTaps => false;

    // ---- set-up ----

    protected override void Start()
    {
        // The negated form also refuses NaN, which speed <= 0 would let through; Update divides by
        // both speeds.
        if (!(speed > 0f) || !(fallSpeed > 0f))
        {
            Refuse($"the speeds {speed} and {fallSpeed} rows a second must both be above 0");
            return;
        }
        // With a single row the spawn cell would lie in the starting row, which is filled from the
        // outset.
        if (X < 1 || Y < 2 || fieldTransform == null || brickPrefab == null || nextBrickPoint == null)
        {
            Refuse("the board, the field, the brick or the preview place is missing");
            return;
        }
        rules = new DurevoRules(X, Y);
        if (spawnColumns && columnsParent != null && columnPrefab != null)
            SpawnColumns();
        commands = InputController.Commands;
        commands.Left += OnLeft;
        commands.Right += OnRight;
        commands.Down += OnDown;
        commands.Move += OnTapMove;
        field = new NumberedBrick?[X, Y];
        grid = new MergeGrid(X, Y);
        var preview = brickPrefab.Instantiate(nextBrickPoint.GameObject);
        preview.Name = NextBrickName;
        preview.Transform.Place(new Vector2(0.5f), Vector2.Zero, GetBrickSize(), brickPrefab.Pivot);
        nextBrick = preview.GetComponent<NumberedBrick>();

        gameState = OpenRecord<GameState2048Bricks>();
        // SaveGame does nothing while this is false, so it must be set before StartGame saves a
        // new deal.
        built = true;
        StartGame();
    }

    /// <summary>
    /// Cuts the field's width into X equal strips, each centred on its column at half the field's
    /// height; the two alphas alternate so that neighbouring columns can be told apart.
    /// </summary>
    void SpawnColumns()
    {
        var size = new Vector2(fieldTransform!.Size.X / X, fieldTransform.Size.Y);
        for (int i = 0; i < X; i++)
        {
            var strip = columnPrefab!.Instantiate(columnsParent!.GameObject);
            strip.Name = $"Column_{i}";
            strip.Transform.Place(Vector2.Zero, new Vector2(GetBrickPosition(new Vector2(i, 0)).X, fieldTransform.Size.Y / 2), size, new Vector2(0.5f));
            if (strip.GetComponent<Image>() is { } image)
                image.Color = image.Color.WithAlpha(i % 2 == 0 ? 0.2f : 0.55f);
        }
    }

    protected override void OnDestroy()
    {
        if (commands == null)
            return;
        commands.Left -= OnLeft;
        commands.Right -= OnRight;
        commands.Down -= OnDown;
        commands.Move -= OnTapMove;
    }

    protected override void StartGame()
    {
        isFalling = false;
        timeSinceMoveDown = 0;
        if (LoadGame())
            return;
        gameState.StartNew();
        SpawnStartingBricks();
        SetNext(DurevoRules.RandomNumber(random));
        SaveGame();
    }

    /// <summary>
    /// On a board five wide the row is 2, 4, 8, 16 and 32 in some order; no two are equal, so the
    /// deal holds no pair to merge.
    /// </summary>
    void SpawnStartingBricks()
    {
        var row = rules.StartingRow(random);
        for (int x = 0; x < X; x++)
            Put(new Coords(x, 0), SpawnBrick(new Coords(x, 0), row[x]));
        SpawnFalling(rules.SpawnCell, DurevoRules.RandomNumber(random));
    }

    /// <summary>
    /// Returns true when the board was built from the record. Refusal judges the whole record
    /// before any brick is spawned, so a refused one leaves nothing behind for the new deal to
    /// clash with.
    /// </summary>
    bool LoadGame()
    {
        var why = rules.Refusal(gameState);
        if (why != null)
        {
            RefuseRecord(why);
            return false;
        }
        // Cells are stored column by column at x · Y + y: on a board 7 high, cell (2, 3) is entry
        // 17.
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (gameState.field[x * Y + y] is > 0 and var n)
                    Put(new Coords(x, y), SpawnBrick(new Coords(x, y), n));
        SetNext(gameState.nextBrick);
        if (gameState.isGameOver)
        {
            // closed at its end: it opens there again, its last chance still to take
            currentBrickCoords = rules.SpawnCell;
            isAnimating = true;
            OnGameOver();
            return true;
        }
        var at = new Coords(gameState.currentBrickCoordsCoords.x, gameState.currentBrickCoordsCoords.y);
        if (gameState.currentBrick != 0)
        {
            SpawnFalling(at, gameState.currentBrick);
            return true;
        }
        // closed between a landing and the next brick: the move is finished now
        currentBrickCoords = at;
        isAnimating = true;
        // The record does not tell how far the cascade had got, so every cell is offered for
        // merging, and AfterCascade then brings the next brick.
        Normalize(_ => Merge(AllCells(), true, AfterCascade));
        return true;
    }

    List<Coords> AllCells()
    {
        var cells = new List<Coords>(X * Y);
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                cells.Add(new Coords(x, y));
        return cells;
    }

    /// <summary>
    /// The brick is not Put into field, so the tests in Move and MoveDown meet landed bricks only.
    /// </summary>
    void SpawnFalling(Coords cell, int number)
    {
        currentBrickCoords = cell;
        currentBrick = SpawnBrick(cell, number);
        currentBrick.GameObject.Name = FallingBrickName;
        SetTaps(currentBrick, false);
    }

    void SetNext(int number)
    {
        if (nextBrick == null)
            return;
        nextBrick.Number = number;
        nextBrick.ColorIndex = Cascade.ColorIndex(number);
    }

    protected override void SaveGame()
    {
        if (!built)
            return;
        WriteField();
        gameState.currentBrickCoordsCoords = new CellPoint { x = currentBrickCoords.X, y = currentBrickCoords.Y };
        // 0 stands for no falling brick, which LoadGame takes as a move still to be finished.
        gameState.currentBrick = currentBrick?.Number ?? 0;
        gameState.nextBrick = nextBrick?.Number ?? gameState.nextBrick;
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
    }

    /// <summary>
    /// Takes the undo step, with the falling brick's number kept apart from the board. Its cell is
    /// not written here; Undo sends the brick back to the spawn cell.
    /// </summary>
    protected override void SaveGameState()
    {
        gameState.field = FieldOfBricks();
        gameState.currentBrick = currentBrick?.Number ?? 0;
        gameState.nextBrick = nextBrick?.Number ?? gameState.nextBrick;
        gameState.SaveField();
    }

    // ---- descent ----

    protected override void Update()
    {
        if (!built || isAnimating || frozen || exploding || isBoosterSelected || currentBrick == null)
            return;
        timeSinceMoveDown += Time.DeltaTime;
        if (isFalling)
        {
            if (timeSinceMoveDown >= 1f / fallSpeed)
            {
                // Subtracting keeps the remainder: at 4 rows a second a step takes 0.25 s, so
                // after 0.30 s the next one starts with 0.05 s already counted. A frame moves the
                // brick one row at most.
                timeSinceMoveDown -= 1f / fallSpeed;
                MoveDown();
            }
            return;
        }
        if (timeSinceMoveDown >= 1f / speed)
        {
            timeSinceMoveDown -= 1f / speed;
            MoveDown();
        }
    }

    /// <summary>Whether steering is taken now: not paused (a stopped clock or a popup over the board), no booster waiting, no move resolving, a brick.</summary>
    bool Steady => built && Time.TimeScale > 0f && !PopupOver && !isBoosterSelected && !isAnimating && !frozen && !exploding
        && currentBrick != null && !gameState.isGameOver;

    // the pause popup leaves the clock running, so a popup standing open is what pauses the keys
    bool PopupOver => GameSignals.Of(GameObject.Engine).PopupOpen?.Invoke() == true;

    void OnLeft()
    {
        if (Steady && !isFalling)
            Move(currentBrickCoords.X - 1);
    }

    void OnRight()
    {
        if (Steady && !isFalling)
            Move(currentBrickCoords.X + 1);
    }

    void OnTapMove(int column)
    {
        // When the way is blocked TapTarget answers with the brick's own column, which Move
        // ignores.
        if (Steady && !isFalling)
            Move(DurevoRules.TapTarget(grid, currentBrickCoords, column));
    }

    void OnDown()
    {
        if (isBoosterSelected)
        {
            // a booster waits: only the undo takes Down as its target
            if (boosterType == BoosterType.Undo && built)
                OnHighlightedBrickClick(null);
            return;
        }
        if (!Steady || isFalling)
            return;
        // Steering is off from here until the flag is cleared, normally in AfterCascade. The first
        // row is taken at once instead of after a full interval.
        isFalling = true;
        timeSinceMoveDown = 0;
        MoveDown();
    }

    /// <summary>
    /// Does not ask Steady as the input handlers do, so the caller must know that a move is allowed
    /// now; Move still checks the brick, the bounds and the target cell.
    /// </summary>
    public void MoveHorizontally(int n) => Move(currentBrickCoords.X + n);

    void Move(int column)
    {
        // Looks at the target cell only, not at those on the way, which is why a column tap goes
        // through TapTarget first. The bounds come before the read of field, which would throw
        // outside them.
        if (currentBrick == null || column < 0 || column >= X || column == currentBrickCoords.X || field[column, currentBrickCoords.Y] != null)
            return;
        currentBrickCoords = new Coords(column, currentBrickCoords.Y);
        currentBrick.Transform.AnchoredPosition = Position(currentBrickCoords);
    }

    void MoveDown()
    {
        if (currentBrick == null)
            return;
        var below = new Coords(currentBrickCoords.X, currentBrickCoords.Y - 1);
        // Row 0 is the floor; testing Y first keeps the array from being read at −1.
        if (below.Y >= 0 && field[below.X, below.Y] == null)
        {
            currentBrickCoords = below;
            currentBrick.Transform.AnchoredPosition = Position(below);
            // Saving at each row lets a closed game resume at the height reached; a sideways step
            // is only written with the next save.
            SaveGame();
            return;
        }
        // Must come before Put, so that the undo step holds the board as it was without this
        // brick.
        SaveGameState();
        // currentBrick stays set during the landing animation, so this flag is what stops Update
        // from moving it again.
        isAnimating = true;
        PlaySound(SoundId.Landing);
        var brick = currentBrick;
        brick.DoLandingAnimation(() =>
        {
            isAnimating = false;
            currentBrick = null;
            Put(currentBrickCoords, brick);
            SetTaps(brick, false);
            // The landing cell is the only one that changed, so the cascade starts there.
            Merge([currentBrickCoords], true, AfterCascade);
        });
    }

    /// <summary>After a landing's cascade: the next brick at the top, or the end when the top middle cell is filled.</summary>
    void AfterCascade()
    {
        isFalling = false;
        timeSinceMoveDown = 0;
        currentBrickCoords = rules.SpawnCell;
        // Only this cell decides the end; other columns may be full to the top. The test follows
        // the cascade, so a merge that frees the cell keeps the game going.
        if (field[currentBrickCoords.X, currentBrickCoords.Y] != null)
        {
            EndGame();
            return;
        }
        // The previewed number has to be taken before SetNext draws another, or the player would
        // get a brick that was never announced.
        SpawnFalling(currentBrickCoords, nextBrick?.Number ?? DurevoRules.RandomNumber(random));
        SetNext(DurevoRules.RandomNumber(random));
        SaveGame();
    }

    void EndGame()
    {
        isAnimating = true;
        gameState.End();
        // Saved before the end is announced, so a game closed at that point opens at its end again
        // through LoadGame.
        SaveGame();
        OnGameOver();
    }

    // ---- boosters ----

    protected override void HighlightField(bool active)
    {
        frozen = active;
        if (fieldBackGround != null)
            SetSortingOrder(fieldBackGround, active);
    }

    /// <summary>
    /// Raises the landed bricks and lets them take taps, or takes both back. The falling brick is
    /// not in field, so it is left out.
    /// </summary>
    protected override void HighlightBricks(bool active)
    {
        foreach (var brick in field)
            if (brick != null)
            {
                SetSortingOrder(brick.GameObject, active);
                SetTaps(brick, active);
            }
    }


    protected override void OnBoostersComplete()
    {
        isAnimating = true;
        // A booster can leave gaps, so the bricks settle first and those that fell start the
        // merging. The base completion waits for the cascade; AfterCascade is not used, because
        // the brick in the air carries on.
        Normalize(fell => Merge(fell, true, () => base.OnBoostersComplete()));
    }

    /// <summary>
    /// Removes the bricks, puts the record back one step, and lets StartGame rebuild the board from
    /// it. The spawn cell and PlayOn must be written before StartGame, since LoadGame reads both:
    /// an end mark still set would open the game at its end.
    /// </summary>
    protected override bool Undo()
    {
        ClearCurrentGame();
        bool ok = SpendUndo(gameState.UndoField);
        currentBrickCoords = rules.SpawnCell;
        gameState.currentBrickCoordsCoords = new CellPoint { x = currentBrickCoords.X, y = currentBrickCoords.Y };
        gameState.PlayOn();
        gameState.ClearSave();
        StartGame();
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
        UserProgress.Of(GameObject.Engine).Save();
        gameState.Score = gameState.score;
        return ok;
    }

    public override void ClearCurrentGame()
    {
        base.ClearCurrentGame();
        // The falling brick is outside field, so it has to be destroyed separately.
        if (currentBrick != null)
            GameObject.Destroy(currentBrick.GameObject);
        currentBrick = null;
        isFalling = false;
        isAnimating = false;
    }

    // ---- last chance ----

    public override void LastChance(LastChance lastChance)
    {
        if (!built)
            return;
        // A brick still in the air joins the board, so that clearing and settling treat it like
        // the others; the check on field keeps it from replacing a landed one.
        if (currentBrick != null && field[currentBrickCoords.X, currentBrickCoords.Y] == null)
        {
            Put(currentBrickCoords, currentBrick);
            currentBrick = null;
        }
        isAnimating = true;
        if (lastChance.LastChanceType == LastChanceType.Explosion)
        {
            exploding = true;
            // Integer division picks the centre: (2, 3) on a board 5 wide and 7 high.
            ClearExplosion(new Coords(X / 2, Y / 2), () =>
            {
                exploding = false;
                OnLastChanceCompleted();
            });
            return;
        }
        base.LastChance(lastChance);
    }

    /// <summary>The top rows, so the top middle cell is free again.</summary>
    protected override void ClearHorizontalLines(int count)
    {
        // With 7 rows and a count of 3 this clears rows 6, 5 and 4; Math.Max stops a count above Y
        // at the bottom row.
        for (int y = Y - 1; y >= Math.Max(0, Y - count); y--)
            for (int x = 0; x < X; x++)
                DestroyBrick(new Coords(x, y));
    }

    protected override void OnLastChanceCompleted()
    {
        // The game is marked as running only after settling and merging, and before AfterCascade,
        // which saves the record and may end the game again if the spawn cell is still filled.
        Normalize(fell => Merge(fell, true, () =>
        {
            gameState.PlayOn();
            gameState.ClearSave();
            AfterCascade();
        }));
    }
}
