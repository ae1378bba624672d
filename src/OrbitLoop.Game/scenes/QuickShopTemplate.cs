/*
 * Builds the in-game booster offer as a hidden overlay and wires it to its PopupShopItems
 * component. Build adds the component first, since the buttons bind to its methods, then fills its
 * fields with the seats, labels and buttons. It ends by resetting the component and switching the
 * overlay off, so the caller gets a ready but invisible object.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The play screen's quick shop "QuickShop", built switched off over the board: the offered booster with
/// "x 1", then its price in coins and the free video side by side.
/// </summary>
public static class QuickShopTemplate
{
    public const string Name = "QuickShop";

    /// <summary>The coins of one Swap, Hammer and Undo booster.</summary>
    public static readonly int[] Prices = [150, 100, 100];

    /// <summary>
    /// The returned object is inactive; whoever shows the offer must activate it.
    /// </summary>
    public static GameObject Build(GameObject canvas)
    {
        var root = Ui.Cover(Ui.Fill(Name, canvas, Palette.Dimmer.WithAlpha(0.55f)));
        var shop = root.AddComponent<PopupShopItems>();
        shop.canvasGroup = root.AddComponent<CanvasGroup>();
        // The spread makes a new array, so a price changed on this shop leaves the shared table
        // alone.
        shop.offerPrices = [.. Prices];

        // The heights equal those of the seats (260) and the buttons (170); y[0] and y[1] are
        // their rows.
        var (height, y) = PopupFrame.Column(260, 170);
        var window = PopupFrame.Window("Window", root, new Vector2(0, 60), new Vector2(900, height), "Quick Shop", IconKind.Cart, Palette.Orange);
        shop.popupBg = window;
        shop.btnNoThanks = PopupFrame.CloseButton("Close", window, shop.Click_NoThanks).GameObject;

        // one seat per booster; the offer shows its own
        var items = new GameObject?[ShopTemplates.Boosters.Length];
        // Seats lie on one spot, all switched off, so just the offered one should be on. Names
        // count from 1, the array from 0. A booster added to ShopTemplates.Boosters gets a seat by
        // itself, but no price.
        for (int i = 0; i < items.Length; i++)
        {
            var (name, icon, color) = ShopTemplates.Boosters[i];
            var item = Ui.Node("BoosterItem_" + (i + 1), window, Ui.Center, new Vector2(-90, y[0]), new Vector2(220, 260));
            var seat = Ui.Node("Seat", item, Ui.Top, new Vector2(0, -100), new Vector2(190, 190));
            PlayUi.Picture(seat, Sprite.Circle, color);
            Ui.Icon("Icon", seat, Ui.Center, Vector2.Zero, 120, icon, Palette.On(color));
            Ui.Text("Name", item, Ui.Bottom, new Vector2(0, 26), new Vector2(220, 52), name, 42, Palette.Text, bold: true);
            item.SetActive(false);
            items[i] = item;
        }
        shop.BoosterItems = items;
        shop.textNumberOfBooster = Ui.Text("TextNumberOfBooster", window, Ui.Center, new Vector2(130, y[0] + 20), new Vector2(200, 110), "x 1", 84, Palette.Gold, bold: true);

        var coins = Ui.Button("QuickShopCoins", window, Ui.Center, new Vector2(-200, y[1]), new Vector2(380, 170), Palette.Green, shop.Click_Get_Coins);
        var ink = Palette.On(Palette.Green);
        Ui.Coin("Coin", coins.GameObject, Ui.Center, new Vector2(-90, 0), 80);
        shop.textPriceShopItem = Ui.Text("TextPriceShopItem", coins.GameObject, Ui.Center, new Vector2(40, 0), new Vector2(180, 110), "0", 64, ink, bold: true);
        shop.buttonGetItemCoins = coins.GameObject;

        var video = PopupFrame.Action("QuickShopVideo", window, Ui.Center, new Vector2(200, y[1]), new Vector2(380, 170), Palette.Purple, "Free", IconKind.Video, shop.Click_Get, 60);
        shop.buttonGetItemAds = video.GameObject;
        // Found by the child name "Icon" inside the button that PopupFrame.Action makes, so
        // renaming that child breaks the link.
        shop.iconAds = video.GameObject.Find("Icon");

        // Runs after the fields above are set, and before the root is switched off.
        shop.UIReset();
        root.SetActive(false);
        return root;
    }
}
