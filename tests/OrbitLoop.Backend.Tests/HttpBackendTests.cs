using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using OrbitLoop.Backend.Server;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;
using OrbitLoop.BackendClient;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Backend.Tests;

/// <summary>The real server on a free loopback port, reached by the game's own client and by hand.</summary>
public sealed class HttpBackendTests : IAsyncLifetime
{
    readonly string folder = Directory.CreateTempSubdirectory("olf-server-").FullName;
    readonly HttpClient raw = new();
    WebApplication server = null!;
    SqliteBackendStore store = null!;
    Uri address = null!;

    public async Task InitializeAsync()
    {
        store = SqliteBackendStore.InFolder(folder);
        await store.InitializeAsync(BackendRig.Start, default); // the checks below read the tables before any request made them
        server = StartServer(store, burst: 30);
        await server.StartAsync();
        address = BackendServer.Address(server);
    }

    public async Task DisposeAsync()
    {
        await server.StopAsync();
        await server.DisposeAsync();
        store.Dispose();
        raw.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    static WebApplication StartServer(IBackendStore store, int burst) => BackendServer.Create(new BackendServerOptions
    {
        Urls = "http://127.0.0.1:0",
        Store = store,
        Time = new WallClockTime(new ManualWallClock(BackendRig.Start)),
        PasswordIterations = BackendRig.Iterations,
        RateBurst = burst,
        RatePerSecond = 1,
        Logging = _ => { },
    });

    GameBackendClient Remote(ClientRig rig) => rig.Client(new HttpBackendApi(address));

    [Fact]
    public void Two_installs_with_their_own_folders_see_each_other_on_the_boards()
    {
        using var alice = new ClientRig();
        using var bruno = new ClientRig();
        var a = Remote(alice);
        var b = Remote(bruno);
        alice.SignUp(a, "Alice");
        bruno.SignUp(b, "Bruno");
        Assert.NotEqual(File.ReadAllText(Path.Combine(alice.Folder, BackendAccount.FileName)), File.ReadAllText(Path.Combine(bruno.Folder, BackendAccount.FileName)));

        Assert.Equal(1, alice.Answer<StatisticAnswer>(a, d => a.UpdateStatistic(Statistics.Daily, 77_000, d)).Version);
        Assert.True(alice.Answer<BackendAnswer>(a, d => a.UpdateAvatarUrl("0004_005", d)).Succeeded);
        Assert.True(bruno.Answer<StatisticAnswer>(b, d => b.UpdateStatistic(Statistics.Daily, 66_000, d)).Succeeded);
        Assert.True(bruno.Answer<BackendAnswer>(b, d => b.UpdateDisplayName("BrunoB", d)).Succeeded);

        var seenByBruno = bruno.Answer<BoardAnswer>(b, d => b.ReadBoard(Statistics.Daily, 100, null, d)).Entries;
        var seenByAlice = alice.Answer<BoardAnswer>(a, d => a.ReadBoard(Statistics.Daily, 100, null, d)).Entries;
        Assert.Equal(seenByAlice, seenByBruno);
        Assert.Contains(new BoardEntry(seenByBruno.Single(e => e.DisplayName == "Alice").Position, "Alice", 77_000, "de", "0004_005"), seenByBruno);
        Assert.Contains(seenByAlice, e => e is { DisplayName: "BrunoB", Value: 66_000 });
    }

    [Theory]
    [InlineData(null, Routes.Statistic, """{"statistic":"HighScoreDaily","value":99999}""", 401)]
    [InlineData("forged-token", Routes.Statistic, """{"statistic":"HighScoreDaily","value":99999}""", 401)]
    [InlineData(null, Routes.Top, """{"statistic":"HighScoreDaily","maxResults":10}""", 401)]
    [InlineData(null, Routes.DisplayName, """{"displayName":"Mallory"}""", 401)]
    [InlineData(null, Routes.Login, """{"email":"x@players.orbit-loop.invalid","password":"whatever-it-is"}""", 401)]
    [InlineData(null, Routes.Register, """{"email":"not an e-mail","password":"long-enough-pw","userName":"abc"}""", 400)]
    [InlineData(null, Routes.Register, """{"email": """, 400)]
    [InlineData(null, Routes.Register, "[1,2,3]", 400)]
    public async Task Requests_without_a_valid_session_or_a_readable_body_are_refused_with_a_clear_error(string? token, string route, string body, int status)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(address, route)) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token != null)
            message.Headers.Authorization = new("Bearer", token);
        using var response = await raw.SendAsync(message);
        Assert.Equal(status, (int)response.StatusCode);
        Assert.Contains("\"message\":", await response.Content.ReadAsStringAsync());
        Assert.All(await store.ReadRangeAsync(Statistics.Daily, 1, 0, 100, default), r => Assert.StartsWith("bot-", r.PlayerId));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // chunked: no length to look at, the limit stops the read
    public async Task A_body_over_16_KiB_is_refused_and_writes_nothing(bool withLength)
    {
        var json = $$"""{"email":"big@players.orbit-loop.invalid","password":"long-enough-pw","userName":"big01","displayName":"{{new string('a', 17_000)}}"}""";
        HttpContent content = new StringContent(json, Encoding.UTF8, "application/json");
        if (!withLength)
            content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(json))) { Headers = { ContentType = new("application/json") } };
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(address, Routes.Register)) { Content = content };
        if (!withLength)
            message.Headers.TransferEncodingChunked = true;
        using var response = await raw.SendAsync(message);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Null(await store.FindAccountAsync("big@players.orbit-loop.invalid", default));
    }

    [Fact]
    public void With_no_server_a_call_fails_at_once_and_with_a_silent_one_at_the_time_out()
    {
        using var rig = new ClientRig();
        var closedPort = FreePort();
        var none = rig.Client(new HttpBackendApi(new Uri($"http://127.0.0.1:{closedPort}")));
        int framesBefore = rig.Host.Engine.Clock.FrameCount;
        Assert.Equal(BackendFailure.Unreachable, rig.Answer<BackendAnswer>(none, none.LogIn).Failure);
        Assert.True(rig.Host.Engine.Clock.FrameCount - framesBefore < 60);

        // a server that takes the connection and never answers
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var deaf = rig.Client(new HttpBackendApi(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}")));
        var answers = new List<BackendAnswer>();
        deaf.UpdateAvatarUrl("0001_000", answers.Add);
        rig.Host.Step(599);
        Assert.Empty(answers);
        rig.Host.Step(2);
        Assert.Equal(BackendFailure.TimedOut, Assert.Single(answers).Failure);
    }

    static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
