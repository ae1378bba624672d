namespace OrbitLoop.Backend.Server;

/// <summary>The server's one line per request, its template parsed once.</summary>
static partial class RequestLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Path} {Status} {Elapsed:0.0} ms")]
    public static partial void Served(ILogger log, string method, string? path, int status, double elapsed);
}
