/*
 * Runs the offer in one pass: Awake sets the start pose, Start calls Open, and Open picks the
 * tournament panel or the offer, refreshes the price and starts the score count. The coin and
 * video paths both end in the board's ContinueGame and Hide, while the two leaving buttons load
 * another scene. These four exits share the acted flag, which lets only one of them through. The
 * number of continues is read from GameManager, not kept here, and it decides the price, the panel
 * and the logged events.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// The offer after a full board: the score counts up, one continue is sold for coins at a rising price
/// or for a rewarded video watched to the end, and "No thanks" leads to the result. After the last
/// continue (<see cref="maxContinues"/>) the end panel shows instead; in tournament mode the tournament
/// panel keeps the score and its OK leads home. Every button acts once per opening; the back key is
/// ignored.
/// </summary>
public sealed class PopupGameContinue : GamePopup
{
    public const string Placement = "game_continue";

    public static readonly Color PriceOk = Color.White;
    public static readonly Color PriceShort = Palette.Danger;

    public Label? textScore;
    public Label? textScore_outline;
    public CanvasGroup? canvasGroup;
    public GameObject? btnNoThanks;
    public GameObject? popupBg;
    public GameObject? popupBg_Continue;
    public GameObject? popupBg_End;
    public GameObject? popupBg_Tournament;
    public GameObject? iconAds;
    public Label? textTurn;
    public GameObject? buttonContinueCoins;
    public GameObject? buttonContinueAds;
    public Label? textCoinsForContinue;

    /// <summary>The coins of the first continues of a game, in order; every later one costs <see cref="lastContinuePrice"/>.</summary>
    public int[] continuePrices = [200, 300, 400, 500, 600];
    public int lastContinuePrice = 700;

    /// <summary>Continues a game may take; from then on the offer shows its end panel.</summary>
    public int maxContinues = 4;

    /// <summary>
    /// Set by CheckCoinsForContinue and then used for the label, its colour, the wallet check and
    /// the charge, so the player pays the price on show.
    /// </summary>
    int coinsForContinue;
    /// <summary>
    /// True from the request for a video until a callback reports it unfinished. It blocks a second
    /// request and tells the callback that an answer is expected.
    /// </summary>
    bool switchRewardAds_Continue;
    bool acted;

    public int CoinsForContinue => coinsForContinue;

    /// <summary>True once a continue, "No thanks" or OK has been taken: the popup's buttons are spent.</summary>
    public bool Acted => acted;

    static GameManager? Manager => GameManager.Instance;

    /// <summary>
    /// Without a manager this is 0, which gives the first price and, with the default limit, the
    /// continue panel.
    /// </summary>
    static int ContinueNo => Manager?.continue_no ?? 0;

    static bool Tournament => Manager?.size_field == PlayMode.Tournament;

    /// <summary>The price of the continue after <paramref name="continueNo"/> continues.</summary>
    public int Price(int continueNo) =>
        continueNo >= 0 && continueNo < continuePrices.Length ? continuePrices[continueNo] : lastContinuePrice;

    protected override void Awake()
    {
        base.Awake();
        UIReset();
    }

    protected override void Start() => Open();

    /// <summary>
    /// Coins can change while the popup is open, for example through the coin shop, so the price
    /// colour is worked out again on each update.
    /// </summary>
    protected override void Update() => PaintPrice();

    /// <summary>
    /// Puts the content in the pose that Open animates from: transparent, with the "No thanks"
    /// button and the chosen panel at scale zero. Both panels are switched off first, so only the
    /// one for the current mode comes back on.
    /// </summary>
    public void UIReset()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
        if (btnNoThanks != null)
            btnNoThanks.Transform.LocalScale = Vector2.Zero;
        popupBg?.SetActive(false);
        popupBg_Tournament?.SetActive(false);
        CheckCoinsForContinue();
        var panel = Tournament ? popupBg_Tournament : popupBg;
        if (panel != null)
        {
            panel.SetActive(true);
            panel.Transform.LocalScale = Vector2.Zero;
        }
        if (!Tournament)
            ShowContinueOrEnd();
        // An offer at continue count 1 or more logs nothing here, so later offers in the first
        // game do not repeat these events.
        if (GameData.CountPlay == 0 && ContinueNo == 0)
        {
            Manager?.LogEvent_EventABtest_game_over_home_ui();
            Manager?.LogEvent_EventABtest_game_over_speed_block();
        }
    }

    void ShowContinueOrEnd()
    {
        // With the default limit of 4, counts 0 to 3 keep the offer, priced 200 to 500, and count
        // 4 brings the end panel.
        bool end = ContinueNo >= maxContinues;
        popupBg_Continue?.SetActive(!end);
        popupBg_End?.SetActive(end);
    }

    public void CheckCoinsForContinue()
    {
        coinsForContinue = Price(ContinueNo);
        if (textCoinsForContinue != null)
            textCoinsForContinue.Text = coinsForContinue.ToString(CultureInfo.InvariantCulture);
        PaintPrice();
    }

    /// <summary>
    /// Having exactly the price is enough: at a price of 300, 300 coins paint it white and 299
    /// paint it in the danger colour.
    /// </summary>
    void PaintPrice()
    {
        if (textCoinsForContinue != null)
            textCoinsForContinue.Color = UserProgress.Current.coins < coinsForContinue ? PriceShort : PriceOk;
    }

    public void Open()
    {
        var manager = Manager;
        if (manager != null)
            manager.gameStatus = GameManager.GameState.Play_Popup_Continue;
        CheckCoinsForContinue();
        iconAds?.SetActive(false);
        // The video button depends on an ad being ready at this moment; if none is, the button is
        // hidden and CheckVideoLater decides again.
        if (GameServices.Current.Ads.RewardedAvailable)
            ShowVideoButton(true);
        else
        {
            ShowVideoButton(false);
            StartRoutine(CheckVideoLater());
        }
        buttonContinueCoins?.SetActive(true);
        var game = CtrGame.instance;
        if (game != null)
            game.isGameOver = true;
        var play = PlayManager.Instance;
        int stars = UserProgress.Current.stars;
        if (play != null)
            play.stars = stars;
        if (textTurn != null)
            textTurn.Text = string.Format(CultureInfo.InvariantCulture, "Stars {0}", stars);
        SetScoreText("0");
        GameObject.SetActive(true);
        if (canvasGroup != null)
        {
            // An earlier fade, such as the one in Close, would pull the alpha the other way, so it
            // is ended before the new one starts.
            canvasGroup.KillTweens();
            canvasGroup.FadeTo(1f, 0.15f).SetEase(Ease.OutCubic).SetUpdate(true);
        }
        if (Tournament)
        {
            popupBg_Tournament?.SetActive(true);
            popupBg_Tournament?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
            popupBg?.SetActive(false);
            // The score is kept as soon as the panel opens, so it does not depend on the player
            // pressing OK.
            SaveTournamentScores();
        }
        else
        {
            popupBg?.SetActive(true);
            popupBg?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
            popupBg_Tournament?.SetActive(false);
            ShowContinueOrEnd();
        }
        StartRoutine(CountScore());
    }

    void ShowVideoButton(bool on)
    {
        buttonContinueAds?.SetActive(on);
        iconAds?.SetActive(on);
    }

    /// <summary>
    /// Checks once more after a second and does not repeat: an ad that becomes ready later than
    /// that does not bring the button back.
    /// </summary>
    IEnumerator CheckVideoLater()
    {
        yield return Wait.Seconds(1f);
        ShowVideoButton(GameServices.Current.Ads.RewardedAvailable);
    }

    /// <summary>Keeps the best game-over score of the tournament round for the board.</summary>
    public void SaveTournamentScores()
    {
        int s = PlayManager.Instance?.score ?? 0;
        // The key test lets a first score of 0 be stored. After that only a higher score is
        // written: with 500 stored, 300 changes nothing and 800 replaces it. The score and the
        // new-tournament mark are set in one batch.
        if (!Prefs.HasKey(LeaderboardClient.KeyPendingScore) || Prefs.GetInt(LeaderboardClient.KeyPendingScore, 0) < s)
            Prefs.Store.Batch(() =>
            {
                Prefs.SetInt(LeaderboardClient.KeyPendingScore, s);
                Prefs.SetInt(LeaderboardClient.KeyNewTournament, 1);
            });
        Prefs.Save();
    }

    /// <summary>
    /// The tween moves counter from 0 to the score in half a second while the loop prints it each
    /// frame. The loop keeps its own countdown, so the exact score is written once more afterwards,
    /// wherever the tween had got to. "No thanks" starts to grow a second later and takes another
    /// quarter second, so the continue buttons have the player's attention first.
    /// </summary>
    IEnumerator CountScore()
    {
        int target = PlayManager.Instance?.score ?? 0;
        int counter = 0;
        Tween.To(() => counter, v => counter = v, target, 0.5f).SetEase(Ease.Linear).SetTarget(this);
        float countdown = 0.5f;
        while (countdown > 0f)
        {
            countdown -= Time.DeltaTime;
            SetScoreText(Utility.ChangeThousandsSeparator(counter));
            yield return null;
        }
        SoundManager.Instance?.StopEffectLoop();
        SetScoreText(Utility.ChangeThousandsSeparator(target));
        yield return Wait.Seconds(1f);
        btnNoThanks?.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutCubic);
        yield return Wait.Seconds(0.25f);
        StopTweens();
    }

    void SetScoreText(string text)
    {
        if (textScore != null)
            textScore.Text = text;
        if (textScore_outline != null)
            textScore_outline.Text = text;
    }

    /// <summary>
    /// Ends the fade and the scaling of the button and both panels. The exits call it before they
    /// hide the popup or load a scene, so these animations do not run on into the change.
    /// </summary>
    void StopTweens()
    {
        canvasGroup?.KillTweens();
        btnNoThanks?.Transform.KillTweens();
        popupBg?.Transform.KillTweens();
        popupBg_Tournament?.Transform.KillTweens();
    }

    // ---- paying ----

    public void Click_Continue_Coins()
    {
        if (acted || IsHiding)
            return;
        var wallet = Wallet.Of(GameObject.Engine);
        // Too few coins leaves acted false, so the player can buy some in the shop and press
        // again. Without a shop popup, an error sound and the wallet's own message answer the
        // press.
        if (!wallet.CanPay(Goods.Coin, coinsForContinue))
        {
            var popups = GamePopupManager.Instance;
            if (popups?.popup_coins_shop != null)
                popups.Show("popup_coins_shop");
            else
            {
                SoundManager.Instance?.PlayEffect(SoundList.sound_common_sfx_error);
                wallet.TellShort(Goods.Coin);
            }
            return;
        }
        // The board is looked up before anything is marked or charged, so a missing one costs
        // nothing and leaves the buttons working.
        var board = RingBoard.Current;
        if (board == null)
        {
            Log.Warning("Continue offer: there is no ring board to continue; nothing is charged.");
            return;
        }
        // Set before the wallet is touched, so another press cannot charge a second time.
        acted = true;
        StopTweens();
        var manager = Manager;
        if (manager != null)
            manager.gameStatus = GameManager.GameState.Play_Popup_Continue_Button_Continue_Coins;
        ContinueEvents();
        // the price and the continued board in one commit
        wallet.Spend(Goods.Coin, coinsForContinue, "gamecontinue", board.ContinueGame);
        CoinGem.Current?.SetCoin();
        manager?.LogEvent_EventContinueGame_Coins();
        Hide();
    }

    public void Click_Continue()
    {
        if (acted || IsHiding || switchRewardAds_Continue)
            return;
        var ads = GameServices.Current.Ads;
        // The ad that was ready when the button appeared may be gone by now, so availability is
        // asked again at the press.
        if (!ads.RewardedAvailable)
        {
            iconAds?.SetActive(false);
            return;
        }
        buttonContinueAds?.SetActive(false);
        buttonContinueAds?.SetActive(true);
        iconAds?.SetActive(true);
        // Must be set before ShowRewarded, because CompleteMethod drops any answer that arrives
        // while it is false.
        switchRewardAds_Continue = true;
        ads.ShowRewarded(Placement, CompleteMethod);
        Manager?.Record_Timed_ad_rewarded_shown(Placement);
    }

    void CompleteMethod(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        // The ad can close after the popup has been destroyed, or report again after an unfinished
        // view; such answers are only logged.
        if (IsDestroyed || !switchRewardAds_Continue)
            return;
        if (!completed)
        {
            // Clearing the flag lets the player ask for another video after closing one early.
            switchRewardAds_Continue = false;
            buttonContinueAds?.SetActive(false);
            buttonContinueAds?.SetActive(true);
            return;
        }
        // Time has passed since the press, so the board and acted are checked again before the
        // reward continues the game.
        var board = RingBoard.Current;
        if (acted || board == null)
            return;
        acted = true;
        StopTweens();
        var manager = Manager;
        if (manager != null)
        {
            manager.gameStatus = GameManager.GameState.Play_Popup_Continue_Button_Continue_Ads;
            manager.LogEvent_EventContinueGame_Ads();
            manager.Record_Timed_ad_rewarded_earned(Placement);
        }
        ContinueEvents();
        board.ContinueGame();
        Hide();
    }

    /// <summary>The A/B continue events of the player's first game, before the continue counts.</summary>
    static void ContinueEvents()
    {
        var manager = Manager;
        if (manager == null || GameData.CountPlay != 0)
            return;
        // The count still excludes the continue being taken, so count 0 logs the events numbered 1
        // and count 3 those numbered 4. From 4 on nothing is logged.
        switch (manager.continue_no)
        {
            case 0:
                manager.LogEvent_EventABtest_game_continue_1_home_ui();
                manager.LogEvent_EventABtest_game_continue_1_speed_block();
                break;
            case 1:
                manager.LogEvent_EventABtest_game_continue_2_home_ui();
                manager.LogEvent_EventABtest_game_continue_2_speed_block();
                break;
            case 2:
                manager.LogEvent_EventABtest_game_continue_3_home_ui();
                manager.LogEvent_EventABtest_game_continue_3_speed_block();
                break;
            case 3:
                manager.LogEvent_EventABtest_game_continue_4_home_ui();
                manager.LogEvent_EventABtest_game_continue_4_speed_block();
                break;
        }
    }

    // ---- leaving ----

    public void Click_NoThanks()
    {
        if (acted)
            return;
        acted = true;
        StopTweens();
        PlayManager.Instance?.LoadScene(Data.scene_result);
    }

    public void Click_Tournament_Ok()
    {
        if (acted)
            return;
        acted = true;
        StopTweens();
        // the OK is this game's end: the next game starts a new board instead of this offer again
        UserProgress.Current.MarkResultShown();
        var manager = Manager;
        if (manager != null)
            manager.size_field = PlayMode.Tournament;
        PlayManager.Instance?.LoadScene(Data.scene_home);
    }

    /// <summary>
    /// Fades out and then switches the object off; with no canvas group there is nothing to fade,
    /// so it goes off at once.
    /// </summary>
    public void Close()
    {
        if (canvasGroup == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var group = canvasGroup;
        group.KillTweens();
        group.FadeTo(0f, 0.15f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            group.KillTweens();
            GameObject.SetActive(false);
        });
    }

    /// <summary>
    /// Takes no coins and does not continue the board: like OnRewarded, it only closes the popup.
    /// </summary>
    public void BuyContinue() => CancelContinue();

    public void OnRewarded() => CancelContinue();

    /// <summary>
    /// Leaves acted, the wallet and the scene as they are.
    /// </summary>
    public void CancelContinue()
    {
        StopTweens();
        Hide();
    }

    public override void BackButton()
    {
        CancelContinue();
        base.BackButton();
    }

    /// <summary>A full board is decided here: the back key neither closes nor skips the offer.</summary>
    public override void OnBackKey() { }
}
