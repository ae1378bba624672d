using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Physics;

/// <summary>
/// The engine's fixed-step physics: scaled frame time is gathered and spent in steps of
/// <see cref="FixedStep"/> seconds, so a body coasts the same at any frame rate.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 0.02f;

    // a long stall is not made up in one frame: past this many steps the rest of the debt is dropped
    const int MaxStepsPerFrame = 10;

    readonly List<Body2D> bodies = new(4);
    float debt;

    /// <summary>Raised before each step with its length, for handlers that set velocities per step.</summary>
    public event Action<float>? BeforeStep;

    /// <summary>Steps taken since the world was made.</summary>
    public long Steps { get; private set; }

    internal void Add(Body2D body)
    {
        if (!bodies.Contains(body))
            bodies.Add(body);
    }

    internal void Remove(Body2D body) => bodies.Remove(body);

    /// <summary>Spends <paramref name="delta"/> seconds of scaled time in whole fixed steps.</summary>
    public void Advance(float delta)
    {
        debt += Math.Max(0f, delta);
        int steps = 0;
        // a little slack so 1/60 s frames do not drift a step late through rounding
        while (debt + 1e-5f >= FixedStep)
        {
            debt -= FixedStep;
            if (++steps > MaxStepsPerFrame)
            {
                debt = 0f;
                break;
            }
            Step(FixedStep);
        }
    }

    void Step(float dt)
    {
        Steps++;
        BeforeStep?.Invoke(dt);
        for (int i = bodies.Count - 1; i >= 0; i--)
        {
            var body = bodies[i];
            if (body.IsDestroyed)
                bodies.RemoveAt(i);
            else if (body.IsActiveAndEnabled)
                body.Integrate(dt);
        }
    }
}
