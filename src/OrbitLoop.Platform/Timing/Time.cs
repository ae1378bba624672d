/*
 * Looks up the running engine's clock on each access and keeps no copy, so values follow the
 * current engine and a TimeScale set here goes through the clock's own clamping.
 */
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Timing;

/// <summary>The running engine's clock, for game code.</summary>
public static class Time
{
    static FrameClock Clock => Engine.Running.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>
    /// Narrowed from double, so fine steps are lost as the total grows.
    /// </summary>
    public static float TimeSinceStart => (float)Clock.Time;
    public static float RealtimeSinceStart => (float)Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
