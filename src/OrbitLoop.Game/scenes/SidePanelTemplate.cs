using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The play screen's side panel "SidePanel", on both sides of the waiting piece: on the right the
/// piggy-bank meter and the quick-shop cart, on the left the coin offer (shown after a continue) and the
/// counts of the mode's boosters.
/// </summary>
public static class SidePanelTemplate
{
    /// <summary>Seconds the coin offer waits for its video.</summary>
    public const float OfferSeconds = 35f;

    static readonly Vector2 BlockSize = new(320, 150);
    static readonly Vector2 LowSize = new(320, 110);
    static readonly float TopY = HudLayout.PiggyOffer.Y;
    const float LowY = 290f;
    static readonly float LeftX = HudLayout.PiggyOffer.X;
    const float RightX = 890f;
    const float SlotSpacing = 104f;

    /// <summary>
    /// Builds the panel on the play canvas and registers it with the scene, and the made-number reward
    /// beside it for the play screen's glue to close.
    /// </summary>
    public static GamePanelController Build(GameObject canvas, CtrUI ui)
    {
        ui.popupMadeNumbers = MadeNumbersPopupTemplate.Build(canvas);
        var root = Ui.Node("SidePanel", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.Transform.Stretch();
        var panel = canvas.Engine.Scene.Register(root.AddComponent<GamePanelController>());
        panel.offerSeconds = OfferSeconds;
        Meter(root, panel);
        Offer(root, panel);
        BoosterCounts(root, panel);
        var cart = Ui.Button("QuickShopButton", root, Vector2.Zero, new Vector2(RightX, LowY), LowSize, Palette.Orange, panel.PressOnQuickShopButton, IconKind.Cart, "Shop", 46);
        cart.GameObject.Name = "QuickShopButton";
        panel.quickShop = QuickShopTemplate.Build(canvas);
        return panel;
    }

    static void Meter(GameObject root, GamePanelController panel)
    {
        // the glow sits behind the button: turning rays and a gold rim, once the bank can be bought out
        var glow = Ui.Node("PiggyBankEffect", root, Vector2.Zero, new Vector2(RightX, TopY), BlockSize + new Vector2(28));
        var rays = Ui.Node("Rays", glow, Ui.Center, new Vector2(-100, 0), new Vector2(230, 230));
        PlayUi.Picture(rays, Sprite.StarShape(12, 0.62f), Palette.Gold.WithAlpha(0.45f));
        rays.AddComponent<RotateObject>().time = 6f;
        PlayUi.Picture(glow, Sprite.Rounded(50), Palette.Gold);
        glow.SetActive(false);
        panel.PiggyBankEffect = glow;

        var button = Ui.Button("PiggyBankButton", root, Vector2.Zero, new Vector2(RightX, TopY), BlockSize, Palette.Panel, panel.PressOnPiggyBankButton);
        var b = button.GameObject;
        var disc = Ui.Node("IconDisc", b, Ui.Center, new Vector2(-100, 0), new Vector2(104, 104));
        PlayUi.Picture(disc, Sprite.Circle, Palette.Cyan);
        panel.PiggyBankIcon = Ui.Icon("PiggyBankIcon", disc, Ui.Center, Vector2.Zero, 66, IconKind.Piggy, Palette.On(Palette.Cyan)).GameObject;
        var video = Ui.Icon("PiggyBankIcon_Ads", disc, Ui.Center, Vector2.Zero, 60, IconKind.Video, Palette.On(Palette.Cyan)).GameObject;
        video.SetActive(false);
        panel.PiggyBankIcon_Ads = video;
        panel.TextPiggyBank = Ui.Text("TextPiggyBank", b, Ui.Center, new Vector2(50, 28), new Vector2(190, 60), "0", 44, Palette.Text, bold: true);
        var track = Ui.Panel("PiggyBankProgressBar", b, Ui.Center, new Vector2(50, -32), new Vector2(180, 28), Palette.PanelWell, 14, shadow: false);
        track.RaycastTarget = false;
        panel.PiggyBankProgressBar = track.Transform;
        var fill = PlayUi.BoxImage("Fill", track.GameObject, Vector2.Zero, Vector2.One, Sprite.Rounded(14), Palette.Gold);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        panel.PiggyBankProgress = fill;
    }

    static void Offer(GameObject root, GamePanelController panel)
    {
        var button = Ui.Button("PiggyOfferVideo", root, Vector2.Zero, new Vector2(LeftX, TopY), BlockSize, Palette.Purple, panel.Click_Button_PiggyBank_Preparing_Ads);
        var b = button.GameObject;
        var ink = Palette.On(Palette.Purple);
        Ui.Icon("Video", b, Ui.Center, new Vector2(-108, 20), 64, IconKind.Video, ink);
        Ui.Icon("Coin", b, Ui.Center, new Vector2(-22, 26), 54, IconKind.Coin, Palette.Gold);
        panel.TextPiggyBank_Ads = Ui.Text("TextPiggyBank_Ads", b, Ui.Center, new Vector2(70, 26), new Vector2(140, 60), "+0", 46, ink, bold: true);
        var clock = Ui.Panel("Timer", b, Ui.Center, new Vector2(0, -40), new Vector2(150, 50), Palette.Ink, 25, shadow: false);
        clock.RaycastTarget = false;
        panel.TextTimerPiggyBank_Ads = Ui.Text("TextTimerPiggyBank_Ads", clock.GameObject, Ui.Center, Vector2.Zero, new Vector2(140, 48), "0:35", 36, Palette.Text, bold: true);
        b.SetActive(false);
        panel.TimerPiggyBank_Ads = b;
    }

    static void BoosterCounts(GameObject root, GamePanelController panel)
    {
        var well = Ui.Panel("BoosterCounts", root, Vector2.Zero, new Vector2(LeftX, LowY), LowSize, Palette.Panel, 40);
        well.RaycastTarget = false;
        var counts = new Label[3];
        var slots = new GameObject[counts.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            // one slot per booster, its icon and count; the panel shows the mode's own and spreads them
            slots[i] = Ui.Node("BoosterSlot_" + (i + 1), well.GameObject, Ui.Center, new Vector2((i - 1) * SlotSpacing, 0), new Vector2(SlotSpacing, 60));
            // each count has the 56 units right of its icon to itself, and shrinks there
            Ui.Icon("Icon" + (i + 1), slots[i], Ui.Center, new Vector2(-29, 0), 42, BoosterLooks.Icon(i + 1), Palette.TextDim);
            counts[i] = Ui.Text("TxtNumberOfBooster_" + (i + 1), slots[i], Ui.Center, new Vector2(23, 0), new Vector2(56, 60), "0", 40, Palette.Text, TextAlign.Left, bold: true);
            counts[i].MinFontSize = 20;
        }
        (panel.TxtNumberOfBooster_1, panel.TxtNumberOfBooster_2, panel.TxtNumberOfBooster_3) = (counts[0], counts[1], counts[2]);
        panel.BoosterSlots = slots;
        panel.boosterSlotSpacing = SlotSpacing;
    }
}
