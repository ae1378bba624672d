/*
 * Builds the made-number reward as an object tree under the given canvas and ties it to one
 * PopupMadeNumbers component. Build makes each widget, stores it in a field of that component and
 * passes the component's own click methods to the buttons, so this class keeps no state.
 * PopupFrame.Column turns the row heights into the window height and the row centres that place
 * the number, the claim and the video. The reset comes after the fields are filled, and the root
 * is switched off last.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The made-number reward "PopupMadeNumbers" of the play screen, built switched off over everything: the
/// number in the middle of its celebration, the claim and the three-fold video.
/// </summary>
public static class MadeNumbersPopupTemplate
{
    public const string Name = "PopupMadeNumbers";

    // the number's row: its disc and the largest celebration stay under the title
    const float NumberRow = 320f;

    public static GameObject Build(GameObject canvas)
    {
        var root = Ui.Cover(Ui.Fill(Name, canvas, Palette.Dimmer.WithAlpha(0.55f)));
        var popup = root.AddComponent<PopupMadeNumbers>();
        popup.canvasGroup = root.AddComponent<CanvasGroup>();

        // The heights here and the uses of y go together: y[0] is the number, y[1] the claim, y[2]
        // the video. A row added in between moves the later indexes.
        var (height, y) = PopupFrame.Column(NumberRow, 140, 140);
        var window = PopupFrame.Window("Window", root, new Vector2(0, 40), new Vector2(900, height), "", IconKind.Star, Palette.Gold);
        popup.popupBg = window;
        // Both titles have the same place and size, so they can be read only while one of them is
        // switched off.
        popup.MadeNumbers =
        [
            Ui.Text("TitleBasic", window, Ui.Top, new Vector2(0, -150), new Vector2(780, 110), "Number made!", 72, bold: true).GameObject,
            Ui.Text("TitleChallenge", window, Ui.Top, new Vector2(0, -150), new Vector2(780, 110), "Challenge made!", 72, bold: true).GameObject,
        ];
        // The rays are built before the disc, which therefore covers their middle. The largest is
        // 380 wide against a disc of 260, so 60 units show on each side.
        popup.EffectsMade_10 = Celebration(window, "EffectsMade_10", y[0], 10, 300, Palette.Cyan);
        popup.EffectsMade_15 = Celebration(window, "EffectsMade_15", y[0], 14, 340, Palette.Gold);
        popup.EffectsMade_20 = Celebration(window, "EffectsMade_20", y[0], 18, 380, Palette.Pink);
        var disc = Ui.Node("NumberDisc", window, Ui.Center, new Vector2(0, y[0]), new Vector2(260, 260));
        PlayUi.Picture(disc, Sprite.Circle, Palette.PanelWell);
        PlayUi.BoxImage("Rim", disc, Vector2.Zero, Vector2.One, Sprite.Ring(0.06f), Palette.Gold);
        popup.textMadeNumbers = PopupFrame.BigNumber("TextMadeNumbers", disc, Vector2.Zero, 120, Palette.Gold, out var shadow);
        popup.textMadeNumbers_Title = shadow;

        var claim = PopupFrame.Action("MadeClaim", window, Ui.Center, new Vector2(0, y[1]), new Vector2(600, 140), Palette.Green, "x 0", IconKind.Coin, popup.Click_Get_Coins, 60);
        popup.buttonGetItemCoins = claim.GameObject;
        // The caption is found by its child name; after a rename the field would silently be null,
        // as the lookup tolerates a missing child.
        popup.textNumberOfCoins = claim.GameObject.Find("Caption")?.GetComponent<Label>();
        var video = PopupFrame.Action("MadeVideo", window, Ui.Center, new Vector2(0, y[2]), new Vector2(600, 140), Palette.Purple, "x 0", IconKind.Video, popup.Click_Get, 60);
        popup.buttonGetItemAds = video.GameObject;
        popup.iconAds = video.GameObject.Find("Icon");
        popup.textNumberOfCoins_Ads = video.GameObject.Find("Caption")?.GetComponent<Label>();
        popup.btnNoThanks = PopupFrame.CloseButton("Close", window, popup.Click_NoThanks).GameObject;

        popup.UIReset();
        root.SetActive(false);
        return root;
    }

    // turning rays behind the number, more and wider for bigger numbers
    static GameObject Celebration(GameObject window, string name, float y, int points, float size, Color color)
    {
        // The rays start switched off, and the popup holds each set in its own field to switch it
        // on by itself.
        var rays = Ui.Node(name, window, Ui.Center, new Vector2(0, y), new Vector2(size, size));
        PlayUi.Picture(rays, Sprite.StarShape(points, 0.55f), color.WithAlpha(0.5f));
        rays.AddComponent<RotateObject>().time = 8f;
        rays.SetActive(false);
        return rays;
    }
}
