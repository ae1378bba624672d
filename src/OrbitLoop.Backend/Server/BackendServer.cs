using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using OrbitLoop.Backend.Storage;
using OrbitLoop.Backend.Wire;

namespace OrbitLoop.Backend.Server;

/// <summary>
/// The leaderboard service over HTTP: JSON posts, a bearer session token, a request log, a rate limit per
/// session and a 16 KiB body limit. It keeps nothing between requests but the store.
/// </summary>
public static class BackendServer
{
    const string RatePolicy = "per-session";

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
        builder.Services.AddRateLimiter(r =>
        {
            r.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            r.OnRejected = (ctx, cancel) => new ValueTask(WriteError(ctx.HttpContext, BackendError.RateLimited, "Too many requests: slow down.", cancel));
            r.AddPolicy(RatePolicy, ctx => RateLimitPartition.GetTokenBucketLimiter(PartitionOf(ctx), _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = o.RateBurst,
                TokensPerPeriod = o.RatePerSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            }));
        });
        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("OrbitLoop.Backend.Requests");
        var service = new LeaderboardService(o.Store, o.Time, o.PasswordIterations, log);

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
        app.UseRateLimiter();

        var j = WireJson.Default;
        Map(app, Routes.Register, j.RegisterRequest, j.Done, (_, r, c) => service.RegisterAsync(r, c));
        Map(app, Routes.Login, j.LoginRequest, j.LoginReply, (_, r, c) => service.LoginAsync(r, c));
        Map(app, Routes.Statistic, j.StatisticRequest, j.StatisticReply, service.UpdateStatisticAsync);
        Map(app, Routes.Top, j.BoardRequest, j.BoardReply, service.ReadTopAsync);
        Map(app, Routes.Around, j.BoardRequest, j.BoardReply, service.ReadAroundAsync);
        Map(app, Routes.DisplayName, j.DisplayNameRequest, j.Done, service.SetDisplayNameAsync);
        Map(app, Routes.Avatar, j.AvatarRequest, j.Done, service.SetAvatarAsync);
        return app;
    }

    /// <summary>The first address a started server listens on (with the port it was given for port 0).</summary>
    public static Uri Address(WebApplication app) =>
        new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());

    static void Map<TRequest, TReply>(WebApplication app, string route, JsonTypeInfo<TRequest> request, JsonTypeInfo<TReply> reply,
        Func<string?, TRequest, CancellationToken, Task<BackendResult<TReply>>> handle)
    {
        app.MapPost(route, async (HttpContext ctx) =>
        {
            var cancel = ctx.RequestAborted;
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
            var result = await handle(BearerToken(ctx), body, cancel);
            if (!result.Ok)
            {
                await WriteError(ctx, result.Error, result.Message, cancel);
                return;
            }
            await ctx.Response.WriteAsJsonAsync(result.Value!, reply, cancellationToken: cancel);
        }).RequireRateLimiting(RatePolicy);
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

    // a session's budget follows its token (kept only as a hash); requests without one share their address's
    static string PartitionOf(HttpContext ctx) =>
        BearerToken(ctx) is { Length: > 0 } token
            ? "s:" + SessionTokens.HashOf(token)
            : "a:" + ctx.Connection.RemoteIpAddress;

    static string DefaultDataDir()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "orbit-loop-fiesta-backend");
    }
}
