/*
 * Builds the piggy-bank popup and connects it to PopupPiggyBank, which receives the amount label,
 * the bar's fill, the purchase button and the locked note as fields to update. Build lays out four
 * rows from PopupFrame.Column, with Pig drawing the picture and Bar the progress track. The
 * threshold and the capacity come from PiggyBank and the price from the shop catalogue, so text,
 * mark and button follow those values.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The piggy bank "popup_piggyBank": the pig on its coins, the amount saved, the bar with the mark where
/// it can be bought out, and then the purchase (or, below that, what fills it); the tip opens from the corner.
/// </summary>
public static class PiggyBankPopupTemplate
{
    public const string Name = "popup_piggyBank";

    const float BarWidth = 720f;

    public static Template Create() => new(Name, Build);

    static GameObject Build(GameObject? parent)
    {
        var root = PopupFrame.Root(Name, parent, out _);
        var popup = root.AddComponent<PopupPiggyBank>();
        // The rows are the pig, the amount, the bar with its limits, and last the purchase or the
        // note.
        var (height, y) = PopupFrame.Column(280, 100, 110, 150);
        var window = PopupFrame.Window("Window", root, new Vector2(0, 40), new Vector2(920, height), "Piggy Bank", IconKind.Piggy, Palette.Pink);
        popup.backButton = PopupFrame.CloseButton("Close", window, popup.Hide);
        Ui.Button("Tip_PiggyBank", window, Ui.TopLeft, new Vector2(20, -20), new Vector2(110, 110), Palette.PanelLight,
            () => GamePopupManager.Instance?.Show("popup_tutorial_piggybank"), IconKind.Question);

        Pig(window, y[0]);

        // the amount, its coin just before it
        var amount = Ui.Node("Amount", window, Ui.Center, new Vector2(0, y[1]), new Vector2(820, 100));
        Ui.Icon("Coin", amount, Ui.Center, new Vector2(-130, 0), 76, IconKind.Coin, Palette.Gold);
        // Left-aligned from x = -80, the number grows to the right as digits are added and keeps
        // its distance of 12 units from the coin.
        popup.price_piggybank = Ui.Text("price_piggybank", amount, Ui.Center, new Vector2(130, 0), new Vector2(420, 100), "0", 84, Palette.Text, TextAlign.Left, bold: true);

        // Bar and limits share one row: the bar fills 0 to 50 above the row's centre, the text 5
        // to 55 below it.
        popup.progressbar_piggybank = Bar(window, y[2] + 25);
        Ui.Text("Limits", window, Ui.Center, new Vector2(0, y[2] - 30), new Vector2(780, 50),
            "Opens at " + Utility.ChangeThousandsSeparator(PiggyBank.BuyFrom) + ", full at " + Utility.ChangeThousandsSeparator(PiggyBank.Cap), 36, Palette.TextDim, bold: true);

        var buy = PopupFrame.Action("PurchasePiggyBank", window, Ui.Center, new Vector2(0, y[3]), new Vector2(640, 150), Palette.Green,
            ShopTemplates.Catalogue().Get(ShopCatalogue.PiggyBankId).ForStore().PriceText, IconKind.Cart, popup.PurchasePiggyBank, 60);
        // The button and the note occupy the same row, so the popup gets both objects and has to
        // show only one at a time.
        popup.ButtonPurchasePiggyBank = buy.GameObject;
        var locked = PopupFrame.Note("LockedNote", window, new Vector2(0, y[3]), 780,
            "Coins from your games go in. Once it opens, they are all yours.", 44);
        popup.lockedNote = locked.GameObject;
        return root;
    }

    // a pink pig on a dark disc, a coin dropping into its slot
    static void Pig(GameObject window, float y)
    {
        // Disc, rim, pig and coin are layered in this order, so the coin lies over the pig near
        // the top of the disc.
        var disc = Ui.Node("Pig", window, Ui.Center, new Vector2(0, y), new Vector2(260, 260));
        PlayUi.Picture(disc, Sprite.Circle, Palette.PanelWell);
        PlayUi.BoxImage("Rim", disc, Vector2.Zero, Vector2.One, Sprite.Ring(0.05f), Palette.Pink);
        Ui.Icon("PigIcon", disc, Ui.Center, new Vector2(0, -10), 180, IconKind.Piggy, Palette.Pink);
        Ui.Icon("Coin", disc, Ui.Center, new Vector2(0, 92), 60, IconKind.Coin, Palette.Gold);
    }

    static Image Bar(GameObject window, float y)
    {
        var track = Ui.Panel("Bar", window, Ui.Center, new Vector2(0, y), new Vector2(BarWidth, 50), Palette.PanelWell, 25, shadow: false);
        track.RaycastTarget = false;
        // The fill always has the full size of the track and is revealed from 0 to 1 by
        // FillAmount, so progress is set as a fraction and not as a width.
        var fill = PlayUi.BoxImage("progressbar_piggybank", track.GameObject, Vector2.Zero, Vector2.One, Sprite.Rounded(25), Palette.Gold);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // where the bank can be bought out
        float x = BarWidth * (PiggyBank.BuyFrom / (float)PiggyBank.Cap - 0.5f);
        // The mark is placed from the middle of the track, hence the 0.5 taken off the fraction: a
        // threshold at a quarter of the capacity gives -180, at half gives 0, at the full capacity
        // 360, the right end. At 70 tall it stands out 10 units above and below the bar.
        var mark = Ui.Node("BuyFromMark", track.GameObject, Ui.Center, new Vector2(x, 0), new Vector2(8, 70));
        PlayUi.Picture(mark, Sprite.Rounded(4), Palette.Text);
        return fill;
    }
}
