namespace OrbitLoop.Platform.Services;

/// <summary>
/// The leaderboard backend: one account per install, per-season statistics and the boards read from them.
/// Statistics are named by the caller; the backend decides which names it keeps and how their seasons turn.
/// Every call returns at once; its answer (or its failure) arrives exactly once on the main thread, on a
/// later frame and within <see cref="TimeoutSeconds"/> of unscaled time. An answer that would come later is
/// dropped and the call fails with <see cref="BackendFailure.TimedOut"/>. The install's credentials live
/// inside the client and never pass through the game.
/// </summary>
public interface IGameBackend
{
    /// <summary>The longest any call waits for its answer.</summary>
    const float TimeoutSeconds = 10f;

    /// <summary>The last login succeeded and its session has not been refused since.</summary>
    bool IsLoggedIn { get; }

    /// <summary>A login or a registration is in flight; board calls made meanwhile wait for it.</summary>
    bool IsLoggingIn { get; }

    /// <summary>
    /// Logs in with the install's own account (its credentials are made and kept by the client on first use).
    /// An unknown account or a wrong password fails with <see cref="BackendFailure.Unauthorized"/>.
    /// </summary>
    void LogIn(Action<BackendAnswer> done);

    /// <summary>
    /// Creates the install's account, its user name taken from the account id, with <paramref name="displayName"/>
    /// (none when empty). An account that exists already fails with <see cref="BackendFailure.Conflict"/>.
    /// It does not log in.
    /// </summary>
    void Register(string displayName, Action<BackendAnswer> done);

    /// <summary>
    /// Sends a value of <paramref name="statistic"/>; the current season keeps the higher of it and the stored
    /// one. The answer carries the season's version that was written.
    /// </summary>
    void UpdateStatistic(string statistic, int value, Action<StatisticAnswer> done);

    /// <summary>
    /// The board's top entries from position 0, at most <paramref name="maxResults"/> (capped at 100), highest
    /// first, ties to the earlier value; of season <paramref name="version"/> or, when null, the current one.
    /// </summary>
    void ReadBoard(string statistic, int maxResults, int? version, Action<BoardAnswer> done);

    /// <summary>
    /// Entries around the player's own one, at most <paramref name="maxResults"/>; with 1 just the own entry,
    /// and none when the player has no value in that season.
    /// </summary>
    void ReadAroundPlayer(string statistic, int maxResults, int? version, Action<BoardAnswer> done);

    /// <summary>Sets the player's display name: 3 to 16 letters (A-Z, a-z) and digits; anything else is refused.</summary>
    void UpdateDisplayName(string displayName, Action<BackendAnswer> done);

    /// <summary>Sets the player's avatar text: digits, "_", digits (at most 16 characters), anything else is refused.</summary>
    void UpdateAvatarUrl(string avatarUrl, Action<BackendAnswer> done);
}
