/*
 * Builds the real screens and popups headless and measures how their buttons and windows look.
 * Open brings a host to a scene, opens the popup by the route that suits it, and lets the
 * animations finish before anything is measured. Labels then pairs each button label with the
 * picture behind it, which the contrast and margin tests compare, while Content gathers the boxes
 * from which the last test works out the gaps in a window. World coordinates grow upwards, so Ymax
 * is the top of a box. Open, TextBox and the Popups rows are used by CoverTests too, so a change
 * to them reaches its tests as well.
 */
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// The buttons of the real screens, built headless, read as a player reads them: each label against what
/// is drawn behind it, the room round it on its button measured with the window's own font, and the
/// popups' windows without empty bands.
/// </summary>
public sealed class ButtonLookTests
{
    /// <summary>
    /// The least room, in world units, between a label's text and each edge of the picture behind
    /// it.
    /// </summary>
    const float Margin = 24f;

    /// <summary>
    /// Null where no font could be loaded. Open then runs without a measuring renderer, and the
    /// margin test fails with a message of its own.
    /// </summary>
    static readonly FontMetrics? Regular = FontMetrics.Load(bold: false);
    static readonly FontMetrics? Bold = FontMetrics.Load(bold: true);

    /// <summary>The continue popup of a tournament game: its own window in place of the offer.</summary>
    const string TournamentContinue = "popup_gameContinue in a tournament";

    /// <summary>The tutorial popups, each over the board.</summary>
    static readonly string[] Tips =
        ["popup_tutorial_booster_0_initial", "popup_tutorial_booster_0", "popup_tutorial_booster_1", "popup_tutorial_booster_2", "popup_tutorial_booster_3", "popup_tutorial_piggybank"];

    /// <summary>
    /// Adds the tips to either table, whose second column is string in one and string? in the
    /// other. The cast goes through object because the compiler knows no conversion from string to
    /// T.
    /// </summary>
    static TheoryData<string, T> WithTips<T>(TheoryData<string, T> rows) where T : class?
    {
        foreach (var tip in Tips)
            rows.Add(Data.scene_play, (T)(object)tip);
        return rows;
    }

    /// <summary>
    /// Scene and popup pairs for the label tests; a null popup means the bare scene.
    /// </summary>
    public static TheoryData<string, string?> Screens => WithTips(new TheoryData<string, string?>
    {
        { Data.scene_home, null },
        { Data.scene_home, "popup_setting" },
        { Data.scene_home, "popup_dailyReward" },
        { Data.scene_home, "popup_bonusSpin" },
        { Data.scene_home, "popup_rewardPopup" },
        { Data.scene_home, "popup_coins_shop" },
        { Data.scene_home, "popup_boosters_shop" },
        { Data.scene_home, "popup_avatars_shop" },
        { Data.scene_home, PopupExit.ResourcePath },
        { Data.scene_home, SkinShopTemplate.Name },
        { Data.scene_home, PiggyBankPopupTemplate.Name },
        { Data.scene_play, null },
        { Data.scene_play, MadeNumbersPopupTemplate.Name },
        { Data.scene_play, QuickShopTemplate.Name },
        { Data.scene_play, "popup_gamePause" },
        { Data.scene_play, "popup_gameRestart" },
        { Data.scene_play, "popup_gameContinue" },
        { Data.scene_play, TournamentContinue },
        { Data.scene_result, null },
    });

    /// <summary>The scene as a run reaches it (the overlay already there), with the popup open on top.</summary>
    internal static (GameHost host, GameObject top) Open(string scene, string? popup)
    {
        // Seed and clock are fixed so that the screens come out alike on each run, and exceptions
        // are rethrown so that an error inside the game fails the test.
        var host = new GameHost(new HostOptions
        {
            Services = TestServices.Create,
            Renderer = Regular != null && Bold != null ? new MeasuringRenderer(Regular, Bold) : null,
            Seed = 1,
            Clock = new ManualWallClock(new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc)),
            RethrowExceptions = true,
            Preferences = Named(),
            Setup = GameContent.Register,
        });
        // the server's date, as the desktop's local endpoint gives it: the daily reward can be claimed
        host.TestServices!.ScriptedWeb.Answer("local:", 200);
        // The scene is started once to bring PlayManager into being, then loaded again through it
        // after the stars are set, so that the result screen is built with them. The wait ends
        // when the scene is active and the loading flag is down, and fails after 5 seconds.
        host.Start(scene);
        host.Step();
        PlayManager.Instance!.stars = 6; // a result with bonus coins to claim
        PlayManager.Instance.LoadScene(scene);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == scene && !PlayManager.Instance.isLoadScene, 5f));
        host.StepSeconds(1f);
        // Popups open by different routes: the exit popup by the Escape key, the skin shop by its
        // click handler, two others by activating an object the scene already holds, and the rest
        // through the popup manager. Values a popup shows are set before it opens.
        if (popup == PopupExit.ResourcePath)
            host.PressKey(Key.Escape);
        else if (popup == SkinShopTemplate.Name)
            CtrHome.Current!.Click_SkinShop();
        else if (popup == MadeNumbersPopupTemplate.Name)
        {
            GameController_Rings.instance!.maxNumberFilledBlocks = 20; // the largest celebration
            CtrUI.instance!.popupMadeNumbers!.SetActive(true);
        }
        else if (popup == QuickShopTemplate.Name)
            GamePanelController.instance!.quickShop!.SetActive(true);
        else if (popup != null)
        {
            if (popup == PiggyBankPopupTemplate.Name)
                UserProgress.Current.Piggy_Bank = 1700; // with its purchase
            // TournamentContinue is a name of these tests, not a resource: it switches the mode to
            // tournament and then shows the ordinary popup_gameContinue.
            if (popup == TournamentContinue)
                GameManager.Instance!.size_field = PlayMode.Tournament;
            GamePopupManager.Instance!.Show(popup == TournamentContinue ? "popup_gameContinue" : popup);
        }
        host.StepSeconds(6f); // every button has grown in, the result has counted
        // The popups opened without the manager are looked up by object name, and the exit popup's
        // object is called Popup_Exit, unlike its resource path. For a bare scene the first root
        // is returned. The caller owns the host and disposes it.
        var top = popup == null ? null
            : popup is PopupExit.ResourcePath or SkinShopTemplate.Name or MadeNumbersPopupTemplate.Name or QuickShopTemplate.Name ? host.Find(popup == PopupExit.ResourcePath ? "Popup_Exit" : popup)
            : GamePopupManager.Instance!.OpenPopups.Last().GameObject;
        return (host, top ?? host.Engine.Roots.First());
    }

    // a player with a name: without one the home screen opens the nickname popup over everything
    static MemoryPreferences Named()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("NickName", "Mira");
        return prefs;
    }

    /// <summary>
    /// True for the root itself as well as for what lies below it.
    /// </summary>
    static bool Within(GameObject obj, GameObject root)
    {
        for (var p = obj; p != null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }

    /// <summary>Each drawn label of a button, with the opaque picture drawn last behind its middle.</summary>
    static IEnumerable<(Button button, Label label, Image behind)> Labels(GameHost host, GameObject? within)
    {
        // The list runs from back to front, so walking down from a label's index meets the nearest
        // picture beneath it first.
        var order = host.DrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is not Label { ShownText.Length: > 0 } label || label.Transform.WorldBounds.Width < 1f)
                continue; // shrunk away until its moment
            // The nearest button at or above the label in the tree owns it; labels outside a
            // button are passed over.
            Button? button = null;
            for (var p = label.GameObject; p != null && button == null; p = p.Parent)
                button = p.GetComponent<Button>();
            if (button == null || (within != null && !Within(button.GameObject, within)))
                continue;
            var middle = label.Transform.WorldBounds.Center;
            Image? behind = null;
            // Icons and pictures less than 90 % opaque are skipped, as the eye sees what lies
            // behind them. A picture without a sprite counts as a plain face.
            for (int j = i - 1; j >= 0 && behind == null; j--)
                if (order[j] is Image { Color.A: >= 0.9f } img && img.Sprite?.Shape != SpriteShape.Icon && img.Transform.WorldBounds.Contains(middle))
                    behind = img;
            // This runs while the caller enumerates, so a button label with nothing opaque behind
            // it fails the test that is reading it.
            Assert.NotNull(behind);
            yield return (button, label, behind);
        }
    }

    static string Name(Label label) => $"\"{label.ShownText}\" ({label.GameObject.Parent?.Name}/{label.Name})";

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_label_reads_against_what_is_behind_it(string scene, string? popup)
    {
        // A bare scene is searched whole; with a popup, just the labels inside it are read, since
        // the screen below is covered.
        var (host, top) = Open(scene, popup);
        using var _ = host;
        var poor = new List<string>();
        var read = new List<string>();
        foreach (var (_, label, behind) in Labels(host, popup == null ? null : top))
        {
            read.Add(label.ShownText);
            // Large text needs less contrast: a label of size 24 passes at 3:1, one of size 23
            // needs 4.5:1.
            float needed = label.FontSize >= 24f ? 3f : 4.5f;
            float ratio = Color.Contrast(label.Color, behind.Color);
            if (ratio < needed)
                poor.Add($"{Name(label)} on {behind.Color.ToHex()}: {ratio:0.00}:1");
        }
        Assert.True(poor.Count == 0, string.Join("\n", poor));
        // Guards against a pass with nothing measured. The bare play scene is exempt, as it may
        // show no labelled button.
        Assert.True(scene == Data.scene_play && popup == null || read.Count > 0, "no button label was read");
    }

    /// <summary>The box the text fills on the screen, as the renderer lays it out in the label's rectangle (em boxes).</summary>
    internal static RectF TextBox(Label label, FontMetrics metrics)
    {
        var local = label.Transform.Rect;
        var rect = label.Transform.WorldBounds;
        // The scale from the label's own units to the screen: a label 200 wide that covers 100 has
        // scale 0.5. A label of no width keeps 1, which avoids a division by zero.
        float scale = local.Width > 0f ? rect.Width / local.Width : 1f;
        var layout = new TextLayout();
        float size = label.DrawnFontSize;
        // A wrapping label breaks at its own width, but never at less than one font size; the
        // others stay on one line unless the text itself breaks.
        layout.Layout(label.DrawnText, size, label.Wrap ? Math.Max(local.Width, size) : float.PositiveInfinity, metrics);
        float width = layout.Width * scale;
        // The first line counts as one font size and each further line adds one line spacing.
        float height = size * (1 + (layout.Lines.Count - 1) * TextLayout.LineSpacing) * scale;
        // The alignment value counts through a grid of three columns and three rows, from the top
        // left: 5 gives column 2 and row 1, so the text sits at the right edge, halfway up.
        int column = (int)label.Align % 3, row = (int)label.Align / 3;
        float x = column switch { 0 => rect.X, 1 => rect.Center.X - width / 2, _ => rect.Xmax - width };
        float y = row switch { 0 => rect.Ymax - height, 1 => rect.Center.Y - height / 2, _ => rect.Y };
        return new RectF(x, y, width, height);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_button_label_comes_within_24_units_of_its_buttons_edge(string scene, string? popup)
    {
        // A machine without the fonts fails here, because without measured text the margins would
        // mean nothing.
        Assert.True(Regular != null && Bold != null, "no TrueType font to measure with (the CI script installs DejaVu)");
        var (host, top) = Open(scene, popup);
        using var _ = host;
        var tight = new List<string>();
        foreach (var (button, label, behind) in Labels(host, popup == null ? null : top))
        {
            // Keeps a label whose background is the button's own graphic or lies inside the
            // button.
            if (behind != button.TargetGraphic && !Within(behind.GameObject, button.GameObject))
                continue; // a badge's own label
            var face = behind.Transform.WorldBounds;
            var text = TextBox(label, label.Bold ? Bold! : Regular!);
            // The smallest of the four gaps. It turns negative when the text runs over an edge, so
            // overflowing text is reported too.
            float room = MathF.Min(MathF.Min(text.X - face.X, face.Xmax - text.Xmax), MathF.Min(text.Y - face.Y, face.Ymax - text.Ymax));
            if (room < Margin)
                tight.Add($"{Name(label)}: {room:0} units from the edge of {behind.GameObject.Name}");
        }
        Assert.True(tight.Count == 0, string.Join("\n", tight));
    }

    /// <summary>
    /// Rows with a popup in each, for the band test here and the toast test in CoverTests.
    /// </summary>
    public static TheoryData<string, string> Popups => WithTips(new TheoryData<string, string>
    {
        { Data.scene_home, "popup_setting" },
        { Data.scene_home, "popup_dailyReward" },
        { Data.scene_home, "popup_bonusSpin" },
        { Data.scene_home, "popup_rewardPopup" },
        { Data.scene_home, "popup_coins_shop" },
        { Data.scene_home, "popup_boosters_shop" },
        { Data.scene_home, "popup_avatars_shop" },
        { Data.scene_home, ProfilePopupTemplates.MyPageName },
        { Data.scene_home, PopupExit.ResourcePath },
        { Data.scene_play, "popup_gamePause" },
        { Data.scene_play, "popup_gameRestart" },
        { Data.scene_play, "popup_gameContinue" },
        { Data.scene_play, TournamentContinue },
        { Data.scene_play, MadeNumbersPopupTemplate.Name },
        { Data.scene_play, QuickShopTemplate.Name },
    });

    /// <summary>The rectangles of a window's content: each drawn item, looking into plain containers.</summary>
    static void Content(GameObject node, List<RectF> items)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy || child.Name is "Shadow" or "Face" or "Header" or "Badge" or "Title" || child.Name.EndsWith("Close", StringComparison.Ordinal))
                continue;
            var bounds = child.Transform.WorldBounds;
            if (child.GetComponent<Graphic>() != null || child.GetComponent<Button>() != null)
            {
                if (bounds.Width > 0f && bounds.Height > 0f)
                    items.Add(bounds);
            }
            else
                Content(child, items);
        }
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popups_window_has_no_empty_band_taller_than_its_rows(string scene, string popup)
    {
        var (host, top) = Open(scene, popup);
        using var _ = host;
        // A popup may hold several windows; each active child with a Header is checked by itself.
        foreach (var window in top.Children.Where(c => c.ActiveInHierarchy && c.Find("Header") != null))
        {
            var items = new List<RectF>();
            Content(window, items);
            // rows: the content's vertical spans merged where they meet, from the top down
            var rows = new List<(float top, float bottom)>();
            // From the top down, a box joins the last row when its top reaches that row's bottom.
            // Boxes spanning 500 to 400 and 420 to 350 become one row from 500 to 350, and one
            // from 300 to 250 starts the next. The descending order is what makes comparing with
            // the last row enough.
            foreach (var r in items.OrderByDescending(r => r.Ymax))
            {
                if (rows.Count > 0 && r.Ymax >= rows[^1].bottom)
                    rows[^1] = (rows[^1].top, MathF.Min(rows[^1].bottom, r.Y));
                else
                    rows.Add((r.Ymax, r.Y));
            }
            float header = window.Find("Header")!.Transform.WorldBounds.Y;
            float bottom = window.Transform.WorldBounds.Y;
            // The header's lower edge and the window's bottom stand in as the first and last edge.
            // NaN marks the side on which they have no height, and rows that start above the
            // header's lower edge are left out.
            var edges = new List<(float top, float bottom)> { (float.NaN, header) };
            edges.AddRange(rows.Where(r => r.top <= header));
            edges.Add((bottom, float.NaN));
            for (int i = 0; i + 1 < edges.Count; i++)
            {
                // A gap may be as high as the lower of its two neighbours. With the header at 600,
                // a row from 500 to 400 and the bottom at 350, the gaps are 100 and 50 against a
                // row of 100, so both pass. An edge marked NaN counts as endlessly high and leaves
                // the limit to the other side.
                float band = edges[i].bottom - edges[i + 1].top;
                float above = float.IsNaN(edges[i].top) ? float.MaxValue : edges[i].top - edges[i].bottom;
                float below = float.IsNaN(edges[i + 1].bottom) ? float.MaxValue : edges[i + 1].top - edges[i + 1].bottom;
                float content = MathF.Min(above, below);
                Assert.True(band <= content, $"{popup}/{window.Name}: an empty band of {band:0} under y {edges[i].bottom:0}, its rows {content:0} high");
            }
        }
    }
}
