namespace OrbitLoop.Platform;

/// <summary>The engine's seeded <see cref="GameRandom"/> as an <see cref="IRandom"/>, so a --seed run still repeats.</summary>
public sealed class SharedRandom : IRandom
{
    public int Range(int min, int max) => GameRandom.Range(min, max);

    public double NextDouble() => GameRandom.NextDouble();
}
