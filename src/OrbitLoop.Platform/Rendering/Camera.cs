using System.Numerics;

namespace OrbitLoop.Platform.Rendering;

/// <summary>
/// An orthographic camera over the world. The screen is in reference-canvas units (origin bottom-left,
/// y up); with its defaults the camera maps the world one to one onto the screen.
/// </summary>
public sealed class Camera
{
    public Camera(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        Position = screenSize * 0.5f;
        OrthographicSize = screenSize.Y * 0.5f;
    }

    /// <summary>The screen the camera draws onto, in reference units.</summary>
    public Vector2 ScreenSize { get; }

    /// <summary>The world point at the centre of the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; }

    public Color Background { get; set; } = Color.Black;

    public float Zoom => ScreenSize.Y * 0.5f / OrthographicSize;

    /// <summary>World to screen (both y up).</summary>
    public Matrix3x2 View
    {
        get
        {
            var m = Matrix3x2.CreateTranslation(-Position);
            m *= Matrix3x2.CreateScale(Zoom);
            m *= Matrix3x2.CreateTranslation(ScreenSize * 0.5f);
            return m;
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => (world - Position) * Zoom + ScreenSize * 0.5f;

    public Vector2 ScreenToWorld(Vector2 screen) => (screen - ScreenSize * 0.5f) / Zoom + Position;
}
