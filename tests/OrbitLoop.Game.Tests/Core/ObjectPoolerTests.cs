/*
 * Registers pool items in the host's resources, enables an ObjectPooler and inspects the copies it
 * makes. Items come from a settings object and from resource folders, and each names its template,
 * its pool object and the number of copies. Copies are placed under the pool object, or under a
 * scene path when the template's GamePoolBehaviour gives one. Enabling the pooler again compares
 * what exists with those amounts and creates what is missing.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Tests.Core;

/// <summary>The pooler that pre-creates copies of the templates listed in resources.</summary>
public class ObjectPoolerTests
{
    /// <summary>
    /// The root carries the template's name, so the pooled copies can be told apart by itemName and
    /// by child name. The optional callback adds components before the root is handed over.
    /// </summary>
    static Template Named(string name, Action<GameObject>? dress = null) => new(name, parent =>
    {
        var root = new GameObject(name, parent);
        dress?.Invoke(root);
        return root;
    });

    static readonly Template Ring = Named("Ring");
    static readonly Template Brick = Named("Brick");

    // its copies wait under a holder of the scene, at the template's scale
    static readonly Template Badge = Named("Badge", root =>
    {
        root.Transform.LocalScale = new(0.5f, 0.5f);
        root.AddComponent<GamePoolBehaviour>().parentPath = "Canvas/Holder";
    });

    static GameHost Host() => GameTestHost.Create(setup: h =>
    {
        var r = h.Engine.Resources;
        r.Register(ObjectPooler.SettingsPath, new GamePoolerScriptable
        {
            itemsToPool = [new ObjectPoolItem { objectToPool = Ring, poolName = "Rings", amountToPool = 2 }],
        });
        // The "Prefabs" entries are registered before the "Blocks" one, yet the expected list has
        // Brick ahead of Badge, so the order of pooling does not follow the order of registration.
        r.Register("Prefabs/Badge", new ObjectPoolItem { objectToPool = Badge, poolName = "Fx", amountToPool = 3 });
        r.Register("Prefabs/Plain", Named("Plain"));
        r.Register("Blocks/Brick", new ObjectPoolItem { objectToPool = Brick, poolName = ObjectPooler.DefaultRootObjectPoolName, amountToPool = 1 });
    });

    static ObjectPooler Pooler(GameHost host) => host.Engine.Build(() =>
    {
        var canvas = new GameObject("Canvas");
        // The holder must exist before the pooler is enabled, as Badge looks it up by path. Its
        // scale of 2 exposes a wrong attachment: a copy that kept its world scale would end at
        // 0.25 locally instead of 0.5.
        new GameObject("Holder", canvas).Transform.LocalScale = new(2f, 2f);
        return new GameObject("Pooler").AddComponent<ObjectPooler>();
    });

    static string[] Names(ObjectPooler pooler) => [.. pooler.pooledObjects.Select(b => b.itemName)];

    [Fact]
    public void Enabling_creates_the_listed_copies_inactive_under_their_pool_objects()
    {
        using var host = Host();
        var pooler = Pooler(host);

        Assert.Same(pooler, ObjectPooler.Instance);
        // the settings first, then the folder "Blocks", then "Prefabs"; a plain template is not pooled
        Assert.Equal(["Ring", "Ring", "Brick", "Badge", "Badge", "Badge"], Names(pooler));
        Assert.Null(host.Find("Plain"));
        Assert.All(pooler.pooledObjects, b => Assert.False(b.GameObject.ActiveSelf));

        // A named pool becomes a child of the pooler, while the default pool is a root object of
        // the scene, so the two are looked up differently.
        var rings = pooler.GameObject.Find("Rings")!;
        Assert.Equal(["Ring", "Ring"], rings.Children.Select(c => c.Name));
        var root = host.Engine.Roots.Single(r => r.Name == ObjectPooler.DefaultRootObjectPoolName);
        Assert.Equal("Brick", Assert.Single(root.Children).Name);
        var holder = host.Require("Canvas/Holder");
        Assert.Equal(3, holder.ChildCount);
        Assert.All(holder.Children, c => Assert.Equal(new(0.5f, 0.5f), c.Transform.LocalScale));
    }

    [Fact]
    public void Enabling_again_only_tops_the_copies_up_to_their_amounts()
    {
        using var host = Host();
        var pooler = Pooler(host);
        var first = pooler.pooledObjects.ToList();

        pooler.Enabled = false;
        pooler.Enabled = true;
        // The same objects in the same order must remain, which rules out both doubling and
        // rebuilding the pool.
        Assert.Equal(first, pooler.pooledObjects);

        var lost = first[0];
        GameObject.Destroy(lost.GameObject);
        // The step lets the destruction finish, so that the pooler finds the copy gone when it is
        // enabled again.
        host.Step();
        pooler.Enabled = false;
        pooler.Enabled = true;
        // The total returns to 2 + 1 + 3 = 6, with a new ring in place of the lost one. The
        // existing "Rings" object is used again, not joined by a second.
        Assert.Equal(6, pooler.pooledObjects.Count);
        Assert.DoesNotContain(lost, pooler.pooledObjects);
        var rings = Assert.Single(pooler.GameObject.Children, c => c.Name == "Rings");
        Assert.Equal(2, rings.ChildCount);
    }
}
