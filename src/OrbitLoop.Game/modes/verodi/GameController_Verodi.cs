using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Modes.Verodi;

/// <summary>
/// The Verodi board: a piece of one or two numbers waits in the holder; tapped it turns, dragged it drops
/// onto free cells. Each dropped brick, the lower number first, merges with its group of
/// <see cref="bricksToMerge"/> equal numbers into its cell and grows by one, chaining; a brick past
/// <see cref="MaxNumber"/> explodes and clears the 3 × 3 square round it. It turns input into rule calls,
/// plays the moves, saves and raises the events.
/// </summary>
public class GameController_Verodi : BaseGameController, IMergeBoard
{
    public const int MaxNumber = VerodiRules.MaxNumber;
    /// <summary>The extra gap between the two bricks of a piece, in the holder's units.</summary>
    public const float OffsetBetweenNextBricks = 10f;
    /// <summary>The pause between the last cascade of a drop and the next piece.</summary>
    public const float DealDelay = 0.1f;
    public const string PreviewMark = "Preview";
    public const float PreviewAlpha = 0.6f;

    public int bricksToMerge = 3;
    public int nextBrickMaxCount = 2;
    public Template? emptyBrickPrefab;
    public NextBrickController? nextBrickController;
    /// <summary>Shown while the piece has two bricks (the turn hint).</summary>
    public GameObject? nextBrickAnimator;

    GameState gameState = new();
    bool isAnimating;
    // from the drop to the next piece: no booster, no second drop
    bool resolving;
    bool built;
    VerodiRules rules = null!;
    MergeCascadePlayer cascade = null!;
    Action? mergeComplete;
    Image?[,] previewMarks = new Image?[0, 0];
    readonly List<Coords> preview = new(2);
    Vector2 previewAt = new(float.NaN);
    readonly IRandom random = new SharedRandom();

    public GameState GameState => gameState;
    public bool IsBuilt => built;
    public bool IsAnimating => isAnimating;
    public bool IsResolving => resolving;
    public VerodiRules Rules => rules;
    public NumberedBrick? BrickAt(int x, int y) => field[x, y];
    public NextBrickController? Holder => nextBrickController;
    public bool IsPreviewed(int x, int y) => previewMarks[x, y]?.GameObject.ActiveSelf == true;

    /// <summary>No booster while a drop resolves or the game is over.</summary>
    public override bool CanUseBooster => built && !resolving && !gameState.isGameOver;

    int X => bricksCount.X;
    int Y => bricksCount.Y;

    // ---- set-up ----

    protected override void Start()
    {
        if (VerodiRules.Refusal(X, Y, nextBrickMaxCount) is { } why)
        {
            Refuse(why);
            return;
        }
        if (fieldTransform == null || brickPrefab == null || emptyBrickPrefab == null || nextBrickController == null)
        {
            Refuse("the field, the brick, the tile or the piece holder is missing");
            return;
        }
        rules = new VerodiRules(X, Y, bricksToMerge, nextBrickMaxCount);
        cascade = new MergeCascadePlayer(rules.cascade, this);
        field = new NumberedBrick?[X, Y];
        previewMarks = new Image?[X, Y];
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                SpawnEmptyBrick(new Coords(x, y));

        gameState = OpenRecord<GameState>();
        nextBrickController.PointerClick += OnNextBrickClick;
        nextBrickController.PointerUp += OnNextBrickPointerUp;
        built = true;
        StartGame();
    }

    void SpawnEmptyBrick(Coords cell)
    {
        var tile = emptyBrickPrefab!.Instantiate(fieldTransform!.GameObject);
        Place(tile, cell);
        tile.Name = $"Cell_{cell.X}_{cell.Y}";
        tile.GetComponent<Brick>()!.PointerClick += OnHighlightedBrickClick;
        // the mark fills the whole cell, so it still shows round the lifted brick that hovers over it
        var mark = new GameObject(PreviewMark, tile);
        mark.Transform.Place(new Vector2(0.5f), Vector2.Zero, GetBrickSize() - new Vector2(2f));
        var image = mark.AddComponent<Image>();
        image.Sprite = Platform.Rendering.Sprite.Rounded(20);
        image.RaycastTarget = false;
        mark.SetActive(false);
        previewMarks[cell.X, cell.Y] = image;
    }

    void Place(GameObject obj, Coords cell) =>
        obj.Transform.Place(Vector2.Zero, CellPosition(cell), brickPrefab!.Size, brickPrefab.Pivot);

    protected override void StartGame()
    {
        if (LoadGame())
            return;
        gameState.StartNew();
        SpawnNextBricks(null);
        SaveGame();
    }

    /// <summary>Builds the saved board and piece; false (nothing built) when the record is missing, over or faulty.</summary>
    protected virtual bool LoadGame()
    {
        if (!rules.IsResumable(gameState, out var why))
        {
            RefuseRecord(why);
            return false;
        }
        var numbers = BoardRecord.FromRecord(gameState.field, X, Y);
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (numbers[x, y] > 0)
                    SpawnBrick(new Coords(x, y), numbers[x, y]);
        var piece = gameState.nextBricks ?? [];
        SpawnNextBricks(piece.Length > 0 ? piece : null);
        // the score labels follow the record's score as it now stands
        gameState.Score = gameState.score;
        // saved between two pieces (an explosion's save), the fresh piece is stored at once
        if (piece.Length == 0)
            SaveGame();
        // a game saved at its end, or a resumed piece that fits nowhere, ends as it did
        if (gameState.isGameOver)
            OnGameOver();
        else
            CheckGameOver();
        return true;
    }

    VerodiBrick NewBrick(GameObject parent, int number)
    {
        var obj = brickPrefab!.Instantiate(parent);
        var brick = obj.GetComponent<VerodiBrick>()!;
        brick.Number = number;
        brick.ColorIndex = VerodiRules.ColorIndex(number);
        brick.PointerClick += OnHighlightedBrickClick;
        return brick;
    }

    void SpawnBrick(Coords cell, int number)
    {
        var brick = NewBrick(fieldTransform!.GameObject, number);
        brick.GameObject.Name = "Brick";
        Place(brick.GameObject, cell);
        field[cell.X, cell.Y] = brick;
    }

    /// <summary>Deals a piece into the emptied holder: the stored numbers when given, else fresh ones.</summary>
    void SpawnNextBricks(int[]? stored)
    {
        var holder = nextBrickController!;
        holder.ResetPosition();
        ClearHeld();
        int count = rules.PieceCount(Numbers(), stored?.Length ?? 0, random);
        var numbers = stored ?? VerodiRules.PieceNumbers(count, random);
        var size = brickPrefab!.Size;
        float x = OffsetBetweenNextBricks + size.X * brickPrefab.Pivot.X;
        for (int i = 0; i < count; i++)
        {
            var brick = NewBrick(holder.GameObject, numbers[i]);
            brick.GameObject.Name = $"Piece_{i}";
            float at = count == 1 ? 0f : (i == 0 ? -x : x);
            brick.Transform.Place(new Vector2(0.5f), new Vector2(at, 0f), size, brickPrefab.Pivot);
            SetCatchesPointer(brick, false);
            holder.bricks.Add(brick);
        }
        nextBrickAnimator?.SetActive(count > 1);
    }

    /// <summary>Held bricks leave every tap to the holder; on the board they take the booster taps again.</summary>
    static void SetCatchesPointer(Brick brick, bool value)
    {
        if (brick.GameObject.GetComponent<Image>() is { } hit)
            hit.RaycastTarget = value;
    }

    void ClearHeld()
    {
        var holder = nextBrickController!;
        foreach (var b in holder.bricks)
            if (b.IsAlive)
                GameObject.Destroy(b.GameObject);
        holder.bricks.Clear();
    }

    // ---- the record ----

    int[,] Numbers() => BoardRecord.Numbers(field);

    protected override void SaveGame()
    {
        if (!built)
            return;
        gameState.field = BoardRecord.ToRecord(Numbers());
        var held = nextBrickController!.bricks;
        var piece = new int[held.Count];
        for (int i = 0; i < piece.Length; i++)
            piece[i] = ((NumberedBrick)held[i]).Number;
        gameState.nextBricks = piece;
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
    }

    protected override void SaveGameState() => gameState.SaveField();

    // ---- the piece ----

    void OnNextBrickClick(NextBrickController holder)
    {
        if (isBoosterSelected)
        {
            OnHighlightedFigureClick(holder);
            return;
        }
        if (!isAnimating)
            PlaySound(SoundId.Click);
    }

    void OnNextBrickPointerUp(NextBrickController holder)
    {
        HidePreview();
        if (!built || resolving || isBoosterSelected || gameState.isGameOver || holder.bricks.Count == 0)
            return;
        if (!TryGetCoords(holder.bricks, out var cells))
            return;
        SaveGameState();
        PlaySound(SoundId.Landing);
        resolving = true;
        var dropped = new List<NumberedBrick>(cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var brick = (NumberedBrick)holder.bricks[i];
            brick.Transform.Rotation = 0f;
            brick.GameObject.SetParent(fieldTransform!.GameObject);
            brick.GameObject.Name = "Brick";
            Place(brick.GameObject, cells[i]);
            SetCatchesPointer(brick, true);
            field[cells[i].X, cells[i].Y] = brick;
            dropped.Add(brick);
        }
        holder.ResetBricksRotation();
        holder.bricks.Clear();
        nextBrickAnimator?.SetActive(false);
        StartRoutine(MergeBricks(dropped));
    }

    /// <summary>Each dropped brick still standing, lowest number first, merges its group; then the next piece.</summary>
    IEnumerator MergeBricks(List<NumberedBrick> bricks)
    {
        bricks.Sort((a, b) => a.Number.CompareTo(b.Number));
        while (bricks.Count > 0)
        {
            var brick = bricks[0];
            bricks.RemoveAt(0);
            // merged away or blown up by an earlier cascade of this drop
            if (brick.IsDestroyed || CellOf(brick) is not { } cell || !rules.Merges(Numbers(), cell))
                continue;
            bool done = false;
            Merge(cell, () => done = true);
            yield return Wait.Until(() => done);
        }
        yield return Wait.Seconds(DealDelay);
        SpawnNextBricks(null);
        resolving = false;
        SaveGame();
        CheckGameOver();
    }

    Coords? CellOf(NumberedBrick brick)
    {
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (field[x, y] == brick)
                    return new Coords(x, y);
        return null;
    }

    void Merge(Coords cell, Action onComplete)
    {
        isAnimating = true;
        mergeComplete = onComplete;
        cascade.Merge(cell, true, FinishMerge);
    }

    void FinishMerge()
    {
        isAnimating = false;
        var done = mergeComplete;
        mergeComplete = null;
        done?.Invoke();
    }

    void CheckGameOver()
    {
        if (rules.CanPlace(Numbers(), nextBrickController!.bricks.Count))
            return;
        gameState.End();
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
        OnGameOver();
    }

    // ---- the preview of the cells a held piece would cover ----

    protected override void Update()
    {
        if (!built)
            return;
        var holder = nextBrickController!;
        bool show = holder.IsDragging && !resolving && !isBoosterSelected && !gameState.isGameOver && holder.bricks.Count > 0;
        if (!show)
        {
            HidePreview();
            previewAt = new Vector2(float.NaN);
            return;
        }
        var at = holder.Transform.Position;
        if (at == previewAt)
            return;
        previewAt = at;
        HidePreview();
        if (!TryGetCoords(holder.bricks, out var cells))
            return;
        preview.AddRange(cells);
        for (int i = 0; i < cells.Count; i++)
            if (previewMarks[cells[i].X, cells[i].Y] is { } mark)
            {
                mark.Color = (holder.bricks[i].sprite?.Color ?? Platform.Rendering.Color.White).WithAlpha(PreviewAlpha);
                mark.GameObject.SetActive(true);
            }
    }

    void HidePreview()
    {
        if (preview.Count == 0)
            return;
        foreach (var c in preview)
            previewMarks[c.X, c.Y]?.GameObject.SetActive(false);
        preview.Clear();
    }

    // ---- the cascade's board ----

    NumberedBrick?[,] IMergeBoard.Bricks => this.field;

    IEnumerable<Coords> IMergeBoard.Neighbours(Coords cell) => rules.Neighbours(cell);

    public Vector2 CellPosition(Coords cell) => GetBrickPosition(new Vector2(cell.X, cell.Y));

    bool IMergeBoard.OnMerged(MergeGroup group, NumberedBrick target)
    {
        PlaySound(SoundId.Merging);
        gameState.Score += group.NewNumber;
        if (!VerodiRules.Explodes(group.NewNumber))
            return true;
        // the coin chance outlives the exploded brick, so it runs on the board
        var position = target.Transform.Position;
        MoveHelper.DelayedCall(this, NumberedBrick.AnimationTime, () => CoinChance(position, random));
        AnimateDestroy(group.Target, brickPrefab!.Size, FinishMerge);
        return false;
    }

    void IMergeBoard.OnMergeShown(NumberedBrick target) => CoinChance(target.Transform.Position, random);

    // ---- undo, boosters, last chance ----

    /// <summary>Takes the last drop back, rebuilding the board and the piece from the record.</summary>
    protected override bool Undo() => built && UndoFromRecord(gameState);

    /// <summary>The piece goes and a fresh one is dealt; it may fit nowhere, so the game-over test follows.</summary>
    protected override void RemoveFigureBooster(Component figure)
    {
        if (!built || !SpendBooster(Economy.Goods.Booster_1, SaveGameState))
            return;
        SpawnNextBricks(null);
        OnBoostersComplete();
        CheckGameOver();
    }

    protected override void HighlightFigures(bool active)
    {
        if (nextBrickController == null)
            return;
        nextBrickController.IsBlocked = active;
        SetSortingOrder(nextBrickController.GameObject, active);
    }

    /// <summary>Every brick and the piece go; the grid is left empty so nothing stale remains.</summary>
    public override void ClearCurrentGame()
    {
        base.ClearCurrentGame();
        if (nextBrickController == null)
            return;
        nextBrickController.ResetBricksRotation();
        ClearHeld();
    }

    protected override void OnLastChanceCompleted()
    {
        if (!built)
            return;
        gameState.PlayOn();
        gameState.ClearSave();
        SaveGame();
        CheckGameOver();
    }
}
