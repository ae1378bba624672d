/*
 * Runs the scene after a game: Awake raises the counters and works out the bonus, then Start
 * stores a new best, reports the game and starts ResultRoutine, which animates the numbers and
 * brings in the buttons. The bonus can be taken by the claim button, by a rewarded video or by
 * leaving, and GrantBonus with gotBonusCoins lets just one of them pay. isShow holds off the back
 * key during the animations, and leaving lets only the first exit through. Awake must run before
 * Start, since the routine needs the best score as it was before this game.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Game.Online;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Result;

/// <summary>
/// The result screen: counts the game, stores a new best at once, counts the score up, offers the bonus
/// coins for the stars (four times for a video watched to the end), shows an interstitial when the rules
/// allow, ends a one-game skin trial and leads home or into a new game.
/// </summary>
public sealed class CtrResult : Component, IBackHandler
{
    /// <summary>
    /// The source named in the wallet records of the bonus, whichever way it was taken.
    /// </summary>
    public const string PlacementBonus = "result_bonus";

    public GameObject? Background_Normal;
    public GameObject? Background_Tournament;
    public GameObject? Background_Challenge;
    public GameObject? Leaderboard_Normal;
    public GameObject? Content_Normal;
    public GameObject? Content_Challenge;
    public Label? NumberOfMade;
    public GameObject? buttonHome;
    public GameObject? buttonPlay;
    public Label? textScore;
    public Label? textBestScore;
    public GameObject? objRibon;
    public Label? textMyRank;
    public GameObject? starObject;
    public Label? textStars;
    public GameObject? coinObject;
    public Label? textBonusCoin;
    public GameObject? buttonClaim;
    public GameObject? buttonClaim_Ads;
    /// <summary>
    /// 1 from the press on the video button until a video ends unfinished; after a paid video it
    /// stays 1, so no second one starts.
    /// </summary>
    public int switch_coinObject_Ads;
    /// <summary>
    /// Set once by GrantBonus and the gate for every way of paying the bonus.
    /// </summary>
    public bool gotBonusCoins;
    /// <summary>
    /// Runs up from 0 again while the label counts, so it is the final score only before and after
    /// that animation.
    /// </summary>
    public int score;
    /// <summary>
    /// The best before this game until the routine has counted it up; GameData.BestScore already
    /// holds the new one by then.
    /// </summary>
    public int bestScore;
    public int stars;
    public int bonusCoins;
    /// <summary>
    /// True while the experience bar is filling; GetExp ignores calls until it is cleared.
    /// </summary>
    public bool sliderAnim;
    public CanvasGroup? levelupText;
    public Image? slideExpBar;
    public Label? textLv;
    /// <summary>
    /// True while the screen is animating; OnBack does not leave then.
    /// </summary>
    public bool isShow;

    /// <summary>Bonus coins a star earns, and in the tournament.</summary>
    public int starBonus = 10;
    public int starBonusTournament = 20;

    /// <summary>The four-fold video is offered once four times the bonus reaches this.</summary>
    public int fourFoldMinimum = 200;

    /// <summary>
    /// Set by the first Leave and not cleared, so a second press can't load another scene.
    /// </summary>
    bool leaving;
    /// <summary>
    /// Keeps the home and play buttons from being brought in twice, as both routines and the
    /// video's callback can do it.
    /// </summary>
    bool buttonsShown;
    /// <summary>
    /// The label's size before any shrinking, taken on the first use.
    /// </summary>
    float? bonusFontSize;

    public int BackPriority => BackKeyOrder.Scene;

    static GameManager? Manager => GameManager.Instance;

    /// <summary>
    /// Without a manager the screen behaves as after a basic game.
    /// </summary>
    PlayMode Mode => Manager?.size_field ?? PlayMode.Basic;

    /// <summary>The advertisement placement of the play mode.</summary>
    public static string Placement(PlayMode mode) => mode switch
    {
        PlayMode.Challenge => "result_scene_goal",
        PlayMode.Tournament => "result_scene_timeattack",
        _ => "result_scene_basic",
    };

    protected override void Awake()
    {
        // Unlike the later uses this one has no fallback: a PlayManager must exist when the scene
        // wakes.
        var play = PlayManager.Instance!;
        play.countPlay += 1;
        UserProgress.Current.GamePhase = 0;
        switch_coinObject_Ads = 0;
        gotBonusCoins = false;
        if (play.stars > 0)
        {
            // Both totals grow by this game's stars, for example 40 stored and 3 earned make 43; a
            // game without stars writes nothing here.
            play.countAllStars += play.stars;
            Prefs.SetInt("total_stars", Prefs.GetInt("total_stars", 0) + play.stars);
            Prefs.Save();
        }
        // Comes after both counters were raised, so the data handed over already includes this
        // game.
        GameData.SaveData(play);
        CompleteTutorial();
        // counted once: from here on a restart starts a new board instead of the continue offer
        UserProgress.Current.MarkResultShown();

        // Hidden by scale and not by SetActive, so that the routine can grow each one in with
        // ScaleTo.
        foreach (var obj in new[] { objRibon, buttonHome, buttonPlay, starObject, coinObject, buttonClaim, buttonClaim_Ads })
            if (obj != null)
                obj.Transform.LocalScale = Vector2.Zero;
        if (levelupText != null)
            levelupText.Alpha = 0f;

        if (slideExpBar != null)
            slideExpBar.FillAmount = GameData.PlayerExp / GameData.PlayerMaxExp;
        if (textLv != null)
            textLv.Text = GameData.PlayerLevel.ToString(CultureInfo.InvariantCulture);

        // Read before Start overwrites the stored best; the routine's test for a new best depends
        // on this older value.
        bestScore = GameData.BestScore;
        score = play.score;
        GameData.Score = score;
        stars = play.stars;
        GameData.Stars = stars;
        if (textStars != null)
            textStars.Text = stars.ToString(CultureInfo.InvariantCulture);
        // known from the first frame, so a window closed at once still pays it
        bonusCoins = stars * (Mode == PlayMode.Tournament ? starBonusTournament : starBonus);
        // Shows the old best for now, because Start has not stored a new one yet.
        FillLabels();
    }

    /// <summary>The first basic game that reaches its result is the tutorial: from then on Challenge and Tournament start their own modes.</summary>
    void CompleteTutorial()
    {
        // Other modes don't count as the tutorial, and once the key is 1 nothing is written again.
        if (Mode != PlayMode.Basic || Prefs.GetInt(CtrHome.KeyCompleteTutorial, 0) == 1)
            return;
        Prefs.SetInt(CtrHome.KeyCompleteTutorial, 1);
        Prefs.Save();
    }

    protected override void OnEnable()
    {
        GameObject.Engine.BackKey.Register(this);
        // the rank box follows what the board answers, as the home screen's does
        if (Manager is { } manager)
        {
            // The delegate is kept so that OnDisable removes the very one added here. Subscribing
            // comes before the request, so an answer raised during the call is not missed.
            boardRead ??= FillLabels;
            manager.BestScoreBoardRead += boardRead;
            boardReadSource = manager;
            manager.Check_MyRank_Leaderboard_High_Scores();
        }
    }

    protected override void OnDisable()
    {
        GameObject.Engine.BackKey.Unregister(this);
        // Unsubscribes from the manager remembered in OnEnable, even if GameManager.Instance has
        // changed or gone since.
        if (boardReadSource != null && boardRead != null)
            boardReadSource.BestScoreBoardRead -= boardRead;
        boardReadSource = null;
    }

    Action? boardRead;
    GameManager? boardReadSource;

    // the scene ending any other way (the window closes) pays the bonus still due
    protected override void OnDestroy() => PayBonusOnLeaving();

    protected override void Start()
    {
        var manager = Manager;
        if (manager != null)
            manager.switchHomeSceneForLeaderboard = false;
        // stored before any animation, so leaving early never loses a new best
        if (bestScore < score)
        {
            GameData.BestScore = score;
            // Follows the best score and is not compared on its own: these are the stars of the
            // best-scoring game.
            GameData.BestStars = stars;
        }
        // Must follow the comparison above, because the routine's count-up writes over score.
        StartRoutine(ResultRoutine());
        Layout();
        if (manager != null)
        {
            // Whole seconds: a game begun at 100 and ended at 163 adds 63 to playtime.
            // LevelPlayEvents reports that sum, so it has to be brought up to date first.
            manager.playtime_end = (int)Time.RealtimeSinceStart;
            manager.playtime += manager.playtime_end - manager.playtime_begin;
            LevelPlayEvents(manager);
            Interstitial(manager);
        }
        ShowBonusCoins(bonusCoins);
        // Last, because the level report above sends skin_theme, and ending a trial sets that to
        // 0.
        EndSkinTrial();
    }

    /// <summary>The bonus label shows <paramref name="amount"/>, its size brought down so a long number stays in its place beside the coin.</summary>
    void ShowBonusCoins(int amount)
    {
        if (textBonusCoin == null)
            return;
        // The four-fold amount calls this a second time; starting from the remembered size keeps
        // the shrinking from adding up.
        bonusFontSize ??= textBonusCoin.FontSize;
        var text = Utility.ChangeThousandsSeparator(amount);
        textBonusCoin.Text = text;
        float width = GameObject.Engine.Renderer.MeasureText(text, bonusFontSize.Value).X;
        float room = textBonusCoin.Transform.Rect.Width;
        // Scales in proportion to the overflow: size 40 with a text 120 wide and room for 90 gives
        // 40 × 90 / 120 = 30. Text that fits gets the full size back.
        textBonusCoin.FontSize = width > room && width > 0f ? bonusFontSize.Value * room / width : bonusFontSize.Value;
    }

    void FillLabels()
    {
        // A missing manager counts as rank 0. The best comes from GameData and not from the field,
        // which may be in the middle of its count-up.
        if (textMyRank != null)
            textMyRank.Text = RankText.Format(Manager?.myRank ?? 0, GameData.BestScore);
        if (textBestScore != null)
            textBestScore.Text = Utility.ChangeThousandsSeparator(GameData.BestScore);
    }

    void Layout()
    {
        var mode = Mode;
        bool challenge = mode == PlayMode.Challenge, tournament = mode == PlayMode.Tournament;
        // The normal background and content stay on in the tournament too, with the tournament
        // background added; only the challenge replaces them. The leaderboard is for neither of
        // the two.
        Background_Normal?.SetActive(!challenge);
        Background_Tournament?.SetActive(tournament);
        Background_Challenge?.SetActive(challenge);
        Content_Normal?.SetActive(!challenge);
        Content_Challenge?.SetActive(challenge);
        Leaderboard_Normal?.SetActive(!challenge && !tournament);
        if (challenge && NumberOfMade != null)
            NumberOfMade.Text = "x " + UserProgress.Current.challengemade_number.ToString(CultureInfo.InvariantCulture);
    }

    void LevelPlayEvents(GameManager manager)
    {
        var mode = Mode;
        // A value outside the enum is reported as type 0.
        int levelType = Enum.IsDefined(mode) ? (int)mode : 0;
        int count = GameData.CountPlay;
        // Only a tournament whose stored timerSec is 0, or was never stored, counts as run out of
        // time; any other end is reported as a full board.
        var clearResult = mode == PlayMode.Tournament && Prefs.GetInt("timerSec", 0) == 0 ? "gameover_timeover" : "gameover_blockfull";
        manager.Record_Timed_level_play(levelType, count, manager.playtime, clearResult, manager.maxNumberFilledBlocks,
            PlayManager.Instance?.score ?? 0, manager.continue_no, manager.skin_theme);
        manager.LogEvent_Event_level_play(count);
        manager.LogEvent_Event_level_play_type(levelType);
        // Matches exact counts only: the 5th game logs its two extra events, the 6th none.
        switch (count)
        {
            case 1: manager.LogEvent_EventABtest_level_play_1st_home_ui(); manager.LogEvent_EventABtest_level_play_1st_speed_block(); break;
            case 2: manager.LogEvent_EventABtest_level_play_2nd_home_ui(); manager.LogEvent_EventABtest_level_play_2nd_speed_block(); break;
            case 3: manager.LogEvent_EventABtest_level_play_3rd_home_ui(); manager.LogEvent_EventABtest_level_play_3rd_speed_block(); break;
            case 4: manager.LogEvent_EventABtest_level_play_4th_home_ui(); manager.LogEvent_EventABtest_level_play_4th_speed_block(); break;
            case 5: manager.LogEvent_EventABtest_level_play_5th_home_ui(); manager.LogEvent_EventABtest_level_play_5th_speed_block(); break;
            case 10: manager.LogEvent_EventABtest_level_play_10th_home_ui(); manager.LogEvent_EventABtest_level_play_10th_speed_block(); break;
            case 20: manager.LogEvent_EventABtest_level_play_20th_home_ui(); manager.LogEvent_EventABtest_level_play_20th_speed_block(); break;
            case 30: manager.LogEvent_EventABtest_level_play_30th_home_ui(); manager.LogEvent_EventABtest_level_play_30th_speed_block(); break;
            case 50: manager.LogEvent_EventABtest_level_play_50th_home_ui(); manager.LogEvent_EventABtest_level_play_50th_speed_block(); break;
            case 100: manager.LogEvent_EventABtest_level_play_100th_home_ui(); manager.LogEvent_EventABtest_level_play_100th_speed_block(); break;
        }
    }

    /// <summary>After a good game without a continue, past the first ten games, unless ads are removed.</summary>
    void Interstitial(GameManager manager)
    {
        var ads = GameServices.Current.Ads;
        // All conditions must hold, so the earliest case is the 11th game, with at least 4 stars
        // and no continue, and with an interstitial ready.
        if (manager.ads_free == 1 || GameData.CountPlay <= 10 || stars <= 3 || manager.continue_no != 0 || !AdsCheck.InterstitialReady(ads))
            return;
        var placement = Placement(Mode);
        ads.ShowInterstitial(placement);
        manager.Record_Timed_ad_interstitial_shown(placement);
    }

    void EndSkinTrial()
    {
        var manager = Manager;
        if (manager == null)
            return;
        var trial = "try_skin" + manager.skin_theme.ToString(CultureInfo.InvariantCulture);
        if (Prefs.GetInt(trial, 0) == 1)
        {
            Prefs.SetInt(trial, 0);
            DefaultSkin(manager);
        }
        // Built after the trial check, so when a trial has just ended this looks at skin 0; a
        // second reset then only writes the same values again.
        var unlock = "skin_unlock" + manager.skin_theme.ToString(CultureInfo.InvariantCulture);
        if (!(Prefs.HasKey(unlock) && Prefs.GetInt(unlock, 0) == 1))
            DefaultSkin(manager);
    }

    static void DefaultSkin(GameManager manager)
    {
        // Manager, theme and stored choice change together, so the skin in use and the saved one
        // agree. The save also writes out the cleared trial flag.
        manager.skin_theme = 0;
        ThemeController.Instance.SetCurrentTheme(0);
        Prefs.SetInt("skin_selected", 0);
        Prefs.Save();
    }

    // ---- the result routine ----

    IEnumerator ResultRoutine()
    {
        isShow = true;
        // Taken aside because the count-up's setter changes score on each step.
        int target = PlayManager.Instance?.score ?? score;
        yield return CountUp(textScore, 0, target, v => score = v);
        score = target;

        // With an old best of 1,200 and a score of 1,500 the ribbon appears and the best label
        // counts from 1,200 to 1,500. An equal score is not a new best.
        if (bestScore < target)
        {
            if (objRibon != null)
            {
                objRibon.SetActive(true);
                objRibon.Transform.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
            }
            yield return Wait.Seconds(0.2f);
            yield return CountUp(textBestScore, bestScore, target, v => bestScore = v);
            bestScore = target;
            if (GameManager.GameServicesSignedIn)
            {
                Manager?.ShowBestScoreBoard(submit: true);
                Manager?.Check_MyRank_Leaderboard_High_Scores(); // the new best's rank, read back
                FillLabels();
            }
        }

        SoundManager.Instance?.StopEffectLoop();
        yield return Wait.Seconds(0.2f);
        starObject?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.2f);
        coinObject?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        // Off until the offer is checked below, so without an offer it stays out of the scene.
        buttonClaim_Ads?.SetActive(false);

        // With nothing to claim the leave buttons come right away; otherwise they wait until the
        // bonus is taken.
        if (bonusCoins == 0)
        {
            yield return Wait.Seconds(0.2f);
            yield return ShowLeaveButtons(0f);
            isShow = false;
            yield break;
        }
        // The bonus was paid while this routine was running, so the claim buttons must not grow
        // in. After a claim or video, ButtonRoutine brings the leave buttons.
        if (gotBonusCoins)
        {
            ScaleClaims(0f);
            isShow = false;
            yield break;
        }
        yield return Wait.Seconds(0.2f);
        if (FourFoldOffered)
        {
            buttonClaim_Ads?.SetActive(true);
            buttonClaim_Ads?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        }
        yield return Wait.Seconds(0.2f);
        buttonClaim?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        isShow = false;
    }

    /// <summary>
    /// With the default values 5 stars are enough in a basic game (50 × 4 = 200), and 3 in the
    /// tournament (60 × 4 = 240, while 2 stars give only 160).
    /// </summary>
    bool FourFoldOffered => bonusCoins * 4 >= fourFoldMinimum && GameServices.Current.Ads.RewardedAvailable;

    /// <summary>Counts a label from one number to another over 0.5 s with group separators.</summary>
    IEnumerator CountUp(Label? label, int from, int to, Action<int> set)
    {
        int value = from;
        if (label != null)
            label.Text = Utility.ChangeThousandsSeparator(from);
        // Bound to this component, so Tween.Kill(this) on leaving stops it.
        var tween = Tween.To(() => value, v =>
        {
            value = v;
            set(v);
            if (label != null)
                label.Text = Utility.ChangeThousandsSeparator(v);
        }, to, 0.5f).SetEase(Ease.Linear).SetTarget(this);
        yield return Wait.Seconds(0.5f);
        // The wait and the tween are equally long, and which ends first is not relied on: the
        // tween is stopped and the exact end value set by hand.
        tween.Kill();
        set(to);
        if (label != null)
            label.Text = Utility.ChangeThousandsSeparator(to);
    }

    IEnumerator ShowLeaveButtons(float delay)
    {
        if (buttonsShown)
            yield break;
        // Set before the first wait, so a second caller arriving meanwhile turns back.
        buttonsShown = true;
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        buttonHome?.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutCubic);
        yield return Wait.Seconds(0.1f);
        buttonPlay?.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutCubic);
    }

    void ScaleClaims(float to)
    {
        // Running tweens go first, or they would overwrite the scale set below.
        buttonClaim?.Transform.KillTweens();
        buttonClaim_Ads?.Transform.KillTweens();
        if (buttonClaim != null)
            buttonClaim.Transform.LocalScale = new Vector2(to);
        if (buttonClaim_Ads != null)
            buttonClaim_Ads.Transform.LocalScale = new Vector2(to);
    }

    void HideClaims()
    {
        ScaleClaims(0f);
        buttonClaim?.SetActive(false);
        buttonClaim_Ads?.SetActive(false);
    }

    // ---- the bonus ----

    public void Claim_bonusCoins()
    {
        HideClaims();
        // Recorded only when this call really paid, so a repeated press adds neither coins nor a
        // record.
        if (GrantBonus(bonusCoins, fly: true))
            Wallet.Record(Report.Earn, Goods.Coin, bonusCoins, PlacementBonus);
        StartRoutine(ButtonRoutine());
    }

    /// <summary>Adds <paramref name="amount"/> for the bonus unless it was granted already; false then, or without a bonus.</summary>
    bool GrantBonus(int amount, bool fly)
    {
        if (bonusCoins <= 0 || gotBonusCoins)
            return false;
        // Set before the wallet is called, so nothing that call sets off can pay a second time.
        gotBonusCoins = true;
        // the flyer first: its counter counts up from the balance it shows to the one added here
        Wallet.Earn(Goods.Coin, amount, null, fly ? () => FlyCoins(amount) : null);
        return true;
    }

    /// <summary>Leaving with the bonus not taken pays it plainly; only the four-fold video is forfeited.</summary>
    void PayBonusOnLeaving()
    {
        // Leave and OnDestroy both come here, and the second finds the bonus granted. GrantBonus
        // stands first in the test so that the coins are added even when the game is quitting;
        // only the counter and the record are skipped then.
        if (!GrantBonus(bonusCoins, fly: false) || GameObject.Engine.IsQuitting)
            return; // paid while the window closes: the record is all that matters
        CoinGem.Current?.SetCoin();
        Wallet.Record(Report.Earn, Goods.Coin, bonusCoins, PlacementBonus);
    }

    /// <summary>The counter comes out and the coins fly into it from the bonus.</summary>
    void FlyCoins(int amount)
    {
        CoinGem.Current?.Show();
        // Without a coin object the coins start from this component's own position.
        var from = coinObject?.Transform.Position ?? Transform.Position;
        GetItem.Current?.GetCoin(amount, from);
    }

    IEnumerator ButtonRoutine()
    {
        // Blocks the back key for the second in which the coins fly, and until the buttons are in.
        isShow = true;
        yield return Wait.Seconds(1f);
        yield return ShowLeaveButtons(0f);
        isShow = false;
    }

    public void Click_ClaimRewardAds()
    {
        var ads = GameServices.Current.Ads;
        if (!ads.RewardedAvailable || switch_coinObject_Ads == 1 || gotBonusCoins)
            return;
        var placement = Placement(Mode);
        // Set before the video is asked for, since CompleteMethod acts only while this is 1.
        switch_coinObject_Ads = 1;
        // Scaled to zero but left active, so the claim button can grow back if the video is not
        // watched to the end.
        ScaleClaims(0f);
        ads.ShowRewarded(placement, CompleteMethod);
        Manager?.Record_Timed_ad_rewarded_shown(placement);
    }

    void CompleteMethod(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        // The video can end after the scene is gone; OnDestroy has settled the bonus by then.
        if (IsDestroyed)
            return;
        // GrantBonus comes last because it pays as it answers: it must run only for a finished,
        // pending video. A bonus of 50 pays 200 here.
        if (completed && switch_coinObject_Ads == 1 && GrantBonus(bonusCoins * 4, fly: true))
        {
            ShowBonusCoins(bonusCoins * 4); // the label says what was paid
            Wallet.Record(Report.EarnAd, Goods.Coin, bonusCoins, PlacementBonus);
            // With buttonsShown set below, this routine only keeps the back key blocked for its
            // second.
            StartRoutine(ButtonRoutine());
            HideClaims();
            buttonsShown = true; // they come at once here, not after the routine's second
            buttonHome?.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutCubic);
            buttonPlay?.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutCubic);
            Manager?.Record_Timed_ad_rewarded_earned(Placement(Mode));
        }
        else if (!completed && switch_coinObject_Ads == 1)
        {
            buttonClaim?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
            // Reopens the video for another try; the button returns only if the offer still holds.
            switch_coinObject_Ads = 0;
            if (FourFoldOffered)
            {
                buttonClaim_Ads?.SetActive(true);
                buttonClaim_Ads?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
            }
        }
    }

    /// <summary>
    /// Separate from the bonus: it leaves gotBonusCoins alone, so the bonus is still due
    /// afterwards.
    /// </summary>
    public void UpdateGetCoins(int amountCoins) => Wallet.Earn(Goods.Coin, amountCoins, null);

    /// <summary>
    /// The property shares its type's name; C# resolves Wallet.Of to the static method and
    /// Wallet.Earn to this instance.
    /// </summary>
    Wallet Wallet => Wallet.Of(GameObject.Engine);

    /// <summary>Fills the experience bar by <paramref name="addexp"/>, over the level's end when it must.</summary>
    public void GetExp(float addexp)
    {
        // A call during a running fill, or without a bar, adds nothing.
        if (sliderAnim || slideExpBar == null)
            return;
        sliderAnim = true;
        var bar = slideExpBar;
        float exp = GameData.PlayerExp, max = GameData.PlayerMaxExp;
        if (exp + addexp < max)
        {
            // With 30 of 100 and 20 added the bar runs to 0.5. The new amount is stored at once,
            // without waiting for the animation.
            Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, (exp + addexp) / max, 0.5f).SetEase(Ease.Linear).SetTarget(bar)
                .OnComplete(() =>
                {
                    sliderAnim = false;
                    bar.KillTweens();
                });
            GameData.PlayerExp = exp + addexp;
            return;
        }
        Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, 0.5f).SetEase(Ease.Linear).SetTarget(bar)
            .OnComplete(() =>
            {
                sliderAnim = false;
                float excess = exp + addexp - max;
                if (excess != 0f)
                    GetExp(excess);
            });
    }

    /// <summary>The platform's leaderboards when signed in to game services, else the sign-in.</summary>
    public void ShowLeaderBoard_High_Scores()
    {
        var manager = Manager;
        if (manager == null)
            return;
        if (!GameManager.GameServicesSignedIn)
        {
            manager.LogIn_GameService();
            return;
        }
        manager.ShowBestScoreBoard(submit: false);
        FillLabels();
    }

    // ---- leaving ----

    public void Click_Home() => Leave(Data.scene_home, replay: false);

    public void Click_Play() => Leave(Data.scene_play, replay: false);

    public void ClickReplay() => Leave(Data.scene_play, replay: true);

    void Leave(string scene, bool replay)
    {
        if (leaving)
            return;
        leaving = true;
        // Paid before the scene is loaded, while the counter and wallet can still be reached from
        // here.
        PayBonusOnLeaving();
        KillTweens();
        var play = PlayManager.Instance;
        if (play == null)
            return;
        play.IsTouch = false;
        // A replay sets the start flag and plays no button sound; the other two exits do the
        // reverse.
        if (replay)
            play.isSaveGameStart = true;
        else
            SoundManager.Instance?.PlayEffect(SoundList.sound_common_btn_in);
        play.LoadScene(scene);
    }

    void KillTweens()
    {
        // These tweens belong to the objects' transforms, while the count-ups belong to this
        // component, so both kinds are stopped separately.
        foreach (var obj in new[] { objRibon, buttonHome, buttonPlay, starObject, coinObject, buttonClaim, buttonClaim_Ads })
            obj?.Transform.KillTweens();
        Tween.Kill(this);
    }

    public bool OnBack()
    {
        if (!isShow)
            Click_Home();
        // The same answer whether the press led home or was ignored during an animation.
        return true;
    }
}
