using System.Numerics;
using System.Reflection;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Dialogs;

/// <summary>
/// The scene's popup registry: a template for each popup in a named field, the dimmer behind popups and
/// the highlight frame. Popups are made under this object and stack in the order shown; a popup leaves
/// the list of open popups as soon as it starts to hide. The topmost open popup takes the back key.
/// </summary>
public sealed class GamePopupManager : Component, IBackHandler
{
    /// <summary>Templates that later content registers under this path plus the field name fill empty fields.</summary>
    public const string ResourcePrefix = "Popups/";

    public const float DimAlpha = 0.4f;

    /// <summary>What a door answers when this version has no screen behind it.</summary>
    public const string MissingScreenToast = "Coming soon!";

    // a play mode past the three of this game would keep its booster buttons when the last popup closes
    const PlayMode KeepsBoosterButtons = (PlayMode)3;

    /// <summary>The manager of the running scene (null where the scene has none).</summary>
    public static GamePopupManager? Instance => Engine.Current?.Scene.Find<GamePopupManager>();

    public static GamePopupManager? Of(Engine engine) => engine.Scene.Find<GamePopupManager>();

    public Template? popup_win;
    public Template? popup_coins_shop;
    public Template? popup_boosters_shop;
    public Template? popup_avatars_shop;
    public Template? popup_exit;
    public Template? popup_setting;
    public Template? popup_leadboard_menu;
    public Template? popup_piggyBank;
    public Template? popup_gamePause;
    public Template? popup_gameRestart;
    public Template? popup_gameContinue;
    public Template? popup_myPage;
    public Template? popup_prizeTable;
    public Template? popup_prizeReward;
    public Template? popup_rewardPopup;
    public Template? popup_mainMenu;
    public Template? popup_preComplete;
    public Template? popup_bonusSpin;
    public Template? popup_dailyReward;
    public Template? popup_tutorial;
    public Template? popup_tutorial_booster_0_initial;
    public Template? popup_tutorial_booster_0;
    public Template? popup_tutorial_booster_1;
    public Template? popup_tutorial_booster_2;
    public Template? popup_tutorial_booster_3;
    public Template? popup_tutorial_piggybank;

    /// <summary>The scene in which the manager keeps the main menu up by itself; the game's own scenes have other names.</summary>
    public const string MainMenuScene = "main";

    /// <summary>When set, no dimmer fade of any kind runs.</summary>
    public bool noFade;

    /// <summary>Scene data only: the popups' own flag of this name decides whether they dim.</summary>
    public bool halfFade;

    public Image? fader;
    public RectTransform? unmask;
    public string lastPopup = "";

    static readonly FieldInfo[] PopupFields = typeof(GamePopupManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(Template))
        .ToArray();

    readonly List<GamePopup> open = new(4);
    Tween? fade;
    Action<string>? showHook;
    Action<string>? hideHook;
    Func<bool>? openHook;

    /// <summary>Raised after a popup is shown, with its name.</summary>
    public event Action<string>? PopupShown;

    /// <summary>Raised when a popup starts to hide, with its name.</summary>
    public event Action<string>? PopupHidden;

    /// <summary>The popups shown and not yet hiding, bottom first.</summary>
    public IReadOnlyList<GamePopup> OpenPopups => open;

    /// <summary>The topmost open popup that is on screen (a popup switched off by its own close is passed over).</summary>
    public GamePopup? Top => open.LastOrDefault(p => p.IsAlive && p.GameObject.ActiveInHierarchy);

    public int BackPriority => BackKeyOrder.Popup;

    protected override void Awake()
    {
        var resources = GameObject.Engine.Resources;
        foreach (var field in PopupFields)
            if (field.GetValue(this) == null && resources.Contains(ResourcePrefix + field.Name))
                field.SetValue(this, resources.Load<Template>(ResourcePrefix + field.Name));
    }

    protected override void OnEnable()
    {
        PopupShown += OnShowPopup;
        showHook ??= Show;
        hideHook ??= Hide;
        var signals = GameSignals.Of(GameObject.Engine);
        signals.ShowPopup = showHook;
        signals.HidePopup = hideHook;
        openHook ??= IsAnyPopupOpen;
        signals.PopupOpen = openHook;
        GameObject.Engine.BackKey.Register(this);
    }

    protected override void OnDisable()
    {
        fader?.KillTweens();
        PopupShown -= OnShowPopup;
        var signals = GameSignals.Of(GameObject.Engine);
        if (signals.ShowPopup == showHook)
            signals.ShowPopup = null;
        if (signals.HidePopup == hideHook)
            signals.HidePopup = null;
        if (signals.PopupOpen == openHook)
            signals.PopupOpen = null;
        GameObject.Engine.BackKey.Unregister(this);
    }

    protected override void Update() => CheckMainMenu();

    /// <summary>In the main-menu scene: the main menu shows whenever nothing else does, and gives way to any other popup.</summary>
    void CheckMainMenu()
    {
        if (popup_mainMenu == null || GameObject.Engine.Scenes.ActiveSceneName != MainMenuScene)
            return;
        var menu = FindOpen(popup_mainMenu.Name);
        if (menu == null)
        {
            if (open.Count == 0)
                Show(popup_mainMenu);
        }
        else if (open.Count > 1)
            menu.Hide();
    }

    protected override void LateUpdate()
    {
        // a clear dimmer must not swallow the touches meant for the screen under it
        if (fader != null)
            fader.RaycastTarget = fader.Alpha > 0.01f;
    }

    /// <summary>Shows the popup of the field named <paramref name="menuName"/> (e.g. "popup_setting").</summary>
    public void Show(string menuName)
    {
        var field = Array.Find(PopupFields, f => f.Name == menuName);
        if (field == null)
        {
            Log.Warning($"GamePopupManager: no popup field \"{menuName}\".");
            return;
        }
        if (field.GetValue(this) is not Template template)
        {
            // a screen this version does not have: the player gets an answer, not a dead button
            Log.Info($"GamePopupManager: \"{menuName}\" has no template in this scene.");
            PlayManager.Of(GameObject.Engine)?.commonUI?.SetToast(MissingScreenToast);
            return;
        }
        Show(template);
    }

    /// <summary>
    /// Shows a popup from its template: the open popup of the same name is shown again unless
    /// <paramref name="createNewAnyway"/>, otherwise a new copy is made under the manager.
    /// </summary>
    public GamePopup? Show(Template template, bool createNewAnyway = false, Action? onHide = null)
    {
        var popup = createNewAnyway ? null : FindOpen(template.Name);
        if (popup == null)
        {
            var obj = template.Instantiate(GameObject);
            popup = obj.GetComponent<GamePopup>();
            if (popup == null)
            {
                Log.Error($"The popup template \"{template.Name}\" has no GamePopup component.");
                GameObject.Destroy(obj);
                return null;
            }
        }
        if (popup.Dims)
            FadeIn();
        popup.PrepareShow(template.Name, onHide);
        open.Remove(popup);
        open.Add(popup);
        popup.GameObject.SetAsLastSibling();
        popup.PlayOpen();
        PopupShown?.Invoke(popup.Name);

        var play = PlayManager.Of(GameObject.Engine);
        play?.SceneCheck();
        if (play?.sceneType == SceneType.Play && IsPlayScene)
        {
            var board = GameObject.Engine.Scene.Find<IRingBoard>();
            if (board != null)
            {
                board.PauseByPopup();
                board.IsPopup = true;
            }
        }
        return popup;
    }

    /// <summary>Hides the open popup of this name (the field's template name), if there is one.</summary>
    public void Hide(string popupName) => FindOpen(popupName)?.Hide();

    /// <summary>The open (not hiding) popup of this name, the latest shown first.</summary>
    public GamePopup? FindOpen(string name)
    {
        for (int i = open.Count - 1; i >= 0; i--)
            if (open[i].Name == name && open[i].IsAlive)
                return open[i];
        return null;
    }

    /// <summary>At least one popup is shown and not yet hiding (the dimmer and the frame beside them do not count).</summary>
    public bool IsAnyPopupOpen() => open.Count > 0;

    internal void Forget(GamePopup popup) => open.Remove(popup);

    internal void RaiseHidden(string popupName) => PopupHidden?.Invoke(popupName);

    /// <summary>After a popup started to hide: the play scene's board and the dimmer follow what stays open.</summary>
    internal void AfterHide(GamePopup popup)
    {
        open.RemoveAll(p => p.IsDestroyed);
        if (IsPlayScene && open.Count == 0)
        {
            var board = GameObject.Engine.Scene.Find<IRingBoard>();
            if (board != null)
            {
                if (GameManager.Of(GameObject.Engine)?.size_field != KeepsBoosterButtons)
                    board.ResetBoosterButtons();
                board.IsPopup = false;
            }
        }
        if (!popup.noFade && !open.Any(p => p.Dims))
            FadeOut(popup.Name, null);
        if (popup.Name == "popup_coins_shop_menu" && open.Count > 0)
            FadeOut_Half(popup.Name, null);
    }

    bool IsPlayScene => GameObject.Engine.Scenes.ActiveSceneName == Data.scene_play;

    void OnShowPopup(string popupname) => lastPopup = popupname;

    /// <summary>Does nothing: the manager remembers only the last popup shown.</summary>
    public void OnHidePopup(string popupname) { }

    public bool OnBack()
    {
        var top = Top;
        if (top == null)
            return false;
        top.OnBackKey();
        return true;
    }

    // ---- the dimmer; each fade replaces the one running ----

    public void FadeIn() => Fade(DimAlpha, 1f, activate: true, null, complete: false);

    public void FadeOut(string popupName, Action? callback) => Fade(0f, 0.25f, activate: false, callback, complete: true);

    public void FadeOut_Half(string popupName, Action? callback) => Fade(0f, 0.25f, activate: false, callback, complete: true);

    public void FadeOut_GameStart() => Fade(1f, 0.01f, activate: true, null, complete: false);

    public void FadeOut_GameClose() => Fade(1f, 1.5f, activate: true, null, complete: false);

    public void FadeIn_GameStart(string popupName, Action? callback) => Fade(0f, 1.5f, activate: false, callback, complete: true);

    public void FadeOut_TournamentStart() => Fade(0.1f, 1f, activate: true, null, complete: false);

    public void FadeIn_TournamentStart(string popupName, Action? callback) => Fade(0f, 2f, activate: false, callback, complete: true);

    /// <summary>The dimmer's alpha the running fade heads for (its alpha when none runs).</summary>
    public float FadeTarget { get; private set; }

    void Fade(float alpha, float duration, bool activate, Action? callback, bool complete)
    {
        if (noFade || fader == null)
            return;
        var f = fader;
        if (activate)
            f.GameObject.SetActive(true);
        fade?.Kill();
        f.KillTweens();
        FadeTarget = alpha;
        var tween = f.FadeTo(alpha, duration).SetEase(Ease.Linear).SetUpdate(true);
        if (complete)
            tween.OnComplete(() =>
            {
                callback?.Invoke();
                f.KillTweens();
            });
        fade = tween;
    }

    // ---- the highlight frame ----

    public void SetUnMask(RectTransform rect)
    {
        if (unmask == null)
            return;
        unmask.GameObject.SetActive(true);
        var r = rect.Rect;
        unmask.AnchoredPosition = new Vector2(r.X, r.Y);
        unmask.SizeDelta = new Vector2(r.Width, r.Height);
    }

    public void HideMask() => unmask?.GameObject.SetActive(false);
}
