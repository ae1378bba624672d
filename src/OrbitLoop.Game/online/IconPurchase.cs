using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>
/// The confirmation before an icon is bought: too few coins or gems is refused with a toast (for coins
/// the coin shop opens), otherwise "Get?" asks first. OK checks the lock and the balance again, since
/// either may have changed while the question was open, and only then takes the price.
/// </summary>
public sealed class IconPurchase : Component
{
    public const string NotEnoughCoin = "Not enough coin.";
    public const string NotEnoughGem = "Not enough gem.";

    public Image? icon;
    public Label? textPrice;

    PanelMyPageScrollContent? item;
    Action<PanelMyPageScrollContent>? bought;

    public void Ask(PanelMyPageScrollContent target, Action<PanelMyPageScrollContent> onBought)
    {
        if (!Affordable(target, complain: true))
            return;
        item = target;
        bought = onBought;
        if (icon != null)
        {
            icon.Sprite = Content.AvatarIcons.SpriteOf(target.id);
            icon.Color = Content.AvatarIcons.ColorOf(target.id);
        }
        if (textPrice != null)
            textPrice.Text = Utility.ChangeThousandsSeparator(target.cost) + (target.costType == CostType.Gem ? " gems" : " coins");
        GameObject.SetActive(true);
    }

    static bool Affordable(PanelMyPageScrollContent target, bool complain)
    {
        if (target.costType is not (CostType.Coin or CostType.Gem) || target.cost < 0 || PanelMyPageScroll.IsUnlocked(target.id))
            return false;
        bool coin = target.costType == CostType.Coin;
        int balance = coin ? UserProgress.Current.coins : GameData.Gem;
        if (balance >= target.cost)
            return true;
        if (complain)
        {
            PlayManager.Instance?.commonUI?.SetToast(coin ? NotEnoughCoin : NotEnoughGem, 1.5f);
            SoundManager.Instance?.PlayEffect(SoundList.sound_common_sfx_error);
            // the coin shop, where this build has one (the toast says the rest)
            if (coin && Screens.Popups.GamePopupManager.Instance?.popup_coins_shop != null)
                GameSignals.Current.ShowPopup?.Invoke("popup_coins_shop");
        }
        return false;
    }

    public void Ok()
    {
        var target = item;
        var done = bought;
        Cancel();
        if (target == null || done == null || !Affordable(target, complain: true))
            return;
        if (target.costType == CostType.Coin)
        {
            var progress = UserProgress.Current;
            progress.Coins -= target.cost;
            SoundManager.Instance?.PlayEffect(SoundList.sound_common_sfx_gem);
            var manager = GameManager.Instance;
            manager?.Record_Timed_item_use("coin", target.cost, progress.coins, "shop_avatar");
            manager?.Record_Timed_item_earn("avatar_" + target.id, 1, 1, "shop_avatar");
            CoinGem.Current?.SetCoin();
        }
        else
        {
            GameData.Gem -= target.cost;
            CoinGem.Current?.SetGem();
        }
        done(target);
    }

    public void Cancel()
    {
        item = null;
        bought = null;
        GameObject.SetActive(false);
    }
}
