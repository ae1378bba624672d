/*
 * Picks a font file by trying sources in a fixed order and stopping at the first hit: the DejaVu
 * paths, then the answer of the fc-match program, then a list of other common fonts. Find runs
 * this search afresh on each call, for the regular or the bold face. The external program is
 * started only when no DejaVu path exists. When all three sources fail the result is null, which
 * GlyphAtlas.Bake accepts as having no font.
 */
using System.Diagnostics;

namespace OrbitLoop.Desktop;

/// <summary>Finds a sans-serif TrueType font on the system: DejaVu Sans first, then what fontconfig suggests.</summary>
public static class FontLocator
{
    /// <summary>
    /// The order is the priority, since Find takes the first path that exists.
    /// </summary>
    static readonly string[] Regular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    ];

    static readonly string[] RegularFallback =
    [
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    static readonly string[] Bold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
    ];

    static readonly string[] BoldFallback =
    [
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    /// <summary>A font file, or null when the system has none that raylib can read.</summary>
    public static string? Find(bool bold)
    {
        var first = (bold ? Bold : Regular).FirstOrDefault(File.Exists);
        if (first != null)
            return first;
        // fontconfig answers with its closest match, so the file can be of another family or
        // weight than asked for. One that IsReadable refuses, such as an .otf, sends the search on
        // to the fallback list.
        var matched = FontConfigMatch(bold ? "sans:bold" : "sans");
        if (matched != null && IsReadable(matched))
            return matched;
        return (bold ? BoldFallback : RegularFallback).FirstOrDefault(File.Exists);
    }

    // stb_truetype reads TrueType outlines only; fontconfig may also offer bitmap or CFF fonts
    static bool IsReadable(string path) =>
        File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Gives the path printed by fc-match, or null when the program is missing, fails, prints
    /// nothing or does not exit in time.
    /// </summary>
    static string? FontConfigMatch(string pattern)
    {
        try
        {
            // Arguments go as a list and without a shell, so "%{file}" reaches fc-match unchanged
            // and needs no quoting.
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p == null)
                return null;
            // Reading to the end before waiting matters: a child blocked on a full output pipe
            // would never exit.
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }
}
