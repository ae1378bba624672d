using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Board;

/// <summary>
/// The booster being applied and the purchase entries of boosters. Made on first use and kept for the
/// run; it follows the current game id of the progress record.
/// </summary>
public sealed class BoostersController
{
    public BoosterPreset? currentBooster;
    public string currentGameId = "";

    public event Action<BoosterPreset, bool> BoosterProceeded = delegate { };
    public event Action<BoosterPreset> BoosterPurchased = delegate { };

    readonly Engine engine;

    BoostersController(Engine engine)
    {
        this.engine = engine;
        var progress = UserProgress.Of(engine);
        currentGameId = progress.currentGameId;
        progress.ProgressUpdate += () => currentGameId = UserProgress.Of(engine).currentGameId;
    }

    public static BoostersController Instance => Of(Engine.Running);

    public static BoostersController Of(Engine engine) => engine.Run.GetOrAdd(() => new BoostersController(engine));

    public BoosterPreset? CurrentBooster
    {
        get => currentBooster;
        set => currentBooster = value;
    }

    public string ItemName(BoosterPreset preset) => currentGameId + preset.name;

    public bool IsBoosterPurchased(BoosterPreset preset) => UserProgress.Of(engine).IsItemPurchased(ItemName(preset));

    public int GetBoosterPurchaseCount(BoosterPreset preset) => UserProgress.Of(engine).GetItemsPurchasedCount(ItemName(preset));

    public void RemoveBoosterPurchase(BoosterPreset preset)
    {
        var progress = UserProgress.Of(engine);
        progress.RemoveItemPurchase(ItemName(preset));
        progress.SetItemPurchaseProgress(ItemName(preset), 0);
    }

    public void OnBoosterPurchased(BoosterPreset preset)
    {
        for (int i = 0; i < preset.CountToBuy; i++)
            UserProgress.Of(engine).OnItemPurchased(ItemName(preset));
        BoosterPurchased(preset);
    }

    /// <summary>Called by the board after every booster click.</summary>
    public void OnBoosterProceeded(bool succeed)
    {
        var booster = currentBooster;
        if (booster == null)
            return;
        if (succeed)
            RemoveBoosterPurchase(booster);
        BoosterProceeded(booster, succeed);
    }

    /// <summary>The count of a booster kind in the progress record; kinds the ring game lacks have none.</summary>
    public static int Count(BoosterType type) => Slot(type) switch
    {
        1 => UserProgress.Current.booster_1,
        2 => UserProgress.Current.booster_2,
        3 => UserProgress.Current.booster_3,
        _ => 0,
    };

    /// <summary>The booster (1 to 3: Swap, Hammer, Undo) a kind spends and the shops sell; 0 for a kind without one.</summary>
    public static int Slot(BoosterType type) => type switch
    {
        BoosterType.RemoveFigure => 1,
        BoosterType.ClearBrick => 2,
        BoosterType.Undo => 3,
        _ => 0,
    };
}
