namespace OrbitLoop.Platform.Services;

/// <summary>
/// The platform's game services: a signed-in player and the best-score leaderboards. Every completion
/// runs once, on the main thread, never inside the call that asked for it.
/// </summary>
public interface IGameServicesClient
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's user name; empty while nobody is signed in.</summary>
    string PlayerName { get; }

    /// <summary>Signs the player in; the completion tells whether a player is signed in afterwards.</summary>
    void SignIn(Action<bool> done);

    /// <summary>Submits a score to a board; the completion tells success and, on failure, the error kind.</summary>
    void SubmitScore(string board, long score, Action<bool, string> done);

    /// <summary>The player's score on a board; null when there is none or it could not be read.</summary>
    void LoadPlayerScore(string board, Action<long?> done);

    /// <summary>The player's rank (from 1) on a board; null when there is none or it could not be read.</summary>
    void LoadPlayerRank(string board, Action<long?> done);

    /// <summary>Opens the platform's own leaderboards screen over the game.</summary>
    void ShowLeaderboards();
}
