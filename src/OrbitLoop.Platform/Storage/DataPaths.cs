namespace OrbitLoop.Platform.Storage;

/// <summary>
/// Where the game keeps its files: the data folder (saves), the config folder (settings) and the state
/// folder (logs, analytics). A --data-dir puts all of them in one folder. Never the working directory.
/// </summary>
public sealed class DataPaths
{
    const string AppFolder = "orbit-loop-fiesta";

    public DataPaths(string data, string config, string state)
    {
        Data = data;
        Config = config;
        State = state;
    }

    public string Data { get; }
    public string Config { get; }
    public string State { get; }

    /// <summary>The folders for this user, or all in <paramref name="dataDir"/> when given.</summary>
    public static DataPaths Resolve(string? dataDir, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var full = Path.GetFullPath(dataDir);
            return new DataPaths(full, full, full);
        }
        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Base(string variable, string fallback)
        {
            var v = env(variable);
            if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v))
                return Path.Combine(v, AppFolder);
            if (string.IsNullOrEmpty(home))
                throw new InvalidOperationException($"Cannot find a folder for the game's files: set HOME or {variable}, or pass --data-dir.");
            return Path.Combine(home, fallback, AppFolder);
        }
        return new DataPaths(
            Base("XDG_DATA_HOME", Path.Combine(".local", "share")),
            Base("XDG_CONFIG_HOME", ".config"),
            Base("XDG_STATE_HOME", Path.Combine(".local", "state")));
    }
}
