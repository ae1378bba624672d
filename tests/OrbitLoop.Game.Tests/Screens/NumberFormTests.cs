using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>A number or a word reads the same on every screen that shows it: scores and coins with their separators.</summary>
public class NumberFormTests
{
    const int Best = 9500;

    static MemoryPreferences Store()
    {
        var prefs = NearlyOver(score: Best);
        prefs.SetInt("BestScore", Best);
        return prefs;
    }

    static GameHost Open(string screen, MemoryPreferences prefs)
    {
        switch (screen)
        {
            case "play":
                return PlayNearlyOver(prefs);
            case "home":
            {
                var host = Start(Data.scene_home, prefs);
                host.SendEvents();
                host.StepSeconds(0.3f);
                return host;
            }
            case "daily reward":
            {
                var host = Tests.Economy.DailyRewardTests.Home(prefs, new DateTime(2026, 12, 28, 8, 0, 0, DateTimeKind.Utc));
                host.Click("DailyReward");
                host.StepSeconds(0.4f);
                return host;
            }
            case "result":
            {
                // a game below the best: the best score label is filled, not counted up
                var host = GameTestHost.Create(prefs, setup: h => GameContent.Register(h));
                host.SendEvents();
                PlayManager.Instance!.score = 100;
                PlayManager.Instance.LoadScene(Data.scene_result);
                host.WaitForScene(Data.scene_result);
                host.StepSeconds(0.3f);
                return host;
            }
            case "skin shop":
            {
                prefs.SetString(DailyReward.KeyDateReward, DailyReward.WriteDate(GameTestHost.Now));
                var host = Open("home", prefs);
                host.Click("SkinShop");
                host.StepSeconds(0.2f);
                return host;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, null);
        }
    }

    [Theory]
    // the screen, the label, what it reads with a best and current score of 9,500
    [InlineData("home", "TextBestScore", "9,500")]
    [InlineData("play", "Canvas/Score", "9,500")]
    [InlineData("play", "Canvas/Best/Value", "9,500")]
    [InlineData("result", "TextBestScore", "9,500")]
    [InlineData("daily reward", "Day_7/Count", "1,000")]
    [InlineData("daily reward", "Day_1/Count", "100")]
    public void Scores_and_coins_read_with_their_separators_on_every_screen(string screen, string label, string text)
    {
        using var host = Open(screen, Store());
        Assert.Equal(text, Read(host, label));
    }

    [Theory]
    // the chosen look reads one way for a skin and for an avatar icon
    [InlineData("skin shop", "SelectSkin_0/Caption", "In Use")]
    [InlineData("home", "Button_Selected/Caption", "In Use")]
    public void The_chosen_look_is_in_use_in_the_same_words(string screen, string label, string text)
    {
        using var host = Open(screen, Store());
        Assert.Equal(text, Read(host, label));
    }

    [Theory]
    // a wheel prize as its win box names it: a booster by the name the shops give it
    [InlineData(GameBoostType.Booster_1, 1, "Swap x1")]
    [InlineData(GameBoostType.Booster_2, 2, "Hammer x2")]
    [InlineData(GameBoostType.Booster_3, 12, "Undo x12")]
    [InlineData(GameBoostType.None, 500, "500 coins")]
    [InlineData(GameBoostType.None, 1500, "1,500 coins")]
    public void A_wheel_prize_reads_as_the_shops_name_it(GameBoostType kind, int count, string text) =>
        Assert.Equal(text, new SpinPrize(kind, count).Describe());

    // "Day_7/Count": the label under the first object of that name, wherever it hangs
    static string Read(GameHost host, string label)
    {
        var parts = label.Split('/', 2);
        var obj = parts.Length == 1 || host.Find(label) != null ? host.Require(label) : host.Require(parts[0]).Find(parts[1]);
        return obj?.GetComponent<Platform.UI.Label>()?.ShownText ?? throw new InvalidOperationException($"no label {label}");
    }
}
