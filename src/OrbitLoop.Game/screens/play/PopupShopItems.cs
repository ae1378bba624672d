using System.Globalization;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// The in-play quick shop "QuickShop": one booster of the kind the ring board names, for coins or for a
/// video. It shows while its object is on. A sale charges its coins in the same commit that writes the
/// booster, which lands on its button a second later; a video grants once per request.
/// </summary>
public sealed class PopupShopItems : Component, IBackHandler
{
    public const string Placement = ShopGamePopup.VideoPlacement;
    public const float FadeSeconds = 0.15f;

    public CanvasGroup? canvasGroup;

    /// <summary>One picture per offer: booster 1, 2 and 3.</summary>
    public GameObject?[] BoosterItems = [];

    public GameObject? btnNoThanks;
    public GameObject? popupBg;
    public GameObject? iconAds;
    public Label? textNumberOfBooster;
    public Label? textPriceShopItem;
    public GameObject? buttonGetItemCoins;
    public GameObject? buttonGetItemAds;
    public int indexShopItem;
    public int priceShopItem;

    /// <summary>The coins of offers 0, 1 and 2.</summary>
    public int[] offerPrices = [QuickShopOffer.SwapPrice, QuickShopOffer.Price, QuickShopOffer.Price];

    readonly OfferPanel offer = new();
    bool closing;

    /// <summary>A video asked for here has not answered yet.</summary>
    public bool VideoPending => offer.VideoPending;

    // under the popups, so a coin shop opened from here takes the key first
    public int BackPriority => BackKeyOrder.Popup - 1;

    protected override void OnEnable()
    {
        GameObject.Engine.BackKey.Register(this);
        Open();
    }

    protected override void OnDisable()
    {
        GameObject.Engine.BackKey.Unregister(this);
        canvasGroup?.KillTweens();
        popupBg?.Transform.KillTweens();
        StopAllRoutines();
        UIReset();
    }

    public bool OnBack()
    {
        Close();
        return true;
    }

    /// <summary>Reads the board's offer and fades in.</summary>
    public void Open()
    {
        closing = false;
        // a mode sells only the boosters it has
        var mode = GameStarter.instance?.CurrentPreset;
        indexShopItem = QuickShopOffer.OfferIn(GameController_Rings.instance?.indexBoosterForShopItems ?? 0, b => mode?.HasBooster(b) ?? b > 0);
        priceShopItem = QuickShopOffer.PriceOf(indexShopItem, offerPrices);
        for (int i = 0; i < BoosterItems.Length; i++)
            BoosterItems[i]?.SetActive(i == indexShopItem);

        offer.OpenVideo(this, buttonGetItemAds, iconAds);
        buttonGetItemCoins?.SetActive(true);
        // an offer without a booster behind it sells nothing
        bool sells = QuickShopOffer.BoosterOf(indexShopItem) > 0;
        SetInteractable(buttonGetItemCoins, sells);
        SetInteractable(buttonGetItemAds, sells);
        if (textNumberOfBooster != null)
            textNumberOfBooster.Text = "x 1";
        if (textPriceShopItem != null)
            textPriceShopItem.Text = priceShopItem.ToString(CultureInfo.InvariantCulture);

        if (canvasGroup != null)
        {
            canvasGroup.KillTweens();
            canvasGroup.FadeTo(1f, FadeSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
        }
        popupBg?.Transform.KillTweens();
        popupBg?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        btnNoThanks?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    static void SetInteractable(GameObject? obj, bool on)
    {
        if (obj?.GetComponent<Button>() is { } button)
            button.Interactable = on;
    }

    /// <summary>Fades out and switches off; not while a video is on screen, whose answer this panel waits for.</summary>
    public void Close()
    {
        if (closing || offer.VideoPending || !IsActiveAndEnabled)
            return;
        closing = true;
        if (canvasGroup == null)
        {
            GameObject.SetActive(false);
            return;
        }
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(0f, FadeSeconds).SetEase(Ease.OutCubic).SetUpdate(true).OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>The dismiss button does nothing more than close.</summary>
    public void Click_NoThanks() => Close();

    /// <summary>Buys the offer for coins; too few coins say so and open the coin shop, charging nothing.</summary>
    public void Click_Get_Coins()
    {
        int booster = QuickShopOffer.BoosterOf(indexShopItem);
        if (closing || offer.VideoPending || booster == 0)
            return;
        var wallet = Wallet.Of(GameObject.Engine);
        if (!wallet.CanPay(Goods.Coin, priceShopItem))
        {
            wallet.TellShort(Goods.Coin);
            SoundManager.Instance?.PlayEffect(SoundList.sound_common_sfx_error);
            GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke("popup_coins_shop");
            return;
        }
        Deliver(booster, priceShopItem);
    }

    /// <summary>Gets the offer for a video; nothing while one is pending.</summary>
    public void Click_Get()
    {
        if (closing || QuickShopOffer.BoosterOf(indexShopItem) == 0)
            return;
        offer.RequestVideo(iconAds, Placement, CompleteMethod);
    }

    void CompleteMethod(bool completed)
    {
        if (!completed)
        {
            if (!IsDestroyed)
                OfferPanel.OfferAgain(buttonGetItemAds);
            return;
        }
        int booster = QuickShopOffer.BoosterOf(indexShopItem);
        if (booster == 0)
            return;
        Deliver(booster, 0);
        GameManager.Instance?.Record_Timed_ad_rewarded_earned(Placement);
    }

    // the charge and the booster it pays for are one commit: a closed window cannot part them
    void Deliver(int booster, int price)
    {
        var wallet = Wallet.Of(GameObject.Engine);
        var grants = GrantService.Of(GameObject.Engine);
        grants.Commit(() =>
        {
            wallet.Move(Goods.Coin, -price);
            grants.Credit(GrantCredit.Booster(booster), 1);
        });
        GameManager.Instance?.LogEvent_EventGetItem_Ads(indexShopItem);
        if (IsDestroyed)
            return;
        CoinGem.Current?.SetCoin();
        var picture = indexShopItem >= 0 && indexShopItem < BoosterItems.Length ? BoosterItems[indexShopItem] : null;
        GetBooster.Current?.GetItemBooster(booster, 1, picture?.Transform.Position ?? Transform.Position);
        Close();
    }

    /// <summary>The hidden look, at once.</summary>
    public void UIReset() => OfferPanel.HiddenLook(canvasGroup, btnNoThanks, popupBg);
}
