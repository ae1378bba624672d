using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Screens;

/// <summary>A hand in place of the system cursor: one picture at rest, one while pressed, one after the release.</summary>
public sealed class HandCursor : Component
{
    /// <summary>The fingertip, from the picture's top-left corner.</summary>
    public static readonly Vector2 Hotspot = new(45f, 25f);

    public CursorPicture? cursorTex;
    public CursorPicture? cursorTexDown;
    public CursorPicture? cursorTexUp;

    protected override void Start() => Show(cursorTex);

    protected override void Update()
    {
        var input = GameObject.Engine.Input;
        if (input.PointerPressed)
            Show(cursorTexDown);
        else if (input.PointerReleased)
            Show(cursorTexUp);
    }

    void Show(CursorPicture? picture) => GameObject.Engine.Cursor.Set(picture, Hotspot);
}
