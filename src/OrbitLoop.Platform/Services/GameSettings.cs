using System.Text.Json;

namespace OrbitLoop.Platform.Services;

/// <summary>
/// The game's configuration, read once at start from "settings.json" in the config folder. Every value
/// has a working default; a file that cannot be read, or a value of the wrong type or form, is reported
/// in the log and the default is used for what is wrong.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string DefaultWebEndpoint = "local:";
    public const string DefaultStorePage = "https://example.com/orbit-loop-fiesta";
    public const string DefaultDeveloperPage = "https://example.com/studio";
    public const string DefaultSocialPage = "https://example.com/orbit-loop-fiesta/community";
    public const string DefaultBackend = "local:";
    public const string DefaultAnalyticsKey = "OLF0000000000000DEV1";
    const int AnalyticsKeyLength = 20;

    /// <summary>The public web endpoint whose "date" header sets the server clock.</summary>
    public string WebEndpoint { get; init; } = DefaultWebEndpoint;

    public string StorePage { get; init; } = DefaultStorePage;
    public string DeveloperPage { get; init; } = DefaultDeveloperPage;
    public string SocialPage { get; init; } = DefaultSocialPage;

    /// <summary>The timed-event analytics key; never written to a log.</summary>
    public string AnalyticsKey { get; init; } = DefaultAnalyticsKey;

    public AdsMode Ads { get; init; } = AdsMode.Simulated;

    /// <summary>The leaderboard backend: "local:" (in-process on the data folder's store), an https server, or an http one on this machine.</summary>
    public string Backend { get; init; } = DefaultBackend;

    public StoreMode Store { get; init; } = StoreMode.Simulated;

    public GameServicesMode GameServices { get; init; } = GameServicesMode.Local;

    /// <summary>The only addresses the link opener may open.</summary>
    public IReadOnlyList<string> Links => [StorePage, DeveloperPage, SocialPage];

    /// <summary>The settings of <paramref name="configFolder"/>; the defaults when there is no file.</summary>
    public static GameSettings Load(string configFolder)
    {
        var path = Path.Combine(configFolder, FileName);
        if (Directory.Exists(path))
        {
            Log.Warning($"Settings file {path} is a folder, not a file; the default settings are used.");
            return new GameSettings();
        }
        if (!File.Exists(path))
            return new GameSettings();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {path} could not be read ({Log.Outside(ex.Message)}); the default settings are used.");
            return new GameSettings();
        }
        return Parse(text, path);
    }

    /// <summary>Settings from JSON text; <paramref name="source"/> names the file in warnings.</summary>
    public static GameSettings Parse(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            Log.Warning($"Settings file {source} is not valid JSON ({Log.Outside(ex.Message)}); the default settings are used.");
            return new GameSettings();
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings file {source} does not hold a JSON object; the default settings are used.");
                return new GameSettings();
            }
            var d = new GameSettings();
            string endpoint = d.WebEndpoint, backend = d.Backend, store = d.StorePage, developer = d.DeveloperPage, social = d.SocialPage, key = d.AnalyticsKey;
            var ads = d.Ads;
            var storeMode = d.Store;
            var gameServices = d.GameServices;
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "webEndpoint":
                        endpoint = Text(p, source, IsEndpoint, "\"local:\" or an http or https address") ?? endpoint;
                        break;
                    case "storePage":
                        store = Text(p, source, IsWebLink, "an http or https link") ?? store;
                        break;
                    case "developerPage":
                        developer = Text(p, source, IsWebLink, "an http or https link") ?? developer;
                        break;
                    case "socialPage":
                        social = Text(p, source, IsWebLink, "an http or https link") ?? social;
                        break;
                    case "analyticsKey":
                        key = Text(p, source, IsAnalyticsKey, $"{AnalyticsKeyLength} upper-case letters and digits", echo: false) ?? key;
                        break;
                    case "ads":
                        var mode = Text(p, source, v => ParseAds(v) != null, "\"simulated\" or \"off\"");
                        ads = mode != null ? ParseAds(mode)!.Value : ads;
                        break;
                    case "store":
                        var answer = Text(p, source, v => ParseStore(v) != null, "\"simulated\" or \"decline\"");
                        storeMode = answer != null ? ParseStore(answer)!.Value : storeMode;
                        break;
                    case "gameServices":
                        var services = Text(p, source, v => ParseGameServices(v) != null, "\"local\" or \"off\"");
                        gameServices = services != null ? ParseGameServices(services)!.Value : gameServices;
                        break;
                    case "backend":
                        backend = Text(p, source, IsBackendAddress, "\"local:\", \"https://host[:port]\" or \"http://\" to an address on this machine") ?? backend;
                        break;
                    default:
                        Log.Warning($"Settings file {source}: unknown setting \"{Log.Outside(p.Name)}\" is ignored.");
                        break;
                }
            }
            return new GameSettings
            {
                WebEndpoint = endpoint,
                StorePage = store,
                DeveloperPage = developer,
                SocialPage = social,
                AnalyticsKey = key,
                Ads = ads,
                Store = storeMode,
                GameServices = gameServices,
                Backend = backend,
            };
        }
    }

    /// <summary>An absolute http or https address with a host.</summary>
    public static bool IsWebLink(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0
        && !value.Any(char.IsWhiteSpace);

    static bool IsEndpoint(string value) => value == DefaultWebEndpoint || IsWebLink(value);

    /// <summary>
    /// "local:", or a server's root: https anywhere, http only to this machine (a session token must not cross
    /// a network in clear).
    /// </summary>
    public static bool IsBackendAddress(string value) =>
        value == DefaultBackend
        || (IsWebLink(value) && Uri.TryCreate(value, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback)
            && uri.AbsolutePath == "/" && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0);

    static bool IsAnalyticsKey(string value) =>
        value.Length == AnalyticsKeyLength && value.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9');

    static AdsMode? ParseAds(string value) => value.Trim().ToLowerInvariant() switch
    {
        "simulated" => AdsMode.Simulated,
        "off" => AdsMode.Off,
        _ => null,
    };

    static StoreMode? ParseStore(string value) => value.Trim().ToLowerInvariant() switch
    {
        "simulated" => StoreMode.Simulated,
        "decline" => StoreMode.Decline,
        _ => null,
    };

    static GameServicesMode? ParseGameServices(string value) => value.Trim().ToLowerInvariant() switch
    {
        "local" => GameServicesMode.Local,
        "off" => GameServicesMode.Off,
        _ => null,
    };

    // A text value that passes its check, or null (after a warning) when it is of another type or form.
    static string? Text(JsonProperty p, string source, Func<string, bool> valid, string expected, bool echo = true)
    {
        if (p.Value.ValueKind != JsonValueKind.String)
        {
            Log.Warning($"Settings file {source}: \"{Log.Outside(p.Name)}\" must be a text ({expected}), not {p.Value.ValueKind.ToString().ToLowerInvariant()}; the default is used.");
            return null;
        }
        var value = p.Value.GetString()!;
        if (valid(value))
            return value;
        var shown = echo ? $" \"{Log.Outside(value)}\"" : "";
        Log.Warning($"Settings file {source}: \"{Log.Outside(p.Name)}\"{shown} is not {expected}; the default is used.");
        return null;
    }
}
