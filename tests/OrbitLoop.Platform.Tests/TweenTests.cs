/*
 * Checks the easing curves and the life of a tween on a headless host, where time passes only when
 * a test steps it. Each test but the first creates its host before any object or tween, though
 * neither is handed the host. Tweens start from a transform's methods or from getter and setter
 * lambdas, then the steps carry them to a known moment where the value and the completion count
 * are read.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.Tests;

public class TweenTests
{
    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
            // Times outside 0..1 are held to the ends: 1.5 gives 1 and -0.5 gives 0, for
            // overshooting curves too.
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        }
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f); // overshoot is the point of OutBack
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Linear, 0.5f), 5);
    }

    [Fact]
    public void A_tween_reaches_its_end_after_delay_and_duration_and_completes_once()
    {
        using var host = TestHost.Create();
        var obj = new GameObject("T");
        int completed = 0;
        obj.Transform.MoveAnchoredTo(new Vector2(100, 0), 0.5f).SetDelay(0.25f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // The first quarter second is used up by the delay, so X is still 0. The next is half of
        // the 0.5 duration, 50 of 100, and the third reaches the end.
        host.StepSeconds(0.25f);
        Assert.Equal(0f, obj.Transform.AnchoredPosition.X, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(50f, obj.Transform.AnchoredPosition.X, 1);
        host.StepSeconds(0.25f);
        Assert.Equal(100f, obj.Transform.AnchoredPosition.X, 3);
        host.StepSeconds(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        using var host = TestHost.Create();
        var a = new GameObject("A");
        var b = new GameObject("B");
        host.Engine.Clock.TimeScale = 0f;
        a.Transform.ScaleTo(2f, 0.2f);
        b.Transform.ScaleTo(2f, 0.2f).SetUpdate(unscaled: true);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, a.Transform.LocalScale.X, 4);
        Assert.Equal(2f, b.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Kill_by_target_stops_or_completes_and_owner_death_ends_silently()
    {
        using var host = TestHost.Create();
        var obj = new GameObject("K");
        int completed = 0;
        obj.Transform.MoveAnchoredTo(new Vector2(10, 0), 1f).OnComplete(() => completed++);
        obj.Transform.RotateTo(90f, 1f).OnComplete(() => completed++);
        host.Step();
        // Kill returns how many tweens it stopped, here the move and the rotation, and without
        // complete it runs no callback.
        Assert.Equal(2, Tween.Kill(obj.Transform));
        Assert.Equal(0, completed);
        var x = obj.Transform.AnchoredPosition.X;
        host.StepSeconds(1.2f);
        Assert.Equal(x, obj.Transform.AnchoredPosition.X);

        obj.Transform.ScaleTo(3f, 1f).OnComplete(() => completed++);
        // With complete set, the scale jumps to its end and the callback runs inside the call,
        // before any step.
        Tween.Kill(obj.Transform, complete: true);
        Assert.Equal(3f, obj.Transform.LocalScale.X);
        Assert.Equal(1, completed);

        obj.Transform.ScaleTo(1f, 0.2f).OnComplete(() => completed++);
        float value = 0f;
        // This tween drives a local variable, so SetOwner is what ties it to the object and lets
        // Destroy end it. The count stays at the 1 from the completed kill.
        Tween.To(() => value, v => value = v, 1f, 0.2f).SetOwner(obj).OnComplete(() => completed++);
        host.Step();
        GameObject.Destroy(obj);
        host.StepSeconds(0.5f);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void Yoyo_loops_return_to_the_start_and_integer_tweens_round()
    {
        using var host = TestHost.Create();
        var obj = new GameObject("Y");
        // Two yoyo loops of 0.1 seconds are one trip out and one back: 60 after the first, 0 after
        // the second.
        obj.Transform.MoveAnchoredTo(new Vector2(60, 0), 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        int count = 0;
        Tween.To(() => count, v => count = v, 7, 0.1f).SetOwner(obj);
        host.StepSeconds(0.1f);
        Assert.Equal(60f, obj.Transform.AnchoredPosition.X, 2);
        Assert.Equal(7, count);
        host.StepSeconds(0.2f);
        Assert.Equal(0f, obj.Transform.AnchoredPosition.X, 2);
    }
}
