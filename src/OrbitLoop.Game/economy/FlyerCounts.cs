
namespace OrbitLoop.Game.Economy;

/// <summary>How many icons a flyer sends for a granted value, by member.</summary>
public static class FlyerCounts
{
    /// <summary>Coins and gems of a grant.</summary>
    public static int CoinGem(int v) => v switch
    {
        <= 5 => v,
        <= 10 => 7,
        <= 50 => 10,
        <= 100 => 15,
        <= 300 => 40,
        <= 500 => 20,
        <= 1000 => 25,
        <= 2000 => 30,
        <= 3000 => 35,
        _ => 40,
    };

    /// <summary>Booster bursts, plain and to an end point.</summary>
    public static int Booster(int v) => v switch
    {
        <= 10 => v,
        <= 50 => 15,
        <= 100 => 20,
        <= 150 => 25,
        <= 200 => 30,
        <= 250 => 40,
        <= 300 => 35,
        _ => 40,
    };

    /// <summary>The in-play coin burst to the coin counter.</summary>
    public static int CoinsInPlay(int v) => v switch
    {
        <= 100 => 1,
        <= 150 => 15,
        <= 200 => 20,
        <= 250 => 30,
        <= 300 => 25,
        _ => 30,
    };

    /// <summary>The in-play coin burst to an end point, and both in-play star bursts.</summary>
    public static int ToEndPoint(int v) => v switch
    {
        <= 10 => 3,
        <= 50 => 5,
        <= 100 => 10,
        <= 150 => 15,
        <= 200 => 20,
        <= 250 => 30,
        <= 300 => 25,
        _ => 30,
    };

    public static int Trophy(int v) => v switch
    {
        <= 5 => v,
        <= 10 => 8,
        <= 20 => 10,
        <= 30 => 15,
        <= 40 => 20,
        <= 50 => 25,
        <= 60 => 30,
        <= 70 => 35,
        <= 80 => 40,
        <= 90 => 45,
        <= 100 => 50,
        _ => 55,
    };
}
