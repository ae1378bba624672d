/*
 * Runs the launch scenes in a ScreenHost that moves only when a test steps it, then reads the
 * objects on screen. The launch test sends no input: it follows the splash's logo, then steps
 * frame by frame to the home scene, noting when and from which scene PlayManager raises
 * isLoadScene. The home test fills its preference store before the start and checks the labels
 * made from it.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>Splash, title and home as a phone starts them: by the clock alone.</summary>
public class LaunchTests
{
    [Fact]
    public void The_splash_hands_over_at_3_2_s_and_the_title_2_s_after_it_starts()
    {
        using var host = ScreenHost.Start(Data.scene_splash);
        var logo = host.Require("Canvas/Logo").GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, logo.Alpha);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, logo.Alpha, 2);
        host.StepSeconds(1.8f);
        Assert.Null(host.Find("(Singleton) PlayManager")); // the loader is made at the 2.2 s mark
        host.StepSeconds(0.2f);
        Assert.NotNull(host.Find("(Singleton) PlayManager"));
        Assert.Equal(0f, logo.Alpha, 2);

        // One entry per load: isLoadScene can stay true over several steps, so only its change
        // from false to true is noted.
        var requested = new List<(double at, string from)>();
        bool loading = false;
        string titleStarted = "";
        double titleAt = 0;
        // 480 steps at most, so a launch that never reaches home fails at the assertions below
        // instead of looping forever.
        for (int i = 0; i < 60 * 8 && host.Engine.Scenes.ActiveSceneName != Data.scene_home; i++)
        {
            host.Step();
            var play = PlayManager.Instance!;
            if (play.isLoadScene && !loading)
                requested.Add((host.Engine.Clock.Time, host.Engine.Scenes.ActiveSceneName));
            loading = play.isLoadScene;
            if (titleStarted.Length == 0 && host.Engine.Scenes.ActiveSceneName == Data.scene_title)
            {
                titleStarted = Data.scene_title;
                titleAt = host.Engine.Clock.Time;
            }
            if (host.Engine.Scenes.ActiveSceneName == Data.scene_title && host.Engine.Clock.Time > titleAt + 0.1)
                Assert.Equal("Version: 1.0.0", host.Text("AppVersion"));
        }
        Assert.Equal(Data.scene_home, host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(2, requested.Count);
        // 2.3 s have passed before the loop, so this load comes about 0.9 s into it.
        Assert.Equal((Data.scene_splash, 3.2), (requested[0].from, Math.Round(requested[0].at, 1)));
        Assert.Equal(Data.scene_title, requested[1].from);
        Assert.InRange(requested[1].at - titleAt, 2.0 - 0.04, 2.0 + 0.04);
        host.Step(2);
        Assert.True(PlayManager.Instance!.commonUI!.ButtonSetting!.ActiveSelf); // the home screen shows the settings button
    }

    [Fact]
    public void The_home_screen_shows_the_card_best_score_rank_and_home_entry()
    {
        var prefs = new Platform.Storage.MemoryPreferences();
        prefs.SetInt("BestScore", 12345);
        prefs.SetString("NickName", "Mira");
        using var host = ScreenHost.Start(Data.scene_home, prefs);
        host.StepSeconds(0.5f);
        Assert.Equal("12,345", host.Text("TextBestScore"));
        Assert.Equal("-", host.Text("TextMyRank"));
        Assert.Equal("Mira", host.Text("TextName"));
        Assert.True(host.Require("Canvas/BottomMenu/Menu3/On").ActiveInHierarchy);
        Assert.False(host.Require("Canvas/BottomMenu/Menu1/On").ActiveInHierarchy);
        Assert.Contains("Orbit Loop", host.Text("Canvas/Home/Title"));
    }
}
