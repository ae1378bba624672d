/*
 * Checks that LocalDeviceInfo keeps a random install id in the preferences and turns locale
 * variables into a language index. IdOf opens and closes a SQLite preferences file on each call,
 * so two calls with one name act as two launches of the same install. The language cases use
 * memory preferences and a dictionary in place of the process environment, so the machine's own
 * locale has no effect.
 */
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Tests.Services;

public sealed class DeviceInfoTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly ManualWallClock clock = new(new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        // Pooled connections can hold the database files open after the preferences are disposed,
        // which would block deleting the folder on Windows.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    string IdOf(string install)
    {
        using var prefs = new SqlitePreferences(folder.File(install));
        return new LocalDeviceInfo(prefs, clock).InstallId;
    }

    [Fact]
    public void The_install_id_is_random_per_install_and_stable_across_reopening()
    {
        var id = IdOf("install-a");
        Assert.Equal(id, IdOf("install-a"));
        Assert.NotEqual(id, IdOf("install-b")); // same machine, another install: nothing machine-bound
        Assert.True(Guid.TryParseExact(id, "N", out _));
        // Reading the key directly shows that the id was stored, not worked out again in the same
        // way.
        using var prefs = new SqlitePreferences(folder.File("install-a"));
        Assert.Equal(id, prefs.GetString(LocalDeviceInfo.InstallIdKey));
    }

    /// <summary>
    /// The order of precedence is LANGUAGE, LC_ALL, LC_MESSAGES, LANG. An empty value counts as
    /// unset, so "" followed by pt_BR gives 28. A LANGUAGE list uses its first entry: "fr:en" gives
    /// 14, not the 10 of English. No locale, C and POSIX also give 10, while the unknown xx_YY
    /// gives 42.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, 10)]
    [InlineData(null, null, null, "C", 10)]
    [InlineData(null, null, null, "POSIX", 10)]
    [InlineData(null, null, null, "C.UTF-8", 10)]
    [InlineData(null, null, null, "en_US.UTF-8", 10)]
    [InlineData(null, null, null, "de_DE.UTF-8", 15)]
    [InlineData(null, null, null, "zh_CN", 40)]
    [InlineData(null, null, null, "zh_TW.UTF-8", 41)]
    [InlineData(null, null, null, "zh_HK", 41)]
    [InlineData(null, null, null, "zh", 6)]
    [InlineData(null, null, null, "af_ZA", 0)]
    [InlineData(null, null, null, "nb_NO.UTF-8", 26)]
    [InlineData(null, null, null, "sr_RS@latin", 31)]
    [InlineData(null, null, null, "vi_VN", 39)]
    [InlineData(null, null, null, "xx_YY", 42)]
    [InlineData("fr:en", "ja_JP", "de_DE", "es_ES", 14)]
    [InlineData("", "pt_BR.UTF-8", "de_DE", "es_ES", 28)]
    [InlineData(null, null, "ru_RU", "es_ES", 30)]
    [InlineData(null, "", "", "uk_UA", 38)]
    public void The_language_comes_from_the_first_set_locale_variable(string? language, string? all, string? messages, string? lang, int expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var device = new LocalDeviceInfo(new MemoryPreferences(), clock, name => env.GetValueOrDefault(name));
        Assert.Equal(expected, device.LanguageIndex);
    }
}
