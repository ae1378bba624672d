using OrbitLoop.BackendClient;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Backend.Tests;

/// <summary>A headless host on fixed frames with a data folder of its own, and what the engine log said meanwhile.</summary>
public sealed class ClientRig : IDisposable
{
    readonly List<string> log = [];
    readonly List<IDisposable> owned = [];

    public ClientRig()
    {
        Folder = Directory.CreateTempSubdirectory("olf-client-").FullName;
        Clock = new ManualWallClock(BackendRig.Start);
        Host = new GameHost(new HostOptions
        {
            Services = TestServices.Create,
            Clock = Clock,
            Seed = 1,
            RethrowExceptions = true,
            Setup = h => h.Engine.Scenes.Register("Test", () => { }),
        });
        Host.Start("Test");
        Log.Written += Record;
    }

    public string Folder { get; }
    public ManualWallClock Clock { get; }
    public GameHost Host { get; }
    public IReadOnlyList<string> LogLines => log;

    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>A file's mode; Windows has none, and reads as owner-only.</summary>
    public static UnixFileMode ModeOf(string path) => OperatingSystem.IsWindows() ? OwnerOnly : File.GetUnixFileMode(path);

    /// <summary>A client over <paramref name="api"/> with its account in this rig's folder.</summary>
    public GameBackendClient Client(Backend.ILeaderboardApi api, string? country = "de") => Own(new GameBackendClient(Host.Engine, api, Folder, country));

    public GameBackendClient Embedded() => Own(TestBackend.Embedded(Host.Engine, Clock, Folder, "de"));

    /// <summary>Runs a call and frames until its one answer; the answer never comes inside the call.</summary>
    public T Answer<T>(GameBackendClient client, Action<Action<T>> call) where T : BackendAnswer
    {
        var answers = new List<T>();
        call(answers.Add);
        Assert.Empty(answers);
        Assert.True(Host.StepWithBackend(client, () => answers.Count > 0, maxSeconds: IGameBackend.TimeoutSeconds + 1), "no answer");
        Host.Step(3);
        return Assert.Single(answers);
    }

    /// <summary>Registers the install's account with <paramref name="name"/> and logs in.</summary>
    public void SignUp(GameBackendClient client, string name)
    {
        Assert.Equal(BackendFailure.Unauthorized, Answer<BackendAnswer>(client, client.LogIn).Failure);
        Assert.True(Answer<BackendAnswer>(client, d => client.Register(name, d)).Succeeded);
        Assert.True(Answer<BackendAnswer>(client, client.LogIn).Succeeded);
    }

    T Own<T>(T thing) where T : IDisposable
    {
        owned.Add(thing);
        return thing;
    }

    void Record(LogLevel level, string line)
    {
        lock (log)
            log.Add(line);
    }

    public void Dispose()
    {
        Log.Written -= Record;
        foreach (var o in owned)
            o.Dispose();
        Host.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}
