using System.Collections;
using System.Globalization;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// The play screen's side panel: the piggy-bank meter (glowing once the bank can be bought out), the
/// booster counts, the door to the piggy bank and the quick shop, and after a continue a coin offer for a
/// video. The offer counts down; run out unwatched, its coins go into the piggy bank instead.
/// </summary>
public sealed class GamePanelController : Component
{
    public const string Placement = "play_scene_piggybank";

    public RectTransform? PiggyBankProgressBar;
    public GameObject? PiggyBankEffect;
    public Image? PiggyBankProgress;
    public Label? TextPiggyBank;
    public GameObject? PiggyBankIcon;
    public GameObject? PiggyBankIcon_Ads;
    public GameObject? TimerPiggyBank_Ads;
    public Label? TextPiggyBank_Ads;
    public Label? TextTimerPiggyBank_Ads;
    public Label? TxtNumberOfBooster_1;
    public Label? TxtNumberOfBooster_2;
    public Label? TxtNumberOfBooster_3;

    /// <summary>Boosters 1, 2 and 3 each with its icon and count; only those of the mode on the board show.</summary>
    public GameObject?[] BoosterSlots = [];

    /// <summary>The distance between the centres of two shown booster slots.</summary>
    public float boosterSlotSpacing = 104f;

    /// <summary>The quick shop panel, shown by its button.</summary>
    public GameObject? quickShop;

    /// <summary>How long the offer waits for its video, in seconds of play.</summary>
    public float offerSeconds = 35f;

    /// <summary>The offer shows this long after the continue, once its coin has flown in.</summary>
    public float revealDelay = 0.75f;

    /// <summary>Coins land this long after they start to fly.</summary>
    public float landDelay = 1f;

    /// <summary>The offer's coins are drawn from this range, the upper end excluded.</summary>
    public int offerFrom = 150;
    public int offerTo = 300;

    int amountPiggyBank;
    bool switchTimer_PiggyBank_ads;
    float timeLeft;
    Routine? offer;
    BaseGameController? followed;
    Action? refresh;
    Action? continued;
    readonly RewardedRequest video = new();
    readonly PendingCredits credits = new();

    /// <summary>The play scene's side panel, as its builder registered it.</summary>
    public static GamePanelController? instance => Engine.Current?.Scene.Find<GamePanelController>();

    /// <summary>An offer is out: prepared and neither watched nor run out.</summary>
    public bool OfferOut => switchTimer_PiggyBank_ads;

    /// <summary>The offered coins (0 until the offer shows).</summary>
    public int OfferAmount => amountPiggyBank;

    /// <summary>Seconds of the offer's count-down still to run.</summary>
    public float OfferTimeLeft => timeLeft;

    protected override void OnEnable()
    {
        refresh ??= Refresh;
        continued ??= GetPiggyBank_PreparingAds;
        UserProgress.Current.ProgressUpdate += refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        UserProgress.Current.ProgressUpdate -= refresh;
        Follow(null);
        // what has flown is paid, also when the scene ends before it lands
        credits.PayAll();
    }

    protected override void Update() => Follow(GameStarter.instance?.currentGame);

    // the board can change under the panel (another mode): its continues are the ones that count
    void Follow(BaseGameController? board)
    {
        if (board == followed)
            return;
        if (followed != null)
            followed.GameContinue -= continued;
        followed = board is { IsAlive: true } ? board : null;
        if (followed != null)
            followed.GameContinue += continued;
        ShowModeBoosters(GameStarter.instance?.CurrentPreset);
    }

    /// <summary>Shows the slots of the boosters <paramref name="mode"/> has, side by side round the middle; all without a mode.</summary>
    public void ShowModeBoosters(GamePreset? mode)
    {
        int shown = 0;
        for (int i = 0; i < BoosterSlots.Length; i++)
            if (mode?.HasBooster(i + 1) ?? true)
                shown++;
        int k = 0;
        for (int i = 0; i < BoosterSlots.Length; i++)
        {
            if (BoosterSlots[i] is not { } slot)
                continue;
            bool has = mode?.HasBooster(i + 1) ?? true;
            slot.SetActive(has);
            if (has)
                slot.Transform.AnchoredPosition = new System.Numerics.Vector2((k++ - (shown - 1) / 2f) * boosterSlotSpacing, slot.Transform.AnchoredPosition.Y);
        }
    }

    void Refresh()
    {
        CheckPiggyBank();
        CheckTextBoosters();
    }

    /// <summary>The meter: the amount, the fill and the glow; a bank found past its cap is set back to it.</summary>
    public void CheckPiggyBank()
    {
        var progress = UserProgress.Current;
        int content = progress.piggy_bank;
        if (content > PiggyBank.Cap)
        {
            progress.Piggy_Bank = PiggyBank.Cap; // raises the update that brings us here again
            return;
        }
        PiggyBankEffect?.SetActive(content >= PiggyBank.BuyFrom);
        if (TextPiggyBank != null)
            TextPiggyBank.Text = Utility.ChangeThousandsSeparator(content);
        if (PiggyBankProgress != null)
            PiggyBankProgress.FillAmount = PiggyBank.Fill(content);
    }

    public void CheckTextBoosters()
    {
        var progress = UserProgress.Current;
        Count(TxtNumberOfBooster_1, progress.booster_1);
        Count(TxtNumberOfBooster_2, progress.booster_2);
        Count(TxtNumberOfBooster_3, progress.booster_3);
    }

    static void Count(Label? label, int value)
    {
        if (label != null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The piggy-bank button: the piggy-bank popup.</summary>
    public void PressOnPiggyBankButton()
    {
        GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke("popup_piggyBank");
        CheckPiggyBank();
    }

    // booster buttons a layout may bind here: the ring board's hooks, which its own booster buttons make unneeded
    public void PressOnBooster_0() => GameController_Rings.instance?.UseBooster_0();
    public void PressOnBooster_1() => GameController_Rings.instance?.UseBooster_1();
    public void PressOnBooster_2() => GameController_Rings.instance?.UseBooster_2();
    public void PressOnBooster_3() => GameController_Rings.instance?.UseBooster_3();

    /// <summary>The cart: the quick shop.</summary>
    public void PressOnQuickShopButton() => quickShop?.SetActive(true);

    /// <summary>After a continue: a coin offer for a video, when the game allows one.</summary>
    public void GetPiggyBank_PreparingAds()
    {
        var manager = GameManager.Instance;
        if (manager == null || !IsActiveAndEnabled
            || !PiggyBank.OfferAllowed(manager.size_field, switchTimer_PiggyBank_ads, UserProgress.Current.piggy_bank, GameData.CountPlay, manager.continue_no))
            return;
        switchTimer_PiggyBank_ads = true;
        amountPiggyBank = 0;
        timeLeft = offerSeconds;
        // a coin flies in from the screen's corner to where the offer shows
        GetCoins_PiggyBank.Current?.GetItemCoins_PiggyBank(50, System.Numerics.Vector2.Zero);
        offer = StartRoutine(Offer());
    }

    System.Numerics.Vector2 Origin => TimerPiggyBank_Ads?.Transform.Position ?? Transform.Position;

    IEnumerator Offer()
    {
        yield return Wait.Seconds(revealDelay);
        amountPiggyBank = GameRandom.Range(offerFrom, offerTo);
        if (TextPiggyBank_Ads != null)
            TextPiggyBank_Ads.Text = "+" + amountPiggyBank.ToString(CultureInfo.InvariantCulture);
        ShowOffer(true);
        while (timeLeft > 0f)
        {
            ShowTime();
            yield return null;
            // a video on screen holds the clock: its answer decides
            if (!video.Pending)
                timeLeft -= Time.DeltaTime;
        }
        timeLeft = 0f;
        offer = null;
        GetPiggyBank();
    }

    void ShowTime()
    {
        if (TextTimerPiggyBank_Ads == null)
            return;
        int seconds = (int)MathF.Ceiling(timeLeft);
        TextTimerPiggyBank_Ads.Text = (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    void ShowOffer(bool on)
    {
        TimerPiggyBank_Ads?.SetActive(on);
        PiggyBankIcon_Ads?.SetActive(on);
        PiggyBankIcon?.SetActive(!on);
    }

    /// <summary>The offer's button: one video; watched to the end, the offered coins land on the balance.</summary>
    public void Click_Button_PiggyBank_Preparing_Ads()
    {
        if (!switchTimer_PiggyBank_ads || amountPiggyBank == 0)
            return;
        if (video.Request(GameServices.Current.Ads, Placement, CompleteMethod))
            GameManager.Instance?.Record_Timed_ad_rewarded_shown(Placement);
    }

    void CompleteMethod(bool completed)
    {
        if (!completed || !switchTimer_PiggyBank_ads)
            return;
        int amount = amountPiggyBank;
        EndOffer();
        GameManager.Instance?.Record_Timed_ad_rewarded_earned(Placement);
        var wallet = Wallet.Of(GameObject.Engine);
        if (IsDestroyed)
        {
            wallet.Earn(Goods.Coin, amount, null);
            return;
        }
        GetCoins_Game.Current?.GetItemCoins_Game(500, Origin);
        credits.Add(this, landDelay, () =>
        {
            wallet.Earn(Goods.Coin, amount, null);
            CoinGem.Current?.SetCoin();
        });
    }

    /// <summary>The offer ran out unwatched: its coins fly into the piggy bank.</summary>
    public void GetPiggyBank()
    {
        if (!switchTimer_PiggyBank_ads)
            return;
        int amount = amountPiggyBank;
        var target = PiggyBankProgressBar?.Position ?? Transform.Position;
        GetCoins_Game.Current?.GetCoins_Game_NextBrick(300, Origin, target);
        EndOffer();
        credits.Add(this, landDelay, () => UserProgress.Current.Piggy_Bank = PiggyBank.Add(UserProgress.Current.piggy_bank, amount));
    }

    void EndOffer()
    {
        StopRoutine(offer);
        offer = null;
        video.Cancel();
        switchTimer_PiggyBank_ads = false;
        amountPiggyBank = 0;
        timeLeft = 0f;
        if (!IsDestroyed)
            ShowOffer(false);
    }
}
