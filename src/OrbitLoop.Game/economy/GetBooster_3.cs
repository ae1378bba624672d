/*
 * Keeps the drawing of booster 3 icons apart from the add to its count, so neither call triggers
 * the other.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The flyer of booster 3, with the delayed add of its count.</summary>
public sealed class GetBooster_3 : BoosterFlyer
{
    public GetBoosterObject? _itemGetBooster_3;
    public RectTransform? posBooster_3;
    public RectTransform? posBooster_3_end;

    /// <summary>
    /// The target's position is read once, at launch; moving it later does not bend the flight.
    /// </summary>
    public void GetItemBooster_3(int value, Vector2 firstPos) => _itemGetBooster_3?.Plain(value, firstPos, posBooster_3);

    public void GetItemBooster_3_End(int value, Vector2 firstPos, Vector2 endPos) => _itemGetBooster_3?.ToEnd(value, firstPos, endPos);

    public void UserProgress_Current_Booster_3_Add(int amountCoins, float timedelay) =>
        AddLater(amountCoins, timedelay, static (p, a) => p.Booster_3 += a);
}
