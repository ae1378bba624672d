/*
 * Checks the overlay that PlayManager holds in commonUI: its cover fade, its toast, its spinner
 * and its coin and settings entries. The tests start a host with the overlay's template
 * registered, fetch the overlay through one stepped frame, then call it and advance simulated
 * time. Positions and flags are read between steps, so the step lengths are part of what is
 * checked. PlayManager, GameSignals, GameManager and Time are reached through static members, so
 * calls act on the host created last.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Tests.Core;

public class CommonUITests
{
    /// <summary>
    /// The template must be registered before the first frame, since the overlay is read right
    /// after it. The two scenes are empty but have to exist for the loads below to succeed.
    /// </summary>
    static GameHost Host() => GameTestHost.Create(setup: h =>
    {
        h.Engine.Resources.Register("CommonUI", Scenes.CommonUITemplate.Create());
        h.Engine.Scenes.Register(Data.scene_home, () => { });
        h.Engine.Scenes.Register(Data.scene_play, () => { });
    });

    /// <summary>
    /// The fade flag is set before the step because the overlay is made during that frame; setting
    /// it afterwards would come too late for the opening cover.
    /// </summary>
    static CommonUI Overlay(GameHost host, bool fade = false)
    {
        var play = PlayManager.Instance!;
        play.isFade = fade;
        host.Step();
        return play.commonUI!;
    }

    static float ToastY(CommonUI ui) => ui.toast!.AnchoredPosition.Y;

    [Fact]
    public void The_overlay_is_made_once_with_its_cover_fading_away_and_moves_to_the_popup_layer()
    {
        using var host = Host();
        var ui = Overlay(host, fade: true);
        Assert.Same(PlayManager.Instance!.GameObject, ui.GameObject.Parent);
        Assert.True(ui.fade!.GameObject.ActiveSelf);
        Assert.InRange(ui.fade.Alpha, 0.5f, 1f);
        host.StepSeconds(0.3f);
        Assert.False(ui.fade.GameObject.ActiveSelf);
        Assert.Equal(SortingLayers.Popups, ui.GetComponent<Platform.UI.Canvas>()!.SortingLayer);
        Assert.Equal(CommonUI.ToastHiddenY, ToastY(ui));

        // A scene load is where a second overlay could appear or the first be lost, so identity
        // and count are checked after it.
        PlayManager.Instance!.LoadScene(Data.scene_home);
        host.StepSeconds(0.5f);
        Assert.Same(ui, PlayManager.Instance!.commonUI);
        Assert.Single(host.Engine.FindObjectsOfType<CommonUI>());
    }

    [Fact]
    public void A_toast_slides_in_hides_after_1_5_s_and_a_new_one_restarts_it()
    {
        using var host = Host();
        var ui = Overlay(host);
        ui.SetToast("Not enough coin.");
        host.StepSeconds(0.25f);
        Assert.Equal(CommonUI.ToastShownY, ToastY(ui), 1);
        Assert.Equal("Not enough coin.", ui.textToast!.Text);
        host.StepSeconds(0.25f);
        ui.SetToast("Load Failed!!");
        Assert.Equal(CommonUI.ToastHiddenY, ToastY(ui)); // replaced at once, slides in again
        Assert.Equal("Load Failed!!", ui.textToast.Text);
        // The first toast was set 0.5 s before the second, so its own hide would fall 1.0 s into
        // this wait. Still being shown at 1.4 s proves that the earlier timer was dropped.
        host.StepSeconds(1.4f);
        Assert.Equal(CommonUI.ToastShownY, ToastY(ui), 1); // the second toast's 1.5 s are not over
        // This reaches 1.9 s after the second toast: the hide starts at 1.5 s and has 0.4 s to
        // finish its slide.
        host.StepSeconds(0.5f);
        Assert.Equal(CommonUI.ToastHiddenY, ToastY(ui), 1);
    }

    [Fact]
    public void With_time_frozen_the_toast_waits_in_real_time_but_moves_on_game_time()
    {
        using var host = Host();
        var ui = Overlay(host);
        Time.TimeScale = 0f;
        ui.SetToast("Paused");
        host.StepSeconds(1f);
        Assert.Equal(CommonUI.ToastHiddenY, ToastY(ui)); // no slide while frozen
        host.StepSeconds(1f); // the hide was started at 1.5 s real time
        Time.TimeScale = 1f;
        host.StepSeconds(0.3f);
        Assert.Equal(CommonUI.ToastHiddenY, ToastY(ui), 1);
    }

    /// <summary>
    /// The hide arrives 0.1 s into the show. The flag and the active state are checked separately,
    /// as one could end right while the other stays behind.
    /// </summary>
    [Fact]
    public void The_spinner_shown_and_hidden_at_once_ends_hidden_and_still()
    {
        using var host = Host();
        var ui = Overlay(host);
        ui.Loading(true);
        Assert.True(ui.IsSpinning);
        host.StepSeconds(0.1f);
        ui.Loading(false);
        host.StepSeconds(0.3f);
        Assert.False(ui.IsSpinning);
        Assert.False(ui.canvasGroupLoading!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_coin_entry_opens_the_shop_popup_or_the_home_shop_page()
    {
        using var host = Host();
        var ui = Overlay(host);
        var opened = new List<string>();
        var menus = new List<int>();
        var signals = GameSignals.Current;
        signals.ShowPopup = opened.Add;
        signals.SelectHomeMenu = menus.Add;
        // The coin entry chooses by the current scene, so the load must finish before the click.
        // In the play scene it opens the popup.
        PlayManager.Instance!.LoadScene(Data.scene_play);
        host.StepSeconds(0.5f);
        ui.ShowCoinsShop();
        ui.Click_PopupSetting();
        Assert.Equal(["popup_coins_shop", "popup_gamePause"], opened);

        PlayManager.Instance!.LoadScene(Data.scene_home);
        host.StepSeconds(0.5f);
        // In the home scene the choice depends on abtest_home_ui: 1 selects menu 1 and opens no
        // popup, 0 opens the popup again.
        GameManager.Instance!.abtest_home_ui = 1;
        ui.ShowCoinsShop();
        Assert.Equal([1], menus);
        GameManager.Instance!.abtest_home_ui = 0;
        ui.ShowCoinsShop();
        // The list ended with popup_gamePause before this call, so popup_coins_shop in last place
        // shows a newly added entry.
        Assert.Equal("popup_coins_shop", opened[^1]);
    }
}
