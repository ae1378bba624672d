/*
 * Builds the profile panel and the nickname popup as trees of UI objects, and registers their
 * builders in the resource registry. BuildPanel adds the PanelMyPage and PanelMyPageScroll
 * components, then creates controls, stores them in those components' fields and passes the
 * components' own methods as click handlers. Icon supplies the avatar cells and Info the
 * statistics card. BuildNickname wires PopupInputName around NicknameWindow, which, like ExpBar,
 * is internal so other templates can reuse it. Apart from the icon price table no state is kept
 * here; what happens after building is up to the wired components.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The profile panel "Panels/PanelMyPage" with its icon list, and the nickname popup "Popup/Popup_InputName".</summary>
public static class ProfileTemplates
{
    /// <summary>
    /// The registry key. The template and its root object carry just the last part, "PanelMyPage",
    /// so the two strings are not interchangeable.
    /// </summary>
    public const string PanelPath = "Panels/PanelMyPage";

    /// <summary>The avatar icons in order, with how each is bought.</summary>
    public static readonly (CostType Kind, int Cost)[] Icons =
    [
        (CostType.Default, 0), (CostType.Coin, 200), (CostType.Coin, 500), (CostType.Coin, 1000),
        (CostType.Coin, 2000), (CostType.Gem, 20), (CostType.Gem, 50),
    ];

    /// <summary>
    /// Room for one icon along the row: the cells are 220 wide, so this leaves 40 over. BuildPanel
    /// gives the value both to the scroll component and to the row's own width, which keeps the two
    /// in step.
    /// </summary>
    public const float ContentSizeWidth = 260f;

    /// <summary>
    /// Passes the builders as delegates, so these calls store recipes and lay out nothing
    /// themselves. The nickname key doubles as its template name, and ProfilePopupTemplates adds
    /// its entries to the same registry, so one call here covers both classes.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(PanelPath, new Template("PanelMyPage", BuildPanel));
        resources.Register(CtrHome.NicknamePopup, new Template(CtrHome.NicknamePopup, BuildNickname));
        ProfilePopupTemplates.Register(resources);
    }

    /// <summary>
    /// A parent is expected although the signature allows null: the "!" only quiets the compiler
    /// and checks nothing. BuildNickname differs, since it hands a possible null on to
    /// Canvas.CreateRoot.
    /// </summary>
    static GameObject BuildPanel(GameObject? parent)
    {
        var root = Ui.Node("PanelMyPage", parent!, Ui.Center, Vector2.Zero, new Vector2(1080, 1920));
        root.Transform.Stretch();
        // Added before the controls because the close and change buttons below bind to methods of
        // this very instance.
        var page = root.AddComponent<PanelMyPage>();
        page.canvasGroup = root.AddComponent<CanvasGroup>();

        Ui.Text("TextTitle", root, Ui.Top, new Vector2(0, -300), new Vector2(800, 110), "PROFILE", 84, bold: true);
        Ui.Button("Button_Close", root, Ui.Top, new Vector2(440, -300), new Vector2(110, 110), Palette.PanelLight, page.Close, IconKind.Close);

        // the icon list sits over the card's head; the information view below it
        var scrollArea = Ui.Node("IconList", root, Ui.Top, new Vector2(0, -560), new Vector2(1080, 300));
        // A fully transparent Image gives the area a surface that touches can hit without drawing
        // anything. The ring over it clears RaycastTarget so that it does not take those touches
        // itself.
        scrollArea.AddComponent<Image>().Color = Color.Clear;
        var scroll = scrollArea.AddComponent<PanelMyPageScroll>();
        scroll.page = page;
        scroll.contentSizeWidth = ContentSizeWidth;
        // The gold ring is a sibling of the row, not its child, so moving the row slides the icons
        // past a ring that stays in the middle.
        var center = Ui.Node("Center", scrollArea, Ui.Center, Vector2.Zero, new Vector2(250, 250));
        var frame = center.AddComponent<Image>();
        frame.Sprite = Sprite.Ring(0.06f);
        frame.Color = Palette.Gold;
        frame.RaycastTarget = false;
        scroll.centerTransform = center.Transform;
        var row = Ui.Node("Row", scrollArea, Ui.Center, Vector2.Zero, new Vector2(ContentSizeWidth, 260));
        scroll.contentTransform = row.Transform;
        // Cells are added in table order, so a position in scroll.contents equals the index in
        // Icons. Each one is created at the row's centre; nothing here spreads them out.
        for (int i = 0; i < Icons.Length; i++)
            scroll.contents.Add(Icon(row, i));

        var buttons = Ui.Node("IconButtons", root, Ui.Top, new Vector2(0, -800), new Vector2(900, 140));
        // Zero scale hides the hint and all the buttons as a group until the scale is raised
        // through page.iconButtons.
        buttons.Transform.LocalScale = Vector2.Zero;
        page.iconButtons = buttons.Transform;
        Ui.Text("Hint", buttons, Ui.Center, new Vector2(0, -120), new Vector2(860, 60), "Swipe to see the other icons", 38, Palette.TextDim);
        // Select, Selected and the three buy buttons occupy the same 480 by 130 rectangle, so two
        // shown at once would cover each other. The scroll component gets a reference to each for
        // switching between them.
        scroll.btnSelect = PopupFrame.Action("Button_Select", buttons, Ui.Center, Vector2.Zero, new Vector2(480, 130), Palette.Green, "Select", IconKind.Check, scroll.Click_Select).GameObject;
        var selected = Ui.Panel("Button_Selected", buttons, Ui.Center, Vector2.Zero, new Vector2(480, 130), Palette.PanelWell, 40, shadow: false);
        Ui.Text("Caption", selected.GameObject, Ui.Center, Vector2.Zero, new Vector2(440, 110), ShopGameSkinHome.InUse, 52, Palette.TextDim, bold: true);
        scroll.btnSelected = selected.GameObject;
        // All three buy buttons call the same Click_Buy, which is not told which one was pressed.
        // The caption is empty because the price is a separate label, shifted 40 to the right to
        // leave room for the icon.
        var coin = PopupFrame.Action("Button_BuyCoin", buttons, Ui.Center, Vector2.Zero, new Vector2(480, 130), Palette.Gold, "", IconKind.Coin, scroll.Click_Buy);
        scroll.btnBuyCoin = coin.GameObject;
        scroll.textCostCoin = Ui.Text("TextCost", coin.GameObject, Ui.Center, new Vector2(40, 0), new Vector2(320, 110), "", 56, Palette.On(Palette.Gold), bold: true);
        var gem = PopupFrame.Action("Button_BuyGem", buttons, Ui.Center, Vector2.Zero, new Vector2(480, 130), Palette.Gem, "", IconKind.Gem, scroll.Click_Buy);
        scroll.btnBuyGem = gem.GameObject;
        scroll.textCostGem = Ui.Text("TextCost", gem.GameObject, Ui.Center, new Vector2(40, 0), new Vector2(320, 110), "", 56, Palette.On(Palette.Gem), bold: true);
        var video = PopupFrame.Action("Button_BuyAds", buttons, Ui.Center, Vector2.Zero, new Vector2(480, 130), Palette.Orange, "Watch", IconKind.Play, scroll.Click_Buy);
        scroll.btnBuyAds = video.GameObject;
        scroll.textAds = Ui.Text("TextAds", video.GameObject, Ui.Center, new Vector2(40, -40), new Vector2(320, 40), "", 30, Palette.On(Palette.Orange));

        Info(root, page);
        // The button lies inside the icon list's rectangle: the list spans -410 to -710 from the
        // top, the button -602 to -698. Creating it later puts it above the list's touch surface.
        page.btnChange = Ui.Button("Button_ChangeIcon", root, Ui.Top, new Vector2(110, -650), new Vector2(96, 96), Palette.Blue, page.Click_ChangeIcon, IconKind.Plus).GameObject;
        page.panelMyPageScroll = scroll;
        return root;
    }

    /// <summary>
    /// Index i picks the picture and colour from AvatarIcons and the price from Icons, so the two
    /// tables must keep the same order, and AvatarIcons needs an entry for each price.
    /// </summary>
    static PanelMyPageScrollContent Icon(GameObject row, int i)
    {
        var item = Ui.Node("Icon_" + i, row, Ui.Center, Vector2.Zero, new Vector2(220, 220));
        // the first child is the chosen-icon frame
        var frame = Ui.Node("SelectFrame", item, Ui.Center, Vector2.Zero, new Vector2(236, 236));
        var ring = frame.AddComponent<Image>();
        ring.Sprite = Sprite.Ring(0.07f);
        ring.Color = Palette.Accent;
        ring.RaycastTarget = false;
        // Hidden at first, and handed over as content.selectFrame so the chosen icon can be marked
        // later.
        frame.SetActive(false);
        var disc = item.AddComponent<Image>();
        disc.Sprite = Sprite.Circle;
        disc.Color = Palette.PanelLight;
        disc.RaycastTarget = false;
        Ui.Icon("Picture", item, Ui.Center, Vector2.Zero, 130, AvatarIcons.Icons[i], AvatarIcons.ColorOf(i));
        // Anchored to the bottom right corner. Half of 72 is 36, so the offset (-36, 36) sets the
        // badge's edges flush with the cell's edges. Unlike the frame it starts switched on.
        var lockMark = Ui.Node("Lock", item, new Vector2(1f, 0f), new Vector2(-36, 36), new Vector2(72, 72));
        var lockDisc = lockMark.AddComponent<Image>();
        lockDisc.Sprite = Sprite.Circle;
        lockDisc.Color = Palette.Ink;
        lockDisc.RaycastTarget = false;
        Ui.Icon("Icon", lockMark, Ui.Center, Vector2.Zero, 44, IconKind.Lock, Palette.Text);
        // Added once the frame and lock exist, so all its fields can be filled here; the tuple
        // from Icons is split into cost type and cost.
        var content = item.AddComponent<PanelMyPageScrollContent>();
        content.selectFrame = frame;
        content.lockMark = lockMark;
        (content.costType, content.cost) = Icons[i];
        return content;
    }

    /// <summary>
    /// Creates the card and fills the page's label fields. The texts are only starting values, such
    /// as level "1" and "0" for each statistic.
    /// </summary>
    static void Info(GameObject root, PanelMyPage page)
    {
        var info = Ui.Panel("MyInfoGroup", root, Ui.Top, new Vector2(0, -1150), new Vector2(960, 760), Palette.Panel, 56).GameObject;
        page.myInfoGroup = info.AddComponent<CanvasGroup>();
        page.textName = Ui.Text("TextName", info, Ui.Top, new Vector2(0, -70), new Vector2(860, 90), "", 68, bold: true);
        var lv = Ui.Panel("Level", info, Ui.Top, new Vector2(-300, -170), new Vector2(150, 70), Palette.Gold, 35, shadow: false);
        lv.RaycastTarget = false;
        page.textLevel = Ui.Text("TextLevel", lv.GameObject, Ui.Center, Vector2.Zero, new Vector2(140, 64), "1", 44, Palette.Ink, bold: true);
        page.sliderExpBar = ExpBar(info, new Vector2(110, -170), new Vector2(560, 30));

        (string caption, Action<Label> bind)[] stats =
        [
            ("Best score", l => page.textBestScore = l),
            ("Best game", l => page.textTurn = l),
            ("Trophies", l => page.textTrophy = l),
            ("Games played", l => page.textCountPlay = l),
            ("Rings cleared", l => page.textCountBreakBricks = l),
            ("All clears", l => page.textCountAllClear = l),
            ("Lucky bonuses", l => page.textCountLuckyBonus = l),
            ("Highest combo", l => page.textCountHighestCombo = l),
        ];
        // Each entry pairs a caption with a lambda that stores the label in one page field. The
        // label is created inside the bind call, so a new statistic needs one more entry and no
        // change to the loop.
        for (int i = 0; i < stats.Length; i++)
        {
            // Two columns, filled row by row; i / 2 is integer division, so both cells of a pair
            // get the same y. For i = 5, x is 235 and y is -270 - 2 * 115 = -500. Cells are 100
            // high, which leaves 15 between rows.
            float x = i % 2 == 0 ? -235 : 235, y = -270 - i / 2 * 115;
            var cell = Ui.Panel("Stat_" + i, info, Ui.Top, new Vector2(x, y), new Vector2(440, 100), Palette.PanelWell, 30, shadow: false).GameObject;
            cell.GetComponent<Image>()!.RaycastTarget = false;
            Ui.Text("Caption", cell, new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(230, 60), stats[i].caption, 32, Palette.TextDim, TextAlign.Left);
            stats[i].bind(Ui.Text("Value", cell, new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(190, 70), "0", 42, Palette.Text, TextAlign.Right, bold: true));
        }
    }

    /// <summary>An experience bar (a slider the player cannot move) at the top of <paramref name="parent"/>.</summary>
    internal static Slider ExpBar(GameObject parent, Vector2 position, Vector2 size)
    {
        // Half the height gives fully round ends: the panel's bar is 30 high, so its radius is 15.
        // The fill reuses the radius to match the track.
        float radius = size.Y / 2;
        var track = Ui.Panel("ExpBar", parent, Ui.Top, position, size, Palette.PanelWell, radius, shadow: false);
        track.RaycastTarget = false;
        var fill = Ui.Fill("Fill", track.GameObject, Palette.Accent);
        var img = fill.GetComponent<Image>()!;
        img.Sprite = Sprite.Rounded(radius);
        img.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.Transform;
        return slider;
    }

    /// <summary>The nickname window on <paramref name="root"/>: the rule, the field "InputNickName", "Button_Ok" and "Button_Close".</summary>
    internal static (GameObject window, InputField field, Button ok) NicknameWindow(GameObject root, Vector2 position, Action ok, Action close)
    {
        // The three heights describe the note, the field and the button row, and y[0] to y[2] are
        // used in that order. A control that grows needs its height changed here too.
        var (height, y) = PopupFrame.Column(70, 130, 140);
        var window = PopupFrame.Window("Window", root, position, new Vector2(880, height), "Your nickname", IconKind.User, Palette.Blue);
        // This text is fixed, while the field's limit comes from Nickname.MaxLength, so a change
        // to the limit must be repeated here. The lower bound is only stated here; the field
        // checks length upwards and the kind of character.
        PopupFrame.Note("Note", window, new Vector2(0, y[0]), 760, "3 to 16 letters and digits", 40);
        var box = Ui.Panel("InputNickName", window, Ui.Center, new Vector2(0, y[1]), new Vector2(700, 120), Palette.PanelWell, 30, shadow: false).GameObject;
        var input = box.AddComponent<InputField>();
        input.TextLabel.FontSize = 56;
        input.TextLabel.Color = Palette.Text;
        input.Placeholder.Text = "Nickname";
        input.Placeholder.FontSize = 56;
        input.Placeholder.Color = Palette.TextDim;
        input.CharacterLimit = Nickname.MaxLength;
        // "and" binds tighter than "or", so this reads as three ranges. Only ASCII passes: 'é' is
        // refused, which char.IsLetterOrDigit would have let through.
        input.Validator = c => c is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z';
        var okButton = PopupFrame.Action("Button_Ok", window, Ui.Center, new Vector2(-180, y[2]), new Vector2(320, 130), Palette.Green, "OK", IconKind.Check, ok, 52);
        PopupFrame.Action("Button_Close", window, Ui.Center, new Vector2(180, y[2]), new Vector2(320, 130), Palette.PanelLight, "Cancel", IconKind.Close, close, 52);
        return (window, input, okButton);
    }

    static GameObject BuildNickname(GameObject? parent)
    {
        var root = Canvas.CreateRoot("Popup_InputName", parent, SortingLayers.Popups, 60).GameObject;
        root.AddComponent<Image>().Color = Color.Hex("#00000099");
        var popup = root.AddComponent<PopupInputName>();
        popup.canvasGroup = root.AddComponent<CanvasGroup>();
        // The popup starts fully transparent, with its window at 85 percent size. Both must be
        // raised through the popup's fields before the player sees it at full size.
        popup.canvasGroup.Alpha = 0f;
        var (window, field, ok) = NicknameWindow(root, new Vector2(0, 200), popup.ClickOK, popup.ButtonClose);
        window.Transform.LocalScale = new Vector2(0.85f);
        popup.popup = window.Transform;
        popup.textNickInput = field;
        popup.Button_Ok = ok;
        return root;
    }
}
