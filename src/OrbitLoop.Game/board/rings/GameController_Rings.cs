using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// The ring-cell board: a square grid of three-slot cells and the one piece waiting below it. It builds
/// the board, resumes or deals the game, runs the move road (drop, one-colour clear, line clears, score,
/// stars and combo, coins, next piece, save), ends the game on a full board, continues it, and applies the
/// boosters and the last chance.
/// </summary>
public sealed class GameController_Rings : BaseGameController
{
    public const int maxRingsToSpawn = 2;
    public const float LinesDelay = 0.15f;
    public const float LinesDuration = 0.65f;
    public const float CreditDelay = 1f;
    public const string LineVfx = "LineVFX";
    public const string StarVfx = "StarVFX";
    public const string CoinVfx = "CoinVFX";

    static readonly int[] FullBoardPiece = [RingsController.emptyColor, RingsController.emptyColor, 1];

    static GameController_Rings? stored;

    public Template? emptyBrickPrefab;
    public Template? nextRingPrefab;
    public RectTransform? lineParent;
    public RectTransform? nextRingParent;
    public int startColorsCount = 3;
    public int colorsCount = 8;
    public int[] scoresForUpgrade = [];
    public float[] colorsProbabilities = [];
    public int indexBoosterForShopItems;
    public int maxNumberFilledBlocks;
    public bool isPopup;

    RingsController[,] rings = new RingsController[0, 0];
    NextRingController? nextRing;
    readonly List<RingsLine> lines = new();
    readonly List<RingsController> colorToRemove = new();
    RingsController? currentRing;
    GameStateRings gameState = new();
    int[,] starRing = new int[0, 0];
    int[] colorsIndexes = [];
    float[] probabilities = [];
    int currentColorsCount;
    int comboWithoutScene;
    int[]? pendingPiece;
    Routine? lineEffects;
    bool built;
    readonly PendingCredits credits = new();

    /// <summary>The scene's ring board, found on first use.</summary>
    public static GameController_Rings? instance
    {
        get
        {
            if (stored == null || stored.IsDestroyed || stored.GameObject.Engine != Engine.Current)
                stored = Engine.Current?.FindObjectOfType<GameController_Rings>();
            return stored;
        }
    }

    public GameStateRings GameState => gameState;
    public NextRingController? NextRing => nextRing;
    public int CurrentColorsCount => currentColorsCount;
    public bool IsBuilt => built;
    public bool LineEffectsRunning => lineEffects is { IsRunning: true };
    public RingsController Cell(int x, int y) => rings[x, y];
    public int[,] StarRing => starRing;

    public override bool CanUseBooster => built && nextRing is { IsDestroyed: false } && !gameState.isGameOver;

    int X => bricksCount.X;
    int Y => bricksCount.Y;

    ref int Combo
    {
        get
        {
            var game = CtrGame.instance;
            if (game != null)
                return ref game.comboCount;
            return ref comboWithoutScene;
        }
    }

    // ---- set-up ----

    protected override void Start()
    {
        stored = this;
        if (bricksCount.X != bricksCount.Y || bricksCount.X < 1)
        {
            Refuse($"the board of {bricksCount.X} × {bricksCount.Y} cells is not square");
            return;
        }
        if (colorsCount < 1 || colorsProbabilities.Length < colorsCount)
        {
            Refuse($"{colorsProbabilities.Length} colour weights for {colorsCount} colours");
            return;
        }
        if (fieldTransform == null || brickPrefab == null || nextRingPrefab == null || nextRingParent == null)
        {
            Refuse("the field, the cell, the piece holder or the piece area is missing");
            return;
        }
        rings = new RingsController[X, Y];
        starRing = new int[X, Y];
        if (emptyBrickPrefab != null)
            for (int x = 0; x < X; x++)
                for (int y = 0; y < Y; y++)
                    PlaceInField(emptyBrickPrefab.Instantiate(fieldTransform.GameObject), x, y).Name = $"Tile_{x}_{y}";

        var progress = UserProgress.Current;
        var state = progress.GetGameState<GameStateRings>(Name);
        if (state == null)
        {
            state = new GameStateRings();
            progress.SetGameState(Name, state);
        }
        gameState = state;
        gameState.Normalize();
        progress.CurrentGameId = Name;
        built = true;
        StartGame();
    }

    GameObject PlaceInField(GameObject obj, int x, int y)
    {
        obj.Transform.Place(Vector2.Zero, GetBrickPosition(new Vector2(x, y)), GetBrickSize(), brickPrefab!.Pivot);
        return obj;
    }

    protected override void StartGame()
    {
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
            {
                var obj = PlaceInField(brickPrefab!.Instantiate(fieldTransform!.GameObject), x, y);
                obj.Name = $"Cell_{x}_{y}";
                var cell = obj.GetComponent<RingsController>()
                    ?? throw new InvalidOperationException("The cell template has no RingsController.");
                cell.MergeColor += OnColorMerge;
                cell.PointerClick += OnHighlightedBrickClick;
                rings[x, y] = cell;
            }
        if (LoadGame())
        {
            SetPlayScore();
            return;
        }
        NewGame();
    }

    void NewGame()
    {
        gameState.Score = 0;
        gameState.isGameOver = false;
        gameState.ClearSave();
        var play = PlayManager.Instance;
        if (play != null)
            play.score = 0;
        UserProgress.Current.Stars = 0;
        var manager = GameManager.Instance;
        if (manager != null)
        {
            manager.playtime = 0;
            manager.playtime_begin = (int)Time.RealtimeSinceStart;
            manager.continue_no = 0;
        }
        OnScoreUpdate();
        SpawnNextRing(false);
        SaveGame();
    }

    /// <summary>
    /// Whether a record can be resumed, checked whole before anything is built from it: no game over,
    /// one entry of three slot colours per cell, a piece of one or two rings, colours in range.
    /// </summary>
    public static bool IsResumable(GameStateRings? state, int cells, int colorsCount, out string? why)
    {
        why = null;
        if (state == null || state.isGameOver)
            return false;
        if (state.colors == 0 && (state.rings == null || state.rings.Length == 0))
            return false; // a record never saved yet
        if (state.colors < 1 || state.colors > colorsCount)
            return Fail($"{state.colors} colours in play", out why);
        if (state.score < 0 || state.topScore < 0 || state.fieldSaves?.Any(s => s?.score < 0) == true)
            return Fail("a negative score", out why);
        if (state.rings == null || state.rings.Length != cells)
            return Fail($"{state.rings?.Length ?? 0} cells for a board of {cells}", out why);
        foreach (var ring in state.rings)
            if (ring?.State == null || ring.State.Length != 3 || !SlotsInRange(ring.State, colorsCount))
                return Fail("a cell that is not three slot colours", out why);
        var piece = state.nextRing;
        if (piece == null || piece.Length != 3 || !SlotsInRange(piece, colorsCount))
            return Fail("a piece that is not three slot colours", out why);
        int count = 0;
        foreach (var c in piece)
            if (c != RingsController.emptyColor)
                count++;
        if (count is < 1 or > maxRingsToSpawn)
            return Fail($"a piece of {count} rings", out why);
        return true;
    }

    static bool SlotsInRange(int[] slots, int colorsCount)
    {
        foreach (var c in slots)
            if (c < RingsController.emptyColor || c >= colorsCount)
                return false;
        return true;
    }

    static bool Fail(string reason, out string why)
    {
        why = reason;
        return false;
    }

    bool LoadGame()
    {
        if (!IsResumable(gameState, X * Y, colorsCount, out var why))
        {
            if (why != null)
                Log.Warning($"{Name}: the saved board has {why}; a new game starts.");
            return false;
        }
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                rings[x, y].SetStates(gameState.rings[x * Y + y].State);
        currentColorsCount = gameState.colors;
        GetProbabilities();
        SpawnNextRing(true);
        for (int i = 0; i < gameState.nextRing.Length; i++)
            if (gameState.nextRing[i] != RingsController.emptyColor)
                nextRing!.SetState(i, gameState.nextRing[i]);
        SaveGame();
        return true;
    }

    void SetPlayScore()
    {
        var play = PlayManager.Instance;
        if (play != null)
            play.score = gameState.score;
    }

    protected override void SaveGame()
    {
        if (!built)
            return;
        var states = new RingState[X * Y];
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                states[x * Y + y] = new RingState { State = (int[])rings[x, y].ringStates.Clone() };
        gameState.rings = states;
        gameState.colors = currentColorsCount;
        if (nextRing is { IsDestroyed: false })
            gameState.nextRing = (int[])nextRing.States.Clone();
        else if (pendingPiece != null)
            gameState.nextRing = (int[])pendingPiece.Clone();
        UserProgress.Current.SaveGameState(Name);
    }

    protected override void SaveGameState() => gameState.SaveField();

    // ---- the piece ----

    /// <summary>A new piece holder; never a second one beside it.</summary>
    void SpawnNextRing(bool loaded)
    {
        if (nextRing is { IsDestroyed: false })
            nextRing.Clear();
        var obj = nextRingPrefab!.Instantiate(nextRingParent!.GameObject);
        obj.Name = "NextRing";
        obj.Transform.Anchor = new Vector2(0.5f, 0.5f);
        obj.Transform.AnchoredPosition = Vector2.Zero;
        var holder = obj.GetComponent<NextRingController>()
            ?? throw new InvalidOperationException("The piece holder template has no NextRingController.");
        holder.Init(brickPrefab!);
        holder.PointerDown += OnRingPointerDown;
        holder.PointerUp += RingOnPointerUp;
        nextRing = holder;
        if (!loaded)
            SetNextRing(holder);
    }

    void SetNextRing(NextRingController piece)
    {
        var states = DealPiece();
        for (int i = 0; i < states.Length; i++)
            if (states[i] != RingsController.emptyColor)
                piece.SetState(i, states[i]);
    }

    public int MaxRingsCount
    {
        get
        {
            int m = 0;
            foreach (var cell in rings)
                m = Math.Max(m, cell.FreeStates);
            return Math.Min(m, maxRingsToSpawn);
        }
    }

    /// <summary>The slot arrays of every cell with more than <paramref name="ringsCount"/> empty slots.</summary>
    public List<int[]> FreeBricks(int ringsCount)
    {
        var list = new List<int[]>();
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (rings[x, y].FreeStates > ringsCount)
                    list.Add(rings[x, y].ringStates);
        return list;
    }

    /// <summary>
    /// Deals a piece of one or two rings in distinct colours and slots, shaped after a random cell that can
    /// take it, so it always fits that cell.
    /// </summary>
    public int[] DealPiece()
    {
        int m = MaxRingsCount;
        int k = m <= 1 ? 0 : GameRandom.Range(0, m);
        var candidates = FreeBricks(k);
        if (k > 0 && candidates.Count == 0)
        {
            k--;
            candidates = FreeBricks(k);
        }
        var template = m <= 0 || candidates.Count == 0
            ? (int[])FullBoardPiece.Clone()
            : (int[])candidates[GameRandom.Range(0, candidates.Count)].Clone();
        var free = new List<int>(3);
        for (int i = 0; i < template.Length; i++)
            if (template[i] == RingsController.emptyColor)
                free.Add(i);
        var colours = new List<int>(colorsIndexes);
        var weights = new List<float>(probabilities);
        var piece = new[] { RingsController.emptyColor, RingsController.emptyColor, RingsController.emptyColor };
        for (int n = 0; n <= k && free.Count > 0 && colours.Count > 0; n++)
        {
            int slot = free[GameRandom.Range(0, free.Count)];
            int colour = Probabilities.GetRandomValue(colours, weights);
            piece[slot] = colour;
            int ci = colours.IndexOf(colour);
            colours.RemoveAt(ci);
            weights.RemoveAt(ci);
            free.Remove(slot);
        }
        return piece;
    }

    void OnRingPointerDown(NextRingController piece)
    {
        if (isBoosterSelected)
        {
            OnHighlightedFigureClick(piece);
            return;
        }
        HighlightField(piece.States, true);
    }

    /// <summary>Outlines every cell that takes the piece; false hides every outline.</summary>
    void HighlightField(int[] piece, bool value)
    {
        foreach (var cell in rings)
            cell.Highlight(value && cell.CanMerge(piece));
    }

    void RingOnPointerUp(NextRingController piece)
    {
        HighlightField(piece.States, false);
        if (isBoosterSelected || gameState.isGameOver)
            return;
        var c = BrickPositionToCoords(piece.Transform.Position, piece.Transform.Pivot);
        if (!IsInside(c))
            return;
        var cell = rings[c.X, c.Y];
        var states = (int[])piece.States.Clone();
        if (!cell.CanMerge(states))
            return;
        SaveGameState();
        ResetGetStars();
        currentRing = cell;
        cell.Merge(states);
        piece.Clear();
        nextRing = null;
        PlaySound(SoundId.Landing);
        CheckLines();
        ChechGetStars();
        CheckGameOver();
        SaveGame();
    }

    // ---- clears and score ----

    void OnColorMerge(RingsController merged, int c)
    {
        colorToRemove.Clear();
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
            {
                var cell = rings[x, y];
                if (!cell.HasColor(c))
                    continue;
                colorToRemove.Add(cell);
                if (cell.ringStates[1] == c)
                    starRing[x, y] = 1;
            }
        currentRing = merged;
        foreach (var cell in colorToRemove)
            cell.Clear(c);
        PlaySound(SoundId.Merging);
        GetCoins();
    }

    /// <summary>Every column, row and both diagonals; each colour held by every cell of a line completes it.</summary>
    void FindLines(bool markStars)
    {
        lines.Clear();
        Span<Coords> line = stackalloc Coords[Math.Max(X, Y)];
        for (int x = 0; x < X; x++)
        {
            for (int y = 0; y < Y; y++)
                line[y] = new Coords(x, y);
            TestLine(line[..Y], markStars);
        }
        for (int y = 0; y < Y; y++)
        {
            for (int x = 0; x < X; x++)
                line[x] = new Coords(x, y);
            TestLine(line[..X], markStars);
        }
        for (int i = 0; i < X; i++)
            line[i] = new Coords(i, i);
        TestLine(line[..X], markStars);
        for (int i = 0; i < X; i++)
            line[i] = new Coords(i, Y - 1 - i);
        TestLine(line[..X], markStars);
    }

    void TestLine(ReadOnlySpan<Coords> line, bool markStars)
    {
        var first = rings[line[0].X, line[0].Y];
        RingsLine? found = null;
        foreach (var colour in first.ringStates)
        {
            if (colour == RingsController.emptyColor)
                continue;
            bool complete = true;
            foreach (var c in line)
                if (!rings[c.X, c.Y].HasColor(colour))
                {
                    complete = false;
                    break;
                }
            if (!complete)
                continue;
            if (markStars)
                foreach (var c in line)
                    if (rings[c.X, c.Y].ringStates[1] == colour)
                        starRing[c.X, c.Y] = 1;
            if (found == null)
            {
                found = new RingsLine();
                foreach (var c in line)
                    found.rings.Add(rings[c.X, c.Y]);
            }
            found.colors.Add(colour);
        }
        if (found != null)
            lines.Add(found);
    }

    void CheckLines()
    {
        FindLines(markStars: true);
        if (lines.Count > 0)
        {
            CountScore();
            // the next piece is dealt now, so a window closed during the effects keeps it
            pendingPiece = DealPiece();
            lineEffects = StartRoutine(DrawLines());
            return;
        }
        SpawnNextRing(false);
        SaveGame();
    }

    void CheckLines_Continue()
    {
        FindLines(markStars: false);
        if (lines.Count > 0)
            lineEffects = StartRoutine(DrawLines());
    }

    /// <summary>Rings × lines × 100; a cell shared with a later line no longer counts the colour it lost.</summary>
    void CountScore()
    {
        int count = 0;
        foreach (var line in lines)
            foreach (var colour in line.colors)
            {
                foreach (var cell in line.rings)
                    count += cell.CountColor(colour);
                foreach (var cell in line.rings)
                    cell.Clear(colour);
            }
        gameState.Score += count * lines.Count * 100;
        SetPlayScore();
        OnScoreUpdate();
    }

    IEnumerator DrawLines()
    {
        var drawn = lines.ToArray();
        yield return Wait.Seconds(LinesDelay);
        foreach (var line in drawn)
            CreateLine(line);
        PlaySound(SoundId.Merging);
        yield return Wait.Seconds(LinesDuration);
        lineEffects = null;
        GetCoins();
        if (nextRing is not { IsDestroyed: false })
        {
            var piece = pendingPiece;
            SpawnNextRing(piece != null);
            if (piece != null)
                for (int i = 0; i < piece.Length; i++)
                    if (piece[i] != RingsController.emptyColor)
                        nextRing!.SetState(i, piece[i]);
        }
        pendingPiece = null;
        SaveGame();
    }

    /// <summary>The beam along a line, in the colour of its first complete colour, for 1 s.</summary>
    void CreateLine(RingsLine line)
    {
        if (lineParent == null || fieldTransform == null || line.rings.Count < 2)
            return;
        var effect = Spawn(LineVfx, lineParent.GameObject);
        if (effect != null)
        {
            var from = line.rings[0].Position;
            var to = line.rings[^1].Position;
            var d = to - from;
            effect.Transform.Position = line.rings[1].Position;
            effect.Transform.Rotation = MathF.Atan2(-d.X, d.Y) * (180f / MathF.PI);
            var size = fieldTransform.Size;
            effect.Transform.SizeDelta = new Vector2(effect.Transform.SizeDelta.X, MathF.Sqrt(size.X * size.X + size.Y * size.Y));
            var theme = ThemeController.Instance.currentTheme;
            if (theme != null && line.colors.Count > 0)
                Tint(effect, ThemePreset.Pick(theme.spriteColors, line.colors[0]));
            GameObject.Destroy(effect, 1f);
        }
        SoundManager.Instance?.PlayEffect(SoundList.sound_result_sfx_levelup);
    }

    static void Tint(GameObject effect, Color colour)
    {
        foreach (var image in effect.GetComponentsInChildren<Image>())
            image.Color = colour.WithAlpha(image.Color.A);
    }

    GameObject? Spawn(string path, GameObject parent) =>
        GameObject.Engine.Resources.Contains(path) ? Resources.Instantiate(path, parent) : null;

    /// <summary>An effect over the board at a world point, ended after 1.5 s.</summary>
    void SpawnEffect(string path, Vector2 position)
    {
        var parent = fieldTransform?.GameObject.Parent;
        if (parent == null)
            return;
        var effect = Spawn(path, parent);
        if (effect == null)
            return;
        effect.Transform.Position = position;
        GameObject.Destroy(effect, 1.5f);
    }

    void CheckGameOver()
    {
        foreach (var cell in rings)
            if (!cell.IsFull)
                return;
        gameState.isGameOver = true;
        UserProgress.Current.SaveGameState(Name);
        CommonUI.ShowPopup?.Invoke("popup_gameContinue");
        OnGameOver();
    }

    // ---- colours, stars, combo, coins ----

    /// <summary>The colours in play for the record's score: one more for each threshold reached.</summary>
    public void OnScoreUpdate()
    {
        int a = -1;
        for (int i = 0; i < scoresForUpgrade.Length; i++)
            if (gameState.score >= scoresForUpgrade[i])
                a = i;
        currentColorsCount = Math.Clamp(a + startColorsCount + 1, 1, colorsCount);
        GetProbabilities();
    }

    public void GetProbabilities()
    {
        int n = currentColorsCount;
        colorsIndexes = new int[n];
        probabilities = new float[n];
        for (int i = 0; i < n; i++)
        {
            colorsIndexes[i] = i;
            probabilities[i] = colorsProbabilities[i];
        }
    }

    public void ResetGetStars() => Array.Clear(starRing);

    /// <summary>One star per marked cell, each adding combo points: 100, 300, 500, 700, 900, then 2000.</summary>
    public void ChechGetStars()
    {
        Combo = 0;
        int index = 0;
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
            {
                if (starRing[x, y] != 1)
                    continue;
                var cell = rings[x, y];
                GetStars(1, cell.Position, index++);
                SpawnEffect(StarVfx, cell.Position);
                cell.Effect_Destory_Basic();
                cell.Effect_Destory_star();
                if (Combo <= 9)
                    Combo++;
                UpdateCombo();
            }
    }

    public void GetStars(int getStars, Vector2 startPosition, int index)
    {
        PlayManager.Instance?.commonUI?._GetStars?.GetItemStars(getStars, startPosition, index);
        credits.Add(this, CreditDelay, () => UpdateGetStars(getStars));
    }

    public static void UpdateGetStars(int getStars)
    {
        var progress = UserProgress.Current;
        progress.Stars += getStars;
        if (Engine.Current?.IsQuitting == true)
            return; // paid while the window closes: the record is all that matters
        var manager = GameManager.Instance;
        if (manager == null)
            return;
        if (GameData.CountPlay == 0)
            manager.LogEvent_Event_level_play_1st_star(progress.Stars);
        else if (GameData.CountPlay == 1)
            manager.LogEvent_Event_level_play_2nd_star(progress.Stars);
    }

    public void UpdateCombo()
    {
        ref int combo = ref Combo;
        if (combo > 0)
        {
            var badge = CtrPool.instance?.pComboEffect;
            if (badge != null && comboCommentTransform != null)
                PoolManager.Spawn(badge, comboCommentTransform.WorldCenter)?.GetComponent<ComboEffect>()?.SetCombo();
            CtrUI.instance?.ShowComboComment();
        }
        if (combo > 9)
            gameState.Score += 2000;
        else
        {
            gameState.Score += combo * 100;
            combo++;
        }
        SetPlayScore();
    }

    /// <summary>A coin when a draw in [0, 1) is below the coin probability; it is credited when its flyer lands.</summary>
    public void GetCoins()
    {
        if (GameRandom.NextDouble() >= coinProbability || currentRing == null || currentRing.IsDestroyed)
            return;
        var position = currentRing.Position;
        credits.Add(this, CreditDelay, _UpdateGetCoins);
        SpawnEffect(CoinVfx, position);
        PlayManager.Instance?.commonUI?._GetCoins_Game?.GetItemCoins_Game(50, position);
    }

    public static void _UpdateGetCoins()
    {
        UserProgress.Current.Coins += 1;
        if (Engine.Current?.IsQuitting == true)
            return;
        var counter = PlayManager.Instance?.commonUI?._CoinGem;
        if (counter is { IsDestroyed: false })
            counter.SetCoin();
    }

    // ---- game over, continue, last chance ----

    /// <summary>After the continue offer: colours 0, 1 and 2 leave the board; the waiting piece stays.</summary>
    public void ContinueGame()
    {
        if (!built)
            return;
        foreach (var cell in rings)
        {
            cell.Clear(0);
            cell.Clear(1);
            cell.Clear(2);
        }
        CheckLines_Continue();
        gameState.isGameOver = false;
        var manager = GameManager.Instance;
        if (manager != null)
            manager.continue_no += 1;
        SaveGame();
        OnGameContinue();
    }

    public override void LastChance(LastChance lastChance)
    {
        if (!built)
            return;
        switch (lastChance.LastChanceType)
        {
            case LastChanceType.Numbers:
                foreach (var cell in rings)
                    for (int c = 0; c < lastChance.MaxNumber; c++)
                        cell.Clear(c);
                break;
            case LastChanceType.CrossLines:
                for (int x = 0; x < X; x++)
                    rings[x, 1].Clear();
                for (int y = 0; y < Y; y++)
                    rings[1, y].Clear();
                break;
            case LastChanceType.LinesHorizontal:
                for (int x = 0; x < X; x++)
                    rings[x, 1].Clear();
                break;
            case LastChanceType.LinesVertical:
                for (int y = 0; y < Y; y++)
                    rings[1, y].Clear();
                break;
            case LastChanceType.Explosion:
                rings[1, 1].Clear();
                break;
        }
        OnLastChanceCompleted();
    }

    protected override void OnLastChanceCompleted()
    {
        gameState.isGameOver = false;
        gameState.ClearSave();
        SaveGame();
    }

    // ---- boosters ----

    /// <summary>Booster 1: a new piece in place of the waiting one.</summary>
    protected override void RemoveFigureBooster(Component figure)
    {
        var progress = UserProgress.Current;
        if (progress.Booster_1 <= 0 || figure is not NextRingController)
            return;
        progress.Booster_1 -= 1;
        SaveGameState();
        nextRing?.Clear();
        nextRing = null;
        SpawnNextRing(false);
        OnBoostersComplete();
    }

    /// <summary>Booster 2: empties one cell.</summary>
    protected override void ClearBrickBooster(Coords coords)
    {
        var progress = UserProgress.Current;
        if (progress.Booster_2 <= 0 || !IsInside(coords))
            return;
        progress.Booster_2 -= 1;
        SaveGameState();
        rings[coords.X, coords.Y].Clear();
        OnBoostersComplete();
    }

    /// <summary>Booster 3: takes the last move back. With nothing to undo it spends nothing and reports false.</summary>
    protected override bool Undo()
    {
        var progress = UserProgress.Current;
        if (progress.Booster_3 <= 0 || gameState.saves.Count == 0)
            return false;
        progress.Booster_3 -= 1;
        ClearCurrentGame();
        bool ok = gameState.UndoField();
        StartGame();
        progress.SaveGameState(progress.CurrentGameId);
        progress.Save();
        // the restored score reaches the labels and the scene loader too
        gameState.Score = gameState.score;
        SetPlayScore();
        return ok;
    }

    /// <summary>Destroys every cell and the piece holder (the background tiles stay) and stops the line effects.</summary>
    public override void ClearCurrentGame()
    {
        StopRoutine(lineEffects);
        lineEffects = null;
        pendingPiece = null;
        foreach (var cell in rings)
            if (cell != null)
                GameObject.Destroy(cell.GameObject);
        nextRing?.Clear();
        nextRing = null;
    }

    protected override void ClearNumberBooster(int value) => Log.Error("Not implemented!");

    protected override void ClearExplosion(Coords coords, Action? onComplete) => Log.Error("Not implemented!");

    /// <summary>Raises every cell with a ring; lowering takes every cell, also one the booster emptied.</summary>
    protected override void HighlightBricks(bool active)
    {
        foreach (var cell in rings)
        {
            if (active && cell.IsEmpty)
                continue;
            if (active || cell.GetComponent<SortingOrderApplyer>() != null)
                SetSortingOrder(cell.GameObject, active);
        }
    }

    protected override void HighlightFigures(bool active)
    {
        if (nextRing is { IsDestroyed: false })
            SetSortingOrder(nextRing.GameObject, active);
    }

    // ---- what the screens call ----

    public void PressOnPauseButton() => CommonUI.ShowPopup?.Invoke("popup_gamePause");

    public static int GetTapInput_AI_0() => 0;

    public void PauseByPopup() { }
    public void GetIndexItemShop(int indexShopItem) { }
    public void ResetBoosterButtons() { }
    public void Check_Right_Position_Boosters() { }
    public void NextStepTutorial() { }
    public void TryNow_Tutorial_Booster_0() { }
    public void TryNow_Tutorial_Booster_1() { }
    public void TryNow_Tutorial_Booster_2() { }
    public void TryNow_Tutorial_Booster_3() { }
    public void TryNow_Tutorial_Booster_0_initial() { }
    public void UpdateNumberOfMade20() { }
    public void UseBooster_0() { }
    public void UseBooster_1() { }
    public void UseBooster_2() { }
    public void UseBooster_3() { }

    // credits still waiting for their flyer are paid when the board ends (scene change or window closed)
    protected override void OnDisable() => credits.PayAll();

    protected override void OnDestroy()
    {
        credits.PayAll();
        if (stored == this)
            stored = null;
    }
}
