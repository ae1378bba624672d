/*
 * Exercises PoolManager against a live host: how copies are preloaded, handed out, refused, taken
 * back after a delay, trimmed and forgotten. The tests share a template whose Counter component
 * records the pool's callbacks. Pools are reached through static calls, so a test creates its host
 * first and keeps it until its last assertion.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Tests.Core;

public class PoolTests
{
    sealed class Counter : Component, IPoolable
    {
        public int Spawns, Despawns;
        public void OnSpawn() => Spawns++;
        public void OnDespawn() => Despawns++;
    }

    static Template Badge() => new("Badge", parent =>
    {
        var root = new GameObject("Badge", parent);
        // Counter sits on a child, not on the root, so its counts prove that spawn and despawn
        // calls reach down the hierarchy.
        new GameObject("Icon", root).AddComponent<Counter>();
        return root;
    });

    [Fact]
    public void Preloaded_copies_are_named_and_limited_pools_refuse_when_full()
    {
        using var host = GameTestHost.Create();
        var t = Badge();
        var pool = PoolManager.CreatePool(t, 3, limit: true, maxCount: 2)!;
        Assert.Equal(["Badge001", "Badge002", "Badge003"], pool.inactive.Select(c => c.Name));
        Assert.All(pool.inactive, c => Assert.False(c.ActiveSelf));

        var a = PoolManager.Spawn(t, new Vector2(10, 20))!;
        var b = PoolManager.Spawn(t, Vector2.Zero)!;
        Assert.Equal("Badge001", a.Name);
        Assert.Equal(new Vector2(10, 20), a.Transform.Position);
        Assert.Equal(1, a.GetComponentInChildren<Counter>()!.Spawns);
        // an idle copy is still there, so the limit does not bite yet
        var c = PoolManager.Spawn(t, Vector2.Zero);
        Assert.NotNull(c);
        // Three copies are now active against a maxCount of 2 and none is idle, so Spawn returns
        // null instead of building a fourth.
        Assert.Null(PoolManager.Spawn(t, Vector2.Zero));
        PoolManager.Despawn(a);
        // The despawned copy is inactive, so the lookup passes true to reach its child.
        Assert.Equal(1, a.GetComponentInChildren<Counter>(true)!.Despawns);
        Assert.Same(a, PoolManager.Spawn(t, Vector2.Zero));
    }

    [Fact]
    public void A_later_despawn_or_spawn_cancels_a_delayed_despawn()
    {
        using var host = GameTestHost.Create();
        var t = Badge();
        var copy = PoolManager.Spawn(t, Vector2.Zero)!;
        var pool = PoolManager.GetPool(copy)!;
        PoolManager.Despawn(copy, 0.5f);
        host.StepSeconds(0.2f);
        PoolManager.Despawn(copy);
        Assert.Same(copy, PoolManager.Spawn(t, Vector2.Zero)); // reused at once
        // This brings the total to 0.7 s, past the 0.5 s at which the first request was due.
        host.StepSeconds(0.5f);
        Assert.True(copy.ActiveSelf); // the old timer did not take the new use away
        Assert.Contains(copy, pool.active);

        PoolManager.Despawn(copy, 0.25f);
        host.StepSeconds(0.3f);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void Idle_copies_are_trimmed_and_the_registry_empties_with_the_scene()
    {
        using var host = GameTestHost.Create(setup: h => h.Engine.Scenes.Register("Next", () => { }));
        var t = Badge();
        var pool = PoolManager.CreatePool(t, 2, false, 0)!;
        var used = Enumerable.Range(0, 5).Select(_ => PoolManager.Spawn(t, Vector2.Zero)!).ToList();
        used.ForEach(u => PoolManager.Despawn(u));
        PoolManager.DestroyAllInactive(limitToPreLoad: true);
        // Five copies were returned; trimming to the preload count destroys three and keeps 2.
        Assert.Equal(2, pool.inactive.Count);
        PoolManager.DestroyAllInactive(limitToPreLoad: false);
        Assert.Empty(pool.inactive);

        host.Engine.Scenes.Load("Next");
        host.Step();
        Assert.Empty(PoolManager.Pools);
        Assert.NotNull(PoolManager.Spawn(t, Vector2.Zero)); // a fresh pool is made on demand
    }
}
