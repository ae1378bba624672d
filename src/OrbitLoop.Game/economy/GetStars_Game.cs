/*
 * Passes in-play star bursts on to its icon object, which reads the target rects back from this
 * component.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The in-play star flyer; it only draws.</summary>
public sealed class GetStars_Game : Component
{
    public GetStars_Game_Object? _itemStars_Game;
    public RectTransform? posStars_Game;
    /// <summary>
    /// Target of the plain burst when the stored setting "right_position_boosters" is 1; otherwise
    /// posStars_Game is used.
    /// </summary>
    public RectTransform? posStars_Game_Right;
    public RectTransform? posStars_NextBrick;

    /// <summary>The overlay's in-play star flyer of this run.</summary>
    public static GetStars_Game? Current => Of(Engine.Running);

    public static GetStars_Game? Of(Engine engine) => engine.Run.Find<GetStars_Game>();

    public void GetItemStars_Game(int value, Vector2 firstPos) => _itemStars_Game?.Plain(value, firstPos);

    /// <summary>
    /// Flies to the caller's endPos in 0.35 seconds, and reads no rect of this component.
    /// </summary>
    public void GetItemStars_NextBrick(int value, Vector2 firstPos, Vector2 endPos) => _itemStars_Game?.ToEnd(value, firstPos, endPos);
}
