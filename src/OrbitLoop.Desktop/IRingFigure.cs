namespace OrbitLoop.Desktop;

/// <summary>
/// Receives a ring pattern's figure (<see cref="RingPatternPainter.Figure"/>) in band coordinates: phase
/// along repeat k (0 to 1) and depth across the band (0 inner edge, 1 outer).
/// </summary>
public interface IRingFigure
{
    /// <summary>The band between two depths over two phases, leaning by <paramref name="slant"/> phases a band width.</summary>
    void Piece(int k, float phase0, float phase1, float u0, float u1, float slant);

    /// <summary>A round dot at a phase, centred at depth <paramref name="uc"/>, <paramref name="d"/> band widths across.</summary>
    void Dot(int k, float phase, float uc, float d);
}
