
namespace OrbitLoop.Game.Screens;

/// <summary>Sequence helpers for the screens.</summary>
public static class SequenceExtensions
{
    /// <summary>Runs <paramref name="action"/> on every element of a copy of the sequence, in order, and returns the sequence.</summary>
    public static IEnumerable<T> ForEachY<T>(this IEnumerable<T> seq, Action<T> action)
    {
        foreach (var item in seq.ToList())
            action(item);
        return seq;
    }
}
