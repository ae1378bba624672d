/*
 * Takes each request through a fixed order: text rules first, then the session, then the season,
 * and only then the store's board data or player texts. The request bodies run inside Guard, which
 * turns store exceptions into an Internal result. EpochAsync initialises the store once and keeps
 * the epoch that season numbers are counted from. Requests with a token find their player through
 * PlayerOfAsync, and writes add the ownership test in WriterAsync. Concurrent requests share two
 * pieces of state: the cached epoch, set under a semaphore, and the dictionary of kept sessions.
 */
using System.Collections.Concurrent;
using System.Data.Common;
using System.Security.Cryptography;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;

namespace OrbitLoop.Backend;

/// <summary>
/// The backend's rules over one store: accounts, sessions, player data, statistics per season and the
/// boards. The game calls it in-process and the server calls it per request; what it keeps of a player is
/// only a session it has checked, which changes by nothing but expiring, so several servers can share one
/// store. Every refusal is checked before anything is written.
/// </summary>
public sealed class LeaderboardService : ILeaderboardApi
{
    readonly IBackendStore store;
    readonly TimeProvider time;
    /// <summary>
    /// Applies to new hashes and to the dummy hash for unknown e-mails; a real check uses the count
    /// stored with the account.
    /// </summary>
    readonly int iterations;
    readonly ILogger log;
    readonly SemaphoreSlim initGate = new(1, 1);
    long epochTicks; // 0 until the store is ready; read across threads

    // sessions found in the store, by their token's hash, answered from here until the moment they expire
    readonly ConcurrentDictionary<string, SessionRow> sessions = new(StringComparer.Ordinal);
    /// <summary>
    /// Reaching this count makes Keep evict before it adds another session.
    /// </summary>
    const int MaxKeptSessions = 100_000;

    public LeaderboardService(IBackendStore store, TimeProvider time, int passwordIterations = PasswordHasher.DefaultIterations, ILogger? log = null)
    {
        this.store = store;
        this.time = time;
        iterations = passwordIterations;
        this.log = log ?? NullLogger.Instance;
    }

    DateTime Now => time.GetUtcNow().UtcDateTime;
    long NowMs => time.GetUtcNow().ToUnixTimeMilliseconds();

    public Task<BackendResult<Done>> RegisterAsync(RegisterRequest r, CancellationToken cancel = default) => Guard(async () =>
    {
        // Trimmed and lower-cased before the check, exactly as in LoginAsync, so the stored
        // address and a later login match whatever case was typed.
        var email = r.Email?.Trim().ToLowerInvariant();
        var displayName = r.DisplayName ?? "";
        // The chain stops at the first refusal, so the caller gets one message. An empty display
        // name skips its check and is stored as empty.
        var refusal = PlayerRules.CheckEmail(email) ?? PlayerRules.CheckUserName(r.UserName) ?? PlayerRules.CheckPassword(r.Password)
            ?? (displayName.Length == 0 ? null : PlayerRules.CheckDisplayName(displayName));
        if (refusal != null)
            return BackendResult<Done>.Fail(BackendError.Invalid, refusal);
        // The epoch itself is not needed here; the call makes sure the store is initialised before
        // the account is written.
        await EpochAsync(cancel);
        var salt = PasswordHasher.NewSalt();
        // 16 random bytes become a player id of 32 lower-case hex characters. The iteration count
        // travels with the hash, because Verify needs the same one later.
        var account = new NewAccount(Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(), email!, r.UserName!, salt,
            PasswordHasher.Hash(r.Password!, salt, iterations), iterations, displayName, NowMs);
        return await store.CreateAccountAsync(account, cancel)
            ? BackendResult<Done>.Success(Done.Value)
            : BackendResult<Done>.Fail(BackendError.Conflict, "That e-mail address or user name is taken.");
    });

    public Task<BackendResult<LoginReply>> LoginAsync(LoginRequest r, CancellationToken cancel = default) => Guard(async () =>
    {
        if (PlayerRules.CheckCountry(r.Country) is { } badCountry)
            return BackendResult<LoginReply>.Fail(BackendError.Invalid, badCountry);
        // One shared answer for each credential failure below, so the reply does not tell a wrong
        // password from an unknown address.
        var refused = BackendResult<LoginReply>.Fail(BackendError.Unauthorized, "Unknown e-mail address or wrong password.");
        var email = r.Email?.Trim().ToLowerInvariant();
        // An overlong password is refused before any hashing work is spent on it.
        if (PlayerRules.CheckEmail(email) != null || r.Password == null || r.Password.Length > PlayerRules.MaxPasswordLength)
            return refused;
        await EpochAsync(cancel);
        var account = await store.FindAccountAsync(email!, cancel);
        if (account == null)
        {
            // the same work as a real check, so the time taken does not tell which e-mails exist
            PasswordHasher.Hash(r.Password, new byte[PasswordHasher.SaltBytes], iterations);
            return refused;
        }
        // Uses the account's own iteration count, so hashes made with another setting still
        // verify.
        if (!PasswordHasher.Verify(r.Password, account.Salt, account.Iterations, account.Hash))
            return refused;
        var token = SessionTokens.NewToken();
        long now = NowMs;
        // The store receives only the token's hash; the token itself leaves in the reply alone.
        // Start and expiry come from the same clock reading, so they lie exactly one Lifetime
        // apart.
        await store.StartSessionAsync(SessionTokens.HashOf(token), account.PlayerId, r.Country, now, now + (long)SessionTokens.Lifetime.TotalMilliseconds, cancel);
        return BackendResult<LoginReply>.Success(new LoginReply(token, account.PlayerId));
    });

    public Task<BackendResult<StatisticReply>> UpdateStatisticAsync(string? token, StatisticRequest r, CancellationToken cancel = default) => Guard(async () =>
    {
        if ((PlayerRules.CheckStatistic(r.Statistic) ?? PlayerRules.CheckValue(r.Value)) is { } refusal)
            return BackendResult<StatisticReply>.Fail(BackendError.Invalid, refusal);
        var player = await WriterAsync(token, r.PlayerId, cancel);
        if (!player.Ok)
            return player.As<StatisticReply>();
        // The season comes from the server's clock and the stored epoch; the request cannot choose
        // it.
        int version = Statistics.Version(r.Statistic!, await EpochAsync(cancel), Now);
        await EnsureSeasonAsync(r.Statistic!, version, cancel);
        // The cast cannot overflow, since CheckValue has already limited the value to 0 through
        // int.MaxValue.
        await store.KeepHigherAsync(r.Statistic!, version, player.Value!, (int)r.Value, NowMs, cancel);
        return BackendResult<StatisticReply>.Success(new StatisticReply(version));
    });

    /// <summary>
    /// The player is ignored here, but ReadAsync still demands a valid session. The count arrives
    /// already capped.
    /// </summary>
    public Task<BackendResult<BoardReply>> ReadTopAsync(string? token, BoardRequest r, CancellationToken cancel = default) =>
        ReadAsync(token, r, (_, version, count) => store.ReadRangeAsync(r.Statistic!, version, 0, count, cancel), cancel);

    /// <summary>The entries around the player's own (just it with one result); none without a value in that season.</summary>
    public Task<BackendResult<BoardReply>> ReadAroundAsync(string? token, BoardRequest r, CancellationToken cancel = default) =>
        ReadAsync(token, r, async (player, version, count) =>
        {
            var position = await store.PositionOfAsync(r.Statistic!, version, player, cancel);
            if (position == null)
                return [];
            // Centres the window on the player: position 10 with 5 results starts at 8. An even
            // count puts the extra row below, so 4 results start at 9. Near the top the start
            // stops at 0, and the full count is still requested.
            int start = Math.Max(0, position.Value - (count - 1) / 2);
            return await store.ReadRangeAsync(r.Statistic!, version, start, count, cancel);
        }, cancel);

    /// <summary>
    /// The name is checked while the arguments are built, and the write runs only if that gave no
    /// refusal, so DisplayName is not null by then.
    /// </summary>
    public Task<BackendResult<Done>> SetDisplayNameAsync(string? token, DisplayNameRequest r, CancellationToken cancel = default) =>
        SetPlayerTextAsync(token, r.PlayerId, PlayerRules.CheckDisplayName(r.DisplayName), id => store.SetDisplayNameAsync(id, r.DisplayName!, cancel), cancel);

    public Task<BackendResult<Done>> SetAvatarAsync(string? token, AvatarRequest r, CancellationToken cancel = default) =>
        SetPlayerTextAsync(token, r.PlayerId, PlayerRules.CheckAvatar(r.AvatarUrl), id => store.SetAvatarAsync(id, r.AvatarUrl!, cancel), cancel);

    /// <summary>
    /// Shared by both text setters. Bad text answers Invalid even without a session, and
    /// WriterAsync has made the store ready before the write runs.
    /// </summary>
    Task<BackendResult<Done>> SetPlayerTextAsync(string? token, string? playerId, string? refusal, Func<string, Task> write, CancellationToken cancel) => Guard(async () =>
    {
        if (refusal != null)
            return BackendResult<Done>.Fail(BackendError.Invalid, refusal);
        var player = await WriterAsync(token, playerId, cancel);
        if (!player.Ok)
            return player.As<Done>();
        await write(player.Value!);
        return BackendResult<Done>.Success(Done.Value);
    });

    Task<BackendResult<BoardReply>> ReadAsync(string? token, BoardRequest r, Func<string, int, int, Task<IReadOnlyList<BoardRow>>> read, CancellationToken cancel) => Guard(async () =>
    {
        if (PlayerRules.CheckStatistic(r.Statistic) is { } refusal)
            return BackendResult<BoardReply>.Fail(BackendError.Invalid, refusal);
        if (r.MaxResults < 1)
            return BackendResult<BoardReply>.Fail(BackendError.Invalid, "A board read asks for at least one result.");
        var player = await PlayerOfAsync(token, cancel);
        if (!player.Ok)
            return player.As<BoardReply>();
        int current = Statistics.Version(r.Statistic!, await EpochAsync(cancel), Now);
        int version = r.Version ?? current;
        // With 7 as the current season, 1 to 7 pass while 0 and 8 are refused. This must precede
        // EnsureSeasonAsync, or a caller could have seasons seeded that do not exist yet.
        if (version < 1 || version > current)
            return BackendResult<BoardReply>.Fail(BackendError.Invalid, $"The board has seasons 1 to {current}.");
        await EnsureSeasonAsync(r.Statistic!, version, cancel);
        // A large request is cut down instead of refused: 500 results become 100.
        var rows = await read(player.Value!, version, Math.Min(r.MaxResults, PlayerRules.MaxBoardResults));
        return BackendResult<BoardReply>.Success(new BoardReply(version, rows.Select(x => new BoardEntryReply(x.Position, x.DisplayName, x.Value, x.Country, x.AvatarUrl)).ToList()));
    });

    /// <summary>The session's player, refused when <paramref name="playerId"/> names someone else.</summary>
    async Task<BackendResult<string>> WriterAsync(string? token, string? playerId, CancellationToken cancel)
    {
        var player = await PlayerOfAsync(token, cancel);
        // A null player id means the session's own player. A failed session passes through
        // unchanged, so Unauthorized wins over Forbidden.
        if (player.Ok && playerId != null && playerId != player.Value)
            return BackendResult<string>.Fail(BackendError.Forbidden, "A session writes only its own player's data.");
        return player;
    }

    /// <summary>
    /// Looks in the kept sessions first and in the store on a miss. Only sessions that were found
    /// are kept, so an unknown token asks the store each time.
    /// </summary>
    async Task<BackendResult<string>> PlayerOfAsync(string? token, CancellationToken cancel)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 256)
            return BackendResult<string>.Fail(BackendError.Unauthorized, "This request needs a session: log in first.");
        await EpochAsync(cancel);
        var hash = SessionTokens.HashOf(token);
        long now = NowMs;
        if (!sessions.TryGetValue(hash, out var session))
        {
            session = await store.FindSessionAsync(hash, now, cancel);
            if (session != null)
                Keep(hash, session, now);
        }
        else if (session.ExpiresAt <= now)
        {
            // the same test as the store's, so a kept session ends at the same millisecond
            sessions.TryRemove(hash, out _);
            // Without this the expired row would still be answered as a valid player below.
            session = null;
        }
        return session == null
            ? BackendResult<string>.Fail(BackendError.Unauthorized, "The session is unknown or has expired: log in again.")
            : BackendResult<string>.Success(session.PlayerId);
    }

    void Keep(string hash, SessionRow session, long now)
    {
        // Expired sessions go first. If that frees nothing, all are dropped, which costs each live
        // session one more store lookup but logs nobody out.
        if (sessions.Count >= MaxKeptSessions)
        {
            // ConcurrentDictionary allows removal during enumeration.
            foreach (var (key, kept) in sessions)
                if (kept.ExpiresAt <= now)
                    sessions.TryRemove(key, out _);
            if (sessions.Count >= MaxKeptSessions)
                sessions.Clear();
        }
        // The indexer overwrites, so two requests that missed the same token at once can both
        // store it.
        sessions[hash] = session;
    }

    Task EnsureSeasonAsync(string statistic, int version, CancellationToken cancel)
    {
        // Bot values depend only on bot, statistic and version, so repeated calls and other
        // servers pass the same list.
        var bots = BotSeeds.Players.Select((_, i) => (BotSeeds.PlayerId(i), BotSeeds.Value(i, statistic, version))).ToList();
        return store.EnsureSeasonAsync(statistic, version, bots, cancel);
    }

    // the store is made ready once, on the first request; a failed attempt is tried again by the next one
    async Task<DateTime> EpochAsync(CancellationToken cancel)
    {
        long known = Volatile.Read(ref epochTicks);
        if (known != 0)
            return new DateTime(known, DateTimeKind.Utc);
        // Waits outside the try: a cancelled wait holds no permit, and the finally must not
        // release one.
        await initGate.WaitAsync(cancel);
        try
        {
            // Checked again because another request may have finished while this one waited. The
            // field is set only after InitializeAsync succeeds, so a failure leaves it at 0.
            if (Volatile.Read(ref epochTicks) == 0)
                Volatile.Write(ref epochTicks, (await store.InitializeAsync(Now, cancel)).Ticks);
            return new DateTime(epochTicks, DateTimeKind.Utc);
        }
        finally
        {
            initGate.Release();
        }
    }

    async Task<BackendResult<T>> Guard<T>(Func<Task<BackendResult<T>>> run)
    {
        try
        {
            // Awaited here, not returned as a task, so that exceptions from the asynchronous part
            // reach the catch.
            return await run();
        }
        catch (Exception ex) when (ex is DbException or IOException or UnauthorizedAccessException or InvalidOperationException or TimeoutException)
        {
            // The details go to the log only; the caller gets a general message. Cancellation is
            // not in the filter and propagates.
            log.LogError(ex, "The backend store failed");
            return BackendResult<T>.Fail(BackendError.Internal, "The backend store failed; try again later.");
        }
    }
}
