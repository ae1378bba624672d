using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Dialogs;

/// <summary>
/// Base of every popup the scene's <see cref="GamePopupManager"/> shows from a template. It plays the
/// "Open" and "Close" triggers, has its manager raise the show and hide events, and ends 0.5 s after it starts
/// to hide (at once when its close clip reports its end). Its hide callback runs exactly once.
/// </summary>
public class GamePopup : Component
{
    public const float DestroyDelay = 0.5f;

    public Animator? animator;

    /// <summary>This popup neither dims nor undims the screen.</summary>
    public bool noFade;

    /// <summary>This popup does not dim the screen when shown.</summary>
    public bool halfFade;

    /// <summary>The button whose click <see cref="BackButton"/> runs.</summary>
    public Button? backButton;

    /// <summary>Runs once, when the popup has closed.</summary>
    public Action? OnHide;

    bool hideReported;

    public GamePopupManager? gamePopupManager => GamePopupManager.Of(GameObject.Engine);

    /// <summary>True from the start of <see cref="Hide"/>: the popup has left the manager's list.</summary>
    public bool IsHiding { get; private set; }

    /// <summary>Whether showing this popup darkens the screen.</summary>
    public bool Dims => !noFade && !halfFade;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public virtual void ShowBeforeAnimation() { }

    public virtual void AfterShowAnimation() { }

    /// <summary>The popup's back action: clicks its back button when it has one.</summary>
    public virtual void BackButton() => backButton?.Click();

    /// <summary>What the back key does while this popup is on top: its back action, or closing.</summary>
    public virtual void OnBackKey()
    {
        if (backButton != null)
            BackButton();
        else
            Hide();
    }

    /// <summary>Starts closing this popup; a second call does nothing.</summary>
    public void Hide()
    {
        if (IsHiding || IsDestroyed)
            return;
        IsHiding = true;
        var manager = GamePopupManager.Of(GameObject.Engine);
        manager?.HideMask();
        manager?.Forget(this);
        manager?.RaiseHidden(Name);
        if (animator != null && animator.HasTrigger("Close") && animator.IsActiveAndEnabled)
            animator.SetTrigger("Close", OnHideEvent);
        manager?.AfterHide(this);
        // the close clip may never end (its object switched off): the manager's real-time timer does it then
        ((Component?)manager ?? this).Invoke(OnHideEvent, DestroyDelay, realtime: true);
    }

    /// <summary>Hides this popup and, once it has closed, shows the manager's popup named <paramref name="popupName"/>.</summary>
    public void Show(string popupName)
    {
        var before = OnHide;
        OnHide = () =>
        {
            before?.Invoke();
            GamePopupManager.Of(GameObject.Engine)?.Show(popupName);
        };
        Hide();
    }

    // a level game's doors: this game has no levels, so they close the popup or do nothing

    /// <summary>Hides the popup; the scene is not used and nothing is loaded.</summary>
    public void OpenScene(string scene) => Hide();

    public void QuitLevel() => Hide();

    public void RestartLevel() { }

    public void SpendLife(bool checkLife) { }

    /// <summary>Whether the manager has an open popup of this name.</summary>
    public bool IsActive() => GetObject() != null;

    public GamePopup? GetObject() => GamePopupManager.Of(GameObject.Engine)?.FindOpen(Name);

    /// <summary>The end of the close transition: the hide callback runs once and the popup ends.</summary>
    public void OnHideEvent()
    {
        if (hideReported)
            return;
        hideReported = true;
        var callback = OnHide;
        OnHide = null;
        callback?.Invoke();
        GameObject.Destroy(GameObject);
    }

    internal void PrepareShow(string name, Action? onHide)
    {
        GameObject.SetActive(true);
        GameObject.Name = name;
        OnHide = onHide;
    }

    internal void PlayOpen()
    {
        ShowBeforeAnimation();
        if (animator != null && animator.HasTrigger("Open"))
        {
            animator.SetTrigger("Open");
            Invoke(AfterShowAnimation, 0.01f, realtime: true);
        }
    }

    /// <summary>Kills the tweens of the popup's own parts (used before leaving the scene).</summary>
    protected static void KillTweens(params object?[] targets)
    {
        foreach (var t in targets)
            if (t != null)
                Platform.Timing.Tween.Kill(t);
    }

    /// <summary>Plays a button sound through the sound manager, when there is one.</summary>
    protected static void Sound(string clip) => SoundManager.Instance?.PlayEffect(clip);
}
