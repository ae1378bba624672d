using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The piggy-bank coin flyer; it only draws.</summary>
public sealed class GetCoins_PiggyBank : Component
{
    public GetCoins_PiggyBankObject? _itemCoins_PiggyBank;
    public RectTransform? posCoins_PiggyBank;

    /// <summary>The overlay's piggy-bank coin flyer of this run.</summary>
    public static GetCoins_PiggyBank? Current => Of(Engine.Running);

    public static GetCoins_PiggyBank? Of(Engine engine) => engine.Run.Find<GetCoins_PiggyBank>();

    public void GetItemCoins_PiggyBank(int value, Vector2 firstPos) => _itemCoins_PiggyBank?.Plain(value, firstPos);
}
