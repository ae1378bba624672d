namespace OrbitLoop.Platform.Objects;

/// <summary>
/// A node of the scene tree: a name, an active flag, a parent, children in sibling order, components and a
/// rectangle. Objects are created in the current engine's active scene (or under their parent).
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(2);
    internal readonly List<GameObject> children = new(0);
    bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal bool persistent;
    internal int creationIndex;

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Engine = Engine.Current ?? throw new InvalidOperationException("No engine is running: create objects inside a GameHost.");
        Name = name;
        Transform = new RectTransform(this);
        Engine.Register(this, parent);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public RectTransform Transform { get; }
    public GameObject? Parent { get; internal set; }
    public IReadOnlyList<GameObject> Children => children;
    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];

    /// <summary>A free text label beside the name, for callers that group objects by kind; empty unless set.</summary>
    public string Tag { get; set; } = "";

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    /// <summary>True from the moment Destroy is called: a destroyed object reads as dead.</summary>
    public bool IsDestroyed => destroyed;
    public bool IsAlive => !destroyed;

    /// <summary>Survives scene loads (set on a root object).</summary>
    public bool Persistent => Root.persistent;

    public GameObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null)
                o = o.Parent;
            return o;
        }
    }

    /// <summary>The object's path from its scene root, names joined by '/'.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? Engine.roots.IndexOf(this);
        set => Engine.SetSiblingIndex(this, value);
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed)
            return;
        activeSelf = value;
        Engine.RefreshActive(this);
    }

    public void SetParent(GameObject? parent, bool worldPositionStays = false) => Engine.Reparent(this, parent, worldPositionStays);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Engine.Attach(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t)
                results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (destroyed || (!includeInactive && !ActiveInHierarchy))
            return;
        GetComponents(results);
        foreach (var child in children)
            child.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by name, or by a path of names joined with '/'.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current.children)
                if (!child.destroyed && child.Name == part)
                {
                    next = child;
                    break;
                }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the descendants (this object included) for a name.</summary>
    public GameObject? FindDeep(string name, bool includeInactive = true)
    {
        if (destroyed || (!includeInactive && !ActiveInHierarchy))
            return null;
        if (Name == name)
            return this;
        foreach (var child in children)
        {
            var found = child.FindDeep(name, includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Ends the object at the end of the frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed)
            return;
        if (delay > 0f)
            obj.Engine.DestroyLater(obj, delay);
        else
            obj.Engine.Destroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed)
            return;
        component.GameObject.Engine.Destroy(component);
    }

    /// <summary>Keeps a root object (and its tree) across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Parent != null)
            obj.SetParent(null, true);
        obj.persistent = true;
    }

    public static bool IsLive(GameObject? obj) => obj != null && !obj.destroyed;

    public override string ToString() => Name;
}
