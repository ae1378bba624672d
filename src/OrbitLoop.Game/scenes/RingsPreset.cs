/*
 * Describes the ring mode as a GamePreset and builds its board on demand. Create makes the cell,
 * tile and holder templates once and captures them, with the optional play screen, in the board
 * template's lambda. When that template is instantiated, BuildBoard adds and registers the
 * controller, sets its tuning values, and then creates the nodes the controller places things on.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Scenes;

/// <summary>The ring mode's preset: its board template with the tuning values, and its three boosters.</summary>
public static class RingsPreset
{
    public const string Name = RingThemes.GameId;

    public static readonly int[] ScoresForUpgrade = [1000, 3000, 6000, 10000, 15000];

    /// <summary>The preset; the board takes the play screen's combo badge and counters when there is one.</summary>
    public static GamePreset Create(IRingPlayScreen? screen = null)
    {
        // These three templates are made outside the lambda, so boards built from the same preset
        // share them.
        var cell = RingCellTemplate.Create();
        var tile = RingCellTemplate.CreateTile();
        var holder = PlayTemplates.NextRing();
        return new GamePreset
        {
            name = Name,
            title = "Rings",
            continueOffer = true,
            gamePrefab = new Template(Name, parent => BuildBoard(parent, cell, tile, holder, screen)),
            lastChance = new LastChance { LastChanceType = LastChanceType.CrossLines },
            boosters =
            [
                new BoosterPreset { name = "Booster_1", Type = BoosterType.RemoveFigure, Icon = IconKind.Shuffle, Description = "Tap the piece to swap it" },
                new BoosterPreset { name = "Booster_2", Type = BoosterType.ClearBrick, Icon = IconKind.Hammer, Description = "Tap a cell to empty it" },
                new BoosterPreset { name = "Booster_3", Type = BoosterType.Undo, Icon = IconKind.Undo, Description = "Tap the board to undo a move" },
            ],
        };
    }

    static GameObject BuildBoard(GameObject? parent, Template cell, Template tile, Template holder, IRingPlayScreen? screen)
    {
        var root = new GameObject(Name, parent);
        root.Transform.Stretch();
        // The controller is registered before the board nodes exist, so its transform fields are
        // still unset at this point and are filled further down.
        var game = root.Engine.Scene.Register(root.AddComponent<GameController_Rings>());
        // the popups pause and release the board through what the play screen hands them
        root.Engine.Scene.Register(Screens.Play.RingBoard.Of(game));
        game.bricksCount = new Coords(3, 3);
        game.startColorsCount = 3;
        // Eight colours in all, matching the eight entries of colorsProbabilities; a change to one
        // needs the same change to the other. The equal entries favour no colour.
        game.colorsCount = 8;
        // This hands over the static array itself, so a write through the controller would also
        // change ScoresForUpgrade for boards built later.
        game.scoresForUpgrade = ScoresForUpgrade;
        game.colorsProbabilities = [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f];
        game.coinProbability = 0.2f;
        game.linePoints = 100;
        game.comboPoints = [100, 300, 500, 700, 900, 2000];
        game.playScreen = screen;
        game.brickPrefab = cell;
        game.emptyBrickPrefab = tile;
        game.nextRingPrefab = holder;

        var board = Ui.Node("Board", root, Vector2.Zero, HudLayout.BoardCenter, new Vector2(HudLayout.BoardFrame));
        var frame = Ui.Panel("Frame", board, Ui.Center, Vector2.Zero, new Vector2(HudLayout.BoardFrame), Palette.Panel, 48);
        frame.RaycastTarget = false;
        // Relies on Ui.Panel naming its coloured child "Face"; if that name changes, this lookup
        // fails while the board is being built.
        frame.GameObject.Find("Face")!.AddComponent<SetThemeColor>().colorType = SetThemeColor.ColorType.Field;
        var field = Ui.Node("Field", board, Ui.Center, Vector2.Zero, new Vector2(HudLayout.BoardField));
        game.fieldTransform = field.Transform;
        // Lines has the same centre and size as Field, so a position in one is the same position
        // in the other.
        game.lineParent = Ui.Node("Lines", board, Ui.Center, Vector2.Zero, new Vector2(HudLayout.BoardField)).Transform;
        game.fieldAnimator = ModePresetParts.FieldAnimator(board);
        game.comboCommentTransform = Ui.Node("ComboPoint", root, Vector2.Zero, HudLayout.BoardCenter + new Vector2(0, 60), new Vector2(10)).Transform;

        var area = Ui.Panel("PieceArea", root, Vector2.Zero, HudLayout.PieceArea, new Vector2(HudLayout.PieceAreaSize), Palette.Panel.WithAlpha(0.7f), 60);
        // The panel is decoration and must not take the touches meant for the piece placed inside
        // it.
        area.RaycastTarget = false;
        PlayUi.BoxImage("Halo", area.GameObject, new Vector2(0.08f), new Vector2(0.92f), Sprite.Ring(0.02f), Color.White.WithAlpha(0.07f));
        game.nextRingParent = area.Transform;

        game.soundCollection = ModePresetParts.Sounds(root);
        return root;
    }
}
