using Raylib_cs;

namespace OrbitLoop.Desktop.Tests;

/// <summary>
/// The advances of the font the window draws with, read from the font file alone (no window needed),
/// so a test can measure text as the player sees it.
/// </summary>
internal sealed unsafe class FontMetrics : IGlyphMetrics
{
    readonly Dictionary<int, float> advances = new();
    readonly float fallback;

    FontMetrics(string path)
    {
        var data = File.ReadAllBytes(path);
        var codepoints = RaylibFont.Codepoints;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, RaylibFont.BaseSize, cps, codepoints.Length, FontType.Default);
            for (int i = 0; i < codepoints.Length; i++)
                advances[glyphs[i].Value] = glyphs[i].AdvanceX / (float)RaylibFont.BaseSize;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        fallback = advances.GetValueOrDefault('?', 0.6f);
    }

    /// <summary>The regular or bold face the renderer picks; null when the machine has no TrueType font.</summary>
    public static FontMetrics? Load(bool bold) => FontLocator.Find(bold) is string path && File.Exists(path) ? new FontMetrics(path) : null;

    public float Advance(int codepoint) => advances.GetValueOrDefault(codepoint, fallback);
}
