/*
 * Stands in for the online leaderboard so that tests can run accounts, seasons and rankings
 * without a network. Each request is logged and takes effect during the call, while its callback
 * goes through one shared path that delivers it a frame later or keeps it until released. Values
 * are kept per statistic and season, and a read ranks them afresh. Requests on boards, statistics,
 * names and avatars need a successful login first, which in turn needs a registered account.
 */
using System.Collections;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Game.Tests.Online;

/// <summary>
/// A leaderboard backend held in memory with the backend's rules: one account for this install, seasons
/// per statistic, the higher value kept, boards highest first with ties to the earlier value, and the
/// name and avatar checks. Answers come on the next frame, or wait for <see cref="Release"/>. Other
/// players are written straight into its store.
/// </summary>
internal sealed class MemoryBackend(Engine engine) : IGameBackend
{
    public const string Me = "me";

    sealed record Player(string Id, string Name, string? Country, string? Avatar);

    readonly Dictionary<string, Player> players = [];
    /// <summary>
    /// Order is the moment a value was stored, and the lower one wins when two values are equal.
    /// </summary>
    readonly Dictionary<(string Statistic, int Version), List<(string Id, int Value, long Order)>> values = [];
    readonly Dictionary<string, int> versions = new() { [IGameBackend.DailyStatistic] = 1, [IGameBackend.ChallengeStatistic] = 1, [IGameBackend.HighScoresStatistic] = 1 };
    readonly List<Action> held = [];
    /// <summary>
    /// Grows with each stored value and is never reset, so it orders values across all statistics
    /// and seasons.
    /// </summary>
    long order;

    public bool Registered { get; set; }
    public bool IsLoggedIn { get; private set; }
    /// <summary>
    /// A login takes effect within the call, so there is no state in between to report.
    /// </summary>
    public bool IsLoggingIn => false;

    /// <summary>When set, board reads fail as unreachable; pushes and uploads still work.</summary>
    public bool FailReads { get; set; }

    /// <summary>When set, statistic updates fail as unreachable.</summary>
    public bool FailUpdates { get; set; }

    /// <summary>
    /// Affects answers made while it is set. Clearing it does not deliver those already held; that
    /// takes a release.
    /// </summary>
    public bool HoldAnswers { get; set; }

    /// <summary>
    /// Requests are logged before any check, so refused and failed ones appear too.
    /// </summary>
    public List<string> Calls { get; } = [];

    public int Version(string statistic) => versions[statistic];

    /// <summary>A reset passed: the statistic's next season starts.</summary>
    public void NewSeason(string statistic) => versions[statistic]++;

    public void AddPlayer(string id, string name, string? country = null, string? avatar = null) => players[id] = new Player(id, name, country, avatar);

    /// <summary>A value written straight into the store, as another player's update would.</summary>
    public void Put(string id, string statistic, int value, int? version = null)
    {
        var list = Values(statistic, version ?? versions[statistic]);
        var i = list.FindIndex(v => v.Id == id);
        // An equal or lower value changes nothing, so a player who repeats 50 keeps the place
        // earned by the first 50.
        if (i < 0)
            list.Add((id, value, order++));
        else if (list[i].Value < value)
            list[i] = (id, value, order++);
    }

    public string? AvatarOf(string id) => players.TryGetValue(id, out var p) ? p.Avatar : null;
    public string? NameOf(string id) => players.TryGetValue(id, out var p) ? p.Name : null;
    /// <summary>
    /// Find returns a default tuple when there is no match, and its null Id is what tells a missing
    /// value from a stored 0.
    /// </summary>
    public int? ValueOf(string id, string statistic, int version) => Values(statistic, version).Find(v => v.Id == id) is { Id: not null } v ? v.Value : null;

    /// <summary>
    /// The list is copied and cleared first, then each answer is queued for the next frame in the
    /// order it was held.
    /// </summary>
    public void Release()
    {
        var answers = held.ToList();
        held.Clear();
        answers.ForEach(Later);
    }

    /// <summary>
    /// Creates the list on first use, so a season without values reads as an empty board instead of
    /// failing.
    /// </summary>
    List<(string Id, int Value, long Order)> Values(string statistic, int version)
    {
        if (!values.TryGetValue((statistic, version), out var list))
            values[(statistic, version)] = list = [];
        return list;
    }

    public void LogIn(Action<BackendAnswer> done)
    {
        Calls.Add("login");
        // The login state changes now, but the answer looks at Registered when it is delivered, so
        // a change made while it is held shows in it.
        IsLoggedIn = Registered;
        Answer(() => done(Registered ? BackendAnswer.Ok : BackendAnswer.Failed(BackendFailure.Unauthorized, "no account")));
    }

    public void Register(string displayName, Action<BackendAnswer> done)
    {
        Calls.Add("register:" + displayName);
        // Remembered before the flag is set, because the answer runs later, when Registered is
        // already true. Registering does not log in.
        bool existed = Registered;
        Registered = true;
        if (!existed)
            players[Me] = new Player(Me, displayName, "kr", null);
        Answer(() => done(existed ? BackendAnswer.Failed(BackendFailure.Conflict, "exists") : BackendAnswer.Ok));
    }

    public void UpdateStatistic(string statistic, int value, Action<StatisticAnswer> done)
    {
        Calls.Add($"update:{statistic}:{value}");
        // Returns before anything is stored, so a failed update leaves the board as it was.
        if (FailUpdates || !IsLoggedIn)
        {
            Answer(() => done(new StatisticAnswer { Failure = IsLoggedIn ? BackendFailure.Unreachable : BackendFailure.Unauthorized }));
            return;
        }
        // The season is fixed at the time of the call; a new season started while the answer is
        // held does not change the version reported.
        int version = versions[statistic];
        Put(Me, statistic, value);
        Answer(() => done(new StatisticAnswer { Version = version }));
    }

    /// <summary>
    /// A page never holds more than 100 entries, whatever the caller asks for.
    /// </summary>
    public void ReadBoard(string statistic, int maxResults, int? version, Action<BoardAnswer> done) =>
        Read(statistic, version, done, list => list.Take(Math.Min(maxResults, 100)));

    /// <summary>
    /// Returns just the own line, with its position on the whole board, or no entries when this
    /// player has no value there.
    /// </summary>
    public void ReadAroundPlayer(string statistic, int maxResults, int? version, Action<BoardAnswer> done) =>
        Read(statistic, version, done, list => list.Where(e => e.Id == Me));

    void Read(string statistic, int? version, Action<BoardAnswer> done, Func<List<(string Id, int Position, int Value)>, IEnumerable<(string Id, int Position, int Value)>> pick)
    {
        Calls.Add($"read:{statistic}:{version?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "now"}");
        if (FailReads || !IsLoggedIn)
        {
            Answer(() => done(new BoardAnswer { Failure = IsLoggedIn ? BackendFailure.Unreachable : BackendFailure.Unauthorized }));
            return;
        }
        int v = version ?? versions[statistic];
        // Positions count from 0 and are given before the pick. Values 50, 70 and 50, stored in
        // that order, rank as 70, the first 50, then the second.
        var ranked = Values(statistic, v).OrderByDescending(e => e.Value).ThenBy(e => e.Order).Select((e, i) => (e.Id, i, e.Value)).ToList();
        // The entries are built during the call, so values stored while the answer is held do not
        // appear in it.
        var entries = pick(ranked).Select(e =>
        {
            // A value may be put in for an id that was never added as a player; the id then serves
            // as the name.
            var p = players.GetValueOrDefault(e.Id) ?? new Player(e.Id, e.Id, null, null);
            return new BoardEntry(e.Item2, p.Name, e.Value, p.Country, p.Avatar);
        }).ToList();
        Answer(() => done(new BoardAnswer { Version = v, Entries = entries }));
    }

    public void UpdateDisplayName(string displayName, Action<BackendAnswer> done)
    {
        Calls.Add("name:" + displayName);
        // A name needs 3 to 16 ASCII letters or digits. A refused one leaves the stored name
        // alone.
        bool ok = IsLoggedIn && displayName.Length is >= 3 and <= 16 && displayName.All(char.IsAsciiLetterOrDigit);
        if (ok)
            players[Me] = Self() with { Name = displayName };
        Answer(() => done(ok ? BackendAnswer.Ok : BackendAnswer.Failed(BackendFailure.Refused, "bad name")));
    }

    public void UpdateAvatarUrl(string avatarUrl, Action<BackendAnswer> done)
    {
        Calls.Add("avatar:" + avatarUrl);
        var parts = avatarUrl.Split('_');
        // Accepts two groups of digits around a single underscore, at most 16 characters in all,
        // such as 0012_003.
        bool ok = IsLoggedIn && avatarUrl.Length <= 16 && parts.Length == 2 && parts.All(p => p.Length > 0 && p.All(char.IsAsciiDigit));
        if (ok)
            players[Me] = Self() with { Avatar = avatarUrl };
        Answer(() => done(ok ? BackendAnswer.Ok : BackendAnswer.Failed(BackendFailure.Refused, "bad avatar")));
    }

    /// <summary>
    /// Lets a name or avatar be set when the account was marked as registered without a player
    /// entry.
    /// </summary>
    Player Self() => players.GetValueOrDefault(Me) ?? new Player(Me, Me, "kr", null);

    void Answer(Action answer)
    {
        if (HoldAnswers)
            held.Add(answer);
        else
            Later(answer);
    }

    Pump? pump;

    // the answers ride on a persistent object of their own, so they outlive scene changes
    void Later(Action answer)
    {
        // Made on first use, and again if the object has been destroyed, so answers always have a
        // live component to run on.
        if (pump == null || pump.IsDestroyed)
        {
            // The new object must belong to this backend's engine, so that engine is made current
            // before it is created.
            engine.MakeCurrent();
            var obj = new GameObject("(Test) MemoryBackend");
            GameObject.DontDestroyOnLoad(obj);
            pump = obj.AddComponent<Pump>();
        }
        pump.StartRoutine(NextFrame(answer));
    }

    /// <summary>
    /// Has no behaviour of its own; it exists to run the answer routines.
    /// </summary>
    sealed class Pump : Component;

    static IEnumerator NextFrame(Action answer)
    {
        // The pause keeps callbacks from running inside the request that caused them, as with a
        // real network.
        yield return null;
        answer();
    }
}
