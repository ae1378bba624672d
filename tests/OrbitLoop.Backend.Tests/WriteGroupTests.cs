using Microsoft.Data.Sqlite;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;

namespace OrbitLoop.Backend.Tests;

/// <summary>
/// SQLite's one writer: the updates that queue while a turn runs are committed together in the next turn,
/// each answered only after that commit, and all of them refused when it fails. Another connection holding
/// the file's write lock keeps the first turn waiting while the others queue.
/// </summary>
public sealed class WriteGroupTests
{
    const int Poison = 4_242;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Updates_queued_behind_a_turn_commit_together_and_are_answered_after_their_commit(bool poisoned)
    {
        using var rig = new BackendRig("sqlite");
        var store = (SqlBackendStore)rig.Store;
        var tokens = new List<string>();
        for (int i = 0; i < 6; i++)
            tokens.Add((await rig.Player($"Queued{i}")).Token);
        await rig.Top(tokens[0]); // the season is seeded before the lock is taken

        using var other = new SqliteConnection($"Data Source={Path.Combine(rig.Folder!, SqliteBackendStore.FileName)}");
        other.Open();
        Exec(other, $"CREATE TRIGGER refuse BEFORE INSERT ON stat_values WHEN NEW.score = {Poison} BEGIN SELECT RAISE(ABORT, 'refused'); END");
        Exec(other, "BEGIN IMMEDIATE");

        // the store's calls block their thread while the file is locked
        Task<BackendResult<StatisticReply>> Update(int i, int value) => Task.Run(() => rig.Service.UpdateStatisticAsync(tokens[i], new StatisticRequest(Statistics.Daily, value)));
        var first = Update(0, 100_000); // takes the turn and waits for the lock
        Assert.True(SpinWait.SpinUntil(() => store.WriterBusy && store.WritesWaiting == 0, TimeSpan.FromSeconds(10)));
        var queued = Enumerable.Range(1, 5).Select(i => Update(i, poisoned && i == 3 ? Poison : 100_000 + i)).ToList();
        Assert.True(SpinWait.SpinUntil(() => store.WritesWaiting == 5, TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(queued.Prepend(first), t => t.IsCompleted);

        Exec(other, "COMMIT");
        Assert.True((await first).Ok);
        var answers = await Task.WhenAll(queued);
        var values = (await rig.Top(tokens[0])).Entries.Select(e => e.Value).Where(v => v >= 100_000).ToList();
        if (poisoned)
        {
            Assert.All(answers, a => Assert.Equal(BackendError.Internal, a.Error));
            Assert.Equal([100_000], values); // nothing of the failed group was written
            Assert.True((await Update(1, 100_001)).Ok); // and the next turn writes again
        }
        else
        {
            Assert.All(answers, a => Assert.True(a.Ok, a.Message));
            Assert.Equal([100_005, 100_004, 100_003, 100_002, 100_001, 100_000], values);
        }
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
