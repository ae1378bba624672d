using System.Numerics;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>The registry of pools by template. It is emptied when a scene unloads, with the scene's pools.</summary>
public static class PoolManager
{
    static readonly Dictionary<Template, Pool> pools = new();
    static Engine? owner;

    public static IReadOnlyDictionary<Template, Pool> Pools
    {
        get
        {
            Bind();
            return pools;
        }
    }

    static void Bind()
    {
        var engine = Engine.Current;
        if (engine == owner)
            return;
        pools.Clear();
        owner = engine;
        if (engine != null)
            engine.Scenes.SceneUnloaded += _ =>
            {
                if (owner == engine)
                    pools.Clear();
            };
    }

    public static Pool? CreatePool(Template template, int preLoad, bool limit, int maxCount)
    {
        Bind();
        if (pools.ContainsKey(template))
        {
            Log.Error("PoolManager already has a pool for template " + template.Name);
            return null;
        }
        var obj = new GameObject("Pool " + template.Name);
        var pool = obj.AddComponent<Pool>();
        pool.template = template;
        pool.preLoad = preLoad;
        pool.limit = limit;
        pool.maxCount = maxCount;
        Add(pool);
        pool.PreLoad();
        return pool;
    }

    public static void Add(Pool pool)
    {
        Bind();
        if (pool.template == null)
        {
            Log.Error($"Pool {pool.Name} has no template and cannot be added.");
            return;
        }
        if (!pools.TryAdd(pool.template, pool))
            Log.Error("Template " + pool.template.Name + " was added to PoolManager before.");
    }

    public static GameObject? Spawn(Template template, Vector2 position, float rotation = 0f)
    {
        Bind();
        if (!pools.TryGetValue(template, out var pool))
        {
            Log.Info("PoolManager created a new pool for template " + template.Name);
            pool = CreatePool(template, 0, false, 0)!;
        }
        return pool.Spawn(position, rotation);
    }

    public static void Despawn(GameObject? instance, float time = 0f)
    {
        if (instance == null)
            return;
        var pool = GetPool(instance);
        if (pool == null)
        {
            Log.Error("PoolManager couldn't find Pool for instance: " + instance.Name);
            return;
        }
        if (time > 0f)
            pool.Despawn(instance, time);
        else
            pool.Despawn(instance);
    }

    public static Pool? GetPool(GameObject instance)
    {
        Bind();
        foreach (var pool in pools.Values)
            if (pool.active.Contains(instance))
                return pool;
        return null;
    }

    public static void DestroyAllInactive(bool limitToPreLoad)
    {
        Bind();
        foreach (var pool in pools.Values)
            pool.DestroyUnused(limitToPreLoad);
    }

    public static void DestroyPool(Template template)
    {
        Bind();
        if (pools.Remove(template, out var pool))
            GameObject.Destroy(pool.GameObject);
    }

    internal static void Forget(Pool pool)
    {
        if (pool.template != null && pools.TryGetValue(pool.template, out var registered) && registered == pool)
            pools.Remove(pool.template);
    }
}
