using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using OrbitLoop.Backend.Wire;
using OrbitLoop.BackendLoad;

// The server's board read (top 100 of a board of at least 100 entries) and score update under concurrent
// clients, on SQLite and, when ORBITLOOP_TEST_POSTGRES names a cluster (.ci/with-postgres), on PostgreSQL.
// The servers run in a process of their own with the request log on (to a pipe this process drains); the
// clients run here. The reference, in the server's process, is a bare endpoint of the same framework that
// answers a fixed board of the same size without a store; each round measures it just before the backend,
// and each figure is the median of its rounds with their range.
//   .ci/with-postgres dotnet run -c Release --project benchmarks/OrbitLoop.BackendLoad [-- SECONDS CLIENTS ROUNDS]
if (args.Length > 0 && args[0] == ServerProcess.Flag)
    return await ServerProcess.Serve(args[1], args[2]);

int seconds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
int clients = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
int rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;
var duration = TimeSpan.FromSeconds(seconds);
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients });

Console.WriteLine($"Leaderboard server, {clients} concurrent clients in another process, {rounds} rounds of {seconds} s a run (each after 2 s of warm-up)");
Console.WriteLine($"{"figure",-24} {"req/s",8} {"ratio (range)",20} {"p99 ms (range)",22} {"p99 ratio",10} {"failed",7}");

var folder = Directory.CreateTempSubdirectory("olf-load-").FullName;
try
{
    await MeasureStore("SQLite", "sqlite", folder);
}
finally
{
    SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}

var admin = Environment.GetEnvironmentVariable("ORBITLOOP_TEST_POSTGRES");
if (string.IsNullOrEmpty(admin))
    Console.WriteLine("PostgreSQL: not measured (no ORBITLOOP_TEST_POSTGRES; run under .ci/with-postgres)");
else
{
    var database = "olf_load_" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
    await Admin($"CREATE DATABASE {database}"); // our own name, never outside input
    try
    {
        await MeasureStore("PostgreSQL", "postgres", new NpgsqlConnectionStringBuilder(admin) { Database = database }.ToString());
    }
    finally
    {
        NpgsqlConnection.ClearAllPools();
        await Admin($"DROP DATABASE IF EXISTS {database} WITH (FORCE)");
    }
}
return 0;

async Task MeasureStore(string name, string kind, string where)
{
    using var server = await ServerProcess.Start(kind, where);
    var (reference, at) = (server.Reference, server.Backend);
    Task<bool> AskReference(int client) => Load.Post(http, reference, Routes.Top, new BoardRequest("HighScoreDaily", 100), WireJson.Default.BoardRequest, "token");
    // the framework, the JIT's tiers and the thread pool settle on a throwaway run first
    await Load.Run(clients, duration, AskReference);
    var tokens = await Load.Players(http, at, Math.Max(clients, 100), name.ToLowerInvariant());
    var random = new Random(7);
    Task<bool> Read(int i) => Load.Post(http, at, Routes.Top, new BoardRequest("HighScoreDaily", 100), WireJson.Default.BoardRequest, tokens[i]);
    Task<bool> Update(int i)
    {
        int value;
        lock (random)
            value = random.Next(0, 100_000);
        return Load.Post(http, at, Routes.Statistic, new StatisticRequest("HighScoreDaily", value), WireJson.Default.StatisticRequest, tokens[i]);
    }
    var reads = new List<(LoadResult, LoadResult)>();
    var updates = new List<(LoadResult, LoadResult)>();
    for (int round = 0; round < rounds; round++)
    {
        reads.Add((await Load.Run(clients, duration, AskReference), await Load.Run(clients, duration, Read)));
        updates.Add((await Load.Run(clients, duration, AskReference), await Load.Run(clients, duration, Update)));
    }
    Print($"{name}: board read", reads);
    Print($"{name}: score update", updates);
}

void Print(string name, List<(LoadResult Reference, LoadResult Run)> rounds)
{
    static (double Median, double Min, double Max) Spread(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return ((sorted[(n - 1) / 2] + sorted[n / 2]) / 2, sorted[0], sorted[^1]);
    }
    var perSecond = Spread(rounds.Select(r => r.Run.PerSecond));
    var ratio = Spread(rounds.Select(r => r.Run.PerSecond / r.Reference.PerSecond));
    var p99 = Spread(rounds.Select(r => r.Run.P99Ms));
    var p99Ratio = Spread(rounds.Select(r => r.Run.P99Ms / r.Reference.P99Ms));
    var referenceP99 = Spread(rounds.Select(r => r.Reference.P99Ms));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-24} {perSecond.Median,8:0} {$"{ratio.Median:0.000} ({ratio.Min:0.000}-{ratio.Max:0.000})",20} {$"{p99.Median:0.00} ({p99.Min:0.00}-{p99.Max:0.00})",22} {p99Ratio.Median,10:0.00} {rounds.Sum(r => r.Run.Failures),7}"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{"  reference",-24} {Spread(rounds.Select(r => r.Reference.PerSecond)).Median,8:0} {"",20} {$"{referenceP99.Median:0.00} ({referenceP99.Min:0.00}-{referenceP99.Max:0.00})",22}"));
}

async Task Admin(string sql)
{
    await using var c = new NpgsqlConnection(admin);
    await c.OpenAsync();
    await using var cmd = c.CreateCommand();
    cmd.CommandText = sql;
    await cmd.ExecuteNonQueryAsync();
}
