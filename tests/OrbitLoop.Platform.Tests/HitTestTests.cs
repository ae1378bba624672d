/*
 * Checks which object a press or click reaches when UI rectangles overlap, and what hides or clips
 * them. The tests put objects on canvases from TestHost, send input through the host at a named
 * object or a screen point, then read the counters. A target pairs an Image, which can be hit,
 * with a ClickCounter, which handles the event. The canvas centre is at (540, 960), so a centred
 * target covers that point. Counts add up within a test, so a later assertion includes earlier
 * clicks.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests;

public class HitTestTests
{
    /// <summary>
    /// Downs are counted apart from clicks, so that a press without a click can be told from no
    /// press at all.
    /// </summary>
    sealed class ClickCounter : Component, IPointerClickHandler, IPointerDownHandler
    {
        public int Clicks;
        public int Downs;
        public void OnPointerClick(PointerEvent e) => Clicks++;
        public void OnPointerDown(PointerEvent e) => Downs++;
    }

    /// <summary>
    /// Centres the target in its parent with no offset, so targets made this way overlap and only
    /// the drawing order decides between them.
    /// </summary>
    static ClickCounter Target(string name, GameObject parent, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        obj.AddComponent<Image>();
        return obj.AddComponent<ClickCounter>();
    }

    [Fact]
    public void The_topmost_target_in_draw_order_takes_the_click()
    {
        using var host = TestHost.Create();
        var back = TestHost.Canvas("Back", order: 5);
        var front = TestHost.Canvas("Front", order: 1, layer: "Popups");
        // The new layer goes behind the existing ones in the list and is therefore drawn later, so
        // order 1 in it beats order 5 outside it.
        host.Engine.Drawing.SortingLayers.Add("Popups");
        var under = Target("Under", back, new Vector2(400, 400));
        var over = Target("Over", front, new Vector2(400, 400));
        host.Click("Over");
        Assert.Equal((0, 1), (under.Clicks, over.Clicks)); // the later layer wins over a higher order

        // a later sibling is drawn above an earlier one
        var sibling = Target("Sibling", front, new Vector2(100, 100));
        // The sibling lies within Over and shares its centre, so this click falls on both; Over's
        // count staying at 1 shows that only the upper one gets it.
        host.Click("Sibling");
        Assert.Equal(1, sibling.Clicks);
        Assert.Equal(1, over.Clicks);
        // a child of the pointer target passes clicks up to its parent's handler
        var icon = new GameObject("Icon", sibling.GameObject);
        icon.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
        icon.AddComponent<Image>();
        host.Click("Icon");
        Assert.Equal(2, sibling.Clicks);
    }

    /// <summary>
    /// The expected count is 1 where the click passes the cover and reaches the target, and 0 where
    /// the cover takes it.
    /// </summary>
    [Theory]
    [InlineData("group-blocks-off", 1)]
    [InlineData("group-alpha-zero", 0)]
    [InlineData("zero-scale", 1)]
    [InlineData("not-raycast-target", 1)]
    [InlineData("inactive", 1)]
    public void What_lets_the_pointer_through(string setup, int underClicks)
    {
        using var host = TestHost.Create();
        var canvas = TestHost.Canvas();
        var under = Target("Under", canvas, new Vector2(400, 400));
        // Made after Under in the same canvas, the cover is drawn above it. It has no click
        // handler, so a click it takes is counted nowhere.
        var coverObj = new GameObject("Cover", canvas);
        coverObj.Transform.Stretch();
        var cover = coverObj.AddComponent<Image>();
        switch (setup)
        {
            case "group-blocks-off": coverObj.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "group-alpha-zero": coverObj.AddComponent<CanvasGroup>().Alpha = 0f; break; // invisible still blocks
            case "zero-scale": coverObj.Transform.LocalScale = Vector2.Zero; break;
            case "not-raycast-target": cover.RaycastTarget = false; break;
            case "inactive": coverObj.SetActive(false); break;
        }
        host.ClickAt(new Vector2(540, 960));
        Assert.Equal(underClicks, under.Clicks);
    }

    [Fact]
    public void An_override_canvas_raises_a_child_above_a_blocker()
    {
        using var host = TestHost.Create();
        var board = TestHost.Canvas("Board", order: 0);
        var cell = Target("Cell", board, new Vector2(200, 200));
        var blocker = TestHost.Canvas("Blocker", order: 10);
        var dim = new GameObject("Dim", blocker);
        dim.Transform.Stretch();
        dim.AddComponent<Image>();
        // Dim fills a canvas of order 10 while the cell's canvas has order 0, so the click aimed
        // at the cell ends on Dim.
        host.Click("Cell");
        Assert.Equal(0, cell.Clicks);

        // A canvas on the cell itself sorts it apart from Board: 20 beats the blocker's 10. Once
        // that canvas is disabled, the cell falls back to Board's order 0 and its count stays at
        // 1.
        var raise = cell.GameObject.AddComponent<Canvas>();
        raise.OverrideSorting = true;
        raise.SortingOrder = 20;
        host.Click("Cell");
        Assert.Equal(1, cell.Clicks);
        raise.Enabled = false;
        host.Click("Cell");
        Assert.Equal(1, cell.Clicks);
    }

    [Fact]
    public void The_input_gate_refuses_presses_and_a_release_elsewhere_does_not_click()
    {
        using var host = TestHost.Create();
        var canvas = TestHost.Canvas();
        var target = Target("T", canvas, new Vector2(200, 200));
        // A gate that returns false stops the press itself, so even Downs stays at 0; null takes
        // the gate away.
        host.Engine.Events.InputGate = () => false;
        host.Click("T");
        Assert.Equal((0, 0), (target.Downs, target.Clicks));
        host.Engine.Events.InputGate = null;
        // The target spans 440 to 640 by 860 to 1060, so the press lands on it and the release at
        // (100, 100) misses it.
        host.Drag(new Vector2(540, 960), new Vector2(100, 100));
        Assert.Equal((1, 0), (target.Downs, target.Clicks));
    }

    [Fact]
    public void Masks_clip_hits_and_the_draw_list_brackets_the_clipped_part()
    {
        using var host = TestHost.Create();
        var canvas = TestHost.Canvas();
        var view = new GameObject("View", canvas);
        view.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        view.AddComponent<RectMask>();
        // The target runs from x = 140 to 940 but the mask shows only 440 to 640, so x = 840 is
        // clipped away and x = 590 hits.
        var inside = Target("Wide", view, new Vector2(800, 100));
        host.ClickAt(new Vector2(540 + 300, 960)); // on the target, outside the mask
        Assert.Equal(0, inside.Clicks);
        host.ClickAt(new Vector2(540 + 50, 960));
        Assert.Equal(1, inside.Clicks);

        host.Engine.Draw();
        // View has no Image, so the one shape is the target's. It must stand between the push and
        // the pop, or it would be drawn unclipped.
        var kinds = host.Engine.Drawing.List.Items.ToArray().Select(c => c.Kind).ToArray();
        Assert.Equal([Rendering.DrawKind.PushClip, Rendering.DrawKind.Shape, Rendering.DrawKind.PopClip], kinds);
        // The clip is the mask's own rectangle: 540 - 100 = 440 and 960 - 100 = 860 for its
        // corner.
        Assert.Equal(new Rendering.RectF(440, 860, 200, 200), host.Engine.Drawing.List[0].Clip);
    }
}
