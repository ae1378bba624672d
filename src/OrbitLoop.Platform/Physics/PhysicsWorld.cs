using System.Numerics;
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
    readonly List<CircleCollider2D> colliders = new(16);
    // pairs touching after the last step, the lower index of the two first in each pair
    readonly HashSet<(CircleCollider2D, CircleCollider2D)> touching = [];
    readonly List<(CircleCollider2D, CircleCollider2D)> began = new(4);
    readonly List<ICollisionListener2D> listeners = new(2);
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

    internal void Add(CircleCollider2D collider)
    {
        if (!colliders.Contains(collider))
            colliders.Add(collider);
    }

    // a circle that leaves ends its contacts, so it touches anew when it comes back
    internal void Remove(CircleCollider2D collider)
    {
        colliders.Remove(collider);
        touching.RemoveWhere(pair => pair.Item1 == collider || pair.Item2 == collider);
    }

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
        if (colliders.Count > 1)
            FindContacts();
    }

    // every pair that can move against each other; few circles live at once, so pairs are simply walked
    void FindContacts()
    {
        began.Clear();
        for (int i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].IsDestroyed)
                Remove(colliders[i]);
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.IsActiveAndEnabled)
                continue;
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (!b.IsActiveAndEnabled || a.Body == b.Body)
                    continue;
                var pair = (a, b);
                float reach = a.WorldRadius + b.WorldRadius;
                bool touches = Vector2.DistanceSquared(a.WorldCentre, b.WorldCentre) <= reach * reach;
                if (!touches)
                    touching.Remove(pair);
                else if (touching.Add(pair))
                    began.Add(pair);
            }
        }
        // told after the walk, so a listener that disables a circle does not disturb it
        foreach (var (a, b) in began)
        {
            Tell(a, b);
            Tell(b, a);
        }
    }

    void Tell(CircleCollider2D own, CircleCollider2D other)
    {
        if (own.IsDestroyed)
            return;
        listeners.Clear();
        own.GameObject.GetComponents(listeners);
        foreach (var listener in listeners)
            listener.OnCollisionEnter2D(own, other);
    }
}
