/*
 * Checks how GameSettings.Load reads its JSON file: a missing file, a good one, one that cannot be
 * parsed, and one with single wrong values. Tests put the text in place with Write, load from the
 * same folder and compare the result with the defaults or the written values. The log capture is a
 * field, so it is listening before Load runs, and the number of warnings is part of what is
 * checked.
 */
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Platform.Tests.Services;

public sealed class GameSettingsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Writes to the name Load looks for in the folder, and returns the full path so that tests can
    /// look for it in the warnings.
    /// </summary>
    string Write(string json)
    {
        var path = folder.File(GameSettings.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Covers the case where nothing usable was read. The pages and the key are compared with the
    /// public constants, so changing a default needs no change here.
    /// </summary>
    static void AssertDefaults(GameSettings s)
    {
        Assert.Equal("local:", s.WebEndpoint);
        Assert.Equal(GameSettings.DefaultStorePage, s.StorePage);
        Assert.Equal(GameSettings.DefaultDeveloperPage, s.DeveloperPage);
        Assert.Equal(GameSettings.DefaultSocialPage, s.SocialPage);
        Assert.Equal(GameSettings.DefaultAnalyticsKey, s.AnalyticsKey);
        Assert.Equal(AdsMode.Simulated, s.Ads);
        Assert.Equal(StoreMode.Simulated, s.Store);
        Assert.Equal(GameServicesMode.Local, s.GameServices);
    }

    [Fact]
    public void Without_a_file_the_defaults_work_and_nothing_is_reported()
    {
        var s = GameSettings.Load(folder.Path);
        AssertDefaults(s);
        Assert.Matches("^[A-Z0-9]{20}$", s.AnalyticsKey);
        Assert.All(s.Links, link => Assert.True(GameSettings.IsWebLink(link)));
        // Fewer than three different addresses would mean that two of the default links are the
        // same.
        Assert.Equal(3, s.Links.Distinct().Count());
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Values_are_read_from_the_file()
    {
        // The values also vary in form: "Decline" is capitalised while "off" is not, and the
        // developer page uses http where the others use https. All must be accepted without a
        // warning.
        Write("""
            {
              // comments and trailing commas are forgiven
              "webEndpoint": "https://time.example.org/",
              "storePage": "https://store.example.org/olf",
              "developerPage": "http://dev.example.org/",
              "socialPage": "https://social.example.org/olf",
              "analyticsKey": "ZX81QW7734KLMN09PQRS",
              "ads": "off",
              "store": "Decline",
              "gameServices": "off",
            }
            """);
        var s = GameSettings.Load(folder.Path);
        Assert.Equal("https://time.example.org/", s.WebEndpoint);
        Assert.Equal("https://store.example.org/olf", s.StorePage);
        Assert.Equal("http://dev.example.org/", s.DeveloperPage);
        Assert.Equal("https://social.example.org/olf", s.SocialPage);
        Assert.Equal("ZX81QW7734KLMN09PQRS", s.AnalyticsKey);
        Assert.Equal(AdsMode.Off, s.Ads);
        Assert.Equal(StoreMode.Decline, s.Store);
        Assert.Equal(GameServicesMode.Off, s.GameServices);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// An empty file is not treated like a missing one: it gives a warning. The last case is valid
    /// JSON, but an array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[\"ads\", \"off\"]")]
    public void A_file_that_does_not_parse_gives_the_defaults_and_a_warning_naming_it(string text)
    {
        var path = Write(text);
        AssertDefaults(GameSettings.Load(folder.Path));
        Assert.Contains(path, Assert.Single(log.Warnings));
    }

    [Fact]
    public void Each_wrong_value_falls_back_to_its_default_alone()
    {
        // Seven of the eight values are wrong, by type, by link scheme, by key format or by
        // unknown mode name. Only socialPage is good, and it must survive its bad neighbours.
        var path = Write("""
            {
              "webEndpoint": 5,
              "storePage": "ftp://example.com/olf",
              "developerPage": "javascript:alert(1)",
              "socialPage": "https://social.example.org/olf",
              "analyticsKey": "lowercase-secret-key",
              "ads": "sometimes",
              "store": "free",
              "gameServices": "remote"
            }
            """);
        var s = GameSettings.Load(folder.Path);
        Assert.Equal("local:", s.WebEndpoint);
        Assert.Equal(GameSettings.DefaultStorePage, s.StorePage);
        Assert.Equal(GameSettings.DefaultDeveloperPage, s.DeveloperPage);
        Assert.Equal("https://social.example.org/olf", s.SocialPage);
        Assert.Equal(GameSettings.DefaultAnalyticsKey, s.AnalyticsKey);
        Assert.Equal(AdsMode.Simulated, s.Ads);
        Assert.Equal(StoreMode.Simulated, s.Store);
        Assert.Equal(GameServicesMode.Local, s.GameServices);
        // One warning for each rejected value, and none for socialPage.
        Assert.Equal(7, log.Warnings.Count);
        Assert.All(log.Warnings, w => Assert.Contains(path, w));
        Assert.DoesNotContain("lowercase-secret-key", log.Text); // a key is never echoed, even a wrong one
    }
}
