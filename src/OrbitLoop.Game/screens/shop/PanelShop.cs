using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Shop;

/// <summary>
/// The home screen's gem shop panel: three coin packs for gems, each confirmed in <see cref="PopupBuy"/>,
/// and the gem packs' amounts. The exchange checks the gems again when the player confirms.
/// </summary>
public sealed class PanelShop : PanelBase
{
    public const string NotEnoughGem = Wallet.NotEnoughGem;

    public int[] buyGemValue = [30, 80, 170, 360, 950, 2000];
    public int[] buyCoinValue = [150, 400, 1200];
    public int[] buyCoinCost = [20, 50, 140];
    public Label?[] textGemValue = [];
    public Label?[] textCoinValue = [];
    public Label?[] textCoinCost = [];
    public RectTransform?[] listTransformCoin = [];
    public PopupBuy? popupBuy;

    public override void Open()
    {
        for (int i = 0; i < textCoinValue.Length && i < buyCoinValue.Length; i++)
            Set(textCoinValue[i], buyCoinValue[i]);
        for (int i = 0; i < textCoinCost.Length && i < buyCoinCost.Length; i++)
            Set(textCoinCost[i], buyCoinCost[i]);
        for (int i = 0; i < textGemValue.Length && i < buyGemValue.Length; i++)
            Set(textGemValue[i], buyGemValue[i]);
        CoinGem.Current?.SetGem();
        base.Open();
    }

    static void Set(Label? label, int value)
    {
        if (label != null)
            label.Text = Utility.ChangeThousandsSeparator(value);
    }

    /// <summary>Exchange pack <paramref name="id"/> (0 … 2): asks first, or says the gems are too few.</summary>
    public void Click_BuyCoin(int id)
    {
        if (id < 0 || id >= buyCoinCost.Length || id >= buyCoinValue.Length)
            return;
        if (!Wallet.Of(GameObject.Engine).CanPay(Goods.Gem, buyCoinCost[id]))
        {
            TooFewGems();
            return;
        }
        var ask = popupBuy ?? PopupBuy.Current;
        if (ask == null)
            return;
        ask.OnConfirm(() => BuySuccess(id));
        ask.SetCoin(id, buyCoinValue[id]);
    }

    void TooFewGems()
    {
        SoundManager.Instance?.PlayEffect(SoundList.sound_common_sfx_error);
        Wallet.Of(GameObject.Engine).TellShort(Goods.Gem);
    }

    /// <summary>The confirmed exchange: gems checked again, then gems and coins change in one commit.</summary>
    public void BuySuccess(int id)
    {
        int cost = buyCoinCost[id], coins = buyCoinValue[id];
        // the gems may have gone since the question opened
        var wallet = Wallet.Of(GameObject.Engine);
        if (!wallet.CanPay(Goods.Gem, cost))
        {
            TooFewGems();
            return;
        }
        wallet.Commit(() =>
        {
            wallet.Move(Goods.Coin, coins);
            wallet.Move(Goods.Gem, -cost);
        });
        if (id < listTransformCoin.Length && listTransformCoin[id] is { } from)
            GetItem.Current?.GetCoin(coins, from.Position);
        CoinGem.Current?.SetGem();
    }

    // the panel's other buttons have nothing behind them
    public void Click_RemoveAd() { }

    public void Click_Free(int type) { }
}
