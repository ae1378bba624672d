using System.Collections;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Platform.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls Awake, OnEnable, Start (before the
/// first Update), Update, LateUpdate, OnDisable and OnDestroy; a component only runs while it is enabled
/// and its object is active in the hierarchy.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool live;          // OnEnable has run and OnDisable has not
    internal bool destroyed;
    internal bool startQueued;
    internal readonly ComponentTraits traits;

    protected Component() => traits = ComponentTraits.Of(GetType());

    public GameObject GameObject { get; internal set; } = null!;
    public RectTransform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>True once destroyed (or its object destroyed): a dead component does nothing more.</summary>
    public bool IsDestroyed => destroyed || GameObject.IsDestroyed;
    public bool IsAlive => !IsDestroyed;

    /// <summary>Enabled and on an active object, with OnEnable run.</summary>
    public bool IsActiveAndEnabled => live && !IsDestroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (destroyed)
                return;
            if (value)
                GameObject.Engine.TryGoLive(this);
            else
                GameObject.Engine.GoDormant(this);
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator body) => GameObject.Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.Engine.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds, unless this component ends first.</summary>
    public Routine Invoke(Action action, float delay, bool realtime = false) =>
        GameObject.Engine.Routines.Start(this, DelayedCall.Body(action, delay, realtime));

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";
}
