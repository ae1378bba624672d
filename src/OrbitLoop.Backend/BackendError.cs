namespace OrbitLoop.Backend;

/// <summary>Why the backend refused or failed a request; nothing is written for any of them.</summary>
public enum BackendError
{
    None,

    /// <summary>The request is not acceptable: a bad name, value, statistic, version or body.</summary>
    Invalid,

    /// <summary>Wrong credentials, or no valid session.</summary>
    Unauthorized,

    /// <summary>A valid session asking to write another player's data.</summary>
    Forbidden,

    /// <summary>The e-mail or user name is taken.</summary>
    Conflict,

    /// <summary>The body is larger than the backend accepts.</summary>
    TooLarge,

    /// <summary>Too many requests from one session.</summary>
    RateLimited,

    /// <summary>The store failed.</summary>
    Internal,

    /// <summary>No answer came: no server, no network (a client's view).</summary>
    Unreachable,
}
