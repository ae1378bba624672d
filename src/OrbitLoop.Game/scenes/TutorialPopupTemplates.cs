using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The six tutorial popups: a stage of looping pictures with the tap area marked, then, in the play
/// scene, Try now (the booster ones), Restart and Home, and elsewhere only Got it. The pictures
/// themselves are in <see cref="TutorialPictures"/>.
/// </summary>
public static class TutorialPopupTemplates
{
    public const float StageWidth = 760f;
    public const float StageHeight = 560f;

    /// <summary>The manager fields, each with its template.</summary>
    public static IEnumerable<Template> Create() =>
    [
        Tip<PopupTutorial_Booster_0_initial, Tutorial_Booster_0_initial>("popup_tutorial_booster_0_initial", "Boosters", IconKind.Hammer, Palette.Orange, TutorialPictures.Overview),
        Tip<PopupTutorial_Booster_0, Tutorial_Booster_0>("popup_tutorial_booster_0", "Get Boosters", IconKind.Cart, Palette.Green, TutorialPictures.Getting),
        Tip<PopupTutorial_Booster_1, Tutorial_Booster_1>("popup_tutorial_booster_1", BoosterLooks.Name(1), BoosterLooks.Icon(1), BoosterLooks.Color(1), TutorialPictures.Swap),
        Tip<PopupTutorial_Booster_2, Tutorial_Booster_2>("popup_tutorial_booster_2", BoosterLooks.Name(2), BoosterLooks.Icon(2), BoosterLooks.Color(2), TutorialPictures.Hammer),
        Tip<PopupTutorial_Booster_3, Tutorial_Booster_3>("popup_tutorial_booster_3", BoosterLooks.Name(3), BoosterLooks.Icon(3), BoosterLooks.Color(3), TutorialPictures.Undo),
        Tip<PopupTutorial_PiggyBank, Tutorial_PiggyBank>("popup_tutorial_piggybank", "Piggy Bank", IconKind.Piggy, Palette.Pink, TutorialPictures.Piggy),
    ];

    /// <summary>What a picture set gives back: the pictures in step order and where the player taps.</summary>
    public readonly record struct Pictures(GameObject[] Steps, Vector2 TapArea, Vector2 TapSize);

    static Template Tip<TPopup, TSteps>(string name, string title, IconKind badge, Color badgeColor, Func<GameObject, Pictures> pictures)
        where TPopup : TutorialPopup, new()
        where TSteps : TutorialSteps, new() => new(name, parent =>
    {
        var root = PopupFrame.Root(name, parent, out var group);
        // a tip opens over the pause or settings popup: its own shade keeps the one under it out of the way
        root.GetComponent<Image>()!.Color = Palette.Dimmer.WithAlpha(0.6f);
        var popup = root.AddComponent<TPopup>();
        popup.canvasGroup = group;
        // Try now, Restart and Home act on a running game; anywhere else the tip only shows and closes
        bool inPlay = parent?.Engine.Scenes.ActiveSceneName == Data.scene_play;
        bool booster = inPlay && popup is BoosterTutorialPopup;
        var (height, y) = booster ? PopupFrame.Column(StageHeight, 140, 130) : PopupFrame.Column(StageHeight, 130);
        var window = PopupFrame.Window("Window", root, new Vector2(0, -20), new Vector2(920, height), title, badge, badgeColor);
        popup.backButton = PopupFrame.CloseButton("Close", window, popup.Hide);

        var stage = Ui.Panel("Stage", window, Ui.Center, new Vector2(0, y[0]), new Vector2(StageWidth, StageHeight), Palette.PanelWell, 40, shadow: false).GameObject;
        var set = pictures(stage);
        // the mark lies over the backdrop and under the pictures, so the hand and captions read on it
        Mark(stage, set.TapArea, set.TapSize).SiblingIndex = set.Steps.Min(p => p.SiblingIndex);
        var steps = stage.AddComponent<TSteps>();
        steps.Step_Tutorial = set.Steps;

        if (!inPlay)
        {
            PopupFrame.Action("TipOk", window, Ui.Center, new Vector2(0, y[1]), new Vector2(760, 130), Palette.Green, "Got it", IconKind.Check, popup.Hide, 50);
            return root;
        }
        int row = 1;
        if (popup is BoosterTutorialPopup tryable)
            PopupFrame.Action("TryNow", window, Ui.Center, new Vector2(0, y[row++]), new Vector2(760, 140), Palette.Green, "Try now", IconKind.Play, tryable.TryNow, 56);
        PopupFrame.Action("TipRestart", window, Ui.Center, new Vector2(-195, y[row]), new Vector2(370, 130), Palette.Orange, "Restart", IconKind.Restart, popup.Show_Popup_Restart, 50);
        PopupFrame.Action("TipHome", window, Ui.Center, new Vector2(195, y[row]), new Vector2(370, 130), Palette.PanelLight, "Home", IconKind.Home, popup.Click_Home_For_Pause, 50);
        return root;
    });

    /// <summary>The tap area: a glowing pad under it and four arrows above that blink down at it.</summary>
    static GameObject Mark(GameObject stage, Vector2 at, Vector2 size)
    {
        var node = Ui.Node("RocketArea", stage, Ui.Center, at, size);
        var area = node.AddComponent<RocketArea>();
        var back = node.AddComponent<Image>();
        back.Sprite = Sprite.Rounded(MathF.Min(size.X, size.Y) * 0.3f);
        back.Color = Palette.Gold.WithAlpha(0.35f);
        area.backImage = back;
        area.arrow = new Image?[4];
        for (int i = 0; i < 4; i++)
        {
            // a short column, so the arrows end below a caption over the picture
            var arrow = Ui.Icon("Arrow_" + i, node, Ui.Top, new Vector2(0, 20 + i * 19), 30, IconKind.Arrow, Palette.Gold.WithAlpha(0.3f));
            arrow.Transform.Rotation = -90f;
            area.arrow[i] = arrow;
        }
        return node;
    }
}
