/*
 * Builds the object trees of a prize wheel and of the window that shows what was won, and holds
 * the tuning and prize table behind them. Each Create method wraps a Build method in a Template,
 * and the Build method fills its popup component's fields while it adds the children. Segment and
 * Peg place the slices and the pins between them as children of the wheel, so they turn with its
 * body, while the pointer and the tongue hang on the window and stay still. The angles are written
 * for eight segments, so the length of Segments can't change alone.
 */
using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Physics;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The bonus wheel "popup_bonusSpin" and its result "popup_rewardPopup", with the wheel's tuning.</summary>
public static class BonusSpinPopupTemplates
{
    /// <summary>The price of a spin after k spins of the period: three spins, the first free.</summary>
    public static readonly int[] SpinPrice = [0, 100, 200];

    /// <summary>
    /// Passed to PopupBonusSpin unchanged. The sign matches the turn in Segment, where a negative
    /// angle runs clockwise.
    /// </summary>
    public const float Velocity = -3000f;
    public const float StopTime = 3f;
    /// <summary>
    /// Goes straight onto the wheel's Body2D as its angular drag, not through the popup as the
    /// velocity and stop time do.
    /// </summary>
    public const float Drag = 2.5f;

    /// <summary>The segments clockwise from the top.</summary>
    public static readonly SpinPrize[] Segments =
    [
        new(GameBoostType.None, 100),
        new(GameBoostType.Booster_1, 1),
        new(GameBoostType.None, 300),
        new(GameBoostType.Booster_2, 2),
        new(GameBoostType.None, 50),
        new(GameBoostType.Booster_3, 2),
        new(GameBoostType.None, 500),
        new(GameBoostType.Booster_1, 2),
    ];

    /// <summary>Icons by prize kind: boosters 0 … 3 as their buttons show them, then coins.</summary>
    static readonly IconKind[] KindIcons = [IconKind.Star, IconKind.Shuffle, IconKind.Hammer, IconKind.Undo, IconKind.Coin];

    /// <summary>
    /// Used in rotation by index modulo four. With eight segments, 0 and 4 are both blue and the
    /// last, 7, is orange, so neighbours differ even where the circle closes; nine segments would
    /// put two blues side by side.
    /// </summary>
    static readonly Color[] SegmentColors = [Palette.Blue, Palette.Purple, Palette.Pink, Palette.Orange];

    const float WheelSize = 760f;
    const float SegmentRadius = 250f;
    const float ButtonWidth = 380f;
    /// <summary>
    /// 380 - 26 = 354 from the wheel's centre. A peg's collider of radius 14 then reaches 368,
    /// which keeps it inside the wheel's edge at 380.
    /// </summary>
    const float PegRadius = WheelSize / 2 - 26f;
    /// <summary>
    /// A peg touches the tongue when their centres are within 12 + 14 = 26 units. With a segment
    /// centred under the pointer, the nearest pegs are 22.5 degrees to either side, about 138 units
    /// away, so neither touches.
    /// </summary>
    const float TongueRadius = 12f;

    public static Template CreateWheel() => new("popup_bonusSpin", BuildWheel);

    public static Template CreateResult() => new("popup_rewardPopup", BuildResult);

    static GameObject BuildWheel(GameObject? parent)
    {
        var root = PopupFrame.Root("popup_bonusSpin", parent, out _);
        var popup = root.AddComponent<PopupBonusSpin>();
        // The spread makes a new array, so a change to the popup's prices doesn't reach the shared
        // static table.
        popup.spinPrice = [.. SpinPrice];
        popup.velocity = Velocity;
        popup.stoptime = StopTime;
        // One entry per row, in order: y[0] is the centre of the wheel's row, y[1] that of the
        // buttons. The extra 40 leaves room for the rim, which is 36 wider than the wheel.
        var (height, y) = PopupFrame.Column(WheelSize + 40, 150);
        var window = PopupFrame.Window("Image", root, new Vector2(0, 20), new Vector2(940, height), "Bonus Spin", IconKind.Wheel, Palette.Pink);
        popup.closeButton = PopupFrame.CloseButton("Close", window, popup.Hide);
        popup.backButton = popup.closeButton;

        // Added before the wheel so that it lies underneath, showing as a gold ring (796 - 760) /
        // 2 = 18 units wide. It is a sibling of the wheel, not a child, and doesn't turn.
        var rim = Ui.Node("Rim", window, Ui.Center, new Vector2(0, y[0]), new Vector2(WheelSize + 36, WheelSize + 36));
        Disc(rim, Palette.Gold);
        var wheel = Ui.Node("Wheel", window, Ui.Center, new Vector2(0, y[0]), new Vector2(WheelSize, WheelSize));
        Disc(wheel, Palette.PanelWell);
        var body = wheel.AddComponent<Body2D>();
        body.angularDrag = Drag;
        popup.wheel = wheel;
        // The position in boosts equals the index in Segments, and so also the number of 45 degree
        // steps clockwise from the top.
        popup.boosts = new PopupRewardWheel?[Segments.Length];
        for (int i = 0; i < Segments.Length; i++)
            popup.boosts[i] = Segment(wheel, i);
        // A second loop, so the pegs come after the spokes and faces among the wheel's children
        // and are drawn over them.
        for (int i = 0; i < Segments.Length; i++)
            Peg(wheel, i);
        // Covers the middle of the wheel, where the inner ends of the eight spokes meet.
        var hub = Ui.Node("Hub", wheel, Ui.Center, Vector2.Zero, new Vector2(120, 120));
        Disc(hub, Palette.Gold);
        // the pointer over the top segment, on the rim
        Ui.Icon("Pointer", window, Ui.Center, new Vector2(0, y[0] + WheelSize / 2 + 10), 96, IconKind.Arrow, Palette.Danger)
            .Transform.Rotation = -90f;
        // the pointer's tip, where the pegs strike it
        var tip = Ui.Node("Tongue", window, Ui.Center, new Vector2(0, y[0] + PegRadius), new Vector2(2 * TongueRadius, 2 * TongueRadius));
        // The tongue sits at the pegs' own distance from the wheel's centre, so each peg's path
        // runs through this collider. Moving PegRadius moves both together.
        tip.AddComponent<CircleCollider2D>().radius = TongueRadius;
        var tick = tip.AddComponent<AudioSource>();
        tick.Clip = tip.Engine.Resources.Load<AudioClip>(Data.path_sound + SoundList.sound_play_sfx_timer_tick);
        tip.AddComponent<PopupTongue>();

        // the price and the video side by side; the video shows from the second spin
        var buy = Ui.Node("Button_BuyPlay", window, Ui.Center, new Vector2(-205, y[1]), new Vector2(ButtonWidth, 150));
        // The glow is added to the holder before the button, so it stays behind it and shows only
        // as an 18 unit border.
        popup.shineyButton_BuyPlay = Shine(buy);
        popup.buyButton = Ui.Button("BuyPlay", buy, Ui.Center, Vector2.Zero, new Vector2(ButtonWidth, 150), Palette.Green, popup.BuyStartSpin);
        popup.coins = Ui.Icon("Coin", popup.buyButton.GameObject, Ui.Center, new Vector2(-110, 0), 80, IconKind.Coin, Palette.Gold).GameObject;
        // Starts with the free text because SpinPrice[0] is 0; the popup keeps the label so that
        // it can show later prices.
        popup.priceButton = Ui.Text("Price", popup.buyButton.GameObject, Ui.Center, new Vector2(40, 0), new Vector2(220, 130), PopupBonusSpin.FreeText, 64, Palette.On(Palette.Green), bold: true);

        var ads = Ui.Node("Button_BuyPlay_Ads", window, Ui.Center, new Vector2(205, y[1]), new Vector2(ButtonWidth, 150));
        popup.shineyButton_BuyPlay_Ads = Shine(ads);
        popup.adsButton = PopupFrame.Action("BuyPlay_Ads", ads, Ui.Center, Vector2.Zero, new Vector2(ButtonWidth, 150), Palette.Blue, "Spin", IconKind.Video, popup.Click_Get_Ads, 60);
        // The popup receives the holders, not the buttons, so switching one off hides the glow
        // together with its button.
        popup.button_Ads = ads;
        popup.button_BuyPlay = buy;
        return root;
    }

    static PopupRewardWheel Segment(GameObject wheel, int index)
    {
        // Index 2 gives turn = -90, so its direction is 90 - 90 = 0 degrees and its centre lies at
        // (250, 0), a quarter turn clockwise from the top. The same turn rotates the face, so its
        // content stands upright when that segment comes to the top.
        float turn = -45f * index; // clockwise from the top
        float radians = (90f + turn) * MathF.PI / 180f;
        var prize = Segments[index];
        var color = SegmentColors[index % SegmentColors.Length];
        // a spoke between this segment and the next
        float spoke = (90f + turn - 22.5f) * MathF.PI / 180f;
        // The line is 380 long and centred 190 from the middle, so it runs from the wheel's centre
        // to its edge. For index 0 it points at 67.5 degrees, halfway between segments 0 and 1.
        var line = Ui.Node("Spoke_" + index, wheel, Ui.Center, new Vector2(MathF.Cos(spoke), MathF.Sin(spoke)) * (WheelSize / 4), new Vector2(WheelSize / 2, 8));
        line.AddComponent<Image>().Color = Palette.Gold;
        line.GetComponent<Image>()!.RaycastTarget = false;
        line.Transform.Rotation = 90f + turn - 22.5f;

        var obj = Ui.Node("Segment_" + index, wheel, Ui.Center, new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * SegmentRadius, new Vector2(190, 230));
        obj.Transform.Rotation = turn;
        var face = obj.AddComponent<Image>();
        face.Sprite = Sprite.Rounded(40);
        face.Color = color;
        face.RaycastTarget = false;
        var seg = obj.AddComponent<PopupRewardWheel>();
        seg.type = prize.Kind;
        seg.count = prize.Count;
        seg.description = prize.Describe();
        bool coins = prize.Kind == GameBoostType.None;
        // The enum's number is the index into KindIcons, so the values of GameBoostType and the
        // order of that array must stay in step.
        Ui.Icon("Icon", obj, Ui.Center, new Vector2(0, 30), 100, KindIcons[(int)prize.Kind], coins ? Palette.Gold : Palette.On(color));
        // Coins show a bare amount with separators, boosters a multiplier such as "x2".
        var count = coins ? Utility.ChangeThousandsSeparator(prize.Count) : "x" + prize.Count.ToString(CultureInfo.InvariantCulture);
        Ui.Text("Count", obj, Ui.Center, new Vector2(0, -62), new Vector2(180, 70), count, 50, Palette.On(color), bold: true);
        return seg;
    }

    // a gold peg at the rim end of the spoke after segment index
    static void Peg(GameObject wheel, int index)
    {
        // Must stay the same angle as the spoke in Segment, or the pegs drift off the borders
        // between prizes.
        float angle = (90f - 45f * index - 22.5f) * MathF.PI / 180f;
        var peg = Ui.Node("Peg_" + index, wheel, Ui.Center, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * PegRadius, new Vector2(28, 28));
        Disc(peg, Palette.Gold);
        peg.AddComponent<CircleCollider2D>().radius = 14f;
    }

    static void Disc(GameObject obj, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Circle;
        image.Color = color;
        image.RaycastTarget = false;
    }

    // a soft glow behind a buy button while it can be pressed
    static GameObject Shine(GameObject holder)
    {
        var glow = Ui.Node("Shine", holder, Ui.Center, Vector2.Zero, new Vector2(ButtonWidth + 36, 186));
        var image = glow.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(60);
        image.Color = Palette.Gold.WithAlpha(0.45f);
        image.RaycastTarget = false;
        return glow;
    }

    static GameObject BuildResult(GameObject? parent)
    {
        var root = PopupFrame.Root("popup_rewardPopup", parent, out _);
        var popup = root.AddComponent<PopupRewardPopup>();
        // A copy of the wheel's own icon table, so a prize looks the same here as on its segment.
        popup.kindIcons = [.. KindIcons];
        var (height, y) = PopupFrame.Column(260, 90, 150);
        var window = PopupFrame.Window("Window", root, new Vector2(0, 40), new Vector2(860, height), "You won!", IconKind.Gift, Palette.Gold);
        var seat = Ui.Node("IconPivot", window, Ui.Center, new Vector2(0, y[0]), new Vector2(260, 260));
        Disc(seat, Palette.PanelWell);
        popup.iconPivot = seat.Transform;
        // The coin is only the starting picture, and the description starts empty; both are handed
        // to the popup to fill for the prize won.
        popup.icon = Ui.Icon("Icon", seat, Ui.Center, Vector2.Zero, 180, IconKind.Coin, Palette.Gold);
        popup.description = Ui.Text("Description", window, Ui.Center, new Vector2(0, y[1]), new Vector2(780, 90), "", 56, Palette.Text, bold: true);
        var claim = PopupFrame.Action("ClaimSpinReward", window, Ui.Center, new Vector2(0, y[2]), new Vector2(520, 150), Palette.Green, "Claim", IconKind.Check, popup.ClaimSpinReward, 60);
        // Closing runs the same ClaimSpinReward as the claim button, and backButton is the claim
        // button itself, so leaving by any of them goes through the claim.
        PopupFrame.CloseButton("Close", window, popup.ClaimSpinReward);
        popup.backButton = claim;
        return root;
    }
}
