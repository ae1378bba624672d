/*
 * Checks the tutorial popups and small looping widgets against a host whose clock moves as the
 * tests step it. The table-driven test has Subject build something on the home scene, steps the
 * host, then compares a short text read from the live objects. The door and action tests start
 * from the home scene or from a play scene with a saved board, press buttons by object name, and
 * look at the open popups, the dim target and the stored game. Popups, scenes and the board
 * controller are reached through statics, so a test creates its host before touching them and
 * disposes it at the end.
 */
using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>The tutorial popups and the play-scene widgets: their loops on the fixed clock, the tips' doors and actions.</summary>
public class TutorialTests
{
    /// <summary>
    /// Nine groups of three characters; the first, fifth and ninth hold a digit, each in a
    /// different slot. WithBoard stores it with a score of 700, the number the last test reads
    /// back.
    /// </summary>
    const string Board = "1.. ... ... | ... .2. ... | ... ... 3..";

    /// <summary>
    /// The date comes from the host's own Now, because a date from the machine's clock might not be
    /// "today" for the game, and the reward popup could then cover what a test opens.
    /// </summary>
    static MemoryPreferences Claimed()
    {
        var prefs = new MemoryPreferences();
        // claimed today: the daily reward does not open by itself
        prefs.SetString(DailyReward.KeyDateReward, DailyReward.WriteDate(GameTestHost.Now));
        return prefs;
    }

    static GameHost Home()
    {
        var host = Start(Data.scene_home, Claimed());
        // Runs the scene's first frames before anything is built, so the seconds in the tests
        // count from the subject's start and not from the scene's.
        host.StepSeconds(0.3f);
        return host;
    }

    /// <summary>
    /// Both entries must carry the same id: the board is stored under GameId, and the progress
    /// record names that id as the current game. Changing one alone would leave the progress
    /// pointing at a record that is not there.
    /// </summary>
    static MemoryPreferences WithBoard()
    {
        var prefs = Claimed();
        prefs.SetString(GameId, RecordJson.Write(Record(Board, "4..", 700)));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = GameId }));
        return prefs;
    }

    // ---- the loops, on the fixed clock ----

    /// <summary>Builds a subject on the home scene; what it gives back reads its state as a short text.</summary>
    static Func<string> Subject(GameHost host, string subject)
    {
        if (subject.StartsWith("popup_", StringComparison.Ordinal))
        {
            Popups.Show(subject);
            // The popup just shown is taken as the last of the open ones, so nothing else may open
            // between these two steps.
            var steps = Popups.OpenPopups.Last().GetComponentInChildren<TutorialSteps>()!;
            // Joins the indexes of the active pictures in rising order: "0,11" means pictures 0
            // and 11 are on and the rest are off. It is evaluated at each call, so the caller
            // steps the clock first and reads afterwards.
            return () => string.Join(',', steps.Step_Tutorial.Select((p, i) => (p, i)).Where(x => x.p!.ActiveSelf).Select(x => x.i));
        }
        var canvas = Scenes.Ui.Canvas("Fixture", 50);
        switch (subject)
        {
            case "hand":
            {
                var obj = new GameObject("Hand", canvas);
                // Kept inactive while the component is added and its fields are filled, so that it
                // is enabled with its references in place. The activation below starts the loop,
                // and the seconds in the table count from there. The rocket and the spin follow
                // the same order.
                obj.SetActive(false);
                var hand = new GameObject("HandImage", obj).AddComponent<Image>();
                var pointer = new GameObject("PointerImage", obj).AddComponent<Image>();
                var touch = obj.AddComponent<HandTouch>();
                (touch.HandImage, touch.PointerImage) = (hand, pointer);
                obj.SetActive(true);
                // Scales are rounded to a tenth, which hides the small differences a frame step
                // makes, and the invariant culture keeps the decimal point whatever the machine's
                // language. The 2.0 s row falls 0.08 s into the second 1.92 s pulse, hence the
                // same reading as at 0.05 s.
                return () => string.Create(CultureInfo.InvariantCulture, $"hand {hand.Transform.LocalScale.X:0.0} pointer {pointer.Transform.LocalScale.X:0.0}");
            }
            case "rocket":
            {
                var obj = new GameObject("Area", canvas);
                obj.SetActive(false);
                var area = obj.AddComponent<RocketArea>();
                area.backImage = obj.AddComponent<Image>();
                area.arrow = [.. Enumerable.Range(0, 4).Select(i => new GameObject("Arrow_" + i, obj).AddComponent<Image>())];
                // All arrows start at 0.3, and the reader counts an arrow as lit above 0.31; the
                // small gap keeps float error from lighting a resting one.
                foreach (var a in area.arrow)
                    a!.Alpha = 0.3f;
                obj.SetActive(true);
                // Reading has a side effect here: it steps one more frame, since a pulse shows
                // only as a difference in alpha between two frames. The rows sample a quarter
                // second away from a blink, so the extra frame does not change which arrow is lit.
                return () =>
                {
                    float before = area.backImage.Alpha;
                    host.Step();
                    var lit = area.arrow.Select((a, i) => (a, i)).Where(x => x.a!.Alpha > 0.31f).Select(x => x.i.ToString(CultureInfo.InvariantCulture));
                    return $"arrows {string.Join(',', lit)} pulse {(area.backImage.Alpha != before ? "on" : "off")}";
                };
            }
            case "rotate" or "rotate right":
            {
                var obj = new GameObject("Spin", canvas);
                obj.SetActive(false);
                var spin = obj.AddComponent<RotateObject>();
                spin.isRight = subject == "rotate right";
                obj.SetActive(true);
                // Rounds to the nearest ten degrees, so 88 or 92 would both read "90". A turn
                // takes 2 s, so 0.5 s gives 90 and 1.5 s gives 270; at 2.5 s the angle has wrapped
                // past a full turn and reads 90 again.
                return () => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(spin.Transform.Rotation / 10f) * 10f:0}");
            }
            default:
            {
                // "damage", "damage magic", "damage critical": 120, with a count for the magic look
                var obj = new GameObject("Damage", canvas);
                // This object stays active throughout, so the canvas group and the three named
                // labels are put in place before TextDamage is added.
                obj.AddComponent<CanvasGroup>();
                var texts = new[] { "Normal", "Critical", "Magic" }.Select(n => new GameObject(n, obj).AddComponent<Label>()).ToArray();
                var damage = obj.AddComponent<TextDamage>();
                // The subject's ending picks the arguments: "damage" passes false and 0, "damage
                // critical" true and 0, "damage magic" false and 3. The expected text then names
                // the one label that must be showing.
                damage.Damage(120, subject.EndsWith("critical", StringComparison.Ordinal), subject.EndsWith("magic", StringComparison.Ordinal) ? 3 : 0);
                // Once the object has switched itself off the text is "gone"; before that it lists
                // the active labels and the height in whole units, as in "Magic 120 up 55".
                return () => !obj.ActiveSelf ? "gone" : string.Join(',', texts.Where(t => t.GameObject.ActiveSelf).Select(t => $"{t.Name} {t.Text}"))
                    + string.Create(CultureInfo.InvariantCulture, $" up {obj.Transform.AnchoredPosition.Y:0}");
            }
        }
    }

    /// <summary>
    /// A row holds the subject, the seconds stepped after it starts, and the text expected then.
    /// Samples sit between the switches, not on them, so a frame of drift cannot flip a result. For
    /// booster 1, picture 0 lasts until 1.0 s, pictures 1 to 3 until 2.5 s, picture 4 until 3.5 s
    /// and picture 5 until 4.5 s; the second round gives picture 0 just half a second, so 5.25 s
    /// already shows picture 1.
    /// </summary>
    public static TheoryData<string, float, string> Timings => new()
    {
        // booster 1: picture 0 for 1 s at first, 0.5 s a picture, 4 and 5 a second each, then over from 0
        { "popup_tutorial_booster_1", 0.25f, "0" },
        { "popup_tutorial_booster_1", 0.75f, "0" },
        { "popup_tutorial_booster_1", 1.25f, "1" },
        { "popup_tutorial_booster_1", 2.75f, "4" },
        { "popup_tutorial_booster_1", 3.25f, "4" },
        { "popup_tutorial_booster_1", 4.25f, "5" },
        { "popup_tutorial_booster_1", 4.75f, "0" },
        { "popup_tutorial_booster_1", 5.25f, "1" },
        // booster 2 slows for its last picture only
        { "popup_tutorial_booster_2", 2.75f, "4" },
        { "popup_tutorial_booster_2", 3.25f, "4" },
        { "popup_tutorial_booster_2", 3.75f, "0" },
        // booster 3 is never slowed: its steps end at 5
        { "popup_tutorial_booster_3", 2.75f, "4" },
        { "popup_tutorial_booster_3", 3.25f, "0" },
        { "popup_tutorial_booster_3", 3.75f, "1" },
        // the first tip: 5, 6 and 7 come together and stay
        { "popup_tutorial_booster_0_initial", 3.25f, "5" },
        { "popup_tutorial_booster_0_initial", 3.75f, "0,5,6,7" },
        { "popup_tutorial_booster_0_initial", 4.25f, "1,5,6,7" },
        // getting boosters: the row (11) behind most steps, a bare step 3, the last picture (12) stays
        { "popup_tutorial_booster_0", 0.25f, "0,11" },
        { "popup_tutorial_booster_0", 0.75f, "0,1,2,11" },
        { "popup_tutorial_booster_0", 1.25f, "1,2,11" },
        { "popup_tutorial_booster_0", 2.25f, "11" },
        { "popup_tutorial_booster_0", 3.25f, "4,11" },
        { "popup_tutorial_booster_0", 3.75f, "5,11" },
        { "popup_tutorial_booster_0", 8.25f, "9,11" },
        { "popup_tutorial_booster_0", 8.75f, "12" },
        { "popup_tutorial_booster_0", 10.75f, "0,1,2,11,12" },
        { "popup_tutorial_booster_0", 11.25f, "1,2,11,12" },
        // the piggy bank: 0.667 s a step up to step 4, 1.333 s from step 5
        { "popup_tutorial_piggybank", 0.33f, "0,11" },
        { "popup_tutorial_piggybank", 3.0f, "11" },
        { "popup_tutorial_piggybank", 4.0f, "4,11" },
        { "popup_tutorial_piggybank", 5.33f, "5,11" },
        // the hand shrinks from 1.25, the pointer grows from 1.5 to 3, a pulse every 1.92 s
        { "hand", 0.05f, "hand 1.2 pointer 0.0" },
        { "hand", 0.6f, "hand 0.8 pointer 0.0" },
        { "hand", 1.4f, "hand 0.6 pointer 2.2" },
        { "hand", 2.0f, "hand 1.2 pointer 0.0" },
        // four arrows blink 3, 2, 1, 0 half a second apart; the pulse stops 2 s in
        { "rocket", 0.25f, "arrows 3 pulse on" },
        { "rocket", 0.75f, "arrows 2 pulse on" },
        { "rocket", 1.25f, "arrows 1 pulse on" },
        { "rocket", 1.75f, "arrows 0 pulse on" },
        { "rocket", 2.25f, "arrows  pulse off" },
        // one turn every 2 s, counter-clockwise unless turned right
        { "rotate", 0.5f, "90" },
        { "rotate", 1.5f, "270" },
        { "rotate", 2.5f, "90" },
        { "rotate right", 0.5f, "-90" },
        // the number pops, rises 55 and is gone about 0.65 s after the call
        { "damage", 0.3f, "Normal 120 up 55" },
        { "damage magic", 0.3f, "Magic 120 up 55" },
        { "damage critical", 0.6f, "Critical 120 up 55" },
        { "damage", 0.75f, "gone" },
        { "damage critical", 0.75f, "gone" },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Tutorials_and_widgets_loop_on_time(string subject, float seconds, string expected)
    {
        using var host = Home();
        // Building the subject starts its loop, so no time may be stepped between this and the
        // measured wait.
        var read = Subject(host, subject);
        host.StepSeconds(seconds);
        Assert.Equal(expected, read());
    }

    [Fact]
    public void Enabling_again_restarts_a_loop_from_its_start()
    {
        using var host = Home();
        var read = Subject(host, "popup_tutorial_booster_3");
        var steps = Popups.OpenPopups.Last().GetComponentInChildren<TutorialSteps>()!;
        // With picture 0 held for the first second and half a second for each later one, 1.75 s
        // lies in the middle of picture 2.
        host.StepSeconds(1.75f);
        Assert.Equal("2", read());
        // Toggles the object that carries the steps, not the popup, so the popup stays open and
        // the loop alone restarts.
        steps.GameObject.SetActive(false);
        steps.GameObject.SetActive(true);
        host.StepSeconds(0.25f);
        Assert.Equal("0,2", read()); // the reset shows 0 again; picture 2 waits for the next advance to hide it
        // Now 0.75 s after the restart: the advance at 0.5 s has hidden picture 2, while picture 0
        // still has its longer first second.
        host.StepSeconds(0.5f);
        Assert.Equal("0", read());

        var spin = Scenes.Ui.Canvas("Fixture").AddComponent<RotateObject>();
        // Half a second turns it by about 90 degrees, so the zero below, read with no frame in
        // between, must come from the toggle itself.
        host.StepSeconds(0.5f);
        spin.GameObject.SetActive(false);
        spin.GameObject.SetActive(true);
        Assert.Equal(0f, spin.Transform.Rotation);
    }

    // ---- the doors and the actions ----

    public static TheoryData<string, string, Type> Tips => new()
    {
        { "Tip_Booster_0", "popup_tutorial_booster_0", typeof(PopupTutorial_Booster_0) },
        { "Tip_Booster_1", "popup_tutorial_booster_1", typeof(PopupTutorial_Booster_1) },
        { "Tip_Booster_2", "popup_tutorial_booster_2", typeof(PopupTutorial_Booster_2) },
        { "Tip_Booster_3", "popup_tutorial_booster_3", typeof(PopupTutorial_Booster_3) },
    };

    [Theory]
    [MemberData(nameof(Tips))]
    public void A_pause_tip_opens_its_tutorial_over_the_pause_and_Close_comes_back(string button, string popup, Type type)
    {
        using var host = PlayNearlyOver(WithBoard());
        // Escape with no popup open brings up the pause popup, whose tip buttons are the doors
        // under test.
        host.PressKey(Key.Escape);
        host.StepSeconds(0.3f);
        host.Click(button);
        host.StepSeconds(0.3f);
        var tip = Popups.Top!;
        // Name and class are compared together, so a popup name wired to another tip's class fails
        // as well.
        Assert.Equal((popup, type), (tip.Name, tip.GetType()));
        Assert.NotNull(Open<PopupGamePause>());
        Assert.Equal(1f, ((TutorialPopup)tip).canvasGroup!.Alpha);
        // The pause popup stays open beneath the tip and just its window is hidden, which is why
        // the object is kept here to check that it returns.
        var pauseWindow = Open<PopupGamePause>()!.GameObject.Find("Window")!;
        Assert.False(pauseWindow.ActiveInHierarchy); // the tip stands alone over it
        host.Click("Close");
        host.StepSeconds(0.6f);
        Assert.IsType<PopupGamePause>(Popups.Top);
        Assert.True(pauseWindow.ActiveInHierarchy);
        // One popup is still open, so the dim stays at its usual strength; it goes to 0 when the
        // last one closes.
        Assert.Equal(GamePopupManager.DimAlpha, Popups.FadeTarget);
    }

    [Fact]
    public void The_settings_tip_opens_the_first_booster_tutorial_and_the_back_key_closes_it()
    {
        using var host = Home();
        Popups.Show("popup_setting");
        host.StepSeconds(0.3f);
        host.Click("Tip_Boosters");
        host.StepSeconds(0.3f);
        Assert.IsType<PopupTutorial_Booster_0_initial>(Popups.Top);
        host.PressKey(Key.Escape);
        host.StepSeconds(0.6f);
        // The settings popup and the in-game pause share the class PopupGamePause, so this is the
        // popup opened at the start, uncovered again.
        Assert.IsType<PopupGamePause>(Popups.Top);
    }

    [Fact]
    public void Try_now_closes_the_tip_and_frees_the_board()
    {
        using var host = PlayNearlyOver(WithBoard());
        Popups.Show("popup_tutorial_booster_2");
        host.StepSeconds(0.3f);
        Assert.True(Game.Board.Rings.GameController_Rings.instance!.isPopup);
        host.Click("TryNow");
        // Checked straight after the click, before the closing time below is stepped: the board is
        // freed at once and does not wait for the popup to leave.
        Assert.False(Game.Board.Rings.GameController_Rings.instance!.isPopup);
        host.StepSeconds(0.6f);
        Assert.Empty(Popups.OpenPopups);
        Assert.Equal(0f, Popups.FadeTarget);
    }

    [Fact]
    public void The_piggy_tip_opens_by_its_field_name_and_has_no_try_now()
    {
        using var host = PlayNearlyOver(WithBoard());
        Popups.Show("popup_tutorial_piggybank");
        host.StepSeconds(0.3f);
        Assert.IsType<PopupTutorial_PiggyBank>(Popups.Top);
        Assert.Null(host.Find("TryNow"));
        // Opened over a game, the tip shows its restart and home buttons; the same tip opened from
        // the home scene hides them.
        Assert.True(host.Shown("TipRestart") && host.Shown("TipHome"));
    }

    /// <summary>
    /// Counts objects of that name in the whole tree, root included, that are active together with
    /// all their parents. A badge inside a hidden window therefore adds 0, so a count of 1 shows
    /// that a single window is visible.
    /// </summary>
    static int ShownNamed(GameObject root, string name) =>
        (root.Name == name && root.ActiveInHierarchy ? 1 : 0) + root.Children.Sum(c => ShownNamed(c, name));

    [Theory]
    // the home door, its tip button, the tip
    [InlineData("popup_piggyBank", "Tip_PiggyBank", typeof(PopupTutorial_PiggyBank))]
    [InlineData("popup_setting", "Tip_Boosters", typeof(PopupTutorial_Booster_0_initial))]
    public void A_tip_from_home_stands_alone_and_offers_only_to_close(string door, string button, Type type)
    {
        // Kept in a variable because the saved game is read back from it after the actions have
        // been called.
        var prefs = WithBoard();
        using var host = Start(Data.scene_home, prefs);
        host.StepSeconds(0.3f);
        Popups.Show(door);
        host.StepSeconds(0.3f);
        // Remembered so the end of the test can show that this very instance comes back, not a new
        // popup of the same class.
        var under = Popups.Top!;
        host.Click(button);
        host.StepSeconds(0.3f);
        var tip = (TutorialPopup)Popups.Top!;
        Assert.IsType(type, tip);
        Assert.Equal((false, false, false, true), (host.Shown("TryNow"), host.Shown("TipRestart"), host.Shown("TipHome"), host.Shown("TipOk")));
        Assert.False(under.GameObject.Find("Window")!.ActiveInHierarchy); // one window: one × and one badge
        Assert.Equal(1, ShownNamed(Popups.GameObject, "Badge"));

        // a game's actions do nothing here, even when called: the saved game stays as it is
        tip.OnClick_Restart();
        tip.Show_Popup_Restart();
        tip.Click_Home_For_Pause();
        // Leaves time for a delayed action to show itself before the checks; an immediate check
        // would miss one that starts later.
        host.StepSeconds(1.5f);
        Assert.Same(tip, Popups.Top);
        // Reads the stored record and not the objects in memory, so a write made by one of the
        // three calls would be seen.
        Assert.False(RecordJson.Read<Game.Board.Rings.GameStateRings>(prefs.GetString(GameId, "{}")).isGameOver);

        host.Click("TipOk");
        host.StepSeconds(0.6f);
        Assert.Same(under, Popups.Top); // the door comes back as it was
        Assert.True(under.GameObject.Find("Window")!.ActiveInHierarchy);
    }

    [Fact]
    public void Restart_from_a_tip_asks_first()
    {
        using var host = PlayNearlyOver(WithBoard());
        Popups.Show("popup_tutorial_booster_1");
        host.StepSeconds(0.3f);
        host.Click("TipRestart");
        host.StepSeconds(0.3f);
        Assert.IsType<PopupGameRestart>(Popups.Top);
        // The question takes the tip's place: by now no tutorial popup is left open beneath it.
        Assert.Null(Open<TutorialPopup>());
    }

    [Fact]
    public void Home_from_a_tip_saves_the_board_and_goes_home_on_real_time_leaving_the_counter_shown()
    {
        var prefs = WithBoard();
        using var host = PlayNearlyOver(prefs);
        var tip = (TutorialPopup)Popups.Show(Popups.popup_tutorial_booster_3!)!;
        host.StepSeconds(0.3f);
        host.Click("TipHome");
        // On the way home the tip is shrunk to nothing at once and the dim heads for 1, full
        // cover, instead of the 0 that follows an ordinary close.
        Assert.Equal(Vector2.Zero, tip.canvasGroup!.Transform.LocalScale);
        Assert.Equal(1f, Popups.FadeTarget);
        host.StepSeconds(0.5f);
        Assert.True(CoinGem.Current!.GameObject.ActiveInHierarchy); // the pause popup's way home hides it by now
        // Stopping game time halfway shows that the rest of the trip runs on real time; a scaled
        // wait would never end and the home scene would not load.
        Platform.Timing.Time.TimeScale = 0f;
        host.StepSeconds(0.8f);
        // 1.3 s after the click the play scene is still active; the home scene must then arrive
        // within one more second.
        Assert.Equal(Data.scene_play, host.Engine.Scenes.ActiveSceneName);
        host.WaitForScene(Data.scene_home, 1f);
        var saved = RecordJson.Read<Game.Board.Rings.GameStateRings>(prefs.GetString(GameId, "{}"));
        Assert.False(saved.isGameOver);
        // The score is the one WithBoard stored, so leaving through the tip kept the game and did
        // not reset it.
        Assert.Equal(700, saved.score);
    }
}
