/*
 * Appends each analytics entry to a file as one line of JSON. The base class calls Write, which
 * opens the file on the first entry, converts the entry with ToJson and writes the line. An I/O or
 * access failure drops that entry and closes the writer, so the next entry tries to open the file
 * afresh.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// Both analytics services written as JSON lines to "analytics.jsonl" in the state folder, one flushed
/// line per entry. A failing write is logged once and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics(string stateFolder, IWallClock clock) : AnalyticsRecorder(clock), IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Null before the first entry, after a failure and after Dispose; in each case the next Write
    /// opens the file again.
    /// </summary>
    StreamWriter? writer;
    /// <summary>
    /// Stays true once set, even if later writes succeed, so a full disk cannot flood the log.
    /// </summary>
    bool failureLogged;

    public string FilePath { get; } = Path.Combine(stateFolder, FileName);

    protected override void Write(AnalyticsEntry entry)
    {
        try
        {
            writer ??= Open();
            writer.WriteLine(ToJson(entry));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writer?.Dispose();
            writer = null;
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Error($"Analytics could not be written to {FilePath} ({ex.Message}); further failures are not logged.");
            }
        }
    }

    StreamWriter Open()
    {
        PrivateFiles.CreateFolder(Path.GetDirectoryName(FilePath)!);
        // Append keeps the lines of earlier runs, and the share mode lets another process read the
        // file while it is open.
        var stream = PrivateFiles.Open(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        // Without a byte order mark the file starts directly with JSON; AutoFlush pushes each line
        // out of the writer at once.
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    internal static string ToJson(AnalyticsEntry entry)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("service", entry.Service);
            json.WriteString("kind", entry.Kind);
            json.WriteString("name", entry.Name);
            json.WriteStartObject("parameters");
            foreach (var p in entry.Parameters)
            {
                // JSON has no NaN or infinity and the writer throws on them, so these go out as
                // text: 1.5 is written as a number, NaN as "NaN". Anything that is neither long
                // nor double must be a string, or the cast fails.
                switch (p.Value)
                {
                    case long l:
                        json.WriteNumber(p.Name, l);
                        break;
                    case double d when double.IsFinite(d):
                        json.WriteNumber(p.Name, d);
                        break;
                    case double d:
                        json.WriteString(p.Name, d.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString(p.Name, (string)p.Value);
                        break;
                }
            }
            json.WriteEndObject();
            // The Z is literal text and converts nothing; it is right because Send labels the time
            // as UTC.
            json.WriteString("time", entry.TimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        // The inner using has flushed the JSON writer by now. GetBuffer returns the whole backing
        // array, which can be longer than the content, so Length sets the end.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
