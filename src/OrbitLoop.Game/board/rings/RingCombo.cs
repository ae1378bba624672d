namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// The combo points of one move's stars: the n-th star adds the n-th entry of the table, and every star
/// past its end the last entry. The counter the badge shows rises by one before a star's points and by
/// one after them, up to <see cref="MaxCounter"/>, so its pictures go 0, 2, 4, 6, 8, then 9.
/// </summary>
public sealed class RingCombo(IReadOnlyList<int> points)
{
    public const int MaxCounter = 10;

    public static int Raise(int counter) => counter < MaxCounter ? counter + 1 : counter;

    /// <summary>The points of the move's star number <paramref name="star"/>, counted from 0.</summary>
    public int PointsOf(int star) => points.Count == 0 ? 0 : points[Math.Clamp(star, 0, points.Count - 1)];
}
