/*
 * Draws the icons of booster 2 and, by a separate call, adds to its count; without an icon object
 * the drawing does nothing and the add still works.
 */
using System.Numerics;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Economy;

/// <summary>The flyer of booster 2, with the delayed add of its count.</summary>
public sealed class GetBooster_2 : BoosterFlyer
{
    public GetBoosterObject? _itemGetBooster_2;
    public RectTransform? posBooster_2;
    public RectTransform? posBooster_2_end;

    public void GetItemBooster_2(int value, Vector2 firstPos) => _itemGetBooster_2?.Plain(value, firstPos, posBooster_2_end);

    /// <summary>
    /// Each icon holds endPos itself, so a later burst cannot redirect it.
    /// </summary>
    public void GetItemBooster_2_End(int value, Vector2 firstPos, Vector2 endPos) => _itemGetBooster_2?.ToEnd(value, firstPos, endPos);

    public void UserProgress_Current_Booster_2_Add(int amountCoins, float timedelay) =>
        AddLater(amountCoins, timedelay, static (p, a) => p.Booster_2 += a);
}
