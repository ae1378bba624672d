
namespace OrbitLoop.Desktop;

/// <summary>How far a character moves the pen, in units of the font size (so 0.6 is 0.6 em).</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint);
}
