/*
 * Builds the layered pictures of the booster and piggy bank tutorials. Each public method puts any
 * permanent backdrop on the stage first, calls Steps for a fixed number of hidden layers, then
 * fills the layers by index with the small drawing helpers. It returns the layers with one spot on
 * the stage and that spot's size. The layer index is the contract with whatever shows them, so
 * inserting or dropping a step shifts the meaning of those after it. Positions are measured from
 * the stage's centre with y upwards, and later siblings cover earlier ones.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;
using Pictures = OrbitLoop.Game.Scenes.TutorialPopupTemplates.Pictures;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The tutorials' pictures, drawn from shapes and icons: a small board, the booster buttons, the piggy
/// bank. Pictures shown together are layers that fit over one another; a caption sits at the top or the
/// bottom of the stage, one at a time.
/// </summary>
public static class TutorialPictures
{
    const float Cell = 100f;
    static readonly Vector2 BoardAt = new(-150, 10);
    /// <summary>
    /// The booster's place in the single-booster tutorials, with the waiting piece 160 below it at
    /// the same x; both lie to the right of the board.
    /// </summary>
    static readonly Vector2 BoosterAt = new(230, 90);
    static readonly Vector2 PieceAt = new(230, -70);
    static readonly Vector2 ButtonSize = new(150, 130);
    /// <summary>
    /// Piece looks colours up here by index, so reordering the list recolours the board and the
    /// pieces.
    /// </summary>
    static readonly Color[] Rings = [Palette.Pink, Palette.Cyan, Palette.Gold, Palette.Green, Palette.Orange, Palette.Purple];
    /// <summary>
    /// The order is the button order from left to right. The captions and glows in Overview, and
    /// the hammer that flies to the middle button in Getting, rely on it.
    /// </summary>
    static readonly IconKind[] BoosterIcons = [IconKind.Shuffle, IconKind.Hammer, IconKind.Undo];

    // a board cell's three rings by size, as colour indices (−1 empty), left to right, top row first
    static readonly int[][] Crowded = [[0, 1, -1], [2, -1, 3], [4, 5, 0], [-1, 3, 1], [5, 0, 2], [1, -1, 4], [3, 4, -1], [0, 2, 5], [-1, 1, 3]];

    public static Pictures Swap(GameObject stage)
    {
        // The board hangs on the stage rather than on a step, so it stays visible throughout, and
        // being made before the steps it lies under them.
        Board(stage, "Board", Crowded, dim: true);
        var p = Steps(stage, 6);
        Caption(p[0], "Stuck with a piece?");
        Piece(p[0], PieceAt, [2, 2, 2]);
        Caption(p[1], "Tap the swap booster");
        Booster(p[1], BoosterAt, IconKind.Shuffle);
        Hand(p[1], BoosterAt);
        Caption(p[2], "Then tap the piece");
        Piece(p[2], PieceAt, [2, 2, 2]);
        Hand(p[2], PieceAt);
        Caption(p[3], "It swaps for another");
        Piece(p[3], PieceAt, [-1, 5, -1]);
        // Drawn 90 above the piece, at (230, 20). That overlaps the area of the booster button,
        // which this picture leaves out.
        Ui.Icon("Swap", p[3], Ui.Center, PieceAt + new Vector2(0, 90), 60, IconKind.Shuffle, Palette.Cyan);
        Caption(p[4], "Drop it where it fits");
        Piece(p[4], BoardAt + CellAt(0, 2), [-1, 5, -1]);
        Caption(p[5], "One swap is used");
        Booster(p[5], BoosterAt, IconKind.Shuffle, "-1");
        // The spot is the booster button with a margin of 12 on each side: 150 by 130 becomes 174
        // by 154.
        return new Pictures(p, BoosterAt, ButtonSize + new Vector2(24));
    }

    public static Pictures Hammer(GameObject stage)
    {
        Board(stage, "Board", Crowded, dim: true);
        var p = Steps(stage, 5);
        Caption(p[0], "A cell in your way?");
        // Cell (1, 1) is the centre of the board, and its entry in Crowded has all three rings, so
        // it reads as blocked. The marker is 8 larger than the cell and shows around it.
        Ui.Panel("Blocked", p[0], Ui.Center, BoardAt + CellAt(1, 1), new Vector2(Cell + 8), Palette.Danger.WithAlpha(0.45f), 22, shadow: false).RaycastTarget = false;
        Caption(p[1], "Tap the hammer");
        Booster(p[1], BoosterAt, IconKind.Hammer);
        Hand(p[1], BoosterAt);
        Caption(p[2], "Then tap the cell");
        Hand(p[2], BoardAt + CellAt(1, 1));
        Caption(p[3], "The cell is emptied");
        // The board itself never changes: an opaque tile the size of the cell hides its rings. The
        // last picture draws the tile again because a layer holds only its own parts.
        Tile(p[3], BoardAt + CellAt(1, 1), Palette.PanelWell);
        Ui.Icon("Hit", p[3], Ui.Center, BoardAt + CellAt(1, 1), 70, IconKind.Hammer, Palette.Orange);
        Caption(p[4], "Room to play again");
        Tile(p[4], BoardAt + CellAt(1, 1), Palette.PanelWell);
        Ui.Icon("Done", p[4], Ui.Center, BoosterAt, 90, IconKind.Check, Palette.Green);
        return new Pictures(p, BoosterAt, ButtonSize + new Vector2(24));
    }

    public static Pictures Undo(GameObject stage)
    {
        Board(stage, "Board", Crowded, dim: true);
        var p = Steps(stage, 5);
        Caption(p[0], "A move you regret?");
        Piece(p[0], BoardAt + CellAt(2, 2), [1, 1, 1]);
        Caption(p[1], "Tap the undo booster");
        Booster(p[1], BoosterAt, IconKind.Undo);
        Hand(p[1], BoosterAt);
        Caption(p[2], "Then tap the board");
        Piece(p[2], BoardAt + CellAt(2, 2), [1, 1, 1]);
        // BoardAt is the middle of the board, the same point as its centre cell.
        Hand(p[2], BoardAt);
        Caption(p[3], "The move goes back");
        Piece(p[3], PieceAt, [1, 1, 1]);
        Ui.Icon("Back", p[3], Ui.Center, PieceAt + new Vector2(0, 90), 60, IconKind.Undo, Palette.Blue);
        Caption(p[4], "Try another way");
        Piece(p[4], PieceAt, [1, 1, 1]);
        return new Pictures(p, BoosterAt, ButtonSize + new Vector2(24));
    }

    /// <summary>The first tip: pictures 5 to 7 (the buttons, their counts, their shop) stay once shown.</summary>
    public static Pictures Overview(GameObject stage)
    {
        var p = Steps(stage, 8);
        // Layer 5 holds a plain button row, so it has to go behind; left in its place it would
        // cover the glow, captions and hand of the steps before it.
        Behind(p, 5);
        for (int i = 0; i < 5; i++)
            Row(p[i]);
        Caption(p[0], "Boosters help when you are stuck");
        Glow(p[1], ButtonAt(0));
        Caption(p[1], "Swap the waiting piece");
        Glow(p[2], ButtonAt(1));
        Caption(p[2], "Empty one cell");
        Glow(p[3], ButtonAt(2));
        Caption(p[3], "Take back a move");
        Hand(p[4], ButtonAt(1));
        Caption(p[4], "Each use takes one");
        Row(p[5]);
        // Counts and plus signs are separate layers, so they can appear one after the other:
        // counts at each button's top right corner, plus signs at its top left.
        for (int i = 0; i < 3; i++)
        {
            Badge(p[6], ButtonAt(i) + new Vector2(55, 50), "2", Palette.Gold);
            Badge(p[7], ButtonAt(i) + new Vector2(-55, 50), "+", Palette.Green);
        }
        return new Pictures(p, ButtonAt(1), ButtonSize + new Vector2(24));
    }

    /// <summary>Getting more: picture 11 is the button row behind most steps, 12 the row with its counts that stays.</summary>
    public static Pictures Getting(GameObject stage)
    {
        // The shaded row is made before the steps and so lies beneath them. Steps 3 and 10 get no
        // content of their own and show just this row when nothing else is up, but they still hold
        // their index.
        Dim(stage, () => Row(stage, "Backdrop"));
        var p = Steps(stage, 13);
        Behind(p, 11, 12);
        Row(p[11]);
        Caption(p[0], "Out of boosters?", top: true);
        Hand(p[1], ButtonAt(1) + new Vector2(-55, 50));
        Badge(p[1], ButtonAt(1) + new Vector2(-55, 50), "+", Palette.Green);
        Caption(p[2], "Tap + on a booster");
        Caption(p[4], "Packs of 1, 5 or 10");
        Caption(p[5], "Pay with coins");
        Ui.Icon("Coin", p[5], Ui.Center, new Vector2(0, 170), 90, IconKind.Coin, Palette.Gold);
        Caption(p[6], "Or watch a video");
        Ui.Icon("Video", p[6], Ui.Center, new Vector2(0, 170), 90, IconKind.Video, Palette.Text);
        Caption(p[7], "and get one for free");
        Ui.Icon("Gift", p[7], Ui.Center, new Vector2(0, 170), 90, IconKind.Gift, Palette.Pink);
        Caption(p[8], "It flies to its button");
        Ui.Icon("Fly", p[8], Ui.Center, ButtonAt(1) + new Vector2(0, 120), 70, IconKind.Hammer, Palette.Text);
        Caption(p[9], "and counts up");
        Badge(p[9], ButtonAt(1) + new Vector2(55, 50), "+1", Palette.Gold);
        Row(p[12]);
        for (int i = 0; i < 3; i++)
            Badge(p[12], ButtonAt(i) + new Vector2(55, 50), "5", Palette.Gold);
        return new Pictures(p, ButtonAt(1), ButtonSize + new Vector2(24));
    }

    /// <summary>The piggy bank: picture 11 is the bank behind most steps; the bare steps show its dim outline.</summary>
    public static Pictures Piggy(GameObject stage)
    {
        // the bank, its tap mark and the mark's arrows stay below the caption at the top, the bank above the bar
        var bank = new Vector2(0, 14);
        Dim(stage, () => Ui.Icon("Backdrop", stage, Ui.Center, bank, 220, IconKind.Piggy, Palette.Pink));
        // Steps 3 and 10 are left empty here too; they keep their numbers, and the shaded bank
        // shows through them.
        var p = Steps(stage, 12);
        Behind(p, 11);
        Ui.Icon("Bank", p[11], Ui.Center, bank, 220, IconKind.Piggy, Palette.Pink);
        Caption(p[0], "Your piggy bank", top: true);
        // the dropping coins stay below the caption, the middle one below the mark's arrows
        for (int i = 0; i < 3; i++)
            Ui.Icon("Coin_" + i, p[1], Ui.Center, bank + new Vector2(-100 + i * 100, 85 - (i % 2) * 25), 56, IconKind.Coin, Palette.Gold);
        Caption(p[2], "Your games drop coins in it");
        Caption(p[4], "The bar shows how full it is");
        // The two bars differ only in their fill: 0.45 gives a gold part 203.4 wide, and 0.9 in
        // the next picture gives 406.8.
        Bar(p[4], 0.45f);
        Caption(p[5], "From 1,600 coins");
        Bar(p[5], 0.9f);
        Caption(p[6], "you can open it");
        Ui.Icon("Open", p[6], Ui.Center, bank + new Vector2(170, 90), 70, IconKind.Lock, Palette.Gold);
        Caption(p[7], "for one small price");
        Ui.Icon("Price", p[7], Ui.Center, bank + new Vector2(170, 90), 70, IconKind.Cart, Palette.Text);
        Caption(p[8], "and keep all its coins");
        for (int i = 0; i < 4; i++)
            Ui.Icon("Win_" + i, p[8], Ui.Center, bank + new Vector2(-210 + i * 140, -150), 60, IconKind.Coin, Palette.Gold);
        Caption(p[9], "Play on to fill it");
        Hand(p[9], bank);
        return new Pictures(p, bank, new Vector2(280, 180));
    }

    // ---- the parts ----

    /// <summary>The step pictures, each a layer over the whole stage, hidden until the sequence shows it.</summary>
    static GameObject[] Steps(GameObject stage, int count)
    {
        // Each layer is stretched over the stage, so a position means the same point on any layer
        // as on the stage itself.
        var steps = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            steps[i] = new GameObject("Step_" + i, stage);
            steps[i].Transform.Stretch();
            steps[i].SetActive(false);
        }
        return steps;
    }

    /// <summary>Draws these pictures first: they are the layers the other steps stand on.</summary>
    static void Behind(GameObject[] steps, params int[] layers)
    {
        // The index of step 0 is read afresh on each pass because every move pushes it back by
        // one. That keeps the layers in the order given: for 11 and 12 the result is 11, 12, 0, 1
        // and so on, above any backdrop.
        foreach (var i in layers)
            steps[i].SiblingIndex = steps[0].SiblingIndex;
    }

    /// <summary>
    /// The top and bottom places are fixed, so two captions shown at the same place would overlap.
    /// </summary>
    static void Caption(GameObject picture, string text, bool top = false) =>
        Ui.Text("Caption", picture, Ui.Center, new Vector2(0, top ? 232 : -225), new Vector2(TutorialPopupTemplates.StageWidth - 40, 80), text, 46, Palette.Text, bold: true);

    /// <summary>Builds a backdrop and shades it, so the bare steps still show where things are.</summary>
    static void Dim(GameObject stage, Action build)
    {
        // Only children that the callback adds directly to the stage are shaded; what was there
        // before keeps its colours. Alpha is scaled rather than set, so 1 becomes 0.25 and 0.8
        // becomes 0.2, and parts that were already translucent keep their proportion.
        int before = stage.Children.Count;
        build();
        for (int i = before; i < stage.Children.Count; i++)
            foreach (var graphic in stage.Children[i].GetComponentsInChildren<Graphic>(true))
                graphic.Color = graphic.Color.WithAlpha(graphic.Color.A * 0.25f);
    }

    /// <summary>
    /// Relative to the board's centre, with row 0 at the top: (0, 0) gives (-110, 110), (1, 1)
    /// gives (0, 0) and (2, 2) gives (110, -110). Parts drawn on a step must add BoardAt, while the
    /// board's own children must not.
    /// </summary>
    static Vector2 CellAt(int x, int row) => new((x - 1) * (Cell + 10), (1 - row) * (Cell + 10));

    /// <summary>
    /// Centres at x -210, 0 and 210, which leaves 60 between buttons 150 wide.
    /// </summary>
    static Vector2 ButtonAt(int i) => new((i - 1) * 210, 20);

    static void Tile(GameObject parent, Vector2 at, Color color) =>
        Ui.Panel("Tile", parent, Ui.Center, at, new Vector2(Cell), color, 22, shadow: false).RaycastTarget = false;

    static void Board(GameObject parent, string name, int[][] cells, bool dim)
    {
        // The side of 320 is three cells of 100 and the two gaps of 10 that CellAt leaves. The
        // list needs nine entries, read as row * 3 + x.
        var board = Ui.Node(name, parent, Ui.Center, BoardAt, new Vector2(3 * Cell + 20));
        for (int row = 0; row < 3; row++)
            for (int x = 0; x < 3; x++)
            {
                Tile(board, CellAt(x, row), Palette.PanelLight);
                Piece(board, CellAt(x, row), cells[row * 3 + x], dim ? 0.7f : 1f);
            }
    }

    /// <summary>A cell's rings, big to small; a colour index below 0 leaves that ring out.</summary>
    static void Piece(GameObject parent, Vector2 at, int[] colours, float alpha = 1f)
    {
        // Fractions of a cell, giving 86, 60 and 34. The list passed in must have three entries in
        // the same order, big to small.
        float[] sizes = [0.86f, 0.6f, 0.34f];
        for (int i = 0; i < 3; i++)
        {
            if (colours[i] < 0)
                continue;
            var ring = Ui.Node("Ring", parent, Ui.Center, at, new Vector2(Cell * sizes[i]));
            var image = ring.AddComponent<Image>();
            // The smallest is a filled disc, the other two are open rings so that the smaller ones
            // show inside them.
            image.Sprite = i == 2 ? Sprite.Circle : Sprite.Ring(0.28f);
            // The remainder keeps a large index in range: with six colours, 7 would give colour 1.
            image.Color = Rings[colours[i] % Rings.Length].WithAlpha(alpha);
            image.RaycastTarget = false;
        }
    }

    static void Booster(GameObject parent, Vector2 at, IconKind icon, string? count = null)
    {
        var button = Ui.Panel("Booster", parent, Ui.Center, at, ButtonSize, Palette.PanelLight, 36, shadow: false);
        button.RaycastTarget = false;
        Ui.Icon("Icon", button.GameObject, Ui.Center, Vector2.Zero, 84, icon, Palette.Text);
        // The badge hangs on the parent, not on the button, so its corner offset is added to the
        // button's own position.
        if (count != null)
            Badge(parent, at + new Vector2(55, 50), count, Palette.Danger);
    }

    static void Row(GameObject parent, string name = "Row")
    {
        // The row is centred on its parent, so ButtonAt gives the same point inside the row as on
        // the layer, and glows, badges and hands placed on the layer line up with the buttons.
        var row = Ui.Node(name, parent, Ui.Center, Vector2.Zero, new Vector2(TutorialPopupTemplates.StageWidth, 200));
        for (int i = 0; i < BoosterIcons.Length; i++)
            Booster(row, ButtonAt(i), BoosterIcons[i]);
    }

    static void Glow(GameObject parent, Vector2 at)
    {
        // 15 larger than the button on each side; that rim is what shows once the button covers
        // the middle.
        var ring = Ui.Node("Glow", parent, Ui.Center, at, ButtonSize + new Vector2(30));
        var image = ring.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(44);
        image.Color = Palette.Gold.WithAlpha(0.55f);
        image.RaycastTarget = false;
        ring.SetAsFirstSibling(); // under the buttons drawn in the same picture
    }

    static void Badge(GameObject parent, Vector2 at, string text, Color color)
    {
        var disc = Ui.Node("Badge", parent, Ui.Center, at, new Vector2(64));
        var image = disc.AddComponent<Image>();
        image.Sprite = Sprite.Circle;
        image.Color = color;
        image.RaycastTarget = false;
        Ui.Text("Count", disc, Ui.Center, Vector2.Zero, new Vector2(64), text, 36, Palette.On(color), bold: true).RaycastTarget = false;
    }

    static void Bar(GameObject parent, float fill)
    {
        var well = Ui.Panel("Bar", parent, Ui.Center, new Vector2(0, -120), new Vector2(460, 44), Palette.Panel, 22, shadow: false);
        well.RaycastTarget = false;
        // The pivot is the left middle, so the part grows to the right from a margin of 4. At a
        // fill of 1 it is 452 wide and leaves 4 at the other end too. The value isn't clamped, so
        // callers must stay within 0 and 1.
        var part = Ui.Node("Fill", well.GameObject, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(452 * fill, 36), new Vector2(0, 0.5f));
        var image = part.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(18);
        image.Color = Palette.Gold;
        image.RaycastTarget = false;
    }

    /// <summary>The pulsing hand: a fingertip pressing at <paramref name="at"/>, the ring of the touch under it.</summary>
    static void Hand(GameObject parent, Vector2 at)
    {
        var node = Ui.Node("HandTouch", parent, Ui.Center, at, new Vector2(160));
        var touch = node.AddComponent<HandTouch>();
        var pointer = Ui.Node("Pointer", node, Ui.Center, Vector2.Zero, new Vector2(60));
        touch.PointerImage = pointer.AddComponent<Image>();
        touch.PointerImage.Sprite = Sprite.Ring(0.2f);
        touch.PointerImage.Color = Palette.Gold;
        touch.PointerImage.RaycastTarget = false;
        // the hand's pivot is the fingertip, so it shrinks towards the point it presses
        var hand = Ui.Node("Hand", node, Ui.Center, Vector2.Zero, new Vector2(44, 120), new Vector2(0.5f, 1f));
        hand.Transform.Rotation = 25f;
        touch.HandImage = hand.AddComponent<Image>();
        touch.HandImage.Sprite = Sprite.Rounded(22);
        touch.HandImage.Color = Palette.Text;
        touch.HandImage.RaycastTarget = false;
        // The palm is a child of the hand, so it turns and shrinks with it though HandTouch is
        // given only the hand and the pointer.
        var palm = Ui.Node("Palm", hand, Ui.Bottom, new Vector2(10, 10), new Vector2(110, 100));
        var palmImage = palm.AddComponent<Image>();
        palmImage.Sprite = Sprite.Rounded(40);
        palmImage.Color = Palette.Text;
        palmImage.RaycastTarget = false;
    }
}
