namespace OrbitLoop.Platform.Services;

/// <summary>What came back for a request: a status with headers and body, or a network error.</summary>
public sealed class WebResponse
{
    public WebResponse(int statusCode, IReadOnlyDictionary<string, string>? headers = null, string body = "", string reasonPhrase = "")
    {
        StatusCode = statusCode;
        var copy = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (headers != null)
            foreach (var (name, value) in headers)
                copy[name] = value;
        Headers = copy;
        Body = body;
        ReasonPhrase = reasonPhrase;
    }

    /// <summary>No answer at all: refused, unreachable, reset, or an address that cannot be fetched.</summary>
    public static WebResponse Failure(string error) => new(0) { NetworkError = error };

    public int StatusCode { get; }

    /// <summary>Response headers; names compare case-insensitively.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    public string Body { get; }
    public string ReasonPhrase { get; }
    public string? NetworkError { get; private init; }
}
