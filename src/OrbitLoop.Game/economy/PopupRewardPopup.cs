using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The bonus spin's result: shows the prize and pays it once, however it closes (claim, close, back key,
/// the scene ending); the balance is written at once and the flyer only shows it.
/// </summary>
public sealed class PopupRewardPopup : GamePopup
{
    /// <summary>Icons by kind of prize, shown one at a time by <see cref="SetReward(PopupRewardTypes)"/>.</summary>
    public PopupRewardDescription[] rewardIcons = [];

    public RectTransform? iconPivot;
    public Image? icon;
    public Label? description;
    public GameBoostType rewardSpinWheel = GameBoostType.None;
    public int countReward;

    /// <summary>Icons by kind: boosters 0 … 3, then coins.</summary>
    public IconKind[] kindIcons = [];

    public void SetReward(SpinPrize prize, string text)
    {
        rewardSpinWheel = prize.Kind;
        countReward = prize.Count;
        if (icon != null && (int)prize.Kind < kindIcons.Length)
            icon.Sprite = Sprite.FromIcon(kindIcons[(int)prize.Kind]);
        if (description != null)
            description.Text = text.Length > 0 ? text : prize.Describe();
    }

    /// <summary>Shows only the first icon of kind <paramref name="type"/>.</summary>
    public void SetReward(PopupRewardTypes type)
    {
        foreach (var entry in rewardIcons)
            entry.gameObject?.SetActive(false);
        var shown = Array.Find(rewardIcons, e => e.rewardType == type);
        shown?.gameObject?.SetActive(true);
    }

    /// <summary>Names the kind of prize shown; what is paid is the spin's stored prize.</summary>
    public void SetRewardType(GameBoostType kind) => rewardSpinWheel = kind;

    /// <summary>The claim button: pays, flies the prize and closes.</summary>
    public void ClaimSpinReward()
    {
        UpdateClaimSpinReward();
        Hide();
    }

    public void UpdateClaimSpinReward() => Pay(GameObject.Engine, this);

    protected override void OnDisable() => Pay(GameObject.Engine, null);

    /// <summary>Pays the stored prize, once; the flyers show it when <paramref name="from"/> is on screen.</summary>
    public static void Pay(Engine engine, PopupRewardPopup? from)
    {
        var wallet = Wallet.Of(engine);
        if (BonusSpin.Settle(engine.Preferences, wallet) is not SpinPrize prize || prize.Goods is not Goods goods)
            return;
        if (from != null && from.IsActiveAndEnabled)
            Fly(engine, prize, from.iconPivot?.Position ?? from.Transform.Position);
        wallet.Record(Report.Earn, goods, prize.Count, PopupBonusSpin.Placement);
    }

    static void Fly(Engine engine, SpinPrize prize, Vector2 from)
    {
        CoinGem.Of(engine)?.Show();
        if (prize.Kind == GameBoostType.None)
            GetItem.Of(engine)?.GetCoin(prize.Count, from);
        else
            GetBooster.Of(engine)?.GetItemBooster((int)prize.Kind, prize.Count, from);
    }
}
