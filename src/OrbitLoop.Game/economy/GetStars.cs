using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The ring board's star flyer; it only draws, the board credits the stars.</summary>
public sealed class GetStars : Component
{
    public GetStarsObject? _itemStars;
    public RectTransform? posStars;

    /// <summary>The overlay's star flyer for the ring board, of this run.</summary>
    public static GetStars? Current => Of(Engine.Running);

    public static GetStars? Of(Engine engine) => engine.Run.Find<GetStars>();

    public void GetItemStars(int value, Vector2 firstPos, int index) => _itemStars?.Stars(value, firstPos, index);
}
