using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Core;

/// <summary>Flat preference values: each property reads or writes its own key, with a fixed default.</summary>
public static class GameData
{
    static readonly HashSet<string> FlatKeys = new(StringComparer.Ordinal)
    {
        "BestScore", "BestStars", "PlayerLevel", "PlayerExp", "Save_Score", "Save_Stars", "Select_Icon",
        "CountPlay", "CountBreakBricks", "CountAllClear", "CountAllStars", "CountLuckyBonus", "CountHighestCombo",
        "BgmCount", "RandomADs", "CountryCode", "NickName", "HapticOff", "Coin", "Gem",
        Data.KeyVolumeEffect, Data.KeyVolumeMusic,
    };

    /// <summary>True for keys that hold flat values and so can never be a game id.</summary>
    public static bool IsReservedKey(string key) => FlatKeys.Contains(key);

    public static int BestScore { get => Prefs.GetInt("BestScore", 0); set => Prefs.SetInt("BestScore", value); }
    public static int BestStars { get => Prefs.GetInt("BestStars", 0); set => Prefs.SetInt("BestStars", value); }
    public static int PlayerLevel { get => Prefs.GetInt("PlayerLevel", 1); set => Prefs.SetInt("PlayerLevel", value); }
    public static float PlayerExp { get => Prefs.GetFloat("PlayerExp", 0f); set => Prefs.SetFloat("PlayerExp", value); }
    public static float PlayerMaxExp => 100f;

    /// <summary>The last game's score, written by the result screen; read back as <see cref="Save_Score"/>.</summary>
    public static int Score { set => Prefs.SetInt("Save_Score", value); }
    public static int Save_Score => Prefs.GetInt("Save_Score", 0);
    public static int Stars { set => Prefs.SetInt("Save_Stars", value); }
    public static int Save_Stars => Prefs.GetInt("Save_Stars", 0);

    public static int Select_Icon { get => Prefs.GetInt("Select_Icon", 0); set => Prefs.SetInt("Select_Icon", value); }
    public static int CountPlay { get => Prefs.GetInt("CountPlay", 0); set => Prefs.SetInt("CountPlay", value); }
    public static int CountBreakBricks { get => Prefs.GetInt("CountBreakBricks", 0); set => Prefs.SetInt("CountBreakBricks", value); }
    public static int CountAllClear { get => Prefs.GetInt("CountAllClear", 0); set => Prefs.SetInt("CountAllClear", value); }
    public static int CountAllStars { get => Prefs.GetInt("CountAllStars", 0); set => Prefs.SetInt("CountAllStars", value); }
    public static int CountLuckyBonus { get => Prefs.GetInt("CountLuckyBonus", 0); set => Prefs.SetInt("CountLuckyBonus", value); }
    public static int CountHighestCombo { get => Prefs.GetInt("CountHighestCombo", 0); set => Prefs.SetInt("CountHighestCombo", value); }
    public static int BgmCount { get => Prefs.GetInt("BgmCount", 0); set => Prefs.SetInt("BgmCount", value); }
    public static bool RandomADs { get => PrefsBool.GetBool("RandomADs"); set => PrefsBool.SetBool("RandomADs", value); }
    public static string CountryCode { get => Prefs.GetString("CountryCode", "us"); set => Prefs.SetString("CountryCode", value); }
    public static string NickName { get => Prefs.GetString("NickName", ""); set => Prefs.SetString("NickName", value); }
    public static bool HapticOff { get => PrefsBool.GetBool("HapticOff"); set => PrefsBool.SetBool("HapticOff", value); }

    /// <summary>A second coin counter that only grows with coin grants; nothing shows or spends it.</summary>
    public static int Coin
    {
        get => Prefs.GetInt("Coin", 0);
        set
        {
            Prefs.SetInt("Coin", value);
            GameSignals.Current.RaiseCountersChanged();
        }
    }

    /// <summary>The gem balance.</summary>
    public static int Gem
    {
        get => GemOf(Engine.Running);
        set => SetGem(Engine.Running, value);
    }

    /// <summary>The gem balance of <paramref name="engine"/>'s run.</summary>
    public static int GemOf(Engine engine) => engine.Preferences.GetInt("Gem", 0);

    public static void SetGem(Engine engine, int value)
    {
        engine.Preferences.SetInt("Gem", value);
        GameSignals.Of(engine).RaiseCountersChanged();
    }

    /// <summary>Adds the last game's counters to the lifetime statistics (once, on the result screen).</summary>
    public static void SaveData(PlayManager play)
    {
        CountPlay += play.countPlay;
        CountBreakBricks += play.countBreakeBrick;
        CountAllClear += play.countAllClear;
        CountAllStars += play.countAllStars;
        CountLuckyBonus += play.countLuckyBonus;
        CountHighestCombo += play.countHighestCombo;
    }
}
