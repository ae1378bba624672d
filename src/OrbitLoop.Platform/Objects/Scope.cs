namespace OrbitLoop.Platform.Objects;

/// <summary>
/// The one object of each kind for a lifetime: an engine's run (<see cref="Engine.Run"/>) or its active
/// scene (<see cref="Engine.Scene"/>). This is how game code finds the one of a kind instead of keeping a
/// static of its own, so a second engine (a test) never sees the first one's objects. Main thread only.
/// </summary>
public sealed class Scope
{
    readonly Dictionary<Type, object> items = new();

    internal Scope(string name) => Name = name;

    /// <summary>"run" or "scene", for messages.</summary>
    public string Name { get; }

    /// <summary>The registered object of type <typeparamref name="T"/>, made with its constructor on first use.</summary>
    public T Get<T>() where T : class, new() => GetOrAdd(static () => new T());

    /// <summary>The registered object of type <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        var found = Find<T>();
        if (found != null)
            return found;
        var made = make();
        items[typeof(T)] = made;
        return made;
    }

    /// <summary>The registered object of type <typeparamref name="T"/>, or null; a destroyed component counts as none.</summary>
    public T? Find<T>() where T : class
    {
        if (!items.TryGetValue(typeof(T), out var item))
            return null;
        if (item is Component { IsDestroyed: true })
        {
            items.Remove(typeof(T));
            return null;
        }
        return (T)item;
    }

    /// <summary>Makes <paramref name="item"/> the object of type <typeparamref name="T"/> in this scope, replacing any other.</summary>
    public T Register<T>(T item) where T : class
    {
        items[typeof(T)] = item;
        return item;
    }

    /// <summary>Forgets <paramref name="item"/> if it is the registered object of type <typeparamref name="T"/>.</summary>
    public void Unregister<T>(T item) where T : class
    {
        if (items.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, item))
            items.Remove(typeof(T));
    }

    internal void Clear() => items.Clear();
}
