using System.Globalization;
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Economy;

/// <summary>The made-number reward: the coins for the highest number made in a game, and how the number reads.</summary>
public static class MadeNumbers
{
    /// <summary>A watched video pays this many times the coins.</summary>
    public const int VideoFactor = 3;

    public const int ChallengeCoins = 200;

    // coins for the numbers 6 to 30 in the basic and tournament games
    static readonly int[] Table =
    [
        6, 7, 8, 9, 50, 60, 70, 80, 90, 200, 250, 300, 350, 400, 500,
        600, 700, 800, 900, 1000, 1500, 2000, 2500, 3000, 3500,
    ];

    const int First = 6;

    /// <summary>The coins for number <paramref name="n"/> in <paramref name="mode"/>; off the table, n itself.</summary>
    public static int Coins(int n, PlayMode mode) => mode switch
    {
        PlayMode.Basic or PlayMode.Tournament => n >= First && n < First + Table.Length ? Table[n - First] : n,
        PlayMode.Challenge => ChallengeCoins,
        _ => n,
    };

    /// <summary>
    /// The number as the player reads it: plain, or with <paramref name="numberBlocks"/> 1 as a power of two,
    /// in thousands ("8K") from 2^13 and empty past 2^25.
    /// </summary>
    public static string Label(int n, int numberBlocks)
    {
        if (numberBlocks != 1)
            return n.ToString(CultureInfo.InvariantCulture);
        if (n < 0)
            return "";
        if (n <= 12)
            return (1 << n).ToString(CultureInfo.InvariantCulture);
        return n <= 25 ? (1 << (n - 10)).ToString(CultureInfo.InvariantCulture) + "K" : "";
    }

    /// <summary>The celebration of the basic game by number: 10, 15 or 20, or 0 for none.</summary>
    public static int Effect(int n) => n switch
    {
        >= 10 and <= 13 => 10,
        >= 15 and <= 18 => 15,
        >= 20 and <= 24 => 20,
        _ => 0,
    };
}
