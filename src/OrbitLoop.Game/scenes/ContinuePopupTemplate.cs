/*
 * Builds the window shown when a run stops, with one layout for ordinary modes and another for
 * tournaments. Build creates both windows under one root and wires their buttons to
 * PopupGameContinue, which gets references to the parts it has to show, hide or rewrite. Within
 * the ordinary window, the paid or video offer and the closing message share one place. The
 * template switches none of these alternatives off, so the choice between them is left to the
 * popup component. A LabelMirror carries the score from the first window to the second.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Screens;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Scenes;

/// <summary>The continue offer "popup_gameContinue": the continue and end panels, and the tournament panel.</summary>
public static class ContinuePopupTemplate
{
    public static Template Create() => new("popup_gameContinue", Build);

    static GameObject Build(GameObject? parent)
    {
        var root = PopupFrame.Root("popup_gameContinue", parent, out var group);
        var popup = root.AddComponent<PopupGameContinue>();
        popup.canvasGroup = group;
        // The prices and the limit are only stored on the component here. The one price drawn by
        // the template is the literal "200" on the coin button.
        popup.continuePrices = [200, 300, 400, 500, 600];
        popup.lastContinuePrice = 700;
        popup.maxContinues = 4;

        // basic and challenge modes
        var window = PopupFrame.Window("PopupBg", root, new Vector2(0, 60), new Vector2(920, 1280), "Board full!", IconKind.Heart, Palette.Danger);
        popup.popupBg = window;
        Ui.Text("ScoreCaption", window, Ui.Center, new Vector2(0, 360), new Vector2(600, 60), "SCORE", 44, Palette.TextDim, bold: true);
        // The popup keeps both the number and its outline, since this is the label the score is
        // written to. The tournament window's number is a copy and needs neither.
        popup.textScore = PopupFrame.BigNumber("TextScore", window, new Vector2(0, 250), 150, Palette.Text, out var outline);
        popup.textScore_outline = outline;

        // A backdrop for the star count; it takes no raycasts, so it can't catch a tap.
        var stars = Ui.Panel("Stars", window, Ui.Center, new Vector2(0, 110), new Vector2(420, 96), Palette.PanelWell, 48, shadow: false);
        stars.RaycastTarget = false;
        Ui.Icon("StarIcon", stars.GameObject, new Vector2(0f, 0.5f), new Vector2(70, 0), 64, IconKind.Star, Palette.Gold);
        popup.textTurn = Ui.Text("TextTurn", stars.GameObject, Ui.Center, new Vector2(36, 0), new Vector2(300, 90), "Stars 0", 50, bold: true);

        // the offer
        var offer = Ui.Node("PopupBg_Continue", window, Ui.Center, new Vector2(0, -190), new Vector2(860, 460));
        // Has the same position and size as PopupBg_End, so the two overlap if both are active. It
        // spans y from -420 to 40, which leaves it clear of the star panel, whose lower edge is at
        // 62.
        popup.popupBg_Continue = offer;
        PopupFrame.Note("Hint", offer, new Vector2(0, 175), 780, "Clear three colours and keep going!", 44);

        var coins = Ui.Button("ContinueCoins", offer, Ui.Center, new Vector2(0, 40), new Vector2(720, 150), Palette.Gold, popup.Click_Continue_Coins);
        // The popup gets the whole button object, so hiding it takes the caption and the price tag
        // along, as they are its children.
        popup.buttonContinueCoins = coins.GameObject;
        Ui.Text("Caption", coins.GameObject, Ui.Center, new Vector2(-110, 0), new Vector2(380, 140), "Continue", 60, Palette.Ink, bold: true);
        var price = Ui.Panel("Price", coins.GameObject, new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(250, 104), Palette.Ink, 52, shadow: false);
        // The price tag lies over the right part of the button; without this it could take the
        // taps meant for the button below.
        price.RaycastTarget = false;
        Ui.Icon("Coin", price.GameObject, new Vector2(0f, 0.5f), new Vector2(52, 0), 66, IconKind.Coin, Palette.Gold);
        // The starting text repeats the first entry of continuePrices, so change both together.
        // The popup holds the label to write the current price.
        popup.textCoinsForContinue = Ui.Text("TextPrice", price.GameObject, Ui.Center, new Vector2(30, 0), new Vector2(170, 96), "200", 56, bold: true);

        var video = PopupFrame.Action("ContinueVideo", offer, Ui.Center, new Vector2(0, -140), new Vector2(720, 150), Palette.Green, "Watch a video", IconKind.None, popup.Click_Continue, 54);
        popup.buttonContinueAds = video.GameObject;
        // The action above is made with IconKind.None and the icon is added by hand, because the
        // popup needs its own reference to it as iconAds.
        var icon = Ui.Icon("IconAds", video.GameObject, new Vector2(0f, 0.5f), new Vector2(90, 0), 84, IconKind.Video, Palette.On(Palette.Green));
        popup.iconAds = icon.GameObject;

        // no continue left
        var end = Ui.Node("PopupBg_End", window, Ui.Center, new Vector2(0, -190), new Vector2(860, 460));
        popup.popupBg_End = end;
        Ui.Icon("Trophy", end, Ui.Center, new Vector2(0, 110), 170, IconKind.Trophy, Palette.Gold);
        Ui.Text("EndTitle", end, Ui.Center, new Vector2(0, -40), new Vector2(800, 90), "No more continues", 60, bold: true);
        PopupFrame.Note("EndNote", end, new Vector2(0, -130), 760, "What a game! See how it went.", 44);

        // Belongs to the window and not to the offer, so it stays when the offer is swapped for
        // the end panel.
        var noThanks = Ui.Button("NoThanks", window, Ui.Bottom, new Vector2(0, 110), new Vector2(480, 120), Palette.PanelWell, popup.Click_NoThanks, caption: "No thanks", fontSize: 50);
        popup.btnNoThanks = noThanks.GameObject;

        // tournament mode
        var (tourHeight, ty) = PopupFrame.Column(60, 195, 114, 150);
        // Takes its height from its four rows: caption, score, note and button, placed at ty[0] to
        // ty[3]. It is centred on the same point as the ordinary window, so only one of them
        // should be active.
        var tour = PopupFrame.Window("PopupBg_Tournament", root, new Vector2(0, 60), new Vector2(920, tourHeight), "Tournament", IconKind.Crown, Palette.Gold);
        popup.popupBg_Tournament = tour;
        Ui.Text("ScoreCaption", tour, Ui.Center, new Vector2(0, ty[0]), new Vector2(600, 60), "YOUR SCORE", 44, Palette.TextDim, bold: true);
        // Not stored on the popup; the LabelMirror set up at the end is what fills it.
        var tourScore = PopupFrame.BigNumber("TextScore", tour, new Vector2(0, ty[1]), 150, Palette.Gold, out _);
        PopupFrame.Note("TournamentNote", tour, new Vector2(0, ty[2]), 780, "Your best score of the round is kept for the tournament board.", 44);
        PopupFrame.Action("TournamentOk", tour, Ui.Center, new Vector2(0, ty[3]), new Vector2(560, 150), Palette.Green, "OK", IconKind.Check, popup.Click_Tournament_Ok);
        // the count-up writes the main score text; the tournament copy follows it
        root.AddComponent<LabelMirror>().Set(popup.textScore, tourScore);
        return root;
    }
}
