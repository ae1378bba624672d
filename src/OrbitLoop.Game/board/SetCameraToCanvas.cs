using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>The board's own canvas, when it has one, is drawn through the main camera.</summary>
public sealed class SetCameraToCanvas : Component
{
    Canvas? canvas;

    protected override void Start()
    {
        canvas ??= GetComponentInChildren<Canvas>();
        if (canvas != null)
            canvas.WorldCamera = GameObject.Engine.MainCamera;
    }
}
