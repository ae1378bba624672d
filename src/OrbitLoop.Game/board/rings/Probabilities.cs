using OrbitLoop.Platform;

namespace OrbitLoop.Game.Board.Rings;

/// <summary>Weighted random choices.</summary>
public static class Probabilities
{
    /// <summary>
    /// One value, each with the chance of its weight. A weight of 0 (or below) is never chosen while a
    /// positive one remains; when none remains the choice is uniform.
    /// </summary>
    public static T GetRandomValue<T>(IRandom random, IReadOnlyList<T> values, IReadOnlyList<float> probabilities)
    {
        int n = Math.Min(values.Count, probabilities.Count);
        double total = 0;
        for (int i = 0; i < n; i++)
            total += Math.Max(0f, probabilities[i]);
        if (total <= 0)
            return values[random.Range(0, values.Count)];
        double r = random.NextDouble() * total;
        double run = 0;
        int last = 0;
        for (int i = 0; i < n; i++)
        {
            float w = probabilities[i];
            if (w <= 0f)
                continue;
            last = i;
            run += w;
            if (r < run)
                return values[i];
        }
        return values[last]; // what the float sum leaves over
    }

    public static T[] GetRandomValues<T>(IRandom random, IReadOnlyList<T> values, IReadOnlyList<float> probabilities, int count)
    {
        var result = new T[count];
        for (int i = 0; i < count; i++)
            result[i] = GetRandomValue(random, values, probabilities);
        return result;
    }
}
