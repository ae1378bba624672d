/*
 * Assembles the home scene's object tree in code and wires it to one CtrHome controller. Build
 * creates the canvas and controller first, then passes the controller to the helpers, which store
 * labels, dots and panels in its fields and use its methods as click handlers. Order matters in
 * places: the countdowns look up the mode buttons by name, and the purchase popup is handed to a
 * shop panel that must already be there. Optional panels come from the resources and may be null.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The home scene "2_Home": the player card, the title, the best score and rank, the reward doors, the
/// mode buttons and the bottom menu. Panels of later content are taken from the resources under
/// "Panels/" when they exist.
/// </summary>
public static class HomeScene
{
    /// <summary>
    /// Panel puts this before a panel's name to form its resource key, as in "Panels/PanelShop".
    /// </summary>
    public const string PanelPrefix = "Panels/";

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        Backdrop.Build(canvas, Palette.Background);
        canvas.AddComponent<GameServerTime>();
        var home = canvas.Engine.Scene.Register(canvas.AddComponent<CtrHome>());
        // The same controller is registered a second time under its interface, so code that looks
        // for an IPanelHost needs no knowledge of CtrHome.
        canvas.Engine.Scene.Register<IPanelHost>(home);

        var layout = Ui.Node("Home", canvas, Ui.Center, Vector2.Zero, new Vector2(1080, 1920));
        // Stretching makes the layout follow the canvas, so children anchored to the top or bottom
        // keep to the real screen edges.
        layout.Transform.Stretch();
        home.canvasGroupHome = layout.AddComponent<CanvasGroup>();
        home.home_ui_0 = layout;
        home.home_ui_1 = Ui.Node("Home_1", canvas, Ui.Center, Vector2.Zero, new Vector2(1080, 1920));

        home._MyInfo = Card(layout);
        Backdrop.Logo("Logo", layout, Ui.Top, new Vector2(0, -420), 150);
        Backdrop.Title(layout, Ui.Top, new Vector2(0, -600), 88);
        BestScore(layout, home);
        Doors(layout, home);
        Modes(layout, home);
        // This must follow Modes: it finds the "Challenge" and "Tournament" buttons by name and
        // adds no countdown for one it cannot find.
        HomeCountdownsTemplate.Build(layout);

        var start = Ui.Node("PanelStart", canvas, Ui.Center, Vector2.Zero, new Vector2(1080, 1920));
        home.panelStart = start.AddComponent<PanelStart>();
        home.panelStart.canvasGroup = start.AddComponent<CanvasGroup>();
        // The component and its canvas group are attached before the panel is switched off, so the
        // controller holds a complete but hidden panel.
        start.SetActive(false);

        home.panelMyPage = Panel(canvas, "PanelMyPage");
        home.panelRanking = Panel(canvas, "PanelRanking");
        // the profile and the nickname entry reach the ranking through the scene
        if (home.panelRanking is Online.PanelRanking ranking)
            canvas.Engine.Scene.Register(ranking);
        home.panelSkin = Panel(canvas, SkinShopTemplate.Name);
        // The cast gives null both when the resource is missing and when its panel is of another
        // type, hence the check further down.
        home.panelShop = Panel(canvas, "PanelShop") as PanelShop;

        // Added after the panels, so the menu comes later among the canvas's children.
        BottomMenu(canvas, home);

        var tutorial = Ui.Cover(Ui.Fill("FaderTutorial", canvas, Color.Black.WithAlpha(0f)));
        home.faderTutorial = tutorial.GetComponent<Image>();
        // The cover spans the canvas, so it has to let taps through while it is transparent, or
        // the whole screen would stop responding.
        home.faderTutorial!.RaycastTarget = false;
        home.NoWifi_Window = Window(canvas, "NoWifi_Window", "No connection", IconKind.Info);
        home.NoGPGS_Window = Window(canvas, "NoGPGS_Window", "Not signed in", IconKind.User);

        // One purchase popup serves both the home controller and the shop panel.
        home._PopupBuy = ShopPanelTemplates.BuildPopupBuy(canvas);
        if (home.panelShop != null)
            home.panelShop.popupBuy = home._PopupBuy;
        ScenePopups.Build();
    }

    /// <summary>
    /// Builds the player card and returns its MyInfo with every label, icon and the slider
    /// assigned.
    /// </summary>
    static MyInfo Card(GameObject parent)
    {
        // below the overlay's coin and gem counter
        var card = Ui.Panel("MyInfo", parent, Ui.Top, new Vector2(0, -245), new Vector2(640, 150), Palette.Panel, 75).GameObject;
        var info = card.AddComponent<MyInfo>();
        info.canvasGroup = card.AddComponent<CanvasGroup>();
        var avatar = Ui.Node("Avatar", card, new Vector2(0f, 0.5f), new Vector2(78, 0), new Vector2(118, 118));
        var disc = avatar.AddComponent<Image>();
        disc.Sprite = Sprite.Circle;
        disc.Color = Palette.Ink;
        disc.RaycastTarget = false;
        info.imageIcon = Ui.Icon("Icon", avatar, Ui.Center, Vector2.Zero, 76, IconKind.User, Palette.Text);
        // The name box spans 180 to 480 from the card's left edge, and the level badge begins at
        // 511, so the two cannot touch.
        info.textName = Ui.Text("TextName", card, new Vector2(0f, 0.5f), new Vector2(330, 28), new Vector2(300, 64), "", 46, align: TextAlign.Left, bold: true);
        info.textName.MinFontSize = 28; // a name of sixteen wide letters shrinks, then is cut, short of the level
        var guest = Ui.Text("Guest", card, new Vector2(0f, 0.5f), new Vector2(330, 28), new Vector2(300, 64), "Guest", 46, Palette.TextDim, TextAlign.Left, bold: true);
        // Both labels occupy the same box, and the placeholder component ties the "Guest" text to
        // the name label.
        card.AddComponent<LabelPlaceholder>().Set(info.textName, guest);
        // a tap on the name changes it
        var edit = Ui.Node("Button_EditName", card, new Vector2(0f, 0.5f), new Vector2(330, 28), new Vector2(300, 64));
        // A clear image gives the button an area to hit without drawing anything over the name.
        edit.AddComponent<Image>().Color = Color.Clear;
        var engine = edit.Engine;
        // The controller is looked up at the moment of the tap, because this helper is not given
        // it; if none is found, the tap does nothing.
        edit.AddComponent<Button>().AddListener(() => engine.Scene.Find<CtrHome>()?.ChangeNickName());
        var lv = Ui.Panel("Level", card, new Vector2(1f, 0.5f), new Vector2(-74, 22), new Vector2(110, 64), Palette.Gold, 32, shadow: false);
        lv.RaycastTarget = false;
        info.textLv = Ui.Text("TextLv", lv.GameObject, Ui.Center, Vector2.Zero, new Vector2(100, 60), "1", 40, Palette.Ink, bold: true);
        var track = Ui.Panel("ExpBar", card, new Vector2(0f, 0.5f), new Vector2(370, -38), new Vector2(380, 26), Palette.PanelWell, 13, shadow: false);
        track.RaycastTarget = false;
        var fill = Ui.Fill("Fill", track.GameObject, Palette.Accent);
        var img = fill.GetComponent<Image>()!;
        img.Sprite = Sprite.Rounded(13);
        img.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        // The slider only displays progress, so dragging is turned off.
        slider.Interactable = false;
        slider.FillRect = fill.Transform;
        // The starting value is set without raising a change event.
        slider.SetValueWithoutNotify(0f);
        info.slider = slider;
        return info;
    }

    static void BestScore(GameObject parent, CtrHome home)
    {
        var panel = Ui.Panel("BestScore", parent, Ui.Top, new Vector2(0, -830), new Vector2(820, 220), Palette.Panel, 60).GameObject;
        Ui.Icon("Trophy", panel, new Vector2(0f, 0.5f), new Vector2(100, 0), 110, IconKind.Trophy, Palette.Gold);
        Ui.Text("BestCaption", panel, new Vector2(0f, 0.5f), new Vector2(350, 48), new Vector2(300, 60), "BEST SCORE", 40, Palette.TextDim, TextAlign.Left, bold: true);
        home.textBestScore = Ui.Text("TextBestScore", panel, new Vector2(0f, 0.5f), new Vector2(350, -30), new Vector2(300, 110), "0", 88, Palette.Text, TextAlign.Left, bold: true);
        // A long score may shrink from 88 down to 36 to stay in its box.
        home.textBestScore.MinFontSize = 36;
        // the rank opens the game-services board
        var rank = Ui.Button("Button_Leaderboard", panel, new Vector2(1f, 0.5f), new Vector2(-135, 0), new Vector2(220, 180), Palette.PanelWell, home.Click_Leaderboard);
        Ui.Text("RankCaption", rank.GameObject, Ui.Center, new Vector2(0, 34), new Vector2(170, 44), "RANK", 32, Palette.TextDim, bold: true);
        home.textMyRank = Ui.Text("TextMyRank", rank.GameObject, Ui.Center, new Vector2(0, -24), new Vector2(170, 72), "-", 56, Palette.Gold, bold: true);
        home.textMyRank.MinFontSize = 28; // a rank of four digits and its suffix shrink to the box
    }

    static void Doors(GameObject parent, CtrHome home)
    {
        // Declared before the table because the BonusSpin click captures the variable, not its
        // value. It is filled in the loop below, and the click reads it when tapped.
        PopupBonusSpinButton? spinDoor = null;
        (string name, IconKind icon, Color color, Action click)[] doors =
        [
            ("DailyReward", IconKind.Calendar, Palette.Orange, home.Show_popup_dailyReward),
            ("BonusSpin", IconKind.Wheel, Palette.Pink, () => spinDoor?.OnClick()),
            ("PiggyBank", IconKind.Piggy, Palette.Cyan, home.Show_popup_PiggyBank),
            ("CoinShop", IconKind.Cart, Palette.Gold, home.Show_popup_coins_shop),
            ("SkinShop", IconKind.None, Palette.Purple, home.Click_SkinShop),
            ("GemShop", IconKind.Gem, Palette.Gem, home.Click_GemShop),
        ];
        // the doors share the row evenly, however many there are
        float pitch = MathF.Min(220f, 880f / (doors.Length - 1));
        for (int i = 0; i < doors.Length; i++)
        {
            var (name, icon, color, click) = doors[i];
            // The row is centred on the screen. Six doors give a pitch of 880 / 5 = 176 and
            // offsets from -440 to 440, while five or fewer use the cap of 220.
            var b = Ui.Button(name, parent, Ui.Top, new Vector2((i - (doors.Length - 1) / 2f) * pitch, -1040), new Vector2(150, 150), color, click, icon);
            if (name == "SkinShop")
                SkinDoorRings(b.GameObject, Palette.On(color));
            // Each door gets a hidden dot, but only those of DailyReward and BonusSpin are handed
            // to the controller, which can then show them.
            var dot = Ui.Node("RedDot", b.GameObject, Ui.TopRight, new Vector2(-10, -10), new Vector2(44, 44));
            var d = dot.AddComponent<Image>();
            d.Sprite = Sprite.Circle;
            d.Color = Palette.Danger;
            d.RaycastTarget = false;
            dot.SetActive(false);
            // The door's name is both its object name and the key tested here, so renaming one in
            // the table also means changing these tests.
            if (name == "DailyReward")
                home.Red_Dot_DailyReward = dot;
            else if (name == "BonusSpin")
            {
                home.Red_Dot_BonusSpin = dot;
                spinDoor = b.GameObject.AddComponent<PopupBonusSpinButton>();
                // The prices are spread into a new collection for the button.
                spinDoor.spinPrice = [.. BonusSpinPopupTemplates.SpinPrice];
            }
        }
    }

    // the skins door shows a ring cell: three rings, big to small
    static void SkinDoorRings(GameObject door, Color color)
    {
        for (int slot = 0; slot < RingSprites.Slots; slot++)
        {
            var (min, max) = RingSprites.Anchors(slot);
            // Scaling by 0.62 and adding 0.19 maps the range 0 to 1 onto 0.19 to 0.81, which keeps
            // the rings centred with an even margin inside the door.
            var ring = PlayUi.Box("Ring" + slot, door, min * 0.62f + new Vector2(0.19f), max * 0.62f + new Vector2(0.19f));
            PlayUi.Picture(ring, RingSprites.Outline(slot), color);
        }
    }

    static void Modes(GameObject parent, CtrHome home)
    {
        Ui.Button("Play", parent, Ui.Bottom, new Vector2(0, 650), new Vector2(800, 200), Palette.Green, home.ClickPlay, IconKind.Play, "PLAY", 96);
        // Two buttons 390 wide at ±205 leave a gap of 20 and line up with the outer edges of the
        // 800-wide Play button.
        ModeButton("Challenge", parent, new Vector2(-205, 440), Palette.Blue, home.ClickChallenge, IconKind.Star);
        ModeButton("Tournament", parent, new Vector2(205, 440), Palette.Purple, home.ClickTournament, IconKind.Crown);
    }

    /// <summary>
    /// The caption doubles as the object name. HomeCountdownsTemplate searches for that name and
    /// for the child "Caption", so changing either breaks the countdown line or its spacing.
    /// </summary>
    static void ModeButton(string caption, GameObject parent, Vector2 position, Color color, Action click, IconKind icon)
    {
        var button = Ui.Button(caption, parent, Ui.Bottom, position, new Vector2(390, 160), color, click);
        Ui.Icon("Icon", button.GameObject, Ui.Center, new Vector2(-138, 0), 72, icon, Palette.On(color));
        Ui.Text("Caption", button.GameObject, Ui.Center, new Vector2(36, 0), new Vector2(290, 150), caption, 44, Palette.On(color), bold: true);
    }

    static void BottomMenu(GameObject canvas, CtrHome home)
    {
        var bar = Ui.Panel("BottomMenu", canvas, Ui.Bottom, new Vector2(0, 135), new Vector2(1060, 190), Palette.Panel, 60, pivot: new Vector2(0.5f, 0f)).GameObject;
        (IconKind icon, string caption)[] entries =
        [
            (IconKind.Cart, "Shop"),
            (IconKind.Hammer, "Boosters"),
            (IconKind.Home, "Home"),
            (IconKind.Trophy, "Ranking"),
            (IconKind.User, "Profile"),
        ];
        for (int i = 0; i < entries.Length; i++)
        {
            // Each pass needs its own copy: a click handler capturing i would see its final value,
            // 5, for all entries. The handler's numbers run from 1 (Shop) to 5 (Profile).
            int entry = i + 1;
            // The 1060-wide bar divides into five steps of 212, so centres run from 106 to 954,
            // with 12 between slots.
            var slot = Ui.Node("Menu" + entry, bar, new Vector2(0f, 0.5f), new Vector2(106 + i * 212, 0), new Vector2(200, 176));
            slot.AddComponent<Image>().Color = Color.Clear;
            slot.AddComponent<Button>().AddListener(() => home.Click_BottomMenu(entry));
            var on = Ui.Panel("On", slot, Ui.Center, Vector2.Zero, new Vector2(200, 176), Palette.Blue, 44, shadow: false);
            on.RaycastTarget = false;
            // Highlights are stored by index from 0, one less than the number given to the click
            // handler. All are left active here.
            home.BottonMenuOn[i] = on.GameObject;
            Ui.Icon("Icon", slot, Ui.Center, new Vector2(0, 30), 78, entries[i].icon, Palette.Text);
            Ui.Text("Caption", slot, Ui.Center, new Vector2(0, -44), new Vector2(196, 50), entries[i].caption, 30, Palette.Text, bold: true);
        }
    }

    static PanelBase? Panel(GameObject canvas, string name)
    {
        var path = PanelPrefix + name;
        // A panel whose resource is not registered is skipped, and the caller's field stays null.
        if (!canvas.Engine.Resources.Contains(path))
            return null;
        var panel = Resources.Instantiate(path, canvas);
        // The result is also null if the created object carries no PanelBase; the object is still
        // hidden in that case.
        var component = panel?.GetComponent<PanelBase>();
        panel?.SetActive(false);
        return component;
    }

    /// <summary>
    /// Builds a notice with an icon and one line of text, hidden until the controller activates it.
    /// </summary>
    static GameObject Window(GameObject canvas, string name, string text, IconKind icon)
    {
        var window = Ui.Panel(name, canvas, Ui.Center, new Vector2(0, 200), new Vector2(700, 160), Palette.Toast, 40).GameObject;
        Ui.Icon("Icon", window, new Vector2(0f, 0.5f), new Vector2(80, 0), 80, icon, Palette.Danger);
        Ui.Text("Text", window, Ui.Center, new Vector2(40, 0), new Vector2(520, 120), text, 48, bold: true);
        window.SetActive(false);
        return window;
    }
}
