/*
 * Describes the block-figure mode as a GamePreset and builds its board on demand. Create makes the
 * tile and block templates once and hands them to the gamePrefab callback; BuildBoard runs when
 * that template is built, and wires a GameControllerBlockFigures to its field, tray, animator and
 * sounds. The preset and the boards built from it hold the same LastChance object, so a change to
 * it reaches both.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Modes.BlockFigures;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Scenes;

/// <summary>The block-figure preset: a 10 × 10 board, a tray of three figures and three boosters.</summary>
public static class BlockFiguresPreset
{
    /// <summary>
    /// Also names the board's template and its root object.
    /// </summary>
    public const string Name = BlockThemes.BlockFiguresId;
    /// <summary>The board's centre on the screen; board and tray are drawn at <see cref="StageScale"/>, so both fit above the side panel.</summary>
    public static readonly Vector2 BoardCenter = new(540f, 1020f);
    public const float StageScale = 0.88f;
    /// <summary>
    /// In stage units, before the two scales: a resting holder covers 400 × 0.5 × 0.88 = 176 on the
    /// screen, within the tray's height of 200.
    /// </summary>
    public const float HolderSize = 400f;
    public const float TrayScale = 0.5f;
    public const float VerticalOffset = 200f;
    public const float CoinProbability = 0.05f;

    /// <summary>
    /// Makes a new LastChance on each call, so presets created this way do not share one.
    /// </summary>
    public static GamePreset Create() => Create(new LastChance { LastChanceType = LastChanceType.CrossLines });

    public static GamePreset Create(LastChance lastChance)
    {
        var tile = BlockFiguresTemplates.Tile();
        var block = BlockFiguresTemplates.Block();
        return new GamePreset
        {
            name = Name,
            title = "Blocks",
            gamePrefab = new Template(Name, parent => BuildBoard(parent, tile, block, lastChance)),
            lastChance = lastChance,
            boosters = TrayBoosters(),
        };
    }

    /// <summary>The three boosters of a figure-tray board.</summary>
    public static BoosterPreset[] TrayBoosters() =>
    [
        ModePresetParts.UndoBooster(),
        ModePresetParts.ClearBrickBooster(),
        ModePresetParts.RemoveFigureBooster("Tap a figure to take it away"),
    ];

    static GameObject BuildBoard(GameObject? parent, Template tile, Template block, LastChance lastChance)
    {
        var root = new GameObject(Name, parent);
        root.Transform.Stretch();
        var game = root.Engine.Scene.Register(root.AddComponent<GameControllerBlockFigures>());
        // The field size below repeats this 10 as a literal; change both together, or the cells no
        // longer fill the field.
        game.bricksCount = new Coords(10, 10);
        game.coinProbability = CoinProbability;
        game.brickPrefab = block;
        game.emptyBrickPrefab = tile;
        game.lastChance = lastChance;
        var stage = BlockFiguresTemplates.Stage(root, StageScale);
        // BoardCenter is in screen units, so OnStage undoes the stage's scale about (540, 960): y
        // 1020 becomes 960 + 60 / 0.88, about 1028.2. The field is 10 × 100 = 1000 stage units
        // wide and shows as 880.
        var field = ModePresetParts.Board(stage, BlockFiguresTemplates.OnStage(BoardCenter, StageScale), new Vector2(10 * BlockFiguresTemplates.CellSize), BlockFiguresTemplates.FrameMargin);
        game.fieldTransform = field;
        // The animator goes on the field's parent, so the field that Board returns must have one.
        game.fieldAnimator = ModePresetParts.FieldAnimator(field.GameObject.Parent!);
        game.figureControllers = BlockFiguresTemplates.Tray(stage, StageScale, HolderSize, TrayScale, VerticalOffset);
        game.soundCollection = ModePresetParts.Sounds(root);
        return root;
    }
}
