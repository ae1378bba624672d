namespace OrbitLoop.Desktop.Tests;

/// <summary>Keeps a window test's screenshots where OLF_SHOTS names a folder, to look at them after the run.</summary>
internal static class Shots
{
    public static void Keep(params string[] paths)
    {
        var folder = Environment.GetEnvironmentVariable("OLF_SHOTS");
        if (string.IsNullOrEmpty(folder))
            return;
        Directory.CreateDirectory(folder);
        foreach (var path in paths)
            if (File.Exists(path))
                File.Copy(path, Path.Combine(folder, Path.GetFileName(path)), overwrite: true);
    }
}
