using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Dialogs;

/// <summary>Placing popups over the world: canvas points of world points, world rectangles, the pointer over the interface.</summary>
public static class PopupCanvasExtensions
{
    /// <summary>
    /// The canvas point, from the canvas centre, that shows <paramref name="worldPosition"/> as
    /// <paramref name="camera"/> (the main camera when none) sees it.
    /// </summary>
    public static Vector2 WorldToCanvas(this Canvas canvas, Vector2 worldPosition, Camera? camera = null)
    {
        camera ??= canvas.GameObject.Engine.MainCamera;
        var viewport = camera.WorldToScreen(worldPosition) / camera.ScreenSize;
        var size = canvas.Transform.Size;
        return viewport * size - size * 0.5f;
    }

    /// <summary>The rectangle at the first world corner of <paramref name="rt"/>, its size times its world scale.</summary>
    public static RectF GetWorldRect(this RectTransform rt)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetWorldCorners(corners);
        var m = rt.WorldMatrix;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var size = rt.Size * scale;
        return new RectF(corners[0].X, corners[0].Y, size.X, size.Y);
    }

    /// <summary>Whether the pointer is over anything the pointer can hit.</summary>
    public static bool IsPointerOverUIObject()
    {
        var engine = Engine.Running;
        return engine.Events.Raycast(engine.Input.PointerPosition) != null;
    }
}
