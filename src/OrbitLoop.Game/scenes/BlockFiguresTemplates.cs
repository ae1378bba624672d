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
/// What the two figure-tray boards are built from: the empty tile with its preview mark, the coloured
/// block, the sum counter and the tray of three holders.
/// </summary>
public static class BlockFiguresTemplates
{
    public const float CellSize = 100f;
    public const float FrameMargin = 22f;

    public static Template Tile() => new("EmptyTile", BuildTile) { Pivot = new Vector2(0.5f), Size = new Vector2(CellSize) };

    /// <summary>A block of one colour with its mark; the mark is the theme's picture of the colour.</summary>
    public static Template Block() => new("Block", BuildBlock) { Pivot = new Vector2(0.5f), Size = new Vector2(CellSize) };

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
        preview.GameObject.SetActive(false);
        return root;
    }

    static GameObject BuildBlock(GameObject? parent)
    {
        var root = new GameObject("Block", parent);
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
    /// A full-screen node drawn at <paramref name="scale"/> about the screen's centre. A board and its tray
    /// inside it share one scale, so a held figure's bricks (at scale 1 in the tray) match the cells.
    /// </summary>
    public static GameObject Stage(GameObject root, float scale)
    {
        var stage = new GameObject("Stage", root);
        stage.Transform.Stretch();
        stage.Transform.LocalScale = new Vector2(scale);
        return stage;
    }

    /// <summary>A point or size on the screen in the units of a stage drawn at <paramref name="scale"/>.</summary>
    public static Vector2 OnStage(Vector2 screen, float scale) => ScreenCenter + (screen - ScreenCenter) / scale;

    static readonly Vector2 ScreenCenter = new(540f, 960f);

    /// <summary>The tray sits above the play scene's side panel, between its booster counts and its piggy bank, left of the bank.</summary>
    public static readonly Vector2 TrayCenter = new(370f, 450f);
    public static readonly Vector2 TraySize = new(700f, 200f);

    /// <summary>Three holders side by side in a tray panel on a stage; each rests at <paramref name="restScale"/>.</summary>
    public static FigureController[] Tray(GameObject stage, float stageScale, float holderSize, float restScale, float verticalOffset)
    {
        var area = Ui.Panel("Tray", stage, Vector2.Zero, OnStage(TrayCenter, stageScale), TraySize / stageScale, Palette.Panel.WithAlpha(0.7f), 48);
        area.RaycastTarget = false;
        var holders = new FigureController[3];
        for (int i = 0; i < holders.Length; i++)
        {
            var slot = Ui.Node($"Figure_{i}", area.GameObject, new Vector2((i + 0.5f) / holders.Length, 0.5f), Vector2.Zero, new Vector2(holderSize));
            slot.Transform.LocalScale = new Vector2(restScale);
            PlayUi.Picture(slot, Sprite.Rectangle, Color.Clear, hit: true);
            var holder = slot.AddComponent<FigureController>();
            holder.verticalOffset = verticalOffset;
            holders[i] = holder;
        }
        return holders;
    }
}
