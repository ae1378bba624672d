using System.Numerics;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Objects;

/// <summary>
/// The running world: the object tree, the lifecycle, the clock, routines, tweens, scenes, input and the
/// draw list. One engine runs at a time on the main thread; <see cref="Current"/> is it.
/// </summary>
public sealed class Engine
{
    internal readonly List<GameObject> roots = new(16);
    readonly List<Component> updatables = new(256);
    readonly List<Component> lateUpdatables = new(32);
    readonly List<Component> focusListeners = new(8);
    readonly List<Component> startQueue = new(64);
    readonly List<GameObject> destroyQueue = new(32);
    readonly List<Component> componentDestroyQueue = new(8);
    readonly List<(GameObject obj, double at)> delayedDestroys = new(8);
    readonly Queue<Action> mainThreadQueue = new();
    readonly object mainThreadGate = new();
    bool updatablesDirty;
    int nextCreationIndex;

    public Engine(IRenderer? renderer = null, IAudioDevice? audio = null)
    {
        Renderer = renderer ?? new NullRenderer();
        Audio = audio ?? new NullAudioDevice();
        Clock = new FrameClock();
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry();
        Input = new InputState();
        BackKey = new BackKeyRouter(this);
        MainCamera = new Camera(ReferenceSize);
        Events = new EventSystem(this);
        Drawing = new DrawListBuilder(this);
    }

    /// <summary>The engine whose frame is running (the last one made current).</summary>
    public static Engine? Current { get; private set; }

    /// <summary>The engine whose frame is running; game code that cannot go on without one fails clearly.</summary>
    public static Engine Running => Current ?? throw new InvalidOperationException("No engine is running.");

    public void MakeCurrent() => Current = this;

    /// <summary>The portrait reference canvas every layout is made for.</summary>
    public Vector2 ReferenceSize { get; } = new(1080f, 1920f);

    /// <summary>The window's size in pixels as the host last told it; the reference size where there is no window.</summary>
    public Vector2 ScreenPixels { get; set; } = new(1080f, 1920f);

    public IRenderer Renderer { get; }
    public IAudioDevice Audio { get; }
    public FrameClock Clock { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public InputState Input { get; }
    public BackKeyRouter BackKey { get; }
    public EventSystem Events { get; }
    public DrawListBuilder Drawing { get; }
    public Camera MainCamera { get; }
    public Physics.PhysicsWorld Physics { get; } = new();

    /// <summary>The picture drawn at the pointer, when game code sets one.</summary>
    public PointerCursor Cursor { get; } = new();

    /// <summary>The one-of-a-kind objects of this run: made on first use, gone with the engine.</summary>
    public Scope Run { get; } = new("run");

    /// <summary>The one-of-a-kind objects of the active scene: its builder registers them, its end empties it.</summary>
    public Scope Scene { get; } = new("scene");

    /// <summary>The outside services of this run (set by the host).</summary>
    public ServiceSet? Services { get; set; }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Phone settings the desktop keeps for the game's sake (one pointer, screen kept awake).</summary>
    public bool MultiTouchEnabled { get; set; }
    public bool ScreenNeverSleeps { get; set; }

    /// <summary>The preferences store of this run (memory until the host gives a durable one).</summary>
    public IPreferences Preferences { get; set; } = new MemoryPreferences();

    /// <summary>Bumped by every change to any rectangle: while it stands still, every cached world matrix is current.</summary>
    internal int TransformEpoch;

    /// <summary>When true (tests), an exception inside a handler is rethrown instead of logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Set by game code to ask the host to close.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Queues work from another thread to run on the main thread at the start of the next frame.</summary>
    public void Post(Action action)
    {
        lock (mainThreadGate)
            mainThreadQueue.Enqueue(action);
    }

    // ---- the frame ----

    /// <summary>One frame: main-thread queue, input, Start, Update, routines, tweens, LateUpdate, destruction, scenes.</summary>
    public void RunFrame(float realDelta)
    {
        MakeCurrent();
        Clock.Advance(realDelta);
        RunMainThreadQueue();
        Input.BeginFrame();
        Events.Process();
        BackKey.Process();
        RunStarts();
        RunUpdates(updatables, static c => c.Update());
        Physics.Advance(Clock.DeltaTime);
        Routines.StepAll();
        Tweens.TickAll();
        RunUpdates(lateUpdatables, static c => c.LateUpdate());
        RunDelayedDestroys();
        FlushDestroyed();
        Scenes.Process();
        FlushDestroyed();
    }

    /// <summary>Builds the draw list of the current tree and hands it to the renderer.</summary>
    public void Draw()
    {
        MakeCurrent();
        Drawing.Build();
        Renderer.Render(Drawing.List, MainCamera.Background);
    }

    void RunMainThreadQueue()
    {
        // what these calls post waits for the next frame
        int count;
        lock (mainThreadGate)
            count = mainThreadQueue.Count;
        for (int i = 0; i < count; i++)
        {
            Action? next;
            lock (mainThreadGate)
                if (!mainThreadQueue.TryDequeue(out next))
                    return;
            Invoke(next, "main-thread call");
        }
    }

    void RunStarts()
    {
        if (startQueue.Count == 0)
            return;
        // Start may create components that queue their own Start: they run next frame.
        int count = startQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var c = startQueue[i];
            c.startQueued = false;
            if (c.started || !c.IsActiveAndEnabled)
                continue;
            c.started = true;
            try
            {
                c.Start();
            }
            catch (Exception ex)
            {
                ReportException("Start of " + c, ex);
            }
        }
        startQueue.RemoveRange(0, count);
    }

    void RunUpdates(List<Component> list, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.started || !c.IsActiveAndEnabled)
                continue;
            try
            {
                call(c);
            }
            catch (Exception ex)
            {
                ReportException("Update of " + c, ex);
            }
        }
    }

    internal void ReportException(string where, Exception ex)
    {
        if (RethrowExceptions)
            throw new InvalidOperationException("Exception in " + where, ex);
        Log.Exception(where, ex);
    }

    void Invoke(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportException(where, ex);
        }
    }

    // ---- application events ----

    /// <summary>The window gained or lost focus.</summary>
    public void SendFocus(bool focused)
    {
        MakeCurrent();
        foreach (var c in focusListeners.ToArray())
            if (c.IsActiveAndEnabled)
                Invoke(() => c.OnApplicationFocus(focused), "focus handler of " + c);
    }

    /// <summary>True once the application began to close.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>The application is closing.</summary>
    public void SendQuit()
    {
        MakeCurrent();
        IsQuitting = true;
        foreach (var c in focusListeners.ToArray())
            if (c.IsActiveAndEnabled && c.traits.HasQuit)
                Invoke(c.OnApplicationQuit, "quit handler of " + c);
    }

    /// <summary>Ends the run: quit handlers, then every object (persistent ones too) ends.</summary>
    public void Shutdown()
    {
        if (!IsQuitting)
            SendQuit();
        foreach (var root in roots.ToArray())
            Destroy(root);
        FlushDestroyed();
        Scene.Clear();
        Run.Clear();
    }

    // ---- objects ----

    internal void Register(GameObject obj, GameObject? parent)
    {
        obj.creationIndex = nextCreationIndex++;
        if (parent != null && parent.destroyed)
            parent = null;
        if (parent == null)
            roots.Add(obj);
        else
        {
            parent.children.Add(obj);
            obj.Parent = parent;
        }
        obj.activeInHierarchy = parent == null || parent.activeInHierarchy;
    }

    internal void Attach(GameObject obj, Component c)
    {
        if (obj.destroyed)
            throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object {obj.Name}.");
        c.GameObject = obj;
        obj.components.Add(c);
        if (c.traits.HasUpdate)
            updatables.Add(c);
        if (c.traits.HasLateUpdate)
            lateUpdatables.Add(c);
        if (c.traits.HasFocus || c.traits.HasQuit)
            focusListeners.Add(c);
        if (obj.ActiveInHierarchy)
            Wake(c);
    }

    int buildDepth;
    readonly List<Component> pendingWake = new(64);

    /// <summary>
    /// Runs a builder (a template or a scene) with waking held: components added inside wake only when it
    /// returns, so a builder can set their fields first, as saved scene data would.
    /// </summary>
    public T Build<T>(Func<T> builder)
    {
        buildDepth++;
        try
        {
            return builder();
        }
        finally
        {
            if (--buildDepth == 0)
            {
                // waking may build more (a component instantiating a template in Awake): take the list as it grows
                for (int i = 0; i < pendingWake.Count; i++)
                {
                    var c = pendingWake[i];
                    if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                        Wake(c);
                }
                pendingWake.Clear();
            }
        }
    }

    void Wake(Component c)
    {
        if (buildDepth > 0)
        {
            pendingWake.Add(c);
            return;
        }
        if (!c.awoken)
        {
            c.awoken = true;
            try
            {
                c.Awake();
            }
            catch (Exception ex)
            {
                ReportException("Awake of " + c, ex);
            }
        }
        TryGoLive(c);
    }

    internal void TryGoLive(Component c)
    {
        if (c.live || !c.Enabled || !c.awoken || c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            return;
        c.live = true;
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
        try
        {
            c.OnEnable();
        }
        catch (Exception ex)
        {
            ReportException("OnEnable of " + c, ex);
        }
    }

    internal void GoDormant(Component c)
    {
        if (!c.live)
            return;
        c.live = false;
        Routines.StopAll(c);
        try
        {
            c.OnDisable();
        }
        catch (Exception ex)
        {
            ReportException("OnDisable of " + c, ex);
        }
    }

    internal void RefreshActive(GameObject obj)
    {
        bool now = obj.ActiveSelf && !obj.destroyed && (obj.Parent == null || obj.Parent.activeInHierarchy);
        if (now == obj.activeInHierarchy)
            return;
        obj.activeInHierarchy = now;
        for (int i = 0; i < obj.components.Count; i++)
        {
            var c = obj.components[i];
            if (c.destroyed)
                continue;
            if (now)
                Wake(c);
            else
                GoDormant(c);
            if (obj.activeInHierarchy != now)
                return; // a handler flipped the object again; that call finished the work
        }
        for (int i = 0; i < obj.children.Count; i++)
            RefreshActive(obj.children[i]);
    }

    internal void Reparent(GameObject obj, GameObject? parent, bool worldPositionStays)
    {
        if (obj.destroyed || obj.Parent == parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == obj)
                throw new InvalidOperationException($"Cannot parent {obj.Name} under its own descendant.");
        var worldPos = obj.Transform.Position;
        if (obj.Parent == null)
            roots.Remove(obj);
        else
            obj.Parent.children.Remove(obj);
        obj.Parent = parent;
        if (parent == null)
            roots.Add(obj);
        else
        {
            parent.children.Add(obj);
            obj.persistent = false;
        }
        obj.Transform.Touch();
        if (worldPositionStays)
            obj.Transform.Position = worldPos;
        RefreshActive(obj);
    }

    internal void SetSiblingIndex(GameObject obj, int index)
    {
        var list = obj.Parent?.children ?? roots;
        list.Remove(obj);
        list.Insert(Math.Clamp(index, 0, list.Count), obj);
    }

    internal void Destroy(GameObject obj)
    {
        if (obj.destroyed)
            return;
        MarkDestroyed(obj);
        destroyQueue.Add(obj);
    }

    static void MarkDestroyed(GameObject obj)
    {
        obj.destroyed = true;
        foreach (var child in obj.children)
            MarkDestroyed(child);
    }

    internal void Destroy(Component c)
    {
        c.destroyed = true;
        componentDestroyQueue.Add(c);
    }

    internal void DestroyLater(GameObject obj, float delay) => delayedDestroys.Add((obj, Clock.Time + delay));

    void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            if (obj.destroyed)
                delayedDestroys.RemoveAt(i);
            else if (Clock.Time + 1e-6 >= at)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(obj);
            }
        }
    }

    /// <summary>Runs the deferred ends: OnDisable and OnDestroy, then the objects leave the tree.</summary>
    internal void FlushDestroyed()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            Teardown(c);
            c.GameObject.components.Remove(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            Teardown(obj);
            if (obj.Parent != null)
            {
                if (!obj.Parent.destroyed)
                    obj.Parent.children.Remove(obj);
            }
            else
                roots.Remove(obj);
        }
        destroyQueue.Clear();
        if (updatablesDirty)
        {
            updatables.RemoveAll(static c => c.destroyed);
            lateUpdatables.RemoveAll(static c => c.destroyed);
            focusListeners.RemoveAll(static c => c.destroyed);
            updatablesDirty = false;
        }
    }

    void Teardown(GameObject obj)
    {
        for (int i = 0; i < obj.components.Count; i++)
            Teardown(obj.components[i]);
        for (int i = 0; i < obj.children.Count; i++)
            Teardown(obj.children[i]);
        obj.activeInHierarchy = false;
    }

    void Teardown(Component c)
    {
        if (c.GameObject == null)
            return;
        bool wasAwake = c.awoken;
        c.destroyed = true;
        if (c.live)
        {
            c.live = false;
            Routines.StopAll(c);
            try
            {
                c.OnDisable();
            }
            catch (Exception ex)
            {
                ReportException("OnDisable of " + c, ex);
            }
        }
        if (wasAwake)
        {
            c.awoken = false;
            try
            {
                c.OnDestroy();
            }
            catch (Exception ex)
            {
                ReportException("OnDestroy of " + c, ex);
            }
        }
        updatablesDirty = true;
    }

    /// <summary>Ends every object that does not survive scene loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var root in roots.ToArray())
            if (!root.persistent)
                Destroy(root);
        FlushDestroyed();
        Scene.Clear();
    }

    // ---- finding ----

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in roots)
            root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>An object by path from a root ("Canvas/Panel/Play"), or by name anywhere, active ones first.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in roots)
                if (!root.destroyed && root.Name == rootName)
                {
                    var found = root.Find(nameOrPath[(slash + 1)..]);
                    if (found != null)
                        return found;
                }
            return null;
        }
        foreach (var root in roots)
        {
            var found = root.FindDeep(nameOrPath, includeInactive: false);
            if (found != null)
                return found;
        }
        foreach (var root in roots)
        {
            var found = root.FindDeep(nameOrPath, includeInactive: true);
            if (found != null)
                return found;
        }
        return null;
    }
}
