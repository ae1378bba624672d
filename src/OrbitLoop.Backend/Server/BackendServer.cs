using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;

namespace OrbitLoop.Backend.Server;

/// <summary>
/// The leaderboard service over HTTP: JSON posts, a bearer session token, a request log, a rate limit per
/// client address (per session once a request has shown it real) and a 16 KiB body limit. It keeps nothing
/// between requests but the store and the budgets.
/// </summary>
public static class BackendServer
{
    /// <summary>
    /// The command line: --urls URLS [--data-dir DIR | --postgres CONNECTION] [--rate-per-second N] [--rate-burst N].
    /// Serves until stopped.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        var config = new ConfigurationBuilder().AddCommandLine(args).Build();
        string? dataDir = config["data-dir"], postgres = config["postgres"];
        if (dataDir != null && postgres != null)
        {
            await Console.Error.WriteLineAsync("Give either --data-dir or --postgres, not both.");
            return 2;
        }
        IBackendStore store;
        try
        {
            store = postgres != null ? new PostgresBackendStore(postgres) : SqliteBackendStore.InFolder(dataDir ?? DefaultDataDir());
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            await Console.Error.WriteLineAsync($"The backend store cannot be opened: {ex.Message}");
            return 1;
        }
        using (store)
        {
            var options = new BackendServerOptions
            {
                Urls = config["urls"] ?? "http://127.0.0.1:5080",
                Store = store,
                RatePerSecond = int.TryParse(config["rate-per-second"], out var rate) && rate > 0 ? rate : 10,
                RateBurst = int.TryParse(config["rate-burst"], out var burst) && burst > 0 ? burst : 30,
            };
            await using var app = Create(options);
            await app.RunAsync();
        }
        return 0;
    }

    /// <summary>A server ready to start; its bound address is <see cref="Address"/> once started.</summary>
    public static WebApplication Create(BackendServerOptions o)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(o.Urls);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = Routes.MaxBodyBytes);
        builder.Logging.ClearProviders();
        // one line per request from the log below; the framework's own lines only when something is wrong
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        if (o.Logging != null)
            o.Logging(builder.Logging);
        else
            builder.Logging.AddSimpleConsole(c =>
            {
                c.SingleLine = true;
                c.TimestampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z' ";
                c.UseUtcTimestamp = true;
            });
        builder.Services.AddSingleton(new RequestBudgets(o.RateBurst, o.RatePerSecond, o.Time));
        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("OrbitLoop.Backend.Requests");
        var service = new LeaderboardService(o.Store, o.Time, o.PasswordIterations, log);
        var budgets = app.Services.GetRequiredService<RequestBudgets>();
        PurgeOnSchedule(app, o, budgets, log);

        // the request log: method, path, status and time; never a header or a body. The line is made once
        // the answer has gone out, so the client does not wait for it
        app.Use((ctx, next) =>
        {
            long start = Stopwatch.GetTimestamp();
            ctx.Response.OnCompleted(() =>
            {
                RequestLog.Served(log, ctx.Request.Method, ctx.Request.Path.Value, ctx.Response.StatusCode, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                return Task.CompletedTask;
            });
            return next(ctx);
        });

        var j = WireJson.Default;
        // the password checks and the answer that a name is taken cost the address, whatever token comes along
        Map(app, budgets, Routes.Register, j.RegisterRequest, j.Done, (_, r, c) => service.RegisterAsync(r, c), byAddress: true);
        Map(app, budgets, Routes.Login, j.LoginRequest, j.LoginReply, (_, r, c) => service.LoginAsync(r, c), byAddress: true);
        Map(app, budgets, Routes.Statistic, j.StatisticRequest, j.StatisticReply, service.UpdateStatisticAsync);
        Map(app, budgets, Routes.Top, j.BoardRequest, j.BoardReply, service.ReadTopAsync);
        Map(app, budgets, Routes.Around, j.BoardRequest, j.BoardReply, service.ReadAroundAsync);
        Map(app, budgets, Routes.DisplayName, j.DisplayNameRequest, j.Done, service.SetDisplayNameAsync);
        Map(app, budgets, Routes.Avatar, j.AvatarRequest, j.Done, service.SetAvatarAsync);
        return app;
    }

    /// <summary>The first address a started server listens on (with the port it was given for port 0).</summary>
    public static Uri Address(WebApplication app) =>
        new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());

    // expired sessions go whoever they belonged to, and the budgets a fresh start would give again
    static void PurgeOnSchedule(WebApplication app, BackendServerOptions o, RequestBudgets budgets, ILogger log)
    {
        var life = app.Services.GetRequiredService<IHostApplicationLifetime>();
        life.ApplicationStarted.Register(() => _ = Task.Run(async () =>
        {
            var stopping = life.ApplicationStopping;
            using var timer = new PeriodicTimer(o.PurgeInterval, o.Time);
            try
            {
                do
                {
                    budgets.Forget();
                    try
                    {
                        await o.Store.PurgeExpiredSessionsAsync(o.Time.GetUtcNow().ToUnixTimeMilliseconds(), stopping);
                    }
                    catch (System.Data.Common.DbException ex)
                    {
                        log.LogWarning("Expired sessions could not be purged: {Message}", ex.Message);
                    }
                }
                while (await timer.WaitForNextTickAsync(stopping));
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                // the server stops, and may take the store with it
            }
        }));
    }

    static void Map<TRequest, TReply>(WebApplication app, RequestBudgets budgets, string route, JsonTypeInfo<TRequest> request, JsonTypeInfo<TReply> reply,
        Func<string?, TRequest, CancellationToken, Task<BackendResult<TReply>>> handle, bool byAddress = false)
    {
        app.MapPost(route, async (HttpContext ctx) =>
        {
            var cancel = ctx.RequestAborted;
            var token = BearerToken(ctx);
            // only a token of a size a session can have is looked up, and it is kept as its hash
            var session = byAddress || token is not { Length: > 0 and <= SessionTokens.MaxLength } ? null : SessionTokens.HashOf(token);
            if (!budgets.TryTake(budgets.KeyOf(ctx.Connection.RemoteIpAddress?.ToString() ?? "", session)))
            {
                await WriteError(ctx, BackendError.RateLimited, "Too many requests: slow down.", cancel);
                return;
            }
            if (ctx.Request.ContentLength > Routes.MaxBodyBytes)
            {
                await WriteError(ctx, BackendError.TooLarge, $"A request body is at most {Routes.MaxBodyBytes} bytes.", cancel);
                return;
            }
            TRequest? body;
            try
            {
                body = await JsonSerializer.DeserializeAsync(ctx.Request.Body, request, cancel);
            }
            catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
            {
                await WriteError(ctx, BackendError.TooLarge, $"A request body is at most {Routes.MaxBodyBytes} bytes.", cancel);
                return;
            }
            catch (JsonException)
            {
                body = default;
            }
            if (body == null)
            {
                await WriteError(ctx, BackendError.Invalid, "The body is not the JSON this request takes.", cancel);
                return;
            }
            var result = await handle(token, body, cancel);
            if (session != null)
            {
                // an answer past the session check (done, or another player's data refused) proves the session
                if (result.Ok || result.Error == BackendError.Forbidden)
                    budgets.Verified(session);
                else if (result.Error == BackendError.Unauthorized)
                    budgets.Refused(session);
            }
            if (!result.Ok)
            {
                await WriteError(ctx, result.Error, result.Message, cancel);
                return;
            }
            await ctx.Response.WriteAsJsonAsync(result.Value!, reply, cancellationToken: cancel);
        });
    }

    static Task WriteError(HttpContext ctx, BackendError error, string message, CancellationToken cancel)
    {
        ctx.Response.StatusCode = HttpErrors.StatusOf(error);
        return ctx.Response.WriteAsJsonAsync(new ErrorReply(error.ToString(), message), WireJson.Default.ErrorReply, cancellationToken: cancel);
    }

    static string? BearerToken(HttpContext ctx)
    {
        var header = ctx.Request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..].Trim() : null;
    }

    static string DefaultDataDir()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "orbit-loop-fiesta-backend");
    }
}
