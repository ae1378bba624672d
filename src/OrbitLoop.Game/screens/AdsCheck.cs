using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Game.Screens;

/// <summary>What the screens ask the ads service: is a banner showing, is an interstitial ready.</summary>
public static class AdsCheck
{
    public static bool BannerOnScreen(IAds ads) => ads.BannerPlacement != null;

    public static bool InterstitialReady(IAds ads) => ads switch
    {
        LocalAds local => local.InterstitialReady,
        _ => ads.IsInitialized,
    };
}
