using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Modes.Duzi10;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Scenes;

/// <summary>The Duzi 10 preset: a 6 × 6 board with its sum counters, a tray of three number figures, three boosters.</summary>
public static class Duzi10Preset
{
    public const string Name = BlockThemes.Duzi10Id;
    public static readonly Vector2 BoardCenter = new(505f, 960f);
    public static readonly Vector2 TrayCenter = new(540f, 330f);
    public const float HolderSize = 200f;
    public const float VerticalOffset = 200f;
    public const float CoinProbability = 0.1f;

    /// <summary>How far the frame reaches past the cells, above and to the right, for the sum counters.</summary>
    public const float CounterRoom = 60f;

    public static GamePreset Create() => Create(1, 6, 10);

    public static GamePreset Create(int minValue, int maxValue, int maxNumber)
    {
        var tile = BlockFiguresTemplates.Tile();
        var brick = BlockFiguresTemplates.NumberBrick();
        var counter = BlockFiguresTemplates.Counter();
        return new GamePreset
        {
            name = Name,
            gamePrefab = new Template(Name, parent => BuildBoard(parent, tile, brick, counter, minValue, maxValue, maxNumber)),
            lastChance = new LastChance { LastChanceType = LastChanceType.Numbers, MaxNumber = 3 },
            boosters = BlockFiguresPreset.TrayBoosters(),
        };
    }

    static GameObject BuildBoard(GameObject? parent, Template tile, Template brick, Template counter, int minValue, int maxValue, int maxNumber)
    {
        var root = new GameObject(Name, parent);
        root.Transform.Stretch();
        var game = root.Engine.Scene.Register(root.AddComponent<GameControllerDuzi10>());
        game.bricksCount = new Coords(6, 6);
        game.coinProbability = CoinProbability;
        game.minValue = minValue;
        game.maxValue = maxValue;
        game.maxNumber = maxNumber;
        game.brickPrefab = brick;
        game.emptyBrickPrefab = tile;
        game.numberCounterPrefab = counter;
        var size = new Vector2(6 * BlockFiguresTemplates.CellSize);
        var field = BlockFiguresTemplates.Board(root, BoardCenter, size, new Vector2(CounterRoom), out var board, out var frame);
        game.fieldTransform = field.Transform;
        game.boardFrame = frame;
        game.numbersParent = Ui.Node("Sums", board, Ui.Center, Vector2.Zero, size).Transform;
        game.fieldAnimator = RingsPreset.FieldAnimator(board);
        game.figureControllers = BlockFiguresTemplates.Tray(root, TrayCenter, new Vector2(1040f, 250f), HolderSize, 1f, VerticalOffset);
        game.soundCollection = RingsPreset.Sounds(root);
        return root;
    }
}
