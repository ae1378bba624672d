using System.Numerics;
using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>
/// A font loaded into a glyph atlas at a large base size, with a codepoint table built once so that drawing
/// and measuring never ask raylib per character. Falls back to raylib's built-in font.
/// </summary>
public sealed unsafe class RaylibFont : IGlyphMetrics, IDisposable
{
    public const int BaseSize = 96;

    /// <summary>Every character the game's texts use: ASCII, Latin-1 and a few symbols.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    readonly Font font;
    readonly Dictionary<int, int> glyphIndex;
    readonly int fallbackIndex;
    readonly float spacing;

    RaylibFont(Font font, bool builtIn, string? path)
    {
        this.font = font;
        BuiltIn = builtIn;
        Path = path;
        glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        fallbackIndex = glyphIndex.TryGetValue('?', out var q) ? q : 0;
        // the built-in bitmap font is drawn with one pixel of its base size between letters, as raylib does
        spacing = builtIn ? 1f : 0f;
    }

    /// <summary>True for raylib's built-in font (no TTF was found or it failed to load).</summary>
    public bool BuiltIn { get; }
    public string? Path { get; }
    public uint TextureId => font.Texture.Id;
    public float TextureWidth => font.Texture.Width;
    public float TextureHeight => font.Texture.Height;

    /// <summary>Loads a TTF file; null when there is no file or raylib could not read it.</summary>
    public static RaylibFont? Load(string? path)
    {
        if (path == null || !File.Exists(path))
            return null;
        var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        // raylib hands back its built-in font when loading fails
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return null;
        // mipmaps keep text smooth when the window is much smaller than the atlas size
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, font.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new RaylibFont(font, builtIn: false, path);
    }

    public static RaylibFont Default() => new(Raylib.GetFontDefault(), builtIn: true, null);

    public float Advance(int codepoint)
    {
        int i = IndexOf(codepoint);
        float advance = font.Glyphs[i].AdvanceX;
        if (advance == 0f)
            advance = font.Recs[i].Width;
        return (advance + spacing) / font.BaseSize;
    }

    /// <summary>
    /// A glyph's quad relative to the pen at the top of the line (x right, y down, in units of the font
    /// size) and its rectangle in the atlas (texture coordinates).
    /// </summary>
    public void Glyph(int codepoint, out Vector2 offset, out Vector2 size, out Vector2 uv0, out Vector2 uv1)
    {
        int i = IndexOf(codepoint);
        var rec = font.Recs[i];
        var g = font.Glyphs[i];
        float pad = font.GlyphPadding;
        float k = 1f / font.BaseSize;
        offset = new Vector2(g.OffsetX - pad, g.OffsetY - pad) * k;
        size = new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad) * k;
        uv0 = new Vector2((rec.X - pad) / TextureWidth, (rec.Y - pad) / TextureHeight);
        uv1 = new Vector2((rec.X + rec.Width + pad) / TextureWidth, (rec.Y + rec.Height + pad) / TextureHeight);
    }

    int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallbackIndex;

    public void Dispose()
    {
        if (!BuiltIn)
            Raylib.UnloadFont(font);
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
            list.Add(c);
        for (int c = 160; c <= 255; c++)
            list.Add(c);
        const string symbols = "•…–—‘’“”‹›★☆✓✔✕✗→←↑↓€♥♡♦♣♠♪♫−∞™▶◀▲▼●○■□";
        foreach (var r in symbols.EnumerateRunes())
            if (!list.Contains(r.Value))
                list.Add(r.Value);
        return list.ToArray();
    }
}
