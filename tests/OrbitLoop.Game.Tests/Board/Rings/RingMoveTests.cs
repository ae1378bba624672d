using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Hosting;
using static OrbitLoop.Game.Tests.Board.RingTable;

namespace OrbitLoop.Game.Tests.Board.Rings;

/// <summary>
/// One drop of the piece through the real scene, from the release to the saved record: clears, score,
/// stars and combo points (their tables stand against the rules in <see cref="RingRuleTests"/>).
/// </summary>
public class RingMoveTests
{
    [Theory]
    // a row and a column of colour 2 cross at the dropped cell: the column counts 3, the row only 2
    [InlineData("... ... 2.. | ... ... 2.. | 2.. 2.. ...", "2..", 2, 0, 1000, 0, 5, "... ... ... | ... ... ... | ... ... ...")]
    // two complete colours in one line, the middle rings of one of them give three stars: 600 + 100 + 300 + 500
    [InlineData("... ... ... | ... ... ... | 24. 24. 2..", ".4.", 2, 0, 1500, 3, 6, "... ... ... | ... ... ... | ... ... ...")]
    // a one-colour cell clears its colour from the whole board, without score; stars only on middle rings
    [InlineData("..5 ... 5.. | ... 55. ... | .5. 1.3 35.", "..5", 1, 1, 900, 3, 7, "... ... ... | ... ... ... | ... 1.3 3..")]
    // a ring that completes nothing only lands
    [InlineData("... ... ... | ... ... ... | 2.. 1.. ...", "2..", 2, 0, 0, 0, 0, "... ... ... | ... ... ... | 2.. 1.. 2..")]
    public void A_drop_scores_its_lines_and_stars(string board, string piece, int x, int y, int score, int stars, int rings, string after)
    {
        var prefs = Store(Record(board, piece, colors: 6));
        using var host = Play(prefs);
        Drop(host, x, y);
        host.StepSeconds(1.2f);

        var game = Current;
        Assert.Equal(after, Of(game));
        Assert.Equal(score, game.GameState.score);
        Assert.Equal(score, PlayManager.Instance!.score);
        Assert.Equal(score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), host.Require("Canvas/Score").GetComponent<Platform.UI.Label>()!.Text);
        Assert.Equal(stars, UserProgress.Current.Stars);
        // the game's figures for the profile: each ring cleared once, and the move's stars as its combo
        Assert.Equal((rings, stars), (PlayManager.Instance.countBreakeBrick, PlayManager.Instance.countHighestCombo));
        var saved = Saved(prefs);
        Assert.Equal(after, Of(saved));
        Assert.Equal(score, saved.score);
        Assert.Single(saved.saves);
        Assert.NotNull(game.NextRing);
        Assert.Equal(saved.nextRing, game.NextRing!.States);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(5, 2500)]
    [InlineData(6, 4500)] // the sixth star shows the last badge picture, which starts the lucky bonus
    public void Each_star_of_a_move_adds_combo_points_and_the_sixth_starts_the_lucky_bonus(int stars, int points)
    {
        // the dropped cell turns colour 6 with its middle ring, and stars-1 other cells hold 6 in the middle
        var cells = new[] { "6.6", ".6.", ".6.", ".6.", ".6.", ".6.", ".6.", ".6.", ".6." }
            .Select((c, i) => i < stars ? c : "...").ToArray();
        var board = $"{cells[6]} {cells[7]} {cells[8]} | {cells[3]} {cells[4]} {cells[5]} | {cells[0]} {cells[1]} {cells[2]}";
        var prefs = Store(Record(board, ".6.", colors: 8));
        using var host = Play(prefs);
        Drop(host, 0, 0);
        host.StepSeconds(1.2f);

        Assert.Equal(points, Current.GameState.score);
        Assert.Equal(points, PlayManager.Instance!.score);
        Assert.Equal(stars, UserProgress.Current.Stars);
        Assert.Equal(stars >= 6 ? 1 : 0, PlayManager.Instance.countLuckyBonus);
        Assert.Equal(0, Current.GameState.saves.Count - 1);
        // the play screen's counter, comment and lucky points follow the move
        var play = CtrGame.instance!;
        Assert.Equal(Math.Min(2 * stars, RingCombo.MaxCounter), play.comboCount);
        Assert.Equal(stars >= 6 ? 200 : 0, play.turnScore);
        Assert.True(host.Require("ComboComment").ActiveSelf);
    }

    [Fact]
    public void The_colours_in_play_grow_only_after_a_line_score()
    {
        // 950 + one star's 100 passes the first threshold (1000), yet the colours stay until a line scores
        var prefs = Store(Record("... ... ... | ... ... ... | 5.5 ... ...", ".5.", score: 950, colors: 3));
        using (var host = Play(prefs))
        {
            Drop(host, 0, 0);
            host.StepSeconds(1.2f);
            Assert.Equal(1050, Current.GameState.score);
            Assert.Equal(3, Current.CurrentColorsCount);
        }
        Assert.Equal(3, Saved(prefs).colors);

        var record = Saved(prefs);
        record.rings = Cells("... ... ... | ... ... ... | 1.. 1.. ...");
        record.nextRing = Slots("1..");
        prefs.SetString(Id, Platform.Storage.RecordJson.Write(record));
        using (var host = Play(prefs))
        {
            Drop(host, 2, 0);
            host.StepSeconds(1.2f);
            Assert.Equal(1350, Current.GameState.score);
            Assert.Equal(4, Current.CurrentColorsCount);
        }
        Assert.Equal(4, Saved(prefs).colors);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void A_coin_is_won_when_the_draw_is_below_the_coin_probability(float probability, int coins)
    {
        var prefs = Store(Record("... ... ... | ... ... ... | 3.3 ... ...", ".3.", colors: 4));
        using var host = Play(prefs);
        Current.coinProbability = probability;
        Drop(host, 0, 0);
        host.StepSeconds(0.5f);
        Assert.Equal(0, UserProgress.Current.Coins); // credited when its flyer lands
        host.StepSeconds(0.7f);
        Assert.Equal(coins, UserProgress.Current.Coins);
        Assert.Equal(coins, Progress(prefs).coins);
    }

    [Fact]
    public void A_drop_off_the_board_or_on_a_taken_slot_changes_nothing_and_the_piece_glides_home()
    {
        var prefs = Store(Record("... ... ... | ... ... ... | 2.. ... ...", "2.."));
        using var host = Play(prefs);
        var home = Current.NextRing!.Transform.AnchoredPosition;
        var text = prefs.GetString(Id, "");
        Drop(host, 0, 0);
        host.Drag(InputDriver.ScreenCenterOf(host.Require("NextRing")), new System.Numerics.Vector2(540, 1900));
        host.StepSeconds(0.2f);
        Assert.Equal(text, prefs.GetString(Id, ""));
        Assert.Empty(Current.GameState.saves);
        Assert.Equal(home, Current.NextRing!.Transform.AnchoredPosition);
    }

    [Fact]
    public void Cells_that_take_the_held_piece_are_outlined_until_it_is_let_go()
    {
        var prefs = Store(Record(".1. ... 2.. | ... 21. ... | 2.. ..3 ...", "2.."));
        using var host = Play(prefs);
        host.Driver.Press(InputDriver.ScreenCenterOf(host.Require("NextRing")));
        host.Step(2);
        var outlined = Enumerable.Range(0, 9).Where(i => Current.Cell(i / 3, i % 3).outline!.GameObject.ActiveSelf)
            .Select(i => $"{i / 3}{i % 3}").ToArray();
        Assert.Equal(["01", "02", "10", "12", "20", "21"], outlined);
        host.Driver.Release();
        host.Step(2);
        Assert.DoesNotContain(Enumerable.Range(0, 9), i => Current.Cell(i / 3, i % 3).outline!.GameObject.ActiveSelf);
    }
}
