using OrbitLoop.Game.Core;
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
    public static void ApplyAdsFree()
    {
        bool free = IsAdsFree;
        if (GameManager.Instance is { } manager)
            manager.ads_free = free ? 1 : 0;
        var ads = GameServices.Current.Ads;
        if (free && ads.BannerPlacement != null)
            ads.HideBanner();
    }
}
