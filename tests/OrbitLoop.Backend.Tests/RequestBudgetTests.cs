using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using OrbitLoop.Backend.Server;
using OrbitLoop.Backend.Wire;
using OrbitLoop.BackendClient;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Backend.Tests;

/// <summary>
/// The server's request budgets on each store, over loopback with the clock held still: every request
/// pays from its address until its session has been shown real, logins and registrations always do, and
/// a bucket answers exactly its burst and then its rate.
/// </summary>
public sealed class RequestBudgetTests : IAsyncDisposable
{
    const string Read = """{"statistic":"HighScores","maxResults":1}""";

    readonly HttpClient raw = new();
    BackendRig rig = null!;
    WebApplication server = null!;
    Uri address = null!;

    async Task Start(string kind, int burst, int perSecond, TimeSpan? purge = null)
    {
        rig = new BackendRig(kind);
        server = BackendServer.Create(new BackendServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Store = rig.Store,
            Time = new WallClockTime(rig.Clock),
            PasswordIterations = BackendRig.Iterations,
            RateBurst = burst,
            RatePerSecond = perSecond,
            PurgeInterval = purge ?? TimeSpan.FromHours(1),
            Logging = _ => { },
        });
        await server.StartAsync();
        address = BackendServer.Address(server);
    }

    public async ValueTask DisposeAsync()
    {
        if (server != null)
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
        rig?.Dispose();
        raw.Dispose();
    }

    async Task<int> Post(string route, string body, string? token = null)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(address, route)) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token != null)
            message.Headers.Authorization = new("Bearer", token);
        using var response = await raw.SendAsync(message);
        return (int)response.StatusCode;
    }

    async Task<int[]> Posts(int count, Func<int, Task<int>> post)
    {
        var statuses = new int[count];
        for (int i = 0; i < count; i++)
            statuses[i] = await post(i);
        return statuses;
    }

    static string Login(string name, string? password = null) =>
        $$"""{"email":"{{name.ToLowerInvariant()}}@players.orbit-loop.invalid","password":"{{password ?? "password-" + name}}"}""";

    static string MadeUp(int i) => "made-up-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static int[] Repeat(int status, int count) => Enumerable.Repeat(status, count).ToArray();

    [SkippableTheory]
    [MemberData(nameof(BackendRig.Kinds), MemberType = typeof(BackendRig))]
    public async Task Made_up_tokens_share_their_address_budget_and_cost_no_memory(string kind)
    {
        await Start(kind, burst: 5, perSecond: 1);
        await rig.Player("Ada");
        var statuses = await Posts(6, i => Post(Routes.Top, Read, MadeUp(i)));
        Assert.Equal<int[]>([401, 401, 401, 401, 401, 429], statuses);
        // the address is spent for every request, a right password too
        Assert.Equal(429, await Post(Routes.Top, Read));
        Assert.Equal(429, await Post(Routes.Login, Login("Ada")));
        Assert.Equal(429, await Post(Routes.Top, Read, MadeUp(99)));

        // many more made-up tokens: one bucket, for the address, and no session remembered
        rig.Clock.Advance(TimeSpan.FromSeconds(500));
        await Posts(200, i => Post(Routes.Top, Read, MadeUp(1000 + i)));
        Assert.Equal((1, 0), server.Services.GetRequiredService<RequestBudgets>().Held);
    }

    [SkippableTheory]
    [MemberData(nameof(BackendRig.Kinds), MemberType = typeof(BackendRig))]
    public async Task A_session_shown_real_gets_its_own_budget_and_logins_always_pay_from_the_address(string kind)
    {
        await Start(kind, burst: 3, perSecond: 1);
        var ada = await rig.Player("Ada");
        var bea = await rig.Player("Bea");

        // the first request of each pays from the address (3 → 1) and shows the session real
        Assert.Equal<int[]>([200, 200, 200, 200, 429], await Posts(5, _ => Post(Routes.Top, Read, ada.Token)));
        Assert.Equal<int[]>([200, 200, 200, 200, 429], await Posts(5, _ => Post(Routes.Top, Read, bea.Token)));
        // a wrong password with Ada's real token still pays from the address, which has one left
        Assert.Equal(401, await Post(Routes.Login, Login("Ada", "wrong-password"), ada.Token));
        Assert.Equal(429, await Post(Routes.Login, Login("Ada"), ada.Token));
        Assert.Equal(429, await Post(Routes.Top, Read, MadeUp(1)));

        // one second gives each bucket one request, no more
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal<int[]>([200, 429], await Posts(2, _ => Post(Routes.Login, Login("Ada"))));
        Assert.Equal<int[]>([200, 429], await Posts(2, _ => Post(Routes.Top, Read, ada.Token)));
    }

    [SkippableTheory]
    [MemberData(nameof(BackendRig.Kinds), MemberType = typeof(BackendRig))]
    public async Task A_bucket_answers_exactly_its_burst_and_then_its_rate(string kind)
    {
        await Start(kind, burst: 30, perSecond: 10);
        var ada = await rig.Player("Ada");
        Assert.Equal(200, await Post(Routes.Top, Read, ada.Token)); // from the address: 29 left there
        Assert.Equal<int[]>([.. Repeat(200, 30), 429], await Posts(31, _ => Post(Routes.Top, Read, ada.Token)));
        Assert.Equal<int[]>([.. Repeat(401, 29), 429], await Posts(30, _ => Post(Routes.Top, Read)));

        rig.Clock.Advance(TimeSpan.FromMilliseconds(100));
        Assert.Equal<int[]>([200, 429], await Posts(2, _ => Post(Routes.Top, Read, ada.Token)));
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal<int[]>([.. Repeat(200, 10), 429], await Posts(11, _ => Post(Routes.Top, Read, ada.Token)));
        // a long pause fills the bucket to its burst, never past it
        rig.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal<int[]>([.. Repeat(200, 30), 429], await Posts(31, _ => Post(Routes.Top, Read, ada.Token)));
    }

    [SkippableTheory]
    [MemberData(nameof(BackendRig.Kinds), MemberType = typeof(BackendRig))]
    public async Task A_taken_name_is_told_and_counted_against_the_address(string kind)
    {
        await Start(kind, burst: 3, perSecond: 1);
        const string register = """{"email":"cy@players.orbit-loop.invalid","password":"long-enough-pw","userName":"cy001"}""";
        Assert.Equal<int[]>([200, 409, 409, 429], await Posts(4, _ => Post(Routes.Register, register, MadeUp(7))));
    }

    [SkippableTheory]
    [MemberData(nameof(BackendRig.Kinds), MemberType = typeof(BackendRig))]
    public async Task Expired_sessions_are_purged_on_a_schedule_whoever_they_belonged_to(string kind)
    {
        await Start(kind, burst: 30, perSecond: 10, purge: TimeSpan.FromMilliseconds(20));
        await rig.Player("Ada");
        await rig.Player("Bea");
        rig.Clock.Advance(TimeSpan.FromHours(12));
        var cyd = await rig.Player("Cyd");
        Assert.Equal(3, rig.Count("sessions"));
        rig.Clock.Advance(SessionTokens.Lifetime - TimeSpan.FromHours(11));
        // neither Ada nor Bea logs in again: the schedule alone deletes their sessions, and keeps Cyd's
        Assert.True(SpinWait.SpinUntil(() => rig.Count("sessions") == 1, TimeSpan.FromSeconds(20)), "the expired sessions are still there");
        Assert.NotNull(await rig.Store.FindSessionAsync(SessionTokens.HashOf(cyd.Token), new DateTimeOffset(rig.Clock.UtcNow).ToUnixTimeMilliseconds(), default));
        Assert.Equal(3, rig.Count("accounts"));
    }
}
