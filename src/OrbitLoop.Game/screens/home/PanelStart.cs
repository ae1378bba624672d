/*
 * Starts a game from the home screen, fresh or resumed, and fades the panel away on Close. The
 * isClick flag guards closing: Close sets it for the length of its fade and Click_Replay sets it
 * too, so a Close while it is set returns at once.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Home;

/// <summary>The start step every mode button goes through: it loads the play scene.</summary>
public sealed class PanelStart : Component
{
    public CanvasGroup? canvasGroup;
    public bool isClick;

    public void SetPanelStart()
    {
        var manager = GameManager.Instance;
        if (manager != null)
            manager.switchHomeSceneForLeaderboard = false;
        Click_Play();
    }

    public void Click_Play() => HomeStart.Load(Data.scene_play);

    /// <summary>Resumes from the last stored score and stars.</summary>
    public void RePlay() => HomeStart.Replay();

    public void Close()
    {
        if (isClick || canvasGroup == null)
            return;
        isClick = true;
        var group = canvasGroup;
        group.KillTweens();
        SoundManager.Instance?.PlayEffect(SoundList.sound_common_btn_close);
        // The home UI is called back right below, while this fade still runs; after 0.2 s the
        // callback lets Close work again, deactivates the group and leaves it at alpha 0 and scale
        // 0.9, as UIReset does.
        group.FadeTo(0f, 0.2f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            isClick = false;
            group.GameObject.SetActive(false);
            group.Transform.KillTweens();
            group.Transform.LocalScale = new Vector2(HomeStart.ResetScale);
        });
        CtrHome.Current?.SetHomeUI(true);
    }

    public void UIReset() => HomeStart.Reset(canvasGroup);

    public void Click_Replay() => isClick = true;

    protected override void OnDisable()
    {
        canvasGroup?.KillTweens();
        canvasGroup?.Transform.KillTweens();
    }
}
