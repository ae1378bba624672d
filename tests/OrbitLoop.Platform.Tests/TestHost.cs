/*
 * Gives tests a started GameHost with a scene called Test, built by the caller's action or left
 * empty, and a helper for a root canvas.
 */
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests;

/// <summary>A headless host with one empty scene, exceptions thrown, fixed frames.</summary>
internal static class TestHost
{
    public static GameHost Create(Action? buildScene = null, int seed = 1)
    {
        var host = new GameHost(new HostOptions
        {
            Services = TestServices.Create,
            Seed = seed,
            RethrowExceptions = true,
            Setup = h => h.Engine.Scenes.Register("Test", buildScene ?? (() => { })),
        });
        // Finds the scene by the name that Setup registers. The host comes back already started,
        // and disposing it is the caller's task.
        host.Start("Test");
        return host;
    }

    /// <summary>A full-screen root canvas.</summary>
    public static GameObject Canvas(string name = "Canvas", int order = 0, string layer = "Default")
    {
        var obj = new GameObject(name);
        var c = obj.AddComponent<Canvas>();
        c.SortingOrder = order;
        c.SortingLayer = layer;
        obj.Transform.Stretch();
        return obj;
    }
}
