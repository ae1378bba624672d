using System.Globalization;

namespace OrbitLoop.Game.Online;

/// <summary>The nickname rules: what a name may hold, and the default made from a platform user name.</summary>
public static class Nickname
{
    /// <summary>The name shown for a player who has chosen none.</summary>
    public const string Guest = "Guest";

    public const int MinLength = 3;
    public const int MaxLength = 16;

    /// <summary>A name the boards take: 3 to 16 ASCII letters and digits.</summary>
    public static bool IsValid(string? name) =>
        name is { Length: >= MinLength and <= MaxLength } && name.All(IsNameChar);

    /// <summary>
    /// The default nickname from a platform user name: a name over 25 characters is cut to its first
    /// 24, a name of at most 2 gets <paramref name="digits"/> appended, then everything but ASCII letters
    /// and digits is removed.
    /// </summary>
    public static string FromPlayerName(string userName, int digits)
    {
        var name = userName.Length > 25 ? userName[..24] : userName;
        if (name.Length <= 2)
            name += digits.ToString(CultureInfo.InvariantCulture);
        return string.Concat(name.Where(IsNameChar));
    }

    /// <summary>The text with everything but ASCII letters and digits removed, cut to the limit.</summary>
    public static string Filter(string text)
    {
        var kept = string.Concat(text.Where(IsNameChar));
        return kept.Length > MaxLength ? kept[..MaxLength] : kept;
    }

    static bool IsNameChar(char c) => c is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z';
}
