/*
 * Checks the bounds of the shared random generator and that a seed fixes its draws; the state is
 * static, so the tests seed it before drawing.
 */
namespace OrbitLoop.Platform.Tests;

public class GameRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_include_both_ends()
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = GameRandom.Range(3, 7);
            Assert.InRange(v, 3, 6);
            seen.Add(v);
            float f = GameRandom.Range(0.25f, 0.75f);
            Assert.InRange(f, 0.25f, 0.75f);
            Assert.InRange(GameRandom.NextDouble(), 0.0, 0.9999999999);
        }
        // The range 3 to 7 can give 3, 4, 5 and 6, and 2000 draws from a fixed seed must meet all
        // four.
        Assert.Equal(4, seen.Count);
        Assert.Equal(5, GameRandom.Range(5, 5)); // an empty range gives its bottom
        // A top below the bottom counts as empty too and gives the first argument.
        Assert.Equal(5, GameRandom.Range(5, 2));
        Assert.Equal(1f, GameRandom.Range(1f, 1f));
        // One value fits here, and the largest int is accepted as the excluded top without
        // overflow.
        Assert.Equal(int.MaxValue - 1, GameRandom.Range(int.MaxValue - 1, int.MaxValue));
    }

    [Fact]
    public void The_same_seed_repeats_the_same_draws()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        GameRandom.Seed(43);
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray());
    }
}
