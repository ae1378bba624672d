using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>The game's colours: a deep navy ground and bright, colour-blind-safe accents.</summary>
public static class Palette
{
    public static readonly Color Background = Color.Hex("#0E1633");
    public static readonly Color BackgroundDeep = Color.Hex("#080D22");
    public static readonly Color Panel = Color.Hex("#1B2756");
    public static readonly Color PanelLight = Color.Hex("#26357A");
    public static readonly Color Shadow = Color.Hex("#00000066");
    public static readonly Color Text = Color.Hex("#F4F6FF");
    public static readonly Color TextDim = Color.Hex("#A9B3DA");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color Accent = Color.Hex("#3DDC97");
    public static readonly Color Danger = Color.Hex("#FF5A5F");
    // a light card, so a message stands out on every dark screen
    public static readonly Color Toast = Color.Hex("#F4F6FFF5");
}
