/*
 * Drives the profile panel, its icon list and the nickname and profile popups by clicks, drags and
 * keys, then checks the screen, the saved progress and what the backend's boards hold. Most tests
 * start from Profile, which seeds preferences, waits for the login and opens the panel; OpenList
 * and Swipe then bring an icon to the middle. Progress, gems, nickname and chosen icon are read
 * through static members such as UserProgress.Current and GameData, so they describe the rig
 * started last. Where a test looks at the boards, it steps through the rig, which waits for the
 * backend.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Dialogs;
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
    /// <summary>
    /// Balances are written before the rig is built, so that the game starts with them. The login
    /// is waited for because MyId needs a registered account. Level 3 is fixed here and comes back
    /// as the 0003 in the avatar text that a later test expects.
    /// </summary>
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
        // Gives the player a row on this board, without which Single would throw. Repeating it
        // writes the same value to the same player, so Mine can be called again and again inside a
        // wait.
        rig.Put(rig.MyId, LeaderboardClient.HighScoresStatistic, 1);
        return rig.Board(LeaderboardClient.HighScoresStatistic).Single(r => r.PlayerId == rig.MyId);
    }

    static PanelMyPageScroll List(GameHost host) => host.FindComponent<PanelMyPageScroll>(includeInactive: true)!;

    /// <summary>
    /// Drags sideways from the middle of the list, then gives the row 0.3 seconds to settle. A
    /// negative dx leads to higher icon numbers. It steps the host directly, so the backend is not
    /// waited for.
    /// </summary>
    static void Swipe(GameHost host, float dx)
    {
        var from = InputDriver.ScreenCenterOf(host.Require("IconList"));
        host.Drag(from, from + new Vector2(dx, 0), steps: 6);
        host.StepSeconds(0.3f);
    }

    /// <summary>
    /// An object that is switched on inside a closed parent counts as not shown.
    /// </summary>
    static bool Shown(GameHost host, string name) => host.Require(name).ActiveInHierarchy;

    /// <summary>
    /// Reads the label's text whether or not the toast is still on the screen.
    /// </summary>
    static string Toast => PlayManager.Instance!.commonUI!.textToast!.Text;

    [Fact]
    public void Each_statistic_reads_as_its_caption_then_a_value_that_does_not_say_it_again()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("BestStars", 12);
        using var rig = Profile(prefs: prefs);
        // Starts from each Caption under a Stat_ object and goes through its parent to the Value
        // label, so the two texts of a pair belong to the same cell.
        var cells = rig.Host.Engine.FindObjectsOfType<Label>().Where(l => l.Name == "Caption" && l.GameObject.Parent!.Name.StartsWith("Stat_", StringComparison.Ordinal))
            .Select(l => (caption: l.Text, value: l.GameObject.Parent!.Find("Value")!.GetComponent<Label>()!.Text)).ToList();
        Assert.Equal(8, cells.Count);
        Assert.Contains(cells, c => c.value == "STARS 12");
        // A cell is at fault when a caption word of more than three letters also occurs in its
        // value, in whatever case. A caption containing STARS would be caught beside the value
        // STARS 12, while words of up to three letters are let through.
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
        // The row stands at icon 1, so five of these eight swipes reach icon 6 and the other three
        // must change nothing.
        for (int i = 0; i < 8; i++)
            Swipe(host, -80f);
        Assert.Equal(6, list.selectNum); // the last icon
        Assert.True(Shown(host, "Button_BuyGem"));
        Assert.Equal("50", host.Require("Button_BuyGem").Find("TextCost")!.GetComponent<Label>()!.ShownText);
        Assert.False(Shown(host, "Button_Select"));
    }

    /// <summary>
    /// Each swipe of 80 units is over the 50-unit threshold and moves one icon on. The count is
    /// right only if the list opens at icon 0, as it does while icon 0 is the chosen one.
    /// </summary>
    static void OpenList(GameHost host, int icon)
    {
        host.Click("Button_ChangeIcon");
        host.StepSeconds(0.3f);
        for (int i = 0; i < icon; i++)
            Swipe(host, -80f);
    }

    /// <summary>
    /// Icon 2 costs 500 coins and icon 5 costs 20 gems. So 600 coins leave 100 and 25 gems leave 5,
    /// while 400 coins or 19 gems fall short, and then the balance and the lock must stay as they
    /// were.
    /// </summary>
    [Theory]
    // coins, gems, icon swiped to, toast, unlocked after, coins after, gems after
    [InlineData(400, 0, 2, "Not enough coin.", false, 400, 0)]
    [InlineData(600, 0, 2, "", true, 100, 0)]
    [InlineData(0, 19, 5, "Not enough gem.", false, 0, 19)]
    [InlineData(0, 25, 5, "", true, 0, 5)]
    public void Buying_an_icon_checks_the_balance_asks_the_home_question_and_takes_the_price_on_ok(int coins, int gems, int icon, string toast, bool unlocked, int coinsAfter, int gemsAfter)
    {
        using var rig = Profile(coins, gems);
        var host = rig.Host;
        OpenList(host, icon);
        // In these rows icon 5 is priced in gems and icon 2 in coins, and each currency has its
        // own button.
        host.Click(icon >= 5 ? "Button_BuyGem" : "Button_BuyCoin");
        host.StepSeconds(0.3f);
        Assert.Equal(toast, Toast);
        // A shortage of coins also opens the coin shop; a shortage of gems must not.
        Assert.Equal(toast == "Not enough coin.", host.Find("popup_coins_shop") != null);
        if (toast.Length == 0)
        {
            // the one purchase question of the home screen, with the icon's picture
            Assert.Single(host.Engine.FindObjectsOfType<OrbitLoop.Game.Dialogs.PopupBuy>(includeInactive: true));
            Assert.True(Shown(host, "Canvas/PopupBuy"));
            Assert.Equal(OrbitLoop.Game.Dialogs.PopupBuy.ItemTitle, host.Require("Canvas/PopupBuy/Window/Title").GetComponent<Label>()!.ShownText);
            Assert.Equal(Content.AvatarIcons.SpriteOf(icon), host.Require("Canvas/PopupBuy/Window/ImageIcon").GetComponent<Image>()!.Sprite);
            Assert.Equal((coins, gems), (UserProgress.Current.coins, GameData.Gem)); // nothing taken before OK
            host.Click("BuyOk");
            host.StepSeconds(0.3f);
        }
        Assert.Equal((unlocked, coinsAfter, gemsAfter), (PanelMyPageScroll.IsUnlocked(icon), UserProgress.Current.coins, GameData.Gem));
        Assert.Equal(unlocked, Shown(host, "Button_Select"));
        // The lock drawn on the icon has to agree with the saved unlock, not just the buttons
        // below the list.
        Assert.Equal(!unlocked, host.Require("Icon_" + icon).Find("Lock")!.ActiveSelf);
        Assert.Equal(0, GameData.Select_Icon); // bought, not chosen
        Assert.False(Shown(host, "Canvas/PopupBuy"));
    }

    [Theory]
    // coins, gems, icon swiped to, unlocked after, coins after, gems after, the list open after
    [InlineData(600, 0, 2, true, 100, 0, false)] // a coin price: paid, the list closes
    [InlineData(400, 0, 2, false, 400, 0, true)]
    [InlineData(0, 25, 5, true, 0, 5, true)] // a gem price: paid, the list stays
    public void The_lists_own_buy_button_buys_the_middle_icon_after_the_question(int coins, int gems, int icon, bool unlocked, int coinsAfter, int gemsAfter, bool open)
    {
        using var rig = Profile(coins, gems);
        var host = rig.Host;
        OpenList(host, icon);
        var list = List(host);
        // Calls the list's purchase method directly instead of clicking one of the two priced
        // buttons; it must lead to the same question and the same prices.
        list.BuyItem();
        host.StepSeconds(0.3f);
        // With 400 coins against a price of 500 no question opens, so this block is passed over
        // and the check below must find nothing taken and the list still open.
        if (Shown(host, "Canvas/PopupBuy"))
        {
            Assert.Equal((coins, gems), (UserProgress.Current.coins, GameData.Gem));
            host.Click("BuyOk");
            host.StepSeconds(0.3f);
        }
        Assert.Equal((unlocked, coinsAfter, gemsAfter, open), (PanelMyPageScroll.IsUnlocked(icon), UserProgress.Current.coins, GameData.Gem, list.isOn));
        // closed or not, the row stands at the middle icon
        list.contentTransform!.AnchoredPosition = new Vector2(5, 0);
        // The row has just been pushed to X 5, so the right position can only come from this call.
        // It is one icon width to the left per index: at icon 2, minus twice contentSizeWidth.
        list.SetMoveX();
        Assert.Equal(-list.contentSizeWidth * list.selectNum, list.contentTransform.AnchoredPosition.X);
    }

    [Fact]
    public void The_nickname_popups_hint_lies_under_the_text_while_typing_and_its_home_button_goes_home()
    {
        using var rig = new OnlineRig();
        var host = rig.Host;
        host.Click("Button_EditName");
        rig.StepSeconds(0.3f);
        var popup = host.FindComponent<PopupInputName>()!;
        var field = popup.textNickInput!;
        // Puts the hint last among its siblings first, so that index 0 afterwards shows that Focus
        // moved it. Siblings are drawn in order, which puts index 0 beneath the text.
        field.Placeholder.GameObject.SetAsLastSibling();
        field.Focus();
        Assert.Equal(0, field.Placeholder.GameObject.SiblingIndex);
        popup.GoHome();
        // Seeing the flag up proves that a load has begun. The wait below then ends once the popup
        // is gone and the flag is down again.
        Assert.True(PlayManager.Instance!.isLoadScene);
        Assert.True(rig.StepUntil(() => host.Find("Popup_InputName") == null && !PlayManager.Instance.isLoadScene, 5f), "home did not load again");
        Assert.Equal(Data.scene_home, host.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Icon 1 costs 200 coins and the player has 300, so the question opens in each row. With 150
    /// coins left, OK must refuse with the toast and take nothing; with the icon unlocked in the
    /// meantime, OK must leave all 300 coins.
    /// </summary>
    [Theory]
    // what changes while the question is open: OK takes nothing, and cancel drops the purchase
    [InlineData("spent", "BuyOk")]
    [InlineData("unlocked", "BuyOk")]
    [InlineData("none", "BuyCancel")]
    public void Ok_checks_the_lock_and_balance_again_and_a_locked_icon_cannot_be_chosen(string change, string button)
    {
        using var rig = Profile(coins: 300);
        var host = rig.Host;
        OpenList(host, 1);
        host.Click("Button_BuyCoin");
        host.StepSeconds(0.3f);
        if (change == "spent")
            UserProgress.Current.Coins = 150; // spent elsewhere while the question was open
        if (change == "unlocked")
            List(host).UnlockIconByNum(1); // won elsewhere meanwhile
        host.Click(button);
        host.StepSeconds(0.3f);
        Assert.Equal((change == "unlocked", change == "spent" ? 150 : 300), (PanelMyPageScroll.IsUnlocked(1), UserProgress.Current.coins));
        Assert.Equal(change == "spent" ? "Not enough coin." : "", Toast);
        if (change != "unlocked")
        {
            // The icon in the middle is still locked here, so choosing it must leave icon 0 as the
            // chosen one.
            List(host).Click_Select();
            Assert.Equal(0, GameData.Select_Icon);
        }
        // the question asks nothing more: a later OK of another purchase runs only that one
        Assert.False(OrbitLoop.Game.Dialogs.PopupBuy.Current!.IsOpen);
    }

    [Theory]
    // watched to the end, answered twice, skipped, no video
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    public void A_video_priced_icon_is_unlocked_by_one_watched_video(bool completes, bool twice, bool available, bool unlocked)
    {
        // With this many coins in hand, an unchanged 5000 at the end shows that the icon was paid
        // for by the video and not from the balance.
        using var rig = Profile(coins: 5000);
        var host = rig.Host;
        var list = List(host);
        // Changes the price type on the live list before the icon is swiped to, so that the
        // buttons shown for icon 3 follow the new type.
        list.contents[3].costType = CostType.Ads;
        var ads = host.TestServices!.RecordingAds;
        (ads.RewardedCompletes, ads.AnswerTwice, ads.RewardedAvailable) = (completes, twice, available);
        OpenList(host, 3);
        Assert.True(Shown(host, "Button_BuyAds"));
        Assert.False(Shown(host, "Button_BuyCoin"));
        host.Click("Button_BuyAds");
        host.StepSeconds(0.3f);
        // One request is recorded however the video ends or is answered, and none when no video is
        // available.
        Assert.Equal(available ? ["rewarded:avatar_3"] : Array.Empty<string>(), ads.Calls.Where(c => c.StartsWith("rewarded:", StringComparison.Ordinal)));
        Assert.Equal((unlocked, 5000), (PanelMyPageScroll.IsUnlocked(3), UserProgress.Current.coins));
        Assert.Equal(unlocked ? 1 : 0, host.Timed().Count(e => e == "item_earn")); // a repeated answer grants nothing more
        Assert.Equal(unlocked, Shown(host, "Button_Select"));
        Assert.False(Shown(host, "Canvas/PopupBuy"));
    }

    [Fact]
    public void Choosing_uploads_nothing_and_leaving_the_list_later_sends_the_new_icon_to_the_boards()
    {
        var prefs = new MemoryPreferences();
        // Icon 4 starts unlocked, so Button_Select can be clicked without a purchase.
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
        // Mine has just made sure of a board row, so the null means that the row carries no avatar
        // yet and not that the row is missing.
        Assert.Null(Mine(rig).AvatarUrl);

        host.Click("Button_ChangeIcon");
        host.StepSeconds(0.3f);
        host.Click(host.Require("PanelMyPage").Find("Button_Close")!); // leaves the list, not the panel
        // The text is the level in four digits, an underscore and the icon in three: level 3 from
        // the seeded progress and icon 4. The upload finishes in the background, so the board is
        // read again until it shows.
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

    /// <summary>
    /// Characters are dropped one at a time, not as tags, so &lt;b&gt;Zed&lt;/b&gt; loses its
    /// brackets and slash and leaves bZedb. The 21 letters a to u are cut after p, the sixteenth.
    /// Letters with umlauts are dropped too, which leaves nothing of the ä ö ü row.
    /// </summary>
    [Theory]
    // where it is typed (the popup an empty nickname brings up, or the nickname panel), typed, kept in the field, accepted by OK
    [InlineData("popup", "Ab-c d!", "Abcd", true)]
    [InlineData("popup", "ab", "ab", false)]
    [InlineData("popup", "abc", "abc", true)]
    [InlineData("popup", "<b>Zed</b>", "bZedb", true)]
    [InlineData("popup", "abcdefghijklmnopqrstu", "abcdefghijklmnop", true)]
    [InlineData("popup", "ä ö ü", "", false)]
    [InlineData("panel", "Ab-c d!", "Abcd", true)]
    [InlineData("panel", "ab", "ab", false)]
    [InlineData("panel", "abcdefghijklmnopqrstu", "abcdefghijklmnop", true)]
    public void The_nickname_keeps_letters_and_digits_and_ok_takes_3_to_16(string where, string typed, string kept, bool accepted)
    {
        bool panel = where == "panel";
        // An empty stored nickname makes the home screen bring up the popup by itself. A stored
        // one keeps it away, so the panel can be created by hand further down.
        string before = panel ? "Mira" : "";
        var prefs = new MemoryPreferences();
        prefs.SetString("NickName", before);
        using var rig = Profile(prefs: prefs);
        var host = rig.Host;
        if (panel)
        {
            Assert.Null(host.Find("Popup_InputName"));
            Resources.Instantiate(Scenes.ProfilePopupTemplates.NickNamePath);
            host.Step();
        }
        var root = panel ? "PanelNickName" : "Popup_InputName";
        var field = host.Require(root).Find("Window/InputNickName")!.GetComponent<InputField>()!;
        Assert.Equal(before, field.Text);
        field.Text = typed;
        // The filter must have worked as soon as the text is set, before OK is clicked.
        Assert.Equal(kept, field.Text);
        host.Click(host.Require(root).Find("Window/Button_Ok")!);
        host.StepSeconds(0.3f);
        Assert.Equal(accepted ? kept : before, GameData.NickName);
        // A refused name leaves the window open for another try; an accepted one closes it.
        Assert.Equal(!accepted, host.Find(root) != null);
        // Both windows show the same toast for a name that is too short, but on success only the
        // panel writes a message.
        Assert.Equal(!accepted ? PopupInputName.TooShortToast : panel ? PanelNickName.SuccessToast : "", Toast);
        if (accepted)
            Assert.Equal(kept, host.Require("Canvas/Home/MyInfo/TextName").GetComponent<Label>()!.ShownText);
        // Steps with the backend waited for, so that an accepted name can reach the store before
        // it is read as another player would. After a refusal the old name must still be there.
        rig.StepSeconds(0.2f);
        Assert.Equal(accepted ? kept : before, Mine(rig).DisplayName);
    }

    [Fact]
    public void The_nickname_panel_moves_up_while_typing_and_cancel_keeps_the_old_name()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("NickName", "Mira");
        using var rig = Profile(prefs: prefs);
        var host = rig.Host;
        Resources.Instantiate(Scenes.ProfilePopupTemplates.NickNamePath);
        host.Step();
        var window = host.Require("PanelNickName").Find("Window")!.Transform;
        var field = window.GameObject.Find("InputNickName")!;
        host.Click(field);
        host.StepSeconds(0.3f);
        // The window stands at TypingY while the field has the focus and must be back at 0 after
        // editing ends.
        Assert.Equal(PanelNickName.TypingY, window.AnchoredPosition.Y, 0.01f);
        // The space is filtered out, which leaves Nova7 in the field. Since the window is then
        // closed without OK, Mira must remain the saved name.
        field.GetComponent<InputField>()!.Text = "Nova 7";
        field.GetComponent<InputField>()!.EndEditing();
        host.StepSeconds(0.3f);
        Assert.Equal(0f, window.AnchoredPosition.Y, 0.01f);
        Assert.Equal("Nova7", field.GetComponent<InputField>()!.Text);
        host.Click(window.GameObject.Find("Button_Close")!);
        host.Step();
        Assert.Null(host.Find("PanelNickName"));
        Assert.Equal("Mira", GameData.NickName);
    }

    /// <summary>
    /// Each level takes 100 exp, starting from level 1, and the bar shows the part of the current
    /// hundred: 250 gives level 3 and a half-full bar, 1999 gives level 20 and 0.99. Trophies are
    /// the whole exp with a thousands separator. Tags in a nickname are shown as plain text.
    /// </summary>
    [Theory]
    // nickname, chosen icon, exp: the name shown, the icon drawn, level, trophies, bar
    [InlineData("", 9, 250, "", 0, "3", "250", 0.5f)] // an icon without a picture draws icon 0; no "Guest" here
    [InlineData("<b>Mira</b>", 4, 1999, "<b>Mira</b>", 4, "20", "1,999", 0.99f)]
    public void The_profile_popup_shows_icon_name_level_trophies_and_experience_and_fades(string nick, int icon, int exp, string name, int drawn, string level, string trophies, float bar)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("NickName", nick.Length == 0 ? "x" : nick); // no nickname popup in the way
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { exp = exp, level = exp / 100 + 1 }));
        using var rig = new OnlineRig(prefs);
        var host = rig.Host;
        // The game has started with a name that kept the popup away, so the name and icon under
        // test can now be set; the popup must read them when it opens.
        GameData.NickName = nick;
        GameData.Select_Icon = icon;
        var manager = OrbitLoop.Game.Dialogs.GamePopupManager.Instance!;
        Assert.NotNull(manager.popup_myPage);
        manager.Show("popup_myPage");
        host.Step();
        // One frame after Show the alpha must still be below a half, and 0.2 seconds later it must
        // have reached 1.
        var popup = host.FindComponent<PopupMyPage>()!;
        Assert.True(popup.canvasGroup!.Alpha < 0.5f); // fading in, not popped in
        host.StepSeconds(0.2f);
        Assert.Equal(1f, popup.canvasGroup.Alpha, 0.01f);
        Assert.Equal((name, level, trophies), (popup.textName!.ShownText, popup.textLevel!.ShownText, popup.textTrophy!.ShownText));
        Assert.Equal(Content.AvatarIcons.SpriteOf(drawn), popup.myAvatarIcon!.Sprite);
        Assert.Equal(bar, popup.sliderExpBar!.Value, 0.001f);

        host.Click(host.Require("popup_myPage").Find("Window/Avatar/Button_ChangeAvatar")!);
        host.StepSeconds(0.5f);
        Assert.NotNull(manager.FindOpen("popup_avatars_shop"));
        // The shop is closed and given time to go, so that the Escape below meets popup_myPage as
        // the open popup.
        manager.FindOpen("popup_avatars_shop")!.Hide();
        host.StepSeconds(0.6f);

        host.PressKey(Key.Escape); // the back key closes it: faded out, then gone with the dimmer
        host.StepSeconds(0.6f);
        Assert.Null(host.Find("popup_myPage"));
        Assert.False(manager.IsAnyPopupOpen());
        // The dimmer may be gone altogether or merely transparent; both count.
        Assert.True(manager.fader == null || manager.fader.Alpha < 0.01f);
    }

    /// <summary>
    /// Tester is the nickname this rig starts with. Nova7 is typed in all three rows, but only OK
    /// may save it.
    /// </summary>
    [Theory]
    [InlineData("Button_Close", "Tester")]
    [InlineData("Button_Ok", "Nova7")]
    [InlineData("escape", "Tester")] // the back key answers as Cancel does
    public void The_player_card_asks_for_a_new_nickname_and_the_home_screen_comes_back_either_way(string button, string name)
    {
        using var rig = new OnlineRig();
        var host = rig.Host;
        host.Click("Button_EditName");
        rig.StepSeconds(0.3f);
        Assert.False(host.Require("Canvas/Home").ActiveSelf); // the home screen steps back for the popup
        host.FindComponent<PopupInputName>()!.textNickInput!.Text = "Nova7";
        if (button == "escape")
            host.PressKey(Key.Escape);
        else
            host.Click(host.Require("Popup_InputName").Find("Window/" + button)!);
        rig.StepSeconds(0.5f);
        Assert.Equal(name, GameData.NickName);
        var home = host.Require("Canvas/Home");
        Assert.True(home.ActiveSelf);
        // Being active is not enough: with alpha or scale short of 1 the home screen would be back
        // but faint or shrunk.
        Assert.Equal(1f, home.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        Assert.Equal(1f, home.Transform.LocalScale.X, 0.01f);
        Assert.Null(host.Find("Popup_InputName"));
    }

    [Fact]
    public void The_Home_entry_brings_back_a_home_screen_that_stepped_back_with_no_panel_open()
    {
        using var rig = new OnlineRig();
        var host = rig.Host;
        // Sends the home screen away without opening anything in its place. Menu3 must then bring
        // it back although there is no panel whose closing would do so.
        OrbitLoop.Game.Screens.Home.CtrHome.Current!.SetHomeUI(false, null, 0f);
        rig.StepSeconds(0.3f);
        Assert.False(host.Require("Canvas/Home").ActiveSelf);
        host.Click("Menu3");
        rig.StepSeconds(0.3f);
        Assert.True(host.Require("Canvas/Home").ActiveSelf);
        Assert.Equal(1f, host.Require("Canvas/Home").GetComponent<CanvasGroup>()!.Alpha, 0.01f);
    }
}
