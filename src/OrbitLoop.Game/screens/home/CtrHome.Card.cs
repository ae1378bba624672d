using System.Collections;
using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Home;

// The player card and the transitions between the home screen and its panels.
public sealed partial class CtrHome
{
    // ---- the player card and the panels' transitions ----

    /// <summary>One frame later: the card and the profile panel refreshed and the home screen shown.</summary>
    public void SetMyInfoMyPage() => StartRoutine(RefreshNextFrame());

    IEnumerator RefreshNextFrame()
    {
        yield return null;
        _MyInfo?.SetMyInfo();
        panelMyPage?.SetData();
        SetHomeUI(true, null, 0.02f);
    }

    public void UpdateExpBar(float exp) => _MyInfo?.UpdateExpBar(exp);

    /// <summary>The card and the profile refreshed where they are, without bringing the home screen back over an open panel.</summary>
    public void RefreshPlayerCard()
    {
        if (PanelBase.panelBase == null)
        {
            SetMyInfoMyPage();
            return;
        }
        _MyInfo?.SetMyInfo();
        panelMyPage?.SetData();
    }

    /// <summary>Between the home screen and a panel: the one fades and grows out, the other fades and settles in.</summary>
    public void SetHomeUI(bool value, CanvasGroup? targetGroup, float t)
    {
        var home = canvasGroupHome;
        if (home == null)
            return;
        if (value && targetGroup == null)
        {
            ShowHome(t);
            return;
        }
        if (!value)
        {
            Stop(home);
            home.FadeTo(0f, t).SetEase(Ease.OutSine);
            home.Transform.ScaleTo(1.15f, t).SetEase(Ease.OutSine).OnComplete(() =>
            {
                home.GameObject.SetActive(false);
                if (targetGroup == null)
                    return;
                Stop(targetGroup);
                targetGroup.GameObject.SetActive(true);
                targetGroup.FadeTo(1f, t).SetEase(Ease.OutCubic);
                targetGroup.Transform.ScaleTo(1f, t).SetEase(Ease.OutCubic);
                targetGroup.GetComponent<PanelBase>()?.OnShown();
            });
            return;
        }
        var panel = targetGroup!;
        Stop(panel);
        panel.FadeTo(0f, t).SetEase(Ease.OutCubic);
        panel.Transform.ScaleTo(0.95f, t).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            panel.GameObject.SetActive(false);
            ShowHome(t);
        });
    }

    void ShowHome(float t)
    {
        var home = canvasGroupHome!;
        home.GameObject.SetActive(true);
        Stop(home);
        home.FadeTo(1f, t).SetEase(Ease.OutCubic);
        home.Transform.ScaleTo(1f, t).SetEase(Ease.OutBack);
        ShowMenuHighlight(3);
    }

    /// <summary>The start panel's variant: the home screen settles back (true) or steps back (false).</summary>
    public void SetHomeUI(bool value)
    {
        var home = canvasGroupHome;
        if (home == null)
            return;
        home.Transform.KillTweens();
        var counter = CoinGem.Current;
        if (value)
        {
            home.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.InOutCubic);
            counter?.SetLargeSize();
        }
        else
        {
            home.Transform.ScaleTo(0.9f, 0.25f).SetEase(Ease.OutCubic);
            counter?.SetSmallSize();
        }
    }

    static void Stop(CanvasGroup group)
    {
        group.KillTweens();
        group.Transform.KillTweens();
    }
}
