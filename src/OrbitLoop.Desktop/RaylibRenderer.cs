using System.Numerics;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Rendering;
using Raylib_cs;
using Color = OrbitLoop.Platform.Rendering.Color;

namespace OrbitLoop.Desktop;

/// <summary>
/// Draws the engine's draw list into the window. Every command's local rectangle goes through its
/// transform (to reference units, y up) and the letterbox view (to window pixels, y down); the vertices
/// are transformed here on the CPU and gathered into one <see cref="VertexBatch"/>, so rotation, scale and
/// the flipped y axis need no matrix state and a frame costs a few native calls. Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Frames a second, drawn or not: input is still read at this rate while the picture stands.</summary>
    public const int FrameRate = 60;

    // a frame left undrawn for this long is drawn anyway, in case the window system lost the picture
    const double RedrawAfterSeconds = 1.0;

    readonly RaylibFont regular;
    readonly RaylibFont? bold;
    readonly ShapeCache shapes = new(new ShapeTessellator());
    readonly VertexBatch batch = new();
    readonly TextLayout layout = new();
    readonly List<string> captures = new();
    readonly List<PixelRect> clips = new();
    readonly DrawListSnapshot lastFrame = new();
    PixelRect viewport;
    int lastWidth, lastHeight;
    double lastDrawn, lastFrameEnd;

    public RaylibRenderer() : this(FontLoading.Now())
    {
    }

    /// <summary>A renderer whose fonts were started beforehand (the program starts them before the window).</summary>
    public RaylibRenderer(FontLoading fonts)
    {
        (regular, bold) = fonts.Finish();
        if (regular.BuiltIn)
            Log.Warning("No TrueType font was found; text uses raylib's built-in font.");
        else
            Log.Info($"Fonts: {regular.Path}, bold: {bold?.Path ?? "drawn twice"}");
    }

    /// <summary>Writes the next frame drawn to an image file (PNG by its extension).</summary>
    public void RequestCapture(string path) => captures.Add(path);

    public bool HasPendingCaptures => captures.Count > 0;

    /// <summary>Frames that were not drawn because they would have shown the same picture.</summary>
    public long SkippedFrames { get; private set; }

    public Vector2 MeasureText(string text, float fontSize) => MeasureText(text, fontSize, false);

    public Vector2 MeasureText(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
            return Vector2.Zero;
        layout.Layout(text, fontSize, float.PositiveInfinity, bold && this.bold != null ? this.bold : regular);
        return new Vector2(layout.Width, layout.Height);
    }

    public void Render(DrawList list, Color background)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        double now = Raylib.GetTime();
        if (captures.Count == 0 && width == lastWidth && height == lastHeight && now - lastDrawn < RedrawAfterSeconds
            && lastFrame.Matches(list, background))
        {
            Idle(now);
            return;
        }
        Draw(list, background);
        lastFrame.Take(list, background);
        (lastWidth, lastHeight) = (width, height);
        lastDrawn = now;
        lastFrameEnd = Raylib.GetTime();
    }

    /// <summary>The picture stands: no drawing and no buffer swap, only the input and the frame's pace.</summary>
    void Idle(double now)
    {
        SkippedFrames++;
        double due = lastFrameEnd + 1.0 / FrameRate;
        if (due > now)
            Raylib.WaitTime(due - now);
        lastFrameEnd = Math.Max(due, now);
        Raylib.PollInputEvents();
    }

    void Draw(DrawList list, Color background)
    {
        Raylib.BeginDrawing();
        Submit(list, background);
        if (captures.Count > 0)
            WriteCaptures();
        Raylib.EndDrawing();
    }

    /// <summary>The CPU's part of a frame: every command into rlgl's batch, without the buffer swap.</summary>
    internal void Submit(DrawList list, Color background)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!box.IsEmpty)
        {
            // the y flip turns every triangle over: draw both faces
            Rlgl.DisableBackfaceCulling();
            var (vx, vy, vw, vh) = box.Viewport;
            viewport = PixelRect.FromFloats(vx, vy, vw, vh);
            clips.Clear();
            Scissor(viewport);
            batch.SetTexture(0);
            batch.AddQuad(new Vector2(vx, vy), new Vector2(vx, vy + vh), new Vector2(vx + vw, vy + vh), new Vector2(vx + vw, vy),
                Vector2.Zero, Vector2.Zero, Pack(background));
            var view = box.View;
            foreach (ref readonly var c in list.Items)
            {
                switch (c.Kind)
                {
                    case DrawKind.Shape:
                        DrawShape(in c, c.Transform * view);
                        break;
                    case DrawKind.Text:
                        DrawText(in c, c.Transform * view);
                        break;
                    case DrawKind.PushClip:
                        PushClip(c.Clip, box);
                        break;
                    case DrawKind.PopClip:
                        if (clips.Count > 0)
                            clips.RemoveAt(clips.Count - 1);
                        Scissor(clips.Count > 0 ? clips[^1] : viewport);
                        break;
                }
            }
            batch.Flush();
            Raylib.EndScissorMode();
        }
        shapes.EndFrame();
    }

    // ---- shapes ----

    void DrawShape(in DrawCommand c, Matrix3x2 m)
    {
        if (c.Sprite == null)
            return;
        float ppu = PixelsPerUnit(m);
        var mesh = shapes.Get(c.Sprite, c.Rect, c.Fill, c.FillAmount, c.FillReversed, ppu);
        batch.SetTexture(0);
        batch.AddMesh(mesh.Vertices, mesh.Indices, m, Pack(c.Color));
    }

    // ---- text ----

    void DrawText(in DrawCommand c, Matrix3x2 m)
    {
        var text = c.Text;
        float size = c.FontSize;
        if (string.IsNullOrEmpty(text) || size <= 0f)
            return;
        var font = c.Bold && bold != null ? bold : regular;
        bool doubleStrike = c.Bold && bold == null;
        var rect = c.Rect;
        layout.Layout(text, size, c.Wrap ? Math.Max(rect.Width, size) : float.PositiveInfinity, font);
        float lineHeight = size * TextLayout.LineSpacing;
        int column = (int)c.Align % 3;
        int row = (int)c.Align / 3;
        float blockTop = row switch
        {
            0 => rect.Ymax,
            1 => rect.Y + rect.Height * 0.5f + layout.Height * 0.5f,
            _ => rect.Y + layout.Height,
        };
        // a pixel of extra weight, in local units, for fonts without a bold face
        var strike = doubleStrike ? Vector2.Normalize(new Vector2(m.M11, m.M12)) * MathF.Max(1f, size * PixelsPerUnit(m) / 40f) : Vector2.Zero;
        var runs = c.Runs;
        int runCount = runs == null ? 0 : Math.Min(c.RunCount, runs.Length);

        batch.SetTexture(font.TextureId);
        var lines = layout.Lines;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.Xmax - line.Width,
            };
            // glyph boxes start at the top of the line, with the extra line spacing shared above and below
            float top = blockTop - li * lineHeight - size * (TextLayout.LineSpacing - 1f) * 0.5f;
            int end = line.Start + line.Length;
            int i = line.Start;
            int run = 0;
            while (i < end)
            {
                TextLayout.Next(text, i, out int cp, out int units);
                if (cp != ' ')
                {
                    uint color = Pack(ColorAt(i, c.Color, runs, runCount, ref run));
                    font.Glyph(cp, out var offset, out var glyphSize, out var uv0, out var uv1);
                    float x0 = x + offset.X * size;
                    float x1 = x0 + glyphSize.X * size;
                    float y0 = top - offset.Y * size;
                    float y1 = y0 - glyphSize.Y * size;
                    Quad(m, x0, y0, x1, y1, uv0, uv1, Vector2.Zero, color);
                    if (doubleStrike)
                        Quad(m, x0, y0, x1, y1, uv0, uv1, strike, color);
                }
                x += font.Advance(cp) * size;
                i += units;
            }
        }
    }

    /// <summary>The colour of the character at an index: its run's (alpha multiplied), else the command's.</summary>
    static Color ColorAt(int index, Color baseColor, TextRun[]? runs, int count, ref int run)
    {
        if (runs == null)
            return baseColor;
        while (run < count && runs[run].Start + runs[run].Length <= index)
            run++;
        if (run < count && runs[run].Start <= index)
        {
            var rc = runs[run].Color;
            return rc with { A = rc.A * baseColor.A };
        }
        // runs may not be sorted when built by hand: look again from the start
        for (int r = 0; r < count; r++)
            if (index >= runs[r].Start && index < runs[r].Start + runs[r].Length)
                return runs[r].Color with { A = runs[r].Color.A * baseColor.A };
        return baseColor;
    }

    void Quad(Matrix3x2 m, float x0, float yTop, float x1, float yBottom, Vector2 uv0, Vector2 uv1, Vector2 shift, uint color)
    {
        var tl = Vector2.Transform(new Vector2(x0, yTop), m) + shift;
        var bl = Vector2.Transform(new Vector2(x0, yBottom), m) + shift;
        var br = Vector2.Transform(new Vector2(x1, yBottom), m) + shift;
        var tr = Vector2.Transform(new Vector2(x1, yTop), m) + shift;
        batch.AddQuad(tl, bl, br, tr, uv0, uv1, color);
    }

    // ---- clipping and capture ----

    void PushClip(RectF clip, Letterbox box)
    {
        // the clip is in reference units (y up); its top-left corner is (X, Ymax)
        var topLeft = box.ToWindow(new Vector2(clip.X, clip.Ymax));
        var rect = PixelRect.FromFloats(topLeft.X, topLeft.Y, clip.Width * box.Scale, clip.Height * box.Scale).Intersect(viewport);
        clips.Add(rect);
        Scissor(rect);
    }

    void Scissor(PixelRect r) => batch.SetClip(r.X, r.Y, r.Width, r.Height);

    void WriteCaptures()
    {
        batch.Flush();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in captures)
            {
                try
                {
                    var full = Path.GetFullPath(path);
                    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                    if (Raylib.ExportImage(image, full))
                        Log.Info("Screenshot written to " + full);
                    else
                        Log.Error("Could not write the screenshot " + full);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Log.Error($"Could not write the screenshot {path}: {ex.Message}");
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            captures.Clear();
        }
    }

    // ---- helpers ----

    static float PixelsPerUnit(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    static uint Pack(Color c) => VertexBatch.Pack(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        batch.Dispose();
        regular.Dispose();
        bold?.Dispose();
    }

    /// <summary>A window rectangle in whole pixels, top-left origin.</summary>
    readonly record struct PixelRect(int X, int Y, int Width, int Height)
    {
        public static PixelRect FromFloats(float x, float y, float w, float h)
        {
            int x0 = (int)MathF.Floor(x);
            int y0 = (int)MathF.Floor(y);
            int x1 = (int)MathF.Ceiling(x + w);
            int y1 = (int)MathF.Ceiling(y + h);
            return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }

        public PixelRect Intersect(PixelRect o)
        {
            int x0 = Math.Max(X, o.X);
            int y0 = Math.Max(Y, o.Y);
            int x1 = Math.Min(X + Width, o.X + o.Width);
            int y1 = Math.Min(Y + Height, o.Y + o.Height);
            return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
