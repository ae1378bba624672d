/*
 * Builds two pieces of the profile interface and registers them as templates, so that they can be
 * created by resource name. Each builder adds the controlling component first, then creates the
 * window with callbacks bound to that component's methods, and stores the labels, icons and inputs
 * in its fields. The texts set here are only starting values for the component to replace. Frames
 * come from PopupFrame, and the experience bar and nickname window from ProfileTemplates.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The small profile popup "popup_myPage" and the nickname panel "Panels/PanelNickName".</summary>
public static class ProfilePopupTemplates
{
    /// <summary>
    /// The bare name, used for the template and the root object; the registry key has the popup
    /// manager's prefix in front.
    /// </summary>
    public const string MyPageName = "popup_myPage";
    public const string NickNamePath = "Panels/PanelNickName";

    /// <summary>
    /// The two keys differ in form: the popup's is put together from the manager's prefix, the
    /// panel's is a complete path. Code that loads either one depends on the exact string.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(GamePopupManager.ResourcePrefix + MyPageName, new Template(MyPageName, BuildMyPage));
        resources.Register(NickNamePath, new Template("PanelNickName", BuildNickName));
    }

    /// <summary>
    /// Sets up its root by hand instead of calling PopupFrame.Root, so it has no Animator and no
    /// "Open" or "Close" clip.
    /// </summary>
    static GameObject BuildMyPage(GameObject? parent)
    {
        var root = new GameObject(MyPageName, parent);
        root.Transform.Stretch();
        // Clear, but stretched over the whole screen, so it takes the touches meant for what lies
        // below.
        root.AddComponent<Image>().Color = Color.Clear;
        var popup = root.AddComponent<PopupMyPage>();
        popup.canvasGroup = root.AddComponent<CanvasGroup>();
        var window = PopupFrame.Window("Window", root, new Vector2(0, 60), new Vector2(860, 625), "PROFILE", IconKind.User, Palette.Blue);
        popup.backButton = PopupFrame.CloseButton("Button_Close", window, popup.Close);

        var avatar = Ui.Node("Avatar", window, Ui.Top, new Vector2(-240, -370), new Vector2(220, 220));
        var disc = avatar.AddComponent<Image>();
        disc.Sprite = Sprite.Circle;
        disc.Color = Palette.PanelLight;
        disc.RaycastTarget = false;
        popup.myAvatarIcon = Ui.Icon("Icon", avatar, Ui.Center, Vector2.Zero, 130, IconKind.User, Palette.Text);
        // Anchored to the avatar's bottom-right corner, so it moves along with the picture.
        Ui.Button("Button_ChangeAvatar", avatar, new Vector2(1f, 0f), new Vector2(-30, 30), new Vector2(84, 84), Palette.Blue, popup.Click_Change_MyAvatarIcon, IconKind.Plus);

        popup.textName = Ui.Text("TextName", window, Ui.Top, new Vector2(110, -300), new Vector2(440, 90), "", 62, bold: true);
        var lv = Ui.Panel("Level", window, Ui.Top, new Vector2(-20, -410), new Vector2(150, 70), Palette.Gold, 35, shadow: false);
        lv.RaycastTarget = false;
        popup.textLevel = Ui.Text("TextLevel", lv.GameObject, Ui.Center, Vector2.Zero, new Vector2(140, 64), "1", 44, Palette.Ink, bold: true);
        var trophies = Ui.Panel("Trophies", window, Ui.Top, new Vector2(230, -410), new Vector2(300, 70), Palette.PanelWell, 35, shadow: false);
        trophies.RaycastTarget = false;
        Ui.Icon("Trophy", trophies.GameObject, new Vector2(0f, 0.5f), new Vector2(44, 0), 50, IconKind.Trophy, Palette.Gold);
        popup.textTrophy = Ui.Text("TextTrophy", trophies.GameObject, Ui.Center, new Vector2(30, 0), new Vector2(220, 64), "0", 42, Palette.Text, bold: true);

        Ui.Text("ExpCaption", window, Ui.Top, new Vector2(110, -500), new Vector2(520, 44), "Experience to the next level", 30, Palette.TextDim);
        // The bar is built elsewhere and returned, and the popup keeps it to set the progress.
        popup.sliderExpBar = ProfileTemplates.ExpBar(window, new Vector2(0, -575), new Vector2(740, 36));
        return root;
    }

    static GameObject BuildNickName(GameObject? parent)
    {
        // A canvas root of its own on the popups' sorting layer, so its drawing order does not
        // depend on its place among the parent's children.
        var root = Canvas.CreateRoot("PanelNickName", parent, SortingLayers.Popups, 60).GameObject;
        root.AddComponent<Image>().Color = Color.Hex("#00000099");
        var panel = root.AddComponent<PanelNickName>();
        // The panel component must exist by now, because both callbacks are its methods. The third
        // value returned is not needed here.
        var (window, field, _) = ProfileTemplates.NicknameWindow(root, Vector2.Zero, panel.ClickOK, panel.ClosePanel);
        panel.myPanel = window.Transform;
        panel.textNickInput = field;
        return root;
    }
}
