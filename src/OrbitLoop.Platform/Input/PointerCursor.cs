using System.Numerics;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.Input;

/// <summary>
/// The picture drawn at the pointer in place of the system cursor. While one is set the engine draws it
/// over everything and the desktop hides the system cursor; with none the system cursor shows.
/// </summary>
public sealed class PointerCursor
{
    public CursorPicture? Picture { get; private set; }

    /// <summary>The point of the picture that sits on the pointer, from its top-left corner, y down.</summary>
    public Vector2 Hotspot { get; private set; }

    public bool IsSet => Picture != null;

    public void Set(CursorPicture? picture, Vector2 hotspot)
    {
        Picture = picture;
        Hotspot = picture == null ? Vector2.Zero : hotspot;
    }

    public void Clear() => Set(null, Vector2.Zero);

    /// <summary>Where the picture lies on the screen with the pointer at <paramref name="pointer"/> (y up).</summary>
    public RectF PlaceAt(Vector2 pointer)
    {
        var size = Picture?.Size ?? Vector2.Zero;
        return new RectF(pointer.X - Hotspot.X, pointer.Y + Hotspot.Y - size.Y, size.X, size.Y);
    }
}
