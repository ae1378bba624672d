namespace OrbitLoop.Platform.Storage;

/// <summary>
/// Saves, settings and logs are the player's own: the folders the game creates are readable by their
/// owner only (0700) and so are the files it creates in them (0600). Windows has no such modes.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder (and missing parents) for its owner only; an existing folder is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        // the mode applies to the one folder created, so each missing parent is made on its own
        var missing = new Stack<string>();
        for (var p = Path.GetFullPath(path); !string.IsNullOrEmpty(p) && !Directory.Exists(p); p = Path.GetDirectoryName(p))
            missing.Push(p);
        while (missing.TryPop(out var folder))
            Directory.CreateDirectory(folder, OwnerOnlyFolder);
    }

    /// <summary>Opens a file, creating it for its owner only.</summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnlyFile;
        return new FileStream(path, options);
    }

    /// <summary>Creates an empty file for its owner only; false when something is there already or it cannot be made.</summary>
    public static bool CreateEmpty(string path)
    {
        try
        {
            using var _ = Open(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves a file or a folder that cannot be read out of the way, with the files named by its name and
    /// one of <paramref name="companions"/>, to its name with ".corrupt-" and the UTC time added; gives
    /// that name. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow, params string[] companions)
    {
        var stamp = path + ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        // one set aside earlier in the same second is not written over
        var aside = stamp;
        for (int n = 2; Path.Exists(aside) || companions.Any(c => Path.Exists(aside + c)); n++)
            aside = stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        foreach (var extra in companions)
            if (File.Exists(path + extra))
                File.Move(path + extra, aside + extra);
        return aside;
    }

    /// <summary>
    /// Writes a file whole for its owner only: to a temporary file beside it, flushed to disk, then
    /// renamed over the old one, so a crash leaves the old or the new content, never part of one.
    /// </summary>
    public static void WriteWhole(string path, Action<Stream> write)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        using (var stream = Open(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
