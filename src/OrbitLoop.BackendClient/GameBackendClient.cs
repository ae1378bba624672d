using System.Collections;
using OrbitLoop.Backend;
using OrbitLoop.Backend.Wire;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.BackendClient;

/// <summary>
/// The game's leaderboard client over the embedded backend or a server. Each call runs off the main thread;
/// its answer comes back through <see cref="Engine.Post"/>, and a routine ends it with a time-out once
/// <see cref="IGameBackend.TimeoutSeconds"/> of unscaled frame time have passed (the transfer is cancelled and
/// a later answer dropped). Calls made while a login is in flight wait for it; a session the backend refuses
/// (expired, or never made) is replaced by one new login and the call is sent once more.
/// </summary>
public sealed class GameBackendClient : IGameBackend, IDisposable
{
    readonly Engine engine;
    readonly ILeaderboardApi api;
    readonly string accountFolder;
    readonly string? country;
    readonly CancellationTokenSource closing = new();
    readonly Lock gate = new();
    LoginReply? session;                       // under gate
    Task<BackendResult<LoginReply>>? login;    // under gate: the login in flight, or the last one
    int running;                               // calls still at work off the main thread

    /// <summary>A client over <paramref name="api"/>; the account lives in <paramref name="accountFolder"/>.</summary>
    public GameBackendClient(Engine engine, ILeaderboardApi api, string accountFolder, string? country)
    {
        this.engine = engine;
        this.api = api;
        this.accountFolder = accountFolder;
        this.country = country;
    }

    /// <summary>
    /// The client for the <c>backend</c> setting: "local:" runs the backend in-process on the data folder's
    /// store; an https server, or an http one on this machine, is reached over HTTP. Anything else is logged
    /// and the embedded backend used.
    /// </summary>
    public static GameBackendClient Create(string address, string dataFolder, Engine engine, IWallClock clock)
    {
        var region = LocaleLanguage.RegionFromEnvironment();
        if (address != GameSettings.DefaultBackend)
        {
            if (GameSettings.IsBackendAddress(address))
                return new GameBackendClient(engine, new HttpBackendApi(new Uri(address)), dataFolder, region);
            Log.Warning($"The backend address \"{Log.Outside(address)}\" is neither \"local:\", https, nor http to this machine; the embedded backend is used.");
        }
        return new GameBackendClient(engine, new EmbeddedBackendApi(dataFolder, clock), dataFolder, region);
    }

    public bool IsLoggedIn
    {
        get
        {
            lock (gate)
                return session != null;
        }
    }

    public bool IsLoggingIn
    {
        get
        {
            lock (gate)
                return login is { IsCompleted: false };
        }
    }

    /// <summary>
    /// Blocks until no call is at work off the main thread (its answer then waits for the next frame), or the
    /// limit passes; false then. For headless tests, whose frames run faster than the backend answers.
    /// </summary>
    public bool WaitIdle(TimeSpan limit) => SpinWait.SpinUntil(() => Volatile.Read(ref running) == 0, limit);

    public void LogIn(Action<BackendAnswer> done)
    {
        // started here, so that a call made right after it finds it in flight
        var attempt = SharedLogin(null);
        Call("login", c => attempt.WaitAsync(c), r => Answer(r), Failed, done);
    }

    public void Register(string displayName, Action<BackendAnswer> done) =>
        Call("registration", async c =>
        {
            var account = BackendAccount.LoadOrCreate(accountFolder);
            return await api.RegisterAsync(new RegisterRequest(account.Email, account.Password, account.UserName, displayName), c).ConfigureAwait(false);
        }, r => Answer(r), Failed, done);

    public void UpdateStatistic(string statistic, int value, Action<StatisticAnswer> done) =>
        Call("statistic update", c => WithSession((token, t) => api.UpdateStatisticAsync(token, new StatisticRequest(statistic, value), t), c),
            r => r.Ok ? new StatisticAnswer { Version = r.Value!.Version } : new StatisticAnswer { Failure = FailureOf(r.Error), Error = r.Message },
            (f, e) => new StatisticAnswer { Failure = f, Error = e }, done);

    public void ReadBoard(string statistic, int maxResults, int? version, Action<BoardAnswer> done) =>
        Call("board read", c => WithSession((token, t) => api.ReadTopAsync(token, new BoardRequest(statistic, maxResults, version), t), c), Board, FailedBoard, done);

    public void ReadAroundPlayer(string statistic, int maxResults, int? version, Action<BoardAnswer> done) =>
        Call("read around the player", c => WithSession((token, t) => api.ReadAroundAsync(token, new BoardRequest(statistic, maxResults, version), t), c), Board, FailedBoard, done);

    public void UpdateDisplayName(string displayName, Action<BackendAnswer> done) =>
        Call("display-name update", c => WithSession((token, t) => api.SetDisplayNameAsync(token, new DisplayNameRequest(displayName), t), c), r => Answer(r), Failed, done);

    public void UpdateAvatarUrl(string avatarUrl, Action<BackendAnswer> done) =>
        Call("avatar update", c => WithSession((token, t) => api.SetAvatarAsync(token, new AvatarRequest(avatarUrl), t), c), r => Answer(r), Failed, done);

    public void Dispose()
    {
        closing.Cancel();
        (api as IDisposable)?.Dispose();
        closing.Dispose();
    }

    // ---- one call: off the main thread, answered once on it, ended by the deadline ----

    void Call<TReply, TAnswer>(string what, Func<CancellationToken, Task<BackendResult<TReply>>> run, Func<BackendResult<TReply>, TAnswer> answer,
        Func<BackendFailure, string, TAnswer> failed, Action<TAnswer> done) where TAnswer : BackendAnswer
    {
        var pending = new PendingCall(engine.Clock.UnscaledTime + IGameBackend.TimeoutSeconds, CancellationTokenSource.CreateLinkedTokenSource(closing.Token));
        void Finish(TAnswer a)
        {
            if (!pending.Finish())
                return; // the call already ended: a late answer is dropped
            if (!a.Succeeded)
                Log.Warning($"Leaderboard backend: the {what} failed ({a.Failure}): {Log.Outside(a.Error)}");
            done(a);
        }
        engine.Routines.Start(null, Deadline(pending, () => Finish(failed(BackendFailure.TimedOut, $"No answer within {IGameBackend.TimeoutSeconds:0} s."))));
        var token = pending.Cancel.Token;
        Interlocked.Increment(ref running);
        _ = Task.Run(async () =>
        {
            try
            {
                TAnswer a;
                try
                {
                    a = answer(await run(token).ConfigureAwait(false));
                }
                catch (OperationCanceledException) when (token.IsCancellationRequested)
                {
                    return; // timed out or closing; the deadline has answered already
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    a = failed(BackendFailure.Unreachable, $"The account file in {accountFolder} cannot be used: {ex.Message}");
                }
                catch (Exception ex)
                {
                    // the end of a worker thread: whatever went wrong becomes this call's failure, never a lost task
                    Log.Exception($"Leaderboard backend: the {what}", ex);
                    a = failed(BackendFailure.ServerError, ex.Message);
                }
                engine.Post(() => Finish(a));
            }
            finally
            {
                pending.Cancel.Dispose();
                Interlocked.Decrement(ref running);
            }
        }, CancellationToken.None);
    }

    IEnumerator Deadline(PendingCall pending, Action timeOut)
    {
        yield return Wait.Until(() => pending.Finished || engine.Clock.UnscaledTime >= pending.Deadline);
        if (!pending.Finished)
        {
            timeOut();
            try
            {
                pending.Cancel.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // the work ended in the same frame; its answer is dropped all the same
            }
        }
    }

    // ---- the session ----

    // a session for the call: the login in flight first; one more login when there is none or it is refused
    async Task<BackendResult<T>> WithSession<T>(Func<string, CancellationToken, Task<BackendResult<T>>> send, CancellationToken cancel)
    {
        Task<BackendResult<LoginReply>>? inFlight;
        lock (gate)
            inFlight = login is { IsCompleted: false } ? login : null;
        if (inFlight != null)
            await inFlight.WaitAsync(cancel).ConfigureAwait(false);
        LoginReply? current;
        lock (gate)
            current = session;
        if (current != null)
        {
            var first = await send(current.SessionToken, cancel).ConfigureAwait(false);
            if (first.Error != BackendError.Unauthorized)
                return first;
        }
        var again = await SharedLogin(current).WaitAsync(cancel).ConfigureAwait(false);
        if (!again.Ok)
            return again.As<T>();
        return await send(again.Value!.SessionToken, cancel).ConfigureAwait(false);
    }

    // one login at a time; a caller whose session was refused joins a newer session when there is one
    Task<BackendResult<LoginReply>> SharedLogin(LoginReply? refused)
    {
        lock (gate)
        {
            if (refused != null && session != null && session != refused)
                return Task.FromResult(BackendResult<LoginReply>.Success(session));
            if (login is { IsCompleted: false })
                return login;
            return login = Task.Run(LoginAsync, CancellationToken.None);
        }
    }

    async Task<BackendResult<LoginReply>> LoginAsync()
    {
        // the login has its own limit: callers stop waiting at their deadlines, but later calls wait for it
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        limit.CancelAfter(TimeSpan.FromSeconds(IGameBackend.TimeoutSeconds));
        BackendResult<LoginReply> result;
        try
        {
            var account = BackendAccount.LoadOrCreate(accountFolder);
            result = await api.LoginAsync(new LoginRequest(account.Email, account.Password, country), limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            result = BackendResult<LoginReply>.Fail(BackendError.Unreachable, "The login got no answer.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            result = BackendResult<LoginReply>.Fail(BackendError.Unreachable, $"The account file in {accountFolder} cannot be used: {ex.Message}");
        }
        lock (gate)
            session = result.Ok ? result.Value : null;
        return result;
    }

    // ---- answers ----

    static BackendAnswer Answer<T>(BackendResult<T> r) => r.Ok ? BackendAnswer.Ok : BackendAnswer.Failed(FailureOf(r.Error), r.Message);

    static BackendAnswer Failed(BackendFailure f, string e) => BackendAnswer.Failed(f, e);

    static BoardAnswer FailedBoard(BackendFailure f, string e) => new() { Failure = f, Error = e };

    static BoardAnswer Board(BackendResult<BoardReply> r) => r.Ok
        ? new BoardAnswer { Version = r.Value!.Version, Entries = r.Value.Entries.Select(e => new BoardEntry(e.Position, e.DisplayName, e.Value, e.Country, e.AvatarUrl)).ToList() }
        : FailedBoard(FailureOf(r.Error), r.Message);

    static BackendFailure FailureOf(BackendError error) => error switch
    {
        BackendError.None => BackendFailure.None,
        BackendError.Unauthorized or BackendError.Forbidden => BackendFailure.Unauthorized,
        BackendError.Invalid or BackendError.TooLarge => BackendFailure.Refused,
        BackendError.Conflict => BackendFailure.Conflict,
        BackendError.Unreachable => BackendFailure.Unreachable,
        _ => BackendFailure.ServerError,
    };

    sealed class PendingCall(double deadline, CancellationTokenSource cancel)
    {
        public double Deadline { get; } = deadline;
        public CancellationTokenSource Cancel { get; } = cancel;
        public bool Finished { get; private set; }

        /// <summary>True for the first answer only (main thread).</summary>
        public bool Finish()
        {
            if (Finished)
                return false;
            Finished = true;
            return true;
        }
    }
}
