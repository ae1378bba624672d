/*
 * Builds the bricks, empty tiles and destruction bursts of the brick modes out of simple shapes,
 * without image files. The public methods return templates that hold a builder, and Register files
 * the two bursts under their names. Build stacks the layers of a brick from back to front, fills
 * the fields of its NumberedBrick component and has Clips add the animations last, because they
 * switch the outline made before. Sizes are given for a cell of 100 units and scaled for other
 * cells.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The numbered brick every brick mode shares (a square or a hexagon on a cell of 100 units): a body in
/// the ramp colour over a darker edge, a gloss, a large number sized to its digits, a gold outline while
/// selected, and the landing, merging, destroying and blinking clips. Also the empty tile under it and
/// the destruction bursts.
/// </summary>
public static class NumberedBrickTemplate
{
    /// <summary>
    /// The reference size: the font sizes and fixed offsets below are meant for it, and Build
    /// multiplies them by cell / Cell.
    /// </summary>
    public const float Cell = 100f;
    /// <summary>
    /// This name serves as the resource key, the template's name and the name of the built object,
    /// so whoever loads the burst must use the same constant.
    /// </summary>
    public const string DestroyVfx = "DestroyVFX";
    public const string DestroyVfxHex = "DestroyVFX_Hex";
    /// <summary>One cell's step of a brick walking to its group's target.</summary>
    public const float MoveDuration = 0.08f;

    /// <summary>By digit count: one or two digits fill the brick, longer numbers shrink to fit.</summary>
    public static float[] FontSizes => [60f, 56f, 44f, 36f, 29f, 24f];

    // a six-pointed star whose inner points sit on the edges is a hexagon; turned by 30° its top is flat
    static Sprite Hexagon => new(SpriteShape.Star) { Points = 6, InnerRatio = 0.866f, Name = "Hexagon" };

    public static Template Brick(bool hex = false) =>
        new(hex ? "HexBrick" : "Brick", p => Build(p, hex)) { Pivot = new Vector2(0.5f), Size = new Vector2(Cell) };

    /// <summary>The Verodi brick on a cell of <paramref name="cell"/> units: its top number shows a star instead.</summary>
    public static Template VerodiBrick(float cell) =>
        new("VerodiBrick", p => Build(p, false, cell, verodi: true)) { Pivot = new Vector2(0.5f), Size = new Vector2(cell) };

    public static Template Tile(bool hex = false) =>
        new(hex ? "HexTile" : "Tile", p => BuildTile(p, hex)) { Pivot = new Vector2(0.5f), Size = new Vector2(Cell) };

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(DestroyVfx, new Template(DestroyVfx, p => BuildBurst(p, DestroyVfx, Sprite.Rounded(30))));
        resources.Register(DestroyVfxHex, new Template(DestroyVfxHex, p => BuildBurst(p, DestroyVfxHex, Hexagon)));
    }

    /// <summary>
    /// The inset is a fraction of the parent on each side: 0.04 on a cell of 100 gives a shape 92
    /// wide, and a negative one reaches beyond the cell, so -0.06 gives 112.
    /// </summary>
    static Image Shape(string name, GameObject parent, bool hex, float inset, Color color)
    {
        var image = PlayUi.BoxImage(name, parent, new Vector2(inset), new Vector2(1 - inset), hex ? Hexagon : Sprite.Rounded(20), color);
        if (hex)
            image.Transform.Rotation = 30f;
        return image;
    }

    static GameObject Build(GameObject? parent, bool hex) => Build(parent, hex, Cell, verodi: false);

    static GameObject Build(GameObject? parent, bool hex, float cell, bool verodi)
    {
        var root = new GameObject(verodi ? "VerodiBrick" : hex ? "HexBrick" : "Brick", parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(cell));
        // The transparent picture makes the root itself the target for touches; the gloss lying
        // over it is taken out of hit testing.
        PlayUi.Picture(root, Sprite.Circle, Color.Clear, hit: true);
        NumberedBrick brick = verodi ? root.AddComponent<VerodiBrick>() : root.AddComponent<NumberedBrick>();
        float scale = cell / Cell;

        // Built first, the outline lies behind the body and only its rim shows. That rim is 6
        // units on both shapes: 104 around 92 for the square, 112 around 100 for the hexagon.
        var outline = Shape("Outline", root, hex, hex ? -0.06f : -0.02f, Palette.Gold);
        outline.GameObject.SetActive(false);
        var edge = Shape("Edge", root, hex, hex ? 0.0f : 0.04f, Color.Black.WithAlpha(0.45f));
        // The edge is as large as the body, so only the strip pushed out below it is seen.
        edge.Transform.AnchoredPosition = new Vector2(0, -5 * scale);
        brick.sprite = Shape("Body", root, hex, hex ? 0.0f : 0.04f, NumberedBrickColors.Ramp[0]);
        var gloss = PlayUi.BoxImage("Gloss", root, new Vector2(hex ? 0.24f : 0.12f, 0.55f), new Vector2(hex ? 0.76f : 0.88f, 0.88f), Sprite.Rounded(14), Color.White.WithAlpha(0.16f));
        gloss.RaycastTarget = false;

        var label = Ui.Text("Number", root, Ui.Center, new Vector2(0, scale), new Vector2(cell - 8 * scale), "2", FontSizes[0] * scale, Palette.Ink, bold: true);
        brick.label = label;
        // On a cell of 80 the scale is 0.8 and the sizes run from 48 down to 19.2. FontSizes
        // creates a new array at each read, so bricks don't share one.
        brick.fontSizes = scale == 1f ? FontSizes : [.. FontSizes.Select(f => f * scale)];
        brick.moveDuration = MoveDuration;
        // The star covers the middle 60 % of the brick and starts hidden; the component receives
        // both the image and its sprite.
        if (brick is VerodiBrick top)
        {
            var picture = PlayUi.BoxImage("Picture", root, new Vector2(0.2f), new Vector2(0.8f), Sprite.FromIcon(IconKind.Star), Palette.Gold);
            picture.GameObject.SetActive(false);
            brick.labelImage = picture;
            top.xBrick = picture.Sprite;
        }
        brick.animator = Clips(root, outline.GameObject);
        return root;
    }

    static Animator Clips(GameObject root, GameObject outline)
    {
        var animator = root.AddComponent<Animator>();
        // Each clip calls this first. It drops the selection outline and ends the running tweens,
        // which would otherwise go on changing the scale against the new clip.
        void Plain(GameObject o)
        {
            outline.SetActive(false);
            o.Transform.KillTweens();
        }
        animator.AddClip(new AnimationClip("Land", NumberedBrick.AnimationTime, (o, a) =>
        {
            Plain(o);
            o.Transform.LocalScale = new Vector2(0.35f);
            a.Track(o.Transform.ScaleTo(1f, NumberedBrick.AnimationTime).SetEase(Ease.OutBack));
        }));
        // A merge starts too large and settles down to 1, where a landing grows up from 0.35.
        animator.AddClip(new AnimationClip("Merge", NumberedBrick.AnimationTime, (o, a) =>
        {
            Plain(o);
            o.Transform.LocalScale = new Vector2(1.3f);
            a.Track(o.Transform.ScaleTo(1f, NumberedBrick.AnimationTime).SetEase(Ease.OutBack));
        }));
        // No starting scale is set, so a brick destroyed while blinking shrinks from the size it
        // has then.
        animator.AddClip(new AnimationClip("Destroy", NumberedBrick.AnimationTime, (o, a) =>
        {
            Plain(o);
            a.Track(o.Transform.ScaleTo(0f, NumberedBrick.AnimationTime).SetEase(Ease.InCubic));
        }));
        // The outline is switched on only after Plain has switched it off. The pulse between 1.04
        // and 1.12 repeats without end in a clip of infinite length, so it takes another clip,
        // such as "Default", to stop it.
        animator.AddClip(new AnimationClip("Blink", float.PositiveInfinity, (o, a) =>
        {
            Plain(o);
            outline.SetActive(true);
            o.Transform.LocalScale = new Vector2(1.04f);
            a.Track(o.Transform.ScaleTo(1.12f, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        }));
        // With a length of zero this clip plays nothing; it puts the brick back to full size
        // without outline at once.
        animator.AddClip(new AnimationClip("Default", 0f, (o, _) =>
        {
            Plain(o);
            o.Transform.LocalScale = Vector2.One;
        }));
        return animator;
    }

    static GameObject BuildTile(GameObject? parent, bool hex)
    {
        var root = new GameObject(hex ? "HexTile" : "Tile", parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(Cell));
        PlayUi.Picture(root, Sprite.Circle, Color.Clear, hit: true);
        root.AddComponent<Brick>();
        // The face is a little smaller than a brick's body (90 against 92 for squares, 96 against
        // 100 for hexagons), so a resting brick hides it.
        var face = Shape("Face", root, hex, hex ? 0.02f : 0.05f, NumberedBrickColors.EmptyCell);
        face.GameObject.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Empty;
        return root;
    }

    static GameObject BuildBurst(GameObject? parent, string name, Sprite sprite)
    {
        var root = new GameObject(name, parent);
        root.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(3 * Cell));
        PlayUi.BoxImage("Glow", root, new Vector2(0.1f), new Vector2(0.9f), sprite, Color.White.WithAlpha(0.35f));
        PlayUi.BoxImage("Ring", root, Vector2.Zero, Vector2.One, Sprite.Ring(0.08f), Palette.Gold.WithAlpha(0.9f));
        var burst = root.AddComponent<BurstEffect>();
        burst.duration = 0.6f;
        // The burst is three cells wide, so these scales take it from 90 to 330 units within its
        // 0.6 s.
        burst.fromScale = new Vector2(0.3f);
        burst.toScale = new Vector2(1.1f);
        return root;
    }
}
