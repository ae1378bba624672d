using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Tests.Screens;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Online;

/// <summary>The profile panel's icon list (swipe, buy, choose, uploads) and the nickname popup, by object name.</summary>
public class ProfileTests
{
    static OnlineRig Profile(int coins = 0, int gems = 0, MemoryPreferences? prefs = null)
    {
        prefs ??= new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = coins, level = 3 }));
        prefs.SetInt("Gem", gems);
        var rig = new OnlineRig(prefs);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn, 10f), "no login");
        rig.Host.Click("Canvas/BottomMenu/Menu5");
        rig.StepSeconds(0.5f);
        return rig;
    }

    /// <summary>The install's own line on the all-time board, as another reader sees it.</summary>
    static Backend.Storage.BoardRow Mine(OnlineRig rig)
    {
        rig.Put(rig.MyId, IGameBackend.HighScoresStatistic, 1);
        return rig.Board(IGameBackend.HighScoresStatistic).Single(r => r.PlayerId == rig.MyId);
    }

    static PanelMyPageScroll List(GameHost host) => host.FindComponent<PanelMyPageScroll>(includeInactive: true)!;

    static void Swipe(GameHost host, float dx)
    {
        var from = InputDriver.ScreenCenterOf(host.Require("IconList"));
        host.Drag(from, from + new Vector2(dx, 0), steps: 6);
        host.StepSeconds(0.3f);
    }

    static bool Shown(GameHost host, string name) => host.Require(name).ActiveInHierarchy;

    static string Toast => PlayManager.Instance!.commonUI!.textToast!.Text;

    [Fact]
    public void Each_statistic_reads_as_its_caption_then_a_value_that_does_not_say_it_again()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("BestStars", 12);
        using var rig = Profile(prefs: prefs);
        var cells = rig.Host.Engine.FindObjectsOfType<Label>().Where(l => l.Name == "Caption" && l.GameObject.Parent!.Name.StartsWith("Stat_", StringComparison.Ordinal))
            .Select(l => (caption: l.Text, value: l.GameObject.Parent!.Find("Value")!.GetComponent<Label>()!.Text)).ToList();
        Assert.Equal(8, cells.Count);
        Assert.Contains(cells, c => c.value == "STARS 12");
        var repeated = cells.Where(c => c.caption.Split(' ').Any(w => c.value.Contains(w, StringComparison.OrdinalIgnoreCase) && w.Length > 3));
        Assert.Empty(repeated);
    }

    [Fact]
    public void Swipes_move_one_icon_past_50_units_and_stop_at_the_ends()
    {
        using var rig = Profile();
        var host = rig.Host;
        host.Click("Button_ChangeIcon");
        host.StepSeconds(0.3f);
        var list = List(host);
        Assert.True(list.isOn);
        Swipe(host, 80f); // right at icon 0: nothing
        Assert.Equal(0, list.selectNum);
        Swipe(host, -50f); // exactly 50: nothing
        Assert.Equal(0, list.selectNum);
        Swipe(host, -80f);
        Assert.Equal(1, list.selectNum);
        Assert.True(Shown(host, "Button_BuyCoin"));
        Assert.Equal("200", host.Require("Button_BuyCoin").Find("TextCost")!.GetComponent<Label>()!.ShownText);
        for (int i = 0; i < 8; i++)
            Swipe(host, -80f);
        Assert.Equal(6, list.selectNum); // the last icon
        Assert.True(Shown(host, "Button_BuyGem"));
        Assert.Equal("50", host.Require("Button_BuyGem").Find("TextCost")!.GetComponent<Label>()!.ShownText);
        Assert.False(Shown(host, "Button_Select"));
    }

    [Theory]
    // coins, gems, icon swiped to, toast, unlocked after, coins after, gems after
    [InlineData(400, 0, 2, "Not enough coin.", false, 400, 0)]
    [InlineData(600, 0, 2, "", true, 100, 0)]
    [InlineData(0, 19, 5, "Not enough gem.", false, 0, 19)]
    [InlineData(0, 25, 5, "", true, 0, 5)]
    public void Buying_an_icon_checks_the_balance_asks_first_and_takes_the_price_on_ok(int coins, int gems, int icon, string toast, bool unlocked, int coinsAfter, int gemsAfter)
    {
        using var rig = Profile(coins, gems);
        var host = rig.Host;
        host.Click("Button_ChangeIcon");
        host.StepSeconds(0.3f);
        for (int i = 0; i < icon; i++)
            Swipe(host, -80f);
        host.Click(icon >= 5 ? "Button_BuyGem" : "Button_BuyCoin");
        host.Step();
        Assert.Equal(toast, Toast);
        if (toast.Length == 0)
        {
            Assert.True(Shown(host, "PopupBuy"));
            Assert.Equal((coins, gems), (UserProgress.Current.coins, GameData.Gem)); // nothing taken before OK
            host.Click("BuyOk");
            host.Step();
        }
        Assert.Equal((unlocked, coinsAfter, gemsAfter), (PanelMyPageScroll.IsUnlocked(icon), UserProgress.Current.coins, GameData.Gem));
        Assert.Equal(unlocked, Shown(host, "Button_Select"));
        Assert.False(Shown(host, "PopupBuy"));
    }

    [Fact]
    public void Ok_checks_the_balance_again_and_a_locked_icon_cannot_be_chosen()
    {
        using var rig = Profile(coins: 300);
        var host = rig.Host;
        host.Click("Button_ChangeIcon");
        host.StepSeconds(0.3f);
        Swipe(host, -80f);
        host.Click("Button_BuyCoin");
        UserProgress.Current.Coins = 150; // spent elsewhere while the question was open
        host.Click("BuyOk");
        host.Step();
        Assert.Equal((false, 150), (PanelMyPageScroll.IsUnlocked(1), UserProgress.Current.coins));
        Assert.Equal("Not enough coin.", Toast);
        List(host).Click_Select();
        Assert.Equal(0, GameData.Select_Icon);
    }

    [Fact]
    public void Choosing_uploads_nothing_and_leaving_the_list_later_sends_the_new_icon_to_the_boards()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Icon_Unlock4", 1);
        using var rig = Profile(prefs: prefs);
        var host = rig.Host;
        host.Click("Button_ChangeIcon");
        host.StepSeconds(0.3f);
        for (int i = 0; i < 4; i++)
            Swipe(host, -80f);
        host.Click("Button_Select");
        host.StepSeconds(0.3f);
        Assert.Equal(4, GameData.Select_Icon);
        Assert.False(List(host).isOn);
        rig.StepSeconds(0.2f);
        Assert.Null(Mine(rig).AvatarUrl);

        host.Click("Button_ChangeIcon");
        host.StepSeconds(0.3f);
        host.Click(host.Require("PanelMyPage").Find("Button_Close")!); // leaves the list, not the panel
        Assert.True(rig.StepUntil(() => Mine(rig).AvatarUrl == "0003_004", 3f), "the boards did not get the icon");
        Assert.True(host.Require("PanelMyPage").ActiveSelf);
        host.PressKey(Key.Escape); // the back key closes the panel
        host.StepSeconds(0.5f);
        Assert.False(host.Require("PanelMyPage").ActiveSelf);

        host.Click("Canvas/BottomMenu/Menu5");
        rig.StepSeconds(0.5f);
        host.Click("Button_ChangeIcon");
        rig.StepSeconds(0.3f);
        host.Click("Canvas/BottomMenu/Menu3"); // Home leaves the panel, icon list and all
        rig.StepSeconds(0.5f);
        Assert.False(host.Require("PanelMyPage").ActiveSelf);
        Assert.True(host.Require("Canvas/Home").ActiveSelf);
    }

    [Theory]
    // typed, kept in the field, accepted by OK
    [InlineData("Ab-c d!", "Abcd", true)]
    [InlineData("ab", "ab", false)]
    [InlineData("abc", "abc", true)]
    [InlineData("<b>Zed</b>", "bZedb", true)]
    [InlineData("abcdefghijklmnopqrstu", "abcdefghijklmnop", true)]
    [InlineData("ä ö ü", "", false)]
    public void The_nickname_keeps_letters_and_digits_and_ok_takes_3_to_16(string typed, string kept, bool accepted)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("NickName", "");
        using var rig = Profile(prefs: prefs);
        var host = rig.Host;
        var popup = host.FindComponent<PopupInputName>()!;
        popup.textNickInput!.Text = typed;
        Assert.Equal(kept, popup.textNickInput.Text);
        host.Click("Button_Ok");
        host.StepSeconds(0.3f);
        Assert.Equal(accepted ? kept : "", GameData.NickName);
        Assert.Equal(!accepted, host.Find("Popup_InputName") != null);
        Assert.Equal(accepted ? "" : PopupInputName.TooShortToast, Toast);
        rig.StepSeconds(0.2f);
        Assert.Equal(accepted ? kept : "", Mine(rig).DisplayName);
    }

    [Theory]
    [InlineData("Button_Close", "Tester")]
    [InlineData("Button_Ok", "Nova7")]
    public void The_player_card_asks_for_a_new_nickname_and_the_home_screen_comes_back_either_way(string button, string name)
    {
        using var rig = new OnlineRig();
        var host = rig.Host;
        host.Click("Button_EditName");
        rig.StepSeconds(0.3f);
        Assert.False(host.Require("Canvas/Home").ActiveSelf); // the home screen steps back for the popup
        host.FindComponent<PopupInputName>()!.textNickInput!.Text = "Nova7";
        host.Click(host.Require("Popup_InputName").Find("Window/" + button)!);
        rig.StepSeconds(0.5f);
        Assert.Equal(name, GameData.NickName);
        Assert.True(host.Require("Canvas/Home").ActiveSelf);
        Assert.Null(host.Find("Popup_InputName"));
    }
}
