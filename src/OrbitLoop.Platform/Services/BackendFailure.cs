namespace OrbitLoop.Platform.Services;

/// <summary>Why a backend call did not succeed.</summary>
public enum BackendFailure
{
    None,

    /// <summary>No answer: no server, no network, or the backend store could not be opened.</summary>
    Unreachable,

    /// <summary>No answer within the time-out; a late one is dropped.</summary>
    TimedOut,

    /// <summary>Wrong or unknown credentials, or no valid session.</summary>
    Unauthorized,

    /// <summary>The request itself is not acceptable (a bad name, value, statistic or version); nothing was written.</summary>
    Refused,

    /// <summary>The account, e-mail or user name exists already.</summary>
    Conflict,

    /// <summary>The server failed or answered something unreadable.</summary>
    ServerError,
}
