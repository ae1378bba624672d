using System.Numerics;
using OrbitLoop.Desktop;
using OrbitLoop.Platform.Rendering;
using Raylib_cs;
using Color = OrbitLoop.Platform.Rendering.Color;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// The reference for the renderer: the same screen as a plain raylib program would draw it, with
/// raylib's own shape calls (rings and arcs, rounded rectangles, circles, text) and its own curve
/// accuracy, one call per shape or ring piece. Pattern pieces follow the game's band layout closely
/// enough to cost the same; icons, which a raylib program would draw from its own triangles, go through
/// the game's tessellation a triangle a call.
/// </summary>
sealed class RawRaylibScreen
{
    readonly ShapeTessellator tessellator = new();
    readonly Stack<Rectangle> clips = new();

    public void Draw(DrawList list, Color background)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (vx, vy, vw, vh) = box.Viewport;
        var screen = new Rectangle(vx, vy, vw, vh);
        clips.Clear();
        Clip(screen);
        Raylib.DrawRectangle((int)vx, (int)vy, (int)vw, (int)vh, ToRaylib(background));
        foreach (ref readonly var c in list.Items)
        {
            var m = c.Transform * box.View;
            if (c.Kind == DrawKind.Shape && c.Sprite != null)
                Shape(in c, m);
            else if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text))
            {
                var at = Vector2.Transform(new Vector2(c.Rect.X, c.Rect.Ymax), m);
                Raylib.DrawTextEx(Raylib.GetFontDefault(), c.Text, at, c.FontSize * Scale(m), 1f, ToRaylib(c.Color));
            }
            else if (c.Kind == DrawKind.PushClip)
            {
                var topLeft = box.ToWindow(new Vector2(c.Clip.X, c.Clip.Ymax));
                clips.Push(new Rectangle(topLeft, c.Clip.Size * box.Scale));
                Clip(clips.Peek());
            }
            else if (c.Kind == DrawKind.PopClip && clips.Count > 0)
            {
                clips.Pop();
                Clip(clips.Count > 0 ? clips.Peek() : screen);
            }
        }
        Raylib.EndScissorMode();
    }

    void Shape(in DrawCommand c, Matrix3x2 m)
    {
        var sprite = c.Sprite!;
        float scale = Scale(m);
        var centre = Vector2.Transform(c.Rect.Center, m);
        var size = c.Rect.Size * scale;
        var color = ToRaylib(c.Color);
        float sweep = c.Fill == FillMethod.Radial360 ? 360f * Math.Clamp(c.FillAmount, 0f, 1f) : 360f;
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                Raylib.DrawRectangleV(centre - size / 2, size, color);
                break;
            case SpriteShape.RoundedRectangle:
                float roundness = Math.Clamp(2f * sprite.CornerRadius * scale / MathF.Min(size.X, size.Y), 0f, 1f);
                Raylib.DrawRectangleRounded(new Rectangle(centre - size / 2, size), roundness, 0, color);
                break;
            case SpriteShape.Circle:
                Raylib.DrawCircleSector(centre, size.X / 2, -90f, sweep - 90f, 0, color);
                break;
            case SpriteShape.Ring when sprite.Pattern == RingPattern.Solid:
                float outer = size.X / 2;
                Raylib.DrawRing(centre, outer * (1f - sprite.Thickness), outer, -90f, sweep - 90f, 0, color);
                break;
            case SpriteShape.Ring:
                PatternedRing(sprite, centre, size.X / 2, color);
                break;
            default:
                // stars and icons: the triangles a raylib program would keep for its own art
                var tris = tessellator.Build(sprite, c.Rect, c.Fill, c.FillAmount, c.FillReversed, scale).Vertices;
                for (int i = 0; i + 2 < tris.Length; i += 3)
                    Raylib.DrawTriangle(Vector2.Transform(tris[i], m), Vector2.Transform(tris[i + 1], m), Vector2.Transform(tris[i + 2], m), color);
                break;
        }
    }

    /// <summary>Each repeat's band pieces as arcs and its dots as circles, laid out as the game lays them.</summary>
    void PatternedRing(Sprite sprite, Vector2 centre, float radius, Raylib_cs.Color color)
    {
        var figure = new ArcFigure(centre, radius, Math.Clamp(sprite.Thickness, 0f, 1f),
            RingPatternPainter.Repeats(sprite.Pattern, Math.Clamp(sprite.Thickness, 0f, 1f)), color);
        for (int k = 0; k < figure.Repeats; k++)
            RingPatternPainter.Figure(sprite.Pattern, k, figure);
    }

    /// <summary>Pieces as raylib rings between angles (the lean left out), dots as raylib circles.</summary>
    sealed class ArcFigure(Vector2 centre, float radius, float thickness, int repeats, Raylib_cs.Color color) : IRingFigure
    {
        readonly float step = 360f / repeats;

        public int Repeats => repeats;

        float Radius(float depth) => radius * (1f - thickness + thickness * depth);

        public void Piece(int k, float phase0, float phase1, float u0, float u1, float slant) =>
            Raylib.DrawRing(centre, Radius(u0), Radius(u1), (k + phase0) * step, (k + phase1) * step, 0, color);

        public void Dot(int k, float phase, float uc, float d)
        {
            float a = (k + phase) * step * MathF.PI / 180f;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius(uc);
            Raylib.DrawCircleSector(at, d * thickness * radius / 2, 0f, 360f, 0, color);
        }
    }

    static void Clip(Rectangle r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    static float Scale(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));
}
