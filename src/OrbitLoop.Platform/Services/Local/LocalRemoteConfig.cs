/*
 * Reads key and value settings from a local JSON file and hands them to the base class as the
 * outcome of one fetch. FetchFromSource rules out a folder or a missing file, parses the text,
 * then copies the usable properties into a dictionary. Problems with the file as a whole are
 * logged and returned as a failed result, while an unsuitable value costs only its own key.
 */
using System.Text.Json;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// Remote configuration served from "remote-config.json" in the config folder: a flat JSON object of key
/// to text or number (numbers are kept as written). A missing or unreadable file is a failed fetch.
/// </summary>
public sealed class LocalRemoteConfig(Engine engine, string configFolder, IWallClock clock) : RemoteConfigBase(engine, clock)
{
    public const string FileName = "remote-config.json";

    public string FilePath { get; } = Path.Combine(configFolder, FileName);

    protected override bool IsAvailable() => true;

    protected override RemoteFetchResult FetchFromSource()
    {
        // File.Exists is false for a folder, so without this check a folder would be logged as a
        // missing file.
        if (Directory.Exists(FilePath))
        {
            Log.Warning($"Remote configuration {FilePath} is a folder, not a file; the fetch failed.");
            return RemoteFetchResult.Failed();
        }
        if (!File.Exists(FilePath))
        {
            Log.Warning($"Remote configuration {FilePath} does not exist; the fetch failed.");
            return RemoteFetchResult.Failed();
        }
        // The file can still vanish or be locked after the checks above, so the read sits inside
        // the try with the parse.
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote configuration {FilePath} does not hold a JSON object; the fetch failed.");
                return RemoteFetchResult.Failed();
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            // A repeated key is enumerated each time it occurs, and the last text or number wins.
            // An empty object gives a successful fetch with no values.
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[p.Name] = p.Value.GetString()!;
                        break;
                    case JsonValueKind.Number:
                        // Raw text avoids a round trip through a numeric type: 1.50 stays "1.50"
                        // and 1e3 stays "1e3".
                        values[p.Name] = p.Value.GetRawText();
                        break;
                    default:
                        Log.Warning($"Remote configuration {FilePath}: \"{p.Name}\" is neither a text nor a number; it is left out.");
                        break;
                }
            }
            return RemoteFetchResult.Success(values);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote configuration {FilePath} could not be read ({ex.Message}); the fetch failed.");
            return RemoteFetchResult.Failed();
        }
    }
}
