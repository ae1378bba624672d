using System.Collections;
using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Physics;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The bonus wheel: free, for the ladder's price or for a video, it races at a constant speed, coasts on
/// its body's drag, and the segment then at the top wins. A spin is charged only when it starts and is
/// stored while under way, its prize stored once drawn, so a closed window neither loses nor repeats it.
/// </summary>
public sealed class PopupBonusSpin : GamePopup
{
    public const string Placement = "dailyspin";
    public const string VideoPlacement = "daily_spin";
    public const string FreeText = "Free";
    public const float StartJitter = 200f;
    public const float ExtraSeconds = 2f;
    public const float CoastSeconds = 3f;
    public const float SettleSeconds = 1f;

    public GameObject? wheel;
    public bool spin;
    public bool stopspin;
    public GameObject? coins;
    public PopupRewardWheel?[] boosts = [];
    public Body2D? rb;
    public float velocity = -3000f;
    public float stoptime = 3f;
    public Label? priceButton;
    float? priceX;
    public GameObject? button_Ads;
    /// <summary>The price button's place: in the middle while alone, else mirroring the video's.</summary>
    public GameObject? button_BuyPlay;
    public GameObject? shineyButton_BuyPlay;
    public GameObject? shineyButton_BuyPlay_Ads;
    public int[] spinPrice = [0];
    public Button? closeButton;
    public Button? buyButton;
    public Button? adsButton;
    public int spinPriceCurrent;
    public int spincount;

    /// <summary>Raised when a spin has finished (the home door stores its time).</summary>
    public event Action? OnSpin;

    // a video asked for and not answered yet: its answer starts at most one spin
    bool videoPending;
    Action<float>? onStep;
    Action? onDate;

    public bool Spinning => spin || stopspin || drawing;

    bool drawing;

    protected override void OnEnable()
    {
        onStep ??= FixedStep;
        GameObject.Engine.Physics.BeforeStep += onStep;
        // the buttons wait for the server's date
        bool dated = GameServerTime.Of(GameObject.Engine) is { dateReceived: true };
        SetButtons(dated);
        if (!dated)
        {
            onDate ??= () =>
            {
                if (!Spinning)
                    SetButtons(true);
            };
            GameSignals.Of(GameObject.Engine).DateReceived += onDate;
        }
        spin = stopspin = drawing = false;
        if (closeButton != null)
            closeButton.Interactable = true;
        spincount = BonusSpin.Step(Prefs.GetInt(BonusSpin.KeySpinned, 0), spinPrice.Length);
        spinPriceCurrent = 0;
        bool free = spincount == 0;
        if (!free && spincount < spinPrice.Length)
            spinPriceCurrent = spinPrice[spincount];
        if (priceButton != null)
        {
            priceButton.Text = free ? FreeText : spinPriceCurrent.ToString(CultureInfo.InvariantCulture);
            // beside the coin when there is a price, in the middle of the button when free
            priceX ??= priceButton.Transform.AnchoredPosition.X;
            priceButton.Transform.AnchoredPosition = new Vector2(free ? 0f : priceX.Value, priceButton.Transform.AnchoredPosition.Y);
        }
        coins?.SetActive(!free);
        button_Ads?.SetActive(!free);
        if (button_BuyPlay != null && button_Ads != null)
            button_BuyPlay.Transform.AnchoredPosition = new Vector2(free ? 0f : -button_Ads.Transform.AnchoredPosition.X, button_BuyPlay.Transform.AnchoredPosition.Y);
    }

    protected override void OnDisable()
    {
        if (onStep != null)
            GameObject.Engine.Physics.BeforeStep -= onStep;
        if (onDate != null)
            GameSignals.Of(GameObject.Engine).DateReceived -= onDate;
    }

    void SetButtons(bool on)
    {
        if (buyButton != null)
            buyButton.Interactable = on;
        if (adsButton != null)
            adsButton.Interactable = on;
        shineyButton_BuyPlay?.SetActive(on);
        shineyButton_BuyPlay_Ads?.SetActive(on);
    }

    /// <summary>The buy button: a free spin, or one paid from the coins; too few coins open the coin shop.</summary>
    public void BuyStartSpin()
    {
        if (Spinning || IsHiding)
            return;
        GameManager.Of(GameObject.Engine)?.LogEvent_EventGetDailySpin(spincount);
        int price = spincount == 0 ? 0 : spinPriceCurrent;
        var wallet = Wallet.Of(GameObject.Engine);
        Log.Info($"PopupBonusSpin: balance {wallet.Balance(Goods.Coin)}, price {price}.");
        if (!wallet.CanPay(Goods.Coin, price))
        {
            SetButtons(true);
            Sound(SoundList.sound_common_sfx_error);
            if (PlayManager.Of(GameObject.Engine)?.GetSceneName() == Data.scene_home)
                Hide();
            GamePopupManager.Of(GameObject.Engine)?.Show("popup_coins_shop");
            return;
        }
        StartSpin(price);
    }

    /// <summary>The video button: asks for one video; nothing more while it is unanswered or the wheel turns.</summary>
    public void Click_Get_Ads()
    {
        if (videoPending || Spinning || IsHiding)
            return;
        var ads = GameServices.Of(GameObject.Engine).Ads;
        if (!ads.RewardedAvailable)
            return;
        videoPending = true;
        ads.ShowRewarded(VideoPlacement, CompleteMethod);
        GameManager.Of(GameObject.Engine)?.Record_Timed_ad_rewarded_shown(VideoPlacement);
    }

    /// <summary>The video's answer: any answer ends the request; a watched one starts a spin that costs nothing.</summary>
    public void CompleteMethod(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        if (!videoPending || IsDestroyed)
            return;
        videoPending = false;
        if (!completed || IsHiding || !StartSpin(0))
            return;
        button_Ads?.SetActive(false);
        GameManager.Of(GameObject.Engine)?.Record_Timed_ad_rewarded_earned(VideoPlacement);
    }

    /// <summary>Starts a spin at <paramref name="price"/>; false (and nothing charged) while one is under way.</summary>
    public bool StartSpin(int price)
    {
        if (Spinning || wheel == null)
            return false;
        // the period runs on the server's date: without one the wheel grants nothing
        if (GameServerTime.Of(GameObject.Engine) is not { dateReceived: true })
            return false;
        // the price, the spin counted and the spin under way in one commit: a kill leaves all or none
        if (!Wallet.Of(GameObject.Engine).Spend(Goods.Coin, price, price > 0 ? Placement : null, () =>
            {
                Prefs.SetInt(BonusSpin.KeySpinned, Prefs.GetInt(BonusSpin.KeySpinned, 0) + 1);
                Prefs.SetString(BonusSpin.KeyUnderWay, BonusSpin.Charged(price));
            }))
            return false;
        if (price > 0)
            CoinGem.Of(GameObject.Engine)?.SetCoin();
        SetButtons(false);
        if (closeButton != null)
            closeButton.Interactable = false;
        spin = true;
        StartRoutine(Spin());
        return true;
    }

    IEnumerator Spin()
    {
        rb = wheel!.GetComponent<Body2D>();
        if (rb != null)
            rb.angularVelocity = velocity + GameRandom.Range(-StartJitter, StartJitter);
        yield return Wait.Seconds(stoptime + GameRandom.Range(0f, ExtraSeconds));
        spin = false;
        stopspin = true;
        yield return Wait.Seconds(CoastSeconds);
        stopspin = false;
        drawing = true;
        yield return Wait.Seconds(SettleSeconds);
        Draw();
    }

    // the fixed step: the speed holds while racing; the coast only slows by the body's drag
    void FixedStep(float dt)
    {
        if (rb == null)
            return;
        if (spin)
            rb.angularVelocity = velocity;
        else if (stopspin && rb.angularVelocity < 0)
            rb.angularVelocity += dt;
    }

    /// <summary>The segment at the top now (−1 without segments).</summary>
    public int CheckSpin()
    {
        var centres = boosts.Select(b => b?.Transform.Position ?? new System.Numerics.Vector2(float.NaN)).ToList();
        return BonusSpin.Top(centres);
    }

    void Draw()
    {
        int top = CheckSpin();
        var segment = top >= 0 ? boosts[top] : null;
        var prize = segment?.Prize ?? new SpinPrize(GameBoostType.Booster_0, 0);
        // the drawn prize replaces the charge, with the spin's server time, in one commit: from here on it
        // is owed, not refunded, and the period runs from it
        var clock = GameServerTime.Of(GameObject.Engine);
        Prefs.Store.Batch(() =>
        {
            Prefs.SetString(BonusSpin.KeyUnderWay, BonusSpin.Drawn(prize));
            if (clock is { dateReceived: true })
                Prefs.SetString(BonusSpin.KeySpin, DailyReward.WriteDate(clock.serverTime));
        });
        drawing = false;
        Sound(SoundList.sound_play_sfx_star);
        var manager = GamePopupManager.Of(GameObject.Engine);
        var template = manager?.popup_rewardPopup;
        if (manager != null && template != null && manager.Show(template, createNewAnyway: true) is PopupRewardPopup result)
            result.SetReward(prize, segment?.description ?? "");
        else
            PopupRewardPopup.Pay(GameObject.Engine, null); // no result screen: the prize is still paid
        OnSpin?.Invoke();
        GameSignals.Of(GameObject.Engine).RaiseSpinUsed();
        Hide();
    }
}
