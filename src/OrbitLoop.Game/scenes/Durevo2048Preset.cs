/*
 * Describes a game mode in which numbered bricks drop into columns, and builds its playing field.
 * Create returns the preset's data, whose gamePrefab runs BuildBoard when the board is made.
 * BuildBoard sets up the controller first, then adds the objects it needs and stores them in its
 * fields. Input comes from three sources: tap strips on the columns, a swipe pad under the board
 * and a keyboard object.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Modes.Durevo2048;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The falling-brick mode's preset: a 5 × 7 board of 100-unit cells with its column strips, preview and input sources.</summary>
public static class Durevo2048Preset
{
    public const string Name = "Durevo2048";
    public const float Cell = 100f;
    public const float Zoom = 1.2f;
    /// <summary>
    /// Columns by rows. With Cell at 100 the field is 500 × 700, and its frame adds 30 on each
    /// side.
    /// </summary>
    public static readonly Coords Size = new(5, 7);

    public static GamePreset Create() => new()
    {
        name = Name,
        title = "2048 Durevo",
        gamePrefab = new Template(Name, parent => BuildBoard(parent, NumberedBrickTemplate.Brick())),
        lastChance = new LastChance { LastChanceType = LastChanceType.LinesHorizontal, LinesCount = 2 },
        boosters = [ModePresetParts.UndoBooster(), ModePresetParts.ClearBrickBooster()],
    };

    static GameObject BuildBoard(GameObject? parent, Template brick)
    {
        var root = new GameObject(Name, parent);
        // Fills the parent, so the children anchored at Vector2.Zero measure their HudLayout
        // positions from its lower left corner.
        root.Transform.Stretch();
        var game = root.Engine.Scene.Register(root.AddComponent<GameController_2048Bricks>());
        game.bricksCount = Size;
        game.speed = 1f;
        game.fallSpeed = 20f;
        game.spawnColumns = true;
        game.coinProbability = 0.1f;
        game.brickMoveDuration = 0.08f;
        game.brickPrefab = brick;
        game.columnPrefab = ColumnStrip();

        var fieldSize = new Vector2(Size.X * Cell, Size.Y * Cell);
        var center = HudLayout.BoardCenter;
        var zoom = Ui.Node("Zoom", root, Vector2.Zero, center, fieldSize + new Vector2(60));
        // Scaling this holder enlarges the board while everything inside keeps 100 unit cells. The
        // 560 × 760 frame shows as 672 × 912.
        zoom.Transform.LocalScale = new Vector2(Zoom);
        var board = Ui.Node("Board", zoom, Ui.Center, Vector2.Zero, fieldSize + new Vector2(60));
        var frame = Ui.Panel("Frame", board, Ui.Center, Vector2.Zero, fieldSize + new Vector2(60), Palette.Panel, 44);
        frame.RaycastTarget = false;
        // Relies on Ui.Panel making a child called "Face"; if Find returned null, this line would
        // throw.
        frame.GameObject.Find("Face")!.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Field;
        // raised for the undo booster with the strips on it, so a tap on the board gives its Down
        game.fieldBackGround = board;
        // Added before Field, so the strips lie behind the bricks. Both have the same size and
        // centre, which keeps columns and cells aligned.
        var columns = Ui.Node("Columns", board, Ui.Center, Vector2.Zero, fieldSize);
        game.columnsParent = columns.Transform;
        var field = Ui.Node("Field", board, Ui.Center, Vector2.Zero, fieldSize);
        game.fieldTransform = field.Transform;
        game.fieldAnimator = ModePresetParts.FieldAnimator(board);

        // under the board, where the ring piece waits, between the side panel's columns: the next
        // number, on a pad that takes swipes
        var pad = Ui.Panel("SwipePad", root, Vector2.Zero, HudLayout.PieceArea + new Vector2(0, 20), new Vector2(340, 250), Palette.Panel.WithAlpha(0.85f), 48);
        pad.GameObject.AddComponent<PointerInputController>();
        Ui.Text("NextCaption", pad.GameObject, Ui.Center, new Vector2(-85, 70), new Vector2(150, 50), "NEXT", 36, Palette.TextDim, bold: true);
        // The pad hangs on the root, outside Zoom, so this 100 unit box isn't enlarged like the
        // cells on the board.
        var point = Ui.Node("NextPoint", pad.GameObject, Ui.Center, new Vector2(-85, -20), new Vector2(Cell));
        game.nextBrickPoint = point.Transform;
        Ui.Text("Hint", pad.GameObject, Ui.Center, new Vector2(75, 0), new Vector2(170, 200), "Swipe\nhere or\ntap a\ncolumn", 32, Palette.TextDim);

        new GameObject("Keyboard", root).AddComponent<StandaloneInputController>();
        game.soundCollection = ModePresetParts.Sounds(root);
        return root;
    }

    /// <summary>A column strip: a full-height band that reports taps by its place among the strips.</summary>
    static Template ColumnStrip() => new("Column", parent =>
    {
        var obj = new GameObject("Column", parent);
        // Left as a raycast target, unlike the decorative images, because the strip has to receive
        // taps. It gets no size here.
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(16);
        image.Color = Color.Hex("#3A4C9A");
        obj.AddComponent<TapInputController>();
        return obj;
    });
}
