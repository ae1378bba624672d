namespace OrbitLoop.Platform.Storage;

/// <summary>The preferences store cannot be used and was left as it is; the message says what is wrong with which file.</summary>
public sealed class PreferencesFileException(string path, string problem, Exception? inner = null)
    : IOException($"The preferences file {path} {problem}.", inner)
{
    public string FilePath { get; } = path;
}
