/*
 * Defines what the shops sell and builds the coin, booster and avatar shop popups from one shared
 * layout. Register files the catalogue, the gem panel and three templates, each of which calls
 * Build with its popup type and Kind. Build walks down the scrolling content with a cursor y that
 * starts near 0 and grows more negative, and the section helpers draw at y. Along the way it fills
 * the popup's arrays with the transforms of cards, seats and buttons, so those arrays must be
 * allocated before the helpers write to them.
 */
using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The real-money catalogue, the booster prices and the three shop popups: the coin shop, the booster
/// shop and the avatar shop.
/// </summary>
public static class ShopTemplates
{
    /// <summary>Every real-money product of the game, in one table.</summary>
    public static ShopCatalogue Catalogue() => new(
    [
        new("glimmerfen.coin_1", "650 Coins", 1.99m, Coins: 650, AvatarCoins: 650),
        new("glimmerfen.coin_2", "2,000 Coins", 4.99m, Coins: 2000, AvatarCoins: 1500),
        new("glimmerfen.coin_3", "3,800 Coins", 9.99m, Coins: 3800, AvatarCoins: 3000),
        new("glimmerfen.coin_4", "9,300 Coins", 19.99m, Coins: 9300, AvatarCoins: 6000),
        new("glimmerfen.coin_5", "27,000 Coins", 49.99m, Coins: 27000, AvatarCoins: 15000),
        new("glimmerfen.coin_6", "52,000 Coins", 79.99m, Coins: 52000, AvatarCoins: 24000),
        new(ShopCatalogue.StarterBundleId, "Starter Bundle", 2.99m, Coins: 1000, EachBooster: 10),
        new("glimmerfen.bundle_novice", "Novice Bundle", 11.99m, Coins: 3000, EachBooster: 30),
        new("glimmerfen.bundle_special", "Special Bundle", 39.99m, Coins: 10000, EachBooster: 120),
        new("glimmerfen.bundle_expert", "Expert Bundle", 99.99m, Coins: 30000, EachBooster: 300),
        new(ShopCatalogue.AdsFreeId, "Remove Ads", 3.99m, Consumable: false),
        new(ShopCatalogue.PiggyBankId, "Piggy Bank", 2.99m),
    ]);

    /// <summary>
    /// Gives the ids ending in coin_1 to coin_6. Build looks each one up in the catalogue, so the
    /// table must keep a product for every id listed here.
    /// </summary>
    public static readonly string[] CoinProducts = [.. Enumerable.Range(1, 6).Select(i => "glimmerfen.coin_" + i)];
    /// <summary>
    /// The position matters: entry 0 becomes bundle 1 in BundleRow, and the booster shop uses only
    /// entries 0 and 1.
    /// </summary>
    public static readonly string[] BundleProducts = [ShopCatalogue.StarterBundleId, "glimmerfen.bundle_novice", "glimmerfen.bundle_special", "glimmerfen.bundle_expert"];

    /// <summary>Coins per pack of 1, 5 and 10, for boosters 1, 2 and 3.</summary>
    public static readonly int[][] BoosterPrices = [[100, 450, 800], [50, 225, 400], [50, 225, 400]];
    /// <summary>
    /// Pack sizes line up with the columns of BoosterPrices: for booster 1, one costs 100, five
    /// cost 450 and ten cost 800, so the price per piece falls from 100 to 90 to 80.
    /// </summary>
    public static readonly int[] BoosterPacks = [1, 5, 10];

    /// <summary>
    /// Boosters are numbered from 1 but stored from 0, so readers of this array subtract one.
    /// </summary>
    internal static readonly (string name, IconKind icon, Color color)[] Boosters =
        [.. new[] { 1, 2, 3 }.Select(b => (BoosterLooks.Name(b), BoosterLooks.Icon(b), BoosterLooks.Color(b)))];

    const float WindowWidth = 1000f;
    const float RowWidth = 920f;
    const float SectionGap = 30f;
    const float BottomClear = 150f;

    /// <summary>
    /// Only the catalogue is created right away; the popups are built when their templates are
    /// instantiated. Build calls Catalogue again for its prices, so the registered table and the
    /// displayed offers come from the same source.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(ShopCatalogue.ResourcePath, Catalogue());
        ShopPanelTemplates.Register(resources);
        resources.Register(Dialogs.GamePopupManager.ResourcePrefix + "popup_coins_shop", new Template("popup_coins_shop", p => Build<ShopGamePopup>(p, "popup_coins_shop", "Shop", IconKind.Cart, Palette.Gold, Kind.Coins)));
        resources.Register(Dialogs.GamePopupManager.ResourcePrefix + "popup_boosters_shop", new Template("popup_boosters_shop", p => Build<ShopGameBoostersPopup>(p, "popup_boosters_shop", "Boosters", IconKind.Hammer, Palette.Orange, Kind.Boosters)));
        resources.Register(Dialogs.GamePopupManager.ResourcePrefix + "popup_avatars_shop", new Template("popup_avatars_shop", p => Build<ShopGameAvatarsPopup>(p, "popup_avatars_shop", "Coin Shop", IconKind.Coin, Palette.Gold, Kind.Avatars)));
    }

    /// <summary>
    /// Selects the sections. Coins shows the free video, coin packs, boosters, bundles and ad
    /// removal; Boosters shows boosters and one bundle place; Avatars shows coin packs and bundles.
    /// </summary>
    enum Kind { Coins, Boosters, Avatars }

    /// <summary>
    /// T decides which popup component drives the window, while kind decides what is laid out in
    /// it; the two are paired in Register.
    /// </summary>
    static GameObject Build<T>(GameObject? parent, string name, string title, IconKind badge, Color badgeColor, Kind kind) where T : ShopGamePopup, new()
    {
        var root = PopupFrame.Root(name, parent, out _);
        var popup = root.AddComponent<T>();
        // Copies the rows as well as the outer array, because a plain spread would leave the popup
        // sharing the inner price arrays with BoosterPrices.
        popup.boosterPrices = [.. BoosterPrices.Select(r => r.ToArray())];
        popup.boosterPacks = [.. BoosterPacks];
        popup.coinProducts = [.. CoinProducts];
        popup.bundleProducts = kind == Kind.Boosters ? [BundleProducts[0], BundleProducts[1]] : [.. BundleProducts];
        var catalogue = Catalogue();

        // The window's centre is derived from this height so that the lower edge stays put: 150 +
        // 740 - 960 = -70 for the tall window and 150 + 695 - 960 = -115 for the booster shop,
        // both with their lower edge at -810.
        float height = kind == Kind.Boosters ? 1390f : 1480f;
        // the window stands clear of the banner at the bottom and of the counters at the top
        var window = PopupFrame.Window("Window", root, new Vector2(0, BottomClear + height / 2 - 960f), new Vector2(WindowWidth, height), title, badge, badgeColor);
        popup.backButton = PopupFrame.CloseButton("Close", window, popup.Hide);

        // the offers scroll inside the window, under its header
        float viewHeight = height - 232 - 40;
        // The view is the window less 232 for the header and 40 at the bottom: 1208 high in the
        // tall windows and 1118 in the booster shop. The pivot at the top makes it hang down from
        // the header.
        var view = Ui.Node("Scroll", window, Ui.Top, new Vector2(0, -232), new Vector2(RowWidth + 20, viewHeight), pivot: new Vector2(0.5f, 1f));
        var scroll = view.AddComponent<ScrollView>();
        var content = Ui.Node("Content", view, Ui.Top, Vector2.Zero, new Vector2(RowWidth + 20, viewHeight), pivot: new Vector2(0.5f, 1f));
        scroll.Content = content.Transform;
        popup.scroll = scroll;
        popup.scrollContent_coin = content.Transform;
        // Collects the scroll offset of each heading as Header draws it; only the coin shop reads
        // the list, at the end.
        var sections = new List<float>();
        popup.shopCategory_Coin = content;

        // Distance from the top of the content, negative downwards. Each section must subtract its
        // own height plus a gap, or the next one is drawn over it.
        float y = -10f;
        if (kind == Kind.Coins)
        {
            Header(content, "Free Coins", ref y, sections);
            var free = Ui.Button("FreeCoins", content, Ui.Top, new Vector2(0, y - 70), new Vector2(RowWidth, 140), Palette.Blue, popup.Click_Get_Ads, IconKind.Video,
                "Watch a video: +" + Utility.ChangeThousandsSeparator(ShopGamePopup.VideoCoins) + " coins", 50);
            // Slot 0 is the free video button and slots 1 to 6 are the coin packs, so a pack's
            // number is its index.
            popup.shopCoinPoistion = new RectTransform?[7];
            popup.shopCoinPoistion[0] = free.Transform;
            y -= 140 + SectionGap;
        }
        if (kind != Kind.Boosters)
        {
            Header(content, "Coins", ref y, sections);
            // Found by the name Header gives its label, so changing the "Coins" heading text means
            // changing this name too. A missing label leaves the field null.
            popup.coinSection = content.Find("Header_Coins")?.Transform;
            if (popup.shopCoinPoistion.Length == 0)
                popup.shopCoinPoistion = new RectTransform?[7];
            for (int i = 0; i < 6; i++)
            {
                var product = catalogue.Get(CoinProducts[i]);
                // The avatar shop grants its own amounts: the second pack is listed with 2000
                // coins but 1500 avatar coins.
                int coins = kind == Kind.Avatars ? product.CoinsInAvatarShop : product.Coins;
                float x = (i % 3 - 1) * 305f;
                // Integer division gives the row: cards 0 to 2 are centred 150 below the cursor,
                // cards 3 to 5 another 320 lower.
                float cy = y - 150 - i / 3 * 320f;
                // In the avatar shop there is no free button, so slot 0 of this array stays null
                // while the packs keep the same numbers.
                popup.shopCoinPoistion[i + 1] = CoinCard(popup, content, i + 1, new Vector2(x, cy), coins, product.ForStore().PriceText).Transform;
            }
            // Two rows of 320 plus the gap of 30 move the cursor down by 670.
            y -= 2 * 320 + SectionGap;
        }
        if (kind != Kind.Avatars)
        {
            Header(content, "Boosters", ref y, sections);
            popup.textBooster = new Label?[3];
            // Only the outer array is made here; BoosterRow stores one lane of four transforms per
            // booster in it.
            popup.shopBooster_Poistion = new RectTransform?[3][];
            for (int b = 1; b <= 3; b++)
                BoosterRow(popup, content, b, ref y);
        }
        Header(content, kind == Kind.Boosters ? "Bundle" : "Bundles", ref y, sections);
        // Has to exist before the loop below, since BundleRow writes its lane straight into it.
        popup.shopBundle_Poistion = new RectTransform?[popup.bundleProducts.Length][];
        var items = new List<GameObject?>();
        for (int i = 0; i < popup.bundleProducts.Length; i++)
        {
            // the booster shop shows one offer: the starter bundle, then the novice one in its place
            float by = kind == Kind.Boosters ? y : y - i * BundleStep;
            var row = BundleRow(popup, content, i + 1, by, catalogue.Get(popup.bundleProducts[i]));
            items.Add(row);
        }
        popup.shopBundleItems = [.. items];
        // The booster shop's two bundles share one place, so it moves down by a single step, 250 +
        // 30 = 280; four bundles take 4 * 250 + 30 = 1030.
        y -= (kind == Kind.Boosters ? 1 : popup.bundleProducts.Length) * BundleStep + SectionGap;

        if (kind == Kind.Coins)
        {
            // No section list is passed, so this heading gets no entry among the scroll targets.
            Header(content, "No Ads", ref y);
            AdsFreeRow(popup, content, y, catalogue.Get(ShopCatalogue.AdsFreeId).ForStore().PriceText);
            y -= 200 + SectionGap;
        }
        // The content is never shorter than the view. In the booster shop the cursor ends at
        // -1130, which gives 1130 against a view of 1118, so it scrolls by just 12.
        content.Transform.SizeDelta = new Vector2(RowWidth + 20, MathF.Max(viewHeight, -y));
        if (kind == Kind.Coins)
        {
            // the section buttons' targets: each section's heading at the top, as far as the list goes
            float end = MathF.Max(0f, -y - viewHeight);
            // The coin shop's cursor ends at -3220, so the furthest scroll is 3220 - 1208 = 2012.
            // The targets come out as 0 for the top, then 0, 260, 1020 and 1770 for the four
            // headings; Min would hold back a heading too near the end to reach the top.
            popup.scrollTargets = [0f, .. sections.Select(top => MathF.Min(top, end))];
        }
        return root;
    }

    /// <summary>
    /// Draws a heading and moves the cursor 90 down. The offset is recorded before the move and
    /// stops 10 short of the cursor: at y = -270 it adds 260, which leaves a little space above the
    /// text when scrolled there.
    /// </summary>
    static void Header(GameObject content, string text, ref float y, List<float>? sections = null)
    {
        sections?.Add(-y - 10f);
        // Spaces become underscores in the object name, so "Free Coins" is found as
        // Header_Free_Coins.
        Ui.Text("Header_" + text.Replace(' ', '_'), content, Ui.Top, new Vector2(0, y - 40), new Vector2(RowWidth, 70), text, 48, Palette.Gold, TextAlign.Left, bold: true);
        y -= 90;
    }

    /// <summary>
    /// Draws one booster's seat, owned count, free button and three pack buttons. The booster
    /// number starts at 1, and textBooster and shopBooster_Poistion must already have three slots.
    /// </summary>
    static void BoosterRow(ShopGamePopup popup, GameObject content, int booster, ref float y)
    {
        var (name, icon, color) = Boosters[booster - 1];
        var row = Ui.Panel("Booster_" + booster, content, Ui.Top, new Vector2(0, y - 100), new Vector2(RowWidth, 200), Palette.PanelLight, 40).GameObject;
        var seat = Ui.Node("Seat", row, new Vector2(0f, 0.5f), new Vector2(85, 18), new Vector2(120, 120));
        Disc(seat, color);
        Ui.Icon("Icon", seat, Ui.Center, Vector2.Zero, 76, icon, Palette.On(color));
        Ui.Text("Name", row, new Vector2(0f, 0.5f), new Vector2(85, -66), new Vector2(170, 50), name, 36, Palette.Text, bold: true);
        // the count the bought boosters fly to, on a dark pill at the seat's corner
        var pill = Ui.Panel("Owned", seat, Ui.TopRight, new Vector2(4, -4), new Vector2(78, 50), Palette.Ink, 25, shadow: false);
        pill.RaycastTarget = false;
        var count = Ui.Text("TextBooster_" + booster, pill.GameObject, Ui.Center, Vector2.Zero, new Vector2(66, 48), "0", 34, Palette.Text, bold: true);
        count.MinFontSize = 18; // four digits and more shrink inside the pill
        // The "0" is only a starting text; the popup gets the label so that it can write the real
        // count.
        popup.textBooster[booster - 1] = count;
        // Slot 0 holds the seat and slots 1 to 3 the pack buttons, so a pack number indexes its
        // own button. The free button is left out.
        var lane = new RectTransform?[4];
        lane[0] = seat.Transform;

        const float buttonWidth = 156f, gap = 12f;
        // The buttons start to the right of the seat in steps of 168: centres at 268 for the free
        // one, then 436, 604 and 772. The last ends at 850, inside the row's 920.
        float left = 190f;
        var free = Ui.Button($"Buy_Booster_{booster}_free", row, new Vector2(0f, 0.5f), new Vector2(left + buttonWidth / 2, 0), new Vector2(buttonWidth, 160), Palette.Blue, FreeBuy(popup, booster));
        Ui.Icon("Icon", free.GameObject, Ui.Center, new Vector2(0, 26), 60, IconKind.Video, Palette.On(Palette.Blue));
        Ui.Text("Caption", free.GameObject, Ui.Center, new Vector2(0, -34), new Vector2(buttonWidth - 10, 46), "Free", 36, Palette.On(Palette.Blue), bold: true);
        for (int pack = 1; pack <= 3; pack++)
        {
            float x = left + pack * (buttonWidth + gap) + buttonWidth / 2;
            var b = Ui.Button($"Buy_Booster_{booster}_{pack}", row, new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(buttonWidth, 160), Palette.Green, PackBuy(popup, booster, pack));
            var ink = Palette.On(Palette.Green);
            Ui.Text("Count", b.GameObject, Ui.Center, new Vector2(0, 32), new Vector2(buttonWidth - 10, 60), "x" + BoosterPacks[pack - 1].ToString(CultureInfo.InvariantCulture), 46, ink, bold: true);
            Ui.Coin("Coin", b.GameObject, Ui.Center, new Vector2(-44, -36), 40);
            Ui.Text("Price", b.GameObject, Ui.Center, new Vector2(18, -36), new Vector2(100, 50), Utility.ChangeThousandsSeparator(BoosterPrices[booster - 1][pack - 1]), 38, ink, bold: true);
            lane[pack] = b.Transform;
        }
        popup.shopBooster_Poistion[booster - 1] = lane;
        // A row of 200 and a gap of 20; the cursor is passed by reference, so the next row starts
        // below this one.
        y -= 200 + 20;
    }

    /// <summary>The real-money index of bundle 1 is this plus 1 (the coin packs are 1 … 6).</summary>
    const int CoinPurchaseOfBundle = 10;

    /// <summary>
    /// The popup has a separate method without parameters for each booster, and this picks the one
    /// for the button. The last arm serves booster 3 and would also catch any other number.
    /// </summary>
    static Action FreeBuy(ShopGamePopup popup, int booster) => booster switch
    {
        1 => popup.Buy_Booster_1_free,
        2 => popup.Buy_Booster_2_free,
        _ => popup.Buy_Booster_3_free,
    };

    /// <summary>
    /// Maps the booster and pack pair to its own popup method. Pack is the position in
    /// BoosterPacks, not the amount, so (1, 2) buys five of booster 1. The last arm stands for (3,
    /// 3), so a fourth booster or pack needs arms of its own.
    /// </summary>
    static Action PackBuy(ShopGamePopup popup, int booster, int pack) => (booster, pack) switch
    {
        (1, 1) => popup.Buy_Booster_1_1,
        (1, 2) => popup.Buy_Booster_1_2,
        (1, 3) => popup.Buy_Booster_1_3,
        (2, 1) => popup.Buy_Booster_2_1,
        (2, 2) => popup.Buy_Booster_2_2,
        (2, 3) => popup.Buy_Booster_2_3,
        (3, 1) => popup.Buy_Booster_3_1,
        (3, 2) => popup.Buy_Booster_3_2,
        _ => popup.Buy_Booster_3_3,
    };

    /// <summary>
    /// The click passes the pack number itself as the purchase index, 1 to 6. Pack is a parameter
    /// here, so each card's lambda keeps its own value even though the caller loops.
    /// </summary>
    static Button CoinCard(ShopGamePopup popup, GameObject content, int pack, Vector2 at, int coins, string price)
    {
        var card = Ui.Button("Coin_" + pack, content, Ui.Top, at, new Vector2(290, 300), Palette.PanelLight, () => popup.ButtonBuyCoinPurchase(pack));
        // more coins, a bigger heap
        float size = 80 + pack * 8;
        Ui.Icon("Coin", card.GameObject, Ui.Center, new Vector2(0, 78), size, IconKind.Coin, Palette.Gold);
        Ui.Text("Amount", card.GameObject, Ui.Center, new Vector2(0, 2), new Vector2(270, 56), Utility.ChangeThousandsSeparator(coins), 48, Palette.Text, bold: true);
        Price(card.GameObject, new Vector2(0, -90), new Vector2(236, 88), price);
        return card;
    }

    /// <summary>
    /// A corner radius of half the height rounds the ends fully, 44 for a pill 88 high. The pill
    /// ignores touches, so a tap on the price reaches the button below it.
    /// </summary>
    static void Price(GameObject parent, Vector2 at, Vector2 size, string price)
    {
        var pill = Ui.Panel("PricePill", parent, Ui.Center, at, size, Palette.Green, size.Y / 2, shadow: false);
        pill.RaycastTarget = false;
        Ui.Text("PriceText", pill.GameObject, Ui.Center, Vector2.Zero, size, price, 34, Palette.On(Palette.Green), bold: true);
    }

    const float BundleHeight = 230f;
    /// <summary>
    /// Row height plus a gap of 20, used both to place the rows and to move the cursor past them.
    /// </summary>
    const float BundleStep = BundleHeight + 20f;

    /// <summary>
    /// Here y is the row's upper edge, so the button is centred half its height, 115, lower. The
    /// bundle number starts at 1 and selects the lane slot below it.
    /// </summary>
    static GameObject BundleRow(ShopGamePopup popup, GameObject content, int bundle, float y, ShopProduct product)
    {
        // Bundle 1 is sent as 11 and bundle 4 as 14, which keeps them apart from coin packs 1 to 6
        // in the same purchase method.
        var row = Ui.Button("Bundle_" + bundle, content, Ui.Top, new Vector2(0, y - BundleHeight / 2), new Vector2(RowWidth, BundleHeight), Palette.Purple, () => popup.ButtonBuyCoinPurchase(CoinPurchaseOfBundle + bundle));
        var ink = Palette.On(Palette.Purple);
        Ui.Text("Title", row.GameObject, Ui.TopLeft, new Vector2(40 + 250, -46), new Vector2(500, 56), product.Title, 44, ink, TextAlign.Left, bold: true);
        var lane = new RectTransform?[4];
        // the coins, then each booster, with their counts under them
        var coinSeat = Ui.Node("CoinSeat", row.GameObject, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(88, 88));
        Disc(coinSeat, Palette.Ink);
        Ui.Icon("Coin", coinSeat, Ui.Center, Vector2.Zero, 66, IconKind.Coin, Palette.Gold);
        Ui.Text("Coins", row.GameObject, new Vector2(0f, 0.5f), new Vector2(110, -68), new Vector2(150, 40), Utility.ChangeThousandsSeparator(product.Coins), 32, ink, bold: true);
        lane[0] = coinSeat.Transform;
        for (int b = 1; b <= 3; b++)
        {
            var (_, icon, color) = Boosters[b - 1];
            // Places the three booster seats at 250, 360 and 470, to the right of the coins at
            // 110.
            float x = 250 + (b - 1) * 110;
            var seat = Ui.Node("Booster_" + b, row.GameObject, new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(80, 80));
            Disc(seat, color);
            Ui.Icon("Icon", seat, Ui.Center, Vector2.Zero, 52, icon, Palette.On(color));
            Ui.Text("Count", row.GameObject, new Vector2(0f, 0.5f), new Vector2(x, -68), new Vector2(100, 40), "x" + product.EachBooster.ToString(CultureInfo.InvariantCulture), 32, ink, bold: true);
            lane[b] = seat.Transform;
        }
        // Stores the coin seat in slot 0 and booster seats 1 to 3 after it, so the booster number
        // works as the index.
        popup.shopBundle_Poistion[bundle - 1] = lane;
        // Measured from the row's centre: 460 - 155 = 305, and half the pill's 236 takes it to
        // 423, which leaves 37 to the right edge.
        Price(row.GameObject, new Vector2(RowWidth / 2 - 155, -20), new Vector2(236, 88), product.ForStore().PriceText);
        return row.GameObject;
    }

    /// <summary>
    /// Builds the ad removal offer and hands the popup both its button and its "Purchased" cover.
    /// </summary>
    static void AdsFreeRow(ShopGamePopup popup, GameObject content, float y, string price)
    {
        var row = Ui.Button("AdsFree", content, Ui.Top, new Vector2(0, y - 100), new Vector2(RowWidth, 200), Palette.PanelLight, popup.ButtonBuyAdsFree);
        var seat = Ui.Node("Seat", row.GameObject, new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(130, 130));
        Disc(seat, Palette.Danger);
        Ui.Icon("Icon", seat, Ui.Center, Vector2.Zero, 80, IconKind.Video, Palette.On(Palette.Danger));
        Ui.Text("Title", row.GameObject, Ui.Center, new Vector2(-90, 28), new Vector2(400, 60), "Remove Ads", 46, Palette.Text, TextAlign.Left, bold: true);
        Ui.Text("Note", row.GameObject, Ui.Center, new Vector2(-90, -34), new Vector2(400, 50), "No banner, for good", 34, Palette.TextDim, TextAlign.Left);
        Price(row.GameObject, new Vector2(RowWidth / 2 - 155, 0), new Vector2(236, 88), price);
        popup.adsFreeButton = row;
        // once bought, a cover marks the offer
        var cover = Ui.Panel("AdsFree_Purchased", row.GameObject, Ui.Center, Vector2.Zero, new Vector2(RowWidth, 200), Palette.PanelWell.WithAlpha(0.92f), 40, shadow: false);
        cover.RaycastTarget = false;
        Ui.Icon("Tick", cover.GameObject, Ui.Center, new Vector2(-150, 0), 70, IconKind.Check, Palette.Accent);
        Ui.Text("Caption", cover.GameObject, Ui.Center, new Vector2(40, 0), new Vector2(340, 70), "Purchased", 50, Palette.Accent, bold: true);
        // The cover is as large as the row and added last, so once activated it lies over the
        // title and price; it starts hidden.
        cover.GameObject.SetActive(false);
        popup.shopAdfree_Purchased = cover.GameObject;
    }

    /// <summary>
    /// Turns a bare node into a coloured circle behind an icon. It adds its own Image, so the node
    /// should not have one yet, and it ignores touches so the button under it still gets them.
    /// </summary>
    static void Disc(GameObject obj, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Circle;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
