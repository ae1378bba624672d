namespace OrbitLoop.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine log: stderr and an optional file. Never shown to the player.</summary>
public static class Log
{
    static readonly object Gate = new();
    static TextWriter? file;

    /// <summary>Extra listener, used by tests to read what was logged.</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool EchoToStderr { get; set; } = true;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(string context, Exception ex) => Write(LogLevel.Error, context + ": " + ex);

    public static void Write(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => "[info] " + message,
        };
        lock (Gate)
        {
            if (EchoToStderr)
                System.Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
        Written?.Invoke(level, message);
    }
}
