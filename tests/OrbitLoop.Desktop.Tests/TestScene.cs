/*
 * Builds a fixed scene that scripts can act on by object name, and a host to run it. CreateHost
 * registers Build under Name through the Setup hook, then starts that scene and returns the host.
 * The components turn clicks, drags and the back key into state that a test can read afterwards.
 */
using System.Numerics;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// A small scene for scripts: a button that counts clicks into its label, a piece that remembers where it
/// was dropped, a back-key listener, and a second canvas seen through a zoomed camera.
/// </summary>
internal static class TestScene
{
    public const string Name = "Test";

    /// <summary>
    /// Every host gets the same seed, and RethrowExceptions is on so that an error inside the scene
    /// can surface in the calling test.
    /// </summary>
    public static GameHost CreateHost(IRenderer? renderer = null)
    {
        var host = new GameHost(new HostOptions
        {
            Services = TestServices.Create,
            Renderer = renderer,
            Seed = 1,
            RethrowExceptions = true,
            Setup = h => h.Engine.Scenes.Register(Name, Build),
        });
        host.Start(Name);
        return host;
    }

    static void Build()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.Stretch();
        canvas.AddComponent<BackCounter>();

        var button = new GameObject("Button", canvas);
        button.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(400, 120));
        button.AddComponent<Image>();
        var counter = button.AddComponent<ClickCounter>();
        var caption = new GameObject("Caption", button);
        caption.Transform.Stretch();
        counter.Caption = caption.AddComponent<Label>();
        counter.Caption.Text = "Clicked <color=#FF0000>0</color>";

        var piece = new GameObject("Piece", canvas);
        piece.Transform.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 100));
        piece.AddComponent<Image>();
        piece.AddComponent<DropRecorder>();

        // Slot has no component of its own. It is a bare rectangle 600 units across and 1,300
        // along y from Piece, which gives a drag a named target.
        var slot = new GameObject("Slot", canvas);
        slot.Transform.Place(Vector2.Zero, new Vector2(800, 1500), new Vector2(100, 100));

        var hidden = new GameObject("Hidden", canvas);
        hidden.SetActive(false);

        var world = new GameObject("World");
        // With orthographic size in its usual meaning, half the height seen, 480 shows 960 of the
        // 1,920 units: a zoom of two.
        world.AddComponent<Canvas>().WorldCamera = new Camera(new Vector2(1080, 1920)) { OrthographicSize = 480f };
        world.Transform.Stretch();
        var marker = new GameObject("Marker", world);
        marker.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
    }
}

internal sealed class ClickCounter : Component, IPointerClickHandler
{
    public int Clicks { get; private set; }
    public Label? Caption { get; set; }

    public void OnPointerClick(PointerEvent e)
    {
        Clicks++;
        // The caption is optional, and clicks are counted without it. The markup matches the text
        // Build starts with, so only the number changes.
        if (Caption != null)
            Caption.Text = $"Clicked <color=#FF0000>{Clicks}</color>";
    }
}

internal sealed class DropRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Null until a drag ends; a later drag overwrites it. It holds the pointer's position, not the
    /// piece's.
    /// </summary>
    public Vector2? DroppedAt { get; private set; }

    /// <summary>
    /// The drag interfaces require these two methods; nothing here moves the piece while it is
    /// dragged.
    /// </summary>
    public void OnBeginDrag(PointerEvent e) { }
    public void OnDrag(PointerEvent e) { }
    public void OnEndDrag(PointerEvent e) => DroppedAt = e.Position;
}

internal sealed class BackCounter : Component, IBackHandler
{
    public int Presses { get; private set; }

    /// <summary>
    /// Registration follows the enabled state, so the two calls must stay paired.
    /// </summary>
    protected override void OnEnable() => GameObject.Engine.BackKey.Register(this);
    protected override void OnDisable() => GameObject.Engine.BackKey.Unregister(this);

    public bool OnBack()
    {
        Presses++;
        return true;
    }
}
