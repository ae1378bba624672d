using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Core;

/// <summary>Booleans in the store's integer slots: 1 is true, anything else false.</summary>
public static class PrefsBool
{
    public static void SetBool(string key, bool state) => Prefs.SetInt(key, state ? 1 : 0);

    public static bool GetBool(string key) => Prefs.GetInt(key, 0) == 1;
}
