/*
 * Runs a drop from landing to a settled board. OnPlaced first tries the lines through the dropped
 * cells; BoardCheck and Merge then call each other until no line adds up to maxNumber, and only
 * then does the end-of-move callback run. Boosters and the last chance enter the same loop at
 * BoardCheck. The live bricks are in field, while board is a scratch copy of their numbers that
 * ReadBoard refills before a line search. The search leaves its cells in merging for Merge, and
 * inFlight holds bricks that have left field but are still on screen.
 */
using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Modes.Duzi10;

/// <summary>
/// The Duzi 10 board: figures of numbers dropped from the tray; a row or column whose numbers add up to
/// exactly the target collapses into one brick, which bursts for a point and a coin, and the board is
/// checked again until no line does. A counter beside every row and above every column shows its sum.
/// </summary>
public sealed class GameControllerDuzi10 : TrayFigureGameController
{
    /// <summary>
    /// Seconds between the last walker's arrival and the target's merging animation.
    /// </summary>
    public const float ArrivalPause = 0.1f;

    /// <summary>How many cells wide a burst shows.</summary>
    public const float BurstCells = 1.8f;

    public RectTransform? numbersParent;
    public Template? numberCounterPrefab;
    public int minValue = 1;
    public int maxValue = 6;
    public int maxNumber = 10;

    /// <summary>
    /// Row sums, indexed by y from row 0. Both counter arrays stay empty until BuildBoardExtras,
    /// and UpdateCounters tells by their length whether they exist.
    /// </summary>
    NumberCounter[] rawNumbers = [];
    NumberCounter[] columnNumbers = [];
    readonly TrayFigureShapes shapes = Duzi10Shapes.Create();
    /// <summary>
    /// Replaced in SceneFault by one made from the scene's values; it deals new figures and also
    /// sets the range a saved record is checked against.
    /// </summary>
    Duzi10Numbers numbers = new(1, 6, 10);
    /// <summary>
    /// Cells of the lines last found. A search that finds nothing leaves the old cells here, so
    /// read it only after a true result. When a row and a column both qualify, the cell where they
    /// cross is listed twice.
    /// </summary>
    readonly List<Coords> merging = new();
    readonly List<NumberedBrick> inFlight = new();
    int[,] board = new int[0, 0];
    GameStateDuzi10 gameState = new();

    public GameStateDuzi10 GameState => gameState;
    public NumberCounter RowCounter(int y) => rawNumbers[y];
    public NumberCounter ColumnCounter(int x) => columnNumbers[x];

    protected override TrayFigureShapes Shapes => shapes;
    protected override GameState Record => gameState;
    protected override float FigureCellShare => 0.5f;

    public static GameControllerDuzi10? instance => Engine.Current?.Scene.Find<GameControllerDuzi10>();

    /// <summary>
    /// Builds the number rules from the scene's values before checking them. With a target of 10, a
    /// minimum of 1 passes (3 × 1 is below 10), while a minimum of 4 is refused (3 × 4 = 12). Null
    /// means the scene can be played.
    /// </summary>
    protected override string? SceneFault()
    {
        numbers = new Duzi10Numbers(minValue, maxValue, maxNumber);
        if (numbers.Fault() is { } why)
            return why;
        return numbersParent == null || numberCounterPrefab == null ? "the sum counters' parent or template is missing" : null;
    }

    /// <summary>A counter above every column and beside every row.</summary>
    protected override void BuildBoardExtras()
    {
        board = new int[X, Y];
        var size = GetBrickSize();
        var whole = fieldTransform!.Size;
        columnNumbers = new NumberCounter[X];
        rawNumbers = new NumberCounter[Y];
        // Only the X of the cell position is used; the height is the field's top plus a quarter of
        // a brick. The row counters below swap the two axes.
        for (int x = 0; x < X; x++)
            columnNumbers[x] = SpawnText($"ColumnSum_{x}", new Vector2(GetBrickPosition(new Vector2(x, 0)).X, whole.Y + size.Y / 4));
        for (int y = 0; y < Y; y++)
            rawNumbers[y] = SpawnText($"RowSum_{y}", new Vector2(whole.X + size.X / 4, GetBrickPosition(new Vector2(0, y)).Y));
    }

    NumberCounter SpawnText(string name, Vector2 position)
    {
        var obj = numberCounterPrefab!.Instantiate(numbersParent!.GameObject);
        obj.Name = name;
        obj.Transform.Anchor = Vector2.Zero;
        obj.Transform.AnchoredPosition = position;
        return obj.GetComponent<NumberCounter>() ?? throw new InvalidOperationException("The counter template has no NumberCounter.");
    }

    protected override void FetchRecord()
    {
        gameState = OpenRecord<GameStateDuzi10>();
        gameState.Normalize();
    }

    /// <summary>
    /// The shape is drawn first because the numbers depend on it: Deal gives one per brick and
    /// keeps each row and column inside the figure below the target.
    /// </summary>
    protected override void DealFigure(int slot)
    {
        int shape = random.Range(0, Duzi10Shapes.Count);
        float turn = DrawTurn();
        FillSlot(slot, shape, turn, numbers.Deal(shapes, shape, random));
    }

    /// <summary>
    /// Shared by dealing and loading, so dealt must hold one number per brick in creation order.
    /// Colours are worked out from the numbers here and need no place in the record.
    /// </summary>
    void FillSlot(int slot, int shape, float turn, int[] dealt)
    {
        Span<int> colours = stackalloc int[dealt.Length];
        for (int i = 0; i < dealt.Length; i++)
            colours[i] = MergeCascade.NumberColor(dealt[i]);
        SpawnFigure(slot, shape, turn, dealt, colours);
    }

    protected override void DealStartingBoard() => UpdateCounters();

    protected override void AfterLoad() => UpdateCounters();

    protected override void OnMoveEnded() => UpdateCounters();

    /// <summary>
    /// The counters are refreshed first, so the sum that triggers a collapse is seen. Lines through
    /// the dropped cells go before the rest of the board, which makes a dropped brick the one they
    /// collapse into. Either branch passes endOfMove on, to run when the board has settled.
    /// </summary>
    protected override void OnPlaced(List<NumberedBrick> bricks, List<Coords> cells, Vector2 holderPosition, Action endOfMove)
    {
        PlaySound(SoundId.Landing);
        UpdateCounters();
        ReadBoard();
        if (Duzi10Lines.BestOf(board, cells, maxNumber, merging, out var target))
            Merge(target, endOfMove);
        else
            BoardCheck(endOfMove);
    }

    /// <summary>The next merge a quarter second on, or <paramref name="onComplete"/> when no line adds up.</summary>
    void BoardCheck(Action onComplete)
    {
        ReadBoard();
        if (!Duzi10Lines.BoardTarget(board, maxNumber, merging, out var target))
        {
            // With nothing to merge this runs at once, inside the caller's own call, without the
            // delay below.
            onComplete();
            return;
        }
        MoveHelper.DelayedCall(this, NumberedBrick.AnimationTime, () =>
        {
            // the lines are read again: the board is as it stands when the merge begins
            ReadBoard();
            if (Duzi10Lines.BoardTarget(board, maxNumber, merging, out var now))
                Merge(now, onComplete);
            else
                onComplete();
        });
    }

    /// <summary>Every brick of the target's lines walks into it along its line; it bursts when they have arrived.</summary>
    void Merge(Coords target, Action onComplete)
    {
        // Never null here: the search skips empty cells, and the board was read just before.
        var into = field[target.X, target.Y]!;
        // The target is part of its own lines and must not walk. If a row of 4 and 6 collapses
        // into the 4, only the cell of the 6 remains.
        merging.RemoveAll(c => c == target || field[c.X, c.Y] == null);
        field[target.X, target.Y] = null;
        into.Number = maxNumber;
        into.ColorIndex = MergeCascade.NumberColor(maxNumber);
        into.GameObject.SetAsLastSibling();
        inFlight.Add(into);
        var walkers = new List<NumberedBrick>(merging.Count);
        var starts = new List<Coords>(merging.Count);
        foreach (var c in merging)
        {
            // This cell may already be empty, so its brick is taken only once.
            if (field[c.X, c.Y] is not { } brick)
                continue;
            brick.ColorIndex = MergeCascade.NumberColor(maxNumber);
            field[c.X, c.Y] = null;
            walkers.Add(brick);
            starts.Add(c);
            inFlight.Add(brick);
        }
        // Paths are sought only after the walkers and the target have left field, because the
        // search passes through empty cells only. In a row 2, 3, 5 collapsing into the 2, the 5
        // crosses the cell the 3 has just left.
        var paths = new List<List<Vector2>>(walkers.Count);
        for (int i = 0; i < walkers.Count; i++)
            paths.Add(WaveAlgorithm.GetPath(field, starts[i], target, GetAdjacentCoords, static b => b == null)
                .ConvertAll(c => GetBrickPosition(new Vector2(c.X, c.Y))));
        // The collapsing numbers are off field by now, so the sums drop before the walk starts.
        UpdateCounters();
        StartRoutine(AnimateMerge(walkers, paths, () =>
        {
            PlaySound(SoundId.Merging);
            into.DoMergingAnimation(() =>
            {
                // The coin needs the brick's position, so it comes before the destroy. A collapse
                // scores 1 whether one line or two met in the target. The save follows the score,
                // and the same onComplete is handed on to the next check.
                GetCoin(into.Transform.Position);
                Burst(target);
                inFlight.Remove(into);
                GameObject.Destroy(into.GameObject);
                gameState.Score += 1;
                UpdateCounters();
                SaveGame();
                BoardCheck(onComplete);
            });
        }));
    }

    /// <summary>The burst of a collapsed line over its cell.</summary>
    void Burst(Coords at)
    {
        // The burst is only decoration: without its effect the merge carries on as usual.
        if (fieldTransform == null || !GameObject.Engine.Resources.Contains(destroyVfx))
            return;
        var effect = Resources.Instantiate(destroyVfx, fieldTransform.GameObject);
        if (effect == null)
            return;
        effect.Transform.Place(Vector2.Zero, GetBrickPosition(new Vector2(at.X, at.Y)), GetBrickSize() * BurstCells);
        GameObject.Destroy(effect, 1f);
    }

    /// <summary>
    /// Starts the walkers together and counts them down as each one arrives and is destroyed. With
    /// no walkers it goes straight to the pause.
    /// </summary>
    IEnumerator AnimateMerge(List<NumberedBrick> walkers, List<List<Vector2>> paths, Action onComplete)
    {
        int walking = walkers.Count;
        for (int i = 0; i < walkers.Count; i++)
        {
            var brick = walkers[i];
            brick.DisableNumber();
            brick.DoLocalPath(paths[i], () =>
            {
                inFlight.Remove(brick);
                GameObject.Destroy(brick.GameObject);
                walking--;
            });
        }
        while (walking > 0)
            yield return null;
        yield return Wait.Seconds(ArrivalPause);
        onComplete();
    }

    /// <summary>
    /// An empty cell becomes 0, the value Duzi10Lines takes for empty and which adds nothing to a
    /// sum.
    /// </summary>
    void ReadBoard()
    {
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                board[x, y] = field[x, y]?.Number ?? 0;
    }

    /// <summary>Each counter shows its line's sum, marked past the target.</summary>
    void UpdateCounters()
    {
        if (columnNumbers.Length != X || rawNumbers.Length != Y)
            return;
        ReadBoard();
        Span<int> columns = stackalloc int[X];
        Span<int> rows = stackalloc int[Y];
        Duzi10Lines.Sums(board, columns, rows);
        for (int x = 0; x < X; x++)
            columnNumbers[x].UpdateValue(columns[x], maxNumber);
        for (int y = 0; y < Y; y++)
            rawNumbers[y].UpdateValue(rows[y], maxNumber);
    }

    /// <summary>
    /// Copies the field and tray into the record, then has it stored. Tray numbers are taken in the
    /// order of each figure's bricks, the order FillSlot needs to rebuild them.
    /// </summary>
    protected override void SaveGame()
    {
        if (!IsBuilt)
            return;
        gameState.field = EncodeBoard(static b => b.Number);
        var states = new FigureState[figureControllers.Length];
        for (int i = 0; i < states.Length; i++)
            states[i] = new FigureState { State = figureControllers[i].bricks.ConvertAll(b => ((NumberedBrick)b).Number).ToArray() };
        gameState.SetFigures(figures);
        gameState.SetFigureRotations(figureRotations);
        gameState.figureStates = states;
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
    }

    protected override void SaveGameState() => gameState.SaveField();

    protected override bool LoadGame()
    {
        // The whole record is checked before the first brick is made, so a refusal leaves nothing
        // half built.
        if (!gameState.IsResumable(X * Y, shapes, figureControllers.Length, numbers, out var why))
        {
            RefuseRecord(why);
            return false;
        }
        // The record runs column by column: with Y = 8, cell (2, 3) is at 2 × 8 + 3 = 19.
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (gameState.field[x * Y + y] is var v and >= 1)
                    SpawnBrick(new Coords(x, y), v, MergeCascade.NumberColor(v));
        var saved = gameState.GetFigures();
        var turns = gameState.GetFigureRotations();
        var states = gameState.GetFiguresIndexes();
        for (int slot = 0; slot < figureControllers.Length; slot++)
        {
            // A used slot, saved as −1, stays empty but still gets its turn back.
            figures[slot] = -1;
            figureRotations[slot] = turns[slot];
            if (saved[slot] >= 0)
                FillSlot(slot, saved[slot], turns[slot], states[slot].State);
        }
        return true;
    }

    /// <summary>A booster's removal can make a line add up: the board check runs before the save.</summary>
    protected override void AfterBooster(Action? then)
    {
        // Begun before the check because BoardCheck may finish at once; EndResolving in the
        // callback closes the pair before then runs.
        BeginResolving();
        BoardCheck(() =>
        {
            UpdateCounters();
            SaveGame();
            EndResolving();
            then?.Invoke();
        });
    }

    protected override void AfterLastChance(Action then)
    {
        // The counters are refreshed up front, as the check may wait before its first merge, and
        // again once the board has settled.
        UpdateCounters();
        BeginResolving();
        BoardCheck(() =>
        {
            UpdateCounters();
            EndResolving();
            then();
        });
    }

    /// <summary>Bricks still walking or bursting go with the board.</summary>
    public override void ClearCurrentGame()
    {
        // These bricks are in no cell of field, so they are destroyed from this list, which is
        // then emptied for the next board.
        foreach (var brick in inFlight)
            GameObject.Destroy(brick.GameObject);
        inFlight.Clear();
        base.ClearCurrentGame();
    }
}
