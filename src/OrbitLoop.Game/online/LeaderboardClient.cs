using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Online;

/// <summary>
/// The competition boards' client for one launch: the one login, the pushes of pending scores, the
/// version probes, the board reads and the uploads of the player's name and avatar. Each request sets
/// its board's state when its answer comes; the panels poll the states. The backend answers on the main
/// thread and within its time-out, so a request never stays waiting.
/// </summary>
public sealed class LeaderboardClient
{
    public const string KeyPendingScore = "score_round_1";
    public const string KeyNewTournament = "new_score_tournament";
    public const string KeyNewChallenge = "new_score_challenge";
    public const int TopCount = 100;

    /// <summary>The tournament board's statistic, a new season every day at 00:00 UTC.</summary>
    public const string DailyStatistic = "HighScoreDaily";

    /// <summary>The challenge board's statistic, a new season every Monday at 00:00 UTC.</summary>
    public const string ChallengeStatistic = "HighScoreChallenge";

    /// <summary>The all-time board's statistic; it never resets.</summary>
    public const string HighScoresStatistic = "HighScores";

    readonly Engine engine;
    readonly List<Action> waitingForLogin = [];
    bool loginStarted;
    bool loginEnded;

    LeaderboardClient(Engine engine) => this.engine = engine;

    /// <summary>The client of <paramref name="engine"/>'s run.</summary>
    public static LeaderboardClient Of(Engine engine) => engine.Run.GetOrAdd(() => new LeaderboardClient(engine));

    public BoardResults Tournament { get; } = new(CompetitionBoard.Tournament);
    public BoardResults Challenge { get; } = new(CompetitionBoard.Challenge);

    public BoardResults this[CompetitionBoard board] => board == CompetitionBoard.Tournament ? Tournament : Challenge;

    /// <summary>The level the next avatar upload writes.</summary>
    public int UserLevel { get; set; } = 1;

    IGameBackend Backend => GameServices.Of(engine).Backend;

    IPreferences Prefs => engine.Preferences;

    // ---- login ----

    /// <summary>The launch's login, once: an unknown account is registered and logged in again.</summary>
    public void LogIn()
    {
        if (loginStarted)
            return;
        loginStarted = true;
        loginEnded = false;
        Backend.LogIn(answer =>
        {
            if (answer.Succeeded)
            {
                LoggedIn();
                return;
            }
            if (answer.Failure != BackendFailure.Unauthorized)
            {
                Log.Info($"Leaderboard login failed ({answer.Failure}).");
                EndLogin(false);
                return;
            }
            Backend.Register(Nickname.IsValid(GameData.NickName) ? GameData.NickName : "", registered =>
            {
                if (!registered.Succeeded)
                {
                    Log.Info($"Leaderboard registration failed ({registered.Failure}).");
                    EndLogin(false);
                    return;
                }
                Backend.LogIn(again =>
                {
                    if (again.Succeeded)
                        LoggedIn();
                    else
                        EndLogin(false);
                });
            });
        });
    }

    void LoggedIn()
    {
        EndLogin(true);
        UploadDisplayName();
    }

    // the waiting requests go now; after a failure the next request tries a new login
    void EndLogin(bool succeeded)
    {
        loginEnded = true;
        if (!succeeded)
            loginStarted = false;
        var queued = waitingForLogin.ToList();
        waitingForLogin.Clear();
        queued.ForEach(send => send());
    }

    // the panel's first request waits for the launch's login
    void Send(Action request)
    {
        if (!loginStarted)
            LogIn();
        if (loginEnded)
            request();
        else
            waitingForLogin.Add(request);
    }

    // ---- requests ----

    /// <summary>Pushes a board's pending value; a kept tournament score is cleared only while it still holds what was sent.</summary>
    public void Push(CompetitionBoard board, int value)
    {
        var results = this[board];
        results.Push = RequestState.Waiting;
        Send(() => Backend.UpdateStatistic(results.Statistic, value, answer =>
        {
            if (!answer.Succeeded)
            {
                Log.Info($"Push to {results.Statistic} failed ({answer.Failure}); the score stays pending.");
                results.Push = RequestState.Failed;
                return;
            }
            if (answer.Version > 0)
                results.Version = answer.Version;
            if (board == CompetitionBoard.Tournament)
            {
                // a better score kept while the push was out is pushed at the next opening
                if (Prefs.GetInt(KeyPendingScore, 0) == value)
                {
                    Prefs.SetInt(KeyPendingScore, 0);
                    Prefs.SetInt(KeyNewTournament, 0);
                }
            }
            else
                Prefs.SetInt(KeyNewChallenge, 0);
            Prefs.SetInt(results.KeyVersion, answer.Version);
            Prefs.SetInt(results.KeyRewards, 1);
            Prefs.Save();
            Succeeded();
            results.Push = RequestState.Done;
        }));
    }

    /// <summary>Reads the board's own entry only for its version.</summary>
    public void ProbeVersion(CompetitionBoard board) =>
        Read(board, r => r.Probe = RequestState.Waiting, (b, done) => Backend.ReadAroundPlayer(b.Statistic, 1, null, done),
            (r, answer) => r.Probe = RequestState.Done, r => r.Probe = RequestState.Failed);

    public void ReadOwn(CompetitionBoard board) =>
        Read(board, r => r.Own = RequestState.Waiting, (b, done) => Backend.ReadAroundPlayer(b.Statistic, 1, null, done), (r, answer) =>
        {
            r.Mine = answer.Entries.Count > 0 ? RankingEntry.From(answer.Entries[0]) : null;
            // the board's level is the player's level
            if (r.Mine is { HasAvatarText: true } mine)
                FollowLevel(mine.Level);
            r.Own = RequestState.Done;
        }, r => r.Own = RequestState.Failed);

    public void ReadTop(CompetitionBoard board) =>
        Read(board, r => r.Top = RequestState.Waiting, (b, done) => Backend.ReadBoard(b.Statistic, TopCount, null, done), (r, answer) =>
        {
            r.Entries.Clear();
            r.Entries.AddRange(answer.Entries.Select(RankingEntry.From));
            r.Top = RequestState.Done;
        }, r => r.Top = RequestState.Failed);

    /// <summary>The rewarded season's first three.</summary>
    public void ReadOldTop(CompetitionBoard board) =>
        Read(board, r => r.OldTop = RequestState.Waiting, (b, done) => Backend.ReadBoard(b.Statistic, 3, b.RewardSeason, done), (r, answer) =>
        {
            r.OldTopThree.Clear();
            r.OldTopThree.AddRange(answer.Entries.Take(3).Select(RankingEntry.From));
            r.OldTop = RequestState.Done;
        }, r => r.OldTop = RequestState.Failed, keepsVersion: true);

    /// <summary>The player's rank in the rewarded season; it is 0 until this read answers with an entry.</summary>
    public void ReadOldOwn(CompetitionBoard board)
    {
        this[board].OldRank = 0;
        Read(board, r => r.OldOwn = RequestState.Waiting, (b, done) => Backend.ReadAroundPlayer(b.Statistic, 1, b.RewardSeason, done), (r, answer) =>
        {
            if (answer.Entries.Count > 0)
                r.OldRank = answer.Entries[0].Position + 1;
            r.OldOwn = RequestState.Done;
        }, r => r.OldOwn = RequestState.Failed, keepsVersion: true);
    }

    void Read(CompetitionBoard board, Action<BoardResults> start, Action<BoardResults, Action<BoardAnswer>> ask,
        Action<BoardResults, BoardAnswer> store, Action<BoardResults> failed, bool keepsVersion = false)
    {
        var results = this[board];
        start(results);
        Send(() => ask(results, answer =>
        {
            if (!answer.Succeeded)
            {
                Log.Info($"Read of {results.Statistic} failed ({answer.Failure}).");
                failed(results);
                return;
            }
            if (!keepsVersion && answer.Version > 0)
                results.Version = answer.Version;
            store(results, answer);
            Succeeded();
        }));
    }

    void FollowLevel(int level)
    {
        var progress = UserProgress.Of(engine);
        progress.Level = level;
        progress.Save();
        GameData.PlayerLevel = level;
        GameData.PlayerExp = progress.exp % 100;
        UserLevel = level;
    }

    /// <summary>
    /// The reward check: a reward is due when the season after the last pushed one runs; once due it keeps
    /// its season until claimed, whatever is pushed meanwhile.
    /// </summary>
    public bool CheckReward(CompetitionBoard board)
    {
        var r = this[board];
        r.RewardSeason = Prefs.GetInt(r.KeyRewardSeason, 0);
        if (r.RewardSeason == 0 && Prefs.HasKey(r.KeyVersion) && Prefs.GetInt(r.KeyRewards, 0) == 1
            && r.Version > 0 && r.Version == Prefs.GetInt(r.KeyVersion, 0) + 1)
        {
            r.RewardSeason = r.Version - 1;
            Prefs.SetInt(r.KeyRewardSeason, r.RewardSeason);
        }
        Prefs.Save();
        return r.RewardSeason > 0;
    }

    /// <summary>The reward of the due season is taken: it is no longer due, and a push since then keeps its own reward.</summary>
    public void RewardClaimed(CompetitionBoard board) => RewardClaimed(board, this[board].RewardSeason);

    /// <summary>As <see cref="RewardClaimed(CompetitionBoard)"/> for a claim of <paramref name="season"/> that a run ended before recording.</summary>
    public void RewardClaimed(CompetitionBoard board, int season)
    {
        var r = this[board];
        if (season <= 0 || Prefs.GetInt(r.KeyRewardSeason, 0) is var due && due != 0 && due != season)
            return;
        if (Prefs.GetInt(r.KeyVersion, 0) == season)
            Prefs.SetInt(r.KeyRewards, 0);
        Prefs.SetInt(r.KeyRewardSeason, 0);
        Prefs.Save();
        r.RewardSeason = 0;
    }

    // ---- uploads ----

    /// <summary>
    /// Sends the nickname unless the boards have it already this launch; an empty or unacceptable one is
    /// never sent. A failed upload is tried again with the next answer.
    /// </summary>
    public void UploadDisplayName()
    {
        var name = GameData.NickName;
        if (!Nickname.IsValid(name) || name == sentName || name == sendingName)
            return;
        sendingName = name;
        Send(() => Backend.UpdateDisplayName(name, answer =>
        {
            if (sendingName == name)
                sendingName = null;
            if (answer.Succeeded)
                sentName = name;
        }));
    }

    // the name the boards hold since this launch, and the one on its way (each answer would send it again)
    string? sentName;
    string? sendingName;

    public void UploadAvatar() => Send(() => Backend.UpdateAvatarUrl(AvatarText.Write(UserLevel, GameData.Select_Icon), _ => { }));

    // every answer sends the nickname again, so a failed upload heals by itself
    void Succeeded() => UploadDisplayName();
}
