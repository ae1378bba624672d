/*
 * Builds two popups, pause and settings, around the same component, PopupGamePause, whose methods
 * serve as the handlers of most buttons. Each builder creates the root and component, asks
 * PopupFrame.Column for the window height and row centres, and then places its rows top to bottom.
 * The helpers for the booster side and the links are shared and either fill fields of the popup or
 * hook up its methods. Tips open through GamePopupManager, and the sound switch keeps its state in
 * its own SfxButton.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The two templates that carry <see cref="PopupGamePause"/>: the pause popup of the play scene
/// ("popup_gamePause") and the settings popup of the other scenes ("popup_setting").
/// </summary>
public static class PausePopupTemplates
{
    public static Template CreatePause() => new("popup_gamePause", BuildPause);

    public static Template CreateSettings() => new("popup_setting", BuildSettings);

    static GameObject BuildPause(GameObject? parent)
    {
        var root = PopupFrame.Root("popup_gamePause", parent, out var group);
        var popup = root.AddComponent<PopupGamePause>();
        popup.canvasGroup = group;
        // Seven rows, read as y[0] to y[6] below; heights and indexes must be changed together.
        var (height, y) = PopupFrame.Column(160, 140, 110, 130, 130, 140, 60);
        var window = PopupFrame.Window("Window", root, new Vector2(0, -40), new Vector2(920, height), "Paused", IconKind.Pause, Palette.Blue);
        PopupFrame.CloseButton("PauseClose", window, popup.Hide);

        PopupFrame.Action("PauseResume", window, Ui.Center, new Vector2(0, y[0]), new Vector2(760, 160), Palette.Green, "Resume", IconKind.Play, popup.Hide, 62);
        // Restart and Home share a row: 370 wide each and centred at -195 and 195, they span -380
        // to 380 with a gap of 20, as wide as the Resume button.
        PopupFrame.Action("PauseRestart", window, Ui.Center, new Vector2(-195, y[1]), new Vector2(370, 140), Palette.Orange, "Restart", IconKind.Restart, popup.Show_Popup_Restart, 50);
        PopupFrame.Action("PauseHome", window, Ui.Center, new Vector2(195, y[1]), new Vector2(370, 140), Palette.PanelLight, "Home", IconKind.Home, popup.Click_Home_For_Pause, 50);

        // The two popups pass different toggle methods: this one takes the variant for a running
        // game, the settings popup the plain one.
        BoosterSide("PauseBoosterSide", window, new Vector2(0, y[2]), popup, popup.Change_Right_Position_Boosters_GamePause);
        PopupFrame.Action("PauseTutorial", window, Ui.Center, new Vector2(0, y[3]), new Vector2(760, 130), Palette.Purple, "How to play", IconKind.Question, popup.Click_Tutorial_For_Setting, 50);
        Tips(window, new Vector2(0, y[4]));
        Links(window, new Vector2(0, y[5]), popup);
        popup.appVersion = Ui.Text("AppVersion", window, Ui.Center, new Vector2(0, y[6]), new Vector2(700, 60), "", 38, Palette.TextDim);
        return root;
    }

    static GameObject BuildSettings(GameObject? parent)
    {
        var root = PopupFrame.Root("popup_setting", parent, out var group);
        var popup = root.AddComponent<PopupGamePause>();
        popup.canvasGroup = group;
        // Six rows: sound, booster side, tutorial, booster tips, links and version.
        var (height, y) = PopupFrame.Column(110, 110, 140, 130, 140, 60);
        var window = PopupFrame.Window("Window", root, new Vector2(0, 40), new Vector2(920, height), "Settings", IconKind.Gear, Palette.Purple);
        PopupFrame.CloseButton("SettingsClose", window, popup.Hide);

        SoundRow(window, new Vector2(0, y[0]));
        BoosterSide("SettingsBoosterSide", window, new Vector2(0, y[1]), popup, popup.Change_Right_Position_Boosters);
        PopupFrame.Action("SettingsTutorial", window, Ui.Center, new Vector2(0, y[2]), new Vector2(760, 140), Palette.Green, "How to play", IconKind.Question, popup.Click_Tutorial_For_Setting, 52);
        // One button stands here in place of the pause popup's four, and it opens a tip of its
        // own, with the suffix "_0_initial".
        PopupFrame.Action("Tip_Boosters", window, Ui.Center, new Vector2(0, y[3]), new Vector2(760, 130), Palette.Orange, "Booster tips", IconKind.Hammer, () => OpenTip("popup_tutorial_booster_0_initial"), 50);
        Links(window, new Vector2(0, y[4]), popup);
        popup.appVersion = Ui.Text("AppVersion", window, Ui.Center, new Vector2(0, y[5]), new Vector2(700, 60), "", 38, Palette.TextDim);
        return root;
    }

    /// <summary>A pill with "Left" and "Right"; the star marks the side the boosters sit on, a click switches it.</summary>
    static void BoosterSide(string name, GameObject window, Vector2 position, PopupGamePause popup, Action toggle)
    {
        // The caption ends at -40, just where the pill begins; the pill's right end at 380 lines
        // up with the buttons of 760.
        Ui.Text(name + "Caption", window, Ui.Center, position + new Vector2(-200, 0), new Vector2(320, 80), "Boosters", 48, Palette.TextDim, TextAlign.Left, bold: true);
        var pill = Ui.Panel(name, window, Ui.Center, position + new Vector2(170, 0), new Vector2(420, 110), Palette.PanelWell, 55, shadow: false);
        // The whole pill is a single button, so a press on either half switches the side rather
        // than choosing that half. Markers and words ignore touches to let the press reach it.
        pill.GameObject.AddComponent<Button>().AddListener(toggle);
        // Both markers are built visible and handed to the popup, which needs the two of them to
        // show one and hide the other.
        popup.StarBoosterLeft = Side("StarBoosterLeft", pill.GameObject, -105);
        popup.StarBoosterRight = Side("StarBoosterRight", pill.GameObject, 105);
        // The words come after the markers to be drawn over them, and sit 20 units right of each
        // marker's centre, which leaves room for the star at its left end.
        Ui.Text("Left", pill.GameObject, Ui.Center, new Vector2(-85, 0), new Vector2(160, 90), "Left", 42, bold: true).RaycastTarget = false;
        Ui.Text("Right", pill.GameObject, Ui.Center, new Vector2(125, 0), new Vector2(160, 90), "Right", 42, bold: true).RaycastTarget = false;
    }

    static GameObject Side(string name, GameObject pill, float x)
    {
        var marker = Ui.Panel(name, pill, Ui.Center, new Vector2(x, 0), new Vector2(200, 90), Palette.Blue, 45, shadow: false);
        marker.RaycastTarget = false;
        Ui.Icon("Star", marker.GameObject, new Vector2(0f, 0.5f), new Vector2(34, 0), 44, IconKind.Star, Palette.Gold);
        return marker.GameObject;
    }

    /// <summary>The sound-effects switch: its picture and the words ON or OFF say the state.</summary>
    static void SoundRow(GameObject window, Vector2 position)
    {
        Ui.Text("SoundCaption", window, Ui.Center, position + new Vector2(-200, 0), new Vector2(320, 80), "Sound", 48, Palette.TextDim, TextAlign.Left, bold: true);
        // The button starts with an empty handler because its real one belongs to the SfxButton,
        // which can only be added once the button's object exists; the listener follows at the
        // end.
        var sfx = Ui.Button("SettingsSound", window, Ui.Center, position + new Vector2(170, 0), new Vector2(420, 110), Palette.PanelWell, () => { }, IconKind.Sound, "ON", 44);
        var state = sfx.GameObject.AddComponent<SfxButton>();
        // Picture and words are found by the child names "Icon" and "Caption", which Ui.Button has
        // to provide.
        state.icon = sfx.GameObject.Find("Icon")!.GetComponent<Image>()!;
        state.label = sfx.GameObject.Find("Caption")!.GetComponent<Label>()!;
        state.sfxOn.sprite = Sprite.FromIcon(IconKind.Sound);
        state.sfxOn.text = "ON";
        state.sfxOff.sprite = Sprite.FromIcon(IconKind.SoundOff);
        state.sfxOff.text = "OFF";
        sfx.AddListener(state.ChangeState);
    }

    /// <summary>"Tips" and a button per booster tutorial: getting boosters, then the three boosters.</summary>
    static void Tips(GameObject window, Vector2 position)
    {
        Ui.Text("TipsCaption", window, Ui.Center, position + new Vector2(-270, 0), new Vector2(220, 80), "Tips", 48, Palette.TextDim, TextAlign.Left, bold: true);
        // The order matters: the index of an icon becomes the number in the tip's name, so the
        // cart opens "popup_tutorial_booster_0" and the undo arrow "popup_tutorial_booster_3".
        IconKind[] icons = [IconKind.Cart, IconKind.Shuffle, IconKind.Hammer, IconKind.Undo];
        for (int i = 0; i < icons.Length; i++)
        {
            // The name is stored in a local of the loop body because the handler runs later. A
            // handler that used i itself would see its final value, 4, on all the buttons.
            string tip = "popup_tutorial_booster_" + i;
            Ui.Button("Tip_Booster_" + i, window, Ui.Center, position + new Vector2(-90 + i * 150, 0), new Vector2(130, 130), Palette.PanelLight, () => OpenTip(tip), icons[i]);
        }
    }

    /// <summary>A tip opens over the popup, so closing it comes back here.</summary>
    static void OpenTip(string field) => GamePopupManager.Instance?.Show(field);

    /// <summary>
    /// Three squares of 140 at a spacing of 200, which leaves gaps of 60.
    /// </summary>
    static void Links(GameObject window, Vector2 position, PopupGamePause popup)
    {
        Ui.Button("LinkReview", window, Ui.Center, position + new Vector2(-200, 0), new Vector2(140, 140), Palette.PanelLight, popup.Click_Review, IconKind.Star);
        Ui.Button("LinkOtherGames", window, Ui.Center, position, new Vector2(140, 140), Palette.PanelLight, popup.Click_OtherGames, IconKind.Gift);
        Ui.Button("LinkSocial", window, Ui.Center, position + new Vector2(200, 0), new Vector2(140, 140), Palette.PanelLight, popup.Click_Facebook, IconKind.Share);
    }
}
