
/*
 * Selects which icon PriceLabel shows beside the amount.
 */
namespace OrbitLoop.Game.Board;

public enum PriceType
{
    Coins = 0,
    Ads = 1,
}
