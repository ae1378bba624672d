using System.Collections;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Online;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Play;

/// <summary>
/// The play scene's interface glue: the rank label, the combo comment, the lucky text, the popup closers,
/// the camera size for the screen's width to height, the back key to the pause popup and the home buttons.
/// </summary>
public sealed class CtrUI : CtrBase, IBackHandler
{
    public const float CommentDelay = 1.01f;
    public const float CommentTime = 1f;

    public GameObject? Popup_Complete_Tutorial_1;
    public GameObject? Popup_Complete_Tutorial_2;
    public GameObject? popupBooster_1;
    public GameObject? popupBooster_2;
    public GameObject? popupBooster_3;
    public GameObject? popupMadeNumbers;
    public Label? textRank;

    /// <summary>The combo badge pictures by combo level (10 of them): the points of that level.</summary>
    public string[] spriteCombo = [];

    public Image? imageComboCommemt;
    public Label? textComboComment;

    /// <summary>The combo comment pictures, one picked at random per star.</summary>
    public string[] spriteComboComment = [];

    public ComboEffectText? _ComboEffectText;
    public bool isLucky;
    public Camera? mainCamera;

    readonly PendingCredits credits = new();

    /// <summary>The play scene's controller, as its builder registered it.</summary>
    public static CtrUI? instance => Engine.Current?.Scene.Find<CtrUI>();

    protected override bool RegistersAsCurrent => false;

    protected override void Awake()
    {
        _ComboEffectText?.UIReset();
        SetResolutionScreen();
    }

    protected override void OnEnable()
    {
        var manager = GameManager.Instance;
        if (manager != null)
            manager.switchHomeSceneForLeaderboard = false;
        ShowRank();
        if (imageComboCommemt != null)
            imageComboCommemt.GameObject.SetActive(false);
        GameObject.Engine.BackKey.Register(this);
    }

    protected override void OnDisable()
    {
        GameObject.Engine.BackKey.Unregister(this);
        credits.PayAll();
    }

    public int BackPriority => BackKeyOrder.Scene;

    /// <summary>Escape is the phone's back key: with nothing above the board it opens the pause popup.</summary>
    public bool OnBack()
    {
        GameSignals.Current.ShowPopup?.Invoke("popup_gamePause");
        return true;
    }

    /// <summary>
    /// The orthographic size of the play camera for a screen's width ÷ height, in the play camera's
    /// original units. The bands are half-open, so every ratio (0.47 exactly too) gets a size.
    /// </summary>
    public static float CameraSize(float ratio) => ratio switch
    {
        < 0.47f => 7.8f,
        < 0.48f => 7.6f,
        < 0.495f => 7.4f,
        < 0.55f => 7.2f,
        _ => 6.4f,
    };

    /// <summary>The size the reference screen (ratio 0.5625) gets: the unit the bands are measured in.</summary>
    const float ReferenceCameraSize = 6.4f;

    /// <summary>Reference units in one unit of the play camera's original sizes (the reference view is 6.4 of them high by half).</summary>
    public static float UnitsPerCameraUnit(Camera camera) => camera.ScreenSize.Y * 0.5f / ReferenceCameraSize;

    public void SetResolutionScreen()
    {
        if (mainCamera == null)
            return;
        var size = mainCamera.ScreenSize;
        // taller screens see more of the board's surroundings, in proportion to the reference view
        mainCamera.OrthographicSize = CameraSize(size.X / size.Y) * UnitsPerCameraUnit(mainCamera);
    }

    public void ShowRank()
    {
        if (textRank != null)
            textRank.Text = RankText.Format(GameManager.Instance?.myRank ?? 0, GameData.BestScore);
    }

    public void ShowComboComment()
    {
        if (IsActiveAndEnabled)
            StartRoutine(ComboComment());
    }

    IEnumerator ComboComment()
    {
        yield return Wait.Seconds(CommentDelay);
        if (imageComboCommemt != null && spriteComboComment.Length > 0)
        {
            if (textComboComment != null)
                textComboComment.Text = spriteComboComment[GameRandom.Range(0, spriteComboComment.Length)];
            imageComboCommemt.GameObject.SetActive(true);
            imageComboCommemt.Transform.KillTweens();
            imageComboCommemt.Transform.LocalScale = new System.Numerics.Vector2(0.6f);
            imageComboCommemt.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        }
        yield return Wait.Seconds(CommentTime);
        if (imageComboCommemt != null)
            imageComboCommemt.GameObject.SetActive(false);
    }

    /// <summary>The lucky text, at most once per play scene.</summary>
    public void LuckyBonus()
    {
        if (isLucky)
            return;
        isLucky = true;
        _ComboEffectText?.Lucky();
        var play = PlayManager.Instance;
        if (play != null)
            play.countLuckyBonus += 1;
    }

    /// <summary>Adds coins one second later (when their flyer lands).</summary>
    public void UpdateGetCoins(int amountCoins) => credits.Add(this, 1f, () =>
    {
        Wallet.Of(GameObject.Engine).Earn(Goods.Coin, amountCoins, null);
        GameController_Rings.instance?.UpdateNumberOfMade20();
    });

    public void ClosePopupMadeNumbers()
    {
        popupMadeNumbers?.SetActive(false);
        GetCoins_Game.Current?.GetItemCoins_Game(500, System.Numerics.Vector2.Zero);
        ResetBoosterButtons();
    }

    static void ResetBoosterButtons() => GameController_Rings.instance?.ResetBoosterButtons();

    static void ButtonSound() => SoundManager.Instance?.PlayEffect(SoundList.sound_common_btn_in);

    public void Click_Home()
    {
        ButtonSound();
        PlayManager.Instance?.LoadScene(Data.scene_home);
    }

    public void Click_Home_Tutorial()
    {
        ButtonSound();
        var manager = GameManager.Instance;
        if (manager != null)
        {
            manager.size_field = manager.size_field_old;
            if (GameData.CountPlay == 0)
                manager.LogEvent_first_game_play();
        }
        PlayManager.Instance?.LoadScene(Data.scene_play);
    }

    public void Close_Tutorial_1() => Popup_Complete_Tutorial_1?.SetActive(false);
    public void Close_Tutorial_2() => Popup_Complete_Tutorial_2?.SetActive(false);
    public void Tutorial_NextStepTutorial() => GameController_Rings.instance?.NextStepTutorial();
    public void ClosePopupBooster_0() => ResetBoosterButtons();

    public void ClosePopupBooster_1()
    {
        popupBooster_1?.SetActive(false);
        ResetBoosterButtons();
    }

    public void ClosePopupBooster_2()
    {
        popupBooster_2?.SetActive(false);
        ResetBoosterButtons();
    }

    public void ClosePopupBooster_3()
    {
        popupBooster_3?.SetActive(false);
        ResetBoosterButtons();
    }

    public void ClosePopupShopItems() => ResetBoosterButtons();

    public void Click_Pause()
    {
        ButtonSound();
        ResetBoosterButtons();
    }

    public void Click_Continue()
    {
        ButtonSound();
        ResetBoosterButtons();
    }

    /// <summary>The best-score board button: submitted and shown when signed in, else the sign-in; then the rank check.</summary>
    public void ShowLeaderBoard_High_Scores()
    {
        var manager = GameManager.Instance;
        if (manager != null)
        {
            if (GameManager.GameServicesSignedIn)
                manager.ShowBestScoreBoard(submit: true);
            else
                GameServices.Current.GameServices.SignIn(_ => { });
            manager.Check_MyRank_Leaderboard_High_Scores();
        }
        ShowRank();
    }

    public void AllClear()
    {
        _ComboEffectText?.AllClear();
        var play = PlayManager.Instance;
        if (play != null)
            play.countAllClear += 1;
    }

    public void NextTurnReady() => isLucky = false;

    public void AddScore(int num)
    {
        var play = PlayManager.Instance;
        if (play != null)
            play.score += num;
    }

    // a turn-and-ball game's counters, which this board has not: they do nothing
    public void SetTurn(int num) { }
    public void SetBallCount(int ballCount) { }
    public void SetReturnBallButton(bool value) { }
}
