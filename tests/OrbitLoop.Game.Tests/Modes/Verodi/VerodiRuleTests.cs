using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Verodi;
using OrbitLoop.Game.Tests.Board;
using static OrbitLoop.Game.Tests.Modes.Verodi.VerodiTable;

namespace OrbitLoop.Game.Tests.Modes.Verodi;

/// <summary>The Verodi rules as tables: where a piece fits, how big the next piece is, its numbers, the records it resumes.</summary>
public class VerodiRuleTests
{
    static readonly VerodiRules Rules = new(Size, Size, 3, 2);

    const string Full = "1 2 3 4 5 | 2 3 4 5 6 | 3 4 5 6 1 | 4 5 6 1 2 | 5 6 1 2 3";

    // board, piece size, fits somewhere
    [Theory]
    [InlineData(Full, 1, false)]
    [InlineData(Full, 2, false)]
    [InlineData("1 2 3 4 5 | 2 3 4 5 6 | 3 4 . 6 1 | 4 5 6 1 2 | 5 6 1 2 3", 1, true)]
    [InlineData("1 2 3 4 5 | 2 3 4 5 6 | 3 4 . 6 1 | 4 5 6 1 2 | 5 6 1 2 3", 2, false)] // a lone hole takes no pair
    [InlineData("1 2 3 4 5 | 2 3 4 5 6 | 3 4 . . 1 | 4 5 6 1 2 | 5 6 1 2 3", 2, true)]
    [InlineData(". 2 3 4 5 | . 3 4 5 6 | 3 4 5 6 1 | 4 5 6 1 2 | 5 6 1 2 3", 2, true)] // upright at the edge
    [InlineData(". 2 3 4 5 | 2 3 4 5 6 | 3 4 5 6 1 | 4 5 6 1 2 | 5 6 1 2 .", 2, false)] // two holes apart
    public void A_piece_fits_where_its_first_cell_and_for_a_pair_a_neighbour_are_empty(string board, int count, bool fits) =>
        Assert.Equal(fits, Rules.CanPlace(Grid(board), count));

    [Fact]
    public void Pieces_are_one_or_two_different_numbers_from_one_to_six_and_a_pair_that_fits_nowhere_comes_single()
    {
        var random = new RingTable.Draws(7);
        var open = new int[Size, Size];
        var hole = Grid("1 2 3 4 5 | 2 3 4 5 6 | 3 4 . 6 1 | 4 5 6 1 2 | 5 6 1 2 3");
        var sizes = new HashSet<int>();
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            int count = Rules.PieceCount(open, 0, random);
            sizes.Add(count);
            var piece = VerodiRules.PieceNumbers(count, random);
            Assert.Equal(count, piece.Distinct().Count());
            seen.UnionWith(piece);
            Assert.Equal(1, Rules.PieceCount(hole, 0, random));
        }
        Assert.Equal([1, 2], sizes.Order());
        Assert.Equal([1, 2, 3, 4, 5, 6], seen.Order());
        // a stored pair is kept where it fits and cut to its first brick where it does not
        Assert.Equal(2, Rules.PieceCount(open, 2, random));
        Assert.Equal(1, Rules.PieceCount(hole, 2, random));
        // a holder of one brick a piece deals singles only
        var singles = new VerodiRules(Size, Size, 3, 1);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, singles.PieceCount(open, 0, random)));
    }

    // width, height, nextBrickMaxCount, refused
    [Theory]
    [InlineData(5, 5, 2, false)]
    [InlineData(5, 5, 1, false)]
    [InlineData(5, 5, 0, true)]
    [InlineData(5, 5, 3, true)]
    [InlineData(0, 5, 2, true)]
    public void Presets_the_holder_cannot_serve_are_refused(int width, int height, int maxCount, bool refused) =>
        Assert.Equal(refused, VerodiRules.Refusal(width, height, maxCount) != null);

    [Fact]
    public void Only_a_number_past_seven_explodes() =>
        Assert.Equal([false, false, true, true], new[] { 1, 7, 8, 9 }.Select(VerodiRules.Explodes));

    static GameState Valid() => Record(". . . . . | . . . . . | . . 7 . . | . . . . . | 1 . . . 6", [2, 5], score: 40);

    // a fault put into a valid record, and whether it still resumes
    [Theory]
    [InlineData("none", true)]
    [InlineData("empty piece", true)]   // saved between two pieces: the board resumes and a piece is dealt
    [InlineData("single", true)]
    [InlineData("over", false)]
    [InlineData("short board", false)]
    [InlineData("eight on the board", false)]
    [InlineData("negative on the board", false)]
    [InlineData("equal pair", false)]
    [InlineData("seven in the piece", false)]
    [InlineData("zero in the piece", false)]
    [InlineData("three bricks", false)]
    [InlineData("negative score", false)]
    [InlineData("negative undo score", false)]
    [InlineData("no board", false)]
    public void A_record_is_checked_whole_before_it_is_resumed(string fault, bool resumes)
    {
        var state = Valid();
        switch (fault)
        {
            case "empty piece": state.nextBricks = []; break;
            case "single": state.nextBricks = [6]; break;
            case "over": state.isGameOver = true; break;
            case "short board": state.field = state.field[..24]; break;
            case "eight on the board": state.field[3] = 8; break;
            case "negative on the board": state.field[3] = -1; break;
            case "equal pair": state.nextBricks = [4, 4]; break;
            case "seven in the piece": state.nextBricks = [7]; break;
            case "zero in the piece": state.nextBricks = [0, 3]; break;
            case "three bricks": state.nextBricks = [1, 2, 3]; break;
            case "negative score": state.score = -5; break;
            case "negative undo score": state.fieldSaves.Add(new GameSave { score = -5, field = state.GetField() }); break;
            case "no board": state.field = []; break;
        }
        Assert.Equal(resumes, Rules.IsResumable(state, out var why));
        // a faulty record says what is wrong; an over or empty one is simply not resumed
        Assert.Equal(!resumes && fault is not ("over" or "no board"), why != null);
    }
}
