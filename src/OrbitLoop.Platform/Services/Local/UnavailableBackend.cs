/*
 * Answers each request with an Unreachable failure and one shared reason text, without looking at
 * the arguments. Each method builds its answer at once and passes it to Fail, which leaves the
 * delivery to NextFrame, so callers get the same delayed callback for every operation.
 */
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>A backend that is never reachable: every call fails on the next frame. For hosts that run without one.</summary>
public sealed class UnavailableBackend : IGameBackend
{
    const string Reason = "No leaderboard backend is configured for this run.";

    readonly Engine engine;

    public UnavailableBackend(Engine engine) => this.engine = engine;

    /// <summary>
    /// Stays false after LogIn too, so callers must act on the answer rather than wait for this to
    /// change.
    /// </summary>
    public bool IsLoggedIn => false;
    public bool IsLoggingIn => false;

    public void LogIn(Action<BackendAnswer> done) => Fail(done, BackendAnswer.Failed(BackendFailure.Unreachable, Reason));

    public void Register(string displayName, Action<BackendAnswer> done) => Fail(done, BackendAnswer.Failed(BackendFailure.Unreachable, Reason));

    /// <summary>
    /// Version is left at its default of 0, the value that goes with a failure.
    /// </summary>
    public void UpdateStatistic(string statistic, int value, Action<StatisticAnswer> done) =>
        Fail(done, new StatisticAnswer { Failure = BackendFailure.Unreachable, Error = Reason });

    public void ReadBoard(string statistic, int maxResults, int? version, Action<BoardAnswer> done) =>
        Fail(done, new BoardAnswer { Failure = BackendFailure.Unreachable, Error = Reason });

    public void ReadAroundPlayer(string statistic, int maxResults, int? version, Action<BoardAnswer> done) =>
        Fail(done, new BoardAnswer { Failure = BackendFailure.Unreachable, Error = Reason });

    public void UpdateDisplayName(string displayName, Action<BackendAnswer> done) => Fail(done, BackendAnswer.Failed(BackendFailure.Unreachable, Reason));

    public void UpdateAvatarUrl(string avatarUrl, Action<BackendAnswer> done) => Fail(done, BackendAnswer.Failed(BackendFailure.Unreachable, Reason));

    /// <summary>
    /// Generic, so that one helper serves the login, statistic and board answers alike.
    /// </summary>
    void Fail<T>(Action<T> done, T answer) => NextFrame.Run(engine, () => done(answer));
}
