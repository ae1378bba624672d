/*
 * Checks how named scenes start, load and replace each other, and what survives the change.
 * TwoScenes registers A and B, which build one marked object each, and starts the host without
 * naming a scene. A requested load takes effect while the host steps, so the tests step before
 * they look for the new scene's objects.
 */
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Tests;

public class SceneTests
{
    sealed class Marker : Component
    {
        /// <summary>
        /// Counts over all markers and is not reset between tests, so a test that reads it sets it
        /// to zero first.
        /// </summary>
        public static int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    static GameHost TwoScenes()
    {
        var host = new GameHost(new HostOptions
        {
            Services = TestServices.Create,
            RethrowExceptions = true,
            Setup = h =>
            {
                h.Engine.Scenes.Register("A", () => new GameObject("InA").AddComponent<Marker>());
                h.Engine.Scenes.Register("B", () => new GameObject("InB").AddComponent<Marker>());
            },
        });
        host.Start();
        return host;
    }

    [Fact]
    public void The_first_registered_scene_starts_and_a_held_load_waits_at_0_9()
    {
        using var host = TwoScenes();
        Assert.Equal("A", host.Engine.Scenes.ActiveSceneName);
        var load = host.Engine.Scenes.LoadAsync("B");
        // Set before the first step, so that the load cannot switch scenes as soon as it is ready.
        load.AllowActivation = false;
        host.Step();
        Assert.InRange(load.Progress, 0.01f, 0.89f); // progress climbs over frames
        host.StepSeconds(1f);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        // The old scene stays whole while the load is held; it goes only when activation is
        // allowed and a frame has run.
        Assert.NotNull(host.Find("InA"));

        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("B", host.Engine.Scenes.ActiveSceneName);
        Assert.Null(host.Find("InA"));
        Assert.NotNull(host.Find("InB"));
    }

    [Fact]
    public void Persistent_objects_survive_loads_and_are_found_by_type()
    {
        using var host = TwoScenes();
        Marker.Destroyed = 0;
        var keeper = new GameObject("Keeper");
        var kept = keeper.AddComponent<Marker>();
        GameObject.DontDestroyOnLoad(keeper);
        // Made after the keeper was marked, so it survives through its parent and not through a
        // mark of its own.
        var child = new GameObject("KeeperChild", keeper);

        host.Engine.Scenes.Load("B");
        host.Step();
        Assert.Equal(1, Marker.Destroyed); // the scene's own marker, not the keeper's
        Assert.False(kept.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Same(kept, host.FindComponent<Marker>());
        // The two are the keeper's marker and the one that scene B built.
        Assert.Equal(2, host.Engine.FindObjectsOfType<Marker>().Count);
        Assert.Same(child, host.Find("Keeper/KeeperChild"));
    }

    [Fact]
    public void Unknown_scene_names_are_refused()
    {
        using var host = TwoScenes();
        // The refusal comes from the call itself, with no step needed, and leaves the running
        // scene as it was.
        Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadAsync("Nope"));
        Assert.Equal("A", host.Engine.Scenes.ActiveSceneName);
    }
}
