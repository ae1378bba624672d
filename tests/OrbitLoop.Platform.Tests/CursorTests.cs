/*
 * Checks that a custom cursor picture is drawn on top at the right place and lets clicks through
 * to what lies beneath, using a button that counts its clicks.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests;

public class CursorTests
{
    sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    [Fact]
    public void A_cursor_picture_is_drawn_last_with_its_hotspot_on_the_pointer_and_never_takes_the_click()
    {
        using var host = TestHost.Create();
        var canvas = TestHost.Canvas(order: 50);
        var button = new GameObject("Button", canvas);
        button.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        button.AddComponent<Image>();
        var counter = button.AddComponent<ClickCounter>();
        var hand = new CursorPicture(Sprite.Circle, new Vector2(80, 100), Color.White);
        host.Engine.Cursor.Set(hand, new Vector2(45, 25));

        host.Click("Button"); // at the screen centre, under the picture
        Assert.Equal(1, counter.Clicks);
        // Items are drawn in list order, so the last one lies on top of the rest.
        var last = host.Engine.Drawing.List.Items[^1];
        Assert.Same(hand.Sprite, last.Sprite);
        // the hotspot is 45 right and 25 down from the picture's top-left corner
        Assert.Equal(new RectF(540 - 45, 960 + 25 - 100, 80, 100), last.Rect);

        host.Engine.Cursor.Clear();
        // The list holds the last frame drawn, so a new frame is needed before the picture can be
        // missing from it.
        host.Step();
        Assert.DoesNotContain(host.Engine.Drawing.List.Items.ToArray(), c => ReferenceEquals(c.Sprite, hand.Sprite));
    }
}
