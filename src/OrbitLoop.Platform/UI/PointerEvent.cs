using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.UI;

/// <summary>What a pointer handler is told. One instance is reused for every event.</summary>
public sealed class PointerEvent
{
    /// <summary>The pointer on the screen, in reference units (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object first hit by the press.</summary>
    public GameObject? PressHit { get; internal set; }

    /// <summary>The camera the pressed object is drawn through (null for screen canvases).</summary>
    public Camera? Camera { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The pointer position in the world the pressed object lives in.</summary>
    public Vector2 WorldPosition => Camera?.ScreenToWorld(Position) ?? Position;
}
