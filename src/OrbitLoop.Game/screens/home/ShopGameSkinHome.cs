using System.Globalization;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Home;

/// <summary>
/// The skin shop, a home panel: one card per board skin. Skin 0 is free, the others are bought once for
/// coins or tried for one game after a watched video; an owned or tried skin can be selected, and the
/// selected one is the ring board's theme. Every list holds one entry per skin.
/// </summary>
public sealed class ShopGameSkinHome : PanelBase
{
    public const string Placement = "shop_skin";
    public const string NotEnoughCoins = Wallet.NotEnoughCoin;

    /// <summary>The caption of the chosen look, the same for a skin and an avatar icon.</summary>
    public const string InUse = "In Use";

    public GameObject?[] ButtonSelectSkin = [];
    public Label?[] textSelectSkin = [];
    public Image?[] ImageUnLockSkinFrame = [];
    public Image?[] ImageUnLockSkinBg = [];
    public GameObject?[] ButtonBuySkin = [];
    public GameObject?[] ImageLockSkin = [];
    public GameObject?[] ButtonTrySkin = [];

    /// <summary>The price of each skin in coins (skin 0's is never charged); one entry per skin.</summary>
    public int[] prices = [];

    public Color ownedFrame = new(0f, 0.26f, 0.74f, 1f);
    public Color ownedBackground = new(0.09411765f, 0.08627451f, 0.1921569f, 1f);
    public Color lockedFrame = new(0.4572362f, 0.4470007f, 0.4622642f, 0.8078431f);
    public Color lockedBackground = new(0.09411765f, 0.08627451f, 0.1921569f, 1f);
    public Color inUseFrame = new(0.3f, 0.65f, 0.95f, 1f);
    public Color inUseBackground = new(0.05931826f, 0.1012991f, 0.4056604f, 1f);
    public Color selectButton = Palette.Green;
    public Color inUseButton = Palette.Blue;

    /// <summary>The skin whose trial video is pending (0 when none).</summary>
    public int indexTrySkin_Ads;

    readonly RewardedRequest video = new();

    public bool switchRewardAds_SkinShop => video.Pending;

    SkinShop Skins => new(Prefs.Store, prices);

    static GameManager? Manager => GameManager.Instance;

    protected override void OnEnable()
    {
        base.OnEnable();
        var manager = Manager;
        if (manager != null && Prefs.HasKey(SkinShop.KeySelected))
        {
            manager.skin_theme = Skins.Selected;
            ThemeController.Instance.SetCurrentTheme(manager.skin_theme);
        }
        CheckSkin();
    }

    /// <summary>Redraws every card: owned or tried, locked, and the one in use.</summary>
    public void CheckSkin()
    {
        var skins = Skins;
        int inUse = Manager?.skin_theme ?? 0;
        for (int i = 0; i < skins.Count; i++)
        {
            bool owned = skins.Usable(i);
            bool used = owned && i == inUse;
            Show(ButtonSelectSkin, i, owned);
            Show(ButtonBuySkin, i, !owned);
            Show(ImageLockSkin, i, !owned);
            Show(ButtonTrySkin, i, !owned);
            Tint(ImageUnLockSkinFrame, i, used ? inUseFrame : owned ? ownedFrame : lockedFrame);
            Tint(ImageUnLockSkinBg, i, used ? inUseBackground : owned ? ownedBackground : lockedBackground);
            if (!owned)
                continue;
            var caption = At(textSelectSkin, i);
            if (caption != null)
                caption.Text = used ? InUse : "Select";
            var select = At(ButtonSelectSkin, i);
            var button = select?.GetComponent<Button>();
            if (button != null)
                button.Interactable = !used;
            var face = button?.TargetGraphic;
            var fill = used ? inUseButton : selectButton;
            if (face != null)
                face.Color = fill;
            if (caption != null)
                caption.Color = Palette.On(fill);
        }
    }

    static T? At<T>(T?[] list, int i) where T : class => i >= 0 && i < list.Length ? list[i] : null;

    static void Show(GameObject?[] list, int i, bool on) => At(list, i)?.SetActive(on);

    static void Tint(Image?[] list, int i, Color color)
    {
        var image = At(list, i);
        if (image != null)
            image.Color = color;
    }

    /// <summary>Buys skin 1 to 9 for coins; too few coins say so, sound the error and open the coin shop.</summary>
    public void ButtonBuySkinPurchase(int indexSkin)
    {
        var wallet = Wallet.Of(GameObject.Engine);
        // the skin and its price in one commit
        var result = SkinBuy.NotForSale;
        wallet.Commit(() => result = Skins.Buy(indexSkin, wallet.Balance(Goods.Coin), price => wallet.Move(Goods.Coin, -price)));
        switch (result)
        {
            case SkinBuy.TooFewCoins:
                wallet.TellShort(Goods.Coin);
                SoundManager.Instance?.PlayEffect(SoundList.sound_common_sfx_error);
                ShowCoinsShop();
                return;
            case SkinBuy.Bought:
                CoinGem.Current?.SetCoin();
                CheckSkin();
                SoundManager.Instance?.PlayEffect(SoundList.sound_play_sfx_star);
                var manager = Manager;
                wallet.Record(Report.Use, Goods.Coin, Skins.Price(indexSkin), Placement);
                wallet.Record(Report.Earn, "skin_" + indexSkin.ToString(CultureInfo.InvariantCulture), 1, 1, Placement);
                return;
        }
    }

    /// <summary>Makes an owned or tried skin the board's theme; a locked one stays unselected.</summary>
    public void ButtonSelectSkinPurchased(int indexSkin)
    {
        if (!Skins.Select(indexSkin))
            return;
        var manager = Manager;
        if (manager != null)
            manager.skin_theme = indexSkin;
        ThemeController.Instance.SetCurrentTheme(indexSkin);
        CheckSkin();
        SoundManager.Instance?.PlayEffect(SoundList.sound_common_btn_in);
    }

    /// <summary>A one-game trial of a locked skin for a watched video; nothing while a video is pending.</summary>
    public void Click_Try_Skin_Ads(int indexSkin)
    {
        if (Skins.Usable(indexSkin) || video.Pending)
            return;
        if (!video.Request(GameServices.Current.Ads, TrialPlacement(indexSkin), CompleteMethod))
            return;
        indexTrySkin_Ads = indexSkin;
        Manager?.Record_Timed_ad_rewarded_shown(TrialPlacement(indexSkin));
    }

    /// <summary>A video for the pending trial index, as the try buttons ask for one.</summary>
    public void Click_Get_Ads() => video.Request(GameServices.Current.Ads, TrialPlacement(indexTrySkin_Ads), CompleteMethod);

    static string TrialPlacement(int index) => Placement + "_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The video's one answer: watched to the end, the pending skin is on trial until its next game ends.</summary>
    void CompleteMethod(bool completed)
    {
        int index = indexTrySkin_Ads;
        indexTrySkin_Ads = 0;
        if (!completed || !Skins.StartTrial(index))
            return;
        Manager?.Record_Timed_ad_rewarded_earned(TrialPlacement(index));
        if (!IsDestroyed)
            CheckSkin();
    }

    /// <summary>The coin shop, the way the overlay's coin button opens it, when this version has one.</summary>
    public void ShowCoinsShop()
    {
        if (GamePopupManager.Instance?.popup_coins_shop != null)
            PlayManager.Instance?.commonUI?.ShowCoinsShop();
    }

    public void UpdateGetCoins(int amountCoins) => Wallet.Of(GameObject.Engine).Earn(Goods.Coin, amountCoins, null);
}
