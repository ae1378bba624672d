using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// The ring-cell board: a square grid of three-slot cells and the one piece waiting below it. It builds
/// the board, resumes or deals the game and runs the move road (drop, one-colour clear, line clears,
/// score, stars and combo, coins, next piece, save) by asking the ring rules and playing what they decide
/// on its cells; it ends the game on a full board, continues it, and applies the boosters and the last chance.
/// The boosters, the rewards of a move and the line effects are partial files of their own beside this one.
/// </summary>
public sealed partial class GameController_Rings : BaseGameController
{
    public const float LinesDelay = 0.15f;
    public const float LinesDuration = 0.65f;
    public const float CreditDelay = 1f;
    public const string LineVfx = "LineVFX";
    public const string StarVfx = "StarVFX";
    public const string CoinVfx = "CoinVFX";

    public Template? emptyBrickPrefab;
    public Template? nextRingPrefab;
    public RectTransform? lineParent;
    public RectTransform? nextRingParent;
    public int startColorsCount = 3;
    public int colorsCount = 8;
    public int[] scoresForUpgrade = [];
    public float[] colorsProbabilities = [];

    /// <summary>A line score is rings × lines × this.</summary>
    public int linePoints = 100;

    /// <summary>The points of a move's first, second … star; the last entry holds for every further star.</summary>
    public int[] comboPoints = [100, 300, 500, 700, 900, 2000];

    /// <summary>The combo badge, comment and counters of the play screen; set by the play scene.</summary>
    public IRingPlayScreen? playScreen;

    /// <summary>The offer of the in-play quick shop, which reads it.</summary>
    public int indexBoosterForShopItems;

    /// <summary>Read by the made-number popup.</summary>
    public int maxNumberFilledBlocks;

    /// <summary>Written by the popups while one shows over the board.</summary>
    public bool isPopup;

    readonly IRandom random = new SharedRandom();
    RingsController[,] rings = new RingsController[0, 0];
    // made when the board is built, from the tuning the scene has set by then
    RingGrid grid = null!;
    RingMoves moves = null!;
    RingCombo combo = null!;
    RingColours colours = null!;
    RingDealer dealer = null!;
    NextRingController? nextRing;
    List<RingsLine> lines = new();
    RingsController? currentRing;
    GameStateRings gameState = new();
    int[,] starRing = new int[0, 0];
    int currentColorsCount;
    int comboWithoutScene;
    int[]? pendingPiece;
    Routine? lineEffects;
    bool built;
    readonly PendingCredits credits = new();

    /// <summary>The scene's ring board, as its template registered it.</summary>
    public static GameController_Rings? instance => Engine.Current?.Scene.Find<GameController_Rings>();

    public GameStateRings GameState => gameState;
    public NextRingController? NextRing => nextRing;
    public int CurrentColorsCount => currentColorsCount;
    public bool IsBuilt => built;
    public bool LineEffectsRunning => lineEffects is { IsRunning: true };
    public RingsController Cell(int x, int y) => rings[x, y];

    public override bool CanUseBooster => built && nextRing is { IsDestroyed: false } && !gameState.isGameOver;

    int X => bricksCount.X;
    int Y => bricksCount.Y;

    int Combo
    {
        get => playScreen?.ComboCount ?? comboWithoutScene;
        set
        {
            if (playScreen != null)
                playScreen.ComboCount = value;
            else
                comboWithoutScene = value;
        }
    }

    // ---- set-up ----

    protected override void Start()
    {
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
        moves = new RingMoves(linePoints);
        combo = new RingCombo(comboPoints);
        colours = new RingColours(startColorsCount, colorsCount, scoresForUpgrade);
        dealer = new RingDealer(random);
        if (emptyBrickPrefab != null)
            for (int x = 0; x < X; x++)
                for (int y = 0; y < Y; y++)
                    PlaceInField(emptyBrickPrefab.Instantiate(fieldTransform.GameObject), x, y).Name = $"Tile_{x}_{y}";

        gameState = OpenRecord<GameStateRings>();
        gameState.Normalize();
        ApplySkin();
        built = true;
        StartGame();
    }

    // the ring themes are the skins: the selected one is the board's theme every time a board starts
    void ApplySkin()
    {
        var themes = ThemeController.Of(GameObject.Engine);
        int skin = SkinShop.Selection(Prefs.Store, themes.themes.Length);
        var manager = GameManager.Of(GameObject.Engine);
        if (manager != null)
            manager.skin_theme = skin;
        themes.SetCurrentTheme(skin);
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
        // the rules read the cells' own slots, so they always see the board as it stands
        var slots = new int[X * Y][];
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                slots[x * Y + y] = rings[x, y].ringStates;
        grid = new RingGrid(X, slots);
        if (LoadGame())
        {
            SetPlayScore();
            // a game that ended without reaching its result opens again at the continue offer
            CheckGameOver();
            return;
        }
        NewGame();
    }

    void NewGame()
    {
        gameState.StartNew();
        gameState.resultPending = false;
        gameState.continueNo = 0;
        var play = PlayManager.Of(GameObject.Engine);
        if (play != null)
            play.score = 0;
        UserProgress.Of(GameObject.Engine).Stars = 0;
        var manager = GameManager.Of(GameObject.Engine);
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

    bool LoadGame()
    {
        if (!gameState.IsResumable(X * Y, colorsCount, out var why))
        {
            RefuseRecord(why);
            return false;
        }
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                rings[x, y].SetStates(gameState.rings[x * Y + y].State);
        currentColorsCount = gameState.colors;
        SpawnNextRing(true);
        for (int i = 0; i < gameState.nextRing.Length; i++)
            if (gameState.nextRing[i] != RingsController.emptyColor)
                nextRing!.SetState(i, gameState.nextRing[i]);
        gameState.continueNo = Math.Max(0, gameState.continueNo);
        var manager = GameManager.Of(GameObject.Engine);
        if (manager != null)
            manager.continue_no = gameState.continueNo;
        // whether the game is over is read from the board itself; the caller reopens its end
        gameState.isGameOver = false;
        gameState.resultPending = false;
        DealAgainIfStuck();
        SaveGame();
        return true;
    }

    void SetPlayScore()
    {
        var play = PlayManager.Of(GameObject.Engine);
        if (play != null)
            play.score = gameState.score;
    }

    protected override void SaveGame()
    {
        if (!built)
            return;
        gameState.rings = grid.ToRecord();
        gameState.colors = currentColorsCount;
        if (nextRing is { IsDestroyed: false })
            gameState.nextRing = (int[])nextRing.States.Clone();
        else if (pendingPiece != null)
            gameState.nextRing = (int[])pendingPiece.Clone();
        UserProgress.Of(GameObject.Engine).SaveGameState(Name);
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

    /// <summary>A piece in the colours in play, shaped after a cell that can take it.</summary>
    int[] DealPiece() => dealer.Deal(grid, currentColorsCount, colorsProbabilities);

    /// <summary>A waiting piece that no cell of a board still in play takes is dealt again on the board as it stands.</summary>
    void DealAgainIfStuck()
    {
        if (nextRing is { IsDestroyed: false } piece && !RingMoves.IsOver(grid) && !RingMoves.FitsAnywhere(grid, piece.States))
            SpawnNextRing(false);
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
        var states = (int[])piece.States.Clone();
        if (!RingMoves.Fits(grid, c, states))
            return;
        var cell = rings[c.X, c.Y];
        SaveGameState();
        ResetGetStars();
        currentRing = cell;
        cell.Merge(states);
        piece.Clear();
        nextRing = null;
        PlaySound(SoundId.Landing);
        CheckLines();
        ChechGetStars();
        // the move's one write, after the end of the game is known, before the next input
        CheckGameOver(save: false);
        SaveGame();
    }

    // ---- clears and score ----

    void OnColorMerge(RingsController merged, int c)
    {
        var cleared = RingMoves.ColourClear(grid, c, starRing);
        CountCleared(RingMoves.RingsOf(grid, c));
        currentRing = merged;
        foreach (var at in cleared)
            rings[at.X, at.Y].Clear(c);
        PlaySound(SoundId.Merging);
        GetCoins();
    }

    void CheckLines()
    {
        lines = RingMoves.FindLines(grid, starRing);
        if (lines.Count > 0)
        {
            CountScore();
            // the next piece is dealt now, so a window closed during the effects keeps it
            pendingPiece = DealPiece();
            lineEffects = StartRoutine(DrawLines());
            return;
        }
        SpawnNextRing(false);
    }

    void CheckLines_Continue()
    {
        lines = RingMoves.FindLines(grid, null);
        if (lines.Count > 0)
            lineEffects = StartRoutine(DrawLines());
    }

    /// <summary>Scores the lines, then clears each line's colours from its cells, line by line.</summary>
    void CountScore()
    {
        int points = moves.Score(grid, lines);
        CountCleared(RingMoves.RingsIn(grid, lines));
        foreach (var line in lines)
            foreach (var colour in line.colors)
                foreach (var at in line.cells)
                    rings[at.X, at.Y].Clear(colour);
        gameState.Score += points;
        SetPlayScore();
        OnScoreUpdate();
    }

    /// <summary>Ends a full board; without <paramref name="save"/> the caller writes the record right after.</summary>
    void CheckGameOver(bool save = true)
    {
        if (!RingMoves.IsOver(grid))
            return;
        gameState.isGameOver = true;
        gameState.resultPending = true;
        if (save)
            UserProgress.Of(GameObject.Engine).SaveGameState(Name);
        GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke("popup_gameContinue");
        OnGameOver();
    }

    // ---- game over, continue, last chance ----

    /// <summary>
    /// After the continue offer: colours 0, 1 and 2 leave the board; the waiting piece stays unless no
    /// cell takes it, then one is dealt on the new board. A board the clear left full ends again.
    /// </summary>
    public void ContinueGame()
    {
        if (!built)
            return;
        foreach (var (at, colour) in RingMoves.ContinueClear(grid))
            rings[at.X, at.Y].Clear(colour);
        CheckLines_Continue();
        gameState.isGameOver = false;
        gameState.resultPending = false;
        gameState.continueNo += 1;
        var manager = GameManager.Of(GameObject.Engine);
        if (manager != null)
            manager.continue_no = gameState.continueNo;
        DealAgainIfStuck();
        SaveGame();
        OnGameContinue();
        if (RingMoves.IsOver(grid))
            StartRoutine(GameOverNextFrame());
    }

    // the offer that continued closes in this frame; the next one opens after it
    IEnumerator GameOverNextFrame()
    {
        yield return null;
        CheckGameOver();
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
}
