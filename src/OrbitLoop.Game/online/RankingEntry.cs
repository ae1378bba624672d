using OrbitLoop.Platform.Services;

namespace OrbitLoop.Game.Online;

/// <summary>One line of a competition board as the rows show it; <see cref="Rank"/> is 1 at the top.</summary>
public sealed record RankingEntry(int Rank, string? Country, int Avatar, string Name, int Score, int Level, bool HasAvatarText)
{
    public const int NameLimit = 16;

    /// <summary>
    /// A board line from another player, made safe to show: the name cut to 16 characters (the rows draw
    /// it as plain text), a country only when it is two letters a-z, the avatar text read tolerantly.
    /// </summary>
    public static RankingEntry From(BoardEntry entry)
    {
        var (level, icon) = AvatarText.Read(entry.AvatarUrl);
        var name = entry.DisplayName ?? "";
        if (name.Length > NameLimit)
            name = name[..NameLimit];
        var country = entry.Country?.ToLowerInvariant();
        if (country is not { Length: 2 } || !country.All(c => c is >= 'a' and <= 'z'))
            country = null;
        return new RankingEntry(entry.Position + 1, country, icon, name, entry.Value, level, entry.AvatarUrl != null);
    }
}
