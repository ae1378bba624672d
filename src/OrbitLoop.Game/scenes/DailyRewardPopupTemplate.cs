/*
 * Builds the window that hands out coins for seven days in a row of visits, as a grid of day cells
 * over a message and a claim button. Build works out the columns, calls Cell for each day and
 * stores the results in PopupDailyReward by zero-based day. Cell creates everything a day can
 * show, such as the glow, the check and the colours for past, current and coming days, and leaves
 * the markers off. Which day is current isn't decided here: the components switch the prepared
 * parts.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The daily reward "popup_dailyReward": seven day cells (the seventh twice as wide), the message and the claim.</summary>
public static class DailyRewardPopupTemplate
{
    /// <summary>The coins of days 1 … 7.</summary>
    public static readonly int[] Coins = [100, 150, 200, 250, 300, 400, 1000];

    const float CellWidth = 190f;
    const float CellHeight = 250f;
    const float CellGap = 20f;
    static readonly Color Glow = Color.Hex("#FFF1B8");

    public static Template Create() => new("popup_dailyReward", Build);

    static GameObject Build(GameObject? parent)
    {
        var root = PopupFrame.Root("popup_dailyReward", parent, out _);
        var popup = root.AddComponent<PopupDailyReward>();
        // Four rows, top to bottom: two rows of cells, the message and the claim button, with
        // their centres in y[0] to y[3].
        var (height, y) = PopupFrame.Column(CellHeight, CellHeight, 90, 150);
        var window = PopupFrame.Window("Window", root, new Vector2(0, 40), new Vector2(920, height), "Daily Reward", IconKind.Calendar, Palette.Orange);
        popup.backButton = PopupFrame.CloseButton("Close", window, popup.Hide);

        // 4 * 190 + 3 * 20 = 820, which leaves 50 units on either side of the 920 wide window.
        float rowWidth = 4 * CellWidth + 3 * CellGap;
        // Gives the centre of a column, not its left edge: -315, -105, 105 and 315 for columns 0
        // to 3.
        float Left(int column) => -rowWidth / 2 + column * (CellWidth + CellGap) + CellWidth / 2;
        // Sized from Coins, but the cells below are placed by hand for seven days. An eighth
        // amount would leave a null entry at the end.
        popup.days = new PopupDayReward?[Coins.Length];
        for (int i = 0; i < 4; i++)
            popup.days[i] = Cell(window, i, new Vector2(Left(i), y[0]), CellWidth);
        popup.days[4] = Cell(window, 4, new Vector2(Left(0), y[1]), CellWidth);
        popup.days[5] = Cell(window, 5, new Vector2(Left(1), y[1]), CellWidth);
        // Midway between columns 2 and 3, at x = 210, and 400 wide, so it spans 10 to 410. That
        // covers both columns and the gap between them, and ends level with the row above.
        popup.days[6] = Cell(window, 6, new Vector2((Left(2) + Left(3)) / 2, y[1]), 2 * CellWidth + CellGap);

        popup.description = Ui.Text("Description", window, Ui.Center, new Vector2(0, y[2]), new Vector2(820, 90), "Connecting…", 50, Palette.Text, bold: true);
        // The message starts at size 50; this sets 32 as the lowest size for a longer one.
        popup.description.MinFontSize = 32;
        var claim = PopupFrame.Action("ClaimReward", window, Ui.Center, new Vector2(0, y[3]), new Vector2(560, 150), Palette.Green, "Claim", IconKind.Coin, popup.Ok, 60);
        popup.ButtonClaimReward = claim.GameObject;
        // Starts hidden while the message reads "Connecting…", so there is nothing to press until
        // the popup switches ButtonClaimReward on.
        claim.GameObject.SetActive(false);
        return root;
    }

    static PopupDayReward Cell(GameObject window, int index, Vector2 position, float width)
    {
        var obj = Ui.Node("Day_" + (index + 1), window, Ui.Center, position, new Vector2(width, CellHeight));
        var day = obj.AddComponent<PopupDayReward>();
        // Counts from zero, as do the days array and Coins; only the object's name and the visible
        // label add one.
        day.day = index;

        // today's glow: a bright rim round the cell that breathes, drawn under the cell's face
        var glow = Ui.Node("Glow", obj, Ui.Center, Vector2.Zero, new Vector2(width + 28, CellHeight + 28));
        var rim = glow.AddComponent<Image>();
        rim.Sprite = Sprite.Rounded(48);
        rim.Color = Glow;
        rim.RaycastTarget = false;
        glow.SetActive(false);
        day.effectCurrentDay = glow;

        var back = Ui.Node("Back", obj, Ui.Center, Vector2.Zero, new Vector2(width, CellHeight));
        var face = back.AddComponent<Image>();
        face.Sprite = Sprite.Rounded(36);
        face.Color = Palette.PanelLight;
        face.RaycastTarget = false;
        day.image = face;
        // The three states share one sprite, so a day's state shows through the colours set below,
        // not through its shape.
        day.CurrentDay = day.AheadDay = day.PassedDay = face.Sprite;
        day.colorCurrentBackground = Palette.Gold;
        day.colorCurrent = Palette.Ink;
        day.colorAheadBackground = Palette.PanelLight;
        day.colorAhead = Palette.Text;
        day.colorPassedBackground = Palette.PanelWell;
        day.colorPassed = Palette.TextDim;

        day.textday = Ui.Text("TextDay", obj, Ui.Top, new Vector2(0, -40), new Vector2(width - 20, 56), "Day " + (index + 1), 40, Palette.Text, bold: true);
        // the coin sits on a dark disc so it still reads on today's gold face
        float coin = index == 6 ? 110 : 84;
        var seat = Ui.Node("CoinSeat", obj, Ui.Center, new Vector2(0, 6), new Vector2(coin + 16, coin + 16));
        var seatImage = seat.AddComponent<Image>();
        seatImage.Sprite = Sprite.Circle;
        seatImage.Color = Palette.Ink;
        seatImage.RaycastTarget = false;
        Ui.Icon("Coin", seat, Ui.Center, Vector2.Zero, coin, IconKind.Coin, Palette.Gold);
        // The amount is written once from Coins when the cell is built, with the same index as the
        // day.
        day.count = Ui.Text("Count", obj, Ui.Bottom, new Vector2(0, 42), new Vector2(width - 20, 60), Utility.ChangeThousandsSeparator(Coins[index]), 46, Palette.Text, bold: true);

        // a claimed day's check sits on its coin, clear of the day's name and its count
        var tick = Ui.Node("Check", obj, Ui.Center, new Vector2(0, 6), new Vector2(76, 76));
        var disc = tick.AddComponent<Image>();
        disc.Sprite = Sprite.Circle;
        disc.Color = Palette.Green;
        disc.RaycastTarget = false;
        Ui.Icon("Tick", tick, Ui.Center, Vector2.Zero, 50, IconKind.Check, Palette.On(Palette.Green));
        // Off until the day counts as claimed. At 76 units it is smaller than either coin, so the
        // coin's edge still shows around it.
        tick.SetActive(false);
        day.check = tick;
        return day;
    }
}
