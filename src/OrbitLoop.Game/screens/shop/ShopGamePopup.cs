using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Shop;

/// <summary>
/// The coin shop "popup_coins_shop": boosters in packs for coins, a free booster or coins for a video,
/// and the real-money coin packs, bundles and ads-free. It keeps no balance: coins are charged at once,
/// bought boosters land a second later through the run's <see cref="GrantService"/>, and real money is
/// granted there too, so this popup only starts purchases and shows them flying.
/// </summary>
public class ShopGamePopup : GamePopup
{
    public const string VideoPlacement = "shop_coin";
    public const string NotEnoughCoin = Wallet.NotEnoughCoin;
    public const int VideoCoins = 200;

    /// <summary>What a video request grants: booster 1, 2 or 3, or <see cref="VideoCoins"/> coins.</summary>
    public const int VideoForCoins = 200;

    public GameObject? shopCategory_Coin;
    public ScrollView? scroll;

    /// <summary>The coin packs' section, where a shortfall of coins scrolls to.</summary>
    public RectTransform? coinSection;

    /// <summary>The coin list's moving content, which the section buttons scroll.</summary>
    public RectTransform? scrollContent_coin;

    /// <summary>Where each section (1 … 4) of the list sits, as the content's local y; index 0 stands for any other number.</summary>
    public float[] scrollTargets = [0f, 0f, 1400f, 2795f, 3870f];

    /// <summary>The same for the home screen's copy of the list.</summary>
    public float[] scrollTargets_Home = [0f, -2382f, -1161f, 100f, 1171f];

    public GameObject? shopAdfree_Purchased;
    public Button? adsFreeButton;

    /// <summary>The starter-bundle offer and what replaces it once bought (in the copies that swap them).</summary>
    public GameObject?[] shopBundleItems = [];

    /// <summary>0: the free coins' button; 1 … 6: the coin packs.</summary>
    public RectTransform?[] shopCoinPoistion = [];

    /// <summary>Per bundle: 0 where its coins start, 1 … 3 where its boosters start.</summary>
    public RectTransform?[][] shopBundle_Poistion = [];

    /// <summary>Per booster: 0 its count (where bought boosters land), 1 … 3 its packs' buttons.</summary>
    public RectTransform?[][] shopBooster_Poistion = [];

    public Label?[] textBooster = [];

    /// <summary>Coin prices per booster (1 … 3) and pack, and the boosters in each pack.</summary>
    public int[][] boosterPrices = [[100, 450, 800], [50, 225, 400], [50, 225, 400]];
    public int[] boosterPacks = [1, 5, 10];

    /// <summary>Products of the coin packs 1 … 6 and the bundles 1 … 4.</summary>
    public string[] coinProducts = [];
    public string[] bundleProducts = [];

    public int indexBooster_Ads;

    /// <summary>A video of this popup is pending: its first answer, and only that, may grant.</summary>
    public bool switchRewardAds_CoinShop;

    Action? onProgress;
    Action<StoreTransaction>? onGranted;

    /// <summary>The main shop tells a shortfall of coins; the copies just open the coin shop.</summary>
    protected virtual bool TellsShortfall => true;

    protected virtual bool SwapsStarterOffer => false;

    protected virtual bool SendsPurchaseAnalytics => true;

    /// <summary>Travels with this shop's purchases to the grant (the avatar shop pays its own coins).</summary>
    protected virtual string? PurchasePayload => null;

    GrantService Grants => GrantService.Of(GameObject.Engine);

    protected override void OnEnable()
    {
        Grants.Start();
        shopCategory_Coin?.SetActive(true);
        onProgress ??= UpdateBoostersText;
        onGranted ??= _ => Refresh();
        UserProgress.Current.ProgressUpdate += onProgress;
        Grants.Granted += onGranted;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (onProgress != null)
            UserProgress.Current.ProgressUpdate -= onProgress;
        if (onGranted != null)
            Grants.Granted -= onGranted;
    }

    void Refresh()
    {
        UpdateBoostersText();
        Check_AdsFree();
        if (SwapsStarterOffer)
            Check_starter_bundle();
    }

    /// <summary>The booster labels show the counts held now (bought ones when they land).</summary>
    public void UpdateBoostersText()
    {
        var progress = UserProgress.Current;
        for (int i = 0; i < textBooster.Length; i++)
            if (textBooster[i] is { } label)
                label.Text = GrantService.BoosterCount(progress, i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- boosters for coins ----

    // the buy buttons, one per booster (first digit) and pack of 1, 5 or 10 (second digit)
    public void Buy_Booster_1_1() => BuyBooster(1, 1);
    public void Buy_Booster_1_2() => BuyBooster(1, 2);
    public void Buy_Booster_1_3() => BuyBooster(1, 3);
    public void Buy_Booster_2_1() => BuyBooster(2, 1);
    public void Buy_Booster_2_2() => BuyBooster(2, 2);
    public void Buy_Booster_2_3() => BuyBooster(2, 3);
    public void Buy_Booster_3_1() => BuyBooster(3, 1);
    public void Buy_Booster_3_2() => BuyBooster(3, 2);
    public void Buy_Booster_3_3() => BuyBooster(3, 3);

    /// <summary>Buys pack <paramref name="pack"/> (1 … 3) of booster <paramref name="booster"/> (1 … 3) for coins.</summary>
    public void BuyBooster(int booster, int pack)
    {
        if (IsHiding || booster < 1 || booster > boosterPrices.Length || pack < 1 || pack > boosterPacks.Length)
            return;
        int price = boosterPrices[booster - 1][pack - 1];
        int count = boosterPacks[pack - 1];
        var wallet = Wallet.Of(GameObject.Engine);
        if (!wallet.CanPay(Goods.Coin, price))
        {
            ShortOfCoins();
            return;
        }
        int owned = wallet.Balance(Wallet.Booster(booster));
        var grants = Grants;
        // the charge and the boosters it pays for are one commit: a closed window cannot part them
        grants.Commit(() =>
        {
            wallet.Move(Goods.Coin, -price);
            grants.Credit(GrantCredit.Booster(booster), count);
        });
        CoinGem.Current?.SetCoin();
        var lane = booster - 1 < shopBooster_Poistion.Length ? shopBooster_Poistion[booster - 1] : [];
        if (lane.Length > pack && lane[pack] is { } from && lane[0] is { } to)
            GetBooster.Current?.GetItemBooster_End(booster, count, from.Position, to.Position);
        if (SendsPurchaseAnalytics)
        {
            var placement = "shop_" + GrantCredit.Booster(booster);
            wallet.Record(Report.Earn, GrantCredit.Booster(booster), count, owned, placement);
            wallet.Record(Report.Use, Goods.Coin, price, placement);
        }
    }

    void ShortOfCoins()
    {
        if (TellsShortfall)
        {
            Wallet.Of(GameObject.Engine).TellShort(Goods.Coin);
            Sound(SoundList.sound_common_sfx_error);
        }
        ShowCoinsShop();
    }

    /// <summary>The coin packs: scrolled to here, or the coin shop opened over this one.</summary>
    public virtual void ShowCoinsShop()
    {
        if (scroll != null && coinSection != null)
            scroll.ScrollTo(coinSection, 0.3f);
    }

    // ---- videos ----

    public void Buy_Booster_1_free() => RequestVideo(1);
    public void Buy_Booster_2_free() => RequestVideo(2);
    public void Buy_Booster_3_free() => RequestVideo(3);

    /// <summary>200 coins for a video.</summary>
    public void Click_Get_Ads() => RequestVideo(VideoForCoins);

    void RequestVideo(int reward)
    {
        // one request at a time: a second tap while a video plays asks for nothing
        if (switchRewardAds_CoinShop || IsHiding)
            return;
        var ads = GameServices.Current.Ads;
        if (!ads.RewardedAvailable)
            return;
        indexBooster_Ads = reward;
        switchRewardAds_CoinShop = true;
        ads.ShowRewarded(VideoPlacement, CompleteMethod);
        GameManager.Instance?.Record_Timed_ad_rewarded_shown(VideoPlacement);
    }

    /// <summary>A video's answer: the first one disarms the request; a watched one grants its item once.</summary>
    public void CompleteMethod(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        if (!switchRewardAds_CoinShop)
            return;
        switchRewardAds_CoinShop = false;
        if (!completed)
        {
            Log.Info("Rewarded ad was skipped. The user should NOT be rewarded.");
            return;
        }
        var wallet = Wallet.Of(GameObject.Engine);
        var manager = GameManager.Instance;
        if (indexBooster_Ads == VideoForCoins)
        {
            wallet.Earn(Goods.Coin, VideoCoins, null);
            if (!IsDestroyed)
            {
                CoinGem.Current?.Show();
                if (shopCoinPoistion.Length > 0 && shopCoinPoistion[0] is { } from)
                    GetItem.Current?.GetCoin(VideoCoins, from.Position);
            }
            wallet.Record(Report.EarnAd, Goods.Coin, VideoCoins, "shop");
        }
        else
            wallet.Earn(Wallet.Booster(indexBooster_Ads), 1, "shop", report: Report.EarnAd);
        manager?.Record_Timed_ad_rewarded_earned(VideoPlacement);
        Log.Info("Rewarded ad has completed. The user should be rewarded now.");
    }

    // ---- real money ----

    /// <summary>
    /// The real-money buttons by product index: 0 the free coins for a video, 1 … 6 the coin packs,
    /// 11 … 14 the bundles; any other index only refreshes the booster labels.
    /// </summary>
    public void ButtonBuyCoinPurchase(int indexIAP)
    {
        switch (indexIAP)
        {
            case 0: Click_Get_Ads(); break;
            case >= 1 and <= 6: BuyCoinPack(indexIAP); break;
            case >= 11 and <= 14: BuyBundle(indexIAP - 10); break;
            default: UpdateBoostersText(); break;
        }
    }

    void BuyCoinPack(int pack) => BuyProduct(At(coinProducts, pack - 1), At(shopCoinPoistion, pack), null);

    void BuyBundle(int bundle) => BuyProduct(At(bundleProducts, bundle - 1), At(At(shopBundle_Poistion, bundle - 1) ?? [], 0), At(shopBundle_Poistion, bundle - 1));

    public void ButtonBuyAdsFree()
    {
        if (!ShopKeys.IsAdsFree)
            BuyProduct(ShopCatalogue.AdsFreeId, null, null);
    }

    static T? At<T>(T[] items, int i) => i >= 0 && i < items.Length ? items[i] : default;

    /// <summary>Starts a purchase: the store asks the player, the grant service pays, this popup shows it flying.</summary>
    void BuyProduct(string? productId, RectTransform? coinsFrom, RectTransform?[]? boostersFrom)
    {
        if (productId == null || IsHiding)
            return;
        var product = Grants.Catalogue.Find(productId);
        if (product == null)
        {
            Log.Warning($"The shop offers \"{productId}\", which the catalogue does not have.");
            return;
        }
        var payload = PurchasePayload;
        Grants.Buy(productId, payload, result =>
        {
            // a grant that could not be written shows nothing: it is paid at the next launch
            if (result.Status != PurchaseStatus.Purchased || IsDestroyed || result.TransactionId is not { } id || !Grants.IsGranted(id))
                return;
            Refresh();
            int coins = GrantService.CoinsOf(product, payload);
            if (coins > 0 && coinsFrom != null)
            {
                CoinGem.Current?.Show();
                GetItem.Current?.GetCoin(coins, coinsFrom.Position);
            }
            if (product.EachBooster > 0 && boostersFrom != null)
                for (int booster = 1; booster <= GetBooster.Boosters; booster++)
                    if (At(boostersFrom, booster) is { } from && At(At(shopBooster_Poistion, booster - 1) ?? [], 0) is { } to)
                        GetBooster.Current?.GetItemBooster_End(booster, product.EachBooster, from.Position, to.Position);
        });
    }

    /// <summary>The ads-free offer shows as bought once it is, and the banner goes.</summary>
    public void Check_AdsFree()
    {
        bool free = ShopKeys.IsAdsFree;
        shopAdfree_Purchased?.SetActive(free);
        if (adsFreeButton != null)
            adsFreeButton.Interactable = !free;
        ShopKeys.ApplyAdsFree();
    }

    /// <summary>Records the starter bundle as bought (its grant records it too); the copies then swap their offer.</summary>
    public void ButtonBuyStarterBundle_1time()
    {
        Prefs.SetInt(ShopKeys.StarterBundle, 1);
        Prefs.Save();
        if (SwapsStarterOffer)
            Check_starter_bundle();
    }

    /// <summary>Adds coins to the balance at once, through the wallet as the video's coins are.</summary>
    public void UpdateGetCoins(int amountCoins) => Wallet.Of(GameObject.Engine).Earn(Goods.Coin, amountCoins, null);

    /// <summary>In the play scene the board's booster buttons are made again, so they show the counts held now.</summary>
    public void UpdateBoosters()
    {
        if (PlayManager.Instance?.sceneType == SceneType.Play)
            Board.GameStarter.instance?.UpdateBoosters();
    }

    /// <summary>The section buttons: the coin list glides to section <paramref name="numberScroll"/> (1 … 4).</summary>
    public void Button_ScrollMenuVertical(int numberScroll) => ScrollToSection(scrollTargets, numberScroll);

    public void Button_ScrollMenuVertical_Home(int numberScroll) => ScrollToSection(scrollTargets_Home, numberScroll);

    /// <summary>The target of a section: from the table, the first entry for a number it does not have.</summary>
    public static float SectionTarget(float[] targets, int numberScroll) =>
        numberScroll >= 1 && numberScroll < targets.Length ? targets[numberScroll] : targets.Length > 0 ? targets[0] : 0f;

    void ScrollToSection(float[] targets, int numberScroll)
    {
        if (scrollContent_coin != null && !IsHiding)
            StartRoutine(ScrollRoutine(scrollContent_coin, SectionTarget(targets, numberScroll)));
    }

    // a tenth of the way ten times, then exactly there; on real time, so a paused game still scrolls
    static System.Collections.IEnumerator ScrollRoutine(RectTransform content, float target)
    {
        yield return Platform.Timing.Wait.Realtime(0.15f);
        for (int i = 0; i < 10; i++)
        {
            float y = content.AnchoredPosition.Y;
            content.AnchoredPosition = new System.Numerics.Vector2(0f, y + (target - y) / 10f);
            yield return Platform.Timing.Wait.Realtime(0.016f);
        }
        content.AnchoredPosition = new System.Numerics.Vector2(0f, target);
    }

    /// <summary>The copies' starter offer gives way to the next bundle once the starter is bought.</summary>
    public void Check_starter_bundle()
    {
        bool bought = ShopKeys.StarterBought;
        if (shopBundleItems.Length > 0)
            shopBundleItems[0]?.SetActive(!bought);
        if (shopBundleItems.Length > 1)
            shopBundleItems[1]?.SetActive(bought);
    }

    // test handlers, bound to no button
    public void Reset_Test_ButtonBuyAdsFree()
    {
        Prefs.SetInt(ShopKeys.AdsFree, 0);
        Prefs.Save();
        Check_AdsFree();
    }

    public void Reset_Test_ButtonBuyStarterBundle_1time()
    {
        Prefs.SetInt(ShopKeys.StarterBundle, 0);
        Prefs.Save();
    }
}
