using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Modes.Lines;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Scenes;

/// <summary>The lines presets: 9 × 9 square cells, or staggered hexagonal columns on a field of 900 × 950.</summary>
public static class LinesPreset
{
    public const string Name = "Lines";
    public const string HexName = "LinesHex";
    public static readonly Vector2 Field = new(900, 900);
    public static readonly Vector2 HexField = new(900, 950);
    /// <summary>The hexagonal board's scale: its frame (990 tall) then is as tall as the square board's (940).</summary>
    public const float HexScale = 0.95f;
    // between the side panel's two blocks, which stand at the same height on either side
    public static readonly Vector2 NextRow = new(540, 405);

    public static GamePreset Create() => Create(Name, "Lines", hex: false);

    public static GamePreset CreateHexagonal() => Create(HexName, "Hex Lines", hex: true);

    static GamePreset Create(string name, string title, bool hex)
    {
        var brick = NumberedBrickTemplate.Brick(hex);
        var tile = NumberedBrickTemplate.Tile(hex);
        return new GamePreset
        {
            name = name,
            title = title,
            gamePrefab = new Template(name, parent => BuildBoard(parent, name, hex, brick, tile)),
            lastChance = new LastChance { LastChanceType = LastChanceType.CrossLines },
            boosters = [ModePresetParts.UndoBooster(), ModePresetParts.ClearBrickBooster()],
        };
    }

    static GameObject BuildBoard(GameObject? parent, string name, bool hex, Template brick, Template tile)
    {
        var root = new GameObject(name, parent);
        root.Transform.Stretch();
        GameController_Lines game = hex ? root.AddComponent<GameController_LinesHexagonal>() : root.AddComponent<GameController_Lines>();
        game.bricksCount = new Coords(9, 9);
        game.bricksToMerge = 4;
        game.nextBricksCount = 3;
        game.coinProbability = 0.1f;
        game.brickPrefab = brick;
        game.emptyBrickPrefab = tile;
        // the taller hexagonal field is drawn smaller, so its frame takes the square board's place and stands
        // as far from the side panel below it
        var center = HudLayout.BoardCenter;
        game.fieldTransform = hex
            ? ModePresetParts.Board(BlockFiguresTemplates.Stage(root, HexScale), BlockFiguresTemplates.OnStage(center, HexScale), HexField)
            : ModePresetParts.Board(root, center, Field);
        game.fieldAnimator = ModePresetParts.FieldAnimator(game.fieldTransform.GameObject.Parent!);

        var next = Ui.Panel("NextBricks", root, Vector2.Zero, NextRow, new Vector2(380, 190), Palette.Panel.WithAlpha(0.8f), 40);
        next.RaycastTarget = false;
        Ui.Text("Caption", next.GameObject, Ui.Center, new Vector2(0, 62), new Vector2(300, 50), "NEXT", 34, Palette.TextDim, bold: true);
        var row = Ui.Node("Row", next.GameObject, Ui.Center, new Vector2(0, -18), new Vector2(360, 120));
        game.nextBricksParent = row.Transform;

        var warning = root.AddComponent<NoPathWarning>();
        warning.gameController = game;
        warning.animator = ModePresetParts.Warning(root, "NoPathWarning", center, "No way there!", NoPathWarning.PlayTrigger);

        game.soundCollection = ModePresetParts.Sounds(root);
        return root;
    }

    public static void Register(ResourceRegistry resources)
    {
        NumberedBrickColors.Register(resources, Name);
        NumberedBrickColors.Register(resources, HexName);
    }
}
