namespace OrbitLoop.Game.Core;

/// <summary>Scores, balances and counts stay within 0 and <see cref="int.MaxValue"/>.</summary>
public static class Counts
{
    /// <summary>
    /// The value a count keeps when it is set from <paramref name="before"/> (0 or more) to
    /// <paramref name="after"/>: a fall below 0 stops at 0, and a fall of more than int.MaxValue can only
    /// be a sum that wrapped around, so the count stops at the maximum.
    /// </summary>
    public static int Settle(int before, int after) =>
        after >= 0 ? after : (long)before - after > int.MaxValue ? int.MaxValue : 0;
}
