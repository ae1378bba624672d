using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The stores a kill after each commit of a grant leaves, and what they hold.</summary>
internal static class Kills
{
    /// <summary>
    /// Calls <paramref name="check"/> with the store a kill right after each commit from <paramref name="from"/>
    /// (none of the grant's commits made) to the last leaves, and that commit's number.
    /// </summary>
    public static void AfterEachCommit(CommitLog log, int from, Action<int, MemoryPreferences> check)
    {
        Assert.True(log.Commits > from, "the grant committed nothing");
        for (int n = from; n <= log.Commits; n++)
            check(n, log.After(n));
    }

    /// <summary>The progress record as the store holds it.</summary>
    public static UserProgress Progress(IPreferences store) => RecordJson.Read<UserProgress>(store.GetString(UserProgress.Key, "{}"));
}
