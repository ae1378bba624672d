/*
 * Exercises the Animator, which plays a named clip when its trigger is set and reports the end
 * through a callback and the ClipEnded event. The tests build an animator with Make, set a
 * trigger, step the host's clock and check what was reported and where the values stand. They
 * cover the cases in which an end must not be reported: a retrigger, a destroyed object and a
 * reset trigger. Objects live in the current host's engine, so the host is created before Make is
 * called.
 */
using System.Collections;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Clips are triggered by their own names: "Open" scales up from 0.5 over 0.25 s, and "Close"
    /// fades out over 0.2 s.
    /// </summary>
    static Animator Make(string name = "Popup")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.AddClip(AnimationClip.ScaleIn("Open", 0.25f, 0.5f));
        animator.AddClip(AnimationClip.FadeOut("Close", 0.2f));
        return animator;
    }

    [Fact]
    public void A_clip_reports_its_end_once_after_its_duration_with_its_final_values()
    {
        using var host = TestHost.Create();
        var animator = Make();
        var log = new List<string>();
        animator.ClipEnded += t => log.Add("ended " + t + " at scale " + animator.Transform.LocalScale.X);
        animator.SetTrigger("Open", () => log.Add("callback"));
        Assert.True(animator.IsPlaying);
        // No frame has run yet, so setting the trigger itself must apply the clip's first value;
        // otherwise the object would show one frame at full size.
        Assert.Equal(0.5f, animator.Transform.LocalScale.X);

        // At 60 frames a second 0.25 s is 15 frames: after 14 nothing is reported, and the 15th
        // ends the clip.
        host.Step(14);
        Assert.Empty(log);
        host.Step();
        // The callback comes before the event, and the scale has already reached its final value
        // when the event is raised.
        Assert.Equal(["callback", "ended Open at scale 1"], log);
        Assert.False(animator.IsPlaying);
        host.StepSeconds(1f);
        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Scaled, false)]
    [InlineData(AnimatorUpdateMode.Unscaled, true)]
    public void A_paused_game_freezes_scaled_clips_only(AnimatorUpdateMode mode, bool ends)
    {
        using var host = TestHost.Create();
        var animator = Make();
        animator.UpdateMode = mode;
        int ended = 0;
        animator.ClipEnded += _ => ended++;
        // With game time stopped, the scaled clip stays at alpha 1 and reports nothing, while the
        // unscaled one reaches 0 and ends once.
        host.Engine.Clock.TimeScale = 0f;
        animator.SetTrigger("Close");
        host.StepSeconds(0.5f);
        Assert.Equal(ends ? 1 : 0, ended);
        Assert.Equal(ends ? 0f : 1f, animator.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_retrigger_drops_the_running_clip_unreported_and_an_unknown_trigger_only_warns()
    {
        using var host = TestHost.Create();
        var animator = Make();
        var ended = new List<string>();
        animator.ClipEnded += ended.Add;
        int openCallbacks = 0;
        animator.SetTrigger("Open", () => openCallbacks++);
        host.StepSeconds(0.1f);
        animator.SetTrigger("Close");
        // Taken 0.1 s into the 0.25 s opening, so it lies partway between 0.5 and 1; a tween still
        // running would move it.
        float scale = animator.Transform.LocalScale.X;
        host.StepSeconds(0.2f);
        Assert.Equal(["Close"], ended);
        Assert.Equal(scale, animator.Transform.LocalScale.X); // the open tween was killed where it stood
        host.StepSeconds(0.5f);
        Assert.Equal(0, openCallbacks);

        var warnings = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        }
        Platform.Log.Written += OnLog;
        try
        {
            Assert.False(animator.HasTrigger("Shake"));
            animator.SetTrigger("Shake");
        }
        finally
        {
            // The log event is static, so a handler left on it would outlive this test and go on
            // collecting messages.
            Platform.Log.Written -= OnLog;
        }
        Assert.Contains(warnings, w => w.Contains("Shake", StringComparison.Ordinal));
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void Nothing_is_reported_after_the_object_ends_mid_clip()
    {
        using var host = TestHost.Create();
        var animator = Make();
        animator.AddClip(new AnimationClip("Wobble", Wobble));
        int reported = 0;
        animator.ClipEnded += _ => reported++;
        animator.SetTrigger("Wobble", () => reported++);
        // Stops inside the first of the two 0.2 s halves, so the routine still has a wait and a
        // second tween ahead of it when the object is destroyed.
        host.StepSeconds(0.1f);
        GameObject.Destroy(animator.GameObject);
        host.StepSeconds(1f);
        Assert.Equal(0, reported);
        Assert.Equal(0, host.Engine.Tweens.Count);
        Assert.Equal(0, host.Engine.Routines.Count);

        // A hand-written clip passes its tweens to Track, which ties them to the animator; the
        // zero tween count above depends on their ending with it.
        static IEnumerator Wobble(GameObject obj, Animator a)
        {
            a.Track(obj.Transform.RotateTo(10f, 0.2f));
            yield return a.Wait(0.2f);
            a.Track(obj.Transform.RotateTo(0f, 0.2f));
            yield return a.Wait(0.2f);
        }
    }

    [Fact]
    public void A_trigger_set_while_inactive_plays_on_enable_unless_reset()
    {
        using var host = TestHost.Create();
        var animator = Make();
        int ended = 0;
        animator.ClipEnded += _ => ended++;
        animator.GameObject.SetActive(false);
        animator.SetTrigger("Open");
        animator.GameObject.SetActive(true);
        // The trigger set while inactive was kept and starts on enabling, before any frame is
        // stepped.
        Assert.Equal("Open", animator.CurrentTrigger);
        host.StepSeconds(0.3f);
        Assert.Equal(1, ended);

        animator.GameObject.SetActive(false);
        animator.SetTrigger("Open");
        // Clears the waiting trigger, so enabling finds nothing to play.
        animator.ResetTrigger("Open");
        animator.GameObject.SetActive(true);
        Assert.False(animator.IsPlaying);
    }
}
