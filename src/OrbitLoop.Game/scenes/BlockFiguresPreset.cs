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
    public const string Name = BlockThemes.BlockFiguresId;
    public static readonly Vector2 BoardCenter = new(540f, 985f);
    public static readonly Vector2 TrayCenter = new(540f, 330f);
    public const float HolderSize = 400f;
    public const float TrayScale = 0.5f;
    public const float VerticalOffset = 200f;
    public const float CoinProbability = 0.05f;

    public static GamePreset Create() => Create(new LastChance { LastChanceType = LastChanceType.CrossLines });

    public static GamePreset Create(LastChance lastChance)
    {
        var tile = BlockFiguresTemplates.Tile();
        var block = BlockFiguresTemplates.Block();
        return new GamePreset
        {
            name = Name,
            gamePrefab = new Template(Name, parent => BuildBoard(parent, tile, block, lastChance)),
            lastChance = lastChance,
            boosters = TrayBoosters(),
        };
    }

    /// <summary>The three boosters of a figure-tray board.</summary>
    public static BoosterPreset[] TrayBoosters() =>
    [
        new BoosterPreset { name = "Undo", Type = BoosterType.Undo, Icon = IconKind.Undo, Description = "Tap the board to undo a move" },
        new BoosterPreset { name = "ClearBrick", Type = BoosterType.ClearBrick, Icon = IconKind.Hammer, Description = "Tap a brick to break it" },
        new BoosterPreset { name = "RemoveFigure", Type = BoosterType.RemoveFigure, Icon = IconKind.Shuffle, Description = "Tap a figure to take it away" },
    ];

    static GameObject BuildBoard(GameObject? parent, Template tile, Template block, LastChance lastChance)
    {
        var root = new GameObject(Name, parent);
        root.Transform.Stretch();
        var game = root.Engine.Scene.Register(root.AddComponent<GameControllerBlockFigures>());
        game.bricksCount = new Coords(10, 10);
        game.coinProbability = CoinProbability;
        game.brickPrefab = block;
        game.emptyBrickPrefab = tile;
        game.lastChance = lastChance;
        var field = BlockFiguresTemplates.Board(root, BoardCenter, new Vector2(10 * BlockFiguresTemplates.CellSize), Vector2.Zero, out var board, out var frame);
        game.fieldTransform = field.Transform;
        game.boardFrame = frame;
        game.fieldAnimator = RingsPreset.FieldAnimator(board);
        game.figureControllers = BlockFiguresTemplates.Tray(root, TrayCenter, new Vector2(1040f, 250f), HolderSize, TrayScale, VerticalOffset);
        game.soundCollection = RingsPreset.Sounds(root);
        return root;
    }
}
