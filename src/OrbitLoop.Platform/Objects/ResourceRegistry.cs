namespace OrbitLoop.Platform.Objects;

/// <summary>Templates and assets registered under their resource paths ("CommonUI", "Sounds/click").</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, object> items = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object>> lazy = new(StringComparer.Ordinal);

    public void Register(string path, object item) => items[path] = item;

    /// <summary>Registers an asset made on first load (synthesised sounds, large tables).</summary>
    public void RegisterLazy(string path, Func<object> make) => lazy[path] = make;

    public bool Contains(string path) => items.ContainsKey(path) || lazy.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        if (items.TryGetValue(path, out var item))
            return item as T;
        if (lazy.Remove(path, out var make))
        {
            item = make();
            items[path] = item;
            return item as T;
        }
        Log.Warning($"Resource not found: \"{path}\"");
        return null;
    }

    public IEnumerable<string> Paths => items.Keys.Concat(lazy.Keys);
}
