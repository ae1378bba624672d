using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Input;

/// <summary>
/// The one router of the back key: each press is handed once to the handlers, highest priority first and
/// then the latest registered (the topmost screen element), until one takes it.
/// </summary>
public sealed class BackKeyRouter
{
    readonly Engine engine;
    readonly List<IBackHandler> handlers = new();
    readonly List<IBackHandler> snapshot = new();

    internal BackKeyRouter(Engine engine) => this.engine = engine;

    public void Register(IBackHandler handler)
    {
        handlers.Remove(handler);
        handlers.Add(handler);
    }

    public void Unregister(IBackHandler handler) => handlers.Remove(handler);

    /// <summary>The handler that took the last press (for tests and logs).</summary>
    public IBackHandler? LastTaker { get; private set; }

    internal void Process()
    {
        if (!engine.Input.TakeBack())
            return;
        Route();
    }

    /// <summary>Hands one back press to the handlers; true when one took it.</summary>
    public bool Route()
    {
        LastTaker = null;
        handlers.RemoveAll(static h => h is Component c && c.IsDestroyed);
        snapshot.Clear();
        for (int i = handlers.Count - 1; i >= 0; i--)
        {
            var h = handlers[i];
            if (h is Component c && !c.IsActiveAndEnabled)
                continue;
            snapshot.Add(h);
        }
        // stable: equal priorities keep latest-first order
        var ordered = snapshot.Select((h, i) => (h, i)).OrderByDescending(p => p.h.BackPriority).ThenBy(p => p.i);
        foreach (var (h, _) in ordered)
        {
            bool taken;
            try
            {
                taken = h.OnBack();
            }
            catch (Exception ex)
            {
                engine.ReportException("back handler " + h, ex);
                taken = true;
            }
            if (taken)
            {
                LastTaker = h;
                return true;
            }
        }
        return false;
    }
}
