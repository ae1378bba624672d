/*
 * Registers the skin shop as a template and wires its views to their controller, ShopGameSkinHome.
 * Build creates the root and the controller, sizes the controller's per-skin arrays, then calls
 * Card once per price; Card makes the views of one skin and stores them at that skin's index. That
 * index ties everything together: price, theme, array slots and the number the button handlers
 * pass on. The arrays must therefore exist before the first Card call, and Preview must run before
 * the lock mark, which hangs on its result.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The skin shop panel "PanelSkin" of the home screen: ten cards in two columns between the overlay's
/// counters and the bottom menu, each with a small ring cell in its skin's colours.
/// </summary>
public static class SkinShopTemplate
{
    public const string Name = "PanelSkin";

    /// <summary>The price of each skin in coins; skin 0 is free.</summary>
    public static readonly int[] Prices = [0, 500, 1000, 2000, 5000, 10000, 20000, 50000, 100000, 200000];

    /// <summary>
    /// Cards step 510 across and 244 down, so this size leaves gaps of 20 and 12; a card larger
    /// than those steps would overlap its neighbours.
    /// </summary>
    static readonly Vector2 CardSize = new(490, 232);
    const float TopRow = 1453f;
    const float RowPitch = 244f;
    static readonly float[] Columns = [285f, 795f];

    public static void Register(ResourceRegistry resources) =>
        resources.Register(HomeScene.PanelPrefix + Name, new Template(Name, Build));

    static GameObject Build(GameObject? parent)
    {
        var root = new GameObject(Name, parent);
        root.Transform.Stretch();
        var shop = root.AddComponent<ShopGameSkinHome>();
        shop.canvasGroup = root.AddComponent<CanvasGroup>();
        // A copy, so that a write to the shop's own list can't change the shared table the
        // captions are read from.
        shop.prices = [.. Prices];
        // The ground takes touches itself, so a tap between the cards doesn't reach what lies
        // behind the panel.
        var back = Ui.Fill("Background", root, Palette.Background);
        back.GetComponent<Image>()!.RaycastTarget = true;

        Ui.Text("Title", root, Vector2.Zero, new Vector2(540, 1650), new Vector2(700, 110), "Skins", 84, Palette.Text, bold: true);
        Ui.Button("Close", root, Vector2.Zero, new Vector2(980, 1650), new Vector2(110, 110), Palette.PanelLight, shop.Close, IconKind.Close);

        var themes = RingThemes.All();
        int n = Prices.Length;
        shop.ButtonSelectSkin = new GameObject?[n];
        shop.textSelectSkin = new Label?[n];
        shop.ImageUnLockSkinFrame = new Image?[n];
        shop.ImageUnLockSkinBg = new Image?[n];
        shop.ButtonBuySkin = new GameObject?[n];
        shop.ImageLockSkin = new GameObject?[n];
        shop.ButtonTrySkin = new GameObject?[n];
        // Skins beyond the last theme reuse it: with 8 themes, cards 8 and 9 would both show theme
        // 7. At least one theme is needed, as an empty list gives index -1 and throws.
        for (int i = 0; i < n; i++)
            Card(root, shop, i, themes[Math.Min(i, themes.Length - 1)]);
        return root;
    }

    static void Card(GameObject root, ShopGameSkinHome shop, int i, ThemePreset theme)
    {
        // The remainder picks the column and integer division the row: card 7 is in column 1, row
        // 3, at (795, 1453 - 3 * 244) = (795, 721).
        var at = new Vector2(Columns[i % 2], TopRow - i / 2 * RowPitch);
        var card = Ui.Node("Skin_" + i, root, Vector2.Zero, at, CardSize);
        var frame = PlayUi.BoxImage("Frame", card, Vector2.Zero, Vector2.One, Sprite.Rounded(40), shop.lockedFrame);
        var face = PlayUi.BoxImage("Face", card, Vector2.Zero, Vector2.One, Sprite.Rounded(34), shop.lockedBackground);
        // The anchors span the card, so a size of -12 insets the face by 6 on each side and leaves
        // the frame showing as a rim.
        face.Transform.SizeDelta = new Vector2(-12);
        shop.ImageUnLockSkinFrame[i] = frame;
        shop.ImageUnLockSkinBg[i] = face;

        var preview = Preview(card, theme);
        var lockMark = Ui.Node("Lock", preview, Ui.TopRight, new Vector2(-8, -8), new Vector2(64, 64));
        PlayUi.Picture(lockMark, Sprite.Circle, Palette.Ink);
        Ui.Icon("Icon", lockMark, Ui.Center, Vector2.Zero, 40, IconKind.Lock, Palette.Gold);
        shop.ImageLockSkin[i] = lockMark;

        Ui.Text("Name", card, Ui.Center, new Vector2(95, 80), new Vector2(270, 50), theme.name, 38, Palette.Text, bold: true);
        // The three click handlers capture this number, which is how the shop learns whose button
        // was pressed.
        int index = i;
        var price = Utility.ChangeThousandsSeparator(Prices[i]);
        var buy = Ui.Button("BuySkin_" + i, card, Ui.Center, new Vector2(95, 8), new Vector2(270, 86), Palette.Gold, () => shop.ButtonBuySkinPurchase(index), IconKind.Coin, price, 36);
        shop.ButtonBuySkin[i] = buy.GameObject;
        var tryIt = Ui.Button("TrySkin_" + i, card, Ui.Center, new Vector2(95, -76), new Vector2(270, 74), Palette.Purple, () => shop.Click_Try_Skin_Ads(index), IconKind.Video, "Try 1 game", 26);
        // the caption is long for the button: the icon steps out of its way
        var icon = tryIt.GameObject.Find("Icon");
        if (icon != null)
            icon.Transform.AnchoredPosition = new Vector2(-104, 0);
        shop.ButtonTrySkin[i] = tryIt.GameObject;

        // Select covers y -90 to 10, overlapping both the buy and the try button, so it is hidden
        // at the end and the card, skin 0 included, starts in its locked look.
        var select = Ui.Button("SelectSkin_" + i, card, Ui.Center, new Vector2(95, -40), new Vector2(270, 100), shop.selectButton, () => shop.ButtonSelectSkinPurchased(index), caption: "Select", fontSize: 44);
        select.DisabledTint = Color.White;
        shop.ButtonSelectSkin[i] = select.GameObject;
        shop.textSelectSkin[i] = select.GameObject.Find("Caption")?.GetComponent<Label>();
        select.GameObject.SetActive(false);
    }

    /// <summary>A small ring cell of the skin: its first three colours on its field, on its night sky.</summary>
    static GameObject Preview(GameObject card, ThemePreset theme)
    {
        var sky = Ui.Node("Preview", card, Ui.Center, new Vector2(-130, 0), new Vector2(192, 192));
        PlayUi.Picture(sky, Sprite.Rounded(30), theme.backgroundColor);
        var field = PlayUi.BoxImage("Field", sky, Vector2.Zero, Vector2.One, Sprite.Rounded(26), theme.fieldColor);
        field.Transform.SizeDelta = new Vector2(-16);
        var cell = PlayUi.BoxImage("Cell", field.GameObject, Vector2.Zero, Vector2.One, Sprite.Rounded(22), theme.emptyColor);
        cell.Transform.SizeDelta = new Vector2(-14);
        // Siblings added later are drawn on top, so the shade must follow the body it covers; both
        // use the same anchors inside the ring's box to line up.
        for (int slot = 0; slot < RingSprites.Slots; slot++)
        {
            var (min, max) = RingSprites.Anchors(slot);
            var ring = PlayUi.Box("Ring" + slot, cell.GameObject, min, max);
            var pattern = RingThemes.RingPatterns[slot];
            PlayUi.Picture(ring, RingSprites.Outline(slot), ThemePreset.Pick(theme.outlineColors, slot));
            var (bmin, bmax) = RingSprites.BodyAnchors(slot);
            PlayUi.BoxImage("Body", ring, bmin, bmax, RingSprites.Body(slot, pattern), ThemePreset.Pick(theme.spriteColors, slot));
            PlayUi.BoxImage("Shade", ring, bmin, bmax, RingSprites.Shade(slot, pattern), ThemePreset.Pick(theme.shadeColors, slot));
        }
        return sky;
    }
}
