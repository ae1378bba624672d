using Raylib_cs;

namespace OrbitLoop.Desktop;

/// <summary>One glyph of an atlas: its codepoint, its offset and advance in pixels of the base size, and its rectangle in the atlas.</summary>
public readonly record struct GlyphBox(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, Rectangle Rect);
