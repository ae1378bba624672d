namespace OrbitLoop.Platform;

/// <summary>A source of random draws that rules take as an argument, so tests can hand them their own.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, max); min when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}
