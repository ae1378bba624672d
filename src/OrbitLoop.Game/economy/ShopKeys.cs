using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>The shops' flat preference keys and the ads-free status they stand for.</summary>
public static class ShopKeys
{
    public const string AdsFree = "ads_free";
    public const string StarterBundle = "starter_bundle";

    public static bool IsAdsFree => Prefs.GetInt(AdsFree, 0) == 1;

    public static bool StarterBought => Prefs.GetInt(StarterBundle, 0) == 1;

    /// <summary>Follows the stored ads-free status: the game manager's flag, and the banner off when it is set.</summary>
    public static void ApplyAdsFree() => ApplyAdsFree(Engine.Running);

    public static void ApplyAdsFree(Engine engine)
    {
        bool free = IsAdsFree;
        if (GameManager.Of(engine) is { } manager)
            manager.ads_free = free ? 1 : 0;
        var ads = GameServices.Of(engine).Ads;
        if (free && ads.BannerPlacement != null)
            ads.HideBanner();
    }
}
