/*
 * Lends out copies of one template and takes them back, so that objects are reused instead of
 * rebuilt. A copy sits in exactly one of two lists: Spawn moves it from inactive to active, or
 * builds one when none is idle, and Despawn moves it back. IPoolable components are told of both
 * moves. A per-copy use count lets a delayed despawn notice that its copy has since been returned
 * or reused.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Core;

/// <summary>The copies of one template: idle ones wait inactive under this object until they are spawned.</summary>
public sealed class Pool : Component
{
    public Template? template;
    public int preLoad;
    public bool limit;
    public int maxCount;
    public readonly List<GameObject> active = new();
    public readonly List<GameObject> inactive = new();

    // bumped at every spawn and despawn of a copy, so a delayed despawn only acts on the use it was meant for
    readonly Dictionary<GameObject, int> generation = new();
    /// <summary>
    /// Buffer that Send refills for each copy, so a spawn allocates no new list.
    /// </summary>
    readonly List<IPoolable> messageTargets = new();

    public int totalCount => active.Count + inactive.Count;

    public void PreLoad()
    {
        if (template == null)
        {
            Log.Warning($"Pool {Name} has no template; nothing is pre-created.");
            return;
        }
        while (totalCount < preLoad)
        {
            var copy = template.Instantiate(GameObject);
            Rename(copy);
            copy.SetActive(false);
            inactive.Add(copy);
        }
    }

    /// <summary>
    /// Must run before the copy joins a list, since the number is the total plus one: with two
    /// copies held, the next gets the suffix 003.
    /// </summary>
    public void Rename(GameObject copy) =>
        copy.Name = template!.Name + (totalCount + 1).ToString("#000", CultureInfo.InvariantCulture);

    /// <summary>
    /// Hands out the longest-waiting idle copy first. The limit is checked only when none is idle;
    /// null then means maxCount copies are already active, so callers must handle it.
    /// </summary>
    public GameObject? Spawn(Vector2 position, float rotation)
    {
        GameObject copy;
        if (inactive.Count > 0)
        {
            copy = inactive[0];
            inactive.RemoveAt(0);
        }
        else if (limit && active.Count >= maxCount)
            return null;
        else
        {
            copy = template!.Instantiate(GameObject);
            Rename(copy);
        }
        // Placed while a pooled copy is still inactive, so its components wake at the new spot;
        // OnSpawn follows activation.
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (copy.Parent != GameObject)
            copy.SetParent(GameObject, worldPositionStays: true);
        active.Add(copy);
        Bump(copy);
        copy.SetActive(true);
        Send(copy, spawn: true);
        return copy;
    }

    public void Despawn(GameObject copy)
    {
        if (!active.Contains(copy))
        {
            Log.Warning("Can't despawn - Instance not found: " + copy.Name + " in Pool " + Name);
            return;
        }
        if (copy.Parent != GameObject)
            copy.SetParent(GameObject, worldPositionStays: true);
        active.Remove(copy);
        inactive.Add(copy);
        Bump(copy);
        // Sent before deactivation, so OnDespawn still runs on an active copy.
        Send(copy, spawn: false);
        copy.SetActive(false);
    }

    public void Despawn(GameObject copy, float time) => StartRoutine(DespawnLater(copy, time));

    IEnumerator DespawnLater(GameObject copy, float time)
    {
        // Remembers the current use. If it is 3 here, an early despawn makes it 4 and a respawn 5;
        // the check after the wait then fails and the new use is left alone.
        int use = generation.GetValueOrDefault(copy);
        double end = GameObject.Engine.Clock.Time + time;
        // The small tolerance counts a clock that stops a rounding error short of the end as
        // arrived.
        while (copy.IsAlive && copy.ActiveSelf && GameObject.Engine.Clock.Time + 1e-6 < end)
            yield return null;
        if (copy.IsAlive && copy.ActiveSelf && generation.GetValueOrDefault(copy) == use)
            Despawn(copy);
    }

    public void DestroyUnused(bool limitToPreLoad)
    {
        int keep = limitToPreLoad ? Math.Min(preLoad, inactive.Count) : 0;
        // Runs backwards so that removals don't shift entries still to be visited. With preLoad 3
        // and five idle copies, indexes 4 and 3 go and three stay.
        for (int i = inactive.Count - 1; i >= keep; i--)
        {
            generation.Remove(inactive[i]);
            GameObject.Destroy(inactive[i]);
            inactive.RemoveAt(i);
        }
    }

    void Bump(GameObject copy) => generation[copy] = generation.GetValueOrDefault(copy) + 1;

    void Send(GameObject copy, bool spawn)
    {
        messageTargets.Clear();
        copy.GetComponentsInChildren(messageTargets, includeInactive: true);
        foreach (var t in messageTargets)
        {
            if (spawn)
                t.OnSpawn();
            else
                t.OnDespawn();
        }
    }

    protected override void OnDestroy()
    {
        active.Clear();
        inactive.Clear();
        generation.Clear();
        PoolManager.Forget(this);
    }
}
