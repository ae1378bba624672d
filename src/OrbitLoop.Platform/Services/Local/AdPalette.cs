using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>The colours of the simulated advertisement; the host gives its game's so the card fits in.</summary>
public sealed record AdPalette
{
    /// <summary>The veil over the game while an ad shows.</summary>
    public Color Veil { get; init; } = Color.Hex("#05081AF2");

    public Color Card { get; init; } = Color.Hex("#1B2756");

    /// <summary>The close button.</summary>
    public Color Button { get; init; } = Color.Hex("#26357A");

    /// <summary>Text on the card, and the banner's ground.</summary>
    public Color Text { get; init; } = Color.Hex("#F4F6FF");

    public Color TextDim { get; init; } = Color.Hex("#A9B3DA");

    /// <summary>An interstitial's progress and end.</summary>
    public Color Accent { get; init; } = Color.Hex("#3DDC97");

    /// <summary>A rewarded video's progress and end, and the banner's tag.</summary>
    public Color Reward { get; init; } = Color.Hex("#FFC93C");

    /// <summary>Dark text on the light banner tag.</summary>
    public Color Ink { get; init; } = Color.Hex("#0E1633");
}
