/*
 * Checks the tweens that UI components start on themselves: a label counting up, and fades and
 * colour changes on an image and a canvas group. Steps of known length bring each tween to a value
 * worked out beforehand.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.UI;

public class UiTweensTests
{
    [Fact]
    public void Count_up_shows_each_step_formatted_and_ends_on_the_target()
    {
        using var host = TestHost.Create();
        var label = new GameObject("Coins", TestHost.Canvas()).AddComponent<Label>();
        var shown = new HashSet<string>();
        label.CountTo(10, 70, 0.5f, v => v + " coins").SetEase(Ease.Linear).OnUpdate(() => shown.Add(label.Text));
        // The starting text is set by the call itself, before any frame has run.
        Assert.Equal("10 coins", label.Text);
        host.StepSeconds(0.25f);
        // Half of the 0.5 seconds on a linear ease is half of the 60 to count: 10 + 30 = 40.
        Assert.Equal("40 coins", label.Text);
        host.StepSeconds(0.5f);
        Assert.Equal("70 coins", label.Text);
        Assert.True(shown.Count > 10);
    }

    [Fact]
    public void Tweens_target_their_component_so_kills_and_the_owner_end_stop_them()
    {
        using var host = TestHost.Create();
        var canvas = TestHost.Canvas();
        var image = UiFixture.Box("Dot", canvas, new Vector2(50, 50)).GetComponent<Image>()!;
        var group = canvas.AddComponent<CanvasGroup>();
        image.FadeTo(0f, 1f);
        image.ColorTo(Color.Red, 1f);
        group.FadeTo(0.5f, 0.2f);
        host.StepSeconds(0.2f);
        Assert.Equal(0.5f, group.Alpha, 4);
        // The group's fade ended at 0.2 seconds, and the image's fade and colour change are still
        // running, so two are killed.
        Assert.Equal(2, Tween.Kill(image));

        int completed = 0;
        image.FadeTo(1f, 0.5f).OnComplete(() => completed++);
        GameObject.Destroy(image.GameObject);
        host.StepSeconds(1f);
        Assert.Equal(0, completed);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }
}
