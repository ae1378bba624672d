/*
 * Checks the made-number reward in two layers: the lookups on MadeNumbers (coins, label, effect)
 * are compared with rows of expected values, and the popup is driven inside a running play scene.
 * The scene tests start with Opened, which seeds 100 coins, writes the number to the board
 * controller, switches the popup object on and steps the clock. Popup then finds the component
 * through the static CtrUI.instance, so a test has to call Opened before it touches Popup and keep
 * the host alive until its last assert.
 */
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Hosting;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The made-number reward: its tables, and the popup switched on directly in the play scene.</summary>
public class MadeNumbersTests
{
    /// <summary>
    /// In Basic a number with no amount of its own pays itself: 31 gives 31 and 0 gives 0, while 15
    /// gives 200. The Challenge rows expect 200 for 3 as well as for 15, and a mode value outside
    /// the named ones falls back to the number.
    /// </summary>
    [Theory]
    [InlineData(15, PlayMode.Basic, 200)]
    [InlineData(14, PlayMode.Basic, 90)]
    [InlineData(6, PlayMode.Basic, 6)]
    [InlineData(10, PlayMode.Basic, 50)]
    [InlineData(30, PlayMode.Basic, 3500)]
    [InlineData(5, PlayMode.Basic, 5)]
    [InlineData(31, PlayMode.Basic, 31)]
    [InlineData(0, PlayMode.Basic, 0)]
    [InlineData(15, PlayMode.Tournament, 200)]
    [InlineData(15, PlayMode.Challenge, 200)]
    [InlineData(3, PlayMode.Challenge, 200)]
    [InlineData(15, (PlayMode)3, 15)]
    public void The_coins_by_number_and_mode(int n, PlayMode mode, int coins) => Assert.Equal(coins, MadeNumbers.Coins(n, mode));

    /// <summary>
    /// The value 1 selects the power of two: 12 reads 4096 and 0 reads 1. From 13 the text is
    /// shortened by 1024, so 8192 becomes 8K, and 26 gives an empty label. The values 0 and 2 leave
    /// the number plain.
    /// </summary>
    [Theory]
    [InlineData(12, 0, "12")]
    [InlineData(12, 2, "12")]
    [InlineData(12, 1, "4096")]
    [InlineData(0, 1, "1")]
    [InlineData(13, 1, "8K")]
    [InlineData(25, 1, "32768K")]
    [InlineData(26, 1, "")]
    public void The_number_reads_plain_or_as_a_power_of_two(int n, int numberBlocks, string label) => Assert.Equal(label, MadeNumbers.Label(n, numberBlocks));

    /// <summary>
    /// The rows sit on the edges of the bands: 10 and 13 both give effect 10, while their
    /// neighbours 9 and 14 give none.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 10)]
    [InlineData(13, 10)]
    [InlineData(14, 0)]
    [InlineData(18, 15)]
    [InlineData(19, 0)]
    [InlineData(24, 20)]
    [InlineData(25, 0)]
    public void The_celebration_by_number(int n, int effect) => Assert.Equal(effect, MadeNumbers.Effect(n));

    /// <summary>The play scene with the popup switched on for number <paramref name="n"/>, as scene data could.</summary>
    static GameHost Opened(int n, bool video = true)
    {
        var host = PlayNearlyOver(NearlyOver(coins: 100));
        Assert.False(host.Shown(MadeNumbersPopupTemplate.Name)); // nothing in the ring game opens it
        // Video availability and the number are set before the popup is switched on, so its first
        // display already has both.
        host.Services().RecordingAds.RewardedAvailable = video;
        GameController_Rings.instance!.maxNumberFilledBlocks = n;
        CtrUI.instance!.popupMadeNumbers!.SetActive(true);
        host.StepSeconds(0.3f);
        return host;
    }

    static PopupMadeNumbers Popup => CtrUI.instance!.popupMadeNumbers!.GetComponent<PopupMadeNumbers>()!;

    [Fact]
    public void The_claim_pays_the_table_once_when_its_coins_land()
    {
        using var host = Opened(15);
        // The second amount is the video's offer, three times the plain claim: 3 x 200 = 600.
        Assert.Equal(("15", "x 200", "x 600"), (host.Text("TextMadeNumbers"), Popup.textNumberOfCoins!.Text, Popup.textNumberOfCoins_Ads!.Text));
        Assert.True(host.Shown("EffectsMade_15") && !host.Shown("EffectsMade_10") && host.Shown("TitleBasic") && !host.Shown("TitleChallenge"));
        Popup.Click_Get_Coins();
        // A second claim before the first has landed must add nothing: the final balance is 300,
        // not 500.
        Popup.Click_Get_Coins();
        host.Step(2);
        Assert.False(host.Shown(MadeNumbersPopupTemplate.Name));
        Assert.Equal(100, UserProgress.Current.Coins);
        host.StepSeconds(1f);
        Assert.Equal(300, UserProgress.Current.Coins);
    }

    [Theory]
    // the video's answer, coins after it landed, the popup still open
    [InlineData("watched", 700, false)]
    [InlineData("twice", 700, false)]
    [InlineData("skipped", 100, true)]
    [InlineData("held", 100, true)]
    public void The_video_pays_three_times_once_per_request(string answer, int coins, bool open)
    {
        using var host = Opened(15);
        // Answers are held in every row so that the second tap and the claim happen while the
        // request is still open. A doubled answer must still end at 100 + 600 = 700, not 1,300.
        var ads = host.Services().RecordingAds;
        (ads.RewardedCompletes, ads.AnswerTwice, ads.HoldAnswers) = (answer != "skipped", answer == "twice", true);
        host.Click("MadeVideo");
        host.Click("MadeVideo");
        Popup.Click_Get_Coins(); // no claim while the video is on screen
        Assert.Single(ads.Calls, c => c == "rewarded:" + PopupMadeNumbers.Placement);
        if (answer != "held")
            ads.ReleaseAnswers();
        host.StepSeconds(1.2f);
        Assert.Equal((coins, open), (UserProgress.Current.Coins, host.Shown(MadeNumbersPopupTemplate.Name)));
        if (answer == "skipped")
        {
            Assert.True(host.Shown("MadeVideo"));
            host.Click("MadeClaim"); // a skipped video leaves the claim open
            host.StepSeconds(1.1f);
            Assert.Equal(300, UserProgress.Current.Coins);
        }
    }

    [Fact]
    public void Without_a_video_the_video_button_waits_a_second_for_one_and_close_comes_after_the_offer()
    {
        using var host = Opened(20, video: false);
        Assert.False(host.Shown("MadeVideo") || host.Shown("Close"));
        host.Services().RecordingAds.RewardedAvailable = true;
        // With the 0.3 seconds from Opened this makes 1.1 seconds, just past the popup's
        // one-second wait.
        host.StepSeconds(0.8f);
        Assert.True(host.Shown("MadeVideo") && host.Shown("Close") && host.Shown("EffectsMade_20"));
        host.Click("Close");
        host.StepSeconds(1.2f);
        // Closing gives up the reward, so the balance stays at the seeded 100.
        Assert.Equal((false, 100), (host.Shown(MadeNumbersPopupTemplate.Name), UserProgress.Current.Coins));
    }
}
