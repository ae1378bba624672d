/*
 * Listens to the static Log.Written event from construction to Dispose and lets tests query the
 * lines by level or as one text. The list is also the lock, so a message from another thread
 * cannot change it during a query.
 */
namespace OrbitLoop.Platform.Tests.Services;

/// <summary>Collects what is written to the engine log while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel level, string message)> lines = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);
    public IReadOnlyList<string> Errors => Of(LogLevel.Error);

    public string Text
    {
        get
        {
            lock (lines)
                return string.Join("\n", lines.Select(l => l.message));
        }
    }

    /// <summary>
    /// ToList runs the query while the lock is held; a lazy result would read the list after its
    /// release.
    /// </summary>
    List<string> Of(LogLevel level)
    {
        lock (lines)
            return lines.Where(l => l.level == level).Select(l => l.message).ToList();
    }

    void OnWritten(LogLevel level, string message)
    {
        lock (lines)
            lines.Add((level, message));
    }

    public void Dispose() => Log.Written -= OnWritten;
}
