using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>
/// Pre-creates inactive copies of the templates listed in the pool settings and in the resource folders
/// "Blocks" and "Prefabs", each under an object named after its pool. Enabling it again only tops the
/// copies up to their amounts.
/// </summary>
public sealed class ObjectPooler : Component
{
    public const string DefaultRootObjectPoolName = "Pooled Objects";
    public const string SettingsPath = "Settings/PoolSettings";
    public static readonly string[] TemplateFolders = ["Blocks", "Prefabs"];

    public string rootPoolName = DefaultRootObjectPoolName;
    public readonly List<GamePoolBehaviour> pooledObjects = new();
    public readonly List<ObjectPoolItem> itemsToPool = new();

    public GamePoolerScriptable? PoolSettings { get; private set; }

    /// <summary>The last enabled pooler of the running scene.</summary>
    public static ObjectPooler? Instance => Engine.Current?.Scene.Find<ObjectPooler>();

    protected override void OnEnable()
    {
        LoadItems();
        GameObject.Engine.Scene.Register(this);
        pooledObjects.RemoveAll(b => b.IsDestroyed);
        foreach (var item in itemsToPool)
        {
            var template = item.objectToPool;
            if (template == null)
                continue;
            int have = pooledObjects.Count(b => b.itemName == template.Name);
            for (; have < item.amountToPool; have++)
                pooledObjects.Add(CreateCopy(template, item.poolName));
        }
    }

    void LoadItems()
    {
        itemsToPool.Clear();
        var resources = GameObject.Engine.Resources;
        PoolSettings = resources.Load<GamePoolerScriptable>(SettingsPath);
        if (PoolSettings != null)
            itemsToPool.AddRange(PoolSettings.itemsToPool);
        // A template cannot be read without building it, so a pooled template is registered in its folder
        // as an ObjectPoolItem: the template with the values its GamePoolBehaviour would carry. Plain
        // templates in the same folders are not pooled.
        foreach (var folder in TemplateFolders)
        {
            var prefix = folder + "/";
            var paths = resources.Paths.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
            foreach (var path in paths)
                if (resources.Load<object>(path) is ObjectPoolItem item)
                    itemsToPool.Add(item);
        }
    }

    GamePoolBehaviour CreateCopy(Template template, string poolName)
    {
        var copy = template.Instantiate(PoolObject(poolName));
        copy.Name = template.Name;
        var behaviour = copy.GetComponent<GamePoolBehaviour>() ?? copy.AddComponent<GamePoolBehaviour>();
        behaviour.itemName = template.Name;
        if (behaviour.parentPath.Length > 0)
        {
            var parent = GameObject.Engine.Find(behaviour.parentPath);
            // keeping the world position leaves the local scale alone, so the copy keeps the template's
            if (parent != null)
                copy.SetParent(parent, worldPositionStays: true);
        }
        copy.SetActive(false);
        return behaviour;
    }

    GameObject PoolObject(string poolName)
    {
        var found = GameObject.Engine.Find(poolName);
        if (found != null)
            return found;
        var created = new GameObject(poolName);
        if (poolName != rootPoolName)
            created.SetParent(GameObject);
        return created;
    }
}
