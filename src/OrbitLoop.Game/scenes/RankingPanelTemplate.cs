/*
 * Builds the ranking panel with its two competition pages, tournament and challenge, and stores
 * the parts in the fields of one PanelRanking component. Build calls Page and Tab once per board,
 * adds column headings shared by both, and then creates the spinner and the two RewardLayer
 * overlays on top. Row makes both the player's own row on each page and, through a template given
 * to the panel, the rows of the lists. Texts such as "-" are starting values for the components to
 * replace.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Online;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The home screen's ranking panel "Panels/PanelRanking": the board tabs, each board's countdown, prize
/// table button, rows and own row, the loading spinner and the two season-reward layers.
/// </summary>
public static class RankingPanelTemplate
{
    public const string Path = "Panels/PanelRanking";
    /// <summary>
    /// The step from one list row to the next. The panel component gets the same value and Page
    /// multiplies it by the row count for the content height, so rows and scroll range agree.
    /// </summary>
    public const float RowHeight = 124f;
    /// <summary>
    /// Measured down from the top edge, hence negative; ListBottom is measured up from the bottom
    /// edge. The list, both heading strips and the player's own row are placed from these two.
    /// </summary>
    const float ListTop = -700f;
    const float ListBottom = 500f;

    public static readonly Color Silver = Color.Hex("#C9D3E6");
    public static readonly Color Bronze = Color.Hex("#E0955A");

    /// <summary>
    /// Returns a recipe only; registering it under Path is left to the caller.
    /// </summary>
    public static Template Create() => new("PanelRanking", Build);

    static GameObject Build(GameObject? parent)
    {
        var root = Ui.Node("PanelRanking", parent!, Ui.Center, Vector2.Zero, new Vector2(1080, 1920));
        root.Transform.Stretch();
        var panel = root.AddComponent<PanelRanking>();
        panel.canvasGroup = root.AddComponent<CanvasGroup>();
        panel.rowHeight = RowHeight;
        // The panel makes its list rows from this template, so they get the same layout as the own
        // row, differing only in ground colour. The lambda needs a real parent, as Row passes it
        // straight on.
        panel.pRankingList = new Template("RankingRow", p => Row("RankingRow", p!, Palette.Panel));

        panel.textTitleRanking = Ui.Text("TextTitle", root, Ui.Top, new Vector2(0, -300), new Vector2(800, 110), "RANKING", 84, bold: true);
        var tournamentTab = Tab("Tab_Tournament", root, -255, "TOURNAMENT", IconKind.Crown, panel.SelectLederboard_Tournament);
        var challengeTab = Tab("Tab_Challenge", root, 255, "CHALLENGE", IconKind.Star, panel.SelectLederboard_Challenge);
        // What is stored is the highlight inside the tab, not the tab button. Switching these
        // objects on and off changes the look while both tabs stay clickable.
        panel.Tab_Tournament_On = tournamentTab;
        panel.Tab_Challenge_On = challengeTab;

        var (tGroup, tContent, tOwn, tTime) = Page("Group_Tournament", root, "Daily: resets at 00:00 UTC", panel.ShowPopupPrizeTable_Tournament, "Button_PrizeTable_Tournament", "MyRow_Tournament");
        panel.Group_Tournament = tGroup;
        panel.content_Tournament = tContent;
        panel.myRankingList_Tournament = tOwn;
        panel.textTimeRemaining_Tournament = tTime;
        // Watch the names: the challenge page goes into the fields without a suffix (content,
        // myRankingList, textTimeRemaining), while the tournament's fields carry "_Tournament".
        var (cGroup, cContent, cOwn, cTime) = Page("Group_Challenge", root, "Weekly: resets Monday 00:00 UTC", panel.ShowPopupPrizeTable_Challenge, "Button_PrizeTable_Challenge", "MyRow_Challenge");
        panel.Group_Challenge = cGroup;
        panel.content = cContent;
        panel.myRankingList = cOwn;
        panel.textTimeRemaining = cTime;

        // The strip is 1000 wide like the rows, so its x offsets line up with those in Row: rank
        // at 55 and score at 657.5 in both. Moving a column there means moving its caption here.
        // At ListTop + 40 and 60 high, it ends 10 above the list.
        var header = Ui.Node("Header", root, Ui.Top, new Vector2(0, ListTop + 40), new Vector2(1000, 60));
        Ui.Text("RankCaption", header, new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(110, 50), "RANK", 30, Palette.TextDim, bold: true);
        Ui.Text("PlayerCaption", header, new Vector2(0f, 0.5f), new Vector2(360, 0), new Vector2(300, 50), "PLAYER", 30, Palette.TextDim, TextAlign.Left, bold: true);
        panel.textTitleTopScore = Ui.Text("TextTitleTopScore", header, new Vector2(0f, 0.5f), new Vector2(657.5f, 0), new Vector2(225, 50), "Top Score", 30, Palette.TextDim, TextAlign.Right, bold: true);
        // over the player's own row: the challenge's heading on the left, the second score heading over the score
        var ownHeader = Ui.Node("OwnHeader", root, Ui.Bottom, new Vector2(0, ListBottom - 28), new Vector2(1000, 48));
        // Stored as a GameObject, so the panel can switch the heading on and off but gets no label
        // for changing its text.
        panel.MadeNumber_Challenge = Ui.Text("MadeNumber_Challenge", ownHeader, new Vector2(0f, 0.5f), new Vector2(250, 0), new Vector2(460, 44), "YOU THIS WEEK", 28, Palette.TextDim, TextAlign.Left, bold: true).GameObject;
        panel.textTitleTotalScore = Ui.Text("TextTitleTotalScore", ownHeader, new Vector2(0f, 0.5f), new Vector2(657.5f, 0), new Vector2(225, 44), "", 28, Palette.TextDim, TextAlign.Right, bold: true);
        Ui.Text("PrizeCaption", header, new Vector2(0f, 0.5f), new Vector2(885, 0), new Vector2(200, 50), "PRIZE", 30, Palette.TextDim, bold: true);

        Ui.Button("Button_NickName", root, Ui.Top, new Vector2(-440, -300), new Vector2(110, 110), Palette.PanelLight, panel.ChangeNickName, IconKind.User);

        panel.loading = Spinner.Build("RankingLoading", root, root, Ui.Center, new Vector2(0, 0), "Loading");
        // Created after the pages so that the layers cover them. Each gets its own claim handler,
        // so a claim on one board cannot be taken for the other's.
        panel.PopupPrizeReward_Tournament = RewardLayer("PopupPrizeReward_Tournament", root, CompetitionBoard.Tournament, panel.ButtonClaimRewardPrize_Tournament);
        panel.PopupPrizeReward_Challenge = RewardLayer("PopupPrizeReward_Challenge", root, CompetitionBoard.Challenge, panel.ButtonClaimRewardPrize_Challenge);
        // the reward's sparkle: two stars beside the layer's badge, above the window's edge
        var effect = Ui.Node("EffectsPrizeReward", root, Ui.Center, new Vector2(0, 740), new Vector2(500, 120));
        // The window is centred at 60 and 1280 high, so its top edge is at 700. Stars 80 high
        // around 740 stand exactly on that edge; moving or resizing the window means moving them.
        Ui.Icon("StarLeft", effect, Ui.Center, new Vector2(-165, 0), 80, IconKind.Star, Palette.Gold);
        Ui.Icon("StarRight", effect, Ui.Center, new Vector2(165, 0), 80, IconKind.Star, Palette.Gold);
        panel.EffectsPrizeReward = effect;
        // Starts hidden like the reward layers. It is not a child of either, so hiding a layer
        // does not hide the stars.
        effect.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the blue highlight rather than the button, which stays reachable only as the
    /// highlight's parent.
    /// </summary>
    static GameObject Tab(string name, GameObject root, float x, string caption, IconKind icon, Action click)
    {
        var tab = Ui.Button(name, root, Ui.Top, new Vector2(x, -430), new Vector2(490, 110), Palette.PanelWell, click);
        // Covers the whole button, so it must not catch touches or the click would not reach the
        // tab. Icon and caption are created after it and stay readable on top.
        var on = Ui.Panel("On", tab.GameObject, Ui.Center, Vector2.Zero, new Vector2(490, 110), Palette.Blue, 33, shadow: false);
        on.RaycastTarget = false;
        Ui.Icon("Icon", tab.GameObject, new Vector2(0f, 0.5f), new Vector2(70, 0), 56, icon, Palette.Gold);
        Ui.Text("Caption", tab.GameObject, Ui.Center, new Vector2(30, 0), new Vector2(340, 90), caption, 44, Palette.Text, bold: true);
        return on.GameObject;
    }

    /// <summary>
    /// Builds one board's page and returns the four parts the panel must keep. The rule text is
    /// plain caption, independent of the countdown label beside it, so a changed reset time has to
    /// be edited in Build as well.
    /// </summary>
    static (GameObject group, RectTransform content, RankingList own, Label time) Page(string name, GameObject root, string rule, Action prizeTable, string prizeButton, string ownRow)
    {
        var group = Ui.Node(name, root, Ui.Center, Vector2.Zero, new Vector2(1080, 1920));
        group.Transform.Stretch();
        var timeCard = Ui.Panel("TimeCard", group, Ui.Top, new Vector2(-70, -560), new Vector2(860, 100), Palette.PanelWell, 50, shadow: false);
        timeCard.RaycastTarget = false;
        Ui.Text("Rule", timeCard.GameObject, new Vector2(0f, 0.5f), new Vector2(260, 0), new Vector2(480, 80), rule, 30, Palette.TextDim, TextAlign.Left);
        var time = Ui.Text("TextTimeRemaining", timeCard.GameObject, new Vector2(1f, 0.5f), new Vector2(-170, 0), new Vector2(300, 80), "-", 46, Palette.Gold, TextAlign.Right, bold: true);
        Ui.Button(prizeButton, group, Ui.Top, new Vector2(440, -560), new Vector2(110, 100), Palette.Orange, prizeTable, IconKind.Gift);

        // The height is 1920 - 700 - 500 = 720, which shows nearly six rows of 124. It is worked
        // out for a screen 1920 high and does not follow the stretched page. The top pivot makes
        // ListTop the upper edge.
        var view = Ui.Node("List", group, Ui.Top, new Vector2(0, ListTop), new Vector2(1040, 1920 + ListTop - ListBottom), new Vector2(0.5f, 1f));
        view.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.AddComponent<ScrollView>();
        // Tall enough for PanelRanking.RowCount rows whatever number is really filled, and pinned
        // by its top edge so that the first row starts at the top of the view.
        var content = Ui.Node("Content", view, Ui.Top, Vector2.Zero, new Vector2(1040, RowHeight * PanelRanking.RowCount), new Vector2(0.5f, 1f));
        scroll.Content = content.Transform;
        // The list starts switched off, so an empty board shows no rows until the content is
        // turned on.
        content.SetActive(false);

        var own = Row(ownRow, group, Palette.PanelLight);
        // Row lays itself out for the list, anchored to the top. This moves the own row to the
        // bottom of the page, outside the scroll view, so it stays in sight while the list
        // scrolls.
        own.Transform.Place(Ui.Bottom, new Vector2(0, ListBottom - 110), new Vector2(1000, RowHeight - 8));
        var row = own.GetComponent<RankingList>()!;
        return (group, content.Transform, row, time);
    }

    /// <summary>A board row: medal or rank, flag badge, avatar, name over level, score, coin and trophy prize.</summary>
    static GameObject Row(string name, GameObject parent, Color ground)
    {
        var row = Ui.Panel(name, parent, Ui.Top, Vector2.Zero, new Vector2(1000, RowHeight - 10), ground, 30, pivot: new Vector2(0.5f, 1f), shadow: false).GameObject;
        var list = row.AddComponent<RankingList>();
        Color[] medals = [Palette.Gold, Silver, Bronze];
        // The medals and the rank text share the spot at x = 55. Medals start off and the text
        // starts as "-", so showing a medal calls for hiding the text. Medal_1 is stored at index
        // 0.
        for (int i = 0; i < 3; i++)
        {
            var medal = Ui.Node("Medal_" + (i + 1), row, new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(78, 78));
            var disc = medal.AddComponent<Image>();
            disc.Sprite = Sprite.Circle;
            disc.Color = medals[i];
            disc.RaycastTarget = false;
            Ui.Text("Number", medal, Ui.Center, Vector2.Zero, new Vector2(70, 70), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44, Palette.Ink, bold: true);
            medal.SetActive(false);
            list.medal[i] = medal;
        }
        list.textRank = Ui.Text("TextRank", row, new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(90, 80), "-", 42, Palette.Text, bold: true);
        // Lets a long rank shrink down to size 24 inside its 90 wide box.
        list.textRank.MinFontSize = 24;
        var flag = Ui.Panel("Flag", row, new Vector2(0f, 0.5f), new Vector2(140, 0), new Vector2(70, 48), Palette.PanelWell, 10, shadow: false);
        flag.RaycastTarget = false;
        // Both the badge and the text in it are handed over, so a row can recolour the flag and
        // write its code separately.
        list.imageFlag = flag;
        list.textFlag = Ui.Text("TextFlag", flag.GameObject, Ui.Center, Vector2.Zero, new Vector2(66, 44), "--", 28, Palette.Text, bold: true);
        var avatar = Ui.Node("Avatar", row, new Vector2(0f, 0.5f), new Vector2(230, 0), new Vector2(90, 90));
        var disc2 = avatar.AddComponent<Image>();
        disc2.Sprite = Sprite.Circle;
        disc2.Color = Palette.Ink;
        disc2.RaycastTarget = false;
        list.imageAvatar = Ui.Icon("Icon", avatar, Ui.Center, Vector2.Zero, 58, IconKind.User, Palette.Text);
        // name and level from 290 to 535, the score to 770, the prize column after it: any name of the
        // board's length and any score shrink (then cut) within their own box
        list.textName = Ui.Text("TextName", row, new Vector2(0f, 0.5f), new Vector2(412.5f, 18), new Vector2(245, 54), "", 40, Palette.Text, TextAlign.Left, bold: true);
        list.textName.MinFontSize = 26;
        list.textLevel = Ui.Text("TextLevel", row, new Vector2(0f, 0.5f), new Vector2(412.5f, -28), new Vector2(245, 40), "", 30, Palette.TextDim, TextAlign.Left);
        list.textLevel.MinFontSize = 24;
        list.textScore = Ui.Text("TextScore", row, new Vector2(0f, 0.5f), new Vector2(657.5f, 0), new Vector2(225, 70), "-", 42, Palette.Text, TextAlign.Right, bold: true);
        list.textScore.MinFontSize = 26;
        // The prize column has two lines, coins 20 above the middle and trophies 24 below. The
        // texts start at 820, since 903 - 166 / 2 = 820, just right of the icons' edge at 818.
        Ui.Icon("CoinIcon", row, new Vector2(0f, 0.5f), new Vector2(800, 20), 36, IconKind.Coin, Palette.Gold);
        list.textCoin = Ui.Text("TextCoin", row, new Vector2(0f, 0.5f), new Vector2(903, 20), new Vector2(166, 46), "-", 32, Palette.Text, TextAlign.Left);
        list.textCoin.MinFontSize = 22;
        Ui.Icon("TrophyIcon", row, new Vector2(0f, 0.5f), new Vector2(800, -24), 36, IconKind.Trophy, Palette.Gold);
        list.textTrophy = Ui.Text("TextTrophy", row, new Vector2(0f, 0.5f), new Vector2(903, -24), new Vector2(166, 46), "-", 32, Palette.Text, TextAlign.Left);
        list.textTrophy.MinFontSize = 22;
        return row;
    }

    /// <summary>
    /// Returns the component, not the object, because the panel reaches the labels and claim button
    /// through it. The board decides the title here and is stored for the component's own use.
    /// </summary>
    static PrizeRewardLayer RewardLayer(string name, GameObject root, CompetitionBoard board, Action claim)
    {
        var layer = Ui.Node(name, root, Ui.Center, Vector2.Zero, new Vector2(1080, 1920));
        layer.Transform.Stretch();
        layer.AddComponent<Image>().Color = Palette.Dimmer.WithAlpha(0.75f); // takes the touches meant for the rows below
        var reward = layer.AddComponent<PrizeRewardLayer>();
        reward.board = board;
        var window = PopupFrame.Window("Window", layer, new Vector2(0, 60), new Vector2(940, 1280),
            board == CompetitionBoard.Tournament ? "Tournament Results" : "Challenge Results", IconKind.Trophy, Palette.Gold);
        Ui.Text("Season", window, Ui.Top, new Vector2(0, -260), new Vector2(820, 60), "Last season's top three", 40, Palette.TextDim);
        Color[] medals = [Palette.Gold, Silver, Bronze];
        // Places by index: the winner in the middle and 50 higher, second to the left, third to
        // the right. The 280 between centres leaves 20 between names that are 260 wide.
        float[] xs = [0, -280, 280];
        float[] ys = [-420, -470, -470];
        for (int i = 0; i < 3; i++)
        {
            var ranker = Ui.Node("Ranker_" + (i + 1), window, Ui.Top, new Vector2(xs[i], ys[i]), new Vector2(170, 170));
            var ring = ranker.AddComponent<Image>();
            ring.Sprite = Sprite.Circle;
            ring.Color = medals[i];
            ring.RaycastTarget = false;
            // A dark disc of 146 on a coloured one of 170 leaves a medal-coloured rim 12 wide.
            var inner = Ui.Node("Disc", ranker, Ui.Center, Vector2.Zero, new Vector2(146, 146));
            var disc = inner.AddComponent<Image>();
            disc.Sprite = Sprite.Circle;
            disc.Color = Palette.Ink;
            disc.RaycastTarget = false;
            reward.iconRanker[i] = Ui.Icon("Icon", inner, Ui.Center, Vector2.Zero, 90, IconKind.User, Palette.Text);
            reward.textNameRanker[i] = Ui.Text("Name", ranker, Ui.Bottom, new Vector2(0, -40), new Vector2(260, 56), "-", 36, Palette.Text, bold: true);
        }
        Ui.Text("YourRankCaption", window, Ui.Center, new Vector2(0, -60), new Vector2(600, 60), "YOUR RANK", 40, Palette.TextDim, bold: true);
        reward.textYourRank = Ui.Text("TextYourRank", window, Ui.Center, new Vector2(0, -150), new Vector2(600, 120), "-", 100, Palette.Gold, bold: true);
        Ui.Icon("CoinIcon", window, Ui.Center, new Vector2(-250, -290), 70, IconKind.Coin, Palette.Gold);
        reward.textCoinYourPrize = Ui.Text("TextCoinYourPrize", window, Ui.Center, new Vector2(-110, -290), new Vector2(200, 80), "-", 56, Palette.Text, TextAlign.Left, bold: true);
        Ui.Icon("TrophyIcon", window, Ui.Center, new Vector2(110, -290), 70, IconKind.Trophy, Palette.Gold);
        reward.textTrophyYourPrize = Ui.Text("TextTrophyYourPrize", window, Ui.Center, new Vector2(250, -290), new Vector2(200, 80), "-", 56, Palette.Text, TextAlign.Left, bold: true);
        reward.buttonClaim = PopupFrame.Action("ButtonClaim", window, Ui.Bottom, new Vector2(0, 130), new Vector2(560, 150), Palette.Green, "Claim", IconKind.Gift, claim);
        // Switched off only after the fields are filled, so the panel receives a complete layer
        // that is hidden until shown.
        layer.SetActive(false);
        return reward;
    }
}
