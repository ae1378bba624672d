namespace OrbitLoop.Platform.Objects;

/// <summary>
/// Named scenes, each a builder that creates its objects. Loading is asynchronous: progress climbs over a
/// few frames to 0.9 and holds there until activation is allowed; activation ends every object that is not
/// persistent and builds the new scene.
/// </summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    readonly List<string> order = new();
    SceneLoad? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>The name of the scene built last ("" before any).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Registered scene names, in registration order.</summary>
    public IReadOnlyList<string> Names => order;

    public bool IsLoading => pending != null;

    /// <summary>Raised after a scene's objects were built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised after the previous scene's objects ended.</summary>
    public event Action<string>? SceneUnloaded;

    public void Register(string name, Action build)
    {
        if (!builders.ContainsKey(name))
            order.Add(name);
        builders[name] = build;
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Starts loading a scene; the load runs over the next frames.</summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        if (pending != null)
            pending.Cancelled = true;
        pending = new SceneLoad(name);
        return pending;
    }

    /// <summary>Switches to a scene at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var load = LoadAsync(name);
        load.Immediate = true;
        return load;
    }

    internal void Process()
    {
        var load = pending;
        if (load == null)
            return;
        if (load.Cancelled)
        {
            pending = null;
            return;
        }
        if (!load.Immediate && load.Progress < 0.9f)
        {
            load.Progress = MathF.Min(0.9f, load.Progress + 0.3f);
            return;
        }
        load.Progress = 0.9f;
        if (!load.AllowActivation)
            return;
        pending = null;
        Activate(load);
    }

    void Activate(SceneLoad load)
    {
        var previous = ActiveSceneName;
        engine.UnloadSceneObjects();
        if (previous.Length > 0)
            SceneUnloaded?.Invoke(previous);
        ActiveSceneName = load.SceneName;
        try
        {
            engine.Build(() =>
            {
                builders[load.SceneName]();
                return 0;
            });
        }
        catch (Exception ex)
        {
            load.Failed = true;
            engine.ReportException("building scene " + load.SceneName, ex);
        }
        load.Progress = 1f;
        load.IsDone = true;
        SceneLoaded?.Invoke(load.SceneName);
        load.RaiseCompleted();
    }
}

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }

    /// <summary>While false the load holds at progress 0.9.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene's builder threw; the scene is then partly built.</summary>
    public bool Failed { get; internal set; }

    internal bool Immediate { get; set; }
    internal bool Cancelled { get; set; }

    public event Action<SceneLoad>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
