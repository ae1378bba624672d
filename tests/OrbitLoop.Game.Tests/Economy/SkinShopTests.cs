/*
 * Checks buying, trying and selecting skins, first on SkinShop alone with in-memory preferences,
 * then through the real panel on the home screen. Rules builds a fresh shop over the given store,
 * so what one instance writes is what the next one reads. OpenShop starts the home scene and opens
 * the panel; Cards then sums up its ten cards as one string, which the asserts compare whole after
 * the clicks. The preferences object outlives a host, so handing it to a second host acts as a
 * relaunch. Store has to fill it before the host starts.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The skin shop: its rules as a table, and the real panel clicked by name on the home screen.</summary>
public class SkinShopTests
{
    static SkinShop Rules(IPreferences prefs) => new(prefs, SkinShopTemplate.Prices);

    /// <summary>
    /// Skin 1 at 500 coins leaves 0; at 499 it is refused with nothing taken. Skins -1, 0 and 10
    /// lie outside the sold range of 1 to 9 and are answered with NotForSale, not an exception.
    /// </summary>
    [Theory]
    // skin, coins, already bought, result, coins after
    [InlineData(1, 500, false, SkinBuy.Bought, 0)]
    [InlineData(1, 499, false, SkinBuy.TooFewCoins, 499)]
    [InlineData(9, 199_999, false, SkinBuy.TooFewCoins, 199_999)]
    [InlineData(9, 200_000, false, SkinBuy.Bought, 0)]
    [InlineData(4, 7000, true, SkinBuy.AlreadyOwned, 7000)]
    [InlineData(0, 7000, false, SkinBuy.NotForSale, 7000)]
    [InlineData(10, 7000, false, SkinBuy.NotForSale, 7000)]
    [InlineData(-1, 7000, false, SkinBuy.NotForSale, 7000)]
    public void A_skin_is_charged_once_and_never_below_its_price(int skin, int coins, bool owned, SkinBuy result, int after)
    {
        var prefs = new MemoryPreferences();
        if (owned)
            prefs.SetInt(SkinShop.KeyUnlock + skin, 1);
        // Buy gets the balance by value and takes payment through the callback, so an untouched
        // balance shows that nothing was charged.
        int balance = coins;
        Assert.Equal(result, Rules(prefs).Buy(skin, balance, price => balance -= price));
        Assert.Equal(after, balance);
        // Skin 0 counts as bought with nothing stored for it. A new shop is built here, so the
        // answer has to come from the preferences.
        Assert.Equal(result is SkinBuy.Bought or SkinBuy.AlreadyOwned || skin == 0, Rules(prefs).Bought(skin));
    }

    /// <summary>
    /// Written out apart from SkinShopTemplate.Prices, so a price changed there fails the tests
    /// that read this list.
    /// </summary>
    public static TheoryData<int, int> SkinPrices => new()
    {
        { 1, 500 }, { 2, 1000 }, { 3, 2000 }, { 4, 5000 }, { 5, 10_000 },
        { 6, 20_000 }, { 7, 50_000 }, { 8, 100_000 }, { 9, 200_000 },
    };

    [Theory]
    [MemberData(nameof(SkinPrices))]
    public void Each_skin_costs_its_own_price_to_the_coin(int skin, int price)
    {
        var prefs = new MemoryPreferences();
        int balance = price - 1;
        // The refusal must leave no trace: the second purchase has to return Bought, which it
        // could not if the first had already unlocked the skin.
        Assert.Equal(SkinBuy.TooFewCoins, Rules(prefs).Buy(skin, balance, p => balance -= p));
        balance = price;
        Assert.Equal(SkinBuy.Bought, Rules(prefs).Buy(skin, balance, p => balance -= p));
        Assert.Equal(0, balance);
        Assert.Equal(SkinBuy.NotForSale, Rules(prefs).Buy(0, price, _ => Assert.Fail("Classic is free")));
    }

    /// <summary>
    /// Each character of the first two strings is a skin number, stored under its own key; null
    /// leaves the selection key unset.
    /// </summary>
    [Theory]
    // bought keys, trial keys, stored selection (null: none), selection read, can select 3
    [InlineData("", "", null, 0, false)]
    [InlineData("3", "", 3, 3, true)]
    [InlineData("", "3", 3, 3, true)]
    [InlineData("", "", 3, 0, false)]   // a selection whose skin is neither bought nor tried reads as skin 0
    [InlineData("2", "", 12, 0, false)] // a selection past the last skin
    public void Only_an_owned_or_tried_skin_is_selected(string bought, string tried, int? stored, int selected, bool canSelect)
    {
        var prefs = new MemoryPreferences();
        foreach (var c in bought)
            prefs.SetInt(SkinShop.KeyUnlock + c, 1);
        foreach (var c in tried)
            prefs.SetInt(SkinShop.KeyTry + c, 1);
        if (stored is int s)
            prefs.SetInt(SkinShop.KeySelected, s);
        var rules = Rules(prefs);
        Assert.Equal(selected, rules.Selected);
        Assert.Equal(canSelect, rules.Select(3));
        Assert.Equal(canSelect ? 3 : selected, rules.Selected);
    }

    [Fact]
    public void A_trial_is_for_locked_skins_and_ends_when_the_skin_is_bought()
    {
        var prefs = new MemoryPreferences();
        var rules = Rules(prefs);
        Assert.False(rules.StartTrial(0));
        Assert.True(rules.StartTrial(5));
        Assert.True(rules.OnTrial(5) && rules.Usable(5) && !rules.Bought(5));
        // A running trial must not block the purchase, and 10,000 is exactly the price of skin 5.
        // The empty callback is enough, as no balance is checked here.
        Assert.Equal(SkinBuy.Bought, rules.Buy(5, 10_000, _ => { }));
        Assert.False(rules.OnTrial(5)); // the end of the next game would otherwise take the bought skin back
        Assert.False(rules.StartTrial(5));
    }

    // ---- the panel on the home screen ----

    static MemoryPreferences Store(int coins)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = coins, currentGameId = GameId }));
        // claimed today: a result that completes the tutorial does not bring the daily reward over the shop
        prefs.SetString(DailyReward.KeyDateReward, DailyReward.WriteDate(GameTestHost.Now));
        return prefs;
    }

    static GameHost OpenShop(IPreferences prefs)
    {
        var host = Start(Data.scene_home, prefs);
        host.SendEvents();
        host.StepSeconds(0.25f);
        host.Click("SkinShop");
        host.StepSeconds(0.2f);
        Assert.True(host.Shown(SkinShopTemplate.Name), "the skin shop did not open");
        return host;
    }

    /// <summary>Each card's look, skin 0 first: U in use, S select, L locked.</summary>
    static string Cards(GameHost host) => string.Concat(Enumerable.Range(0, SkinShopTemplate.Prices.Length).Select(i =>
        host.Shown($"SelectSkin_{i}") ? host.Require($"SelectSkin_{i}").Find("Caption")!.GetComponent<Label>()!.Text == "In Use" ? 'U' : 'S'
        : host.Shown($"BuySkin_{i}") && host.Shown($"TrySkin_{i}") ? 'L' : '?'));

    static int Coins => UserProgress.Current.Coins;

    static string Toast => PlayManager.Instance!.commonUI!.textToast!.Text;

    static IEnumerable<string> Sounds(GameHost host) => ((NullAudioDevice)host.Engine.Audio).Played.Select(p => p.clip.Name);

    [Fact]
    public void Skins_are_bought_refused_one_coin_short_and_selected()
    {
        // Skin 1 takes 500 and leaves 199,999, one coin below the price of skin 9, so the refusal
        // that follows tests the exact boundary.
        var prefs = Store(199_999 + 500);
        using var host = OpenShop(prefs);
        Assert.Equal("ULLLLLLLLL", Cards(host));

        host.Click("BuySkin_1");
        Assert.Equal((199_999, "USLLLLLLLL"), (Coins, Cards(host)));  // bought, not selected
        host.Click("BuySkin_9");
        Assert.Equal((199_999, "USLLLLLLLL"), (Coins, Cards(host)));
        Assert.Equal(ShopGameSkinHome.NotEnoughCoins, Toast);
        Assert.Contains(SoundList.sound_common_sfx_error, Sounds(host));
        // the coin shop opens over the skins; closed, the skins are as they were
        host.StepSeconds(0.5f);
        Assert.NotNull(Open<ShopGamePopup>());
        // Escape must close the coin shop alone: the next purchase is clicked without reopening
        // the skin panel.
        host.PressKey(Key.Escape);
        host.StepSeconds(0.5f);
        Assert.Null(Open<ShopGamePopup>());

        UserProgress.Current.Coins = 200_000;
        host.Click("BuySkin_9");
        Assert.Equal((0, "USLLLLLLLS"), (Coins, Cards(host)));
        Assert.Contains("item_earn", host.Timed());

        host.Click("SelectSkin_9");
        Assert.Equal("SSLLLLLLLU", Cards(host));
        // The selection lives in two places, the saved key and GameManager's skin_theme, and both
        // must change together.
        Assert.Equal((9, 9), (prefs.GetInt(SkinShop.KeySelected, 0), GameManager.Instance!.skin_theme));
        host.Require(SkinShopTemplate.Name).GetComponent<ShopGameSkinHome>()!.ButtonSelectSkinPurchased(4); // locked: no button shows, and the handler refuses
        Assert.Equal(9, prefs.GetInt(SkinShop.KeySelected, 0));
    }

    static (Color frame, Color face) Tints(GameHost host, int skin)
    {
        var shop = host.Require(SkinShopTemplate.Name).GetComponent<ShopGameSkinHome>()!;
        return (shop.ImageUnLockSkinFrame[skin]!.Color, shop.ImageUnLockSkinBg[skin]!.Color);
    }

    /// <summary>
    /// Frame and face are compared as one pair, so a card stops matching as soon as either colour
    /// differs.
    /// </summary>
    static readonly (Color, Color) InUse = (new Color(0.3f, 0.65f, 0.95f, 1f), new Color(0.05931826f, 0.1012991f, 0.4056604f, 1f));

    [Fact]
    public void Each_card_shows_its_price_and_the_skin_in_use_wears_the_in_use_tint()
    {
        var prefs = Store(500);
        using var host = OpenShop(prefs);
        // Skin 0 has no row, as it is not sold. Captions use invariant thousands separators, so
        // 10000 is expected as 10,000.
        foreach (var (skin, price) in SkinPrices.Select(r => ((int)r[0], (int)r[1])))
            Assert.Equal(price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), host.Require($"BuySkin_{skin}").Find("Caption")!.GetComponent<Label>()!.Text);
        Assert.Equal(InUse, Tints(host, 0));
        Assert.NotEqual(InUse, Tints(host, 1));

        host.Click("BuySkin_1");
        host.Click("SelectSkin_1");
        Assert.Equal(InUse, Tints(host, 1));
        Assert.NotEqual(InUse, Tints(host, 0));
    }

    [Fact]
    public void A_tried_skin_dresses_one_game_and_a_bought_one_survives_a_relaunch()
    {
        // The 1,000 coins pay for skin 2 and leave nothing, so skin 5 can be used through its
        // trial alone.
        var prefs = Store(1000);
        using (var host = OpenShop(prefs))
        {
            host.Click("BuySkin_2");
            host.Click("TrySkin_5");
            // The trial starts when the rewarded video is answered, so frames are stepped before
            // reading. The cards then show skin 5 as S, the same as the bought skin 2.
            host.Step(2);
            Assert.Equal("ULSLLSLLLL", Cards(host));
            host.Click("SelectSkin_5");

            PlayManager.Instance!.LoadScene(Data.scene_play);
            host.WaitForScene(Data.scene_play);
            Assert.Equal("Midnight", ThemeController.Instance.currentTheme!.name);
            PlayManager.Instance!.LoadScene(Data.scene_result);
            host.WaitForScene(Data.scene_result);
            // Reaching the result scene ends the trial: the key is cleared and the selection falls
            // back to skin 0, which the next game confirms with Classic.
            Assert.Equal((0, 0), (prefs.GetInt(SkinShop.KeyTry + 5, 0), GameManager.Instance!.skin_theme));
            PlayManager.Instance!.LoadScene(Data.scene_play);
            host.WaitForScene(Data.scene_play);
            Assert.Equal("Classic", ThemeController.Instance.currentTheme!.name);
            PlayManager.Instance!.LoadScene(Data.scene_home);
            host.WaitForScene(Data.scene_home);
            host.Click("SkinShop");
            host.StepSeconds(0.2f);
            host.Click("SelectSkin_2");
            Assert.Equal("SLULLLLLLL", Cards(host));
        }

        // a new run on the same saves: the board starts in the selected skin before the shop is ever opened
        using (var host = Start(Data.scene_play, prefs))
        {
            host.StepSeconds(0.5f);
            Assert.Equal("Forest", ThemeController.Instance.currentTheme!.name);
            Assert.Equal(2, GameManager.Instance!.skin_theme);
        }
        // On this third start nothing has been charged again, skin 2 stays in use and skin 5 is
        // locked, since its trial was spent.
        using (var host = OpenShop(prefs))
            Assert.Equal(("SLULLLLLLL", 0), (Cards(host), Coins));
    }

    [Theory]
    // the video's answer, and what the try button then shows for skin 5: S select (on trial), L still locked
    [InlineData("watched", 'S', 1)]
    [InlineData("skipped", 'L', 0)]
    [InlineData("twice", 'S', 1)]
    [InlineData("held", 'L', 0)]
    public void A_trial_video_grants_once_per_request(string answer, char card, int earned)
    {
        using var host = OpenShop(Store(0));
        var ads = host.Services().RecordingAds;
        ads.RewardedCompletes = answer != "skipped";
        ads.AnswerTwice = answer == "twice";
        ads.HoldAnswers = true;
        host.Click("TrySkin_5");
        host.Click("TrySkin_5");
        host.Click("TrySkin_6"); // a second request while one is unanswered is not made
        if (answer != "held")
            ads.ReleaseAnswers();
        // Switching this off does not deliver an answer already held: the "held" row still expects
        // a locked card.
        ads.HoldAnswers = false;
        host.Step(3);
        Assert.Single(ads.Calls, c => c.StartsWith("rewarded:", StringComparison.Ordinal));
        Assert.Equal("rewarded:shop_skin_5", ads.Calls.Last());
        Assert.Equal(card, Cards(host)[5]);
        Assert.Equal('L', Cards(host)[6]);
        // The "twice" row answers one request two times, and the reward event must be logged once.
        Assert.Equal(earned, host.Timed().Count(e => e == "ad_rewarded_earned"));
        // The "held" row is left out because its first request is still open and would block
        // another.
        if (answer != "held")
        {
            host.Click("TrySkin_6"); // answered: the next request goes out
            Assert.Equal(2, ads.Calls.Count(c => c.StartsWith("rewarded:", StringComparison.Ordinal)));
        }
    }
}
