using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The crown flyer; it only draws.</summary>
public sealed class GetCrowns_Game : Component
{
    public GetCrowns_Game_Object? _itemCrowns_Game;
    public RectTransform? posCrowns_Game;

    /// <summary>The overlay's crown flyer of this run.</summary>
    public static GetCrowns_Game? Current => Of(Engine.Running);

    public static GetCrowns_Game? Of(Engine engine) => engine.Run.Find<GetCrowns_Game>();

    public void GetItemCrowns_Game(int value, Vector2 firstPos) => _itemCrowns_Game?.Plain(value, firstPos);
}
