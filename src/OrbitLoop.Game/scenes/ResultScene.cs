/*
 * Lays out the screen shown after a game and connects it to the CtrResult component on the canvas.
 * Build creates that component first, gives it its bonus settings, and then passes it to
 * ScoreCard, Level and Bonus, which store their labels, images and buttons in its fields. Numbers
 * on the screen are placeholders until the component writes the real ones. Parts are created from
 * back to front, starting with the backdrop.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Screens.Result;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The result scene "4_Result": the score and best score with the new-best ribbon, the rank, the level,
/// the stars and their bonus coins with the claim buttons, and the buttons home and play again.
/// </summary>
public static class ResultScene
{
    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var result = canvas.AddComponent<CtrResult>();
        // These settings are given to the component here, so balancing the bonus for this scene
        // means editing these lines. The "x4" on the video button is separate fixed text.
        result.starBonus = 10;
        result.starBonusTournament = 20;
        result.fourFoldMinimum = 200;
        result.Background_Normal = Backdrop.Build(canvas, Palette.Background, "Background_Normal");
        // Both tints lie over the normal backdrop rather than replacing it, and are not switched
        // off here, unlike Content_Challenge below.
        result.Background_Tournament = Tint(canvas, "Background_Tournament", Color.Hex("#FFC93C12"));
        result.Background_Challenge = Tint(canvas, "Background_Challenge", Color.Hex("#3D8BFF14"));

        Ui.Text("Heading", canvas, Ui.Top, new Vector2(0, -250), new Vector2(1000, 130), "Game over", 104, bold: true);

        // Holds only the score card. The level row, the bonus and the buttons hang on the canvas
        // itself, so hiding this object leaves them visible.
        var content = Ui.Node("Content_Normal", canvas, Ui.Center, Vector2.Zero, new Vector2(1080, 1920));
        content.Transform.Stretch();
        result.Content_Normal = content;
        ScoreCard(content, result);

        var challenge = Ui.Node("Content_Challenge", canvas, Ui.Top, new Vector2(0, -420), new Vector2(600, 120));
        result.Content_Challenge = challenge;
        result.NumberOfMade = Ui.Text("NumberOfMade", challenge, Ui.Center, Vector2.Zero, new Vector2(600, 110), "x 0", 80, Palette.Gold, bold: true);
        // Hidden by default, so a normal result needs no extra step; a challenge result has to
        // switch it on.
        challenge.SetActive(false);

        Level(canvas, result);
        Bonus(canvas, result);

        // Home spans -410 to -190 and Play -150 to 410, so the pair is centred with a gap of 40
        // although the widths differ.
        result.buttonHome = Ui.Button("ResultHome", canvas, Ui.Bottom, new Vector2(-300, 250), new Vector2(220, 200), Palette.PanelLight, result.Click_Home, IconKind.Home).GameObject;
        result.buttonPlay = Ui.Button("ResultPlay", canvas, Ui.Bottom, new Vector2(130, 250), new Vector2(560, 200), Palette.Green, result.Click_Play, IconKind.Play, "Play again", 64).GameObject;
    }

    /// <summary>
    /// The tint fills the whole canvas, so with RaycastTarget left on it could take touches meant
    /// for other controls.
    /// </summary>
    static GameObject Tint(GameObject canvas, string name, Color color)
    {
        var tint = Ui.Fill(name, canvas, color);
        tint.GetComponent<Image>()!.RaycastTarget = false;
        return tint;
    }

    static void ScoreCard(GameObject parent, CtrResult result)
    {
        var card = Ui.Panel("ScoreCard", parent, Ui.Top, new Vector2(0, -680), new Vector2(920, 560), Palette.Panel, 60).GameObject;
        Ui.Text("ScoreCaption", card, Ui.Top, new Vector2(0, -90), new Vector2(600, 60), "SCORE", 46, Palette.TextDim, bold: true);
        // The out value of BigNumber is not needed here; only the label is kept.
        result.textScore = PopupFrame.BigNumber("TextScore", card, new Vector2(0, 60), 180, Palette.Text, out _);

        // Best spans -410 to 110 and the rank button 170 to 410, equal margins in a card 920 wide.
        // Only the rank button reacts to touch; this panel clears RaycastTarget.
        var best = Ui.Panel("Best", card, Ui.Bottom, new Vector2(-150, 100), new Vector2(520, 120), Palette.PanelWell, 60, shadow: false);
        best.RaycastTarget = false;
        Ui.Icon("Trophy", best.GameObject, new Vector2(0f, 0.5f), new Vector2(70, 0), 74, IconKind.Trophy, Palette.Gold);
        Ui.Text("BestCaption", best.GameObject, new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(120, 60), "BEST", 40, Palette.TextDim, TextAlign.Left, bold: true);
        result.textBestScore = Ui.Text("TextBestScore", best.GameObject, new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(260, 100), "0", 62, Palette.Text, TextAlign.Right, bold: true);
        result.textBestScore.MinFontSize = 30;

        var rank = Ui.Button("Leaderboard_Normal", card, Ui.Bottom, new Vector2(290, 100), new Vector2(240, 120), Palette.PanelWell, result.ShowLeaderBoard_High_Scores);
        result.Leaderboard_Normal = rank.GameObject;
        Ui.Icon("Chart", rank.GameObject, new Vector2(0f, 0.5f), new Vector2(56, 0), 60, IconKind.Chart, Palette.Cyan);
        result.textMyRank = Ui.Text("TextMyRank", rank.GameObject, Ui.Center, new Vector2(30, 0), new Vector2(160, 100), "-", 54, Palette.Text, bold: true);
        result.textMyRank.MinFontSize = 28; // a rank of four digits and its suffix shrink to the box

        // Its centre is 10 above the card's top edge, so of its 110 height 65 stands above the
        // card and 45 overlaps it. It stays off until there is a new best to show.
        var ribbon = Ui.Panel("Ribbon", card, Ui.Top, new Vector2(0, 10), new Vector2(520, 110), Palette.Pink, 55).GameObject;
        Ui.Icon("Star", ribbon, new Vector2(0f, 0.5f), new Vector2(70, 0), 60, IconKind.Star, Palette.Gold);
        Ui.Text("RibbonText", ribbon, Ui.Center, new Vector2(30, 0), new Vector2(400, 100), "NEW BEST!", 58, Palette.On(Palette.Pink), bold: true);
        ribbon.SetActive(false);
        result.objRibon = ribbon;
    }

    /// <summary>
    /// The badge ends at 155 and the bar starts at 180, both measured from the row's left edge.
    /// </summary>
    static void Level(GameObject canvas, CtrResult result)
    {
        var row = Ui.Node("LevelRow", canvas, Ui.Top, new Vector2(0, -1040), new Vector2(920, 100));
        var lv = Ui.Panel("Level", row, new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(150, 84), Palette.Gold, 42, shadow: false);
        lv.RaycastTarget = false;
        Ui.Text("LvCaption", lv.GameObject, Ui.Center, new Vector2(-30, 0), new Vector2(60, 60), "Lv", 34, Palette.Ink, bold: true);
        result.textLv = Ui.Text("TextLv", lv.GameObject, Ui.Center, new Vector2(28, 0), new Vector2(70, 70), "1", 46, Palette.Ink, bold: true);
        var track = Ui.Panel("ExpBar", row, new Vector2(0f, 0.5f), new Vector2(530, 0), new Vector2(700, 34), Palette.PanelWell, 17, shadow: false);
        track.RaycastTarget = false;
        var fill = Ui.Fill("Fill", track.GameObject, Palette.Accent);
        var img = fill.GetComponent<Image>()!;
        img.Sprite = Sprite.Rounded(17);
        // Here the fill image itself shows the progress, by being filled from the side, and
        // slideExpBar holds that image. The profile panel's bar uses a Slider component instead,
        // so the two are driven differently.
        img.FillMethod = FillMethod.Horizontal;
        img.RaycastTarget = false;
        result.slideExpBar = img;
        var up = Ui.Text("LevelUp", row, Ui.Center, new Vector2(100, 60), new Vector2(500, 60), "LEVEL UP!", 44, Palette.Gold, bold: true);
        // A CanvasGroup on the text lets the component fade it as a whole. No alpha is set here,
        // so the starting visibility is left to CtrResult.
        result.levelupText = up.GameObject.AddComponent<CanvasGroup>();
    }

    static void Bonus(GameObject canvas, CtrResult result)
    {
        var panel = Ui.Panel("Bonus", canvas, Ui.Top, new Vector2(0, -1260), new Vector2(920, 260), Palette.Panel, 60).GameObject;
        // Placed by fractions of the panel's 920 width: 0.25 puts the stars' centre at 230 and
        // 0.72 the coins' at about 662. With the arrow at 440 the three sit side by side without
        // overlap.
        var star = Ui.Node("StarObject", panel, new Vector2(0.25f, 0.5f), new Vector2(0, 0), new Vector2(300, 200));
        Ui.Icon("StarIcon", star, Ui.Center, new Vector2(-70, 0), 120, IconKind.Star, Palette.Gold);
        result.textStars = Ui.Text("TextStars", star, Ui.Center, new Vector2(70, 0), new Vector2(160, 110), "0", 80, bold: true);
        result.starObject = star;

        Ui.Icon("Arrow", panel, Ui.Center, new Vector2(-20, 0), 70, IconKind.Arrow, Palette.TextDim);

        var coin = Ui.Node("CoinObject", panel, new Vector2(0.72f, 0.5f), new Vector2(0, 0), new Vector2(340, 200));
        Ui.Icon("CoinIcon", coin, Ui.Center, new Vector2(-90, 0), 120, IconKind.Coin, Palette.Gold);
        result.textBonusCoin = Ui.Text("TextBonusCoin", coin, Ui.Center, new Vector2(70, 0), new Vector2(200, 110), "0", 80, Palette.Gold, bold: true);
        result.coinObject = coin;

        // Both claim buttons are children of the canvas, not of the bonus panel, so hiding the
        // panel would leave them on screen. They are 400 wide at -210 and 210, which leaves 20
        // between them, and each has its own handler.
        result.buttonClaim = Ui.Button("Claim", canvas, Ui.Top, new Vector2(-210, -1480), new Vector2(400, 150), Palette.Gold, result.Claim_bonusCoins, IconKind.Coin, "Claim", 58).GameObject;
        result.buttonClaim_Ads = Ui.Button("ClaimVideo", canvas, Ui.Top, new Vector2(210, -1480), new Vector2(400, 150), Palette.Green, result.Click_ClaimRewardAds, IconKind.Video, "x4", 64).GameObject;
    }
}
