/*
 * Checks the simulated ads: a rewarded video with its single answer, the interstitial, and the
 * banner. Ads builds a LocalAds on the test's host and initializes it; the tests then show an ad,
 * step or click through the host, and compare the answers with the overlay objects in the scene. A
 * video's answer normally comes from the click on its close button, and the time watched until
 * then decides whether it counts as completed. Ads that are off, or a host that ends early, answer
 * not completed.
 */
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.Services;

/// <summary>The desktop ads stand-in: the video overlay, its one answer, the interstitial and the banner.</summary>
public sealed class AdsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no ad, scene or time scale
    /// set on this host carries over to the next.
    /// </summary>
    readonly GameHost host = TestHost.Create();

    /// <summary>
    /// Other is an empty scene to change to, and the overlay's sorting layer is added last so that
    /// it is drawn above the layers before it.
    /// </summary>
    public AdsTests()
    {
        host.Engine.Scenes.Register("Other", () => { });
        host.Engine.Drawing.SortingLayers.Add(AdOverlay.OverlayLayer);
    }

    /// <summary>
    /// The test that ends the run with an ad open disposes the host itself, so there this is a
    /// second call.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The mode reaches the ads through the settings; with Off, IsInitialized stays false even
    /// after Initialize.
    /// </summary>
    LocalAds Ads(AdsMode mode = AdsMode.Simulated)
    {
        var ads = new LocalAds(host.Engine, new GameSettings { Ads = mode });
        ads.Initialize();
        return ads;
    }

    [Theory]
    // seconds watched before the close button, time scale meanwhile, reported as completed
    [InlineData(2f, 1f, false)]
    [InlineData(4.9f, 1f, false)]
    [InlineData(5.1f, 1f, true)]
    [InlineData(5.1f, 0f, true)]
    public void A_video_reports_once_whether_it_was_closed_after_its_five_seconds(float watched, float timeScale, bool completed)
    {
        var ads = Ads();
        Assert.True(ads.RewardedAvailable);
        var answers = new List<(bool, string)>();
        ads.ShowRewarded("game_continue", (c, a) => answers.Add((c, a)));
        Assert.False(ads.RewardedAvailable); // one ad at a time
        Assert.NotNull(host.Find(AdOverlay.ObjectName));
        // Set only once the video is up. The row with 5.1 s at scale 0 still completes, so the
        // watched time is not scaled by the game's clock.
        Time.TimeScale = timeScale;
        host.StepSeconds(watched);
        // Passing five seconds does not answer by itself; the answer waits for the close button.
        Assert.Empty(answers);

        host.PressKey(Key.Escape); // the back key does not skip it
        Assert.Empty(answers);
        host.Click(AdOverlay.CloseName);
        Assert.Equal([(completed, LocalAds.AdvertiserName)], answers);
        // The extra frames let the overlay go away and would bring out a second answer if there
        // were one.
        host.Step(3);
        Assert.Null(host.Find(AdOverlay.ObjectName));
        Assert.True(ads.RewardedAvailable);
        Assert.Single(answers);
    }

    [Fact]
    public void The_overlay_covers_the_game_and_survives_a_scene_change_and_an_unanswered_one_reports_not_completed_at_the_end()
    {
        var ads = Ads();
        var answers = new List<bool>();
        ads.ShowRewarded("result_scene_basic", (c, _) => answers.Add(c));
        var overlay = ads.Overlay!;
        var canvas = overlay.GetComponent<Canvas>()!;
        Assert.Equal(AdOverlay.OverlayLayer, canvas.SortingLayer);
        // The topmost hit at this point is the overlay's own Image, so clicks there do not reach
        // the game below.
        Assert.Same(overlay.GetComponent<Image>(), host.Engine.Events.Raycast(new System.Numerics.Vector2(540, 300)));

        host.Engine.Scenes.Load("Other");
        host.Step(2);
        Assert.True(overlay.IsAlive);
        // Six seconds is longer than a completed video needs, yet without the close click the end
        // of the run still reports false.
        host.StepSeconds(6f);
        Assert.Empty(answers);
        host.Dispose(); // the run ends with the ad still open
        Assert.Equal([false], answers);
    }

    [Fact]
    public void With_ads_off_nothing_shows_and_a_video_asked_for_anyway_answers_not_completed_on_a_later_frame()
    {
        var ads = Ads(AdsMode.Off);
        Assert.False(ads.IsInitialized);
        Assert.False(ads.RewardedAvailable);
        (bool, string)? answer = null;
        ads.ShowRewarded("game_continue", (c, a) => answer = (c, a));
        ads.ShowInterstitial("result_scene_basic");
        ads.ShowBanner("home_scene_bottom");
        // The answer must not arrive inside ShowRewarded, so a caller can finish its own work
        // first; it comes with the next step.
        Assert.Null(answer);
        host.Step();
        Assert.Equal((false, LocalAds.AdvertiserName), answer);
        Assert.Null(host.Find(AdOverlay.ObjectName));
        Assert.Null(ads.BannerPlacement);
    }

    [Fact]
    public void An_interstitial_is_the_same_overlay_without_a_reward()
    {
        var ads = Ads();
        ads.ShowInterstitial("result_scene_basic");
        Assert.False(ads.Overlay!.Rewarded);
        Assert.False(ads.InterstitialReady);
        // Closed without waiting: the interstitial has no answer to earn, and the next one is
        // ready after a frame.
        host.Click(AdOverlay.CloseName);
        host.Step();
        Assert.False(ads.IsShowing);
        Assert.True(ads.InterstitialReady);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_overlay_is_drawn_in_the_colours_the_host_gives(bool rewarded)
    {
        // Three different colours, so that a mix-up would show: the progress bar takes Reward for
        // a video and Accent for an interstitial, while the card is the same for both.
        var palette = new AdPalette { Card = Color.Hex("#112233"), Reward = Color.Hex("#445566"), Accent = Color.Hex("#778899") };
        var ads = new LocalAds(host.Engine, new GameSettings(), palette);
        ads.Initialize();
        if (rewarded)
            ads.ShowRewarded("game_continue", (_, _) => { });
        else
            ads.ShowInterstitial("result_scene_basic");
        Assert.Equal(palette.Card, host.Require("Card").GetComponent<Image>()!.Color);
        Assert.Equal(rewarded ? palette.Reward : palette.Accent, host.Require("Progress").GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_banner_is_a_strip_of_the_scene_that_asked_for_it()
    {
        var ads = Ads();
        ads.ShowBanner("home_scene_bottom");
        // Asking again for a banner that is already showing must not add a second strip.
        ads.ShowBanner("home_scene_bottom");
        Assert.Single(host.Engine.Roots, r => r.Name == AdOverlay.BannerName);
        var strip = host.Require(AdOverlay.BannerName).Transform.WorldBounds;
        // The strip starts at the bottom-left corner and is as wide as the 1080 screen.
        Assert.Equal((0f, 0f, 1080f), (strip.X, strip.Y, strip.Width));
        Assert.Equal("home_scene_bottom", ads.BannerPlacement);
        // the placement is the reports' business: the strip says only what it is
        Assert.Equal(["AD", "Advertisement"], host.Require(AdOverlay.BannerName).GetComponentsInChildren<Label>().Select(l => l.ShownText));

        // The banner belongs to its scene, so unlike the video overlay it goes with the scene and
        // its placement is cleared.
        host.Engine.Scenes.Load("Other");
        host.Step(2);
        Assert.Null(ads.BannerPlacement);
        ads.ShowBanner("home_scene_bottom");
        ads.HideBanner();
        host.Step();
        Assert.Null(host.Find(AdOverlay.BannerName));
    }
}
