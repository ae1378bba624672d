/*
 * Builds the home screen's gem shop and the popup that asks before a purchase. Register files the
 * panel as a template, while BuildPopupBuy is called directly with the home canvas and returns the
 * finished popup. The value and cost tables size the layout and are copied into the panel, whose
 * labels are created empty for it to fill.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The home screen's gem shop panel "PanelShop" and its purchase question "PopupBuy".</summary>
public static class ShopPanelTemplates
{
    public const string PanelPath = HomeScene.PanelPrefix + "PanelShop";

    /// <summary>Coins of the three exchange packs and their gem prices; the gem packs' amounts.</summary>
    public static readonly int[] BuyCoinValue = [150, 400, 1200];
    /// <summary>
    /// Matches BuyCoinValue by index: 20 gems buy 150 coins, 50 buy 400 and 140 buy 1200, so the
    /// bigger packs give more coins per gem.
    /// </summary>
    public static readonly int[] BuyCoinCost = [20, 50, 140];
    /// <summary>
    /// The number of entries decides how many gem tiles the panel lays out and how many gem sprites
    /// the popup receives.
    /// </summary>
    public static readonly int[] BuyGemValue = [30, 80, 170, 360, 950, 2000];

    public static void Register(ResourceRegistry resources) => resources.Register(PanelPath, new Template("PanelShop", BuildPanel));

    static GameObject BuildPanel(GameObject? parent)
    {
        var root = new GameObject("PanelShop", parent);
        root.Transform.Stretch();
        root.AddComponent<Image>().Color = Color.Clear;
        var panel = root.AddComponent<PanelShop>();
        panel.canvasGroup = root.AddComponent<CanvasGroup>();
        // The spread makes new arrays, so changes the panel makes to its own values do not reach
        // the shared tables.
        panel.buyCoinValue = [.. BuyCoinValue];
        panel.buyCoinCost = [.. BuyCoinCost];
        panel.buyGemValue = [.. BuyGemValue];

        var window = PopupFrame.Window("Window", root, new Vector2(0, 90), new Vector2(980, 1180), "Gem Shop", IconKind.Gem, Palette.Gem);
        PopupFrame.CloseButton("Close", window, panel.Close);
        Ui.Text("ExchangeCaption", window, Ui.Top, new Vector2(0, -275), new Vector2(900, 60), "Trade gems for coins", 46, Palette.Gold, bold: true);
        // The three here and in the loop below stands for the three coin packs; another entry in
        // BuyCoinValue would also need these sizes and the card layout changed.
        panel.textCoinValue = new Label?[3];
        panel.textCoinCost = new Label?[3];
        panel.listTransformCoin = new RectTransform?[3];
        for (int i = 0; i < 3; i++)
        {
            // A for loop has a single variable shared by its lambdas. Without this copy, each card
            // would pass 3, the value after the loop, to Click_BuyCoin.
            int id = i;
            // (i - 1) * 305 puts the cards at -305, 0 and 305; with a width of 290 that leaves 15
            // between neighbours.
            var card = Ui.Button("BuyCoin_" + i, window, Ui.Top, new Vector2((i - 1) * 305, -490), new Vector2(290, 330), Palette.PanelLight, () => panel.Click_BuyCoin(id));
            Ui.Icon("Coin", card.GameObject, Ui.Center, new Vector2(0, 78), 100 + i * 20, IconKind.Coin, Palette.Gold);
            panel.textCoinValue[i] = Ui.Text("CoinValue", card.GameObject, Ui.Center, new Vector2(0, -22), new Vector2(270, 64), "", 54, Palette.Text, bold: true);
            var pill = Ui.Panel("Cost", card.GameObject, Ui.Center, new Vector2(0, -106), new Vector2(220, 72), Palette.Gem, 36, shadow: false);
            // The price pill lies on top of the card, so it must let touches through to the button
            // beneath.
            pill.RaycastTarget = false;
            Ui.Icon("Gem", pill.GameObject, Ui.Center, new Vector2(-56, 0), 46, IconKind.Gem, Palette.Ink);
            panel.textCoinCost[i] = Ui.Text("CoinCost", pill.GameObject, Ui.Center, new Vector2(22, 0), new Vector2(120, 64), "", 42, Palette.Ink, bold: true);
            panel.listTransformCoin[i] = card.Transform;
        }

        Ui.Text("GemCaption", window, Ui.Top, new Vector2(0, -725), new Vector2(900, 60), "Gem packs", 46, Palette.Gold, bold: true);
        Ui.Text("GemNote", window, Ui.Top, new Vector2(0, -780), new Vector2(900, 50), "Won in seasons and events", 34, Palette.TextDim);
        panel.textGemValue = new Label?[BuyGemValue.Length];
        for (int i = 0; i < BuyGemValue.Length; i++)
        {
            // Three tiles to a row, using integer division for the row: tile 4 is in column 1 of
            // row 1, which gives x = 0 and y = -900 - 170 = -1070.
            var tile = Ui.Panel("GemPack_" + i, window, Ui.Top, new Vector2((i % 3 - 1) * 305, -900 - i / 3 * 170), new Vector2(290, 150), Palette.PanelWell, 36, shadow: false);
            // Gem packs are only displayed: the tile is a panel with no click action, unlike the
            // coin cards above.
            tile.RaycastTarget = false;
            Ui.Icon("Gem", tile.GameObject, new Vector2(0f, 0.5f), new Vector2(70, 0), 70 + i * 4, IconKind.Gem, Palette.Gem);
            panel.textGemValue[i] = Ui.Text("GemValue", tile.GameObject, Ui.Center, new Vector2(40, 0), new Vector2(180, 64), "", 48, Palette.Text, bold: true);
        }
        // Switched off last, so the panel stays hidden until something activates it.
        root.SetActive(false);
        return root;
    }

    /// <summary>The question on the home canvas, over the panels and the bottom menu.</summary>
    public static PopupBuy BuildPopupBuy(GameObject canvas)
    {
        var root = Ui.Fill("PopupBuy", canvas, Palette.Dimmer.WithAlpha(0.55f));
        // The popup component sits on the full-screen dimmer, with the window as its child, so
        // fading the root's canvas group fades both.
        var buy = canvas.Engine.Scene.Register(root.AddComponent<PopupBuy>());
        buy.canvasGroup = root.AddComponent<CanvasGroup>();
        var window = PopupFrame.Window("Window", root, new Vector2(0, 60), new Vector2(800, 760), PopupBuy.CoinTitle, IconKind.Cart, Palette.Gold);
        buy.popup = window.Transform;
        // Takes the label that PopupFrame.Window creates under the name "Title"; without a child
        // of that name the popup cannot be built.
        buy.textTitle = window.Find("Title")!.GetComponent<Label>();
        // The coin group, the icon and the ball group share the centre (0, 20), so they overlap if
        // more than one is active.
        var coins = Ui.Node("CoinGroup", window, Ui.Center, new Vector2(0, 20), new Vector2(600, 220));
        buy.imageCoin = Ui.Icon("ImageCoin", coins, Ui.Center, new Vector2(0, 40), 140, IconKind.Coin, Palette.Gold);
        buy.textValue = Ui.Text("TextValue", coins, Ui.Center, new Vector2(0, -80), new Vector2(560, 80), "", 66, Palette.Text, bold: true);
        buy.coinGroup = coins;
        var icon = Ui.Icon("ImageIcon", window, Ui.Center, new Vector2(0, 20), 180, IconKind.User, Palette.Text);
        buy.imageIcon = icon;
        var ball = Ui.Node("BallSkinGroup", window, Ui.Center, new Vector2(0, 20), new Vector2(220, 220));
        buy.imageBall = ball.AddComponent<Image>();
        buy.imageBall.Sprite = Sprite.Circle;
        buy.imageBall.RaycastTarget = false;
        buy.ballSkinGroup = ball;
        buy.spriteCoin = [.. Enumerable.Range(0, BuyCoinValue.Length).Select(_ => (Sprite?)Sprite.FromIcon(IconKind.Coin))];
        // One sprite per avatar icon in index order, so an avatar's number is also its position in
        // this array.
        buy.spriteIcon = [.. Enumerable.Range(0, Online.AvatarText.IconCount).Select(i => (Sprite?)AvatarIcons.SpriteOf(i))];
        buy.spriteGem = [.. Enumerable.Range(0, BuyGemValue.Length).Select(_ => (Sprite?)Sprite.FromIcon(IconKind.Gem))];
        PopupFrame.Action("BuyCancel", window, Ui.Bottom, new Vector2(-190, 120), new Vector2(330, 140), Palette.PanelLight, "Cancel", IconKind.Close, buy.Click_Cancel, 50);
        buy.buttonOK = PopupFrame.Action("BuyOk", window, Ui.Bottom, new Vector2(190, 120), new Vector2(330, 140), Palette.Green, "OK", IconKind.Check, buy.Click_OK, 56);
        // Must stay after the assignments above, since the reset can only work on references that
        // are already set.
        buy.UIReset();
        return buy;
    }
}
