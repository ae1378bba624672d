/*
 * Two switches that mirror each other, so an error turned into a status by one is read back as the
 * same error by the other; change them together.
 */
namespace OrbitLoop.Backend.Server;

/// <summary>How each backend error travels over HTTP, both ways.</summary>
public static class HttpErrors
{
    /// <summary>
    /// Internal has no arm of its own and falls to 500 with any value not listed.
    /// </summary>
    public static int StatusOf(BackendError error) => error switch
    {
        BackendError.None => 200,
        BackendError.Invalid => 400,
        BackendError.Unauthorized => 401,
        BackendError.Forbidden => 403,
        BackendError.Conflict => 409,
        BackendError.TooLarge => 413,
        BackendError.RateLimited => 429,
        _ => 500,
    };

    /// <summary>
    /// Exact codes come before the 4xx range that takes the rest: 404 reads as Invalid, while 302
    /// or 503 reads as Internal.
    /// </summary>
    public static BackendError ErrorOf(int status) => status switch
    {
        >= 200 and < 300 => BackendError.None,
        401 => BackendError.Unauthorized,
        403 => BackendError.Forbidden,
        409 => BackendError.Conflict,
        413 => BackendError.TooLarge,
        429 => BackendError.RateLimited,
        >= 400 and < 500 => BackendError.Invalid,
        _ => BackendError.Internal,
    };
}
