using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The trophy flyer; it only draws.</summary>
public sealed class GetTrophy_Game : Component
{
    public GetTrophy_Game_Object? _itemTrophy_Game;
    public RectTransform? posTrophy_Game;

    /// <summary>The overlay's trophy flyer of this run.</summary>
    public static GetTrophy_Game? Current => Of(Engine.Running);

    public static GetTrophy_Game? Of(Engine engine) => engine.Run.Find<GetTrophy_Game>();

    public void GetItemTrophy_Game(int value, Vector2 firstPos) => _itemTrophy_Game?.Plain(value, firstPos);
}
