/*
 * Routes spawns and despawns to the pool that owns each template or copy. Spawn looks the pool up
 * by template and creates an unlimited, empty one when there is none; Despawn has only the
 * instance, so it searches the pools' active lists. The registry hangs on the running engine's
 * scene, so pools are not shared between scenes. A pool removes its own entry through Forget when
 * it is destroyed.
 */
using System.Numerics;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>The scene's registry of pools by template; it ends with the scene, as the scene's pools do.</summary>
public static class PoolManager
{
    sealed class Registry : Dictionary<Template, Pool>;

    static Registry Registered => Engine.Running.Scene.Get<Registry>();

    public static IReadOnlyDictionary<Template, Pool> Pools => Registered;

    /// <summary>
    /// Returns null for a template that already has a pool, before any object is made. The settings
    /// must be in place before PreLoad, which reads template and preLoad.
    /// </summary>
    public static Pool? CreatePool(Template template, int preLoad, bool limit, int maxCount)
    {
        if (Registered.ContainsKey(template))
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
        if (pool.template == null)
        {
            Log.Error($"Pool {pool.Name} has no template and cannot be added.");
            return;
        }
        if (!Registered.TryAdd(pool.template, pool))
            Log.Error("Template " + pool.template.Name + " was added to PoolManager before.");
    }

    public static GameObject? Spawn(Template template, Vector2 position, float rotation = 0f)
    {
        if (!Registered.TryGetValue(template, out var pool))
        {
            Log.Info("PoolManager created a new pool for template " + template.Name);
            // The result can't be null here, because the lookup just showed that the template is
            // unregistered.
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

    /// <summary>
    /// Only active copies are found. An instance that is already idle, or that came from elsewhere,
    /// gives null, which Despawn logs as an error.
    /// </summary>
    public static Pool? GetPool(GameObject instance)
    {
        foreach (var pool in Registered.Values)
            if (pool.active.Contains(instance))
                return pool;
        return null;
    }

    /// <summary>
    /// With false every idle copy goes, as PlayManager does before loading a scene; with true each
    /// pool keeps up to preLoad of them. Active copies are untouched.
    /// </summary>
    public static void DestroyAllInactive(bool limitToPreLoad)
    {
        foreach (var pool in Registered.Values)
            pool.DestroyUnused(limitToPreLoad);
    }

    public static void DestroyPool(Template template)
    {
        // The entry goes first, so the template can get a new pool at once; the old pool's Forget
        // then leaves that one alone.
        if (Registered.Remove(template, out var pool))
            GameObject.Destroy(pool.GameObject);
    }

    /// <summary>A pool that ends leaves its own scene's registry (the engine of its object, which need not be the running one).</summary>
    internal static void Forget(Pool pool)
    {
        var registry = pool.GameObject.Engine.Scene.Find<Registry>();
        // The identity check keeps a pool that was never registered, or was replaced, from
        // removing another pool's entry for the same template.
        if (registry != null && pool.template != null && registry.TryGetValue(pool.template, out var registered) && registered == pool)
            registry.Remove(pool.template);
    }
}
