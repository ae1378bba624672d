using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>
/// The game's two faces, rasterised on a worker from the first moment of the program, so that the
/// window opening meanwhile hides their cost; the renderer takes them once the window is up.
/// </summary>
public sealed class FontLoading
{
    readonly Task<(GlyphAtlas? Regular, GlyphAtlas? Bold)> baking;

    FontLoading(bool inBackground)
    {
        baking = inBackground ? Task.Run(Bake) : Task.FromResult(Bake());
    }

    /// <summary>Starts rasterising both faces on a worker.</summary>
    public static FontLoading Start() => new(inBackground: true);

    /// <summary>Both faces rasterised here and now, for a renderer made without a head start.</summary>
    public static FontLoading Now() => new(inBackground: false);

    static (GlyphAtlas?, GlyphAtlas?) Bake()
    {
        try
        {
            // raylib's own messages go to the log from its first call, whichever thread makes it
            RaylibTrace.Install();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return (null, null); // the window will not open either, and says so
        }
        var regular = GlyphAtlas.Bake(FontLocator.Find(bold: false), RaylibFont.BaseSize, RaylibFont.Codepoints);
        var bold = regular == null ? null : GlyphAtlas.Bake(FontLocator.Find(bold: true), RaylibFont.BaseSize, RaylibFont.Codepoints);
        return (regular, bold);
    }

    /// <summary>
    /// Waits for the faces, which go to the GPU when text first draws with them: the regular face (raylib's
    /// built-in one when no TTF could be read) and the bold face, if there is one. On the window's thread,
    /// once it is open.
    /// </summary>
    public (RaylibFont Regular, RaylibFont? Bold) Finish()
    {
        var (regularAtlas, boldAtlas) = baking.GetAwaiter().GetResult();
        if (regularAtlas == null)
        {
            boldAtlas?.Dispose();
            return (RaylibFont.Default(), null);
        }
        return (RaylibFont.FromAtlas(regularAtlas), boldAtlas == null ? null : RaylibFont.FromAtlas(boldAtlas));
    }
}
