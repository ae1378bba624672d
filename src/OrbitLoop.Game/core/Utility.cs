using System.Globalization;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Core;

/// <summary>Number and colour helpers for the screens.</summary>
public static class Utility
{
    /// <summary>An integer with comma group separators, whatever the machine's locale.</summary>
    public static string ChangeThousandsSeparator(int myScore) => myScore.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>"#RRGGBB", "0xRRGGBB" or with alpha "RRGGBBAA" (alpha only at exactly eight digits).</summary>
    public static Color HexToColor(string hex)
    {
        var clean = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        byte r = byte.Parse(clean.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte g = byte.Parse(clean.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte b = byte.Parse(clean.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte a = clean.Length == 8 ? byte.Parse(clean.AsSpan(6, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) : (byte)255;
        return Color.FromBytes(r, g, b, a);
    }
}
