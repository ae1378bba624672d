/*
 * Checks request fields by pattern, length or range before LeaderboardService acts on them. A null
 * answer means acceptance, so the service can chain checks with ?? and report the first refusal.
 * Apart from the country, a null text is refused, which lets callers treat accepted fields as
 * present.
 */
using System.Text.RegularExpressions;

namespace OrbitLoop.Backend;

/// <summary>What the backend accepts from a player; each check answers the refusal text or null.</summary>
public static partial class PlayerRules
{
    /// <summary>
    /// A cap, not a refusal: ReadAsync lowers larger requests to it.
    /// </summary>
    public const int MaxBoardResults = 100;
    public const int MaxAvatarLength = 16;
    public const int MinPasswordLength = 12;
    /// <summary>
    /// LoginAsync applies this limit too, before hashing.
    /// </summary>
    public const int MaxPasswordLength = 128;

    [GeneratedRegex("^[A-Za-z0-9]{3,16}$")]
    private static partial Regex DisplayNamePattern();

    [GeneratedRegex("^[0-9]+_[0-9]+$")]
    private static partial Regex AvatarPattern();

    [GeneratedRegex("^[a-z]{2}$")]
    private static partial Regex CountryPattern();

    /// <summary>
    /// Accepts lower case only, so callers lower the address first. The domain needs at least one
    /// dot.
    /// </summary>
    [GeneratedRegex("^[a-z0-9._-]{1,64}@[a-z0-9-]+(\\.[a-z0-9-]+)+$")]
    private static partial Regex EmailPattern();

    [GeneratedRegex("^[A-Za-z0-9_-]{3,20}$")]
    private static partial Regex UserNamePattern();

    public static string? CheckDisplayName(string? name) =>
        name != null && DisplayNamePattern().IsMatch(name) ? null : "A display name is 3 to 16 letters (A-Z, a-z) and digits.";

    /// <summary>
    /// The pattern sets no length, so the limit is tested separately; "0014_001" passes with 8
    /// characters.
    /// </summary>
    public static string? CheckAvatar(string? avatar) =>
        avatar != null && avatar.Length <= MaxAvatarLength && AvatarPattern().IsMatch(avatar)
            ? null
            : $"An avatar text is digits, \"_\" and digits, at most {MaxAvatarLength} characters.";

    /// <summary>A country is a two-letter code in lower case, or none.</summary>
    public static string? CheckCountry(string? country) =>
        country == null || CountryPattern().IsMatch(country) ? null : "A country is a two-letter code in lower case.";

    public static string? CheckEmail(string? email) =>
        email != null && email.Length <= 254 && EmailPattern().IsMatch(email) ? null : "The e-mail address is not valid.";

    public static string? CheckUserName(string? userName) =>
        userName != null && UserNamePattern().IsMatch(userName) ? null : "A user name is 3 to 20 letters, digits, \"_\" and \"-\".";

    public static string? CheckPassword(string? password) =>
        password != null && password.Length is >= MinPasswordLength and <= MaxPasswordLength
            ? null
            : $"A password is {MinPasswordLength} to {MaxPasswordLength} characters.";

    public static string? CheckStatistic(string? statistic) =>
        Statistics.IsKnown(statistic) ? null : $"Unknown statistic; known are {string.Join(", ", Statistics.All)}.";

    /// <summary>
    /// Takes a long so that a value beyond int gets a refusal here, before the service casts it.
    /// </summary>
    public static string? CheckValue(long value) =>
        value is >= 0 and <= int.MaxValue ? null : $"A statistic value is a whole number from 0 to {int.MaxValue}.";
}
