using OrbitLoop.Backend.Wire;

namespace OrbitLoop.Backend;

/// <summary>
/// The backend's requests, the same in-process and over HTTP. Requests after the login carry the session
/// token it answered; none of them throws for a refusal.
/// </summary>
public interface ILeaderboardApi
{
    Task<BackendResult<Done>> RegisterAsync(RegisterRequest r, CancellationToken cancel = default);
    Task<BackendResult<LoginReply>> LoginAsync(LoginRequest r, CancellationToken cancel = default);
    Task<BackendResult<StatisticReply>> UpdateStatisticAsync(string? token, StatisticRequest r, CancellationToken cancel = default);
    Task<BackendResult<BoardReply>> ReadTopAsync(string? token, BoardRequest r, CancellationToken cancel = default);
    Task<BackendResult<BoardReply>> ReadAroundAsync(string? token, BoardRequest r, CancellationToken cancel = default);
    Task<BackendResult<Done>> SetDisplayNameAsync(string? token, DisplayNameRequest r, CancellationToken cancel = default);
    Task<BackendResult<Done>> SetAvatarAsync(string? token, AvatarRequest r, CancellationToken cancel = default);
}
