using Npgsql;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;
using OrbitLoop.BackendClient;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Backend.Tests;

/// <summary>
/// A fresh backend store of one kind with the service over it and a clock moved by hand. "sqlite" is a file
/// in a temp folder; "postgres" a database of its own in the cluster named by <see cref="PostgresVariable"/>,
/// dropped at the end. Without that variable the PostgreSQL rows are skipped, and fail under CI=true.
/// </summary>
public sealed class BackendRig : IDisposable
{
    public const string PostgresVariable = "ORBITLOOP_TEST_POSTGRES";
    public const int Iterations = 1_000; // the rules are the same at any count; the default is slow on purpose

    // a Wednesday: the challenge turns on the coming Monday
    public static readonly DateTime Start = new(2026, 12, 30, 10, 0, 0, DateTimeKind.Utc);

    readonly string? folder;
    readonly string? database;
    readonly List<IBackendStore> stores = [];

    public BackendRig(string kind)
    {
        Kind = kind;
        Clock = new ManualWallClock(Start);
        if (kind == "sqlite")
            folder = Directory.CreateTempSubdirectory("olf-backend-").FullName;
        else
        {
            var admin = AdminConnection();
            database = "olf_test_" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(6)).ToLowerInvariant();
            using var c = new NpgsqlConnection(admin);
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = $"CREATE DATABASE {database}"; // the name is ours (random hex), never outside input
            cmd.ExecuteNonQuery();
            ConnectionString = new NpgsqlConnectionStringBuilder(admin) { Database = database }.ToString();
        }
        Store = OpenStore();
        Service = NewService(Store);
    }

    public string Kind { get; }
    public ManualWallClock Clock { get; }
    public IBackendStore Store { get; }
    public LeaderboardService Service { get; }
    public string? ConnectionString { get; }
    public string? Folder => folder;

    public static IEnumerable<object[]> Kinds => [["sqlite"], ["postgres"]];

    /// <summary>The PostgreSQL cluster's admin connection; skips (or, under CI, fails) without one.</summary>
    public static string AdminConnection()
    {
        var admin = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrEmpty(admin))
        {
            if (Environment.GetEnvironmentVariable("CI") == "true")
                throw new InvalidOperationException($"CI=true but {PostgresVariable} is not set: .ci/run starts the PostgreSQL cluster for these tests.");
            Skip.If(true, $"No PostgreSQL cluster: set {PostgresVariable} (.ci/run does).");
        }
        return admin!;
    }

    /// <summary>Another store on the same data, as a second server would open it.</summary>
    public IBackendStore OpenStore()
    {
        IBackendStore store = folder != null ? SqliteBackendStore.InFolder(folder) : new PostgresBackendStore(ConnectionString!);
        stores.Add(store);
        return store;
    }

    /// <summary>The rows of a table, read past the store.</summary>
    public long Count(string table)
    {
        using System.Data.Common.DbConnection c = folder != null
            ? new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, SqliteBackendStore.FileName)};Pooling=False")
            : new NpgsqlConnection(ConnectionString);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM " + table; // a name of the test's own
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public LeaderboardService NewService(IBackendStore store) => new(store, new WallClockTime(Clock), Iterations);

    /// <summary>A registered player with a session: its token and id.</summary>
    public async Task<(string Token, string Id)> Player(string name, string? country = null, LeaderboardService? service = null)
    {
        service ??= Service;
        var email = $"{name.ToLowerInvariant()}@players.orbit-loop.invalid";
        Assert.True((await service.RegisterAsync(new RegisterRequest(email, "password-" + name, name.ToLowerInvariant(), name))).Ok);
        var login = await service.LoginAsync(new LoginRequest(email, "password-" + name, country));
        Assert.True(login.Ok, login.Message);
        return (login.Value!.SessionToken, login.Value.PlayerId);
    }

    public async Task<BoardReply> Top(string token, string statistic = Statistics.Daily, int max = 100, int? version = null)
    {
        var r = await Service.ReadTopAsync(token, new BoardRequest(statistic, max, version));
        Assert.True(r.Ok, r.Message);
        return r.Value!;
    }

    public void Dispose()
    {
        foreach (var s in stores)
            s.Dispose();
        if (folder != null)
            Directory.Delete(folder, recursive: true);
        if (database != null)
        {
            using var c = new NpgsqlConnection(AdminConnection());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = $"DROP DATABASE IF EXISTS {database} WITH (FORCE)";
            cmd.ExecuteNonQuery();
        }
    }
}
