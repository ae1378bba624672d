using System.Globalization;

namespace OrbitLoop.Game.Online;

/// <summary>
/// The avatar text the boards keep per player: the level with at least 4 digits, "_", the icon with at
/// least 3 (level 12 with icon 3 is "0012_003").
/// </summary>
public static class AvatarText
{
    public const int IconCount = 7;
    public const int DefaultLevel = 1;

    public static string Write(int level, int icon) =>
        level.ToString("0000", CultureInfo.InvariantCulture) + "_" + icon.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>
    /// The level and icon of a text. It splits at "_" (so a level of five digits reads right); a part that
    /// is missing, not a number or negative reads as its default (level 1, icon 0), and so does an icon
    /// without a picture.
    /// </summary>
    public static (int Level, int Icon) Read(string? text)
    {
        var parts = (text ?? "").Split('_');
        int level = Part(parts, 0) ?? DefaultLevel;
        int icon = Part(parts, 1) ?? 0;
        return (level, icon < IconCount ? icon : 0);
    }

    static int? Part(string[] parts, int index) =>
        index < parts.Length && parts[index].Length > 0 && parts[index].All(char.IsAsciiDigit)
        && int.TryParse(parts[index], NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : null;
}
