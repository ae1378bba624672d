/*
 * Builds the whole play scene in code and connects it to the controllers that run it. Build is the
 * entry: it makes the canvas, lets BuildHud put CtrGame and CtrUI on the "Controllers" object, and
 * then adds the board root, booster row, banners and blockers. The references gathered on the way
 * go into CtrUI, CtrPool and GameStarter as plain field assignments. Order matters where one step
 * uses another's result: RingPlayScreen looks up the CtrGame that BuildHud added, and the
 * game-over and mode buttons bind to methods of a GameStarter that must already exist.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The play scene "3_Play": the score and best score, the star counter and the pause button on top, the
/// ring board in the middle, the piece below it and the booster row at the bottom.
/// </summary>
public static class PlayScene
{
    /// <summary>
    /// Reaches the running game only through GameStarter.highlightSortingOrder, set near the end of
    /// Build.
    /// </summary>
    public const int HighlightOrder = 20;

    /// <summary>
    /// Ten captions, "+" and the formatted points, with a jump from 900 to 2000 at the end.
    /// PlayTemplates.ComboColors has ten entries to match, so change both together. The strings are
    /// made once, when the type is initialised, so a later change in how ChangeThousandsSeparator
    /// formats does not reach them.
    /// </summary>
    static readonly string[] ComboPictures = [.. new[] { 100, 200, 300, 400, 500, 600, 700, 800, 900, 2000 }.Select(points => "+" + Core.Utility.ChangeThousandsSeparator(points))];
    /// <summary>
    /// Plain strings, although CtrUI takes them in a field named spriteComboComment.
    /// </summary>
    static readonly string[] Comments = ["Nice!", "Great!", "Awesome!", "Brilliant!", "Fantastic!"];

    /// <summary>
    /// Returns nothing: the result is the tree of objects and the controllers registered with the
    /// engine's scene. Components are added first and filled afterwards, so GameStarter is complete
    /// only after its last assignment below.
    /// </summary>
    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var background = Ui.Fill("Background", canvas, Palette.Background);
        // The backdrop is only a picture, so it must not catch touches.
        background.GetComponent<Image>()!.RaycastTarget = false;
        background.AddComponent<SetThemeBackground>();
        Decorate(background);

        // Stands outside the canvas and carries all the controllers added here and in BuildHud,
        // which lets them be found from one another with GetComponent.
        var starter = new GameObject("Controllers");
        var ui = BuildHud(canvas, starter);

        SidePanelTemplate.Build(canvas, ui);
        var game = new GameObject("Game", canvas);
        game.Transform.Stretch();
        var boosters = Ui.Node("Boosters", canvas, Vector2.Zero, HudLayout.BoosterRow, HudLayout.BoosterRowSize);
        var side = boosters.AddComponent<BoosterRowSide>();
        // The two resting places lie equally far from the row's own x, one shift to each side.
        side.leftX = HudLayout.BoosterRow.X - HudLayout.BoosterSideShift;
        side.rightX = HudLayout.BoosterRow.X + HudLayout.BoosterSideShift;

        var comment = Ui.Panel("ComboComment", canvas, Vector2.Zero, HudLayout.BoardCenter + new Vector2(0, 420), new Vector2(460, 104), Palette.Gold, 52);
        comment.RaycastTarget = false;
        ui.imageComboCommemt = comment;
        // Starts empty; the texts it can show are handed over separately on the next line.
        ui.textComboComment = Ui.Text("Text", comment.GameObject, Ui.Center, new Vector2(0, 2), new Vector2(440, 100), "", 62, Palette.BackgroundDeep, bold: true);
        ui.spriteComboComment = Comments;
        ui.spriteCombo = ComboPictures;
        // Kept in a local because the banners also need the play screen, which can only be made
        // further down.
        var banners = BuildBanners(canvas);
        ui._ComboEffectText = banners;

        // A square over the board's frame only, so the HUD and the booster row stay uncovered. Its
        // RaycastTarget is left as Ui.Panel made it, while the title plate's is switched off.
        var fieldBlocker = Ui.Panel("FieldBlocker", canvas, Vector2.Zero, HudLayout.BoardCenter, new Vector2(HudLayout.BoardFrame), Color.Hex("#050A1ECC"), 48, shadow: false);
        // the title stands on a plate of its own: the numbers of the board do not show through it
        Ui.Panel("TitlePlate", fieldBlocker.GameObject, Ui.Center, new Vector2(0, 150), new Vector2(800, 140), Palette.BackgroundDeep, 40, shadow: false).RaycastTarget = false;
        Ui.Text("Text", fieldBlocker.GameObject, Ui.Center, new Vector2(0, 150), new Vector2(800, 140), "Out of moves!", 84, Palette.Text, bold: true);
        // An object of its own inside the blocker, and GameStarter gets both references, so the
        // buttons can be switched apart from the "Out of moves!" title.
        var gameOverButtons = Ui.Node("GameOverButtons", fieldBlocker.GameObject, Ui.Center, new Vector2(0, -60), new Vector2(800, 140));
        fieldBlocker.GameObject.SetActive(false);

        var blocker = Ui.Cover(Ui.Fill("BoostersBlocker", canvas, Color.Hex("#040818B8")));
        var blockButton = blocker.AddComponent<Button>();
        // The button is as large as the screen; a scale of 1 keeps the whole cover from shrinking
        // under a press.
        blockButton.PressedScale = 1f;
        // Placed at the score's position, so the hint takes the place of the score while the
        // blocker is up. It ignores touches, which leaves a tap on it to the blocker's button
        // behind.
        var hintPanel = Ui.Panel("HintPanel", blocker, Vector2.Zero, HudLayout.Score, new Vector2(960, 130), Palette.PanelLight, 56);
        hintPanel.RaycastTarget = false;
        var hint = Ui.Text("Hint", hintPanel.GameObject, Ui.Center, new Vector2(0, 2), new Vector2(920, 120), "", 52, Palette.Text, bold: true);
        blocker.SetActive(false);

        var scene = starter.Engine.Scene;
        var pool = scene.Register(starter.AddComponent<CtrPool>());
        pool.pComboEffect = PlayTemplates.ComboBadge();
        // The lookup depends on BuildHud having run on the same object; without CtrGame there, the
        // screen would be given null.
        var screen = new RingPlayScreen(starter.GetComponent<CtrGame>()!, pool, ui);
        banners.playScreen = screen;
        var gameStarter = scene.Register(starter.AddComponent<GameStarter>());
        // Only the rings preset is given the screen built above; the others are created without
        // it. LinesPreset appears twice, once in its hexagonal form.
        gameStarter.gamePresets =
        [
            RingsPreset.Create(screen),
            LinesPreset.Create(),
            LinesPreset.CreateHexagonal(),
            Durevo2048Preset.Create(),
            Zur11Preset.Create(),
            VerodiPreset.Create(),
            BlockFiguresPreset.Create(),
            Duzi10Preset.Create(),
        ];
        // A template rather than a finished button, paired with the row object as the parent for
        // the buttons.
        gameStarter.boosterPrefab = PlayTemplates.BoosterButton();
        gameStarter.boostersParent = boosters.Transform;
        gameStarter.boostersBlocker = blockButton;
        gameStarter.boosterHint = hint;
        gameStarter.fieldBlocker = fieldBlocker.GameObject;
        gameStarter.gameOverButtons = gameOverButtons;
        BuildGameOverButtons(gameOverButtons, gameStarter);
        // The label comes back from the builder because its text belongs to GameStarter, which the
        // two arrows also call.
        gameStarter.modeName = BuildModeSwitch(canvas, gameStarter);
        gameStarter.gameParent = game.Transform;
        gameStarter.highlightSortingOrder = HighlightOrder;
        ScenePopups.Build();
    }

    /// <summary>The previous and next mode buttons round the mode's name, left of the best score.</summary>
    static Label BuildModeSwitch(GameObject canvas, GameStarter starter)
    {
        var bar = Ui.Panel("ModeSwitch", canvas, Vector2.Zero, HudLayout.ModeSwitch, HudLayout.ModeSwitchSize, Palette.Panel, 42);
        bar.RaycastTarget = false;
        float side = HudLayout.ModeSwitchSize.Y - 12;
        // Puts each button 6 units inside the bar's end, the same gap as above and below it. For a
        // bar of 400 by 84, side is 72 and x is 158, so the outer edge lies at 194 of 200.
        float x = (HudLayout.ModeSwitchSize.X - side) / 2 - 6;
        Ui.Button("PrevMode", bar.GameObject, Ui.Center, new Vector2(-x, 0), new Vector2(side), Palette.PanelLight, starter.OnPreviousClick, IconKind.Back);
        var next = Ui.Button("NextMode", bar.GameObject, Ui.Center, new Vector2(x, 0), new Vector2(side), Palette.PanelLight, starter.OnNextClick, IconKind.Back);
        // The same Back icon serves both directions, turned half round here. The lookup relies on
        // Ui.Button naming its icon object "Icon".
        next.GameObject.Find("Icon")!.Transform.Rotation = 180f;
        // The width is what the two buttons leave, less 30. In the 400 by 84 example that is 226,
        // inside the 244 between the buttons.
        return Ui.Text("ModeName", bar.GameObject, Ui.Center, new Vector2(0, 1), new Vector2(HudLayout.ModeSwitchSize.X - 2 * side - 30, side), "", 40, Palette.Text, bold: true);
    }

    /// <summary>
    /// On the field blocker of a mode without a continue offer: one more chance, or a new game; one above
    /// the other, so they stay inside the narrowest board.
    /// </summary>
    static void BuildGameOverButtons(GameObject parent, GameStarter starter)
    {
        Ui.Button("LastChance", parent, Ui.Center, new Vector2(0, 80), new Vector2(400, 130), Palette.Green, starter.OnLastChance, IconKind.Heart, "Last chance", 40);
        // The click callback passed here does nothing; RestartButton is added to the same object
        // to handle the restart.
        var restart = Ui.Button("Restart", parent, Ui.Center, new Vector2(0, -80), new Vector2(400, 130), Palette.Blue, () => { }, IconKind.Restart, "New game", 40);
        restart.GameObject.AddComponent<RestartButton>();
    }

    /// <summary>Soft circles in the navy, for depth.</summary>
    static void Decorate(GameObject background)
    {
        // Positions count from the canvas's bottom-left corner. The last two hex digits are the
        // alpha: 0D is 13 of 255, about 5 percent, so the shapes barely lift off the background.
        PlayUi.At("GlowTop", background, Vector2.Zero, new Vector2(880, 1760), new Vector2(900, 900), Sprite.Circle, Color.Hex("#3D6BFF0D"));
        PlayUi.At("GlowBottom", background, Vector2.Zero, new Vector2(160, 420), new Vector2(760, 760), Sprite.Circle, Color.Hex("#1ED6A00A"));
        PlayUi.At("RingTop", background, Vector2.Zero, new Vector2(120, 1500), new Vector2(420, 420), Sprite.Ring(0.08f), Color.Hex("#FFFFFF08"));
        PlayUi.At("RingBottom", background, Vector2.Zero, new Vector2(990, 560), new Vector2(300, 300), Sprite.Ring(0.1f), Color.Hex("#FFFFFF08"));
    }

    /// <summary>
    /// Adds the game and UI controllers, then the top row and the score. The counters are
    /// components on the labels themselves, so no label has to be returned; the "0" texts are only
    /// starting values.
    /// </summary>
    static CtrUI BuildHud(GameObject canvas, GameObject controllers)
    {
        var scene = controllers.Engine.Scene;
        var game = scene.Register(controllers.AddComponent<CtrGame>());
        game.tiltCamera = controllers.AddComponent<TiltCamera>();
        var ui = scene.Register(controllers.AddComponent<CtrUI>());
        ui.mainCamera = controllers.Engine.MainCamera;

        var stars = Ui.Panel("Stars", canvas, Ui.TopRight, new Vector2(-300, -110), new Vector2(230, 96), Palette.Panel, 48);
        stars.RaycastTarget = false;
        Ui.Icon("Icon", stars.GameObject, Ui.Center, new Vector2(-65, 0), 70, IconKind.Star, Palette.Gold);
        var starCount = Ui.Text("Count", stars.GameObject, Ui.Center, new Vector2(38, 2), new Vector2(130, 90), "0", 52, Palette.Text, TextAlign.Left, bold: true);
        starCount.AddComponent<StarsCounter>();

        var pause = Ui.Button("Pause", canvas, Ui.TopRight, new Vector2(-90, -110), new Vector2(120, 120), Palette.PanelLight, () =>
        {
            ui.Click_Pause();
            // Decided at the moment of the click, not when the scene is built, because the mode
            // can change in between. With a rings controller present it handles the pause itself;
            // otherwise the pause popup is requested by signal, and nothing happens if no handler
            // is attached.
            if (GameController_Rings.instance is { } rings)
                rings.PressOnPauseButton();
            else
                Core.GameSignals.Current.ShowPopup?.Invoke("popup_gamePause");
        }, IconKind.Pause);
        pause.GameObject.Name = "Pause";

        var best = Ui.Node("Best", canvas, Vector2.Zero, HudLayout.BestLine, new Vector2(520, 70));
        Ui.Icon("Crown", best, Ui.Center, new Vector2(-140, 2), 56, IconKind.Crown, Palette.Gold);
        Ui.Text("Caption", best, Ui.Center, new Vector2(-60, 0), new Vector2(110, 60), "BEST", 40, Palette.TextDim, bold: true);
        var bestValue = Ui.Text("Value", best, Ui.Center, new Vector2(122, 0), new Vector2(220, 66), "0", 48, Palette.Gold, TextAlign.Left, bold: true);
        bestValue.AddComponent<TopScoreCounter>();

        var score = Ui.Text("Score", canvas, Vector2.Zero, HudLayout.Score, new Vector2(900, 150), "0", 140, Palette.Text, bold: true);
        score.AddComponent<ScoreCounter>();
        return ui;
    }

    /// <summary>
    /// The small root serves only as a point at the board's centre, from which both banners are
    /// offset downwards. The playScreen field is still unset on return, and Build fills it.
    /// </summary>
    static ComboEffectText BuildBanners(GameObject canvas)
    {
        var root = Ui.Node("ComboText", canvas, Vector2.Zero, HudLayout.BoardCenter, new Vector2(10, 10));
        var banners = root.AddComponent<ComboEffectText>();

        var lucky = Ui.Node("Lucky", root, Ui.Center, new Vector2(0, -170), new Vector2(620, 200));
        var luckyGroup = lucky.AddComponent<CanvasGroup>();
        luckyGroup.BlocksRaycasts = false;
        var luckyColor = Color.Hex("#FF5A8A");
        var panel = Ui.Panel("Panel", lucky, Ui.Center, Vector2.Zero, new Vector2(620, 200), luckyColor, 60);
        panel.RaycastTarget = false;
        Ui.Icon("Star", panel.GameObject, Ui.Center, new Vector2(-230, 0), 110, IconKind.Star, Palette.Gold);
        Ui.Text("Text", panel.GameObject, Ui.Center, new Vector2(50, 4), new Vector2(460, 180), "LUCKY!", 110, Palette.On(luckyColor), bold: true);
        banners.imageLucky = luckyGroup;
        banners.animLucky = lucky;
        // Hidden by switching the object off, while the "AllClear" object stays active and is
        // invisible only because its text is empty.
        lucky.SetActive(false);

        var all = Ui.Node("AllClear", root, Ui.Center, new Vector2(0, -260), new Vector2(620, 150));
        var allText = Ui.Text("Text", all, Ui.Center, Vector2.Zero, new Vector2(620, 150), "", 96, Palette.Gold, bold: true);
        banners.textAllClear = allText;
        banners.animAllClear = all;
        return banners;
    }
}
