
/*
 * Tells coins from gems; an unset value reads as coins.
 */
namespace OrbitLoop.Game.Economy;

public enum ItemGetType
{
    Coin = 0,
    Gem = 1,
}
