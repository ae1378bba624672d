using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Modes.Verodi;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The Verodi preset: 5 × 5 cells, bricks of 150 units on a spacing of 160 (the gap 10), so the board fills
/// the play area; the piece holder below it at scale 1 on the same spacing, lifted 150 units while dragged.
/// </summary>
public static class VerodiPreset
{
    public const string Name = "Verodi";
    public const float Brick = 150f;
    public const float Spacing = 160f;
    public const float VerticalOffset = 150f;
    public static readonly Vector2 Field = new(5 * Spacing, 5 * Spacing);
    public static readonly Vector2 HolderSize = new(340, 340);
    public static readonly Vector2 WellSize = new(360, 360);
    /// <summary>The piece's home, between the board and the booster row.</summary>
    public static readonly Vector2 Piece = new(540, 400);

    /// <summary>The top number's colour: a deep violet under a gold star, apart from every number's.</summary>
    public static readonly Color TopColor = Color.Hex("#2A1660");

    public static GamePreset Create()
    {
        var brick = NumberedBrickTemplate.VerodiBrick(Brick);
        var tile = NumberedBrickTemplate.Tile();
        return new GamePreset
        {
            name = Name,
            title = "Verodi",
            gamePrefab = new Template(Name, parent => BuildBoard(parent, brick, tile)),
            lastChance = new LastChance { LastChanceType = LastChanceType.CrossLines },
            boosters = [ModePresetParts.UndoBooster(), ModePresetParts.ClearBrickBooster(), ModePresetParts.RemoveFigureBooster("Tap the piece to swap it")],
        };
    }

    static GameObject BuildBoard(GameObject? parent, Template brick, Template tile)
    {
        var root = new GameObject(Name, parent);
        root.Transform.Stretch();
        var game = root.AddComponent<GameController_Verodi>();
        game.bricksCount = new Coords(5, 5);
        game.bricksToMerge = 3;
        game.nextBrickMaxCount = 2;
        game.coinProbability = 0.1f;
        game.brickPrefab = brick;
        game.emptyBrickPrefab = tile;
        game.fieldTransform = ModePresetParts.Board(root, HudLayout.BoardCenter, Field);
        game.fieldAnimator = ModePresetParts.FieldAnimator(game.fieldTransform.GameObject.Parent!);

        var well = Ui.Panel("PieceWell", root, Vector2.Zero, Piece, WellSize, Palette.Panel.WithAlpha(0.8f), 60);
        well.RaycastTarget = false;
        // a pair can be turned: a small turn mark in the well's corner says so
        var hint = Ui.Icon("TurnHint", well.GameObject, Ui.TopRight, new Vector2(-40, -40), 48, IconKind.Restart, Palette.TextDim);
        game.nextBrickAnimator = hint.GameObject;

        var holderObj = Ui.Node("NextBrick", root, Vector2.Zero, Piece, HolderSize);
        PlayUi.Picture(holderObj, Sprite.Rectangle, Color.Clear, hit: true);
        var holder = holderObj.AddComponent<NextBrickController>();
        holder.verticalOffset = VerticalOffset;
        game.nextBrickController = holder;

        game.soundCollection = ModePresetParts.Sounds(root);
        return root;
    }

    public static void Register(ResourceRegistry resources) =>
        resources.Register(ThemeController.CollectionPath + Name, new ThemesCollection { themes = [Theme()] });

    /// <summary>The shared ramp, each number in its colour of every mode, and the top colour for 7, the last entry every table ends with.</summary>
    public static ThemePreset Theme()
    {
        var theme = NumberedBrickColors.Default();
        Color[] colors = [.. NumberedBrickColors.Ramp, TopColor];
        theme.spriteColors = colors;
        theme.labelColors = [.. colors[..^1].Select(Palette.On), Palette.Gold];
        theme.shadeColors = [.. colors.Select(c => Color.Lerp(c, Color.Black, 0.35f))];
        theme.outlineColors = theme.shadeColors;
        return theme;
    }
}
