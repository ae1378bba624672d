using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.Timing;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A value moved over time. A tween starts counting on the frame after it is created (so it ends when the
/// clock reaches its start plus its delay and duration, like a wait), captures its start value when its
/// delay is over, and ends silently when its owner object dies.
/// </summary>
public abstract class Tween
{
    float duration;
    float delay;
    float elapsed;
    float delayElapsed;
    int loops = 1;
    int completedLoops;
    bool begun;
    bool backwards;
    readonly int createdFrame;
    Action? onComplete;
    Action? onUpdate;

    private protected Tween(float duration)
    {
        this.duration = MathF.Max(0f, duration);
        var engine = Engine.Running;
        createdFrame = engine.Clock.FrameCount;
        engine.Tweens.Add(this);
    }

    public object? Target { get; private set; }
    public GameObject? Owner { get; private set; }
    public Ease EaseKind { get; private set; } = Ease.OutQuad;
    public LoopType LoopKind { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; set; }
    public bool IsComplete { get; private set; }
    public float Duration => duration;

    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }
    public Tween SetDelay(float seconds) { delay = MathF.Max(0f, seconds); return this; }

    /// <summary>Number of plays (-1 repeats without end).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count == 0 ? 1 : count; LoopKind = type; return this; }

    /// <summary>True runs on real time, whatever the time scale.</summary>
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action action) { onComplete += action; return this; }
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    /// <summary>The object kills find it by; a component, transform or object target also becomes the owner.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        Owner ??= target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            RectTransform t => t.GameObject,
            _ => null,
        };
        return this;
    }

    /// <summary>The object whose end ends this tween silently.</summary>
    public Tween SetOwner(GameObject? owner) { Owner = owner; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        IsActive = false;
        if (complete)
        {
            if (!begun)
                Begin();
            Apply(EndProgress());
            Finish();
        }
    }

    float EndProgress()
    {
        if (LoopKind != LoopType.Yoyo || loops < 0)
            return 1f;
        return loops % 2 == 0 ? 0f : 1f;
    }

    internal bool OwnerDead => Owner != null && Owner.IsDestroyed;

    internal void Tick(FrameClock clock, Engine engine)
    {
        if (!IsActive || IsPaused || clock.FrameCount == createdFrame)
            return;
        if (OwnerDead)
        {
            IsActive = false;
            return;
        }
        float dt = Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed + 1e-6f < delay)
                return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        try
        {
            if (!begun)
            {
                begun = true;
                Begin();
            }
            elapsed += dt;
            while (true)
            {
                if (duration <= 0f || elapsed + 1e-6f >= duration)
                {
                    completedLoops++;
                    if (loops < 0 || completedLoops < loops)
                    {
                        elapsed = duration <= 0f ? 0f : MathF.Max(0f, elapsed - duration);
                        if (LoopKind == LoopType.Yoyo)
                            backwards = !backwards;
                        if (duration <= 0f)
                            break;
                        continue;
                    }
                    Apply(backwards ? 0f : 1f);
                    onUpdate?.Invoke();
                    IsActive = false;
                    Finish();
                    return;
                }
                break;
            }
            float t = elapsed / duration;
            Apply(Easing.Evaluate(EaseKind, backwards ? 1f - t : t));
            onUpdate?.Invoke();
        }
        catch (Exception ex)
        {
            IsActive = false;
            engine.ReportException("tween on " + (Target ?? Owner), ex);
        }
    }

    void Finish()
    {
        IsComplete = true;
        onComplete?.Invoke();
    }

    private protected abstract void Begin();
    private protected abstract void Apply(float progress);

    public static Tween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        new(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t);

    public static Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        new(getter, setter, to, duration, Vector2.Lerp);

    public static Tween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        new(getter, setter, to, duration, Color.Lerp);

    /// <summary>Integer count-up: the value is rounded at each step.</summary>
    public static Tween<int> To(Func<int> getter, Action<int> setter, int to, float duration) =>
        new(getter, setter, to, duration, static (a, b, t) => (int)MathF.Round(a + (b - a) * t));

    /// <summary>Kills every running tween of a target; returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        Engine.Running.Tweens.KillTarget(target, complete);
}

/// <summary>A tween of one value through a getter and a setter.</summary>
public sealed class Tween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly T to;
    T from = default!;

    internal Tween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
    }

    private protected override void Begin() => from = getter();
    private protected override void Apply(float progress) => setter(lerp(from, to, progress));
}
