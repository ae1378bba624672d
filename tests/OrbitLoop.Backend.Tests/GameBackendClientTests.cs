using System.Text.Json;
using OrbitLoop.Backend.Wire;
using OrbitLoop.BackendClient;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Backend.Tests;

public sealed class GameBackendClientTests : IDisposable
{
    readonly ClientRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_new_install_makes_its_account_file_registers_logs_in_and_reaches_the_boards_without_logging_a_secret()
    {
        var client = rig.Embedded();
        rig.SignUp(client, "Player1234");
        Assert.True(client.IsLoggedIn);

        var path = Path.Combine(rig.Folder, BackendAccount.FileName);
        Assert.Equal(ClientRig.OwnerOnly, ClientRig.ModeOf(path));
        Assert.Equal(ClientRig.OwnerOnly, ClientRig.ModeOf(Path.Combine(rig.Folder, "backend.db")));
        using var account = JsonDocument.Parse(File.ReadAllText(path));
        var id = account.RootElement.GetProperty("accountId").GetString()!;
        var password = account.RootElement.GetProperty("password").GetString()!;
        Assert.Matches("^[a-z0-9]{20}$", id);
        Assert.Matches("^[A-Za-z0-9]{24}$", password);

        var push = rig.Answer<StatisticAnswer>(client, d => client.UpdateStatistic(Statistics.Daily, 12_345, d));
        Assert.Equal((true, 1), (push.Succeeded, push.Version));
        Assert.True(rig.Answer<BackendAnswer>(client, d => client.UpdateAvatarUrl("0012_003", d)).Succeeded);
        var own = rig.Answer<BoardAnswer>(client, d => client.ReadAroundPlayer(Statistics.Daily, 1, null, d));
        Assert.Equal(new BoardEntry(own.Entries[0].Position, "Player1234", 12_345, "de", "0012_003"), Assert.Single(own.Entries));
        var top = rig.Answer<BoardAnswer>(client, d => client.ReadBoard(Statistics.Daily, 100, null, d));
        Assert.Equal(13, top.Entries.Count);

        // a refusal is reported, and the log holds neither secret
        Assert.Equal(BackendFailure.Refused, rig.Answer<BackendAnswer>(client, d => client.UpdateDisplayName("<i>x</i>", d)).Failure);
        Assert.Contains(rig.LogLines, l => l.Contains("display-name update failed (Refused)"));
        Assert.DoesNotContain(rig.LogLines, l => l.Contains(password) || l.Contains(id));
    }

    [Fact]
    public void A_backend_store_that_cannot_be_opened_fails_the_call_and_is_tried_again_by_the_next()
    {
        // a link to a folder that is not there: no file can be made through it, and a folder in the
        // file's place would just be moved aside
        var blocker = File.CreateSymbolicLink(Path.Combine(rig.Folder, "backend.db"), Path.Combine(rig.Folder, "gone", "backend.db"));
        var client = rig.Embedded();
        var failed = rig.Answer<BackendAnswer>(client, client.LogIn);
        Assert.Equal(BackendFailure.Unreachable, failed.Failure);
        Assert.Contains("cannot be opened", failed.Error);

        blocker.Delete();
        rig.SignUp(client, "Later");
    }

    [Fact]
    public void An_account_file_that_cannot_be_read_is_moved_aside_and_a_new_account_made()
    {
        var path = Path.Combine(rig.Folder, BackendAccount.FileName);
        File.WriteAllText(path, """{"accountId": "short", "password": """);
        var made = BackendAccount.LoadOrCreate(rig.Folder);
        Assert.Equal(made, BackendAccount.LoadOrCreate(rig.Folder));
        Assert.StartsWith("""{"accountId": "short""", File.ReadAllText(path + ".unreadable"));
        Assert.Contains(rig.LogLines, l => l.Contains("was not readable"));
    }

    [Fact]
    public void A_refused_session_logs_in_again_once_and_calls_wait_for_the_login_in_flight()
    {
        var counted = new CountingApi(new LeaderboardService(Backend.Storage.SqliteBackendStore.InFolder(rig.Folder), new WallClockTime(rig.Clock), BackendRig.Iterations));
        var client = rig.Client(counted);
        rig.SignUp(client, "Player1");
        Assert.Equal(2, counted.Logins);

        // a read sent in the same frame as a login waits for it instead of logging in itself
        var answers = new List<BoardAnswer>();
        client.LogIn(_ => { });
        Assert.True(client.IsLoggingIn);
        client.ReadBoard(Statistics.Challenge, 10, null, answers.Add);
        Assert.True(rig.Host.StepWithBackend(client, () => answers.Count == 1));
        Assert.True(answers[0].Succeeded);
        Assert.Equal(3, counted.Logins);

        rig.Clock.Advance(TimeSpan.FromHours(25)); // the session has expired
        Assert.True(rig.Answer<BoardAnswer>(client, d => client.ReadBoard(Statistics.Daily, 10, null, d)).Succeeded);
        Assert.Equal(4, counted.Logins);

        counted.RefuseReads = true; // a server that refuses every session: one more login, then the failure
        Assert.Equal(BackendFailure.Unauthorized, rig.Answer<BoardAnswer>(client, d => client.ReadBoard(Statistics.Daily, 10, null, d)).Failure);
        Assert.Equal(5, counted.Logins);
    }

    [Fact]
    public void A_call_without_an_answer_fails_at_ten_seconds_of_frames_and_its_late_answer_is_dropped()
    {
        var hanging = new CountingApi(null) { Hold = new TaskCompletionSource() };
        var client = rig.Client(hanging);
        var answers = new List<BoardAnswer>();
        client.ReadBoard(Statistics.Daily, 10, null, answers.Add);
        rig.Host.Step(599); // 9.98 s
        Assert.Empty(answers);
        rig.Host.Step(2);
        Assert.Equal(BackendFailure.TimedOut, Assert.Single(answers).Failure);

        hanging.Hold.SetResult();
        Assert.True(client.WaitIdle(TimeSpan.FromSeconds(10)));
        rig.Host.Step(5);
        Assert.Single(answers);
    }

    [Theory]
    [InlineData("\"local:\"", "local:", false)]
    [InlineData("\"https://scores.example.com\"", "https://scores.example.com", false)]
    [InlineData("\"https://scores.example.com:8443/\"", "https://scores.example.com:8443/", false)]
    [InlineData("\"http://127.0.0.1:5080\"", "http://127.0.0.1:5080", false)]
    [InlineData("\"http://localhost:5080\"", "http://localhost:5080", false)]
    [InlineData("\"http://[::1]:5080\"", "http://[::1]:5080", false)]
    [InlineData("\"http://scores.example.com\"", "local:", true)]
    [InlineData("\"http://192.168.1.20:5080\"", "local:", true)]
    [InlineData("\"https://scores.example.com/api\"", "local:", true)]
    [InlineData("\"https://user:secret@scores.example.com\"", "local:", true)]
    [InlineData("\"ftp://scores.example.com\"", "local:", true)]
    [InlineData("\"\"", "local:", true)]
    [InlineData("5080", "local:", true)]
    public void The_backend_setting_takes_local_https_or_http_to_this_machine_and_logs_anything_else(string json, string expected, bool warned)
    {
        var settings = GameSettings.Parse($$"""{"backend": {{json}}}""", "settings.json");
        Assert.Equal(expected, settings.Backend);
        Assert.Equal(warned, rig.LogLines.Any(l => l.Contains("\"backend\"")));
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("en_US", "us")]
    [InlineData("pt-BR", "br")]
    [InlineData("sr_RS@latin", "rs")]
    [InlineData("zh_Hant_TW", "tw")]
    [InlineData("en", null)]
    [InlineData("C", null)]
    [InlineData("", null)]
    public void The_country_is_the_locale_region_in_lower_case_or_none(string locale, string? country) =>
        Assert.Equal(country, LocaleLanguage.RegionOf(locale));

    /// <summary>The real service behind a counter of logins; it can refuse every session or hold every read.</summary>
    sealed class CountingApi(LeaderboardService? inner) : ILeaderboardApi
    {
        int logins;

        public int Logins => Volatile.Read(ref logins);
        public bool RefuseReads { get; set; }
        public TaskCompletionSource? Hold { get; init; }

        public Task<BackendResult<Done>> RegisterAsync(RegisterRequest r, CancellationToken c = default) => inner!.RegisterAsync(r, c);

        public Task<BackendResult<LoginReply>> LoginAsync(LoginRequest r, CancellationToken c = default)
        {
            Interlocked.Increment(ref logins);
            return inner!.LoginAsync(r, c);
        }

        public Task<BackendResult<StatisticReply>> UpdateStatisticAsync(string? t, StatisticRequest r, CancellationToken c = default) => inner!.UpdateStatisticAsync(t, r, c);

        public async Task<BackendResult<BoardReply>> ReadTopAsync(string? t, BoardRequest r, CancellationToken c = default)
        {
            if (Hold != null)
            {
                await Hold.Task; // deaf to the cancel, as a stuck server would be
                return BackendResult<BoardReply>.Success(new BoardReply(1, []));
            }
            return RefuseReads ? BackendResult<BoardReply>.Fail(BackendError.Unauthorized, "refused") : await inner!.ReadTopAsync(t, r, c);
        }

        public Task<BackendResult<BoardReply>> ReadAroundAsync(string? t, BoardRequest r, CancellationToken c = default) => inner!.ReadAroundAsync(t, r, c);
        public Task<BackendResult<Done>> SetDisplayNameAsync(string? t, DisplayNameRequest r, CancellationToken c = default) => inner!.SetDisplayNameAsync(t, r, c);
        public Task<BackendResult<Done>> SetAvatarAsync(string? t, AvatarRequest r, CancellationToken c = default) => inner!.SetAvatarAsync(t, r, c);
    }
}
