using System.Numerics;

namespace OrbitLoop.Platform.Rendering;

/// <summary>A picture for the pointer: a sprite of <see cref="Size"/> reference units in one colour.</summary>
public sealed record CursorPicture(Sprite Sprite, Vector2 Size, Color Color);
