using System.Collections;
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Core;

/// <summary>
/// The overlay over every scene: the black cover shown once at launch, the toast, the loading spinner,
/// the settings button, the coin-shop entry and the input gate object. The template sets the fields; it
/// also carries the reward flyers and the coin and gem counter, which it registers for the run.
/// </summary>
public sealed class CommonUI : Component
{
    public const float ToastHiddenY = 200f;
    public const float ToastShownY = 0f;

    public GameObject? ButtonSetting;
    public Label? textToast;
    public RectTransform? toast;
    public Image? fade;
    public GameObject? eventSystem;
    public CanvasGroup? canvasGroupLoading;
    public RectTransform? loading;

    /// <summary>Seconds of real time a toast stays, and the slides in and out (scaled time).</summary>
    public float toastTime = 1.5f;
    public float toastInTime = 0.2f;
    public float toastOutTime = 0.25f;

    Routine? toastRoutine;
    Tween? spin;
    bool settingWanted;

    protected override void Awake()
    {
        var play = PlayManager.Of(GameObject.Engine);
        if (play != null && play.isFade)
            FadeOut(0f);
        UIReset();
        settingWanted = ButtonSetting?.ActiveSelf == true;
        GameObject.Engine.Scenes.SceneLoaded += OnSceneLoaded;
        onNotice ??= text => SetToast(text);
        GameSignals.Of(GameObject.Engine).Notice += onNotice;
        PlaceButtonSetting();
    }

    Action<string>? onNotice;

    protected override void OnDestroy()
    {
        GameObject.Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        if (onNotice != null)
            GameSignals.Of(GameObject.Engine).Notice -= onNotice;
    }

    void OnSceneLoaded(string scene) => PlaceButtonSetting();

    // the play scene's own pause button sits where the gear would: there the gear stays away
    void PlaceButtonSetting() =>
        ButtonSetting?.SetActive(settingWanted && GameObject.Engine.Scenes.ActiveSceneName != Data.scene_play);

    protected override void Start()
    {
        var play = PlayManager.Of(GameObject.Engine);
        if (play != null && play.isFade)
        {
            play.isFade = fade != null;
            FadeIn(0.25f);
        }
    }

    /// <summary>Toast at its hidden place and the spinner invisible, at once.</summary>
    public void UIReset()
    {
        if (toast != null)
            toast.AnchoredPosition = new Vector2(toast.AnchoredPosition.X, ToastHiddenY);
        if (canvasGroupLoading != null)
            canvasGroupLoading.Alpha = 0f;
    }

    /// <summary>Shows the cover, fading it in over <paramref name="time"/> seconds.</summary>
    public void FadeOut(float time)
    {
        if (fade == null)
            return;
        fade.GameObject.SetActive(true);
        fade.KillTweens();
        if (time <= 0f)
            fade.Alpha = 1f;
        else
            fade.FadeTo(1f, time).SetEase(Ease.OutCubic);
    }

    /// <summary>Fades the cover away and hides it.</summary>
    public void FadeIn(float time)
    {
        if (fade == null)
            return;
        fade.KillTweens();
        var f = fade;
        fade.FadeTo(0f, time).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            f.KillTweens();
            f.GameObject.SetActive(false);
        });
    }

    /// <summary>
    /// Shows a message for <see cref="toastTime"/> of real time (<paramref name="time"/> is not used); a
    /// new toast replaces the one showing.
    /// </summary>
    public void SetToast(string info, float time = 1.5f)
    {
        if (toast == null || textToast == null)
            return;
        if (toastRoutine != null)
        {
            StopRoutine(toastRoutine);
            toast.KillTweens();
            toast.AnchoredPosition = new Vector2(toast.AnchoredPosition.X, ToastHiddenY);
        }
        textToast.Text = info;
        toast.MoveAnchoredTo(new Vector2(toast.AnchoredPosition.X, ToastShownY), toastInTime).SetEase(Ease.OutBack);
        toastRoutine = StartRoutine(HideToast());
    }

    IEnumerator HideToast()
    {
        yield return Wait.Realtime(toastTime);
        if (toast != null)
            toast.MoveAnchoredTo(new Vector2(toast.AnchoredPosition.X, ToastHiddenY), toastOutTime).SetEase(Ease.OutCubic);
        toastRoutine = null;
    }

    /// <summary>Shows or hides the turning spinner; both run on real time.</summary>
    public void Loading(bool value)
    {
        if (canvasGroupLoading == null || loading == null)
            return;
        var group = canvasGroupLoading;
        if (value)
        {
            group.GameObject.SetActive(true);
            spin?.Kill();
            var start = loading.Rotation;
            RectTransform spinner = loading;
            spin = Tween.To(() => spinner.Rotation, r => spinner.Rotation = r, start - 360f, 1f)
                .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetTarget(spinner);
            group.KillTweens();
            group.FadeTo(1f, 0.25f).SetEase(Ease.OutSine).SetUpdate(true);
        }
        else
        {
            group.KillTweens();
            group.FadeTo(0f, 0.15f).SetEase(Ease.OutSine).SetUpdate(true).OnComplete(() =>
            {
                spin?.Kill();
                spin = null;
                group.GameObject.SetActive(false);
                group.KillTweens();
            });
        }
    }

    public bool IsSpinning => spin is { IsActive: true };

    /// <summary>The overlay's coin button: the coin shop, or on the home screen the shop page of the bottom menu.</summary>
    public void ShowCoinsShop()
    {
        var play = PlayManager.Of(GameObject.Engine);
        bool home = play != null && play.GetSceneName() == Data.scene_home;
        int abHome = GameManager.Of(GameObject.Engine)?.abtest_home_ui ?? 0;
        var signals = GameSignals.Of(GameObject.Engine);
        if (!home || abHome == 0)
            signals.ShowPopup?.Invoke("popup_coins_shop");
        else if (abHome == 1)
            signals.SelectHomeMenu?.Invoke(1);
    }

    /// <summary>The settings button: the pause popup in the play scene, the settings popup elsewhere.</summary>
    public void Click_PopupSetting()
    {
        var play = PlayManager.Of(GameObject.Engine);
        GameSignals.Of(GameObject.Engine).ShowPopup?.Invoke(play != null && play.GetSceneName() == Data.scene_play ? "popup_gamePause" : "popup_setting");
    }

    /// <summary>Shows the settings button, except in the play scene, whose pause button takes its place.</summary>
    public void ShowButtonSetting()
    {
        settingWanted = true;
        PlaceButtonSetting();
    }

    public void HideButtonSetting()
    {
        settingWanted = false;
        PlaceButtonSetting();
    }
}
