using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// What every figure-tray mode shares: the board of empty cells and bricks, the tray of holders with its
/// dealing, the drop road (fit, snapshot, bricks onto the board, end of move), the game-over test, undo,
/// the board clear, the booster highlight and the figure-removing booster. A mode adds its shapes, how a
/// figure is filled, what a placement clears and its record.
/// </summary>
public abstract class TrayFigureGameController : BaseGameController
{

    /// <summary>The child of an empty tile shown while a held figure would cover it.</summary>
    public const string PreviewMark = "Preview";

    /// <summary>How strongly a preview shows the held figure's colour.</summary>
    public const float PreviewAlpha = 0.55f;

    public Template? emptyBrickPrefab;
    public FigureController[] figureControllers = [];

    protected int[] figures = [];
    protected float[] figureRotations = [];
    protected readonly IRandom random = new SharedRandom();
    readonly List<NumberedBrick> placed = new();
    readonly List<Coords> preview = new();
    readonly List<Coords> previewNext = new();
    Image?[,] previewMarks = new Image?[0, 0];
    bool built;
    bool resolving;

    /// <summary>The shapes this mode deals.</summary>
    protected abstract TrayFigureShapes Shapes { get; }

    /// <summary>The mode's record.</summary>
    protected abstract GameState Record { get; }

    /// <summary>A figure's cell as a share of its holder's size: a holder at scale 1 is 1 / this cells wide.</summary>
    protected abstract float FigureCellShare { get; }

    public bool IsBuilt => built;

    /// <summary>From a placement (or a booster's board check) to the end of its move.</summary>
    public bool IsResolving => resolving;

    public override bool CanUseBooster => built && !resolving && !Record.isGameOver;

    public NumberedBrick? BrickAt(int x, int y) => field[x, y];
    public int Figure(int slot) => figures[slot];
    public float FigureRotation(int slot) => figureRotations[slot];

    protected int X => bricksCount.X;
    protected int Y => bricksCount.Y;

    // ---- set-up ----

    protected override void Start()
    {
        if (bricksCount.X < 1 || bricksCount.Y < 1)
        {
            Refuse($"a board of {bricksCount.X} × {bricksCount.Y} cells");
            return;
        }
        if (fieldTransform == null || brickPrefab == null || emptyBrickPrefab == null || figureControllers.Length == 0 || Array.Exists(figureControllers, f => f == null))
        {
            Refuse("the field, a brick template or a tray holder is missing");
            return;
        }
        if (SceneFault() is { } why)
        {
            Refuse(why);
            return;
        }
        field = new NumberedBrick?[X, Y];
        figures = new int[figureControllers.Length];
        Array.Fill(figures, -1);
        figureRotations = new float[figureControllers.Length];
        previewMarks = new Image?[X, Y];
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
            {
                var cell = Place(emptyBrickPrefab.Instantiate(fieldTransform.GameObject), new Coords(x, y));
                cell.Name = $"Cell_{x}_{y}";
                if (cell.GetComponent<Brick>() is { } tile)
                    tile.PointerClick += OnHighlightedBrickClick;
                previewMarks[x, y] = cell.Find(PreviewMark)?.GetComponent<Image>();
            }
        BuildBoardExtras();
        FetchRecord();
        foreach (var holder in figureControllers)
        {
            holder.PointerUp += FigureOnPointerUp;
            holder.PointerClick += OnHighlightedFigureClick;
        }
        built = true;
        StartGame();
    }

    /// <summary>Why the scene's values cannot make a game, or null when they can.</summary>
    protected virtual string? SceneFault() => null;

    /// <summary>Objects beside the board that the mode builds once (the sum counters).</summary>
    protected virtual void BuildBoardExtras() { }

    /// <summary>Finds the mode's record in the store, or registers a fresh one.</summary>
    protected abstract void FetchRecord();

    protected GameObject Place(GameObject obj, Coords c)
    {
        obj.Transform.Place(Vector2.Zero, GetBrickPosition(new Vector2(c.X, c.Y)), GetBrickSize(), brickPrefab!.Pivot);
        return obj;
    }

    protected override void StartGame()
    {
        if (LoadGame())
        {
            // a tray saved empty is dealt again rather than left with nothing to play
            if (AllEmpty())
            {
                SpawnNewFigures();
                SaveGame();
            }
            AfterLoad();
            // closed at its end: it opens there again, its last chance still to take
            if (Record.isGameOver)
                OnGameOver();
            return;
        }
        Record.StartNew();
        SpawnNewFigures();
        DealStartingBoard();
        SaveGame();
    }

    /// <summary>Builds the board and the tray from the record; false (nothing built) when the record is refused.</summary>
    protected abstract bool LoadGame();

    protected virtual void AfterLoad() { }

    protected virtual void DealStartingBoard() { }

    /// <summary>The cells a held figure would cover if let go now, marked in its colour.</summary>
    protected override void Update()
    {
        if (!built)
            return;
        previewNext.Clear();
        FigureController? held = null;
        foreach (var holder in figureControllers)
            if (holder.IsHeld && !holder.IsEmpty)
                held = holder;
        if (held != null && !resolving && !isBoosterSelected && !Record.isGameOver && !TryGetCoords(held.bricks, previewNext))
            previewNext.Clear();
        if (SameCells(preview, previewNext))
            return;
        ShowPreview(preview, false, default);
        var colour = held?.bricks[0].sprite?.Color ?? default;
        ShowPreview(previewNext, true, colour.WithAlpha(PreviewAlpha));
        preview.Clear();
        preview.AddRange(previewNext);
    }

    static bool SameCells(List<Coords> a, List<Coords> b)
    {
        if (a.Count != b.Count)
            return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i])
                return false;
        return true;
    }

    void ShowPreview(List<Coords> cells, bool show, Color colour)
    {
        foreach (var c in cells)
            if (previewMarks[c.X, c.Y] is { } mark)
            {
                mark.GameObject.SetActive(show);
                if (show)
                    mark.Color = colour;
            }
    }

    /// <summary>Whether the preview marks cell (x, y).</summary>
    public bool IsPreviewed(int x, int y) => previewMarks[x, y]?.GameObject.ActiveSelf == true;

    // ---- bricks and figures ----

    /// <summary>A board brick at a cell, tapping into the booster handler.</summary>
    protected NumberedBrick SpawnBrick(Coords c, int number, int colorIndex)
    {
        var obj = Place(brickPrefab!.Instantiate(fieldTransform!.GameObject), c);
        var brick = Numbered(obj);
        brick.Number = number;
        brick.ColorIndex = colorIndex;
        PutOnBoard(brick, c);
        return brick;
    }

    void PutOnBoard(NumberedBrick brick, Coords c)
    {
        brick.GameObject.Name = $"Brick_{c.X}_{c.Y}";
        brick.PointerClick += OnHighlightedBrickClick;
        field[c.X, c.Y] = brick;
    }

    static NumberedBrick Numbered(GameObject obj) =>
        obj.GetComponent<NumberedBrick>() ?? throw new InvalidOperationException("The brick template has no NumberedBrick.");

    /// <summary>Deals every slot of the tray.</summary>
    protected void SpawnNewFigures()
    {
        for (int slot = 0; slot < figureControllers.Length; slot++)
            DealFigure(slot);
    }

    /// <summary>Draws one slot's figure and fills its holder with <see cref="SpawnFigure"/>.</summary>
    protected abstract void DealFigure(int slot);

    /// <summary>
    /// Fills a holder: one brick per shape cell, bottom row first, each row from the left, spaced by the
    /// mode's cell share of the holder; then the holder turns and the bricks stay upright.
    /// </summary>
    protected void SpawnFigure(int slot, int shape, float rotation, ReadOnlySpan<int> numbers, ReadOnlySpan<int> colorIndexes)
    {
        var holder = figureControllers[slot];
        ClearHolder(holder);
        holder.Rotate(0f);
        var size = holder.Transform.Size * FigureCellShare;
        var pivot = brickPrefab!.Pivot;
        float rows = Shapes.Rows(shape), columns = Shapes.Columns(shape);
        var cells = Shapes.Bricks(shape);
        for (int i = 0; i < cells.Length; i++)
        {
            var obj = brickPrefab.Instantiate(holder.GameObject);
            obj.Name = $"Block_{i}";
            var at = new Vector2(size.X * (cells[i].X - columns / 2f + pivot.X), size.Y * (cells[i].Y - rows / 2f + pivot.Y));
            obj.Transform.Place(new Vector2(0.5f), at, size, pivot);
            var brick = Numbered(obj);
            brick.Number = numbers[i];
            brick.ColorIndex = colorIndexes[i];
            holder.bricks.Add(brick);
        }
        holder.Rotate(rotation);
        figures[slot] = shape;
        figureRotations[slot] = rotation;
    }

    static void ClearHolder(FigureController holder)
    {
        foreach (var brick in holder.bricks)
            GameObject.Destroy(brick.GameObject);
        holder.bricks.Clear();
        holder.ResetPosition();
    }

    protected bool AllEmpty() => Array.TrueForAll(figureControllers, h => h.IsEmpty);

    /// <summary>A random quarter turn in degrees.</summary>
    protected float DrawTurn() => random.Range(0, 4) * 90f;

    // ---- the move ----

    /// <summary>
    /// A released figure lands when every brick maps to a free cell; otherwise, and whenever a move is
    /// still resolving, a booster waits for its target or the game is over, it glides home.
    /// </summary>
    void FigureOnPointerUp(FigureController holder)
    {
        if (!built || resolving || isBoosterSelected || Record.isGameOver || holder.IsEmpty)
            return;
        if (!TryGetCoords(holder.bricks, out var cells))
            return;
        int slot = Array.IndexOf(figureControllers, holder);
        var at = holder.Transform.Position;
        SaveGameState();
        resolving = true;
        placed.Clear();
        for (int i = 0; i < holder.bricks.Count; i++)
        {
            var brick = (NumberedBrick)holder.bricks[i];
            brick.Transform.Rotation = 0f;
            brick.GameObject.SetParent(fieldTransform!.GameObject);
            Place(brick.GameObject, cells[i]);
            PutOnBoard(brick, cells[i]);
            placed.Add(brick);
        }
        Record.Score += placed.Count;
        figures[slot] = -1;
        holder.bricks.Clear();
        holder.ResetPosition();
        OnPlaced(placed, cells, at, EndOfMove);
    }

    /// <summary>The mode's part of a placement; it calls <paramref name="endOfMove"/> once it has resolved.</summary>
    protected abstract void OnPlaced(List<NumberedBrick> bricks, List<Coords> cells, Vector2 holderPosition, Action endOfMove);

    void EndOfMove()
    {
        if (AllEmpty())
            SpawnNewFigures();
        OnMoveEnded();
        SaveGame();
        resolving = false;
        CheckGameOver();
    }

    protected virtual void OnMoveEnded() { }

    /// <summary>Raises a resolving step that is not a placement (a booster's or the last chance's board check).</summary>
    protected void BeginResolving() => resolving = true;

    protected void EndResolving() => resolving = false;

    /// <summary>Ends the game when no figure left in the tray fits anywhere; raised once per game over.</summary>
    protected void CheckGameOver()
    {
        if (Record.isGameOver || !TrayFigureFit.IsOver(field, Shapes, figures, figureRotations))
            return;
        Record.End();
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
        OnGameOver();
    }

    /// <summary>A coin, and its effect and flyer at a world point.</summary>
    protected void GetCoin(Vector2 position) => GrantCoin(position, 50);

    // ---- undo, clear, boosters, last chance ----

    /// <summary>The Undo booster: the last snapshot back, board and tray. With no count or nothing to undo it spends nothing.</summary>
    protected override bool Undo()
    {
        bool ok = UndoFromRecord(Record);
        // the restored score reaches the labels
        Record.Score = Record.score;
        return ok;
    }

    /// <summary>Every brick of the board and the tray goes, and every cell counts as empty at once.</summary>
    public override void ClearCurrentGame()
    {
        StopAllRoutines();
        resolving = false;
        for (int x = 0; x < field.GetLength(0); x++)
            for (int y = 0; y < field.GetLength(1); y++)
                if (field[x, y] is { } brick)
                {
                    GameObject.Destroy(brick.GameObject);
                    field[x, y] = null;
                }
        foreach (var holder in figureControllers)
            ClearHolder(holder);
        Array.Fill(figures, -1);
    }

    /// <summary>The RemoveFigure booster: the tapped figure goes, the tray is dealt again when empty.</summary>
    protected override void RemoveFigureBooster(Component figure)
    {
        if (figure is not FigureController holder || holder.IsEmpty || !SpendBooster(Goods.Booster_1, SaveGameState))
            return;
        ClearHolder(holder);
        figures[Array.IndexOf(figureControllers, holder)] = -1;
        if (AllEmpty())
            SpawnNewFigures();
        AfterBooster(CheckGameOver);
    }

    protected override void OnBoostersComplete() => AfterBooster(null);

    /// <summary>What follows a booster's change; a mode whose board check can merge runs it first.</summary>
    protected virtual void AfterBooster(Action? then)
    {
        SaveGame();
        then?.Invoke();
    }

    /// <summary>Blocks the holders, lets taps through the bricks to them, and raises them above the blocker.</summary>
    protected override void HighlightFigures(bool active)
    {
        foreach (var holder in figureControllers)
        {
            holder.IsBlocked = active;
            foreach (var brick in holder.bricks)
                brick.GameObject.GetOrAddComponent<CanvasGroup>().BlocksRaycasts = !active;
            SetSortingOrder(holder.GameObject, active);
        }
    }

    protected override void OnLastChanceCompleted()
    {
        Record.PlayOn();
        Record.ClearSave();
        AfterLastChance(() =>
        {
            SaveGame();
            CheckGameOver();
        });
    }

    /// <summary>The mode's part after a last chance, ending in <paramref name="then"/>.</summary>
    protected virtual void AfterLastChance(Action then) => then();

    /// <summary>The board as it stands, one entry per cell at x · rows + y, each through <paramref name="encode"/> (0 = empty).</summary>
    protected int[] EncodeBoard(Func<NumberedBrick, int> encode)
    {
        var board = new int[X * Y];
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (field[x, y] is { } brick)
                    board[x * Y + y] = encode(brick);
        return board;
    }
}
