/*
 * Runs the game against a real SQLite backend in a temp folder and gives tests a second way into
 * the same data. The constructor opens the store, then starts the host with an embedded client on
 * the same folder and manual clock, so game and test share one database and one time. StepUntil
 * and StepSeconds advance frames while the backend gets time to work, whereas Peer, Put, Board and
 * MyId go straight to the store and need no frames.
 */
using System.Security.Cryptography;
using OrbitLoop.Backend;
using OrbitLoop.Backend.Storage;
using OrbitLoop.BackendClient;
using OrbitLoop.Game.Tests.Screens;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Online;

/// <summary>
/// The game on the real embedded backend in a temp folder, with the manual clock; other players are
/// written straight into the backend's store, as any client (or a hostile one) could have left them.
/// </summary>
internal sealed class OnlineRig : IDisposable
{
    public static readonly DateTime Start = GameTestHost.Now;

    readonly string folder = Directory.CreateTempSubdirectory("olf-online-").FullName;
    readonly SqliteBackendStore store;
    readonly DateTime epoch;
    GameBackendClient? client;

    public OnlineRig(MemoryPreferences? prefs = null, string start = "2_Home", bool backend = true)
    {
        Clock = new ManualWallClock(Start);
        store = SqliteBackendStore.InFolder(folder);
        // Version works out the season from this epoch and the clock, so advancing the clock is
        // enough to reach a later season.
        epoch = store.InitializeAsync(Clock.UtcNow, CancellationToken.None).GetAwaiter().GetResult();
        Prefs = prefs ?? new MemoryPreferences();
        // The lambda keeps the client it builds in the field, and a null field is how the stepping
        // methods know that there is no backend to wait for.
        Host = GameTestHost.Create(Prefs, setup: h => GameContent.Register(h), start: start, clock: Clock,
            backend: backend ? e => client = TestBackend.Embedded(e, Clock, folder, "kr") : null);
        Host.SendEvents();
        Host.StepSeconds(0.3f);
    }

    public GameHost Host { get; }
    public ManualWallClock Clock { get; }
    public MemoryPreferences Prefs { get; }

    public GameBackendClient Client => client ?? throw new InvalidOperationException("this rig runs without a backend");

    public int Version(string statistic) => Statistics.Version(statistic, epoch, Clock.UtcNow);

    /// <summary>Steps frames (letting the backend work) until the condition holds.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f) =>
        client == null ? Host.StepUntil(condition, maxSeconds) : Host.StepWithBackend(client, condition, maxSeconds);

    public void StepSeconds(float seconds)
    {
        // Rounds up to whole frames, so a positive time steps at least one frame and zero steps
        // none.
        int frames = (int)MathF.Ceiling(seconds / GameHost.FixedStep);
        for (int i = 0; i < frames; i++)
        {
            // Waited for before the frame, so that work already under way can be answered in time
            // for that frame.
            client?.WaitIdle(TimeSpan.FromSeconds(30));
            Host.Step();
        }
    }

    /// <summary>A player with no credentials the game could use, its name and avatar text as given.</summary>
    public string Peer(string name, string? country = null, string? avatar = null)
    {
        // The random part keeps peers apart even when a test gives two of them the same name.
        var id = "peer" + RandomNumberGenerator.GetHexString(12, lowercase: true);
        var now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();
        Run(store.CreateAccountAsync(new NewAccount(id, id + "@peers.invalid", id, new byte[16], new byte[32], 1, name, now), CancellationToken.None));
        // The country travels with a session, so a peer made without a country gets no session.
        if (country != null)
            Run(store.StartSessionAsync(RandomNumberGenerator.GetHexString(64), id, country, now, now + 1000, CancellationToken.None));
        if (avatar != null)
            Run(store.SetAvatarAsync(id, avatar, CancellationToken.None));
        return id;
    }

    /// <summary>
    /// Without a version the value goes to the season the clock is in at the time of the call.
    /// </summary>
    public void Put(string playerId, string statistic, int value, int? version = null) =>
        Run(store.KeepHigherAsync(statistic, version ?? Version(statistic), playerId, value, new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds(), CancellationToken.None));

    /// <summary>The install's own player, once its account exists.</summary>
    public string MyId
    {
        get
        {
            // Finds the install's e-mail in the shared folder and looks it up in the store, so it
            // throws until the backend has registered the account; wait for the login first.
            var account = BackendAccount.LoadOrCreate(folder);
            return store.FindAccountAsync(account.Email, CancellationToken.None).GetAwaiter().GetResult()?.PlayerId
                ?? throw new InvalidOperationException("the install has no account yet");
        }
    }

    /// <summary>The board as another reader sees it.</summary>
    public IReadOnlyList<BoardRow> Board(string statistic, int? version = null) =>
        store.ReadRangeAsync(statistic, version ?? Version(statistic), 0, 100, CancellationToken.None).GetAwaiter().GetResult();

    static void Run(Task task) => task.GetAwaiter().GetResult();

    public void Dispose()
    {
        // The folder goes last, after the host and the store that work in it have been disposed.
        Host.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
