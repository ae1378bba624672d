using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// What the two figure-tray boards are built from: the empty tile, the coloured block, the numbered
/// brick, the sum counter, the board frame and the tray of three holders.
/// </summary>
public static class BlockFiguresTemplates
{
    public const float CellSize = 100f;
    public const float FrameMargin = 22f;

    public static Template Tile() => new("EmptyTile", BuildTile) { Pivot = new Vector2(0.5f), Size = new Vector2(CellSize) };

    /// <summary>A block of one colour with its mark; the mark is the theme's picture of the colour.</summary>
    public static Template Block() => new("Block", parent => BuildBrick(parent, numbered: false)) { Pivot = new Vector2(0.5f), Size = new Vector2(CellSize) };

    /// <summary>A brick with a large number on the colour of its value.</summary>
    public static Template NumberBrick() => new("NumberBrick", parent => BuildBrick(parent, numbered: true)) { Pivot = new Vector2(0.5f), Size = new Vector2(CellSize) };

    public static Template Counter() => new("SumCounter", BuildCounter) { Size = new Vector2(84, 64) };

    static GameObject BuildTile(GameObject? parent)
    {
        var root = new GameObject("EmptyTile", parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(CellSize));
        PlayUi.Picture(root, Sprite.Rectangle, Color.Clear, hit: true);
        root.AddComponent<Brick>();
        var face = PlayUi.BoxImage("Face", root, Vector2.Zero, Vector2.One, Sprite.Rounded(14), BlockThemes.BlockDefault().emptyColor);
        face.Transform.SizeDelta = new Vector2(-8f);
        face.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Empty;
        var preview = PlayUi.BoxImage(TrayFigureGameController.PreviewMark, root, Vector2.Zero, Vector2.One, Sprite.Rounded(14), Color.White.WithAlpha(TrayFigureGameController.PreviewAlpha));
        preview.Transform.SizeDelta = new Vector2(-8f);
        PlayUi.BoxImage("Rim", preview.GameObject, Vector2.Zero, Vector2.One, Sprite.Ring(0.05f), Color.White.WithAlpha(0.7f));
        preview.GameObject.SetActive(false);
        return root;
    }

    static GameObject BuildBrick(GameObject? parent, bool numbered)
    {
        var root = new GameObject(numbered ? "NumberBrick" : "Block", parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(CellSize));
        var brick = root.AddComponent<NumberedBrick>();
        var visual = PlayUi.Box("Visual", root, Vector2.Zero, Vector2.One);
        var shadow = PlayUi.BoxImage("Shadow", visual, Vector2.Zero, Vector2.One, Sprite.Rounded(16), Color.Hex("#00000059"));
        shadow.Transform.SizeDelta = new Vector2(-8f);
        shadow.Transform.AnchoredPosition = new Vector2(0, -4);
        var body = PlayUi.BoxImage("Body", visual, Vector2.Zero, Vector2.One, Sprite.Rounded(16), Color.White);
        body.Transform.SizeDelta = new Vector2(-8f);
        body.RaycastTarget = true;
        brick.sprite = body;
        // a soft top light and an edge give the block its depth
        PlayUi.BoxImage("Light", body.GameObject, new Vector2(0.08f, 0.55f), new Vector2(0.92f, 0.93f), Sprite.Rounded(12), Color.White.WithAlpha(0.18f));
        PlayUi.BoxImage("Edge", body.GameObject, Vector2.Zero, Vector2.One, Sprite.Ring(0.04f), Color.Hex("#0000002E"));
        if (numbered)
            brick.label = Ui.Text("Number", body.GameObject, Ui.Center, new Vector2(0, 2), new Vector2(CellSize, CellSize), "1", 64, Palette.Text, bold: true);
        else
            brick.labelImage = PlayUi.BoxImage("Mark", body.GameObject, new Vector2(0.3f), new Vector2(0.7f), Sprite.Circle, Color.White);
        brick.animator = BrickAnimator(visual);
        return root;
    }

    static Animator BrickAnimator(GameObject visual)
    {
        var animator = visual.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Land", NumberedBrick.AnimationTime, (o, a) =>
        {
            o.Transform.LocalScale = new Vector2(1.12f);
            a.Track(o.Transform.ScaleTo(1f, NumberedBrick.AnimationTime).SetEase(Ease.OutBack));
        }));
        animator.AddClip(new AnimationClip("Merge", NumberedBrick.AnimationTime, (o, a) =>
            a.Track(o.Transform.ScaleTo(1.35f, NumberedBrick.AnimationTime).SetEase(Ease.Flash))));
        animator.AddClip(new AnimationClip("Destroy", NumberedBrick.AnimationTime, (o, a) =>
            a.Track(o.Transform.ScaleTo(0f, NumberedBrick.AnimationTime).SetEase(Ease.InCubic))));
        return animator;
    }

    static GameObject BuildCounter(GameObject? parent)
    {
        var root = new GameObject("SumCounter", parent);
        root.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(84, 64));
        var counter = root.AddComponent<NumberCounter>();
        counter.label = Ui.Text("Label", root, Ui.Center, Vector2.Zero, new Vector2(84, 64), "0", 44, Palette.TextDim, bold: true);
        var marked = Ui.Panel("Marked", root, Ui.Center, Vector2.Zero, new Vector2(84, 60), Palette.Danger, 30, shadow: false);
        marked.RaycastTarget = false;
        counter.highlight = marked.GameObject;
        counter.highlightedLabel = Ui.Text("MarkedLabel", root, Ui.Center, new Vector2(0, 1), new Vector2(84, 60), "0", 44, Palette.BackgroundDeep, bold: true);
        var animator = root.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("On", 0.2f, (o, a) =>
        {
            o.Transform.LocalScale = new Vector2(1.25f);
            a.Track(o.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutCubic));
        }));
        counter.animator = animator;
        return root;
    }

    /// <summary>
    /// The framed board: returns the field, whose cells start at its bottom-left corner. The frame grows by
    /// <paramref name="topRight"/> above and to the right, room for counters beside the cells.
    /// </summary>
    public static GameObject Board(GameObject root, Vector2 center, Vector2 fieldSize, Vector2 topRight, out GameObject board, out RectTransform frame)
    {
        board = Ui.Node("Board", root, Vector2.Zero, center, fieldSize + new Vector2(FrameMargin * 2));
        var panel = Ui.Panel("Frame", board, Ui.Center, topRight / 2, fieldSize + topRight + new Vector2(FrameMargin * 2), Palette.Panel, 40);
        panel.RaycastTarget = false;
        panel.GameObject.Find("Face")!.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Field;
        frame = panel.Transform;
        return Ui.Node("Field", board, Ui.Center, Vector2.Zero, fieldSize);
    }

    /// <summary>Three holders side by side in a tray panel; each rests at <paramref name="restScale"/>.</summary>
    public static TrayFigureController[] Tray(GameObject root, Vector2 center, Vector2 areaSize, float holderSize, float restScale, float verticalOffset)
    {
        var area = Ui.Panel("Tray", root, Vector2.Zero, center, areaSize, Palette.Panel.WithAlpha(0.7f), 48);
        area.RaycastTarget = false;
        var holders = new TrayFigureController[3];
        for (int i = 0; i < holders.Length; i++)
        {
            var slot = Ui.Node($"Figure_{i}", area.GameObject, new Vector2((i + 0.5f) / holders.Length, 0.5f), Vector2.Zero, new Vector2(holderSize));
            slot.Transform.LocalScale = new Vector2(restScale);
            PlayUi.Picture(slot, Sprite.Rectangle, Color.Clear, hit: true);
            var holder = slot.AddComponent<TrayFigureController>();
            holder.verticalOffset = verticalOffset;
            holders[i] = holder;
        }
        return holders;
    }
}
