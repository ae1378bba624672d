using System.Numerics;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.UI;

/// <summary>Small builders for UI trees in a headless host.</summary>
internal static class UiFixture
{
    public static readonly Vector2 ScreenCenter = new(540f, 960f);

    /// <summary>An image of a fixed size, placed relative to its parent's centre.</summary>
    public static GameObject Box(string name, GameObject parent, Vector2 size, Vector2 position = default)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(new Vector2(0.5f, 0.5f), position, size);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>Types the text in one frame.</summary>
    public static void Type(GameHost host, string text)
    {
        foreach (var c in text)
            host.Engine.Input.TypeChar(c);
        host.Step();
    }

    /// <summary>Presses, moves through the points (one frame each) and keeps holding.</summary>
    public static void PressAndMove(GameHost host, Vector2 at, params Vector2[] path)
    {
        host.Driver.Press(at);
        foreach (var p in path)
            host.Driver.Move(p);
        host.Flush();
    }

    public static void Release(GameHost host)
    {
        host.Driver.Release();
        host.Flush();
    }
}
