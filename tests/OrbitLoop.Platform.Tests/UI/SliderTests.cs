/*
 * Checks that a slider turns the pointer's x into a value, clamps and rounds it, and passes it on
 * to its listeners, fill and handle. The track itself carries the slider, with the fill and handle
 * as its children. A second test sets values from code and then locks the slider.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.UI;

public class SliderTests
{
    // the track is 600 wide, centred: x from 240 to 840 is 0..10
    [Theory]
    [InlineData(426f, 426f, false, 3.1f)]
    [InlineData(426f, 426f, true, 3f)]
    [InlineData(540f, 1060f, false, 10f)]
    [InlineData(540f, 20f, true, 0f)]
    [InlineData(300f, 702f, true, 8f)]
    public void The_value_follows_the_pointer_clamped_and_rounded(float pressX, float releaseX, bool whole, float expected)
    {
        using var host = TestHost.Create();
        var track = UiFixture.Box("Track", TestHost.Canvas(), new Vector2(600, 40));
        var fill = new GameObject("Fill", track);
        fill.Transform.Stretch();
        var handle = UiFixture.Box("Handle", track, new Vector2(60, 60));
        var slider = track.AddComponent<Slider>();
        slider.Max = 10f;
        slider.WholeNumbers = whole;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        // Starts outside 0..10, so a missing event cannot pass for a value.
        float heard = -1f;
        slider.ValueChanged += v => heard = v;

        host.Drag(new Vector2(pressX, 960), new Vector2(releaseX, 960));

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, heard, 3);
        Assert.Equal(expected / 10f, fill.Transform.AnchorMax.X, 3);
        Assert.Equal(expected / 10f, handle.Transform.AnchorMin.X, 3);
        Assert.Equal(expected / 10f, handle.Transform.AnchorMax.X, 3);
    }

    [Fact]
    public void Code_is_clamped_too_and_a_locked_slider_ignores_the_pointer()
    {
        using var host = TestHost.Create();
        var track = UiFixture.Box("Track", TestHost.Canvas(), new Vector2(600, 40));
        var slider = track.AddComponent<Slider>();
        slider.Min = 2f;
        slider.Max = 4f;
        slider.Value = 42f;
        Assert.Equal(4f, slider.Value);
        // Lowering Max pulls the stored value down with it, from 4 to 3.
        slider.Max = 3f;
        Assert.Equal(3f, slider.Value);

        slider.Interactable = false;
        // A click at the track's centre would give 2.5 on a range of 2 to 3, so a value still at 3
        // shows that it was ignored.
        host.Click("Track");
        Assert.Equal(3f, slider.Value);
    }
}
