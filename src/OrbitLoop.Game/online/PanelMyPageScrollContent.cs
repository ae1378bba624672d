using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Online;

/// <summary>One avatar icon of the profile's icon list: its price, its chosen frame, and its size in the row.</summary>
public sealed class PanelMyPageScrollContent : Component
{
    public GameObject? selectFrame;
    public GameObject? lockMark;
    public PanelMyPageScroll? panelMyPageScroll;
    public int id;
    public CostType costType;
    public int cost;

    public void InIt(PanelMyPageScroll list, int index)
    {
        panelMyPageScroll = list;
        id = index;
        if (selectFrame == null && GameObject.Children.Count > 0)
            selectFrame = GameObject.Children[0];
    }

    public void Active(float time)
    {
        Transform.KillTweens();
        GameObject.SetAsLastSibling();
        if (time <= 0f)
            Transform.LocalScale = System.Numerics.Vector2.One;
        else
            Transform.ScaleTo(1f, time).SetEase(Ease.OutQuad);
    }

    public void Deactive(float time)
    {
        Transform.KillTweens();
        GameObject.SetAsFirstSibling();
        if (time <= 0f)
            Transform.LocalScale = new System.Numerics.Vector2(0.8f);
        else
            Transform.ScaleTo(0.8f, time).SetEase(Ease.OutQuad);
    }

    public void OnSelectFrame() => selectFrame?.SetActive(true);
    public void OffSelectFrame() => selectFrame?.SetActive(false);

    /// <summary>
    /// Too few coins or gems is refused with a toast (for coins the coin shop opens); otherwise the home
    /// screen's purchase question asks first, and nothing is taken before its OK.
    /// </summary>
    public void BuyItem() => Ask(null);

    /// <summary>The purchase question for this icon; <paramref name="afterSuccess"/> runs once it is paid. False when nothing was asked.</summary>
    internal bool Ask(Action? afterSuccess)
    {
        if (GameObject.Engine.Scenes.ActiveSceneName != Data.scene_home || !Affordable())
            return false;
        var ask = PopupBuy.Of(GameObject.Engine);
        if (ask == null)
            return false;
        ask.OnConfirm(() =>
        {
            if (BuySuccess())
                afterSuccess?.Invoke();
        });
        ask.SetIcon(id);
        if (ask.imageIcon != null)
            ask.imageIcon.Color = AvatarIcons.ColorOf(id);
        return true;
    }

    // OK checks the lock and the balance again: either may have changed while the question was open
    bool BuySuccess()
    {
        if (!Affordable())
            return false;
        var wallet = Wallet.Of(GameObject.Engine);
        // the icon and its price in one commit
        bool coin = costType == CostType.Coin;
        if (!wallet.Spend(coin ? Goods.Coin : Goods.Gem, cost, coin ? "shop_avatar" : null, () => panelMyPageScroll?.Unlocked(this)))
            return false;
        if (coin)
        {
            SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_sfx_gem);
            wallet.Record(Report.Earn, "avatar_" + id, 1, 1, "shop_avatar");
            CoinGem.Of(GameObject.Engine)?.SetCoin();
        }
        else
            CoinGem.Of(GameObject.Engine)?.SetGem();
        return true;
    }

    bool Affordable()
    {
        if (costType is not (CostType.Coin or CostType.Gem) || cost < 0 || PanelMyPageScroll.IsUnlocked(id))
            return false;
        var goods = costType == CostType.Coin ? Goods.Coin : Goods.Gem;
        var wallet = Wallet.Of(GameObject.Engine);
        if (wallet.CanPay(goods, cost))
            return true;
        wallet.TellShort(goods);
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_sfx_error);
        // the coin shop, where this build has one (the toast says the rest)
        if (goods == Goods.Coin && Dialogs.GamePopupManager.Of(GameObject.Engine)?.popup_coins_shop != null)
            GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke("popup_coins_shop");
        return false;
    }
}
