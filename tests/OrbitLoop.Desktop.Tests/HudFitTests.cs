/*
 * Opens the home or play scene in a GameHost without a window, puts demanding values or states
 * into it and compares rectangles. Bounds gives the area of an object found by its path and Text
 * the area of a label's drawn text, while Inside and Clear judge how two areas lie. EachMode takes
 * one host through the game modes and hands each to a callback. Most checks gather their faults in
 * a list and assert at the end, so that one run names every misfit.
 */
using OrbitLoop.Game;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Testing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// The bar at the top of the home and play screens and the cover of a board whose game is over, built
/// headless and measured with the window's own font: long balances, every mode's name and the cover's
/// title stay inside their panels, clear of the icons and buttons beside them.
/// </summary>
public sealed class HudFitTests
{
    /// <summary>
    /// The least distance, in the scene's units, that texts and buttons keep from their neighbours
    /// and from the cover's edge.
    /// </summary>
    const float Gap = 8f;

    static readonly FontMetrics? Bold = FontMetrics.Load(bold: true);
    static readonly FontMetrics? Regular = FontMetrics.Load(bold: false);

    /// <summary>An object by its name, then by the names of its children down from it.</summary>
    static GameObject Part(GameHost host, string path)
    {
        // Only the first name is looked up in the whole scene. The rest are found step by step
        // below it, so "CoinGem/Face" cannot pick up the Face of another button.
        var names = path.Split('/');
        var obj = host.Require(names[0]);
        foreach (var name in names.Skip(1))
            obj = obj.Find(name) ?? throw new InvalidOperationException($"no {name} under {obj.Name}");
        return obj;
    }

    static RectF Bounds(GameHost host, string path) => Part(host, path).Transform.WorldBounds;

    static Label Label(GameHost host, string path) => Part(host, path).GetComponent<Label>()!;

    static RectF Text(GameHost host, string path)
    {
        // Asserts the font first, so a machine without one fails with the reason instead of a null
        // error during measuring.
        Assert.True(Bold != null, "no TrueType font to measure with (the CI script installs DejaVu)");
        return ButtonLookTests.TextBox(Label(host, path), Bold);
    }

    /// <summary>
    /// Being apart on one axis is enough. With a gap of 8, a box ending at x = 100 is clear of one
    /// starting at 108 but not of one at 107, unless they are apart vertically.
    /// </summary>
    static bool Clear(RectF a, RectF b, float gap) =>
        a.Xmax + gap <= b.X || b.Xmax + gap <= a.X || a.Ymax + gap <= b.Y || b.Ymax + gap <= a.Y;

    /// <summary>
    /// Shared edges count as inside; callers that want a margin pass a smaller outer box.
    /// </summary>
    static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Xmax <= outer.Xmax && inner.Y >= outer.Y && inner.Ymax <= outer.Ymax;

    [Theory]
    [InlineData(Data.scene_home, "ButtonSetting")]
    [InlineData(Data.scene_play, "Stars")]
    [InlineData(Data.scene_play, "Pause")]
    public void Six_figure_coins_and_five_figure_gems_stay_in_their_pill_clear_of_the_gem_and_the_bar(string scene, string neighbour)
    {
        var (host, _) = ButtonLookTests.Open(scene, null);
        // A deconstruction cannot declare a using, so this second variable has the host disposed
        // when the method ends.
        using var _h = host;
        // The balances change while the scene is already open, so the counters are told to refresh
        // and the host is stepped before anything is measured.
        UserProgress.Current.Coins = 999_999;
        GameData.Gem = 99_999;
        CoinGem.Current!.SetCoin();
        CoinGem.Current.SetGem();
        host.Step();
        // Proves that the labels show the full figures, since the fit of a stale or shortened text
        // would say nothing.
        Assert.Equal(("999,999", "99,999"), (Label(host, "CoinGem/Coins").ShownText, Label(host, "CoinGem/Gems").ShownText));

        var pill = Bounds(host, "CoinGem/Face");
        var coins = Text(host, "CoinGem/Coins");
        var gems = Text(host, "CoinGem/Gems");
        var gem = Bounds(host, "CoinGem/Gem");
        var faults = new List<string>();
        foreach (var (name, box) in new[] { ("coins", coins), ("gems", gems) })
        {
            if (!Inside(box, pill))
                faults.Add($"{name} {box} runs out of the pill {pill}");
            if (!Clear(box, gem, Gap))
                faults.Add($"{name} {box} touches the gem icon {gem}");
        }
        // Only the coins are held against the shop button; the gems are checked against the pill
        // and the gem icon.
        if (!Clear(coins, Bounds(host, "CoinGem/ButtonCoins/Face"), Gap))
            faults.Add($"coins {coins} touch the coin-shop button");
        if (!Clear(pill, Bounds(host, neighbour), Gap))
            faults.Add($"the pill {pill} touches {neighbour}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The play scene on each mode in turn, by its switch; <paramref name="look"/> gets the mode's name.</summary>
    static void EachMode(Action<GameHost, string> look)
    {
        var (host, _) = ButtonLookTests.Open(Data.scene_play, null);
        using var _h = host;
        // All modes share one host, so a callback must undo what it changes. The name is read
        // before the click, which covers the mode the scene opens with, and the two steps let the
        // next mode settle.
        for (int i = 0; i < GameStarter.instance!.gamePresets.Length; i++)
        {
            look(host, Label(host, "ModeName").ShownText);
            host.Click("NextMode");
            host.Step(2);
        }
    }

    [Fact]
    public void Every_modes_name_fits_between_the_mode_arrows()
    {
        var names = new List<string>();
        var tight = new List<string>();
        EachMode((host, name) =>
        {
            names.Add(name);
            var text = Text(host, "ModeName");
            if (!Clear(text, Bounds(host, "PrevMode/Face"), Gap) || !Clear(text, Bounds(host, "NextMode/Face"), Gap))
                tight.Add($"\"{name}\" {text} touches an arrow");
        });
        // Distinct names show that each click led to another mode; otherwise the loop could
        // measure one mode over and over.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.True(tight.Count == 0, string.Join("\n", tight));
    }

    [Fact]
    public void On_every_modes_board_the_game_over_cover_holds_its_title_and_buttons()
    {
        var faults = new List<string>();
        EachMode((host, mode) =>
        {
            // Switches the cover on by hand, so no game has to be played to its end in each mode.
            host.Require("FieldBlocker").SetActive(true);
            host.Step();
            var cover = Bounds(host, "FieldBlocker");
            var title = Text(host, "FieldBlocker/Text");
            // Shrinks the cover by the gap on every side, so a cover 400 wide leaves 384 for the
            // title and the buttons.
            var inner = new RectF(cover.X + Gap, cover.Y + Gap, cover.Width - 2 * Gap, cover.Height - 2 * Gap);
            if (!Inside(title, inner))
                faults.Add($"{mode}: the title {title} runs past the cover {cover}");
            foreach (var button in new[] { "LastChance", "Restart" })
            {
                var face = Bounds(host, $"FieldBlocker/GameOverButtons/{button}/Face");
                if (!Inside(face, inner))
                    faults.Add($"{mode}: {button} {face} runs past the cover {cover}");
                if (!Clear(face, title, Gap))
                    faults.Add($"{mode}: {button} {face} touches the title {title}");
            }
            // Hides the cover again, because the next mode is reached in the same host.
            host.Require("FieldBlocker").SetActive(false);
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_modes_board_frame_stands_clear_of_the_side_panel_below_it()
    {
        var tight = new List<string>();
        EachMode((host, mode) =>
        {
            // The frame is sought beside the field, under the field's parent. The return leaves
            // only this callback, and EachMode goes on with the next mode.
            if (GameStarter.instance!.currentGame?.fieldTransform?.GameObject.Parent?.Find("Frame") is not { } frame)
                return; // the ring board has a frame of its own make
            var box = frame.Transform.WorldBounds;
            foreach (var part in new[] { "PiggyBankButton", "BoosterCounts", "QuickShopButton" })
                if (host.Find(part) is { ActiveInHierarchy: true } p && !Clear(box, p.Transform.WorldBounds, 20f))
                    tight.Add($"{mode}: the board's frame {box} comes within 20 units of {part} {p.Transform.WorldBounds}");
        });
        Assert.True(tight.Count == 0, string.Join("\n", tight));
    }

    /// <summary>A peer row and the own row of the ranking with the widest values a board can send.</summary>
    [Theory]
    [InlineData(1000, "WWWWWWWWWWWWWWWW", int.MaxValue)]
    [InlineData(9999, "MMMMMMMMMMMMMMMM", 1_000_000)]
    [InlineData(4, "two\nlines\tand\abell", 37_901)]
    [InlineData(2, "Bo", 1)]
    public void A_ranking_row_keeps_every_text_in_its_box_and_apart_from_the_others(int rank, string name, int score)
    {
        var (host, _) = ButtonLookTests.Open(Data.scene_home, null);
        using var _h = host;
        var faults = new List<string>();
        // Includes inactive rows, as the ranking need not be showing when the home scene opens.
        // One peer row stands for the others beside the own row.
        foreach (var row in host.Engine.FindObjectsOfType<OrbitLoop.Game.Online.RankingList>(includeInactive: true).Where(r => r.GameObject.Name is "TournamentRow_1" or "MyRow_Tournament"))
        {
            row.SetList(rank, "us", 3, name, score, 40, 3000, 100);
            // The name with a line break, a tab and a bell character must lose them before
            // drawing, or it would spread over more than one line.
            Assert.DoesNotContain(row.textName!.DrawnText, char.IsControl);
            // ActiveSelf reads the label's own flag, so labels the row has switched off are left
            // out while those under a hidden parent are still measured.
            var texts = new[] { row.textRank!, row.textFlag!, row.textName, row.textLevel!, row.textScore!, row.textCoin!, row.textTrophy! }
                .Where(l => l.GameObject.ActiveSelf).Select(l => (l.GameObject.Name, Box: ButtonLookTests.TextBox(l, l.Bold ? Bold! : Regular!), Room: l.Transform.WorldBounds)).ToList();
            // The room is widened by half a unit on each side to absorb rounding.
            foreach (var (label, box, room) in texts)
                if (!Inside(box, new RectF(room.X - 0.5f, room.Y - 0.5f, room.Width + 1f, room.Height + 1f)))
                    faults.Add($"{row.GameObject.Name}/{label}: {box} runs out of {room}");
            // Starting j after i takes each pair once, and a gap of 0 lets boxes touch but not
            // overlap.
            for (int i = 0; i < texts.Count; i++)
                for (int j = i + 1; j < texts.Count; j++)
                    if (!Clear(texts[i].Box, texts[j].Box, 0f))
                        faults.Add($"{row.GameObject.Name}: {texts[i].Name} {texts[i].Box} and {texts[j].Name} {texts[j].Box} overlap");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
