using System.Collections;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// Hands a main-thread answer to the game on the next frame, never inside the call that asked for it,
/// so a caller can finish its own bookkeeping before the callback runs.
/// </summary>
internal static class NextFrame
{
    public static void Run(Engine engine, Action action)
    {
        int asked = engine.Clock.FrameCount;
        engine.Routines.Start(null, After(engine.Clock, asked, action));
    }

    static IEnumerator After(FrameClock clock, int asked, Action action)
    {
        yield return Wait.Until(() => clock.FrameCount > asked);
        action();
    }
}
