/*
 * Keeps the list of routines and drives them: Start adds one and runs its first step at once, and
 * StepAll later resumes those whose wait is over. Stopping only marks a routine; finished entries
 * leave the list at the end of StepAll, so indexes hold while routine code starts or stops others
 * during the pass.
 */
using System.Collections;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Timing;

/// <summary>Steps every running routine once a frame, after Update.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> routines = new(64);
    readonly Engine engine;
    bool dirty;

    internal RoutineRunner(Engine engine) => this.engine = engine;

    /// <summary>
    /// Finished routines count too until a pass removes them.
    /// </summary>
    public int Count => routines.Count;

    internal Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, engine.Clock);
        // Awake may start routines too: the owner only has to be enabled on an active object
        if (owner != null && (owner.IsDestroyed || !owner.Enabled || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"Routine not started: {owner} is not active.");
            routine.Stop();
            return routine;
        }
        // Added before its first step, so a StopAll made from inside that step finds it.
        routines.Add(routine);
        routine.Step(engine);
        if (!routine.IsRunning)
            dirty = true;
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner && r.IsRunning)
            {
                r.Stop();
                dirty = true;
            }
    }

    internal void StepAll()
    {
        int count = routines.Count; // routines started during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning)
            {
                dirty = true;
                continue;
            }
            if (r.SteppedFrame == engine.Clock.FrameCount)
                continue; // started this frame: its first step already ran
            // Checked before Ready, so a wait condition is not called once its owner is gone.
            if (r.OwnerGone)
            {
                r.Stop();
                dirty = true;
                continue;
            }
            bool ready;
            try
            {
                // Ready may call a WaitUntil condition, which can throw; catching it here ends
                // that routine alone and lets the pass go on. Step catches exceptions from the
                // body itself.
                ready = r.Ready;
            }
            catch (Exception ex)
            {
                r.Stop();
                dirty = true;
                engine.ReportException("routine wait of " + r.Owner, ex);
                continue;
            }
            if (ready)
            {
                r.Step(engine);
                if (!r.IsRunning)
                    dirty = true;
            }
        }
        if (dirty)
        {
            routines.RemoveAll(static r => !r.IsRunning);
            dirty = false;
        }
    }
}
