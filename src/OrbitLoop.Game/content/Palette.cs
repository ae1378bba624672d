using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>The game's colours: a deep navy ground and bright, colour-blind-safe accents.</summary>
public static class Palette
{
    public static readonly Color Background = Color.Hex("#0E1633");
    public static readonly Color BackgroundDeep = Color.Hex("#080D22");

    // panels and windows, with their header band and the recessed wells inside them
    public static readonly Color Panel = Color.Hex("#1B2756");
    public static readonly Color PanelLight = Color.Hex("#26357A");
    public static readonly Color PanelHeader = Color.Hex("#23316B");
    public static readonly Color PanelWell = Color.Hex("#121B42");
    public static readonly Color Shadow = Color.Hex("#00000066");

    public static readonly Color Text = Color.Hex("#F4F6FF");
    public static readonly Color TextDim = Color.Hex("#A9B3DA");
    // dark text and icons on the bright buttons and badges
    public static readonly Color Ink = Background;

    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color Gem = Color.Hex("#4CC3FF");
    public static readonly Color Accent = Color.Hex("#3DDC97");
    public static readonly Color Danger = Color.Hex("#FF5A5F");

    // the buttons and badges: green plays and confirms, the others tell the screens' doors apart; the
    // bright ones carry dark labels, blue and purple are deep enough for light ones
    public static readonly Color Green = Color.Hex("#2FCB84");
    public static readonly Color Blue = Color.Hex("#2A62D9");
    public static readonly Color Purple = Color.Hex("#7244E8");
    public static readonly Color Orange = Color.Hex("#FF8A3D");
    public static readonly Color Pink = Color.Hex("#FF5AA8");
    public static readonly Color Cyan = Color.Hex("#2ED3E6");

    /// <summary>The label and icon colour for a fill: light text or dark ink, whichever reads better on it.</summary>
    public static Color On(Color fill) => Color.Contrast(Ink, fill) > Color.Contrast(Text, fill) ? Ink : Text;

    // a light card, so a message stands out on every dark screen
    public static readonly Color Toast = Color.Hex("#F4F6FFF5");
    // behind a popup; the manager fades its alpha
    public static readonly Color Dimmer = Color.Hex("#000000");
}
