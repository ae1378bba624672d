/*
 * Splits a booster 1 reward into two independent calls: one draws the icons, the other adds the
 * count, so a caller needs both.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The flyer of booster 1, with the delayed add of its count.</summary>
public sealed class GetBooster_1 : BoosterFlyer
{
    public GetBoosterObject? _itemGetBooster_1;
    public RectTransform? posBooster_1;
    public RectTransform? posBooster_1_end;

    public void GetItemBooster_1(int value, Vector2 firstPos) => _itemGetBooster_1?.Plain(value, firstPos, posBooster_1);

    public void GetItemBooster_1_End(int value, Vector2 firstPos, Vector2 endPos) => _itemGetBooster_1?.ToEnd(value, firstPos, endPos);

    /// <summary>
    /// The lambda captures nothing; the amount reaches it as its second argument.
    /// </summary>
    public void UserProgress_Current_Booster_1_Add(int amountCoins, float timedelay) =>
        AddLater(amountCoins, timedelay, static (p, a) => p.Booster_1 += a);
}
