/*
 * Feeds pointer input to the next-brick holder of a running Verodi board and reads its transform,
 * flags and events between steps. Start saves an empty board with a given piece, plays it and
 * hands back the host with the holder. The host belongs to the test, which disposes it through a
 * using declaration. Time moves only as the test steps the host, so a turn of 0.15 s or a glide of
 * 0.1 s can be caught halfway, interrupted, or waited out with a slightly longer step.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Hosting;
using static OrbitLoop.Game.Tests.Modes.Verodi.VerodiTable;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The next-brick holder frame by frame on the Verodi board: taps turn, drags lift and glide home, blocks, and turns cut short.</summary>
public class NextBrickHolderTests
{
    const string Empty = ". . . . . | . . . . . | . . . . . | . . . . . | . . . . .";

    static (GameHost host, NextBrickController holder) Start(int[] piece)
    {
        var host = Play(Store(Record(Empty, piece)));
        return (host, BoardOf(host).Holder!);
    }

    /// <summary>
    /// Folds an angle into 0 up to but not including 360: -90 gives -90, then 270, and 270 stays.
    /// Adding 360 is needed because the remainder of a negative number is negative in C#.
    /// </summary>
    static float Turn(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>Each brick's turn on the screen: its own plus the holder's.</summary>
    static float[] Upright(NextBrickController holder) => [.. holder.bricks.Select(b => Turn(b.Transform.Rotation + holder.Transform.Rotation))];

    [Fact]
    public void Each_tap_turns_the_pair_a_quarter_clockwise_with_the_numbers_upright_and_four_bring_it_back()
    {
        var (host, holder) = Start([2, 5]);
        using var _ = host;
        // The offset is taken in world space, so it shows where the brick stands on the screen
        // after the holder's turn is applied.
        var firstAt = holder.bricks[0].Transform.WorldCenter - holder.Transform.WorldCenter;
        Assert.True(firstAt.X < 0);
        // first brick: left, then top, then right, then bottom, then left again
        var expected = new[] { new Vector2(0, 1), new Vector2(1, 0), new Vector2(0, -1), new Vector2(-1, 0) };
        foreach (var direction in expected)
        {
            host.Click("NextBrick");
            // Longer than the 0.15 s turn, so both flags must have dropped by the time they are
            // read.
            host.StepSeconds(0.2f);
            Assert.False(holder.IsAnimating);
            Assert.False(holder.IsRotating);
            // Normalizing leaves only the direction, so the check does not depend on how far the
            // bricks sit from the centre.
            var at = Vector2.Normalize(holder.bricks[0].Transform.WorldCenter - holder.Transform.WorldCenter);
            Assert.True(Vector2.Distance(direction, at) < 1e-3f, $"the first brick points {at}, not {direction}");
            // Both ends of the range count as upright, since a rounding error of -0.0005° is
            // folded to 359.9995°.
            Assert.All(Upright(holder), t => Assert.True(t < 1e-3f || t > 360f - 1e-3f, $"a brick is turned by {t}°"));
        }
        Assert.Equal(0f, Turn(holder.Transform.Rotation), 3);
    }

    [Fact]
    public void A_tap_during_a_running_turn_turns_nothing_more()
    {
        var (host, holder) = Start([2, 5]);
        using var _ = host;
        host.Click("NextBrick");
        Assert.True(holder.IsAnimating);
        host.Click("NextBrick");
        host.StepSeconds(0.3f);
        // One quarter is -90; had the second tap been queued or added, the holder would stand at
        // -180.
        Assert.Equal(-90f, holder.Transform.Rotation, 3);
    }

    [Fact]
    public void A_drag_lifts_the_piece_above_the_finger_never_turns_it_and_raises_the_release_but_no_tap()
    {
        var (host, holder) = Start([2, 5]);
        using var _ = host;
        int ups = 0, taps = 0;
        holder.PointerUp += _ => ups++;
        holder.PointerClick += _ => taps++;
        var from = holder.Transform.WorldCenter;
        // a short drag that ends over the holder's own home: still no tap
        var to = from + new Vector2(0, 40);
        host.Driver.Press(from);
        // Six equal moves carry the finger up 40 units, the sixth landing exactly on the end
        // point.
        for (int i = 1; i <= 6; i++)
            host.Driver.Move(from + (to - from) * (i / 6f));
        host.Flush();
        host.Step(8);
        // the lowest brick floats the vertical offset above the finger
        float lowest = holder.bricks.Min(b => b.Transform.WorldCenter.Y);
        Assert.Equal(to.Y + holder.verticalOffset, lowest, 2);
        // The finger goes back to where it pressed before letting go, so a tap judged only by its
        // start and end points would wrongly be raised here.
        host.Driver.Move(from);
        host.Driver.Release();
        host.Flush();
        host.StepSeconds(0.2f);
        // One release and no tap: a press that became a drag stays a drag.
        Assert.Equal((1, 0), (ups, taps));
        Assert.Equal(0f, holder.Transform.Rotation);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_refused_release_glides_home_from_where_the_piece_was_let_go()
    {
        var (host, holder) = Start([4]);
        using var _ = host;
        // The negative value aims the drag at a place where the board refuses the piece, so the
        // release has to send it home.
        var (from, to) = DragPoints(host, 2, -2.4f);
        host.Driver.Press(from);
        for (int i = 1; i <= 10; i++)
            host.Driver.Move(from + (to - from) * (i / 10f));
        host.Flush();
        host.Step(8);
        // Read before the release, because the glide starts moving the holder as soon as the steps
        // after it run.
        var released = holder.Transform.AnchoredPosition;
        host.Driver.Release();
        host.Step(2);
        var first = holder.Transform.AnchoredPosition;
        // one step of the tenth-of-a-second glide: near the release point, on the way home
        Assert.True(Vector2.Distance(first, released) < Vector2.Distance(released, holder.HomePosition) / 2);
        // With the check above this rules out both a jump straight home and a holder that stays
        // put or moves away.
        Assert.True(Vector2.Distance(first, holder.HomePosition) < Vector2.Distance(released, holder.HomePosition));
        host.StepSeconds(0.15f);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_blocked_holder_still_reports_taps_but_neither_turns_nor_follows()
    {
        var (host, holder) = Start([2, 5]);
        using var _ = host;
        int ups = 0, taps = 0;
        holder.PointerUp += _ => ups++;
        holder.PointerClick += _ => taps++;
        holder.IsBlocked = true;
        host.Click("NextBrick");
        var (from, to) = DragPoints(host, 2, 2);
        host.Drag(from, to);
        host.StepSeconds(0.3f);
        // The single tap comes from the click; the drag that followed raised neither a release nor
        // a second tap.
        Assert.Equal((0, 1), (ups, taps));
        Assert.Equal(0f, holder.Transform.Rotation);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
        // The drag was aimed at the board, so an unchanged board shows that the blocked piece was
        // not placed.
        Assert.Equal(Empty, Of(BoardOf(host)));
    }

    [Fact]
    public void A_release_that_cuts_a_turn_short_lands_on_the_turn_and_a_reset_clears_every_flag()
    {
        var (host, holder) = Start([2, 5]);
        using var _ = host;
        host.Click("NextBrick");
        Assert.True(holder.IsAnimating);
        // straight into a short drag that ends before the 0.15 s turn does
        var from = holder.Transform.WorldCenter;
        host.Driver.Press(from);
        host.Driver.Move(from + new Vector2(0, -60));
        host.Flush();
        // The turn must still be running here, otherwise the release below would have nothing to
        // cut short.
        Assert.True(holder.IsAnimating);
        host.Driver.Release();
        host.Step(2);
        Assert.False(holder.IsAnimating);
        Assert.False(holder.IsRotating);
        // Compared without a tolerance: the interrupted turn has to land on its exact target, not
        // stop at the angle it had reached.
        Assert.Equal(-90f, holder.Transform.Rotation);
        // Each brick's own 90 cancels the holder's -90, which keeps the numbers upright.
        Assert.All(holder.bricks, b => Assert.Equal(90f, b.Transform.Rotation));
        // the next tap turns on from there
        host.Click("NextBrick");
        host.StepSeconds(0.2f);
        // The second quarter counts from the landed -90, so it ends at -180.
        Assert.Equal(-180f, holder.Transform.Rotation, 3);

        host.Click("NextBrick");
        Assert.True(holder.IsAnimating);
        holder.ResetPosition();
        Assert.False(holder.IsAnimating);
        Assert.False(holder.IsRotating);
        // Waits past the length of a turn, so an animation that survived the reset would show up
        // as a changed angle or position.
        host.StepSeconds(0.3f);
        Assert.Equal(0f, holder.Transform.Rotation);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
        // no stale offset or target: a tap turns it again from home
        host.Click("NextBrick");
        host.StepSeconds(0.2f);
        Assert.Equal(-90f, holder.Transform.Rotation, 3);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_drag_on_the_empty_holder_while_the_board_resolves_changes_nothing()
    {
        // The bottom row holds two 1s in columns 0 and 1, and the single 1 dropped in column 2
        // completes a group of three.
        var prefs = Store(Record(". . . . . | . . . . . | . . . . . | . . . . . | 1 1 . . .", [1]));
        using var host = Play(prefs);
        var game = BoardOf(host);
        // Not settling leaves the merge under way, which is the state the drag below has to meet.
        DropOn(host, 2, 0, settle: false);
        Assert.True(game.IsResolving);
        // The only brick has gone to the board and no new piece has arrived yet, so the drag has
        // nothing to lift.
        Assert.Empty(game.Holder!.bricks);
        var home = game.Holder.Transform.WorldCenter;
        host.Drag(home, home + new Vector2(0, 300), steps: 4);
        Settle(host);
        // The three 1s have become one 2 in the cell of the drop, as they would have without the
        // drag.
        Assert.Equal(". . . . . | . . . . . | . . . . . | . . . . . | . . 2 . .", Of(game));
        Assert.Equal(game.Holder.HomePosition, game.Holder.Transform.AnchoredPosition);
    }
}
