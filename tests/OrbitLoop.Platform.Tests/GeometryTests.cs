/*
 * Checks how anchors, pivot, position and size turn into world rectangles, and how rotation, scale
 * and a camera act on points. The tests open a host before making objects, then build a parent and
 * a child and read world values back from the child. Round parent sizes let the expected numbers
 * be worked out by hand. World values are compared through Near, which allows for float error,
 * while SizeDelta is compared exactly.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.Tests;

public class GeometryTests
{
    /// <summary>
    /// Passes when the two values lie less than 0.01 apart; it serves for sizes as well as for
    /// points.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the last row the anchors span the full width at half height, so the size is 1000 - 40 =
    /// 960 by 0 + 40 = 40. The pivot lands at x = 500 and y = 250 + 30 = 280, and as it is halfway
    /// across, the left edge is 500 - 480 = 20.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPos, sizeDelta -> world bottom-left and size (parent 1000x500 at origin, pivot 0,0)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 225f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f, 900f, 450f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 10f, 5f, -20f, -10f, 10f, 5f, 980f, 490f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0f, 30f, -40f, 40f, 20f, 280f, 960f, 40f)]
    public void Anchors_pivot_and_size_place_the_rectangle(
        float aminX, float aminY, float amaxX, float amaxY, float pivX, float pivY,
        float posX, float posY, float sdX, float sdY, float expX, float expY, float expW, float expH)
    {
        using var host = TestHost.Create();
        var parent = new GameObject("Parent");
        parent.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(1000, 500), Vector2.Zero);
        var child = new GameObject("Child", parent);
        var t = child.Transform;
        t.AnchorMin = new(aminX, aminY);
        t.AnchorMax = new(amaxX, amaxY);
        t.Pivot = new(pivX, pivY);
        t.AnchoredPosition = new(posX, posY);
        t.SizeDelta = new(sdX, sdY);
        var bounds = t.WorldBounds;
        Near(new Vector2(expX, expY), bounds.Min);
        Near(new Vector2(expW, expH), bounds.Size);
    }

    [Fact]
    public void Rotation_and_scale_compose_down_the_tree_and_screen_points_map_back()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("Parent");
        parent.Transform.Place(Vector2.Zero, new Vector2(540, 960), new Vector2(200, 200));
        parent.Transform.Rotation = 90f;
        parent.Transform.LocalScale = new Vector2(2f, 2f);
        var child = new GameObject("Child", parent);
        child.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(20, 20));
        // local +x of the parent points up after a quarter turn, doubled by the scale
        Near(new Vector2(540, 1060), child.Transform.Position);

        Span<Vector2> corners = stackalloc Vector2[4];
        // The corner's offset from the child's centre is (-10, -10); the quarter turn makes it
        // (10, -10) and the scale (20, -20), which added to (540, 1060) gives (560, 1040).
        child.Transform.GetWorldCorners(corners);
        Near(new Vector2(560, 1040), corners[0]); // bottom-left corner turned to bottom-right

        // With no camera, screen and world coordinates are the same, so the child's own position
        // comes back as its local zero.
        Assert.True(child.Transform.ScreenPointToLocal(new Vector2(540, 1060), null, out var local));
        Near(Vector2.Zero, local);

        // through a zoomed, moved camera the same screen point maps elsewhere in the world
        var camera = new Camera(new Vector2(1080, 1920)) { OrthographicSize = 480, Position = new Vector2(540, 1060) };
        // This point is the centre of the 1080x1920 view, so it maps to the camera's position
        // whatever the zoom is.
        Near(new Vector2(540, 1060), camera.ScreenToWorld(new Vector2(540, 960)));
        Assert.True(child.Transform.ScreenPointToLocal(new Vector2(540, 960), camera, out local));
        Near(Vector2.Zero, local);
        Near(new Vector2(540, 960), camera.WorldToScreen(new Vector2(540, 1060)));
    }

    [Fact]
    public void Setting_world_position_and_size_keeps_anchors_and_follows_the_parent()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("Parent");
        parent.Transform.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(400, 400));
        var child = new GameObject("Child", parent);
        child.Transform.AnchorMin = Vector2.Zero;
        child.Transform.AnchorMax = new Vector2(1, 0);
        // Size is the resulting size, and the setter works back to SizeDelta by taking off the
        // anchor span: 100 - 400 = -300 across, and 40 - 0 = 40 up, where both anchors share one
        // height.
        child.Transform.Size = new Vector2(100, 40);
        Assert.Equal(new Vector2(-300, 40), child.Transform.SizeDelta);
        child.Transform.Position = new Vector2(310, 320);
        Near(new Vector2(310, 320), child.Transform.Position);
        parent.Transform.AnchoredPosition += new Vector2(10, 0);
        Near(new Vector2(320, 320), child.Transform.Position); // cached matrices follow a parent change
        // The child loses the parent rectangle its anchors referred to, yet must stay at the same
        // world point.
        child.SetParent(null, worldPositionStays: true);
        Near(new Vector2(320, 320), child.Transform.Position);
    }
}
