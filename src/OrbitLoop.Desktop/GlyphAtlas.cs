using System.Runtime.InteropServices;
using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>
/// The CPU half of loading a font: glyphs rasterised and packed into one atlas with its whole mip chain,
/// in memory of its own, so that it can be made on a worker while the window opens. Only
/// <see cref="Upload"/> needs the window's OpenGL context. The glyph images raylib keeps beside a loaded
/// font are not kept: the atlas is all the drawing reads.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    // stb_truetype glyphs are packed with this many pixels around each, as raylib's own loader does
    const int Padding = 4;
    const int BytesPerPixel = 2;

    byte* pixels;

    GlyphAtlas(string path, int baseSize, GlyphBox[] glyphs, int width, int height, int levels, byte* pixels)
    {
        Path = path;
        BaseSize = baseSize;
        Glyphs = glyphs;
        Width = width;
        Height = height;
        Levels = levels;
        this.pixels = pixels;
    }

    public string Path { get; }
    public int BaseSize { get; }
    public int GlyphPadding => Padding;
    public IReadOnlyList<GlyphBox> Glyphs { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of a TTF file at <paramref name="baseSize"/> pixels; null when
    /// there is no file or it holds no font stb_truetype can read. Needs no window.
    /// </summary>
    public static GlyphAtlas? Bake(string? path, int baseSize, int[] codepoints)
    {
        if (path == null || !File.Exists(path))
            return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* infos;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(bytes, data.Length, baseSize, cps, codepoints.Length, FontType.Default);
        if (infos == null)
            return null;
        Rectangle* rects = null;
        var atlas = Raylib.GenImageFontAtlas(infos, &rects, codepoints.Length, baseSize, Padding, 0);
        var glyphs = new GlyphBox[codepoints.Length];
        for (int i = 0; i < glyphs.Length; i++)
            glyphs[i] = new GlyphBox(infos[i].Value, infos[i].OffsetX, infos[i].OffsetY, infos[i].AdvanceX, rects[i]);
        Raylib.UnloadFontData(infos, codepoints.Length);
        Raylib.MemFree(rects);
        try
        {
            if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
                return null;
            int levels = LevelCount(atlas.Width, atlas.Height);
            var chain = (byte*)NativeMemory.Alloc((nuint)ChainBytes(atlas.Width, atlas.Height, levels));
            Buffer.MemoryCopy(atlas.Data, chain, (long)atlas.Width * atlas.Height * BytesPerPixel, (long)atlas.Width * atlas.Height * BytesPerPixel);
            BuildMipmaps(chain, atlas.Width, atlas.Height, levels);
            return new GlyphAtlas(path, baseSize, glyphs, atlas.Width, atlas.Height, levels, chain);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>Levels down to one pixel, as OpenGL counts them.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    static long ChainBytes(int width, int height, int levels)
    {
        long total = 0;
        for (int l = 0; l < levels; l++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
            total += (long)width * height * BytesPerPixel;
        return total;
    }

    /// <summary>
    /// Each level the mean of 2 × 2 pixels of the one above (of 2 or 1 at an edge one pixel wide), the
    /// box filter a GPU's own mipmap generation applies to halving sizes.
    /// </summary>
    public static void BuildMipmaps(byte* chain, int width, int height, int levels)
    {
        byte* src = chain;
        for (int l = 1; l < levels; l++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            byte* dst = src + (long)width * height * BytesPerPixel;
            int dx = width > 1 ? BytesPerPixel : 0;
            long dy = height > 1 ? (long)width * BytesPerPixel : 0;
            for (int y = 0; y < h; y++)
            {
                byte* row = src + 2L * y * width * BytesPerPixel;
                byte* outRow = dst + (long)y * w * BytesPerPixel;
                for (int x = 0; x < w; x++)
                {
                    byte* p = row + 2L * x * BytesPerPixel;
                    for (int c = 0; c < BytesPerPixel; c++)
                        outRow[x * BytesPerPixel + c] = (byte)((p[c] + p[c + dx] + p[c + dy] + p[c + dx + dy] + 2) >> 2);
                }
            }
            src = dst;
            width = w;
            height = h;
        }
    }

    /// <summary>The atlas as a trilinear-filtered texture with all its levels; on the window's thread.</summary>
    public Texture2D Upload()
    {
        ObjectDisposedException.ThrowIf(pixels == null, this);
        var image = new Image
        {
            Data = pixels,
            Width = Width,
            Height = Height,
            Mipmaps = Levels,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        NativeMemory.Free(pixels);
        pixels = null;
    }
}
