/*
 * Checks a scroll view by dragging, releasing, tapping and scrolling it from code over a list of
 * twelve rows. Build makes the view, its content and the rows, and counts the clicks of each row
 * in a List. The tests then read the content's Y, which is 0 at the top and 800 at the bottom,
 * after stepping long enough for any glide or spring back to finish.
 */
using System.Numerics;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.UI;

public class ScrollViewTests
{
    // a 400 x 400 viewport in the screen's centre (y 760..1160) over twelve 100-high rows: 800 units of travel
    sealed class List
    {
        public required ScrollView View;
        public required RectTransform Content;
        public readonly int[] Clicks = new int[12];
        public float Y => Content.AnchoredPosition.Y;
    }

    static List Build(GameHost host)
    {
        var viewObj = new GameObject("View", TestHost.Canvas());
        viewObj.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var view = viewObj.AddComponent<ScrollView>();
        var content = new GameObject("Content", viewObj);
        // Anchor and pivot are both at the top edge, so Y is simply how far the list has been
        // scrolled down. The largest valid value is 1200 - 400 = 800.
        content.Transform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1200), new Vector2(0.5f, 1f));
        view.Content = content.Transform;
        var list = new List { View = view, Content = content.Transform };
        for (int i = 0; i < 12; i++)
        {
            var row = new GameObject("Row" + i, content);
            // Row i is centred 50 + 100 * i below the content's top, and its height of 96 leaves a
            // gap of 4 between rows.
            row.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -50 - 100 * i), new Vector2(400, 96));
            row.AddComponent<Image>();
            // The handlers run after the loop and would all see i as 12, so each captures its own
            // copy.
            int index = i;
            // One row is a toggle, so that the tap and drag test covers both kinds of control.
            if (i == 2)
                row.AddComponent<Toggle>().ValueChanged += _ => list.Clicks[index]++;
            else
                row.AddComponent<Button>().Clicked += () => list.Clicks[index]++;
        }
        host.Step();
        return list;
    }

    /// <summary>
    /// Leaves out the starting point, where the press already is, and ends exactly on the target.
    /// Ten steps from 800 to 1800 give 900, 1000 and so on to 1800.
    /// </summary>
    static Vector2[] Path(Vector2 from, Vector2 to, int steps) =>
        Enumerable.Range(1, steps).Select(s => Vector2.Lerp(from, to, s / (float)steps)).ToArray();

    [Fact]
    public void Dragging_moves_the_content_with_a_give_past_the_ends_and_it_settles_inside()
    {
        using var host = TestHost.Create();
        var list = Build(host);
        Assert.NotNull(list.View.GetComponent<RectMask>());

        // 900 units up after the drag threshold: 100 past the bottom end
        UiFixture.PressAndMove(host, new Vector2(540, 800), Path(new Vector2(540, 800), new Vector2(540, 1800), 10));
        // Following the pointer fully would give 900 and a hard stop 800. A value strictly between
        // them shows the content giving way with resistance.
        Assert.InRange(list.Y, 801f, 899f);
        UiFixture.Release(host);
        host.StepSeconds(2f);
        Assert.Equal(800f, list.Y, 2);
        // The normalized position runs against Y: 1 is the top of the list and 0 the bottom.
        Assert.Equal(0f, list.View.NormalizedPosition.Y, 3);
        Assert.Equal(0f, list.Content.AnchoredPosition.X);

        host.Drag(new Vector2(540, 1100), new Vector2(540, 100));
        host.StepSeconds(2f);
        Assert.Equal(0f, list.Y, 2);
        Assert.Equal(1f, list.View.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void After_release_the_content_glides_slower_and_slower_then_stops()
    {
        using var host = TestHost.Create();
        var list = Build(host);
        host.Drag(new Vector2(540, 800), new Vector2(540, 1040), 12); // 1200 units per second
        float atRelease = list.Y;
        host.StepSeconds(0.25f);
        // Two equal spans of time are compared: the second must still move the content, but less
        // than the first.
        float early = list.Y - atRelease;
        host.StepSeconds(0.25f);
        float later = list.Y - atRelease - early;
        Assert.True(early > 50f && later > 0f && later < early, $"glide {early} then {later}");
        host.StepSeconds(5f);
        Assert.Equal(Vector2.Zero, list.View.Velocity);
        Assert.InRange(list.Y, atRelease, 800f);
    }

    [Theory]
    [InlineData("Row1")] // a button
    [InlineData("Row2")] // a toggle
    public void A_tap_clicks_a_row_but_a_drag_across_it_does_not(string name)
    {
        using var host = TestHost.Create();
        var list = Build(host);
        // Takes the row's number from the last character of its name, so it works only for single
        // digits.
        int index = name[^1] - '0';
        host.Click(name);
        Assert.Equal(1, list.Clicks[index]);

        var row = host.Require(name);
        // The tap before left the count at 1, and the drag starts and ends with a press and
        // release too, so an unchanged count shows that scrolling cancelled the click.
        host.Drag(InputDriver.ScreenCenterOf(row), InputDriver.ScreenCenterOf(row) + new Vector2(0, 200));
        host.StepSeconds(1f);
        Assert.Equal(1, list.Clicks[index]);
        Assert.True(list.Y > 150f);
        Assert.Equal(Vector2.One, row.Transform.LocalScale); // its press was let go
    }

    [Fact]
    public void Scroll_to_a_position_or_an_item_stays_within_the_bounds()
    {
        using var host = TestHost.Create();
        var list = Build(host);
        list.View.ScrollTo(new Vector2(0, 0.5f));
        // Without a duration the content is moved inside the call, so no step is needed before
        // reading it.
        Assert.Equal(400f, list.Y, 2);

        // Row 11 is centred 1150 down, so centring it would need Y = 1150 - 200 = 950, which is
        // held to 800.
        list.View.ScrollTo(host.Require("Row11").Transform, duration: 0.3f);
        host.StepSeconds(0.3f);
        Assert.Equal(800f, list.Y, 2); // the last row cannot reach the centre
        list.View.ScrollTo(host.Require("Row5").Transform);
        Assert.Equal(350f, list.Y, 2); // row 5's centre, 550 down, sits at the viewport's centre, 200 down
    }
}
