using System.Collections;

namespace OrbitLoop.Platform.Timing;

/// <summary>Delayed calls are small routines: they end silently with their owner.</summary>
public static class DelayedCall
{
    public static IEnumerator Body(Action action, float delay, bool realtime)
    {
        if (delay > 0f)
            yield return realtime ? new WaitRealtime(delay) : new WaitSeconds(delay);
        action();
    }
}
