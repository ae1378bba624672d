/*
 * Keeps tweens in one list and ticks them in the order they were added. Killing only deactivates
 * an entry; TickAll drops inactive ones after its loop, so indices hold while callbacks add or
 * kill tweens. Count can therefore include dead entries.
 */
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Timing;

/// <summary>Advances every running tween once a frame, after the routines.</summary>
public sealed class TweenRunner
{
    readonly List<Tween> tweens = new(64);
    readonly Engine engine;

    internal TweenRunner(Engine engine) => this.engine = engine;

    public int Count => tweens.Count;

    internal void Add(Tween tween) => tweens.Add(tween);

    internal int KillTarget(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        // A tween whose owner has died may still be listed and active, so it is ruled out here.
        foreach (var t in tweens)
            if (t.IsActive && ReferenceEquals(t.Target, target) && !t.OwnerDead)
                return true;
        return false;
    }

    internal void TickAll()
    {
        int count = tweens.Count; // tweens created in a callback start on the next frame
        bool dirty = false;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            t.Tick(engine.Clock, engine);
            // Tested after the tick: if entry 5 kills entry 2, entry 2 may stay listed until the
            // next frame.
            if (!t.IsActive)
                dirty = true;
        }
        if (dirty)
            tweens.RemoveAll(static t => !t.IsActive);
    }
}
