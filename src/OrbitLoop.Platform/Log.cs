using System.Globalization;
using System.Text;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine log: stderr and an optional file. Never shown to the player. Every message is one line:
/// control characters are escaped and an overlong message is cut, so text from files, settings or
/// scripts can neither forge lines nor flood the log. Only exception traces span several lines.
/// </summary>
public static class Log
{
    /// <summary>The most characters of one piece of outside text that a message quotes.</summary>
    public const int OutsideLimit = 200;

    /// <summary>The most characters of one message.</summary>
    public const int LineLimit = 2000;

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
            PrivateFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(PrivateFiles.Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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

    /// <summary>An error line naming the exception, then its stack trace (and those of its inner exceptions).</summary>
    public static void Exception(string context, Exception ex) => WriteException(context, ex, toStderr: EchoToStderr);

    /// <summary>An exception nothing caught: the runtime prints it to stderr, this keeps it in the log file.</summary>
    public static void Unhandled(Exception ex) => WriteException("Unhandled exception", ex, toStderr: false);

    public static void Write(LogLevel level, string message)
    {
        var line = OneLine(message);
        Emit(Prefix(level) + line, EchoToStderr);
        Written?.Invoke(level, line);
    }

    /// <summary>
    /// Outside text made fit to quote in a message: control characters escaped, and cut to
    /// <paramref name="limit"/> characters with a note of how much was left out.
    /// </summary>
    public static string Outside(string? text, int limit = OutsideLimit) => Escape(Cut(text ?? "", limit));

    /// <summary>A message made one line of at most <see cref="LineLimit"/> characters.</summary>
    public static string OneLine(string message) => Cut(Escape(message), LineLimit);

    static string Cut(string text, int limit)
    {
        if (text.Length <= limit)
            return text;
        int end = char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit;
        return string.Create(CultureInfo.InvariantCulture, $"{text.AsSpan(0, end)}… ({text.Length - end} more characters)");
    }

    static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first]))
            first++;
        if (first == text.Length)
            return text;
        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c))
                sb.Append(c);
            else
                sb.Append(c switch
                {
                    '\n' => @"\n",
                    '\r' => @"\r",
                    '\t' => @"\t",
                    _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
                });
        }
        return sb.ToString();
    }

    // C0 and C1 controls, line and paragraph separators, and the marks that reorder text on a terminal
    static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u061C' or '\u200E' or '\u200F'
        or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    static void WriteException(string context, Exception ex, bool toStderr)
    {
        var header = OneLine($"{context}: {Describe(ex)}");
        var text = new StringBuilder(Prefix(LogLevel.Error)).Append(header);
        for (var e = ex; e != null; e = e.InnerException)
        {
            if (e != ex)
                text.AppendLine().Append("  caused by ").Append(OneLine(Describe(e)));
            if (e.StackTrace != null)
                text.AppendLine().Append(e.StackTrace);
        }
        Emit(text.ToString(), toStderr);
        Written?.Invoke(LogLevel.Error, header);
    }

    static string Describe(Exception ex) => $"{ex.GetType().FullName}: {ex.Message}";

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    static void Emit(string text, bool toStderr)
    {
        lock (Gate)
        {
            if (toStderr)
                System.Console.Error.WriteLine(text);
            file?.WriteLine(text);
        }
    }
}
