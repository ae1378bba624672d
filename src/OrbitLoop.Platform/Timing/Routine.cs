using System.Collections;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Timing;

/// <summary>
/// A running routine: a C# iterator stepped by the engine, owned by a component. It ends silently when
/// its owner is disabled, deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    enum WaitKind { NextFrame, Scaled, Realtime, Until, Routine }

    readonly Stack<IEnumerator> stack = new(2);
    readonly FrameClock clock;
    WaitKind wait;
    double resumeAt;
    Func<bool>? until;
    Routine? awaited;

    internal Routine(Component? owner, IEnumerator body, FrameClock clock)
    {
        Owner = owner;
        this.clock = clock;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>True when the routine ran to its end (not stopped).</summary>
    public bool Completed { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        until = null;
        awaited = null;
    }

    /// <summary>The frame of the last step: a routine steps at most once a frame.</summary>
    internal int SteppedFrame = -1;

    internal bool OwnerGone => Owner != null && (Owner.IsDestroyed || !Owner.Enabled || !Owner.GameObject.ActiveInHierarchy);

    internal bool Ready => wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Scaled => clock.Time + 1e-6 >= resumeAt,
        WaitKind.Realtime => clock.UnscaledTime + 1e-6 >= resumeAt,
        WaitKind.Until => until!(),
        WaitKind.Routine => !awaited!.IsRunning,
        _ => true,
    };

    /// <summary>Runs the routine until its next wait. Exceptions end it and are handed to the engine.</summary>
    internal void Step(Engine engine)
    {
        SteppedFrame = clock.FrameCount;
        while (IsRunning)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Stop();
                engine.ReportException("routine of " + (Owner?.ToString() ?? "engine"), ex);
                return;
            }
            if (!IsRunning)
                return; // stopped from inside its own step
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsRunning = false;
                    Completed = true;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    wait = WaitKind.NextFrame;
                    return;
                case WaitSeconds s:
                    wait = WaitKind.Scaled;
                    resumeAt = clock.Time + s.Seconds;
                    return;
                case WaitRealtime r:
                    wait = WaitKind.Realtime;
                    resumeAt = clock.UnscaledTime + r.Seconds;
                    return;
                case WaitUntil u:
                    wait = WaitKind.Until;
                    until = u.Condition;
                    return;
                case Routine other:
                    wait = WaitKind.Routine;
                    awaited = other;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    wait = WaitKind.NextFrame;
                    return;
            }
        }
    }
}
