namespace OrbitLoop.Desktop.Tests;

/// <summary>The font atlas made without a window: its glyph table and the mip chain the GPU gets.</summary>
public sealed unsafe class GlyphAtlasTests
{
    // one channel pair per pixel (grey, alpha); each row lists a level's alpha values, top level first
    public static TheoryData<int, int, int[][]> Chains => new()
    {
        // 2 × 2 blocks averaged, a half rounded up
        { 4, 2, [[0, 4, 8, 12, 1, 2, 3, 4], [2, 7], [5]] },
        { 2, 2, [[1, 2, 2, 1], [2]] },
        // an edge one pixel wide averages the two pixels it has
        { 1, 4, [[10, 20, 30, 41], [15, 36], [26]] },
        { 4, 1, [[255, 255, 0, 0], [255, 0], [128]] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Each_level_is_the_box_mean_of_the_one_above(int width, int height, int[][] levels)
    {
        Assert.Equal(levels.Length, GlyphAtlas.LevelCount(width, height));
        int total = levels.Sum(l => l.Length) * 2;
        var chain = new byte[total];
        for (int i = 0; i < levels[0].Length; i++)
            (chain[2 * i], chain[2 * i + 1]) = (255, (byte)levels[0][i]);
        fixed (byte* p = chain)
            GlyphAtlas.BuildMipmaps(p, width, height, levels.Length);
        int at = 0;
        foreach (var level in levels)
            foreach (var alpha in level)
            {
                Assert.Equal(255, chain[at++]); // the grey stays white under every glyph
                Assert.Equal(alpha, chain[at++]);
            }
    }

    [Fact]
    public void A_system_font_bakes_one_glyph_per_codepoint_and_a_chain_down_to_one_pixel()
    {
        var path = FontLocator.Find(bold: false);
        if (path == null)
            return; // a machine without any TrueType font draws with the built-in one
        using var atlas = GlyphAtlas.Bake(path, RaylibFont.BaseSize, RaylibFont.Codepoints);
        Assert.NotNull(atlas);
        Assert.Equal(RaylibFont.Codepoints, atlas.Glyphs.Select(g => g.Codepoint));
        Assert.Equal(GlyphAtlas.LevelCount(atlas.Width, atlas.Height), atlas.Levels);
        var a = atlas.Glyphs[Array.IndexOf(RaylibFont.Codepoints, 'A')];
        Assert.InRange(a.Rect.Height, RaylibFont.BaseSize / 2, RaylibFont.BaseSize);
        Assert.True(a.Rect.X + a.Rect.Width <= atlas.Width && a.Rect.Y + a.Rect.Height <= atlas.Height);
    }

    [Fact]
    public void A_missing_font_file_bakes_nothing()
    {
        Assert.Null(GlyphAtlas.Bake(null, RaylibFont.BaseSize, RaylibFont.Codepoints));
        Assert.Null(GlyphAtlas.Bake(Path.Combine(Path.GetTempPath(), "no-such-folder-olf", "missing.ttf"), RaylibFont.BaseSize, RaylibFont.Codepoints));
    }
}
