using System.Numerics;
using OrbitLoop.Platform;
using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>
/// A font loaded into a glyph atlas at a large base size, with a codepoint table built once so that drawing
/// and measuring never ask raylib per character. Falls back to raylib's built-in font.
/// </summary>
public sealed unsafe class RaylibFont : IGlyphMetrics, IDisposable
{
    /// <summary>
    /// Pixels of the atlas's glyphs: as large as the largest text of the screens at the usual window sizes,
    /// so it is drawn shrunk (through the mipmaps) rather than stretched; at 80 the glyphs fit an atlas of
    /// 1024 × 1024, half the memory and upload time of the next size up.
    /// </summary>
    public const int BaseSize = 80;

    /// <summary>Every character the game's texts use: ASCII, Latin-1 and a few symbols.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    Texture2D texture;
    // an atlas not yet on the GPU: it goes up when text first draws with it, after the first frame if
    // that frame shows no text
    GlyphAtlas? pending;
    readonly GlyphBox[] glyphs;
    readonly float baseSize;
    readonly float padding;
    readonly Dictionary<int, int> glyphIndex;
    readonly int fallbackIndex;
    readonly float spacing;

    RaylibFont(Texture2D texture, GlyphAtlas? pending, GlyphBox[] glyphs, int baseSize, int padding, bool builtIn, string? path)
    {
        this.texture = texture;
        this.pending = pending;
        TextureWidth = pending?.Width ?? texture.Width;
        TextureHeight = pending?.Height ?? texture.Height;
        this.glyphs = glyphs;
        this.baseSize = baseSize;
        this.padding = padding;
        BuiltIn = builtIn;
        Path = path;
        glyphIndex = new Dictionary<int, int>(glyphs.Length);
        for (int i = 0; i < glyphs.Length; i++)
            glyphIndex.TryAdd(glyphs[i].Codepoint, i);
        fallbackIndex = glyphIndex.TryGetValue('?', out var q) ? q : 0;
        // the built-in bitmap font is drawn with one pixel of its base size between letters, as raylib does
        spacing = builtIn ? 1f : 0f;
    }

    /// <summary>True for raylib's built-in font (no TTF was found or it failed to load).</summary>
    public bool BuiltIn { get; }
    public string? Path { get; }
    public float TextureWidth { get; }
    public float TextureHeight { get; }

    /// <summary>The atlas texture, put on the GPU at the first call; on the window's thread.</summary>
    public uint TextureId
    {
        get
        {
            if (pending != null)
            {
                texture = pending.Upload();
                if (texture.Id == 0)
                    Log.Warning($"The atlas of {Path} could not be put on the GPU; its text does not show.");
                pending.Dispose();
                pending = null;
            }
            return texture.Id;
        }
    }

    /// <summary>
    /// The font of an atlas baked beforehand, which it takes over, its mip chain with it: mipmaps keep text
    /// smooth when the window is much smaller than the atlas size. Measures at once; draws once the window is open.
    /// </summary>
    public static RaylibFont FromAtlas(GlyphAtlas atlas) =>
        new(default, atlas, [.. atlas.Glyphs], atlas.BaseSize, atlas.GlyphPadding, builtIn: false, atlas.Path);

    public static RaylibFont Default()
    {
        var font = Raylib.GetFontDefault();
        var glyphs = new GlyphBox[font.GlyphCount];
        for (int i = 0; i < glyphs.Length; i++)
            glyphs[i] = new GlyphBox(font.Glyphs[i].Value, font.Glyphs[i].OffsetX, font.Glyphs[i].OffsetY, font.Glyphs[i].AdvanceX, font.Recs[i]);
        return new RaylibFont(font.Texture, null, glyphs, font.BaseSize, font.GlyphPadding, builtIn: true, null);
    }

    public float Advance(int codepoint)
    {
        ref readonly var g = ref glyphs[IndexOf(codepoint)];
        float advance = g.AdvanceX;
        if (advance == 0f)
            advance = g.Rect.Width;
        return (advance + spacing) / baseSize;
    }

    /// <summary>
    /// A glyph's quad relative to the pen at the top of the line (x right, y down, in units of the font
    /// size) and its rectangle in the atlas (texture coordinates).
    /// </summary>
    public void Glyph(int codepoint, out Vector2 offset, out Vector2 size, out Vector2 uv0, out Vector2 uv1)
    {
        ref readonly var g = ref glyphs[IndexOf(codepoint)];
        var rec = g.Rect;
        float pad = padding;
        float k = 1f / baseSize;
        offset = new Vector2(g.OffsetX - pad, g.OffsetY - pad) * k;
        size = new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad) * k;
        uv0 = new Vector2((rec.X - pad) / TextureWidth, (rec.Y - pad) / TextureHeight);
        uv1 = new Vector2((rec.X + rec.Width + pad) / TextureWidth, (rec.Y + rec.Height + pad) / TextureHeight);
    }

    int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallbackIndex;

    public void Dispose()
    {
        pending?.Dispose();
        pending = null;
        if (!BuiltIn && texture.Id != 0)
            Raylib.UnloadTexture(texture);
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
