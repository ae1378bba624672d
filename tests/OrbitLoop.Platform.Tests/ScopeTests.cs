/*
 * Checks how long objects held by an engine's two scopes live. Run makes an object on first
 * request and keeps it across scene changes, while Scene holds what was registered with it until
 * the scene changes, the object is destroyed or it is unregistered. Host starts in scene A, which
 * registers a SceneThing; B registers nothing, so loading B shows what is left over.
 */
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Tests;

public class ScopeTests
{
    /// <summary>
    /// A plain class and no component: Run creates it itself and needs no GameObject for it.
    /// </summary>
    sealed class RunThing;

    sealed class SceneThing : Component;

    static GameHost Host(Action<GameHost>? setup = null)
    {
        var host = new GameHost(new HostOptions
        {
            Services = TestServices.Create,
            RethrowExceptions = true,
            Setup = h =>
            {
                h.Engine.Scenes.Register("A", () => h.Engine.Scene.Register(new GameObject("A").AddComponent<SceneThing>()));
                h.Engine.Scenes.Register("B", () => new GameObject("B"));
                setup?.Invoke(h);
            },
        });
        host.Start();
        return host;
    }

    [Fact]
    public void A_run_object_is_made_once_per_engine_and_a_second_engine_never_sees_the_first_ones()
    {
        using var first = Host();
        var thing = first.Engine.Run.Get<RunThing>();
        Assert.Same(thing, first.Engine.Run.Get<RunThing>());
        first.Engine.Scenes.Load("B");
        first.Step();
        Assert.Same(thing, first.Engine.Run.Get<RunThing>()); // survives scene changes

        // Opened while the first host is still alive, so a store shared between engines would hand
        // back the same object.
        using var second = Host();
        Assert.NotSame(thing, second.Engine.Run.Get<RunThing>());
    }

    [Fact]
    public void A_scene_object_is_gone_with_its_scene_and_a_destroyed_one_reads_as_none()
    {
        using var host = Host();
        var registered = host.Engine.Scene.Find<SceneThing>();
        Assert.NotNull(registered);

        host.Engine.Scenes.Load("B");
        host.Step();
        Assert.Null(host.Engine.Scene.Find<SceneThing>());

        // Register returns the component it was given, so it can be created, registered and kept
        // in one expression.
        var made = host.Engine.Scene.Register(new GameObject("C").AddComponent<SceneThing>());
        GameObject.Destroy(made.GameObject);
        Assert.Null(host.Engine.Scene.Find<SceneThing>()); // dead at once, before the frame ends
    }

    [Fact]
    public void Unregister_forgets_only_the_object_it_names()
    {
        using var host = Host();
        var current = host.Engine.Scene.Find<SceneThing>()!;
        // Same type as the registered object but never registered itself: the scope must compare
        // the object, not just its type, or the current one would be lost.
        host.Engine.Scene.Unregister(new GameObject("Other").AddComponent<SceneThing>());
        Assert.Same(current, host.Engine.Scene.Find<SceneThing>());
        host.Engine.Scene.Unregister(current);
        Assert.Null(host.Engine.Scene.Find<SceneThing>());
    }
}
