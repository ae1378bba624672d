/*
 * Holds shared names for scenes, sounds and preferences, gives access to the two stored volumes,
 * and maps a device language number to a short code. The number is an index into a 43-entry table:
 * 14 gives "fr", while -1 or 43 falls outside and gives "US".
 */
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Core;

/// <summary>The game's constants and the device-language code table.</summary>
public static class Data
{
    public const string version = "1.0.0";
    /// <summary>
    /// Joined straight to the clip name when sounds are registered, so the closing slash is needed.
    /// </summary>
    public const string path_sound = "Sounds/";
    public const string scene_splash = "0_Splash";
    public const string scene_title = "1_Title";
    public const string scene_home = "2_Home";
    public const string scene_play = "3_Play";
    public const string scene_result = "4_Result";
    public const string scene_tournament = "5_Tournament";
    public const string KeyVolumeEffect = "VolumeEffect";
    public const string KeyVolumeMusic = "VolumeMusic";

    /// <summary>
    /// Reads 1, full volume, until a value has been stored. AudioBar clamps to 0 to 1 before it
    /// writes.
    /// </summary>
    public static float VolumeEffect { get => Prefs.GetFloat(KeyVolumeEffect, 1f); set => Prefs.SetFloat(KeyVolumeEffect, value); }
    public static float VolumeMusic { get => Prefs.GetFloat(KeyVolumeMusic, 1f); set => Prefs.SetFloat(KeyVolumeMusic, value); }

    // indexed by the platform's language number; above the table reads "US"
    static readonly string[] LanguageCodes =
    [
        "af", "ar", "eu", "by", "bg", "ca", "zh", "cs", "da", "nl",
        "us", "et", "fo", "fi", "fr", "de", "el", "iw", "hu", "is",
        "in", "it", "jp", "kr", "lv", "lt", "no", "pl", "pt", "ro",
        "ru", "sh", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
        "US", "US", "un",
    ];

    /// <summary>The code of a device language number.</summary>
    public static string GetSystemLanguageLetter(int languageIndex) =>
        languageIndex >= 0 && languageIndex < LanguageCodes.Length ? LanguageCodes[languageIndex] : "US";
}
