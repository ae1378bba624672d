/*
 * Sends each backend request as one JSON POST and turns whatever comes back into a BackendResult.
 * The public methods only choose a route, a token and the generated serialisers; PostAsync does
 * the work for all of them. A success status yields the parsed reply, another status a failure
 * whose kind comes from the status and whose text comes from the body. Connection and parsing
 * failures become results too, but cancellation leaves as an exception, which
 * GameBackendClient.Call handles as a timed-out or closing call.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using OrbitLoop.Backend;
using OrbitLoop.Backend.Server;
using OrbitLoop.Backend.Wire;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.BackendClient;

/// <summary>The backend's requests as JSON posts to a server; no answer at all reads as unreachable.</summary>
internal sealed class HttpBackendApi : ILeaderboardApi, IDisposable
{
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes. HttpClient throws HttpRequestException for a longer body,
    /// so such an answer ends as Unreachable.
    /// </summary>
    const int MaxAnswerBytes = 1 << 20;

    readonly HttpClient http;

    /// <summary>
    /// The HttpClient owns a handler passed in here and disposes it along with itself.
    /// </summary>
    public HttpBackendApi(Uri server, HttpMessageHandler? handler = null)
    {
        http = handler == null ? new HttpClient() : new HttpClient(handler);
        http.BaseAddress = server;
        // the client's deadline counts on the frame clock and cancels the transfer
        http.Timeout = Timeout.InfiniteTimeSpan;
        http.MaxResponseContentBufferSize = MaxAnswerBytes;
        http.DefaultRequestHeaders.UserAgent.ParseAdd("OrbitLoopFiesta/1.0");
    }

    static WireJson J => WireJson.Default;

    /// <summary>
    /// Registration and login pass a null token, so they go out without an Authorization header.
    /// </summary>
    public Task<BackendResult<Done>> RegisterAsync(RegisterRequest r, CancellationToken cancel = default) => PostAsync(Routes.Register, null, r, J.RegisterRequest, J.Done, cancel);
    public Task<BackendResult<LoginReply>> LoginAsync(LoginRequest r, CancellationToken cancel = default) => PostAsync(Routes.Login, null, r, J.LoginRequest, J.LoginReply, cancel);
    public Task<BackendResult<StatisticReply>> UpdateStatisticAsync(string? token, StatisticRequest r, CancellationToken cancel = default) => PostAsync(Routes.Statistic, token, r, J.StatisticRequest, J.StatisticReply, cancel);
    public Task<BackendResult<BoardReply>> ReadTopAsync(string? token, BoardRequest r, CancellationToken cancel = default) => PostAsync(Routes.Top, token, r, J.BoardRequest, J.BoardReply, cancel);
    public Task<BackendResult<BoardReply>> ReadAroundAsync(string? token, BoardRequest r, CancellationToken cancel = default) => PostAsync(Routes.Around, token, r, J.BoardRequest, J.BoardReply, cancel);
    public Task<BackendResult<Done>> SetDisplayNameAsync(string? token, DisplayNameRequest r, CancellationToken cancel = default) => PostAsync(Routes.DisplayName, token, r, J.DisplayNameRequest, J.Done, cancel);
    public Task<BackendResult<Done>> SetAvatarAsync(string? token, AvatarRequest r, CancellationToken cancel = default) => PostAsync(Routes.Avatar, token, r, J.AvatarRequest, J.Done, cancel);

    async Task<BackendResult<TReply>> PostAsync<TRequest, TReply>(string route, string? token, TRequest body, JsonTypeInfo<TRequest> request, JsonTypeInfo<TReply> reply, CancellationToken cancel)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, route) { Content = JsonContent.Create(body, request) };
        if (token != null)
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        try
        {
            // The whole body is buffered before this returns, so the size limit applies here,
            // inside the try.
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            // A body of JSON null parses to null and fails as Internal; an empty body throws
            // JsonException and ends as Internal below.
            if (response.IsSuccessStatusCode)
                return JsonSerializer.Deserialize(text, reply) is { } value
                    ? BackendResult<TReply>.Success(value)
                    : BackendResult<TReply>.Fail(BackendError.Internal, $"The server answered {route} with nothing.");
            // WithSession logs in anew when the kind is Unauthorized, so the kind must follow the
            // status even if the body is unreadable.
            var error = Refusal(text);
            return BackendResult<TReply>.Fail(HttpErrors.ErrorOf(status), error ?? $"The server answered {route} with HTTP {status}.");
        }
        catch (HttpRequestException ex)
        {
            return BackendResult<TReply>.Fail(BackendError.Unreachable, $"The backend server at {http.BaseAddress} could not be reached: {ex.Message}");
        }
        catch (JsonException)
        {
            return BackendResult<TReply>.Fail(BackendError.Internal, $"The server's answer to {route} is not readable.");
        }
    }

    /// <summary>
    /// Catches its own JsonException; otherwise an HTML error page with status 502 would reach
    /// PostAsync's catch and lose its status. Null makes the caller use the text naming the route
    /// and status.
    /// </summary>
    static string? Refusal(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, WireJson.Default.ErrorReply)?.Message;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Dispose() => http.Dispose();
}
