using OrbitLoop.Platform;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Core;

// The best score on the platform's game-services board: the sign-in, the rank check, and the board
// buttons' submit-and-show.
public sealed partial class GameManager
{
    public const string KeyAutoLogin = "GPGS_auto_login";
    public const string KeyMyRank = "myrank";
    public const string HighScoresBoard = "HighScores";

    static IGameServicesClient GameBoard => Services.GameServices;

    /// <summary>The board answered with a rank or a better best score; the labels that show them refill.</summary>
    public event Action? BestScoreBoardRead;

    /// <summary>A player is signed in to the platform's game services.</summary>
    public static bool GameServicesSignedIn => GameBoard.IsSignedIn;

    /// <summary>Starts the sign-in unless a player is signed in; a successful one runs the rank check.</summary>
    public void LogIn_GameService()
    {
        if (GameBoard.IsSignedIn)
            return;
        GameBoard.SignIn(LoginComplete);
    }

    void LoginComplete(bool success)
    {
        if (success)
            Check_MyRank_Leaderboard_High_Scores();
    }

    /// <summary>
    /// Restores the known rank; once the player has used the board, submits the best score and reads the
    /// score and rank back (signing in first when needed).
    /// </summary>
    public void Check_MyRank_Leaderboard_High_Scores()
    {
        myRank = Prefs.GetInt(KeyMyRank, 0);
        if (!Prefs.HasKey(KeyAutoLogin) || Prefs.GetInt(KeyAutoLogin, 0) != 1)
            return;
        if (!GameBoard.IsSignedIn)
        {
            LogIn_GameService();
            return;
        }
        GameBoard.SubmitScore(HighScoresBoard, GameData.BestScore, SubmitComplete);
        GameBoard.LoadPlayerScore(HighScoresBoard, ScoreLoaded);
        GameBoard.LoadPlayerRank(HighScoresBoard, RankLoaded);
        MarkBoardUsed();
    }

    /// <summary>A board button with a signed-in player: optionally the best score submitted, then the platform's leaderboards opened.</summary>
    public void ShowBestScoreBoard(bool submit)
    {
        if (submit)
            GameBoard.SubmitScore(HighScoresBoard, GameData.BestScore, SubmitComplete);
        GameBoard.ShowLeaderboards();
        MarkBoardUsed();
    }

    /// <summary>The platform's player name, or empty when nobody is signed in.</summary>
    public static string GameServicesPlayerName => GameBoard.IsSignedIn ? GameBoard.PlayerName : "";

    static void MarkBoardUsed()
    {
        Prefs.SetInt(KeyAutoLogin, 1);
        Prefs.Save();
    }

    static void SubmitComplete(bool success, string error)
    {
        if (!success)
            Log.Info("Score failed to submit: " + error);
    }

    void ScoreLoaded(long? score)
    {
        if (score is not long value)
            return;
        Log.Info($"Score: {value}");
        // a score the game's own counter cannot hold is no score of this game
        if (value is < int.MinValue or > int.MaxValue)
            return;
        if (GameData.BestScore >= (int)value)
            return;
        GameData.BestScore = (int)value;
        BestScoreBoardRead?.Invoke();
    }

    void RankLoaded(long? rank)
    {
        if (rank is not long value)
            return;
        Log.Info($"Rank: {value}");
        if (value is < int.MinValue or > int.MaxValue)
            return;
        myRank = (int)value;
        Prefs.SetInt(KeyMyRank, myRank);
        Prefs.Save();
        BestScoreBoardRead?.Invoke();
    }
}
