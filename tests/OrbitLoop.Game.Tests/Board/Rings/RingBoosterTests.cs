/*
 * Plays the boosters as a user would, by clicking named objects in the real play scene started on
 * a prepared record. The path is the same throughout: a click on a booster button selects it,
 * which stops time and raises the possible targets above a blocker, and a second click on a target
 * or on the blocker uses or cancels it. Each test then compares the scene, the progress in memory
 * and the stored record, since a booster has to leave all three in agreement.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Timing;
using static OrbitLoop.Game.Tests.Board.RingTable;

namespace OrbitLoop.Game.Tests.Board.Rings;

/// <summary>The three booster buttons: their counts, selection above the blocker, use, cancel and undo.</summary>
public class RingBoosterTests
{
    /// <summary>
    /// Rows run from the top, so the filled cells are Cell_1_2 (12.), Cell_0_0 (3..) and Cell_2_0
    /// (.4.). The other six are empty, which the tests use to tell targets from cells that stay
    /// under the blocker.
    /// </summary>
    const string Start = "... 12. ... | ... ... ... | 3.. ... .4.";

    /// <summary>
    /// An object without the component counts as not raised, because null == true is false.
    /// </summary>
    static bool Raised(Platform.Objects.GameObject obj) => obj.GetComponent<SortingOrderApplyer>()?.IsRaised == true;

    static bool AnyRaised(Platform.Hosting.GameHost host) =>
        host.Engine.FindObjectsOfType<SortingOrderApplyer>().Any(a => a.IsRaised);

    [Fact]
    public void The_buttons_show_their_counts_and_an_empty_one_opens_the_coin_shop()
    {
        var shown = new List<string>();
        var prefs = Store(Record(Start, "..1"), booster1: 0, booster2: 3, booster3: 12);
        using var host = Play(prefs);
        GameSignals.Current.ShowPopup = shown.Add; // in place of the scene's popup manager
        Assert.Equal(["Booster_1", "Booster_2", "Booster_3"], host.Require("Boosters").Children.Select(c => c.Name));
        Assert.False(host.Require("Canvas/Boosters/Booster_1/Counter").ActiveSelf);
        Assert.True(host.Require("Canvas/Boosters/Booster_1/Empty").ActiveSelf);
        Assert.Equal("3", host.Require("Canvas/Boosters/Booster_2/Counter/Count").GetComponent<Platform.UI.Label>()!.Text);
        Assert.Equal("12", host.Require("Canvas/Boosters/Booster_3/Counter/Count").GetComponent<Platform.UI.Label>()!.Text);

        // With a count of 0 the click leads to the shop instead of a selection, so time must keep
        // running and the blocker must stay down.
        host.Click("Booster_1");
        Assert.Equal(["popup_coins_shop"], shown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
    }

    [Fact]
    public void Clearing_a_cell_raises_the_filled_cells_spends_one_saves_and_lowers_every_cell_again()
    {
        var prefs = Store(Record(Start, "..1"), booster2: 2);
        using var host = Play(prefs);
        host.Click("Booster_2");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(host.Require("BoostersBlocker").ActiveSelf);
        Assert.True(Raised(host.Require("Booster_2")));
        // Names are sorted before comparing, so the check does not hang on the order in which the
        // engine finds the objects.
        Assert.Equal(["Cell_0_0", "Cell_1_2", "Cell_2_0"], host.Engine.FindObjectsOfType<SortingOrderApplyer>()
            .Where(a => a.IsRaised && a.Name.StartsWith("Cell", StringComparison.Ordinal)).Select(a => a.Name).Order());

        host.Click("Cell_1_2");
        Assert.Equal("... ... ... | ... ... ... | 3.. ... .4.", Of(Current));
        Assert.Equal(1, UserProgress.Current.Booster_2);
        Assert.Equal(1, Progress(prefs).booster_2);
        Assert.Equal("... ... ... | ... ... ... | 3.. ... .4.", Of(Saved(prefs)));
        // The one entry in saves is the position before the clear, which the undo booster would
        // return to.
        Assert.Single(Saved(prefs).saves);
        Assert.False(AnyRaised(host)); // the emptied cell too
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("1", host.Require("Canvas/Boosters/Booster_2/Counter/Count").GetComponent<Platform.UI.Label>()!.Text);
    }

    [Fact]
    public void Swapping_the_piece_deals_a_new_one_in_a_new_holder_and_can_be_undone()
    {
        var prefs = Store(Record(Start, "..1"), booster1: 1, booster3: 1);
        using var host = Play(prefs);
        var old = host.Require("NextRing");
        host.Click("Booster_1");
        Assert.True(Raised(old));
        host.Click("NextRing");
        // Looked up again by name because the swap replaces the holder object; the reference in
        // old no longer stands for the piece in play.
        var holder = host.Require("NextRing");
        Assert.NotSame(old, holder);
        Assert.Single(host.Engine.FindObjectsOfType<NextRingController>());
        Assert.Equal(0, UserProgress.Current.Booster_1);
        // The new piece is drawn at random, so it is compared with the stored record and not with
        // a fixed text. The old piece, ..1, must be the one kept in the undo entry.
        Assert.Equal(Saved(prefs).nextRing, Current.NextRing!.States);
        Assert.Equal("..1", Text(Saved(prefs).saves[0].nextRing));
        Assert.False(AnyRaised(host));
        Assert.True(host.Require("Canvas/Boosters/Booster_1/Empty").ActiveSelf);

        // Undo takes two clicks like the others, but the cell clicked does not matter to the
        // result: the whole position comes back, here the piece ..1 that was swapped away.
        host.Click("Booster_3");
        host.Click("Cell_0_0");
        Assert.Equal("..1", Text(Current.NextRing!.States));
        Assert.Equal(Start, Of(Current));
        Assert.Equal(0, UserProgress.Current.Booster_3);
    }

    [Fact]
    public void A_tap_on_the_blocker_cancels_without_spending()
    {
        var prefs = Store(Record(Start, "..1"), booster2: 1);
        using var host = Play(prefs);
        // The raw stored text is kept so that any change to the record, an added undo entry
        // included, would fail the comparison below.
        var text = prefs.GetString(Id, "");
        host.Click("Booster_2");
        host.Click("Cell_1_1"); // empty, so under the blocker
        Assert.Equal(1, UserProgress.Current.Booster_2);
        Assert.Equal(Start, Of(Current));
        Assert.Equal(text, prefs.GetString(Id, ""));
        Assert.False(AnyRaised(host));
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Undo_takes_back_board_piece_and_score_but_not_stars_and_an_empty_stack_spends_nothing()
    {
        // the drop completes the bottom row (300) and its middle ring gives a star (100)
        var prefs = Store(Record("... ... ... | ... ... ... | 2.. 2.. ...", ".2.", score: 500, colors: 3), booster3: 2);
        using var host = Play(prefs);
        var score = host.Require("Canvas/Score").GetComponent<Platform.UI.Label>()!;

        // No move has been made, so saves is empty: the booster must end its selection, start time
        // again and keep its count of 2.
        host.Click("Booster_3");
        host.Click("Cell_0_0");
        Assert.Equal(2, UserProgress.Current.Booster_3); // nothing to undo yet
        Assert.Equal(1f, Time.TimeScale);

        Drop(host, 2, 0);
        // Long enough for the line effects to finish and the next piece to be dealt. The score is
        // then 500 + 300 for the row + 100 for the star = 900.
        host.StepSeconds(1.2f);
        Assert.Equal(900, Current.GameState.score);
        Assert.Equal(1, UserProgress.Current.Stars);
        Assert.Equal("900", score.Text);

        host.Click("Booster_3");
        host.Click("Cell_1_1");
        Assert.Equal("... ... ... | ... ... ... | 2.. 2.. ...", Of(Current));
        Assert.Equal(".2.", Text(Current.NextRing!.States));
        Assert.Equal(500, Current.GameState.score);
        // Undo lowers the score to 500 but leaves the best score at 900, just as the star stays
        // earned.
        Assert.Equal(900, Current.GameState.topScore);
        Assert.Equal(500, PlayManager.Instance!.score);
        Assert.Equal("500", score.Text);
        Assert.Equal(1, UserProgress.Current.Stars);
        Assert.Equal(1, UserProgress.Current.Booster_3);
        Assert.Empty(Saved(prefs).saves);
        Assert.Equal(500, Saved(prefs).score);
        Assert.False(AnyRaised(host));
    }

    [Fact]
    public void No_booster_can_be_chosen_while_the_line_effects_run_without_a_piece()
    {
        var prefs = Store(Record("... ... ... | ... ... ... | 2.. 2.. ...", "2.."), booster2: 1);
        using var host = Play(prefs);
        // The drop fills the bottom row with colour 2. No time is stepped afterwards, so the
        // checks fall in the gap where the effects run and the next piece has not been dealt.
        Drop(host, 2, 0);
        Assert.True(Current.LineEffectsRunning);
        Assert.Null(host.Find("NextRing"));
        host.Click("Booster_2");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        Assert.False(Raised(host.Require("Booster_2")));
        host.StepSeconds(1f);
        Assert.Single(host.Engine.FindObjectsOfType<NextRingController>());
        Assert.Equal(1, UserProgress.Current.Booster_2);
    }
}
