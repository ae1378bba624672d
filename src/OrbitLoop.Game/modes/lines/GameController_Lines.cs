using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Modes.Lines;

/// <summary>
/// The lines board: tap a brick, tap an empty cell, and the brick walks the shortest free route there; a
/// group of <see cref="bricksToMerge"/> equal numbers merges through the cascade, and a move that merges
/// nothing deals the next row. It turns taps into rule calls, plays the moves, saves and raises the events.
/// </summary>
public class GameController_Lines : BaseGameController, IMergeBoard
{
    public int bricksToMerge = 4;
    public int nextBricksCount = 3;
    public Template? emptyBrickPrefab;
    public RectTransform? nextBricksParent;

    /// <summary>A tapped cell cannot be reached.</summary>
    public event Action NoPath = delegate { };

    NumberedBrick? currentBrick;
    Coords currentBrickCoords;
    NumberedBrick[] nextBricks = [];
    bool isAnimating;
    GameState gameState = new();
    LinesRules rules = null!;
    MergeCascadePlayer cascade = null!;
    readonly IRandom random = new SharedRandom();
    bool built;

    public GameState GameState => gameState;
    public bool IsBuilt => built;
    public bool IsAnimating => isAnimating;
    public NumberedBrick? CurrentBrick => currentBrick;
    public LinesRules Rules => rules;
    public NumberedBrick? BrickAt(int x, int y) => field[x, y];
    public IReadOnlyList<NumberedBrick> NextBricks => nextBricks;

    /// <summary>No booster while a move, a deal or a game over holds the board.</summary>
    public override bool CanUseBooster => built && !isAnimating && !gameState.isGameOver;

    protected virtual bool Hexagonal => false;

    int X => bricksCount.X;
    int Y => bricksCount.Y;

    // ---- set-up ----

    protected override void Start()
    {
        if (LinesRules.Refusal(X, Y, bricksToMerge, nextBricksCount) is { } why)
        {
            Refuse(why);
            return;
        }
        if (fieldTransform == null || brickPrefab == null || emptyBrickPrefab == null || nextBricksParent == null)
        {
            Refuse("the field, the brick, the tile or the next row's place is missing");
            return;
        }
        rules = new LinesRules(X, Y, bricksToMerge, nextBricksCount, Hexagonal);
        cascade = new MergeCascadePlayer(rules.cascade, this);
        field = new NumberedBrick?[X, Y];
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                SpawnEmptyBrick(new Coords(x, y));

        gameState = OpenRecord<GameState>();
        built = true;
        StartGame();
    }

    void SpawnEmptyBrick(Coords cell)
    {
        var tile = Place(emptyBrickPrefab!.Instantiate(fieldTransform!.GameObject), cell);
        tile.Name = $"Cell_{cell.X}_{cell.Y}";
        tile.GetComponent<Brick>()!.PointerClick += b => OnEmptyBrickClick(b, cell);
    }

    GameObject Place(GameObject obj, Coords cell)
    {
        obj.Transform.Place(Vector2.Zero, CellPosition(cell), GetCellSize(), brickPrefab!.Pivot);
        return obj;
    }

    /// <summary>The size a brick is drawn at: the template's share of the board's cell.</summary>
    Vector2 GetCellSize()
    {
        var size = brickPrefab!.Size;
        return Hexagonal ? size : Vector2.Min(size, GetBrickSize());
    }

    protected override void StartGame()
    {
        currentBrick = null;
        if (LoadGame())
            return;
        gameState.StartNew();
        SpawnStartingBricks();
        SpawnNextBricks(null);
        SaveGame();
    }

    /// <summary>Builds the saved board; false (nothing built) when the record is missing, over or faulty.</summary>
    bool LoadGame()
    {
        if (!rules.IsResumable(gameState, out var why))
        {
            RefuseRecord(why);
            return false;
        }
        var numbers = BoardRecord.FromRecord(gameState.field, rules.width, rules.height);
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (numbers[x, y] > 0)
                    SpawnBrick(new Coords(x, y), numbers[x, y]);
        SpawnNextBricks(gameState.nextBricks);
        // the score labels follow the record's score as it now stands
        gameState.Score = gameState.score;
        // closed at its end: it opens there again, its last chance still to take
        if (gameState.isGameOver)
        {
            isAnimating = true;
            OnGameOver();
        }
        return true;
    }

    void SpawnStartingBricks()
    {
        var numbers = rules.StartingBoard(random);
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (numbers[x, y] > 0)
                    SpawnBrick(new Coords(x, y), numbers[x, y]);
    }

    /// <summary>A fresh next row, from <paramref name="values"/> when they are given and long enough.</summary>
    void SpawnNextBricks(int[]? values)
    {
        foreach (var b in nextBricks)
            if (b is { IsDestroyed: false })
                GameObject.Destroy(b.GameObject);
        var numbers = values != null && values.Length >= nextBricksCount ? values : rules.NextRow(random);
        nextBricks = new NumberedBrick[nextBricksCount];
        var size = brickPrefab!.Size;
        var parent = nextBricksParent!;
        float step = size.X * 1.1f;
        for (int i = 0; i < nextBricksCount; i++)
        {
            var obj = brickPrefab.Instantiate(parent.GameObject);
            obj.Name = $"Next_{i}";
            obj.Transform.Place(new Vector2(0.5f), new Vector2((i - (nextBricksCount - 1) / 2f) * step, 0), size, brickPrefab.Pivot);
            var brick = obj.GetComponent<NumberedBrick>()!;
            brick.Number = numbers[i];
            brick.ColorIndex = rules.cascade.ColorIndex(numbers[i]);
            nextBricks[i] = brick;
        }
    }

    NumberedBrick SpawnBrick(Coords cell, int number)
    {
        var obj = Place(brickPrefab!.Instantiate(fieldTransform!.GameObject), cell);
        obj.Name = "Brick";
        var brick = obj.GetComponent<NumberedBrick>()!;
        brick.Number = number;
        brick.ColorIndex = rules.cascade.ColorIndex(number);
        brick.PointerClick += OnNumberedBrickClick;
        field[cell.X, cell.Y] = brick;
        return brick;
    }

    // ---- the record ----

    int[,] Numbers() => BoardRecord.Numbers(field);

    protected override void SaveGame()
    {
        if (!built)
            return;
        gameState.field = BoardRecord.ToRecord(Numbers());
        var next = new int[nextBricks.Length];
        for (int i = 0; i < next.Length; i++)
            next[i] = nextBricks[i].Number;
        gameState.nextBricks = next;
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
    }

    protected override void SaveGameState() => gameState.SaveField();

    // ---- taps ----

    void OnNumberedBrickClick(Brick tapped)
    {
        if (isBoosterSelected)
        {
            OnHighlightedBrickClick(tapped);
            return;
        }
        if (isAnimating || tapped == currentBrick || tapped is not NumberedBrick brick)
            return;
        currentBrick?.DoStopBlinking();
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (field[x, y] == brick)
                {
                    brick.DoBlinkingAnimation();
                    currentBrick = brick;
                    currentBrickCoords = new Coords(x, y);
                    PlaySound(SoundId.Click);
                    return;
                }
    }

    void OnEmptyBrickClick(Brick tile, Coords cell)
    {
        if (isBoosterSelected)
        {
            OnHighlightedBrickClick(tile);
            return;
        }
        if (isAnimating || currentBrick == null || field[cell.X, cell.Y] != null)
            return;
        SaveGameState();
        var brick = currentBrick;
        brick.DoStopBlinking();
        currentBrick = null;
        var route = rules.Route(Numbers(), currentBrickCoords, cell);
        if (route.Count < 2)
        {
            // the snapshot of the unchanged board stays, as the undo stack expects one per tap
            SaveGame();
            NoPath();
            return;
        }
        // held from here to the move's last step, so no second chain ever touches these bricks
        isAnimating = true;
        field[currentBrickCoords.X, currentBrickCoords.Y] = null;
        field[cell.X, cell.Y] = brick;
        var path = new List<Vector2>(route.Count);
        foreach (var c in route)
            path.Add(CellPosition(c));
        brick.DoLocalPath(path, () => OnMoved(cell));
    }

    void OnMoved(Coords cell)
    {
        if (!rules.Merges(Numbers(), cell))
        {
            SpawnNewBricks(EndOfMove);
            return;
        }
        cascade.Merge(cell, true, () =>
        {
            isAnimating = false;
            SaveGame();
        });
    }

    void EndOfMove()
    {
        SaveGame();
        CheckGameOver();
    }

    // ---- dealing ----

    /// <summary>The waiting row lands one brick at a time on random empty cells, each merging before the next.</summary>
    void SpawnNewBricks(Action? onComplete)
    {
        isAnimating = true;
        var numbers = new Queue<int>(nextBricks.Length);
        foreach (var b in nextBricks)
            numbers.Enqueue(b.Number);
        SpawnNextBricks(null);
        LandNext(numbers, onComplete);
    }

    void LandNext(Queue<int> numbers, Action? onComplete)
    {
        var cell = numbers.Count == 0 ? null : LinesRules.DealCell(Numbers(), random);
        if (cell is not { } at)
        {
            isAnimating = false;
            SaveGame();
            onComplete?.Invoke();
            return;
        }
        var brick = SpawnBrick(at, numbers.Dequeue());
        PlaySound(SoundId.Landing);
        brick.DoLandingAnimation(() => cascade.Merge(at, true, () => LandNext(numbers, onComplete)));
    }

    void CheckGameOver()
    {
        if (!LinesRules.IsFull(Numbers()))
            return;
        isAnimating = true;
        gameState.End();
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
        OnGameOver();
    }

    // ---- the cascade's board ----

    NumberedBrick?[,] IMergeBoard.Bricks => this.field;

    IEnumerable<Coords> IMergeBoard.Neighbours(Coords cell) => rules.Neighbours(cell);

    public Vector2 CellPosition(Coords cell) => GetBrickPosition(new Vector2(cell.X, cell.Y));

    bool IMergeBoard.OnMerged(MergeGroup group, NumberedBrick target)
    {
        PlaySound(SoundId.Merging);
        gameState.Score += group.NewNumber;
        return true;
    }

    void IMergeBoard.OnMergeShown(NumberedBrick target) => CoinChance(target.Transform.Position, random);

    // ---- geometry ----

    protected override List<Coords> GetAdjacentCoords(Coords coords) => rules?.Neighbours(coords) ?? base.GetAdjacentCoords(coords);

    // ---- undo, boosters, last chance ----

    /// <summary>Takes the last move back, rebuilding the board and the next row from the record.</summary>
    protected override bool Undo()
    {
        if (!built || !UndoFromRecord(gameState))
            return false;
        AfterBooster();
        return true;
    }

    protected override void OnBoostersComplete()
    {
        base.OnBoostersComplete();
        AfterBooster();
    }

    /// <summary>A booster drops the selection; one that left the board empty deals the next row.</summary>
    void AfterBooster()
    {
        Deselect();
        if (LinesRules.IsEmpty(Numbers()))
            SpawnNewBricks(EndOfMove);
    }

    /// <summary>Drops the selection; a brick already taken off the board keeps its destroy animation.</summary>
    void Deselect()
    {
        if (currentBrick != null && field.Cast<NumberedBrick?>().Contains(currentBrick))
            currentBrick.DoStopBlinking();
        currentBrick = null;
    }

    /// <summary>Every brick and the next row go, and the grid is left empty.</summary>
    public override void ClearCurrentGame()
    {
        base.ClearCurrentGame();
        foreach (var b in nextBricks)
            if (b is { IsDestroyed: false })
                GameObject.Destroy(b.GameObject);
        nextBricks = [];
        currentBrick = null;
    }

    protected override void OnLastChanceCompleted()
    {
        if (!built)
            return;
        isAnimating = false;
        gameState.PlayOn();
        gameState.ClearSave();
        SaveGame();
        Deselect();
        if (LinesRules.IsEmpty(Numbers()))
        {
            SpawnNewBricks(EndOfMove);
            return;
        }
        CheckGameOver();
    }
}
