/*
 * Checks how routines, which are iterators run by a component, start, wait, nest and end.
 * StartRoutine runs a body at once up to its first yield, and stepping the host resumes it when
 * the yielded wait is over. Steps logs a begin and an end around one wait, so a log shows which
 * waits have finished. A frame lasts 1/60 s, which is how the tests turn seconds into frames. A
 * routine runs on only while its owner is alive, active and enabled.
 */
using System.Collections;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.Tests;

public class RoutineTests
{
    /// <summary>
    /// Adds nothing to Component; it gives the tests something that can own routines and delayed
    /// calls.
    /// </summary>
    sealed class Owner : Component { }

    sealed class Starter : Component
    {
        public readonly List<int> Frames = new();
        /// <summary>
        /// Update runs every frame, so without this flag each frame would start another routine and
        /// Frames would hold more than two entries.
        /// </summary>
        bool begun;

        protected internal override void Update()
        {
            if (begun)
                return;
            begun = true;
            StartRoutine(Body());
        }

        /// <summary>
        /// The first number is taken inside Update's call to StartRoutine and the second after the
        /// yield, so their difference is the length of the wait in frames.
        /// </summary>
        IEnumerator Body()
        {
            Frames.Add(Time.FrameCount);
            yield return null;
            Frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_routine_started_in_Update_waits_for_the_next_frame_to_resume()
    {
        using var host = TestHost.Create();
        var s = new GameObject("S").AddComponent<Starter>();
        host.Step(3);
        Assert.Equal(2, s.Frames.Count);
        // A difference of 0 would mean that the routine was resumed in the very frame that started
        // it.
        Assert.Equal(1, s.Frames[1] - s.Frames[0]);
    }

    static Owner MakeOwner() => new GameObject("Owner").AddComponent<Owner>();

    /// <summary>
    /// The wait is yielded as it was given: null lasts until the next frame, and a Wait object
    /// until its time or condition is met.
    /// </summary>
    static IEnumerator Steps(List<string> log, object? wait, string tag)
    {
        log.Add(tag + ":begin");
        yield return wait;
        log.Add(tag + ":end");
    }

    [Fact]
    public void First_step_runs_at_once_and_waits_resume_on_their_frame()
    {
        using var host = TestHost.Create();
        var owner = MakeOwner();
        var log = new List<string>();
        owner.StartRoutine(Steps(log, null, "frame"));
        owner.StartRoutine(Steps(log, Wait.Seconds(0.5f), "half"));
        Assert.Equal(["frame:begin", "half:begin"], log);
        host.Step();
        Assert.Contains("frame:end", log);
        // With the step above this makes 29 frames, about 0.483 s, which is just short of the half
        // second.
        host.Step(28);
        Assert.DoesNotContain("half:end", log);
        host.Step();
        Assert.Contains("half:end", log); // 30 frames of 1/60 s
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        using var host = TestHost.Create();
        var owner = MakeOwner();
        var log = new List<string>();
        host.Engine.Clock.TimeScale = 0f;
        owner.StartRoutine(Steps(log, Wait.Seconds(0.2f), "scaled"));
        owner.StartRoutine(Steps(log, Wait.Realtime(0.2f), "real"));
        bool flag = false;
        owner.StartRoutine(Steps(log, Wait.Until(() => flag), "until"));
        // One second is well past both 0.2 s waits, but only the real one ends; the scaled one has
        // gained no time and still needs its full 0.2 s once the scale is back at 1.
        host.StepSeconds(1f);
        Assert.Contains("real:end", log);
        Assert.DoesNotContain("scaled:end", log);
        Assert.DoesNotContain("until:end", log);
        flag = true;
        host.Step();
        Assert.Contains("until:end", log);
        host.Engine.Clock.TimeScale = 1f;
        host.StepSeconds(0.2f);
        Assert.Contains("scaled:end", log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void Routines_and_delayed_calls_end_silently_with_their_owner(string how)
    {
        using var host = TestHost.Create();
        var owner = MakeOwner();
        var log = new List<string>();
        // The routine and the delayed call are both due at 0.1 s, and the owner is ended after a
        // single frame, so neither has come due yet.
        var routine = owner.StartRoutine(Steps(log, Wait.Seconds(0.1f), "r"));
        owner.Invoke(() => log.Add("invoked"), 0.1f);
        host.Step();
        switch (how)
        {
            case "destroy": GameObject.Destroy(owner.GameObject); break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            default: owner.Enabled = false; break;
        }
        host.StepSeconds(0.5f);
        Assert.Equal(["r:begin"], log);
        Assert.False(routine.IsRunning);
        // Completed tells a routine that ran to its end from one that was cut off; here it is
        // neither running nor completed.
        Assert.False(routine.Completed);
    }

    [Fact]
    public void Nested_routines_and_awaited_routines_resume_their_caller()
    {
        using var host = TestHost.Create();
        var owner = MakeOwner();
        var log = new List<string>();
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as part of Outer, while the next lines start a separate
            // routine and wait on its handle. The two waits take about 0.2 s together, well within
            // the 0.5 s stepped.
            yield return Steps(log, Wait.Seconds(0.1f), "inner");
            var other = owner.StartRoutine(Steps(log, Wait.Seconds(0.1f), "other"));
            yield return other;
            log.Add("outer:end");
        }
        owner.StartRoutine(Outer());
        host.StepSeconds(0.5f);
        Assert.Equal(["inner:begin", "inner:end", "other:begin", "other:end", "outer:end"], log);
    }

    [Fact]
    public void A_failing_routine_ends_alone_and_the_frame_goes_on()
    {
        // This host is built without setting RethrowExceptions, because the exception has to end
        // up in the log and not in the test.
        var host = new Hosting.GameHost(new Hosting.HostOptions
        {
            Services = TestServices.Create,
            Setup = h => h.Engine.Scenes.Register("T", () => { }),
        });
        host.Start("T");
        var owner = MakeOwner();
        var log = new List<string>();
        IEnumerator Faulty()
        {
            // The first step runs inside StartRoutine, so this yield moves the exception into a
            // later frame, where the engine is running the routine.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        // The log's settings and event are static, so the finally block restores them even when an
        // assertion fails.
        Platform.Log.EchoToStderr = false;
        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Platform.Log.Written += OnLog;
        try
        {
            var bad = owner.StartRoutine(Faulty());
            // Due after 0.05 s, or three frames, this routine outlasts the failure in the next
            // frame; its end shows that the others are still served.
            owner.StartRoutine(Steps(log, Wait.Seconds(0.05f), "good"));
            host.StepSeconds(0.2f);
            Assert.False(bad.IsRunning);
            Assert.Contains("good:end", log);
            Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
        }
        finally
        {
            Platform.Log.Written -= OnLog;
            Platform.Log.EchoToStderr = true;
        }
    }
}
