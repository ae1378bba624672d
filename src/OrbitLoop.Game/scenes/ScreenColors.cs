/*
 * Holds fixed colours that are parsed from hex text once, when the class is first used.
 */
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Scenes;

/// <summary>The screens' colours beyond the shared palette: buttons, badges and soft decorations.</summary>
public static class ScreenColors
{
    public static readonly Color Play = Color.Hex("#2FCB84");
    public static readonly Color PlayDeep = Color.Hex("#1E9E66");
    public static readonly Color Blue = Color.Hex("#3D8BFF");
    public static readonly Color Purple = Color.Hex("#8F5CFF");
    public static readonly Color Orange = Color.Hex("#FF8A3D");
    public static readonly Color Pink = Color.Hex("#FF5AA8");
    public static readonly Color Cyan = Color.Hex("#2ED3E6");
    public static readonly Color Window = Color.Hex("#1B2756");
    public static readonly Color WindowTop = Color.Hex("#23316B");
    public static readonly Color Well = Color.Hex("#121B42");
    public static readonly Color Ink = Color.Hex("#0E1633");
    /// <summary>
    /// The one entry with eight digits; the others have six and carry no alpha.
    /// </summary>
    public static readonly Color Glow = Color.Hex("#FFFFFF14");
    /// <summary>
    /// Plain black with no alpha in its text, so a see-through dimmer needs its alpha set where it
    /// is used.
    /// </summary>
    public static readonly Color Dimmer = Color.Hex("#000000");
}
