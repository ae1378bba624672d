/*
 * Builds small scenes in code around the toggle panel, the price label, the booster purchase panel
 * and the theme panel, and checks what they show and store. The helpers make the parts by hand and
 * wire them through public fields, within the engine's Build call. Purchases are completed by
 * calling OnPurchaseComplete, so no payment takes place in these tests. Progress, boosters and
 * themes are reached through static accessors, which the tests use only after creating the host.
 * Items are keyed by game id and booster name, as in RingsUndo, while themes are keyed by their
 * name alone.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The toggle panel and the panels built on it: booster purchase and theme choice.</summary>
public class PanelTests
{
    const string GameId = "Rings";

    /// <summary>
    /// The click handler does nothing, so any effect of a click comes from the panel that was given
    /// the button or from a listener added later.
    /// </summary>
    static Button PlainButton(string name, GameObject parent, Vector2 position) =>
        Ui.Button(name, parent, Ui.Center, position, new Vector2(200, 100), Color.White, static () => { });

    static Toggle MakeToggle(GameObject parent)
    {
        var obj = Ui.Node("Options", parent, Ui.TopLeft, new Vector2(100, -100), new Vector2(120, 120));
        obj.AddComponent<Image>();
        return obj.AddComponent<Toggle>();
    }

    [Fact]
    public void The_toggle_shows_and_hides_the_content_and_every_hide_button_switches_it_off()
    {
        using var host = GameTestHost.Create();
        var (toggle, content) = host.Engine.Build(() =>
        {
            var canvas = Ui.Canvas("Canvas");
            var toggle = MakeToggle(canvas);
            var content = Ui.Node("Content", canvas, Ui.Center, Vector2.Zero, new Vector2(600, 600));
            // The content starts hidden and the toggle off, so the first click on Options is the
            // one that opens it.
            content.SetActive(false);
            // The panel sits beside its content, not inside it, so hiding the content does not
            // deactivate the panel as well.
            var panel = new GameObject("Panel", canvas).AddComponent<Panel>();
            panel.showToggle = toggle;
            // One button lies inside the content and the other outside it, since a panel may be
            // closed from either place.
            panel.hideButtons = [PlainButton("Close", content, new Vector2(0, 200)), PlainButton("Back", canvas, new Vector2(0, -700))];
            panel.content = content;
            return (toggle, content);
        });

        // The second round also shows that the panel opens again after it was closed by a button.
        foreach (var hide in new[] { "Close", "Back" })
        {
            host.Click("Options");
            Assert.True(toggle.IsOn);
            Assert.True(content.ActiveSelf);
            host.Click(hide);
            // The toggle must follow the button; if it stayed on, the next click on Options would
            // switch it off instead of opening the panel.
            Assert.False(toggle.IsOn);
            Assert.False(content.ActiveSelf);
        }
    }

    /// <summary>
    /// Both icons are created active, so a test sees that the label itself hides the one that does
    /// not fit the price type.
    /// </summary>
    static PriceLabel MakePriceLabel(GameObject parent)
    {
        var root = new GameObject("PriceLabel", parent);
        var label = root.AddComponent<PriceLabel>();
        label.priceText = new GameObject("Text", root).AddComponent<Label>();
        label.coinIcon = new GameObject("Coin", root);
        label.adsIcon = new GameObject("Ads", root);
        return label;
    }

    [Theory]
    [InlineData(PriceType.Coins)]
    [InlineData(PriceType.Ads)]
    public void A_price_label_shows_what_is_left_to_pay_with_the_icon_of_its_price_type(PriceType type)
    {
        using var host = GameTestHost.Create();
        var progress = UserProgress.Current;
        // With 12 already paid of a price of 30, the label has 18 left to show.
        progress.SetItemPurchaseProgress("RingsUndo", 12);
        var label = host.Engine.Build(() => MakePriceLabel(new GameObject("Root")));

        label.SetPrice("RingsUndo", new Price(type, 30));
        Assert.Equal("18", label.priceText!.Text);
        Assert.Equal(type == PriceType.Coins, label.coinIcon!.ActiveSelf);
        Assert.Equal(type == PriceType.Ads, label.adsIcon!.ActiveSelf);

        // SetPrice is not called again: the label follows the progress by itself, and 30 less 25
        // leaves 5.
        progress.SetItemPurchaseProgress("RingsUndo", 25);
        Assert.Equal("5", label.priceText.Text);
        // Progress on another item must leave this label alone; taking it by mistake would show 1,
        // which is 30 less 29.
        progress.SetItemPurchaseProgress("RingsClearBrick", 29);
        Assert.Equal("5", label.priceText.Text);
    }

    [Fact]
    public void A_completed_booster_purchase_credits_the_pack_hands_the_preset_on_and_hides_the_panel()
    {
        using var host = GameTestHost.Create();
        var progress = UserProgress.Current;
        progress.CurrentGameId = GameId;
        // A part payment of 20 made before the panel opens, which leaves 30 of the price of 50.
        progress.SetItemPurchaseProgress("RingsUndo", 20);
        var preset = new BoosterPreset
        {
            name = "Undo",
            Type = BoosterType.Undo,
            Icon = IconKind.Back,
            Description = "Take back the last move",
            Price = new Price(PriceType.Coins, 50),
            CountToBuy = 3,
        };
        var (panel, close, buy) = host.Engine.Build(() =>
        {
            var canvas = Ui.Canvas("Canvas");
            var content = Ui.Node("Content", canvas, Ui.Center, Vector2.Zero, new Vector2(800, 800));
            content.SetActive(false);
            var panel = new GameObject("BoostersPanel", canvas).AddComponent<BoostersPanel>();
            panel.content = content;
            panel.icon = new GameObject("Icon", content).AddComponent<Image>();
            panel.count = new GameObject("Count", content).AddComponent<Label>();
            panel.description = new GameObject("Description", content).AddComponent<Label>();
            panel.priceLabel = MakePriceLabel(content);
            var close = PlainButton("Close", content, new Vector2(0, 300));
            panel.hideButtons = [close];
            var buy = PlainButton("Buy", content, new Vector2(0, -300));
            // Buy is wired straight to the completion step, standing for a payment that has gone
            // through.
            buy.AddListener(panel.OnPurchaseComplete);
            return (panel, close, buy);
        });
        // The list records each preset the controller announces, so the test can tell no purchase
        // from one and from several.
        var purchased = new List<BoosterPreset>();
        BoostersController.Instance.BoosterPurchased += purchased.Add;

        // Init both fills the panel and opens it; there is no toggle in this scene.
        panel.Init(preset);
        Assert.True(panel.content!.ActiveSelf);
        // The key joins the current game id and the preset's name, and the progress stored above
        // is found under it.
        Assert.Equal("RingsUndo", panel.Item);
        Assert.Equal(IconKind.Back, panel.icon!.Sprite.Icon);
        Assert.Equal("x 3", panel.count!.Text);
        Assert.Equal(preset.Description, panel.description!.Text);
        Assert.Equal("30", panel.priceLabel!.priceText!.Text);

        close.Click();
        Assert.False(panel.content.ActiveSelf);
        // Closing the panel is not a purchase, so nothing may have been announced.
        Assert.Empty(purchased);

        // The panel was closed above, so it is opened afresh for the purchase.
        panel.Init(preset);
        buy.Click();
        // One purchase credits the whole pack, CountToBuy of 3, rather than a single booster.
        Assert.Equal(3, progress.GetItemsPurchasedCount("RingsUndo"));
        // Listeners get the same preset object that was passed to Init, and get it once.
        Assert.Same(preset, Assert.Single(purchased));
        Assert.False(panel.content.ActiveSelf);
    }

    static readonly ThemePreset Free = new() { name = "Free", spriteColors = [Color.Blue], fieldColor = Color.Gray };
    /// <summary>
    /// Has two colours for the three bricks of a card, and needs three ads, of which the scene
    /// marks one as watched.
    /// </summary>
    static readonly ThemePreset Locked = new() { name = "Locked", price = new Price(PriceType.Ads, 3), spriteColors = [Color.Red, Color.Green], fieldColor = Color.Black, text = Color.Yellow };
    /// <summary>
    /// Carries a price although the scene records it as bought, so a card that looked only at the
    /// price would wrongly show it.
    /// </summary>
    static readonly ThemePreset Owned = new() { name = "Owned", price = new Price(PriceType.Coins, 200), spriteColors = [Color.White] };

    /// <summary>
    /// Builds one preview card with its parts wired; the panel makes its cards from this template.
    /// </summary>
    static Template Card() => new("Card", parent =>
    {
        var root = new GameObject("Card", parent);
        root.AddComponent<Image>();
        var card = root.AddComponent<ThemePreview>();
        card.button = root.AddComponent<Button>();
        card.bricks = [.. Enumerable.Range(0, 3).Select(i => new GameObject("Brick" + i, root).AddComponent<Image>())];
        card.background = [new GameObject("Field", root).AddComponent<Image>()];
        card.price = new GameObject("Price", root).AddComponent<Label>();
        card.ads = new GameObject("Ads", root).AddComponent<Image>();
        card.checkMarks = [new GameObject("Check", root)];
        return root;
    });

    /// <summary>
    /// The host is handed out for the caller to dispose, because the panel and the toggle live only
    /// as long as it does.
    /// </summary>
    static (ThemePanel panel, Toggle toggle) ThemeScene(out GameHost host)
    {
        // The themes are registered during the host's setup, under the collection path followed by
        // the game id.
        host = GameTestHost.Create(setup: h =>
            h.Engine.Resources.Register(ThemeController.CollectionPath + GameId, new ThemesCollection { themes = [Free, Locked, Owned] }));
        var progress = UserProgress.Current;
        progress.SetGameState(GameId, new GameState());
        progress.CurrentGameId = GameId;
        progress.OnItemPurchased(Owned.name);
        // One of three ads is done, so the Locked card should ask for 2 more.
        progress.SetItemPurchaseProgress(Locked.name, 1);
        return host.Engine.Build(() =>
        {
            var canvas = Ui.Canvas("Canvas");
            var toggle = MakeToggle(canvas);
            var content = Ui.Node("Content", canvas, Ui.Center, Vector2.Zero, new Vector2(900, 1200));
            content.SetActive(false);
            var panel = new GameObject("ThemePanel", canvas).AddComponent<ThemePanel>();
            panel.showToggle = toggle;
            panel.content = content;
            panel.themePreviewPrefab = Card();
            panel.themePreviewParent = Ui.Node("Cards", content, Ui.Center, Vector2.Zero, new Vector2(900, 900)).Transform;
            panel.playButton = PlainButton("Play", content, new Vector2(-200, -500));
            panel.monetizeButton = PlainButton("Monetize", content, new Vector2(200, -500)).GameObject.AddComponent<OrbitLoop.Game.Core.MonetizeButton>();
            // One more than the three themes, so a spare card is left that has to stay hidden.
            panel.maxPresetsCount = 4;
            return (panel, toggle);
        });
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a mark on a hidden card counts as unchecked.
    /// </summary>
    static bool[] Checked(ThemePanel panel) => [.. panel.previews.Select(p => p.checkMarks[0].ActiveInHierarchy)];

    [Fact]
    public void The_theme_panel_shows_a_card_per_theme_and_on_hide_goes_back_to_the_last_theme_the_player_may_use()
    {
        var (panel, toggle) = ThemeScene(out var host);
        using var _ = host;
        var controller = ThemeController.Instance;
        // One step lets the panel start, which makes the four cards and leaves them hidden.
        host.Step();
        Assert.Equal(4, panel.previews.Count);
        Assert.All(panel.previews, p => Assert.False(p.GameObject.ActiveSelf));

        toggle.IsOn = true;
        var cards = panel.previews;
        Assert.Equal([true, true, true, false], cards.Select(p => p.GameObject.ActiveSelf));
        Assert.Equal([Free, Locked, Owned], cards.Take(3).Select(p => p.Theme));
        // No theme has been picked yet, and the free one, first in the collection, is the current
        // one.
        Assert.Equal([true, false, false, false], Checked(panel));
        // only the locked card shows a price: what is left, in its text colour, with the ads mark
        Assert.Equal([false, true, false], cards.Take(3).Select(p => p.price!.GameObject.ActiveSelf));
        Assert.Equal([false, true, false], cards.Take(3).Select(p => p.ads!.GameObject.ActiveSelf));
        // Three ads less the one already watched.
        Assert.Equal("2", cards[1].price!.Text);
        Assert.Equal(Color.Yellow, cards[1].price!.Color);
        // The third brick has no colour of its own and repeats the last: Green, where wrapping
        // round would give Red.
        Assert.Equal([Color.Red, Color.Green, Color.Green], cards[1].bricks.Select(b => b.Color));
        Assert.Equal(Color.Black, cards[1].background[0].Color);
        Assert.True(panel.playButton!.GameObject.ActiveSelf);

        // Owned is picked before Locked so that the last usable theme differs from the first one;
        // falling back to Free would then be noticed.
        cards[2].button!.Click();
        Assert.Same(Owned, controller.CurrentTheme);
        cards[1].button!.Click();
        // A locked theme can be tried on: it becomes the current theme while the panel is open,
        // without being bought.
        Assert.Same(Locked, controller.CurrentTheme);
        Assert.Equal([false, true, false, false], Checked(panel));
        Assert.False(panel.playButton.GameObject.ActiveSelf);
        Assert.False(panel.monetizeButton!.GameObject.ActiveSelf);

        toggle.IsOn = false;
        Assert.False(panel.content!.ActiveSelf);
        Assert.All(cards, p => Assert.False(p.GameObject.ActiveSelf));
        // Closing drops the theme that was only tried on and returns to Owned, the last pick the
        // player may use.
        Assert.Same(Owned, controller.CurrentTheme);
        // The saved id must agree with the theme shown, or the next session would open with
        // another one.
        Assert.Equal("Owned", UserProgress.Current.CurrentThemeId);
    }

    [Fact]
    public void A_theme_bought_in_the_panel_is_kept_when_it_closes()
    {
        var (panel, toggle) = ThemeScene(out var host);
        using var _ = host;
        // shown in the first frame, before the panel's own start
        toggle.IsOn = true;
        // The card is there although the panel has not started, so showing the panel has to create
        // the cards by itself.
        var locked = panel.previews[1];
        locked.button!.Click();

        // Completes the purchase for the theme picked just above, so the click has to come first.
        panel.OnPurchaseComplete();
        Assert.True(ThemeController.IsThemePurchased(Locked));
        // The open card loses its price at once, without the panel being closed and shown again.
        Assert.False(locked.price!.GameObject.ActiveSelf);
        Assert.True(panel.playButton!.GameObject.ActiveSelf);
        // The id is saved on purchase, before the panel closes.
        Assert.Equal("Locked", UserProgress.Current.CurrentThemeId);

        toggle.IsOn = false;
        // The same close that dropped Locked when it was unpaid now keeps it, since it has become
        // a theme the player may use.
        Assert.Same(Locked, ThemeController.Instance.CurrentTheme);
    }
}
