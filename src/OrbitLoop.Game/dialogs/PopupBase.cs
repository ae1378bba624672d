using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Dialogs;

/// <summary>
/// The minimal popup made straight from a resource template: it fades and scales itself in when it
/// starts and ends itself when closed. While it shows, the back key closes it.
/// </summary>
public class PopupBase : Component, IBackHandler
{
    public CanvasGroup? canvasGroup;
    public RectTransform? popup;

    bool closing;

    public int BackPriority => BackKeyOrder.Popup;

    protected override void Start() => Open();

    protected override void OnEnable() => GameObject.Engine.BackKey.Register(this);

    protected override void OnDisable() => GameObject.Engine.BackKey.Unregister(this);

    public void Open()
    {
        if (PlayManager.Of(GameObject.Engine) is { } play)
            play.isPopupOn = true;
        canvasGroup?.FadeTo(1f, 0.15f).SetEase(Ease.OutCubic).SetUpdate(true);
        popup?.ScaleTo(1f, 0.15f).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    /// <summary>Closes the popup and tells the scene loader no minimal popup is open.</summary>
    public virtual void Close()
    {
        if (PlayManager.Of(GameObject.Engine) is { } play)
            play.isPopupOn = false;
        Close_Popup();
    }

    /// <summary>Closes the popup and leaves the scene loader's flag as it is.</summary>
    public virtual void Close_Popup()
    {
        closing = true;
        canvasGroup?.KillTweens();
        popup?.KillTweens();
        GameObject.Destroy(GameObject, 0.1f);
    }

    public bool OnBack()
    {
        if (!closing)
            Close();
        return true;
    }
}
