/*
 * Swaps the mode boards of the play scene and keeps the clock, blocker, booster buttons and board
 * size in step with the one shown. Awake picks the saved preset; it, the next and previous
 * handlers and a mode purchase all go through UpdateCurrentGame, which replaces the board and sets
 * it up anew. A selected booster either raises its targets or shrinks the board for the purchase
 * panel, and a completed purchase comes back through OnBoosterSelected. These paths share
 * currentGame, locked and the global Time.TimeScale, so one that stops the clock relies on a later
 * one to restart it.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>
/// The play scene's mode starter: it creates the board of the preset named by the saved game id, builds
/// the booster buttons, and runs a booster's selection: time stops, the blocker shows and the board
/// raises the booster's targets until the board reports back or the blocker is tapped.
/// </summary>
public sealed class GameStarter : Component, IBackHandler
{
    /// <summary>
    /// Animator trigger names for the board's size: Big in play, Middle when the mode is locked or
    /// the game is over, Small while minimized for a purchase. SetTrigger silently skips a name the
    /// board's animator lacks.
    /// </summary>
    public const string BigField = "Big";
    public const string MiddleField = "Middle";
    public const string SmallField = "Small";

    public GamePreset[] gamePresets = [];
    public Template? boosterPrefab;
    public RectTransform? boostersParent;
    public Button? boostersBlocker;
    public Label? boosterHint;
    public GameObject? fieldBlocker;
    /// <summary>The last-chance and restart buttons on the field blocker, for the modes without a continue offer.</summary>
    public GameObject? gameOverButtons;
    /// <summary>The mode switch's label.</summary>
    public Label? modeName;
    public RectTransform? gameParent;
    public int highlightSortingOrder;
    public int currentGameIndex;
    public BaseGameController? currentGame;
    public readonly List<BoosterButton> boosters = new();

    /// <summary>Opens the purchase panel of a booster (bound by the shop screens).</summary>
    public Action<BoosterPreset>? ShowPurchasePanel { get; set; }

    BoostersController? followed;
    /// <summary>
    /// True for a priced mode not yet bought; MaximizeCurrentGame reads it to keep the clock
    /// stopped.
    /// </summary>
    bool locked;

    /// <summary>The starter of the running scene.</summary>
    public static GameStarter? instance => Engine.Current?.Scene.Find<GameStarter>();

    public GamePreset? CurrentPreset => currentGameIndex >= 0 && currentGameIndex < gamePresets.Length ? gamePresets[currentGameIndex] : null;

    protected override void Awake()
    {
        var saved = UserProgress.Of(GameObject.Engine).currentGameId;
        // FindIndex gives -1 for an unknown id, and Max turns that into 0, the first preset.
        currentGameIndex = Math.Max(0, Array.FindIndex(gamePresets, p => p.name == saved));
        UpdateCurrentGame();
        boostersBlocker?.AddListener(() =>
        {
            var booster = BoostersController.Of(GameObject.Engine).currentBooster;
            if (booster != null)
                OnBoosterDeselected(booster);
        });
        followed = BoostersController.Of(GameObject.Engine);
        followed.BoosterProceeded += OnBoosterProceeded;
        followed.BoosterPurchased += OnBoosterPurchased;
        wallet = Economy.Wallet.Of(GameObject.Engine);
        onGranted ??= RefreshBoosters;
        wallet.BoostersGranted += onGranted;
    }

    // boosters granted anywhere (a purchase, a credit landing, a prize) show on the buttons
    Economy.Wallet? wallet;
    Action? onGranted;

    protected override void OnEnable() => GameObject.Engine.BackKey.Register(this);

    protected override void OnDisable() => GameObject.Engine.BackKey.Unregister(this);

    public int BackPriority => BackKeyOrder.Booster;

    /// <summary>The back key cancels a selected booster, before anything else takes it.</summary>
    public bool OnBack()
    {
        var booster = BoostersController.Of(GameObject.Engine).currentBooster;
        // The stored booster alone proves nothing, since OnBoosterDeselected leaves it set; the
        // board must confirm that a selection is still open.
        if (booster == null || currentGame == null || !currentGame.IsBoosterSelected)
            return false;
        OnBoosterDeselected(booster);
        return true;
    }

    protected override void OnDestroy()
    {
        // a scene ended while a booster waited for its target must not leave the clock stopped
        if (currentGame is { IsBoosterSelected: true })
            Time.TimeScale = 1f;
        if (followed != null)
        {
            followed.BoosterProceeded -= OnBoosterProceeded;
            followed.BoosterPurchased -= OnBoosterPurchased;
        }
        if (wallet != null && onGranted != null)
            wallet.BoostersGranted -= onGranted;
    }

    public void UpdateCurrentGame()
    {
        // The old board's handlers are detached before it is destroyed, so it can't report here
        // any more. Removing handlers that a locked mode never added does nothing.
        if (currentGame != null)
        {
            currentGame.GameOver -= OnGameOver;
            currentGame.GameContinue -= OnGameContinue;
            GameObject.Destroy(currentGame.GameObject);
            currentGame = null;
        }
        var preset = CurrentPreset;
        if (preset?.gamePrefab == null)
        {
            Log.Error("GameStarter: no mode preset with a board template.");
            return;
        }
        var obj = preset.gamePrefab.Instantiate(gameParent?.GameObject ?? GameObject);
        obj.Name = preset.name;
        if (modeName != null)
            modeName.Text = preset.Title;
        gameOverButtons?.SetActive(!preset.continueOffer);
        currentGame = obj.GetComponent<BaseGameController>();
        var progress = UserProgress.Of(GameObject.Engine);
        progress.CurrentGameId = preset.name;
        obj.AddComponent<SetCameraToCanvas>();
        if (currentGame == null)
        {
            Log.Error($"GameStarter: the board template of \"{preset.name}\" has no board controller.");
            return;
        }
        currentGame.HighlightSortingOrder = highlightSortingOrder;
        CoverBoard();
        UpdateBoosters();
        // A mode with a price of 0 is never locked; a priced one stays locked until its name is
        // recorded as purchased.
        locked = preset.price.value > 0 && !progress.IsItemPurchased(preset.name);
        // Set both ways, so a clock stopped for the previous board doesn't carry over into an
        // unlocked one.
        Time.TimeScale = locked ? 0f : 1f;
        fieldBlocker?.SetActive(locked);
        if (locked)
        {
            // A locked board is only displayed; its game-over and continue events get no handlers
            // until a purchase rebuilds it.
            ResetTriggers();
            SetTrigger(MiddleField);
        }
        else
        {
            currentGame.GameOver += OnGameOver;
            currentGame.GameContinue += OnGameContinue;
        }
    }

    /// <summary>The field blocker takes the place and size of the mode's board (the field's parent).</summary>
    void CoverBoard()
    {
        if (fieldBlocker == null || currentGame?.fieldTransform?.GameObject.Parent is not { } board)
            return;
        fieldBlocker.Transform.Position = board.Transform.Position;
        // the drawn size, so a board shown scaled up is covered whole
        Span<Vector2> corners = stackalloc Vector2[4];
        board.Transform.GetWorldCorners(corners);
        // Opposite corners give width and height at once: (100, 200) and (700, 800) make 600 by
        // 600.
        fieldBlocker.Transform.SizeDelta = corners[2] - corners[0];
    }

    /// <summary>The booster buttons show the counts held now (boosters bought or granted elsewhere).</summary>
    public void RefreshBoosters()
    {
        foreach (var b in boosters)
            if (b.IsAlive)
                b.UpdateButton();
    }

    public void UpdateBoosters()
    {
        foreach (var b in boosters)
            if (b.IsAlive)
                GameObject.Destroy(b.GameObject);
        boosters.Clear();
        var preset = CurrentPreset;
        if (preset == null || boosterPrefab == null || boostersParent == null)
            return;
        int n = preset.boosters.Length;
        for (int i = 0; i < n; i++)
        {
            var booster = preset.boosters[i];
            var obj = boosterPrefab.Instantiate(boostersParent.GameObject);
            obj.Name = booster.name;
            // Each button is centred in its equal share of the row: with n = 3 the anchors are
            // 1/6, 1/2 and 5/6.
            obj.Transform.Anchor = new Vector2((i + 0.5f) / n, 0.5f);
            obj.Transform.AnchoredPosition = Vector2.Zero;
            var button = obj.GetComponent<BoosterButton>();
            if (button == null)
                continue;
            button.Init(booster, highlightSortingOrder);
            button.Select += OnBoosterSelected;
            // Reads the currentGame field when asked, so the answer follows the board's state at
            // that moment.
            button.canSelect = () => currentGame != null && currentGame.CanUseBooster;
            boosters.Add(button);
        }
    }

    public void OnNextClick()
    {
        if (gamePresets.Length == 0)
            return;
        currentGameIndex = (currentGameIndex + 1) % gamePresets.Length;
        UpdateCurrentGame();
    }

    public void OnPreviousClick()
    {
        if (gamePresets.Length == 0)
            return;
        // Adding the length keeps the remainder from going negative: with three presets, index 0
        // goes to (0 - 1 + 3) % 3 = 2.
        currentGameIndex = (currentGameIndex - 1 + gamePresets.Length) % gamePresets.Length;
        UpdateCurrentGame();
    }

    public void OnGamePurchased()
    {
        var preset = CurrentPreset;
        if (preset == null)
            return;
        // The purchase must be recorded before the rebuild, because UpdateCurrentGame works out
        // the lock from it.
        UserProgress.Of(GameObject.Engine).OnItemPurchased(preset.name);
        UpdateCurrentGame();
    }

    public void MinimizeCurrentGame(bool value)
    {
        if (!value)
        {
            MaximizeCurrentGame();
            return;
        }
        Time.TimeScale = 0f;
        ResetTriggers();
        SetTrigger(SmallField);
    }

    /// <summary>
    /// Undoes a minimize as far as the lock allows: a locked board returns to middle size under the
    /// blocker with the clock left alone, an unlocked one to full size with time running.
    /// </summary>
    public void MaximizeCurrentGame()
    {
        ResetTriggers();
        if (locked)
        {
            SetTrigger(MiddleField);
            fieldBlocker?.SetActive(true);
            return;
        }
        Time.TimeScale = 1f;
        SetTrigger(BigField);
    }

    /// <summary>
    /// Called before a new size is set, so an earlier size request still pending can't fire as
    /// well.
    /// </summary>
    public void ResetTriggers()
    {
        var animator = currentGame?.fieldAnimator;
        if (animator == null)
            return;
        animator.ResetTrigger(BigField);
        animator.ResetTrigger(MiddleField);
        animator.ResetTrigger(SmallField);
    }

    void SetTrigger(string trigger)
    {
        var animator = currentGame?.fieldAnimator;
        if (animator != null && animator.HasTrigger(trigger))
            animator.SetTrigger(trigger);
    }

    /// <summary>A booster button was pressed: time stops and the board raises the booster's targets.</summary>
    public void OnBoosterSelected(BoosterPreset preset, bool isPurchased)
    {
        if (currentGame == null || !currentGame.CanUseBooster)
            return;
        // Checked before the clock stops: with no panel to show, nothing would follow to start it
        // again.
        if (!isPurchased && ShowPurchasePanel == null)
        {
            Log.Warning($"No purchase panel for the booster {preset.name}.");
            return;
        }
        // Stored before the blocker shows, since a blocker tap or the back key looks here for the
        // booster to cancel.
        BoostersController.Of(GameObject.Engine).currentBooster = preset;
        Time.TimeScale = 0f;
        if (isPurchased)
        {
            boostersBlocker?.GameObject.SetActive(true);
            if (boosterHint != null)
                boosterHint.Text = preset.Description;
            currentGame.HighlightBoosterTarget(preset.Type, true);
        }
        else
        {
            // No targets are raised yet; OnBoosterPurchased calls this method again with true once
            // the booster is bought.
            ShowPurchasePanel!(preset);
            MinimizeCurrentGame(true);
        }
    }

    /// <summary>
    /// The common end of a selection, whether by blocker tap, back key or the board's report,
    /// successful or not. It takes back the blocker, the button's state, the raised targets and the
    /// stopped clock.
    /// </summary>
    public void OnBoosterDeselected(BoosterPreset preset)
    {
        boostersBlocker?.GameObject.SetActive(false);
        boosters.Find(b => b.Preset == preset)?.Deselect();
        currentGame?.HighlightBoosterTarget(preset.Type, false);
        Time.TimeScale = 1f;
    }

    void OnBoosterProceeded(BoosterPreset preset, bool succeed) => OnBoosterDeselected(preset);

    void OnBoosterPurchased(BoosterPreset preset)
    {
        // The panel's small size and stopped clock are lifted first; OnBoosterSelected then stops
        // the clock again for choosing a target, if the board still allows a booster.
        MaximizeCurrentGame();
        OnBoosterSelected(preset, true);
    }

    /// <summary>
    /// Booster buttons ignore input from here until OnGameContinue or OnLastChance enables them, or
    /// a new board brings new ones. The clock is not touched.
    /// </summary>
    void OnGameOver()
    {
        ResetTriggers();
        SetTrigger(MiddleField);
        fieldBlocker?.SetActive(true);
        foreach (var b in boosters)
            b.SetRaycast(false);
    }

    /// <summary>The game goes on after the continue offer: the game-over state is lifted.</summary>
    void OnGameContinue()
    {
        fieldBlocker?.SetActive(false);
        foreach (var b in boosters)
        {
            b.SetRaycast(true);
            b.UpdateButton();
        }
        ResetTriggers();
        SetTrigger(BigField);
    }

    /// <summary>
    /// Leaves game over through the starter's own offer: the board applies the preset's clearing
    /// rules first, then MaximizeCurrentGame restarts the clock and restores full size.
    /// </summary>
    public void OnLastChance()
    {
        fieldBlocker?.SetActive(false);
        foreach (var b in boosters)
            b.SetRaycast(true);
        var preset = CurrentPreset;
        if (preset != null)
            currentGame?.LastChance(preset.lastChance);
        MaximizeCurrentGame();
    }
}
