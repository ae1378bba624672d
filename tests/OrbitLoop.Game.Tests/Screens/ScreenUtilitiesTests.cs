using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>The small screen parts: the persistent counter, the popup settings read by name, the blinker, the hand cursor and the popup placing helpers.</summary>
public class ScreenUtilitiesTests
{
    [Fact]
    public void A_saved_counter_starts_from_its_key_never_goes_below_zero_and_tells_its_listeners()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("x", 5);
        using var host = GameTestHost.Create(prefs, setup: h => GameContent.Register(h));
        var counter = host.Engine.Build(() =>
        {
            var obj = new GameObject("Counter");
            obj.AddComponent<Label>();
            var c = obj.AddComponent<PopupGUICounter>();
            c.saveName = "x";
            return c;
        });
        Assert.Equal("5", counter.guiObject!.Text);
        var heard = new List<int>();
        counter.OnChangeValue += heard.Add;
        counter.DecrementValue(7);
        Assert.Equal(0, prefs.GetInt("x", -1));
        Assert.Equal([0, 0], heard);
    }

    [Fact]
    public void A_counter_with_a_default_field_starts_from_the_settings()
    {
        using var host = GameTestHost.Create(setup: h => GameContent.Register(h));
        var counter = host.Engine.Build(() =>
        {
            var c = new GameObject("Counter").AddComponent<PopupGUICounter>();
            c.defaultField = "coinsReward";
            return c;
        });
        Assert.Equal(10, counter.GetValue());
        Assert.Equal(MapTypes.NoMap, Resources.Load<PopupGameSettings>(PopupGameSettings.ResourcePath)!.mapType);
    }

    [Theory]
    // shortest and longest wait, whether the animator runs, the gaps between blinks in 3.5 s (seconds, one decimal)
    [InlineData(2f, 2f, true, "2.0")]
    [InlineData(1.2f, 1.2f, true, "0.0,1.2,0.0,1.2,0.0")] // a short wait is a double blink, then the longest wait
    [InlineData(1f, 1.4f, true, "0.0,1.4,0.0,1.4,0.0")] // every draw is short: the wait after each double is the longest
    [InlineData(1f, 1f, false, "")]
    public void The_blinker_blinks_its_animator_after_each_wait_and_doubles_a_short_one(float min, float max, bool running, string gaps)
    {
        using var host = GameTestHost.Create();
        var blinks = new List<int>();
        var animator = host.Engine.Build(() =>
        {
            var obj = new GameObject("Eyes");
            var animator = obj.AddComponent<Animator>();
            animator.AddClip(new AnimationClip(AutomaticBlinkerBehaviour.BlinkTrigger, 0.05f, (_, _) => blinks.Add(Time.FrameCount)));
            var blinker = obj.AddComponent<AutomaticBlinkerBehaviour>();
            blinker.blinkMinTime = min;
            blinker.blinkMaxTime = max;
            return animator;
        });
        animator.Enabled = running;
        host.StepSeconds(3.5f);
        var seconds = blinks.Zip(blinks.Skip(1), (a, b) => ((b - a - 1) / 60f).ToString("F1", CultureInfo.InvariantCulture));
        Assert.Equal(gaps, string.Join(',', seconds));
        Assert.Equal(running, blinks.Count > 0);
    }

    [Fact]
    public void The_hand_cursor_shows_its_rest_press_and_release_pictures_at_the_fingertip()
    {
        using var host = GameTestHost.Create();
        CursorPicture Hand(Color c) => new(Sprite.Circle, new Vector2(96, 96), c);
        var (rest, down, up) = (Hand(Color.White), Hand(Color.Red), Hand(Color.Green));
        host.Engine.Build(() =>
        {
            var cursor = new GameObject("Cursor").AddComponent<HandCursor>();
            (cursor.cursorTex, cursor.cursorTexDown, cursor.cursorTexUp) = (rest, down, up);
            return cursor;
        });
        var shown = host.Engine.Cursor;
        host.Step();
        Assert.Same(rest, shown.Picture);
        Assert.Equal(new Vector2(45, 25), shown.Hotspot);

        host.Driver.Press(new Vector2(300, 300));
        host.Step();
        Assert.Same(down, shown.Picture);
        host.Step(5);
        Assert.Same(down, shown.Picture); // held: no change
        host.Driver.Release();
        host.Step();
        Assert.Same(up, shown.Picture);
    }

    [Fact]
    public void The_popup_helpers_map_world_points_through_the_camera_scale_rectangles_and_see_the_pointer_over_the_interface()
    {
        using var host = GameTestHost.Create();
        var (canvas, box) = host.Engine.Build(() =>
        {
            var canvas = Scenes.Ui.Canvas("Canvas");
            var holder = new GameObject("Holder", canvas);
            holder.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(400, 400));
            holder.Transform.LocalScale = new Vector2(2f);
            var box = new GameObject("Box", holder);
            box.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
            box.AddComponent<Image>();
            return (canvas.GetComponent<Canvas>()!, box);
        });

        // the default main camera shows the world as it is: a point maps to its place from the canvas centre
        Assert.Equal(new Vector2(100, -60), canvas.WorldToCanvas(new Vector2(640, 900)));
        // a camera moved right and zoomed in two times
        var camera = new Camera(host.Engine.ReferenceSize) { Position = new Vector2(640, 960), OrthographicSize = 480 };
        Assert.Equal(new Vector2(100, 0), canvas.WorldToCanvas(new Vector2(690, 960), camera));

        // the box's first corner, its size times the world scale of 2
        Assert.Equal(new RectF(640 - 100, 960 - 50, 200, 100), box.Transform.GetWorldRect());

        host.Driver.Move(new Vector2(640, 960));
        host.Step();
        Assert.True(PopupCanvasExtensions.IsPointerOverUIObject());
        box.GetComponent<Image>()!.RaycastTarget = false;
        Assert.False(PopupCanvasExtensions.IsPointerOverUIObject());
        box.GetComponent<Image>()!.RaycastTarget = true;
        host.Driver.Move(new Vector2(100, 100));
        host.Step();
        Assert.False(PopupCanvasExtensions.IsPointerOverUIObject());
    }

    [Theory]
    // window pixels, the scene's match value, the match after the canvas is made
    [InlineData(1080, 1920, 0.3f, 0.3f)] // a phone keeps the scene's value
    [InlineData(1299, 2000, 0.3f, 0.3f)]
    [InlineData(1300, 2000, 0.3f, 1f)] // exactly 0.65 is wide
    [InlineData(1768, 2208, 0f, 1f)]
    [InlineData(2000, 1000, 0f, 1f)]
    [InlineData(0, 0, 0.5f, 0.5f)] // no window size known: nothing changes
    public void A_wide_screen_scales_the_canvas_by_its_height(int width, int height, float sceneValue, float match)
    {
        using var host = GameTestHost.Create();
        host.Engine.ScreenPixels = new Vector2(width, height);
        var scaler = host.Engine.Build(() =>
        {
            var obj = new GameObject("Canvas");
            var scaler = obj.AddComponent<CanvasScaler>();
            scaler.MatchWidthOrHeight = sceneValue;
            obj.AddComponent<AdjustCanvasToResolution>();
            return scaler;
        });
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }
}
