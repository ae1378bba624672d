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
    /// <summary>The centre of the cells on the screen; the frame reaches further up and right for the counters.</summary>
    public static readonly Vector2 BoardCenter = new(510f, 980f);
    public const float HolderSize = 200f;

    /// <summary>
    /// At rest a figure is shrunk, so three figures of up to three bricks each way fit side by side and
    /// inside the tray's height (3 × 100 × 0.6 = 180 of its 200).
    /// </summary>
    public const float TrayScale = 0.6f;
    public const float VerticalOffset = 200f;
    public const float CoinProbability = 0.1f;

    /// <summary>How far the frame reaches past the cells, above and to the right, for the sum counters.</summary>
    public const float CounterRoom = 60f;

    public static GamePreset Create() => Create(1, 6, 10);

    public static GamePreset Create(int minValue, int maxValue, int maxNumber)
    {
        var tile = BlockFiguresTemplates.Tile();
        var brick = NumberedBrickTemplate.Brick();
        var counter = BlockFiguresTemplates.Counter();
        return new GamePreset
        {
            name = Name,
            title = "Duzi 10",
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
        var stage = BlockFiguresTemplates.Stage(root, 1f);
        var field = ModePresetParts.Board(stage, BoardCenter, size, BlockFiguresTemplates.FrameMargin, new Vector2(CounterRoom));
        var board = field.GameObject.Parent!;
        game.fieldTransform = field;
        game.numbersParent = Ui.Node("Sums", board, Ui.Center, field.AnchoredPosition, size).Transform;
        game.fieldAnimator = ModePresetParts.FieldAnimator(board);
        game.figureControllers = BlockFiguresTemplates.Tray(stage, 1f, HolderSize, TrayScale, VerticalOffset);
        game.soundCollection = ModePresetParts.Sounds(root);
        return root;
    }
}
