using OrbitLoop.Backend;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.BackendClient;

/// <summary>
/// The backend run inside the game on "backend.db" in the data folder. The store is opened on the first
/// request (off the main thread); a file that is no such store is moved aside for a fresh one, and one
/// that cannot be opened fails that request and is tried again by the next.
/// </summary>
internal sealed class EmbeddedBackendApi(string dataFolder, IWallClock clock, int passwordIterations = PasswordHasher.DefaultIterations) : ILeaderboardApi, IDisposable
{
    readonly Lock gate = new();
    SqliteBackendStore? store;
    LeaderboardService? service;
    bool disposed;

    public Task<BackendResult<Done>> RegisterAsync(RegisterRequest r, CancellationToken cancel = default) => Run(s => s.RegisterAsync(r, cancel));
    public Task<BackendResult<LoginReply>> LoginAsync(LoginRequest r, CancellationToken cancel = default) => Run(s => s.LoginAsync(r, cancel));
    public Task<BackendResult<StatisticReply>> UpdateStatisticAsync(string? token, StatisticRequest r, CancellationToken cancel = default) => Run(s => s.UpdateStatisticAsync(token, r, cancel));
    public Task<BackendResult<BoardReply>> ReadTopAsync(string? token, BoardRequest r, CancellationToken cancel = default) => Run(s => s.ReadTopAsync(token, r, cancel));
    public Task<BackendResult<BoardReply>> ReadAroundAsync(string? token, BoardRequest r, CancellationToken cancel = default) => Run(s => s.ReadAroundAsync(token, r, cancel));
    public Task<BackendResult<Done>> SetDisplayNameAsync(string? token, DisplayNameRequest r, CancellationToken cancel = default) => Run(s => s.SetDisplayNameAsync(token, r, cancel));
    public Task<BackendResult<Done>> SetAvatarAsync(string? token, AvatarRequest r, CancellationToken cancel = default) => Run(s => s.SetAvatarAsync(token, r, cancel));

    Task<BackendResult<T>> Run<T>(Func<LeaderboardService, Task<BackendResult<T>>> request)
    {
        LeaderboardService s;
        try
        {
            s = Service();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException or ObjectDisposedException)
        {
            return Task.FromResult(BackendResult<T>.Fail(BackendError.Unreachable, $"The backend store in {dataFolder} cannot be opened: {ex.Message}"));
        }
        return request(s);
    }

    LeaderboardService Service()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (service != null)
                return service;
            // a file that is no store of the backend is moved aside here, as the other stores are, so the
            // boards do not stay dead launch after launch
            Directory.CreateDirectory(dataFolder);
            var path = Path.Combine(dataFolder, SqliteBackendStore.FileName);
            SqliteFile.OpenOrRecover(path, clock, "leaderboard data", Check, out _).Dispose();
            store = SqliteBackendStore.InFolder(dataFolder);
            return service = new LeaderboardService(store, new WallClockTime(clock), passwordIterations);
        }
    }

    // tables of its own or none, every page readable; the store makes and migrates its tables itself
    static void Check(Microsoft.Data.Sqlite.SqliteConnection c)
    {
        SqliteFile.CheckWhole(c);
        SqliteFile.RefuseOtherTables(c, "players");
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            store?.Dispose();
        }
    }
}
