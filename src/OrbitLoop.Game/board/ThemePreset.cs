using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Board;

/// <summary>
/// One theme of a mode; its name identifies it. Each sprite colour has its own shade and outline, so
/// rings stay apart for colour-blind players by more than hue.
/// </summary>
public sealed class ThemePreset
{
    public string name = "";
    public Price price;
    public ThemeLabel label = new();
    public Color[] labelColors = [];
    public Color[] spriteColors = [];
    public Color[] shadeColors = [];
    public Color[] outlineColors = [];
    public Color[] buttonColors = [];
    public Color emptyColor;
    public Color fieldColor;
    public Color text;
    public Color backgroundColor;
    public Sprite? backgroundSprite;

    /// <summary>The entry of a colour table with the index clamped to it; white for an empty table.</summary>
    public static Color Pick(Color[] table, int index) =>
        table.Length == 0 ? Color.White : table[Math.Clamp(index, 0, table.Length - 1)];

    public override string ToString() => name;
}
