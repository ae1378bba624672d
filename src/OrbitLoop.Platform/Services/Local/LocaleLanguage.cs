/*
 * Turns a locale name into a device language and, separately, into a region code. Both environment
 * entry points take their locale from LocaleFromEnvironment, then pass it to FromLocale or
 * RegionOf, which can also be called directly with a name. Each parser strips the encoding and
 * modifier before splitting the name into subtags. Chinese is decided by its script or region
 * subtags, other languages by the code table alone.
 */
namespace OrbitLoop.Platform.Services.Local;

/// <summary>The device language from the Linux locale variables.</summary>
public static class LocaleLanguage
{
    /// <summary>
    /// Keys are lower case and compared ordinally, so a lookup must lower-case its code first, as
    /// FromLocale does. Several codes may share a language, such as "he" and "iw". "zh" is absent
    /// because FromLocale handles it before the lookup.
    /// </summary>
    static readonly Dictionary<string, DeviceLanguage> Codes = new(StringComparer.Ordinal)
    {
        ["af"] = DeviceLanguage.Afrikaans,
        ["ar"] = DeviceLanguage.Arabic,
        ["eu"] = DeviceLanguage.Basque,
        ["be"] = DeviceLanguage.Belarusian,
        ["bg"] = DeviceLanguage.Bulgarian,
        ["ca"] = DeviceLanguage.Catalan,
        ["cs"] = DeviceLanguage.Czech,
        ["da"] = DeviceLanguage.Danish,
        ["nl"] = DeviceLanguage.Dutch,
        ["en"] = DeviceLanguage.English,
        ["et"] = DeviceLanguage.Estonian,
        ["fo"] = DeviceLanguage.Faroese,
        ["fi"] = DeviceLanguage.Finnish,
        ["fr"] = DeviceLanguage.French,
        ["de"] = DeviceLanguage.German,
        ["el"] = DeviceLanguage.Greek,
        ["he"] = DeviceLanguage.Hebrew,
        ["iw"] = DeviceLanguage.Hebrew,
        ["hu"] = DeviceLanguage.Hungarian,
        ["is"] = DeviceLanguage.Icelandic,
        ["id"] = DeviceLanguage.Indonesian,
        ["in"] = DeviceLanguage.Indonesian,
        ["it"] = DeviceLanguage.Italian,
        ["ja"] = DeviceLanguage.Japanese,
        ["ko"] = DeviceLanguage.Korean,
        ["lv"] = DeviceLanguage.Latvian,
        ["lt"] = DeviceLanguage.Lithuanian,
        ["no"] = DeviceLanguage.Norwegian,
        ["nb"] = DeviceLanguage.Norwegian,
        ["nn"] = DeviceLanguage.Norwegian,
        ["pl"] = DeviceLanguage.Polish,
        ["pt"] = DeviceLanguage.Portuguese,
        ["ro"] = DeviceLanguage.Romanian,
        ["ru"] = DeviceLanguage.Russian,
        ["sh"] = DeviceLanguage.SerboCroatian,
        ["sr"] = DeviceLanguage.SerboCroatian,
        ["hr"] = DeviceLanguage.SerboCroatian,
        ["bs"] = DeviceLanguage.SerboCroatian,
        ["sk"] = DeviceLanguage.Slovak,
        ["sl"] = DeviceLanguage.Slovenian,
        ["es"] = DeviceLanguage.Spanish,
        ["sv"] = DeviceLanguage.Swedish,
        ["th"] = DeviceLanguage.Thai,
        ["tr"] = DeviceLanguage.Turkish,
        ["uk"] = DeviceLanguage.Ukrainian,
        ["vi"] = DeviceLanguage.Vietnamese,
    };

    /// <summary>The first set one of LANGUAGE (its first entry), LC_ALL, LC_MESSAGES and LANG.</summary>
    public static DeviceLanguage FromEnvironment(Func<string, string?>? env = null) => FromLocale(LocaleFromEnvironment(env));

    /// <summary>The machine's region as a lower-case two-letter code ("de_DE.UTF-8" is "de"), or null when the locale names none.</summary>
    public static string? RegionFromEnvironment(Func<string, string?>? env = null) => RegionOf(LocaleFromEnvironment(env));

    public static string? RegionOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        var name = locale.Trim();
        // The suffix has to go before the split on '-': "de_DE.UTF-8" would otherwise give "de",
        // "DE.UTF" and "8", and no region would be found.
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
            name = name[..cut];
        // The language part is skipped, then the first two-letter subtag is taken, so "sr_Latn_RS"
        // passes over "Latn" and gives "rs". "en", "C" and "es_419" give null.
        var region = name.Split('_', '-').Skip(1).FirstOrDefault(p => p.Length == 2 && p.All(char.IsAsciiLetter));
        return region?.ToLowerInvariant();
    }

    /// <summary>
    /// Language and region come from the same variable: with LANGUAGE "de" and LANG "de_AT.UTF-8",
    /// the search stops at "de" and the region is null.
    /// </summary>
    static string? LocaleFromEnvironment(Func<string, string?>? env)
    {
        env ??= Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = env(name);
            // LANGUAGE may hold a list: "de:en" gives "de" and ":de" also gives "de". A value of
            // ":" leaves null, and the search moves on to LC_ALL.
            if (name == "LANGUAGE")
                value = value?.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            // A blank value counts as unset, but "C" is a value: LC_ALL "C" ends the search even
            // when LANG names a language.
            if (!string.IsNullOrWhiteSpace(value))
                return value;
        }
        return null;
    }

    /// <summary>A locale name such as "de_DE.UTF-8", "zh_TW" or "sr_RS@latin"; "C", "POSIX" and none are English.</summary>
    public static DeviceLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return DeviceLanguage.English;
        var name = locale.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
            name = name[..cut];
        // The empty case arises when nothing precedes the suffix, as in ".UTF-8". "C.UTF-8" has
        // already been cut to "C" here.
        if (name is "" or "C" or "POSIX")
            return DeviceLanguage.English;
        var parts = name.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        // Subtags are upper-cased to match the cases in Chinese, so "zh-Hant" and "zh_tw" are both
        // recognised.
        if (language == "zh")
            return Chinese(parts.Skip(1).Select(p => p.ToUpperInvariant()).ToArray());
        // A code outside the table is Unknown, unlike a missing locale, which is English.
        return Codes.GetValueOrDefault(language, DeviceLanguage.Unknown);
    }

    static DeviceLanguage Chinese(string[] subtags)
    {
        // The first recognised subtag decides, so in "zh_Hans_HK" the script wins over the region
        // and the result is simplified.
        foreach (var tag in subtags)
        {
            switch (tag)
            {
                case "HANS" or "CN" or "SG":
                    return DeviceLanguage.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO":
                    return DeviceLanguage.ChineseTraditional;
            }
        }
        // Reached by a plain "zh" or when no subtag is recognised.
        return DeviceLanguage.Chinese;
    }
}
