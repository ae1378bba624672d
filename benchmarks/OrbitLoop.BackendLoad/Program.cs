using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Npgsql;
using OrbitLoop.Backend.Server;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;
using OrbitLoop.BackendLoad;

// The server's board read (top 100) and score update under concurrent clients, on SQLite and, when
// ORBITLOOP_TEST_POSTGRES names a cluster (.ci/with-postgres), on PostgreSQL. The reference, measured in the
// same run with the same clients just before each measurement, is a bare endpoint of the same framework that
// answers a fixed board without a store: the ratios say what the backend's own work costs on this machine.
//   dotnet run -c Release --project benchmarks/OrbitLoop.BackendLoad [-- SECONDS CLIENTS]
int seconds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
int clients = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 16;
var duration = TimeSpan.FromSeconds(seconds);
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients });

await using var referenceServer = await StartReference();
var referenceAt = BackendServer.Address(referenceServer);
// the framework, the JIT's tiers and the thread pool settle on a throwaway run first
await Load.Run(clients, duration * 2, AskReference);
Console.WriteLine($"Leaderboard server, {clients} concurrent clients, {seconds} s a run (after 2 s of warm-up)");
Console.WriteLine($"{"run",-28} {"req/s",9} {"p50 ms",8} {"p99 ms",8} {"failed",7} {"req/s ratio",12} {"p99 ratio",10}");

var folder = Directory.CreateTempSubdirectory("olf-load-").FullName;
try
{
    using (var sqlite = SqliteBackendStore.InFolder(folder))
        await MeasureStore("SQLite", sqlite);
}
finally
{
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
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
        using var pg = new PostgresBackendStore(new NpgsqlConnectionStringBuilder(admin) { Database = database }.ToString());
        await MeasureStore("PostgreSQL", pg);
    }
    finally
    {
        NpgsqlConnection.ClearAllPools();
        await Admin($"DROP DATABASE IF EXISTS {database} WITH (FORCE)");
    }
}
return;

async Task MeasureStore(string name, IBackendStore store)
{
    await using var server = BackendServer.Create(new BackendServerOptions
    {
        Urls = "http://127.0.0.1:0",
        Store = store,
        PasswordIterations = 1_000, // logins are set-up here, not measured
        RateBurst = 1_000_000,
        RatePerSecond = 1_000_000,
        Logging = _ => { },
    });
    await server.StartAsync();
    var at = BackendServer.Address(server);
    var tokens = await Load.Players(http, at, clients, name.ToLowerInvariant());
    var reference = await Reference();
    var read = await Load.Run(clients, duration, i => Load.Post(http, at, Routes.Top, new BoardRequest("HighScoreDaily", 100), WireJson.Default.BoardRequest, tokens[i]));
    Print($"{name}: board read", read, reference);
    var random = new Random(7);
    reference = await Reference();
    var update = await Load.Run(clients, duration, i =>
    {
        int value;
        lock (random)
            value = random.Next(0, 100_000);
        return Load.Post(http, at, Routes.Statistic, new StatisticRequest("HighScoreDaily", value), WireJson.Default.StatisticRequest, tokens[i]);
    });
    Print($"{name}: score update", update, reference);
    await server.StopAsync();
}

async Task<WebApplication> StartReference()
{
    var builder = WebApplication.CreateSlimBuilder();
    builder.WebHost.UseUrls("http://127.0.0.1:0");
    builder.Logging.ClearProviders();
    var app = builder.Build();
    var board = new BoardReply(1, Enumerable.Range(0, 100).Select(i => new BoardEntryReply(i, "Player" + i, 100_000 - i, "de", "0012_003")).ToList());
    app.MapPost(Routes.Top, async (HttpContext ctx) =>
    {
        var request = await ctx.Request.ReadFromJsonAsync(WireJson.Default.BoardRequest);
        await ctx.Response.WriteAsJsonAsync(board with { Version = request?.MaxResults ?? 1 }, WireJson.Default.BoardReply);
    });
    await app.StartAsync();
    return app;
}

Task<bool> AskReference(int client) => Load.Post(http, referenceAt, Routes.Top, new BoardRequest("HighScoreDaily", 100), WireJson.Default.BoardRequest, "token");

async Task<LoadResult> Reference()
{
    var result = await Load.Run(clients, duration * 2, AskReference);
    Print("  reference (fixed answer)", result, result);
    return result;
}

void Print(string name, LoadResult r, LoadResult reference) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-28} {r.PerSecond,9:0} {r.P50Ms,8:0.00} {r.P99Ms,8:0.00} {r.Failures,7} {r.PerSecond / reference.PerSecond,12:0.000} {r.P99Ms / reference.P99Ms,10:0.00}"));

async Task Admin(string sql)
{
    await using var c = new NpgsqlConnection(admin);
    await c.OpenAsync();
    await using var cmd = c.CreateCommand();
    cmd.CommandText = sql;
    await cmd.ExecuteNonQueryAsync();
}
