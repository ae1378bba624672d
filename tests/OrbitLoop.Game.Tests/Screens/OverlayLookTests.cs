/*
 * Checks the overlay from outside, by the engine's draw order and the world bounds of named
 * objects. Home and HomeToPlay bring a test to a screen by scene loads and clicks; DrawnOver then
 * compares places in the draw order, and Bounds with Overlap compares rectangles. The steps
 * between a click and a check let popups, toasts and coins finish moving, so those waits belong to
 * the checks.
 */
using System.Numerics;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>
/// The overlay as a player sees it over the screens: what covers its counters, where its gear and its
/// toast go, and the settings that change the play screen.
/// </summary>
public class OverlayLookTests
{
    /// <summary>The home screen entered as a run enters it: with the overlay already there.</summary>
    static GameHost Home(MemoryPreferences? prefs = null)
    {
        var host = Start(Data.scene_home, prefs);
        host.SendEvents();
        host.Step();
        PlayManager.Instance!.LoadScene(Data.scene_home);
        host.WaitForScene(Data.scene_home);
        host.StepSeconds(0.5f);
        return host;
    }

    /// <summary>
    /// Enters play through the home's Play button rather than starting there, so the overlay has
    /// already lived through a scene change.
    /// </summary>
    static GameHost HomeToPlay(MemoryPreferences? prefs = null)
    {
        var host = Home(prefs);
        host.Click("Play");
        host.WaitForScene(Data.scene_play);
        host.StepSeconds(0.6f);
        return host;
    }

    /// <summary>
    /// Climbs the parents from obj; obj itself counts as within root, and running out of parents
    /// means it hangs elsewhere.
    /// </summary>
    static bool Within(GameObject obj, GameObject root)
    {
        for (var p = obj; p != null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }

    /// <summary>Where the first graphic of an object's subtree is drawn (-1: not drawn).</summary>
    static int Drawn(List<Graphic> order, GameObject obj) => order.FindIndex(g => Within(g.GameObject, obj));

    /// <summary>
    /// A later index in the draw order is nearer the player. With the cover's first graphic at 12,
    /// each counter's first graphic must lie in 0 to 11; a counter that isn't drawn gives -1 and
    /// fails too, so a hidden counter can't pass as a covered one.
    /// </summary>
    static void DrawnOver(GameHost host, string cover, params string[] counters)
    {
        var order = host.DrawOrder();
        int top = Drawn(order, host.Require(cover));
        Assert.True(top >= 0, cover + " is not drawn");
        foreach (var name in counters)
            Assert.InRange(Drawn(order, host.Require(name)), 0, top - 1);
    }

    static RectF Bounds(GameHost host, string name) => host.Require(name).Transform.WorldBounds;

    /// <summary>
    /// The comparisons are strict: rectangles that only share an edge, such as one ending at x 100
    /// and one starting there, do not overlap.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.Xmax && b.X < a.Xmax && a.Y < b.Ymax && b.Y < a.Ymax;

    [Fact]
    public void Popups_the_dimmer_and_a_scenes_covers_draw_over_the_counters_and_the_toast_over_them_all()
    {
        using var host = Home();
        host.Click("ButtonSetting");
        host.StepSeconds(1f);
        DrawnOver(host, "Dimmer", "CoinGem", "ButtonSetting");
        DrawnOver(host, "popup_setting", "CoinGem", "ButtonSetting");
        PlayManager.Instance!.commonUI!.SetToast("Coming soon!");
        host.StepSeconds(0.3f);
        DrawnOver(host, "Toast", "popup_setting");

        host.Require("FaderTutorial").GetComponent<Image>()!.Alpha = 1f; // the home's fade into the tutorial
        DrawnOver(host, "FaderTutorial", "CoinGem", "ButtonSetting");
    }

    [Fact]
    public void The_booster_blocker_draws_over_the_counters()
    {
        var prefs = new MemoryPreferences();
        // One booster_2 is in the saved progress before the play scene starts, so the click below
        // has a booster to use.
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = GameId, booster_2 = 1 }));
        using var host = Start(Data.scene_play, prefs);
        host.StepSeconds(0.6f);
        host.Click("Booster_2");
        DrawnOver(host, "BoostersBlocker", "CoinGem");
    }

    [Fact]
    public void Coins_flying_into_the_counter_raise_it_over_a_popup_until_they_have_counted_up()
    {
        using var host = Home();
        host.Click("ButtonSetting");
        host.StepSeconds(1f);
        // The popup is fully open before the coins fly. Half a second in, the counter is above
        // dimmer and popup; 3 s after the call it must be back beneath the dimmer, so the raise
        // has to be undone as well as made.
        GetItem.Current!.GetCoin(30, new Vector2(540, 960));
        host.StepSeconds(0.5f);
        DrawnOver(host, "CoinGem", "Dimmer", "popup_setting");
        DrawnOver(host, "Toast", "CoinGem"); // still under the overlay's own toast
        host.StepSeconds(2.5f);
        DrawnOver(host, "Dimmer", "CoinGem");
    }

    [Fact]
    public void In_the_play_scene_the_pause_button_takes_the_gears_place_and_the_gear_comes_back_at_home()
    {
        using var host = HomeToPlay();
        // Find by name still returns the gear in the play scene, so what is checked is whether it
        // is active in the hierarchy, not whether it exists.
        Assert.False(host.Require("ButtonSetting").ActiveInHierarchy);
        Assert.True(host.Require("Pause").ActiveInHierarchy);
        host.Click("Pause");
        host.StepSeconds(0.3f);
        Assert.NotNull(Open<PopupGamePause>());
        Assert.True(GameController_Rings.instance!.isPopup); // the board's own pause button took the click

        host.Click("PauseHome");
        host.WaitForScene(Data.scene_home, 3f);
        Assert.True(host.Require("ButtonSetting").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Data.scene_home)]
    [InlineData(Data.scene_play)]
    public void The_toast_shows_under_the_counters_and_hides_none_of_them(string scene)
    {
        using var host = scene == Data.scene_home ? Home() : HomeToPlay();
        var lane = Bounds(host, "ToastLane");
        Assert.False(Overlap(Bounds(host, "Toast"), lane)); // hidden above its lane, so clipped away
        PlayManager.Instance!.commonUI!.SetToast("Not enough coin.");
        host.StepSeconds(0.5f);
        var toast = Bounds(host, "Toast");
        Assert.True(Overlap(toast, lane));
        // The list spans both scenes, so counters missing or inactive in the current one are
        // passed over: in play the gear is inactive, for example, and Pause is checked in its
        // place.
        foreach (var counter in new[] { "CoinGem", "ButtonCoins", "ButtonSetting", "Pause", "Stars" })
            if (host.Find(counter) is { ActiveInHierarchy: true })
                Assert.False(Overlap(toast, Bounds(host, counter)), $"the toast covers {counter}");
    }

    [Fact]
    public void The_booster_side_chosen_in_the_settings_or_the_pause_popup_moves_the_booster_row()
    {
        // Starts with no stored side. The first toggle, in the settings, must put the row right of
        // its centre once play opens; the second, in the pause popup, must move it left at once,
        // without a new scene load.
        var prefs = new MemoryPreferences();
        using var host = Home(prefs);
        host.Click("ButtonSetting");
        host.StepSeconds(1f);
        host.Click("SettingsBoosterSide");
        host.Click("SettingsClose");
        host.StepSeconds(1f);
        host.Click("Play");
        host.WaitForScene(Data.scene_play);
        float centre = HudLayout.BoosterRow.X;
        Assert.Equal(centre + HudLayout.BoosterSideShift, Bounds(host, "Boosters").Center.X, 1);

        host.Click("Pause");
        host.StepSeconds(0.5f);
        host.Click("PauseBoosterSide");
        Assert.Equal(centre - HudLayout.BoosterSideShift, Bounds(host, "Boosters").Center.X, 1);
        // The fallback -1 tells a stored 0, the left side, from a key that was never written.
        Assert.Equal(0, prefs.GetInt(PopupGamePause.KeyRightBoosters, -1));
    }

    [Theory]
    [InlineData(Data.scene_home, "ButtonSetting", "popup_setting")]
    [InlineData(Data.scene_play, "Pause", "popup_gamePause")]
    public void The_settings_rows_stand_between_the_header_band_and_the_bottom_edge(string scene, string opener, string popup)
    {
        using var host = scene == Data.scene_home ? Home() : HomeToPlay();
        host.Click(opener);
        host.StepSeconds(1f);
        var window = host.Require(popup).Find("Window")!;
        var frame = window.Transform.WorldBounds;
        float header = window.Find("Header")!.Transform.WorldBounds.Y;
        // Leaves out the window's own decoration and its close button, so each remaining child is
        // taken for a row. A new decorative child needs its name added here, or it is measured as
        // a row.
        foreach (var row in window.Children.Where(c => c.Name is not ("Shadow" or "Face" or "Header" or "Title" or "Badge") && !c.Name.EndsWith("Close", StringComparison.Ordinal)))
        {
            var r = row.Transform.WorldBounds;
            // Y grows upwards: a row's top is Ymax and must stay at or below the header's lower
            // edge, while its Y must not fall under the frame's. Touching either edge is allowed.
            Assert.True(r.Ymax <= header && r.Y >= frame.Y && r.X >= frame.X && r.Xmax <= frame.Xmax, $"{row.Name} {r} sticks out of the rows' room below {header} in {frame}");
        }
    }

    /// <summary>
    /// Finds the caption anew on each call, so it gives the text shown now, after any click.
    /// </summary>
    static string SoundState(GameHost host) => host.Require("SettingsSound").Find("Caption")!.GetComponent<Label>()!.ShownText;

    [Fact]
    public void The_sound_switch_says_ON_or_OFF()
    {
        using var host = Home();
        host.Click("ButtonSetting");
        host.StepSeconds(1f);
        Assert.Equal("ON", SoundState(host));
        host.Click("SettingsSound");
        Assert.Equal("OFF", SoundState(host));
        Assert.False(SfxButton.IsOn);
        host.Click("SettingsSound");
        Assert.Equal("ON", SoundState(host));
    }
}
