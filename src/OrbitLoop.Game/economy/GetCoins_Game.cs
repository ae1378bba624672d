using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The in-play coin flyer; it only draws, the caller keeps the count.</summary>
public sealed class GetCoins_Game : Component
{
    public GetCoins_Game_Object? _itemCoins_Game;
    public RectTransform? posCoins_Game;
    public RectTransform? posCoins_NextBrick;

    /// <summary>The overlay's in-play coin flyer of this run.</summary>
    public static GetCoins_Game? Current => Of(Engine.Running);

    public static GetCoins_Game? Of(Engine engine) => engine.Run.Find<GetCoins_Game>();

    public void GetItemCoins_Game(int value, Vector2 firstPos) => _itemCoins_Game?.Plain(value, firstPos);

    public void GetCoins_Game_NextBrick(int value, Vector2 firstPos, Vector2 endPos) => _itemCoins_Game?.ToEnd(value, firstPos, endPos);
}
