/*
 * Builds the preset for the tap-to-merge mode: its title, last-chance rule, boosters and a
 * template for the board. Create hands the template a lambda, and BuildBoard runs when that lambda
 * is called, making the nodes under the given parent and wiring them into the game controller.
 * Layout is worked out in 100-unit cells, and one scaled node enlarges the frame and field
 * together.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Modes.Zur11;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Scenes;

/// <summary>The tap-to-merge mode's preset: a 5 × 5 board of 100-unit cells, shown larger.</summary>
public static class Zur11Preset
{
    public const string Name = "Zur11";
    public const float Cell = 100f;
    public const float Zoom = 1.5f;
    public static readonly Coords Size = new(5, 5);

    public static GamePreset Create() => new()
    {
        name = Name,
        title = "Zur 11",
        gamePrefab = new Template(Name, parent => BuildBoard(parent, NumberedBrickTemplate.Brick())),
        lastChance = new LastChance { LastChanceType = LastChanceType.Explosion },
        boosters = [ModePresetParts.UndoBooster(), ModePresetParts.ClearBrickBooster()],
    };

    static GameObject BuildBoard(GameObject? parent, Template brick)
    {
        var root = new GameObject(Name, parent);
        root.Transform.Stretch();
        var game = root.Engine.Scene.Register(root.AddComponent<GameController_Get11>());
        game.bricksCount = Size;
        game.coinProbability = 0.1f;
        game.brickMoveDuration = 0.08f;
        game.brickPrefab = brick;

        var fieldSize = new Vector2(Size.X * Cell, Size.Y * Cell);
        // Five cells of 100 give 500 units; the extra 40 leaves a 20-unit rim on each side, and at
        // 1.5 the 540-unit square shows as 810.
        var zoom = Ui.Node("Zoom", root, Vector2.Zero, HudLayout.BoardCenter, fieldSize + new Vector2(40));
        zoom.Transform.LocalScale = new Vector2(Zoom);
        var board = Ui.Node("Board", zoom, Ui.Center, Vector2.Zero, fieldSize + new Vector2(40));
        var frame = Ui.Panel("Frame", board, Ui.Center, Vector2.Zero, fieldSize + new Vector2(40), Palette.Panel, 30);
        frame.RaycastTarget = false;
        // The colour goes on Face because Panel's own image is clear when it has a shadow; with
        // shadow: false there is no Face child to find.
        frame.GameObject.Find("Face")!.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Field;
        var field = Ui.Node("Field", board, Ui.Center, Vector2.Zero, fieldSize);
        game.fieldTransform = field.Transform;
        game.fieldAnimator = ModePresetParts.FieldAnimator(board);
        // Parented to root, not Zoom, so its position and font size stay unscaled.
        Ui.Text("Hint", root, Vector2.Zero, new Vector2(HudLayout.BoardCenter.X, 580), new Vector2(900, 80), "Tap a brick with an equal neighbour", 44, Palette.TextDim);
        game.soundCollection = ModePresetParts.Sounds(root);
        return root;
    }
}
