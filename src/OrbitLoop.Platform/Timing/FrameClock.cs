namespace OrbitLoop.Platform.Timing;

/// <summary>The engine's frame clock, advanced once a frame by the host.</summary>
public sealed class FrameClock
{
    float timeScale = 1f;

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>Scaled delta = unscaled delta × time scale; 0 freezes scaled waits and tweens.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The longest real step taken in one frame, so a stall does not jump the game ahead.</summary>
    public float MaxDelta { get; set; } = 0.1f;

    public void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
            realDelta = 0f;
        if (realDelta > MaxDelta)
            realDelta = MaxDelta;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        UnscaledTime += realDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
