/*
 * Drives a tray holder with simulated presses, moves and releases, and checks its position, scale
 * and state after counted frames. Tray starts the block mode on an empty board with chosen
 * figures, and Hold brings a holder under the finger and lets its lift finish; each test then
 * releases, presses again or blocks it. The frame counts matter, since the glide home lasts six
 * frames and some checks look at its middle.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Game.Tests.Modes.BlockFigures;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Modes.TrayTable;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The tray holder on the block board, frame by frame: lift, follow, glide home, blocking and turns.</summary>
public class FigureControllerTests
{
    /// <summary>
    /// One figure index per slot, with -1 for an empty slot; turns are in degrees, one per slot.
    /// </summary>
    static GameHost Tray(int[] figures, float[]? turns = null) =>
        Play(Store(BlockFiguresPreset.Name, BlockFiguresSceneTests.Record(BlockFiguresSceneTests.Empty, figures, turns)));

    static Vector2 Center(FigureController holder) => InputDriver.ScreenCenterOf(holder.GameObject);

    /// <summary>Presses the holder and moves the finger to <paramref name="to"/> in a few frames, then lets the lift finish.</summary>
    static void Hold(GameHost host, FigureController holder, Vector2 to)
    {
        var from = Center(holder);
        host.Driver.Press(from);
        host.Step();
        // Four moves at quarter, half, three quarters and full distance give the holder a real
        // drag instead of a single jump.
        for (int i = 1; i <= 4; i++)
        {
            host.Driver.Move(Vector2.Lerp(from, to, i / 4f));
            host.Step();
        }
        host.Step(8);
    }

    /// <summary>
    /// Taking the minimum over the bricks keeps the measure right for any turn, as a different
    /// brick may then be lowest.
    /// </summary>
    static float LowestBrickY(FigureController holder) => holder.bricks.Min(b => b.Transform.Position.Y);

    [Fact]
    public void A_refused_release_glides_home_from_where_the_figure_was_and_shrinks_in_the_same_tenth_of_a_second()
    {
        using var host = Tray([2, 0, 0]);
        var holder = Holder(host, 0);
        Hold(host, holder, new Vector2(540, 150)); // the figure floats below the board
        Assert.True(holder.IsHeld);
        Assert.Equal(Vector2.One, holder.Transform.LocalScale);
        var released = holder.Transform.AnchoredPosition;
        var home = holder.HomePosition;
        host.Driver.Release();
        // After one of six frames the figure may have covered a sixth of the way, plus one unit of
        // slack. The lower bound of 0.1 shows that it has started to move.
        host.Step();
        // one frame of six: still close to the release point, nowhere near the finger or home
        Assert.InRange(Vector2.Distance(holder.Transform.AnchoredPosition, released), 0.1f, Vector2.Distance(released, home) / 6 + 1f);
        host.Step(6);
        Assert.Equal(home, holder.Transform.AnchoredPosition);
        Assert.Equal(holder.HomeScale, holder.Transform.LocalScale);
        Assert.False(holder.IsMoving);
        Assert.Equal(3, holder.bricks.Count);
    }

    [Fact]
    public void A_press_during_the_glide_home_takes_over_and_the_figure_follows_the_finger()
    {
        using var host = Tray([0, 0, 0]);
        var holder = Holder(host, 1);
        Hold(host, holder, new Vector2(540, 150));
        host.Driver.Release();
        // Two of the six glide frames pass, so the next press lands while the figure is still
        // under way.
        host.Step(2);
        var finger = new Vector2(300, 160);
        // The press aims at a brick's present position, because the figure is away from its slot.
        host.Driver.Press(InputDriver.ScreenCenterOf(holder.bricks[0].GameObject));
        host.Step();
        host.Driver.Move(finger);
        host.Step(10);
        Assert.True(holder.IsHeld);
        // The offset is in stage units while positions are on screen, so it is multiplied by the
        // stage scale before being added to the finger's height.
        Assert.Equal(finger.Y + holder.verticalOffset * StageScale(holder), LowestBrickY(holder), 2);
        Assert.Equal(finger.X, holder.bricks[0].Transform.Position.X, 2);
        host.Driver.Release();
        host.Step(8);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_holder_blocked_while_held_goes_home_at_once_and_its_release_raises_nothing()
    {
        using var host = Tray([1, 0, 0]);
        var holder = Holder(host, 0);
        int ups = 0;
        holder.PointerUp += _ => ups++;
        Hold(host, holder, new Vector2(540, 700));
        // No frame is stepped before the checks below, so the setter itself must drop the hold and
        // put the figure home at full reset, without a glide.
        holder.IsBlocked = true;
        Assert.False(holder.IsHeld);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
        Assert.Equal(holder.HomeScale, holder.Transform.LocalScale);
        // The finger was still down when the block came; this late release must not reach
        // PointerUp listeners.
        host.Driver.Release();
        host.Step(8);
        Assert.Equal(0, ups);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
        holder.IsBlocked = false;
    }

    [Fact]
    public void An_empty_slot_neither_lifts_nor_reports_a_tap()
    {
        using var host = Tray([-1, 0, 0]);
        var holder = Holder(host, 0);
        int taps = 0;
        holder.PointerClick += _ => taps++;
        host.Click(holder.GameObject);
        // The tap and the drag are tried in turn, as an empty slot must ignore both.
        Hold(host, holder, new Vector2(540, 700));
        Assert.False(holder.IsHeld);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
        host.Driver.Release();
        host.Step();
        Assert.Equal(0, taps);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void A_turned_figure_floats_with_its_lowest_brick_the_offset_above_the_finger(float turn)
    {
        using var host = Tray([6, 6, 6], [turn, turn, turn]);
        var holder = Holder(host, 2);
        // The stored turn and the brick's rotation have opposite signs: a turn of 90 shows as -90.
        Assert.All(holder.bricks, b => Assert.Equal(-turn, b.Transform.Rotation));
        var finger = new Vector2(600, 170);
        Hold(host, holder, finger);
        Assert.Equal(finger.Y + BlockFiguresPreset.VerticalOffset * StageScale(holder), LowestBrickY(holder), 2);
        host.Driver.Release();
        host.Step(8);
    }
}
