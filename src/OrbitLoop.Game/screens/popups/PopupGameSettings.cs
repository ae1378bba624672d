using System.Reflection;
using OrbitLoop.Platform;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The popup settings asset ("Settings/PopupGameSettings"), read by field name.</summary>
public sealed class PopupGameSettings
{
    public const string ResourcePath = "Settings/PopupGameSettings";

    public int CapOfLife;
    public int coins;
    public int refillLifeCost;
    public int TotalTimeForRestLifeHours;
    public int TotalTimeForRestLifeMin;
    public int TotalTimeForRestLifeSec;
    public int failAttempts = 1;
    public int continuePrice;
    public int movesContinue;
    public bool goMap;
    public int afterLevel = 1;
    public bool openMenuPlay;
    public int coinsReward = 10;
    public MapTypes mapType = MapTypes.NoMap;

    /// <summary>The falling curve: flat at 0 from 0 to 1.</summary>
    public Func<float, float> fallingCurve = static _ => 0f;

    /// <summary>The value of the public field named <paramref name="_name"/>; the default of T when there is none of that type.</summary>
    public T GetAttribute<T>(string _name)
    {
        var field = typeof(PopupGameSettings).GetField(_name, BindingFlags.Public | BindingFlags.Instance);
        if (field?.GetValue(this) is T value)
            return value;
        Log.Warning($"PopupGameSettings: no {typeof(T).Name} field \"{_name}\".");
        return default!;
    }
}
