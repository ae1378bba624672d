/*
 * Covers the small data helpers: preference-backed GameData properties, the adding of a game's
 * counters to the statistics, language codes, colour parsing and number grouping. The GameData
 * tests need a host, because the properties read and write the preferences it was given. The
 * remaining ones call static functions directly, and the grouping test swaps the thread's culture
 * for its duration.
 */
using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Core;

public class GameDataTests
{
    [Fact]
    public void First_launch_defaults_and_booleans_as_integers()
    {
        var prefs = new MemoryPreferences();
        using var host = GameTestHost.Create(prefs);
        prefs.DeleteKey("NickName"); // the test host names its player
        Assert.Equal((1, 0, 0f, "", "us"), (GameData.PlayerLevel, GameData.BestScore, GameData.PlayerExp, GameData.NickName, GameData.CountryCode));
        // A stored 2 is neither of the values a boolean is written as, and must not count as true
        // merely for being non-zero.
        prefs.SetInt("HapticOff", 2);
        Assert.False(GameData.HapticOff); // only 1 reads true
        GameData.HapticOff = true;
        Assert.Equal(1, prefs.GetInt("HapticOff"));
        GameData.Score = 500;
        Assert.Equal(500, GameData.Save_Score);
    }

    [Fact]
    public void SaveData_adds_the_game_counters_to_the_statistics()
    {
        using var host = GameTestHost.Create();
        var play = PlayManager.Instance!;
        // Saving with untouched counters must leave the statistics at 0. The later save adds to
        // what is stored: 3 stars held plus 7 from the game give 10.
        GameData.SaveData(play);
        Assert.Equal(0, GameData.CountPlay);
        play.countPlay = 1;
        play.countAllStars = 7;
        GameData.CountAllStars = 3;
        GameData.SaveData(play);
        Assert.Equal((1, 10), (GameData.CountPlay, GameData.CountAllStars));
    }

    /// <summary>
    /// The comparison is case-sensitive, so "us" for 10 and "US" for 40, 41 and 43 are distinct
    /// expected results.
    /// </summary>
    [Theory]
    [InlineData(10, "us")]
    [InlineData(6, "zh")]
    [InlineData(22, "jp")]
    [InlineData(40, "US")]
    [InlineData(41, "US")]
    [InlineData(42, "un")]
    [InlineData(43, "US")]
    public void Device_language_codes(int index, string code) => Assert.Equal(code, Data.GetSystemLanguageLetter(index));

    /// <summary>
    /// The prefixes "#" and "0x" are optional. Eight digits carry alpha (80 hex is 128), six give
    /// 255, and a seventh digit alone is not enough for an alpha, so it also gives 255.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("0x00FF00", 0, 255, 0, 255)]
    [InlineData("0000FFA", 0, 0, 255, 255)]
    public void Hex_colours(string hex, int r, int g, int b, int a)
    {
        var c = Utility.HexToColor(hex);
        Assert.Equal((r, g, b, a), ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255), (int)MathF.Round(c.A * 255)));
    }

    [Fact]
    public void Thousands_separators_ignore_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // a culture that groups with dots, as many machine locales do
            var dotted = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // The clone is needed because the invariant culture is read-only. Both the separator
            // and the minus sign are changed, so a formatter that reads the current culture for
            // either one fails.
            dotted.NumberFormat.NumberGroupSeparator = ".";
            dotted.NumberFormat.NegativeSign = "~";
            CultureInfo.CurrentCulture = dotted;
            Assert.Equal("999", Utility.ChangeThousandsSeparator(999));
            Assert.Equal("1,000", Utility.ChangeThousandsSeparator(1000));
            Assert.Equal("-1,234,567", Utility.ChangeThousandsSeparator(-1234567));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
