using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Dialogs;

/// <summary>
/// Base of the home panels that take the home screen's place while open (shop, ranking, profile). The
/// back key closes an open panel, unless the panel has a back step of its own.
/// </summary>
public class PanelBase : Component, IBackHandler
{
    public bool isOpen;
    public CanvasGroup? canvasGroup;

    /// <summary>The home panel that is open, if any.</summary>
    public static PanelBase? panelBase => Engine.Current?.Scene.Find<PanelBase>();

    public int BackPriority => BackKeyOrder.HomePanel;

    /// <summary>False for a panel whose own per-frame step takes the back key's place.</summary>
    protected virtual bool ClosesOnBack => true;

    protected override void OnEnable() => GameObject.Engine.BackKey.Register(this);

    protected override void OnDisable() => GameObject.Engine.BackKey.Unregister(this);

    public virtual void UIReset()
    {
        if (canvasGroup == null)
            return;
        canvasGroup.Alpha = 0f;
        canvasGroup.Transform.LocalScale = new Vector2(0.95f);
    }

    public virtual void SetData() { }

    /// <summary>Runs when the panel has come in (the ranking panel reads its boards then).</summary>
    public virtual void OnShown() { }

    public virtual void Open()
    {
        if (isOpen)
            return;
        isOpen = true;
        GameObject.Engine.Scene.Register<PanelBase>(this);
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_btn_in);
        if (InHome(out var home))
            home.SetHomeUI(false, canvasGroup, 0.02f);
    }

    public virtual void Back() { }

    /// <summary>Gives way at once to another panel opened from the bottom menu: no sound, no return to the home screen.</summary>
    public void GiveWay()
    {
        if (!isOpen)
            return;
        isOpen = false;
        GameObject.Engine.Scene.Unregister<PanelBase>(this);
        canvasGroup?.KillTweens();
        canvasGroup?.Transform.KillTweens();
        GameObject.SetActive(false);
    }

    public virtual void Close()
    {
        if (!isOpen)
            return;
        isOpen = false;
        GameObject.Engine.Scene.Unregister<PanelBase>(this);
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_btn_close);
        GameObject.Engine.Scene.Find<IPanelHost>()?.SetHomeUI(true, canvasGroup, 0.02f);
        canvasGroup?.KillTweens();
    }

    public virtual void CloseForTournament()
    {
        if (!isOpen)
            return;
        isOpen = false;
        GameObject.Engine.Scene.Unregister<PanelBase>(this);
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_btn_close);
        if (InHome(out var home))
            home.SetHomeUI(true, canvasGroup, 0.02f);
    }

    public bool OnBack()
    {
        if (!isOpen || !ClosesOnBack)
            return false;
        Log.Info("CloseBackey");
        Close();
        return true;
    }

    bool InHome(out IPanelHost home)
    {
        home = GameObject.Engine.Scene.Find<IPanelHost>()!;
        return home != null && GameObject.Engine.Scenes.ActiveSceneName == Data.scene_home;
    }
}
