using System.Globalization;

namespace OrbitLoop.Game.Online;

/// <summary>The rank label: "-" without a rank, else "#" and the rank as an English ordinal.</summary>
public static class RankText
{
    public static string Format(int rank) => rank == 0 ? "-" : "#" + Ordinal(rank);

    /// <summary>The best score's rank: "-" while there is no best score, whatever the board says of a 0.</summary>
    public static string Format(int rank, int bestScore) => bestScore <= 0 ? "-" : Format(rank);

    /// <summary>The rank with its English suffix: 1st, 21st, 1001st.</summary>
    public static string Ordinal(int rank) => rank.ToString(CultureInfo.InvariantCulture) + Suffix(rank);

    /// <summary>"st", "nd", "rd" or "th": 1st, 2nd, 3rd, 11th to 13th, 21st, 22nd, 111th.</summary>
    public static string Suffix(int n)
    {
        int abs = Math.Abs(n);
        if (abs % 100 is >= 11 and <= 13)
            return "th";
        return (abs % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }
}
