namespace OrbitLoop.Platform.Storage;

/// <summary>One of the game's own files cannot be used where it is and was left as it is; the message says what is wrong with which file.</summary>
public class DataFileException(string what, string path, string problem, Exception? inner = null)
    : IOException($"The {what} file {path} {problem}.", inner)
{
    public string FilePath { get; } = path;

    /// <summary>What is wrong, without the file's name.</summary>
    public string Problem { get; } = problem;
}

/// <summary>The preferences store cannot be used and was left as it is.</summary>
public sealed class PreferencesFileException(string path, string problem, Exception? inner = null)
    : DataFileException("preferences", path, problem, inner);
