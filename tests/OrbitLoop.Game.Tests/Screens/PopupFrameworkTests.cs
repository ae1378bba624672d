/*
 * Drives the popup manager through a headless game host: showing and reusing popups, the dimmer
 * behind them, hiding, callbacks and the back key. Most tests start from Home, open popups through
 * Show and then advance simulated time by hand, so fades and close clips move just as far as the
 * test steps them. Popups resolves to the manager of the running scene, so a host has to exist
 * before Show is used. Asserts placed before a step check what changes at once, those after it
 * what takes time.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Input;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>The popup manager on the home screen, with plain popups in three of its fields.</summary>
public class PopupFrameworkTests
{
    /// <summary>
    /// The templates are registered in the setup callback, ahead of the scene, so that the manager
    /// can pick them up under its field names. Their flags cover the three fade kinds: full, half
    /// and none.
    /// </summary>
    static Platform.Hosting.GameHost Home()
    {
        var host = Start(Data.scene_home, setup: h =>
        {
            h.AddPopup("popup_win");
            h.AddPopup("popup_prizeReward", halfFade: true);
            h.AddPopup("popup_preComplete", noFade: true);
        });
        host.StepSeconds(0.5f);
        return host;
    }

    /// <summary>
    /// Reads the template by reflection from the manager's public field, so one string serves as
    /// both registration name and field name. A name without such a field fails here with a null
    /// reference.
    /// </summary>
    static GamePopup Show(string field, bool createNewAnyway = false, Action? onHide = null)
    {
        var template = (Platform.Objects.Template)typeof(GamePopupManager).GetField(field)!.GetValue(Popups)!;
        return Popups.Show(template, createNewAnyway, onHide)!;
    }

    [Theory]
    [InlineData(GamePopupManager.MainMenuScene, true)]
    [InlineData("MainMenu", false)]
    public void Only_in_the_main_menu_scene_the_main_menu_shows_whenever_nothing_else_does(string scene, bool managed)
    {
        using var host = GameTestHost.Create(setup: h =>
        {
            GameContent.Register(h);
            h.AddPopup("popup_mainMenu");
            h.AddPopup("popup_win");
            // Both rows build the same scene under different names, so the name alone decides
            // whether the menu is managed.
            h.Engine.Scenes.Register(scene, () => Scenes.ScenePopups.Build());
        }, start: scene);
        host.Step(2);
        GamePopup? Menu() => Popups.FindOpen("popup_mainMenu");
        Assert.Equal(managed, Menu() != null);
        if (!managed)
            return;
        var first = Menu();
        Show("popup_win");
        host.Step();
        Assert.Null(Menu()); // it gives way to the other popup
        Assert.True(Popups.OpenPopups.Single().Name == "popup_win");
        host.StepSeconds(1f);
        Assert.Null(Menu());
        Popups.OpenPopups.Single().Hide();
        host.Step();
        Assert.NotNull(Menu());
        // The menu comes back as a new object, and the second that follows proves that no further
        // menu piles up on it.
        Assert.NotSame(first, Menu());
        host.StepSeconds(1f);
        Assert.Single(Popups.OpenPopups);
    }

    [Fact]
    public void A_template_shows_once_by_name_unless_a_new_copy_is_asked_for()
    {
        using var host = Home();
        var first = Show("popup_win");
        var again = Show("popup_win");
        Assert.Same(first, again);
        var second = Show("popup_win", createNewAnyway: true);
        Assert.NotSame(first, second);
        Assert.Equal(("popup_win", "popup_win"), (first.Name, second.Name));
        Assert.Equal(2, Popups.OpenPopups.Count);
        Assert.Equal("popup_win", Popups.lastPopup);
    }

    [Fact]
    public void The_dimmer_stays_while_a_dimming_popup_is_open_and_each_fade_replaces_the_last()
    {
        using var host = Home();
        var fader = Popups.fader!;
        var a = Show("popup_win");
        var b = Show("popup_win", createNewAnyway: true);
        host.StepSeconds(1.1f);
        Assert.Equal(GamePopupManager.DimAlpha, fader.Alpha, 2);

        // Both copies share one dimmer. Hiding b leaves a open, so the level holds; hiding a, the
        // last one, sets the target to 0 before any frame has run.
        b.Hide();
        host.StepSeconds(0.6f);
        Assert.Equal(GamePopupManager.DimAlpha, fader.Alpha, 2); // one dimming popup is still open
        Assert.True(b.IsDestroyed);

        a.Hide();
        Assert.Equal(0f, Popups.FadeTarget);
        host.Step(3);
        // a popup shown while the fade-out runs dims again: its fade is not stopped by the old one's end
        var c = Show("popup_win");
        Assert.NotSame(a, c);
        host.StepSeconds(1.1f);
        Assert.Equal(GamePopupManager.DimAlpha, fader.Alpha, 2);
        Assert.True(fader.RaycastTarget);
        c.Hide();
        host.StepSeconds(0.4f);
        Assert.Equal(0f, fader.Alpha, 2);
        Assert.False(fader.RaycastTarget); // a clear dimmer lets touches through
    }

    [Fact]
    public void A_popup_hidden_and_shown_again_at_once_is_a_new_working_popup()
    {
        using var host = Home();
        var first = Show("popup_win");
        host.StepSeconds(0.3f);
        first.Hide();
        var second = Show("popup_win");
        // A popup that is closing is not reused, so the call makes a fresh one, which must outlive
        // the destruction of the first.
        Assert.NotSame(first, second);
        Assert.Same(second, Popups.Top);
        host.StepSeconds(0.6f);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        // 0.6 + 0.5 = 1.1 s since the second popup was shown, the time the dimmer test also allows
        // for a full fade.
        host.StepSeconds(0.5f);
        Assert.Equal(GamePopupManager.DimAlpha, Popups.fader!.Alpha, 2);

        int hidden = 0;
        var third = Show("popup_win", onHide: () => hidden++);
        Assert.Same(second, third); // the open one is reused, with the new callback
        third.Hide();
        third.Hide();
        host.StepSeconds(0.6f);
        Assert.Equal(1, hidden);
        Assert.Empty(Popups.OpenPopups);
    }

    [Theory]
    [InlineData("popup_win", true, true)]
    [InlineData("popup_prizeReward", false, true)]
    [InlineData("popup_preComplete", false, false)]
    public void Half_fade_popups_only_undim_and_no_fade_popups_do_neither(string field, bool dims, bool undims)
    {
        using var host = Home();
        var popup = Show(field);
        Assert.Equal(dims ? GamePopupManager.DimAlpha : 0f, Popups.FadeTarget);
        // Moves the target to 0.1, so that a target left alone can be told from one set to 0:
        // popup_prizeReward goes 0, 0.1, 0, while popup_preComplete stays at 0.1.
        Popups.FadeOut_TournamentStart(); // something else dimmed the screen meanwhile
        popup.Hide();
        Assert.Equal(undims ? 0f : 0.1f, Popups.FadeTarget);
    }

    [Fact]
    public void Every_hide_callback_runs_once_even_when_the_close_clip_is_cut_short()
    {
        using var host = Home();
        var calls = new List<string>();
        var clean = Show("popup_win", onHide: () => calls.Add("clean"));
        var cut = Show("popup_win", createNewAnyway: true, onHide: () => calls.Add("cut"));
        clean.Hide();
        cut.Hide();
        cut.GameObject.SetActive(false); // its close clip ends with it
        // The deactivated popup has no clip left to finish, so its callback waits for the
        // half-second limit, which is passed at 0.25 + 0.3 = 0.55 s.
        host.StepSeconds(0.25f);
        Assert.Equal(["clean"], calls); // at the end of its close clip, before the half second
        host.StepSeconds(0.3f);
        Assert.Equal(["clean", "cut"], calls);
        Assert.True(cut.IsDestroyed);
    }

    [Fact]
    public void Showing_another_popup_by_name_waits_until_this_one_has_closed()
    {
        using var host = Home();
        var first = Show("popup_win");
        first.Show("popup_preComplete");
        // Checked before any step, because the request first closes the current popup and opens
        // the next one afterwards.
        Assert.Null(Popups.FindOpen("popup_preComplete"));
        host.StepSeconds(0.3f);
        Assert.NotNull(Popups.FindOpen("popup_preComplete"));
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void The_back_key_goes_to_the_topmost_popup_only()
    {
        using var host = Home();
        var under = Show("popup_win");
        var top = Show("popup_win", createNewAnyway: true);
        host.PressKey(Key.Escape);
        Assert.True(top.IsHiding);
        Assert.False(under.IsHiding);
        Assert.Null(host.Find("Popup_Exit")); // the home screen's own back action waits its turn
    }
}
